using System.Globalization;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Platform.ServiceLayer;

/// <summary>How the canvas is scaled into the window.</summary>
public enum CanvasScaling
{
    /// <summary>To fill the window exactly, at any size.</summary>
    Smooth,
    /// <summary>By whole numbers only, so every pixel of the picture is a whole block of screen pixels (wider borders).</summary>
    Crisp,
}

/// <summary>Where the window stood and how big it was, in screen units.</summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height);

/// <summary>
/// The player's window and screen: its place and size, fullscreen, the canvas scaling, reduced motion, and whether
/// a day waits when the player leaves the window. Kept in the preferences beside the volumes and the language,
/// never in the profile record, so a reset profile keeps the player's window. One per world (<see cref="Of"/>);
/// the window reads it at start and writes it back when the game ends; the options panel saves what it changes.
/// </summary>
public sealed class DisplaySettings
{
    public const string kWindowKey = "Window";
    public const string kFullscreenKey = "Fullscreen";
    public const string kScalingKey = "CanvasScaling";
    public const string kReduceMotionKey = "ReduceMotion";
    public const string kPauseWhenAwayKey = "PauseWhenAway";
    /// <summary>Sizes outside these are not a window anyone left (a damaged entry): the game picks its own.</summary>
    public const int kMinSize = 100, kMaxSize = 16384;

    /// <summary>The last windowed place and size; null until the window has been closed once.</summary>
    public WindowPlacement? window { get; set; }
    public bool fullscreen { get; set; }
    public CanvasScaling scaling { get; set; } = CanvasScaling.Smooth;
    /// <summary>Nothing shakes and nothing flashes: a warning that would flash holds its colour instead.</summary>
    public bool reduceMotion { get; set; }
    /// <summary>A running day pauses behind the options when the window loses the keyboard or is minimised.</summary>
    public bool pauseWhenAway { get; set; } = true;

    /// <summary>The world's settings, read from its preferences the first time they are asked for.</summary>
    public static DisplaySettings Of(World world)
    {
        DisplaySettings? found = world.services.Find<DisplaySettings>();
        if (found != null) return found;
        DisplaySettings read = Read(ServiceDefaults.Prefs(world));
        world.services.Register(read);
        return read;
    }

    /// <summary>The stored settings; an entry that is missing or does not read leaves its default.</summary>
    public static DisplaySettings Read(EncryptedPrefs prefs)
    {
        var s = new DisplaySettings();
        if (prefs.TryGetString(kWindowKey, out string place) && TryParsePlacement(place, out WindowPlacement p)) s.window = p;
        if (prefs.TryGetString(kFullscreenKey, out string full)) s.fullscreen = full == "1";
        if (prefs.TryGetString(kScalingKey, out string scaling) && Enum.TryParse(scaling, ignoreCase: true, out CanvasScaling c) && Enum.IsDefined(c))
            s.scaling = c;
        if (prefs.TryGetString(kReduceMotionKey, out string motion)) s.reduceMotion = motion == "1";
        if (prefs.TryGetString(kPauseWhenAwayKey, out string away)) s.pauseWhenAway = away != "0";
        return s;
    }

    /// <summary>Writes the settings into the preferences and flushes them to disk.</summary>
    public void Save(EncryptedPrefs prefs)
    {
        if (window is { } w)
            prefs.SetString(kWindowKey, string.Create(CultureInfo.InvariantCulture, $"{w.x},{w.y},{w.width},{w.height}"));
        prefs.SetString(kFullscreenKey, fullscreen ? "1" : "0");
        prefs.SetString(kScalingKey, scaling.ToString().ToLowerInvariant());
        prefs.SetString(kReduceMotionKey, reduceMotion ? "1" : "0");
        prefs.SetString(kPauseWhenAwayKey, pauseWhenAway ? "1" : "0");
        prefs.Save();
    }

    static bool TryParsePlacement(string text, out WindowPlacement placement)
    {
        placement = default;
        string[] parts = text.Split(',');
        if (parts.Length != 4) return false;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return false;
        if (n[2] < kMinSize || n[3] < kMinSize || n[2] > kMaxSize || n[3] > kMaxSize) return false;
        placement = new WindowPlacement(n[0], n[1], n[2], n[3]);
        return true;
    }
}
