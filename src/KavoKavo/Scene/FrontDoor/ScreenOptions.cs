using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The options panel's settings of this machine's screen: pausing a day when the window is left, reduced motion and
/// crisp scaling. Each is saved with the window's settings the moment it changes.
/// </summary>
public static class ScreenOptions
{
    public static void Add(OptionsUIController options)
    {
        World world = options.world;
        Row(options, world, "PauseRow", "UI_OPTIONS_AWAYPAUSE", d => d.pauseWhenAway, (d, on) => d.pauseWhenAway = on);
        Row(options, world, "MotionRow", "UI_OPTIONS_REDUCEMOTION", d => d.reduceMotion, (d, on) => d.reduceMotion = on);
        Row(options, world, "ScalingRow", "UI_OPTIONS_CRISP", d => d.scaling == CanvasScaling.Crisp,
            (d, on) => d.scaling = on ? CanvasScaling.Crisp : CanvasScaling.Smooth);
    }

    static void Row(OptionsUIController options, World world, string name, string captionKey, Func<DisplaySettings, bool> read,
        Action<DisplaySettings, bool> write) =>
        OptionsScreenBuilder.AddToggle(options, name, captionKey, () => read(DisplaySettings.Of(world)), on =>
        {
            DisplaySettings display = DisplaySettings.Of(world);
            write(display, on);
            display.Save(ServiceDefaults.Prefs(world));
        });
}
