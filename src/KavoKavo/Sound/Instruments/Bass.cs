/*
 * Defines two bass voices that fill the given span with one note. Both run an oscillator through a
 * low pass filter, then scale it by an envelope and the note's velocity. Phase, filter and
 * envelope are created afresh in Render, so one instance can play many notes without carrying
 * anything over.
 */
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Instruments;

/// <summary>A round, plucked bass: triangle and sub sine, darkened, short sustain.</summary>
public sealed class RoundBass : Instrument
{
    public override string name => "bass";
    /// <summary>
    /// Longer than the envelope's 0.06 release, which leaves room for the note to die away; keep it
    /// so if the release changes.
    /// </summary>
    public override float tail => 0.08f;
    public override float reverbSend => 0.05f;

    static readonly Adsr sEnvelope = new(0.004f, 0.25f, 0.55f, 0.06f);

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var phase = new Phasor(0f);
        var lp = new OnePoleLowPass(900f, rate);
        var env = new EnvelopeCursor(sEnvelope, note.gate, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            // Triangle and sine read the same phase, so they sound at one pitch and cannot drift
            // apart.
            float p = phase.Next(note.frequency / rate);
            float v = 0.7f * Osc.Triangle(p) + 0.5f * Osc.Sine(p);
            output[i] = lp.Process(v) * env.Next() * note.velocity;
        }
    }
}

/// <summary>A punchy synth bass: a saw through a resonant low pass that closes quickly after each note starts.</summary>
public sealed class SynthBass : Instrument
{
    public override string name => "synthbass";
    public override float tail => 0.06f;
    public override float reverbSend => 0.05f;

    static readonly Adsr sEnvelope = new(0.003f, 0.18f, 0.6f, 0.05f);

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var phase = new Phasor(0f);
        var filter = new ResonantFilter(2000f, 2.5f, rate);
        var env = new EnvelopeCursor(sEnvelope, note.gate, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            // The cutoff starts at 2480 Hz, is near 644 Hz after 0.1 seconds and settles towards
            // 280 Hz. As sample 0 passes here too, the 2000 Hz set above is replaced before any
            // sound goes through.
            if ((i & 15) == 0) filter.Set(280f + 2200f * MathF.Exp(-t * 18f), 2.5f, rate);
            float dt = note.frequency / rate;
            float v = Osc.Saw(phase.Next(dt), dt);
            output[i] = filter.Low(v) * 0.6f * env.Next() * note.velocity;
        }
    }
}
