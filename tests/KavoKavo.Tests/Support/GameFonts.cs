using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;

namespace KavoKavo.Tests.Support;

/// <summary>The window's fonts, rasterised once for the test run: headless worlds measure their text with them.</summary>
public static class GameFonts
{
    static readonly Lazy<FontSet> sFonts = new(DesktopHost.PrepareFonts);
    static readonly Lazy<bool> sLaidOutFor = new(() => sFonts.Value.plan.All(DrawsAsLaidOut));

    public static FontSet measure => sFonts.Value;

    /// <summary>
    /// True when every language draws in full with the faces the screens are laid out for: the pixel-style family
    /// for English, Japanese, Chinese and Spanish, Nanum Gothic for Korean. Other fonts are wider or narrower.
    /// </summary>
    public static bool laidOutFor => sLaidOutFor.Value;

    static bool DrawsAsLaidOut(LanguageFonts l)
    {
        if (l.missing.Count > 0 || l.chain.Count == 0) return false;
        InstalledFont first = l.chain[0];
        return l.language == FontCatalog.kKorean ? first.IsFamily("NanumGothic") : first.IsFamily("DotGothic16") || first.IsFamily("PixelMplus12");
    }
}

/// <summary>
/// A check of how the texts fit, measured with the fonts the screens are laid out for: skipped, saying what to
/// install, on a machine without them (with KAVOKAVO_REQUIRE_FONTS=1 it runs whatever the machine has).
/// </summary>
public sealed class LaidOutFontsTheoryAttribute : TheoryAttribute
{
    public LaidOutFontsTheoryAttribute()
    {
        if (!RealFontsFactAttribute.required && !GameFonts.laidOutFor)
            Skip = "Measures the texts with the game's own fonts, which this machine lacks: " + RealFontsFactAttribute.kSkip;
    }
}
