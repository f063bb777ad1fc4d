/*
 * Runs the soak several times, each in its own temporary data folder, and turns each result into a
 * printed report and a verdict. SoakRun.Play does the playing and checking; the callback passed to
 * it prints progress and samples the process's resident memory. A run passes when the checks held,
 * managed memory did not grow past the limit and all days were played.
 */
using KavoKavo.Autoplay.Run;

namespace KavoKavo.Bench;

/// <summary>
/// Plays many days headless with random seeds (or the one given), checks the game's promises every frame, and
/// prints what broke with the seed that repeats it. The exit code is 1 when anything broke.
/// </summary>
public static class SoakBench
{
    public static int Run(int days, int runs, int? seed)
    {
        int failed = 0;
        for (int run = 0; run < runs; run++)
        {
            // A given seed is used for every run; without one each run draws its own. The Guid in
            // the folder name keeps runs with the same seed apart.
            int s = seed ?? Random.Shared.Next();
            string folder = Path.Combine(Path.GetTempPath(), $"kavokavo-soak-{s}-{Guid.NewGuid():N}");
            Directory.CreateDirectory(folder);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var load = MachineLoad.Begin();
            Console.WriteLine($"soak run {run + 1}/{runs}: seed {s}, {days} days, data in {folder}");
            long residentEarly = 0, residentLate = 0;
            SoakResult r = SoakRun.Play(BenchSetup.Game(s, folder), days, onDay: d =>
            {
                // The whole process, not only the managed heap: native buffers and the runtime's own count too.
                if (d.day == Math.Min(10, days)) residentEarly = Desktop.ProcessMemory.Now().residentKb;
                // With ten days or fewer both readings come from the same last day, so they show
                // no growth.
                if (d.day == days) residentLate = Desktop.ProcessMemory.Now().residentKb;
                if (d.day % 10 == 0 || d.day <= 3)
                    Console.WriteLine($"  day {d.day,3}: {d.points,6} points, rank {"SABCD"[Math.Clamp(d.dayRank, 0, 4)]}, {d.customers} customers, {d.combos} combos ({watch.Elapsed.TotalSeconds:0} s)");
            });
            Directory.Delete(folder, recursive: true);
            double growth = r.memoryEarly > 0 ? (double)r.memoryLate / r.memoryEarly : 0;
            // Growth must exceed a quarter plus 2 MiB, so small heaps do not trip it: 40 MiB early
            // allows up to 52 MiB late. Resident memory is printed but does not count here.
            bool leak = r.memoryEarly > 0 && r.memoryLate > r.memoryEarly * 1.25 + (2 << 20);
            // A higher rank number is worse, 0 being S and 4 being D, so the maximum is the worst
            // day; a run without finished days shows D.
            int worst = r.days.Count == 0 ? 4 : r.days.Max(d => d.dayRank);
            Console.WriteLine($"  {r.daysPlayed} days, {r.frames} frames in {watch.Elapsed.TotalSeconds:0.0} s; {r.refillsChecked} refills and {r.savesChecked} saves checked");
            Console.WriteLine($"  managed memory after day {r.earlyDay}: {r.memoryEarly / 1024} KB, after day {r.daysPlayed}: {r.memoryLate / 1024} KB ({growth:0.00}x){(leak ? "  LEAK" : "")}");
            Console.WriteLine($"  resident memory of the process after day {Math.Min(10, days)}: {residentEarly} KB, after day {days}: {residentLate} KB");
            Console.WriteLine($"  ranks: {string.Concat(r.days.Select(d => "SABCD"[Math.Clamp(d.dayRank, 0, 4)]))}; worst {"SABCD"[Math.Clamp(worst, 0, 4)]}, mean points {(r.days.Count == 0 ? 0 : r.days.Average(d => d.points)):0}");
            foreach (string v in r.violations) Console.WriteLine($"  VIOLATION (seed {s}): {v}");
            // The count can be higher than the number of violations kept in the list, and the rest
            // is given as a number.
            if (r.violationCount > r.violations.Count) Console.WriteLine($"  … {r.violationCount - r.violations.Count} more violations");
            if (r.exception != null) Console.WriteLine($"  CRASH (seed {s}): {r.exception}");
            Console.WriteLine($"  {load.End()}");
            // The day count is compared as well, so a run that stopped early fails even if nothing
            // else was reported.
            bool ok = r.passed && !leak && r.daysPlayed == days;
            Console.WriteLine(ok ? "  passed" : $"  FAILED: repeat with --seed {s}");
            if (!ok) failed++;
        }
        return failed == 0 ? 0 : 1;
    }
}
