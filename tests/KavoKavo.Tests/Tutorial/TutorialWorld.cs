using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Autoplay;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Scene.Tutorial;
using KavoKavo.Shared;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Tutorial;

/// <summary>
/// The game headless on a new profile, opened on the tutorial as the start button opens it, with a recording audio
/// output and in-memory preferences. The test plays it through the pointer: taps on the dialogue box and the
/// popups, drags of the plates along the trail the hands show.
/// </summary>
sealed class TutorialWorld : IDisposable
{
    public const float kFrame = 1f / 60f;
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);

    public readonly World world;
    public readonly GridManager board;
    public readonly TutorialUIController tutorial;
    public readonly RecordingAudioOutput audio = new();
    public readonly MemoryKeyValueStore store;
    readonly Action mStepFrame;
    readonly Action<Vector2, bool> mMovePointer;
    Vector2 mPointer;
    bool mHeld;

    public static readonly Vector2 kDialogue = new(0f, TutorialPanel.kDialogueY);

    /// <param name="setUp">Changes the new profile before the tutorial opens.</param>
    /// <param name="open">False: the game opens as it does on its own, without the tutorial.</param>
    /// <param name="language">A language code of the string table; null: the device's.</param>
    /// <param name="textMeasure">The measure of the window's fonts; null: the headless stand-in.</param>
    public TutorialWorld(int seed = 5, Action<Profile>? setUp = null, MemoryKeyValueStore? store = null, bool open = true,
        string? language = null, ITextMeasurer? textMeasure = null)
    {
        this.store = store ?? new MemoryKeyValueStore();
        world = KavoKavoGame.CreateWorld(new GameSetup
        {
            seed = seed,
            headless = true,
            art = sArt.Value,
            sounds = GameSoundItems.library,
            registerServices = w =>
            {
                w.services.Register<IAudioOutput>(audio);
                w.services.Register<IKeyValueStore>(this.store);
                w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null));
                if (textMeasure != null) w.ui.textMeasurer = textMeasure;
                if (language == null) return;
                EncryptedPrefs prefs = ServiceDefaults.Prefs(w);
                prefs.SetString(Strings.kLanguageKey, language);
                prefs.Save();
            },
        });
        mMovePointer = (_, _) => { };
        mStepFrame = () =>
        {
            world.input.SetPointer(mPointer, mHeld);
            world.Step(kFrame);
        };
        setUp?.Invoke(profile);
        board = GridManager.GetInstance();
        tutorial = board.mTutorialGroup!;
        if (open) Open();
    }

    /// <summary>
    /// A game another host runs (the real window): <paramref name="stepFrame"/> runs one of its frames, and
    /// <paramref name="movePointer"/> puts the pointer somewhere on the canvas, held or not, the host's own way.
    /// </summary>
    public TutorialWorld(World world, Action stepFrame, Action<Vector2, bool> movePointer)
    {
        this.world = world;
        store = new MemoryKeyValueStore();
        mStepFrame = stepFrame;
        mMovePointer = movePointer;
        world.MakeCurrent();
        board = GridManager.GetInstance();
        tutorial = board.mTutorialGroup!;
    }

    /// <summary>The title's start button on a new profile: it opens the tutorial.</summary>
    public void Open()
    {
        StepUntil(() => world.Find("StartButton") is { activeInHierarchy: true } start && ScreenReader.AlphaOf(start) > 0.95f
            && ScreenReader.OnCanvas(ScreenReader.CentreOf(start)), 5f, "the title's start button");
        StepSeconds(0.5f);
        TapAt(ScreenReader.CentreOf(world.Find("StartButton")!));
        Assert.True(tutorial.gameObject.activeInHierarchy, "The start button did not open the tutorial.");
    }

    public Profile profile => SerializeManager.GetInstance().profile;
    public TutorialState state => tutorial.mTutorialState;

    public void Dispose() => world.Dispose();

    // ---- time ----

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) mStepFrame();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / kFrame - 0.001f));

    public int StepUntil(Func<bool> done, float maxSeconds = 20f, string what = "the condition")
    {
        int limit = (int)(maxSeconds / kFrame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Step();
        }
        Assert.Fail($"Still waiting for {what} after {maxSeconds} s (tutorial at {state}).");
        return limit;
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> have passed.</summary>
    public void StepAtMost(float seconds, Func<bool> done)
    {
        for (int i = 0; i < seconds / kFrame && !done(); i++) Step();
    }

    // ---- what the player sees ----

    /// <summary>The line in the dialogue box, as shown.</summary>
    public string dialogue => tutorial.mTextField!.text;

    /// <summary>The line as shown, read across its lines (English breaks at spaces).</summary>
    public string shownLine => dialogue.Replace('\n', ' ');

    /// <summary>The go-on sign shows: the line is out and a tap goes on.</summary>
    public bool goOnShown => tutorial.mNextButton!.activeInHierarchy && tutorial.mNextSignFace!.activeInHierarchy;

    /// <summary>The popup on view (0, 1, 2), or −1.</summary>
    public int popupShown => Array.FindIndex(tutorial.mTutorialPopups, p => p.activeInHierarchy);

    /// <summary>The hand group on view (1, 2, 3), or 0.</summary>
    public int handShown =>
        tutorial.mTutorialHandGroup1!.activeInHierarchy ? 1 : tutorial.mTutorialHandGroup2!.activeInHierarchy ? 2
        : tutorial.mTutorialHandGroup3!.activeInHierarchy ? 3 : 0;

    /// <summary>The dots of the trail the shown hand draws, from the plate to where the drag ends.</summary>
    public List<Vector2> Trail()
    {
        SceneObject? group = handShown switch
        {
            1 => tutorial.mTutorialHandGroup1, 2 => tutorial.mTutorialHandGroup2, 3 => tutorial.mTutorialHandGroup3, _ => null,
        };
        var dots = new List<Vector2>();
        if (group?.FindChild("Trail") is not { } trail) return dots;
        foreach (SceneObject dot in trail.children)
            if (dot.activeInHierarchy) dots.Add(new Vector2(dot.position.X, dot.position.Y));
        return dots;
    }

    /// <summary>Waits for the scripted customer to sit down at (1, 3) with their wish up.</summary>
    public CustomerComponent StepUntilCustomerWaits()
    {
        StepUntil(() => board.GetCell(GridManager.kTutorialCustomerLane, GridManager.kTutorialCustomerCell) is CustomerComponent c
            && c.gameObject.FindChild("UIParts")?.FindChild("Bubble") is { activeInHierarchy: true }, what: "the customer to sit down");
        return (CustomerComponent)board.GetCell(GridManager.kTutorialCustomerLane, GridManager.kTutorialCustomerCell)!;
    }

    /// <summary>Makes the plate level with the customer on the left belt a lone green one, and answers its cell.</summary>
    public (int lane, int cell) FindSingleGreenBeside()
    {
        Piece(0, 3).SetSushiColor(SushiType.Green);
        Piece(0, 2).SetSushiColor(SushiType.Red);
        Piece(0, 4).SetSushiColor(SushiType.Red);
        return (0, 3);
    }

    public bool AllPiecesAtRest()
    {
        for (int x = 0; x <= 4; x += 2)
            for (int y = 0; y < GridManager.kColumns; y++)
                if (board.GetCell(x, y) is not SushiComponent s || s.mbMoving || s.mbMovingBack) return false;
        return true;
    }

    public SushiComponent Piece(int x, int y) =>
        board.GetCell(x, y) as SushiComponent ?? throw new InvalidOperationException($"No piece at ({x}, {y}).");

    /// <summary>The canvas position of cell (x, y) of the board.</summary>
    public static Vector2 Cell(int x, int y) =>
        new(PlayScreen.kBoardX + x * GridManager.kXSpacing, PlayScreen.kBoardY + y * GridManager.kYSpacing);

    // ---- the pointer ----

    public void PointerDown(Vector2 at)
    {
        Move(at, false);
        Step();
        Move(at, true);
        Step();
    }

    public void DragTo(Vector2 to, int frames = 8)
    {
        Vector2 from = mPointer;
        for (int i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
    }

    /// <summary>Lets go; the frame after sees it in the window too (it reads the mouse as the last frame left it).</summary>
    public void PointerUp()
    {
        Move(mPointer, false);
        Step(2);
    }

    void Move(Vector2 at, bool held)
    {
        mPointer = at;
        mHeld = held;
        mMovePointer(at, held);
    }

    public void TapAt(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    public void TapDialogue() => TapAt(kDialogue);

    /// <summary>Waits for the line to type itself out, then taps the box once the last tap is long enough ago.</summary>
    public void ReadAndTap()
    {
        StepUntil(() => !tutorial.typing, what: "the line to type out");
        StepUntil(() => tutorial.tapDelay <= 0f, what: "the tap delay");
        TapDialogue();
    }

    /// <summary>Taps the middle of the shown object of that name; fails when nothing of that name is on view.</summary>
    public void TapShown(string name)
    {
        SceneObject? target = FindShown(world.sceneRoots, name);
        Assert.True(target != null, $"No '{name}' is on view.");
        TapAt(ScreenReader.CentreOf(target!));
    }

    static SceneObject? FindShown(IReadOnlyList<SceneObject> objects, string name)
    {
        foreach (SceneObject o in objects)
        {
            if (!o.activeInHierarchy) continue;
            if (o.name == name) return o;
            if (FindShown(o.children, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Drags a plate along its belt from one cell to another and, with a side, pulls it out to that side.</summary>
    public void Drag(int lane, int from, int to, int side = 0)
    {
        PointerDown(Cell(lane, from));
        Vector2 step = from == to ? Vector2.Zero : (Cell(lane, to) - Cell(lane, from)) / Math.Abs(to - from);
        for (int k = 1; k <= Math.Abs(to - from); k++) DragTo(Cell(lane, from) + step * k + step * 0.1f, 10);
        DragTo(Cell(lane, to), 4);
        if (side != 0) DragTo(Cell(lane, to) + new Vector2(side * 130f, 0f), 8);
        Step(4);
        PointerUp();
    }

    /// <summary>Does what the shown hand shows: down on its trail's first dot, along the dots, up at the last.</summary>
    public void FollowHand()
    {
        StepUntil(() => Trail().Count >= 2, what: "a hand's trail");
        List<Vector2> dots = Trail();
        PointerDown(dots[0]);
        for (int i = 1; i < dots.Count; i++) DragTo(dots[i], 3);
        Step(10);
        PointerUp();
    }

    /// <summary>Plays the script from where it is up to <paramref name="target"/>, as a player would.</summary>
    /// <param name="afterTurn">Called after each thing the player did.</param>
    public void PlayTo(TutorialState target, Action? afterTurn = null)
    {
        for (int turn = 0; state < target; turn++)
        {
            afterTurn?.Invoke();
            Assert.True(turn < 80, $"The script did not get past {state}.");
            if (popupShown >= 0) TapAt(Vector2.Zero);
            else if (state is TutorialState.WaitForFirstMatch or TutorialState.WaitForFirstCombo || (state == TutorialState.ShowSushi && handShown == 1))
            {
                TutorialState before = state;
                FollowHand();
                // A serve's customer eats and walks off before the script goes on.
                StepAtMost(4f, () => state != before);
                StepUntil(() => AllPiecesAtRest() && !tutorial.dontTap, 10f, "the board to settle");
            }
            else ReadAndTap();
            Step();
        }
        afterTurn?.Invoke();
    }
}
