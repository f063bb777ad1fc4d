using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>The title logo and the prize machine that eats plates.</summary>
public static class ShowpiecePainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";

    /// <summary>The logo (130 × 60): "KAVO KAVO" in bouncing warm letters beside a plate of nigiri.</summary>
    public static PixelCanvas Logo()
    {
        var c = new PixelCanvas(130, 60);
        var text = new PixelCanvas(130, 60);
        void Word(int x, int y)
        {
            for (int i = 0; i < 4; i++)
                PixelFont.Draw(text, "KAVO"[i].ToString(), x + i * 18, y + (i % 2 == 0 ? 0 : 3), White, 3);
        }
        Word(40, 4);
        Word(52, 32);
        // Warm gradient face, thick outline and a drop shadow.
        var face = new PixelCanvas(130, 60);
        for (int y = 0; y < 60; y++)
            for (int x = 0; x < 130; x++)
                if (text.Get(x, y).a != 0)
                {
                    int ly = y < 30 ? y - 4 : y - 32;
                    face.Set(x, y, ly < 6 ? "#fff4a0" : ly < 12 ? "#ffd24a" : ly < 18 ? "#ffa030" : "#ff6a2a");
                }
        face.Outline(Ink);
        face.Outline(Ink);
        var shadow = face.Clone();
        shadow.Tint(new Rgba(90, 40, 40));
        c.Blit(shadow, 2, 2);
        c.Blit(face, 0, 0);
        for (int y = 1; y < 59; y++)
            for (int x = 1; x < 129; x++)
                if (text.Get(x, y).a != 0 && text.Get(x, y - 1).a == 0) c.Set(x, y, "#ffffff");
        // The plate of nigiri that stands for the game.
        var sushi = Sushi.SushiPainter.Paint(Sushi.SushiRecipes.Designs["SUSHI_RED_1"], Sushi.ColourMarks.Red);
        c.Blit(sushi, 0, 12);
        return c;
    }

    /// <summary>The prize machine (64 × 80): a glass dome of capsules on a smiling body; eating frames open its mouth.</summary>
    public static PixelCanvas Gacha(int eat)
    {
        var c = new PixelCanvas(64, 80);
        int shake = eat == 2 ? 1 : 0;
        var red = new Material("#e2474b", "#ff7a7a", "#b8323f", Ink);
        var gold = BadgePainter.Gold;
        c.Paint(Shape.Box(12, 70, 51, 77, 2), new Material("#6a4028", "#8a5a3a", "#4a2a1a", Ink), Shading.Vertical);
        c.Paint(Shape.Box(10, 38, 53, 72, 6), red, Shading.Soft);
        // Dome with capsules.
        c.Paint(Shape.Circle(32 + shake, 24, 20f), new Material("#cfefff", "#ffffff", "#a8d8f0", Ink), Shading.Round);
        Rgba[] caps = ["#ffd24a", "#3ec46d", "#3a7ad8", "#ff8fc8", "#e8404a", "#b070ff"];
        int k = 0;
        foreach ((int x, int y) in new[] { (22, 30), (31, 33), (40, 30), (26, 22), (36, 23), (31, 14), (44, 20), (19, 20), (24, 37), (38, 37) })
        {
            Rgba col = caps[k++ % caps.Length];
            int dy = eat > 0 && k % 2 == 0 ? -1 : 0;
            c.Paint(Shape.Circle(x + shake, y + dy, 4f), new Material(col, col.Light, col.Dark, col.Darker), Shading.Round);
            c.HLine(x - 3 + shake, x + 3 + shake, y + dy, White);
        }
        c.Set(20 + shake, 12, White); c.Set(21 + shake, 11, White); c.Set(19 + shake, 14, White);
        c.Paint(Shape.Box(14, 40, 49, 43, 1), gold, Shading.None);
        // Face: eyes, cheeks and a mouth that takes the plates.
        bool happy = eat == 1;
        foreach (int ex in new[] { 22, 40 })
        {
            if (happy) { c.Set(ex - 1, 49, Ink); c.Set(ex, 48, Ink); c.Set(ex + 1, 48, Ink); c.Set(ex + 2, 49, Ink); }
            else { c.Rect(ex, 47, 2, 3, Ink); c.Set(ex, 47, White); }
        }
        c.Blend(17, 52, new Rgba(255, 160, 160, 200)); c.Blend(18, 52, new Rgba(255, 160, 160, 200));
        c.Blend(44, 52, new Rgba(255, 160, 160, 200)); c.Blend(45, 52, new Rgba(255, 160, 160, 200));
        int open = eat switch { 0 => 1, 1 => 6, 2 => 3, _ => 1 };
        c.Paint(Shape.Box(24, 54, 39, 54 + open, Math.Min(3, open / 2f)), new Material("#5a1a24", "#5a1a24", "#3a0e18", Ink), Shading.None);
        if (eat == 1)
        {
            c.Paint(Shape.Ellipse(32, 56, 6f, 1.6f), new Material("#3a7ad8", "#7ab0f0", "#2a5a9a", Ink), Shading.None);
            c.Paint(Shape.Ellipse(32, 54, 6f, 1.6f), new Material("#3ec46d", "#8af09a", "#2a9a4a", Ink), Shading.None);
        }
        // Handle on the side; it turns while eating.
        c.Paint(Shape.Circle(53, 58, 4f), gold, Shading.Round);
        float a = eat * 1.2f;
        c.Paint(Shape.Segment(53, 58, 53 + MathF.Cos(a) * 6, 58 + MathF.Sin(a) * 6, 1.4f), gold, Shading.None);
        c.Paint(Shape.Box(14, 62, 22, 67, 1), new Material("#2a2236", "#3a3048", "#1e1826", Ink), Shading.None);
        c.Outline(Ink);
        if (eat == 2) { Characters.FlairPainter.Twinkle(c, 6, 40, 2); Characters.FlairPainter.Twinkle(c, 58, 34, 2); }
        return c;
    }
}
