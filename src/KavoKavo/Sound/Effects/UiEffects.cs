/*
 * Builds the menu and countdown sounds as finished clips. As with the board's sounds, a method
 * fills a new SoundBuffer through Fx and passes it to Fx.Finish, which sets the peak; Start and
 * PopUpLogo leave that at the default 0.85. The only shared state is one read-only envelope for
 * the short blips of Select and Cancel, so the methods can be called in any order.
 */
using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Effects;

/// <summary>Menu and clock sounds: choosing, going back, starting, the logo, the last seconds of the day.</summary>
public static class UiEffects
{
    static readonly Adsr sBlip = new(0.002f, 0.04f, 0.3f, 0.03f);

    public static AudioClip Select()
    {
        var b = new SoundBuffer(0.16f);
        Fx.Tone(b, 0f, 0.04f, Slide.Steady(Fx.Hz("d6")), Wave.Triangle, sBlip, 0.6f);
        // Starts just after the first blip's gate ends at 0.04, so the two are heard as separate
        // notes. The 1% rise keeps the held note from sounding flat.
        Fx.Tone(b, 0.045f, 0.06f, new Slide(Fx.Hz("a6"), Fx.Hz("a6") * 1.01f, 0.06f), Wave.Triangle, sBlip, 0.7f);
        Fx.Tone(b, 0.045f, 0.05f, Slide.Steady(Fx.Hz("a7")), Wave.Sine, sBlip, 0.12f);
        return Fx.Finish(b, 0.7f);
    }

    public static AudioClip Cancel()
    {
        var b = new SoundBuffer(0.2f);
        Fx.Tone(b, 0f, 0.05f, Slide.Steady(Fx.Hz("a5")), Wave.Triangle, sBlip, 0.6f);
        // The slide lasts 0.08 seconds against a gate of 0.07, so the pitch is still sinking as
        // the note is let go.
        Fx.Tone(b, 0.06f, 0.07f, new Slide(Fx.Hz("d5"), Fx.Hz("c5"), 0.08f), Wave.Triangle, sBlip, 0.6f);
        return Fx.Finish(b, 0.6f);
    }

    public static AudioClip Start()
    {
        var b = new SoundBuffer(1.1f);
        Fx.Run(b, "koto", 0f, 0.055f, 0.2f, 0.9f, "d5", "e5", "g5", "a5", "b5", "d6");
        // The koto run places six notes 0.055 apart, so 6 * 0.055 = 0.33 is where a seventh would
        // fall: the bells land on the beat.
        Fx.Note(b, "bell", 0.33f, "d6", 0.4f, 0.7f);
        Fx.Note(b, "bell", 0.33f, "a6", 0.4f, 0.4f);
        Fx.Noise(b, 0.3f, 0.3f, NoiseFilter.High, new Slide(6000f, 9000f, 0.3f), 0.7f, new Adsr(0.05f, 0.2f, 0.2f, 0.3f), 0.15f, 11);
        return Fx.Finish(b);
    }

    public static AudioClip PopUpLogo()
    {
        var b = new SoundBuffer(0.8f);
        Fx.Noise(b, 0f, 0.15f, NoiseFilter.Band, new Slide(500f, 4000f, 0.15f), 2f, new Adsr(0.04f, 0.1f, 0.3f, 0.08f), 0.5f, 5);
        Fx.Tone(b, 0.02f, 0.12f, new Slide(220f, 880f, 0.12f), Wave.Sine, new Adsr(0.005f, 0.1f, 0.5f, 0.06f), 0.8f);
        // Takes over at 0.14, when the rising tone above has reached 880 Hz. Both ends of this
        // slide are equal, so the movement comes from the 9 Hz vibrato.
        Fx.Tone(b, 0.14f, 0.18f, new Slide(880f, 880f, 0f), Wave.Sine, new Adsr(0.002f, 0.15f, 0.2f, 0.1f), 0.4f, 9f, 0.03f);
        Fx.Note(b, "chime", 0.14f, "g6", 0.3f, 0.6f);
        Fx.Note(b, "chime", 0.14f, "d7", 0.3f, 0.35f);
        return Fx.Finish(b);
    }

    /// <summary>The ticks of the last seconds: higher and brighter as zero comes, and a drum and gong at zero.</summary>
    public static AudioClip Countdown(int stage)
    {
        // Stages 0 to 2 are ticks and index the pitches below; 3 or more gives the closing sound,
        // and a negative stage fails on the array index.
        if (stage < 3)
        {
            var b = new SoundBuffer(stage == 2 ? 0.5f : 0.3f);
            string[] woods = { "a5", "d6", "g6" };
            Fx.Note(b, "wood", 0f, woods[stage], 0.05f, 0.9f);
            Fx.Tone(b, 0f, 0.05f, Slide.Steady(Fx.Hz(woods[stage]) * 1.0f), Wave.Sine, new Adsr(0.002f, 0.06f, 0f, 0.03f), 0.35f);
            if (stage == 2) Fx.Note(b, "bell", 0f, "g6", 0.3f, 0.6f);
            // The peak climbs 0.6, 0.7, 0.8 over the ticks, and the closing sound follows at 0.9.
            return Fx.Finish(b, 0.6f + 0.1f * stage);
        }
        var end = new SoundBuffer(1.4f);
        Fx.Note(end, "taiko", 0f, "d2", 0.3f, 1f);
        Fx.Note(end, "kane", 0f, "d6", 0.3f, 0.7f);
        Fx.Note(end, "bell", 0.02f, "d5", 0.8f, 0.6f);
        Fx.Note(end, "bell", 0.02f, "a5", 0.8f, 0.4f);
        return Fx.Finish(end, 0.9f);
    }
}
