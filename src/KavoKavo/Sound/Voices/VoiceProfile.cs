namespace KavoKavo.Sound.Voices;

/// <summary>What makes one singer sound like themselves.</summary>
public sealed record VoiceProfile
{
    /// <summary>Vocal tract shortening: 1 a grown man, about 1.18 a woman, 1.3 a child or a cat.</summary>
    public float formantScale { get; init; } = 1f;
    /// <summary>Seconds per step of the phrase.</summary>
    public float stepSeconds { get; init; } = 0.1f;
    /// <summary>0 a dark, soft voice, 1 a bright, buzzing one.</summary>
    public float brightness { get; init; } = 0.5f;
    /// <summary>Air in the voice.</summary>
    public float breath { get; init; } = 0.05f;
    public float vibratoHz { get; init; } = 5.5f;
    /// <summary>Vibrato width in semitones.</summary>
    public float vibratoDepth { get; init; } = 0.25f;
    /// <summary>Seconds to glide from one note to the next.</summary>
    public float glide { get; init; } = 0.04f;
    /// <summary>Semitones each note starts below its pitch and swoops up (a cat's miaow).</summary>
    public float scoop { get; init; }
    /// <summary>A robot: a chord of buzzing carriers, no vibrato, stepped pitch and a coarse sample grain.</summary>
    public bool robot { get; init; }
    /// <summary>A sparkle of bells on every note.</summary>
    public bool sparkle { get; init; }
    /// <summary>A soft second voice an octave up (a light, bright choir).</summary>
    public float octaveDouble { get; init; }
}
