namespace KavoKavo.Platform.Audio;

/// <summary>
/// The audio manager: sound, voice and music items by name ("SelectEffect", "InGameMusic2", "STAFF_AYAME_WELCOME"),
/// volumes per category ("BGM", "SFX", "Voice"), and the current music's name and play position.
/// One per run of the game, kept across scene loads. Items come from the world's <see cref="AudioLibrary"/>,
/// sound goes to its <see cref="IAudioOutput"/> (a silent one when the host set none).
/// </summary>
public sealed partial class AudioManager : Component
{
    public static AudioManager GetInstance() => World.Current.Singleton<AudioManager>(nameof(AudioManager), persistent: true);

    readonly Dictionary<string, float> mCategoryVolumes = new(StringComparer.Ordinal)
    {
        [AudioCategory.BGM] = 1f,
        [AudioCategory.SFX] = 1f,
        [AudioCategory.Voice] = 1f,
    };
    readonly HashSet<string> mReported = new(StringComparer.Ordinal);
    readonly List<AudioItem> mLoops = new();

    AudioLibrary? mLibrary;
    IAudioOutput? mOutput;

    AudioItem? mMusic;
    bool mMuted;
    float mMusicPlayVolume = 1f;
    float mMusicDelay;
    float mMusicStartAt;
    bool mMusicOnOutput;

    AudioLibrary library => mLibrary ??= FindLibrary();
    IAudioOutput output => mOutput ??= FindOutput();

    AudioLibrary FindLibrary()
    {
        AudioLibrary? found = world.services.Find<AudioLibrary>();
        if (found != null) return found;
        found = new AudioLibrary();
        world.services.Register(found);
        return found;
    }

    IAudioOutput FindOutput()
    {
        IAudioOutput? found = world.services.Find<IAudioOutput>();
        if (found != null) return found;
        found = new SilentAudioOutput("no audio output was set up");
        world.services.Register(found);
        return found;
    }

    // ---- items ----

    public bool HasItem(string item) => item != null && library.Contains(item);

    AudioItem? Resolve(string item)
    {
        AudioItem? found = item == null ? null : library.Find(item);
        if (found == null) ReportOnce(item ?? "", $"Audio item '{item}' does not exist; nothing plays.");
        return found;
    }

    void ReportOnce(string key, string message)
    {
        if (mReported.Add(key)) world.log.Warning(message);
    }

    float VolumeOf(AudioItem item) => mMuted ? 0f : item.volume * GetCategoryVolume(item.category);

    /// <summary>Plays a sound or voice item once (a music item starts as the music).</summary>
    public void Play(string item)
    {
        AudioItem? found = Resolve(item);
        if (found == null) return;
        if (found.isMusic) { StartMusic(found, 1f, 0f, 0f); return; }
        // Muted, a one-shot sound is not played at all; loops and the music go on silently, to come back in step.
        if (mMuted) return;
        output.PlaySound(found, VolumeOf(found));
    }

    /// <summary>Plays a sound item over and over until <see cref="Stop"/>; asking again while it loops changes nothing.</summary>
    public void PlayLoop(string item)
    {
        AudioItem? found = Resolve(item);
        if (found == null) return;
        if (found.isMusic) { StartMusic(found, 1f, 0f, 0f); return; }
        if (!mLoops.Contains(found)) mLoops.Add(found);
        output.PlayLoop(found, VolumeOf(found));
    }

    /// <summary>Stops every play of the item: its loop, its one-shot plays, or the music when it is the music.</summary>
    public void Stop(string item)
    {
        AudioItem? found = Resolve(item);
        if (found == null) return;
        if (found == mMusic) { StopMusic(); return; }
        mLoops.Remove(found);
        output.StopSound(found);
    }

    public bool IsLooping(string item)
    {
        foreach (AudioItem loop in mLoops)
            if (loop.name == item) return true;
        return false;
    }

    // ---- music ----

    /// <summary>
    /// Replaces the current music. <paramref name="volume"/> multiplies the item's and the "BGM" volume;
    /// <paramref name="delay"/> is real seconds (whatever the time scale) before it starts; it starts
    /// <paramref name="startTime"/> seconds into the item and loops.
    /// </summary>
    public void PlayMusic(string item, float volume = 1f, float delay = 0f, float startTime = 0f)
    {
        AudioItem? found = Resolve(item);
        if (found == null) return;
        if (!found.isMusic)
        {
            ReportOnce("music:" + found.name, $"Audio item '{found.name}' is not music; it does not replace the music.");
            return;
        }
        StartMusic(found, volume, delay, startTime);
    }

    void StartMusic(AudioItem item, float volume, float delay, float startTime)
    {
        if (mMusicOnOutput) output.StopMusic();
        mMusic = item;
        mMusicOnOutput = false;
        mMusicPlayVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        mMusicDelay = float.IsFinite(delay) && delay > 0f ? delay : 0f;
        mMusicStartAt = MusicClock.Wrap(startTime, item.length);
        if (mMusicDelay <= 0f) TryStartMusic();
    }

    /// <summary>Hands the music to the output once its delay is over and, for a real device, its PCM is ready.</summary>
    void TryStartMusic()
    {
        if (mMusic == null) return;
        if (output.needsPcm && !mMusic.isReady)
        {
            mMusic.PrepareInBackground();
            return;
        }
        output.PlayMusic(mMusic, MusicVolume(), mMusicStartAt);
        mMusicOnOutput = true;
    }

    float MusicVolume() => mMusic == null || mMuted ? 0f : mMusic.volume * mMusicPlayVolume * GetCategoryVolume(AudioCategory.BGM);

    public void StopMusic()
    {
        if (mMusicOnOutput) output.StopMusic();
        mMusic = null;
        mMusicOnOutput = false;
        mMusicDelay = 0f;
        mMusicStartAt = 0f;
    }

    /// <summary>The name of the music item playing or about to start, "" when none.</summary>
    public string currentMusic => mMusic?.name ?? "";

    /// <summary>
    /// Play position of the current music in seconds (its start position while it waits to start); 0 without
    /// music. Setting it moves the music there, wrapped into its length.
    /// </summary>
    public float musicTime
    {
        get => mMusic == null ? 0f : mMusicOnOutput ? output.musicTime : mMusicStartAt;
        set
        {
            if (mMusic == null) return;
            if (mMusicOnOutput) output.musicTime = MusicClock.Wrap(value, mMusic.length);
            else mMusicStartAt = MusicClock.Wrap(value, mMusic.length);
        }
    }

    // ---- volumes ----

    /// <summary>Sets a category's volume, 0 to 1; music and running loops follow at once.</summary>
    public void SetCategoryVolume(string category, float volume)
    {
        if (category == null || !mCategoryVolumes.ContainsKey(category))
        {
            ReportOnce("category:" + category, $"Audio category '{category}' does not exist; its volume is not set.");
            return;
        }
        if (!float.IsFinite(volume))
        {
            world.log.Warning($"Volume {volume} for '{category}' is not a number; the volume stays {mCategoryVolumes[category]}.");
            return;
        }
        mCategoryVolumes[category] = Math.Clamp(volume, 0f, 1f);
        if (category == AudioCategory.BGM && mMusicOnOutput) output.SetMusicVolume(MusicVolume());
        foreach (AudioItem loop in mLoops)
            if (loop.category == category) output.SetLoopVolume(loop, VolumeOf(loop));
    }

    /// <summary>
    /// Every sound off at once (the player's quick mute), for this run. The category volumes, the player's
    /// settings, stay as they are and come back with the sound.
    /// </summary>
    public bool muted
    {
        get => mMuted;
        set
        {
            if (mMuted == value) return;
            mMuted = value;
            if (mMusicOnOutput) output.SetMusicVolume(MusicVolume());
            foreach (AudioItem loop in mLoops) output.SetLoopVolume(loop, VolumeOf(loop));
        }
    }

    /// <summary>A category's volume, 0 to 1 (1 until set, and for a name that is no category).</summary>
    public float GetCategoryVolume(string category) =>
        category != null && mCategoryVolumes.TryGetValue(category, out float v) ? v : 1f;

    // ---- the frame ----

    protected internal override void Update()
    {
        float dt = time.unscaledDeltaTime;
        if (mMusic != null && !mMusicOnOutput)
        {
            if (mMusicDelay > 0f) mMusicDelay -= dt;
            if (mMusicDelay <= 0f) TryStartMusic();
        }
        output.Update(dt);
    }

    protected internal override void OnDestroy()
    {
        if (mOutput == null) return;
        foreach (AudioItem loop in mLoops) mOutput.StopSound(loop);
        mLoops.Clear();
        if (mMusicOnOutput) mOutput.StopMusic();
        mMusic = null;
        mMusicOnOutput = false;
    }
}
