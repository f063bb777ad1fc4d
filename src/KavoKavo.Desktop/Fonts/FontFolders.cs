using System.Collections.Concurrent;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// Fonts found by looking through the folders a system keeps them in, each file's family names and weight read
/// from its own tables. Windows and macOS have no fontconfig; a Linux without it falls back to this too.
/// </summary>
public static class FontFolders
{
    static readonly string[] sExtensions = { ".ttf", ".otf", ".ttc", ".otc" };

    public static IReadOnlyList<string> Windows()
    {
        var folders = new List<string>();
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        if (windows.Length > 0) folders.Add(Path.Combine(windows, "Fonts"));
        // Fonts a player installs for themselves only.
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (local.Length > 0) folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        return folders;
    }

    public static IReadOnlyList<string> MacOS()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new[] { "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts") };
    }

    public static IReadOnlyList<string> Linux()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } x ? x : Path.Combine(home, ".local", "share");
        return new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(data, "fonts"), Path.Combine(home, ".fonts") };
    }

    /// <summary>Every face of every font file under the folders (sub-folders included); unreadable files are left out.</summary>
    public static List<InstalledFont> Scan(IEnumerable<string> folders)
    {
        var files = new List<string>();
        var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (string folder in folders.Distinct())
        {
            if (!Directory.Exists(folder)) continue;
            foreach (string file in Directory.EnumerateFiles(folder, "*", walk))
                if (sExtensions.Contains(Path.GetExtension(file).ToLowerInvariant())) files.Add(file);
        }
        var found = new ConcurrentBag<InstalledFont>();
        Parallel.ForEach(files, file => { foreach (InstalledFont f in Faces(file)) found.Add(f); });
        var list = found.ToList();
        list.Sort((a, b) => a.path == b.path ? a.face.CompareTo(b.face) : string.CompareOrdinal(a.path, b.path));
        return list;
    }

    static List<InstalledFont> Faces(string path)
    {
        var faces = new List<InstalledFont>();
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            int count = SfntFile.Read(s, 0).faceCount;
            for (int face = 0; face < count; face++)
            {
                SfntFile file = face == 0 ? SfntFile.Read(s, 0) : SfntFile.Read(s, face);
                byte[]? name = file.ReadTable(s, "name");
                if (name == null || !file.TryGetTable("cmap", out _)) continue;
                List<string> families = SfntFile.FamilyNames(name);
                byte[]? os2 = file.ReadTable(s, "OS/2");
                (int weight, bool italic) = os2 != null ? SfntFile.Style(os2) : (400, false);
                faces.Add(InstalledFont.OnDisk(path, face, families, weight, italic));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            // Not a font after all, or one that cannot be read: the system has other fonts.
        }
        return faces;
    }
}
