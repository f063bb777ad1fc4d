using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Autoplay;
using KavoKavo.Autoplay.Run;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Desktop.Services;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>
/// The window: a resizable 540 × 960 window (title "Kavo Kavo") showing the portrait canvas letterboxed, the mouse
/// in canvas units, 60 frames a second, F11 for fullscreen. It draws the world; it never decides a rule.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    static readonly Key[] sKeys = (Key[])Enum.GetValues(typeof(Key));
    const int kFramesPerSecond = 60;

    readonly LaunchOptions mOptions;
    readonly DrawList mDrawList = new();
    FontSet? mFonts;
    Renderer? mRenderer;
    RenderTexture2D mCanvasTarget;
    bool mHasCanvasTarget;

    /// <summary>Opens the window (on the thread that will draw); the art and fonts come with <see cref="Attach"/>.</summary>
    public DesktopHost(LaunchOptions options)
    {
        mOptions = options;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.window.w, options.window.h, "Kavo Kavo");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame rate is held by our own pacer (see Run), so the cost of each frame can be told from its wait.
        Raylib.SetTargetFPS(0);
        if (options.fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Uploads the art and the rasterised fonts; the host owns the fonts from here on.</summary>
    public void Attach(ArtLibrary art, FontSet fonts, RunMetrics metrics)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        mFonts = fonts;
        fonts.Upload();
        mRenderer = new Renderer(art, fonts);
        metrics.AddStartupPart("textures", clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>The characters each font is loaded with: those of the languages that use it.</summary>
    public static FontSet PrepareFonts() => FontSet.Prepare(
        name => GlyphSet.ForColumns(FontCatalog.LanguagesOf(name).Select(i => GameTexts.kColumns[i])),
        m => Console.Error.WriteLine(m));

    /// <summary>The drawing of the window, once the art is attached.</summary>
    public Renderer? renderer => mRenderer;

    /// <summary>
    /// The window's own services for the world: text measure, screen capture, sharing. Needs no open window yet:
    /// capture asks <paramref name="renderer"/> for the window's drawing when it is used.
    /// </summary>
    public static void RegisterServices(World world, FontSet fonts, LaunchOptions options, Func<Renderer?> renderer)
    {
        world.log.sink = LogSink.ToStandardError;
        world.ui.textMeasurer = fonts;
        world.services.Register<IAddressOpener>(new SystemAddressOpener(world.log));
        world.services.Register<IScreenCapture>(new DesktopScreenCapture(world, renderer));
        string shares = Path.Combine(options.dataDir ?? DataFolder.Default(), "shares");
        world.services.Register<IShareService>(new FolderShareService(shares, new DesktopClipboard(), world.clock));
        world.services.Register<IGameServices>(new LocalGameServices());
    }

    /// <param name="auto">With --autoplay: the player's finger stands in for the mouse.</param>
    public void Run(World world, RunMetrics metrics, DateTime processStartUtc, AutoplayRun? auto = null)
    {
        Renderer renderer = mRenderer ?? throw new InvalidOperationException("The art was not attached to the window.");
        bool first = true;
        long limit = mOptions.frames ?? long.MaxValue;
        var pacer = new FramePacer(kFramesPerSecond);
        metrics.BeginRun();
        for (long frame = 0; frame < limit && auto?.done != true; frame++)
        {
            if (Raylib.WindowShouldClose() || world.quitRequested) break;
            metrics.BeginWholeFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

            Viewport view = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            float dt = Math.Min(Raylib.GetFrameTime(), 0.1f);
            if (first) dt = 1f / 60f;
            ReadInput(world.input, view);
            if (auto != null) GameRunner.PlayerLooks(auto, dt, metrics);

            metrics.BeginFrame();
            world.Step(dt);
            bool steady = auto != null ? auto.watcher.dayRunning : !first;
            metrics.EndFrame(countAllocations: steady);
            auto?.AfterStep(frame);

            metrics.BeginDraw();
            world.ui.BuildDrawList(mDrawList);
            bool minimised = Raylib.IsWindowMinimized();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(34, 22, 14, 255));
            if (!minimised) renderer.Draw(mDrawList, view);
            if (!minimised && auto != null) FingerMarker.Draw(auto.player, view);
            Raylib.EndDrawing();
            metrics.EndDraw(countAllocations: steady);
            metrics.EndWholeFrame();
            if (auto != null) metrics.LogFrame(auto.player.screen, auto.watcher.days.Count + 1, steady);
            else metrics.LogFrame(ScreenKind.Other, 1, steady);

            if (first)
            {
                metrics.startupMs = (DateTime.UtcNow - processStartUtc).TotalMilliseconds;
                metrics.FirstFrameDone();
                first = false;
            }
            if (minimised) Thread.Sleep(15);
            pacer.Wait();
        }
        if (mOptions.screenshot != null) SaveCanvasPng(mOptions.screenshot);
    }

    void ReadInput(InputState input, Viewport view)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        input.SetPointer(view.ToCanvas(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (Key k in sKeys)
            if (k != Key.None) input.SetKeyHeld(k, Raylib.IsKeyDown((KeyboardKey)(int)k));
    }

    /// <summary>Draws the current frame once more at the canvas's own size and writes it as a PNG.</summary>
    public void SaveCanvasPng(string path)
    {
        Image image = CaptureCanvas();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    Image CaptureCanvas()
    {
        if (!mHasCanvasTarget)
        {
            mCanvasTarget = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
            mHasCanvasTarget = true;
        }
        Raylib.BeginTextureMode(mCanvasTarget);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        mRenderer?.Draw(mDrawList, Viewport.Identity);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(mCanvasTarget.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose()
    {
        if (mHasCanvasTarget) Raylib.UnloadRenderTexture(mCanvasTarget);
        mRenderer?.Dispose();
        mFonts?.Dispose();
        Raylib.CloseWindow();
    }
}
