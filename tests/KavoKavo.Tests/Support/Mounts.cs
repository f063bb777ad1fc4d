using System.Diagnostics;

namespace KavoKavo.Tests.Support;

/// <summary>
/// A small tmpfs mounted for one test: read-only (a folder nobody can write, root included) or tiny (a full disk).
/// Needs root and a kernel that lets this process mount; elsewhere the tests that need one are skipped.
/// </summary>
public sealed class TmpfsMount : IDisposable
{
    static readonly Lazy<string?> sUnavailable = new(Probe);

    TmpfsMount(string path) { this.path = path; }

    public string path { get; }

    /// <summary>Why mounts cannot be made here; null when they can.</summary>
    public static string? unavailable => sUnavailable.Value;

    /// <summary>A tmpfs of <paramref name="sizeKb"/> KB, filled by <paramref name="fill"/>, then made read-only when asked.</summary>
    public static TmpfsMount Create(int sizeKb, bool readOnly, Action<string>? fill = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kavokavo-mounts", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Run("mount", "-t", "tmpfs", "-o", $"size={sizeKb}k", "tmpfs", dir);
        var mount = new TmpfsMount(dir);
        fill?.Invoke(dir);
        if (readOnly) Run("mount", "-o", "remount,ro", dir);
        return mount;
    }

    public void Dispose()
    {
        try { Run("umount", "-l", path); Directory.Delete(path); }
        catch (Exception) { }
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs mounts need Linux";
        if (Environment.UserName != "root") return "tmpfs mounts need root";
        try
        {
            using TmpfsMount probe = Create(16, readOnly: true);
            return null;
        }
        catch (Exception e) { return "this machine does not let the tests mount a tmpfs: " + e.Message; }
    }

    static void Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        using Process p = Process.Start(info)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)}: {err.Trim()}");
    }
}

/// <summary>A test that needs a tmpfs mount of its own; skipped, saying why, where none can be made.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    /// <param name="window">The test also opens the real window, so it needs a display as a <see cref="WindowFactAttribute"/> test does.</param>
    public MountFactAttribute(bool window = false)
    {
        if (TmpfsMount.unavailable is string why) Skip = $"Skipped: {why} (a read-only or full folder cannot be set up).";
        else if (window && !Display.available && !Display.required)
            Skip = "No display: run under xvfb-run (KAVOKAVO_REQUIRE_DISPLAY=1 turns this skip into a failure).";
    }
}

public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (TmpfsMount.unavailable is string why) Skip = $"Skipped: {why} (a read-only or full folder cannot be set up).";
    }
}
