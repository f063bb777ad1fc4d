using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace KavoKavo.Bench;

/// <summary>
/// The drawing library's own cost: a bare raylib loop that draws a given number of textured quads and glyphs a
/// frame, the yardstick the game's busiest frame is measured against.
/// </summary>
public static class BareLoop
{
    /// <summary>Milliseconds a frame, measured over <paramref name="frames"/> frames after a warm-up.</summary>
    public static unsafe double Measure(int quads, int glyphs, int frames, Font font, Texture2D texture)
    {
        var rng = new Random(1);
        var positions = new Vector2[quads];
        for (int i = 0; i < quads; i++) positions[i] = new Vector2(rng.Next(0, 560), rng.Next(0, 900));
        const string text = "Kavo Kavo 0123456789 sushi +150e";
        var watch = new Stopwatch();
        for (int f = -30; f < frames; f++)
        {
            if (f == 0) watch.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (int i = 0; i < quads; i++)
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 64, 64), new Rectangle(positions[i].X, positions[i].Y, 72, 72), Vector2.Zero, 0f, Color.White);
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
