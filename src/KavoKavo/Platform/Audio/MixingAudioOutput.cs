namespace KavoKavo.Platform.Audio;

/// <summary>
/// An output that mixes what the game plays into one stream of 16-bit mono samples instead of a device: every
/// sound, loop and the music at their volumes, frame by frame as <see cref="Advance"/> is called. The recorder
/// writes the stream beside its pictures, so the sound of a recording keeps in step with its frames whatever the
/// machine's speed. The manager's own per-frame call does nothing: the host advances the mix once per frame.
/// </summary>
public sealed class MixingAudioOutput : IAudioOutput
{
    struct Voice
    {
        public AudioItem item;
        public double position;
        public float volume;
        public bool loop;
    }

    readonly List<Voice> mVoices = new();
    Voice mMusic;
    bool mHasMusic;
    // Music streamed as it plays: its renderer, and the frames it has given so far (the play position).
    IStreamRenderer? mMusicStream;
    double mMusicFrames;
    readonly short[] mStreamed = new short[2048];
    double mOwed;
    readonly float[] mMix = new float[2048];
    readonly short[] mOut = new short[2048];
    readonly Action<ReadOnlySpan<short>> mSink;

    /// <param name="sink">Takes each block of mixed samples, in order.</param>
    public MixingAudioOutput(Action<ReadOnlySpan<short>> sink, int sampleRate = AudioClip.kDefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        mSink = sink;
        this.sampleRate = sampleRate;
    }

    public int sampleRate { get; }

    /// <summary>Samples handed to the sink so far.</summary>
    public long samplesMixed { get; private set; }

    public bool needsPcm => true;

    public void PlaySound(AudioItem item, float volume) => mVoices.Add(new Voice { item = item, volume = volume });

    public void PlayLoop(AudioItem item, float volume)
    {
        int i = IndexOfLoop(item);
        if (i >= 0) SetVolume(i, volume);
        else mVoices.Add(new Voice { item = item, volume = volume, loop = true });
    }

    public void SetLoopVolume(AudioItem item, float volume)
    {
        int i = IndexOfLoop(item);
        if (i >= 0) SetVolume(i, volume);
    }

    public void StopSound(AudioItem item) => mVoices.RemoveAll(v => v.item == item);

    public void PlayMusic(AudioItem item, float volume, float startTime)
    {
        StopMusic();
        mMusic = new Voice { item = item, volume = volume, loop = true };
        mHasMusic = true;
        if (item.streamed is { } streamed) mMusicStream = streamed.CreateRenderer();
        SeekMusic(startTime);
    }

    public void SetMusicVolume(float volume) => mMusic.volume = volume;

    public void StopMusic()
    {
        mHasMusic = false;
        mMusicStream?.Dispose();
        mMusicStream = null;
    }

    public float musicTime
    {
        get
        {
            if (!mHasMusic) return 0f;
            return mMusic.item.streamed is { } s ? MusicClock.Wrap((float)(mMusicFrames / s.sampleRate), mMusic.item.length)
                : (float)(mMusic.position / RateOf(mMusic.item));
        }
        set { if (mHasMusic) SeekMusic(value); }
    }

    void SeekMusic(float seconds)
    {
        float at = MusicClock.Wrap(seconds, mMusic.item.length);
        if (mMusic.item.streamed is { } s && mMusicStream != null)
        {
            mMusicFrames = Math.Floor(at * (double)s.sampleRate);
            mMusicStream.Start(s, (int)mMusicFrames);
        }
        else mMusic.position = at * RateOf(mMusic.item);
    }

    /// <summary>The host advances the mix itself, once per drawn frame.</summary>
    public void Update(float unscaledDeltaTime) { }

    /// <summary>Mixes the next <paramref name="seconds"/> of sound and hands it to the sink.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f)) return;
        mOwed += seconds * (double)sampleRate;
        int count = (int)Math.Floor(mOwed);
        mOwed -= count;
        while (count > 0)
        {
            int n = Math.Min(count, mMix.Length);
            MixBlock(n);
            mSink(mOut.AsSpan(0, n));
            samplesMixed += n;
            count -= n;
        }
    }

    void MixBlock(int n)
    {
        Span<float> mix = mMix.AsSpan(0, n);
        mix.Clear();
        for (int i = mVoices.Count - 1; i >= 0; i--)
        {
            Voice v = mVoices[i];
            bool alive = Add(ref v, mix);
            if (alive) mVoices[i] = v;
            else mVoices.RemoveAt(i);
        }
        if (mHasMusic && mMusicStream != null) AddStream(mix);
        else if (mHasMusic) mHasMusic = Add(ref mMusic, mix);
        for (int i = 0; i < n; i++) mOut[i] = (short)Math.Clamp(MathF.Round(Limit(mix[i]) * 32768f), -32768f, 32767f);
    }

    const float kKnee = 0.75f;

    /// <summary>Loud moments (the whole staff greeting at once) bend softly under full scale instead of clipping.</summary>
    static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= kKnee) return x;
        float bent = kKnee + (1f - kKnee) * MathF.Tanh((a - kKnee) / (1f - kKnee));
        return x < 0f ? -bent : bent;
    }

    /// <summary>Adds one voice into the block; false when it has played to its end.</summary>
    bool Add(ref Voice v, Span<float> mix)
    {
        AudioClip clip = v.item.clip;
        short[] samples = clip.samples;
        if (samples.Length == 0) return v.loop;
        double step = (double)clip.sampleRate / sampleRate;
        float gain = v.volume / 32768f;
        for (int i = 0; i < mix.Length; i++)
        {
            int at = (int)v.position;
            if (at >= samples.Length)
            {
                if (!v.loop) return false;
                v.position -= samples.Length;
                at = (int)v.position;
            }
            mix[i] += samples[at] * gain;
            v.position += step;
        }
        if (v.position >= samples.Length && !v.loop) return false;
        return true;
    }

    /// <summary>Adds the streamed music into the block, read at its own rate and taken at the mix's (nearest frame).</summary>
    void AddStream(Span<float> mix)
    {
        IStreamedAudio audio = mMusic.item.streamed!;
        double step = (double)audio.sampleRate / sampleRate;
        float gain = mMusic.volume / 32768f;
        int done = 0;
        while (done < mix.Length)
        {
            int outCount = Math.Min(mix.Length - done, (int)(mStreamed.Length / Math.Max(1.0, step)));
            double startFrame = mMusicFrames;
            int need = (int)(Math.Floor(startFrame + outCount * step) - Math.Floor(startFrame));
            need = Math.Clamp(need, 1, mStreamed.Length);
            mMusicStream!.Read(mStreamed.AsSpan(0, need));
            for (int i = 0; i < outCount; i++)
            {
                int at = (int)(Math.Floor(startFrame + i * step) - Math.Floor(startFrame));
                mix[done + i] += mStreamed[Math.Min(at, need - 1)] * gain;
            }
            mMusicFrames = startFrame + outCount * step;
            done += outCount;
        }
    }

    double RateOf(AudioItem item) => item.streamed?.sampleRate ?? item.clip.sampleRate;

    int IndexOfLoop(AudioItem item)
    {
        for (int i = 0; i < mVoices.Count; i++)
            if (mVoices[i].loop && mVoices[i].item == item) return i;
        return -1;
    }

    void SetVolume(int index, float volume)
    {
        Voice v = mVoices[index];
        v.volume = volume;
        mVoices[index] = v;
    }
}
