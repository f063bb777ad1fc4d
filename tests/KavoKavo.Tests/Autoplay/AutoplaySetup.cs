using KavoKavo.Platform.Audio;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Autoplay;

/// <summary>The game as the test driver starts it, for the built-in player's own runs: silent output, quiet log.</summary>
static class AutoplaySetup
{
    public static GameSetup Game(int seed, string? dataDir = null) => GameDriver.Setup(seed, w =>
    {
        w.log.sink = (_, _) => { };
        w.services.Register<IAudioOutput>(new SilentAudioOutput("tests"));
    }) with { dataDir = dataDir };
}
