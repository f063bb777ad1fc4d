using KavoKavo.Art;
using KavoKavo.Platform.Audio;
using KavoKavo.Sound;

namespace KavoKavo.Bench;

/// <summary>The game's setup for benchmark worlds: art and sounds made once per process, everything in memory.</summary>
public static class BenchSetup
{
    static ArtLibrary? sArt;
    static AudioLibrary? sSounds;

    public static ArtLibrary art => sArt ??= ArtLibrary.Build();
    public static AudioLibrary sounds => sSounds ??= GameSounds.Build();

    public static GameSetup Game(int seed, string? dataDir = null) => new()
    {
        seed = seed,
        headless = true,
        art = art,
        sounds = sounds,
        dataDir = dataDir,
        registerServices = w => w.log.sink = (_, _) => { },
    };
}
