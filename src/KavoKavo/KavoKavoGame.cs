using KavoKavo.Art;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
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
        var world = new World(new WorldSettings { seed = setup.seed, clock = setup.clock, headless = setup.headless });
        ArtLibrary art = setup.art ?? ArtLibrary.Build();
        world.services.Register(art);
        world.services.Register<ISpriteSource>(art);
        world.services.Register(setup.sounds ?? GameSounds.Build());
        setup.registerServices?.Invoke(world);
        RegisterProfileServices(world, setup.dataDir);
        world.scenes.RegisterSteps(kMainGame, MainGameScene.Steps);
        world.scenes.Register(kLoading, Scene.FrontDoor.LoadingScreenBuilder.Build);
        world.scenes.Register(GalleryScene.kName, GalleryScene.Build);
        world.scenes.BuildNow(setup.firstScene);
        // The profile store starts with the game: it loads (or makes) the profile and checks the saved data.
        SerializeManager.GetInstance();
        return world;
    }

    /// <summary>Storage, settings, analytics, adverts and the address opener, unless the host gave its own.</summary>
    static void RegisterProfileServices(World world, string? dataDir)
    {
        ITextResources resources = ServiceDefaults.Resources(world);
        GameData.Check(resources);
        if (!world.services.Has<GameSettings>()) world.services.Register(GameSettings.Load(resources, dataDir, world.log));
        if (dataDir == null) return;
        if (!world.services.Has<IKeyValueStore>()) world.services.Register<IKeyValueStore>(new FileKeyValueStore(dataDir, world.clock, world.log));
        if (!world.services.Has<IAnalytics>()) world.services.Register<IAnalytics>(new FileAnalytics(dataDir, world.clock, world.log));
    }
}
