/*
 * Renders the melodic leads, Flute and PulseLead, each from one phasor whose step changes with
 * vibrato. The pitch is worked out afresh for every sample and the phasor adds up the steps, so a
 * bend alters the speed of the wave without breaking its shape. Both add into the span instead of
 * overwriting it, so it must arrive cleared, as SongScore.Render ensures. The envelope's release
 * fits inside tail and ends the note without FadeOut.
 */
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Instruments;

/// <summary>
/// A bamboo flute: a soft tone with a breathy edge, a chiff of air at the start, a scoop up into the note and
/// a vibrato that blooms after a moment.
/// </summary>
public sealed class Flute : Instrument
{
    public override string name => "flute";
    public override float tail => 0.15f;
    public override float reverbSend => 0.4f;

    static readonly Adsr sEnvelope = new(0.05f, 0.2f, 0.8f, 0.12f);
    static readonly Wavetable sTone = new(1f, 0.22f, 0.07f);

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var phase = new Phasor(0f);
        var noise = new Noise(note.seed);
        // The breath noise is centred an octave above the note, so it follows the melody.
        var breath = new ResonantFilter(note.frequency * 2f, 2.5f, rate);
        var scoop = new Slide(Pitch.Semitones(note.frequency, -0.6f), note.frequency, 0.07f);
        var env = new EnvelopeCursor(sEnvelope, note.gate, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            // Depth grows from nothing at 0.22 s to 0.4 per cent at 0.47 s; the ramp matters
            // because the sine is not at zero when it is switched in.
            float vib = t > 0.22f ? Osc.Sine(t * 5.2f) * 0.004f * MathF.Min(1f, (t - 0.22f) * 4f) : 0f;
            float f = scoop.At(t) * (1f + vib);
            float p = phase.Next(f / rate);
            float tone = sTone.Read(p);
            float chiff = t < 0.05f ? 1f - t / 0.05f : 0f;
            // Air starts at 0.98 and settles to 0.18 after 0.05 s.
            float air = breath.Band(noise.Next()) * (0.18f + 0.8f * chiff);
            output[i] += (tone * 0.6f + air) * env.Next() * note.velocity;
        }
    }
}

/// <summary>A bright little pulse-wave lead with vibrato, for the quick game tunes.</summary>
public sealed class PulseLead : Instrument
{
    public override string name => "lead";
    public override float tail => 0.08f;
    public override float reverbSend => 0.2f;

    static readonly Adsr sEnvelope = new(0.004f, 0.12f, 0.55f, 0.08f);

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var phase = new Phasor(0f);
        var tone = new OnePoleLowPass(4500f, rate);
        var env = new EnvelopeCursor(sEnvelope, note.gate, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float vib = t > 0.15f ? Osc.Sine(t * 6f) * 0.006f : 0f;
            // Vibrato moves the step by up to 0.6 per cent, so the phasor and the oscillator must
            // both be given this sample's dt.
            float dt = note.frequency * (1f + vib) / rate;
            float v = Osc.Square(phase.Next(dt), dt, 0.25f);
            output[i] += tone.Process(v) * 0.35f * env.Next() * note.velocity;
        }
    }
}
