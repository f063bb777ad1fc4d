using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop.Services;

/// <summary>
/// Captures the canvas in the window: draws the world's widgets as they stand into an off-screen target at the
/// canvas's own size and reads the pixels back, so the picture is the same whatever size the window has.
/// </summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    readonly World mWorld;
    readonly Func<Renderer?> mRenderer;
    readonly DrawList mDrawList = new();
    RenderTexture2D mTarget;
    bool mHasTarget;

    public DesktopScreenCapture(World world, Func<Renderer?> renderer)
    {
        mWorld = world;
        mRenderer = renderer;
    }

    public unsafe ScreenImage? Capture()
    {
        Renderer? renderer = mRenderer();
        if (renderer == null || !Raylib.IsWindowReady()) return null;
        if (!mHasTarget)
        {
            mTarget = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
            mHasTarget = true;
        }
        mWorld.ui.BuildDrawList(mDrawList);
        Raylib.BeginTextureMode(mTarget);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.DrawAtCanvasSize(mDrawList);
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(mTarget.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var rgb = new byte[image.Width * image.Height * 3];
        new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
        var result = new ScreenImage(image.Width, image.Height, rgb);
        Raylib.UnloadImage(image);
        return result;
    }
}
