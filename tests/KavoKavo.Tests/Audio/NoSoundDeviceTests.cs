/*
 * Runs the built game as its own process for 30 frames in an environment where neither PulseAudio
 * nor ALSA can find a device, then reads what it printed. The run must end with exit code 0 and
 * leave a single line about sound. A display is still required, because only the sound is taken
 * away.
 */
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Audio;

/// <summary>A machine without any sound device runs the game silently, and says so once.</summary>
public class NoSoundDeviceTests
{
    [WindowFact]
    public void Without_a_sound_device_the_game_runs_and_says_so_in_one_line()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = GameProcess.TempFolder("no-sound");
        // No sound server to reach and an ALSA that knows no device at all.
        string alsa = Path.Combine(dir, "alsa.conf");
        // An empty file named in `ALSA_CONFIG_PATH` replaces the system configuration, so the
        // machine's own devices stay undefined.
        File.WriteAllText(alsa, "");
        var environment = new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server"),
            ["ALSA_CONFIG_PATH"] = alsa,
            ["KAVOKAVO_QUIET_LOG"] = "0",
        };

        var run = GameProcess.Run(["--frames", "30", "--data-dir", dir], TimeSpan.FromSeconds(90), environment);

        Assert.True(run.exitCode == 0, run.stderr);
        string[] lines = (run.stdout + "\n" + run.stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Both output streams are searched, so complaints printed by the sound libraries count
        // against the one line allowed, as well as the game's own.
        string[] aboutSound = lines.Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)
            || l.Contains("AUDIO", StringComparison.Ordinal) || l.StartsWith("ALSA", StringComparison.Ordinal)).ToArray();
        Assert.True(aboutSound.Length == 1, "Expected one line about sound, got:\n" + string.Join("\n", aboutSound));
        Assert.StartsWith("Running without sound", aboutSound[0]);
    }
}
