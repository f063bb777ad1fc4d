namespace KavoKavo.Bench;

/// <summary>
/// Start-up of the real game: from process start to the first drawn frame in the window, and the parts the game
/// reports (art, sound, window, fonts, textures, the world with its scene), over several fresh starts.
/// </summary>
public static class StartupBench
{
    public static int Run(int runs)
    {
        if (!GameRun.hasDisplay)
        {
            Console.WriteLine("## Start-up: skipped, no display (run the bench under xvfb-run).");
            return 0;
        }
        var totals = new List<double>();
        var parts = new Dictionary<string, List<double>>();
        var load = MachineLoad.Begin();
        for (int i = 0; i < runs; i++)
        {
            GameRun.Result r = GameRun.Play(["--frames", "1", "--mute"], TimeSpan.FromMinutes(2));
            totals.Add(r.report["startupMs"]!.GetValue<double>());
            foreach (var (k, v) in r.report["startupParts"]!.AsObject())
            {
                if (!parts.TryGetValue(k, out var list)) parts[k] = list = new List<double>();
                list.Add(v!.GetValue<double>());
            }
        }
        Console.WriteLine($"## Start-up ({runs} fresh starts in the window)");
        Console.WriteLine($"- process start to first drawn frame: median {Stats.Median(totals):0} ms, worst {Stats.Percentile(totals, 1):0} ms");
        // The parts run side by side on several threads, so they overlap and add up to more than the whole.
        Console.WriteLine($"- parts (medians, overlapping): {string.Join(", ", parts.Select(kv => $"{kv.Key} {Stats.Median(kv.Value):0} ms"))}");
        Console.WriteLine($"- {load.End()}");
        return 0;
    }
}
