using KavoKavo.Platform.Storage;

namespace KavoKavo.Platform.ServiceLayer;

/// <summary>
/// The services the profile needs, from the world's registry; a world made without them (a bare test world)
/// gets harmless in-memory ones on first use, so nothing reaches the disk or the network unless a host asked.
/// </summary>
public static class ServiceDefaults
{
    public static ITextResources Resources(World world) => FindOrAdd<ITextResources>(world, () => new EmbeddedTextResources());

    public static GameSettings Settings(World world) =>
        FindOrAdd(world, () => GameSettings.Load(Resources(world), null, world.log));

    public static IKeyValueStore Store(World world) => FindOrAdd<IKeyValueStore>(world, () => new MemoryKeyValueStore());

    public static EncryptedPrefs Prefs(World world) =>
        FindOrAdd(world, () => new EncryptedPrefs(Store(world), new PrefsCipher(Settings(world).PrefsKey)));

    public static IAnalytics Analytics(World world) => FindOrAdd<IAnalytics>(world, () => new RecordingAnalytics());

    public static IAddressOpener AddressOpener(World world) => FindOrAdd<IAddressOpener>(world, () => new RecordingAddressOpener());

    public static IAdvertService Adverts(World world) => FindOrAdd<IAdvertService>(world, () => new HouseAdvertService());

    static T FindOrAdd<T>(World world, Func<T> make) where T : class
    {
        T? found = world.services.Find<T>();
        if (found != null) return found;
        T made = make();
        world.services.Register(made);
        return made;
    }
}
