using KavoKavo.Art.Characters;
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.KitchenSide;

/// <summary>The pictures around a prize: the burst of rays behind it, the arrow of an evolution, the plate fed to the machine.</summary>
public static class PrizeFxPainter
{
    static readonly Rgba Ink = CapsulePainter.Ink;

    /// <summary>
    /// The burst behind a prize (128 × 128): sixteen rays of warm light, alternately gold and cream, fading towards
    /// their tips, round a bright middle. It turns slowly behind the popup's picture.
    /// </summary>
    public static PixelCanvas Burst()
    {
        const int size = 128;
        const float mid = size / 2f, reach = size / 2f - 1f;
        var c = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - mid, dy = y + 0.5f - mid;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > reach) continue;
                float a = MathF.Atan2(dy, dx);
                float ray = (a / MathF.Tau * 16f + 16f) % 1f;
                bool even = ((int)MathF.Floor(a / MathF.Tau * 16f + 16f)) % 2 == 0;
                // Rays narrow to their tips; the space between them stays clear.
                float width = 0.5f * (1f - d / reach * 0.55f);
                if (MathF.Abs(ray - 0.5f) > width) continue;
                float fade = 1f - d / reach;
                byte alpha = (byte)Math.Clamp(fade * fade * 255f * 1.4f, 0f, 230f);
                Rgba col = even ? new Rgba(255, 214, 80, alpha) : new Rgba(255, 246, 214, alpha);
                c.Blend(x, y, col);
            }
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - mid, dy = y + 0.5f - mid;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < 26f) c.Blend(x, y, new Rgba(255, 250, 230, (byte)(200 * (1f - d / 26f))));
            }
        return c;
    }

    /// <summary>A chunky arrow pointing right (30 × 24), gold with sparkles: "becomes".</summary>
    public static PixelCanvas EvolveArrow()
    {
        var c = new PixelCanvas(30, 24);
        c.Paint(Shape.Poly((2, 8), (15, 8), (15, 2), (27, 12), (15, 22), (15, 16), (2, 16)), Ui.BadgePainter.Gold, Shading.Soft);
        c.Outline(Ink);
        FlairPainter.Twinkle(c, 6, 3, 2);
        FlairPainter.Twinkle(c, 8, 20, 1);
        return c;
    }

    /// <summary>A plate on its way into the machine's mouth (24 × 12), tilted.</summary>
    public static PixelCanvas FedPlate(Rgba rim)
    {
        var c = new PixelCanvas(24, 12);
        c.Paint(Shape.Ellipse(12, 6, 10f, 4f), new Material("#fbf7ee", "#ffffff", "#d8cfc0", Ink), Shading.Soft);
        c.Paint(Shape.Ellipse(12, 5, 6f, 2f), new Material("#efe6d4", "#efe6d4", "#d8cfc0", "#d8cfc0"), Shading.None, edge: false);
        for (int x = 3; x <= 21; x++) c.Set(x, 8, rim);
        c.Outline(Ink);
        return c;
    }
}
