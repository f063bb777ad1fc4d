using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>The studio's logo, at the start of the opening trailer.</summary>
public static class StudioPainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba Rice = "#fbf7ee";

    /// <summary>
    /// The studio logo (100 × 74): a rice-ball mascot with a sprig of leaf on a red seal, the team's name below it
    /// on a wooden sign.
    /// </summary>
    public static PixelCanvas Logo()
    {
        var c = new PixelCanvas(100, 74);
        // The seal, with a lighter ring inside its rim.
        c.Paint(Shape.Circle(50, 28, 27f), new Material("#d94a3a", "#f06a56", "#a8321f", Ink), Shading.Round);
        var ring = new PixelCanvas(100, 74);
        ring.Paint(Shape.Circle(50, 28, 23f), Material.Flat("#f7e2b5"), Shading.None);
        ring.Paint(Shape.Circle(50, 28, 22f), Material.Flat(Rgba.Clear), Shading.None);
        for (int y = 0; y < 74; y++)
            for (int x = 0; x < 100; x++)
                if (ring.Get(x, y).a != 0 && Dist(x, y, 50, 28) > 21.5f) c.Set(x, y, new Rgba(247, 226, 181, 150));

        // The rice ball: a soft triangle with its nori band and a small happy face.
        var rice = new Material(Rice, "#ffffff", "#e2d8c4", Ink);
        c.Paint(Shape.Poly((50, 8), (71, 42), (66, 46), (34, 46), (29, 42)), rice, Shading.Soft);
        c.Paint(Shape.Circle(50, 33, 14f), rice.NoEdge, Shading.None);
        c.Paint(Shape.Box(41, 36, 59, 47, 1), new Material("#1f3a2a", "#2e5a3e", "#142a1e", Ink), Shading.Vertical);
        c.Rect(45, 27, 2, 3, Ink);
        c.Rect(54, 27, 2, 3, Ink);
        c.Set(45, 27, Rice);
        c.Set(54, 27, Rice);
        c.HLine(48, 52, 33, Ink);
        c.Set(47, 32, Ink);
        c.Set(53, 32, Ink);
        c.Blend(42, 31, new Rgba(255, 140, 150, 200));
        c.Blend(43, 31, new Rgba(255, 140, 150, 200));
        c.Blend(57, 31, new Rgba(255, 140, 150, 200));
        c.Blend(58, 31, new Rgba(255, 140, 150, 200));
        // A sprig of leaf on top, and a sesame seed or two.
        c.Paint(Shape.Ellipse(55, 10, 5f, 2.2f), new Material("#4f9a44", "#7ac46a", "#2f6a2a", Ink), Shading.Soft);
        c.Set(39, 39, "#1e1a14");
        c.Set(62, 40, "#1e1a14");

        // The name on a plank under the seal.
        c.Paint(Shape.Box(6, 55, 93, 72, 3), new Material("#b97a45", "#c88e58", "#9a6134", Ink), Shading.Vertical);
        var text = new PixelCanvas(100, 74);
        PixelFont.DrawCentred(text, "KAVO KAVO TEAM", 50, 60, Rice);
        var shadow = text.Clone();
        shadow.Tint(new Rgba(74, 42, 22));
        c.Blit(shadow, 1, 1);
        c.Blit(text, 0, 0);
        c.Outline(Ink);
        return c;
    }

    static float Dist(int x, int y, float cx, float cy) => MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
}
