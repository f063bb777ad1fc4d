using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Tests.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Fonts;

/// <summary>
/// The fonts as loaded: a font that cannot be rasterised gives its characters to the next one, or raylib's
/// built-in font stands in, with one log line and no character lost. Rasterising needs no window.
/// </summary>
public sealed class FontSetTests
{
    const string kSample = "Kavo ñ あ你한";
    static readonly int[] sSample = kSample.Select(c => (int)c).Distinct().ToArray();

    /// <summary>A font with a character map but no outlines: it is found and chosen, then cannot be rasterised.</summary>
    static InstalledFont Hollow(TempFolder folder)
    {
        string path = folder.File("Hollow.ttf");
        File.WriteAllBytes(path, FontFiles.Font(new FontFiles.Face("DotGothic16", 400, false, sSample)));
        return InstalledFont.OnDisk(path, 0, new[] { "DotGothic16" }, 400, false);
    }

    static void NothingVanishes(FontSet fonts)
    {
        for (int lang = 0; lang < FontCatalog.kLanguageCount; lang++)
        {
            Assert.All(sSample, cp => Assert.True(fonts.Covers(lang, cp), $"U+{cp:X4} vanished for language {lang}"));
            // Measured text grows with every character, so centred and wrapped labels still lay out.
            float one = fonts.Width(lang, "K", 20f);
            Assert.True(one > 0f);
            Assert.True(fonts.Width(lang, "KK", 20f) > one * 1.9f);
        }
    }

    [Fact]
    public void A_font_that_cannot_be_loaded_leaves_the_built_in_font_with_one_line_for_it_and_one_for_the_gaps()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        using FontSet fonts = FontSet.Prepare(_ => sSample, m => { lock (log) log.Add(m); }, new[] { Hollow(folder) });

        Assert.Equal(2, log.Count);
        Assert.Contains("Hollow.ttf could not be loaded", log[0]);
        Assert.StartsWith("Fonts: no usable font was found", log[1]);
        for (int lang = 0; lang < FontCatalog.kLanguageCount; lang++) Assert.True(fonts.UsesBuiltIn(lang));
        NothingVanishes(fonts);
    }

    [RealFontsFact]
    public void A_font_that_cannot_be_loaded_gives_its_characters_to_the_next_installed_font()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        using FontSet fonts = FontSet.Prepare(_ => sSample, m => { lock (log) log.Add(m); }, [Hollow(folder), .. SystemFonts.Find()]);

        Assert.Contains("Hollow.ttf could not be loaded", Assert.Single(log));
        for (int lang = 0; lang < FontCatalog.kLanguageCount; lang++) Assert.False(fonts.UsesBuiltIn(lang));
        NothingVanishes(fonts);
    }

    public static TheoryData<int> Languages() => new() { 0, 1, 2, 3, 4 };

    /// <summary>This machine's fonts draw every character of every language, the look the game was drawn for first.</summary>
    [RealFontsTheory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_a_language_has_a_glyph_in_this_machine_s_fonts(int language)
    {
        IReadOnlyCollection<int> text = GlyphSet.PerLanguage()[language];
        LanguageFonts chosen = FontChooser.Choose(language, text, SystemFonts.Find());

        Assert.True(chosen.missing.Count == 0, $"{chosen.missing.Count} characters of {FontCatalog.kLanguageNames[language]} have no glyph: "
            + string.Join(", ", chosen.missing.Take(20).Select(cp => $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'")));
        Assert.Equal(language == FontCatalog.kKorean ? "NanumGothicBold.ttf" : "DotGothic16-Regular.ttf", chosen.chain[0].ToString());
    }

    [RealFontsFact]
    public void The_character_map_reader_knows_what_the_pixel_font_lacks()
    {
        InstalledFont dotGothic = SystemFonts.Find().First(f => f.IsFamily("DotGothic16"));
        Assert.True(dotGothic.Has('A') && dotGothic.Has('ñ') && dotGothic.Has('あ'));
        Assert.False(dotGothic.Has(0xD55C)); // 한: why Korean has a font of its own
    }

    [Fact]
    public void The_glyph_set_covers_every_text_of_the_table()
    {
        IReadOnlyCollection<int>[] perLanguage = GlyphSet.PerLanguage();
        for (int lang = 0; lang < GameTexts.kColumns.Length; lang++)
            foreach (string text in GameTexts.Column(new[] { GameTexts.kColumns[lang] }))
                foreach (char ch in text)
                    if (!char.IsControl(ch) && !char.IsSurrogate(ch))
                        Assert.Contains((int)ch, perLanguage[lang]);
    }
}
