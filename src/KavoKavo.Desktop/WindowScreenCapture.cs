using KavoKavo.Platform;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>Reads back what the window shows, as 8-bit RGB (the end of a day keeps one for sharing).</summary>
public sealed class WindowScreenCapture : IScreenCapture
{
    public unsafe ScreenImage? Capture()
    {
        Image image = Raylib.LoadImageFromScreen();
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null) return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var rgb = new byte[image.Width * image.Height * 3];
        new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
        var result = new ScreenImage(image.Width, image.Height, rgb);
        Raylib.UnloadImage(image);
        return result;
    }
}
