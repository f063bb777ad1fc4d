/*
 * Compares the game's embedded string table with the fonts installed on the machine and with the
 * glyph set. LoadTable reads the table, Languages pairs a column name with its language number,
 * and the theory looks up that language's font chain and tests its texts code point by code point.
 * The chain tests read real font files, so they need the fonts installed.
 */
using System.Text.Json;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;

namespace KavoKavo.Tests.Fonts;

/// <summary>
/// raylib draws a glyph its font lacks as nothing, silently. So every character each language's texts use must
/// be covered by that language's font chain: checked against the fonts' own character maps.
/// </summary>
public class FontCoverageTests
{
    /// <summary>
    /// The position of a column is passed on as the language number, so this order must match the
    /// numbering FontCatalog uses.
    /// </summary>
    static readonly string[] sColumns = { "EN", "JA", "ZH_CN", "KR", "ES" };

    static JsonElement LoadTable()
    {
        using Stream stream = typeof(KavoKavoGame).Assembly.GetManifestResourceStream(GameTexts.kTableResource)
            ?? throw new InvalidOperationException("The string table is not embedded in the game library.");
        // Clone detaches the element from its JsonDocument, so it stays usable after the method
        // returns.
        return JsonDocument.Parse(stream).RootElement.GetProperty("SobiSobiLocalization").Clone();
    }

    public static IEnumerable<object[]> Languages() => sColumns.Select((c, i) => new object[] { i, c });

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_a_language_has_a_glyph_in_its_font_chain(int languageIndex, string column)
    {
        IReadOnlyList<string> chain = FontCatalog.InstalledChain(FontCatalog.FontNameForLanguage(languageIndex));
        // An empty chain would report every character as missing; this stops earlier with the real
        // cause.
        Assert.True(chain.Count > 0, $"No font of the {column} chain is installed (see the README's package list).");
        FontCoverage[] coverage = chain.Select(f => FontCoverage.Read(File.ReadAllBytes(f))).ToArray();

        var missing = new SortedSet<string>();
        foreach (JsonElement item in LoadTable().EnumerateArray())
        {
            string text = item.GetProperty(column).GetString() ?? "";
            for (int i = 0; i < text.Length; i++)
            {
                // Joins a surrogate pair into one code point, and the ++i steps over its second
                // half: D842 DFB7 is tested once, as U+20BB7.
                int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
                // The clamp keeps the cast from wrapping: U+10000 would become 0, a control
                // character, and be skipped untested.
                if (char.IsControl((char)Math.Min(cp, 0xFFFF)) || cp == ' ') continue;
                // The entry includes the text's ID, so a character is listed once per text that
                // uses it, not once overall.
                if (!coverage.Any(c => c.Has(cp))) missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {item.GetProperty("ID").GetString()}");
            }
        }
        Assert.True(missing.Count == 0, $"{missing.Count} characters of {column} have no glyph: " + string.Join(", ", missing.Take(20)));
    }

    [Fact]
    public void The_glyph_set_covers_every_text_of_the_table()
    {
        IReadOnlyCollection<int> glyphs = GlyphSet.ForGame();
        foreach (JsonElement item in LoadTable().EnumerateArray())
            foreach (string column in sColumns)
                foreach (char ch in item.GetProperty(column).GetString() ?? "")
                    if (!char.IsControl(ch) && !char.IsSurrogate(ch))
                        Assert.Contains((int)ch, glyphs);
    }

    [Fact]
    public void The_character_map_reader_knows_what_a_latin_pixel_font_lacks()
    {
        string dotGothic = FontCatalog.InstalledChain(FontCatalog.kPixelFont)[0];
        FontCoverage c = FontCoverage.Read(File.ReadAllBytes(dotGothic));
        Assert.True(c.Has('A') && c.Has('ñ') && c.Has('あ'));
        Assert.False(c.Has(0xD55C)); // 한: why Korean has a font of its own
    }
}
