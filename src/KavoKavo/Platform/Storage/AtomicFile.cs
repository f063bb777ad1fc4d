using System.Globalization;

namespace KavoKavo.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves the old or the new whole file: the bytes go to a temporary
/// file beside it, are flushed to disk, and the temporary file is renamed over the old one. A file that cannot be
/// read is moved aside with a time stamp in its name, never deleted.
/// </summary>
public static class AtomicFile
{
    public const string kTemporarySuffix = ".tmp";

    /// <param name="beforeStep">Called with "write" and "rename" before each step runs (tests stop a write there).</param>
    public static void Write(string path, byte[] bytes, Action<string>? beforeStep = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string tmp = path + kTemporarySuffix;
        beforeStep?.Invoke("write");
        // The new file keeps the old one's permissions, as the save does.
        UnixFileMode? mode = OperatingSystem.IsWindows() || !File.Exists(path) ? null : File.GetUnixFileMode(path);
        WriteDurably(tmp, bytes, mode);
        beforeStep?.Invoke("rename");
        File.Move(tmp, path, overwrite: true);
        RegularFile.FlushFolder(folder);
    }

    /// <summary>Writes the bytes into a new file (with <paramref name="mode"/>, when given) and flushes them to disk.</summary>
    internal static void WriteDurably(string file, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        if (mode is UnixFileMode m && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, m);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file (or a folder in its way) to one with a time stamp beside it; answers the new name (the old one when it could not be moved).</summary>
    public static string MoveAside(string source, TimeProvider clock, GameLog? log)
    {
        string target = StampedName(source, "unreadable", clock);
        try
        {
            // A link to a folder is renamed by the folder call, which moves the link itself, never what it points at.
            if (Directory.Exists(source)) Directory.Move(source, target);
            else File.Move(source, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{source} could not be moved aside: {e.Message}");
            return source;
        }
    }

    /// <summary>A free name beside <paramref name="source"/> that says why it was kept and when: "prefs.json.unreadable-20261226T101500Z".</summary>
    public static string StampedName(string source, string why, TimeProvider clock)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string name = $"{source}.{why}-{stamp}";
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = $"{source}.{why}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        return name;
    }
}
