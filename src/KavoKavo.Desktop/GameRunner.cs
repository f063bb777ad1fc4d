using System.Diagnostics;
using KavoKavo.Art;
using KavoKavo.Autoplay.Run;
using KavoKavo.Desktop.Audio;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Storage;
using KavoKavo.Sound;

namespace KavoKavo.Desktop;

/// <summary>Starts the game the way the command line asked: headless or in a window, for a number of frames or until closed.</summary>
public static class GameRunner
{
    public static int Run(LaunchOptions options, DateTime processStartUtc)
    {
        if (options.dumpArt != null) return ArtDump.Write(ArtLibrary.Build(), options.dumpArt);
        if (options.dumpSounds != null) return SoundDump.Write(GameSounds.Build(), options.dumpSounds);

        var metrics = new RunMetrics();
        // The runtime's own start: from the process starting to the game's code running.
        metrics.AddStartupPart("runtime", (DateTime.UtcNow - processStartUtc).TotalMilliseconds);
        // The sound catalogue (song sheets parsed, nothing rendered) is made beside the art and the window.
        Task<AudioLibrary> soundsBuilding = Task.Run(GameSounds.Build);
        var clock = Stopwatch.StartNew();
        ArtLibrary art = ArtLibrary.Build();
        metrics.AddStartupPart("art", clock.Elapsed.TotalMilliseconds);

        // An autoplay run never plays on the player's own save: without a folder it gets a fresh one of its own.
        string? scratch = options.autoplay && options.dataDir == null ? ScratchFolder.Create() : null;
        var setup = new GameSetup
        {
            seed = options.seed ?? Environment.TickCount,
            headless = options.headless,
            art = art,
            firstScene = options.gallery ? Scene.GalleryScene.kName : KavoKavoGame.kMainGame,
            dataDir = scratch ?? options.dataDir ?? DataFolder.Default(),
        };
        try
        {
            return options.headless
                ? RunHeadless(options, setup, soundsBuilding, metrics, processStartUtc)
                : RunWindowed(options, setup, soundsBuilding, metrics, processStartUtc);
        }
        finally
        {
            if (scratch != null) ScratchFolder.Delete(scratch);
        }
    }

    static int RunHeadless(LaunchOptions options, GameSetup setup, Task<AudioLibrary> soundsBuilding, RunMetrics metrics, DateTime processStartUtc)
    {
        // Autoplay runs keep the device clock in step with the frames, so the same seed plays the same run.
        FrameClock? frameClock = options.autoplay ? new FrameClock(DateTimeOffset.UtcNow) : null;
        var clock = Stopwatch.StartNew();
        World? world = TryCreateWorld(setup with
        {
            clock = frameClock ?? setup.clock,
            sounds = soundsBuilding.GetAwaiter().GetResult(),
            registerServices = w => HeadlessServices.Register(w, options),
        });
        if (world == null) return 1;
        metrics.AddStartupPart("world", clock.Elapsed.TotalMilliseconds);
        if (options.soundCheck) SoundCheck.Attach(world);
        metrics.startupMs = (DateTime.UtcNow - processStartUtc).TotalMilliseconds;

        AutoplayRun? auto = options.autoplay ? new AutoplayRun(world, options.days) : null;
        long limit = options.frames ?? (auto != null ? auto.frameCap : 600);
        float dt = options.fixedDt;
        metrics.BeginRun();
        for (long frame = 0; frame < limit && !world.quitRequested && auto?.done != true; frame++)
        {
            if (auto != null) PlayerLooks(auto, dt, metrics);
            metrics.BeginFrame();
            world.Step(dt);
            metrics.EndFrame(countAllocations: auto != null ? auto.watcher.dayRunning : frame > 0);
            frameClock?.Advance(dt);
            auto?.AfterStep(frame);
        }
        if (options.screenshot != null)
            Console.Error.WriteLine("--screenshot needs the window: a headless run draws nothing, so no picture was written.");
        return Finish(options, metrics, world, auto, setup.seed);
    }

    static int RunWindowed(LaunchOptions options, GameSetup setup, Task<AudioLibrary> soundsBuilding, RunMetrics metrics, DateTime processStartUtc)
    {
        var clock = Stopwatch.StartNew();
        using var host = new DesktopHost(options, setup.art!, metrics);
        // The host measured its fonts and textures itself; the window part is the rest of its start.
        double inside = 0;
        foreach (var (part, ms) in metrics.startupParts) if (part is "fonts" or "textures") inside += ms;
        metrics.AddStartupPart("window", clock.Elapsed.TotalMilliseconds - inside);
        clock.Restart();
        IAudioOutput audio = RaylibAudioOutput.Open(options.mute);
        AudioLibrary sounds = soundsBuilding.GetAwaiter().GetResult();
        metrics.AddStartupPart("sound", clock.Elapsed.TotalMilliseconds);
        try
        {
            // Only a real device needs the PCM; render it off the game loop, sounds first, then the music.
            if (audio.needsPcm) sounds.StartBackgroundRendering();
            clock.Restart();
            World? world = TryCreateWorld(setup with
            {
                sounds = sounds,
                registerServices = w =>
                {
                    host.RegisterServices(w);
                    w.services.Register(audio);
                    (audio as SilentAudioOutput)?.AnnounceTo(w.log);
                },
            });
            if (world == null) return 1;
            metrics.AddStartupPart("world", clock.Elapsed.TotalMilliseconds);
            if (options.soundCheck) SoundCheck.Attach(world);
            AutoplayRun? auto = options.autoplay ? new AutoplayRun(world, options.days) : null;
            host.Run(world, metrics, processStartUtc, auto);
            return Finish(options, metrics, world, auto, setup.seed);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    /// <summary>The player's look and decision, measured apart from the game's own frame.</summary>
    internal static void PlayerLooks(AutoplayRun auto, float dt, RunMetrics metrics)
    {
        metrics.BeginPlayer();
        auto.Think(dt);
        metrics.EndPlayer(auto.watcher.dayRunning);
        auto.Apply();
    }

    /// <summary>The game's world; null after one clear line when its data files are broken.</summary>
    static World? TryCreateWorld(GameSetup setup)
    {
        try { return KavoKavoGame.CreateWorld(setup); }
        catch (CatalogueDataException e)
        {
            Console.Error.WriteLine($"Kavo Kavo cannot start: {e.Message}");
            return null;
        }
    }

    static int Finish(LaunchOptions options, RunMetrics metrics, World world, AutoplayRun? auto, int seed)
    {
        // Whatever is still only in memory reaches the disk when the game ends.
        world.services.Find<IKeyValueStore>()?.Save();
        if (options.report != null) RunReport.Write(options.report, metrics, auto != null ? RunReport.GameSection(world, auto, seed) : null);
        world.Dispose();
        if (auto != null && options.days is int wanted && auto.watcher.days.Count < wanted && options.frames == null)
        {
            Console.Error.WriteLine($"Autoplay stopped after {auto.watcher.days.Count} of {wanted} days: the player found no way on (seed {seed}).");
            return 1;
        }
        return 0;
    }
}
