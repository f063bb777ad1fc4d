using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace KavoKavo.Bench;

/// <summary>
/// The drawing library's own cost: a bare raylib loop that draws given textured rectangles and a number of glyphs
/// a frame, the yardsticks a game frame is measured against.
/// </summary>
public static class BareLoop
{
    /// <summary>Quads of 72 units scattered over the screen (they overlap here and there).</summary>
    public static Rectangle[] Scattered(int quads)
    {
        var rng = new Random(1);
        var rects = new Rectangle[quads];
        for (int i = 0; i < quads; i++) rects[i] = new Rectangle(rng.Next(0, 560), rng.Next(0, 900), 72, 72);
        return rects;
    }

    /// <summary>Quads that cover the screen exactly once between them: the least a frame of that many quads can fill.</summary>
    public static Rectangle[] OneLayer(int quads, int width, int height)
    {
        var rects = new Rectangle[quads];
        float strip = (float)height / Math.Max(1, quads);
        for (int i = 0; i < quads; i++) rects[i] = new Rectangle(0, i * strip, width, strip);
        return rects;
    }

    /// <summary>Milliseconds a frame, measured over <paramref name="frames"/> frames after a warm-up.</summary>
    public static double Measure(Rectangle[] quads, int glyphs, int frames, Font font, Texture2D texture)
    {
        const string text = "Kavo Kavo 0123456789 sushi +150e";
        var watch = new Stopwatch();
        for (int f = -30; f < frames; f++)
        {
            if (f == 0) watch.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (Rectangle r in quads)
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 64, 64), r, Vector2.Zero, 0f, Color.White);
            int drawn = 0;
            float y = 10f;
            while (drawn < glyphs)
            {
                int n = Math.Min(text.Length, glyphs - drawn);
                float x = 10f;
                for (int c = 0; c < n; c++)
                {
                    Raylib.DrawTextCodepoint(font, text[c], new Vector2(x, y), 24f, Color.White);
                    x += 13f;
                }
                drawn += n;
                y = (y + 28f) % 900f;
            }
            Raylib.EndDrawing();
        }
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
