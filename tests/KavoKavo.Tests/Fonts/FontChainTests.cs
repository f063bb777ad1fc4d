/*
 * Checks how FontChooser picks a chain of fonts for a language and what its advice says when
 * characters stay undrawn. Fake builds InstalledFont objects with a given set of characters,
 * TextOf builds the characters a language needs, and ChooseAll runs FontChooser.Choose over the
 * languages so that results can be indexed by language number. The tests then compare the chain,
 * the missing characters or the text of FontChooser.MissingLine. Expected chains follow from how
 * the sample sets overlap, so editing a shared set can change several of them.
 */
using System.Runtime.InteropServices;
using KavoKavo.Desktop.Fonts;

namespace KavoKavo.Tests.Fonts;

/// <summary>
/// Which fonts each language draws with, chosen from made-up font lists: the families first (the pixel style
/// wherever it is installed), then whatever installed font has the characters still missing.
/// </summary>
public class FontChainTests
{
    const int EN = FontCatalog.kEnglish, JA = FontCatalog.kJapanese, ZH = FontCatalog.kChinese, KR = FontCatalog.kKorean, ES = FontCatalog.kSpanish;

    static readonly int[] sLatin = Chars("Kavo Sushi ñ ¡¿");
    static readonly int[] sKana = Chars("すしをどうぞ");
    static readonly int[] sSharedHan = Chars("日本語今日");
    static readonly int[] sSimplifiedHan = Chars("简体中文这说");
    static readonly int[] sHangul = Chars("한국어초밥");

    /// <summary>
    /// Casts UTF-16 units to numbers, so samples must stay within U+FFFF; a surrogate pair would
    /// turn into two meaningless entries. Spaces and repeats are dropped: "日本語今日" gives 4 entries,
    /// not 5.
    /// </summary>
    static int[] Chars(string s) => s.Select(c => (int)c).Where(c => c != ' ').Distinct().ToArray();

    /// <summary>What each language's texts use: its own script plus the language menu's names of the others.</summary>
    static IReadOnlyCollection<int> TextOf(int language)
    {
        // English and Spanish take the default arm: they need no script beyond the Latin sample
        // and the menu names added below.
        IEnumerable<int> own = language switch
        {
            JA => sKana.Concat(sSharedHan),
            ZH => sSharedHan.Concat(sSimplifiedHan),
            KR => sHangul,
            _ => Array.Empty<int>(),
        };
        // The menu names add ten characters, so even English needs 简体中文 and 한국어, and its chain can
        // be longer than one font. The sets overlap (日本語 is also in sSharedHan), hence the
        // Distinct.
        return sLatin.Concat(own).Concat(Chars("日本語简体中文한국어")).Distinct().ToArray();
    }

    /// <summary>
    /// Coverage comes from the delegate, not from the path, which is just a label such as
    /// /fonts/Some_Sans-700.ttf.
    /// </summary>
    static InstalledFont Fake(string family, IEnumerable<int> covers, int weight = 400, bool italic = false, int face = 0) =>
        new($"/fonts/{family.Replace(' ', '_')}-{weight}{(italic ? "i" : "")}.ttf", face, new[] { family }, weight, italic,
            () => FontCoverage.Of(covers));

    /// <summary>
    /// DejaVu Sans has nothing that DotGothic16 lacks, and NanumGothic comes in two weights, so the
    /// list also tests what is left out of a chain.
    /// </summary>
    static InstalledFont[] DebianWithThePackages() => new[]
    {
        Fake("DejaVu Sans", sLatin, 700),
        Fake("Droid Sans Fallback", sSharedHan.Concat(sSimplifiedHan)),
        Fake("M PLUS 1", sLatin.Concat(sKana).Concat(sSharedHan), 700),
        Fake("NanumGothic", sLatin.Concat(sHangul)),
        Fake("NanumGothic", sLatin.Concat(sHangul), 700),
        Fake("DotGothic16", sLatin.Concat(sKana).Concat(sSharedHan)),
    };

    /// <summary>
    /// The array position is the language number, which is what lets the tests write chosen[KR].
    /// </summary>
    static LanguageFonts[] ChooseAll(IReadOnlyList<InstalledFont> installed) =>
        Enumerable.Range(0, FontCatalog.kLanguageCount).Select(l => FontChooser.Choose(l, TextOf(l), installed)).ToArray();

    static string Families(LanguageFonts l) => string.Join(" > ", l.chain.Select(f => $"{f.families[0]} {f.weight}"));

    [Fact]
    public void With_the_debian_packages_the_pixel_font_leads_and_each_script_has_its_own_family()
    {
        LanguageFonts[] chosen = ChooseAll(DebianWithThePackages());

        Assert.All(chosen, l => Assert.Empty(l.missing));
        // DotGothic16 draws the Latin and 日本語, which leaves 简体中文 to Droid Sans Fallback and 한국어 to
        // NanumGothic, taken at 700 rather than 400.
        Assert.Equal("DotGothic16 400 > Droid Sans Fallback 400 > NanumGothic 700", Families(chosen[EN]));
        Assert.Equal(Families(chosen[EN]), Families(chosen[ES]));
        // Japanese needs nothing the pixel font lacks but the other languages' names; M PLUS 1 adds nothing, so it is left out.
        Assert.Equal("DotGothic16 400 > Droid Sans Fallback 400 > NanumGothic 700", Families(chosen[JA]));
        // Chinese also needs 这说, which Droid Sans Fallback has as well, so the chain stays the
        // same.
        Assert.Equal("DotGothic16 400 > Droid Sans Fallback 400 > NanumGothic 700", Families(chosen[ZH]));
        // Korean's own font is Nanum Gothic, bold; the Japanese family draws the menu's "日本語", Droid the "简体".
        Assert.Equal("NanumGothic 700 > M PLUS 1 700 > Droid Sans Fallback 400", Families(chosen[KR]));
    }

    [Fact]
    public void Without_the_pixel_font_another_installed_cjk_family_serves_every_language_in_its_own_face()
    {
        // The three families cover the same characters, so coverage cannot decide between them:
        // the family name must. One font is enough for a language here, hence chains of length
        // one.
        var noto = new[]
        {
            Fake("Noto Sans CJK JP", sLatin.Concat(sKana).Concat(sSharedHan).Concat(sSimplifiedHan).Concat(sHangul), 400, face: 0),
            Fake("Noto Sans CJK KR", sLatin.Concat(sKana).Concat(sSharedHan).Concat(sSimplifiedHan).Concat(sHangul), 400, face: 1),
            Fake("Noto Sans CJK SC", sLatin.Concat(sKana).Concat(sSharedHan).Concat(sSimplifiedHan).Concat(sHangul), 400, face: 2),
        };
        LanguageFonts[] chosen = ChooseAll(noto);

        Assert.All(chosen, l => Assert.Single(l.chain));
        Assert.Equal("Noto Sans CJK JP", chosen[JA].chain[0].families[0]);
        Assert.Equal("Noto Sans CJK SC", chosen[ZH].chain[0].families[0]);
        Assert.Equal("Noto Sans CJK KR", chosen[KR].chain[0].families[0]);
    }

    [Fact]
    public void Fonts_of_unknown_families_are_chosen_by_the_characters_they_have_the_most_of_first()
    {
        InstalledFont latin = Fake("Some Sans", sLatin, 700);
        InstalledFont fewHan = Fake("Tiny Kanji", Chars("日本"), 700);
        InstalledFont han = Fake("Big Hanzi", sSharedHan.Concat(sSimplifiedHan));
        InstalledFont hangul = Fake("Hangul Round", sHangul.Concat(sLatin));
        // The text has 25 characters. Hangul Round has 15 of them (12 Latin, 3 Hangul) against 12
        // for Some Sans, 10 for Big Hanzi and 2 for Tiny Kanji. The remaining 10 are all in Big
        // Hanzi, so the chain ends there. The list is passed in another order to show that its
        // order does not decide.
        LanguageFonts zh = FontChooser.Choose(ZH, TextOf(ZH), new[] { latin, fewHan, hangul, han });

        Assert.Empty(zh.missing);
        // Hangul Round has the most (the Latin letters and the menu's "한국어"), then Big Hanzi; the rest add nothing.
        Assert.Equal(new[] { hangul, han }, zh.chain);
    }

    [Fact]
    public void Of_a_family_s_faces_the_upright_one_nearest_bold_is_taken()
    {
        // All four have the same characters, so style decides: 400 is 300 away from bold, 900 is
        // 200 away, and the second is italic. The match is spelled "Nanum Gothic", so the space
        // must not set it apart from the family.
        InstalledFont[] nanum =
        {
            Fake("NanumGothic", sLatin.Concat(sHangul), 400),
            Fake("NanumGothic", sLatin.Concat(sHangul), 700, italic: true),
            Fake("Nanum Gothic", sLatin.Concat(sHangul), 700),
            Fake("NanumGothic", sLatin.Concat(sHangul), 900),
        };
        LanguageFonts kr = FontChooser.Choose(KR, sHangul.Concat(sLatin).ToArray(), nanum);

        Assert.Equal(nanum[2], Assert.Single(kr.chain));
    }

    [Fact]
    public void A_font_whose_character_map_cannot_be_read_is_never_chosen()
    {
        // The family name is the one that leads the English chain elsewhere, so a null coverage
        // has to outweigh the name.
        var unreadable = new InstalledFont("/fonts/broken.ttf", 0, new[] { "DotGothic16" }, 400, false, () => null);
        LanguageFonts en = FontChooser.Choose(EN, sLatin, new[] { unreadable, Fake("DejaVu Sans", sLatin) });

        Assert.Equal("DejaVu Sans", Assert.Single(en.chain).families[0]);
    }

    /// <summary>
    /// Pairs a platform name for OSPlatform.Create with fragments that must all appear in the
    /// advice for it.
    /// </summary>
    public static TheoryData<string, string[]> Systems() => new()
    {
        { "LINUX", new[] { "Korean (", "sudo apt-get install fonts-droid-fallback fonts-nanum" } },
        { "WINDOWS", new[] { "Korean (", "add Chinese (Simplified) and Korean under Settings > Time & language" } },
        { "OSX", new[] { "Korean (", "Font Book" } },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void A_language_no_installed_font_draws_is_named_in_one_line_with_what_to_install(string system, string[] said)
    {
        // What is left has neither 简体中文 nor Hangul, so the menu names alone leave gaps in all the
        // languages, and the line must name both scripts.
        InstalledFont[] noKorean = DebianWithThePackages().Where(f => !f.IsFamily("NanumGothic") && !f.IsFamily("Droid Sans Fallback")).ToArray();
        LanguageFonts[] chosen = ChooseAll(noKorean);

        string? line = FontChooser.MissingLine(chosen, OSPlatform.Create(system));
        Assert.NotNull(line);
        Assert.DoesNotContain('\n', line);
        Assert.All(said, s => Assert.Contains(s, line));
        Assert.Contains("Simplified Chinese (", line);
        // With nothing missing the result is null, so callers must be ready for no line at all.
        Assert.Null(FontChooser.MissingLine(ChooseAll(DebianWithThePackages()), OSPlatform.Linux));
    }

    [Theory]
    [InlineData("LINUX", "sudo apt-get install fonts-dotgothic16.")]
    [InlineData("WINDOWS", "add Japanese under Settings")]
    public void A_machine_with_latin_fonts_only_is_told_what_brings_the_japanese_punctuation_and_not_what_it_has(string system, string said)
    {
        int[] punctuation = Chars("「」、。！？〜");
        // DejaVu Sans covers the Latin sample, so exactly the seven punctuation marks are left
        // over.
        LanguageFonts en = FontChooser.Choose(EN, sLatin.Concat(punctuation).ToArray(), new[] { Fake("DejaVu Sans", sLatin, 700) });
        Assert.Equal(punctuation.Length, en.missing.Count);

        string line = FontChooser.MissingLine([en], OSPlatform.Create(system))!;
        Assert.Contains(said, line);
        Assert.DoesNotContain("dejavu", line);
        // Takes the advice after "To fix it", where English must not be listed as something to
        // install. The index fails if that phrase is dropped from the message.
        Assert.DoesNotContain("English", line.Split("To fix it")[1]);
    }

    [Fact]
    public void With_no_font_at_all_the_line_says_the_built_in_font_stands_in()
    {
        // An empty list must still give a result per language, with everything missing, for
        // MissingLine to report on.
        LanguageFonts[] chosen = ChooseAll(Array.Empty<InstalledFont>());

        string line = FontChooser.MissingLine(chosen, OSPlatform.Linux)!;
        Assert.StartsWith("Fonts: no usable font was found", line);
        Assert.Contains("fonts-dotgothic16", line);
        Assert.Contains("fonts-nanum", line);
    }
}
