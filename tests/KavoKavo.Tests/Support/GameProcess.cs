/*
 * Starts the game's dll under dotnet as a child process and returns its exit code with all it
 * wrote to both output streams. A non-zero exit code is returned for the test to judge; exceptions
 * are for a failed start or a timeout.
 */
using System.Diagnostics;

namespace KavoKavo.Tests.Support;

/// <summary>Runs the built game executable (the copy beside the tests) and waits for it.</summary>
public static class GameProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    public static Result Run(IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? environment = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["KAVOKAVO_QUIET_LOG"] = "1";
        // Applied last, so a caller's entry can replace the quiet-log setting.
        if (environment != null) foreach (var (k, v) in environment) info.Environment[k] = v;
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("Could not start the game.");
        // Both reads start before the wait: a child that fills an unread pipe blocks, and would
        // then look like a timeout.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds:0} s: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A fresh folder for one test's files.</summary>
    public static string TempFolder(string name)
    {
        // The Guid keeps tests that pass the same name, or run at once, out of each other's
        // folders.
        string dir = Path.Combine(Path.GetTempPath(), "kavokavo-tests", $"{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
