/*
 * Draws headwear over a head that is already on the canvas. HeadPainter calls Paint for the front
 * view and BackOfHead when rig.back is set, and BackOfHead passes most hats on to Paint. Top draws
 * nothing: it reports to FlairPainter where a crown can rest, so its numbers have to move with the
 * shapes in Paint. Everything is placed around rig.cx and rig.headCy, y grows downward, and later
 * shapes cover earlier ones.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>Headwear seen from the front and from behind, and the back of the head for walking away.</summary>
public static class HatPainter
{
    static readonly Rgba White = "#fbf7ee";
    static readonly Rgba Gold = "#f2c14e";
    static readonly Rgba Ink = "#2b1d24";

    /// <summary>The top row of a hat, so a crown can sit on it; tall hats get a jewel instead.</summary>
    public static int Top(CharacterLook look, CharacterRig rig)
    {
        // The 8.5 is the vertical radius of the head ellipse in HeadPainter, so this is the top of
        // the bare head. With headCy at 20 it gives 11; a beanie then reports 8 and antennae 6.
        int head = (int)(rig.headCy - 8.5f);
        return look.hat switch
        {
            Hat.Toque or Hat.Pointy or Hat.TopHat => -100,
            Hat.Bubble => head - 3,
            Hat.Cowboy or Hat.KnightHelm or Hat.PoliceCap or Hat.Helmet or Hat.Tricorn => head - 3,
            Hat.Antennae or Hat.Horns => head - 5,
            Hat.Beanie => head - 3,
            Hat.Bow => head - 2,
            _ => look.hair is Hair.Bun or Hair.Mohawk or Hair.Topknot or Hair.Afro ? head - 4 : head,
        };
    }

    /// <summary>
    /// Expects skin, face and front hair to be painted already, since hats cover part of them and
    /// the see-through Bubble needs them beneath. Positions ignore bob, shake and hop. A new hat
    /// also needs a look at Top, and at BackOfHead if its front has an opening for the face.
    /// </summary>
    public static void Paint(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        float cx = rig.cx, cy = rig.headCy;
        int top = (int)(cy - 8.5f);
        Rgba hc = look.hatColor;
        // The plain colour converts to a Material here; parts that need their own tone pass
        // hc.Dark, hc.Light or another colour instead.
        Material m = hc;
        switch (look.hat)
        {
            case Hat.None: break;
            case Hat.Cap:
                // The recurring dome recipe: an ellipse clipped at or near its centre line leaves
                // a half dome with a flat lower edge at its widest part. Here the centre is cy - 3
                // with radius 7, so the dome spans cy - 10 to cy - 3.
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 3, 10f, 7f), cy - 11, cy - 3), m, Shading.Soft);
                // Shifted 3 pixels left of centre, which makes the peak point to one side.
                c.Paint(Shape.Ellipse(cx - 3, cy - 3f, 9f, 1.7f), hc.Dark, Shading.None);
                c.Paint(Shape.Circle(cx, cy - 7, 1.6f), look.accent, Shading.None, edge: false);
                break;
            case Hat.Helmet:
                // The brim goes first so that the dome overlaps its rear half and it seems to run
                // around the head.
                c.Paint(Shape.Ellipse(cx, cy - 3, 12.5f, 2.2f), m, Shading.None);
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 3, 10f, 8.5f), cy - 12, cy - 3), m, Shading.Soft);
                c.Paint(Shape.Poly((cx - 2.5f, cy - 10), (cx + 2.5f, cy - 10), (cx + 2, cy - 4), (cx - 2, cy - 4)), Gold, Shading.None);
                break;
            case Hat.PoliceCap:
                c.Paint(Shape.Box((int)cx - 10, (int)cy - 12, (int)cx + 9, (int)cy - 7, 2), m, Shading.Soft);
                c.Paint(Shape.Box((int)cx - 9, (int)cy - 7, (int)cx + 8, (int)cy - 5), hc.Darker, Shading.None);
                c.Paint(Shape.Ellipse(cx, cy - 4.5f, 8f, 1.5f), Ink, Shading.None, edge: false);
                c.Paint(Shape.Circle(cx, cy - 9.5f, 1.7f), Gold, Shading.None);
                break;
            case Hat.NurseCap:
                c.Paint(Shape.Poly((cx - 6, cy - 8), (cx + 6, cy - 8), (cx + 5, cy - 12), (cx - 5, cy - 12)), White, Shading.Soft);
                c.HLine((int)cx - 1, (int)cx, (int)cy - 10, "#e2474b"); c.VLine((int)cx, (int)cy - 11, (int)cy - 9, "#e2474b"); c.VLine((int)cx - 1, (int)cy - 11, (int)cy - 9, "#e2474b");
                break;
            case Hat.Toque:
                // Band first, then the two side puffs, then the middle one, which is highest and
                // overlaps both. It reaches about cy - 22, far above the head, hence the -100 in
                // Top.
                c.Paint(Shape.Box((int)cx - 7, (int)cy - 11, (int)cx + 6, (int)cy - 7, 1), White, Shading.Vertical);
                c.Paint(Shape.Ellipse(cx - 4, cy - 15, 5f, 4.5f), White, Shading.Round);
                c.Paint(Shape.Ellipse(cx + 4, cy - 15, 5f, 4.5f), White, Shading.Round);
                c.Paint(Shape.Ellipse(cx, cy - 17, 5.5f, 5f), White, Shading.Round);
                break;
            case Hat.Beret:
                c.Paint(Shape.Ellipse(cx + 1, cy - 7, 10.5f, 3.8f), m, Shading.Soft);
                c.Paint(Shape.Box((int)cx + 1, (int)cy - 12, (int)cx + 2, (int)cy - 11), hc.Dark, Shading.None);
                break;
            case Hat.TopHat:
                // Rises to cy - 19, again too tall for a crown. The accent band and the brim
                // follow because both overlap the lower part of this box.
                c.Paint(Shape.Box((int)cx - 6, (int)cy - 19, (int)cx + 5, (int)cy - 7, 1), m, Shading.Soft);
                c.Paint(Shape.Box((int)cx - 6, (int)cy - 10, (int)cx + 5, (int)cy - 8), look.accent, Shading.None);
                c.Paint(Shape.Ellipse(cx, cy - 6.5f, 11f, 1.8f), m, Shading.None);
                break;
            case Hat.Cowboy:
                // The outer corners sit at cy - 8, two rows above the inner ones, which turns the
                // brim up at its ends. The crown is painted over its middle.
                c.Paint(Shape.Poly((cx - 14, cy - 8), (cx - 10, cy - 6), (cx + 10, cy - 6), (cx + 14, cy - 8), (cx + 12, cy - 4), (cx - 12, cy - 4)), m, Shading.Soft);
                c.Paint(Shape.Poly((cx - 7, cy - 6), (cx - 6, cy - 13), (cx, cy - 11), (cx + 6, cy - 13), (cx + 7, cy - 6)), m, Shading.Soft);
                c.HLine((int)cx - 6, (int)cx + 6, (int)cy - 7, look.accent);
                break;
            case Hat.Pointy:
                // The last two points bend the cone to the right, so the tip ends at cx + 9
                // instead of above the centre.
                c.Paint(Shape.Poly((cx - 9, cy - 6), (cx + 9, cy - 6), (cx + 6, cy - 14), (cx + 9, cy - 20), (cx + 2, cy - 16)), m, Shading.Soft);
                c.Paint(Shape.Ellipse(cx, cy - 5.5f, 12f, 2f), m, Shading.None);
                c.Set((int)cx - 2, (int)cy - 10, Gold); c.Set((int)cx + 3, (int)cy - 13, Gold); c.Set((int)cx - 4, (int)cy - 8, Gold);
                break;
            case Hat.Tricorn:
                c.Paint(Shape.Poly((cx - 13, cy - 9), (cx, cy - 13), (cx + 13, cy - 9), (cx + 9, cy - 4), (cx - 9, cy - 4)), m, Shading.Soft);
                c.Line((int)cx - 12, (int)cy - 9, (int)cx, (int)cy - 12, Gold);
                c.Line((int)cx, (int)cy - 12, (int)cx + 12, (int)cy - 9, Gold);
                c.Paint(Shape.Circle(cx, cy - 8, 1.6f), White, Shading.None);
                break;
            case Hat.Straw:
            case Hat.SunHat:
                // Straw and SunHat share this shape; only the pink flower tells them apart.
                c.Paint(Shape.Ellipse(cx, cy - 5, 14f, 2.8f), m, Shading.Soft);
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 5, 8f, 6.5f), cy - 12, cy - 5), m, Shading.Soft);
                c.HLine((int)cx - 7, (int)cx + 7, (int)cy - 7, look.accent); c.HLine((int)cx - 7, (int)cx + 7, (int)cy - 6, look.accent.Dark);
                if (look.hat == Hat.SunHat) c.Paint(Shape.Circle(cx + 6, cy - 7, 1.8f), "#ff8fb0", Shading.None);
                break;
            case Hat.Beanie:
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 2.5f, 10.3f, 9f), cy - 12, cy - 4), m, Shading.Soft);
                // The cuff covers rows cy - 6 to cy - 4 and so hides the cut edge of the dome,
                // which ends at cy - 4.
                c.Paint(Shape.Box((int)cx - 10, (int)cy - 6, (int)cx + 9, (int)cy - 4, 1), hc.Light, Shading.None);
                c.Paint(Shape.Circle(cx, cy - 12, 2.6f), look.accent, Shading.Round);
                break;
            case Hat.Headband:
                c.Paint(Shape.Box((int)cx - 10, (int)cy - 6, (int)cx + 9, (int)cy - 4), m, Shading.Vertical);
                c.Paint(Shape.Segment(cx + 9, cy - 5, cx + 13, cy - 1, 1f), m, Shading.None);
                // A ghost wears a white triangle on the band where others have a red dot.
                if (look.species == Species.Ghost) c.Paint(Shape.Poly((cx - 3, cy - 4), (cx + 3, cy - 4), (cx, cy - 9)), White, Shading.None);
                else c.Paint(Shape.Circle(cx, cy - 5, 1.4f), "#e2474b", Shading.None, edge: false);
                break;
            case Hat.Hood:
                // Larger than the head ellipse (10.4 by 9.3 against 9.5 by 8.5), so it hides the
                // finished face completely.
                c.Paint(Shape.Ellipse(cx, cy - 0.5f, 10.4f, 9.3f), m, Shading.Soft);
                c.Paint(Shape.Segment(cx + 9, cy - 4, cx + 14, cy + 1, 1.1f), m, Shading.None);
                // Reopens a strip of skin from cy - 1 to cy + 2. The mouth, at about cy + 4, stays
                // under the cloth, and the eyes have to be drawn again because this strip is
                // blank.
                c.Paint(Shape.Box((int)cx - 7, (int)cy - 1, (int)cx + 6, (int)cy + 2, 1), look.skin, Shading.None, edge: false);
                ReEyes(c, look, rig);
                break;
            case Hat.Headphones:
                // Clipped to the rows above cy - 8, which leaves a thin arc over the head as the
                // strap between the ear cups.
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy, 11f, 10f), cy - 11, cy - 8), m, Shading.None);
                c.Paint(Shape.Box((int)cx - 12, (int)cy - 2, (int)cx - 9, (int)cy + 3, 1.5f), m, Shading.Soft);
                c.Paint(Shape.Box((int)cx + 8, (int)cy - 2, (int)cx + 11, (int)cy + 3, 1.5f), m, Shading.Soft);
                c.VLine((int)cx - 11, (int)cy - 8, (int)cy - 2, hc.Dark); c.VLine((int)cx + 10, (int)cy - 8, (int)cy - 2, hc.Dark);
                break;
            case Hat.Tiara:
                c.Paint(Shape.Poly((cx - 5, cy - 7), (cx + 5, cy - 7), (cx + 4, cy - 9), (cx + 2, cy - 8.5f), (cx, cy - 12), (cx - 2, cy - 8.5f), (cx - 4, cy - 9)), Gold, Shading.None);
                c.Set((int)cx, (int)cy - 9, "#ff5aa8");
                break;
            case Hat.KnightHelm:
                // Covers the whole face as the hood does, but the slit gets two fixed glints
                // instead of ReEyes, so the eyes look alike in every pose.
                c.Paint(Shape.Ellipse(cx, cy - 0.5f, 10.4f, 9.3f), m, Shading.Round);
                c.Paint(Shape.Box((int)cx - 7, (int)cy, (int)cx + 6, (int)cy + 2), Ink, Shading.None, edge: false);
                c.VLine((int)cx, (int)cy + 3, (int)cy + 7, hc.Dark);
                c.Paint(Shape.Segment(cx, cy - 10, cx - 5, cy - 15, 2f), look.accent, Shading.Soft);
                c.HLine((int)cx - 6, (int)cx - 4, (int)cy + 1, "#ffd86a"); c.HLine((int)cx + 3, (int)cx + 5, (int)cy + 1, "#ffd86a");
                break;
            case Hat.Bubble:
                // Partly transparent colours let the head show through, so this must come after
                // the head. The radius of 12.2 clears the head ellipse on all sides.
                c.Paint(Shape.Circle(cx, cy, 12.2f), new Material(hc.WithAlpha(90), White.WithAlpha(150), hc.WithAlpha(120), "#e8f0ff"), Shading.Round);
                c.Set((int)cx - 7, (int)cy - 6, White); c.Set((int)cx - 6, (int)cy - 7, White); c.Set((int)cx - 8, (int)cy - 4, White);
                break;
            case Hat.Bandana:
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 1.5f, 10.4f, 8.7f), cy - 11, cy - 4), m, Shading.Soft);
                c.Paint(Shape.Poly((cx + 8, cy - 5), (cx + 13, cy - 2), (cx + 12, cy + 1), (cx + 9, cy - 3)), m, Shading.None);
                c.Set((int)cx - 4, (int)cy - 8, White); c.Set((int)cx + 2, (int)cy - 9, White); c.Set((int)cx + 5, (int)cy - 6, White);
                break;
            case Hat.Horns:
                // The two horns mirror each other around cx, so a change to one needs the same
                // change with the sign of x flipped in the other.
                c.Paint(Shape.Poly((cx - 7, cy - 6), (cx - 3, cy - 7), (cx - 6, cy - 13)), "#fff1c4", Shading.Soft);
                c.Paint(Shape.Poly((cx + 7, cy - 6), (cx + 3, cy - 7), (cx + 6, cy - 13)), "#fff1c4", Shading.Soft);
                break;
            case Hat.Antennae:
                // Stalks first, knobs second, so that the knobs cover the line ends. The stalks
                // take the skin's dark tone and the knobs the hat colour.
                c.Line((int)cx - 4, (int)cy - 8, (int)cx - 7, (int)cy - 13, look.skin.Dark);
                c.Line((int)cx + 3, (int)cy - 8, (int)cx + 6, (int)cy - 13, look.skin.Dark);
                c.Paint(Shape.Circle(cx - 7, cy - 13.5f, 1.8f), hc, Shading.Round);
                c.Paint(Shape.Circle(cx + 6.5f, cy - 13.5f, 1.8f), hc, Shading.Round);
                break;
            case Hat.Bow:
                c.Paint(Shape.Poly((cx + 1, cy - 9), (cx + 8, cy - 13), (cx + 8, cy - 5)), m, Shading.Soft);
                c.Paint(Shape.Poly((cx + 1, cy - 9), (cx - 6, cy - 13), (cx - 6, cy - 5)), m, Shading.Soft);
                // The knot comes last, since both loops meet in a point at cx + 1 and it hides the
                // joint.
                c.Paint(Shape.Circle(cx + 1, cy - 9, 1.7f), hc.Dark, Shading.None);
                break;
            case Hat.Kanzashi:
                c.Line((int)cx + 2, (int)cy - 14, (int)cx + 9, (int)cy - 9, Gold);
                c.Paint(Shape.Circle(cx + 7, cy - 11, 2.2f), hc, Shading.Round);
                c.Paint(Shape.Circle(cx - 6, cy - 10, 1.8f), "#fbf7ee", Shading.Round);
                c.Set((int)cx + 8, (int)cy - 8, hc); c.Set((int)cx + 8, (int)cy - 7, hc);
                break;
            case Hat.Visor:
                c.Paint(Shape.Box((int)cx - 12, (int)cy - 2, (int)cx - 9, (int)cy + 3, 1.5f), m, Shading.Round);
                c.Paint(Shape.Box((int)cx + 8, (int)cy - 2, (int)cx + 11, (int)cy + 3, 1.5f), m, Shading.Round);
                c.VLine((int)cx, (int)cy - 13, (int)cy - 8, hc.Dark);
                c.Paint(Shape.Circle(cx, cy - 13.5f, 1.5f), "#ff5a5a", Shading.None);
                break;
            case Hat.Flower:
                Flower(c, cx + 7, cy - 7, hc);
                break;
            case Hat.Deerstalker:
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 2.5f, 10.4f, 8.8f), cy - 12, cy - 4), m, Shading.Soft);
                // Two dotted rows make the check pattern. Both step by 3 but start one pixel
                // apart, so with cx at 20 the upper row marks 11, 14, 17 and so on, and the lower
                // one 12, 15, 18.
                for (int x = (int)cx - 9; x < cx + 10; x += 3) c.SetOnOpaque(x, (int)cy - 8, hc.Dark);
                for (int x = (int)cx - 8; x < cx + 10; x += 3) c.SetOnOpaque(x, (int)cy - 6, hc.Dark);
                c.Paint(Shape.Ellipse(cx - 4, cy - 4, 6f, 1.5f), hc.Dark, Shading.None);
                break;
        }
    }

    /// <summary>
    /// Five petals stand 72 degrees apart on a circle of radius 2, the first pointing right. The
    /// centre is set last because the petals overlap there.
    /// </summary>
    static void Flower(PixelCanvas c, float x, float y, Rgba petal)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            c.Paint(Shape.Circle(x + MathF.Cos(a) * 2f, y + MathF.Sin(a) * 2f, 1.5f), petal, Shading.None, edge: false);
        }
        c.Set((int)x, (int)y, Gold);
    }

    /// <summary>
    /// Simplified eyes for the hood, at the same columns as in HeadPainter.Face (cx - 5 and cx +
    /// 3), so they do not jump when a hood is put on. The look's own eye style plays no part.
    /// </summary>
    static void ReEyes(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        int cx = (int)rig.cx, ey = (int)rig.headCy;
        bool happy = rig.pose == Pose.Cheer || (rig.pose == Pose.Eat && rig.frame == 1);
        foreach (int x in new[] { cx - 5, cx + 3 })
        {
            // The outer pixels lie one row below the inner ones, which gives an upward arch, the
            // closed smiling eye.
            if (happy) { c.Set(x - 1, ey + 1, Ink); c.Set(x, ey, Ink); c.Set(x + 1, ey, Ink); c.Set(x + 2, ey + 1, Ink); }
            else { c.Rect(x, ey, 2, 2, Ink); c.Set(x, ey, White); }
        }
        // The brows run down toward the nose, and after the eyes so that their inner ends stay
        // visible.
        if (rig.pose == Pose.Hungry) { c.Line(cx - 6, ey - 1, cx - 3, ey, Ink); c.Line(cx + 5, ey - 1, cx + 2, ey, Ink); }
    }

    /// <summary>From behind: hair over the whole head (or bare skin), then the hat's back.</summary>
    public static void BackOfHead(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        float cx = rig.cx, cy = rig.headCy;
        Material hair = new(look.hairColor, look.hairColor.Light, look.hairColor.Dark, look.hairColor.Darker);
        // Only humans have hair. Other species keep the bare head that HeadPainter.Skin painted,
        // apart from the cat's patch.
        if (look.species == Species.Human)
        {
            switch (look.hair)
            {
                case Hair.None:
                    // A bald head gets just one light pixel as a shine.
                    c.SetOnOpaque((int)cx - 3, (int)cy - 5, look.skin.Light);
                    break;
                case Hair.Mohawk:
                    c.Paint(Shape.Box((int)cx - 2, (int)cy - 14, (int)cx + 1, (int)cy + 4, 1.5f), hair, Shading.Soft);
                    break;
                default:
                    // Decides how far the hair hangs. With cy at 20, long hair ends at 34, a bob
                    // at 27 and a braid at 26; the rest stop at 25, where the cap below is
                    // clipped.
                    float bottom = look.hair switch { Hair.Long => cy + 14, Hair.Bob => cy + 7, Hair.Braid => cy + 6, _ => cy + 5 };
                    c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 0.5f, 10.2f, 9f), cy - 12, cy + 5), hair, Shading.Soft);
                    // Needed only for styles longer than the cap. It starts at cy + 2, inside the
                    // cap, so no gap opens between the two.
                    if (bottom > cy + 5) c.Paint(Shape.Box((int)cx - 10, (int)cy + 2, (int)cx + 9, (int)bottom, 3), hair, Shading.Soft);
                    // Seen from behind the tail hangs down the middle, while HeadPainter.BackHair
                    // puts it beside the head for the front view.
                    if (look.hair == Hair.Ponytail) c.Paint(Shape.Segment(cx, cy - 2, cx + 1, cy + 10, 2.5f), hair, Shading.Soft);
                    if (look.hair == Hair.Twintails)
                    {
                        // Same coordinates as the twintails in HeadPainter.BackHair, so their
                        // position holds when the figure turns around.
                        c.Paint(Shape.Segment(cx - 10, cy - 4, cx - 12.5f, cy + 10, 2.6f), hair, Shading.Soft);
                        c.Paint(Shape.Segment(cx + 10, cy - 4, cx + 12.5f, cy + 10, 2.6f), hair, Shading.Soft);
                    }
                    if (look.hair == Hair.Braid) c.Paint(Shape.Segment(cx, cy, cx, cy + 13, 2.2f), hair, Shading.Soft);
                    if (look.hair is Hair.Bun or Hair.Topknot) c.Paint(Shape.Circle(cx, cy - 9.5f, 3.2f), hair, Shading.Round);
                    // Larger than the cap and painted after it, so it swallows the cap entirely.
                    if (look.hair == Hair.Afro) c.Paint(Shape.Ellipse(cx, cy - 2.5f, 12.5f, 11f), hair, Shading.Round);
                    if (look.hair == Hair.Spiky)
                        for (int i = -2; i <= 2; i++)
                            c.Paint(Shape.Poly((cx + i * 4 - 2.5f, cy - 5), (cx + i * 4 + 2.5f, cy - 5), (cx + i * 4.6f, cy - 12)), hair, Shading.None);
                    break;
            }
        }
        else if (look.species == Species.Cat) c.Paint(Shape.Ellipse(cx + 3, cy - 2, 4f, 3.5f), look.hairColor, Shading.None, edge: false);
        switch (look.hat)
        {
            case Hat.Hood:
            case Hat.KnightHelm:
                // These two have their own back because Paint would cut the face opening or eye
                // slit into it.
                c.Paint(Shape.Ellipse(cx, cy - 0.5f, 10.4f, 9.3f), look.hatColor, look.hat == Hat.KnightHelm ? Shading.Round : Shading.Soft);
                if (look.hat == Hat.Hood) c.Paint(Shape.Segment(cx, cy - 4, cx + 3, cy + 6, 1.2f), look.hatColor.Dark, Shading.None);
                else c.Paint(Shape.Segment(cx, cy - 10, cx - 4, cy - 15, 2f), look.accent, Shading.Soft);
                break;
            case Hat.Bubble:
                // The same glass as in Paint without the white glints; keep the alpha values equal
                // in both.
                c.Paint(Shape.Circle(cx, cy, 12.2f), new Material(look.hatColor.WithAlpha(90), White.WithAlpha(150), look.hatColor.WithAlpha(120), "#e8f0ff"), Shading.Round);
                break;
            case Hat.None:
                break;
            // The full front drawing is reused, so a change to one of these hats in Paint shows
            // from behind as well.
            default:
                // Everything else reads the same from behind, minus the face-side trims.
                Paint(c, look, rig);
                break;
        }
    }
}
