using System.Numerics;
using KavoKavo.Art;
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
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Driver;

/// <summary>
/// The whole game, headless, as a test plays it: made at a chosen screen with a chosen profile and language, on a
/// manual device clock with in-memory preferences and a recording sound output; stepped frame by frame at 60 frames
/// a second; pressed through the pointer by what is on the screen; read back as the player sees it.
/// </summary>
public partial class GameDriver : IDisposable
{
    public const float kFrame = 1f / 60f;
    public static readonly DateTimeOffset kStart = new(2026, 12, 23, 9, 0, 0, TimeSpan.Zero);
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);

    /// <summary>The game's art, made once for the test run.</summary>
    public static ArtLibrary art => sArt.Value;

    public readonly World world;
    public readonly ManualClock clock;
    public readonly MemoryKeyValueStore store;
    readonly RecordingAudioOutput? mAudio;
    public readonly FakeClipboard clipboard = new();
    public readonly string shareFolder;

    Vector2 mPointer;
    bool mHeld;
    readonly ScriptedMouse mMouse = new();

    /// <param name="screen">A name of the game's screen table to open on; null: the first frame opens the game as a
    /// player starts it (the mission board).</param>
    /// <param name="profile">Changes the profile before anything is built, as if it had been saved so.</param>
    /// <param name="day">Changes the record of the day the screen's opening began (the board, the goals, the results),
    /// as if the day had gone so far.</param>
    /// <param name="language">A language code of the string table (EN, JA, ZH_CN, KR, ES); null: the device's.</param>
    /// <param name="store">The preferences, to reopen a game another world saved.</param>
    /// <param name="services">Registers the test's own platform services (fakes) over the driver's.</param>
    /// <param name="textMeasure">The text measure of the real window's fonts; null: the headless stand-in.</param>
    /// <param name="sound">False: no sound output at all (the allocation tests count every byte of a frame).</param>
    /// <param name="debugMenu">Started with the developer menu (--debug); <paramref name="version"/> is the build's.</param>
    public GameDriver(string? screen = null, int seed = 11, Action<Profile>? profile = null, string? language = null,
        MemoryKeyValueStore? store = null, ManualClock? clock = null, Action<World>? services = null,
        ITextMeasurer? textMeasure = null, bool sound = true, Action<ScoreContainer>? day = null, bool debugMenu = false,
        string? version = null)
    {
        this.clock = clock ?? new ManualClock(kStart);
        this.store = store ?? new MemoryKeyValueStore();
        mAudio = sound ? new RecordingAudioOutput() : null;
        shareFolder = Path.Combine(Path.GetTempPath(), "kavokavo-tests", "shares-" + Guid.NewGuid().ToString("N"));
        world = KavoKavoGame.CreateWorld(Setup(seed, w =>
        {
            w.services.Register<IKeyValueStore>(this.store);
            if (mAudio != null) w.services.Register<IAudioOutput>(mAudio);
            w.services.Register<IScreenCapture>(new FakeCapture());
            w.services.Register<IShareService>(new FolderShareService(shareFolder, clipboard, w.clock));
            if (textMeasure != null) w.ui.textMeasurer = textMeasure;
            services?.Invoke(w);
            // The built-in preferences key whatever the environment says, so stores made by the tests read.
            if (!w.services.Has<GameSettings>()) w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null));
            if (language != null) ChooseLanguage(w, language);
            profile?.Invoke(SerializeManager.GetInstance().profile);
        }, this.clock) with { debugMenu = debugMenu, version = version });
        if (screen != null) GameScreens.Open(world, screen);
        if (day != null) day(Find<IDayController>().scoreContainer);
    }

    /// <summary>
    /// How every test starts the game: a seeded world with the art and sound catalogue made once, the services the
    /// test registers, and the device clock given.
    /// </summary>
    public static GameSetup Setup(int seed, Action<World>? services = null, TimeProvider? clock = null) => new()
    {
        seed = seed,
        clock = clock ?? new ManualClock(kStart),
        headless = true,
        art = art,
        sounds = GameSoundItems.library,
        registerServices = services,
    };

    /// <summary>The language stored in the preferences, as the options screen would leave it.</summary>
    static void ChooseLanguage(World world, string language)
    {
        EncryptedPrefs prefs = ServiceDefaults.Prefs(world);
        prefs.SetString(Strings.kLanguageKey, language);
        prefs.Save();
    }

    public virtual void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(shareFolder)) Directory.Delete(shareFolder, true);
    }

    /// <summary>Every sound and music item the game played.</summary>
    public RecordingAudioOutput audio => mAudio ?? throw new InvalidOperationException("This game was made without a sound output.");

    public Profile profile
    {
        get
        {
            world.MakeCurrent();
            return SerializeManager.GetInstance().profile;
        }
    }

    public string language
    {
        get
        {
            world.MakeCurrent();
            return Strings.GetInstance().language;
        }
    }

    /// <summary>The one component of that kind in the scene, shown or not.</summary>
    public T Find<T>() where T : class => world.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    // ---- time ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.input.SetPointer(mPointer, mHeld);
            mMouse.ApplyTo(world.input);
            world.Step(kFrame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / kFrame - 0.001f));

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>. Answers the frames it took.</summary>
    public int StepUntil(Func<bool> done, float maxSeconds = 30f, string what = "the condition")
    {
        int limit = (int)(maxSeconds / kFrame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Step();
        }
        Assert.Fail($"Still waiting for {what} after {maxSeconds} s.");
        return limit;
    }

    /// <summary>Steps until the named screen of the game's screen table is up and has faded in.</summary>
    public void StepUntilScreen(string screen, float maxSeconds = 10f) =>
        StepUntil(() => ScreenShown(screen) && ScreenFadedIn(screen), maxSeconds, $"the {screen} screen");

    // ---- the pointer and the keys ----

    public void PointerDown(Vector2 at)
    {
        mPointer = at;
        mHeld = true;
        Step();
    }

    /// <summary>Moves the held pointer to <paramref name="to"/> over a few frames, as a finger would.</summary>
    public void DragTo(Vector2 to, int frames = 8)
    {
        Vector2 from = mPointer;
        for (int i = 1; i <= frames; i++)
        {
            mPointer = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
    }

    /// <summary>Holds the pointer still for a number of frames.</summary>
    public void Hold(int frames) => Step(frames);

    public void PointerUp()
    {
        mHeld = false;
        Step();
    }

    /// <summary>A mouse comes to rest over the window at a point (a scripted finger is never over it otherwise).</summary>
    public void Hover(Vector2 at, int frames = 10)
    {
        mMouse.inWindow = true;
        mPointer = at;
        Step(frames);
    }

    /// <summary>One movement of the mouse wheel where the pointer is, in notches (up positive).</summary>
    public void Wheel(float notches)
    {
        mMouse.Wheel(notches);
        Step();
    }

    /// <summary>Presses and releases the pointer on a point of the canvas.</summary>
    public void TapAt(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    public void PressKey(Key key)
    {
        world.input.SetKeyHeld(key, true);
        Step();
        world.input.SetKeyHeld(key, false);
        Step();
    }

    /// <summary>Fingers beyond the pointer resting on the screen, from finger 1 on (none: they lift).</summary>
    public void Fingers(params Vector2[] at)
    {
        var touches = new Touch[at.Length];
        for (int i = 0; i < at.Length; i++) touches[i] = new Touch(i + 1, at[i]);
        world.input.SetExtraTouches(touches);
    }
}
