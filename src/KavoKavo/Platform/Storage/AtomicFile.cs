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
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            if (mode is UnixFileMode m && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, m);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        beforeStep?.Invoke("rename");
        File.Move(tmp, path, overwrite: true);
        RegularFile.FlushFolder(folder);
    }

    /// <summary>Renames a file to one with a time stamp beside it; answers the new name (the old one when it could not be moved).</summary>
    public static string MoveAside(string source, TimeProvider clock, GameLog? log)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{source}.unreadable-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{source}.unreadable-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(source, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{source} could not be moved aside: {e.Message}");
            return source;
        }
    }
}
