/*
 * Checks that pooled copies are as good as new and that the board lets go of a copy once it is
 * gone. One test plays most of a day with PlayedDay, looking through the board's references after
 * each frame, then compares a reused copy of each template with a fresh one through CopyState. The
 * other brings about one reuse by hand in a BoardWorld, while a plate is held by the pointer. Both
 * must wait out TemplatePool.kRestSeconds before a returned copy can be handed out again.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Shared;
using KavoKavo.Tests.Board;

namespace KavoKavo.Tests.Perf;

/// <summary>The board's customers, plates and floating labels, which come and go from their templates' pools.</summary>
public class BoardPoolTests
{
    static void AssertHoldsNothingGone(GridManager board)
    {
        // An empty cell is fine; only an object that is no longer alive breaks the rule.
        foreach (GridObject? o in board.mGridObjects) Assert.True(o == null || o.isAlive, $"a gone {o} still stands in a cell");
        Assert.All(board.mSelectedObjectList, o => Assert.True(o.isAlive, $"a gone {o} is still marked"));
        Assert.All(board.mNextObjects, o => Assert.True(o.isAlive, "a gone plate is still waiting"));
        Assert.True(board.mSelectedSushi == null || board.mSelectedSushi.isAlive, "a gone plate is still held");
    }

    [Fact]
    public void Through_a_day_the_board_never_holds_a_gone_copy_and_every_kept_copy_comes_back_as_a_new_one_would_be()
    {
        // One lane served, the other left to grow hungry: plates, customers, both money labels and gold dishes come and go.
        using var day = new PlayedDay(seed: 11, minutes: 2, bothLanes: false);
        day.StartRunningDay();
        // Stops with 30 on the clock, so the copies are examined on a board whose day is not yet
        // over.
        while (day.running && day.timeLeft > 30f)
        {
            day.Step();
            AssertHoldsNothingGone(day.board);
        }

        // Long enough for every copy kept to have rested.
        day.Idle((int)(TemplatePool.kRestSeconds * 60) + 1);
        GridManager board = day.board;
        World world = day.world;
        foreach (SceneObject template in new[] { board.mCustomerPrefab!, board.mSushiPrefab!, board.mMoneyPrefab!, board.mMoneyMinusPrefab!, board.mGoldDishEffect! })
        {
            TemplatePool pool = world.PoolOf(template);
            int used = pool.usedCount;
            Assert.True(used > 0, $"no copy of {template.name} came back from play");
            // Taken from the pool before the fresh copy is made. The count falling by one proves a
            // kept copy was reused, and the shared parent keeps the two descriptions comparable.
            SceneObject again = pool.Instantiate(board.gameObject);
            Assert.Equal(used - 1, pool.usedCount);
            SceneObject fresh = world.Instantiate(template, board.gameObject);
            Assert.Equal(CopyState.Describe(fresh), CopyState.Describe(again));
            world.Destroy(again);
            world.Destroy(fresh);
        }
    }

    [Fact]
    public void A_marked_customer_who_gave_up_and_came_back_as_a_new_one_while_the_plate_was_held_is_not_served()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        GridManager board = w.board;
        SushiType colour = w.Piece(0, 6).mSushiType;
        // Must differ from the plate's colour: Red gives Green, anything else gives Red. A serve
        // at the end would then plainly be a wrong one.
        SushiType other = colour == SushiType.Red ? SushiType.Green : SushiType.Red;
        board.QueueCustomerToPosition(1, 6, colour);
        var first = (CustomerComponent)board.GetCell(1, 6)!;
        w.StepUntil(() => !first.mbInitialMoving);

        // Offered the held plate, it gives up and walks out; the plate stays held until a new customer has its cell.
        w.PointerDown(BoardWorld.Cell(0, 6));
        w.DragTo(BoardWorld.Cell(0, 6) + new Vector2(130f, 0f), 6);
        Assert.Contains(first, board.mSelectedObjectList);
        // Leaves almost no patience, so the customer gives up within the next frames while the
        // pointer is still down.
        first.mHungerTime = 0.01f;
        w.StepUntil(() => !first.isAlive);
        Assert.DoesNotContain(first, board.mSelectedObjectList);
        w.StepSeconds((float)TemplatePool.kRestSeconds + 0.1f);
        board.QueueCustomerToPosition(1, 6, other);
        var second = (CustomerComponent)board.GetCell(1, 6)!;
        // Without this the test could pass for nothing: the danger exists only when the new
        // customer is the very object that was marked earlier.
        Assert.Same(first, second);

        int sushi = board.mScoreContainer.sushi, points = board.mScoreContainer.points;
        // Letting go is what would serve a marked customer, so score, wish and plate must all be
        // unchanged afterwards.
        w.PointerUp();
        Assert.Equal((sushi, points), (board.mScoreContainer.sushi, board.mScoreContainer.points));
        Assert.Equal(other, second.mSushiTypes[0]);
        Assert.True(w.Piece(0, 6).isAlive);
    }
}
