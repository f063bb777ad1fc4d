/*
 * Pairs a sample array with its rate; length and level are worked out from them on each call. The
 * array is kept and handed out without copying, so a write to it changes the clip.
 */
namespace KavoKavo.Platform.Audio;

/// <summary>Rendered sound: 16-bit mono PCM at one sample rate.</summary>
public sealed class AudioClip
{
    public const int kDefaultSampleRate = 44100;

    public AudioClip(short[] samples, int sampleRate = kDefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public short[] samples { get; }
    public int sampleRate { get; }
    public int frameCount => samples.Length;
    public float length => (float)samples.Length / sampleRate;

    /// <summary>Root mean square level, 0 (silence) to 1 (full-scale square).</summary>
    public double Rms(int start = 0, int count = -1)
    {
        // A negative count means from start to the last sample.
        if (count < 0) count = samples.Length - start;
        // An empty range returns 0 here, before the division by count.
        if (count <= 0) return 0;
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            // Maps -32768 to exactly -1.
            double s = samples[i] / 32768.0;
            sum += s * s;
        }
        return Math.Sqrt(sum / count);
    }
}
