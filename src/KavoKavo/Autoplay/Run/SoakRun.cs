namespace KavoKavo.Autoplay.Run;

/// <summary>What a soak run found: its seed, the days played, broken promises, a crash, and memory over time.</summary>
public sealed record SoakResult(
    int seed,
    int daysPlayed,
    long frames,
    IReadOnlyList<string> violations,
    int violationCount,
    string? exception,
    long memoryEarly,
    long memoryLate,
    int earlyDay,
    int savesChecked,
    int refillsChecked,
    IReadOnlyList<DayRecord> days)
{
    public bool passed => exception == null && violationCount == 0 && daysPlayed > 0;
}

/// <summary>
/// The built-in player plays many days in one headless world while every frame is checked against the game's
/// promises; any broken promise or crash is reported with the seed that repeats it, and managed memory is
/// measured after an early day and after the last to see whether anything piles up.
/// </summary>
public static class SoakRun
{
    public static SoakResult Play(GameSetup setup, int days, int earlyDay = 10, Action<DayRecord>? onDay = null)
    {
        var checker = new InvariantChecker();
        long early = 0, late = 0;
        string? crash = null;
        HeadlessAutoplay? game = null;
        int seen = 0;
        try
        {
            game = new HeadlessAutoplay(setup);
            HeadlessAutoplay g = game;
            while (g.watcher.days.Count < days)
            {
                if (!g.PlayDays(g.watcher.days.Count + 1, () => checker.AfterStep(g.world, g.frame)))
                {
                    crash = $"the player found no way on after day {g.watcher.days.Count}";
                    break;
                }
                for (; seen < g.watcher.days.Count; seen++) onDay?.Invoke(g.watcher.days[seen]);
                if (g.watcher.days.Count == Math.Min(earlyDay, days)) early = SettledMemory();
            }
            late = SettledMemory();
        }
        catch (Exception e)
        {
            crash = $"{e.GetType().Name}: {e.Message} at frame {game?.frame}\n{e.StackTrace}";
        }
        finally
        {
            game?.Dispose();
        }
        return new SoakResult(setup.seed, game?.watcher.days.Count ?? 0, game?.frame ?? 0, checker.violations, checker.violationCount,
            crash, early, late, Math.Min(earlyDay, days), checker.savesChecked, checker.refillsChecked,
            game?.watcher.days.ToArray() ?? Array.Empty<DayRecord>());
    }

    static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
