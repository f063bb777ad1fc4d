using System.Diagnostics;
using KavoKavo.Tests.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Engine;

/// <summary>Two copies of the game on one data folder: the second says so and leaves the folder as it is.</summary>
public class SecondCopyTests
{
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(90);

    /// <summary>The first copy, running on <paramref name="folder"/> until killed, once its save is on disk.</summary>
    static Process StartFirst(string folder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll"));
        foreach (string a in new[] { "--headless", "--frames", "100000000", "--fixed-dt", "0.02", "--data-dir", folder }) info.ArgumentList.Add(a);
        info.Environment["KAVOKAVO_QUIET_LOG"] = "1";
        Process first = Process.Start(info)!;
        first.BeginErrorReadLine();
        first.BeginOutputReadLine();
        var wait = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(folder, "prefs.json.bak")) && wait.Elapsed < kTimeout) Thread.Sleep(50);
        // The first copy's start-up saves are behind it once its screens stand still for a moment.
        Thread.Sleep(1500);
        return first;
    }

    static Dictionary<string, (long length, DateTime written, byte[] bytes)> Snapshot(string folder) =>
        // The lock file cannot be opened while it is held; its size and time say whether it was written.
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f),
            f.EndsWith(".lock", StringComparison.Ordinal) ? Array.Empty<byte>() : File.ReadAllBytes(f)));

    static void AssertSame(Dictionary<string, (long, DateTime, byte[] bytes)> before, string folder)
    {
        var after = Snapshot(folder);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, was) in before)
        {
            Assert.Equal(was.Item1, after[name].length);
            Assert.Equal(was.Item2, after[name].written);
            Assert.Equal(was.bytes, after[name].bytes);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_in_one_line_and_exits_without_touching_it()
    {
        using var folder = new TempFolder();
        using Process first = StartFirst(folder.path);
        try
        {
            var before = Snapshot(folder.path);
            GameProcess.Result second = GameProcess.Run(["--headless", "--autoplay", "--days", "1", "--data-dir", folder.path], kTimeout);

            Assert.Equal(1, second.exitCode);
            string line = Assert.Single(second.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line);
            Assert.Contains(folder.path, line);
            Assert.False(first.HasExited, "the first copy went on playing");
            AssertSame(before, folder.path);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
        // Once the first copy is gone the folder is free again.
        GameProcess.Result third = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.path], kTimeout);
        Assert.True(third.exitCode == 0, third.stderr);
    }

    [WindowFact]
    public void In_the_window_the_second_copy_shows_the_notice_on_screen()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        using var folder = new TempFolder();
        string shot = Path.Combine(GameProcess.TempFolder("second-copy"), "notice.png");
        using Process first = StartFirst(folder.path);
        try
        {
            var before = Snapshot(folder.path);
            GameProcess.Result second = GameProcess.Run(["--frames", "30", "--mute", "--data-dir", folder.path, "--screenshot", shot], kTimeout);

            Assert.Equal(1, second.exitCode);
            Assert.Contains("already running", second.stderr);
            Assert.True(PngImage.Read(shot).DistinctColours(64) >= 6, "The notice window looks blank.");
            AssertSame(before, folder.path);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }
}
