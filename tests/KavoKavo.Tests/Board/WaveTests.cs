/*
 * Checks how the board turns time into customers. A wave first only raises mQueuedCustomers; a
 * timer then lets the queued customers in one at a time, and each takes a free place in lane 1 or
 * 3 or is dropped. The tests step the simulated clock and read the queue, the number of living
 * customers and the greeting sounds along the way.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Board;

/// <summary>Customers arriving in waves, entering one by one, and where they take their places.</summary>
public class WaveTests
{
    /// <summary>
    /// Customers that are no longer alive but still hang in the scene are filtered out.
    /// </summary>
    static int Customers(BoardWorld w)
    {
        var list = new List<CustomerComponent>();
        w.board.gameObject.GetComponentsInChildren(list);
        return list.Count(c => c.isAlive);
    }

    /// <summary>
    /// 0.9 × 5 = 4.5 s, while 0.2 × 5 = 1 s is raised to an interval of 2 s. The queue bounds 3 and
    /// 4 give exactly three customers, as the upper one is exclusive.
    /// </summary>
    [Theory]
    [InlineData(0.9, 4.5f)]
    [InlineData(0.2, 2f)]
    public void Waves_come_every_frequency_times_five_seconds_and_the_opening_wave_walks_in_close_together(double frequency, float interval)
    {
        using var w = new BoardWorld(waves: true, setUp: p =>
        {
            p.daySetting.frequency = frequency;
            p.daySetting.cusQueueMin = 3;
            p.daySetting.cusQueueMax = 4;
        });
        w.OpenDay();
        w.PressKey(KavoKavo.Platform.Key.Enter);
        w.StepUntil(() => w.board.mbGameStarted);
        Assert.Equal(0, Customers(w));

        // The first running frame schedules a wave of three; they enter from the next frame on, 0.05 s apart.
        w.Step();
        double firstWave = w.world.time.time;
        Assert.Equal(3, w.board.mQueuedCustomers);
        w.Step();
        Assert.Equal(1, Customers(w));
        Assert.Equal(2, w.board.mQueuedCustomers);
        // The first customer is in; the other two follow 0.05 and 0.10 s later, so 0.11 s covers
        // both.
        w.StepSeconds(0.11f);
        Assert.Equal(3, Customers(w));
        Assert.False(w.board.mbInitialCustomers);

        // The next wave comes one interval later and its customers follow 0.9 s apart.
        w.StepUntil(() => w.board.mQueuedCustomers > 0, interval + 0.2f);
        Assert.Equal(interval, w.world.time.time - firstWave, 1);
        w.StepSeconds(0.5f);
        Assert.Equal(4, Customers(w));
        w.StepSeconds(0.5f);
        Assert.Equal(5, Customers(w));
    }

    /// <summary>
    /// The place is the last cell of the first free run: with cell 4 taken in lane 3, the run 0 to
    /// 3 gives 33, not 36. Two allowed values mean that chance decides, and in the fourth row −1 is
    /// accepted although cells are free.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Places => new()
    {
        // occupied cells of lane 1, of lane 3, where the next customer may stand (lane × 10 + cell; -1: dropped)
        { new[] { 5, 6 }, new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 14 } },
        { new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 4 }, new[] { 33 } },
        { new[] { 0 }, new[] { 0 }, new[] { 16, 36 } },
        { new[] { 0, 1 }, new[] { 0, 2, 3 }, new[] { -1, 31 } },
        { new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { 0, 1, 2, 3, 4, 5, 6 }, new[] { -1 } },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void An_arriving_customer_takes_the_first_run_of_free_cells_or_is_dropped(int[] lane1, int[] lane3, int[] allowed)
    {
        foreach (int seed in new[] { 1, 2, 3, 4 })
        {
            using var w = new BoardWorld(seed);
            w.StartRunningDay();
            foreach (int y in lane1) w.SeatCustomer(1, y, 1, SushiType.Red);
            foreach (int y in lane3) w.SeatCustomer(3, y, 1, SushiType.Red);
            int before = Customers(w);
            var present = new List<CustomerComponent>();
            w.board.gameObject.GetComponentsInChildren(present);

            // Setting the queue and an expired timer by hand makes the next frame handle exactly
            // one customer, and the queue is used up even if that customer is dropped.
            w.board.mQueuedCustomers = 1;
            w.board.mQueuedCustomerTimer = 0f;
            w.Step();
            Assert.Equal(0, w.board.mQueuedCustomers);

            var seated = new List<CustomerComponent>();
            w.board.gameObject.GetComponentsInChildren(seated);
            CustomerComponent? newcomer = seated.SingleOrDefault(c => c.isAlive && !present.Contains(c));
            int place = newcomer == null ? -1 : newcomer.x * 10 + newcomer.y;
            Assert.Contains(place, allowed);
            Assert.Equal(before + (newcomer == null ? 0 : 1), Customers(w));
            if (newcomer != null) Assert.Same(newcomer, w.board.GetCell(newcomer.x, newcomer.y));
        }
    }

    [Fact]
    public void The_staff_greets_again_with_every_fifth_or_sixth_customer_after_the_opening_wave()
    {
        using var w = new BoardWorld(waves: true, setUp: p =>
        {
            p.daySetting.frequency = 0.4;
            p.daySetting.cusQueueMin = 2;
            p.daySetting.cusQueueMax = 3;
            p.daySetting.gameTime = 10;
        });
        w.StartRunningDay();
        Assert.Equal(1, w.audio.CountPlays("STAFF_AYAME_WELCOME"));
        w.StepUntil(() => !w.board.mbInitialCustomers);

        var between = new List<int>();
        int entered = 0;
        while (between.Count < 4)
        {
            int queued = w.board.mQueuedCustomers, greetings = w.audio.CountPlays("STAFF_AYAME_WELCOME");
            w.Step();
            // A fall of the queue within one frame marks an entry. It is counted before the
            // greeting check, so the customer that sets off the greeting belongs to the count it
            // closes.
            if (w.board.mQueuedCustomers < queued) entered++;
            if (w.audio.CountPlays("STAFF_AYAME_WELCOME") == greetings) continue;
            between.Add(entered);
            entered = 0;
            Assert.True(w.world.time.time < 300, "The staff never greeted again.");
        }
        // The first count carries what was left over from the opening wave; after it, always 5 or 6.
        Assert.All(between.Skip(1), n => Assert.InRange(n, 5, 6));
    }
}
