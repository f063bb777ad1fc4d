using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace KavoKavo.Bench;

/// <summary>
/// Kills the built game with SIGKILL while it plays, again and again on one data folder, and after every kill starts
/// it once more to see what it loads: an unreadable save, or fewer finished days than the analytics file has lines
/// for (a line is written once its day's save has landed), counts as a loss. Then one kill at every rename and every
/// flush of a clean 3-day run, injected by strace. Not part of `dotnet test`: it takes minutes.
/// </summary>
public static class KillLoop
{
    sealed record Check(int currentDay, int analyticsDays, bool unreadable, string note);

    public static int Run(int kills, int days, int seed, string dll)
    {
        string root = Path.Combine(Path.GetTempPath(), "kavokavo-killloop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            Console.WriteLine($"## Kill -9 loop ({dll}), {Environment.ProcessorCount} cores, load {Load()}");
            double runMs = CleanRun(dll, Path.Combine(root, "clean"), days, seed);
            Console.WriteLine($"- a clean {days}-day headless autoplay run takes {runMs:0} ms (start-up included)");
            int failures = RandomKills(dll, Path.Combine(root, "random"), kills, days, seed, runMs);
            failures += StepKills(dll, root, days, seed);
            return failures;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    static string[] PlayArgs(string folder, int days, int seed) =>
        ["--headless", "--autoplay", "--days", days.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder];

    static double CleanRun(string dll, string folder, int days, int seed)
    {
        var clock = Stopwatch.StartNew();
        (int code, string err) = RunToEnd([.. GameRun.Command(dll), .. PlayArgs(folder, days, seed)]);
        if (code != 0) throw new InvalidOperationException($"the clean run failed ({code}): {err}");
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Kills at uniformly random moments of the run, on one folder that goes on from wherever the last run left it.</summary>
    static int RandomKills(string dll, string folder, int kills, int days, int seed, double runMs)
    {
        var random = new Random(seed);
        int done = 0, finished = 0, unreadable = 0, lost = 0, bestDay = 1, deficit = 0;
        var clock = Stopwatch.StartNew();
        for (int run = 0; done < kills; run++)
        {
            using Process p = Start([.. GameRun.Command(dll), .. PlayArgs(folder, days, seed + run)]);
            int waitMs = (int)(random.NextDouble() * runMs);
            if (p.WaitForExit(waitMs)) finished++;
            else
            {
                p.Kill();
                p.WaitForExit();
                done++;
            }
            Check c = CheckFolder(dll, folder);
            // Days the analytics file has and the save has not: a loss counts once, when the gap grows.
            int gap = Math.Max(0, c.analyticsDays - (c.currentDay - 1));
            int daysLost = Math.Max(0, gap - deficit) + Math.Max(0, bestDay - c.currentDay);
            deficit = Math.Max(deficit, gap);
            bestDay = Math.Max(bestDay, c.currentDay);
            if (c.unreadable) unreadable++;
            lost += daysLost;
            if (c.unreadable || daysLost > 0) Console.WriteLine($"  LOSS after kill {done} at {waitMs} ms: {c.note}, day {c.currentDay}, {c.analyticsDays} days in analytics");
        }
        Check last = CheckFolder(dll, folder);
        Console.WriteLine($"- random kills: {done} kills at random moments of {days}-day runs on one folder ({finished} runs ended by themselves first), "
            + $"{clock.Elapsed.TotalSeconds:0} s: {unreadable} unreadable profiles, {lost} finished days lost; "
            + $"the folder ends on day {last.currentDay} with {last.analyticsDays} days in analytics");
        return unreadable + lost;
    }

    /// <summary>One kill at each rename and each flush of a clean run, each on a fresh folder, injected by strace.</summary>
    static int StepKills(string dll, string root, int days, int seed)
    {
        string log = Path.Combine(root, "calls.log");
        string folder = Path.Combine(root, "count");
        RunToEnd(["strace", "-f", "-qq", "-o", log, "-e", "trace=rename,renameat,renameat2,fsync,fdatasync", .. GameRun.Command(dll), .. PlayArgs(folder, days, seed)]);
        string[] calls = File.ReadAllLines(log);
        int renames = calls.Count(l => l.Contains("rename", StringComparison.Ordinal) && l.Contains("prefs.json", StringComparison.Ordinal));
        int flushes = calls.Count(l => l.Contains("fsync(", StringComparison.Ordinal) || l.Contains("fdatasync(", StringComparison.Ordinal));
        int failures = 0;
        foreach (var (what, calls2, count) in new[] { ("rename", "rename,renameat,renameat2", renames), ("flush", "fsync,fdatasync", flushes) })
        {
            int unreadable = 0, lost = 0, killed = 0;
            for (int n = 1; n <= count; n++)
            {
                string f = Path.Combine(root, $"{what}-{n}");
                (int code, _) = RunToEnd(["strace", "-f", "-qq", "-o", "/dev/null", "-e", $"trace={calls2}", "-e", $"inject={calls2}:signal=KILL:when={n}",
                    .. GameRun.Command(dll), .. PlayArgs(f, days, seed)]);
                if (code != 0) killed++;
                Check c = CheckFolder(dll, f);
                int daysLost = Math.Max(0, c.analyticsDays - (c.currentDay - 1));
                if (c.unreadable) unreadable++;
                lost += daysLost;
                if (c.unreadable || daysLost > 0) Console.WriteLine($"  LOSS at {what} {n}: {c.note}, day {c.currentDay}, {c.analyticsDays} days in analytics");
                try { Directory.Delete(f, recursive: true); } catch (IOException) { }
            }
            Console.WriteLine($"- a kill at each {what} of a save ({count} in a clean {days}-day run; {killed} runs killed): {unreadable} unreadable profiles, {lost} finished days lost");
            failures += unreadable + lost;
        }
        return failures;
    }

    /// <summary>Starts the game on the folder for one frame: what it loads, and what the analytics file says was finished.</summary>
    static Check CheckFolder(string dll, string folder)
    {
        string report = Path.Combine(Path.GetTempPath(), "kavokavo-killcheck-" + Guid.NewGuid().ToString("N") + ".json");
        (int code, string err) = RunToEnd([.. GameRun.Command(dll), "--headless", "--autoplay", "--frames", "1", "--data-dir", folder, "--report", report]);
        int currentDay = 0;
        if (File.Exists(report))
        {
            using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report))) currentDay = doc.RootElement.GetProperty("currentDay").GetInt32();
            File.Delete(report);
        }
        string analytics = Path.Combine(folder, "analytics.jsonl");
        int analyticsDays = File.Exists(analytics) ? File.ReadLines(analytics).Count(l => l.Contains("\"event\":\"score\"", StringComparison.Ordinal)) : 0;
        bool unreadable = code != 0 || err.Contains("could not be read", StringComparison.Ordinal) || err.Contains("starts afresh", StringComparison.Ordinal);
        string note = code != 0 ? $"exit {code}: {err.Trim()}" : unreadable ? err.Trim() : "read";
        return new Check(currentDay, analyticsDays, unreadable, note);
    }

    /// <summary>How a command of this loop starts: its output read and let go, the game's log quiet.</summary>
    static ProcessStartInfo Info(string[] command)
    {
        var info = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in command[1..]) info.ArgumentList.Add(a);
        info.Environment["KAVOKAVO_QUIET_LOG"] = "1";
        return info;
    }

    static Process Start(string[] command)
    {
        Process p = Process.Start(Info(command))!;
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }

    static (int code, string stderr) RunToEnd(string[] command)
    {
        using Process p = Process.Start(Info(command))!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, err.Result);
    }

    static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
