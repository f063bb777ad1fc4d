namespace KavoKavo.Desktop;

/// <summary>The characters the fonts are loaded with: everything the game's texts use, plus printable ASCII.</summary>
public static class GlyphSet
{
    public static IReadOnlyCollection<int> ForGame()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA1; c <= 0xFF; c++) set.Add(c);
        foreach (char c in "×・…「」、。！？ー〜♪★☆←→") set.Add(c);
        foreach (string text in GameTexts.All()) AddText(set, text);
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

    public static IEnumerable<string> All()
    {
        yield return "Kavo Kavo";
        using Stream? stream = typeof(KavoKavoGame).Assembly.GetManifestResourceStream(kTableResource);
        if (stream == null) yield break;
        using var doc = System.Text.Json.JsonDocument.Parse(stream);
        foreach (string text in Strings(doc.RootElement)) yield return text;
    }

    static IEnumerable<string> Strings(System.Text.Json.JsonElement e)
    {
        switch (e.ValueKind)
        {
            case System.Text.Json.JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case System.Text.Json.JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) foreach (string s in Strings(item)) yield return s;
                break;
            case System.Text.Json.JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) foreach (string s in Strings(p.Value)) yield return s;
                break;
        }
    }
}
