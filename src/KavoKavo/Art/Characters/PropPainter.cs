/*
 * Draws the thing a character carries onto its canvas, choosing the strokes by look.prop and
 * placing them from the rig's hand, torso and centre coordinates. Paint is a single switch whose
 * cases stand alone; within a case later strokes land over earlier ones, so their order is part of
 * the picture. BackpackOnBack is a separate entry that does not look at look.prop and leaves that
 * choice to its caller. Neither method returns or remembers anything: the result is the changed
 * canvas.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Characters;

/// <summary>What a character carries, held in the hand on the viewer's left (or worn across the body).</summary>
public static class PropPainter
{
    static readonly Rgba White = "#fbf7ee";
    static readonly Rgba Gold = "#f2c14e";
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba Wood = "#a0683e";
    static readonly Rgba Steel = "#c9d3de";

    /// <summary>
    /// Only the surfboard reads behind, and it draws nothing when the flag is false; the other
    /// cases draw the same strokes either way. The switch has no default, so a Prop value without a
    /// case leaves the canvas untouched instead of failing.
    /// </summary>
    public static void Paint(PixelCanvas c, CharacterLook look, CharacterRig rig, bool behind)
    {
        (float hx, float hy) = rig.handL;
        (float rx, float ry) = rig.handR;
        Rgba pc = look.propColor;
        // Shapes use the float hand position, while single pixels and lines use whole coordinates,
        // so both forms are kept. The cast drops the fraction: a hand at 10.7 gives x = 10. Y
        // grows downwards, so hy - 11 lies above the hand.
        int x = (int)hx, y = (int)hy;
        switch (look.prop)
        {
            case Prop.None: break;
            case Prop.Surfboard:
                // The board hangs off the torso's right edge, not the hand. It reaches from
                // torsoTop - 14 to torsoTop + 12, and the white stripe stops 2 short of both ends
                // to stay inside it.
                if (behind) c.Paint(Shape.Ellipse(rig.torsoR + 5, rig.torsoTop - 1, 3.2f, 13f), pc, Shading.Soft);
                if (behind) c.VLine(rig.torsoR + 5, rig.torsoTop - 12, rig.torsoTop + 10, White);
                break;
            case Prop.Briefcase:
                c.Paint(Shape.Box(x - 4, y + 1, x + 3, y + 6, 1), pc, Shading.Soft);
                c.HLine(x - 1, x, y, pc.Dark); c.Set(x, y + 3, Gold);
                break;
            case Prop.Bat:
                c.Paint(Shape.Segment(hx, hy, hx - 3, hy - 11, 1.5f), pc, Shading.Soft);
                break;
            case Prop.Ball:
                c.Paint(Shape.Circle(hx - 1, hy + 3, 3f), White, Shading.Round);
                c.Set(x - 1, y + 3, Ink); c.Set(x - 2, y + 2, Ink); c.Set(x, y + 4, Ink); c.Set(x - 3, y + 4, Ink);
                break;
            case Prop.Camera:
                // The strap goes first because it ends at torsoTop + 6, inside the camera body
                // that starts at torsoTop + 5 and covers that end.
                c.Line(rig.torsoL + 1, rig.torsoTop, (int)rig.cx + 2, rig.torsoTop + 6, Ink);
                c.Paint(Shape.Box((int)rig.cx - 3, rig.torsoTop + 5, (int)rig.cx + 4, rig.torsoTop + 9, 1), pc, Shading.Soft);
                c.Paint(Shape.Circle(rig.cx + 0.5f, rig.torsoTop + 7.5f, 1.6f), "#4a6a9a", Shading.None);
                c.Set((int)rig.cx + 3, rig.torsoTop + 6, White);
                break;
            case Prop.Guitar:
                // The neck's lower end lies inside the body ellipse, so painting the body second
                // hides the joint.
                c.Paint(Shape.Segment(rig.cx + 8, rig.torsoTop - 2, rig.cx - 2, rig.torsoTop + 6, 1f), Wood.Dark, Shading.None);
                c.Paint(Shape.Ellipse(rig.cx - 3, rig.torsoTop + 8, 4.5f, 3.5f), pc, Shading.Soft);
                c.Paint(Shape.Circle(rig.cx - 3, rig.torsoTop + 8, 1f), Ink, Shading.None, edge: false);
                break;
            case Prop.Mic:
                c.Paint(Shape.Segment(hx, hy, hx + 1, hy - 4, 0.8f), Ink, Shading.None);
                c.Paint(Shape.Circle(hx + 1, hy - 5, 1.7f), Steel, Shading.Round);
                break;
            case Prop.Katana:
                c.Paint(Shape.Segment(rig.torsoL - 2, rig.torsoBottom - 4, rig.torsoR + 4, rig.torsoBottom + 1, 1f), pc, Shading.None);
                // The gold grip retraces the first 3 pixels across of the segment above; its 1.1
                // thickness against 1 lets it cover the colour beneath.
                c.Paint(Shape.Segment(rig.torsoL - 2, rig.torsoBottom - 4, rig.torsoL + 1, rig.torsoBottom - 2.5f, 1.1f), Gold, Shading.None);
                break;
            case Prop.Wand:
            case Prop.Staff:
                // Wand and staff share this shaft, 22 long from hy + 8 up to hy - 14. Only the
                // head differs, and both heads are centred one above the shaft's top so that they
                // overlap it.
                c.Paint(Shape.Segment(hx, hy + 8, hx, hy - 14, 0.9f), Wood, Shading.None);
                if (look.prop == Prop.Wand) { c.Paint(Shape.Circle(hx, hy - 15, 2.2f), pc, Shading.Round); c.Set(x, y - 16, White); }
                else { c.Paint(Shape.Circle(hx, hy - 15, 2f), Gold, Shading.None); c.Paint(Shape.Circle(hx, hy - 15, 0.8f), Wood, Shading.None, edge: false); }
                break;
            case Prop.Rod:
                c.Line(x, y, x - 5, y - 16, Wood);
                // The line starts at the rod's tip and drops 10 pixels; the float is centred one
                // below its end, so the three offsets must move together.
                c.Line(x - 5, y - 16, x - 6, y - 6, "#d8e4f0");
                c.Paint(Shape.Circle(hx - 6, hy - 5, 1.2f), "#e2474b", Shading.None);
                break;
            case Prop.Palette:
                c.Paint(Shape.Ellipse(hx - 1, hy + 2, 4.5f, 3f), "#e6c49a", Shading.Soft);
                c.Set(x - 3, y + 1, "#e2474b"); c.Set(x - 1, y + 1, "#4f8fd0"); c.Set(x + 1, y + 2, "#f2c14e"); c.Set(x - 2, y + 3, "#3ec46d");
                // The brush belongs to the other hand, which only this case and the poles use.
                c.Line((int)rx, (int)ry, (int)rx + 2, (int)ry - 5, Wood);
                break;
            case Prop.Flask:
                c.Paint(Shape.Poly((hx - 1, hy - 5), (hx + 1, hy - 5), (hx + 3, hy + 1), (hx - 3, hy + 1)), new Material("#dff4ff", White, "#b8dcee", "#6f9fb8"), Shading.None);
                // The liquid must stay inside the glass. The glass half-width grows from 1 at hy -
                // 5 to 3 at hy + 1, which is about 2.3 at hy - 1, so the liquid starts there at 2.
                c.Paint(Shape.Poly((hx - 2, hy - 1), (hx + 2, hy - 1), (hx + 3, hy + 1), (hx - 3, hy + 1)), pc, Shading.None, edge: false);
                break;
            case Prop.WateringCan:
                c.Paint(Shape.Box(x - 4, y, x + 2, y + 5, 1.5f), pc, Shading.Soft);
                c.Line(x - 4, y + 1, x - 7, y - 2, pc.Dark);
                break;
            case Prop.Bread:
                c.Paint(Shape.Segment(hx - 1, hy + 4, hx + 2, hy - 6, 1.8f), "#e0a85a", Shading.Soft);
                c.Set(x, y - 3, "#f6d49a"); c.Set(x + 1, y - 1, "#f6d49a"); c.Set(x, y + 1, "#f6d49a");
                break;
            case Prop.Letter:
                c.Line(rig.torsoR - 1, rig.torsoTop, rig.torsoL + 2, rig.torsoBottom - 3, "#6a4a32");
                c.Paint(Shape.Box(x - 4, y - 1, x + 2, y + 5, 1), pc, Shading.Soft);
                c.Paint(Shape.Box(x - 3, y, x - 1, y + 2), White, Shading.None, edge: false);
                break;
            case Prop.Magnifier:
                c.Line(x, y, x - 2, y - 3, Wood);
                // The last Material colour is the edge, so Gold here makes the rim. The lens is
                // painted over the handle's upper end.
                c.Paint(Shape.Circle(hx - 3, hy - 5, 2.6f), new Material("#cfefff", White, "#a8d4ee", Gold), Shading.Round);
                break;
            case Prop.Gloves: break;
            case Prop.Poles:
                // Both poles end at kFeet - 1 whatever the hand's height, so their length follows
                // the pose. The coloured grips sit one pixel above each top.
                c.Line(x, y - 2, x - 1, CharacterRig.kFeet - 1, Steel);
                c.Line((int)rx, (int)ry - 2, (int)rx + 1, CharacterRig.kFeet - 1, Steel);
                c.Set(x, y - 3, pc); c.Set((int)rx, (int)ry - 3, pc);
                break;
            case Prop.Lasso:
                // Base, light and shadow are clear and only the edge has a colour, which makes
                // each ellipse a ring of rope. The second is about 1 smaller in both radii, giving
                // an inner coil.
                c.Paint(Shape.Ellipse(hx - 1, hy + 3, 3.5f, 2.5f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, pc), Shading.None);
                c.Paint(Shape.Ellipse(hx - 1, hy + 3, 2.5f, 1.6f), new Material(Rgba.Clear, Rgba.Clear, Rgba.Clear, pc.Dark), Shading.None);
                break;
            case Prop.Fan:
                c.Paint(Shape.Poly((hx, hy), (hx - 6, hy - 6), (hx - 1, hy - 8), (hx + 3, hy - 6)), pc, Shading.Soft);
                c.Line(x, y, x - 3, y - 6, pc.Dark); c.Line(x, y, x, y - 7, pc.Dark);
                break;
            case Prop.Clipboard:
            case Prop.Book:
            case Prop.Map:
                // Clipboard, book and map share this cover and a page inset by one pixel on each
                // side. The page is the cover's light tone for a book and white for the others;
                // the checks below add the clipboard's writing and clip or the map's route.
                c.Paint(Shape.Box(x - 4, y - 2, x + 2, y + 5, 1), pc, Shading.Soft);
                c.Paint(Shape.Box(x - 3, y - 1, x + 1, y + 4), look.prop == Prop.Book ? pc.Light : White, Shading.None, edge: false);
                if (look.prop == Prop.Clipboard) { c.HLine(x - 2, x, y, Ink); c.HLine(x - 2, x, y + 2, Ink); c.HLine(x - 2, x - 1, y - 2, Steel); }
                if (look.prop == Prop.Map) { c.Line(x - 3, y + 3, x + 1, y - 1, "#e2474b"); c.Set(x + 1, y - 1, "#e2474b"); }
                break;
            case Prop.Hose:
                c.Paint(Shape.Segment(hx, hy, hx - 4, hy + 7, 1.4f), pc, Shading.None);
                c.Paint(Shape.Box(x - 1, y - 3, x + 1, y, 0.5f), Gold, Shading.None);
                break;
            case Prop.Gamepad:
                // Held in front of the belly: it is placed from the body's centre and torsoBottom,
                // so moving the hand does not move it.
                c.Paint(Shape.Box((int)rig.cx - 4, rig.torsoBottom - 6, (int)rig.cx + 3, rig.torsoBottom - 3, 1.5f), pc, Shading.Soft);
                c.Set((int)rig.cx - 3, rig.torsoBottom - 5, White); c.Set((int)rig.cx + 2, rig.torsoBottom - 5, "#e2474b");
                break;
            case Prop.Ladle:
                c.Line(x, y, x + 2, y - 8, Steel);
                c.Paint(Shape.Circle(hx + 2.5f, hy - 9, 1.8f), Steel, Shading.Round);
                break;
            case Prop.Bouquet:
                c.Paint(Shape.Poly((hx - 1, hy + 5), (hx + 1, hy + 5), (hx + 3, hy), (hx - 3, hy)), "#3ec46d", Shading.None);
                // The blooms come after the wrapping because they reach down to hy + 0.6, over its
                // top edge at hy. The middle one is last and overlaps both neighbours.
                c.Paint(Shape.Circle(hx - 2, hy - 1, 1.6f), "#ff5aa8", Shading.None);
                c.Paint(Shape.Circle(hx + 2, hy - 1, 1.6f), "#ffd24a", Shading.None);
                c.Paint(Shape.Circle(hx, hy - 3, 1.6f), "#ff8f5a", Shading.None);
                break;
            case Prop.Records:
                c.Paint(Shape.Circle(hx - 1, hy + 2, 3.5f), "#1e1a26", Shading.Round);
                c.Paint(Shape.Circle(hx - 1, hy + 2, 1.1f), pc, Shading.None, edge: false);
                break;
            case Prop.Club:
                c.Paint(Shape.Segment(hx, hy + 2, hx - 2, hy - 10, 2f), pc, Shading.Soft);
                c.Set(x - 2, y - 8, Steel); c.Set(x - 1, y - 5, Steel); c.Set(x - 3, y - 3, Steel);
                break;
            case Prop.Hoe:
                c.Line(x, y + 6, x + 1, y - 12, Wood);
                c.Paint(Shape.Box(x - 3, y - 13, x + 1, y - 12), Steel, Shading.None);
                break;
            case Prop.Lantern:
                c.VLine(x, y, y + 1, Ink);
                c.Paint(Shape.Ellipse(hx, hy + 4.5f, 2.8f, 3.5f), pc, Shading.Round);
                // The body spans hy + 1 to hy + 8, so these bands lie one pixel in from its top
                // and bottom.
                c.HLine(x - 1, x + 1, y + 2, Ink); c.HLine(x - 1, x + 1, y + 7, Ink);
                break;
            case Prop.Shield:
                c.Paint(Shape.Poly((hx - 5, hy - 4), (hx + 3, hy - 4), (hx + 3, hy + 2), (hx - 1, hy + 6), (hx - 5, hy + 2)), pc, Shading.Soft);
                // The upright is at x - 1 because the shield runs from hx - 5 to hx + 3, whose
                // middle is hx - 1.
                c.VLine(x - 1, y - 3, y + 4, Gold); c.HLine(x - 4, x + 2, y - 1, Gold);
                break;
            case Prop.Baton:
                c.Line(x, y, x - 3, y - 6, White);
                c.Set(x - 3, y - 7, "#ffd24a");
                break;
            case Prop.Stethoscope:
                // Both tubes start 3 in from the torso's sides and meet at torsoTop + 6, where the
                // chest piece, painted last, covers the join.
                c.Line(rig.torsoL + 3, rig.torsoTop, (int)rig.cx, rig.torsoTop + 6, "#3a3440");
                c.Line(rig.torsoR - 3, rig.torsoTop, (int)rig.cx, rig.torsoTop + 6, "#3a3440");
                c.Paint(Shape.Circle(rig.cx, rig.torsoTop + 7, 1.4f), Steel, Shading.None);
                break;
            case Prop.Scroll:
                c.Paint(Shape.Box(x - 2, y - 4, x + 1, y + 4), "#f4e6c0", Shading.Soft);
                // The rollers stick out one pixel beyond the paper on each side, so they need
                // widening along with it.
                c.HLine(x - 3, x + 2, y - 4, Wood); c.HLine(x - 3, x + 2, y + 4, Wood);
                break;
        }
    }

    /// <summary>
    /// Fills the torso box less one pixel all round, then lays a lighter pocket low on it. The
    /// pocket is inset by 3, so a torso must be wider than 6 for it to have any width.
    /// </summary>
    public static void BackpackOnBack(PixelCanvas c, CharacterLook look, CharacterRig rig)
    {
        c.Paint(Shape.Box(rig.torsoL + 1, rig.torsoTop + 1, rig.torsoR - 1, rig.torsoBottom - 1, 2), look.propColor, Shading.Soft);
        c.Paint(Shape.Box(rig.torsoL + 3, rig.torsoBottom - 5, rig.torsoR - 3, rig.torsoBottom - 2, 1), look.propColor.Light, Shading.None);
    }
}
