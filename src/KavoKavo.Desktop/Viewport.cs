using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Desktop;

/// <summary>Where the portrait canvas sits in a window: scaled to fit, centred, with bars on the long sides.</summary>
public readonly record struct Viewport(float scale, float offsetX, float offsetY)
{
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        float s = Math.Min(windowWidth / (float)Canvas.Width, windowHeight / (float)Canvas.Height);
        if (s <= 0f) s = 1f;
        return new Viewport(s, (windowWidth - Canvas.Width * s) / 2f, (windowHeight - Canvas.Height * s) / 2f);
    }

    /// <summary>The canvas itself at its own size (screenshots).</summary>
    public static Viewport Identity => new(1f, 0f, 0f);

    public Vector2 ToScreen(Vector2 canvas) =>
        new(offsetX + (canvas.X + Canvas.HalfWidth) * scale, offsetY + (Canvas.HalfHeight - canvas.Y) * scale);

    public Vector2 ToCanvas(Vector2 screen) =>
        new((screen.X - offsetX) / scale - Canvas.HalfWidth, Canvas.HalfHeight - (screen.Y - offsetY) / scale);
}
