using Xunit.Abstractions;

namespace KavoKavo.Tests.Perf;

/// <summary>What the frames of a running day allocate once the day is under way.</summary>
public class SteadyPlayAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_running_day_with_serves_arrivals_departures_and_count_ups_allocates_almost_nothing_a_frame()
    {
        using var day = new PlayedDay(seed: 7, minutes: 3);
        day.StartRunningDay();
        // The first half minute fills the pools and runs every path once.
        for (int g = 0; g < 4000 && day.running && day.timeLeft > 150f; g++) day.Step();
        output.WriteLine($"after warmup t={day.timeLeft} paused={day.board.mbPaused} started={day.board.mbGameStarted} frames={day.world.time.frameCount}");

        var record = day.board.mScoreContainer;
        int sushi = record.sushi, served = record.customers, points = record.points;
        int arrivals = 0, countFrames = 0, scoreChanges = 0, feverFrames = 0;
        long bytes = 0, frames = 0, worst = 0;
        int lastPoints = record.points;
        while (day.running && day.timeLeft > 15f && frames < 20000)
        {
            int queued = day.board.mQueuedCustomers;
            long a = day.Step();
            bytes += a;
            frames++;
            if (a > worst) worst = a;
            if (day.board.mQueuedCustomers < queued) arrivals++;
            if (day.board.mCountScore > 0f) countFrames++;
            if (day.board.mbFeverMode) feverFrames++;
            if (record.points != lastPoints) { scoreChanges++; lastPoints = record.points; }
            if (a > 0) output.WriteLine($"t={day.timeLeft:0.00} {a} B");
        }

        double perFrame = (double)bytes / frames;
        output.WriteLine($"{frames} frames, {bytes} B, {perFrame:0.0} B a frame, worst frame {worst} B");
        output.WriteLine($"sushi served {record.sushi - sushi}, customers served {record.customers - served}, arrivals {arrivals}, score changes {scoreChanges}, count-up frames {countFrames}, fever frames {feverFrames}, points {record.points - points}");
        Assert.True(perFrame < 64.0, $"{perFrame:0.0} B a frame");
    }
}
