using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>
/// An off-screen picture at the canvas's own size: a draw list drawn into it one texel a pixel and read back, so the
/// picture is the same whatever size the window has (screenshots, captures, recordings).
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    RenderTexture2D mTarget;
    bool mHasTarget;

    /// <summary>Draws <paramref name="list"/> and returns the picture, top row first; the caller unloads it.</summary>
    public Image DrawImage(Renderer renderer, DrawList list)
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
        Image image = Raylib.LoadImageFromTexture(mTarget.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    /// <summary>Draws <paramref name="list"/> and returns its RGB pixels.</summary>
    public unsafe ScreenImage Draw(Renderer renderer, DrawList list)
    {
        Image image = DrawImage(renderer, list);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var rgb = new byte[image.Width * image.Height * 3];
        new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
        var result = new ScreenImage(image.Width, image.Height, rgb);
        Raylib.UnloadImage(image);
        return result;
    }

    public void Dispose()
    {
        if (mHasTarget) Raylib.UnloadRenderTexture(mTarget);
        mHasTarget = false;
    }
}
