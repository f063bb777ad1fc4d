using System.Diagnostics;
using System.Text.Json.Nodes;

namespace KavoKavo.Bench;

/// <summary>The built game started as a player starts it, in a fresh process with a folder of its own, and its report.</summary>
public static class GameRun
{
    public sealed record Result(int exitCode, double launchToExitMs, JsonObject report, string errors)
    {
        public bool sound => report["sound"]?.GetValue<bool>() == true;
    }

    public static bool hasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// The game the benches start: this bench's own build of it, unless --game names another (the launcher or the
    /// .dll of a folder made with dotnet publish, which is what players get).
    /// </summary>
    public static string game { get; set; } = Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll");

    /// <summary>The command line that starts <paramref name="launcher"/>: a .dll through dotnet, a launcher by itself.</summary>
    public static string[] Command(string launcher) =>
        launcher.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? ["dotnet", launcher] : [launcher];

    /// <summary>How to start <see cref="game"/>.</summary>
    public static ProcessStartInfo StartInfo()
    {
        string[] command = Command(game);
        var info = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in command[1..]) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs the game with <paramref name="args"/> plus a fresh data folder and a report; waits for it to end.</summary>
    public static Result Play(IEnumerable<string> args, TimeSpan timeout)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kavokavo-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string report = Path.Combine(dir, "report.json");
            ProcessStartInfo info = StartInfo();
            foreach (string a in args) info.ArgumentList.Add(a);
            foreach (string a in new[] { "--report", report, "--data-dir", Path.Combine(dir, "data") }) info.ArgumentList.Add(a);
            info.Environment["KAVOKAVO_QUIET_LOG"] = "1";
            var clock = Stopwatch.StartNew();
            using Process p = Process.Start(info)!;
            Task<string> stdout = p.StandardOutput.ReadToEndAsync();
            Task<string> stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game did not finish within {timeout.TotalMinutes:0} minutes");
            }
            double ms = clock.Elapsed.TotalMilliseconds;
            string errors = stderr.Result + stdout.Result;
            if (!File.Exists(report)) throw new InvalidOperationException($"the game wrote no report (exit {p.ExitCode}): {errors}");
            return new Result(p.ExitCode, ms, (JsonObject)JsonNode.Parse(File.ReadAllText(report))!, errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
