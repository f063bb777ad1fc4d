namespace KavoKavo.Desktop.Fonts;

/// <summary>The fonts this machine has: through fontconfig on Linux, from the font folders on Windows and macOS.</summary>
public static class SystemFonts
{
    /// <summary>Every usable face, each file and face once.</summary>
    public static IReadOnlyList<InstalledFont> Find()
    {
        List<InstalledFont> fonts;
        if (OperatingSystem.IsWindows()) fonts = FontFolders.Scan(FontFolders.Windows());
        else if (OperatingSystem.IsMacOS()) fonts = FontFolders.Scan(FontFolders.MacOS());
        else if (!Fontconfig.TryList(out fonts)) fonts = FontFolders.Scan(FontFolders.Linux());
        return Distinct(fonts);
    }

    static List<InstalledFont> Distinct(List<InstalledFont> fonts)
    {
        var seen = new HashSet<(string, int)>();
        var result = new List<InstalledFont>(fonts.Count);
        foreach (InstalledFont f in fonts)
            if (seen.Add((f.path, f.face))) result.Add(f);
        return result;
    }
}
