using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Ui;

/// <summary>Rank stamps, combo digits, level badges and rank markers: the pieces that carry a letter or a digit.</summary>
public static class BadgePainter
{
    static readonly Rgba Ink = "#2b1d24";
    static readonly Rgba White = "#fbf7ee";
    public static readonly Material Gold = new("#f2c14e", "#fff0a8", "#c89430", "#8a5a1a");
    public static readonly Material Silver = new("#c8d0dc", "#f0f4fa", "#9aa4b4", "#5a6474");
    public static readonly Material Bronze = new("#d08a4a", "#f0b070", "#a86a30", "#6a4020");

    static uint Hash(int x, int y) { uint h = (uint)(x * 73856093 ^ y * 19349663); h ^= h >> 13; h *= 0x5bd1e995; return h ^ (h >> 15); }

    /// <summary>A red ink stamp (44 × 44): a worn double ring around the rank letter.</summary>
    public static PixelCanvas Stamp(char letter)
    {
        var c = new PixelCanvas(44, 44);
        Rgba ink = "#d8283a";
        for (int y = 0; y < 44; y++)
            for (int x = 0; x < 44; x++)
            {
                float dx = x + 0.5f - 22, dy = y + 0.5f - 22;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                bool ring = (d <= 21f && d >= 17.8f) || (d <= 16.2f && d >= 15.2f);
                if (ring && Hash(x, y) % 11 != 0) c.Set(x, y, ink);
            }
        var glyph = new PixelCanvas(44, 44);
        PixelFont.DrawCentred(glyph, letter.ToString(), 23, 12, ink, 3);
        for (int y = 0; y < 44; y++)
            for (int x = 0; x < 44; x++)
                if (glyph.Get(x, y).a != 0 && Hash(x + 7, y) % 13 != 0) c.Set(x, y, ink);
        // Ink pooled a little darker at the lower right.
        for (int y = 0; y < 44; y++)
            for (int x = 0; x < 44; x++)
                if (c.Get(x, y).a != 0 && x + y > 52 && Hash(x, y + 3) % 3 == 0) c.Set(x, y, "#b01e30");
        return c;
    }

    /// <summary>A bold combo digit (14 × 18): warm gradient, dark outline and a drop shadow.</summary>
    public static PixelCanvas ComboDigit(int digit)
    {
        var c = new PixelCanvas(14, 18);
        var glyph = new PixelCanvas(14, 18);
        PixelFont.Draw(glyph, digit.ToString(), 2, 1, White, 2);
        for (int y = 0; y < 18; y++)
            for (int x = 0; x < 14; x++)
                if (glyph.Get(x, y).a != 0)
                {
                    c.Set(x + 1, y + 1, "#8a2a1a");
                }
        var face = new PixelCanvas(14, 18);
        for (int y = 0; y < 18; y++)
            for (int x = 0; x < 14; x++)
                if (glyph.Get(x, y).a != 0)
                    face.Set(x, y, y < 5 ? "#fff4a0" : y < 9 ? "#ffd24a" : y < 12 ? "#ffa030" : "#ff7a2a");
        face.Outline(Ink);
        c.Blit(face, 0, 0);
        for (int y = 0; y < 18; y++)
            for (int x = 0; x < 14; x++)
                if (glyph.Get(x, y).a != 0 && glyph.Get(x - 1, y).a == 0 && glyph.Get(x, y - 1).a == 0) c.Set(x, y, "#ffffff");
        return c;
    }

    /// <summary>Compact 4 × 5 letters and digits for tokens too small for the 5 × 7 font.</summary>
    static readonly Dictionary<char, string[]> sTiny = new()
    {
        ['S'] = [".###", "#...", ".##.", "...#", "###."],
        ['A'] = [".##.", "#..#", "####", "#..#", "#..#"],
        ['B'] = ["###.", "#..#", "###.", "#..#", "###."],
        ['C'] = [".###", "#...", "#...", "#...", ".###"],
        ['2'] = ["###.", "...#", ".##.", "#...", "####"],
        ['3'] = ["###.", "...#", ".##.", "...#", "###."],
    };

    static void Tiny(PixelCanvas c, char ch, int x, int y, Rgba col) => c.Grid(x, y, sTiny[ch], new Dictionary<char, Rgba> { ['#'] = col });

    /// <summary>A level badge (14 × 14): a silver 2 or a gold 3 on a round medal.</summary>
    public static PixelCanvas LevelMark(int level)
    {
        var c = new PixelCanvas(14, 14);
        c.Paint(Shape.Circle(7, 7, 6f), level >= 3 ? Gold : Silver, Shading.Round);
        Tiny(c, level >= 3 ? '3' : '2', 5, 5, level >= 3 ? "#8a3a1a" : "#2a3a5a");
        c.Outline(Ink);
        return c;
    }

    /// <summary>The metal of a customer level: bronze 1, silver 2, gold 3.</summary>
    public static Material LevelMetal(int level) => level >= 3 ? Gold : level == 2 ? Silver : Bronze;

    /// <summary>A level badge background (20 × 20): a rosette in the level's metal.</summary>
    public static PixelCanvas LevelBack(int level)
    {
        var c = new PixelCanvas(20, 20);
        Material m = LevelMetal(level);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            c.Paint(Shape.Circle(10 + MathF.Cos(a) * 6f, 10 + MathF.Sin(a) * 6f, 3f), m, Shading.None);
        }
        c.Paint(Shape.Circle(10, 10, 6.5f), m, Shading.Round);
        c.Paint(Shape.Circle(10, 10, 4.5f), new Material(m.light, m.light, m.baseColor, m.shadow), Shading.None);
        c.Outline(Ink);
        return c;
    }

    /// <summary>A rank letter token on the rank bar (14 × 14).</summary>
    public static PixelCanvas RankMarker(char letter)
    {
        var c = new PixelCanvas(14, 14);
        Material m = letter switch { 'S' => new Material("#ff5a7a", "#ffa0b0", "#d83a5a", "#8a1a3a"), 'A' => Gold, 'B' => Silver, _ => Bronze };
        c.Paint(Shape.Circle(7, 7, 6f), m, Shading.Round);
        Tiny(c, letter, 6, 5, m.edge.Shade(0.6f));
        Tiny(c, letter, 5, 4, White);
        c.Outline(Ink);
        return c;
    }
}
