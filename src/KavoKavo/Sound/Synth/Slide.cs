namespace KavoKavo.Sound.Synth;

/// <summary>A pitch slide: from one frequency to another over a time, evenly in pitch (exponentially in Hz).</summary>
public readonly record struct Slide(float from, float to, float seconds)
{
    public static Slide Steady(float frequency) => new(frequency, frequency, 0f);

    public float At(float t)
    {
        if (seconds <= 0f || t >= seconds) return to;
        if (t <= 0f) return from;
        return from * MathF.Pow(to / from, t / seconds);
    }
}

/// <summary>Pitch helpers: MIDI note numbers and semitone steps.</summary>
public static class Pitch
{
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    public static float Semitones(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);
}
