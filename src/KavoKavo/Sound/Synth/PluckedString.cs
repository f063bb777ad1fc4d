namespace KavoKavo.Sound.Synth;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating in a delay line one period long, softened a
/// little on every round, tuned to the exact period with an all-pass. Brightness sets how hard the pluck is;
/// buzz adds the rattle of a shamisen's bridge.
/// </summary>
public static class PluckedString
{
    public static void Render(Span<float> output, float frequency, int sampleRate, float decaySeconds,
        float brightness, float buzz, uint seed, float gain = 1f)
    {
        if (output.Length == 0) return;
        float period = sampleRate / Math.Clamp(frequency, 20f, sampleRate / 8f);
        float b = 0.5f - 0.3f * Math.Clamp(brightness, 0f, 1f);
        float delay = period - b;
        int n = (int)MathF.Floor(delay);
        float d = delay - n;
        if (d < 0.1f) { n--; d += 1f; }
        float c = (1f - d) / (1f + d);

        // At most a period of the lowest string (20 Hz): small enough for the stack, and a note makes no garbage.
        Span<float> line = stackalloc float[n];
        var noise = new Noise(seed);
        var pick = new OnePoleLowPass(600f + 9000f * brightness, sampleRate);
        float mean = 0f;
        for (int i = 0; i < n; i++) { line[i] = pick.Process(noise.Next()); mean += line[i]; }
        mean /= n;
        for (int i = 0; i < n; i++) line[i] -= mean;

        // Loss per round so that the string falls by 60 dB over the decay time.
        float rounds = Math.Max(decaySeconds, 0.01f) * frequency;
        float loss = MathF.Pow(0.001f, 1f / rounds);
        float prev = 0f, apX = 0f, apY = 0f;
        int pos = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float cur = line[pos];
            float lp = (1f - b) * cur + b * prev;
            prev = cur;
            float ap = c * lp + apX - c * apY;
            apX = lp;
            apY = ap;
            line[pos] = ap * loss;
            if (++pos == n) pos = 0;
            float o = cur;
            if (buzz > 0f) o += buzz * 2f * cur * MathF.Abs(cur);
            output[i] += o * gain;
        }
    }
}
