using KavoKavo.Localization;

namespace KavoKavo.Desktop;

/// <summary>
/// The characters a font is loaded with: printable ASCII and Latin-1, a few symbols, and everything the string
/// table's columns of the languages drawn with that font use.
/// </summary>
public static class GlyphSet
{
    /// <summary>Every character of every column (what the tests check coverage against).</summary>
    public static IReadOnlyCollection<int> ForGame() => ForColumns(GameTexts.kColumns);

    public static IReadOnlyCollection<int> ForColumns(IEnumerable<string> columns)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA1; c <= 0xFF; c++) set.Add(c);
        foreach (char c in "×・…「」、。！？ー〜♪★☆←→") set.Add(c);
        foreach (string text in GameTexts.Column(columns)) AddText(set, text);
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
        yield return "Kavo Kavo";
        using Stream? stream = typeof(KavoKavoGame).Assembly.GetManifestResourceStream(kTableResource);
        if (stream == null) yield break;
        using var doc = System.Text.Json.JsonDocument.Parse(stream);
        string[] wanted = columns.ToArray();
        foreach (var item in doc.RootElement.GetProperty("SobiSobiLocalization").EnumerateArray())
            foreach (string column in wanted)
                if (item.TryGetProperty(column, out var text) && text.ValueKind == System.Text.Json.JsonValueKind.String)
                    yield return text.GetString()!;
    }
}
