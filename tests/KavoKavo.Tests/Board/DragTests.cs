/*
 * Drives the pointer over a running board to check how a held piece trades cells along its lane,
 * gathers a stack of its own colour and marks customers beside it. Tests first paint the pieces
 * they use, because the colours dealt are otherwise left to the seed, then press, drag in a number
 * of steps and hold for some frames so that movement can settle. Two records must agree
 * throughout: the board's grid, read by GetCell, and the x, y and localPosition of the pieces. The
 * held piece is the exception, as its position follows the pointer until it is let go.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Board;

/// <summary>Picking a piece up, dragging it along its lane, the stack, and marking the customer beside it.</summary>
public class DragTests
{
    [Fact]
    public void Dragging_a_red_piece_over_a_red_neighbour_stacks_it_and_dragging_back_unstacks_it()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.Paint(0, 0, SushiType.Red);
        w.Paint(0, 1, SushiType.Red);
        w.Paint(0, 2, SushiType.Blue);
        SushiComponent held = w.Piece(0, 0), neighbour = w.Piece(0, 1);

        w.PointerDown(BoardWorld.Cell(0, 0));
        Assert.Same(held, w.board.mSelectedSushi);
        w.DragTo(BoardWorld.Cell(0, 1));
        // A few more frames at the same spot, so the trade and the stacking are done before they
        // are checked.
        w.Hold(4);

        // The two have traded cells: the held piece now owns cell 1 and the neighbour cell 0,
        // although the neighbour is drawn on the held piece as part of its stack.
        Assert.Equal((1, 0), (held.y, neighbour.y));
        Assert.Same(neighbour, w.board.GetCell(0, 0));
        Assert.Same(held, w.board.GetCell(0, 1));
        Assert.Equal(new[] { neighbour }, held.mOtherSushi);
        UILabelState label = UILabelState.Of(w.board.mSushiComboLabel!);
        // The label counts the held piece too, so one stacked neighbour reads 2.
        Assert.Equal(("2", 70, true), (label.text, label.size, label.shown));
        Assert.Equal(held.localPosition, neighbour.localPosition);
        Assert.Equal(1, w.audio.CountPlays("SushiDragEffect"));

        w.DragTo(BoardWorld.Cell(0, 0));
        w.Hold(20);
        Assert.Equal((0, 1), (held.y, neighbour.y));
        Assert.Empty(held.mOtherSushi);
        Assert.Equal(SushiComponent.GetPositionOfCoordinates(0, 1), neighbour.localPosition);
        Assert.Equal(Vector3.One, neighbour.localScale);
        // The way back is a trade of its own and sounds once more, one for each crossing.
        Assert.Equal(2, w.audio.CountPlays("SushiDragEffect"));
    }

    [Fact]
    public void Passing_a_piece_of_another_colour_lets_the_stack_go_into_the_cells_it_was_traded_into()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        for (int y = 0; y < 3; y++) w.Paint(2, y, SushiType.Yellow);
        w.Paint(2, 3, SushiType.White);
        // Taken before the drag, because Piece looks up by cell and the trades below change who
        // stands where.
        SushiComponent held = w.Piece(2, 0), first = w.Piece(2, 1), second = w.Piece(2, 2), other = w.Piece(2, 3);

        w.PointerDown(BoardWorld.Cell(2, 0));
        w.DragTo(BoardWorld.Cell(2, 2), 10);
        w.Hold(6);
        Assert.Equal(new[] { first, second }, held.mOtherSushi);
        Assert.Equal("3", w.board.mSushiComboLabel!.text);

        w.DragTo(BoardWorld.Cell(2, 3), 6);
        w.Hold(30);
        Assert.Empty(held.mOtherSushi);
        Assert.False(w.board.mSushiComboLabel.gameObject.activeSelf);
        // Each trade moves the passed piece one cell back: held, first, second, other becomes
        // first, held, second, other, then first, second, held, other, and at last first, second,
        // other, held.
        foreach ((SushiComponent piece, int cell) in new[] { (first, 0), (second, 1), (other, 2), (held, 3) })
        {
            Assert.Same(piece, w.board.GetCell(2, cell));
            // The held piece is left out because it is still under the pointer, not settled in its
            // cell.
            if (piece != held) Assert.Equal(SushiComponent.GetPositionOfCoordinates(2, cell), piece.localPosition);
        }
    }

    /// <summary>
    /// The pull must go beyond the threshold, not just reach it. As 85.2 canvas units are 0.15
    /// world units, one world unit is 568 canvas units, so 86 is about 0.151 and marks. Direction
    /// and the wanted colour must fit as well.
    /// </summary>
    public static TheoryData<int, int, float, bool, bool> Pulls => new()
    {
        // piece lane, customer lane, pointer offset from the lane centre (canvas units), wants the colour, marked
        { 0, 1, 0f, true, false },
        { 0, 1, 85.2f, true, false },          // exactly 0.15 world units
        { 0, 1, 86f, true, true },
        { 0, 1, 130f, false, false },          // wants another colour now
        { 2, 1, -130f, true, true },
        { 2, 3, 130f, true, true },
        { 2, 3, -130f, true, false },          // pulled the other way
        { 4, 3, -130f, true, true },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void A_customer_beside_the_piece_is_marked_only_when_pulled_beyond_the_threshold(
        int lane, int customerLane, float offset, bool wants, bool marked)
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.Paint(lane, 3, SushiType.Green);
        var customer = w.SeatCustomer(customerLane, 3, 1, wants ? SushiType.Green : SushiType.Blue);

        w.PointerDown(BoardWorld.Cell(lane, 3));
        w.DragTo(BoardWorld.Cell(lane, 3) + new Vector2(offset, 0f), 6);
        w.Hold(3);

        Assert.Equal(marked, w.board.mSelectedObjectList.Contains(customer));
        // Marking also enlarges the customer, so the list and what the player sees are checked
        // together.
        Assert.Equal(marked, customer.localScale.X > 1f);
    }

    [Fact]
    public void Customers_marked_on_both_sides_are_both_let_go_when_the_pointer_comes_back()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.Paint(2, 4, SushiType.Blue);
        var left = w.SeatCustomer(1, 4, 1, SushiType.Blue);
        var right = w.SeatCustomer(3, 4, 1, SushiType.Blue);
        Vector2 centre = BoardWorld.Cell(2, 4);

        w.PointerDown(centre);
        w.DragTo(centre + new Vector2(-130f, 0f), 4);
        // One single step from -130 to 130, so the pointer is not seen near the centre, where the
        // left customer would be let go. That is how both can be marked at once.
        w.DragTo(centre + new Vector2(130f, 0f), 1);
        w.Hold(2);
        // In the order of marking: left was pulled toward first.
        Assert.Equal(new[] { left, right }, w.board.mSelectedObjectList);

        w.DragTo(centre, 3);
        Assert.Empty(w.board.mSelectedObjectList);
        Assert.Equal(Vector3.One, left.localScale);
        Assert.Equal(Vector3.One, right.localScale);
    }

    [Fact]
    public void Letting_go_beside_nobody_drops_the_piece_back_into_its_cell()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        SushiComponent piece = w.Piece(4, 2);
        w.PointerDown(BoardWorld.Cell(4, 2));
        // 60 units are about 0.106 world units, below the 0.15 needed for marking, and no customer
        // stands there anyway.
        w.DragTo(BoardWorld.Cell(4, 2) + new Vector2(-60f, 20f), 4);
        w.PointerUp();

        Assert.Null(w.board.mSelectedSushi);
        Assert.Equal(1, w.audio.CountPlays("SushiReleaseEffect"));
        w.Hold(30);
        Assert.Equal(SushiComponent.GetPositionOfCoordinates(4, 2), piece.localPosition);
        Assert.Same(piece, w.board.GetCell(4, 2));
        Assert.True(piece.isAlive);
    }

    [Fact]
    public void Presses_on_travelling_and_waiting_pieces_pick_nothing_up()
    {
        using var w = new BoardWorld();
        w.OpenDay();
        w.PressKey(Platform.Key.Enter);
        // The fill has only just begun, so the first piece in the queue is still on its way; the
        // next line makes sure of it.
        SushiComponent moving = w.board.mNextObjects.First();
        Assert.True(moving.mbMoving);
        w.PointerDown(new Vector2(moving.position.X, moving.position.Y));
        Assert.Null(w.board.mSelectedSushi);
        w.PointerUp();

        w.StepUntil(w.AllPiecesAtRest);
        // One cell before the first of the lane, where a piece waits to come in. It is at rest by
        // now, so it is refused for its place and not for moving.
        w.PointerDown(BoardWorld.Cell(0, -1));
        Assert.Null(w.board.mSelectedSushi);
        w.PointerUp();

        // The counterpart: the same kind of press on a resting belt piece does pick it up, so the
        // refusals above are not due to presses that miss.
        w.PointerDown(BoardWorld.Cell(0, 5));
        Assert.NotNull(w.board.mSelectedSushi);
    }

    [Fact]
    public void A_piece_still_rolling_in_when_it_joins_the_stack_keeps_the_cell_it_was_traded_into()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        SushiComponent rolling = w.Piece(0, 2), held = w.Piece(0, 4);
        w.Paint(0, 2, SushiType.Red);
        w.Paint(0, 4, SushiType.Red);
        w.ServeTo(0, 3);
        // By now the refill has given the pieces their new cells, with rolling assigned to cell 3,
        // but it is still travelling there.
        w.StepUntil(() => !w.board.mbUpdateSushiRows);
        Assert.True(rolling.mbMoving);

        w.PointerDown(BoardWorld.Cell(0, 4));
        // Held trades with rolling while that one is still on its way: held takes cell 3 and
        // rolling cell 4.
        w.DragTo(BoardWorld.Cell(0, 3), 3);
        w.Hold(3);
        Assert.Equal(new[] { rolling }, held.mOtherSushi);
        // Long enough for the roll to end. Its old target was cell 3, and arriving must not put
        // the piece back there.
        w.Hold(30);
        w.PointerUp();
        w.StepUntil(w.AllPiecesAtRest);

        Assert.Equal((3, 4), (held.y, rolling.y));
        // The whole lane is checked, since a wrong cell for one piece would leave another cell
        // doubled or empty.
        for (int y = 0; y < 7; y++)
        {
            SushiComponent s = w.Piece(0, y);
            Assert.Equal(y, s.y);
            Assert.Equal(SushiComponent.GetPositionOfCoordinates(0, y), s.localPosition);
        }
    }

    [Fact]
    public void A_piece_let_go_while_the_board_was_paused_is_dropped_when_play_goes_on()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        SushiComponent piece = w.Piece(2, 1);
        w.PointerDown(BoardWorld.Cell(2, 1));
        w.board.OpenOptions();
        w.PointerUp();
        // The release came while the board was paused, so it has not been acted on yet and the
        // piece still counts as held.
        Assert.Same(piece, w.board.mSelectedSushi);
        w.board.mOptionsGroup!.GetComponent<KavoKavo.Frontend.OptionsUIController>()!.CloseOptions();
        // One running frame is enough to notice that the pointer is up and drop the piece.
        w.Step();
        Assert.Null(w.board.mSelectedSushi);
        Assert.True(piece.GetComponent<Platform.UI.TapArea>()!.enabled);
        // The panel goes once its closing has played.
        w.StepSeconds(0.5f);
        w.PointerDown(BoardWorld.Cell(2, 3));
        Assert.Same(w.Piece(2, 3), w.board.mSelectedSushi);
    }

    /// <summary>What the stack label shows.</summary>
    readonly record struct UILabelState(string text, int size, bool shown)
    {
        /// <summary>
        /// Copies the values at the time of the call, so later changes to the label do not alter
        /// the state being compared.
        /// </summary>
        public static UILabelState Of(Platform.UI.UILabel l) => new(l.text, l.fontSize, l.gameObject.activeSelf);
    }
}
