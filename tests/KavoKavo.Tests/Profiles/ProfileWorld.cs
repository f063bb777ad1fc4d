using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Profiles;

/// <summary>A device clock a test sets by hand, in a time zone of its choosing.</summary>
public sealed class ManualClock : TimeProvider
{
    public ManualClock(DateTimeOffset now, TimeZoneInfo? zone = null)
    {
        utcNow = now.ToUniversalTime();
        localZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset utcNow;
    public TimeZoneInfo localZone;

    public override DateTimeOffset GetUtcNow() => utcNow;
    public override TimeZoneInfo LocalTimeZone => localZone;
    public void Advance(TimeSpan span) => utcNow += span;
}

/// <summary>A headless world with a seeded random source, a manual clock and in-memory preferences.</summary>
public static class ProfileWorld
{
    public static readonly DateTimeOffset kStart = new(2026, 12, 23, 9, 0, 0, TimeSpan.Zero);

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
