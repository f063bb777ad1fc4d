using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>
/// The help overlay: one page per screen (a picture, a title, a text and the close button shared by all pages),
/// the fever page, and the paged how-to-play guide.
/// </summary>
public static class BetweenDaysHelp
{
    public const int kDepth = 70;

    public static TitleHelpGroup Build(SceneObject uiRoot)
    {
        UIPanel layer = Layer(uiRoot, "TitleHelpGroup", kDepth, blocksInput: true);
        SceneObject overlay = layer.gameObject;
        overlay.SetActive(false);
        var help = overlay.AddComponent<TitleHelpGroup>();

        SceneObject single = Widgets.Object(overlay, "OutgameTutorials");
        SceneObject backdrop = Widgets.Object(single, "Background");
        Veil(backdrop, 0);
        Sliced(backdrop, "Card", "panel_paper", 0f, 0f, 560f, 640f, 1);
        Button(backdrop, "Close", "button_red", "UI_HELP_CLOSE", 0f, -240f, 260f, 84f, 4, help.CloseOutGameTutorial, 32);

        help.mOutgameTutorials = single;
        help.mBusinessScreenHelp = Page(single, "BusinessScreenHelp", "HELP_BUSINESS", "calendar_today", 1.6f);
        help.mStaffSelectHelp = Page(single, "StaffSelectHelp", "HELP_STAFF", "STAFF_AYAME", 1f);
        help.mStoreCustomizationHelp = Page(single, "StoreCustomizationHelp", "HELP_MYSHOP", "ICON_NORM", 1.3f);
        help.mGachaHelp = Page(single, "GachaHelp", "HELP_GACHA", "burst_plates", 1.6f);
        help.mCustomerHelp = Page(single, "CustomerHelp", "HELP_COLLECTION", "CUS_SCHOOLGIRL1", 1.2f);
        help.mEvolutionHelp = Page(single, "EvolutionHelp", "HELP_EVOLUTION", "lv3Mark", 3f);
        help.mCMBonusHelp = Page(single, "CMBonusHelp", "HELP_CMBONUS", "clock", 3f);
        help.mFeverHelp = Page(single, "FeverHelp", "HELP_FEVER", "fever_banner", 1f);
        single.SetActive(false);

        SceneObject guideParent = Widgets.Object(overlay, "HowToPlay");
        Veil(guideParent, 0);
        SceneObject guide = Widgets.Object(guideParent, "Guide");
        Sliced(guide, "Card", "panel_paper", 0f, 0f, 560f, 640f, 1);
        Title(guide, "Heading", "UI_HELP_TITLE", 0f, 270f, 36, 3);
        var pages = new SceneObject[4];
        string[] pictures = { "hand_press", "bubble", "tag_chain", "stamps" };
        for (int i = 0; i < pages.Length; i++)
            pages[i] = Page(guide, "Page" + (i + 1), "HELP_HOWTO" + (i + 1), pictures[i], 2f, titleY: 200f);
        help.mGameTutorialGroups = pages;
        help.mBackButton = Button(guide, "Back", "button_wood", "UI_HELP_BACK", -180f, -240f, 150f, 72f, 4, help.BackHelp, 26);
        help.mNextButton = Button(guide, "Next", "button_green", "UI_HELP_NEXT", 180f, -240f, 150f, 72f, 4, help.NextHelp, 26);
        Button(guide, "Close", "button_red", "UI_HELP_CLOSE", 0f, -240f, 170f, 72f, 4, help.CloseHelp, 26);
        help.mNormalHelpGroup = guide;
        guideParent.SetActive(false);
        return help;
    }

    static SceneObject Page(SceneObject container, string name, string keyStem, string picture, float pictureScale, float titleY = 250f)
    {
        SceneObject page = Widgets.Object(container, name);
        Title(page, "Title", keyStem + "_TITLE", 0f, titleY, 38, 3);
        Picture(page, "Picture", picture, 0f, titleY - 120f, 2, pictureScale);
        Text(page, "Body", keyStem + "_BODY", 0f, -40f, 26, kInk, 3, wrapWidth: 480f);
        page.SetActive(false);
        return page;
    }
}
