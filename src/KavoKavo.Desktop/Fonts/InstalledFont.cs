namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// One face of a font the system has: where it is, its family names, weight and slant, and which characters it
/// draws. The character map is read the first time it is asked for (most fonts of a system never are).
/// </summary>
public sealed class InstalledFont
{
    readonly Lazy<FontCoverage?> mCoverage;

    /// <param name="coverage">The characters it draws; null when its character map cannot be read.</param>
    public InstalledFont(string path, int face, IReadOnlyList<string> families, int weight, bool italic, Func<FontCoverage?> coverage)
    {
        this.path = path;
        this.face = face;
        this.families = families;
        this.weight = weight;
        this.italic = italic;
        mCoverage = new Lazy<FontCoverage?>(coverage, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A font file on disk whose character map is read from the file when needed.</summary>
    public static InstalledFont OnDisk(string path, int face, IReadOnlyList<string> families, int weight, bool italic) =>
        new(path, face, families, weight, italic, () => ReadCoverage(path, face));

    public string path { get; }
    /// <summary>Face within a collection (.ttc); 0 for a plain font file.</summary>
    public int face { get; }
    public IReadOnlyList<string> families { get; }
    /// <summary>100 (thin) to 900 (black); 400 is regular, 700 bold.</summary>
    public int weight { get; }
    public bool italic { get; }
    public FontCoverage? coverage => mCoverage.Value;

    public bool Has(int codepoint) => coverage?.Has(codepoint) == true;

    public bool IsFamily(string family)
    {
        foreach (string f in families)
            if (SameFamily(f, family)) return true;
        return false;
    }

    /// <summary>Family names compared without case, spaces or hyphens ("Nanum Gothic" is "NanumGothic").</summary>
    public static bool SameFamily(string a, string b)
    {
        int i = 0, j = 0;
        while (true)
        {
            while (i < a.Length && (a[i] == ' ' || a[i] == '-')) i++;
            while (j < b.Length && (b[j] == ' ' || b[j] == '-')) j++;
            if (i == a.Length || j == b.Length) return i == a.Length && j == b.Length;
            if (char.ToLowerInvariant(a[i]) != char.ToLowerInvariant(b[j])) return false;
            i++;
            j++;
        }
    }

    public override string ToString() => face == 0 ? $"{Path.GetFileName(path)}" : $"{Path.GetFileName(path)}#{face}";

    static FontCoverage? ReadCoverage(string path, int face)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            return FontCoverage.Read(stream, face);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }
}
