using System.Diagnostics;
using System.Text.Json.Nodes;

namespace KavoKavo.Bench;

/// <summary>
/// Start-up of the real game: from process start to the first drawn frame in the window, and the parts the game
/// reports (art, sound, window, fonts, textures, the world with its scene), over several fresh starts.
/// </summary>
public static class StartupBench
{
    public static int Run(int runs)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("## Start-up: skipped, no display (run the bench under xvfb-run).");
            return 0;
        }
        string dll = Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll");
        var totals = new List<double>();
        var parts = new Dictionary<string, List<double>>();
        for (int i = 0; i < runs; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), "kavokavo-startup-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            string report = Path.Combine(dir, "r.json");
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { dll, "--frames", "1", "--mute", "--report", report, "--data-dir", dir }) info.ArgumentList.Add(a);
            info.Environment["KAVOKAVO_QUIET_LOG"] = "1";
            using (Process p = Process.Start(info)!)
            {
                p.StandardOutput.ReadToEnd();
                p.StandardError.ReadToEnd();
                p.WaitForExit();
            }
            var r = JsonNode.Parse(File.ReadAllText(report))!;
            totals.Add(r["startupMs"]!.GetValue<double>());
            foreach (var (k, v) in r["startupParts"]!.AsObject())
            {
                if (!parts.TryGetValue(k, out var list)) parts[k] = list = new List<double>();
                list.Add(v!.GetValue<double>());
            }
            Directory.Delete(dir, recursive: true);
        }
        Console.WriteLine($"## Start-up ({runs} fresh starts in the window)");
        Console.WriteLine($"- process start to first drawn frame: median {Stats.Median(totals):0} ms, worst {Stats.Percentile(totals, 1):0} ms");
        // The parts run side by side on several threads, so they overlap and add up to more than the whole.
        Console.WriteLine($"- parts (medians, overlapping): {string.Join(", ", parts.Select(kv => $"{kv.Key} {Stats.Median(kv.Value):0} ms"))}");
        return 0;
    }
}
