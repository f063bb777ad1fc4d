/*
 * Stamps one small emblem, centred on a given point, straight onto a canvas the caller owns. The
 * motif picks the shape, and the caller's colour gives both the main tone and a darker one for
 * details. A motif without a case leaves the canvas as it was. Offsets stay within about 5 pixels
 * of the centre, so the caller should leave that much room.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Store;

/// <summary>A set's little emblem, about 7 pixels across, for curtains, rugs and plaques.</summary>
public static class MotifPainter
{
    public static void Paint(PixelCanvas c, Motif m, int x, int y, Rgba col)
    {
        Rgba dark = col.Shade(0.7f);
        switch (m)
        {
            case Motif.Wave:
                // The circle's centre is 2 below y and the clip ends there, so only its upper half
                // remains. The smaller dark one must follow, or the first would cover it.
                c.Paint(Shape.ClipY(Shape.Circle(x, y + 2, 3.5f), y - 2, y + 2), new Material(col, col, col, dark), Shading.None);
                c.Paint(Shape.ClipY(Shape.Circle(x, y + 2, 1.8f), y - 2, y + 2), new Material(dark, dark, dark, dark), Shading.None);
                break;
            case Motif.Petal:
                for (int i = 0; i < 5; i++)
                {
                    // Five petals 72 degrees apart. Taking off a quarter turn puts the first
                    // straight above the centre, at (x, y - 2).
                    float a = i * MathF.Tau / 5f - MathF.PI / 2;
                    c.Paint(Shape.Circle(x + MathF.Cos(a) * 2f, y + MathF.Sin(a) * 2f, 1.4f), col, Shading.None, edge: false);
                }
                c.Set(x, y, "#ffd24a");
                break;
            case Motif.Fish:
                c.Paint(Shape.Ellipse(x - 1, y, 3f, 1.8f), col, Shading.None, edge: false);
                // The tail starts at x + 1.5, just inside the body's end at x + 2, so no gap opens
                // between them. The fish faces left.
                c.Paint(Shape.Poly((x + 1.5f, y), (x + 4, y - 2), (x + 4, y + 2)), col, Shading.None, edge: false);
                c.Set(x - 3, y - 1, dark);
                break;
            case Motif.Leaf:
                c.Paint(Shape.Ellipse(x, y, 3.5f, 1.6f), col, Shading.None, edge: false);
                c.HLine(x - 3, x + 2, y, dark);
                break;
            case Motif.Coin:
                c.Paint(Shape.Circle(x, y, 2.8f), new Material(col, col, col, dark), Shading.None);
                c.VLine(x, y - 1, y + 1, dark);
                break;
            case Motif.Bolt:
                c.Paint(Shape.Poly((x + 1, y - 4), (x - 2, y + 1), (x, y + 1), (x - 1, y + 4), (x + 2, y - 1), (x, y - 1)), col, Shading.None, edge: false);
                break;
            case Motif.Sweet:
                c.Paint(Shape.Circle(x, y, 2.2f), col, Shading.None, edge: false);
                c.Paint(Shape.Poly((x - 2, y), (x - 4.5f, y - 2), (x - 4.5f, y + 2)), col, Shading.None, edge: false);
                c.Paint(Shape.Poly((x + 2, y), (x + 4.5f, y - 2), (x + 4.5f, y + 2)), col, Shading.None, edge: false);
                c.Set(x - 1, y - 1, "#ffffff");
                break;
            case Motif.Flake:
                c.HLine(x - 3, x + 3, y, col); c.VLine(x, y - 3, y + 3, col);
                c.Set(x - 2, y - 2, col); c.Set(x + 2, y + 2, col); c.Set(x + 2, y - 2, col); c.Set(x - 2, y + 2, col);
                break;
            case Motif.Planet:
                c.Paint(Shape.Circle(x, y, 2.4f), col, Shading.None, edge: false);
                // The ring is a flat line with its left end one pixel higher and its right end one
                // lower, which makes it look tilted.
                c.HLine(x - 4, x + 4, y + 1, dark); c.Set(x - 4, y, dark); c.Set(x + 4, y + 2, dark);
                break;
            case Motif.Diamond:
                c.Paint(Shape.Poly((x, y - 3.5f), (x + 3.5f, y), (x, y + 3.5f), (x - 3.5f, y)), col, Shading.None, edge: false);
                c.Set(x, y, dark);
                break;
        }
    }
}
