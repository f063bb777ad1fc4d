using KavoKavo.Shared;

namespace KavoKavo.Board.Tutorial;

/// <summary>
/// One drag the tutorial's hand shows: press the plate in <see cref="lane"/> at <see cref="fromCell"/>, move it
/// along its belt to <see cref="toCell"/>, then, when <see cref="side"/> is not 0, pull it sideways that way
/// (−1 left, +1 right) to the customer there before letting go.
/// </summary>
public readonly record struct TutorialDrag(int lane, int fromCell, int toCell, int side)
{
    public bool serves => side != 0;
}

/// <summary>
/// Where the hands of the tutorial point: the drag that does the lesson on the board as it stands now. The board
/// is read as the colour of the plate at rest in each belt cell (none where a plate travels, is held or is gone).
/// A held plate may not move down from cell 4 to cell 5 during the tutorial, so no drag here asks for that.
/// </summary>
public sealed class TutorialHints
{
    public const int kLanes = BoardGeometry.kRows;
    public const int kCells = BoardGeometry.kColumns;
    static readonly int[] kBelts = { 0, 2, 4 };
    const int kNone = -1;

    readonly int[] mColour = new int[kLanes * kCells];

    public TutorialHints() => Clear();

    public void Clear() => Array.Fill(mColour, kNone);

    /// <summary>The plate at rest in a belt cell; null for none.</summary>
    public void Set(int lane, int cell, SushiType? colour) => mColour[lane * kCells + cell] = colour is { } c ? (int)c : kNone;

    public bool Is(int lane, int cell, SushiType colour) =>
        lane >= 0 && lane < kLanes && cell >= 0 && cell < kCells && mColour[lane * kCells + cell] == (int)colour;

    bool Empty(int lane, int cell) => mColour[lane * kCells + cell] == kNone;

    /// <summary>Every belt cell holds a plate at rest: nothing rolls, nothing is held.</summary>
    public bool settled
    {
        get
        {
            foreach (int lane in kBelts)
                for (int cell = 0; cell < kCells; cell++)
                    if (Empty(lane, cell)) return false;
            return true;
        }
    }

    /// <summary>
    /// The first lesson: move a plate along its belt. Best over a plate of its own colour, so the stack shows; on a
    /// board with no two alike side by side, down the middle belt.
    /// </summary>
    public TutorialDrag FirstMove()
    {
        foreach (int lane in kBelts)
            for (int cell = 0; cell + 1 < kCells; cell++)
            {
                int a = mColour[lane * kCells + cell], b = mColour[lane * kCells + cell + 1];
                if (a == kNone || a != b) continue;
                return CanMoveDown(cell) ? new TutorialDrag(lane, cell, cell + 1, 0) : new TutorialDrag(lane, cell + 1, cell, 0);
            }
        return new TutorialDrag(2, 1, 3, 0);
    }

    /// <summary>
    /// A serve of <paramref name="want"/> to the customer at (<paramref name="customerLane"/>,
    /// <paramref name="customerCell"/>) from a belt beside it, the shortest way. With <paramref name="stacked"/> the
    /// plate must carry a stack when it gets there: its last step picks up a plate of its colour standing in the
    /// customer's row. When no belt is ready for that, the answer is the move that makes one ready: a plate of the
    /// colour into the customer's row on a belt that has another one, with no pull. False when there is no way.
    /// </summary>
    public bool Serve(SushiType want, int customerLane, int customerCell, bool stacked, out TutorialDrag drag)
    {
        drag = default;
        int best = int.MaxValue;
        for (int side = -1; side <= 1; side += 2)
        {
            int lane = customerLane - side;
            if (lane < 0 || lane >= kLanes || lane % 2 != 0) continue;
            int count = Count(lane, want);
            if (count == 0 || (stacked && count < 2)) continue;
            bool ready = !stacked || Is(lane, customerCell, want);
            for (int from = 0; from < kCells; from++)
            {
                if (!Is(lane, from, want) || (stacked && from == customerCell) || !CanCarry(from, customerCell)) continue;
                // Getting a belt ready comes after any belt that is ready now.
                int cost = Math.Abs(from - customerCell) + (ready ? 0 : kCells);
                if (cost >= best) continue;
                best = cost;
                drag = new TutorialDrag(lane, from, customerCell, ready ? side : 0);
            }
        }
        return best != int.MaxValue;
    }

    int Count(int lane, SushiType colour)
    {
        int n = 0;
        for (int cell = 0; cell < kCells; cell++)
            if (Is(lane, cell, colour)) n++;
        return n;
    }

    static bool CanMoveDown(int cell) => cell != 4;

    /// <summary>Up is always allowed; down only while the way does not cross from cell 4 to cell 5.</summary>
    static bool CanCarry(int from, int to) => to <= from || to <= 4 || from >= 5;
}
