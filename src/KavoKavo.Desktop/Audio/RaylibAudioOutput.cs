using KavoKavo.Platform.Audio;
using Raylib_cs;

namespace KavoKavo.Desktop.Audio;

/// <summary>
/// Real sound through raylib: sound items as loaded sounds with overlapping voices, music and looping sounds as
/// streams we feed ourselves every frame (streamed music rendered ahead on a thread of its own). Opening it falls
/// back to silence when there is no sound device.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    readonly Dictionary<AudioItem, SoundVoices> mSounds = new();
    readonly Dictionary<AudioItem, PcmStream> mLoops = new();
    readonly List<PcmStream> mLoopList = new();
    PcmStream? mMusic;
    bool mMusicPlaying;
    MusicAhead? mAhead;
    bool mDisposed;

    RaylibAudioOutput() { }

    /// <summary>The sound device, or a silent output (saying why once) when it is muted or cannot open.</summary>
    public static IAudioOutput Open(bool mute)
    {
        if (mute) return new SilentAudioOutput("--mute was given");
        // Without a device the only word about it is the silent output's line: ALSA's and raylib's own are held back.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return new SilentAudioOutput("the sound device could not be opened");
        return new RaylibAudioOutput();
    }

    public bool needsPcm => true;

    SoundVoices VoicesOf(AudioItem item)
    {
        if (!mSounds.TryGetValue(item, out SoundVoices? voices))
        {
            voices = new SoundVoices(item.clip);
            mSounds.Add(item, voices);
        }
        return voices;
    }

    public void PlaySound(AudioItem item, float volume) => VoicesOf(item).Play(volume);

    public void PlayLoop(AudioItem item, float volume)
    {
        if (mLoops.TryGetValue(item, out PcmStream? running))
        {
            running.SetVolume(volume);
            return;
        }
        var stream = new PcmStream(new ClipChunks(item.clip), volume, 0f);
        mLoops.Add(item, stream);
        mLoopList.Add(stream);
    }

    public void SetLoopVolume(AudioItem item, float volume)
    {
        if (mLoops.TryGetValue(item, out PcmStream? s)) s.SetVolume(volume);
    }

    public void StopSound(AudioItem item)
    {
        if (mSounds.TryGetValue(item, out SoundVoices? voices)) voices.Stop();
        if (mLoops.Remove(item, out PcmStream? loop))
        {
            mLoopList.Remove(loop);
            loop.Dispose();
        }
    }

    public void PlayMusic(AudioItem item, float volume, float startTime)
    {
        StopMusic();
        IChunkSource source;
        if (item.streamed is { } streamed)
        {
            mAhead ??= new MusicAhead(PcmStream.kChunkFrames);
            mAhead.Play(streamed);
            source = mAhead;
        }
        else source = new ClipChunks(item.clip);
        // One stream for every song of the same rate: changing the music makes nothing new.
        if (mMusic != null && mMusic.sampleRate == source.sampleRate) mMusic.Replace(source, volume, startTime);
        else
        {
            mMusic?.Dispose();
            mMusic = new PcmStream(source, volume, startTime);
        }
        mMusicPlaying = true;
    }

    public void SetMusicVolume(float volume)
    {
        if (mMusicPlaying) mMusic?.SetVolume(volume);
    }

    public void StopMusic()
    {
        if (!mMusicPlaying) return;
        mMusicPlaying = false;
        mMusic?.Pause();
        mAhead?.Stop();
    }

    public float musicTime
    {
        get => mMusicPlaying ? mMusic!.position : 0f;
        set
        {
            if (mMusicPlaying) mMusic!.Restart(value);
        }
    }

    public void Update(float unscaledDeltaTime)
    {
        if (mMusicPlaying) mMusic!.Feed();
        for (int i = 0; i < mLoopList.Count; i++) mLoopList[i].Feed();
    }

    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        StopMusic();
        mMusic?.Dispose();
        mAhead?.Dispose();
        foreach (PcmStream s in mLoopList) s.Dispose();
        mLoopList.Clear();
        mLoops.Clear();
        foreach (SoundVoices v in mSounds.Values) v.Dispose();
        mSounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
