/*
 * Renders struck, ringing sounds sample by sample from phasors that step by frequency / rate and
 * so count in cycles. Bell and ElectricPiano let one sine push the phase of another, while Marimba
 * adds two sines together. Bell and Marimba die away by their own exponentials, and the gate
 * reaches them only through the span's length; ElectricPiano also follows an envelope built from
 * the gate. Each Render keeps its state in locals, overwrites the span and ends with FadeOut.
 */
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Instruments;

/// <summary>
/// A bell or chime by frequency modulation: a bright, slightly clangorous strike that mellows as it rings.
/// The ratio sets the colour (whole numbers sound sweet, odd fractions metallic).
/// </summary>
public sealed class Bell : Instrument
{
    readonly float mRatio;
    readonly float mIndex;
    readonly float mDecay;

    public Bell(string name, float ratio, float index, float decay)
    {
        this.name = name;
        mRatio = ratio;
        mIndex = index;
        mDecay = decay;
    }

    public override string name { get; }
    /// <summary>
    /// The span runs 0.8 decays past the gate, where the ring is down to exp(-2.4), about 9 per
    /// cent, or less; FadeOut takes off the rest.
    /// </summary>
    public override float tail => mDecay * 0.8f;
    public override float reverbSend => 0.4f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var carrier = new Phasor(0f);
        var mod = new Phasor(0f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            // The modulation dies faster (4 / mDecay) than the loudness (3 / mDecay), which is
            // what mellows the ring.
            float m = Osc.Sine(mod.Next(note.frequency * mRatio / rate)) * mIndex * MathF.Exp(-t * 4f / mDecay);
            float c = carrier.Next(note.frequency / rate) + m * 0.16f;
            float env = (t < 0.002f ? t / 0.002f : 1f) * MathF.Exp(-t * 3f / mDecay);
            // Modulation can push the phase below 0 or past 1; subtracting the floor wraps it, so
            // -0.25 becomes 0.75.
            output[i] = Osc.Sine(c - MathF.Floor(c)) * env * 0.6f * note.velocity;
        }
        FadeOut(output, rate, 0.1f, 0);
    }
}

/// <summary>A wooden mallet instrument: a warm fundamental, a quick bright overtone and a knock.</summary>
public sealed class Marimba : Instrument
{
    public override string name => "marimba";
    public override float tail => 0.45f;
    public override float reverbSend => 0.3f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var p1 = new Phasor(0f);
        var p4 = new Phasor(0f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float v = Osc.Sine(p1.Next(note.frequency / rate)) * MathF.Exp(-t * 7f);
            // The overtone goes first: after 0.1 s it is at 5 per cent of its starting level, the
            // fundamental at 50.
            v += 0.35f * Osc.Sine(p4.Next(note.frequency * 3.93f / rate)) * MathF.Exp(-t * 30f);
            if (t < 0.002f) v *= t / 0.002f;
            output[i] = v * 0.6f * note.velocity;
        }
        FadeOut(output, rate, 0.05f, 0);
    }
}

/// <summary>A soft electric piano by frequency modulation, for the calm screens.</summary>
public sealed class ElectricPiano : Instrument
{
    public override string name => "epiano";
    public override float tail => 0.5f;
    public override float reverbSend => 0.3f;

    static readonly Adsr sEnvelope = new(0.003f, 1.2f, 0.0f, 0.3f);

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var carrier = new Phasor(0f);
        var mod = new Phasor(0f);
        var env = new EnvelopeCursor(sEnvelope, note.gate, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            // The depth falls from 0.29 of a cycle at the strike towards a floor of 0.04, so a
            // long note keeps some colour.
            float m = Osc.Sine(mod.Next(note.frequency / rate)) * (0.25f * MathF.Exp(-t * 3f) + 0.04f);
            float c = carrier.Next(note.frequency / rate) + m;
            output[i] = Osc.Sine(c - MathF.Floor(c)) * 0.5f * env.Next() * note.velocity;
        }
        FadeOut(output, rate, 0.03f, 0);
    }
}
