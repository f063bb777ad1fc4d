using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>
/// An off-screen picture at the canvas's own size: a draw list drawn into it one texel a pixel and read back, so the
/// picture is the same whatever size the window has (screenshots, captures, recordings). Drawing and reading back
/// are apart, so a picture can be drawn in one frame and read only if it is ever wanted.
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    RenderTexture2D mTarget;
    bool mHasTarget;

    /// <summary>Draws <paramref name="list"/> into the target (made the first time); nothing is read back yet.</summary>
    public void Render(Renderer renderer, DrawList list)
    {
        if (!mHasTarget)
        {
            mTarget = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
            mHasTarget = true;
        }
        Raylib.BeginTextureMode(mTarget);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.DrawAtCanvasSize(list);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws <paramref name="list"/> and returns its RGB pixels.</summary>
    public ScreenImage Draw(Renderer renderer, DrawList list)
    {
        Render(renderer, list);
        return Read();
    }

    /// <summary>The RGB pixels of what was last drawn into the target, top row first.</summary>
    public unsafe ScreenImage Read()
    {
        if (!mHasTarget) throw new InvalidOperationException("Nothing has been drawn into the canvas target yet.");
        // raylib's own flip and format change go through a float copy of every pixel: ten times slower than this.
        Image image = Raylib.LoadImageFromTexture(mTarget.Texture);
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

    public void Dispose()
    {
        if (mHasTarget) Raylib.UnloadRenderTexture(mTarget);
        mHasTarget = false;
    }
}
