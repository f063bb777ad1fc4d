/*
 * Draws one frame of the prize machine for a given pose, on a canvas of fixed size. Paint turns
 * the pose into a vertical shift called sink and passes it to the helpers, which add it to their
 * own coordinates so that dome, lid, collar, crank and face move as one. Feet, chute and the
 * bottom of the body take no shift, which is what makes the machine look squashed instead of
 * moved. Parts are painted from back to front, then outlined together, and sparkles and letters
 * come last. No state is kept between calls, so frames can be painted in any order or at the same
 * time.
 */
using KavoKavo.Art.Characters;
using KavoKavo.Art.Tooling;
using KavoKavo.Art.Ui;

namespace KavoKavo.Art.KitchenSide;

/// <summary>How the prize machine looks in one frame: its eyes, its mouth, the crank, how full the dome is.</summary>
public enum MachinePose { Idle, Blink, Gulp, Chew1, Chew2, Chew3, Dispense1, Dispense2, SoldOut }

/// <summary>
/// The prize machine (128 × 160): a glass dome of capsules with a gold lid on a round red body that has a face.
/// It gulps the plates it is fed with its mouth, chews while its crank turns and the capsules jump, beams as a
/// capsule rolls out of the chute, and dozes with an empty dome once everything has been won.
/// </summary>
public static class PrizeMachinePainter
{
    public const int kWidth = 128, kHeight = 160;
    static readonly Rgba Ink = CapsulePainter.Ink;
    static readonly Rgba White = "#fbf7ee";
    static readonly Material Body = new("#e2474b", "#ff7a7a", "#b8323f", Ink);
    static readonly Material Foot = new("#9a2a34", "#c04450", "#7a1e2a", Ink);
    static readonly Material Glass = new("#d6f0fc", "#ffffff", "#a8d4ec", Ink);
    static readonly Material Mouth = new("#5a1a24", "#5a1a24", "#3a0e18", Ink);
    static readonly Material ChuteInside = new("#3a2230", "#4a2e3e", "#24141e", Ink);
    static readonly Rgba Blush = new(255, 150, 160, 170);

    /// <summary>
    /// Centre and radius of the glass at rest. Capsules, highlight and lid are placed from these,
    /// while the body, collar and face use numbers of their own and do not follow a change here.
    /// </summary>
    const int kDomeX = 64, kDomeY = 47;
    const float kDomeR = 41f;

    public static PixelCanvas Paint(MachinePose pose)
    {
        var c = new PixelCanvas(kWidth, kHeight);
        // Chewing squashes the machine a little: everything above the feet sinks by a pixel or two.
        int sink = pose switch { MachinePose.Chew1 => 2, MachinePose.Chew3 => 1, MachinePose.Gulp => -1, _ => 0 };

        c.Paint(Shape.Ellipse(44, 151, 11f, 5f), Foot, Shading.Soft);
        c.Paint(Shape.Ellipse(84, 151, 11f, 5f), Foot, Shading.Soft);
        // Only the top edge moves with sink; the bottom stays at 149. In Chew1 the body therefore
        // spans 84 to 149 in place of 82 to 149.
        c.Paint(Shape.Box(17, 82 + sink, 110, 149, 16f), Body, Shading.Soft);
        // A cream belly patch behind the face.
        c.Paint(Shape.Ellipse(64, 117 + sink, 36f, 22f), new Material("#f46a6a", "#ff9a9a", "#d85050", "#d85050"), Shading.None, edge: false);

        // The dome must come before the collar: its glass reaches down to y = 88, and the collar,
        // starting at 80, hides that lower edge.
        Dome(c, pose, sink);
        Lid(c, sink);
        Collar(c, sink);
        Crank(c, pose, sink);
        Face(c, pose, sink);
        Chute(c);
        // Outlines everything painted so far in one go. Extras follows it so that the sparkles and
        // the Z's get no outline of their own.
        c.Outline(Ink);
        Extras(c, pose, sink);
        return c;
    }

    static void Dome(PixelCanvas c, MachinePose pose, int sink)
    {
        int cy = kDomeY + sink;
        c.Paint(Shape.Circle(kDomeX, cy, kDomeR), Glass, Shading.Round);
        if (pose != MachinePose.SoldOut)
        {
            int seed = 0;
            foreach ((float x, float y) in CapsuleSpots())
            {
                // The colour comes from the resting position, before jiggle and sink, so a capsule
                // keeps its colour in every frame. The spot (61, 78) gives 427 + 1014 = 1441, and
                // the remainder by the number of colours is the index.
                int colour = (int)((x * 7 + y * 13) % CapsulePainter.Colours.Length);
                (int jx, int jy) = Jiggle(pose, seed++);
                // seed has already been raised by the call to Jiggle, so the tilted capsules are
                // the third, sixth and so on. The spots come in the same order each time, which
                // keeps the tilt steady from frame to frame.
                CapsulePainter.Whole(c, x + jx, y + jy + sink, 6.6f, CapsulePainter.Colours[colour], tilt: seed % 3 == 0);
            }
        }
        else
        {
            // A lone cup left at the bottom, and the glass's own shine.
            CapsulePainter.Whole(c, kDomeX + 14, cy + 30, 5f, "#d8ccb4");
        }
        // The glass's highlight: a bright arc at the upper left, over the capsules.
        for (float a = 3.5f; a < 4.6f; a += 0.02f)
        {
            // Angles are in radians and y grows downwards, so 3.5 to 4.6 runs from the left side
            // up to nearly the top. A step of 0.02 at radius 35 moves 0.7 of a pixel, which leaves
            // no holes in the arc.
            int x = (int)(kDomeX + MathF.Cos(a) * (kDomeR - 6)), y = (int)(cy + MathF.Sin(a) * (kDomeR - 6));
            c.Set(x, y, White);
            c.Set(x + 1, y, new Rgba(255, 255, 255, 150));
        }
        c.Set(kDomeX - 18, cy - 6, White);
        c.Set(kDomeX - 19, cy - 5, White);
    }

    /// <summary>Capsule centres packed into the lower two thirds of the dome.</summary>
    static IEnumerable<(float x, float y)> CapsuleSpots()
    {
        int row = 0;
        // Rows go from the bottom up at y = 78, 66.5, 55 and 43.5, so upper capsules are painted
        // over lower ones. Odd rows shift by 6.5, half the spacing of 13, to sit in the gaps of
        // the row below.
        for (float y = kDomeY + 31; y > kDomeY - 14; y -= 11.5f, row++)
            for (float x = kDomeX - 42 + (row % 2) * 6.5f; x < kDomeX + 42; x += 13f)
            {
                float dx = x - kDomeX, dy = y - kDomeY;
                // Centres must lie within 33 of the dome's centre, so that a capsule of radius 6.6
                // ends at 39.6, inside the glass at 41. In the lowest row only x = 61 and x = 74
                // pass.
                if (dx * dx + dy * dy <= (kDomeR - 8f) * (kDomeR - 8f)) yield return (x, y);
            }
    }

    /// <summary>While the machine chews, some capsules hop out of their places.</summary>
    static (int, int) Jiggle(MachinePose pose, int i) => pose switch
    {
        MachinePose.Chew1 => (i % 4 == 0 ? 1 : 0, i % 3 == 0 ? -3 : 0),
        MachinePose.Chew2 => (i % 4 == 1 ? -1 : 0, i % 3 == 1 ? -4 : i % 2 == 0 ? -1 : 0),
        MachinePose.Chew3 => (i % 5 == 2 ? 1 : 0, i % 3 == 2 ? -3 : 0),
        MachinePose.Blink => (0, i % 7 == 0 ? -1 : 0),
        _ => (0, 0),
    };

    static void Lid(PixelCanvas c, int sink)
    {
        c.Paint(Shape.Ellipse(kDomeX, 8 + sink, 13f, 5f), BadgePainter.Gold, Shading.Round);
        c.Paint(Shape.Circle(kDomeX, 2.5f + sink, 3.5f), BadgePainter.Gold, Shading.Round);
    }

    static void Collar(PixelCanvas c, int sink)
    {
        c.Paint(Shape.Box(22, 80 + sink, 105, 91 + sink, 5f), BadgePainter.Gold, Shading.Vertical);
        for (int x = 28; x < 102; x += 9) c.Set(x, 85 + sink, "#fff0a8");
    }

    static void Crank(PixelCanvas c, MachinePose pose, int sink)
    {
        // Radians, clockwise on screen because y grows downwards. The three chewing poses are 1.6
        // apart, roughly a quarter turn each, so playing them in order turns the crank.
        float angle = pose switch
        {
            MachinePose.Gulp => -0.4f, MachinePose.Chew1 => 1.2f, MachinePose.Chew2 => 2.8f, MachinePose.Chew3 => 4.4f,
            MachinePose.Dispense1 or MachinePose.Dispense2 => 5.9f, _ => -1.2f,
        };
        float hx = 113f, hy = 113f + sink;
        // The knob sits 10 pixels from the hub. Even at its furthest right, near x = 122, its
        // radius of 3.6 still fits in the width of 128.
        float ex = hx + MathF.Cos(angle) * 10f, ey = hy + MathF.Sin(angle) * 10f;
        // Arm first, then hub and knob, which cover its two ends.
        c.Paint(Shape.Segment(hx, hy, ex, ey, 1.8f), BadgePainter.Gold, Shading.None);
        c.Paint(Shape.Circle(hx, hy, 6f), BadgePainter.Gold, Shading.Round);
        c.Paint(Shape.Circle(ex, ey, 3.6f), new Material("#f4f2ee", "#ffffff", "#c8c0b4", Ink), Shading.Round);
    }

    /// <summary>
    /// Eyes and mouth are chosen by separate switches, so a pose can share one and not the other:
    /// Gulp has the open eyes of Idle, and Blink has its smile.
    /// </summary>
    static void Face(PixelCanvas c, MachinePose pose, int sink)
    {
        int ey = 106 + sink;
        foreach (int ex in new[] { 48, 80 })
        {
            switch (pose)
            {
                case MachinePose.Blink:
                    c.HLine(ex - 6, ex + 6, ey + 2, Ink);
                    c.HLine(ex - 5, ex + 5, ey + 3, Ink);
                    break;
                case MachinePose.Chew1 or MachinePose.Chew2 or MachinePose.Chew3:
                    // Squeezed shut with delight: > <
                    int dir = ex < 64 ? 1 : -1;
                    // Two strokes start 4 pixels out from the eye's centre and close in on each
                    // other towards the nose. For the left eye x runs from 44 to 49, with one
                    // stroke falling from ey - 3 to ey + 2 and the other rising from ey + 9 to ey
                    // + 4; dir mirrors this for the right eye.
                    for (int i = 0; i < 6; i++)
                    {
                        c.Set(ex - dir * 4 + dir * i, ey - 3 + i / 2 * 0 + i, Ink);
                        c.Set(ex - dir * 4 + dir * i, ey + 9 - i, Ink);
                    }
                    break;
                case MachinePose.Dispense1 or MachinePose.Dispense2:
                    // Beaming: upturned arcs.
                    for (int i = -6; i <= 6; i++)
                    {
                        // Half an ellipse, one column at a time: the ends lie at ey + 3 and the
                        // middle at ey - 1, as 6 × 0.6 rounds to 4. A smaller y is higher, so the
                        // arc bends up.
                        int y = ey + 3 - (int)MathF.Round(MathF.Sqrt(Math.Max(0, 36 - i * i)) * 0.6f);
                        c.Set(ex + i, y, Ink);
                        c.Set(ex + i, y + 1, Ink);
                    }
                    break;
                case MachinePose.SoldOut:
                    // Dozing: drooping lids.
                    for (int i = -6; i <= 6; i++)
                    {
                        // The same curve with the sign turned round, so it sags: ends at ey + 2,
                        // middle at ey + 4.
                        int y = ey + 2 + (int)MathF.Round(MathF.Sqrt(Math.Max(0, 36 - i * i)) * 0.35f);
                        c.Set(ex + i, y, Ink);
                    }
                    break;
                default:
                    c.Paint(Shape.Ellipse(ex, ey + 1, 7f, 8.5f), new Material(White, White, "#e8e0d4", Ink), Shading.None);
                    c.Paint(Shape.Ellipse(ex + 1, ey + 2, 4.2f, 5.8f), new Material("#2b1d24", "#4a3040", "#2b1d24", "#2b1d24"), Shading.None, edge: false);
                    c.Set(ex - 1, ey - 1, White);
                    c.Set(ex, ey - 1, White);
                    c.Set(ex - 1, ey, White);
                    c.Set(ex + 2, ey + 4, White);
                    break;
            }
        }
        // Puffs the cheeks while chewing, from radii of 5 × 3 to 7 × 4.
        int cheek = pose is MachinePose.Chew1 or MachinePose.Chew2 or MachinePose.Chew3 ? 2 : 0;
        c.Paint(Shape.Ellipse(33, 118 + sink, 5f + cheek, 3f + cheek * 0.5f), Material.Flat(Blush), Shading.None, edge: false);
        c.Paint(Shape.Ellipse(95, 118 + sink, 5f + cheek, 3f + cheek * 0.5f), Material.Flat(Blush), Shading.None, edge: false);

        int my = 121 + sink;
        switch (pose)
        {
            case MachinePose.Gulp:
                c.Paint(Shape.Ellipse(64, my + 3, 10f, 8f), Mouth, Shading.None);
                c.Paint(Shape.ClipY(Shape.Ellipse(64, my + 8, 6f, 3.5f), my + 6, my + 12), new Material("#ff8a9a", "#ffb0bc", "#e06070", "#e06070"), Shading.None, edge: false);
                break;
            case MachinePose.Chew1 or MachinePose.Chew3:
                // A wavy closed mouth whose height changes by one pixel, in pairs of columns: from
                // i = -3 the offsets are 0, 1, 1, 0, 0, 1, 1. Adding 8 keeps the divided number
                // positive, since integer division rounds towards zero and would upset the pairs
                // left of the middle.
                for (int i = -7; i <= 7; i++) c.Set(64 + i, my + 2 + (i % 4 == 0 ? 0 : ((i + 8) / 2) % 2), Ink);
                break;
            case MachinePose.Chew2:
                c.Paint(Shape.Ellipse(64, my + 2, 5f, 2.5f), Mouth, Shading.None);
                break;
            case MachinePose.Dispense1 or MachinePose.Dispense2:
                // Clipping the ellipse at its own centre line keeps just the lower half, which
                // gives a flat-topped, laughing mouth.
                c.Paint(Shape.ClipY(Shape.Ellipse(64, my, 10f, 8f), my, my + 9), Mouth, Shading.None);
                c.Paint(Shape.ClipY(Shape.Ellipse(64, my + 6, 5f, 2.5f), my + 5, my + 9), new Material("#ff8a9a", "#ffb0bc", "#e06070", "#e06070"), Shading.None, edge: false);
                break;
            case MachinePose.SoldOut:
                c.Paint(Shape.Ellipse(64, my + 3, 2.5f, 2f), Mouth, Shading.None);
                break;
            default:
                for (int i = -6; i <= 6; i++)
                {
                    // Reached by Idle and Blink. The middle lies 3 pixels below the ends, which
                    // makes a smile.
                    int y = my + (int)MathF.Round(MathF.Sqrt(Math.Max(0, 36 - i * i)) * 0.5f);
                    c.Set(64 + i, y, Ink);
                }
                break;
        }
    }

    /// <summary>The gold-rimmed chute the capsule rolls out of (the capsule itself is a sprite of its own, in its category's colour).</summary>
    static void Chute(PixelCanvas c)
    {
        c.Paint(Shape.Box(49, 134, 79, 146, 5f), BadgePainter.Gold, Shading.Vertical);
        // Shares its bottom edge with the gold box, so the rim shows at the top and sides and the
        // chute is open below.
        c.Paint(Shape.Box(52, 137, 76, 146, 4f), ChuteInside, Shading.None);
    }

    static void Extras(PixelCanvas c, MachinePose pose, int sink)
    {
        switch (pose)
        {
            case MachinePose.Dispense1:
            case MachinePose.Dispense2:
                // The second dispensing frame moves the sparkles 3 pixels outwards, or upwards for
                // the upper pair, so they seem to burst apart when the two frames alternate.
                int spread = pose == MachinePose.Dispense2 ? 3 : 0;
                FlairPainter.Twinkle(c, 10 - spread, 64, 3);
                FlairPainter.Twinkle(c, 118 + spread, 58, 3);
                FlairPainter.Twinkle(c, 24, 20 - spread, 2);
                FlairPainter.Twinkle(c, 106, 16 - spread, 2);
                break;
            case MachinePose.Chew2:
                FlairPainter.Twinkle(c, 8, 100 + sink, 2);
                FlairPainter.Twinkle(c, 120, 92 + sink, 2);
                break;
            case MachinePose.SoldOut:
                // Little z's rising from the sleepy machine.
                PixelFont.Draw(c, "Z", 100, 14, Ink, 2);
                PixelFont.Draw(c, "Z", 112, 2, Ink, 1);
                break;
        }
    }
}
