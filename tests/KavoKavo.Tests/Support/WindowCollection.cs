namespace KavoKavo.Tests.Support;

/// <summary>
/// Tests that open the real window inside the test process: raylib has one window per process, so they take turns.
/// They do not use the display's mouse, so other tests (and their windows) may run beside them.
/// </summary>
[CollectionDefinition(kName)]
public sealed class InProcessWindowCollection
{
    public const string kName = "The window in this process";
}

/// <summary>The real window opened in this process for pictures: the game's art and the fonts of this machine on it.</summary>
public static class InProcessWindow
{
    /// <summary>Opens the window (dispose it to close) and answers the fonts it draws with, which it owns from here on.</summary>
    public static (KavoKavo.Desktop.DesktopHost host, KavoKavo.Desktop.Fonts.FontSet fonts) Open(KavoKavo.Desktop.LaunchOptions options)
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        var host = new KavoKavo.Desktop.DesktopHost(options);
        KavoKavo.Desktop.Fonts.FontSet fonts = KavoKavo.Desktop.DesktopHost.PrepareFonts();
        host.Attach(Driver.GameDriver.art, fonts, new KavoKavo.Desktop.RunMetrics());
        return (host, fonts);
    }
}
