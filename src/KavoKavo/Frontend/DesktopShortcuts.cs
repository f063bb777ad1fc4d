using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Capture;
using KavoKavo.Localization;

namespace KavoKavo.Frontend;

/// <summary>
/// Keys a desktop player reaches for on any screen: M turns all sound off and on, F12 keeps a picture of the
/// screen in the screenshots folder. Each says what it did in a short notice.
/// </summary>
public sealed class DesktopShortcuts : Component
{
    public static DesktopShortcuts GetInstance() => World.Current.Singleton<DesktopShortcuts>(nameof(DesktopShortcuts), persistent: true);

    protected internal override void Update()
    {
        InputState input = world.input;
        // While a name is typed, M is a letter.
        if (input.GetKeyDown(Key.M) && !input.textEntry) ToggleMute();
        if (input.GetKeyDown(Key.F12)) TakeScreenshot();
    }

    public void ToggleMute()
    {
        AudioManager audio = AudioManager.GetInstance();
        audio.muted = !audio.muted;
        ScreenNotice.Of(world)?.Show(Strings.GetString(audio.muted ? "UI_NOTICE_SOUNDOFF" : "UI_NOTICE_SOUNDON"));
    }

    /// <summary>The screen as it is now, without the notice line, into the screenshots folder.</summary>
    public void TakeScreenshot()
    {
        IScreenCapture? capture = world.services.Find<IScreenCapture>();
        ScreenshotFolder? folder = world.services.Find<ScreenshotFolder>();
        if (capture == null || folder == null)
        {
            world.log.Info("There is no window to take a screenshot of.");
            return;
        }
        ScreenNotice? notice = ScreenNotice.Of(world);
        notice?.Hide();
        ScreenImage? image = capture.Capture();
        string? error = "the screen could not be captured";
        string? path = image != null ? folder.Save(image, out error) : null;
        if (path == null)
        {
            world.log.Warning($"The screenshot was not saved: {error}.");
            notice?.Show(Strings.GetString("UI_NOTICE_SCREENSHOTFAILED"));
            return;
        }
        world.log.Info($"Screenshot saved as {path}.");
        notice?.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.GetString("UI_NOTICE_SCREENSHOT"), Path.GetFileName(path)));
    }
}
