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

/// <summary>Every text the game can show, for loading exactly the glyphs it needs.</summary>
public static class GameTexts
{
    public static IEnumerable<string> All()
    {
        yield return "Kavo Kavo";
    }
}
