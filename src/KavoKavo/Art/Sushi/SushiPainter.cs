/*
 * Paints in layers from back to front: the plate with its marks, then the piece, then one dark
 * outline around both. Piece sends the design to the painter of its kind, which lays rice, seaweed
 * and topping over one another and adds the pattern if it knows it. Positions are fixed art pixels
 * with y running down, and later shapes hide parts of earlier ones, so the order of calls is part
 * of the picture. Paint draws on its own canvas and only reads the shared colours, which lets
 * SushiArt.Build run it in parallel.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Sushi;

/// <summary>A sushi design on its colour's plate (42 × 36 art pixels), the colour's mark three times on the rim.</summary>
public static class SushiPainter
{
    public const int kWidth = 42, kHeight = 36;
    /// <summary>
    /// Red, green, blue, yellow, white. Chosen so they stay apart for red- and green-blind players too (the red is
    /// deep and the green leans to jade: each keeps a lightness and hue of its own); every plate carries its mark.
    /// </summary>
    public static readonly Rgba[] kPlateColours = ["#d8283c", "#22b890", "#3a7ad8", "#f2c12e", "#f4f2ee"];
    static readonly Material Rice = new("#fbf7ee", "#ffffff", "#e4dccc", "#c8bca8");
    static readonly Material Nori = new("#2a4a3a", "#3a6a4e", "#1e3a2c", "#16281e");
    static readonly Rgba Ink = "#2b1d24";

    public static PixelCanvas Paint(SushiDesign d, int colour)
    {
        var c = new PixelCanvas(kWidth, kHeight);
        Plate(c, colour);
        Piece(c, d);
        // Has to come last, so that it follows the joint silhouette of plate and piece.
        c.Outline(Ink);
        return c;
    }

    public static void Plate(PixelCanvas c, int colour)
    {
        // The colour must be 0 to 4, in the order of the ColourMarks constants; any other index
        // throws.
        Rgba pc = kPlateColours[colour];
        bool white = colour == ColourMarks.White;
        Rgba edge = white ? "#8a8aa0" : pc.Darker;
        // The foot reaches down to y = 35 and the plate above it only to 34, so a dark rim stays
        // visible at the bottom.
        c.Paint(Shape.Ellipse(21, 28.5f, 18f, 6.5f), new Material(pc.Dark, pc.Dark, pc.Dark, edge), Shading.None);
        c.Paint(Shape.Ellipse(21, 26.5f, 19.5f, 7.5f), new Material(pc, pc.Light, white ? "#d8d8e4" : pc.Shade(0.86f), edge), Shading.Soft);
        Rgba well = white ? "#ffffff" : Rgba.Mix(pc, "#ffffff", 0.45f);
        c.Paint(Shape.Ellipse(21, 25.3f, 14.5f, 4.4f), new Material(well, well, Rgba.Mix(well, pc, 0.3f), white ? "#c8c8d4" : pc.Shade(0.9f)), Shading.Vertical);
        Rgba mark = white ? "#6a7ab0" : "#fffaf0";
        // The 7 pixel mark sits at (1, 1) in a 9 pixel stamp, which leaves a one-pixel border for
        // its own outline. It needs a canvas of its own because the outline should surround the
        // mark, not the plate.
        var stamp = new PixelCanvas(9, 9);
        ColourMarks.Paint(stamp, colour, 1, 1, 7, mark);
        stamp.Outline(white ? "#3a4a7a" : pc.Darker);
        // mx is the left side of the mark itself, so the stamp with its border starts one pixel
        // earlier: the marks' boxes fill columns 6 to 12, 17 to 23 and 28 to 34.
        foreach (int mx in new[] { 6, 17, 28 }) c.Blit(stamp, mx - 1, 26);
    }

    static void Piece(PixelCanvas c, SushiDesign d)
    {
        switch (d.kind)
        {
            case Kind.Nigiri: Nigiri(c, d); break;
            case Kind.Maki: Maki(c, d, uramaki: false); break;
            case Kind.Uramaki: Maki(c, d, uramaki: true); break;
            case Kind.TempuraRoll: Maki(c, d, uramaki: false); Tail(c, 33, 12, d.second); break;
            case Kind.Gunkan: Gunkan(c, d); break;
            case Kind.Temaki: Temaki(c, d); break;
            case Kind.Inari: Inari(c, d); break;
            case Kind.Temari: Temari(c, d); break;
            case Kind.Onigiri: Onigiri(c, d); break;
            case Kind.Oshizushi: Oshizushi(c, d); break;
            case Kind.Chirashi: Chirashi(c, d); break;
            case Kind.Futomaki: Futomaki(c, d); break;
        }
    }

    static void Nigiri(PixelCanvas c, SushiDesign d)
    {
        c.Paint(Shape.Box(10, 17, 31, 26, 4.5f), Rice, Shading.Soft);
        c.Set(13, 23, "#e4dccc"); c.Set(18, 24, "#e4dccc"); c.Set(26, 23, "#e4dccc");
        Material fish = new(d.main, d.main.Light, d.main.Shade(0.82f), d.main.Shade(0.62f));
        // The slab is wider than the rice (7 to 35 against 10 to 31) and covers its top, so it
        // seems to hang over both ends.
        var slab = Shape.Poly((7, 18), (11, 13.5f), (31, 12.5f), (35, 15), (34, 19.5f), (30, 21), (10, 21.5f));
        c.Paint(slab, fish, Shading.Soft);
        switch (d.pattern)
        {
            case Pattern.Stripes:
                for (int i = 0; i < 5; i++) c.Line(12 + i * 5, 20, 16 + i * 5, 14, d.second);
                break;
            case Pattern.Marble:
                for (int i = 0; i < 6; i++) { c.Line(10 + i * 4, 19, 13 + i * 4, 15, d.second); c.Set(12 + i * 4, 18, d.second); }
                break;
            case Pattern.Spots:
                for (int i = 0; i < 7; i++) c.Set(11 + i * 3 + (i % 2), 15 + (i % 3) * 2, d.second);
                c.HLine(12, 30, 19, d.second);
                break;
            case Pattern.Band:
                c.Paint(Shape.Box(19, 12, 23, 25), Nori, Shading.Soft);
                break;
            case Pattern.Tail:
                for (int i = 0; i < 5; i++) c.Line(11 + i * 4, 14, 11 + i * 4, 20, d.second);
                Tail(c, 35, 12, d.main);
                break;
            case Pattern.Suckers:
                c.Paint(Shape.Poly((9, 19), (33, 18.5f), (34, 20), (10, 21.5f)), d.second, Shading.None, edge: false);
                for (int i = 0; i < 5; i++) c.Set(12 + i * 5, 20, "#ffd0e0");
                break;
            case Pattern.Glaze:
                for (int i = 0; i < 6; i++) c.Line(11 + i * 4, 15, 13 + i * 4, 19, d.second);
                c.HLine(14, 26, 14, "#fff0d0");
                c.Paint(Shape.Box(19, 12, 22, 25), Nori, Shading.Soft);
                break;
            case Pattern.Leaf:
                c.Paint(Shape.Ellipse(14, 17, 6f, 3f), new Material(d.second, d.second.Light, d.second.Dark, d.second.Darker), Shading.Soft);
                c.Line(9, 18, 19, 16, d.second.Darker);
                break;
        }
        // Drawn after the pattern, so the gloss runs over whatever the pattern put in this row.
        c.HLine(14, 22, 14, d.main.Shade(1.35f));
    }

    /// <summary>
    /// The point (x, y) is an anchor inside the tail, not its corner: the shape spans x - 3 to x +
    /// 5 and y - 2 to y + 6, so x = 35 takes it to column 40.
    /// </summary>
    static void Tail(PixelCanvas c, int x, int y, Rgba col)
    {
        var m = new Material("#ff5a3a", "#ff9a7a", "#d8402a", "#a82a1a");
        c.Paint(Shape.Poly((x - 3, y + 5), (x + 2, y - 2), (x + 5, y + 1), (x + 3, y + 6)), m, Shading.None);
        c.Line(x - 1, y + 4, x + 3, y, "#ffd0b0");
        _ = col;
    }

    static void Maki(PixelCanvas c, SushiDesign d, bool uramaki)
    {
        foreach (int x in new[] { 12, 21, 30 })
        {
            // The middle roll stands two pixels higher than its neighbours. The half pixel serves
            // the ellipses; the box and the single dots use (int)cy, which is 15 or 17.
            float cy = x == 21 ? 15.5f : 17.5f;
            Material skin = uramaki ? Rice : Nori;
            c.Paint(Shape.Box(x - 5, (int)cy, x + 4, (int)cy + 7, 2), skin, Shading.Soft);
            c.Paint(Shape.Ellipse(x, cy, 5f, 3.2f), uramaki ? new Material("#fbf7ee", "#ffffff", "#efe8dc", Nori.baseColor) : new Material(Rice.baseColor, Rice.light, Rice.shadow, Nori.edge), Shading.None);
            // An uramaki has rice as its skin and the seaweed round the filling, so the filling
            // gets a seaweed-coloured edge. In the other rolls the seaweed is the skin, and the
            // filling is edged in its own dark tone.
            c.Paint(Shape.Ellipse(x, cy, 2.4f, 1.5f), new Material(d.main, d.main.Light, d.main.Dark, uramaki ? Nori.baseColor : d.main.Dark), Shading.None);
            c.Set(x - 1, (int)cy - 1, d.second);
            if (uramaki)
            {
                // Four dots in a zigzag on the side, at x offsets -3, -1, 1, 3 and y offsets 3, 5,
                // 3, 5. They are brown for any pattern but Roe; what Sesame adds is the cap in the
                // main colour, painted next.
                for (int k = 0; k < 4; k++) c.Set(x - 3 + k * 2, (int)cy + 3 + (k % 2) * 2, d.pattern == Pattern.Roe ? d.second : "#6a5030");
                if (d.pattern == Pattern.Sesame) c.Paint(Shape.Ellipse(x, cy - 2.5f, 4.5f, 1.6f), d.main, Shading.None);
            }
        }
    }

    static void Gunkan(PixelCanvas c, SushiDesign d)
    {
        c.Paint(Shape.Box(10, 15, 32, 26, 4), Nori, Shading.Soft);
        c.HLine(12, 30, 22, Nori.light);
        Material top = new(d.main, d.main.Light, d.main.Dark, d.main.Darker);
        c.Paint(Shape.Ellipse(21, 15, 11f, 4f), top, Shading.None);
        switch (d.pattern)
        {
            case Pattern.Roe:
                // Rows 12 and 16 start at x = 13 and row 14 at 12, which staggers the eggs. Their
                // centres are tested against an ellipse slightly smaller than the topping, so the
                // corners of the grid drop out: (13, 12) fails with about 1.07, while (16, 12)
                // passes with 0.71.
                for (int y = 12; y <= 17; y += 2)
                    for (int x = 12 + (y % 4 == 0 ? 1 : 0); x <= 30; x += 3)
                        if (Shape.Ellipse(21, 15, 10f, 3.5f).Contains(x + 0.5f, y + 0.5f))
                        {
                            c.Paint(Shape.Circle(x + 0.5f, y + 0.5f, 1.4f), new Material(d.main, d.second, d.main.Dark, d.main.Dark), Shading.None);
                            c.Set(x, y, d.second);
                        }
                break;
            case Pattern.Lumps:
                foreach ((float x, float y) in new[] { (15f, 14f), (20f, 12.5f), (25f, 13.5f), (28f, 15.5f), (18f, 16.5f), (23f, 16.5f), (13f, 16f) })
                    c.Paint(Shape.Circle(x, y, 2.3f), new Material(d.main, d.main.Light, d.main.Dark, d.main.Darker), Shading.Round);
                for (int i = 0; i < 4; i++) c.Set(15 + i * 4, 13 + (i % 2) * 2, d.second);
                break;
            case Pattern.Spots:
                // The multipliers scatter the spots in a fixed way, the same at each build. 7 and
                // 18 share no factor, so the twelve spots have different columns: the first three
                // are (12, 13), (19, 16) and (26, 14).
                for (int i = 0; i < 12; i++) c.Set(12 + (i * 7) % 18, 13 + (i * 3) % 5, d.second);
                break;
        }
        c.Paint(Shape.Ellipse(27, 13, 3f, 1.5f), new Material("#5ad06a", "#8af09a", "#3a9a4a", "#2a7a3a"), Shading.None);
    }

    static void Temaki(PixelCanvas c, SushiDesign d)
    {
        c.Paint(Shape.Poly((9, 10), (29, 8), (25, 27), (22, 28)), Nori, Shading.Soft);
        // Rice closes the mouth of the cone; the three fillings come after it, so that they seem
        // to stick out of the rice.
        c.Paint(Shape.Ellipse(19, 10, 10f, 3.5f), Rice, Shading.None);
        c.Paint(Shape.Segment(14, 9, 11, 3, 2f), new Material(d.second, d.second.Light, d.second.Dark, d.second.Darker), Shading.Soft);
        c.Paint(Shape.Segment(20, 9, 22, 2, 2.3f), new Material(d.main, d.main.Light, d.main.Dark, d.main.Darker), Shading.Soft);
        c.Paint(Shape.Segment(25, 9, 28, 4, 1.8f), new Material(d.main.Light, d.main.Light, d.main, d.main.Darker), Shading.Soft);
        c.Line(12, 20, 24, 18, Nori.light);
    }

    static void Inari(PixelCanvas c, SushiDesign d)
    {
        var skin = new Material(d.main, d.second, d.main.Dark, d.main.Darker);
        c.Paint(Shape.Box(8, 12, 34, 27, 6), skin, Shading.Soft);
        for (int i = 0; i < 9; i++) c.Set(11 + i * 3, 18 + (i % 2) * 4, d.main.Dark);
        c.Paint(Shape.Ellipse(14, 13, 5f, 2f), Rice, Shading.None);
        c.Line(9, 14, 33, 13, d.main.Darker);
    }

    static void Temari(PixelCanvas c, SushiDesign d)
    {
        c.Paint(Shape.Circle(21, 18, 9f), Rice, Shading.Round);
        Material top = new(d.main, d.main.Light, d.main.Dark, d.main.Darker);
        // Clips the very same circle to its upper half, so the topping follows the ball's outline
        // and the rice stays bare below y = 18.
        c.Paint(Shape.ClipY(Shape.Circle(21, 18, 9f), 8, 18), top, Shading.Round);
        if (d.pattern == Pattern.Flower)
        {
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f;
                c.Paint(Shape.Circle(21 + MathF.Cos(a) * 2.2f, 12 + MathF.Sin(a) * 1.8f, 1.4f), d.second, Shading.None, edge: false);
            }
            c.Set(21, 12, "#ffd24a");
        }
        else
        {
            // Any pattern but Flower ends here, so a Plain ball also gets this leaf and its vein.
            c.Paint(Shape.Ellipse(23, 11, 4f, 1.8f), new Material(d.second, d.second, d.second.Dark, d.second.Darker), Shading.None);
            c.Line(20, 12, 26, 10, d.second.Darker);
        }
    }

    static void Onigiri(PixelCanvas c, SushiDesign d)
    {
        c.Paint(Shape.Poly((21, 5), (33, 24), (31, 27), (11, 27), (9, 24)), Rice, Shading.Soft);
        // Covers the lower middle of the rice down to its bottom edge at y = 27, so it has to
        // follow the rice.
        c.Paint(Shape.Box(16, 18, 26, 27, 1), Nori, Shading.Soft);
        for (int i = 0; i < 4; i++) c.Set(15 + i * 4, 12 + (i % 2) * 3, "#6a5030");
        c.Set(20, 9, "#ff7a8a"); c.Set(21, 9, "#ff7a8a");
    }

    static void Oshizushi(PixelCanvas c, SushiDesign d)
    {
        foreach (int x in new[] { 9, 22 })
        {
            c.Paint(Shape.Box(x, 17, x + 11, 25, 1), Rice, Shading.Soft);
            c.Paint(Shape.Box(x, 13, x + 11, 18, 1), new Material(d.main, d.main.Light, d.main.Dark, d.main.Darker), Shading.Soft);
            if (d.pattern == Pattern.Stripes) for (int k = 1; k < 11; k += 3) c.Line(x + k, 17, x + k + 2, 14, d.second);
            if (d.pattern == Pattern.Glaze) { c.HLine(x + 1, x + 10, 14, d.second); c.HLine(x + 2, x + 8, 16, "#fff0d0"); }
            if (d.pattern == Pattern.Leaf) c.Paint(Shape.Ellipse(x + 5.5f, 13.5f, 3.5f, 1.6f), new Material("#3ea84a", "#6ad07a", "#2a7a3a", "#1e5a2a"), Shading.None);
        }
    }

    static void Chirashi(PixelCanvas c, SushiDesign d)
    {
        c.Paint(Shape.ClipY(Shape.Ellipse(21, 16, 13f, 11f), 16, 30), new Material("#2a2236", "#4a3a5a", "#1e1826", "#120e18"), Shading.Soft);
        c.HLine(12, 30, 24, "#e2474b");
        // Has the bowl's full width at the height where the bowl was cut off, y = 16, so it hides
        // the straight cut and reads as the open top.
        c.Paint(Shape.Ellipse(21, 16, 13f, 4.5f), Rice, Shading.None);
        c.Paint(Shape.Ellipse(15, 15, 3.5f, 1.8f), new Material(d.main, d.main.Light, d.main.Dark, d.main.Darker), Shading.None);
        c.Paint(Shape.Ellipse(24, 14, 3.5f, 1.8f), new Material(d.second, d.second.Light, d.second.Dark, d.second.Darker), Shading.None);
        c.Paint(Shape.Ellipse(20, 17.5f, 3f, 1.4f), "#ffd24a", Shading.None);
        c.Paint(Shape.Ellipse(28, 16.5f, 2.5f, 1.4f), "#5ad06a", Shading.None);
        for (int i = 0; i < 4; i++) c.Set(13 + i * 5, 18 - (i % 2), "#ff5a2a");
    }

    static void Futomaki(PixelCanvas c, SushiDesign d)
    {
        foreach ((int x, int y) in new[] { (14, 17), (28, 17) })
        {
            c.Paint(Shape.Box(x - 7, y, x + 6, y + 8, 3), Nori, Shading.Soft);
            c.Paint(Shape.Ellipse(x, y, 7f, 4.5f), new Material(Rice.baseColor, Rice.light, Rice.shadow, Nori.edge), Shading.None);
            // These patches are only two to four pixels across, so they go without an edge, which
            // would use up much of their colour. Two take the design's colours; the green one and
            // the orange dot are the same in each futomaki.
            c.Paint(Shape.Ellipse(x - 2.5f, y - 1, 1.8f, 1.2f), d.main, Shading.None, edge: false);
            c.Paint(Shape.Ellipse(x + 2.5f, y - 1, 1.8f, 1.2f), d.second, Shading.None, edge: false);
            c.Paint(Shape.Ellipse(x, y + 1.5f, 2f, 1.1f), "#5ad06a", Shading.None, edge: false);
            c.Set(x, y - 2, "#ff7a3a");
        }
    }
}
