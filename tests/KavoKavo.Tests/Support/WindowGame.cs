using KavoKavo.Art;
using KavoKavo.Autoplay.Run;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Tests.Support;

/// <summary>
/// The game in its real window inside the test process, a frame at a time: the window reads the display's mouse
/// (or a built-in player's finger), draws, and can write what it shows as a picture.
/// </summary>
public sealed class WindowGame : IDisposable
{
    readonly DesktopHost mHost;
    readonly RunMetrics mMetrics = new();

    public readonly World world;

    /// <param name="language">A language code of the string table, stored as the player's choice; null: the device's.</param>
    /// <param name="fullscreen">As the command line's --fullscreen.</param>
    public WindowGame(int seed, string? language = null, (int w, int h)? window = null, bool fullscreen = false)
    {
        string data = GameProcess.TempFolder("window-game");
        var options = new LaunchOptions
        {
            // A fixed frame time: the window draws as fast as it can instead of waiting on the 60 fps cap.
            frames = 1, mute = true, dataDir = data, window = window ?? (540, 960), fullscreen = fullscreen, scaling = CanvasScaling.Smooth,
            fixedStep = true,
        };
        mHost = new DesktopHost(options);
        FontSet fonts = DesktopHost.PrepareFonts();
        ArtLibrary art = Driver.GameDriver.art;
        mHost.Attach(art, fonts, mMetrics);
        world = KavoKavoGame.CreateWorld(new GameSetup
        {
            seed = seed, headless = false, art = art, dataDir = data,
            registerServices = w =>
            {
                DesktopHost.RegisterServices(w, fonts, options, () => mHost.renderer);
                // Other tests' windows open beside this one on the same display and take the keyboard from it: a day
                // here must not stop behind the options for that.
                DisplaySettings.Of(w).pauseWhenAway = false;
                if (language == null) return;
                EncryptedPrefs prefs = ServiceDefaults.Prefs(w);
                prefs.SetString(Strings.kLanguageKey, language);
                prefs.Save();
            },
        });
    }

    /// <summary>One frame of the window: input, the world's step, drawing; with a player, its finger is the pointer.</summary>
    public void Frame(AutoplayRun? player = null) => mHost.Run(world, mMetrics, DateTime.UtcNow, player);

    /// <summary>Shows the window as a start does, from the settings the player left.</summary>
    public void Place(DisplaySettings display) => mHost.Place(display);

    /// <summary>Writes what the player chose for the window into the settings, as the end of a run does.</summary>
    public void Remember(DisplaySettings display) => mHost.Remember(display);

    /// <summary>
    /// One frame of the world without drawing it, as a headless run steps: the player's finger is the pointer.
    /// Pictures come from <see cref="Frame"/>, so steps between them cost no drawing.
    /// </summary>
    public void Step(AutoplayRun player)
    {
        player.Think(kDt);
        player.Apply();
        world.Step(kDt);
        player.AfterStep(world.time.frameCount);
    }

    /// <summary>Frames of the world without drawing them, its input as the window's last frame read it.</summary>
    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(kDt);
    }

    const float kDt = 1f / 60f;

    /// <summary>Writes what the window shows, at the canvas's own size.</summary>
    public void SavePicture(string path)
    {
        if (mHost.SaveCanvasPng(path) is string fault) throw new IOException(fault);
    }

    public void Dispose()
    {
        world.Dispose();
        mHost.Dispose();
    }
}
