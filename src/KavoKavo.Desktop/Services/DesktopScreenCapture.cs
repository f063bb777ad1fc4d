using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop.Services;

/// <summary>
/// Captures the canvas in the window: draws the world's widgets as they stand into an off-screen target at the
/// canvas's own size and reads the pixels back, so the picture is the same whatever size the window has. A held
/// picture stays in a target of its own until it is read (or a newer one takes its place).
/// </summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    readonly World mWorld;
    readonly Func<Renderer?> mRenderer;
    readonly DrawList mDrawList = new();
    readonly CanvasTarget mTarget = new(), mHeld = new();
    int mHeldGeneration;

    public DesktopScreenCapture(World world, Func<Renderer?> renderer)
    {
        mWorld = world;
        mRenderer = renderer;
    }

    public ScreenImage? Capture() => Draw(mTarget) ? mTarget.Read() : null;

    public HeldScreen? Hold()
    {
        if (!Draw(mHeld)) return null;
        int generation = ++mHeldGeneration;
        return new HeldScreen(() => generation == mHeldGeneration && Raylib.IsWindowReady() ? mHeld.Read() : null);
    }

    /// <summary>Draws the widgets as they stand into <paramref name="target"/>.</summary>
    bool Draw(CanvasTarget target)
    {
        Renderer? renderer = mRenderer();
        if (renderer == null || !Raylib.IsWindowReady()) return false;
        mWorld.ui.BuildDrawList(mDrawList);
        target.Render(renderer, mDrawList);
        return true;
    }
}
