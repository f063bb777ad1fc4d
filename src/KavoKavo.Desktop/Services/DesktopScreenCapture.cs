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
    RenderTexture2D mTarget, mHeld;
    bool mHasTarget, mHasHeld;
    int mHeldGeneration;

    public DesktopScreenCapture(World world, Func<Renderer?> renderer)
    {
        mWorld = world;
        mRenderer = renderer;
    }

    public ScreenImage? Capture() => Draw(ref mTarget, ref mHasTarget) ? CanvasReadback.Read(mTarget) : null;

    public HeldScreen? Hold()
    {
        if (!Draw(ref mHeld, ref mHasHeld)) return null;
        int generation = ++mHeldGeneration;
        return new HeldScreen(() => generation == mHeldGeneration && Raylib.IsWindowReady() ? CanvasReadback.Read(mHeld) : null);
    }

    /// <summary>Draws the widgets as they stand into <paramref name="target"/> (made the first time).</summary>
    bool Draw(ref RenderTexture2D target, ref bool made)
    {
        Renderer? renderer = mRenderer();
        if (renderer == null || !Raylib.IsWindowReady()) return false;
        if (!made)
        {
            target = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
            made = true;
        }
        mWorld.ui.BuildDrawList(mDrawList);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.DrawAtCanvasSize(mDrawList);
        Raylib.EndTextureMode();
        return true;
    }
}
