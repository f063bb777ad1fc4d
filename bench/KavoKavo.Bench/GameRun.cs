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

    /// <summary>Runs the game with <paramref name="args"/> plus a fresh data folder and a report; waits for it to end.</summary>
    public static Result Play(IEnumerable<string> args, TimeSpan timeout)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kavokavo-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string report = Path.Combine(dir, "report.json");
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll"));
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
