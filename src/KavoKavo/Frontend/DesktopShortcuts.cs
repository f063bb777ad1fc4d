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
    /// <summary>The folder a screenshot was handed to, until it tells how the writing went.</summary>
    ScreenshotFolder? mWriting;

    public static DesktopShortcuts GetInstance() => World.Current.Singleton<DesktopShortcuts>(nameof(DesktopShortcuts), persistent: true);

    protected internal override void Update()
    {
        InputState input = world.input;
        // While a name is typed, M is a letter.
        if (input.GetKeyDown(Key.M) && !input.textEntry) ToggleMute();
        if (input.GetKeyDown(Key.F12)) TakeScreenshot();
        while (mWriting != null && mWriting.TryTakeFinished(out string? path, out string? error)) SaySaved(path, error);
    }

    public void ToggleMute()
    {
        AudioManager audio = AudioManager.GetInstance();
        audio.muted = !audio.muted;
        ScreenNotice.Of(world)?.Show(Strings.GetString(audio.muted ? "UI_NOTICE_SOUNDOFF" : "UI_NOTICE_SOUNDON"));
    }

    /// <summary>
    /// The screen as it is now, without the notice line, into the screenshots folder. The picture is read here; it is
    /// encoded and written off the game thread, and the notice comes when it is on disk.
    /// </summary>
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
        if (image == null)
        {
            SaySaved(null, "the screen could not be captured");
            return;
        }
        folder.SaveLater(image);
        mWriting = folder;
    }

    void SaySaved(string? path, string? error)
    {
        ScreenNotice? notice = ScreenNotice.Of(world);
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
