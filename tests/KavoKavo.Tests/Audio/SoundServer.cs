using System.Diagnostics;

namespace KavoKavo.Tests.Audio;

/// <summary>Where the PulseAudio server of .ci/audio.sh listens, and whether this machine can run the game in a window.</summary>
public static class SoundServer
{
    public static bool required => Environment.GetEnvironmentVariable("KAVOKAVO_REQUIRE_DISPLAY") == "1";

    /// <summary>PULSE_SERVER as set, else the socket .ci/audio.sh makes.</summary>
    public static string address
    {
        get
        {
            string? set = Environment.GetEnvironmentVariable("PULSE_SERVER");
            if (!string.IsNullOrEmpty(set)) return set;
            string dir = Environment.GetEnvironmentVariable("KAVOKAVO_PULSE_DIR") is { Length: > 0 } d ? d : "/tmp/kavokavo-pulse";
            return "unix:" + Path.Combine(dir, "run", "pulse", "native");
        }
    }

    public static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Null when the game can be played into a server and recorded; otherwise what is missing.</summary>
    public static string? WhatIsMissing()
    {
        if (FindOnPath("xvfb-run") == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No display: neither xvfb-run nor DISPLAY";
        if (FindOnPath("parec") == null || FindOnPath("pactl") == null) return "No PulseAudio tools (parec, pactl)";
        if (!Answers()) return $"No PulseAudio server answers at {address}";
        return null;
    }

    static bool Answers()
    {
        try
        {
            var info = new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true };
            info.Environment["PULSE_SERVER"] = address;
            using Process p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            return p.WaitForExit(5000) && p.ExitCode == 0;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
