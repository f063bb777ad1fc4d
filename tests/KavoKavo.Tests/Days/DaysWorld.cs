using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Shop;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Days;

/// <summary>A device clock the test moves by hand.</summary>
public sealed class DaysClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset now = start;
    public override DateTimeOffset GetUtcNow() => now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public void Advance(TimeSpan span) => now += span;
}

/// <summary>A picture of the screen for worlds without a window.</summary>
sealed class FakeCapture : IScreenCapture
{
    public ScreenImage? Capture() => new(4, 2, new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 9, 9, 9, 90, 90, 90, 200, 200, 200, 1, 2, 3, 4, 5, 6 });
}

sealed class FakeClipboard : IClipboard
{
    public string? text;
    public bool SetText(string value) { text = value; return true; }
}

/// <summary>
/// The whole game's main scene, headless, on a manual clock, with in-memory preferences and a recording audio
/// output; driven with taps on the screens' own buttons, as a player would.
/// </summary>
sealed class DaysWorld : IDisposable
{
    public const float kFrame = 1f / 60f;
    public static readonly DateTimeOffset kStart = new(2026, 12, 23, 9, 0, 0, TimeSpan.Zero);
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);

    public readonly World world;
    public readonly DaysClock clock;
    public readonly MemoryKeyValueStore store;
    public readonly RecordingAudioOutput audio = new();
    public readonly FakeClipboard clipboard = new();
    public readonly string shareFolder;

    /// <param name="fromTitle">Open the game on its title, as a player starting it does; otherwise the first frame
    /// opens on the mission board, as the title's start button leads there.</param>
    public DaysWorld(int seed = 11, Action<Profile>? setUp = null, MemoryKeyValueStore? store = null, DaysClock? clock = null,
        Action<World>? services = null, string? language = null, bool fromTitle = false, bool debugMenu = false, string? version = null)
    {
        this.clock = clock ?? new DaysClock(kStart);
        this.store = store ?? new MemoryKeyValueStore();
        shareFolder = Path.Combine(Path.GetTempPath(), "kavokavo-tests", "shares-" + Guid.NewGuid().ToString("N"));
        MemoryKeyValueStore kv = this.store;
        world = KavoKavoGame.CreateWorld(new GameSetup
        {
            seed = seed,
            clock = this.clock,
            headless = true,
            debugMenu = debugMenu,
            version = version,
            art = sArt.Value,
            sounds = GameSoundItems.library,
            registerServices = w =>
            {
                w.services.Register<IKeyValueStore>(kv);
                if (language != null) ServiceDefaults.Prefs(w).SetString(Strings.kLanguageKey, language);
                w.services.Register<IAudioOutput>(audio);
                w.services.Register<IScreenCapture>(new FakeCapture());
                w.services.Register<IShareService>(new FolderShareService(shareFolder, clipboard, w.clock));
                services?.Invoke(w);
                if (setUp != null) setUp(SerializeManager.GetInstance().profile);
            },
        });
        if (!fromTitle && world.FindObjectOfType<SceneFlow>() is { } flow)
        {
            flow.mbOpenOnStart = false;
            flow.OpenMissionBoard();
        }
    }

    public void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(shareFolder)) Directory.Delete(shareFolder, true);
    }

    public Profile profile => SerializeManager.GetInstance().profile;
    public GridManager board => GridManager.GetInstance();
    public T Find<T>() where T : class => world.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    public MissionUIController missions => Find<MissionUIController>();
    public StaffSelectionUIController staff => Find<StaffSelectionUIController>();
    public GameOverController results => Find<GameOverController>();
    public WeekBonusUIController weekBonus => Find<WeekBonusUIController>();
    public CreditsGroup credits => Find<CreditsGroup>();

    // ---- time ----

    Vector2 mPointer;
    bool mHeld;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.input.SetPointer(mPointer, mHeld);
            mMouse.ApplyTo(world.input);
            world.Step(kFrame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / kFrame));

    public void StepUntil(Func<bool> done, float maxSeconds = 30f, string what = "the condition")
    {
        int limit = (int)(maxSeconds / kFrame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return;
            Step();
        }
        Assert.Fail($"Still waiting for {what} after {maxSeconds} s.");
    }

    // ---- the pointer ----

    readonly ScriptedMouse mMouse = new();

    /// <summary>A mouse comes to rest over the window at a point.</summary>
    public void Hover(Vector2 at, int frames = 10) { mMouse.inWindow = true; mPointer = at; Step(frames); }
    /// <summary>One movement of the mouse wheel where the pointer is.</summary>
    public void Wheel(float notches) { mMouse.Wheel(notches); Step(); }

    public void PointerDown(Vector2 at) { mPointer = at; mHeld = true; Step(); }
    public void PointerUp() { mHeld = false; Step(); }

    public void DragTo(Vector2 to, int frames = 8)
    {
        Vector2 from = mPointer;
        for (int i = 1; i <= frames; i++)
        {
            mPointer = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
    }

    /// <summary>Presses and releases the pointer on the middle of a visible object, as a click.</summary>
    public void Tap(SceneObject target)
    {
        Assert.True(target.activeInHierarchy, $"'{target.name}' is not shown, so it cannot be tapped.");
        Vector3 at = target.position;
        PointerDown(new Vector2(at.X, at.Y));
        PointerUp();
    }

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
        if (world.Find("TitleHelpGroup") is null) return;
        if (world.Find("OutgameTutorials") is { } single) Tap(single.FindChild("Background")!.FindChild("Close")!);
    }

    /// <summary>From the mission board to a running day: Next, the staff member shown, the goal panel away.</summary>
    public void StartDayFromBoard()
    {
        StepUntil(() => missions.gameObject.activeInHierarchy, 5f, "the mission board");
        CloseHelpIfShown();
        TapShown("NextButton");
        StepUntil(() => staff.gameObject.activeInHierarchy && !staff.mbClose, 5f, "the staff selection");
        StepSeconds(0.4f);
        CloseHelpIfShown();
        Tap(staff.mNextButton!.gameObject);
        StepUntil(() => board.mbGameStarting && board.mDailyGoalGroup!.gameObject.activeInHierarchy, 5f, "the daily goal panel");
        StepUntil(() => !staff.gameObject.activeInHierarchy, 5f, "the staff selection to close");
        PressEnter();
        StepUntil(() => board.mbGameStarted, 10f, "the day to run");
    }

    /// <summary>From the results screen to the next running day: Next Day, the goal panel away, the results gone.</summary>
    public void NextDayFromResults()
    {
        TapShown("NextDayButton");
        StepUntil(() => board.mDailyGoalGroup!.gameObject.activeInHierarchy, 5f, "the daily goal panel");
        PressEnter();
        StepUntil(() => board.mbGameStarted, 10f, "the day to run");
        StepUntil(() => !results.gameObject.activeInHierarchy, 5f, "the results screen to close");
    }

    public void PressEnter() => PressKey(Key.Enter);

    public void PressKey(Key key)
    {
        world.input.SetKeyHeld(key, true);
        Step();
        world.input.SetKeyHeld(key, false);
        Step();
    }

    /// <summary>Fingers beyond the pointer resting on the screen (empty lifts them).</summary>
    public void Fingers(params Vector2[] at)
    {
        var touches = new Touch[at.Length];
        for (int i = 0; i < at.Length; i++) touches[i] = new Touch(i + 1, at[i]);
        world.input.SetExtraTouches(touches);
    }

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
        StepUntil(() => results.gameObject.activeInHierarchy, 5f, "the results screen");
    }

    /// <summary>Waits until the results screen has stamped the rank and brought its buttons in.</summary>
    public void WaitForStamp() => StepUntil(() => results.mScoreCountIndex >= 6 && !results.mRankSpriteTween!.isPlaying, 15f, "the rank stamp");

    public string Text(SceneObject row, string child) => row.FindChild(child)!.GetComponent<UILabel>()!.text;
}
