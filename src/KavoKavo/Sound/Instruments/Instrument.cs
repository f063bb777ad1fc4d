namespace KavoKavo.Sound.Instruments;

/// <summary>One note to play: its pitch, how long it is held, how hard, and a seed for its noise.</summary>
public readonly record struct NoteContext(float frequency, float gate, float velocity, int sampleRate, uint seed)
{
    public float SecondsAt(int sample) => (float)sample / sampleRate;
}

/// <summary>
/// A sound that plays notes. It renders one note into a cleared span that is <see cref="tail"/> seconds longer
/// than the held time, and says how much of it goes to the room (<see cref="reverbSend"/>).
/// </summary>
public abstract class Instrument
{
    public abstract string name { get; }
    public abstract float tail { get; }
    public virtual float reverbSend => 0.2f;

    public abstract void Render(Span<float> output, in NoteContext note);

    /// <summary>How many samples a note of this gate needs.</summary>
    public int SamplesFor(float gate, int sampleRate) => (int)MathF.Ceiling((gate + tail) * sampleRate) + 1;

    /// <summary>A linear fade over the last <paramref name="seconds"/> of the span, so a cut note never clicks.</summary>
    protected static void FadeOut(Span<float> output, int sampleRate, float seconds, int from)
    {
        int n = Math.Min((int)(seconds * sampleRate), output.Length - from);
        if (n <= 0) return;
        int start = output.Length - n;
        for (int i = start; i < output.Length; i++) output[i] *= (float)(output.Length - i) / n;
    }
}
