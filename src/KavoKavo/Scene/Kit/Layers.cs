namespace KavoKavo.Scene.Kit;

/// <summary>
/// Drawing depths of the screens' panels, lowest first. A panel draws over every panel of a lower depth, whatever
/// their places in the tree; widget depths order the widgets inside one panel. Screens that can be up together
/// need different depths; a popup of a screen sits above the screen's own range.
/// </summary>
public static class Layers
{
    // ---- the play screen ----
    public const int kBackground = 0;
    public const int kBoard = 10;
    /// <summary>The two right-hand lanes draw over the board's left ones.</summary>
    public const int kRightSushi = 11;
    public const int kBar = 20;
    public const int kHud = 30;
    public const int kEffects = 31;
    public const int kFeverOverlay = 38;
    public const int kGoals = 40;
    public const int kStartLogo = 42;
    public const int kSkillBanner = 45;
    public const int kOptions = 50;
    public const int kTutorial = 54;
    /// <summary>The tutorial's explanation popups, over its dialogue box.</summary>
    public const int kTutorialPopups = 56;

    // ---- the front door ----
    /// <summary>The plates going round on the bar's belts behind the title, with the board's own plates.</summary>
    public const int kTitleBelts = kBoard;
    /// <summary>The title screen, over the bar it shows off; under the mission board it opens.</summary>
    public const int kTitle = 43;
    /// <summary>The title's own pages (the credits), over the title.</summary>
    public const int kTitlePages = 44;
    /// <summary>The kitchen side, on the far side of the flip; its screens count up from here to <see cref="kResults"/>.</summary>
    public const int kKitchen = 45;
    /// <summary>The kitchen's main page: its header and its menu.</summary>
    public const int kKitchenMain = kKitchen + 1;
    /// <summary>The prize machine page and the customer page, over the main page.</summary>
    public const int kKitchenPage = kKitchen + 2;
    /// <summary>The customer list's clipped rows.</summary>
    public const int kKitchenList = kKitchen + 3;
    /// <summary>The prize popup and the get-dishes panel, over the kitchen's pages.</summary>
    public const int kKitchenPopup = kKitchen + 4;

    // ---- between days ----
    /// <summary>The mission board and the staff selection, over the play screen; their parts count up from here.</summary>
    public const int kScreens = 45;
    /// <summary>The storefront on the mission board.</summary>
    public const int kStorefront = kScreens + 1;
    /// <summary>The staff selection's own panel (its strip and cards count up from it).</summary>
    public const int kStaff = kScreens + 2;
    /// <summary>The welcome of a staff member who joined, over the staff cards (their panels count up to kStaff + 13).</summary>
    public const int kStaffWelcome = kStaff + 15;
    /// <summary>The calendar's popup (one more day for a video), over the mission board.</summary>
    public const int kCalendarPopup = kScreens + 20;
    /// <summary>Shop customization over the bar (never up with the staff selection, whose range it shares); its panels one above.</summary>
    public const int kShopCustomize = kScreens + 3;
    /// <summary>The advert bonus panel, over the mission board.</summary>
    public const int kBonusPopup = kScreens + 21;
    public const int kResults = 50;
    public const int kWeekBonus = 55;
    /// <summary>The score screen over the title, its leaderboard panel and the name prompt over that.</summary>
    public const int kScores = 56;
    public const int kLeaderboard = kScores + 1;
    public const int kNamePrompt = kScores + 2;
    /// <summary>The store progress panel over the mission board.</summary>
    public const int kStoreProgress = kScreens + 12;
    /// <summary>The plates display, over the results and the week bonus.</summary>
    public const int kCredits = 65;
    /// <summary>The help pages, over every screen.</summary>
    public const int kHelp = 70;
    /// <summary>The advert film, over every screen and the help pages (its scenes and buttons count up from it).</summary>
    public const int kAdvert = 80;
    /// <summary>The developer menu's panel that keeps presses from the game while the menu is open.</summary>
    public const int kDebugMenu = 800;
    /// <summary>Requests that interrupt whatever is up (rate the game).</summary>
    public const int kRequests = 900;
    /// <summary>The short notice line of the desktop keys (screenshot saved, sound off), over everything.</summary>
    public const int kNotices = 910;
    /// <summary>The save notice, over everything, the key notices included; it takes no presses.</summary>
    public const int kSaveNotice = 920;
}
