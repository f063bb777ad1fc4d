using System.Numerics;
using KavoKavo.Autoplay;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Scene.Tutorial;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Tutorial;

/// <summary>What a test presses with: a pointer that goes down, moves held and comes up, and the game's frames.</summary>
interface IPointerInput
{
    World world { get; }
    void Step(int frames = 1);
    void PointerDown(Vector2 at);
    void DragTo(Vector2 to, int frames = 8);
    void PointerUp();
}

/// <summary>
/// A player going through the tutorial with whatever pointer it is given (the test driver's, or the display's own
/// mouse over the real window): it reads what the tutorial shows, taps the dialogue box and the popups, and drags
/// plates along the trail the hands show.
/// </summary>
sealed class TutorialPlayer(IPointerInput input)
{
    public const float kFrame = 1f / 60f;
    public static readonly Vector2 kDialogue = new(0f, TutorialPanel.kDialogueY);

    public World world => input.world;
    public GridManager board
    {
        get
        {
            world.MakeCurrent();
            return GridManager.GetInstance();
        }
    }
    public TutorialUIController tutorial => board.mTutorialGroup!;
    public Profile profile => SerializeManager.GetInstance().profile;
    public TutorialState state => tutorial.mTutorialState;

    // ---- time ----

    public void Step(int frames = 1) => input.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / kFrame - 0.001f));

    public void StepUntil(Func<bool> done, float maxSeconds = 20f, string what = "the condition")
    {
        for (int i = 0; i < maxSeconds / kFrame; i++)
        {
            if (done()) return;
            Step();
        }
        Assert.Fail($"Still waiting for {what} after {maxSeconds} s (tutorial at {state}).");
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

    public bool AllPiecesAtRest() => Board.BoardWorld.AllPiecesAtRest(board);

    public SushiComponent Piece(int x, int y) =>
        board.GetCell(x, y) as SushiComponent ?? throw new InvalidOperationException($"No piece at ({x}, {y}).");

    /// <summary>The canvas position of cell (x, y) of the board.</summary>
    public static Vector2 Cell(int x, int y) => Board.BoardWorld.Cell(x, y);

    /// <summary>Waits for the scripted customer to sit down at (1, 3) with their wish up.</summary>
    public CustomerComponent StepUntilCustomerWaits()
    {
        StepUntil(() => board.GetCell(GridManager.kTutorialCustomerLane, GridManager.kTutorialCustomerCell) is CustomerComponent c
            && c.gameObject.FindChild("UIParts")?.FindChild("Bubble") is { activeInHierarchy: true }, what: "the customer to sit down");
        return (CustomerComponent)board.GetCell(GridManager.kTutorialCustomerLane, GridManager.kTutorialCustomerCell)!;
    }

    // ---- the pointer ----

    public void PointerDown(Vector2 at) => input.PointerDown(at);

    public void DragTo(Vector2 to, int frames = 8) => input.DragTo(to, frames);

    public void PointerUp() => input.PointerUp();

    public void TapAt(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    public void TapDialogue() => TapAt(kDialogue);

    /// <summary>The title's start button on a new profile: it opens the tutorial.</summary>
    public void Open()
    {
        StepUntil(() => world.Find("StartButton") is { activeInHierarchy: true } start && ScreenReader.AlphaOf(start) > 0.95f
            && ScreenReader.OnCanvas(ScreenReader.CentreOf(start)), 5f, "the title's start button");
        StepSeconds(0.5f);
        TapAt(ScreenReader.CentreOf(world.Find("StartButton")!));
        Assert.True(tutorial.gameObject.activeInHierarchy, "The start button did not open the tutorial.");
    }

    /// <summary>Waits for the line to type itself out, then taps the box once the last tap is long enough ago.</summary>
    public void ReadAndTap()
    {
        StepUntil(() => !tutorial.typing, what: "the line to type out");
        StepUntil(() => tutorial.tapDelay <= 0f, what: "the tap delay");
        TapDialogue();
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
