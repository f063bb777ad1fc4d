using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Instruments;

/// <summary>A koto-like plucked zither: a bright string that rings on, with the click of the plectrum.</summary>
public sealed class Koto : Instrument
{
    public override string name => "koto";
    public override float tail => 0.9f;
    public override float reverbSend => 0.35f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        // Higher strings are shorter and die sooner.
        float decay = Math.Clamp(2.6f - note.frequency / 900f, 0.7f, 2.4f);
        int len = output.Length;
        PluckedString.Render(output, note.frequency, note.sampleRate, decay, 0.55f + 0.3f * note.velocity, 0f, note.seed);
        var noise = new Noise(note.seed ^ 0xA5A5u);
        var click = new OnePoleHighPass(2500f, note.sampleRate);
        int clickLen = note.sampleRate / 200;
        for (int i = 0; i < len; i++)
        {
            float v = output[i] * 0.8f;
            if (i < clickLen) v += click.Process(noise.Next()) * 0.25f * (1f - (float)i / clickLen);
            output[i] = v * note.velocity;
        }
        FadeOut(output, note.sampleRate, 0.25f, 0);
    }
}

/// <summary>A shamisen-like lute: a short, buzzing string struck with a plectrum that also slaps the skin.</summary>
public sealed class Shamisen : Instrument
{
    public override string name => "shamisen";
    public override float tail => 0.35f;
    public override float reverbSend => 0.2f;

    public override void Render(Span<float> output, in NoteContext note)
    {
        int len = output.Length;
        PluckedString.Render(output, note.frequency, note.sampleRate, 0.55f, 0.95f, 0.35f, note.seed);
        var noise = new Noise(note.seed ^ 0x5151u);
        var skin = new ResonantFilter(420f, 1.5f, note.sampleRate);
        int slapLen = note.sampleRate / 40;
        int gateEnd = (int)((note.gate + 0.12f) * note.sampleRate);
        for (int i = 0; i < len; i++)
        {
            float v = output[i] * 0.7f;
            if (i < slapLen) v += skin.Band(noise.Next()) * 0.9f * MathF.Exp(-i * 12f / slapLen);
            // The player's finger damps the string soon after the note's time.
            if (i > gateEnd) v *= MathF.Exp(-(i - gateEnd) * 30f / note.sampleRate);
            output[i] = v * note.velocity;
        }
        FadeOut(output, note.sampleRate, 0.05f, 0);
    }
}
