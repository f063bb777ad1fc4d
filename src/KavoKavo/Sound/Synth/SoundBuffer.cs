using System.Buffers;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Sound.Synth;

/// <summary>
/// A float mix buffer being rendered. With <see cref="wraps"/> set, whatever is written past the end comes round
/// to the start, so the tail of a loop's last notes rings into its first bar and the loop joins without a seam.
/// Its samples are borrowed from the shared pool and given back by <see cref="ToClip"/> or <see cref="Release"/>,
/// so making the game's sounds leaves no large arrays behind for the collector.
/// </summary>
public sealed class SoundBuffer
{
    float[]? mData;

    public SoundBuffer(float seconds, int sampleRate = AudioClip.kDefaultSampleRate, bool wraps = false)
    {
        this.sampleRate = sampleRate;
        length = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        mData = ArrayPool<float>.Shared.Rent(length);
        Array.Clear(mData, 0, length);
        this.wraps = wraps;
    }

    /// <summary>The samples, until the buffer is given back.</summary>
    public Span<float> samples => (mData ?? throw new InvalidOperationException("The sound buffer was already turned into PCM.")).AsSpan(0, length);
    public int sampleRate { get; }
    public bool wraps { get; }
    public int length { get; }
    public float seconds => (float)length / sampleRate;

    /// <summary>Gives the samples back to the pool; the buffer is spent.</summary>
    public void Release()
    {
        if (mData != null) ArrayPool<float>.Shared.Return(mData);
        mData = null;
    }

    public int ToSamples(float seconds) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>Adds one sample at an index; off the end it wraps round or is dropped.</summary>
    public void Add(int index, float value)
    {
        Span<float> data = samples;
        if ((uint)index < (uint)data.Length) data[index] += value;
        else if (wraps) data[((index % data.Length) + data.Length) % data.Length] += value;
    }

    /// <summary>Adds a rendered part starting at an index.</summary>
    public void Add(int index, ReadOnlySpan<float> part, float gain = 1f)
    {
        Span<float> data = samples;
        int from = Math.Max(0, -index);
        int to = Math.Min(part.Length, data.Length - index);
        for (int i = 0; i < from && i < part.Length; i++) Add(index + i, part[i] * gain);
        if (to > from)
        {
            Span<float> target = data.Slice(index + from, to - from);
            ReadOnlySpan<float> source = part[from..to];
            for (int i = 0; i < target.Length; i++) target[i] += source[i] * gain;
        }
        for (int i = Math.Max(to, from); i < part.Length; i++) Add(index + i, part[i] * gain);
    }

    public void Add(SoundBuffer other, float gain = 1f) => Add(0, other.samples, gain);

    public float Peak()
    {
        float peak = 0f;
        foreach (float v in samples) peak = Math.Max(peak, MathF.Abs(v));
        return peak;
    }

    public float Rms()
    {
        double sum = 0;
        foreach (float v in samples) sum += v * v;
        return (float)Math.Sqrt(sum / length);
    }

    public void Scale(float gain)
    {
        Span<float> data = samples;
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void NormalizePeak(float peak)
    {
        float p = Peak();
        if (p > 1e-9f) Scale(peak / p);
    }

    /// <summary>Scales to a loudness (RMS), for music tracks that should all sit at the same level.</summary>
    public void NormalizeRms(float rms)
    {
        float r = Rms();
        if (r > 1e-9f) Scale(rms / r);
    }

    /// <summary>
    /// Rounds off peaks smoothly instead of clipping them: nearly linear when quiet (a gain of
    /// <paramref name="drive"/>), and however loud the input, never past ±0.98.
    /// </summary>
    public void SoftClip(float drive = 1f)
    {
        Span<float> data = samples;
        for (int i = 0; i < data.Length; i++) data[i] = 0.98f * MathF.Tanh(data[i] * drive);
    }

    /// <summary>Short fades at both ends so a one-shot sound starts and stops without a click.</summary>
    public void FadeEdges(float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        Span<float> data = samples;
        int fi = Math.Min(ToSamples(fadeIn), data.Length);
        int fo = Math.Min(ToSamples(fadeOut), data.Length);
        for (int i = 0; i < fi; i++) data[i] *= (float)i / fi;
        for (int i = 0; i < fo; i++) data[data.Length - 1 - i] *= (float)i / fo;
    }

    /// <summary>Removes any offset from zero (a one-pole high pass, warmed on a loop's end so it has no seam).</summary>
    public void RemoveRumble(float cutoff = 25f)
    {
        Span<float> data = samples;
        var hp = new OnePoleHighPass(cutoff, sampleRate);
        int warm = wraps ? Math.Min(data.Length, sampleRate) : 0;
        for (int i = data.Length - warm; i < data.Length; i++) hp.Process(data[i]);
        for (int i = 0; i < data.Length; i++) data[i] = hp.Process(data[i]);
    }

    /// <summary>The samples as 16-bit PCM; the buffer is spent.</summary>
    public AudioClip ToClip()
    {
        Span<float> data = samples;
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(data[i] * 32767f), -32767f, 32767f);
        Release();
        return new AudioClip(pcm, sampleRate);
    }
}
