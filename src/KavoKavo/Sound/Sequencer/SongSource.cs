using KavoKavo.Platform.Audio;

namespace KavoKavo.Sound.Sequencer;

/// <summary>
/// A song as streamed audio: its notes at the output's sample rate, and the gain that brings it to the music's
/// loudness, worked out once (by playing it through, silently) before it first starts.
/// </summary>
public sealed class SongSource : IStreamedAudio
{
    readonly SongStreamPool mPool;
    readonly Lazy<float> mGain;

    public SongSource(SongScore score, SongStreamPool pool)
    {
        this.score = score;
        mPool = pool;
        mGain = new Lazy<float>(Measure, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public SongScore score { get; }
    public int sampleRate => score.sampleRate;
    public int frameCount => score.passFrames;
    public bool isReady => mGain.IsValueCreated;

    /// <summary>The master gain; measures it first (on the calling thread) when it is not known yet.</summary>
    public float gain => mGain.Value;

    public void Prepare() => _ = mGain.Value;

    public IStreamRenderer CreateRenderer() => mPool.Rent();

    float Measure()
    {
        using SongStream stream = mPool.Rent();
        return stream.MeasureGain(score);
    }
}
