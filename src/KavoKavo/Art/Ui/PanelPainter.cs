using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>9-slice panels, buttons, level card frames, the rank and special bars and calendar cells.</summary>
public static class PanelPainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";

    /// <summary>A wooden panel (24 × 24, border 8): dark rim, lit top edge, planks in the middle.</summary>
    public static PixelCanvas Wood()
    {
        var c = new PixelCanvas(24, 24);
        c.Paint(Shape.Box(0, 0, 23, 23, 4), new Material("#8a5430", "#a86a3c", "#6a4028", Ink), Shading.None);
        c.Paint(Shape.Box(3, 3, 20, 20, 2), new Material("#c98a52", "#dca06a", "#b07640", "#6a4028"), Shading.None);
        for (int x = 4; x < 20; x++) { c.Set(x, 4, "#e8b07a"); c.Set(x, 12, "#a8703e"); }
        c.HLine(2, 21, 1, "#b07a4a");
        return c;
    }

    /// <summary>A paper panel (24 × 24, border 8): washi with a soft red border line.</summary>
    public static PixelCanvas Paper()
    {
        var c = new PixelCanvas(24, 24);
        c.Paint(Shape.Box(0, 0, 23, 23, 4), new Material("#fff6e4", "#ffffff", "#f0e2c8", "#a8845a"), Shading.None);
        c.Paint(Shape.Box(3, 3, 20, 20, 2), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, "#e88a7a"), Shading.None);
        c.HLine(2, 21, 22, "#e0ccaa");
        return c;
    }

    /// <summary>A button (24 × 22, border 8 / bottom 10): a rounded face with a shine and a darker lip below.</summary>
    public static PixelCanvas Button(Rgba face)
    {
        var c = new PixelCanvas(24, 22);
        c.Paint(Shape.Box(0, 2, 23, 21, 6), new Material(face.Shade(0.62f), face.Shade(0.62f), face.Shade(0.62f), Ink), Shading.None);
        c.Paint(Shape.Box(0, 0, 23, 18, 6), new Material(face, face.Light, face.Shade(0.86f), Ink), Shading.Vertical);
        c.Paint(Shape.Box(3, 2, 20, 6, 2), new Material(face.Shade(1.32f), face.Shade(1.32f), face.Shade(1.32f), face.Shade(1.2f)), Shading.None);
        return c;
    }

    /// <summary>A level card frame (24 × 24, border 8) in bronze, silver or gold with corner gems.</summary>
    public static PixelCanvas LevelFrame(int level)
    {
        var c = new PixelCanvas(24, 24);
        Material m = BadgePainter.LevelMetal(level);
        Rgba inside = level >= 3 ? "#fff4d4" : level == 2 ? "#f0f4fa" : "#fbf0dc";
        Rgba insideShade = level >= 3 ? "#ffe8b0" : level == 2 ? "#dce4f0" : "#f0dcc0";
        c.Paint(Shape.Box(0, 0, 23, 23, 4), new Material(m.baseColor, m.light, m.shadow, Ink), Shading.None);
        c.Paint(Shape.Box(3, 3, 20, 20, 2), new Material(inside, White, insideShade, m.edge), Shading.None);
        c.HLine(2, 21, 1, m.light);
        Rgba gem = level >= 3 ? "#e2474b" : level == 2 ? "#4f8fd0" : "#6aa85a";
        foreach ((int x, int y) in new[] { (2, 2), (20, 2), (2, 20), (20, 20) }) { c.Rect(x, y, 2, 2, gem); c.Set(x, y, White); }
        return c;
    }

    /// <summary>A horizontal bar frame (w × h): dark inset with a rim; sliced by its ends.</summary>
    public static PixelCanvas BarBack(int w, int h, Rgba rim)
    {
        var c = new PixelCanvas(w, h);
        c.Paint(Shape.Box(0, 0, w - 1, h - 1, h / 2f), new Material(rim, rim.Light, rim.Dark, Ink), Shading.Vertical);
        c.Paint(Shape.Box(3, 3, w - 4, h - 4, (h - 6) / 2f), new Material("#3a2a3a", "#4a3a4a", "#2a1e2a", "#1e141e"), Shading.None);
        c.HLine(h / 2, w - h / 2, 1, rim.Light);
        return c;
    }

    /// <summary>The rank bar's fill (236 × 12): gold to orange with a shine stripe and ticks.</summary>
    public static PixelCanvas RankFill()
    {
        var c = new PixelCanvas(236, 12);
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 236; x++)
            {
                Rgba col = Rgba.Mix("#ffe060", "#ff7a2a", x / 235f);
                if (y < 3) col = col.Shade(1.3f);
                else if (y > 9) col = col.Shade(0.8f);
                if (x % 24 == 0 && y > 2) col = col.Shade(0.88f);
                c.Set(x, y, col);
            }
        return c;
    }

    /// <summary>One lit segment of the special bar (16 × 12): a slanted glowing chip.</summary>
    public static PixelCanvas Segment()
    {
        var c = new PixelCanvas(16, 12);
        c.Paint(Shape.Poly((5, 0.5f), (15.5f, 0.5f), (11, 11.5f), (0.5f, 11.5f)), new Material("#4ae0ff", "#c0f8ff", "#2aa0d8", "#1a5a8a"), Shading.Soft);
        c.Line(6, 2, 11, 2, "#ffffff");
        return c;
    }

    /// <summary>A calendar day (24 × 24): a paper page with two binding rings.</summary>
    public static PixelCanvas CalendarCell()
    {
        var c = new PixelCanvas(24, 24);
        c.Paint(Shape.Box(1, 3, 22, 22, 3), new Material("#fffaf0", "#ffffff", "#f0e6d4", "#a8845a"), Shading.Soft);
        c.Paint(Shape.Box(1, 3, 22, 7, 2), new Material("#e2474b", "#ff7a7a", "#b8323f", "#8a1f2c"), Shading.None);
        foreach (int x in new[] { 6, 17 }) c.Paint(Shape.Box(x, 0, x + 1, 5, 0.5f), new Material("#c8d0dc", "#f0f4fa", "#9aa4b4", "#5a6474"), Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>The marker of today (26 × 26): a bright ring with a little flag.</summary>
    public static PixelCanvas Today()
    {
        var c = new PixelCanvas(26, 26);
        c.Paint(Shape.Circle(13, 13, 12f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, "#ff5a2a"), Shading.None);
        c.Paint(Shape.Circle(13, 13, 11f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, "#ffa03a"), Shading.None);
        c.Paint(Shape.Circle(13, 13, 10f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, "#ff5a2a"), Shading.None);
        c.Outline(Ink);
        return c;
    }
}
