/*
 * Builds the board's sounds as finished clips. A method creates a SoundBuffer of a set length,
 * layers tones, noise and instrument notes on it through Fx, and ends with Fx.Finish at a peak
 * level of its own. Nothing is kept between calls, and the noise seeds are constants or follow
 * from loop counters, so rendering again does not bring in new random values. The buffer lengths
 * are repeated in the table in SoundEffects, so the two belong together when a sound is made
 * longer or shorter.
 */
using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Effects;

/// <summary>Sounds of the board: picking up and letting go of sushi, chains, coins, eating, customers, the belt.</summary>
public static class PlayEffects
{
    public static AudioClip SushiDrag()
    {
        var b = new SoundBuffer(0.14f);
        Fx.Tone(b, 0f, 0.06f, new Slide(520f, 820f, 0.06f), Wave.Sine, new Adsr(0.003f, 0.05f, 0.3f, 0.04f), 0.7f);
        Fx.Noise(b, 0f, 0.05f, NoiseFilter.Band, new Slide(1500f, 3500f, 0.05f), 1.5f, new Adsr(0.01f, 0.03f, 0f, 0.02f), 0.3f, 3);
        return Fx.Finish(b, 0.55f);
    }

    public static AudioClip SushiRelease()
    {
        var b = new SoundBuffer(0.16f);
        // The pitch falls over 0.07 seconds but the gate is 0.05, so it is still dropping while
        // the tone dies away. SushiDrag rises instead, which tells the two apart.
        Fx.Tone(b, 0f, 0.05f, new Slide(760f, 420f, 0.07f), Wave.Sine, new Adsr(0.002f, 0.05f, 0.2f, 0.04f), 0.6f);
        Fx.Note(b, "wood", 0.01f, 330f, 0.05f, 0.5f);
        return Fx.Finish(b, 0.5f);
    }

    /// <summary>A chain sound: more notes, higher, brighter and fuller as the chain grows (level 2 to 5).</summary>
    public static AudioClip Combo(int level)
    {
        string[][] runs =
        {
            new[] { "a5", "d6" },
            new[] { "a5", "d6", "e6" },
            new[] { "g5", "a5", "d6", "e6", "g6" },
            new[] { "d6", "e6", "g6", "a6", "b6", "d7" },
        };
        // Only levels 2 to 5 have a run; any other value throws here as an index out of range.
        string[] run = runs[level - 2];
        // Longer chains play faster: 0.051 seconds between notes at level 2, 0.03 at level 5.
        float spacing = 0.065f - 0.007f * level;
        var b = new SoundBuffer(0.35f + 0.15f * (level - 2));
        Fx.Run(b, "koto", 0f, spacing, 0.15f, 0.9f, run);
        // The chime doubles the koto note for note, and its velocity grows from 0.41 at level 2 to
        // 0.65 at level 5.
        Fx.Run(b, "chime", 0f, spacing, 0.12f, 0.25f + 0.08f * level, run);
        // Start of the last note, 5 * 0.03 = 0.15 seconds at level 5. The noise sweep takes its
        // length from this and the closing bells their start.
        float top = (run.Length - 1) * spacing;
        if (level >= 4) Fx.Noise(b, 0f, top + 0.1f, NoiseFilter.High, new Slide(5000f, 10000f, top + 0.1f), 0.7f, new Adsr(0.02f, 0.1f, 0.5f, 0.15f), 0.08f * level, 21);
        if (level == 5)
        {
            Fx.Note(b, "taiko", 0f, "a2", 0.2f, 0.8f);
            Fx.Note(b, "bell", top, "d7", 0.3f, 0.6f);
            Fx.Note(b, "bell", top, "a6", 0.3f, 0.5f);
        }
        return Fx.Finish(b, 0.6f + 0.07f * level);
    }

    public static AudioClip GetCoin()
    {
        var b = new SoundBuffer(0.6f);
        Fx.Note(b, "kane", 0f, "b6", 0.1f, 0.8f);
        Fx.Note(b, "kane", 0.07f, "e7", 0.25f, 0.9f, 3);
        // A pure sine at the pitch and start of the second strike strengthens its fundamental.
        Fx.Tone(b, 0.07f, 0.2f, Slide.Steady(Fx.Hz("e7")), Wave.Sine, new Adsr(0.002f, 0.2f, 0f, 0.1f), 0.3f);
        Fx.Noise(b, 0.05f, 0.2f, NoiseFilter.High, Slide.Steady(8000f), 0.8f, new Adsr(0.01f, 0.15f, 0f, 0.1f), 0.15f, 7);
        return Fx.Finish(b, 0.75f);
    }

    public static AudioClip Eating()
    {
        var b = new SoundBuffer(0.42f);
        for (int bite = 0; bite < 2; bite++)
        {
            float at = bite * 0.18f;
            // The seed changes with the bite, 31 then 32, so the second crunch is not an exact
            // copy of the first.
            Fx.Noise(b, at, 0.07f, NoiseFilter.Band, new Slide(1800f, 900f, 0.08f), 1.2f, new Adsr(0.004f, 0.05f, 0.3f, 0.04f), 0.8f, (uint)(31 + bite));
            Fx.Tone(b, at, 0.06f, new Slide(260f, 140f, 0.08f), Wave.Sine, new Adsr(0.01f, 0.05f, 0.2f, 0.04f), 0.6f);
        }
        return Fx.Finish(b, 0.6f);
    }

    public static AudioClip Bubble()
    {
        var b = new SoundBuffer(0.22f);
        Fx.Tone(b, 0f, 0.06f, new Slide(300f, 1100f, 0.06f), Wave.Sine, new Adsr(0.002f, 0.05f, 0.1f, 0.03f), 0.8f);
        Fx.Tone(b, 0.08f, 0.05f, new Slide(500f, 1600f, 0.05f), Wave.Sine, new Adsr(0.002f, 0.04f, 0.1f, 0.03f), 0.5f);
        return Fx.Finish(b, 0.6f);
    }

    public static AudioClip DoorOpen()
    {
        var b = new SoundBuffer(1.0f);
        Fx.Noise(b, 0f, 0.35f, NoiseFilter.Band, new Slide(700f, 1600f, 0.35f), 1.8f, new Adsr(0.08f, 0.2f, 0.6f, 0.1f), 0.45f, 41);
        // A different seed from the layer above keeps the two from being one noise stream filtered
        // twice.
        Fx.Noise(b, 0f, 0.35f, NoiseFilter.Low, Slide.Steady(180f), 1f, new Adsr(0.05f, 0.2f, 0.5f, 0.1f), 0.5f, 43);
        // The knock waits until the sliding noise's gate has ended at 0.35, like a door reaching
        // its stop.
        Fx.Note(b, "wood", 0.38f, 260f, 0.05f, 0.6f);
        Fx.Note(b, "chime", 0.12f, "e6", 0.3f, 0.5f);
        Fx.Note(b, "chime", 0.4f, "c6", 0.4f, 0.5f);
        return Fx.Finish(b, 0.7f);
    }

    /// <summary>The belt's step: a soft wooden clack, quiet because it comes several times a second.</summary>
    public static AudioClip BeltClack()
    {
        var b = new SoundBuffer(0.09f);
        Fx.Note(b, "wood", 0f, 420f, 0.03f, 0.6f);
        Fx.Noise(b, 0f, 0.01f, NoiseFilter.Low, Slide.Steady(1200f), 0.7f, new Adsr(0.001f, 0.01f, 0f, 0.01f), 0.3f, 51);
        return Fx.Finish(b, 0.45f);
    }

    /// <summary>Fever time begins: a rising sweep, a run up two octaves and a bright chord.</summary>
    public static AudioClip LevelUp()
    {
        var b = new SoundBuffer(1.4f);
        Fx.Note(b, "taiko", 0f, "d2", 0.3f, 1f);
        Fx.Tone(b, 0f, 0.6f, new Slide(Fx.Hz("d4"), Fx.Hz("d6"), 0.6f), Wave.Saw, new Adsr(0.05f, 0.3f, 0.7f, 0.2f), 0.25f);
        // Nine notes 0.06 apart: the last starts at 0.05 + 8 * 0.06 = 0.53, just ahead of the
        // chord at 0.6, the moment the saw sweep reaches d6.
        Fx.Run(b, "lead", 0.05f, 0.06f, 0.08f, 0.8f, "d5", "e5", "g5", "a5", "b5", "d6", "e6", "g6", "a6");
        Fx.Note(b, "bell", 0.6f, "d6", 0.5f, 0.7f);
        Fx.Note(b, "bell", 0.6f, "a6", 0.5f, 0.5f);
        Fx.Note(b, "bell", 0.6f, "d7", 0.5f, 0.4f);
        Fx.Noise(b, 0.5f, 0.4f, NoiseFilter.High, new Slide(6000f, 10000f, 0.4f), 0.7f, new Adsr(0.02f, 0.3f, 0.3f, 0.3f), 0.25f, 61);
        return Fx.Finish(b, 0.85f);
    }
}
