using KavoKavo.Localization;

namespace KavoKavo.Desktop;

/// <summary>
/// The characters a font is loaded with: printable ASCII and Latin-1, a few symbols, and everything the string
/// table's columns of the languages drawn with that font use.
/// </summary>
public static class GlyphSet
{
    /// <summary>The characters of each language, by language index, from one read of the string table.</summary>
    public static IReadOnlyCollection<int>[] PerLanguage()
    {
        var sets = new SortedSet<int>[GameTexts.kColumns.Length];
        for (int i = 0; i < sets.Length; i++) sets[i] = Basic();
        foreach ((int column, string text) in GameTexts.ByColumn()) AddText(sets[column], text);
        return sets;
    }

    static SortedSet<int> Basic()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA1; c <= 0xFF; c++) set.Add(c);
        foreach (char c in "×・…「」、。！？ー〜♪★☆←→") set.Add(c);
        return set;
    }

    static void AddText(SortedSet<int> set, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { set.Add(char.ConvertToUtf32(text[i], text[i + 1])); i++; }
            else if (!char.IsControl(text[i])) set.Add(text[i]);
        }
    }
}

/// <summary>Every text the game can show (the string table's every column), for loading exactly the glyphs it needs.</summary>
public static class GameTexts
{
    public const string kTableResource = "KavoKavo.Data.KavoKavoLocalization.json";

    /// <summary>The table's language columns, by language index.</summary>
    public static readonly string[] kColumns = Languages.kCodes;

    /// <summary>The texts of the given columns (and the game's own name).</summary>
    public static IEnumerable<string> Column(IEnumerable<string> columns)
    {
        int[] wanted = columns.Select(c => Array.IndexOf(kColumns, c)).ToArray();
        foreach ((int column, string text) in ByColumn())
            if (wanted.Contains(column)) yield return text;
    }

    /// <summary>Every text of the table with its column's language index (the game's own name in each).</summary>
    public static IEnumerable<(int column, string text)> ByColumn()
    {
        for (int c = 0; c < kColumns.Length; c++) yield return (c, "Kavo Kavo");
        using Stream? stream = typeof(KavoKavoGame).Assembly.GetManifestResourceStream(kTableResource);
        if (stream == null) yield break;
        using var doc = System.Text.Json.JsonDocument.Parse(stream);
        foreach (var item in doc.RootElement.GetProperty("SobiSobiLocalization").EnumerateArray())
            for (int c = 0; c < kColumns.Length; c++)
                if (item.TryGetProperty(kColumns[c], out var text) && text.ValueKind == System.Text.Json.JsonValueKind.String)
                    yield return (c, text.GetString()!);
    }
}
