using System.Buffers;
using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Instruments;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Sequencer;

/// <summary>
/// Plays a song into PCM: every note of every track rendered by its instrument into a loop-long buffer whose end
/// wraps to its start, a room on the send, and a soft-clipped master at one loudness for every song.
/// </summary>
public static class SongRenderer
{
    public const float kMusicRms = 0.14f;

    /// <summary>Room after the last pass of a straight (not looping) mix for the last notes to ring out.</summary>
    const float kRingOut = 3f;

    public static AudioClip Render(Song song, int sampleRate = AudioClip.kDefaultSampleRate)
    {
        SoundBuffer mix = Mix(song, sampleRate, passes: 1, loop: true);
        mix.NormalizeRms(kMusicRms);
        mix.SoftClip(1.2f);
        return mix.ToClip();
    }

    /// <summary>
    /// The song's notes and room before the master level: one pass wrapped into a loop, or
    /// <paramref name="passes"/> passes one after another as a player would hear the loop repeat.
    /// </summary>
    public static SoundBuffer Mix(Song song, int sampleRate, int passes, bool loop)
    {
        float seconds = loop ? song.length : passes * song.length + kRingOut;
        var dry = new SoundBuffer(seconds, sampleRate, wraps: loop);
        var room = new SoundBuffer(seconds, sampleRate, wraps: loop);
        float stepSeconds = song.stepSeconds;
        // Whole samples a pass, so every pass (and the loop's wrap) lands on the very same samples.
        int passSamples = (int)MathF.Round(song.length * sampleRate);

        // Tracks render side by side on a few cores; only the adding into the mix takes turns.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.For(0, song.tracks.Count, parallel, t =>
        {
            SongTrack track = song.tracks[t];
            int sectionStart = 0;
            for (int s = 0; s < song.form.Length; s++)
            {
                int sectionSteps = song.sectionSteps[s];
                Pattern? pattern = track.PatternFor(song.form[s]);
                if (pattern != null && pattern.steps > 0)
                {
                    for (int rep = 0; rep < sectionSteps; rep += pattern.steps)
                        foreach (NoteEvent e in pattern.events)
                        {
                            if (rep + e.step >= sectionSteps) continue;
                            int step = sectionStart + rep + e.step;
                            uint seed = (uint)(step * 131 + e.pitch * 7 + t * 1013) | 1u;
                            // A player's small unevenness, the same on every pass of the loop.
                            var humanise = new Noise(seed * 2654435761u);
                            float at = step * stepSeconds;
                            if ((step & 1) == 1) at += song.swing * stepSeconds;
                            at += humanise.Next() * 0.002f;
                            float velocity = e.velocity * (1f + humanise.Next() * 0.06f);
                            float gate = e.steps * stepSeconds * 0.92f;
                            var note = new NoteContext(Synth.Pitch.Hz(e.pitch), gate, velocity, sampleRate, seed);
                            for (int pass = 0; pass < passes; pass++)
                                RenderNote(track, note, dry.ToSamples(at) + pass * passSamples, dry, room);
                        }
                }
                sectionStart += sectionSteps;
            }
        });

        Reverb.Apply(room, wet: 1f, dry: 0f);
        dry.Add(room);
        dry.RemoveRumble();
        return dry;
    }

    static void RenderNote(SongTrack track, in NoteContext note, int start, SoundBuffer dry, SoundBuffer room)
    {
        Instrument instrument = track.instrument;
        int n = instrument.SamplesFor(note.gate, note.sampleRate);
        float[] scratch = ArrayPool<float>.Shared.Rent(n);
        Span<float> span = scratch.AsSpan(0, n);
        span.Clear();
        instrument.Render(span, note);
        lock (dry)
        {
            dry.Add(start, span, track.gain);
            if (track.send > 0f) room.Add(start, span, track.gain * track.send);
        }
        ArrayPool<float>.Shared.Return(scratch);
    }
}
