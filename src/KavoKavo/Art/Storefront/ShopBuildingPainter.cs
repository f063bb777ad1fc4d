/*
 * Draws the shop front for a given level on a fixed canvas. Paint chooses between Stall for level
 * 0 or below and Shop for the rest, outlines the result and adds sparkles at the top level. Shop
 * stacks storeys from the ground up and calls the small helpers for doorway, windows, lanterns,
 * sign, plants and banners. Level thresholds spread over these methods decide what appears, and
 * later shapes cover earlier ones, so the call order matters.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Storefront;

/// <summary>
/// The shop's front building at levels 0 to 10 (180 × 140): a street stall, then a little shop that grows
/// wider and taller, with tiled roofs, lanterns, plants, banners and finally gold.
/// </summary>
public static class ShopBuildingPainter
{
    /// <summary>
    /// kGround is the lowest row of the building, and walls, plants and banners are measured up
    /// from it; the rows beneath it remain free for the outline.
    /// </summary>
    public const int kWidth = 180, kHeight = 140, kGround = 137;
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";
    static readonly Material Wood = new("#a86a3c", "#c98a52", "#8a5430", "#5a3420");
    static readonly Material Plaster = new("#f4ead4", "#fff8e8", "#e0d0b0", "#b8a480");
    static readonly Material Gold = new("#f2c14e", "#fff0a8", "#c89430", "#8a5a1a");

    public static PixelCanvas Paint(int level)
    {
        var c = new PixelCanvas(kWidth, kHeight);
        if (level <= 0) Stall(c);
        else Shop(c, level);
        c.Outline(Ink);
        // The sparkles are added after the outline so that they do not get an ink border.
        if (level >= 10)
            foreach ((int x, int y) in new[] { (14, 20), (166, 26), (30, 6), (150, 4) }) Characters.FlairPainter.Twinkle(c, x, y, 2);
        return c;
    }

    static void Stall(PixelCanvas c)
    {
        int cx = 90;
        c.Paint(Shape.Box(cx - 36, 96, cx + 35, 126, 2), Wood, Shading.Soft);
        for (int x = cx - 30; x < cx + 30; x += 10) c.VLine(x, 100, 124, Wood.shadow);
        // The wheel is painted over the counter. Its centre at row 128 and radius of 8 bring it
        // down to about row 136, so the cart stands on the ground line.
        c.Paint(Shape.Circle(cx - 26, 128, 8f), new Material("#6a4028", "#8a5a3a", "#4a2a1a", "#2a1a10"), Shading.Round);
        c.Paint(Shape.Circle(cx - 26, 128, 2f), Gold, Shading.None);
        c.Paint(Shape.Box(cx - 34, 50, cx - 31, 96), Wood, Shading.None);
        c.Paint(Shape.Box(cx + 30, 50, cx + 33, 96), Wood, Shading.None);
        c.Paint(Shape.Poly((cx - 44, 56), (cx, 38), (cx + 44, 56), (cx + 40, 62), (cx - 40, 62)), new Material("#e2474b", "#ff7a7a", "#b8323f", "#8a1f2c"), Shading.Soft);
        for (int x = cx - 36; x < cx + 36; x += 8) c.Line(x, 60, x + 4, 48, "#ffffff");
        Noren(c, cx - 28, cx + 27, 63, 74);
        // The counter top comes after the posts and covers their feet at rows 92 to 96.
        c.Paint(Shape.Box(cx - 36, 92, cx + 35, 96, 1), Wood.light, Shading.None);
        Lantern(c, cx + 40, 66);
        SushiSign(c, cx, 44, false);
    }

    static void Shop(PixelCanvas c, int level)
    {
        int cx = 90;
        // The building widens by 5 pixels a side per level and gains a storey at levels 4 and 8.
        // Level 1 has half = 39 and one storey, level 5 has 59 and two, level 10 has 84 and three.
        int half = 34 + level * 5;
        int floors = level < 4 ? 1 : level < 8 ? 2 : 3;
        const int storey = 30;
        // The first wall row of the highest storey, for instance 137 - 2 * 30 = 77 at level 5. The
        // main roof is placed from it.
        int top = kGround - floors * storey;
        // Roof colours change at levels 3, 6 and 9, and the last step reuses the shared Gold
        // material.
        Material roof = level < 3 ? new Material("#8a6a4a", "#a8885a", "#6a4a30", "#4a3020")
            : level < 6 ? new Material("#5a6a8a", "#7a8aaa", "#44506a", "#2a3450")
            : level < 9 ? new Material("#c8403a", "#e86a5a", "#a02a2a", "#6a1a1a") : Gold;
        // Stone base and walls, storey by storey, narrowing upward.
        c.Paint(Shape.Box(cx - half - 3, kGround - 4, cx + half + 2, kGround), new Material("#a8a4a0", "#c8c4c0", "#8a8680", "#5a5650"), Shading.Vertical);
        // Goes from the ground up, because the wall of an upper storey must cover the top of the
        // eave below it.
        for (int f = 0; f < floors; f++)
        {
            int hw = half - f * 8;
            // A storey takes 30 rows, 27 of them wall: the ground floor covers 107 to 133 and the
            // next one 77 to 103. The three rows between belong to the eave.
            int y1 = kGround - 4 - f * storey, y0 = y1 - storey + 4;
            c.Paint(Shape.Box(cx - hw, y0, cx + hw - 1, y1), Plaster, Shading.Soft);
            c.Paint(Shape.Box(cx - hw, y0, cx - hw + 3, y1), Wood, Shading.None);
            c.Paint(Shape.Box(cx + hw - 4, y0, cx + hw - 1, y1), Wood, Shading.None);
            if (f == 0) GroundFloor(c, cx, hw, y0, y1, level);
            else
            {
                // Windows start 10 pixels in and repeat every 20 while they clear the right post.
                // At level 5 the second storey has hw = 51, which gives four, at columns 49, 69,
                // 89 and 109.
                for (int wx = cx - hw + 10; wx + 14 < cx + hw - 6; wx += 20) Window(c, wx, y0 + 6, 14, 12, level);
            }
            // Eave over each storey.
            int ey = y0 - 3, ew = hw + 8;
            c.Paint(Shape.Poly((cx - ew, ey + 5), (cx - hw + 2, ey - 3), (cx + hw - 2, ey - 3), (cx + ew, ey + 5), (cx + ew - 3, ey + 7), (cx - ew + 3, ey + 7)), roof, Shading.Vertical);
            for (int x = cx - ew + 4; x < cx + ew - 3; x += 4) c.Set(x, ey + 5, roof.shadow);
            if (level >= 2 && f == 0) { Lantern(c, cx - hw + 6, ey + 14); Lantern(c, cx + hw - 7, ey + 14); }
        }
        // Top roof.
        int rw = half - (floors - 1) * 8 + 12;
        int ry = top - 2;
        c.Paint(Shape.Poly((cx - rw, ry + 4), (cx - rw + 10, ry - 12), (cx + rw - 10, ry - 12), (cx + rw, ry + 4), (cx + rw - 4, ry + 7), (cx - rw + 4, ry + 7)), roof, Shading.Soft);
        for (int y = ry - 9; y < ry + 4; y += 3) c.HLine(cx - rw + 8, cx + rw - 8, y, roof.shadow);
        c.Paint(Shape.Box(cx - rw + 8, ry - 15, cx + rw - 9, ry - 12, 1), roof.shadow, Shading.None);
        if (level >= 9)
        {
            c.Paint(Shape.Poly((cx - rw + 6, ry - 14), (cx - rw + 2, ry - 22), (cx - rw + 10, ry - 17)), Gold, Shading.None);
            c.Paint(Shape.Poly((cx + rw - 7, ry - 14), (cx + rw - 3, ry - 22), (cx + rw - 11, ry - 17)), Gold, Shading.None);
        }
        SushiSign(c, cx, floors == 1 ? ry - 3 : ry - 3, level >= 6);
        if (level >= 5) { Plant(c, cx - 22, kGround - 4); Plant(c, cx + 21, kGround - 4); }
        // Banners stand beside the walls until the canvas runs out, then they stop at its margins
        // and stand in front of the building. At level 7 they are at 7 and 162; at level 9 the raw
        // values -3 and 172 become 1 and 166.
        if (level >= 7) { Banner(c, Math.Max(1, cx - half - 14), level); Banner(c, Math.Min(kWidth - 14, cx + half + 3), level); }
    }

    static void GroundFloor(PixelCanvas c, int cx, int hw, int y0, int y1, int level)
    {
        // The doorway where the staff stands: dark warm inside, curtain above.
        c.Paint(Shape.Box(cx - 14, y0 + 3, cx + 13, y1), new Material("#5a3a30", "#6a4a3a", "#4a2a24", Wood.edge), Shading.None);
        c.Rect(cx - 13, y1 - 6, 26, 6, "#6a4a3a");
        // The curtain starts at the top of the doorway and must follow it, as it hangs over the
        // dark opening.
        Noren(c, cx - 14, cx + 13, y0 + 3, y0 + 11);
        if (hw > 34)
            for (int wx = cx - hw + 6; wx + 12 <= cx - 17; wx += 16) Window(c, wx, y0 + 7, 12, 12, level);
        if (hw > 34)
            for (int wx = cx + 18; wx + 12 <= cx + hw - 6; wx += 16) Window(c, wx, y0 + 7, 12, 12, level);
    }

    /// <summary>
    /// Here w and h include the one-pixel frame. Bars fall on every fourth pixel from the corner,
    /// so a 14 × 12 window has them at offsets 4, 8, 12 across and 4, 8 down. The panes turn warmer
    /// from level 6.
    /// </summary>
    static void Window(PixelCanvas c, int x, int y, int w, int h, int level)
    {
        c.Paint(Shape.Box(x, y, x + w - 1, y + h - 1), Wood, Shading.None);
        for (int yy = y + 1; yy < y + h - 1; yy++)
            for (int xx = x + 1; xx < x + w - 1; xx++)
                c.Set(xx, yy, (xx - x) % 4 == 0 || (yy - y) % 4 == 0 ? Wood.shadow : (level >= 6 ? "#fff0b0" : "#fff8e4"));
    }

    static void Noren(PixelCanvas c, int x0, int x1, int y0, int y1)
    {
        // Splits the span into panels of about 12 pixels or more, with at least two. The doorway
        // from 76 to 103 gives two of 14, drawn as 76 to 88 and 90 to 102; the -2 leaves the slit
        // between them.
        int panels = Math.Max(2, (x1 - x0) / 12);
        float pw = (x1 - x0 + 1f) / panels;
        for (int p = 0; p < panels; p++)
        {
            int a = x0 + (int)(p * pw), b = x0 + (int)((p + 1) * pw) - 2;
            c.Paint(Shape.Box(a, y0, b, y1), new Material("#2c4f8a", "#4a6aa8", "#1e3a6a", "#14284a"), Shading.Vertical);
            c.Set((a + b) / 2, (y0 + y1) / 2, White);
            c.Set((a + b) / 2 + 1, (y0 + y1) / 2, White);
        }
    }

    static void Lantern(PixelCanvas c, int x, int y)
    {
        c.Paint(Shape.Ellipse(x, y, 3.5f, 4.5f), new Material("#e2474b", "#ff7a7a", "#b8323f", "#8a1f2c"), Shading.Round);
        c.HLine(x - 2, x + 1, y - 4, Ink); c.HLine(x - 2, x + 1, y + 4, Ink);
        c.HLine(x - 2, x + 2, y, "#ffd0a0");
    }

    /// <summary>The shop's sign: a board with a plate of nigiri; gold from level 6.</summary>
    static void SushiSign(PixelCanvas c, int cx, int y, bool gold)
    {
        Material board = gold ? Gold : Wood;
        c.Paint(Shape.Box(cx - 14, y - 9, cx + 13, y + 1, 2), board, Shading.Soft);
        c.Paint(Shape.Box(cx - 12, y - 7, cx + 11, y - 1, 1), gold ? new Material("#2a2236", "#3a3048", "#1e1826", "#120e18") : new Material("#fbf4e4", "#ffffff", "#e8dcc4", "#c8b898"), Shading.None);
        c.Paint(Shape.Ellipse(cx, y - 2.5f, 7f, 1.8f), new Material("#e8404a", "#ff7a7a", "#b8323f", "#8a1f2c"), Shading.None);
        c.Paint(Shape.Box(cx - 4, y - 6, cx + 3, y - 3, 1), new Material("#fbf7ee", "#ffffff", "#e4dccc", "#c8bca8"), Shading.None);
        c.Paint(Shape.Box(cx - 5, y - 7, cx + 4, y - 5, 1), new Material("#ff7a5a", "#ffa080", "#e05a3a", "#a03a20"), Shading.None);
    }

    /// <summary>
    /// Here y is the bottom row of the pot and x its middle; the leaves are painted after the pot
    /// and hang over its rim.
    /// </summary>
    static void Plant(PixelCanvas c, int x, int y)
    {
        c.Paint(Shape.Box(x - 4, y - 6, x + 3, y, 1), new Material("#8a5a9a", "#aa7aba", "#6a3a7a", "#4a2a5a"), Shading.Soft);
        var leaf = new Material("#5ac85a", "#8ae07a", "#3a9a4a", "#2a6a3a");
        c.Paint(Shape.Ellipse(x, y - 11, 5f, 6f), leaf, Shading.Round);
        c.Paint(Shape.Ellipse(x - 4, y - 8, 3f, 3f), leaf, Shading.Round);
        c.Paint(Shape.Ellipse(x + 4, y - 9, 3f, 3f), leaf, Shading.Round);
    }

    /// <summary>
    /// Takes x as the left side of the pole. Pole and cloth together use 12 columns, x to x + 11,
    /// which the clamping in Shop relies on.
    /// </summary>
    static void Banner(PixelCanvas c, int x, int level)
    {
        c.Paint(Shape.Box(x, kGround - 70, x + 1, kGround), new Material("#8a8a96", "#b8b8c4", "#6a6a74", "#4a4a54"), Shading.None);
        Rgba col = level >= 9 ? "#f2c14e" : "#e2474b";
        c.Paint(Shape.Box(x + 2, kGround - 66, x + 11, kGround - 24), new Material(col, col.Light, col.Dark, col.Darker), Shading.Vertical);
        for (int y = kGround - 60; y < kGround - 28; y += 8) c.HLine(x + 5, x + 8, y, White);
    }
}
