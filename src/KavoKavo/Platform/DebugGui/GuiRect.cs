using System.Numerics;

namespace KavoKavo.Platform.DebugGui;

/// <summary>
/// A rectangle of the debug GUI in screen pixels of the canvas: origin at the top-left corner, x to the right,
/// y downward, the whole screen 640 × 1136.
/// </summary>
public readonly record struct GuiRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    public GuiRect Inset(float by) => new(x + by, y + by, Math.Max(0f, width - 2f * by), Math.Max(0f, height - 2f * by));

    /// <summary>A canvas point (centre origin, y up) in GUI pixels.</summary>
    public static Vector2 FromCanvas(Vector2 canvas) => new(canvas.X + Canvas.HalfWidth, Canvas.HalfHeight - canvas.Y);
}
