using System.Diagnostics;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Scene;

namespace KavoKavo.Desktop;

/// <summary>
/// The second copy's window: the notice that the game already runs on this data folder, drawn like the game, until
/// the player presses OK or closes it. It reads the player's language from the save and writes nothing.
/// </summary>
public static class AlreadyRunningWindow
{
    public static void Show(LaunchOptions options, StartupWork work, string folder)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var fonts = DesktopHost.PrepareFonts();
        using var host = new DesktopHost(options);
        host.Attach(work.art.Result, fonts, new RunMetrics());
        var setup = new GameSetup
        {
            headless = false,
            art = work.art.Result,
            sounds = work.sounds.Result,
            registerServices = w =>
            {
                w.log.sink = LogSink.ToStandardError;
                w.ui.textMeasurer = fonts;
            },
        };
        using World world = KavoKavoGame.CreateNotice(setup,
            NoticeScene.Builder("UI_ALREADY_RUNNING_TITLE", "UI_ALREADY_RUNNING_BODY", folder), SavedLanguage.Peek(folder));
        host.Run(world, new RunMetrics(), Process.GetCurrentProcess().StartTime.ToUniversalTime());
    }
}
