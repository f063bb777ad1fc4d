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
    readonly CanvasTarget mTarget = new();

    public DesktopScreenCapture(World world, Func<Renderer?> renderer)
    {
        mWorld = world;
        mRenderer = renderer;
    }

    public ScreenImage? Capture()
    {
        Renderer? renderer = mRenderer();
        if (renderer == null || !Raylib.IsWindowReady()) return null;
        mWorld.ui.BuildDrawList(mDrawList);
        return mTarget.Draw(renderer, mDrawList);
    }
}
