using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;

namespace KavoKavo.Tests.Support;

/// <summary>The window's fonts, rasterised once for the test run: headless worlds measure their text with them.</summary>
public static class GameFonts
{
    static readonly Lazy<FontSet> sFonts = new(DesktopHost.PrepareFonts);

    public static FontSet measure => sFonts.Value;
}
