using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Effects;

/// <summary>End of day and results: the closing flourish, count-up ticks, the rank stamp, the prize.</summary>
public static class ResultEffects
{
    public static AudioClip GameOver()
    {
        var b = new SoundBuffer(1.8f);
        Fx.Note(b, "taiko", 0f, "d2", 0.3f, 1f);
        Fx.Note(b, "taiko", 0.22f, "d2", 0.3f, 0.8f, 5);
        Fx.Run(b, "koto", 0.05f, 0.05f, 0.2f, 0.8f, "d6", "b5", "a5", "g5", "e5", "d5");
        Fx.Note(b, "koto", 0.5f, "d4", 0.8f, 0.9f);
        Fx.Note(b, "bell", 0.5f, "a4", 1f, 0.5f);
        Fx.Note(b, "bell", 0.5f, "d5", 1f, 0.5f);
        Fx.Note(b, "taiko", 0.5f, "a1", 0.4f, 1f, 9);
        return Fx.Finish(b, 0.85f);
    }

    static void Tick(SoundBuffer b, float at, float frequency, float gain)
    {
        Fx.Tone(b, at, 0.012f, Slide.Steady(frequency), Wave.Pulse, new Adsr(0.001f, 0.015f, 0f, 0.01f), gain);
        Fx.Note(b, "wood", at, frequency / 2f, 0.02f, gain * 0.5f);
    }

    public static AudioClip CountUp()
    {
        var b = new SoundBuffer(0.09f);
        Tick(b, 0f, 2000f, 0.7f);
        return Fx.Finish(b, 0.5f);
    }

    /// <summary>Ticks at an even pace, written round a loop so it repeats without a gap or a click.</summary>
    public static AudioClip CountUpLoop()
    {
        const int kTicks = 6;
        var b = new SoundBuffer(0.5f, wraps: true);
        float spacing = b.seconds / kTicks;
        for (int i = 0; i < kTicks; i++) Tick(b, i * spacing, i % 2 == 0 ? 1900f : 2300f, 0.6f);
        return Fx.Finish(b, 0.45f);
    }

    /// <summary>The rank stamp: a heavy thud and the slap of paper.</summary>
    public static AudioClip RankStamp()
    {
        var b = new SoundBuffer(0.6f);
        Fx.Tone(b, 0f, 0.12f, new Slide(110f, 45f, 0.12f), Wave.Sine, new Adsr(0.002f, 0.15f, 0.2f, 0.15f), 1f);
        Fx.Noise(b, 0f, 0.04f, NoiseFilter.Low, new Slide(2500f, 600f, 0.05f), 0.8f, new Adsr(0.001f, 0.04f, 0f, 0.03f), 0.9f, 71);
        Fx.Note(b, "wood", 0f, 180f, 0.05f, 0.7f);
        return Fx.Finish(b, 0.9f);
    }

    /// <summary>A prize: a bright bell fanfare over a swelling chord and a shower of sparkle.</summary>
    public static AudioClip GetGacha()
    {
        var b = new SoundBuffer(1.8f);
        Fx.Note(b, "taiko", 0f, "g2", 0.3f, 0.9f);
        Fx.Run(b, "bell", 0f, 0.09f, 0.3f, 0.7f, "c6", "e6", "g6", "c7");
        foreach (string p in new[] { "c5", "e5", "g5", "c6" }) Fx.Note(b, "pad", 0.2f, p, 0.9f, 0.8f);
        Fx.Run(b, "chime", 0.4f, 0.04f, 0.1f, 0.3f, "g6", "c7", "e7", "g7", "e7", "c7", "g7");
        Fx.Noise(b, 0.3f, 0.8f, NoiseFilter.High, new Slide(7000f, 11000f, 0.8f), 0.7f, new Adsr(0.1f, 0.4f, 0.4f, 0.4f), 0.2f, 81);
        return Fx.Finish(b, 0.85f);
    }
}
