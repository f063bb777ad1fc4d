namespace KavoKavo.Platform.Audio;

/// <summary>
/// The audio manager: sound, voice and music items by name ("SelectEffect", "InGameMusic2", "STAFF_AYAME_WELCOME"),
/// volumes per category ("BGM", "SFX", "Voice"), and the current music's name and play position.
/// One per run of the game, kept across scene loads.
/// </summary>
public sealed partial class AudioManager : Component
{
    public static AudioManager GetInstance() => World.Current.Singleton<AudioManager>(nameof(AudioManager), persistent: true);
}
