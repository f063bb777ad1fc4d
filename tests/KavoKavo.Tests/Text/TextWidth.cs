namespace KavoKavo.Tests.Text;

/// <summary>
/// How wide a text is drawn, in Latin letter widths: kana, ideographs, Hangul and full-width forms take two.
/// </summary>
public static class TextWidth
{
    public static int Of(string text)
    {
        int width = 0;
        foreach (var rune in text.EnumerateRunes()) width += IsWide(rune.Value) ? 2 : 1;
        return width;
    }

    static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F      // Hangul Jamo initials
        or >= 0x2E80 and <= 0x303E        // CJK radicals, symbols and punctuation
        or >= 0x3041 and <= 0x33FF        // kana, Hangul compatibility Jamo, CJK compatibility
        or >= 0x3400 and <= 0x4DBF        // CJK extension A
        or >= 0x4E00 and <= 0x9FFF        // CJK unified ideographs
        or >= 0xA960 and <= 0xA97F        // Hangul Jamo extended A
        or >= 0xAC00 and <= 0xD7A3        // Hangul syllables
        or >= 0xF900 and <= 0xFAFF        // CJK compatibility ideographs
        or >= 0xFE30 and <= 0xFE4F        // CJK compatibility forms
        or >= 0xFF00 and <= 0xFF60        // full-width forms
        or >= 0xFFE0 and <= 0xFFE6
        or >= 0x20000 and <= 0x3FFFD;     // CJK extensions B and on
}
