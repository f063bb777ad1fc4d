using KavoKavo.Art;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;
using KavoKavo.Sound;

namespace KavoKavo;

/// <summary>Makes a world that runs the game: services, scenes, and the first scene built.</summary>
public static class KavoKavoGame
{
    public const string kMainGame = "MainGame";
    public const string kLoading = "Loading";

    public static World CreateWorld(GameSetup setup)
    {
        var world = new World(new WorldSettings { seed = setup.seed, clock = setup.clock, headless = setup.headless });
        ArtLibrary art = setup.art ?? ArtLibrary.Build();
        world.services.Register(art);
        world.services.Register<ISpriteSource>(art);
        world.services.Register(setup.sounds ?? GameSounds.Build());
        setup.registerServices?.Invoke(world);
        world.scenes.Register(kMainGame, MainGameScene.Build);
        world.scenes.BuildNow(setup.firstScene);
        return world;
    }
}
