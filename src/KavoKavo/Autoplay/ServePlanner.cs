using KavoKavo.Shared;

namespace KavoKavo.Autoplay;

/// <summary>
/// Picks the best serve on view: for every seated customer with a wish, every plate of that colour at rest on a
/// belt beside it, carried along its belt to the customer's height. A plate gathers the plates of its colour it
/// passes at the end of its way (passing another colour or a gap lets the gathered ones go), so the planner
/// counts that run; a plate on the middle belt can also be offered to a customer on each side at once.
/// Hungry customers come first: one who leaves costs points.
/// </summary>
public static class ServePlanner
{
    const float kHungryBonus = 2.5f;
    const float kLastWishBonus = 0.3f;
    const float kCostPerCell = 0.04f;

    public static bool TryChoose(BoardView view, out ServePlan best)
    {
        best = default;
        bool found = false;
        for (int c = 0; c < view.customerCount; c++)
        {
            ref readonly CustomerSeen who = ref view.customers[c];
            if (!who.wishing || !who.resting || who.lane is not (1 or 3)) continue;
            if (view.CustomerAt(who.lane, who.cell) != c) continue;
            for (int side = -1; side <= 1; side += 2)
            {
                int lane = who.lane + side;
                for (int cell = 0; cell < BoardView.kCells; cell++)
                {
                    int p = view.PlateAt(lane, cell);
                    if (p < 0 || view.plates[p].colour != who.want) continue;
                    var plan = Plan(view, p, lane, cell, who, c);
                    if (!found || plan.value > best.value)
                    {
                        best = plan;
                        found = true;
                    }
                }
            }
        }
        return found;
    }

    static ServePlan Plan(BoardView view, int plate, int lane, int fromCell, in CustomerSeen who, int customer)
    {
        SushiType colour = view.plates[plate].colour;
        int stack = GatheredOnTheWay(view, lane, fromCell, who.cell, colour);
        var plan = new ServePlan
        {
            plate = view.plates[plate].obj,
            colour = colour,
            lane = lane,
            fromCell = fromCell,
            toCell = who.cell,
            customer = who.obj,
            customerLane = who.lane,
            stack = stack,
        };
        float value = 0f;
        if (who.hungry) value += kHungryBonus;
        if (who.wishes == 1) value += kLastWishBonus;

        // The middle belt reaches both counters: a customer across who wants the same colour eats too.
        int otherLane = 2 * lane - who.lane;
        if (lane == 2)
        {
            int other = view.CustomerAt(otherLane, who.cell);
            if (other >= 0 && view.customers[other].want == colour)
            {
                plan.second = view.customers[other].obj;
                plan.secondLane = otherLane;
                if (view.customers[other].hungry) value += kHungryBonus;
            }
        }
        plan.value = value + plan.plates - kCostPerCell * Math.Abs(who.cell - fromCell);
        return plan;
    }

    /// <summary>The run of <paramref name="colour"/> just before the end of the way from one cell to another.</summary>
    public static int GatheredOnTheWay(BoardView view, int lane, int from, int to, SushiType colour)
    {
        int run = 0;
        int step = to > from ? 1 : -1;
        for (int cell = from + step; from != to && cell != to + step; cell += step)
        {
            int p = view.PlateAt(lane, cell);
            run = p >= 0 && view.plates[p].colour == colour ? run + 1 : 0;
        }
        return run;
    }
}
