using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.KitchenSide;

/// <summary>
/// The prize capsules: a coloured dome over a cream cup, joined by a seam, with a shine. Whole ones fill the
/// machine and roll out of its chute; opened halves fly apart behind a prize.
/// </summary>
public static class CapsulePainter
{
    public static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba Cup = "#fbf3e0";
    static readonly Rgba Shine = "#ffffff";

    /// <summary>The capsule colours, in the order of their sprite numbers.</summary>
    public static readonly Rgba[] Colours = ["#e8404a", "#3ec46d", "#3a7ad8", "#f2c12e", "#ff8fc8", "#b070ff"];

    /// <summary>A whole capsule of radius <paramref name="r"/> painted into a canvas at its centre.</summary>
    public static void Whole(PixelCanvas c, float cx, float cy, float r, Rgba colour, bool tilt = false)
    {
        var top = new Material(colour, colour.Light, colour.Dark, Ink);
        var cup = new Material(Cup, Shine, "#d8ccb4", Ink);
        Shape ball = Shape.Circle(cx, cy, r);
        // A tilted capsule shows its seam on a slant: the dome takes the upper left of the line.
        c.Paint(ball, cup, Shading.Round);
        float seam = tilt ? -0.5f : 0f;
        for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
            for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                if (!ball.Contains(px, py)) continue;
                if (py - cy < seam * (px - cx)) c.Set(x, y, Lit(top, px - cx, py - cy, r));
            }
        for (int x = (int)(cx - r); x <= (int)(cx + r); x++)
        {
            int y = (int)MathF.Round(cy + seam * (x + 0.5f - cx) - 0.5f);
            if (ball.Contains(x + 0.5f, y + 0.5f)) c.Set(x, y, colour.Darker);
        }
        c.Set((int)(cx - r * 0.45f), (int)(cy - r * 0.55f), Shine);
        if (r >= 5f) c.Set((int)(cx - r * 0.45f) + 1, (int)(cy - r * 0.55f), Shine);
    }

    static Rgba Lit(Material m, float dx, float dy, float r)
    {
        float t = (dx + dy) / (r * 1.4f);
        return t < -0.45f ? m.light : t > 0.35f ? m.shadow : m.baseColor;
    }

    /// <summary>A closed capsule (20 × 20) of colour <paramref name="colour"/>.</summary>
    public static PixelCanvas Capsule(int colour)
    {
        var c = new PixelCanvas(20, 20);
        Whole(c, 10f, 10f, 8.5f, Colours[colour]);
        c.Outline(Ink);
        return c;
    }

    /// <summary>The coloured dome of an opened capsule (22 × 14), its rim facing down.</summary>
    public static PixelCanvas Top(int colour)
    {
        var c = new PixelCanvas(22, 14);
        Rgba col = Colours[colour];
        c.Paint(Shape.ClipY(Shape.Circle(11f, 11f, 9.5f), 0f, 11f), new Material(col, col.Light, col.Dark, Ink), Shading.Round);
        c.HLine(2, 19, 11, col.Darker);
        c.Set(6, 4, Shine);
        c.Set(7, 4, Shine);
        c.Outline(Ink);
        return c;
    }

    /// <summary>The cream cup of an opened capsule (22 × 14), its rim facing up.</summary>
    public static PixelCanvas Bottom()
    {
        var c = new PixelCanvas(22, 14);
        c.Paint(Shape.ClipY(Shape.Circle(11f, 2f, 9.5f), 2f, 13f), new Material(Cup, Shine, "#d8ccb4", Ink), Shading.Round);
        c.HLine(2, 19, 2, "#c8b89c");
        c.Outline(Ink);
        return c;
    }
}
