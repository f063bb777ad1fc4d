/*
 * Adds small pose-dependent extras to a figure, chosen by rig.pose; poses without a case get
 * nothing. Extras tied to the head follow its moved position, while puffs and hearts sit at fixed
 * canvas spots. The two frames of a pose differ in position or content, which is what animates
 * them.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>The little extras of a pose: sweat and steam when hungry, chopsticks and a bite, hearts when cheering.</summary>
public static class EffectPainter
{
    static readonly Rgba White = "#fbf7ee";

    public static void PoseEffects(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        // Shake, bob and hop are added here, unlike in the head painters, which use the plain
        // rig.cx and rig.headCy.
        float cx = rig.cx + rig.shake, cy = rig.headCy + rig.bob - rig.hop;
        switch (rig.pose)
        {
            case Pose.Hungry:
                // Adding the frame number makes the drop slide down one pixel on frame 1.
                Drop(c, cx + 11, cy - 6 + rig.frame);
                Puff(c, rig.frame == 0 ? 5 : 34, rig.frame == 0 ? 9 : 7);
                break;
            case Pose.Eat:
                (float hx, float hy) = rig.handL;
                hy += rig.bob;
                c.Line((int)hx, (int)hy, (int)cx - 1, (int)cy + 3, "#8a5a3a");
                c.Line((int)hx + 1, (int)hy, (int)cx, (int)cy + 4, "#a0683e");
                if (rig.frame == 0)
                {
                    // The pale piece goes first and the red one a pixel higher on top; swapped,
                    // the pale one would hide most of the red.
                    c.Paint(Shape.Ellipse(cx - 1, cy + 4.5f, 2.2f, 1.4f), new Material(White, White, "#e8e0d0", "#c8bca8"), Shading.None);
                    c.Paint(Shape.Ellipse(cx - 1, cy + 3.5f, 2.2f, 1f), "#ff7a5a", Shading.None, edge: false);
                }
                else
                {
                    c.Set((int)cx + 11, (int)cy - 3, "#ff8fb0"); c.Set((int)cx + 12, (int)cy - 4, "#ff8fb0");
                }
                break;
            case Pose.Cheer:
                Heart(c, rig.frame == 0 ? 4 : 33, rig.frame == 0 ? 11 : 6);
                // The left heart is at y 11 on frame 0 and y 8 here, so it seems to rise three
                // pixels.
                if (rig.frame == 1) Heart(c, 4, 8);
                break;
        }
    }

    /// <summary>
    /// The triangle's base is as wide as the circle, 1.8 to each side at y + 1, so the two join
    /// into one teardrop.
    /// </summary>
    static void Drop(PixelCanvas c, float x, float y)
    {
        c.Paint(Shape.Poly((x, y - 2.5f), (x + 1.8f, y + 1), (x - 1.8f, y + 1)), new Material("#9fdcff", White, "#6fb8ef", "#3a7ab8"), Shading.None);
        c.Paint(Shape.Circle(x, y + 1, 1.8f), new Material("#9fdcff", White, "#6fb8ef", "#3a7ab8"), Shading.None);
        c.Set((int)x - 1, (int)y, White);
    }

    static void Puff(PixelCanvas c, int x, int y)
    {
        var m = new Material(White, White, "#dcdce8", "#a8a8bc");
        c.Paint(Shape.Circle(x, y, 2.5f), m, Shading.None);
        c.Paint(Shape.Circle(x + 2.5f, y - 1.5f, 2f), m, Shading.None);
        c.Paint(Shape.Circle(x - 2, y - 1, 1.6f), m, Shading.None);
    }

    /// <summary>
    /// Centred on x + 0.5: the lobes reach x - 2.7 and x + 3.7, and the triangle starts just as
    /// wide so no notch shows.
    /// </summary>
    public static void Heart(PixelCanvas c, int x, int y)
    {
        var m = new Material("#ff5a7a", "#ffb0c0", "#d83a5a", "#a82040");
        c.Paint(Shape.Circle(x - 1, y, 1.7f), m, Shading.None);
        c.Paint(Shape.Circle(x + 2, y, 1.7f), m, Shading.None);
        c.Paint(Shape.Poly((x - 2.8f, y + 0.5f), (x + 3.8f, y + 0.5f), (x + 0.5f, y + 4.5f)), m, Shading.None);
        c.Set(x - 1, y - 1, "#ffd0d8");
    }
}
