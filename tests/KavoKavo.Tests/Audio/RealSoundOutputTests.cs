/*
 * Plays the built game into a PulseAudio server, records what arrives there and checks both the
 * recording and the clock report the game prints. The recorder starts before the game and is
 * stopped once the game has ended, and only then is the file read. `RunGame` returns the exit code
 * with the text of both output streams, which the test searches for the two lines about the
 * music's position. The collection at the end keeps other tests from running alongside.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace KavoKavo.Tests.Audio;

/// <summary>
/// The built game, in a real window, plays sound a recorder can hear, and its music clock keeps time. It runs
/// alone: with every core busy with other tests the sound device is fed late and its clock falls behind.
/// </summary>
[Collection(RealSoundCollection.kName)]
public sealed class RealSoundOutputTests : IDisposable
{
    /// <summary>
    /// A new name for each run keeps a recording or game data left by an earlier run from being
    /// read.
    /// </summary>
    readonly string mFolder = Path.Combine(Path.GetTempPath(), "kavokavo-sound-" + Guid.NewGuid().ToString("N"));

    public RealSoundOutputTests() => Directory.CreateDirectory(mFolder);

    public void Dispose()
    {
        try { Directory.Delete(mFolder, recursive: true); } catch (IOException) { }
    }

    [RealSoundFact]
    public void The_game_in_a_window_plays_sound_into_the_sound_server()
    {
        // The attribute lets the test run without this check when a display is demanded, so what
        // is missing is named here as a failure.
        string? missing = SoundServer.WhatIsMissing();
        Assert.True(missing == null, missing);
        string recording = Path.Combine(mFolder, "recording.raw");

        // `parec` listens to the monitor of the sink called nullsink and writes bare 16-bit mono
        // samples with no header, which is the layout the loop below decodes.
        var recorder = new ProcessStartInfo("parec", $"-d nullsink.monitor --format=s16le --channels=1 --rate=44100 --raw \"{recording}\"");
        recorder.Environment["PULSE_SERVER"] = SoundServer.address;
        using Process parec = Process.Start(recorder)!;
        string errors;
        int exit;
        try
        {
            (exit, errors) = RunGame("--sound-check", "--frames", "300", "--data-dir", Path.Combine(mFolder, "data"));
        }
        finally
        {
            // The recorder would run on without end, so it is killed even when the game fails to
            // start; waiting for its exit lets go of the file before it is read.
            if (!parec.HasExited) parec.Kill();
            parec.WaitForExit(5000);
        }

        Assert.True(exit == 0, $"the game ended with {exit}: {errors}");
        Assert.DoesNotContain("Running without sound", errors);
        byte[] raw = File.ReadAllBytes(recording);
        // 88200 bytes is one second of 16-bit mono at 44100, the least that can be judged.
        Assert.True(raw.Length > 44100 * 2, $"only {raw.Length} bytes were recorded");
        double sum = 0;
        int peak = 0;
        for (int i = 0; i + 1 < raw.Length; i += 2)
        {
            // The low byte comes first, and the shift binds tighter than the or: bytes 0x34 and
            // 0x12 make 0x1234. The cast restores the sign.
            short s = (short)(raw[i] | raw[i + 1] << 8);
            sum += (double)s * s;
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        double rms = Math.Sqrt(sum / (raw.Length / 2)) / 32768.0;
        Assert.True(rms > 0.01, $"the recording is silent: RMS {rms:F5}, peak {peak}");

        // The device's play position keeps real time and lands where it is moved to.
        Match moved = Regex.Match(errors, @"the music moved ([0-9.]+) s in ([0-9.]+) s");
        Assert.True(moved.Success, "the sound check did not report the music's clock: " + errors);
        // The music may gain or lose at most a tenth of a second against the time that passed.
        Assert.InRange(Seconds(moved.Groups[1]) - Seconds(moved.Groups[2]), -0.1, 0.1);
        Match seek = Regex.Match(errors, @"moved the music to ([0-9.]+) s, it plays at ([0-9.]+) s");
        Assert.True(seek.Success, "the sound check did not report moving the music: " + errors);
        // Playing goes on between the move and the reading, so the position may be up to 0.1 s
        // late but never early.
        Assert.InRange(Seconds(seek.Groups[2]) - Seconds(seek.Groups[1]), 0, 0.1);
    }

    static double Seconds(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

    /// <summary>Starts the built game (under xvfb-run when there is one) and waits for it to finish.</summary>
    static (int exit, string errors) RunGame(params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "KavoKavo.Desktop.dll");
        // With `xvfb-run` the game gets a virtual screen of its own, and `-a` picks a free display
        // number; without it the game uses the display already there.
        var info = SoundServer.FindOnPath("xvfb-run") is { } xvfb
            ? new ProcessStartInfo(xvfb) { ArgumentList = { "-a", "-s", "-screen 0 1280x1200x24", "dotnet", game } }
            : new ProcessStartInfo("dotnet") { ArgumentList = { game } };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.Environment["PULSE_SERVER"] = SoundServer.address;
        using Process p = Process.Start(info)!;
        // Both streams are drained while the game runs. Read only after the exit, a full pipe
        // could block the game and the wait would time out.
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(180_000))
        {
            // Under `xvfb-run` the game is a grandchild of this process, so killing just the first
            // process could leave it running.
            p.Kill(entireProcessTree: true);
            return (-1, "the game did not finish within three minutes");
        }
        return (p.ExitCode, stderr.Result + stdout.Result);
    }
}

[CollectionDefinition(kName, DisableParallelization = true)]
public sealed class RealSoundCollection
{
    public const string kName = "Real sound";
}
