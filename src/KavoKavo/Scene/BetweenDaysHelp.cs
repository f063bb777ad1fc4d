/*
 * Builds the help overlay as two separate branches under one TitleHelpGroup. The first holds the
 * single pages, which share one veil, card and close button; the second holds the how-to-play
 * guide with its own card and its back, next and close buttons. Page makes the pages for both and
 * leaves each one hidden, and both branches end up hidden too. To show a page, its branch and the
 * page itself must therefore both be activated.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

/// <summary>
/// The help overlay: one page per screen (a picture, a title, a text and the close button shared by all pages),
/// the fever page, and the paged how-to-play guide.
/// </summary>
public static class BetweenDaysHelp
{
    public const int kDepth = Layers.kHelp;
    const float kCardWidth = 560f, kCardHeight = 640f;

    public static TitleHelpGroup Build(SceneObject uiRoot)
    {
        SceneObject overlay = Panels.Screen(uiRoot, "TitleHelpGroup", kDepth);
        var help = overlay.AddComponent<TitleHelpGroup>();

        SceneObject single = Widgets.Object(overlay, "OutgameTutorials");
        // Kept apart from the pages, so the veil, card and close button stay up whichever page is
        // shown.
        SceneObject backdrop = Widgets.Object(single, "Background");
        Panels.Veil(backdrop, 0);
        Panels.Card(backdrop, "Card", 0f, 0f, kCardWidth, kCardHeight, 1);
        Buttons.Caption(backdrop, "Close", ButtonFace.Red, "UI_HELP_CLOSE", 0f, -240f, 260f, 84f, 4, help.CloseOutGameTutorial, 32, main: true);

        help.mOutgameTutorials = single;
        help.mBusinessScreenHelp = Page(single, "BusinessScreenHelp", "HELP_BUSINESS", "calendar_today", 1.6f);
        help.mStaffSelectHelp = Page(single, "StaffSelectHelp", "HELP_STAFF", "STAFF_AYAME", 1f);
        help.mStoreCustomizationHelp = Page(single, "StoreCustomizationHelp", "HELP_MYSHOP", "ICON_NORM", 1.3f);
        help.mGachaHelp = Page(single, "GachaHelp", "HELP_GACHA", "burst_plates", 1.6f);
        help.mCustomerHelp = Page(single, "CustomerHelp", "HELP_COLLECTION", "CUS_SCHOOLGIRL1", 1.2f);
        help.mEvolutionHelp = Page(single, "EvolutionHelp", "HELP_EVOLUTION", "lv3Mark", 3f);
        help.mCMBonusHelp = Page(single, "CMBonusHelp", "HELP_CMBONUS", "clock", 3f);
        help.mFeverHelp = Page(single, "FeverHelp", "HELP_FEVER", "fever_banner", 1f);
        // Looks the picture up by the name Page gives it; renaming that child in Page would break
        // this call.
        PlayScreen.LetterFeverBanner(help.mFeverHelp.FindChild("Picture")!, 3);
        single.SetActive(false);

        SceneObject guideParent = Widgets.Object(overlay, "HowToPlay");
        Panels.Veil(guideParent, 0);
        SceneObject guide = Widgets.Object(guideParent, "Guide");
        Panels.Card(guide, "Card", 0f, 0f, kCardWidth, kCardHeight, 1);
        Labels.Title(guide, "Heading", "UI_HELP_TITLE", 0f, 270f, 36, 3);
        var pages = new SceneObject[4];
        string[] pictures = { "hand_press", "bubble", "tag_chain", DayRank.Stamp(DayRank.kS)! };
        // Pages are numbered from 1 in names and text keys but from 0 in the array: pages[0] is
        // Page1 with HELP_HOWTO1_TITLE. The title sits at 200 instead of 250 to leave room for the
        // guide's heading at 270.
        for (int i = 0; i < pages.Length; i++)
            pages[i] = Page(guide, "Page" + (i + 1), "HELP_HOWTO" + (i + 1), pictures[i], 2f, titleY: 200f);
        help.mGameTutorialGroups = pages;
        help.mBackButton = Buttons.Caption(guide, "Back", ButtonFace.Wood, "UI_HELP_BACK", -180f, -240f, 150f, 72f, 4, help.BackHelp, 26);
        help.mNextButton = Buttons.Caption(guide, "Next", ButtonFace.Green, "UI_HELP_NEXT", 180f, -240f, 150f, 72f, 4, help.NextHelp, 26);
        Buttons.Caption(guide, "Close", ButtonFace.Red, "UI_HELP_CLOSE", 0f, -240f, 170f, 72f, 4, help.CloseHelp, 26);
        // The guide object itself stays active; it is its parent, hidden below, that keeps it out
        // of sight.
        help.mNormalHelpGroup = guide;
        guideParent.SetActive(false);
        return help;
    }

    /// <summary>
    /// Makes one hidden page from a key stem: HELP_FEVER gives HELP_FEVER_TITLE and
    /// HELP_FEVER_BODY. The picture follows the title, 120 below it (130 by default, 80 in the
    /// guide), while the body stays at -40.
    /// </summary>
    static SceneObject Page(SceneObject container, string name, string keyStem, string picture, float pictureScale, float titleY = 250f)
    {
        SceneObject page = Widgets.Object(container, name);
        Labels.Title(page, "Title", keyStem + "_TITLE", 0f, titleY, 38, 3);
        Panels.Picture(page, "Picture", picture, 0f, titleY - 120f, 2, pictureScale);
        Labels.Body(page, "Body", keyStem + "_BODY", 0f, -40f, 26, Palette.ink, 3, wrapWidth: 480f);
        page.SetActive(false);
        return page;
    }
}
