namespace KavoKavo.Platform;

/// <summary>A picture of the screen: 8-bit RGB, three bytes a pixel, rows from the top.</summary>
public sealed record ScreenImage(int width, int height, byte[] rgb);

/// <summary>Takes a picture of what the screen shows now (the last drawn frame). Hosts without a screen have none.</summary>
public interface IScreenCapture
{
    ScreenImage? Capture();
}
