/*
 * Paints the scenery around the shop front: sky, sun, clouds and trees. The methods do not call
 * one another, and each returns a new canvas drawn back to front. Shapes are built from fixed
 * coordinates or, for Cloud, from the requested size. The sun, clouds and trees are outlined as
 * the last step, while the sky fills its whole canvas and gets no outline.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Storefront;

/// <summary>Skies, the sun, clouds and the four seasons' trees of the storefront.</summary>
public static class SkyPainter
{
    static readonly Rgba Ink = "#2b1d24";

    /// <summary>A sky (160 × 100 at 4 units a pixel): a dithered gradient, distant hills for the clear one.</summary>
    public static PixelCanvas Sky(bool clear)
    {
        var c = new PixelCanvas(160, 100);
        Rgba top = clear ? "#4aa8f0" : "#7a8698", bottom = clear ? "#c8ecff" : "#c4c8d0";
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 160; x++)
            {
                // Pushes neighbouring pixels up and down in a checkerboard so that the eight
                // colour steps blend. The first step lies at t = 0.125, so rows 12 and 13 mix both
                // bands while rows 11 and 14 are plain.
                float t = y / 99f + (((x + y) & 1) == 0 ? 0.012f : -0.012f);
                // Rounds down to eighths; the clamp is needed because the dither takes t below 0
                // on the first row and above 1 on the last.
                float band = MathF.Floor(Math.Clamp(t, 0, 1) * 8f) / 8f;
                c.Set(x, y, Rgba.Mix(top, bottom, band));
            }
        Rgba hill = clear ? "#8ad0a0" : "#98a0a8";
        for (int x = 0; x < 160; x++)
        {
            // Two sine waves of different length keep the ridge from looking regular. Their sum
            // holds h between 0 and 16, and at 0 the column gets no hill.
            int h = (int)(8 + 5 * MathF.Sin(x * 0.07f) + 3 * MathF.Sin(x * 0.19f + 1));
            for (int y = 100 - h; y < 100; y++) c.Set(x, y, y == 100 - h ? hill.Light : hill);
        }
        return c;
    }

    public static PixelCanvas Sun()
    {
        var c = new PixelCanvas(32, 32);
        var ray = new Material("#ffd24a", "#fff0a8", "#f0a830", "#d88a20");
        for (int i = 0; i < 8; i++)
        {
            // Eight rays, 45 degrees apart. They start at radius 10, close to the disc, which is
            // painted after them so that it lies on top.
            float a = i * MathF.Tau / 8f;
            c.Paint(Shape.Segment(16 + MathF.Cos(a) * 10, 16 + MathF.Sin(a) * 10, 16 + MathF.Cos(a) * 14, 16 + MathF.Sin(a) * 14, 1.6f), ray, Shading.None);
        }
        c.Paint(Shape.Circle(16, 16, 9f), new Material("#ffe060", "#fff4b0", "#ffb83a", "#e89a2a"), Shading.Round);
        c.Set(13, 15, Ink); c.Set(19, 15, Ink);
        c.Set(13, 19, Ink); c.HLine(14, 18, 20, Ink); c.Set(19, 19, Ink);
        c.Blend(11, 18, "#ff8f8f"); c.Blend(21, 18, "#ff8f8f");
        c.Outline(Ink);
        return c;
    }

    public static PixelCanvas Cloud(int w, int h, bool dark)
    {
        var c = new PixelCanvas(w, h);
        Material m = dark ? new Material("#6a6e80", "#8a8ea0", "#4a4e60", "#3a3e50") : new Material("#ffffff", "#ffffff", "#dce6f4", "#b8c8dc");
        float cy = h * 0.62f;
        c.Paint(Shape.Box(3, (int)(cy - 2), w - 4, h - 3, 4), m, Shading.Vertical);
        // At least three bumps, which also keeps the divisor bumps - 1 above zero.
        int bumps = Math.Max(3, w / 14);
        for (int i = 0; i < bumps; i++)
        {
            // Spreads the centres evenly from 8 to w - 8: a width of 70 gives five, at 8, 21.5,
            // 35, 48.5 and 62. Widths should stay well above 16, where all centres would meet.
            float x = 8 + i * (w - 16f) / (bumps - 1);
            float r = (i % 2 == 0 ? 0.36f : 0.44f) * h;
            c.Paint(Shape.Circle(x, cy - r * 0.3f, r), m, Shading.Vertical);
        }
        // The body is painted again without its edge to hide the bump outlines that cross it.
        c.Paint(Shape.Box(3, (int)(cy - 2), w - 4, h - 3, 4), m.NoEdge, Shading.Vertical);
        c.Outline(dark ? "#2b2d3a" : "#6a7a98");
        return c;
    }

    public enum Season { Spring, Summer, Autumn, Winter }

    public static PixelCanvas Tree(Season s)
    {
        var c = new PixelCanvas(48, 64);
        var bark = new Material("#8a5a3a", "#a87450", "#6a4028", "#4a2a1a");
        c.Paint(Shape.Poly((20, 62), (28, 62), (26, 30), (22, 30)), bark, Shading.Soft);
        c.Paint(Shape.Segment(24, 40, 14, 28, 1.6f), bark, Shading.None);
        c.Paint(Shape.Segment(24, 36, 34, 26, 1.6f), bark, Shading.None);
        // Trunk and two branches are common to all seasons; winter adds bare twigs and snow, the
        // others add a crown that covers the branches.
        if (s == Season.Winter)
        {
            c.Paint(Shape.Segment(14, 28, 10, 18, 1.1f), bark, Shading.None);
            c.Paint(Shape.Segment(34, 26, 38, 16, 1.1f), bark, Shading.None);
            c.Paint(Shape.Segment(24, 30, 24, 12, 1.3f), bark, Shading.None);
            var snow = new Material("#ffffff", "#ffffff", "#dce8f8", "#b8c8e0");
            // The snow caps sit one pixel above the ends of twigs and branches, for example (10,
            // 17) over the twig ending at (10, 18).
            foreach ((float x, float y, float r) in new[] { (10f, 17f, 2.5f), (38f, 15f, 2.5f), (24f, 11f, 3f), (14f, 27f, 2f), (34f, 25f, 2f) }) c.Paint(Shape.Ellipse(x, y, r + 1, r * 0.7f), snow, Shading.None);
            c.Paint(Shape.Ellipse(24, 62, 14f, 2.5f), snow, Shading.None);
        }
        else
        {
            (Rgba a, Rgba b, Rgba d) = s switch
            {
                Season.Spring => ((Rgba)"#ffb8d0", (Rgba)"#ff8fb0", (Rgba)"#fff0f4"),
                Season.Summer => ((Rgba)"#5ac85a", (Rgba)"#3a9a4a", (Rgba)"#8ae07a"),
                _ => ((Rgba)"#f0a040", (Rgba)"#d8602a", (Rgba)"#ffd060"),
            };
            var leaf = new Material(a, d, b, b.Dark);
            foreach ((float x, float y, float r) in new[] { (24f, 18f, 13f), (13f, 27f, 10f), (35f, 26f, 10f), (24f, 30f, 11f) }) c.Paint(Shape.Circle(x, y, r), leaf, Shading.Round);
            // A fixed seed makes the leaf speckles the same on each call; the multiplication is
            // meant to wrap around in 32 bits.
            uint h = 7;
            for (int i = 0; i < 40; i++)
            {
                h = h * 1103515245 + 12345;
                // Shifting before the cast keeps the numbers positive, so x stays within 6 to 41
                // and y within 6 to 37, inside the canvas.
                int x = 6 + (int)(h >> 8) % 36, y = 6 + (int)(h >> 16) % 32;
                // Speckles go only on pixels already painted, so none float in the air beside the
                // crown.
                if (c.Get(x, y).a != 0) c.Set(x, y, i % 3 == 0 ? d : b);
            }
            if (s == Season.Autumn) { c.Set(8, 50, a); c.Set(38, 56, b); c.Set(30, 60, a); }
            if (s == Season.Spring) { c.Set(6, 48, a); c.Set(40, 52, a); c.Set(36, 44, d); }
        }
        c.Outline(Ink);
        return c;
    }
}
