/*
 * Synthesises short sounds by mixing layers into a SoundBuffer that the caller owns. Tone and
 * Noise generate their samples here, while Note has a named instrument render into a scratch
 * array, and Run calls Note for a row of pitches. Layers add up, so they may overlap and be
 * written in any order, with start times in seconds from the beginning of the buffer. Finish must
 * come last, because it reshapes the whole mix before turning it into a clip.
 */
using System.Buffers;
using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Instruments;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Effects;

public enum Wave { Sine, Triangle, Saw, Square, Pulse }

public enum NoiseFilter { Low, Band, High }

/// <summary>The building blocks sound effects are made of: tones with slides, filtered noise, instrument notes.</summary>
public static class Fx
{
    /// <summary>A tone from <paramref name="at"/> seconds, held <paramref name="gate"/> seconds, sliding in pitch.</summary>
    public static void Tone(SoundBuffer b, float at, float gate, Slide pitch, Wave wave, Adsr env, float gain,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int rate = b.sampleRate;
        int start = b.ToSamples(at);
        int n = b.ToSamples(gate + env.tail);
        var phase = new Phasor(0f);
        var level = new EnvelopeCursor(env, gate, rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            float f = pitch.At(t);
            // The depth is a fraction of the pitch: 0.03 swings an 880 Hz tone by about 26 Hz
            // either way.
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * Osc.Sine(t * vibratoHz);
            float dt = f / rate;
            // Phase is accumulated step by step; taking it as f * t would give a wrong pitch while
            // f is sliding.
            float p = phase.Next(dt);
            float v = wave switch
            {
                Wave.Sine => Osc.Sine(p),
                Wave.Triangle => Osc.Triangle(p),
                Wave.Saw => Osc.Saw(p, dt),
                Wave.Square => Osc.Square(p, dt),
                _ => Osc.Square(p, dt, 0.25f),
            };
            b.Add(start + i, v * level.Next() * gain);
        }
    }

    /// <summary>Filtered noise whose filter sweeps from one frequency to another.</summary>
    public static void Noise(SoundBuffer b, float at, float gate, NoiseFilter kind, Slide cutoff, float q, Adsr env,
        float gain, uint seed)
    {
        int rate = b.sampleRate;
        int start = b.ToSamples(at);
        int n = b.ToSamples(gate + env.tail);
        var noise = new Synth.Noise(seed);
        var filter = new ResonantFilter(cutoff.from, q, rate);
        var level = new EnvelopeCursor(env, gate, rate);
        for (int i = 0; i < n; i++)
        {
            // Retuning once in 16 samples saves work and still follows the sweep closely; sample 0
            // is included.
            if ((i & 15) == 0) filter.Set(cutoff.At((float)i / rate), q, rate);
            filter.Process(noise.Next());
            float v = kind switch { NoiseFilter.Low => filter.low, NoiseFilter.Band => filter.band, _ => filter.high };
            b.Add(start + i, v * level.Next() * gain);
        }
    }

    /// <summary>One note of an instrument, as a song would play it.</summary>
    public static void Note(SoundBuffer b, string instrument, float at, float frequency, float gate, float velocity, uint seed = 1)
    {
        Instrument ins = InstrumentSet.Get(instrument);
        int n = ins.SamplesFor(gate, b.sampleRate);
        float[] scratch = ArrayPool<float>.Shared.Rent(n);
        Span<float> part = scratch.AsSpan(0, n);
        // A rented array may be longer than n and still hold old samples, hence the slice and the
        // clearing.
        part.Clear();
        ins.Render(part, new NoteContext(frequency, gate, velocity, b.sampleRate, seed));
        b.Add(b.ToSamples(at), part);
        ArrayPool<float>.Shared.Return(scratch);
    }

    public static void Note(SoundBuffer b, string instrument, float at, string pitch, float gate, float velocity, uint seed = 1) =>
        Note(b, instrument, at, Hz(pitch), gate, velocity, seed);

    public static float Hz(string pitch) => Synth.Pitch.Hz(Sequencer.Pattern.ParsePitch(pitch, pitch));

    /// <summary>Notes one after another, <paramref name="spacing"/> seconds apart.</summary>
    public static void Run(SoundBuffer b, string instrument, float at, float spacing, float gate, float velocity, params string[] pitches)
    {
        // Starts depend on the spacing alone, so notes overlap when they ring longer than that.
        // Seeds run 3, 20, 37 and so on, so notes do not share one.
        for (int i = 0; i < pitches.Length; i++)
            Note(b, instrument, at + i * spacing, pitches[i], gate, velocity, (uint)(i * 17 + 3));
    }

    /// <summary>Ends a sound: rounded edges, a fixed peak, soft-clipped, as PCM.</summary>
    public static AudioClip Finish(SoundBuffer b, float peak = 0.85f)
    {
        // A looping buffer has to join its end to its start, and faded edges would leave a dip at
        // the seam.
        if (!b.wraps) b.FadeEdges();
        b.RemoveRumble(30f);
        // Rumble is removed first so that it does not count towards the peak. The level is set 10%
        // above the target, 0.935 for 0.85, before the soft clip rounds it off.
        b.NormalizePeak(peak * 1.1f);
        b.SoftClip(1f);
        return b.ToClip();
    }
}
