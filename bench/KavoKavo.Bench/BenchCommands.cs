/*
 * Turns the command line into one call of a benchmark's Run and hands its result back as the exit
 * code. Options are read before the command is chosen, and a count of 0 stands for "not given", so
 * each case can put in its own default. An unknown command prints the usage and returns 2.
 */
using System.Runtime;

namespace KavoKavo.Bench;

/// <summary>The benchmark commands; each prints its figures, measured side by side in one run, with the machine's load.</summary>
public static class BenchCommands
{
    const string kUsage = "usage: KavoKavo.Bench [day|allocs|allocs-why|draw|window|save|saves-in-play|startup|soak|kill-loop|all] [--days N] [--seed N] [--runs N] [--seeds N] [--mute] [--window-fonts] [--game DLL]";

    public static int Run(string[] args)
    {
        // The command must come first: with "--days 5" alone the command is "all", which ignores
        // the days.
        string command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
        int days = IntOption(args, "--days", 0);
        // Stays null when the option is absent, because soak takes that null as it is while the
        // other commands fall back to 7.
        int? seed = args.Contains("--seed") ? IntOption(args, "--seed", 7) : null;
        int runs = IntOption(args, "--runs", 0);
        int seeds = IntOption(args, "--seeds", 5);
        Console.WriteLine($"# Kavo Kavo benchmarks, {DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}, "
            + $"{(GCSettings.IsServerGC ? "server" : "workstation")} GC, latency {GCSettings.LatencyMode}");
        switch (command)
        {
            case "day": return DayBench.Run(days > 0 ? days : 3, seed ?? 7, runs > 0 ? runs : 3);
            case "allocs": return AllocationBench.Run(seeds, days > 0 ? days : 10, seed ?? 7);
            case "allocs-why": return AllocationCauses.Run(days > 0 ? days : 2, seed ?? 7, args.Contains("--window-fonts"));
            case "draw": return DrawBench.Run(seed ?? 7);
            case "window": return WindowRunBench.Run(days > 0 ? days : 3, seed ?? 7, args.Contains("--mute"));
            case "save": return SaveBench.Run(runs > 0 ? runs : 500);
            case "startup": return StartupBench.Run(runs > 0 ? runs : 5);
            case "saves-in-play": return SaveCountProbe.Run(days > 0 ? days : 6, seed ?? 7);
            case "soak": return SoakBench.Run(days > 0 ? days : 100, runs > 0 ? runs : 1, seed);
            case "kill-loop": return KillLoop.Run(runs > 0 ? runs : 200, days > 0 ? days : 3, seed ?? 7, StringOption(args, "--game"));
            case "all":
                // Each Run is called in turn, left to right, whatever the earlier ones returned,
                // and the results are added up; an exception ends the sequence. Day counts and run
                // counts are fixed here, and only --seed is passed on, though not to the soak.
                int failures = DayBench.Run(3, seed ?? 7, 3) + AllocationBench.Run(5, 10, seed ?? 7) + SaveBench.Run(500)
                    + StartupBench.Run(5) + DrawBench.Run(seed ?? 7) + WindowRunBench.Run(3, seed ?? 7, mute: false);
                return failures + SoakBench.Run(100, 1, null);
            default:
                Console.Error.WriteLine(kUsage);
                return 2;
        }
    }

    static string? StringOption(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// A missing option, a missing value or one that is not an integer gives the fallback: "--days"
    /// at the end, or "--days x", reads as 0 for days.
    /// </summary>
    static int IntOption(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
