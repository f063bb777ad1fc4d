namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// The game names two fonts: "PixelMplus12-Bold" for English, Japanese, Chinese and Spanish and "NANUMGOTHICBOLD"
/// for Korean. Each maps to a chain of installed families, best look first; every character is drawn with the
/// first font of the chain that has it, so nothing vanishes.
/// </summary>
public static class FontCatalog
{
    public const string kPixelFont = "PixelMplus12-Bold";
    public const string kKoreanFont = "NANUMGOTHICBOLD";

    static readonly string[] sPixelChain =
    {
        "/usr/share/fonts/truetype/dotgothic16/DotGothic16-Regular.ttf",
        "/usr/share/fonts/opentype/mplus/Mplus1-Bold.otf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };

    static readonly string[] sKoreanChain =
    {
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
        "/usr/share/fonts/truetype/dotgothic16/DotGothic16-Regular.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };

    /// <summary>The font name of a language index (0 EN, 1 JA, 2 ZH_CN, 3 KR, 4 ES).</summary>
    public static string FontNameForLanguage(int languageIndex) => languageIndex == 3 ? kKoreanFont : kPixelFont;

    /// <summary>The language indices drawn with a font name.</summary>
    public static IEnumerable<int> LanguagesOf(string fontName)
    {
        for (int lang = 0; lang < 5; lang++)
            if (FontNameForLanguage(lang) == fontName) yield return lang;
    }

    /// <summary>The installed files for a font name, best first; missing files are left out.</summary>
    public static IReadOnlyList<string> InstalledChain(string fontName)
    {
        string[] chain = fontName == kKoreanFont ? sKoreanChain : sPixelChain;
        var found = new List<string>();
        foreach (string path in chain) if (File.Exists(path)) found.Add(path);
        return found;
    }
}
