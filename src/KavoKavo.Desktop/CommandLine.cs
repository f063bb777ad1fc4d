using System.CommandLine;
using System.Globalization;
using KavoKavo.Scene;

namespace KavoKavo.Desktop;

/// <summary>The executable's options. A bad option is one line on standard error and exit code 2.</summary>
public static class CommandLine
{
    public const int kUsageError = 2;

    static readonly Option<bool> sHeadless = new("--headless") { Description = "Run without a window, as fast as the machine goes." };
    static readonly Option<int?> sSeed = new("--seed") { Description = "Seed of the random source, for a repeatable run." };
    static readonly Option<long?> sFrames = new("--frames") { Description = "Stop after this many frames." };
    static readonly Option<bool> sAutoplay = new("--autoplay") { Description = "Let the built-in player play through the real input path." };
    static readonly Option<int?> sDays = new("--days") { Description = "With --autoplay: stop after this many finished days." };
    static readonly Option<string?> sScreenshot = new("--screenshot") { Description = "Write a PNG of the last frame." };
    static readonly Option<string?> sReport = new("--report") { Description = "Write a JSON summary of the run." };
    static readonly Option<string?> sDataDir = new("--data-dir") { Description = "Folder of the saved profile and settings." };
    static readonly Option<string?> sFixedDt = new("--fixed-dt") { Description = "Frame time in seconds (default 1/60); a window then steps at it without the 60 fps cap." };
    static readonly Option<bool> sMute = new("--mute") { Description = "No sound." };
    static readonly Option<string?> sWindow = new("--window") { Description = "Window size as WxH (default 540x960)." };
    static readonly Option<bool> sFullscreen = new("--fullscreen") { Description = "Start in fullscreen (F11 toggles)." };
    static readonly Option<bool> sGallery = new("--gallery") { Description = "Open the widget gallery instead of the game." };
    static readonly Option<string?> sDumpArt = new("--dump-art") { Description = "Write every atlas as PNG and index.json into a folder, then exit." };
    static readonly Option<string?> sDumpSounds = new("--dump-sounds") { Description = "Write every sound and music item as WAV and index.tsv into a folder, then exit." };
    static readonly Option<bool> sSoundCheck = new("--sound-check") { Description = "Play a few sounds and a music item at start, to hear that sound works." };
    static readonly Option<string?> sScreen = new("--screen") { Description = ScreenHelp(), HelpName = "NAME" };

    /// <summary>The screen names, one per line with what each opens on, for --help.</summary>
    static string ScreenHelp()
    {
        var text = new System.Text.StringBuilder("Open the game on a screen, with the saved profile:");
        foreach (GameScreen s in GameScreens.all) text.Append('\n').Append("  ").Append(s.name).Append(": ").Append(s.summary);
        return text.ToString();
    }

    public static RootCommand BuildCommand()
    {
        var root = new RootCommand("Kavo Kavo, a conveyor-belt sushi bar.");
        foreach (Option o in new Option[] { sHeadless, sSeed, sFrames, sAutoplay, sDays, sScreenshot, sReport, sDataDir, sFixedDt, sMute, sWindow, sFullscreen, sGallery, sDumpArt, sDumpSounds, sSoundCheck, sScreen })
            root.Options.Add(o);
        return root;
    }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string? error, out bool helpShown)
    {
        options = new LaunchOptions();
        helpShown = false;
        RootCommand command = BuildCommand();
        ParseResult result = command.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = $"usage error: {result.Errors[0].Message} (see --help)";
            return false;
        }
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
        {
            result.Invoke();
            helpShown = true;
            error = null;
            return false;
        }

        float fixedDt = 1f / 60f;
        string? dtText = result.GetValue(sFixedDt);
        if (dtText != null && (!float.TryParse(dtText, NumberStyles.Float, CultureInfo.InvariantCulture, out fixedDt) || fixedDt <= 0f || fixedDt > 1f))
        {
            error = $"usage error: --fixed-dt wants seconds between 0 and 1, not '{dtText}' (see --help)";
            return false;
        }

        (int w, int h) window = (540, 960);
        string? windowText = result.GetValue(sWindow);
        if (windowText != null && !TryParseSize(windowText, out window))
        {
            error = $"usage error: --window wants WIDTHxHEIGHT such as 540x960, not '{windowText}' (see --help)";
            return false;
        }

        long? frames = result.GetValue(sFrames);
        int? days = result.GetValue(sDays);
        if (frames is <= 0 || days is <= 0)
        {
            error = "usage error: --frames and --days want a positive number (see --help)";
            return false;
        }

        string? screen = result.GetValue(sScreen);
        if (screen != null && GameScreens.Find(screen) == null)
        {
            error = $"usage error: --screen wants one of {string.Join(", ", GameScreens.names)}, not '{screen}' (see --help)";
            return false;
        }
        if (screen != null && result.GetValue(sGallery))
        {
            error = "usage error: --screen opens a screen of the game, --gallery the widget gallery: give one of them (see --help)";
            return false;
        }

        options = new LaunchOptions
        {
            headless = result.GetValue(sHeadless),
            seed = result.GetValue(sSeed),
            frames = frames,
            autoplay = result.GetValue(sAutoplay),
            days = days,
            screenshot = result.GetValue(sScreenshot),
            report = result.GetValue(sReport),
            dataDir = result.GetValue(sDataDir),
            fixedDt = fixedDt,
            fixedStep = dtText != null,
            mute = result.GetValue(sMute),
            window = window,
            fullscreen = result.GetValue(sFullscreen),
            gallery = result.GetValue(sGallery),
            dumpArt = result.GetValue(sDumpArt),
            dumpSounds = result.GetValue(sDumpSounds),
            soundCheck = result.GetValue(sSoundCheck),
            screen = screen,
        };
        error = null;
        return true;
    }

    static bool TryParseSize(string text, out (int w, int h) size)
    {
        size = default;
        string[] parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 100 || h < 100 || w > 8192 || h > 8192) return false;
        size = (w, h);
        return true;
    }
}
