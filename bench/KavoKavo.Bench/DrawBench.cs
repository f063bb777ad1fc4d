using System.Diagnostics;
using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Autoplay;
using KavoKavo.Autoplay.Run;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Bench;

/// <summary>
/// The busiest frame of each screen (the running day and every screen between days) in the real window, against
/// raylib drawing by itself. A first pass plays two days and draws every frame, to find each screen's busiest frame
/// and time its frames; a second run with the same seed stops on those frames, and each is timed in turns with
/// three bare loops: the same quads at their own sizes and textures with the same glyphs (what the drawing adds
/// over raylib), the same number of 72-unit quads, and the same number of quads covering the screen exactly once
/// (the yardstick that shows what drawing pixels over other pixels costs).
/// </summary>
public static class DrawBench
{
    const int kBlockFrames = 60;
    const int kRounds = 8;
    const int kDays = 2;

    public static int Run(int seed)
    {
        if (!GameRun.hasDisplay)
        {
            Console.WriteLine("## Frames against the bare loop: skipped, no display (run the bench under xvfb-run).");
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
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var setup = BenchSetup.Game(seed) with { registerServices = w => { w.log.sink = (_, _) => { }; w.ui.textMeasurer = fonts; } };
        var list = new DrawList();

        // The first pass, drawn as it is played: every screen's frame times and its busiest frame.
        var load = MachineLoad.Begin();
        var busiest = new Dictionary<ScreenKind, (long frame, int quads, int glyphs)>();
        var times = new Dictionary<ScreenKind, List<double>>();
        using (var game = new HeadlessAutoplay(setup))
        {
            while (game.watcher.days.Count < kDays && !Raylib.WindowShouldClose())
            {
                game.Step();
                ScreenKind screen = game.player.screen;
                long t0 = Stopwatch.GetTimestamp();
                game.world.ui.BuildDrawList(list);
                DrawGame(renderer, list, view);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (!times.TryGetValue(screen, out List<double>? spent)) times[screen] = spent = new List<double>();
                spent.Add(ms);
                int glyphs = Glyphs(list);
                // Busiest: the most quads (customers, plates, effects, panels), then the most glyphs.
                if (!busiest.TryGetValue(screen, out var best) || list.quadCount > best.quads || (list.quadCount == best.quads && glyphs > best.glyphs))
                    busiest[screen] = (game.frame, list.quadCount, glyphs);
            }
        }
        string firstLoad = load.End();
        Console.WriteLine($"## Frames against the bare loop (window {width}x{height}, seed {seed}, {kDays} days drawn as played)");
        Console.WriteLine("- draw list and drawing by screen, every frame of the first pass: frames, p50, p99 ms");
        foreach (var (screen, spent) in times.OrderBy(kv => kv.Key))
            Console.WriteLine($"  {ScreenKinds.Name(screen),-10} {spent.Count,6} frames, p50 {Stats.Median(spent):0.00}, p99 {Stats.Percentile(spent, 0.99):0.00}");
        Console.WriteLine($"- {firstLoad}");

        // The same run again, stopping on each screen's busiest frame.
        load = MachineLoad.Begin();
        using var again = new HeadlessAutoplay(setup);
        Console.WriteLine("- busiest frame of each screen: the game's frame, then the bare loops (ms and the game's ratio to each); pixels in screens");
        foreach (var (screen, (frame, firstQuads, firstGlyphs)) in busiest.OrderBy(kv => kv.Value.frame))
        {
            while (again.frame < frame) again.Step();
            again.world.ui.BuildDrawList(list);
            int quads = list.quadCount, glyphCount = Glyphs(list), texts = list.textCount;
            int culled = list.culledCount, trimmed = list.trimmedCount;
            // The same frame with nothing left out: the picture, which must not change, and (in the rounds) the time.
            again.world.ui.cullHidden = false;
            byte[] whole = Picture(renderer, again, list);
            int uncutQuads = list.quadCount;
            again.world.ui.cullHidden = true;
            byte[] cut = Picture(renderer, again, list);
            var uncutMs = new List<double>();
            int differ = 0;
            for (int p = 0; p < whole.Length; p++) if (whole[p] != cut[p]) differ++;
            var gameMs = new List<double>();
            var sameMs = new List<double>();
            var scatteredMs = new List<double>();
            var oneLayerMs = new List<double>();
            Rectangle[] scattered = BareLoop.Scattered(quads), oneLayer = BareLoop.OneLayer(quads, width, height);
            for (int round = 0; round < kRounds; round++)
            {
                again.world.ui.cullHidden = false;
                uncutMs.Add(Time(() => { again.world.ui.BuildDrawList(list); DrawGame(renderer, list, view); }));
                again.world.ui.cullHidden = true;
                // Last, so the bare loops below copy the frame as the game draws it.
                gameMs.Add(Time(() => { again.world.ui.BuildDrawList(list); DrawGame(renderer, list, view); }));
                sameMs.Add(Time(() => DrawSameContent(list, view, textures, font)));
                scatteredMs.Add(BareLoop.Measure(scattered, glyphCount, kBlockFrames, font, textures[0]));
                oneLayerMs.Add(BareLoop.Measure(oneLayer, glyphCount, kBlockFrames, font, textures[0]));
            }
            double uncut = Stats.Median(uncutMs);
            double g = Stats.Median(gameMs), same = Stats.Median(sameMs), sc = Stats.Median(scatteredMs), one = Stats.Median(oneLayerMs);
            double buildMs = Time(() => again.world.ui.BuildDrawList(list));
            (double area, string largest) = QuadArea(list, view);
            double screenArea = width * (double)height;
            Console.WriteLine($"  {ScreenKinds.Name(screen)} (frame {frame}): {quads} quads (first pass {firstQuads}), {texts} text lines, {glyphCount} glyphs (first pass {firstGlyphs})");
            Console.WriteLine($"    game {g:0.00} ms (draw list {buildMs:0.000}); same content {same:0.00} ms: {g / same:0.00}x; 72-unit quads {sc:0.00} ms: {g / sc:0.00}x; one layer {one:0.00} ms: {g / one:0.00}x");
            Console.WriteLine($"    hidden surfaces: {culled} commands left out, {trimmed} quads cut down; drawing everything ({uncutQuads} quads) {uncut:0.00} ms; the picture {(differ == 0 ? "is the same" : $"DIFFERS in {differ} bytes")}");
            Console.WriteLine($"    pixels: the game's quads cover {area / screenArea:0.00} screens (largest {largest}), the 72-unit quads {quads * 72.0 * 72.0 / screenArea:0.00}, the one layer 1.00");
        }
        Console.WriteLine($"- {load.End()}");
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
        string largest = string.Join(", ", sizes.OrderByDescending(x => x.a).Take(4).Select(x => $"{x.a / screen:0.00} {BenchSetup.art.images[x.image].name}"));
        return (sizes.Sum(x => x.a), largest);
    }

    /// <summary>The frame drawn at the canvas's own size, as RGBA bytes.</summary>
    static unsafe byte[] Picture(Renderer renderer, HeadlessAutoplay game, DrawList list)
    {
        game.world.ui.BuildDrawList(list);
        RenderTexture2D target = Raylib.LoadRenderTexture(Platform.Canvas.Width, Platform.Canvas.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(34, 22, 14, 255));
        renderer.Draw(list, Viewport.Identity);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return bytes;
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
