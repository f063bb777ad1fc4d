namespace KavoKavo.Platform.Audio;

/// <summary>What an output was asked to do, in order.</summary>
public enum AudioEventKind { Sound, Loop, LoopVolume, StopSound, Music, MusicVolume, StopMusic, Seek }

public readonly record struct AudioEvent(AudioEventKind kind, string item, float volume, float position);

/// <summary>
/// An output for tests: plays nothing, records every request with its volume and position, keeps the state a
/// listener would hear (the music, its volume, the running loops), and runs the music's play position on the
/// real frame time it is given.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    readonly List<AudioEvent> mEvents = new();
    readonly Dictionary<string, float> mLoops = new(StringComparer.Ordinal);
    MusicClock mClock;

    /// <param name="needsPcm">True to stand in for a real device, for which the manager waits until PCM is rendered.</param>
    public RecordingAudioOutput(bool needsPcm = false) => this.needsPcm = needsPcm;

    public bool needsPcm { get; }

    public IReadOnlyList<AudioEvent> events => mEvents;

    /// <summary>The looping items now playing, with their volumes.</summary>
    public IReadOnlyDictionary<string, float> loops => mLoops;

    /// <summary>The music now playing ("" when none) and its volume.</summary>
    public string music { get; private set; } = "";
    public float musicVolume { get; private set; }

    /// <summary>How many times the item was started (once, looping or as music).</summary>
    public int CountPlays(string item)
    {
        int n = 0;
        foreach (AudioEvent e in mEvents)
            if (e.item == item && e.kind is AudioEventKind.Sound or AudioEventKind.Loop or AudioEventKind.Music) n++;
        return n;
    }

    /// <summary>The last request about an item, or null.</summary>
    public AudioEvent? Last(string item)
    {
        for (int i = mEvents.Count - 1; i >= 0; i--)
            if (mEvents[i].item == item) return mEvents[i];
        return null;
    }

    public void Clear() => mEvents.Clear();

    public void PlaySound(AudioItem item, float volume) => mEvents.Add(new(AudioEventKind.Sound, item.name, volume, 0f));

    public void PlayLoop(AudioItem item, float volume)
    {
        mLoops[item.name] = volume;
        mEvents.Add(new(AudioEventKind.Loop, item.name, volume, 0f));
    }

    public void SetLoopVolume(AudioItem item, float volume)
    {
        if (mLoops.ContainsKey(item.name)) mLoops[item.name] = volume;
        mEvents.Add(new(AudioEventKind.LoopVolume, item.name, volume, 0f));
    }

    public void StopSound(AudioItem item)
    {
        mLoops.Remove(item.name);
        mEvents.Add(new(AudioEventKind.StopSound, item.name, 0f, 0f));
    }

    public void PlayMusic(AudioItem item, float volume, float startTime)
    {
        music = item.name;
        musicVolume = volume;
        mClock.Start(item.length, startTime);
        mEvents.Add(new(AudioEventKind.Music, item.name, volume, mClock.position));
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        mEvents.Add(new(AudioEventKind.MusicVolume, music, volume, mClock.position));
    }

    public void StopMusic()
    {
        mEvents.Add(new(AudioEventKind.StopMusic, music, 0f, mClock.position));
        music = "";
        musicVolume = 0f;
        mClock.Stop();
    }

    public float musicTime
    {
        get => mClock.position;
        set
        {
            mClock.Seek(value);
            mEvents.Add(new(AudioEventKind.Seek, music, musicVolume, mClock.position));
        }
    }

    public void Update(float unscaledDeltaTime) => mClock.Advance(unscaledDeltaTime);
}
