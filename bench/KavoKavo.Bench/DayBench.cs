using System.Diagnostics;
using KavoKavo.Autoplay.Run;

namespace KavoKavo.Bench;

/// <summary>
/// Headless autoplay days against their real length: the game time a day takes (frames × frame time) over the
/// wall time the machine needs to play it, with the game's frame and the player's look timed apart.
/// </summary>
public static class DayBench
{
    public static int Run(int days, int seed)
    {
        // One day first so the code is compiled before anything is timed.
        using (var warm = new HeadlessAutoplay(BenchSetup.Game(seed + 1000))) warm.PlayDays(1);

        var logic = new List<double>(1 << 20);
        var player = new List<double>(1 << 20);
        double wallMs = 0, gameSeconds = 0, runningWallMs = 0, runningGameSeconds = 0;
        long allocBytes = 0, allocFrames = 0, frames = 0;
        var points = new List<int>();
        for (int d = 0; d < days; d++)
        {
            using var game = new HeadlessAutoplay(BenchSetup.Game(seed + d));
            var watch = Stopwatch.StartNew();
            while (game.watcher.days.Count < 1)
            {
                bool running = game.watcher.dayRunning;
                long t0 = Stopwatch.GetTimestamp();
                game.Think();
                long t1 = Stopwatch.GetTimestamp();
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                game.StepWorld();
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                long t2 = Stopwatch.GetTimestamp();
                player.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                logic.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                frames++;
                if (running)
                {
                    allocBytes += a1 - a0;
                    allocFrames++;
                    runningWallMs += Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds;
                    runningGameSeconds += game.dt;
                }
            }
            wallMs += watch.Elapsed.TotalMilliseconds;
            gameSeconds += game.frame * game.dt;
            points.Add(game.watcher.days[0].points);
        }
        Console.WriteLine($"## Headless autoplay day ({days} days, seeds {seed}..{seed + days - 1})");
        Console.WriteLine($"- whole road (screens between days and the day): {gameSeconds:0} s of game in {wallMs:0} ms: {gameSeconds * 1000 / wallMs:0}x real time");
        Console.WriteLine($"- running day only: {runningGameSeconds:0} s of game in {runningWallMs:0} ms: {runningGameSeconds * 1000 / runningWallMs:0}x real time");
        Console.WriteLine($"- game frame (world step, no drawing): p50 {Stats.Median(logic):0.0000} ms, p99 {Stats.Percentile(logic, 0.99):0.0000} ms, max {Stats.Percentile(logic, 1):0.000} ms over {frames} frames");
        Console.WriteLine($"- player's look and decision: p50 {Stats.Median(player):0.0000} ms, p99 {Stats.Percentile(player, 0.99):0.0000} ms");
        Console.WriteLine($"- managed allocation in running-day frames: {(double)allocBytes / Math.Max(1, allocFrames):0.0} bytes a frame over {allocFrames} frames");
        Console.WriteLine($"- points: {string.Join(", ", points)}");
        return 0;
    }
}
