using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Board;

/// <summary>
/// The game's main scene, headless, with a recording audio output: the day controller and the real play screen,
/// driven frame by frame with scripted pointer input as a player would.
/// </summary>
sealed class BoardWorld : IDisposable
{
    public const float kFrame = 1f / 60f;
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);

    public readonly World world;
    public readonly GridManager board;
    public readonly RecordingAudioOutput audio = new();
    Vector2 mPointer;
    bool mHeld;

    /// <param name="setUp">Changes the new profile before the day starts (staff, day conditions, ...).</param>
    /// <param name="waves">False: no customer arrives by itself, so a test seats its own.</param>
    public BoardWorld(int seed = 7, Action<Profile>? setUp = null, bool waves = false)
    {
        world = KavoKavoGame.CreateWorld(new GameSetup
        {
            seed = seed,
            headless = true,
            art = sArt.Value,
            sounds = GameSoundItems.library,
            registerServices = w => w.services.Register<IAudioOutput>(audio),
        });
        // The day starts on the first frame, so the profile can still be changed here.
        Profile p = SerializeManager.GetInstance().profile;
        if (!waves)
        {
            p.daySetting.cusQueueMin = 0;
            p.daySetting.cusQueueMax = 0;
        }
        setUp?.Invoke(p);
        board = GridManager.GetInstance();
        // The game opens on the mission board; these tests go straight to a day, as the staff screen would.
        board.PopulateStoreParts();
        board.PreStartGame();
    }

    public Profile profile => SerializeManager.GetInstance().profile;

    public void Dispose() => world.Dispose();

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

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / kFrame));

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public int StepUntil(Func<bool> done, float maxSeconds = 30f)
    {
        int limit = (int)(maxSeconds / kFrame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Step();
        }
        Assert.Fail($"Still waiting after {maxSeconds} s.");
        return limit;
    }

    // ---- a day ----

    /// <summary>The first frame starts the day: the goal panel is up and the opening fill on its way.</summary>
    public void OpenDay() => Step();

    /// <summary>Opens the day, taps the goal panel away and waits for the opening fill: the day runs.</summary>
    public void StartRunningDay()
    {
        OpenDay();
        PressKey(Key.Enter);
        StepUntil(() => board.mbGameStarted && board.mbInitialFillFinished && !board.mbInitial);
        StepUntil(() => AllPiecesAtRest());
    }

    public void PressKey(Key key)
    {
        world.input.SetKeyHeld(key, true);
        Step();
        world.input.SetKeyHeld(key, false);
        Step();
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

    public IEnumerable<SushiComponent> AllPieces()
    {
        var list = new List<SushiComponent>();
        foreach (SceneObject root in world.sceneRoots) root.GetComponentsInChildren(list);
        return list;
    }

    // ---- the pointer ----

    /// <summary>The canvas position of cell (x, y) of the board.</summary>
    public static Vector2 Cell(int x, int y) =>
        new(PlayScreen.kBoardX + x * GridManager.kXSpacing, PlayScreen.kBoardY + y * GridManager.kYSpacing);

    readonly ScriptedMouse mMouse = new();

    /// <summary>A mouse comes to rest over the window at a point.</summary>
    public void Hover(Vector2 at, int frames = 10) { mMouse.inWindow = true; mPointer = at; Step(frames); }
    /// <summary>One movement of the mouse wheel where the pointer is.</summary>
    public void Wheel(float notches) { mMouse.Wheel(notches); Step(); }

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

    /// <summary>Taps the staff member behind the register.</summary>
    public void TapStaff()
    {
        Vector3 at = board.mStaffSprite!.position;
        PointerDown(new Vector2(at.X, at.Y));
        PointerUp();
    }

    // ---- customers ----

    /// <summary>A customer standing at (lane, cell) who wants exactly <paramref name="wants"/>, at a level.</summary>
    public CustomerComponent SeatCustomer(int lane, int cell, int level, params SushiType[] wants)
    {
        SceneObject obj = world.Instantiate(board.mCustomerPrefab!, board.gameObject);
        obj.SetActive(true);
        obj.localPosition = SushiComponent.GetPositionOfCoordinates(lane, cell);
        var customer = obj.GetComponent<CustomerComponent>()!;
        customer.x = lane;
        customer.y = cell;
        board.mGridObjects[lane, cell] = customer;
        Step();
        customer.mSushiTypes.Clear();
        customer.mSushiTypes.AddRange(wants);
        customer.mCustomerLevel = level;
        return customer;
    }

    /// <summary>Picks up the piece at (x, y), pulls it toward <paramref name="customerLane"/> and lets go.</summary>
    public void ServePiece(int x, int y, int customerLane)
    {
        Vector2 at = Cell(x, y);
        PointerDown(at);
        DragTo(at + new Vector2(customerLane > x ? 130f : -130f, 0f), 6);
        PointerUp();
    }

    /// <summary>
    /// Serves the piece at (x, y) to a new customer beside it who wants just that, and answers the points it scored.
    /// </summary>
    public int ServeTo(int x, int y, int level = 1, int customerLane = -1)
    {
        if (customerLane < 0) customerLane = x == 4 ? 3 : x + 1;
        SushiType colour = Piece(x, y).mSushiType;
        SeatCustomer(customerLane, y, level, colour);
        int before = board.mScoreContainer.points;
        ServePiece(x, y, customerLane);
        return board.mScoreContainer.points - before;
    }

    /// <summary>Cells a test can serve one after another without the belt moving: lane 0 then lane 4.</summary>
    public static IEnumerable<(int x, int y)> ServingCells()
    {
        for (int y = 0; y < GridManager.kColumns; y++) yield return (0, y);
        for (int y = 0; y < GridManager.kColumns; y++) yield return (4, y);
    }

    /// <summary>Gives a piece a colour, as if it had come out of the bag so.</summary>
    public void Paint(int x, int y, SushiType colour) => Piece(x, y).SetSushiColor(colour);
}
