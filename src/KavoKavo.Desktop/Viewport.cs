using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Desktop;

/// <summary>
/// Where the portrait canvas sits in a window: scaled, centred, with bars on the long sides. Smooth scaling fills
/// the window; crisp scaling keeps to whole multiples (1 ×, 2 × ...) where the window has room for them, and puts
/// every corner on a whole pixel.
/// </summary>
/// <param name="snap">Screen pixels per window unit when corners go to whole pixels; 0 when they do not.</param>
public readonly record struct Viewport(float scale, float offsetX, float offsetY, float snap = 0f)
{
    /// <param name="pixelsPerUnit">Screen pixels per window unit (2 on a double-density screen), for crisp scaling.</param>
    public static Viewport Fit(int windowWidth, int windowHeight, CanvasScaling scaling = CanvasScaling.Smooth, float pixelsPerUnit = 1f)
    {
        float s = Math.Min(windowWidth / (float)Canvas.Width, windowHeight / (float)Canvas.Height);
        if (s <= 0f) s = 1f;
        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f) pixelsPerUnit = 1f;
        float ox = (windowWidth - Canvas.Width * s) / 2f, oy = (windowHeight - Canvas.Height * s) / 2f;
        if (scaling != CanvasScaling.Crisp) return new Viewport(s, ox, oy);

        // The largest whole multiple that fits. A window smaller than the canvas keeps the fitted scale: halving it
        // would leave the text too small to read.
        float pixels = s * pixelsPerUnit;
        if (pixels >= 1f) s = MathF.Floor(pixels) / pixelsPerUnit;
        ox = MathF.Round((windowWidth - Canvas.Width * s) / 2f * pixelsPerUnit) / pixelsPerUnit;
        oy = MathF.Round((windowHeight - Canvas.Height * s) / 2f * pixelsPerUnit) / pixelsPerUnit;
        return new Viewport(s, ox, oy, pixelsPerUnit);
    }

    /// <summary>True when a canvas unit is a whole number of screen pixels (pixel art needs no smoothing then).</summary>
    public bool HasWholePixels(float pixelsPerUnit)
    {
        float p = scale * pixelsPerUnit;
        return MathF.Abs(p - MathF.Round(p)) < 0.001f;
    }

    /// <summary>The canvas itself at its own size (screenshots).</summary>
    public static Viewport Identity => new(1f, 0f, 0f);

    public Vector2 ToScreen(Vector2 canvas)
    {
        var p = new Vector2(offsetX + (canvas.X + Canvas.HalfWidth) * scale, offsetY + (Canvas.HalfHeight - canvas.Y) * scale);
        if (snap > 0f) p = new Vector2(MathF.Round(p.X * snap) / snap, MathF.Round(p.Y * snap) / snap);
        return p;
    }

    public Vector2 ToCanvas(Vector2 screen) =>
        new((screen.X - offsetX) / scale - Canvas.HalfWidth, Canvas.HalfHeight - (screen.Y - offsetY) / scale);
}
