/*
 * Renders single notes at 44100 samples a second and judges the raw floats. `Play` looks an
 * instrument up by name, lets it size the buffer for the gate time and has it fill that buffer.
 * One theory passes the result to `MeasurePitch` and compares the answer in cents with the
 * frequency asked for. The other checks range, loudness and the last sample for each name in the
 * instrument set.
 */
using KavoKavo.Sound.Instruments;

namespace KavoKavo.Tests.Audio;

/// <summary>Instruments play in tune, and every one a sheet can name makes a sound that stays in range.</summary>
public sealed class InstrumentTests
{
    const int kRate = 44100;

    static float[] Play(string instrument, float frequency, float gate = 0.5f)
    {
        Instrument i = InstrumentSet.Get(instrument);
        var buffer = new float[i.SamplesFor(gate, kRate)];
        i.Render(buffer, new NoteContext(frequency, gate, 0.8f, kRate, 11));
        return buffer;
    }

    [Theory]
    [InlineData("koto", 220f)]
    [InlineData("koto", 659.3f)]
    [InlineData("koto", 1174.7f)]
    [InlineData("shamisen", 196f)]
    [InlineData("shamisen", 587.3f)]
    [InlineData("flute", 523.3f)]
    [InlineData("flute", 1318.5f)]
    [InlineData("bass", 55f)]
    [InlineData("synthbass", 82.4f)]
    [InlineData("lead", 880f)]
    [InlineData("epiano", 329.6f)]
    [InlineData("marimba", 440f)]
    public void Pitched_instruments_play_in_tune(string instrument, float frequency)
    {
        float[] x = Play(instrument, frequency);
        // The window opens 50 ms in, past the attack, and lasts 100 ms. Even at 55 Hz the longest
        // lag is 1003 samples, so the reads end well inside the half-second gate.
        float measured = MeasurePitch(x, kRate / 20, kRate / 10, frequency);
        float cents = 1200f * MathF.Log2(measured / frequency);
        Assert.True(MathF.Abs(cents) < 15f, $"{instrument} asked for {frequency} Hz plays {measured:F1} Hz ({cents:F0} cents off)");
    }

    /// <summary>
    /// The names come from the set itself, so an instrument added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> All() => new(InstrumentSet.names);

    [Theory]
    [MemberData(nameof(All))]
    public void Every_instrument_sounds_and_stays_in_range(string instrument)
    {
        float[] x = Play(instrument, 220f);
        Assert.All(x, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) < 4f));
        double rms = Math.Sqrt(x.Sum(v => (double)v * v) / x.Length);
        Assert.True(rms > 0.005, $"{instrument} is silent");
        Assert.True(MathF.Abs(x[^1]) < 0.01f, $"{instrument} is cut off while still sounding");
    }

    /// <summary>The fundamental by autocorrelation near the expected period, refined between lags.</summary>
    static float MeasurePitch(float[] x, int from, int length, float expected)
    {
        float period = kRate / expected;
        // Searching only 0.8 to 1.25 of the expected period keeps out the peak at twice the
        // period, which would read an octave low. At 220 Hz the period is 200.45 samples and the
        // lags run from 160 to 251.
        int lo = (int)(period * 0.8f), hi = (int)(period * 1.25f) + 1;
        double Correlate(int lag)
        {
            double s = 0;
            for (int i = from; i < from + length; i++) s += x[i] * x[i + lag];
            return s;
        }
        int best = lo;
        double bestValue = double.MinValue;
        for (int lag = lo; lag <= hi; lag++)
        {
            double v = Correlate(lag);
            if (v > bestValue) { bestValue = v; best = lag; }
        }
        double a = Correlate(best - 1), b = bestValue, c = Correlate(best + 1);
        // A parabola through the best lag and its two neighbours puts the peak between whole lags.
        // Without it, one lag at 1174.7 Hz is about 46 cents, far coarser than the 15 allowed.
        double shift = (a - c) / (2 * (a - 2 * b + c));
        return (float)(kRate / (best + shift));
    }
}
