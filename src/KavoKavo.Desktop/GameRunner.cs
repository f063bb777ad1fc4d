using KavoKavo.Art;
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
        // The sound catalogue (song sheets parsed, nothing rendered) is made beside the art and the window.
        Task<AudioLibrary> soundsBuilding = Task.Run(GameSounds.Build);
        ArtLibrary art = ArtLibrary.Build();
        var setup = new GameSetup
        {
            seed = options.seed ?? Environment.TickCount,
            headless = options.headless,
            art = art,
            dataDir = options.dataDir ?? DataFolder.Default(),
            firstScene = options.gallery ? Scene.GalleryScene.kName : KavoKavoGame.kMainGame,
        };

        if (options.headless)
        {
            World? world = TryCreateWorld(setup with
            {
                sounds = soundsBuilding.GetAwaiter().GetResult(),
                registerServices = w => HeadlessServices.Register(w, options),
            });
            if (world == null) return 1;
            if (options.soundCheck) SoundCheck.Attach(world);
            metrics.startupMs = (DateTime.UtcNow - processStartUtc).TotalMilliseconds;
            metrics.BeginRun();
            long limit = options.frames ?? 600;
            for (long frame = 0; frame < limit && !world.quitRequested; frame++)
            {
                metrics.BeginFrame();
                world.Step(options.fixedDt);
                metrics.EndFrame(countAllocations: frame > 0);
            }
            if (options.screenshot != null)
                Console.Error.WriteLine("--screenshot needs the window: a headless run draws nothing, so no picture was written.");
            Finish(options, metrics, world);
            return 0;
        }

        using var host = new DesktopHost(options, art);
        IAudioOutput audio = RaylibAudioOutput.Open(options.mute);
        AudioLibrary sounds = soundsBuilding.GetAwaiter().GetResult();
        try
        {
            // Only a real device needs the PCM; render it off the game loop, sounds first, then the music.
            if (audio.needsPcm) sounds.StartBackgroundRendering();
            World? windowed = TryCreateWorld(setup with
            {
                sounds = sounds,
                registerServices = w =>
                {
                    host.RegisterServices(w);
                    w.services.Register(audio);
                    (audio as SilentAudioOutput)?.AnnounceTo(w.log);
                },
            });
            if (windowed == null) return 1;
            if (options.soundCheck) SoundCheck.Attach(windowed);
            host.Run(windowed, metrics, processStartUtc);
            Finish(options, metrics, windowed);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
        return 0;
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

    static void Finish(LaunchOptions options, RunMetrics metrics, World world)
    {
        // Whatever is still only in memory reaches the disk when the game ends.
        world.services.Find<IKeyValueStore>()?.Save();
        if (options.report != null) RunReport.Write(options.report, metrics, null);
        world.Dispose();
    }
}
