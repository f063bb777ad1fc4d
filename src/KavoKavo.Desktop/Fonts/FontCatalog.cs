using System.Runtime.InteropServices;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// The game names two fonts: "PixelMplus12-Bold" for English, Japanese, Chinese and Spanish and "NANUMGOTHICBOLD"
/// for Korean. Each language draws with a chain of installed families, best look first: the pixel-style family
/// wherever it is installed, then the families Linux distributions, Windows and macOS ship for the language.
/// </summary>
public static class FontCatalog
{
    public const string kPixelFont = "PixelMplus12-Bold";
    public const string kKoreanFont = "NANUMGOTHICBOLD";

    public const int kEnglish = 0, kJapanese = 1, kChinese = 2, kKorean = 3, kSpanish = 4;
    public const int kLanguageCount = 5;

    public static readonly string[] kLanguageNames = { "English", "Japanese", "Simplified Chinese", "Korean", "Spanish" };

    static readonly string[] sPixel = { "PixelMplus12", "DotGothic16" };

    static readonly string[] sLatin =
    {
        "DejaVu Sans", "Noto Sans", "Liberation Sans", "Segoe UI", "Arial", "Helvetica Neue", "Helvetica",
    };

    static readonly string[] sJapanese =
    {
        "M PLUS 1", "M+ 1p", "Noto Sans CJK JP", "Noto Sans JP", "Source Han Sans JP", "IPAexGothic", "IPAGothic",
        "TakaoGothic", "VL Gothic",
        "Yu Gothic", "Meiryo", "MS Gothic",                                  // Windows
        "Hiragino Sans", "Hiragino Kaku Gothic ProN", "Hiragino Kaku Gothic Pro", "Osaka", // macOS
    };

    static readonly string[] sChinese =
    {
        "Noto Sans CJK SC", "Noto Sans SC", "Source Han Sans SC", "Source Han Sans CN", "WenQuanYi Zen Hei",
        "WenQuanYi Micro Hei", "Droid Sans Fallback",
        "Microsoft YaHei", "DengXian", "SimHei", "SimSun",                   // Windows
        "PingFang SC", "Hiragino Sans GB", "Heiti SC", "STHeiti",            // macOS
    };

    static readonly string[] sKorean =
    {
        "NanumGothic", "Noto Sans CJK KR", "Noto Sans KR", "Source Han Sans KR", "UnDotum", "Baekmuk Gulim",
        "Malgun Gothic", "Gulim",                                            // Windows
        "Apple SD Gothic Neo", "AppleGothic",                                // macOS
    };

    /// <summary>The font name of a language index (0 EN, 1 JA, 2 ZH_CN, 3 KR, 4 ES).</summary>
    public static string FontNameForLanguage(int languageIndex) => languageIndex == kKorean ? kKoreanFont : kPixelFont;

    /// <summary>
    /// The families a language's text looks for, best first; a family is used only for what the ones before it
    /// lack. Every language also names the others (the language menu writes "한국어" and "简体中文" in each), so
    /// those come last, each in its own script's families.
    /// </summary>
    public static IEnumerable<string> FamiliesFor(int language)
    {
        IEnumerable<string> families = FontNameForLanguage(language) == kPixelFont ? sPixel : Array.Empty<string>();
        families = families.Concat(OwnFamilies(language)).Concat(sLatin);
        foreach (int other in new[] { kJapanese, kChinese, kKorean })
            if (other != language) families = families.Concat(OwnFamilies(other));
        return families;
    }

    static string[] OwnFamilies(int language) => language switch
    {
        kJapanese => sJapanese,
        kChinese => sChinese,
        kKorean => sKorean,
        _ => Array.Empty<string>(),
    };

    /// <summary>The kinds of characters a font package brings; the texts' 「」、。！？〜 come with the Japanese fonts.</summary>
    enum Script { Latin, CjkPunctuation, Kana, Han, Hangul }

    static Script ScriptOf(int cp) => cp switch
    {
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => Script.Hangul,
        >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF => Script.CjkPunctuation,
        >= 0x3040 and <= 0x30FF => Script.Kana,
        >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF => Script.Han,
        _ => Script.Latin,
    };

    /// <summary>What to install so the languages' missing characters get a font, said for this kind of system.</summary>
    public static string InstallAdvice(IEnumerable<LanguageFonts> lacking, OSPlatform system)
    {
        // By script, not by language: every language's text also holds the other languages' names.
        var needs = new SortedSet<Script>();
        foreach (LanguageFonts l in lacking)
            foreach (int cp in l.missing) needs.Add(ScriptOf(cp));
        if (system == OSPlatform.OSX)
            return "install a font that has them (for example Noto Sans CJK) with Font Book";
        if (system == OSPlatform.Windows)
        {
            var languages = new List<string>();
            foreach (Script script in needs)
                languages.Add(script switch
                {
                    Script.Hangul => "Korean",
                    Script.Kana or Script.CjkPunctuation => "Japanese",
                    Script.Han => "Chinese (Simplified)",
                    _ => "English",
                });
            return $"add {string.Join(" and ", languages.Distinct())} under Settings > Time & language > Language & region, which installs the fonts";
        }
        var packages = new List<string>();
        foreach (Script script in needs)
            packages.AddRange(script switch
            {
                Script.Hangul => new[] { "fonts-nanum" },
                Script.Kana => new[] { "fonts-dotgothic16", "fonts-mplus" },
                Script.CjkPunctuation => new[] { "fonts-dotgothic16" },
                // Droid Sans Fallback has the ideographs of all three languages.
                Script.Han => new[] { "fonts-droid-fallback" },
                _ => new[] { "fonts-dotgothic16", "fonts-dejavu-core" },
            });
        return $"on Debian or Ubuntu: sudo apt-get install {string.Join(' ', packages.Distinct().Order(StringComparer.Ordinal))}";
    }

    /// <summary>This system, for <see cref="InstallAdvice"/>.</summary>
    public static OSPlatform ThisSystem =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
