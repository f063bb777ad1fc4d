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
        mMusic = new Voice { item = item, volume = volume, loop = true, position = MusicClock.Wrap(startTime, item.length) * RateOf(item) };
        mHasMusic = true;
    }

    public void SetMusicVolume(float volume) => mMusic.volume = volume;

    public void StopMusic() => mHasMusic = false;

    public float musicTime
    {
        get => mHasMusic ? (float)(mMusic.position / RateOf(mMusic.item)) : 0f;
        set { if (mHasMusic) mMusic.position = MusicClock.Wrap(value, mMusic.item.length) * RateOf(mMusic.item); }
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
        if (mHasMusic) mHasMusic = Add(ref mMusic, mix);
        for (int i = 0; i < n; i++) mOut[i] = (short)(Limit(mix[i]) * 32767f);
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

    double RateOf(AudioItem item) => item.clip.sampleRate;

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
