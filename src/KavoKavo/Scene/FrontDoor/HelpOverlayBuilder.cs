using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The help overlay over every screen: one page per screen (each a picture of that screen's own things, a title and
/// a text, on a card whose close button all pages share), the fever page, and the paged how-to-play guide with its
/// pictures of a day in play, its page dots and paging buttons.
/// </summary>
public static class HelpOverlayBuilder
{
    public const int kDepth = Layers.kHelp;
    const float kCardWidth = 580f, kCardHeight = 800f, kBottom = -330f;

    public static TitleHelpGroup Build(SceneObject uiRoot)
    {
        SceneObject overlay = Panels.Screen(uiRoot, "TitleHelpGroup", kDepth);
        var help = overlay.AddComponent<TitleHelpGroup>();

        SceneObject single = Widgets.Object(overlay, "OutgameTutorials");
        SceneObject backdrop = Widgets.Object(single, "Background");
        Panels.Veil(backdrop, 0);
        Panels.Card(backdrop, "Card", 0f, 0f, kCardWidth, kCardHeight, 1);
        Buttons.Caption(backdrop, "Close", ButtonFace.Red, "UI_HELP_CLOSE", 0f, kBottom, 260f, 84f, 4, help.CloseOutGameTutorial, 32, main: true);

        help.mOutgameTutorials = single;
        help.mBusinessScreenHelp = Page(single, "BusinessScreenHelp", "HELP_BUSINESS", HelpPictures.Business);
        help.mStaffSelectHelp = Page(single, "StaffSelectHelp", "HELP_STAFF", HelpPictures.Staff);
        help.mStoreCustomizationHelp = Page(single, "StoreCustomizationHelp", "HELP_MYSHOP", HelpPictures.MyShop);
        help.mGachaHelp = Page(single, "GachaHelp", "HELP_GACHA", HelpPictures.Gacha);
        help.mCustomerHelp = Page(single, "CustomerHelp", "HELP_COLLECTION", HelpPictures.Customers);
        help.mEvolutionHelp = Page(single, "EvolutionHelp", "HELP_EVOLUTION", HelpPictures.Evolution);
        help.mCMBonusHelp = Page(single, "CMBonusHelp", "HELP_CMBONUS", HelpPictures.AdvertBonus);
        help.mFeverHelp = Page(single, "FeverHelp", "HELP_FEVER", HelpPictures.Fever);
        single.SetActive(false);

        SceneObject guideParent = Widgets.Object(overlay, "HowToPlay");
        Panels.Veil(guideParent, 0);
        SceneObject guide = Widgets.Object(guideParent, "Guide");
        Panels.Card(guide, "Card", 0f, 0f, kCardWidth, kCardHeight, 1);
        Labels.Body(guide, "Heading", "UI_HELP_TITLE", 0f, 358f, 24, Palette.faded, 3);
        Action<SceneObject>[] pictures = { HelpPictures.Drag, HelpPictures.Serve, HelpPictures.Combo, HelpPictures.SpecialAndFever, HelpPictures.Ranks };
        string[] stems = { "HELP_HOWTO1", "HELP_HOWTO2", "HELP_HOWTO3", "HELP_HOWTO5", "HELP_HOWTO4" };
        // The pictured pages, then the page of keys.
        var pages = new SceneObject[pictures.Length + 1];
        for (int i = 0; i < pictures.Length; i++)
            pages[i] = Page(guide, "Page" + (i + 1), stems[i], pictures[i], titleY: 292f);
        pages[^1] = KeysPageBuilder.Build(guide, "Page" + pages.Length, 292f);
        help.mGameTutorialGroups = pages;
        PageDots dots = PageDots.Build(guide, "PageDots", 0f, kBottom + 74f, pages.Length, 4, () => help.mCurrentHelpIndex);
        dots.mLit = Palette.red;
        dots.mUnlit = Palette.divider;
        help.mBackButton = Buttons.Caption(guide, "Back", ButtonFace.Wood, "UI_HELP_BACK", -190f, kBottom, 160f, 72f, 4, help.BackHelp, 26);
        help.mNextButton = Buttons.Caption(guide, "Next", ButtonFace.Green, "UI_HELP_NEXT", 190f, kBottom, 160f, 72f, 4, help.NextHelp, 26, main: true);
        // Built after Next, so Enter pages on while there is a next page and closes the guide on its last.
        Buttons.Caption(guide, "Close", ButtonFace.Red, "UI_HELP_CLOSE", 0f, kBottom, 180f, 72f, 4, help.CloseHelp, 26, main: true);
        help.mNormalHelpGroup = guide;
        guideParent.SetActive(false);
        return help;
    }

    /// <summary>One page: its title, its picture in a frame, and its text.</summary>
    static SceneObject Page(SceneObject container, string name, string keyStem, Action<SceneObject> picture, float titleY = 330f)
    {
        SceneObject page = Widgets.Object(container, name);
        Labels.Title(page, "Title", keyStem + "_TITLE", 0f, titleY, 40, 3);
        SceneObject frame = Widgets.Object(page, "Picture", 0f, titleY - 205f);
        HelpPictures.Frame(frame);
        picture(frame);
        Labels.Body(page, "Body", keyStem + "_BODY", 0f, titleY - 440f, 26, Palette.ink, 3, wrapWidth: 490f);
        page.SetActive(false);
        return page;
    }
}
