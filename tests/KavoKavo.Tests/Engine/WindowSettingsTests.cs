using System.Numerics;
using KavoKavo.Desktop;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Engine;

/// <summary>
/// The window between runs: its place, size, fullscreen, scaling and comfort settings kept beside the profile (never
/// in it), a first start that fits the monitor, and the canvas scaled smoothly or by whole pixels.
/// </summary>
public class WindowSettingsTests
{
    static EncryptedPrefs PrefsIn(string folder) =>
        new(new FileKeyValueStore(folder, TimeProvider.System, null), new PrefsCipher(GameSettings.kDefaultPrefsKey));

    [Fact]
    public void The_window_settings_come_back_from_the_file_beside_the_profile_and_stay_out_of_the_profile()
    {
        using var folder = new TempFolder();
        EncryptedPrefs prefs = PrefsIn(folder.path);
        prefs.SetString(SerializeManager.kSaveGameKey, "{\"currentDay\":3}");
        new DisplaySettings
        {
            window = new WindowPlacement(-1200, 40, 612, 1088), fullscreen = true, scaling = CanvasScaling.Crisp,
            reduceMotion = true, pauseWhenAway = false,
        }.Save(prefs);
        // The file is written off the game thread: read it once the writer is done.
        prefs.store.WaitForWrites();

        EncryptedPrefs again = PrefsIn(folder.path);
        DisplaySettings read = DisplaySettings.Read(again);
        Assert.Equal((new WindowPlacement(-1200, 40, 612, 1088), true, CanvasScaling.Crisp), (read.window, read.fullscreen, read.scaling));
        Assert.Equal((true, false), (read.reduceMotion, read.pauseWhenAway));
        Assert.Equal("{\"currentDay\":3}", again.GetString(SerializeManager.kSaveGameKey));
    }

    [Theory]
    [InlineData("", "", "")]
    [InlineData("12,34,56", "yes", "blurry")]
    [InlineData("0,0,99999,960", "1", "7")]
    [InlineData("a,b,c,d", "1", "SMOOTH")]
    public void Missing_or_damaged_entries_leave_the_defaults(string window, string fullscreen, string scaling)
    {
        var prefs = new EncryptedPrefs(new MemoryKeyValueStore(), new PrefsCipher(GameSettings.kDefaultPrefsKey));
        if (window.Length > 0) prefs.SetString(DisplaySettings.kWindowKey, window);
        if (fullscreen.Length > 0) prefs.SetString(DisplaySettings.kFullscreenKey, fullscreen);
        if (scaling.Length > 0) prefs.SetString(DisplaySettings.kScalingKey, scaling);

        DisplaySettings read = DisplaySettings.Read(prefs);
        Assert.Null(read.window);
        Assert.Equal(fullscreen == "1", read.fullscreen);
        Assert.Equal(CanvasScaling.Smooth, read.scaling);
        // Nothing stored: motion as designed, and a day that waits for a player who leaves the window.
        Assert.Equal((false, true), (read.reduceMotion, read.pauseWhenAway));
    }

    static readonly MonitorArea sLaptop = new(0, 0, 1366, 768);
    static readonly MonitorArea sDesk = new(0, 0, 1920, 1080);

    public static TheoryData<string, MonitorArea, float, WindowPlacement> FirstStarts() => new()
    {
        { "a 1366 × 768 laptop", sLaptop, 1f, new WindowPlacement(503, 64, 360, 640) },
        { "a 1920 × 1080 desk monitor", sDesk, 1f, new WindowPlacement(703, 84, 513, 912) },
        { "a 1920 × 1200 desk monitor", new MonitorArea(0, 0, 1920, 1200), 1f, new WindowPlacement(690, 120, 540, 960) },
        { "a 4K monitor at 200%", new MonitorArea(0, 0, 3840, 2160), 2f, new WindowPlacement(1407, 168, 1026, 1824) },
        { "a second monitor to the left", new MonitorArea(-1920, 0, 1920, 1080), 1f, new WindowPlacement(-1217, 84, 513, 912) },
    };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void A_first_start_opens_a_portrait_window_that_fits_the_monitor(string monitor, MonitorArea area, float density, WindowPlacement expected)
    {
        WindowPlacement p = WindowPlacer.Choose(null, null, new[] { area }, 0, density);
        Assert.True(p.height <= area.height * WindowPlacer.kMaxShareOfHeight, monitor);
        Assert.Equal(expected, p);
    }

    [Fact]
    public void A_window_opens_where_it_was_left_unless_its_monitor_is_gone()
    {
        MonitorArea right = new(1920, 0, 1920, 1080);
        var left = new WindowPlacement(2000, 100, 600, 900);

        Assert.Equal(left, WindowPlacer.Choose(left, null, new[] { sDesk, right }, 0, 1f));
        // The right-hand monitor unplugged: centred on the one that is left, at the size it had.
        Assert.Equal(new WindowPlacement(660, 90, 600, 900), WindowPlacer.Choose(left, null, new[] { sDesk }, 0, 1f));
        // Its title bar above the top of every monitor cannot be reached: centred too.
        Assert.Equal(new WindowPlacement(660, 90, 600, 900), WindowPlacer.Choose(left with { y = -400 }, null, new[] { sDesk, right }, 0, 1f));
        // The command line's size for this run, in the place the player knows.
        Assert.Equal(new WindowPlacement(2000, 100, 400, 700), WindowPlacer.Choose(left, (400, 700), new[] { sDesk, right }, 0, 1f));
        // Left larger than the screen it now stands on: no larger than that screen.
        Assert.Equal(new WindowPlacement(10, 0, 1366, 768), WindowPlacer.Choose(new WindowPlacement(10, 0, 2000, 3000), null, new[] { sLaptop }, 0, 1f));
    }

    public static TheoryData<int, int, CanvasScaling, float, float> Scales() => new()
    {
        { 540, 960, CanvasScaling.Smooth, 1f, 540f / 640f },
        { 1280, 1024, CanvasScaling.Smooth, 1f, 1024f / 1136f },
        { 1280, 1024, CanvasScaling.Crisp, 1f, 1024f / 1136f },   // smaller than the canvas: no whole multiple fits
        { 1920, 2400, CanvasScaling.Smooth, 1f, 2400f / 1136f },
        { 1920, 2400, CanvasScaling.Crisp, 1f, 2f },
        { 1440, 2560, CanvasScaling.Crisp, 1f, 2f },
        { 720, 1280, CanvasScaling.Crisp, 2f, 1f },                // a double-density screen: 2 pixels a unit
        { 800, 1200, CanvasScaling.Crisp, 1.5f, 2f / 3f },        // 1.58 pixels a unit fit: one whole pixel
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_canvas_fills_the_window_smoothly_or_keeps_whole_pixels(int w, int h, CanvasScaling scaling, float pixelsPerUnit, float scale)
    {
        Viewport v = Viewport.Fit(w, h, scaling, pixelsPerUnit);

        Assert.Equal(scale, v.scale, 4);
        Vector2 topLeft = v.ToScreen(new Vector2(-Canvas.HalfWidth, Canvas.HalfHeight));
        Vector2 bottomRight = v.ToScreen(new Vector2(Canvas.HalfWidth, -Canvas.HalfHeight));
        Assert.True(topLeft.X >= -0.01f && topLeft.Y >= -0.01f && bottomRight.X <= w + 0.01f && bottomRight.Y <= h + 0.01f);
        Assert.Equal(w / 2f, (topLeft.X + bottomRight.X) / 2f, 0);
        if (scaling == CanvasScaling.Crisp)
        {
            // Every corner on a whole screen pixel, even one between canvas units.
            foreach (Vector2 p in new[] { topLeft, v.ToScreen(new Vector2(10.3f, -7.6f)) })
                Assert.Equal(MathF.Round(p.X * pixelsPerUnit), p.X * pixelsPerUnit, 3);
        }
        // The mouse still lands where it points.
        Vector2 back = v.ToCanvas((v with { snap = 0f }).ToScreen(new Vector2(100f, 200f)));
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(200f, back.Y, 3);
    }

    [WindowFact]
    public void The_command_lines_window_is_for_that_run_and_the_next_start_opens_as_the_player_left_it()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = GameProcess.TempFolder("window-memory");

        var first = GameProcess.Run(["--frames", "30", "--mute", "--data-dir", dir], TimeSpan.FromSeconds(90));
        Assert.True(first.exitCode == 0, first.stderr);
        DisplaySettings left = DisplaySettings.Read(PrefsIn(dir));
        Assert.NotNull(left.window);
        Assert.False(left.fullscreen);

        // A size, fullscreen and scaling asked on the command line, and the player touching none of them.
        var second = GameProcess.Run(["--frames", "30", "--mute", "--data-dir", dir, "--window", "400x720", "--fullscreen", "--scaling", "crisp"],
            TimeSpan.FromSeconds(90));
        Assert.True(second.exitCode == 0, second.stderr);
        DisplaySettings after = DisplaySettings.Read(PrefsIn(dir));
        Assert.Equal((left.window, false, CanvasScaling.Smooth), (after.window, after.fullscreen, after.scaling));
    }
}

/// <summary>What the player does to the window during a run with the command line's size is kept for the next start.</summary>
[Collection(RealWindowCollection.kName)]
public class WindowMemoryTests
{
    [WindowFact]
    public void A_size_the_player_drags_and_fullscreen_they_press_outlast_the_command_lines_size()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        Assert.True(XPointer.available, "xdotool is not installed (apt-get install xdotool).");
        using var game = new WindowGame(seed: 2, window: (400, 720));
        var saved = new WindowPlacement(100, 60, 450, 800);
        var display = new DisplaySettings { window = saved };
        game.Place(display);
        Frames(game, 5);
        game.Remember(display);
        Assert.Equal((saved, false), (display.window, display.fullscreen));

        string window = XPointer.Run("search", "--sync", "--onlyvisible", "--pid", Environment.ProcessId.ToString()).Split('\n')[0];
        XPointer.Run("windowsize", "--sync", window, "480", "860");
        Frames(game, 5);
        game.Remember(display);
        Assert.Equal((100, 60, 480, 860, false), (display.window!.Value.x, display.window.Value.y, display.window.Value.width, display.window.Value.height, display.fullscreen));

        // Held over a frame or two, as a finger does: a press and release within one frame reads as no press.
        XPointer.Run("windowfocus", "--sync", window, "keydown", "F11");
        Frames(game, 2);
        XPointer.Run("keyup", "F11");
        Frames(game, 3);
        game.Remember(display);
        Assert.Equal((480, 860, true), (display.window!.Value.width, display.window.Value.height, display.fullscreen));
    }

    static void Frames(WindowGame game, int n)
    {
        for (int i = 0; i < n; i++) game.Frame();
    }
}
