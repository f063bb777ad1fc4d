using KavoKavo.Sound.Instruments;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Sequencer;

/// <summary>
/// One note of a pass as it will sound: its track, the sample it starts on (before the loop wraps it: the first
/// notes may start a hair early), how many samples it rings for, and what its instrument needs to play it.
/// </summary>
public readonly record struct ScheduledNote(int track, int start, int frames, NoteContext note);

/// <summary>
/// Every note of one pass of a song at one sample rate, with the player's small unevenness worked in, in the order
/// they start on the loop. Whatever plays the song (a whole mix, or a stream as it is heard) plays these notes.
/// </summary>
public sealed class SongScore
{
    public SongScore(Song song, int sampleRate)
    {
        this.song = song;
        this.sampleRate = sampleRate;
        // Whole samples a pass, so every pass (and the loop's wrap) lands on the very same samples.
        passFrames = Math.Max(1, (int)MathF.Round(song.length * sampleRate));
        float stepSeconds = song.stepSeconds;
        var notes = new List<ScheduledNote>();
        for (int t = 0; t < song.tracks.Count; t++)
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
                            var note = new NoteContext(Pitch.Hz(e.pitch), gate, velocity, sampleRate, seed);
                            int frames = track.instrument.SamplesFor(gate, sampleRate);
                            notes.Add(new ScheduledNote(t, (int)MathF.Round(at * sampleRate), frames, note));
                            longestNote = Math.Max(longestNote, frames);
                        }
                }
                sectionStart += sectionSteps;
            }
        }
        // Stable, so notes starting together are always added up in the same order.
        this.notes = notes.OrderBy(n => Wrap(n.start)).ToArray();
        loopStarts = Array.ConvertAll(this.notes, n => Wrap(n.start));
    }

    public Song song { get; }
    public int sampleRate { get; }
    public int passFrames { get; }
    public IReadOnlyList<SongTrack> tracks => song.tracks;

    /// <summary>The notes in the order they start on the loop (by <see cref="Wrap"/> of their start).</summary>
    public ScheduledNote[] notes { get; }

    /// <summary>Where each of <see cref="notes"/> starts on the loop, in the same order (ascending).</summary>
    public int[] loopStarts { get; }

    /// <summary>Samples of the longest-ringing note.</summary>
    public int longestNote { get; }

    /// <summary>A sample position brought onto the loop, [0, <see cref="passFrames"/>).</summary>
    public int Wrap(long frame) => (int)(((frame % passFrames) + passFrames) % passFrames);

    /// <summary>Renders one note, from a cleared span as long as it rings.</summary>
    public void Render(in ScheduledNote n, Span<float> into)
    {
        into.Clear();
        song.tracks[n.track].instrument.Render(into, n.note);
    }
}
