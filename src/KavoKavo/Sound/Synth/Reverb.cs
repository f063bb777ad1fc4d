namespace KavoKavo.Sound.Synth;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes. On a looping buffer it first runs
/// over the loop's last seconds to fill the room, so the end's echo is already in the start.
/// </summary>
public static class Reverb
{
    static readonly int[] sCombs = { 1116, 1188, 1277, 1356 };
    static readonly int[] sAllPasses = { 556, 441 };

    /// <summary>Puts the buffer in the room: what it holds times <paramref name="dry"/> plus the room's echo times <paramref name="wet"/>.</summary>
    public static void Apply(SoundBuffer buffer, float wet, float dry = 1f, float roomSize = 0.8f, float damping = 0.3f)
    {
        float[] x = buffer.data;
        float scale = buffer.sampleRate / 44100f;
        var combs = new float[sCombs.Length][];
        var combPos = new int[sCombs.Length];
        var combLow = new float[sCombs.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[Math.Max(1, (int)(sCombs[c] * scale))];
        var aps = new float[sAllPasses.Length][];
        var apPos = new int[sAllPasses.Length];
        for (int a = 0; a < aps.Length; a++) aps[a] = new float[Math.Max(1, (int)(sAllPasses[a] * scale))];

        // The room has died away well within this time, so warming up on it is as good as a whole lap.
        int warm = buffer.wraps ? Math.Min(x.Length, buffer.sampleRate * 3) : 0;
        for (int k = -warm; k < x.Length; k++)
        {
            int i = k < 0 ? x.Length + k : k;
            float input = x[i] * 0.25f;
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                float[] line = combs[c];
                float y = line[combPos[c]];
                combLow[c] = y * (1f - damping) + combLow[c] * damping;
                line[combPos[c]] = input + combLow[c] * roomSize;
                if (++combPos[c] == line.Length) combPos[c] = 0;
                sum += y;
            }
            for (int a = 0; a < aps.Length; a++)
            {
                float[] line = aps[a];
                float b = line[apPos[a]];
                line[apPos[a]] = sum + b * 0.5f;
                sum = b - sum;
                if (++apPos[a] == line.Length) apPos[a] = 0;
            }
            // In place: the warm-up lap only reads, and each sample is read before it is written.
            if (k >= 0) x[i] = x[i] * dry + sum * wet;
        }
    }
}
