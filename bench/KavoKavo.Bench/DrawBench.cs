using System.Diagnostics;
using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Autoplay.Run;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Bench;

/// <summary>
/// The game's busiest play frame in the real window against raylib drawing the same amount by itself. A first day
/// is played and drawn frame by frame to find the busiest frame of the running day; a second run with the same seed
/// stops on that frame, and its drawing is timed in turns with two bare loops: the same number of 72-unit quads and
/// glyphs, and the same quads at their own sizes and textures with the same glyphs.
/// </summary>
public static class DrawBench
{
    const int kBlockFrames = 60;
    const int kRounds = 8;

    public static int Run(int seed)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("## Play frame against the bare loop: skipped, no display (run the bench under xvfb-run).");
            return 0;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Kavo Kavo");
        Raylib.SetTargetFPS(0);
        ArtLibrary art = BenchSetup.art;
        FontSet fonts = DesktopHost.PrepareFonts();
        fonts.Upload();
        var renderer = new Renderer(art, fonts);
        Texture2D[] textures = art.images.Select(Upload).ToArray();
        // The bare loop's text: the first font English draws with (raylib's own when there is none, or a collection face).
        string? latin = fonts.plan[FontCatalog.kEnglish].chain.FirstOrDefault(f => f.face == 0)?.path;
        Font font = latin != null ? Raylib.LoadFontEx(latin, 40, Enumerable.Range(32, 95).ToArray(), 95) : Raylib.GetFontDefault();
        Viewport view = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var setup = BenchSetup.Game(seed) with { registerServices = w => { w.log.sink = (_, _) => { }; w.ui.textMeasurer = fonts; } };
        var list = new DrawList();

        // The first day, drawn as it is played.
        long busiest = -1;
        int bestQuads = 0, bestGlyphs = 0;
        var playing = new List<double>();
        using (var game = new HeadlessAutoplay(setup))
        {
            while (game.watcher.days.Count < 1 && !Raylib.WindowShouldClose())
            {
                game.Step();
                long t0 = Stopwatch.GetTimestamp();
                game.world.ui.BuildDrawList(list);
                DrawGame(renderer, list, view);
                if (!game.watcher.dayRunning) continue;
                playing.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                int glyphs = Glyphs(list);
                // Busiest: the most quads (customers, plates, effects), then the most glyphs.
                if (list.quadCount > bestQuads || (list.quadCount == bestQuads && glyphs > bestGlyphs))
                {
                    (busiest, bestQuads, bestGlyphs) = (game.frame, list.quadCount, glyphs);
                }
            }
        }

        // The same run again, stopped on its busiest frame.
        using var again = new HeadlessAutoplay(setup);
        while (again.frame < busiest) again.Step();
        again.world.ui.BuildDrawList(list);
        int quads = list.quadCount, glyphCount = Glyphs(list), texts = list.textCount;

        var gameMs = new List<double>();
        var bareMs = new List<double>();
        var sameMs = new List<double>();
        for (int round = 0; round < kRounds; round++)
        {
            gameMs.Add(Time(() => { again.world.ui.BuildDrawList(list); DrawGame(renderer, list, view); }));
            bareMs.Add(BareLoop.Measure(quads, glyphCount, kBlockFrames, font, textures[0]));
            sameMs.Add(Time(() => DrawSameContent(list, view, textures, font)));
        }
        double g = Stats.Median(gameMs), b = Stats.Median(bareMs), s = Stats.Median(sameMs);
        double buildMs = Time(() => again.world.ui.BuildDrawList(list));
        double screen = Raylib.GetScreenWidth() * (double)Raylib.GetScreenHeight();
        (double area, string largest) = QuadArea(list, view);
        double bareArea = quads * (72.0 * 72.0);
        Console.WriteLine($"## Play frame against the bare loop (window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, seed {seed})");
        Console.WriteLine($"- running-day frames while playing: draw list and drawing p50 {Stats.Median(playing):0.00} ms, p99 {Stats.Percentile(playing, 0.99):0.00} ms over {playing.Count} frames");
        Console.WriteLine($"- busiest frame {busiest}: {quads} quads (first run {bestQuads}), {texts} text lines, {glyphCount} glyphs drawn (first run {bestGlyphs})");
        Console.WriteLine($"- the game's frame (draw list + drawing): {g:0.00} ms, of which the draw list {buildMs:0.000} ms");
        Console.WriteLine($"- pixels covered by the game's quads: {area / screen:0.00} screens ({largest}); by the bare loop's: {bareArea / screen:0.00} screens");
        Console.WriteLine($"- bare loop, same number of 72-unit quads and glyphs: {b:0.00} ms: ratio {g / b:0.00}");
        Console.WriteLine($"- bare loop, the same quads at their sizes and textures, the same glyphs: {s:0.00} ms: ratio {g / s:0.00}");
        renderer.Dispose();
        foreach (Texture2D t in textures) Raylib.UnloadTexture(t);
        Raylib.UnloadFont(font);
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Screen area the frame's quads cover (overdraw counted), and the largest ones.</summary>
    static (double area, string largest) QuadArea(DrawList list, Viewport view)
    {
        var sizes = new List<(double a, int image)>();
        foreach (ref readonly DrawCommand c in list.commands)
        {
            if (c.kind != DrawKind.Quad) continue;
            Vector2 a = view.ToScreen(c.p0), b = view.ToScreen(c.p1), d = view.ToScreen(c.p3);
            sizes.Add((Vector2.Distance(a, b) * (double)Vector2.Distance(a, d), c.image));
        }
        double screen = Raylib.GetScreenWidth() * (double)Raylib.GetScreenHeight();
        string largest = string.Join(", ", sizes.OrderByDescending(x => x.a).Take(6).Select(x => $"{x.a / screen:0.00} of image {x.image}"));
        return (sizes.Sum(x => x.a), largest);
    }

    static void DrawGame(Renderer renderer, DrawList list, Viewport view)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(34, 22, 14, 255));
        renderer.Draw(list, view);
        Raylib.EndDrawing();
    }

    /// <summary>Milliseconds a frame of <paramref name="frame"/>, over a block after a short warm-up.</summary>
    static double Time(Action frame)
    {
        for (int i = 0; i < 10; i++) frame();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < kBlockFrames; i++) frame();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / kBlockFrames;
    }

    /// <summary>Glyphs the renderer draws: each visible character once, eight times more for an outline, once for a shadow.</summary>
    static int Glyphs(DrawList list)
    {
        int n = 0;
        foreach (ref readonly DrawCommand c in list.commands)
        {
            if (c.kind != DrawKind.Text || c.text == null) continue;
            int visible = 0;
            foreach (char ch in c.text) if (ch != ' ') visible++;
            int passes = c.effect == LabelEffect.Outline && c.effectColor.a > 0.01f ? 9 : c.effect == LabelEffect.Shadow && c.effectColor.a > 0.01f ? 2 : 1;
            n += visible * passes;
        }
        return n;
    }

    /// <summary>The frame's quads as raylib's own textured rectangles, and its glyphs as raylib's own glyphs.</summary>
    static void DrawSameContent(DrawList list, Viewport view, Texture2D[] textures, Font font)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(34, 22, 14, 255));
        foreach (ref readonly DrawCommand c in list.commands)
        {
            Vector2 a = view.ToScreen(c.p0), z = view.ToScreen(c.p2);
            if (c.kind == DrawKind.Quad)
            {
                Texture2D t = textures[c.image];
                var src = new Rectangle(c.u0 * t.Width, c.v0 * t.Height, (c.u1 - c.u0) * t.Width, (c.v1 - c.v0) * t.Height);
                var dst = new Rectangle(MathF.Min(a.X, z.X), MathF.Min(a.Y, z.Y), MathF.Abs(z.X - a.X), MathF.Abs(z.Y - a.Y));
                Raylib.DrawTexturePro(t, src, dst, Vector2.Zero, 0f, new Color(c.color.R8, c.color.G8, c.color.B8, c.color.A8));
                continue;
            }
            if (c.text == null) continue;
            int passes = c.effect == LabelEffect.Outline && c.effectColor.a > 0.01f ? 9 : c.effect == LabelEffect.Shadow && c.effectColor.a > 0.01f ? 2 : 1;
            float size = c.size * view.scale;
            for (int p = 0; p < passes; p++)
            {
                float x = a.X + p;
                foreach (char ch in c.text)
                {
                    if (ch != ' ') Raylib.DrawTextCodepoint(font, ch, new Vector2(x, a.Y), size, Color.White);
                    x += size * 0.55f;
                }
            }
        }
        Raylib.EndDrawing();
    }

    static unsafe Texture2D Upload(ArtImage img)
    {
        fixed (byte* p = img.pixels)
        {
            var image = new Image { Data = p, Width = img.width, Height = img.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
