using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Instruments;

/// <summary>A big festival drum: a deep body whose pitch settles after the hit, and the slap of the skin.</summary>
public sealed class Taiko : Instrument
{
    public override string name => "taiko";
    public override float tail => 0.6f;
    public override float reverbSend => 0.3f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        float f = note.frequency;
        var body = new Phasor(0f);
        var mode = new Phasor(0.25f);
        var drop = new Slide(f * 1.9f, f, 0.05f);
        var noise = new Noise(note.seed);
        var skin = new OnePoleLowPass(900f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float fr = drop.At(t);
            float v = Osc.Sine(body.Next(fr / rate)) * MathF.Exp(-t * 6f);
            v += 0.3f * Osc.Sine(mode.Next(fr * 1.58f / rate)) * MathF.Exp(-t * 14f);
            v += skin.Process(noise.Next()) * 0.9f * MathF.Exp(-t * 40f);
            output[i] = v * note.velocity;
        }
        FadeOut(output, rate, 0.05f, 0);
    }
}

/// <summary>A small, tightly tuned drum: a high knock with a short ring.</summary>
public sealed class Shime : Instrument
{
    public override string name => "shime";
    public override float tail => 0.15f;
    public override float reverbSend => 0.2f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var body = new Phasor(0f);
        var drop = new Slide(note.frequency * 1.3f, note.frequency, 0.02f);
        var noise = new Noise(note.seed);
        var skin = new ResonantFilter(1600f, 1.2f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float v = Osc.Sine(body.Next(drop.At(t) / rate)) * MathF.Exp(-t * 28f);
            v += skin.Band(noise.Next()) * 0.7f * MathF.Exp(-t * 60f);
            output[i] = v * note.velocity;
        }
        FadeOut(output, rate, 0.02f, 0);
    }
}

/// <summary>Clappers or a wood block: a click that rings briefly in a hard, hollow piece of wood.</summary>
public sealed class WoodBlock : Instrument
{
    public override string name => "wood";
    public override float tail => 0.12f;
    public override float reverbSend => 0.25f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var res = new ResonantFilter(note.frequency, 18f, rate);
        var res2 = new ResonantFilter(note.frequency * 2.7f, 12f, rate);
        var noise = new Noise(note.seed);
        int clickLen = rate / 1000 + 1;
        for (int i = 0; i < output.Length; i++)
        {
            float x = i < clickLen ? noise.Next() * 4f : 0f;
            float t = (float)i / rate;
            // A narrow resonance takes little from a click: lift it to sit with the other drums.
            float v = (res.Band(x) + 0.4f * res2.Band(x)) * 6f;
            output[i] = v * MathF.Exp(-t * 30f) * note.velocity;
        }
        FadeOut(output, rate, 0.02f, 0);
    }
}

/// <summary>Shaker, hat or small cymbal: filtered noise. A longer gate lets it ring open.</summary>
public sealed class Shaker : Instrument
{
    readonly float mCutoff;
    readonly float mDecay;

    public Shaker(string name, float cutoff, float decay)
    {
        this.name = name;
        mCutoff = cutoff;
        mDecay = decay;
    }

    public override string name { get; }
    public override float tail => mDecay * 3f;
    public override float reverbSend => 0.15f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var noise = new Noise(note.seed);
        var hp = new ResonantFilter(mCutoff, 0.9f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float env = (t < 0.004f ? t / 0.004f : 1f) * MathF.Exp(-t / mDecay);
            output[i] = hp.High(noise.Next()) * env * 0.45f * note.velocity;
        }
        FadeOut(output, rate, 0.01f, 0);
    }
}

/// <summary>A round kick drum: a sine falling quickly in pitch, with a soft click on top.</summary>
public sealed class Kick : Instrument
{
    public override string name => "kick";
    public override float tail => 0.35f;
    public override float reverbSend => 0.05f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var body = new Phasor(0f);
        var drop = new Slide(160f, 48f, 0.07f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float v = Osc.Sine(body.Next(drop.At(t) / rate)) * MathF.Exp(-t * 9f);
            if (t < 0.003f) v += (1f - t / 0.003f) * 0.4f;
            output[i] = v * note.velocity;
        }
        FadeOut(output, rate, 0.03f, 0);
    }
}

/// <summary>A snare: a short tone for the shell and bright noise for the wires.</summary>
public sealed class Snare : Instrument
{
    public override string name => "snare";
    public override float tail => 0.2f;
    public override float reverbSend => 0.25f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var shell = new Phasor(0f);
        var noise = new Noise(note.seed);
        var wires = new ResonantFilter(3800f, 0.8f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float v = Osc.Triangle(shell.Next(190f / rate)) * 0.5f * MathF.Exp(-t * 30f);
            v += wires.Band(noise.Next()) * 0.9f * MathF.Exp(-t * 18f);
            output[i] = v * note.velocity;
        }
        FadeOut(output, rate, 0.02f, 0);
    }
}

/// <summary>A hand clap: three quick bursts of noise and a short room tail.</summary>
public sealed class Clap : Instrument
{
    public override string name => "clap";
    public override float tail => 0.2f;
    public override float reverbSend => 0.3f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int rate = note.sampleRate;
        var noise = new Noise(note.seed);
        var band = new ResonantFilter(1300f, 1.4f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / rate;
            float env = t < 0.03f ? MathF.Exp(-(t % 0.01f) * 300f) : MathF.Exp(-(t - 0.03f) * 25f);
            output[i] = band.Band(noise.Next()) * env * 1.2f * note.velocity;
        }
        FadeOut(output, rate, 0.02f, 0);
    }
}
