namespace KavoKavo.Sound.Synth;

/// <summary>The resonances of one vowel of an adult male voice: four formant frequencies and their levels.</summary>
public readonly record struct Vowel(float f1, float f2, float f3, float f4, float g1, float g2, float g3, float g4)
{
    // Japanese vowels; "u" is unrounded, so its second formant sits higher than in English.
    public static readonly Vowel A = new(730, 1090, 2440, 3400, 1f, 0.50f, 0.25f, 0.10f);
    public static readonly Vowel I = new(280, 2250, 3000, 3500, 1f, 0.25f, 0.20f, 0.10f);
    public static readonly Vowel U = new(310, 1250, 2250, 3300, 1f, 0.30f, 0.10f, 0.05f);
    public static readonly Vowel E = new(500, 1800, 2480, 3500, 1f, 0.40f, 0.25f, 0.10f);
    public static readonly Vowel O = new(550, 850, 2410, 3300, 1f, 0.45f, 0.10f, 0.05f);
    /// <summary>A closed-mouth hum (m, n).</summary>
    public static readonly Vowel Hum = new(260, 1000, 2500, 3400, 1f, 0.04f, 0.03f, 0.01f);

    public static Vowel Of(char c) => c switch
    {
        'a' => A,
        'i' => I,
        'u' => U,
        'e' => E,
        'o' => O,
        _ => Hum,
    };

    public static Vowel Lerp(Vowel a, Vowel b, float t) => new(
        a.f1 + (b.f1 - a.f1) * t, a.f2 + (b.f2 - a.f2) * t, a.f3 + (b.f3 - a.f3) * t, a.f4 + (b.f4 - a.f4) * t,
        a.g1 + (b.g1 - a.g1) * t, a.g2 + (b.g2 - a.g2) * t, a.g3 + (b.g3 - a.g3) * t, a.g4 + (b.g4 - a.g4) * t);
}

/// <summary>
/// Four resonant band passes in parallel tuned to a vowel: a buzzing source through them sounds like that vowel.
/// <paramref name="scale"/> shortens the vocal tract (1 a man, about 1.18 a woman, 1.3 a child).
/// </summary>
public struct FormantBank
{
    ResonantFilter mF1, mF2, mF3, mF4;
    float mG1, mG2, mG3, mG4;

    public void Tune(Vowel v, float scale, int sampleRate, float sharpness = 1f)
    {
        // Bandwidths widen with frequency; sharper formants ring more and sound more sung than spoken.
        mF1.Set(v.f1 * scale, 8f * sharpness, sampleRate);
        mF2.Set(v.f2 * scale, 12f * sharpness, sampleRate);
        mF3.Set(v.f3 * scale, 18f * sharpness, sampleRate);
        mF4.Set(v.f4 * scale, 22f * sharpness, sampleRate);
        mG1 = v.g1; mG2 = v.g2; mG3 = v.g3; mG4 = v.g4;
    }

    public float Process(float x) =>
        mG1 * mF1.Band(x) + mG2 * mF2.Band(x) + mG3 * mF3.Band(x) + mG4 * mF4.Band(x);
}
