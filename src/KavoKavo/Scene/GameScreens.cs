using KavoKavo.Board;
using KavoKavo.Board.UI;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Presentation;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>
/// The screens a player can stand on, by the names the command line and the tests use: how to find each one in
/// the scene, when it counts as shown, and how to open the game straight onto it with the profile as it is.
/// A new screen joins the game's road here with one line.
/// </summary>
public static class GameScreens
{
    public static readonly IReadOnlyList<GameScreen> all = new GameScreen[]
    {
        new("loading", "the loading bar, while the game is built behind it", Of<LoadLevel>, OpenLoading),
        new("title", "the title, as the game starts", Of<TitleScreenController>, OpenTitle),
        new("tutorial", "the in-game tutorial from its first line, as a new player's start opens it", Of<TutorialUIController>, OpenTutorial),
        new("credits", "the credits page over the title", w => w.FindObjectOfType<TitleScreenController>()?.mCreditsScreen, OpenCredits),
        new("options", "the options panel over the title", Of<OptionsUIController>, OpenOptions),
        new("help", "the how-to-play guide over the title", w => w.FindObjectOfType<TitleHelpGroup>()?.mNormalHelpGroup?.parent, OpenGuide),
        new("keys", "the guide's last page, the keys", w => w.FindObjectOfType<TitleHelpGroup>()?.mGameTutorialGroups[^1], OpenKeys),
        new("mission-board", "the missions, the week and the coming day's weather", Of<MissionUIController>, OpenMissionBoard),
        new("staff", "the staff selection", Of<StaffSelectionUIController>, OpenStaffSelection),
        new("goals", "a new day's goal panel over the filling board", Of<DailyGoalGroupController>, StartDay),
        new("board", "a running day", Of<GridManager>, RunDay, DayRunning),
        new("results", "the results of a day whose clock runs out at once (booked like any day)", Of<GameOverController>, EndDay),
        new("week-bonus", "the week bonus the saved week stands to pay, over the mission board (shown, not paid)", Of<WeekBonusUIController>, ShowWeekBonus),
        new("customize", "My Shop, opened from the title over the bar it restyles", Of<ShopCustomizeController>, OpenShopCustomize),
        new("progress", "the store progress panel (totals, building, history) over the mission board", Of<StoreProgressController>, OpenStoreProgress),
        new("kitchen", "the kitchen side's main page, turned over to from the title", KitchenPage(Customization.kMain), OpenKitchen, OnKitchenMenu),
        new("gacha", "the prize machine on the kitchen side", KitchenPage(Customization.kGacha), OpenGacha),
        new("collection", "the customer collection on the kitchen side", KitchenPage(Customization.kCustomers), OpenCollection),
        new("ad-bonus", "the advert bonus panel over the mission board", Of<CMBonusController>, OpenAdBonus),
        new("advert", "the advert film over the mission board, from its start (watched for nothing)", Of<AdvertFilmController>, PlayAdvert),
        new("scores", "the ten best days, over the title", Of<ScoreScreenController>, OpenScores),
        new("leaderboard", "the leaderboard over the score screen (asking for a name until one was typed)", Of<LeaderboardPanelController>, OpenLeaderboard),
    };

    /// <summary>
    /// The screens from the one that stands over all others down to the ones everything stands over: when several
    /// are on view, the first of them here is the one on top.
    /// </summary>
    static readonly string[] sTopFirst =
    {
        "advert", "leaderboard", "scores", "keys", "help", "credits", "options", "customize", "ad-bonus", "progress",
        "week-bonus", "results", "goals", "staff", "mission-board", "gacha", "collection", "kitchen", "title", "tutorial",
        "board", "loading",
    };

    /// <summary>Indexes into <see cref="all"/>, the screen on top first (see <see cref="sTopFirst"/>).</summary>
    public static readonly IReadOnlyList<int> topFirst = sTopFirst.Select(n => IndexOf(n)).ToArray();

    /// <summary>The screen's place in <see cref="all"/>, -1 when there is none of that name.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].name == name) return i;
        return -1;
    }

    public static GameScreen? Find(string name)
    {
        foreach (GameScreen s in all)
            if (s.name == name) return s;
        return null;
    }

    public static IEnumerable<string> names => all.Select(s => s.name);

    /// <summary>
    /// Opens the game on the named screen instead of the mission board. Call after the world is made and before
    /// its first frame.
    /// </summary>
    public static void Open(World world, string name)
    {
        GameScreen screen = Find(name) ?? throw new ArgumentException($"There is no screen '{name}' (screens: {string.Join(", ", names)}).", nameof(name));
        world.MakeCurrent();
        if (world.FindObjectOfType<SceneFlow>() is { } flow) flow.mbOpenOnStart = false;
        screen.Open(world);
    }

    static SceneObject? Of<T>(World world) where T : Component => world.FindObjectOfType<T>()?.gameObject;

    // The tutorial's board is not a day yet.
    static bool DayRunning(SceneObject board) => board.GetComponent<GridManager>() is { mbGameStarted: true, mbDayOver: false, mbIsTutorial: false };

    /// <summary>The flow opens the title on the first frame, as it does when the game starts.</summary>
    static void OpenTitle(World world)
    {
        if (world.FindObjectOfType<SceneFlow>() is { } flow) flow.mbOpenOnStart = true;
    }

    /// <summary>As the title's start does on a new profile (and the options' replay on any).</summary>
    static void OpenTutorial(World world) => world.FindObjectOfType<TitleScreenController>()?.PlayTutorial();

    /// <summary>The loading scene, which builds the game again behind its bar (as it does when the game starts).</summary>
    static void OpenLoading(World world)
    {
        if (world.scenes.activeSceneName != SceneNames.kLoading) world.scenes.LoadScene(SceneNames.kLoading);
    }

    static void OpenCredits(World world)
    {
        OpenTitle(world);
        world.FindObjectOfType<TitleScreenController>()?.OpenCredits();
    }

    static void OpenOptions(World world)
    {
        OpenTitle(world);
        world.FindObjectOfType<TitleScreenController>()?.OpenOptions();
    }

    static void OpenGuide(World world)
    {
        OpenTitle(world);
        world.FindObjectOfType<TitleHelpGroup>()?.OpenHowToPlay();
    }

    /// <summary>The guide paged on to its last page, as its Next button does.</summary>
    static void OpenKeys(World world)
    {
        OpenGuide(world);
        if (world.FindObjectOfType<TitleHelpGroup>() is not { } help) return;
        while (help.mCurrentHelpIndex + 1 < help.mGameTutorialGroups.Length) help.NextHelp();
    }

    static void OpenMissionBoard(World world) => world.FindObjectOfType<SceneFlow>()?.OpenMissionBoard();

    static void OpenStaffSelection(World world)
    {
        if (world.FindObjectOfType<StaffSelectionUIController>() is not { } staff) return;
        staff.gameObject.parent?.SetActive(true);
        staff.OpenStaffUI();
        AudioManager.GetInstance().PlayMusic("StartScreen");
    }

    /// <summary>As the staff selection's confirm does: the bar is dressed and the day begins with its goal panel.</summary>
    static void StartDay(World world)
    {
        GridManager board = GridManager.GetInstance();
        board.PopulateStoreParts();
        board.PreStartGame();
    }

    static void RunDay(World world)
    {
        StartDay(world);
        GridManager.GetInstance().ClickDailyGoal();
    }

    /// <summary>A day on its last moment: once the opening fill is in, its clock runs out and the results come up.</summary>
    static void EndDay(World world)
    {
        RunDay(world);
        GridManager.GetInstance().mCurrentTime = 0.01f;
    }

    static void OpenShopCustomize(World world) => world.FindObjectOfType<TitleScreenController>()?.OpenShopCustomize();

    static void OpenStoreProgress(World world)
    {
        OpenMissionBoard(world);
        world.FindObjectOfType<MissionUIController>()?.OpenStoreGroup();
    }

    static Func<World, SceneObject?> KitchenPage(int page) => world => world.FindObjectOfType<Customization>()?.mainPages[page];

    /// <summary>The main page counts while its menu is in front (the other pages stand over it).</summary>
    static bool OnKitchenMenu(SceneObject page) => page.FindChild("Menu") is { activeInHierarchy: true };

    /// <summary>As the title's kitchen button does: the plates display comes and the canvas turns over.</summary>
    static void OpenKitchen(World world) => world.FindObjectOfType<TitleScreenController>()?.OpenKitchen();

    static void OpenGacha(World world)
    {
        OpenKitchen(world);
        world.FindObjectOfType<Customization>()?.ChangeState(Customization.MenuState.gasha);
    }

    static void OpenCollection(World world)
    {
        OpenKitchen(world);
        world.FindObjectOfType<Customization>()?.ChangeState(Customization.MenuState.customerList);
    }

    static void OpenAdBonus(World world)
    {
        OpenMissionBoard(world);
        world.FindObjectOfType<CMBonusController>()?.Open();
    }

    static void PlayAdvert(World world)
    {
        OpenMissionBoard(world);
        AdManager.GetInstance().ShowAd(null, AdManager.kRewardedZone);
    }

    /// <summary>The title, with the score screen opened over it as its score button does.</summary>
    static void OpenScores(World world)
    {
        OpenTitle(world);
        world.FindObjectOfType<ScoreScreenController>()?.Open();
    }

    static void OpenLeaderboard(World world)
    {
        OpenScores(world);
        world.FindObjectOfType<ScoreScreenController>()?.OpenLeaderboardUI();
    }

    static void ShowWeekBonus(World world)
    {
        OpenMissionBoard(world);
        world.FindObjectOfType<WeekBonusUIController>()?.PreviewWeekBonus();
    }
}

/// <summary>One entry of <see cref="GameScreens"/>.</summary>
public sealed class GameScreen(string name, string summary, Func<World, SceneObject?> find, Action<World> open,
    Func<SceneObject, bool>? showing = null)
{
    public string name { get; } = name;
    /// <summary>What the screen shows, for the command line's help.</summary>
    public string summary { get; } = summary;

    /// <summary>The screen's own object in the scene (found once per scene build; it may be hidden).</summary>
    public SceneObject? FindIn(World world) => find(world);

    /// <summary>The screen is on view: its object is shown, and whatever else the screen needs to count holds.</summary>
    public bool IsShown(SceneObject? root) => root is { activeInHierarchy: true } && (showing?.Invoke(root) ?? true);

    internal void Open(World world) => open(world);
}
