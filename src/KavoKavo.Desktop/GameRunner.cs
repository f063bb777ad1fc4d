using System.Diagnostics;
using KavoKavo.Art;
using KavoKavo.Autoplay.Run;
using KavoKavo.Desktop.Audio;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Sound;

namespace KavoKavo.Desktop;

/// <summary>Starts the game the way the command line asked: headless or in a window, for a number of frames or until closed.</summary>
public static class GameRunner
{
    /// <summary>The exit code of a run that ended with progress it could not write.</summary>
    public const int kUnsavedExit = 3;

    public static int Run(LaunchOptions options, DateTime processStartUtc, StartupWork work)
    {
        if (options.dumpArt != null || options.dumpSounds != null)
        {
            int dumped = options.dumpArt != null ? ArtDump.Write(work.art.Result, options.dumpArt) : 0;
            return dumped == 0 && options.dumpSounds != null ? SoundDump.Write(work.sounds.Result, options.dumpSounds) : dumped;
        }

        var metrics = new RunMetrics { frameLog = options.report != null ? new FrameLog() : null };
        metrics.AddStartupPart("runtime", (DateTime.UtcNow - processStartUtc).TotalMilliseconds);
        // An autoplay run never plays on the player's own save: without a folder it gets a fresh one of its own.
        string? scratch = options.autoplay && options.dataDir == null ? ScratchFolder.Create() : null;
        string dataDir = scratch ?? options.dataDir ?? DataFolder.Default();
        var setup = new GameSetup
        {
            seed = options.seed ?? Environment.TickCount,
            headless = options.headless,
            version = AppVersion.Current(),
            // The game starts on its loading bar; a screen asked for by name opens on the game built at once.
            firstScene = options.gallery ? Scene.GalleryScene.kName
                : options.screen is null or "loading" ? KavoKavoGame.kLoading : KavoKavoGame.kMainGame,
            // A trailer keeps nothing of the player's: it only reads the language they chose.
            dataDir = options.trailer == null ? dataDir : null,
            trailer = options.trailer,
            language = options.trailer != null ? SavedLanguage.Peek(dataDir) : null,
            debugMenu = options.debug,
        };
        Task<ArtLibrary> art = Waited(metrics, "art", work.art);
        Task<AudioLibrary> sounds = Waited(metrics, "soundItems", work.sounds);
        try
        {
            return options.headless
                ? RunHeadless(options, setup, art, sounds, metrics, processStartUtc)
                : RunWindowed(options, setup, art, sounds, metrics, processStartUtc);
        }
        finally
        {
            if (scratch != null) ScratchFolder.Delete(scratch);
        }
    }

    /// <summary>Work begun before the options were read, its time added to the start-up parts when it is done.</summary>
    static Task<T> Waited<T>(RunMetrics metrics, string part, TimedTask<T> work) => work.task.ContinueWith(t =>
    {
        if (t.IsCompletedSuccessfully) metrics.AddStartupPart(part, work.ms);
        return t;
    }, TaskContinuationOptions.ExecuteSynchronously).Unwrap();

    /// <summary>Runs start-up work on a worker, adding its own duration to the start-up parts.</summary>
    static Task<T> Timed<T>(RunMetrics metrics, string part, Func<T> work) => Task.Run(() =>
    {
        var clock = Stopwatch.StartNew();
        T result = work();
        metrics.AddStartupPart(part, clock.Elapsed.TotalMilliseconds);
        return result;
    });

    static int RunHeadless(LaunchOptions options, GameSetup setup, Task<ArtLibrary> art, Task<AudioLibrary> sounds, RunMetrics metrics, DateTime processStartUtc)
    {
        // Autoplay runs keep the device clock in step with the frames, so the same seed plays the same run.
        FrameClock? frameClock = options.autoplay ? new FrameClock(DateTimeOffset.UtcNow) : null;
        World? world = TryCreateWorld(setup with
        {
            clock = frameClock ?? setup.clock,
            art = art.GetAwaiter().GetResult(),
            sounds = sounds.GetAwaiter().GetResult(),
            registerServices = w => HeadlessServices.Register(w, options),
        }, metrics);
        if (world == null) return 1;
        if (options.screen != null) Scene.GameScreens.Open(world, options.screen);
        if (options.soundCheck) SoundCheck.Attach(world);
        metrics.startupMs = (DateTime.UtcNow - processStartUtc).TotalMilliseconds;

        // Without --days or --frames a headless autoplay run plays one day.
        AutoplayRun? auto = options.autoplay ? new AutoplayRun(world, options.days ?? (options.frames == null ? 1 : null)) : null;
        long limit = options.frames ?? (auto != null ? auto.frameCap : 600);
        float dt = options.fixedDt;
        Scene.ScreenLog screens = Scene.ScreenLog.Attach(world);
        metrics.BeginRun();
        for (long frame = 0; frame < limit && !world.quitRequested && auto?.done != true; frame++)
        {
            metrics.BeginWholeFrame();
            if (auto != null) PlayerLooks(auto, dt, metrics);
            metrics.BeginFrame();
            world.Step(dt);
            bool steady = auto != null ? auto.watcher.dayRunning : frame > 0;
            metrics.EndFrame(countAllocations: steady);
            metrics.EndWholeFrame();
            frameClock?.Advance(dt);
            auto?.AfterStep(frame);
            metrics.LogFrame(screens.top, auto != null ? auto.watcher.days.Count + 1 : 1, steady);
            if (frame == 0) metrics.FirstFrameDone();
        }
        return Finish(options, metrics, world, auto, processStartUtc);
    }

    /// <summary>The player's look and decision, measured apart from the game's own frame.</summary>
    internal static void PlayerLooks(AutoplayRun auto, float dt, RunMetrics metrics)
    {
        metrics.BeginPlayer();
        auto.Think(dt);
        metrics.EndPlayer(auto.watcher.dayRunning);
        auto.Apply();
    }

    /// <summary>
    /// The window opens on this thread while the fonts are rasterised, the sound device opens and the world is built
    /// beside it; the textures are uploaded once the window is there, and the first frame waits for the world.
    /// </summary>
    static int RunWindowed(LaunchOptions options, GameSetup setup, Task<ArtLibrary> art, Task<AudioLibrary> sounds, RunMetrics metrics, DateTime processStartUtc)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Task<FontSet> fonts = Timed(metrics, "fonts", DesktopHost.PrepareFonts);
        // A recording takes the sound into its own file, in step with its frames, instead of the sound device.
        using FrameRecorder? recorder = options.record != null ? new FrameRecorder(options.record, options.fixedDt) : null;
        Task<IAudioOutput> audio = recorder != null ? Task.FromResult<IAudioOutput>(recorder.sound)
            : Timed(metrics, "sound", () => RaylibAudioOutput.Open(options.mute));
        DesktopHost? window = null;
        Task<World?> building = OnOwnThread("World building", () =>
        {
            IAudioOutput output = audio.GetAwaiter().GetResult();
            AudioLibrary items = sounds.GetAwaiter().GetResult();
            // Only a real device needs the PCM; render it off the game loop, sounds first, then the music.
            if (output.needsPcm) items.StartBackgroundRendering();
            FontSet measure = fonts.GetAwaiter().GetResult();
            return TryCreateWorld(setup with
            {
                art = art.GetAwaiter().GetResult(),
                sounds = items,
                registerServices = w =>
                {
                    DesktopHost.RegisterServices(w, measure, options, () => window?.renderer);
                    w.services.Register(output);
                    (output as SilentAudioOutput)?.AnnounceTo(w.log);
                },
            }, metrics);
        });

        try
        {
            var clock = Stopwatch.StartNew();
            using var host = new DesktopHost(options, placeLater: true);
            window = host;
            metrics.AddStartupPart("window", clock.Elapsed.TotalMilliseconds);
            host.Attach(art.GetAwaiter().GetResult(), fonts.GetAwaiter().GetResult(), metrics);
            World? world = building.GetAwaiter().GetResult();
            if (world == null) return 1;
            // The textures are on the graphics card now and nothing reads the art's pixels again.
            art.Result.ReleasePixels();
            StartupMemory.GiveBack();
            world.MakeCurrent();
            // The window settings live beside the profile, so the window shows once the world has read them.
            DisplaySettings display = DisplaySettings.Of(world);
            host.Place(display);
            if (options.screen != null) Scene.GameScreens.Open(world, options.screen);
            if (options.soundCheck) SoundCheck.Attach(world);
            if (recorder != null && options.mute) AudioManager.GetInstance().muted = true;
            AutoplayRun? auto = options.autoplay ? new AutoplayRun(world, options.days) : null;
            host.Run(world, metrics, processStartUtc, auto, recorder);
            host.Remember(display);
            display.Save(ServiceDefaults.Prefs(world));
            int code = Finish(options, metrics, world, auto, processStartUtc, host.outputFault);
            // The last frames and the sound file's header are written here: a failure there fails the run too.
            recorder?.Dispose();
            return code == 0 && recorder?.fault != null ? 1 : code;
        }
        finally
        {
            // The world may still be building when the window fails: let it end before the sound device closes.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            ((IAsyncResult)audio).AsyncWaitHandle.WaitOne();
            if (audio.IsCompletedSuccessfully) (audio.Result as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a thread of its own. A world is current on the thread that builds it; this
    /// thread ends with the build, so no pooled thread keeps pointing at the world.
    /// </summary>
    static Task<T> OnOwnThread<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }

    /// <summary>The game's world; null after one clear line when its data files are broken.</summary>
    static World? TryCreateWorld(GameSetup setup, RunMetrics metrics)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            World world = KavoKavoGame.CreateWorld(setup);
            metrics.AddStartupPart("world", clock.Elapsed.TotalMilliseconds);
            return world;
        }
        catch (CatalogueDataException e)
        {
            Console.Error.WriteLine($"Kavo Kavo cannot start: {e.Message}");
            return null;
        }
    }

    /// <param name="outputFault">Why an output the host wrote (the screenshot) could not be written.</param>
    static int Finish(LaunchOptions options, RunMetrics metrics, World world, AutoplayRun? auto, DateTime processStartUtc, string? outputFault = null)
    {
        // Whatever differs from the last save is written, and the run waits for the writers to finish.
        world.MakeCurrent();
        // A trailer has no profile to write.
        WriteState saved = options.trailer == null ? KavoKavoGame.FinishWrites(world) : default;
        int seed = world.settings.seed;
        string? reportFault = null;
        if (options.report != null)
        {
            bool sound = world.services.Find<IAudioOutput>()?.needsPcm == true;
            reportFault = RunReport.Write(options.report, metrics, auto != null ? RunReport.GameSection(world, auto, seed) : null, processStartUtc, sound,
                RunReport.Screens(world));
        }
        world.Dispose();
        // An output that could not be written is the run's failure, said in one line each; the save has landed by now.
        foreach (string? line in new[] { outputFault, reportFault })
            if (line != null) Console.Error.WriteLine(line);
        if (saved.unwritten)
        {
            Console.Error.WriteLine($"Kavo Kavo could not save the latest progress to {saved.where} ({saved.reason}); it is lost with this run.");
            return kUnsavedExit;
        }
        if (auto?.daysWanted is int wanted && auto.watcher.days.Count < wanted && options.frames == null)
        {
            Console.Error.WriteLine($"Autoplay stopped after {auto.watcher.days.Count} of {wanted} days: the player found no way on (seed {seed}).");
            return 1;
        }
        return outputFault != null || reportFault != null ? 1 : 0;
    }
}
