/*
 * Runs the game as a separate process through GameProcess.Run and judges it by what it leaves
 * behind: exit code, standard output, standard error and files. Exit code 0 stands for a good run,
 * 1 for output that could not be written and 2 for a bad option. Tests that need files make a temp
 * folder first, pass it as the data folder and read the results only after the process has ended.
 * OutputsOntoAFullDisk and PlainLines serve the tests in which writing has to fail.
 */
using System.Text.Json;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Engine;

/// <summary>The built executable, started the way a player or CI starts it.</summary>
public class DesktopRunTests
{
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_window_draws_the_portrait_canvas_as_the_frames_draw_list_says()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = GameProcess.TempFolder("window");
        string shot = Path.Combine(dir, "s.png"), report = Path.Combine(dir, "r.json");
        const int frames = 60;

        // Screen, seed and frame count must match those given to GameDriver below, because the two
        // drawings are compared point by point. The step is 1/60 s as a float, so 60 frames are
        // about one second of game time.
        var run = GameProcess.Run(["--screen", "mission-board", "--frames", $"{frames}", "--fixed-dt", "0.016666668", "--seed", "7",
            "--screenshot", shot, "--report", report, "--mute", "--data-dir", dir], kTimeout);

        Assert.True(run.exitCode == 0, run.stderr);
        PngImage png = PngImage.Read(shot);
        Assert.Equal((640, 1136), (png.width, png.height));
        // The same seed on the same screen after the same frames, headless: the window shows its drawing.
        using var same = new GameDriver(screen: "mission-board", seed: 7, textMeasure: GameFonts.measure);
        same.Step(frames);
        DrawnPicture.Result result = DrawnPicture.Compare(png, same.Draw(), GameDriver.art, GameFonts.measure);
        // Without this floor a comparison that checked nothing would pass, since 0 misses out of 0
        // points satisfies the next check.
        Assert.True(result.points > 400, $"only {result.points} points could be checked");
        // One miss in a hundred is tolerated, rounded down by the integer division: 450 points
        // allow 4 misses.
        Assert.True(result.misses.Count <= result.points / 100, result.Describe("the window's picture"));
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(frames, doc.RootElement.GetProperty("frames").GetInt64());
    }

    [WindowFact]
    public void The_recorder_writes_one_canvas_sized_picture_per_frame_and_the_sound_for_exactly_their_time()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = GameProcess.TempFolder("record");
        string clip = Path.Combine(dir, "clip");

        var run = GameProcess.Run(["--frames", "45", "--fixed-dt", "0.04", "--record", clip, "--data-dir", dir], kTimeout);

        Assert.True(run.exitCode == 0, run.stderr);
        // GetFiles promises no order, so the names are sorted; the zero-padded numbers make name
        // order the same as frame order.
        string[] frames = Directory.GetFiles(clip, "frame_*.png").Select(Path.GetFileName).Order().ToArray()!;
        // Numbering starts at 1 and has no gaps: frame_000001.png to frame_000045.png.
        Assert.Equal(Enumerable.Range(1, 45).Select(n => $"frame_{n:D6}.png"), frames);
        PngImage first = PngImage.Read(Path.Combine(clip, frames[0])), last = PngImage.Read(Path.Combine(clip, frames[^1]));
        Assert.Equal((640, 1136), (first.width, first.height));
        // A recorder that wrote the same picture over and over would pass the name and size
        // checks, but not this one.
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(clip, frames[0])), File.ReadAllBytes(Path.Combine(clip, frames[^1])));
        Assert.True(last.DistinctColours(64) >= 8, "the last frame looks blank");

        // 45 frames of 0.04 s: 1.8 s of 16-bit mono sound at 44100 samples a second.
        byte[] wav = File.ReadAllBytes(Path.Combine(clip, "sound.wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // In a WAV file with the plain 44-byte header, the sample rate is at byte 24 and the
        // length of the sound data at byte 40.
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        int samples = BitConverter.ToInt32(wav, 40) / 2;
        // 1.8 × 44100 is 79380; one sample either way is allowed for rounding.
        Assert.InRange(samples, 79379, 79381);
        // The file is the header and the samples with nothing after them: 79380 samples make 44 +
        // 158760 = 158804 bytes.
        Assert.Equal(44 + samples * 2, wav.Length);
        Assert.Contains("ffmpeg", run.stdout);
    }

    [MountFact(window: true)]
    public void A_recording_that_cannot_write_its_last_frame_fails_the_run_and_says_why()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        // A full disk: the one frame is still being written when the run ends.
        using var full = TmpfsMount.Create(16, readOnly: false);
        string dir = GameProcess.TempFolder("record-full");

        // With a single frame there is no later one on which the failure could surface, so the run
        // has to wait for the write and check it before choosing its exit code.
        var run = GameProcess.Run(["--frames", "1", "--record", Path.Combine(full.path, "clip"), "--data-dir", dir, "--mute"], kTimeout);

        Assert.Equal(1, run.exitCode);
        Assert.Contains("could not write", run.stderr);
        // The ffmpeg line that ends a good recording must not appear when the clip is incomplete.
        Assert.DoesNotContain("ffmpeg", run.stdout);
    }

    [Fact]
    public void A_headless_run_writes_its_report()
    {
        string dir = GameProcess.TempFolder("headless");
        string report = Path.Combine(dir, "r.json");

        var run = GameProcess.Run(["--headless", "--frames", "300", "--report", report, "--seed", "7", "--data-dir", dir], kTimeout);

        Assert.True(run.exitCode == 0, run.stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = doc.RootElement;
        Assert.Equal(300, root.GetProperty("frames").GetInt64());
        // Times differ from machine to machine, so they are only required to be above zero.
        Assert.True(root.GetProperty("wallMs").GetDouble() > 0);
        Assert.True(root.GetProperty("startupMs").GetDouble() > 0);
        // The 99th percentile cannot be below the median of the same samples, so this holds at any
        // speed.
        Assert.True(root.GetProperty("logicMsPerFrame").GetProperty("p99").GetDouble() >= root.GetProperty("logicMsPerFrame").GetProperty("p50").GetDouble());
        // Only the presence of the entry is checked; its value is dropped.
        Assert.True(root.TryGetProperty("allocBytesPerFrame", out _));
        Assert.Equal(JsonValueKind.Array, root.GetProperty("days").ValueKind);
    }

    /// <summary>Files of the run's own folder that take nothing: links to the device that is always full.</summary>
    static (string dir, string report, string shot) OutputsOntoAFullDisk(string name)
    {
        string dir = GameProcess.TempFolder(name);
        string report = Path.Combine(dir, "r.json"), shot = Path.Combine(dir, "s.png");
        // Opening a link opens its target, so the write fails for lack of space while the game
        // still knows the output by a path in its own folder, which is the path the messages are
        // checked for.
        File.CreateSymbolicLink(report, FullDeviceFactAttribute.kFull);
        File.CreateSymbolicLink(shot, FullDeviceFactAttribute.kFull);
        return (dir, report, shot);
    }

    /// <summary>Every line the run said on standard error; none of them is a stack trace or a crash.</summary>
    static string[] PlainLines(GameProcess.Result run)
    {
        string[] lines = run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A .NET stack frame is printed as an indented line starting with "at ", hence the trim
        // before the comparison.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("stopped:", StringComparison.Ordinal));
        return lines;
    }

    [FullDeviceFact]
    public void A_report_that_cannot_be_written_at_the_end_is_one_plain_line_and_exit_1_after_the_save_has_landed()
    {
        (string dir, string report, _) = OutputsOntoAFullDisk("report-full");

        // Playing one day gives the run something to save before the report is attempted.
        var run = GameProcess.Run(["--headless", "--autoplay", "--days", "1", "--seed", "7", "--report", report, "--data-dir", dir], kTimeout);

        Assert.True(run.exitCode == 1, run.stderr);
        // Only the last line is compared, so other plain lines may come before it. The path is
        // there twice: once in the game's own words and once in the system's error text.
        Assert.Equal($"Kavo Kavo could not write the report {report}: No space left on device : '{report}'", PlainLines(run)[^1]);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
    }

    [WindowFact]
    public void A_screenshot_and_report_that_cannot_be_written_say_so_in_a_line_each_and_exit_1()
    {
        // WindowFact is not the attribute that looks for this device, so the test checks for it
        // itself and fails, rather than skips, where it is missing.
        Assert.True(File.Exists(FullDeviceFactAttribute.kFull), "This test writes into /dev/full (Linux).");
        (string dir, string report, string shot) = OutputsOntoAFullDisk("shot-full");

        var run = GameProcess.Run(["--screen", "mission-board", "--frames", "10", "--mute", "--screenshot", shot, "--report", report, "--data-dir", dir], kTimeout);

        Assert.True(run.exitCode == 1, run.stderr);
        string[] lines = PlainLines(run);
        // Both messages are required, in either order: the first failed write must not keep the
        // second from being tried and reported.
        Assert.Contains(lines, l => l.StartsWith($"Kavo Kavo could not write the screenshot {shot}: No space left on device", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith($"Kavo Kavo could not write the report {report}: No space left on device", StringComparison.Ordinal));
    }

    /// <summary>
    /// The strings of a row are gathered into args and become the whole command line, so a row may
    /// hold one, two or three of them.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "lots")]
    [InlineData("--window", "huge")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--screen", "pantry")]
    [InlineData("--screen", "staff", "--gallery")]
    [InlineData("--scaling", "blurry")]
    public void A_bad_option_is_one_usage_line_and_exit_code_2(params string[] args)
    {
        var run = GameProcess.Run(args, kTimeout);

        Assert.Equal(2, run.exitCode);
        string[] lines = run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The usage error has to be all there is on standard error, with no stack trace or log
        // line beside it.
        Assert.Single(lines);
        Assert.StartsWith("usage error:", lines[0]);
    }
}

/// <summary>A test that writes into the device that is always full; skipped where there is none (not Linux).</summary>
public sealed class FullDeviceFactAttribute : FactAttribute
{
    public const string kFull = "/dev/full";

    public FullDeviceFactAttribute()
    {
        // Setting Skip in the constructor makes the runner report the test as skipped instead of
        // running it. File.Exists is true for a device file too.
        if (!File.Exists(kFull)) Skip = $"There is no {kFull} here (not Linux).";
    }
}
