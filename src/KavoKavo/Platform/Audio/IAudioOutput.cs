namespace KavoKavo.Platform.Audio;

/// <summary>
/// Where the audio manager's sound goes: the desktop's sound device, a silent stand-in, or a test's recorder.
/// Volumes given here are final (item × category × the play's own). The manager calls <see cref="Update"/>
/// once a frame with the real frame time.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when the output never reads PCM, so nothing needs rendering for it.</summary>
    bool needsPcm { get; }

    /// <summary>Plays an item once; overlapping plays of one item are allowed.</summary>
    void PlaySound(AudioItem item, float volume);

    /// <summary>Plays an item over and over until <see cref="StopSound"/>; a second call only changes its volume.</summary>
    void PlayLoop(AudioItem item, float volume);

    void SetLoopVolume(AudioItem item, float volume);

    /// <summary>Stops every play of the item, looping or not.</summary>
    void StopSound(AudioItem item);

    /// <summary>Replaces the music with this item, looping, starting at <paramref name="startTime"/> seconds.</summary>
    void PlayMusic(AudioItem item, float volume, float startTime);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Play position of the music in seconds, within its length; 0 without music.</summary>
    float musicTime { get; set; }

    /// <summary>Advances the output by one frame of real time.</summary>
    void Update(float unscaledDeltaTime);
}
