/*
 * Paints the whole kitchen backdrop onto one canvas, from the back to the front, with later steps
 * covering earlier ones. Paint lays the tiles first, then the beam, curtain, lanterns, shelves and
 * their contents, and the counter last. The helpers share no state beyond the colours and sizes at
 * the top; each draws straight onto the canvas it is given, at fixed pixel positions. Things that
 * stand on a shelf take the same y as the shelf, which is its top edge, and are drawn upwards from
 * it.
 */
using KavoKavo.Art.Sushi;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.KitchenSide;

/// <summary>
/// The kitchen behind the bar (160 × 284, drawn at 4 units a pixel to fill the screen): a tiled wall under a dark
/// beam with an indigo noren, two shelves of bowls, jars and stacked plates, red paper lanterns, and the wooden
/// counter along the bottom.
/// </summary>
public static class KitchenWallPainter
{
    public const int kWidth = 160, kHeight = 284;
    /// <summary>Where the counter's top edge is, in art pixels from the top.</summary>
    public const int kCounterTop = 214;

    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba Tile = "#efe4cc", TileShade = "#e2d4b6", Grout = "#c9b794";
    static readonly Material Beam = new("#4a2e1e", "#5e3c28", "#3a2216", "#2a180e");
    static readonly Material Plank = new("#9a6134", "#b97a45", "#7a4a2a", "#4a2a16");
    static readonly Material Counter = new("#c88e58", "#e0aa70", "#a8703e", "#6a4020");
    static readonly Material CounterFront = new("#7a4a2a", "#8a5a36", "#5e361e", "#3a2012");

    public static PixelCanvas Paint()
    {
        var c = new PixelCanvas(kWidth, kHeight);
        // The bands meet without a gap: beam in rows 0 to 13, its dark line in row 14, tiles from
        // 15 to 213, and the counter from kCounterTop down. Moving one edge means moving its
        // neighbour too.
        Tiles(c);
        c.Paint(Shape.Box(0, 0, kWidth - 1, 13), Beam, Shading.Vertical, edge: false);
        c.HLine(0, kWidth - 1, 14, "#2a180e");
        Noren(c);
        Lantern(c, 17, 16);
        Lantern(c, 142, 16);
        Shelf(c, 78);
        ShelfThings(c, 78);
        Shelf(c, 146);
        PlateStacks(c, 146);
        CounterAt(c);
        return c;
    }

    static void Tiles(PixelCanvas c)
    {
        for (int y = 15; y < kCounterTop; y++)
            for (int x = 0; x < kWidth; x++)
            {
                // A course is 7 rows high, six of tile and one of grout, so y = 21 is the first
                // grout row. Tiles are 10 wide with grout in the last column, and odd courses
                // shift by 5, half a tile, to give a brick pattern.
                int row = (y - 15) / 7;
                int offset = row % 2 == 0 ? 0 : 5;
                int tx = (x + offset) / 10;
                bool grout = (y - 15) % 7 == 6 || (x + offset) % 10 == 9;
                // Mixes tile column and course into a number that looks random but is the same in
                // every build, so the wall never changes between runs. About one tile in five
                // comes out in the darker shade, and a tile has one shade all over because tx and
                // row are constant across it.
                uint h = (uint)(tx * 73856093 ^ row * 19349663);
                c.Set(x, y, grout ? Grout : h % 5 == 0 ? TileShade : Tile);
            }
        // A soft shadow under the beam.
        for (int x = 0; x < kWidth; x++)
        {
            c.Blend(x, 15, new Rgba(60, 30, 20, 90));
            c.Blend(x, 16, new Rgba(60, 30, 20, 50));
        }
    }

    static void Noren(PixelCanvas c)
    {
        var cloth = new Material("#2c3e78", "#3e54a0", "#1e2a58", "#141c3e");
        // Panels are 18 pixels wide and start every 19, at x = 52, 71 and 90, so one column of
        // wall shows between them, at 70 and 89.
        for (int i = 0; i < 3; i++)
        {
            int x0 = 52 + i * 19;
            c.Paint(Shape.Box(x0, 12, x0 + 17, 44), cloth, Shading.Vertical);
        }
        // A white wave across the three panels, broken where they part.
        for (int x = 53; x < 108; x++)
        {
            // Skips the gap columns: x = 70 gives 18 % 19 = 18, and x = 89 gives 37 % 19 = 18.
            // Without it the wave would float across the openings.
            if ((x - 52) % 19 >= 18) continue;
            int y = 30 + (int)MathF.Round(MathF.Sin(x * 0.42f) * 2.2f);
            c.Set(x, y, "#f4f0e6");
            c.Set(x, y + 1, "#d8d4cc");
        }
        c.Paint(Shape.Circle(80, 21, 3.5f), new Material("#f4f0e6", "#ffffff", "#d8d4cc", "#d8d4cc"), Shading.None, edge: false);
        c.Set(80, 21, "#2c3e78");
        // The rod goes on last so that it covers the top edge of the cloth.
        c.HLine(50, 110, 12, "#8a5a36");
    }

    static void Lantern(PixelCanvas c, int x, int top)
    {
        c.VLine(x, 14, top + 2, Ink);
        var paper = new Material("#d94a3a", "#ff7a5a", "#a83020", Ink);
        c.Paint(Shape.Box(x - 5, top + 2, x + 5, top + 4, 1f), "#2b1d24", Shading.None);
        c.Paint(Shape.Ellipse(x, top + 15, 9f, 11f), paper, Shading.Round);
        // Four ribs, 4 pixels apart: with top = 16 they lie at y = 24, 28, 32 and 36.
        for (int y = top + 8; y <= top + 22; y += 4) c.HLine(x - 7, x + 7, y, new Rgba(120, 30, 20, 110));
        c.Paint(Shape.Box(x - 5, top + 25, x + 5, top + 27, 1f), "#2b1d24", Shading.None);
        c.VLine(x, top + 28, top + 32, "#f2c14e");
        // The warm glow on the tiles around it.
        for (int dy = -14; dy <= 14; dy++)
            for (int dx = -14; dx <= 14; dx++)
            {
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Leaves a ring between 9 and 14 pixels from the lantern's centre, so the glow
                // does not wash out the middle of the paper.
                if (d > 14f || d < 9f) continue;
                // Alpha falls in a straight line from 40 at the inner radius to 0 at the outer
                // one; at d = 11.5 it is 20.
                c.Blend(x + dx, top + 15 + dy, new Rgba(255, 200, 120, (byte)(40 * (1 - (d - 9f) / 5f))));
            }
    }

    static void Shelf(PixelCanvas c, int y)
    {
        c.Paint(Shape.Box(6, y, kWidth - 7, y + 4), Plank, Shading.Vertical);
        for (int x = 6; x < kWidth - 7; x++) c.Blend(x, y + 5, new Rgba(60, 30, 20, 80));
        // The brackets stand at x = 18 and 141, the same distance from either side, and are drawn
        // after the shadow so that it does not darken them.
        foreach (int bx in new[] { 18, kWidth - 19 })
            c.Paint(Shape.Poly((bx - 1, y + 5), (bx + 2, y + 5), (bx + 2, y + 12), (bx - 1, y + 8)), Plank, Shading.None);
    }

    /// <summary>
    /// Places everything relative to y, the shelf's top edge, with most bottoms at y - 1. The bowls
    /// are ellipses clipped at the foot, since the lowest would otherwise reach down to y + 3, into
    /// the plank. They rise by 4 while each clip is 6 high, so every bowl overlaps the one under
    /// it.
    /// </summary>
    static void ShelfThings(PixelCanvas c, int y)
    {
        // A teapot.
        var iron = new Material("#4a4a52", "#6a6a76", "#32323a", Ink);
        c.Paint(Shape.Ellipse(30, y - 7, 8f, 7f), iron, Shading.Round);
        c.Paint(Shape.Segment(22, y - 8, 17, y - 13, 1.5f), iron, Shading.None);
        c.Paint(Shape.Box(27, y - 16, 33, y - 13, 1f), iron, Shading.None);
        // Jars of pickles and tea.
        Jar(c, 50, y, "#7ab86a");
        Jar(c, 62, y, "#e0a040");
        // A pile of bowls.
        for (int i = 0; i < 3; i++)
            c.Paint(Shape.ClipY(Shape.Ellipse(88, y - 2 - i * 4, 9f, 5f), y - 6 - i * 4, y - i * 4), new Material("#f4f0e6", "#ffffff", "#d8cfc0", Ink), Shading.Soft);
        c.HLine(80, 96, y - 9, "#3a7ad8");
        // A tall soy bottle and a sake flask.
        c.Paint(Shape.Box(108, y - 18, 114, y - 1, 2f), new Material("#5a2a1a", "#7a3a22", "#3a1a10", Ink), Shading.Soft);
        c.Paint(Shape.Box(109, y - 22, 113, y - 18), new Material("#d94a3a", "#ff7a5a", "#a83020", Ink), Shading.None);
        c.Paint(Shape.Ellipse(128, y - 6, 6f, 6f), new Material("#f4f0e6", "#ffffff", "#d8cfc0", Ink), Shading.Round);
        c.Paint(Shape.Box(126, y - 17, 130, y - 10, 1f), new Material("#f4f0e6", "#ffffff", "#d8cfc0", Ink), Shading.None);
        c.HLine(123, 133, y - 6, "#3a7ad8");
    }

    static void Jar(PixelCanvas c, int x, int y, Rgba inside)
    {
        c.Paint(Shape.Box(x - 4, y - 12, x + 4, y - 1, 2f), new Material(inside, inside.Light, inside.Dark, Ink), Shading.Soft);
        c.Paint(Shape.Box(x - 5, y - 15, x + 5, y - 12, 1f), new Material("#c88e58", "#e0aa70", "#a8703e", Ink), Shading.None);
        c.VLine(x - 2, y - 10, y - 4, new Rgba(255, 255, 255, 140));
    }

    static void PlateStacks(PixelCanvas c, int y)
    {
        // Stacks of the belt's plates, each colour with its rim.
        Rgba[] rims = SushiPainter.kPlateColours;
        // One height for each plate colour, read by the same index. A colour added to
        // kPlateColours needs an entry here as well, or the loop runs past the end and throws.
        int[] heights = [4, 6, 3, 5, 4];
        for (int s = 0; s < rims.Length; s++)
        {
            int x = 24 + s * 28;
            for (int i = 0; i < heights[s]; i++)
            {
                // Plates are stacked from the bottom up, 3 pixels apart, though each is about 5
                // high. The next plate hides the back of this one, but its rim line at py + 1
                // stays in view.
                int py = y - 2 - i * 3;
                c.Paint(Shape.Ellipse(x, py, 10f, 2.5f), new Material("#fbf7ee", "#ffffff", "#d8cfc0", Ink), Shading.None);
                c.HLine(x - 8, x + 8, py + 1, rims[s]);
            }
        }
    }

    static void CounterAt(PixelCanvas c)
    {
        c.Paint(Shape.Box(0, kCounterTop, kWidth - 1, kCounterTop + 9), Counter, Shading.Vertical, edge: false);
        c.HLine(0, kWidth - 1, kCounterTop, "#f0c08a");
        c.HLine(0, kWidth - 1, kCounterTop + 10, "#3a2012");
        c.Paint(Shape.Box(0, kCounterTop + 11, kWidth - 1, kHeight - 1), CounterFront, Shading.Vertical, edge: false);
        for (int x = 20; x < kWidth; x += 40)
        {
            c.VLine(x, kCounterTop + 11, kHeight - 1, "#4a2a16");
            c.VLine(x + 1, kCounterTop + 11, kHeight - 1, "#8a5a36");
        }
        // Shadow of the overhanging top, blended after the plank seams so that it darkens them
        // too.
        for (int x = 0; x < kWidth; x++) c.Blend(x, kCounterTop + 11, new Rgba(20, 10, 5, 120));
    }
}
