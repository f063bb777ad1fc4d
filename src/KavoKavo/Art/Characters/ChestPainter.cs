/*
 * Paints the treasure chest on one canvas of the same size as the other characters, without a rig
 * or separate layers. The pose, and for Eat also the frame, sets how far the lid lifts and the
 * body sinks, and nearly all rows follow from those two numbers. Parts are painted from back to
 * front: feet, dark inside, body, eyes, lid, effects and last the outline. Of the look only the
 * top colour and the shoes are used.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>The magic treasure box: a wooden chest with gold bands whose lid lifts on two bright eyes.</summary>
public static class ChestPainter
{
    static readonly Rgba Gold = "#f2c14e";
    static readonly Rgba White = "#fbf7ee";
    static readonly Rgba Ink = "#2b1d24";

    public static PixelCanvas Paint(CharacterLook look, Pose pose, int frame)
    {
        var c = new PixelCanvas(CharacterRig.kWidth, CharacterRig.kHeight);
        Material wood = look.topColor;
        var gold = new Material(Gold, "#fff0a8", "#c89430", "#9a6a22");
        // A bow lowers the top of the body from row 28 to 30 while the feet stay, so the chest is
        // squashed, not moved.
        int sink = pose == Pose.Bow ? 2 : 0;
        // Poses without a case of their own share the half-open lid, with the same picture for
        // each frame.
        int lift = pose switch { Pose.Skill => 7, Pose.Eat => frame == 0 ? 6 : 1, Pose.Bow => 0, _ => 3 };
        int bodyTop = 28 + sink, feet = CharacterRig.kFeet;
        // Little feet.
        c.Paint(Shape.Box(10, feet - 2, 13, feet, 1), look.shoes, Shading.None);
        c.Paint(Shape.Box(26, feet - 2, 29, feet, 1), look.shoes, Shading.None);
        // Inside glow seen through the gap.
        c.Paint(Shape.Box(9, bodyTop - lift - 1, 30, bodyTop + 1), "#2a1830", Shading.None, edge: false);
        c.Paint(Shape.Box(8, bodyTop, 31, feet - 2, 2), wood, Shading.Soft);
        for (int x = 11; x < 30; x += 4) c.VLine(x, bodyTop + 2, feet - 4, look.topColor.Dark);
        c.Paint(Shape.Box(8, bodyTop + 7, 31, bodyTop + 8), gold, Shading.None);
        c.Paint(Shape.Box(13, bodyTop, 14, feet - 2), gold, Shading.None);
        c.Paint(Shape.Box(25, bodyTop, 26, feet - 2), gold, Shading.None);
        c.Paint(Shape.Box(17, bodyTop + 5, 22, bodyTop + 11, 1), gold, Shading.Soft);
        c.Paint(Shape.Box(19, bodyTop + 8, 20, bodyTop + 9), Ink, Shading.None, edge: false);

        // Eyes in the gap (or closed, happy).
        int ey = bodyTop - 2 - Math.Max(0, lift - 4) / 2;
        bool happy = pose is Pose.Bow or Pose.Skill || (pose == Pose.Eat && frame == 1);
        // Open eyes need a gap of at least two rows, which leaves the resting poses and the first
        // frame of Eat.
        if (lift >= 2 && !happy)
        {
            foreach (int ex in new[] { 15, 23 })
            {
                c.Paint(Shape.Ellipse(ex + 0.5f, ey + 0.5f, 2.4f, 1.8f), White, Shading.None, edge: false);
                c.Rect(ex, ey, 2, 2, "#3a2a6a");
                c.Set(ex, ey, White);
            }
        }
        else if (happy)
        {
            foreach (int ex in new[] { 15, 23 }) { c.Set(ex - 1, ey + 1, Gold); c.Set(ex, ey, Gold); c.Set(ex + 1, ey, Gold); c.Set(ex + 2, ey + 1, Gold); }
        }

        // The lid, arched, with its own band.
        int lidBottom = bodyTop - lift;
        // The ellipse is centred on the lid's lower edge and clipped there, so only its upper half
        // remains as the arch. It spans columns 7 to 32, the same as the rim below.
        c.Paint(Shape.ClipY(Shape.Ellipse(19.5f, lidBottom, 12.5f, 9f), lidBottom - 10, lidBottom), wood, Shading.Soft);
        c.Paint(Shape.Box(7, lidBottom - 2, 32, lidBottom, 1), gold, Shading.Vertical);
        // These bands use the columns of the bands on the body, so the metal seems to run on
        // across the gap.
        c.Paint(Shape.ClipY(Shape.Box(13, lidBottom - 9, 14, lidBottom), lidBottom - 9, lidBottom), gold, Shading.None);
        c.Paint(Shape.ClipY(Shape.Box(25, lidBottom - 9, 26, lidBottom), lidBottom - 9, lidBottom), gold, Shading.None);
        c.Paint(Shape.Circle(19.5f, lidBottom - 5, 1.8f), "#e2474b", Shading.Round);

        if (pose == Pose.Skill)
        {
            // Sparkles and coins have fixed positions chosen for this pose and do not follow the
            // lift.
            foreach ((int x, int y) in new[] { (12, 14), (27, 12), (19, 9), (33, 20), (6, 21) }) FlairPainter.Twinkle(c, x, y, 2);
            c.Paint(Shape.Circle(16, 19, 2f), gold, Shading.Round);
            c.Paint(Shape.Circle(23, 17, 2f), gold, Shading.Round);
        }
        if (pose == Pose.Eat && frame == 0)
        {
            // Tied to the lid's edge and painted after it, so the white oval and the one on it lie
            // in front of the opening.
            c.Paint(Shape.Ellipse(19.5f, lidBottom + 2, 4f, 2f), White, Shading.None);
            c.Paint(Shape.Ellipse(19.5f, lidBottom + 1, 4f, 1.2f), "#ff7a5a", Shading.None, edge: false);
        }
        if (pose == Pose.Eat && frame == 1) { FlairPainter.Twinkle(c, 33, 18, 1); FlairPainter.Twinkle(c, 6, 20, 1); }
        // Comes last so that the line runs round everything painted, sparkles included; it takes
        // the row under the feet.
        c.Outline(CharacterPainter.Ink);
        return c;
    }
}
