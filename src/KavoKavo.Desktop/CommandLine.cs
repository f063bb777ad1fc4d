/*
 * Turns the raw arguments into one LaunchOptions or a one-line usage error. The static options
 * hold the syntax, BuildCommand gathers them into a root command, and TryParse works through them
 * in a fixed order: a check of the raw arguments, the parse itself, help and version, the values
 * that arrive as text, and last the rules between options. Each stage returns at its first fault,
 * so the caller gets a single error even when several things are wrong.
 */
using System.CommandLine;
using System.Globalization;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Presentation;
using KavoKavo.Scene;

namespace KavoKavo.Desktop;

/// <summary>The executable's options. A bad option is one line on standard error and exit code 2.</summary>
public static class CommandLine
{
    public const int kUsageError = 2;

    static readonly Option<bool> sHeadless = new("--headless") { Description = "Run without a window, as fast as the machine goes." };
    static readonly Option<int?> sSeed = new Option<int?>("--seed") { Description = "Seed of the random source, for a repeatable run." }.WholeNumber(int.MinValue);
    static readonly Option<long?> sFrames = new Option<long?>("--frames") { Description = "Stop after this many frames." }.WholeNumber(1L);
    static readonly Option<bool> sAutoplay = new("--autoplay") { Description = "Let the built-in player play through the real input path." };
    static readonly Option<int?> sDays = new Option<int?>("--days") { Description = "With --autoplay: stop after this many finished days." }.WholeNumber(1);
    static readonly Option<string?> sScreenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame." }.OutputFile(".png");
    static readonly Option<string?> sReport = new Option<string?>("--report") { Description = "Write a JSON summary of the run." }.OutputFile();
    static readonly Option<string?> sDataDir = new Option<string?>("--data-dir") { Description = "Folder of the saved profile and settings." }.DataFolder();
    /// <summary>
    /// Read as text, like --window, --scaling, --screen and --trailer: TryParse converts the value
    /// itself and words the error. A null text also tells it that the option was not given, which
    /// matters here because giving even the default value turns the fixed step on.
    /// </summary>
    static readonly Option<string?> sFixedDt = new Option<string?>("--fixed-dt") { Description = "Frame time in seconds (default 1/60); a window then steps at it without the 60 fps cap." }.NotAnOption();
    static readonly Option<bool> sMute = new("--mute") { Description = "No sound." };
    static readonly Option<string?> sWindow = new Option<string?>("--window") { Description = "Window size as WxH for this run only (default: as the player left it, or a size that fits the monitor)." }.NotAnOption();
    static readonly Option<string?> sScaling = new Option<string?>("--scaling") { Description = "Canvas scaling: smooth (fills the window) or crisp (whole pixels only)." }.NotAnOption();
    static readonly Option<bool> sFullscreen = new("--fullscreen") { Description = "Start in fullscreen for this run only (F11 toggles)." };
    static readonly Option<bool> sGallery = new("--gallery") { Description = "Open the widget gallery instead of the game." };
    static readonly Option<string?> sDumpArt = new Option<string?>("--dump-art") { Description = "Write every atlas as PNG and index.json into a folder, then exit." }.OutputFolder();
    static readonly Option<string?> sDumpSounds = new Option<string?>("--dump-sounds") { Description = "Write every sound and music item as WAV and index.tsv into a folder, then exit." }.OutputFolder();
    static readonly Option<bool> sDebug = new("--debug") { Description = "Place the developer menu: D, or three fingers resting on a touch screen, opens and closes it. Without this option there is no menu." };
    static readonly Option<string?> sTrailer = new Option<string?>("--trailer") { Description = "Play a trailer film instead of the game: opening or closing. It never reads or writes the profile.", HelpName = "opening|closing" }.NotAnOption();
    static readonly Option<string?> sRecord = new Option<string?>("--record") { Description = "Record the run into a new folder: every drawn frame as frame_000001.png ... at the canvas size, at the fixed frame time (--fixed-dt), and the sound it played as sound.wav.", HelpName = "DIR" }.OutputFolder();
    static readonly Option<bool> sSoundCheck = new("--sound-check") { Description = "Play a few sounds and a music item at start, to hear that sound works." };
    static readonly Option<string?> sScreen = new Option<string?>("--screen") { Description = ScreenHelp(), HelpName = "NAME" }.NotAnOption();

    /// <summary>The screen names, one per line with what each opens on, for --help.</summary>
    static string ScreenHelp()
    {
        var text = new System.Text.StringBuilder("Open the game on a screen, with the saved profile:");
        // The list comes from the same GameScreens that TryParse looks names up in, so the help
        // follows the table of screens without a change here.
        foreach (GameScreen s in GameScreens.all) text.Append('\n').Append("  ").Append(s.name).Append(": ").Append(s.summary);
        return text.ToString();
    }

    public static RootCommand BuildCommand()
    {
        var root = new RootCommand("Kavo Kavo, a conveyor-belt sushi bar.");
        // An option is recognised only if it is in this array: a new field above must be added
        // here too, and then read into LaunchOptions in TryParse.
        foreach (Option o in new Option[] { sHeadless, sSeed, sFrames, sAutoplay, sDays, sScreenshot, sReport, sDataDir, sFixedDt, sMute, sWindow, sFullscreen, sGallery, sDumpArt, sDumpSounds, sSoundCheck, sScaling, sScreen, sDebug, sTrailer, sRecord })
            root.Options.Add(o);
        return root;
    }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string? error, out bool helpShown)
    {
        // Plain defaults are set first, so the early returns below still hand back a usable object
        // instead of null.
        options = new LaunchOptions();
        helpShown = false;
        RootCommand command = BuildCommand();
        // Looks at the raw arguments before the parser does, so its message comes ahead of any
        // parse error.
        if (LaunchRules.OptionTakenAsValue(command, args) is string taken)
        {
            error = $"usage error: {taken} (see --help)";
            return false;
        }
        ParseResult result = command.Parse(args);
        // Only the first parse error is reported, which keeps the message to one line.
        if (result.Errors.Count > 0)
        {
            error = $"usage error: {result.Errors[0].Message} (see --help)";
            return false;
        }
        // Asked what the game is (its options, or its version): say so and start nothing.
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?") || args.Contains("--version"))
        {
            // Invoking the result lets the library print its help or version text. The method
            // still returns false, with a null error and helpShown true, so a caller must look at
            // helpShown before it treats false as a failure.
            result.Invoke();
            helpShown = true;
            error = null;
            return false;
        }

        // This default stands when --fixed-dt is absent, because the null test then keeps
        // TryFinite from running and overwriting it.
        float fixedDt = 1f / 60f;
        string? dtText = result.GetValue(sFixedDt);
        if (dtText != null && !LaunchRules.TryFinite(dtText, 0f, 1f, out fixedDt))
        {
            error = $"usage error: --fixed-dt wants seconds between 0 and 1, not '{dtText}' (see --help)";
            return false;
        }

        (int w, int h)? window = null;
        string? windowText = result.GetValue(sWindow);
        if (windowText != null)
        {
            // The size goes into a local first, so window stays null unless a whole valid size was
            // given; null means that the command line asked for none.
            if (!TryParseSize(windowText, out (int w, int h) size))
            {
                error = $"usage error: --window wants WIDTHxHEIGHT such as 540x960, not '{windowText}' (see --help)";
                return false;
            }
            window = size;
        }

        CanvasScaling? scaling = null;
        string? scalingText = result.GetValue(sScaling);
        if (scalingText != null)
        {
            // Enum.TryParse also accepts numbers, so a text such as 0 could pass for a scaling by
            // its value; the digit test refuses it, and IsDefined refuses a parsed value that no
            // member has. The order matters: an empty text already fails TryParse, so reading its
            // first character is never reached.
            if (!Enum.TryParse(scalingText, ignoreCase: true, out CanvasScaling chosen) || !Enum.IsDefined(chosen) || char.IsDigit(scalingText[0]))
            {
                error = $"usage error: --scaling wants smooth or crisp, not '{scalingText}' (see --help)";
                return false;
            }
            scaling = chosen;
        }

        string? screen = result.GetValue(sScreen);
        // The lookup only checks the name. The options carry the text as typed, not the screen
        // that was found, so whoever opens the screen has to look it up again.
        if (screen != null && GameScreens.Find(screen) == null)
        {
            error = $"usage error: --screen wants one of {string.Join(", ", GameScreens.names)}, not '{screen}' (see --help)";
            return false;
        }

        TrailerKind? trailer = null;
        string? trailerText = result.GetValue(sTrailer);
        if (trailerText != null)
        {
            // As with the window size, trailer stays null unless a known film was named, and null
            // means no film was asked for.
            if (!TrailerKinds.TryParse(trailerText, out TrailerKind kind))
            {
                error = $"usage error: --trailer wants opening or closing, not '{trailerText}' (see --help)";
                return false;
            }
            trailer = kind;
        }

        options = new LaunchOptions
        {
            headless = result.GetValue(sHeadless),
            seed = result.GetValue(sSeed),
            frames = result.GetValue(sFrames),
            autoplay = result.GetValue(sAutoplay),
            days = result.GetValue(sDays),
            screenshot = result.GetValue(sScreenshot),
            report = result.GetValue(sReport),
            dataDir = result.GetValue(sDataDir),
            fixedDt = fixedDt,
            // A recording always keeps the fixed frame time, so its pictures and sound stay in step.
            fixedStep = dtText != null || result.GetValue(sRecord) != null,
            mute = result.GetValue(sMute),
            window = window,
            fullscreen = result.GetValue(sFullscreen),
            gallery = result.GetValue(sGallery),
            dumpArt = result.GetValue(sDumpArt),
            dumpSounds = result.GetValue(sDumpSounds),
            soundCheck = result.GetValue(sSoundCheck),
            scaling = scaling,
            screen = screen,
            debug = result.GetValue(sDebug),
            trailer = trailer,
            record = result.GetValue(sRecord),
        };
        // The rules between options need the complete set, so they run on the filled object. On a
        // conflict it is swapped for a fresh one, so the caller never receives the refused
        // combination.
        string? together = CombinationFault(options);
        if (together != null)
        {
            options = new LaunchOptions();
            error = $"usage error: {together} (see --help)";
            return false;
        }
        error = null;
        return true;
    }

    /// <summary>Options that do not go together, or an output that would land on the save's own files.</summary>
    static string? CombinationFault(LaunchOptions o)
    {
        // The checks run from top to bottom and the first match is the one reported: --headless
        // with both --screenshot and --record complains about the screenshot only.
        if (o.headless && o.screenshot != null) return "--screenshot needs the window: a headless run draws nothing";
        if (o.days != null && !o.autoplay) return "--days counts the days the built-in player plays: it needs --autoplay";
        if (o.screen != null && o.gallery) return "--screen opens a screen of the game, --gallery the widget gallery: give one of them";
        if (o.record != null && o.headless) return "--record needs the window: a headless run draws nothing";
        // Unlike the checks above, this one depends on what the folder holds at the time, so the
        // same command line can pass once and be refused after a recording was made.
        if (o.record != null && FrameRecorder.HoldsRecording(o.record)) return $"--record wants a new or empty folder: '{o.record}' holds a recording already";
        if (o.trailer != null && (o.autoplay || o.gallery || o.debug || o.screen != null))
            return "--trailer plays a film: it goes with none of --autoplay, --gallery, --screen and --debug";
        // Full paths are compared because the same file can be spelled in two ways: out.dat and
        // ./out.dat resolve to one path.
        if (o.report != null && o.screenshot != null && Path.GetFullPath(o.report) == Path.GetFullPath(o.screenshot))
            return "--report and --screenshot name the same file";
        // A folder given with --data-dir is checked in every kind of run. Without one, a normal
        // run checks against the default folder, while an --autoplay run does not look that folder
        // up and skips the save check.
        string dataDir = o.dataDir ?? (o.autoplay ? "" : Platform.Storage.DataFolder.Default());
        if (dataDir.Length == 0) return null;
        // Each path is paired with its option's name so that the message can say which of the two
        // is at fault; an option that was not given is passed over.
        foreach (var (name, path) in new[] { ("--report", o.report), ("--screenshot", o.screenshot) })
            if (path != null && LaunchRules.IsOntoSave(path, dataDir)) return $"{name} would write over the save's own file '{path}'";
        return null;
    }

    static bool TryParseSize(string text, out (int w, int h) size)
    {
        size = default;
        // Lower-casing lets 540X960 through as well. Exactly two parts are needed, so 540 and
        // 540x960x2 are both refused.
        string[] parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        // NumberStyles.None allows digits alone: a sign or a space, as in -540x960 or 540 x 960,
        // makes the parse fail, and so does a number too large for an int.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        // Both sides must lie from 100 to 8192, ends included: 100x8192 passes and 99x960 does
        // not.
        if (w < 100 || h < 100 || w > 8192 || h > 8192) return false;
        size = (w, h);
        return true;
    }
}
