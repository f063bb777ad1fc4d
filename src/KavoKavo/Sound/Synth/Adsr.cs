namespace KavoKavo.Sound.Synth;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a note over time. The gate is how long the note is held;
/// the release starts from wherever the level was when it let go.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    /// <summary>A percussive shape: quick attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Adsr Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay * 0.3f);

    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (release <= 0f) return 0f;
        float r = (t - gate) / release;
        return r >= 1f ? 0f : Held(gate) * (1f - r) * (1f - r);
    }

    float Held(float t)
    {
        if (t < attack) return attack <= 0f ? 1f : t / attack;
        t -= attack;
        if (decay <= 0f) return sustain;
        if (t >= decay * 6f) return sustain;
        // An exponential fall reads as natural; six time constants take it to the sustain level.
        return sustain + (1f - sustain) * MathF.Exp(-t * 5f / decay);
    }

    /// <summary>How long after the gate the note still sounds.</summary>
    public float tail => release;
}

/// <summary>
/// Walks an envelope sample by sample, working it out exactly every 32 samples and in straight lines between:
/// the same shape at a fraction of the cost.
/// </summary>
public struct EnvelopeCursor
{
    const int kBlock = 32;
    readonly Adsr mShape;
    readonly float mGate;
    readonly int mRate;
    int mIndex;
    float mLevel, mStep;

    public EnvelopeCursor(Adsr shape, float gate, int sampleRate)
    {
        mShape = shape;
        mGate = gate;
        mRate = sampleRate;
        mIndex = 0;
        mLevel = 0f;
        mStep = 0f;
    }

    public float Next()
    {
        if (mIndex % kBlock == 0)
        {
            float now = mShape.Level((float)mIndex / mRate, mGate);
            float next = mShape.Level((float)(mIndex + kBlock) / mRate, mGate);
            mLevel = now;
            mStep = (next - now) / kBlock;
        }
        mIndex++;
        float v = mLevel;
        mLevel += mStep;
        return v;
    }
}
