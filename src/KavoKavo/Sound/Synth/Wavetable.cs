namespace KavoKavo.Sound.Synth;

/// <summary>One cycle of a waveform made from harmonics, read back by phase: many sines for the cost of one.</summary>
public sealed class Wavetable
{
    const int kSize = 2048;
    readonly float[] mTable = new float[kSize + 1];

    /// <summary>Amplitudes of harmonics 1, 2, 3, ... (use 0 to skip one).</summary>
    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i <= kSize; i++)
        {
            float phase = (float)i / kSize;
            float v = 0f;
            for (int h = 0; h < harmonics.Length; h++)
                if (harmonics[h] != 0f) v += harmonics[h] * MathF.Sin(phase * (h + 1) * MathF.Tau);
            mTable[i] = v;
        }
    }

    public float Read(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * kSize;
        int i = (int)x;
        if (i >= kSize) i = kSize - 1;
        return mTable[i] + (mTable[i + 1] - mTable[i]) * (x - i);
    }
}
