/*
 * Drives a board frame by frame through BoardWorld and checks how sushi pieces enter, travel and
 * close up after a serve. The belts form one path, down lane 0, then lane 2, then lane 4, and its
 * 21 cells and the five pieces waiting before its start make 26. PathBackwards lists the cells
 * from the end, the order in which pieces are made and move up, so comparing sequences in that
 * order shows a piece out of turn.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Shared;
using KavoKavo.Shop;

namespace KavoKavo.Tests.Board;

/// <summary>The opening fill, the colour bags, travel along the path, and the refill after a serve.</summary>
public class BeltTests
{
    /// <summary>Cells of the path from its end back to its start: lane 4, lane 2, lane 0, each from cell 6 up.</summary>
    static IEnumerable<(int x, int y)> PathBackwards()
    {
        foreach (int lane in new[] { 4, 2, 0 })
            for (int y = 6; y >= 0; y--) yield return (lane, y);
    }

    [Fact]
    public void The_opening_fill_brings_26_pieces_and_reports_when_the_fifth_waiting_piece_arrives()
    {
        using var w = new BoardWorld();
        w.OpenDay();
        GridManager board = w.board;

        Assert.Equal(26, w.AllPieces().Count());
        Assert.Equal(5, board.mNextObjects.Count);
        SushiComponent fifth = board.mNextObjects.Last();
        Assert.False(board.mbInitialFillFinished);

        // The flag is checked before each step, so it must stay false as long as the fifth piece
        // moves and be true once it has stopped.
        while (fifth.mbMoving)
        {
            Assert.False(board.mbInitialFillFinished);
            w.Step();
        }
        Assert.True(board.mbInitialFillFinished);
        // The goal panel is still up: the day waits for it.
        Assert.False(board.mbGameStarted);

        w.StepUntil(w.AllPiecesAtRest);
        var onBoard = PathBackwards().Select(c => w.Piece(c.x, c.y)).ToList();
        // 21 distinct pieces means none fills two cells; the next check ties each piece's own
        // coordinates to the cell that holds it.
        Assert.Equal(21, onBoard.Distinct().Count());
        Assert.All(PathBackwards(), c => Assert.Equal((c.x, c.y), (w.Piece(c.x, c.y).x, w.Piece(c.x, c.y).y)));
        Assert.Equal(new[] { -1, -2, -3, -4, -5 }, board.mNextObjects.Select(s => s.y));
        Assert.All(board.mNextObjects, s => Assert.Equal(SushiComponent.GetPositionOfCoordinates(0, s.y), s.localPosition));

        w.PressKey(Platform.Key.Enter);
        Assert.True(board.mbGameStarted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void Colours_come_in_blocks_of_five_that_hold_every_colour_once(int seed)
    {
        using var w = new BoardWorld(seed);
        w.OpenDay();
        // In the order they were made: the path from its end back to its start, then the waiting queue.
        var made = PathBackwards().Select(c => w.Piece(c.x, c.y).mSushiType)
            .Concat(w.board.mNextObjects.Select(s => s.mSushiType)).ToList();
        // 21 on the path and 5 waiting make 26; four more draws complete the sixth block of five.
        made.AddRange(Enumerable.Range(0, 4).Select(_ => w.board.GetRandomGenSushi()));
        var wishes = Enumerable.Range(0, 30).Select(_ => w.board.GetRandomGetCustomerSushi()).ToList();

        foreach (var colours in new[] { made, wishes })
            for (int block = 0; block < colours.Count / 5; block++)
                Assert.Equal(5, colours.Skip(block * 5).Take(5).Distinct().Count());
        // Pieces and customers' wishes must not run through the same sequence of colours.
        Assert.NotEqual(made.Take(25), wishes.Take(25));
    }

    [Fact]
    public void A_piece_bound_for_the_last_cell_runs_down_lane_0_then_enters_lanes_2_and_4_at_their_tops()
    {
        using var w = new BoardWorld();
        w.OpenDay();
        // The grid already holds the piece at its target cell while its own x and y still tell
        // where it is, at first (0, -1).
        SushiComponent traveller = w.Piece(4, 6);
        var visited = new List<(int, int)> { (traveller.x, traveller.y) };
        var entries = new List<Vector3>();
        while (traveller.mbMoving)
        {
            w.Step();
            if (visited[^1] == (traveller.x, traveller.y)) continue;
            visited.Add((traveller.x, traveller.y));
            if (traveller.y == -1) entries.Add(traveller.localPosition);
        }

        var expected = new List<(int, int)> { (0, -1) };
        foreach (int lane in new[] { 0, 2, 4 })
        {
            if (lane > 0) expected.Add((lane, -1));
            for (int y = 0; y < 7; y++) expected.Add((lane, y));
        }
        Assert.Equal(expected, visited);
        // The starting (0, -1) is not logged as an entry, which leaves two: the belts lie 218
        // apart, and 88 is one cell above cell 0.
        Assert.Equal(new[] { new Vector3(218f, 88f, 0f), new Vector3(436f, 88f, 0f) }, entries);
        Assert.Same(w.board.mRightSushiRenderingPanel!.gameObject, traveller.gameObject.parent);
    }

    /// <summary>
    /// Reads the step count from each belt's scroller, ordered left, middle, right to match lanes
    /// 0, 2 and 4.
    /// </summary>
    static int[] BeltSteps(GridManager board)
    {
        StorePartManager store = (StorePartManager)board.mStorePartsManager!;
        return new[] { store.mConveyorLeft, store.mConveyorMiddle, store.mConveyorRight }
            .Select(t => StorePartManager.ScrollerOf(t)!.mSteps).ToArray();
    }

    [Fact]
    public void Two_serves_half_a_second_apart_make_one_refill_three_quarters_of_a_second_after_the_second()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.ServeTo(4, 6);
        w.StepSeconds(0.5f);
        Assert.True(w.board.mbUpdateSushiRows);
        w.ServeTo(4, 5);
        // The count starts after the second serve: if that serve did not restart the wait, the
        // refill would come after about 0.25 seconds and miss the range.
        int frames = w.StepUntil(() => !w.board.mbUpdateSushiRows, 2f);
        Assert.InRange(frames * BoardWorld.kFrame, 0.72f, 0.78f);
        // A gap on lane 4 draws pieces through all three belts, and two missing pieces move each
        // belt two steps.
        Assert.Equal(3, w.board.mRowsToMove);
        Assert.Equal(new[] { 2, 2, 2 }, BeltSteps(w.board));
    }

    public static TheoryData<int, int, int, int, int> Serves => new()
    {
        // lane, cell of the piece picked up, stacked pieces below it, customer lane, belts that scroll
        { 4, 6, 0, 3, 3 },
        { 0, 3, 0, 1, 1 },
        { 2, 0, 2, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Serves))]
    public void After_a_serve_the_pieces_close_the_gaps_in_order_and_new_ones_enter_at_the_start(
        int lane, int cell, int stacked, int customerLane, int belts)
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        GridManager board = w.board;
        // Neighbours of one colour let the dragged piece gather them; with stacked 2 from cell 0,
        // cells 0 to 2 turn red.
        for (int i = 0; i <= stacked; i++) w.Paint(lane, cell + i, SushiType.Red);
        w.SeatCustomer(customerLane, cell + stacked, 1, SushiType.Red);
        var before = PathBackwards().Select(c => w.Piece(c.x, c.y)).ToList();
        var waiting = board.mNextObjects.ToList();

        Vector2 at = BoardWorld.Cell(lane, cell);
        w.PointerDown(at);
        if (stacked > 0)
        {
            w.DragTo(BoardWorld.Cell(lane, cell + stacked), 10);
            w.Hold(6);
            Assert.Equal(stacked, board.mSelectedSushi!.mOtherSushi.Count);
        }
        // The customer sits beside the cell where the drag along the belt ends, so the last move
        // goes sideways, right for a higher lane and left for a lower one.
        w.DragTo(BoardWorld.Cell(lane, cell + stacked) + new Vector2(customerLane > lane ? 130f : -130f, 0f), 6);
        w.PointerUp();

        var served = before.Where(s => !s.isAlive).ToList();
        Assert.Equal(stacked + 1, served.Count);
        w.StepUntil(() => !board.mbUpdateSushiRows);
        Assert.Equal(belts, board.mRowsToMove);
        Assert.Equal(stacked + 1, board.mMovements);
        // Belts past the served lane stand still: three pieces taken from lane 2 give steps 3, 3,
        // 0.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < belts ? stacked + 1 : 0), BeltSteps(board));

        // Survivors keep their order from the path's end and the head of the queue fills in behind
        // them: with three served, 18 survivors and 3 from the queue fill the 21 cells.
        var expected = before.Where(s => s.isAlive).Concat(waiting.Take(stacked + 1)).ToList();
        w.StepUntil(w.AllPiecesAtRest);
        Assert.Equal(expected, PathBackwards().Select(c => w.Piece(c.x, c.y)));
        // Three served leave two of the old queue at its front, and new pieces bring it back to
        // five.
        Assert.Equal(waiting.Skip(stacked + 1), board.mNextObjects.Take(4 - stacked));
        Assert.Equal(5, board.mNextObjects.Count);
        Assert.Equal(26, w.AllPieces().Count(p => p.isAlive));
    }

    [Theory]
    [InlineData("STAFF_AYAME", 0.25f)]
    [InlineData("STAFF_ROBO", 1f / 12f)]
    [InlineData("STAFF_MAGICBOX", 0.75f)]
    public void A_belt_step_is_timed_by_a_quarter_second_or_what_the_staff_member_makes_of_it(string staff, float seconds)
    {
        using var w = new BoardWorld(setUp: p => p.staffID = staff);
        w.StartRunningDay();
        // This piece stands right behind the cell about to be emptied, so it moves exactly one
        // cell.
        SushiComponent next = w.Piece(0, 5);
        float start = next.localPosition.Y;
        w.ServeTo(0, 6);
        // The step clock starts at 0 on the refill's frame; one frame on, the piece has covered that share of the cell.
        w.StepUntil(() => next.mbMoving, 2f);
        w.Step();
        // One cell is 88 high and y falls along the belt, so a longer step time covers less of it
        // in a frame.
        Assert.Equal(88f * BoardWorld.kFrame / seconds, start - next.localPosition.Y, 2);
        w.StepUntil(() => !next.mbMoving, 2f);
        Assert.Equal((0, 6), (next.x, next.y));
    }
}
