using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Autoplay;
using KavoKavo.Autoplay.Run;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Desktop.Services;
using KavoKavo.Platform;
using KavoKavo.Platform.Capture;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>
/// The window: a resizable portrait window (title "Kavo Kavo") showing the canvas letterboxed, sharp on high-density
/// screens, the mouse in canvas units, 60 frames a second with vsync (or, with a fixed frame time, as fast as it
/// draws), F11 for fullscreen. It opens where the player
/// left it (<see cref="Place"/>). It draws the world; it never decides a rule.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    static readonly Key[] sKeys = (Key[])Enum.GetValues(typeof(Key));
    const int kFramesPerSecond = 60;

    readonly LaunchOptions mOptions;
    readonly DrawList mDrawList = new();
    FontSet? mFonts;
    Renderer? mRenderer;
    readonly CanvasTarget mCanvasTarget = new();
    bool mHandCursor;
    WindowPlacement mWindowed;
    bool mFullscreenAfterFirstFrame;
    /// <summary>Where a start without the command line's size would have put the window.</summary>
    WindowPlacement mPlain;
    /// <summary>The window as it first stood after it was placed: a size or place other than this is the player's.</summary>
    WindowPlacement? mSettled;
    bool mFullscreenToggled;
    long mFramesShown;

    /// <summary>Opens the window (on the thread that will draw); the art and fonts come with <see cref="Attach"/>.</summary>
    /// <param name="placeLater">Open it hidden: <see cref="Place"/> shows it where the player left it.</param>
    public DesktopHost(LaunchOptions options, bool placeLater = false)
    {
        mOptions = options;
        // A fixed frame time steps the world as fast as the window draws: no vsync, no frame cap.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.fixedStep) flags |= ConfigFlags.VSyncHint;
        if (placeLater) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        (int w, int h) = options.window ?? (540, 960);
        Raylib.InitWindow(w, h, "Kavo Kavo");
        Raylib.SetWindowMinSize(WindowPlacer.kMinWidth, WindowPlacer.kMinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame rate is held by our own pacer (see Run), so the cost of each frame can be told from its wait.
        Raylib.SetTargetFPS(0);
        mWindowed = Windowed();
        if (!placeLater && options.fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Shows the window where the player left it (or sized for the monitor on a first start), fullscreen when it
    /// was; the command line's size and fullscreen win for this run (a size asked for opens as a window).
    /// </summary>
    public void Place(DisplaySettings display)
    {
        // Screen units per design pixel: macOS counts in points already, Windows and X11 in pixels.
        float density = OperatingSystem.IsMacOS() ? 1f : Math.Max(1f, Raylib.GetWindowScaleDPI().Y);
        (int w, int h)? asked = mOptions.window is { } size ? ((int)(size.w * density), (int)(size.h * density)) : null;
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        WindowPlacement p = WindowPlacer.Choose(display.window, asked, monitors, Raylib.GetCurrentMonitor(), density);
        mPlain = WindowPlacer.Choose(display.window, null, monitors, Raylib.GetCurrentMonitor(), density);
        Raylib.SetWindowSize(p.width, p.height);
        Raylib.SetWindowPosition(p.x, p.y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        mWindowed = p;
        // raylib learns the window's new place and size from the window system's events, which come with the first
        // frame; going fullscreen before that, leaving fullscreen would not bring the window back as it was.
        mFullscreenAfterFirstFrame = mOptions.fullscreen || (display.fullscreen && mOptions.window == null);
    }

    /// <summary>
    /// Writes what the player chose during the run into the settings: the window's last windowed place and size,
    /// and fullscreen. The command line's size and fullscreen were for this run only: a size is kept once the
    /// player resized the window, fullscreen once they pressed F11.
    /// </summary>
    public void Remember(DisplaySettings display)
    {
        WindowPlacement now = mWindowed;
        WindowPlacement settled = mSettled ?? now;
        bool resized = (now.width, now.height) != (settled.width, settled.height);
        bool moved = (now.x, now.y) != (settled.x, settled.y);
        if (mOptions.window == null || resized) display.window = now;
        else if (moved) display.window = now with { width = mPlain.width, height = mPlain.height };
        if (mFullscreenToggled || !mOptions.fullscreen && mOptions.window == null)
            display.fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    /// <summary>The window's place and size in the window system's units (what the size and position calls take).</summary>
    static WindowPlacement Windowed()
    {
        Vector2 at = Raylib.GetWindowPosition();
        bool points = OperatingSystem.IsMacOS();
        return new WindowPlacement((int)at.X, (int)at.Y,
            points ? Raylib.GetScreenWidth() : Raylib.GetRenderWidth(), points ? Raylib.GetScreenHeight() : Raylib.GetRenderHeight());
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

    /// <summary>Each language's fonts, loaded with the characters its texts use.</summary>
    public static FontSet PrepareFonts()
    {
        IReadOnlyCollection<int>[] perLanguage = GlyphSet.PerLanguage();
        return FontSet.Prepare(lang => perLanguage[lang], m => Console.Error.WriteLine(m));
    }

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
        string data = options.dataDir ?? DataFolder.Default();
        world.services.Register(new ScreenshotFolder(Path.Combine(data, "screenshots"), world.clock));
        string shares = Path.Combine(data, "shares");
        world.services.Register<IShareService>(new FolderShareService(shares, new DesktopClipboard(), world.clock));
    }

    /// <param name="auto">With --autoplay: the player's finger stands in for the mouse.</param>
    /// <param name="recorder">With --record: every frame at the fixed frame time, drawn into the recording.</param>
    public void Run(World world, RunMetrics metrics, DateTime processStartUtc, AutoplayRun? auto = null, FrameRecorder? recorder = null)
    {
        Renderer renderer = mRenderer ?? throw new InvalidOperationException("The art was not attached to the window.");
        DisplaySettings display = DisplaySettings.Of(world);
        bool first = true;
        long limit = mOptions.frames ?? long.MaxValue;
        var pacer = new FramePacer(kFramesPerSecond);
        Scene.ScreenLog screens = Scene.ScreenLog.Attach(world);
        metrics.BeginRun();
        for (long frame = 0; frame < limit && auto?.done != true; frame++)
        {
            if (Raylib.WindowShouldClose() || world.quitRequested) break;
            metrics.BeginWholeFrame();
            bool f11 = Raylib.IsKeyPressed(KeyboardKey.F11);
            mFullscreenToggled |= f11;
            if (f11 || (mFullscreenAfterFirstFrame && mFramesShown == 1))
                Raylib.ToggleBorderlessWindowed();
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden())
            {
                mWindowed = Windowed();
                // The window system answers the placing with the first frame's events: the frame after is settled.
                if (mFramesShown >= 2) mSettled ??= mWindowed;
            }
            mFramesShown++;

            int screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
            // The command line's scaling for this run, else the player's setting (which may change while playing).
            CanvasScaling scaling = mOptions.scaling ?? display.scaling;
            float pixelsPerUnit = Raylib.GetRenderWidth() / (float)Math.Max(1, screenW);
            Viewport view = Viewport.Fit(screenW, screenH, scaling, pixelsPerUnit);
            renderer.SetPixelArtSmooth(scaling == CanvasScaling.Smooth && !view.HasWholePixels(pixelsPerUnit));
            float dt = mOptions.fixedStep ? mOptions.fixedDt : Math.Min(Raylib.GetFrameTime(), 0.1f);
            if (first && !mOptions.fixedStep) dt = 1f / 60f;
            ReadInput(world.input, view, awayCounts: auto == null);
            if (auto != null) GameRunner.PlayerLooks(auto, dt, metrics);

            metrics.BeginFrame();
            world.Step(dt);
            bool steady = auto != null ? auto.watcher.dayRunning : !first;
            metrics.EndFrame(countAllocations: steady);
            auto?.AfterStep(frame);
            ShowHandCursor(world.ui.wantsPointerCursor);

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
            metrics.LogFrame(screens.top, auto != null ? auto.watcher.days.Count + 1 : 1, steady);
            // Outside the frame's own figures: a recording's picture is drawn again at the canvas size and handed on.
            if (recorder != null)
            {
                recorder.Add(mCanvasTarget.Draw(renderer, mDrawList));
                if (recorder.fault != null) break;
            }

            if (first)
            {
                metrics.startupMs = (DateTime.UtcNow - processStartUtc).TotalMilliseconds;
                metrics.FirstFrameDone();
                first = false;
            }
            if (minimised) Thread.Sleep(15);
            if (!mOptions.fixedStep) pacer.Wait();
        }
        if (mOptions.screenshot != null) outputFault = SaveCanvasPng(mOptions.screenshot);
    }

    /// <summary>Why the run's --screenshot could not be written; null when it was (or none was asked for).</summary>
    public string? outputFault { get; private set; }

    /// <param name="awayCounts">False for the built-in player, who plays on in a window the person has left.</param>
    void ReadInput(InputState input, Viewport view, bool awayCounts)
    {
        input.SetWindowFocused(!awayCounts || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized()));
        Vector2 mouse = Raylib.GetMousePosition();
        input.SetPointer(view.ToCanvas(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetPointerInWindow(Raylib.IsCursorOnScreen());
        input.AddWheel(Raylib.GetMouseWheelMoveV());
        // A touch screen's other fingers beside the first, which raylib also gives as the mouse.
        int fingers = Raylib.GetTouchPointCount();
        Span<Touch> extra = stackalloc Touch[Math.Clamp(fingers - 1, 0, 8)];
        for (int i = 0; i < extra.Length; i++)
            extra[i] = new Touch(Raylib.GetTouchPointId(i + 1), view.ToCanvas(Raylib.GetTouchPosition(i + 1)));
        input.SetExtraTouches(extra);
        foreach (Key k in sKeys)
            if (k != Key.None) input.SetKeyHeld(k, Raylib.IsKeyDown((KeyboardKey)(int)k));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.AddTyped(c);
    }

    /// <summary>The pointing hand over what can be pressed, the arrow elsewhere.</summary>
    void ShowHandCursor(bool hand)
    {
        if (hand == mHandCursor) return;
        mHandCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Draws the current frame once more at the canvas's own size and writes it as a PNG.</summary>
    /// <summary>The canvas as a PNG; null when it is written, else the line that says why it could not be.</summary>
    public string? SaveCanvasPng(string path) => RunOutput.TryWrite("screenshot", path, PngEncoder.Encode(mCanvasTarget.Draw(mRenderer!, mDrawList)));

    public void Dispose()
    {
        mCanvasTarget.Dispose();
        mRenderer?.Dispose();
        mFonts?.Dispose();
        Raylib.CloseWindow();
    }
}
