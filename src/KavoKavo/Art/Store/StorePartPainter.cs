/*
 * Paints the interior of a shop as separate pixel canvases, taking palette, surfaces and motif
 * from one StoreSet. The part methods each start a new canvas and work back to front, so the order
 * of statements is the depth order. Lantern, Plaque and Window draw into the canvas that BackWall
 * hands them, while Thumb takes a finished canvas and shrinks it onto a card. Nothing is kept
 * between calls, so the parts can be painted in any order. Some colours are chosen by the set's id
 * instead of its palette, so changing an id also changes the picture.
 */
using KavoKavo.Art.Sushi;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Store;

/// <summary>The parts of one shop set: floor, side wall, back wall, door frame, leaves and view, rug, register, belt.</summary>
public static class StorePartPainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";

    /// <summary>Canvas units per art pixel of the big surfaces.</summary>
    public const float kSurfaceScale = 4f;

    /// <summary>
    /// Canvas x has 0 in the middle, so -320 gives column 0 and 0 gives column 80. MathF.Round
    /// sends halves to the even number, which decides the belt edges that land on half a pixel.
    /// </summary>
    static int FloorX(float canvasX) => (int)MathF.Round((canvasX + 320f) / kSurfaceScale);
    /// <summary>
    /// The axis flips here, because canvas y grows upward and pixel rows grow downward: 568 gives
    /// row 0, and -402 gives 970 / 4 = 242.5, rounded to 242.
    /// </summary>
    static int FloorY(float canvasY) => (int)MathF.Round((568f - canvasY) / kSurfaceScale);

    /// <summary>The whole floor (160 × 284 at 4 units a pixel) with counter rims around the three belts and the bar at the bottom.</summary>
    public static PixelCanvas Floor(StoreSet s)
    {
        var c = new PixelCanvas(160, 284);
        SurfacePainter.Fill(c, s.floor, s.floorA, s.floorB, 0, 0, c.width, c.height);
        Material wood = new(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker);
        foreach (float bx in new[] { -218f, 0f, 218f })
        {
            // The rim reaches past the belt's 96 units on all sides. For the left belt 13.5 and
            // 37.5 round to 14 and 38, giving columns 12 to 39; the right belt gets 120 to 147, so
            // both rims are 28 wide and stand 12 columns from their edge of the floor.
            int x0 = FloorX(bx - 48) - 2, x1 = FloorX(bx + 48) + 1, y0 = FloorY(214) - 2, y1 = FloorY(-402) + 1;
            // Shadow, two pixels past the rim on the right and below. It has to come before the
            // rim, which covers the rest of it.
            c.Rect(x0 + 1, y0 + 1, x1 - x0 + 2, y1 - y0 + 2, new Rgba(0, 0, 0, 60));
            c.Paint(Shape.Box(x0, y0, x1, y1, 1), wood, Shading.None);
            c.HLine(x0 + 1, x1 - 1, y0 + 1, s.wood.Light);
        }
        // -405 maps to row 243, the same row where the belt rims end, so the bar painted after
        // them covers their last row and no floor shows between the two.
        int bar = FloorY(-405);
        c.Paint(Shape.Box(0, bar, c.width - 1, c.height - 1), wood, Shading.None, edge: false);
        c.HLine(0, c.width - 1, bar, s.wood.Light);
        c.HLine(0, c.width - 1, bar + 1, s.wood.Shade(1.12f));
        c.HLine(0, c.width - 1, bar + 3, s.wood.Darker);
        // The grooves start below the bar's four trim rows, so the bright and dark lines above
        // stay unbroken.
        for (int x = 6; x < c.width; x += 20) c.VLine(x, bar + 4, c.height - 1, s.wood.Dark);
        return c;
    }

    /// <summary>A side wall strip (12 × 284 at 4 units a pixel): posts on both edges and rails.</summary>
    public static PixelCanvas SideWall(StoreSet s)
    {
        var c = new PixelCanvas(12, 284);
        SurfacePainter.Fill(c, s.wall, s.wallA, s.wallB, 0, 0, c.width, c.height);
        // Columns 0 to 2 and 9 to 11 mirror each other, with the darkest tone outermost; the wall
        // surface stays visible in the six columns between them.
        for (int y = 0; y < c.height; y++)
        {
            c.Set(0, y, s.wood.Darker); c.Set(1, y, s.wood); c.Set(2, y, s.wood.Dark);
            c.Set(9, y, s.wood.Dark); c.Set(10, y, s.wood); c.Set(11, y, s.wood.Darker);
        }
        // Rails fall at rows 40, 100, 160, 220 and 280, and the last one ends at row 282, inside
        // the strip. They are drawn after the posts and run across them.
        for (int y = 40; y < c.height; y += 60)
        {
            c.HLine(0, 11, y, s.wood.Light); c.HLine(0, 11, y + 1, s.wood); c.HLine(0, 11, y + 2, s.wood.Darker);
        }
        return c;
    }

    /// <summary>The back wall (320 × 115): beam, wall, wainscot, a lantern and menu plaques left, a round window right.</summary>
    public static PixelCanvas BackWall(StoreSet s)
    {
        var c = new PixelCanvas(320, 115);
        SurfacePainter.Fill(c, s.wall, s.wallA, s.wallB, 0, 0, c.width, 84);
        // The wainscot takes rows 84 to 114. Patterns are anchored to the canvas origin, and 84 is
        // a multiple of the 7-row plank height, so it begins with a whole plank.
        SurfacePainter.Fill(c, Surface.Planks, s.wood.Shade(1.15f), s.wood, 0, 84, c.width, 31);
        for (int x = 0; x < c.width; x += 16) c.VLine(x, 86, 114, s.wood.Dark);
        // This rail covers rows 80 to 85 and so hides the seam at row 84 between the wall and the
        // wainscot; the grooves above it in the code start at row 86 for the same reason.
        c.Paint(Shape.Box(0, 80, c.width - 1, 85), new Material(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker), Shading.Vertical);
        c.Paint(Shape.Box(0, 0, c.width - 1, 7), new Material(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker), Shading.Vertical);
        c.HLine(0, c.width - 1, 8, new Rgba(0, 0, 0, 70));
        Lantern(c, 36, 40, s);
        // Plaques are 9 pixels wide on a step of 10, leaving one pixel between them, and the
        // middle one hangs 3 rows lower.
        for (int i = 0; i < 3; i++) Plaque(c, 50 + i * 10, 22 + (i % 2) * 3, s, i);
        Window(c, 262, 44, s);
        c.Paint(Shape.Box(280, 60, 292, 62), new Material(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker), Shading.None);
        MotifPainter.Paint(c, s.motif, 286, 55, s.accent);
        return c;
    }

    /// <summary>
    /// Hangs a lantern centred on (x, y). The cord starts at row 8, right under the ceiling beam of
    /// BackWall, so y must leave room for the cap at y - 12.
    /// </summary>
    static void Lantern(PixelCanvas c, int x, int y, StoreSet s)
    {
        c.VLine(x, 8, y - 12, Ink);
        Rgba red = s.id == "NEON" ? "#ff4ad8" : "#e2474b";
        c.Paint(Shape.Box(x - 4, y - 12, x + 3, y - 10), Ink, Shading.None);
        c.Paint(Shape.Ellipse(x, y, 8f, 10f), new Material(red, red.Light, red.Dark, red.Darker), Shading.Round);
        // Ribs that shorten toward top and bottom to follow the round body: the integer halves of
        // 6, 3 and 0 pull both ends in by 3, 1 and 0 pixels.
        for (int k = -6; k <= 6; k += 3) c.HLine(x - 7 + Math.Abs(k) / 2, x + 6 - Math.Abs(k) / 2, y + k, red.Dark);
        c.Paint(Shape.Box(x - 4, y + 9, x + 3, y + 11), Ink, Shading.None);
        // The label goes over the ribs so that the motif gets a plain ground.
        c.Paint(Shape.Box(x - 3, y - 3, x + 2, y + 3, 1), new Material("#fff4d8", "#fff4d8", "#f4e0b0", red.Darker), Shading.None);
        MotifPainter.Paint(c, s.motif, x, y, red.Darker);
    }

    static void Plaque(PixelCanvas c, int x, int y, StoreSet s, int i)
    {
        c.Line(x + 4, 8, x + 4, y, Ink);
        c.Paint(Shape.Box(x, y, x + 8, y + 30, 1), new Material("#f4e6c0", "#fff4dc", "#e0cca0", s.wood.Darker), Shading.Soft);
        Rgba[] plates = SushiPainter.kPlateColours;
        for (int k = 0; k < 3; k++)
        {
            int py = y + 5 + k * 8;
            // The index i shifts the colours from plaque to plaque: plaque 0 shows plates 0, 1, 2
            // and plaque 2 shows 2, 3, 0. The table must therefore hold at least four colours.
            c.Paint(Shape.Ellipse(x + 4.5f, py + 1.5f, 3f, 1.5f), plates[(i + k) % 4], Shading.None, edge: false);
            c.HLine(x + 3, x + 5, py, "#fbf7ee");
        }
    }

    static void Window(PixelCanvas c, int x, int y, StoreSet s)
    {
        // The night sky is tied to these two ids, compared with exact case. A new set gets the day
        // sky unless its id is added here and in DoorBack.
        Rgba sky = s.id == "SPACE" || s.id == "NEON" ? "#1a1a4a" : "#9fdcff";
        c.Paint(Shape.Circle(x, y, 18f), new Material(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker), Shading.Round);
        c.Paint(Shape.Circle(x, y, 15f), new Material(sky, sky.Light, sky, sky.Dark), Shading.None);
        c.Paint(Shape.Ellipse(x - 5, y + 6, 7f, 3f), s.id == "SNOW" ? "#ffffff" : "#7ac85a", Shading.None, edge: false);
        c.Paint(Shape.Circle(x + 6, y - 6, 3f), s.id == "SPACE" ? "#d8d8f0" : "#ffe070", Shading.None, edge: false);
        // The bars come last so that they cross the view. The outer ones run onto the wooden ring:
        // a bar end at offset (10, 14) is about 17.2 from the centre, beyond the pane's radius of
        // 15 but inside the frame's 18.
        for (int k = -10; k <= 10; k += 10) { c.VLine(x + k, y - 14, y + 14, s.wood.Dark); c.HLine(x - 14, x + 14, y + k, s.wood.Dark); }
    }

    /// <summary>The door frame (150 × 85): posts, a lintel with a sign, the split curtain; the opening stays clear.</summary>
    public static PixelCanvas DoorFrame(StoreSet s)
    {
        // The measures fit the other door parts: between the posts lie columns 10 to 139, which is
        // the 130 of DoorBack and two leaves of 65, and rows 15 to 84 make their height of 70.
        // Change these sizes together.
        var c = new PixelCanvas(150, 85);
        var wood = new Material(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker);
        c.Paint(Shape.Box(0, 0, 9, 84), wood, Shading.Soft);
        c.Paint(Shape.Box(140, 0, 149, 84), wood, Shading.Soft);
        c.Paint(Shape.Box(0, 0, 149, 14), wood, Shading.Vertical);
        c.Paint(Shape.Box(52, 2, 97, 12, 1), new Material(s.accent, s.accent.Light, s.accent.Dark, Ink), Shading.None);
        for (int i = 0; i < 4; i++) MotifPainter.Paint(c, s.motif, 60 + i * 10, 7, s.accent == White ? s.cloth : White);
        // Noren: four panels with the motif, a lighter hem.
        for (int p = 0; p < 4; p++)
        {
            // Panels are 31 pixels wide on a step of 32, so a one-pixel slit separates neighbours:
            // the first covers columns 11 to 41 and the second starts at 43.
            int x0 = 11 + p * 32, x1 = x0 + 30;
            c.Paint(Shape.Box(x0, 15, x1, 40), new Material(s.cloth, s.cloth.Light, s.cloth.Dark, s.cloth.Darker), Shading.Vertical);
            c.HLine(x0 + 1, x1 - 1, 37, s.cloth.Light);
            MotifPainter.Paint(c, s.motif, (x0 + x1) / 2, 26, White);
        }
        // The curtain rail is painted after the panels to cover their top rows, and it overlaps
        // both posts by two pixels.
        c.Paint(Shape.Box(8, 14, 141, 16), wood, Shading.None);
        return c;
    }

    /// <summary>A door leaf (65 × 70): frame, the set's panel surface, a handle on the meeting edge.</summary>
    public static PixelCanvas DoorLeaf(StoreSet s, bool right)
    {
        var c = new PixelCanvas(65, 70);
        var wood = new Material(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker);
        c.Paint(Shape.Box(0, 0, 64, 69), wood, Shading.None);
        // Plaster, the default leaf, is drawn as a paper lattice instead of the wall speckle;
        // other surfaces are filled with the set's wall colours.
        if (s.leaf == Surface.Plaster)
        {
            for (int y = 3; y < 67; y++)
                for (int x = 3; x < 62; x++)
                    c.Set(x, y, (x - 3) % 12 == 11 || (y - 3) % 13 == 12 ? s.wood.Dark : ((x + y) % 7 == 0 ? "#f4ecd8" : "#fbf4e4"));
        }
        else SurfacePainter.Fill(c, s.leaf, s.wallA, s.wallB, 3, 3, 59, 64);
        c.Rect(3, 3, 59, 1, new Rgba(0, 0, 0, 50));
        // Columns 5 to 7 and 57 to 59 are mirror images in a leaf 65 wide, so the two handles sit
        // side by side when the doors are shut.
        int hx = right ? 5 : 57;
        c.Paint(Shape.Box(hx, 30, hx + 2, 40, 1), new Material(Ink, Ink, Ink, s.wood.Darker), Shading.None);
        return c;
    }

    /// <summary>The street seen through the open door (130 × 70).</summary>
    public static PixelCanvas DoorBack(StoreSet s)
    {
        var c = new PixelCanvas(130, 70);
        bool night = s.id is "SPACE" or "NEON";
        for (int y = 0; y < 70; y++)
        {
            // The gradient reaches its second colour at row 50; the rows below it are covered by
            // the pavement and road painted later.
            Rgba sky = night ? Rgba.Mix("#0e0e2a", "#2a2a5a", y / 50f) : Rgba.Mix("#7ac8ff", "#d8f0ff", y / 50f);
            c.HLine(0, 129, y, sky);
        }
        // The multiplications with remainder scatter 30 stars without a random source, so the
        // picture is the same each time: star 4 lands at (18, 28). Houses are painted afterwards
        // and hide the stars behind them.
        if (night) for (int i = 0; i < 30; i++) c.Set((i * 37) % 130, (i * 17) % 40, "#ffffff");
        else { c.Paint(Shape.Ellipse(30, 12, 10f, 3.5f), "#ffffff", Shading.None, edge: false); c.Paint(Shape.Ellipse(96, 18, 8f, 3f), "#ffffff", Shading.None, edge: false); }
        Rgba house = night ? "#3a3a6a" : "#c8b8a8";
        foreach ((int x, int w, int h) in new[] { (0, 24, 22), (26, 30, 30), (60, 22, 18), (84, 28, 26), (114, 16, 20) })
        {
            c.Paint(Shape.Box(x, 50 - h, x + w - 1, 50), new Material(house, house.Light, house.Dark, house.Dark), Shading.None);
            // Windows stop short of the house edges. The first house, 24 wide and 22 high, gets
            // rows 32 and 39 with windows at columns 3, 9 and 15.
            for (int wy = 50 - h + 4; wy < 46; wy += 7)
                for (int wx = x + 3; wx < x + w - 3; wx += 6) c.Rect(wx, wy, 3, 3, night ? "#ffe070" : "#8ac0e8");
        }
        c.Paint(Shape.Box(0, 51, 129, 56), "#b8b0a8", Shading.None, edge: false);
        c.HLine(0, 129, 51, "#d8d0c8");
        c.Paint(Shape.Box(0, 57, 129, 69), "#8a8690", Shading.None, edge: false);
        for (int x = 4; x < 130; x += 22) c.HLine(x, x + 10, 63, "#f4f0e0");
        return c;
    }

    /// <summary>The rug on the corridor (150 × 45): border, field, a row of motifs, fringes.</summary>
    public static PixelCanvas Rug(StoreSet s)
    {
        var c = new PixelCanvas(150, 45);
        // The fringes come first, since the rug body starts at column 4 and ends at 145 and covers
        // their inner ends.
        for (int y = 4; y < 41; y += 3) { c.HLine(0, 4, y, "#f4ecd8"); c.HLine(145, 149, y, "#f4ecd8"); }
        c.Paint(Shape.Box(4, 1, 145, 43, 4), new Material(s.accent == White ? s.cloth.Dark : s.accent, s.accent.Light, s.accent.Dark, Ink), Shading.None);
        c.Paint(Shape.Box(9, 5, 140, 39, 3), new Material(s.cloth, s.cloth.Light, s.cloth.Dark, s.cloth.Darker), Shading.Soft);
        c.Paint(Shape.Box(13, 9, 136, 35, 2), new Material(s.cloth.Shade(1.12f), s.cloth.Light, s.cloth, s.cloth.Light), Shading.None);
        // Seven motifs fit, at columns 22 to 130, centred on row 22, which is the middle of the
        // rug body.
        for (int x = 22; x < 136; x += 18) MotifPainter.Paint(c, s.motif, x, 22, s.accent == White ? White : s.accent);
        return c;
    }

    /// <summary>The register counter (75 × 48): counter block with panels, a till and a stack of plates.</summary>
    public static PixelCanvas Register(StoreSet s)
    {
        var c = new PixelCanvas(75, 48);
        var wood = new Material(s.wood, s.wood.Light, s.wood.Dark, s.wood.Darker);
        c.Paint(Shape.Box(1, 18, 73, 46, 1), wood, Shading.Soft);
        // Three panels start at columns 6, 28 and 50; the motif at (37, 33) then sits in the
        // middle one.
        for (int x = 6; x < 70; x += 22) c.Paint(Shape.Box(x, 24, x + 17, 42, 1), new Material(s.wood.Shade(0.9f), s.wood, s.wood.Dark, s.wood.Darker), Shading.None);
        MotifPainter.Paint(c, s.motif, 37, 33, s.accent);
        // The counter top is painted over the upper rows of the block and sticks out by one pixel
        // on both sides.
        c.Paint(Shape.Box(0, 15, 74, 20, 1), new Material(s.wood.Shade(1.15f), s.wood.Light, s.wood, s.wood.Darker), Shading.Vertical);
        // The till.
        var till = new Material(s.cloth, s.cloth.Light, s.cloth.Dark, Ink);
        c.Paint(Shape.Box(8, 4, 34, 15, 2), till, Shading.Soft);
        c.Paint(Shape.Box(11, 1, 26, 6, 1), new Material("#2a3a2a", "#2a3a2a", "#2a3a2a", Ink), Shading.None);
        c.HLine(13, 24, 3, "#7af07a");
        c.Set(13, 2, "#7af07a"); c.Set(24, 4, "#7af07a");
        for (int ky = 8; ky <= 12; ky += 2)
            for (int kx = 12; kx <= 30; kx += 3) c.Rect(kx, ky, 2, 1, White);
        // Plates waiting by the till.
        Rgba[] plates = SushiPainter.kPlateColours;
        // The stack is built from the bottom up, 2.2 rows per plate, so a higher plate overlaps
        // the one beneath it.
        for (int k = 0; k < 4; k++) c.Paint(Shape.Ellipse(55, 13 - k * 2.2f, 9f, 2.4f), new Material(plates[k], plates[k].Light, plates[k].Dark, plates[k].Darker), Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>One cell of belt (48 × 44): rails on both sides and slats every 11 rows, so it repeats seamlessly.</summary>
    public static PixelCanvas Belt(StoreSet s, int rows = 44)
    {
        // Stacked cells join without a seam while rows is a multiple of 11, the slat period; the
        // default of 44 holds four slats.
        var c = new PixelCanvas(48, rows);
        for (int y = 0; y < rows; y++)
        {
            int ly = y % 11;
            for (int x = 0; x < 48; x++)
            {
                Rgba col;
                if (x < 5 || x > 42)
                {
                    // Mirrors the right rail onto the left: columns 47 and 0 both give 0, columns
                    // 43 and 4 both give 4, so one rule shades both rails.
                    int rx = x < 5 ? x : 47 - x;
                    col = rx == 0 ? s.rail.Darker : rx == 1 ? s.rail.Light : rx == 4 ? s.rail.Dark : s.rail;
                    if (ly == 5 && rx == 2) col = s.rail.Darker;
                }
                else
                {
                    col = ly == 0 ? s.belt.Shade(0.72f) : ly == 1 ? s.belt.Shade(1.1f) : ly == 10 ? s.belt.Shade(0.9f) : s.belt;
                    // Darkens the belt next to the rails on top of the slat shade, so the slat
                    // lines still show there.
                    if (x == 5 || x == 42) col = col.Shade(0.8f);
                }
                c.Set(x, y, col);
            }
        }
        return c;
    }

    /// <summary>The set's icon (40 × 40): its wall, floor, curtain and emblem in a frame.</summary>
    public static PixelCanvas Icon(StoreSet s)
    {
        var c = new PixelCanvas(40, 40);
        // The scene is painted square on a canvas of its own and then copied through the rounded
        // frame, because the surface fill knows only rectangles.
        var m = new PixelCanvas(40, 40);
        SurfacePainter.Fill(m, s.wall, s.wallA, s.wallB, 0, 0, 40, 22);
        SurfacePainter.Fill(m, s.floor, s.floorA, s.floorB, 0, 22, 40, 18);
        for (int p = 0; p < 3; p++) m.Paint(Shape.Box(5 + p * 10, 3, 13 + p * 10, 12), new Material(s.cloth, s.cloth.Light, s.cloth.Dark, s.cloth.Darker), Shading.Vertical);
        MotifPainter.Paint(m, s.motif, 20, 28, s.accent == White ? s.cloth : s.accent);
        var frame = Shape.Box(1, 1, 38, 38, 6);
        // Testing the pixel's centre, hence the added 0.5, decides which pixels belong to the
        // rounded shape; the rest of the icon's canvas stays untouched.
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
                if (frame.Contains(x + 0.5f, y + 0.5f)) c.Set(x, y, m.Get(x, y));
        c.Paint(Shape.Box(1, 1, 38, 38, 6), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, s.wood), Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>A part shown small for lists (40 × 40): the picture fitted by averaging onto a card.</summary>
    public static PixelCanvas Thumb(PixelCanvas src, bool crop)
    {
        var c = new PixelCanvas(40, 40);
        c.Paint(Shape.Box(1, 1, 38, 38, 6), new Material("#fff4dc", "#ffffff", "#f0e0c0", "#c8a878"), Shading.Soft);
        int sw = src.width, sh = src.height;
        int ox = 0, oy = 0;
        // Cropping keeps the central square. The 160 × 284 floor gives side 160 and oy 62, so a
        // tall part fills the card instead of becoming a narrow strip.
        if (crop) { int side = Math.Min(sw, sh); ox = (sw - side) / 2; oy = (sh - side) / 2; sw = side; sh = side; }
        // Scales the longer side to 32 pixels. The uncropped floor gives f = 8.875 and a picture
        // of 18 × 32, placed at (11, 4); Math.Max keeps a very thin part at least one pixel wide.
        float f = Math.Max(sw, sh) / 32f;
        int tw = Math.Max(1, (int)(sw / f)), th = Math.Max(1, (int)(sh / f));
        int dx = (40 - tw) / 2, dy = (40 - th) / 2;
        for (int y = 0; y < th; y++)
            for (int x = 0; x < tw; x++)
            {
                float r = 0, g = 0, b = 0, a = 0; int n = 0;
                for (int yy = (int)(y * f); yy < (int)((y + 1) * f); yy++)
                    for (int xx = (int)(x * f); xx < (int)((x + 1) * f); xx++)
                    {
                        Rgba p = src.Get(ox + xx, oy + yy);
                        // Colours are weighted by alpha, so transparent pixels do not pull the
                        // average toward their hidden colour.
                        r += p.r * p.a; g += p.g * p.a; b += p.b * p.a; a += p.a; n++;
                    }
                // Skips cells with nothing visible, which also avoids dividing by zero below and
                // leaves the card showing.
                if (a <= 0 || n == 0) continue;
                // The mean alpha is raised by a fifth and capped, so thin shapes keep some
                // strength: a half covered cell goes from 127.5 to about 153.
                c.Blend(dx + x, dy + y, new Rgba((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)Math.Min(255, a / n * 1.2f)));
            }
        c.Outline(Ink);
        return c;
    }
}
