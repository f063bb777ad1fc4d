/*
 * Run measures cold and then steady, and each part prints its own figures and machine load. Cold
 * launches the game as a new process for each run and works from the frame count and times in its
 * report. Steady plays five worlds in this process, one after another, and times the player's
 * thinking and the world step apart for each frame. Speeds are game time over wall time, so higher
 * is faster.
 */
using System.Diagnostics;
using KavoKavo.Autoplay.Run;

namespace KavoKavo.Bench;

/// <summary>
/// Headless autoplay days against their real length (frames × frame time over the wall time the machine needs),
/// two ways that are never mixed: cold, the first day of a fresh process counted from the process's start (what a
/// run from the command line costs), and steady, days played after warm-up days in the same world (what the game
/// costs once its code is compiled and its pools are full).
/// </summary>
public static class DayBench
{
    const int kWarmDays = 2;
    const float kDt = 1f / 60f;

    public static int Run(int days, int seed, int coldRuns)
    {
        Cold(coldRuns, seed);
        Steady(days, seed);
        return 0;
    }

    static void Cold(int runs, int seed)
    {
        var fromStart = new List<double>();
        var launch = new List<double>();
        var startup = new List<double>();
        double gameSeconds = 0;
        var load = MachineLoad.Begin();
        for (int i = 0; i < runs; i++)
        {
            GameRun.Result r = GameRun.Play(["--headless", "--autoplay", "--days", "1", "--seed", (seed + i).ToString()], TimeSpan.FromMinutes(5));
            if (r.exitCode != 0) throw new InvalidOperationException($"the cold run ended with {r.exitCode}: {r.errors}");
            // The report gives frames, not seconds, so the length comes from the fixed step: 7200
            // frames are 120 s, and a processMs of 4000 then makes 120000 / 4000 = 30x real time.
            double seconds = r.report["frames"]!.GetValue<long>() * kDt;
            gameSeconds += seconds;
            fromStart.Add(seconds * 1000 / r.report["processMs"]!.GetValue<double>());
            // Divides by the time seen from outside, from launch to exit, where the line above
            // uses the process's own count.
            launch.Add(seconds * 1000 / r.launchToExitMs);
            startup.Add(r.report["startupMs"]!.GetValue<double>());
        }
        Console.WriteLine($"## Headless day, cold ({runs} fresh processes, seeds {seed}..{seed + runs - 1}, the first day of a fresh profile with the screens before it)");
        // The worst run is the one with the lowest ratio, hence percentile 0.
        Console.WriteLine($"- {gameSeconds / runs:0} s of game a run; from the process's start to the day's end: median {Stats.Median(fromStart):0}x real time (worst {Stats.Percentile(fromStart, 0):0}x)");
        Console.WriteLine($"- from launching dotnet to its exit: median {Stats.Median(launch):0}x real time; start-up to the first frame median {Stats.Median(startup):0} ms");
        Console.WriteLine($"- {load.End()}");
    }

    /// <summary>
    /// The seeds parameter is the first seed; the worlds use it and the four that follow.
    /// </summary>
    static void Steady(int days, int seeds)
    {
        // Room for about a million frames up front, so the lists do not have to grow and copy
        // inside the timed loop before that.
        var logic = new List<double>(1 << 20);
        var player = new List<double>(1 << 20);
        double wallMs = 0, gameSeconds = 0, runningWallMs = 0, runningGameSeconds = 0;
        long frames = 0;
        var points = new List<int>();
        const int kSeeds = 5;
        var load = MachineLoad.Begin();
        for (int s = 0; s < kSeeds; s++)
        {
            using var game = new HeadlessAutoplay(BenchSetup.Game(seeds + s));
            // Warm-up days: the code compiled, the pools filled, the first-day tutorial behind.
            if (!game.PlayDays(kWarmDays)) throw new InvalidOperationException($"seed {seeds + s}: the warm-up days did not end");
            var watch = Stopwatch.StartNew();
            // The watcher's count includes the warm-up days: with 2 of them and 3 days asked for,
            // the loop ends at 5.
            while (game.watcher.days.Count < kWarmDays + days)
            {
                // Taken before the player thinks, so a frame belongs to the running day by the
                // state it began in.
                bool running = game.watcher.dayRunning;
                long t0 = Stopwatch.GetTimestamp();
                game.Think();
                long t1 = Stopwatch.GetTimestamp();
                game.StepWorld();
                long t2 = Stopwatch.GetTimestamp();
                // t0 to t1 is the player, t1 to t2 the world step; the lists are filled after t2
                // so that their cost stays out of both.
                player.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                logic.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                frames++;
                gameSeconds += game.dt;
                if (running)
                {
                    runningWallMs += Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds;
                    runningGameSeconds += game.dt;
                }
            }
            // Covers the whole loop, bookkeeping included, unlike runningWallMs, which adds up
            // only t0 to t2.
            wallMs += watch.Elapsed.TotalMilliseconds;
            // Starts past the warm-up days, so only the timed days' points are listed.
            for (int d = kWarmDays; d < game.watcher.days.Count; d++) points.Add(game.watcher.days[d].points);
        }
        string loadLine = load.End();
        Console.WriteLine($"## Headless day, steady (seeds {seeds}..{seeds + kSeeds - 1}: {kWarmDays} warm-up days each, then {days} days timed in the same world)");
        Console.WriteLine($"- whole road (the screens between days and the day): {gameSeconds:0} s of game in {wallMs:0} ms: {gameSeconds * 1000 / wallMs:0}x real time");
        Console.WriteLine($"- running day only: {runningGameSeconds:0} s of game in {runningWallMs:0} ms: {runningGameSeconds * 1000 / runningWallMs:0}x real time");
        Console.WriteLine($"- world step: p50 {Stats.Median(logic):0.0000} ms, p99 {Stats.Percentile(logic, 0.99):0.0000} ms, max {Stats.Percentile(logic, 1):0.000} ms over {frames} frames");
        Console.WriteLine($"- player's look and decision: p50 {Stats.Median(player):0.0000} ms, p99 {Stats.Percentile(player, 0.99):0.0000} ms");
        Console.WriteLine($"- points: {string.Join(", ", points)}");
        Console.WriteLine($"- {loadLine}");
    }
}
