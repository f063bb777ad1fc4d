namespace KavoKavo.Platform.Audio;

/// <summary>
/// No sound at all (muted, headless, or no sound device), but the music's play position still runs in real
/// time, so the game behaves the same. Says once in the log that the game runs without sound.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    readonly string mReason;
    MusicClock mClock;
    bool mAnnounced;

    public SilentAudioOutput(string reason) => mReason = reason;

    public bool needsPcm => false;

    /// <summary>Says in the world's log, once, that the game runs without sound and why.</summary>
    public void AnnounceTo(GameLog log)
    {
        if (mAnnounced) return;
        mAnnounced = true;
        log.Info($"Running without sound: {mReason}.");
    }

    void Announce()
    {
        if (!mAnnounced && World.CurrentOrNull is { } world) AnnounceTo(world.log);
    }

    public void PlaySound(AudioItem item, float volume) => Announce();
    public void PlayLoop(AudioItem item, float volume) => Announce();
    public void SetLoopVolume(AudioItem item, float volume) { }
    public void StopSound(AudioItem item) { }

    public void PlayMusic(AudioItem item, float volume, float startTime)
    {
        Announce();
        mClock.Start(item.length, startTime);
    }

    public void SetMusicVolume(float volume) { }
    public void StopMusic() => mClock.Stop();

    public float musicTime
    {
        get => mClock.position;
        set => mClock.Seek(value);
    }

    public void Update(float unscaledDeltaTime)
    {
        Announce();
        mClock.Advance(unscaledDeltaTime);
    }
}
