using System.Globalization;

namespace KavoKavo.Platform.Capture;

/// <summary>
/// Files the player keeps, named by the local date and time ("kavokavo-2026-12-23_18-04-09"), with "-2", "-3" ...
/// when that second is already taken, and written whole or not at all.
/// </summary>
public static class TimeStampedFiles
{
    /// <summary>A path without extension in <paramref name="folder"/> that no file with any of <paramref name="extensions"/> has.</summary>
    public static string FreeStem(string folder, DateTime localNow, params string[] extensions)
    {
        string baseName = "kavokavo-" + localNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string stem = Path.Combine(folder, baseName);
        for (int n = 2; extensions.Any(e => File.Exists(stem + e)); n++)
            stem = Path.Combine(folder, baseName + "-" + n.ToString(CultureInfo.InvariantCulture));
        return stem;
    }

    /// <summary>Writes a new file (never over an old one) and flushes it to the disk.</summary>
    public static void WriteNew(string path, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        file.Write(bytes);
        file.Flush(true);
    }
}
