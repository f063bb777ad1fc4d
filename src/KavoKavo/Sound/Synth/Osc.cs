namespace KavoKavo.Sound.Synth;

/// <summary>
/// Waveforms of a phase in [0, 1). Saw and square are band-limited with polyBLEP steps (<paramref name="dt"/> is
/// the phase step per sample), so high notes do not alias into hiss.
/// </summary>
public static class Osc
{
    const int kTableSize = 4096;
    static readonly float[] sSine = MakeSine();

    static float[] MakeSine()
    {
        var table = new float[kTableSize + 1];
        for (int i = 0; i <= kTableSize; i++) table[i] = MathF.Sin(i * MathF.Tau / kTableSize);
        return table;
    }

    /// <summary>A sine from a table (linear between entries; far below hearing in error, several times faster).</summary>
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * kTableSize;
        int i = (int)x;
        if (i >= kTableSize) i = kTableSize - 1;
        float f = x - i;
        return sSine[i] + (sSine[i + 1] - sSine[i]) * f;
    }

    public static float Triangle(float phase) => 4f * MathF.Abs(phase - 0.5f) - 1f;

    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    /// <summary>A pulse high for <paramref name="duty"/> of the cycle (0.5 is a square).</summary>
    public static float Square(float phase, float dt, float duty = 0.5f)
    {
        float v = phase < duty ? 1f : -1f;
        v += PolyBlep(phase, dt);
        float shifted = phase - duty;
        if (shifted < 0f) shifted += 1f;
        v -= PolyBlep(shifted, dt);
        return v;
    }

    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

/// <summary>A phase accumulator: advances by frequency / sample rate each sample and wraps into [0, 1).</summary>
public struct Phasor
{
    public float phase;

    public Phasor(float startPhase) => phase = startPhase - MathF.Floor(startPhase);

    /// <summary>The phase for this sample, then a step forward; <paramref name="dt"/> is frequency / sample rate.</summary>
    public float Next(float dt)
    {
        float p = phase;
        phase += dt;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        else if (phase < 0f) phase -= MathF.Floor(phase);
        return p;
    }
}

/// <summary>White noise from a small xorshift generator: the same seed gives the same sound every time.</summary>
public struct Noise
{
    uint mState;

    public Noise(uint seed) => mState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        uint x = mState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        mState = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
