using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Shop;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Days;

/// <summary>
/// The game from its first screen, on the driver: the road of a day told in the player's steps (Next on the mission
/// board, the staff member's confirm, the goal panel away) and the few things a test sets that no screen can (the
/// finished day's figures).
/// </summary>
/// <param name="fromTitle">Open the game on its title, as a player starting it does; otherwise on the mission board,
/// where the title's start button leads once the tutorial is done (the profile has done it then).</param>
/// <param name="withAddresses">The build knows its store page, maker's page and web link (<see cref="kAddresses"/>),
/// as a released one would.</param>
sealed class DaysWorld(int seed = 11, Action<Profile>? setUp = null, MemoryKeyValueStore? store = null, ManualClock? clock = null,
    Action<World>? services = null, string? language = null, bool fromTitle = false, bool withAddresses = true, bool debugMenu = false,
    string? version = null)
    : GameDriver(screen: fromTitle ? null : "mission-board", seed: seed, profile: p =>
    {
        if (!fromTitle) p.completedTutorial = true;
        setUp?.Invoke(p);
    }, language: language, store: store, clock: clock,
        services: w =>
        {
            if (withAddresses) w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(kAddresses));
            services?.Invoke(w);
        }, debugMenu: debugMenu, version: version)
{
    public const string kAddresses =
        """{"storePageAddress":"https://example.org/rate","makerPageAddress":"https://example.org/","shortWebLink":"https://example.org/get"}""";

    public GridManager board => GridManager.GetInstance();
    public MissionUIController missions => Find<MissionUIController>();
    public StaffSelectionUIController staff => Find<StaffSelectionUIController>();
    public GameOverController results => Find<GameOverController>();
    public WeekBonusUIController weekBonus => Find<WeekBonusUIController>();
    public CreditsGroup credits => Find<CreditsGroup>();

    /// <summary>The shown object of that name under the scene's root.</summary>
    public SceneObject Shown(string name)
    {
        SceneObject? found = world.Find(name);
        Assert.True(found != null, $"Nothing named '{name}' is shown.");
        return found!;
    }

    public void TapShown(string name) => Tap(Shown(name));

    // ---- the road of a day ----

    /// <summary>Closes the first-visit help if it is up.</summary>
    public void CloseHelpIfShown()
    {
        if (CanPress("OutgameTutorials/Background/Close")) Press("OutgameTutorials/Background/Close");
    }

    /// <summary>From the mission board to a running day: Next, the staff member shown, the goal panel away.</summary>
    public void StartDayFromBoard()
    {
        StepUntilScreen("mission-board", 5f);
        CloseHelpIfShown();
        Press("MissionGroup/NextButton");
        StepUntil(() => ScreenShown("staff") && !staff.mbClose, 5f, "the staff selection");
        StepSeconds(0.4f);
        CloseHelpIfShown();
        Press("StaffSelectionGroup/Content/NextButton");
        StepUntilScreen("goals", 5f);
        StepUntil(() => !ScreenShown("staff"), 5f, "the staff selection to close");
        PressEnter();
        StepUntilScreen("board", 10f);
    }

    /// <summary>From the results screen to the next running day: Next Day, the goal panel away, the results gone.</summary>
    public void NextDayFromResults()
    {
        Press("NextDayButton");
        StepUntilScreen("goals", 5f);
        StepUntil(() => !ScreenShown("results"), 5f, "the results screen to close");
        PressEnter();
        StepUntilScreen("board", 10f);
    }

    public void PressEnter() => PressKey(Key.Enter);

    /// <summary>Ends the running day at once with the given record and waits for the results screen.</summary>
    public void FinishDay(int points = 0, int sushi = 0, int customers = 0, int combos = 0, int goldenPlates = 0)
    {
        ScoreContainer day = board.mScoreContainer;
        day.points = points;
        day.sushi = sushi;
        day.customers = customers;
        day.combos = combos;
        day.goldenPlates = goldenPlates;
        board.mCurrentTime = 0.01f;
        StepUntilScreen("results", 5f);
    }

    /// <summary>Waits until the results screen has stamped the rank: its buttons come in then.</summary>
    public void WaitForStamp() => StepUntil(() => Shows("GameOverGroup/ButtonBar"), 15f, "the rank stamp");

    public string Text(SceneObject row, string child) => row.FindChild(child)!.GetComponent<UILabel>()!.text;
}
