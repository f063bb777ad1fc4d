using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>
/// The pieces of the shop's own screens: the gold frame round the part in use, the red pill of a "new" badge, the
/// dice of a random look, and the slot a part sits in on a list.
/// </summary>
public static class ShopUiPainter
{
    static readonly Rgba Ink = "#2b1d24";

    /// <summary>The frame round the chosen entry (24 × 24, border 8): a gold rim with lit corners and an open middle.</summary>
    public static PixelCanvas SelectFrame()
    {
        var c = new PixelCanvas(24, 24);
        c.Paint(Shape.Box(0, 0, 23, 23, 5), new Material("#f2b418", "#ffe27a", "#c8860a", Ink), Shading.Soft);
        c.Paint(Shape.Box(4, 4, 19, 19, 2), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, "#8a5a0a"), Shading.None);
        for (int y = 5; y <= 18; y++)
            for (int x = 5; x <= 18; x++) c.Set(x, y, Rgba.Clear);
        c.HLine(4, 19, 1, "#fff4b0");
        foreach ((int x, int y) in new[] { (2, 2), (21, 2), (2, 21), (21, 21) }) c.Set(x, y, "#ffffff");
        return c;
    }

    /// <summary>The badge of something not yet looked at (16 × 10, border 5): a red pill for a short word.</summary>
    public static PixelCanvas Pill()
    {
        var c = new PixelCanvas(16, 10);
        c.Paint(Shape.Box(0, 0, 15, 9, 4.5f), new Material("#e2474b", "#ff7a7a", "#b8323f", Ink), Shading.Vertical);
        c.HLine(4, 11, 1, "#ff9a9a");
        return c;
    }

    /// <summary>A slot on a list (24 × 24, border 8): a sunken cream tray a part's icon rests in.</summary>
    public static PixelCanvas Slot()
    {
        var c = new PixelCanvas(24, 24);
        c.Paint(Shape.Box(0, 0, 23, 23, 4), new Material("#ead2a6", "#f4e2c0", "#d8bc8a", "#a8845a"), Shading.None);
        c.HLine(3, 20, 1, "#c8a878");
        c.HLine(3, 20, 22, "#fff4dc");
        return c;
    }

    /// <summary>Two dice tumbling (28 × 24): a random look.</summary>
    public static PixelCanvas Dice()
    {
        var c = new PixelCanvas(28, 24);
        var white = new Material("#fbf7ee", "#ffffff", "#dcd4c4", Ink);
        var red = new Material("#fffaf0", "#ffffff", "#efe4d0", Ink);
        c.Paint(Shape.Poly((2, 9), (11, 6), (14, 15), (5, 18)), white, Shading.Soft);
        Pips(c, new[] { (6f, 10f), (8.5f, 12f), (11f, 14f) }, "#2b1d24");
        c.Paint(Shape.Box(13, 8, 25, 20, 2), red, Shading.Soft);
        Pips(c, new[] { (16f, 11f), (22f, 11f), (16f, 17f), (22f, 17f) }, "#e2474b");
        c.Outline(Ink);
        return c;
    }

    static void Pips(PixelCanvas c, (float x, float y)[] at, Rgba colour)
    {
        foreach ((float x, float y) in at) c.Paint(Shape.Circle(x, y, 1.3f), Material.Flat(colour), Shading.None, edge: false);
    }
}
