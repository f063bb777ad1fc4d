using KavoKavo.Art;
using KavoKavo.Platform.Audio;
using KavoKavo.Sound;

namespace KavoKavo.Tests.Autoplay;

/// <summary>A headless game for the player's tests: art and sounds made once, silent output, quiet log.</summary>
static class AutoplaySetup
{
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);
    static readonly Lazy<AudioLibrary> sSounds = new(GameSounds.Build);

    public static GameSetup Game(int seed, string? dataDir = null) => new()
    {
        seed = seed,
        headless = true,
        art = sArt.Value,
        sounds = sSounds.Value,
        dataDir = dataDir,
        registerServices = w =>
        {
            w.log.sink = (_, _) => { };
            w.services.Register<IAudioOutput>(new SilentAudioOutput("tests"));
        },
    };
}
