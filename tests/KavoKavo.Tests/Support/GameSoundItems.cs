using KavoKavo.Platform.Audio;
using KavoKavo.Sound;

namespace KavoKavo.Tests.Support;

/// <summary>
/// The game's own sound catalogue, made once for the test run. Nothing is rendered: the recording output the tests
/// use never asks for the samples, so the names, categories and lengths are the real ones at no cost.
/// </summary>
static class GameSoundItems
{
    public static readonly AudioLibrary library = GameSounds.Build();
}
