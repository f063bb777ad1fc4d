/*
 * Draws the small interface pictures in code: buttons, signs, bubbles, tags, stamps and effect
 * pieces. Each public method makes its own canvas of a fixed or given size, paints shapes on it
 * from back to front and hands it to the caller, so the order of the paint calls decides what
 * covers what. Pieces that need a dark rim call Outline after the last shape, so that it takes in
 * the whole silhouette. The methods share only read-only colours and materials and can be called
 * in any order. Gold comes from BadgePainter, plate colours from SushiPainter and twinkles from
 * FlairPainter. Y grows downward, and shape coordinates may fall on half pixels.
 */
using KavoKavo.Art.Sushi;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>Round icon buttons, hands, bubbles, badges, tags, the fever banner and the small effect pieces.</summary>
public static class IconPainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";
    /// <summary>
    /// The four colours are base, light, shadow and edge, in that order; edge: false or NoEdge
    /// leaves the fourth one out.
    /// </summary>
    static readonly Material Cream = new("#fff4dc", "#ffffff", "#f0dcb8", "#8a5430");
    static readonly Material Brown = new("#6a4028", "#8a5a3a", "#4a2a1a", "#2a1a10");
    static readonly Material Red = new("#e2474b", "#ff7a7a", "#b8323f", "#7a1a24");
    static readonly Material Green = new("#3ea84a", "#6ad070", "#2a8a3a", "#1a5a24");

    /// <summary>A round button (32 × 32): wooden rim, cream face, the glyph in brown.</summary>
    public static PixelCanvas Round(string glyph)
    {
        // The glyph is matched by its exact text, and a name with no case gives a button with an
        // empty face rather than an error.
        var c = new PixelCanvas(32, 32);
        // This disc sits 1.5 pixels lower than the one painted over it, so only a dark crescent
        // shows below, as the button's thickness.
        c.Paint(Shape.Circle(16, 17, 15f), new Material("#6a4028", "#6a4028", "#6a4028", Ink), Shading.None);
        c.Paint(Shape.Circle(16, 15.5f, 15f), new Material("#c98a52", "#dca06a", "#a86a3c", Ink), Shading.Soft);
        // Radius 12 inside radius 15 leaves three pixels of wood as the rim.
        c.Paint(Shape.Circle(16, 15.5f, 12f), Cream, Shading.Soft);
        switch (glyph)
        {
            case "options":
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8f;
                    // The eight teeth run from radius 5 to 8; the disc of radius 6 painted next
                    // hides their inner ends and joins them into a gear.
                    c.Paint(Shape.Segment(16 + MathF.Cos(a) * 5, 15.5f + MathF.Sin(a) * 5, 16 + MathF.Cos(a) * 8, 15.5f + MathF.Sin(a) * 8, 1.6f), Brown, Shading.None, edge: false);
                }
                c.Paint(Shape.Circle(16, 15.5f, 6f), Brown, Shading.None);
                // The hole is cream paint over the brown disc, not a cut, and it has no edge so
                // that no ring shows around it.
                c.Paint(Shape.Circle(16, 15.5f, 2.3f), Cream.NoEdge, Shading.None);
                break;
            case "back":
                c.Paint(Shape.Segment(11, 12, 21, 12, 1.6f), Brown, Shading.None, edge: false);
                c.Paint(Shape.Poly((6, 12), (12, 6.5f), (12, 17.5f)), Brown, Shading.None, edge: false);
                // Only the edge slot has a colour, so the circle becomes a line, and ClipX keeps
                // its right half, from x 19 on. The second circle, one pixel smaller, thickens the
                // line. The bend links the arrow's shaft at y 12 with the tail at y 22.5.
                c.Paint(Shape.ClipX(Shape.Circle(19, 17, 6.5f), 19, 27), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, Brown.baseColor), Shading.None);
                c.Paint(Shape.ClipX(Shape.Circle(19, 17, 5.5f), 19, 27), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, Brown.baseColor), Shading.None);
                c.Paint(Shape.Segment(12, 22.5f, 19, 22.5f, 1f), Brown, Shading.None, edge: false);
                break;
            case "close":
                c.Paint(Shape.Segment(10.5f, 10, 21.5f, 21, 2f), Red, Shading.None, edge: false);
                c.Paint(Shape.Segment(21.5f, 10, 10.5f, 21, 2f), Red, Shading.None, edge: false);
                break;
            case "ok":
                c.Paint(Shape.Segment(9.5f, 16, 14, 20.5f, 1.8f), Green, Shading.None, edge: false);
                c.Paint(Shape.Segment(14, 20.5f, 22.5f, 10, 1.8f), Green, Shading.None, edge: false);
                break;
            case "left":
                c.Paint(Shape.Poly((9, 15.5f), (20, 8), (20, 23)), Brown, Shading.None, edge: false);
                break;
            case "right":
                c.Paint(Shape.Poly((23, 15.5f), (12, 8), (12, 23)), Brown, Shading.None, edge: false);
                break;
            case "help":
                // A question mark of the pixel font, two blocks to a font pixel, centred in the face.
                PixelFont.DrawCentred(c, "?", 17, 9, Brown.baseColor, 2);
                break;
            case "music1": Note(c, 15, 20); break;
            // The beam joins the tops of the two stems: the notes at (11, 21) and (19, 18) have
            // stems that start at y 10 and y 7.
            case "music2": Note(c, 11, 21); Note(c, 19, 18); c.Paint(Shape.Segment(13, 9.5f, 21, 6.5f, 1f), Brown, Shading.None, edge: false); break;
            case "music3": Note(c, 9, 22); Note(c, 15.5f, 19); Note(c, 22, 21); break;
        }
        c.Outline(Ink);
        return c;
    }

    /// <summary>
    /// Paints one note with (x, y) as the middle of its head; the stem and flag rise 11 pixels
    /// above that, so y must leave room for them.
    /// </summary>
    static void Note(PixelCanvas c, float x, float y)
    {
        c.Paint(Shape.Ellipse(x, y, 2.6f, 2f), Brown, Shading.None, edge: false);
        // The casts put the stem on whole pixels even for a half position: x 15.5 gives a stem
        // from 16 to 17.
        c.Paint(Shape.Box((int)x + 1, (int)y - 11, (int)x + 2, (int)y), Brown, Shading.None, edge: false);
        c.Paint(Shape.Poly((x + 2, y - 11), (x + 5, y - 8), (x + 2, y - 7)), Brown, Shading.None, edge: false);
    }

    /// <summary>The skill-ready sign (32 × 32): a golden burst with an exclamation mark.</summary>
    public static PixelCanvas SkillReady()
    {
        var c = new PixelCanvas(32, 32);
        var pts = new (float, float)[24];
        for (int i = 0; i < 24; i++)
        {
            // Taking off a quarter turn puts point 0 straight up, at (16, 1.5). Even points lie at
            // radius 14.5 and odd ones at 10.5, which makes twelve spikes, and the red disc of
            // radius 8.5 fits inside the valleys.
            float a = i * MathF.Tau / 24f - MathF.PI / 2;
            float r = i % 2 == 0 ? 14.5f : 10.5f;
            pts[i] = (16 + MathF.Cos(a) * r, 16 + MathF.Sin(a) * r);
        }
        c.Paint(Shape.Poly(pts), new Material("#ffd24a", "#fff4a0", "#ff9a2a", "#c8601a"), Shading.Soft);
        c.Paint(Shape.Circle(16, 16, 8.5f), new Material("#ff5a3a", "#ff8a6a", "#d83a2a", "#8a1a10"), Shading.Round);
        PixelFont.DrawCentred(c, "!", 17, 10, White, 1);
        // The bar fills rows 10 to 17 and the dot rows 20 and 21, both in columns 15 and 16 so
        // that they straddle the centre at 16. The two rows between keep bar and dot apart.
        c.Rect(15, 10, 2, 8, White);
        c.Rect(15, 20, 2, 2, White);
        c.Outline(Ink);
        return c;
    }

    /// <summary>
    /// A golden dish seen at a slant: the inner ellipse sits half a pixel higher than the outer
    /// one, so the near rim looks thicker than the far one.
    /// </summary>
    public static PixelCanvas GoldDish()
    {
        var c = new PixelCanvas(20, 12);
        c.Paint(Shape.Ellipse(10, 6.5f, 9.5f, 4.5f), BadgePainter.Gold, Shading.Soft);
        c.Paint(Shape.Ellipse(10, 6, 6f, 2.5f), new Material("#fff0a8", "#ffffff", "#f2c14e", "#c89430"), Shading.None);
        c.Set(5, 4, White); c.Set(6, 4, White);
        c.Outline(Ink);
        return c;
    }

    public static PixelCanvas PlateIcon()
    {
        var c = new PixelCanvas(14, 10);
        Rgba[] cols = ["#3a7ad8", "#3ec46d", "#e8404a"];
        // Painted from the bottom up, at y 7, 4.8 and 2.6, so each plate covers the back of the
        // one below; the last colour in the list ends on top.
        for (int k = 0; k < 3; k++) c.Paint(Shape.Ellipse(7, 7 - k * 2.2f, 6.5f, 2.2f), new Material(cols[k], cols[k].Light, cols[k].Dark, cols[k].Darker), Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>A gloved hand (20 × 24) pointing up-left; pressing bends the finger and adds little impact lines.</summary>
    public static PixelCanvas Hand(bool press)
    {
        var c = new PixelCanvas(20, 24);
        var glove = new Material("#ffffff", "#ffffff", "#dce2ec", "#8a94a8");
        // Pressing lowers the top of the palm, the knuckles and the thumb by three pixels, while
        // the palm's bottom and the cuff stay put. Both pictures therefore keep the same wrist,
        // and swapping them looks like a push.
        int dy = press ? 3 : 0;
        c.Paint(Shape.Box(6, 9 + dy, 16, 21, 3), glove, Shading.Soft);
        // The fingertip drops from y 2 to 6 while its root drops from 10 to 13, so the pressed
        // finger is one pixel shorter.
        c.Paint(Shape.Segment(8, 10 + dy, 6, press ? 6 : 2, 1.8f), glove, Shading.Soft);
        foreach (int k in new[] { 0, 1, 2 }) c.Paint(Shape.Circle(10.5f + k * 2.5f, 10 + dy, 1.7f), glove, Shading.None);
        c.Paint(Shape.Segment(16, 15 + dy, 18, 12 + dy, 1.5f), glove, Shading.None);
        c.Paint(Shape.Box(7, 20, 15, 23, 1), new Material("#4f8fd0", "#7ab0f0", "#3a6ab0", "#2a4a80"), Shading.None);
        // The impact lines use the space the lowered fingertip has left free at the top.
        if (press) { c.Line(1, 2, 3, 4, "#ffd24a"); c.Line(10, 1, 9, 3, "#ffd24a"); c.Line(1, 9, 3, 8, "#ffd24a"); }
        c.Outline(Ink);
        return c;
    }

    public static PixelCanvas Dot()
    {
        var c = new PixelCanvas(8, 8);
        c.Paint(Shape.Circle(4, 4, 3.5f), new Material("#ff4a4a", "#ff9a9a", "#d82a2a", "#8a1a1a"), Shading.Round);
        c.Outline(Ink);
        return c;
    }

    /// <summary>The wish bubble (44 × 36): a round white balloon with its tail at the lower left.</summary>
    public static PixelCanvas Bubble()
    {
        var c = new PixelCanvas(44, 36);
        var m = new Material("#ffffff", "#ffffff", "#eef0f6", "#b8c0d0");
        // The tail takes three steps: the edged tail first, then the balloon over its root, then a
        // smaller patch without an edge. The patch wipes out the balloon's edge line where the two
        // meet, so they read as one shape.
        c.Paint(Shape.Poly((8, 24), (6, 34), (16, 26)), m, Shading.None);
        c.Paint(Shape.Box(1, 1, 42, 28, 10), m, Shading.Vertical);
        c.Paint(Shape.Poly((8.5f, 23), (7, 32), (15, 25)), m.NoEdge, Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>A soft shadow (32 × 10): stepped transparency, darkest in the middle.</summary>
    public static PixelCanvas Shadow()
    {
        var c = new PixelCanvas(32, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 32; x++)
            {
                float dx = (x + 0.5f - 16) / 16f, dy = (y + 0.5f - 5) / 5f;
                // This is the squared distance, scaled so that 1 is the rim of the ellipse; no
                // root is needed, but the limits are squares too, so 0.35 lies at about 0.59 of
                // the way out. Pixel (0, 4) gives about 0.95 and gets the faintest step, 45.
                float d = dx * dx + dy * dy;
                if (d < 1) c.Set(x, y, new Rgba(40, 20, 30, (byte)(d < 0.35f ? 110 : d < 0.7f ? 80 : 45)));
            }
        return c;
    }

    /// <summary>The angry mark (14 × 14): four red arcs bulging toward the middle.</summary>
    public static PixelCanvas Angry()
    {
        var c = new PixelCanvas(14, 14);
        foreach ((int sx, int sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            // Each arc is centred half a pixel in from its own corner, at 0.5 or 13.5, which is
            // why it bulges toward the middle.
            float ox = 7 + sx * 6.5f, oy = 7 + sy * 6.5f;
            for (int y = 0; y < 14; y++)
                for (int x = 0; x < 14; x++)
                {
                    if (Math.Sign(x + 0.5f - 7) != sx || Math.Sign(y + 0.5f - 7) != sy) continue;
                    float dx = x + 0.5f - ox, dy = y + 0.5f - oy, d = MathF.Sqrt(dx * dx + dy * dy);
                    // Radius 5.6 stops short of the middle, so rows and columns 6 and 7 stay empty
                    // between the arcs. The paler red lies on the corner side: pixel (3, 2) is 3.6
                    // away and pale, (3, 3) is 4.24 away and full red.
                    if (d >= 3.2f && d <= 5.6f) c.Set(x, y, d < 4.2f ? "#ff8a8a" : "#ff3a3a");
                }
        }
        c.Outline(Ink);
        return c;
    }

    /// <summary>The eating effect (20 × 16), frame 0..2: rice grains and twinkles flying out.</summary>
    public static PixelCanvas Eat(int frame)
    {
        var c = new PixelCanvas(20, 16);
        // The pieces fly out to radius 3, 5.5 and 8. The canvas fits frames 0 to 2 only; at frame
        // 3 the first grain would land on x 20, past the last column.
        float r = 3 + frame * 2.5f;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.3f;
            int x = (int)(10 + MathF.Cos(a) * r), y = (int)(9 + MathF.Sin(a) * r * 0.7f);
            if (i % 2 == 0) { c.Rect(x, y, 2, 1, White); c.Set(x, y + 1, "#e4dccc"); }
            else Characters.FlairPainter.Twinkle(c, x, y, frame == 2 ? 1 : 2);
        }
        // The puff in the middle shrinks from radius 2.5 to 1.5 and is gone in the last frame.
        if (frame < 2) c.Paint(Shape.Circle(10, 9, 2.5f - frame), new Material("#ffffff", "#ffffff", "#fff0c8", "#ffd24a"), Shading.None);
        // The same colour as Ink, but partly transparent, so the rim of the effect is softer.
        c.Outline(new Rgba(43, 29, 36, 200));
        return c;
    }

    /// <summary>
    /// Tag tests for Chain alone and draws the plates for any other value, so a new member needs a
    /// branch of its own there.
    /// </summary>
    public enum TagGlyph { Chain, Stack }

    /// <summary>
    /// A bonus tag (40 × 14): a ribbon with a picture of its bonus, two links of a chain or a stack of plates, so it
    /// reads the same in every language (the screens set the bonus's name beside it).
    /// </summary>
    public static PixelCanvas Tag(TagGlyph glyph, Rgba ribbon)
    {
        // The ribbon has no Outline call; its dark rim is the Ink in the material's edge slot.
        var c = new PixelCanvas(40, 14);
        var m = new Material(ribbon, ribbon.Light, ribbon.Dark, Ink);
        c.Paint(Shape.Poly((0.5f, 1), (39.5f, 1), (36, 7), (39.5f, 13), (0.5f, 13), (4, 7)), m, Shading.Vertical);
        // The picture in white over its own shadow, as a word would be lettered.
        var picture = new PixelCanvas(40, 14);
        if (glyph == TagGlyph.Chain)
        {
            // Three links: the middle one seen edge-on, through the two beside it.
            var link = new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, White);
            picture.Paint(Shape.Ellipse(13.5f, 7, 5, 3.5f), link, Shading.None);
            picture.Paint(Shape.Ellipse(26.5f, 7, 5, 3.5f), link, Shading.None);
            // The side links end at x 18.5 and start again at 21.5; the bar from 16 to 24 bridges
            // that gap and reaches into both.
            picture.Paint(Shape.Box(16, 6, 24, 8, 1), Material.Flat(White), Shading.None);
        }
        else
        {
            // Three plates, each sitting a little off the one below.
            for (int i = 0; i < 3; i++)
            {
                // The rows start at y 3, 6 and 9 and each plate is two rows high, which leaves one
                // row of ribbon between plates.
                int x = 14 + (i == 1 ? 1 : 0), y = 3 + i * 3;
                picture.HLine(x, x + 11, y, White);
                picture.HLine(x + 2, x + 9, y + 1, White);
            }
        }
        // The picture has a canvas of its own so that its shadow can be made from it without the
        // ribbon. Tint must touch the clone only, and the shadow goes down first, one pixel right
        // and down, so the white stays on top.
        var shadow = picture.Clone();
        shadow.Tint(ribbon.Shade(0.5f));
        c.Blit(shadow, 1, 1);
        c.Blit(picture, 0, 0);
        return c;
    }

    public static PixelCanvas Clock()
    {
        var c = new PixelCanvas(16, 16);
        c.Paint(Shape.Circle(8, 8, 7.5f), new Material("#e2474b", "#ff7a7a", "#b8323f", Ink), Shading.Round);
        c.Paint(Shape.Circle(8, 8, 5.5f), new Material("#ffffff", "#ffffff", "#eef0f6", "#b8c0d0"), Shading.None);
        // Both hands start at (8, 8), one going up and the longer reach to the right, so the clock
        // shows three.
        c.VLine(8, 4, 8, Ink); c.HLine(8, 11, 8, Ink);
        c.Outline(Ink);
        return c;
    }

    public static PixelCanvas Check()
    {
        var c = new PixelCanvas(14, 12);
        var m = new Material("#3ec46d", "#8af09a", "#2a9a4a", "#1a6a2a");
        c.Paint(Shape.Segment(2.5f, 6.5f, 5.5f, 9.5f, 1.8f), m, Shading.None);
        c.Paint(Shape.Segment(5.5f, 9.5f, 11.5f, 2.5f, 1.8f), m, Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>
    /// The rings of radius 15 and 14 touch and read as one thick line, with the ring of 11 standing
    /// apart inside. Everything is in the one red and there is no Outline, so it looks like ink and
    /// not like a solid badge.
    /// </summary>
    public static PixelCanvas CompleteStamp()
    {
        var c = new PixelCanvas(32, 32);
        Rgba ink = "#d8283a";
        c.Paint(Shape.Circle(16, 16, 15f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, ink), Shading.None);
        c.Paint(Shape.Circle(16, 16, 14f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, ink), Shading.None);
        c.Paint(Shape.Circle(16, 16, 11f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, ink), Shading.None);
        var m = Material.Flat(ink);
        c.Paint(Shape.Segment(9.5f, 16, 14, 20.5f, 2f), m, Shading.None, edge: false);
        c.Paint(Shape.Segment(14, 20.5f, 22.5f, 10.5f, 2f), m, Shading.None, edge: false);
        return c;
    }

    /// <summary>The fever banner (120 × 28): "FEVER!" in big letters over flames.</summary>
    public static PixelCanvas Fever()
    {
        var c = new PixelCanvas(120, 28);
        for (int x = 2; x < 118; x++)
        {
            // Two waves of different length make the tongues uneven. Flames start at row 17 - h:
            // at the lowest, h = 8, that is row 9, level with the plate's top, and taller ones
            // show above it.
            int h = 8 + (int)(5 * MathF.Abs(MathF.Sin(x * 0.31f)) + 3 * MathF.Abs(MathF.Sin(x * 0.13f + 1)));
            for (int y = 27 - h - 10; y < 26; y++)
            {
                // Runs from 0 at the tip of this column's flame toward 1 at its foot, so the
                // colour bands stretch with the height. With h = 8, row 13 gives 0.22 and is
                // yellow, row 14 gives 0.28 and is orange.
                float t = (y - (27 - h - 10)) / (float)(h + 10);
                c.Set(x, y, t < 0.25f ? "#ffe060" : t < 0.55f ? "#ffa030" : "#ff5a2a");
            }
        }
        // The plate the screens letter "fever time" on, in the player's language.
        c.Paint(Shape.Box(4, 9, 115, 25, 4), new Material("#e2474b", "#ff7a7a", "#b8323f", "#7a1a24"), Shading.Vertical);
        c.Outline(Ink);
        return c;
    }

    public static PixelCanvas Confetti(Rgba col)
    {
        var c = new PixelCanvas(4, 3);
        c.Rect(0, 0, 4, 3, col);
        c.HLine(0, 3, 0, col.Light);
        c.HLine(0, 3, 2, col.Dark);
        return c;
    }

    public static PixelCanvas Sparkle(int size)
    {
        var c = new PixelCanvas(size, size);
        // Whole-number halving finds the true middle for odd sizes only: 7 gives 3, while 8 gives
        // 4, half a pixel right of and below the centre.
        int m = size / 2;
        Characters.FlairPainter.Twinkle(c, m, m, m);
        if (size >= 7) { c.Set(m - 1, m - 1, "#fff0a8"); c.Set(m + 1, m + 1, "#fff0a8"); c.Set(m + 1, m - 1, "#fff0a8"); c.Set(m - 1, m + 1, "#fff0a8"); }
        return c;
    }

    /// <summary>A burst of plates and coins (32 × 32), for rewards.</summary>
    public static PixelCanvas Burst()
    {
        var c = new PixelCanvas(32, 32);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            // The casts cut toward zero before 16 is added, so the rays come out alike on both
            // sides of the centre.
            c.Line(16 + (int)(MathF.Cos(a) * 6), 16 + (int)(MathF.Sin(a) * 6), 16 + (int)(MathF.Cos(a) * 15), 16 + (int)(MathF.Sin(a) * 15), new Rgba(255, 230, 120, 200));
        }
        Rgba[] cols = SushiPainter.kPlateColours;
        // Reads the first five plate colours, so the list must hold at least that many or the
        // index fails. The first plate sits at the top, at (16, 6), and the others follow every 72
        // degrees.
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f - MathF.PI / 2;
            float x = 16 + MathF.Cos(a) * 10, y = 16 + MathF.Sin(a) * 10;
            c.Paint(Shape.Ellipse(x, y, 3.5f, 2f), new Material(cols[i], cols[i].Light, cols[i].Dark, Ink), Shading.None);
        }
        c.Paint(Shape.Circle(16, 16, 4.5f), BadgePainter.Gold, Shading.Round);
        c.Set(14, 14, White);
        return c;
    }
}
