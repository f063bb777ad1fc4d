/*
 * Run plays each seed in a world of its own through Play, which returns one Day record per
 * finished day, then prints them by seed and as means and worst cases. Play puts the thread's
 * allocation counter around just the world step and the draw list, while the process-wide counter
 * spans the whole day and so also holds the player's thinking and this bench's own checks. The
 * watcher's list of finished days drives both loops, growing as each day ends. The byte target is
 * only reported and does not change the exit code.
 */
using KavoKavo.Autoplay.Run;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Bench;

/// <summary>
/// Managed allocation over whole frames, the world step and the frame's drawing (its draw list), on every day of
/// several seeds, each seed one world playing day after day as a player does. Per day: bytes a frame of the running
/// day and of the whole road to the day's end (the screens between days included) on the game's thread, and what
/// every thread of the process allocated over the day, so work handed to other threads is not missed.
/// </summary>
public static class AllocationBench
{
    public const float kTargetBytes = 64f;

    public readonly record struct Day(int seed, int day, bool scoreMove, long frames, long runningFrames,
        double perRunningFrame, double perFrame, double allThreadsPerFrame, long largestFrame);

    public static int Run(int seeds, int days, int firstSeed)
    {
        var load = MachineLoad.Begin();
        var all = new List<Day>();
        for (int s = 0; s < seeds; s++) all.AddRange(Play(firstSeed + s, days));
        string loadLine = load.End();

        Console.WriteLine($"## Allocation over whole frames (world step and draw list; {seeds} seeds from {firstSeed}, {days} days each)");
        Console.WriteLine("- bytes a frame of running day / of the whole road to the day's end / every thread over the road; * a score-move mission was on the board");
        foreach (IGrouping<int, Day> seed in all.GroupBy(d => d.seed))
            Console.WriteLine($"  seed {seed.Key}: " + string.Join("  ", seed.Select(d => $"{(d.scoreMove ? "*" : "")}{d.perRunningFrame:0.0}/{d.perFrame:0}/{d.allThreadsPerFrame:0}")));
        // MaxBy throws on an empty list of structs, so at least one day must have been played by
        // here.
        Day worst = all.MaxBy(d => d.perRunningFrame);
        Day worstRoad = all.MaxBy(d => d.allThreadsPerFrame);
        int over = all.Count(d => d.perRunningFrame >= kTargetBytes);
        Console.WriteLine($"- running day: mean {all.Average(d => d.perRunningFrame):0.0} B a frame; worst day {worst.perRunningFrame:0.0} B (seed {worst.seed} day {worst.day}{(worst.scoreMove ? ", score-move" : "")}); {over} of {all.Count} days at {kTargetBytes:0} B or more");
        Console.WriteLine($"- score-move days {all.Count(d => d.scoreMove)}: mean {Mean(all.Where(d => d.scoreMove)):0.0} B a running frame; other days {Mean(all.Where(d => !d.scoreMove)):0.0} B");
        Console.WriteLine($"- whole road, every thread: mean {all.Average(d => d.allThreadsPerFrame):0} B a frame, worst {worstRoad.allThreadsPerFrame:0} B (seed {worstRoad.seed} day {worstRoad.day}); largest single frame {all.Max(d => d.largestFrame) / 1024.0:0.0} KB");
        Console.WriteLine($"- {loadLine}");
        return 0;
    }

    /// <summary>
    /// An empty group gives 0, where Average alone would throw, as when no day had a score-move
    /// mission.
    /// </summary>
    static double Mean(IEnumerable<Day> days) => days.Select(d => d.perRunningFrame).DefaultIfEmpty(0).Average();

    static List<Day> Play(int seed, int days)
    {
        var result = new List<Day>(days);
        var list = new DrawList();
        using var game = new HeadlessAutoplay(BenchSetup.Game(seed));
        while (game.watcher.days.Count < days)
        {
            long frames = 0, runningFrames = 0, bytes = 0, runningBytes = 0, largest = 0;
            bool scoreMove = false;
            int done = game.watcher.days.Count;
            long processStart = GC.GetTotalAllocatedBytes(precise: true);
            while (game.watcher.days.Count == done)
            {
                // Stops a day that never finishes from looping forever; the count starts again at
                // 0 for each day.
                if (frames > AutoplayRun.kFramesPerDayCap) throw new InvalidOperationException($"seed {seed}: day {done + 1} never ended");
                game.Think();
                // Read before the world steps, so the step that ends a day still counts as a
                // running frame.
                bool running = game.watcher.dayRunning;
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                game.StepWorld();
                game.world.ui.BuildDrawList(list);
                long a = GC.GetAllocatedBytesForCurrentThread() - a0;
                frames++;
                bytes += a;
                largest = Math.Max(largest, a);
                if (!running) continue;
                runningFrames++;
                runningBytes += a;
                // Looked up after the frame's bytes are taken, so it cannot add to them, and
                // skipped once a mission was found.
                if (!scoreMove) scoreMove = HasScoreMove();
            }
            long processBytes = GC.GetTotalAllocatedBytes(precise: true) - processStart;
            // Running frames of 0, 0 and 96 bytes plus one screen frame of 904 give 96 / 3 = 32 B
            // a running frame, 1000 / 4 = 250 B a frame and a largest of 904. The inner loop runs
            // at least once, so frames is not 0; runningFrames can be, and then the result is 0.
            result.Add(new Day(seed, done + 1, scoreMove, frames, runningFrames,
                (double)runningBytes / Math.Max(1, runningFrames), (double)bytes / frames, (double)processBytes / frames, largest));
        }
        return result;
    }

    static bool HasScoreMove()
    {
        foreach (MissionItem m in SerializeManager.GetInstance().profile.missionItems)
            if (m.missionType == MissionType.ExecuteMinimumScoreMove) return true;
        return false;
    }
}
