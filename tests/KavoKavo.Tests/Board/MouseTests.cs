/*
 * Plays the same short day twice from one seed, once with the pointer first resting on a plate and
 * a customer. PlayADrag does both runs and checks the hover state on its way. The fact then
 * compares the two tuples of points, served customers and column contents as a whole.
 */
using KavoKavo.Board;
using KavoKavo.Shared;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Board;

/// <summary>The mouse resting on the board: plates rise under it, customers show nothing, and play is unchanged.</summary>
public class MouseTests
{
    /// <summary>
    /// The seed and the painted cells must be the same in both runs, or a difference in the belt
    /// would look like an effect of the mouse.
    /// </summary>
    static (int points, int served, string board) PlayADrag(bool hoverFirst)
    {
        using var w = new BoardWorld(seed: 5);
        w.StartRunningDay();
        w.Paint(0, 0, SushiType.Red);
        w.Paint(0, 1, SushiType.Red);
        w.Paint(0, 2, SushiType.Blue);
        if (hoverFirst)
        {
            SushiComponent plate = w.Piece(0, 0);
            w.Hover(BoardWorld.Cell(0, 0), 20);
            TapArea tap = plate.GetComponent<TapArea>()!;
            Assert.Same(tap, w.world.ui.hoveredArea);
            Assert.Equal((HoverLook.Lift, 1f), (tap.hoverLook, tap.hoverAmount));
            Assert.True(w.world.ui.wantsPointerCursor);
            // Only the picture rises: the plate stands in its cell.
            Assert.Equal(SushiComponent.GetPositionOfCoordinates(0, 0), plate.localPosition);
        }
        w.SeatCustomer(1, 0, 1, SushiType.Red);
        if (hoverFirst)
        {
            w.Hover(BoardWorld.Cell(1, 0), 5);
            Assert.False(w.world.ui.wantsPointerCursor); // a customer is dropped on, never pressed
        }
        w.ServePiece(0, 0, 1);
        w.StepSeconds(2f);
        string board = string.Join(" ", Enumerable.Range(0, GridManager.kColumns).Select(y => w.board.GetCell(0, y) is SushiComponent s ? s.mSushiType.ToString() : "-"));
        return (w.board.mScoreContainer.points, w.board.mScoreContainer.customers, board);
    }

    [Fact]
    public void Hovering_a_plate_before_dragging_it_plays_exactly_as_without_the_mouse()
    {
        var plain = PlayADrag(hoverFirst: false);
        // One customer must have been served, so that two runs in which nothing happened cannot
        // pass as equal.
        Assert.Equal(1, plain.served);
        Assert.Equal(plain, PlayADrag(hoverFirst: true));
    }
}
