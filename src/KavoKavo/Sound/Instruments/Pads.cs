/*
 * Renders sustained chord sounds that swell in slowly and are shaped by an envelope built from the
 * note's gate. Pad sums three saws and filters them, while Sho reads a fixed wavetable and wavers
 * its level. Neither calls FadeOut, so the envelope alone has to bring the note to silence before
 * the span ends.
 */
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Instruments;

/// <summary>A warm pad of three slightly detuned saws through a low pass: chords that swell and fade.</summary>
public sealed class Pad : Instrument
{
    readonly float mCutoff;

    public Pad(string name, float cutoff)
    {
        this.name = name;
        mCutoff = cutoff;
    }

    public override string name { get; }
    public override float tail => 0.6f;
    public override float reverbSend => 0.45f;

    /// <summary>
    /// The 0.6 s release equals tail; a longer release would be cut off at the end of the span,
    /// with a click.
    /// </summary>
    static readonly Adsr sEnvelope = new(0.25f, 0.6f, 0.75f, 0.6f);

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        // Spread starting phases keep the three saws from jumping together on the first cycle.
        var a = new Phasor(0.0f);
        var b = new Phasor(0.33f);
        var c = new Phasor(0.67f);
        var lp = new ResonantFilter(mCutoff, 0.8f, rate);
        // At 440 Hz the outer saws run near 438 and 442 Hz, so they beat against each other about
        // four times a second.
        float fa = Pitch.Semitones(note.frequency, -0.08f) / rate;
        float fb = note.frequency / rate;
        float fc = Pitch.Semitones(note.frequency, 0.08f) / rate;
        var env = new EnvelopeCursor(sEnvelope, note.gate, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float v = Osc.Saw(a.Next(fa), fa) + Osc.Saw(b.Next(fb), fb) + Osc.Saw(c.Next(fc), fc);
            output[i] = lp.Low(v) * 0.2f * env.Next() * note.velocity;
        }
    }
}

/// <summary>A reed mouth-organ chord: pure odd harmonics, a slow breath in, a held shimmer.</summary>
public sealed class Sho : Instrument
{
    public override string name => "sho";
    public override float tail => 0.5f;
    public override float reverbSend => 0.5f;

    static readonly Adsr sEnvelope = new(0.45f, 0.5f, 0.85f, 0.5f);
    static readonly Wavetable sReed = new(1f, 0f, 0.35f, 0f, 0.18f, 0f, 0.08f);

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var p = new Phasor(0f);
        // The seed picks where the shimmer starts, so 1237 gives 0.37. Pitch is part of the seed,
        // so notes of a chord waver out of step, yet identically on every pass.
        var trem = new Phasor(note.seed % 100 / 100f);
        var env = new EnvelopeCursor(sEnvelope, note.gate, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float ph = p.Next(note.frequency / rate);
            float v = sReed.Read(ph);
            float shimmer = 1f + 0.06f * Osc.Triangle(trem.Next(4.5f / rate));
            output[i] = v * shimmer * 0.22f * env.Next() * note.velocity;
        }
    }
}
