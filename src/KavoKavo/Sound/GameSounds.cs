using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Effects;
using KavoKavo.Sound.Voices;

namespace KavoKavo.Sound;

/// <summary>
/// Every audio item the game names: sound effects, a welcome and a closing voice for each staff member of the
/// catalogue, and the music. Building it is cheap; each item's PCM renders on first need.
/// </summary>
public static class GameSounds
{
    public static AudioLibrary Build()
    {
        var library = new AudioLibrary();
        SoundEffects.AddTo(library);
        StaffVoices.AddTo(library, StaffRoster.Load());
        Music.AddTo(library);
        return library;
    }
}
