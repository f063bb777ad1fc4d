namespace KavoKavo.Platform.Capture;

/// <summary>Takes a picture of what the screen shows now. The window provides it; a headless run has none.</summary>
public interface IScreenCapture
{
    /// <summary>The current frame as drawn, or null when nothing can be captured.</summary>
    ScreenImage? CaptureScreen();
}
