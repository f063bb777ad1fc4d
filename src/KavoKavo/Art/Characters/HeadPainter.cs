/*
 * Paints a head in layers, each covering part of the one before. BackHair stands apart because it
 * has to be painted before Head. Head then adds ears, skin, face, front hair and hat in that
 * order, or hands over to HatPainter.BackOfHead after the skin when rig.back is set. The rig
 * supplies position, pose and frame, and the look supplies species, colours, hair, eyes and
 * extras. Face, Skin and FrontHair are public too, so the layers can be used singly, but their
 * order still matters.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>The head: hair behind it, ears, skin, the face of the pose, hair in front, and the hat.</summary>
public static class HeadPainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";
    static readonly Rgba Mouth = "#9a3434";
    static readonly Rgba Blush = "#ff8f8f";
    /// <summary>
    /// Radii of the head ellipse. HatPainter repeats the 8.5 as a literal in Top, and hoods and
    /// hair caps are sized to just exceed both, so a change here reaches well beyond this class.
    /// </summary>
    const float kRx = 9.5f, kRy = 8.5f;

    /// <summary>
    /// Covers only what shows beside or beneath the head. Styles without a case lie wholly in front
    /// and come from FrontHair.
    /// </summary>
    public static void BackHair(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        if (look.species != Species.Human) return;
        float cx = rig.cx, cy = rig.headCy;
        Material m = look.hairColor;
        switch (look.hair)
        {
            case Hair.Long: c.Paint(Shape.Box((int)(cx - 10.5f), (int)(cy - 5), (int)(cx + 9.5f), (int)(cy + 13), 4), m, Shading.Soft); break;
            case Hair.Bob: c.Paint(Shape.Ellipse(cx, cy + 0.5f, 11f, 9.5f), m, Shading.Soft); break;
            case Hair.Ponytail: c.Paint(Shape.Segment(cx + 8, cy - 6, cx + 11.5f, cy + 7, 2.6f), m, Shading.Soft); break;
            case Hair.Twintails:
                c.Paint(Shape.Segment(cx - 10, cy - 4, cx - 12.5f, cy + 10, 2.6f), m, Shading.Soft);
                c.Paint(Shape.Segment(cx + 10, cy - 4, cx + 12.5f, cy + 10, 2.6f), m, Shading.Soft);
                break;
            case Hair.Afro: c.Paint(Shape.Ellipse(cx, cy - 2.5f, 12.5f, 11f), m, Shading.Round); break;
            case Hair.Braid:
                c.Paint(Shape.Segment(cx - 9, cy, cx - 8, cy + 13, 2.2f), m, Shading.Soft);
                // Dark bands every third row suggest the plaits; with cy at 20 they fall on 22,
                // 25, 28 and 31.
                for (int y = (int)cy + 2; y < cy + 13; y += 3) c.HLine((int)cx - 10, (int)cx - 7, y, look.hairColor.Dark);
                break;
        }
    }

    /// <summary>
    /// Ears come before the skin so that the head covers their inner halves. Species without a case
    /// have no ears.
    /// </summary>
    public static void Head(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        float cx = rig.cx, cy = rig.headCy;
        Rgba skin = look.skin;
        switch (look.species)
        {
            case Species.Panda:
                c.Paint(Shape.Circle(cx - 7.5f, cy - 7, 3f), "#34303a", Shading.Round);
                c.Paint(Shape.Circle(cx + 7.5f, cy - 7, 3f), "#34303a", Shading.Round);
                break;
            case Species.Cat:
                Ear(c, cx - 7, cy - 5, -1, skin, look.accent);
                Ear(c, cx + 7, cy - 5, 1, skin, look.hairColor);
                break;
            case Species.Human:
                // Centred exactly on the edge of the ellipse, so about half of each ear sticks
                // out.
                c.Paint(Shape.Circle(cx - kRx, cy + 1, 1.8f), skin, Shading.None);
                c.Paint(Shape.Circle(cx + kRx, cy + 1, 1.8f), skin, Shading.None);
                break;
        }
        Skin(c, look, rig);
        // The patch lies on the skin but beneath the face, so eyes and whiskers stay visible. The
        // rear view has its own patch in BackOfHead.
        if (look.species == Species.Cat && !rig.back) c.Paint(Shape.Ellipse(cx - 4, cy - 4, 4f, 3f), look.accent, Shading.None, edge: false);
        // From behind there is no face or fringe; BackOfHead paints both hair and hat, so nothing
        // more may follow.
        if (rig.back)
        {
            HatPainter.BackOfHead(c, look, rig);
            return;
        }
        Face(c, look, rig);
        FrontHair(c, look, rig);
        HatPainter.Paint(c, look, rig);
    }

    /// <summary>The bare head, skin only: what the face is drawn on (a portrait paints its own face over it).</summary>
    public static void Skin(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        float cx = rig.cx, cy = rig.headCy;
        Rgba skin = look.skin;
        // A robot has a rounded box in place of the ellipse, from cx - 10 to cx + 9.
        Shape head = look.species == Species.Robot ? Shape.Box((int)(cx - 10), (int)(cy - 8), (int)(cx + 9), (int)(cy + 8), 3) : Shape.Ellipse(cx, cy, kRx, kRy);
        c.Paint(head, new Material(skin, skin.Light, skin.Shade(0.86f), skin.Shade(0.7f)), Shading.Soft);
    }

    static void Ear(PixelCanvas c, float x, float y, int side, Rgba fur, Rgba inner)
    {
        c.Paint(Shape.Poly((x - 3.5f, y + 2), (x + 3.5f, y + 2), (x + side * 1.5f, y - 5)), fur, Shading.None);
        c.Paint(Shape.Poly((x - 1.5f, y + 1), (x + 1.5f, y + 1), (x + side * 0.8f, y - 2.5f)), "#ffa4b4", Shading.None, edge: false);
        _ = inner;
    }

    /// <summary>
    /// Works in whole pixels. The mirror axis lies between columns cx - 1 and cx, which is why
    /// pairs look uneven: the eyes cover cx - 5 and cx - 4 on the left, cx + 3 and cx + 4 on the
    /// right. Robots and cats return early, so additions near the end never reach them.
    /// </summary>
    public static void Face(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        int cx = (int)rig.cx, ey = (int)rig.headCy;
        int lx = cx - 5, rx = cx + 3;
        bool happy = rig.pose is Pose.Cheer or Pose.Bow or Pose.Skill || (rig.pose == Pose.Eat && rig.frame == 1);
        bool angry = rig.pose == Pose.Hungry;
        if (look.species == Species.Robot)
        {
            // A robot's face is a dark screen with glowing marks. It ignores the look's eye style
            // and extras, and only pose and frame change it.
            c.Paint(Shape.Box(cx - 8, ey - 4, cx + 7, ey + 5, 2), "#23304a", Shading.None);
            Rgba glow = "#5ff0ff";
            if (happy) { HappyEye(c, lx, ey, glow); HappyEye(c, rx, ey, glow); }
            else { c.Rect(lx, ey - 1, 2, 3, glow); c.Rect(rx, ey - 1, 2, 3, glow); }
            if (angry) { c.Line(lx - 1, ey - 3, lx + 2, ey - 2, "#ff5a5a"); c.Line(rx + 2, ey - 3, rx - 1, ey - 2, "#ff5a5a"); }
            c.HLine(cx - 2, cx + 1, ey + 3, glow);
            // The second row makes the mouth thicker on frame 0 of both Cheer and Eat, because the
            // frame test applies to the two poses alike.
            if (rig.pose is Pose.Cheer or Pose.Eat && rig.frame == 0) c.HLine(cx - 2, cx + 1, ey + 2, glow);
            return;
        }

        if (look.species == Species.Panda)
        {
            // The dark patches must precede the eyes, which are then drawn in white to stand out
            // on them.
            c.Paint(Shape.Ellipse(lx + 1, ey + 1.5f, 2.8f, 2.4f), "#34303a", Shading.None, edge: false);
            c.Paint(Shape.Ellipse(rx + 1, ey + 1.5f, 2.8f, 2.4f), "#34303a", Shading.None, edge: false);
        }
        Eyes style = look.eyes;
        // Joy closes only these four styles. Glasses, sunglasses, eyepatch and visor keep their
        // look, since the eyewear identifies the character. Lashes disappear along with the open
        // eye.
        if (happy && style is Eyes.Normal or Eyes.Lashes or Eyes.Big or Eyes.Narrow) style = Eyes.Closed;
        Rgba eyeInk = look.species == Species.Panda ? White : Ink;
        switch (style)
        {
            case Eyes.Closed:
                HappyEye(c, lx, ey + 1, eyeInk); HappyEye(c, rx, ey + 1, eyeInk);
                break;
            case Eyes.Big:
                c.Paint(Shape.Ellipse(lx + 0.5f, ey + 1.5f, 2.2f, 2.8f), Ink, Shading.None, edge: false);
                c.Paint(Shape.Ellipse(rx + 1.5f, ey + 1.5f, 2.2f, 2.8f), Ink, Shading.None, edge: false);
                c.Set(lx - 1, ey, White); c.Set(rx, ey, White);
                break;
            case Eyes.Visor:
                c.Paint(Shape.Box(cx - 8, ey, cx + 7, ey + 2, 1), "#2b2f48", Shading.None, edge: false);
                c.HLine(lx, lx + 1, ey + 1, "#5ff0ff"); c.HLine(rx, rx + 1, ey + 1, "#5ff0ff");
                break;
            case Eyes.Narrow:
                c.HLine(lx, lx + 1, ey + 1, eyeInk); c.HLine(rx, rx + 1, ey + 1, eyeInk);
                break;
            default:
                // Normal, Lashes, Glasses, Sunglasses and Eyepatch all pass through here; eyewear
                // is laid over these eyes further down. The lash argument is -1 for the left eye
                // and 1 for the right, so lashes point outward.
                Eye(c, lx, ey, eyeInk, style == Eyes.Lashes ? -1 : 0);
                // The patch replaces the right eye, and its two straps run out to both edges of
                // the head.
                if (style == Eyes.Eyepatch) { c.Paint(Shape.Box(rx - 1, ey - 1, rx + 2, ey + 2, 1), Ink, Shading.None); c.Line(rx - 1, ey - 1, cx - 9, ey - 4, Ink); c.Line(rx + 2, ey - 1, cx + 9, ey - 3, Ink); }
                else Eye(c, rx, ey, eyeInk, style == Eyes.Lashes ? 1 : 0);
                break;
        }
        if (style == Eyes.Glasses)
        {
            Rgba frame = "#3a3440";
            // An eye is 2 by 3 pixels and the ring 4 by 5, starting one pixel up and left, so the
            // frame encloses the eye without touching it. The bridge fills the four columns
            // between the rings.
            Ring(c, lx - 1, ey - 1, 4, 5, frame); Ring(c, rx - 1, ey - 1, 4, 5, frame);
            c.HLine(lx + 3, rx - 2, ey, frame);
        }
        if (style == Eyes.Sunglasses)
        {
            c.Paint(Shape.Box(lx - 1, ey, lx + 2, ey + 2, 1), "#1e1a26", Shading.None, edge: false);
            c.Paint(Shape.Box(rx - 1, ey, rx + 2, ey + 2, 1), "#1e1a26", Shading.None, edge: false);
            c.HLine(lx + 2, rx - 1, ey, "#1e1a26");
            c.Set(lx, ey, "#8fb8ff"); c.Set(rx, ey, "#8fb8ff");
        }
        if (angry)
        {
            // The inner ends sit one row lower, which gives the frown. Drawn after the eyewear, so
            // the brows lie over frames as well.
            c.Line(lx - 1, ey - 2, lx + 2, ey - 1, Ink);
            c.Line(rx + 2, ey - 2, rx - 1, ey - 1, Ink);
        }

        // Cheeks and mouth.
        bool blush = look.species != Species.Ghost && look.skin != Skins.Metal;
        // Ghosts and metal skin do not blush, yet anger reddens their cheeks all the same.
        // Blending at alpha 170 lets some of the skin show through.
        if (blush || angry)
        {
            Rgba cheek = angry ? "#ff5a5a" : Blush;
            c.Blend(lx - 2, ey + 3, cheek.WithAlpha(170)); c.Blend(lx - 1, ey + 3, cheek.WithAlpha(170));
            c.Blend(rx + 2, ey + 3, cheek.WithAlpha(170)); c.Blend(rx + 3, ey + 3, cheek.WithAlpha(170));
        }
        if (look.Has(Extra.Cheeks))
        {
            // Round, rosy cheeks.
            foreach (int x in new[] { lx - 3, rx + 2 })
                c.Paint(Shape.Circle(x + 1f, ey + 3.5f, 1.7f), new Material("#ff9a9a", "#ffc0c0", "#ff8a8a", "#ff8a8a"), Shading.None, edge: false);
        }
        if (look.Has(Extra.Freckles)) { c.Set(lx - 1, ey + 4, look.skin.Shade(0.7f)); c.Set(rx + 2, ey + 4, look.skin.Shade(0.7f)); }
        if (look.Has(Extra.Wrinkles)) { c.Set(lx - 2, ey + 1, look.skin.Shade(0.75f)); c.Set(rx + 3, ey + 1, look.skin.Shade(0.75f)); }
        // Base row of the mouth. The nose, moustache, fangs and all mouth shapes hang on it.
        int my = ey + 4;
        if (look.species == Species.Cat)
        {
            c.Set(cx - 1, my - 1, "#ff7a8a"); c.Set(cx, my - 1, "#ff7a8a");
            c.Set(cx - 2, my, Ink); c.Set(cx - 1, my + 1, Ink); c.Set(cx, my + 1, Ink); c.Set(cx + 1, my, Ink);
            c.HLine(cx - 9, cx - 6, my - 1, Ink); c.HLine(cx + 5, cx + 8, my - 1, Ink);
            c.Set(cx - 9, my + 1, Ink); c.Set(cx - 8, my, Ink); c.Set(cx + 8, my + 1, Ink); c.Set(cx + 7, my, Ink);
            if (rig.pose == Pose.Eat && rig.frame == 0) c.Rect(cx - 1, my + 1, 2, 2, Mouth);
            // A cat's muzzle is complete here, so beard, fangs, moustache and the mouths below do
            // not apply to it.
            return;
        }
        // Has to come before the mouth, which would otherwise vanish under the beard.
        if (look.Has(Extra.LongBeard) || look.Has(Extra.Beard)) Beard(c, look, rig);
        // Picks the mouth by pose: open while cheering or biting, turned down when hungry, a flat
        // line while chewing on frame 1 of Eat, and a smile for everything else.
        if (rig.pose == Pose.Cheer || (rig.pose == Pose.Eat && rig.frame == 0))
        {
            c.Paint(Shape.Box(cx - 2, my, cx + 1, my + 2, 1), Mouth, Shading.None, edge: false);
            c.HLine(cx - 1, cx, my + 2, "#ff8f8f");
        }
        else if (angry)
        {
            c.HLine(cx - 1, cx, my, Mouth); c.Set(cx - 2, my + 1, Mouth); c.Set(cx + 1, my + 1, Mouth);
        }
        else if (rig.pose == Pose.Eat)
        {
            c.HLine(cx - 2, cx + 1, my, Mouth);
            c.Blend(cx - 7, my - 1, look.skin.Shade(1.1f));
        }
        else
        {
            c.Set(cx - 2, my, Mouth); c.HLine(cx - 1, cx, my + 1, Mouth); c.Set(cx + 1, my, Mouth);
        }
        if (look.Has(Extra.Fangs)) { c.Set(cx - 2, my + 1, White); c.Set(cx + 1, my + 1, White); }
        if (look.Has(Extra.Moustache))
        {
            Rgba mc = look.hairColor;
            // Occupies the rows just above the mouth, with its tips dropping to the mouth's own
            // row, so it is drawn last.
            c.HLine(cx - 4, cx + 3, my - 1, mc); c.HLine(cx - 3, cx + 2, my - 2, mc);
            c.Set(cx - 5, my, mc); c.Set(cx + 4, my, mc);
        }
    }

    static void Beard(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        float cx = rig.cx, cy = rig.headCy;
        // A long beard is always near white; a short one takes the hair colour. If a look has both
        // extras, the long one wins.
        Rgba hc = look.Has(Extra.LongBeard) ? "#eef0f4" : look.hairColor;
        if (look.Has(Extra.LongBeard))
            c.Paint(Shape.Poly((cx - 7, cy + 3), (cx + 7, cy + 3), (cx + 4, cy + 14), (cx, cy + 17), (cx - 4, cy + 14)), hc, Shading.Soft);
        else c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy + 3, 9f, 7.5f), cy + 5, cy + 11), hc, Shading.Soft);
        c.Paint(Shape.Box((int)cx - 2, (int)cy + 4, (int)cx + 1, (int)cy + 5), "#9a3434", Shading.None, edge: false);
    }

    static void Eye(PixelCanvas c, int x, int y, Rgba ink, int lash)
    {
        c.Rect(x, y, 2, 3, ink);
        // The glint takes the opposite tone, so a white panda eye gets a dark one and stays
        // readable.
        c.Set(x, y, ink == White ? Ink : White);
        if (lash != 0) c.Set(lash < 0 ? x - 1 : x + 2, y, ink);
    }

    static void HappyEye(PixelCanvas c, int x, int y, Rgba ink)
    {
        c.Set(x - 1, y + 1, ink); c.Set(x, y, ink); c.Set(x + 1, y, ink); c.Set(x + 2, y + 1, ink);
    }

    static void Ring(PixelCanvas c, int x, int y, int w, int h, Rgba col)
    {
        c.HLine(x, x + w - 1, y, col); c.HLine(x, x + w - 1, y + h - 1, col);
        c.VLine(x, y, y + h - 1, col); c.VLine(x + w - 1, y, y + h - 1, col);
    }

    /// <summary>
    /// Has to follow Face, since the fringe falls over the forehead, and precede the hat. Bald,
    /// Mohawk and Topknot return early and so get neither fringe nor shine.
    /// </summary>
    public static void FrontHair(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        if (look.species != Species.Human) return;
        float cx = rig.cx, cy = rig.headCy;
        Material m = new(look.hairColor, look.hairColor.Light, look.hairColor.Dark, look.hairColor.Darker);
        int top = (int)(cy - kRy);
        switch (look.hair)
        {
            case Hair.None:
                return;
            case Hair.Mohawk:
                c.Paint(Shape.Box((int)cx - 2, top - 5, (int)cx + 1, top + 4, 1.5f), m, Shading.Soft);
                return;
            case Hair.Topknot:
                c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 1, 10f, 8.5f), cy - 10, cy - 3), m, Shading.Soft);
                c.Paint(Shape.Ellipse(cx, top - 1.5f, 2.5f, 2f), m, Shading.Round);
                c.HLine((int)cx - 2, (int)cx + 1, top + 1, "#fbf7ee");
                return;
        }
        // Slicked hair ends one row higher and shows more forehead. The fringe starts from this
        // same edge, so cap and locks stay joined.
        float capBottom = look.hair is Hair.Slick ? cy - 4.5f : cy - 3.5f;
        c.Paint(Shape.ClipY(Shape.Ellipse(cx, cy - 1.5f, 10.3f, 8.6f), cy - 11, capBottom), m, Shading.Soft);
        // Fringe: a jagged line of locks over the forehead.
        ReadOnlySpan<int> fringe = look.hair switch
        {
            Hair.Slick => [3, 2, 1, 1, 1, 1, 2, 3, 2, 1, 1, 1, 1, 1, 1, 1, 2, 3],
            Hair.Side => [5, 4, 3, 3, 3, 3, 2, 2, 2, 1, 1, 1, 1, 1, 1, 2, 3, 4],
            Hair.Spiky => [4, 2, 1, 2, 3, 2, 1, 2, 3, 2, 1, 2, 3, 2, 1, 2, 3, 4],
            Hair.Short => [4, 3, 2, 2, 2, 1, 2, 2, 1, 2, 2, 1, 2, 2, 2, 2, 3, 4],
            _ => [6, 4, 3, 3, 3, 2, 3, 3, 2, 2, 3, 3, 2, 3, 3, 3, 4, 6],
        };
        // Each number in the fringe is the length of one lock, and its 18 entries fill columns cx
        // - 9 to cx + 8. A list of another length would no longer span the head.
        int x0 = (int)cx - 9;
        int baseY = (int)capBottom;
        // The lowest pixel of each lock is dark, which draws the jagged edge. A lock of 3 with
        // baseY 16 fills rows 16 and 17 in hair colour and 18 in the dark tone; a lock of 1 is
        // just the dark pixel.
        for (int i = 0; i < fringe.Length; i++)
            for (int k = 0; k < fringe[i]; k++)
                c.SetOnOpaque(x0 + i, baseY + k, k == fringe[i] - 1 ? look.hairColor.Dark : look.hairColor);
        if (look.hair is Hair.Long or Hair.Bob or Hair.Twintails or Hair.Braid or Hair.Side)
        {
            // Strands beside the face begin at cy - 3 and end at cy + 5 for a bob, cy + 7 for the
            // others.
            int len = look.hair == Hair.Bob ? 8 : 10;
            c.Paint(Shape.Box((int)cx - 10, (int)cy - 3, (int)cx - 8, (int)cy - 3 + len, 1), m, Shading.None);
            c.Paint(Shape.Box((int)cx + 7, (int)cy - 3, (int)cx + 9, (int)cy - 3 + len, 1), m, Shading.None);
        }
        // Spikes, bun and afro puffs rise from the hairline at top, adding to the cap instead of
        // replacing it.
        if (look.hair == Hair.Spiky)
            for (int i = -2; i <= 2; i++)
                c.Paint(Shape.Poly((cx + i * 4 - 2.5f, top + 3), (cx + i * 4 + 2.5f, top + 3), (cx + i * 4.6f, top - 3)), m, Shading.None);
        if (look.hair == Hair.Bun) c.Paint(Shape.Circle(cx, top - 1.5f, 3.6f), m, Shading.Round);
        if (look.hair == Hair.Afro)
            for (int i = -2; i <= 2; i++) c.Paint(Shape.Circle(cx + i * 4f, top + 1, 3f), m, Shading.Round);
        // A shine on the crown.
        c.SetOnOpaque((int)cx - 4, top + 2, look.hairColor.Light);
        // Set after all hair shapes, as any of them could otherwise cover the shine.
        c.SetOnOpaque((int)cx - 3, top + 2, look.hairColor.Light);
    }
}
