using KavoKavo.Platform;
using Raylib_cs;

namespace KavoKavo.Desktop.Services;

/// <summary>Reads a drawn target back as a screen picture: rows turned top first and the alpha left out in one pass.</summary>
static unsafe class CanvasReadback
{
    public static ScreenImage Read(RenderTexture2D target)
    {
        // raylib's own flip and format change go through a float copy of every pixel: ten times slower than this.
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height;
            var rgb = new byte[w * h * 3];
            var rgba = new ReadOnlySpan<byte>(image.Data, w * h * 4);
            for (int y = 0; y < h; y++)
            {
                // GL keeps the bottom row first.
                ReadOnlySpan<byte> src = rgba.Slice((h - 1 - y) * w * 4, w * 4);
                Span<byte> dst = rgb.AsSpan(y * w * 3, w * 3);
                for (int x = 0, s = 0, d = 0; x < w; x++, s += 4, d += 3)
                {
                    dst[d] = src[s];
                    dst[d + 1] = src[s + 1];
                    dst[d + 2] = src[s + 2];
                }
            }
            return new ScreenImage(w, h, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
