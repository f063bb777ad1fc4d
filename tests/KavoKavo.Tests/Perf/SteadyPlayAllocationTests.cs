using Xunit.Abstractions;

namespace KavoKavo.Tests.Perf;

/// <summary>What the frames of a running day allocate once the day is under way.</summary>
public class SteadyPlayAllocationTests(ITestOutputHelper output)
{
    // Bytes a frame the steady part of a day may allocate on average.
    const double kBudget = 64.0;

    [Theory]
    // Every customer is served and walks out content.
    [InlineData(7, true)]
    // The customers of one lane wait in vain, storm out and are charged, with the minus-money label.
    [InlineData(11, false)]
    public void The_steady_part_of_a_running_day_allocates_almost_nothing_a_frame(int seed, bool bothLanes)
    {
        using var day = new PlayedDay(seed, minutes: 3, bothLanes);
        day.StartRunningDay();
        // The first half minute fills the pools and runs every path once.
        while (day.running && day.timeLeft > 150f) day.Step();

        var record = day.board.mScoreContainer;
        int sushi = record.sushi, served = record.customers;
        int arrivals = 0, countUpFrames = 0, charges = 0, feverFrames = 0, points = record.points;
        long bytes = 0, frames = 0;
        while (day.running && day.timeLeft > 15f)
        {
            int queued = day.board.mQueuedCustomers;
            bytes += day.Step();
            frames++;
            if (day.board.mQueuedCustomers < queued) arrivals++;
            if (day.board.mCountScore > 0f) countUpFrames++;
            if (day.board.mbFeverMode) feverFrames++;
            if (record.points < points) charges++;
            points = record.points;
        }

        double perFrame = (double)bytes / frames;
        output.WriteLine($"{frames} frames, {bytes} B: {perFrame:0.00} B a frame");
        output.WriteLine($"sushi served {record.sushi - sushi}, customers served {record.customers - served}, arrivals {arrivals}, " +
            $"charges {charges}, count-up frames {countUpFrames}, fever frames {feverFrames}");
        // The frames measured were play: plates served and refilled, customers in and out, the score counting up.
        Assert.True(frames > 6000, $"only {frames} frames of running day");
        Assert.True(record.sushi - sushi >= 60, $"only {record.sushi - sushi} sushi served");
        Assert.True(record.customers - served >= 20, $"only {record.customers - served} customers served");
        Assert.True(arrivals >= 30, $"only {arrivals} customers arrived");
        Assert.True(countUpFrames >= 1200, $"the score counted up in only {countUpFrames} frames");
        if (!bothLanes) Assert.True(charges >= 5, $"only {charges} customers left hungry");
        Assert.True(perFrame < kBudget, $"{perFrame:0.0} B a frame");
    }
}
