using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Profiles;

/// <summary>A headless world with a seeded random source, a manual clock and in-memory preferences.</summary>
public static class ProfileWorld
{
    public static readonly DateTimeOffset kStart = GameDriver.kStart;

    /// <param name="settings">Settings of the build over the shipped ones, in the settings file's form.</param>
    public static World Make(int seed = 7, ManualClock? clock = null, IKeyValueStore? store = null, ITextResources? resources = null,
        string? settings = null)
    {
        var world = new World(new WorldSettings { seed = seed, clock = clock ?? new ManualClock(kStart), headless = true });
        world.services.Register(store ?? new MemoryKeyValueStore());
        if (resources != null) world.services.Register(resources);
        // The built-in key whatever the environment says, so stores made by the tests read.
        GameSettings shipped = GameSettings.Load(resources ?? new EmbeddedTextResources(), null, world.log, _ => null);
        world.services.Register(settings == null ? shipped : shipped.Overridden(settings));
        return world;
    }

    public static Profile Profile(this World world) => SerializeManager.GetInstance().profile;
}
