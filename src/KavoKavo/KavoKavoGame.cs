using KavoKavo.Art;
using KavoKavo.Platform;
using KavoKavo.Platform.Capture;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Sound;

namespace KavoKavo;

/// <summary>Makes a world that runs the game: services, scenes, and the first scene built.</summary>
public static class KavoKavoGame
{
    public const string kMainGame = SceneNames.kMainGame;
    public const string kLoading = SceneNames.kLoading;

    public static World CreateWorld(GameSetup setup)
    {
        if (setup.trailer is { } film) return CreateTrailer(setup, film);
        World world = WithHostServices(setup);
        RegisterProfileServices(world, setup.dataDir);
        // Before anything reads a setting: a damaged file is set aside first, and a file of another key stops here.
        SerializeManager.CheckSavedData(world);
        if (setup.debugMenu) Debug.OnDeviceDebugGenerator.Allow(world);
        world.scenes.RegisterSteps(kMainGame, MainGameScene.Steps);
        world.scenes.Register(kLoading, Scene.FrontDoor.LoadingScreenBuilder.Build);
        world.scenes.Register(GalleryScene.kName, GalleryScene.Build);
        world.scenes.BuildNow(setup.firstScene);
        // The profile store starts with the game: it loads (or makes) the profile and checks the saved data.
        SerializeManager.GetInstance();
        ScreenNoticeBuilder.Build(world);
        Frontend.DesktopShortcuts.GetInstance();
        Frontend.AwayPause.GetInstance();
        ScreenLog.Attach(world);
        return world;
    }

    /// <summary>
    /// The end of a run: the profile is written where it differs from the last save, and the run waits for every writer
    /// of the data folder; the answer says whether all of the progress landed.
    /// </summary>
    public static WriteState FinishWrites(World world)
    {
        WriteState saved = SerializeManager.GetInstance().FinishWrites();
        WaitForWrites(world);
        return saved;
    }

    /// <summary>Waits until nothing handed to a writer of the data folder is still on its way.</summary>
    public static void WaitForWrites(World world)
    {
        world.services.Find<IKeyValueStore>()?.WaitForWrites();
        (world.services.Find<IGameServices>() as LocalGameServices)?.WaitForWrites();
        world.services.Find<ScreenshotFolder>()?.WaitForWrites();
    }

    /// <summary>
    /// A world that shows one notice screen in <paramref name="language"/> (a code of the string table, or null for the
    /// device's), with everything kept in memory: it runs when the game itself cannot, and touches no folder.
    /// </summary>
    public static World CreateNotice(GameSetup setup, Action<World> build, string? language)
    {
        World world = WithHostServices(setup);
        world.services.Register<IKeyValueStore>(new MemoryKeyValueStore());
        if (language != null) ServiceDefaults.Prefs(world).SetString(Localization.Strings.kLanguageKey, language);
        world.scenes.Register(Scene.NoticeScene.kName, build);
        world.scenes.BuildNow(Scene.NoticeScene.kName);
        return world;
    }

    /// <summary>
    /// A world that plays a trailer film in <see cref="GameSetup.language"/> (or the device's). Nothing of the player's
    /// is read or written: the settings live in memory and no profile is made.
    /// </summary>
    static World CreateTrailer(GameSetup setup, Presentation.TrailerKind film)
    {
        World world = WithHostServices(setup);
        world.services.Register<IKeyValueStore>(new MemoryKeyValueStore());
        if (setup.language != null) ServiceDefaults.Prefs(world).SetString(Localization.Strings.kLanguageKey, setup.language);
        world.scenes.Register(Scene.Trailer.TrailerScene.kName, w => Scene.Trailer.TrailerScene.Build(w, film));
        world.scenes.BuildNow(Scene.Trailer.TrailerScene.kName);
        return world;
    }

    /// <summary>A new world with the art, the sounds and the host's own services.</summary>
    static World WithHostServices(GameSetup setup)
    {
        var world = new World(new WorldSettings { seed = setup.seed, clock = setup.clock, headless = setup.headless, version = setup.version });
        ArtLibrary art = setup.art ?? ArtLibrary.Build();
        world.services.Register(art);
        world.services.Register<ISpriteSource>(art);
        world.services.Register(setup.sounds ?? GameSounds.Build());
        setup.registerServices?.Invoke(world);
        return world;
    }

    /// <summary>Storage, settings, analytics, game services, adverts and the address opener, unless the host gave its own.</summary>
    static void RegisterProfileServices(World world, string? dataDir)
    {
        ITextResources resources = ServiceDefaults.Resources(world);
        GameData.Check(resources);
        if (!world.services.Has<GameSettings>()) world.services.Register(GameSettings.Load(resources, dataDir, world.log));
        if (!world.services.Has<IGameServices>()) world.services.Register<IGameServices>(new LocalGameServices(dataDir, world.clock, world.log));
        if (dataDir == null) return;
        if (!world.services.Has<IKeyValueStore>()) world.services.Register<IKeyValueStore>(new FileKeyValueStore(dataDir, world.clock, world.log));
        if (!world.services.Has<IAnalytics>()) world.services.Register<IAnalytics>(new FileAnalytics(dataDir, world.clock, world.log));
    }
}
