namespace KavoKavo.Sound.Synth;

/// <summary>A one-pole low pass: gentle 6 dB per octave darkening.</summary>
public struct OnePoleLowPass
{
    float mA;
    float mState;

    public OnePoleLowPass(float cutoff, int sampleRate) : this() => SetCutoff(cutoff, sampleRate);

    public void SetCutoff(float cutoff, int sampleRate) =>
        mA = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, sampleRate * 0.49f) / sampleRate);

    public float Process(float x)
    {
        mState += mA * (x - mState);
        return mState;
    }
}

/// <summary>A one-pole high pass: removes rumble and any offset from zero.</summary>
public struct OnePoleHighPass
{
    OnePoleLowPass mLow;

    public OnePoleHighPass(float cutoff, int sampleRate) => mLow = new OnePoleLowPass(cutoff, sampleRate);

    public float Process(float x) => x - mLow.Process(x);
}

/// <summary>
/// A resonant state-variable filter (trapezoidal form, stable under fast cutoff changes) with low, band and high
/// outputs from one step. <c>band</c> is normalised to a peak gain of 1 at the cutoff.
/// </summary>
public struct ResonantFilter
{
    float mA1, mA2, mA3, mK;
    float mIc1, mIc2;
    public float low, band, high;

    public ResonantFilter(float cutoff, float q, int sampleRate) : this() => Set(cutoff, q, sampleRate);

    public void Set(float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        mK = 1f / Math.Max(q, 0.05f);
        mA1 = 1f / (1f + g * (g + mK));
        mA2 = g * mA1;
        mA3 = g * mA2;
    }

    public void Process(float x)
    {
        float v3 = x - mIc2;
        float v1 = mA1 * mIc1 + mA2 * v3;
        float v2 = mIc2 + mA2 * mIc1 + mA3 * v3;
        mIc1 = 2f * v1 - mIc1;
        mIc2 = 2f * v2 - mIc2;
        low = v2;
        band = mK * v1;
        high = x - mK * v1 - v2;
    }

    public float Low(float x) { Process(x); return low; }
    public float Band(float x) { Process(x); return band; }
    public float High(float x) { Process(x); return high; }
}
