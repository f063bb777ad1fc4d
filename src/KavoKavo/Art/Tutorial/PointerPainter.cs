using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Tutorial;

/// <summary>The small marks of the tutorial: the go-on sign, the dots of a drag's trail and the ring of a press.</summary>
public static class PointerPainter
{
    static readonly Rgba Ink = "#2b1d24";

    /// <summary>The go-on sign (12 × 10): a warm red triangle pointing down, lit at its top.</summary>
    public static PixelCanvas NextSign()
    {
        var c = new PixelCanvas(12, 10);
        c.Paint(Shape.Poly((1, 1), (11, 1), (6, 9)), new Material("#e2474b", "#ff8a7a", "#b02a30", "#8a1f24"), Shading.Vertical);
        c.HLine(3, 8, 2, "#ffb0a0");
        c.Outline(Ink);
        return c;
    }

    /// <summary>One dot of a drag's trail (6 × 6): white, with a dark rim so it reads on plates and on wood.</summary>
    public static PixelCanvas TrailDot()
    {
        var c = new PixelCanvas(6, 6);
        c.Paint(Shape.Circle(3, 3, 2.2f), new Material("#ffffff", "#ffffff", "#e6ecf4", "#c8d2e0"), Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>A chunky arrow pointing right (20 × 14), for the popups' pictures: this, then that.</summary>
    public static PixelCanvas Arrow()
    {
        var c = new PixelCanvas(20, 14);
        var m = new Material("#ff8a3a", "#ffc07a", "#d8602a", "#a0401a");
        c.Paint(Shape.Box(1, 4, 11, 9, 1), m, Shading.Vertical);
        c.Paint(Shape.Poly((10, 0.5f), (19, 7), (10, 13.5f)), m, Shading.Vertical);
        c.Outline(Ink);
        return c;
    }

    /// <summary>The ring a press leaves (20 × 20): a soft white circle line.</summary>
    public static PixelCanvas PressRing()
    {
        var c = new PixelCanvas(20, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
            {
                float dx = x + 0.5f - 10f, dy = y + 0.5f - 10f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= 9.4f && d >= 7.6f) c.Set(x, y, "#ffffff");
                else if (d < 7.6f && d >= 6.8f) c.Set(x, y, new Rgba(255, 255, 255, 110));
            }
        return c;
    }
}
