using System.Buffers;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Sequencer;

/// <summary>
/// A whole mix of a song in one buffer: every note of every track rendered by its instrument, a room on the send.
/// The game streams its music as it plays (<see cref="SongStream"/>); a whole mix is the yardstick it is checked
/// against: one pass wrapped into a loop, or passes one after another as a player would hear the loop repeat.
/// </summary>
public static class SongRenderer
{
    /// <summary>Room after the last pass of a straight (not looping) mix for the last notes to ring out.</summary>
    const float kRingOut = 3f;

    /// <summary>
    /// The song's notes and room before the master level: one pass wrapped into a loop, or
    /// <paramref name="passes"/> passes one after another.
    /// </summary>
    public static SoundBuffer Mix(Song song, int sampleRate, int passes, bool loop)
    {
        var score = new SongScore(song, sampleRate);
        float seconds = loop ? song.length : passes * song.length + kRingOut;
        var dry = new SoundBuffer(seconds, sampleRate, wraps: loop);
        var room = new SoundBuffer(seconds, sampleRate, wraps: loop);

        // Tracks render side by side on a few cores; only the adding into the mix takes turns.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.For(0, song.tracks.Count, parallel, t =>
        {
            foreach (ScheduledNote n in score.notes)
                if (n.track == t)
                    for (int pass = 0; pass < passes; pass++)
                        RenderNote(score, n, n.start + pass * score.passFrames, dry, room);
        });

        Reverb.Apply(room, wet: 1f, dry: 0f);
        dry.Add(room);
        room.Release();
        dry.RemoveRumble();
        return dry;
    }

    static void RenderNote(SongScore score, in ScheduledNote n, int start, SoundBuffer dry, SoundBuffer room)
    {
        SongTrack track = score.tracks[n.track];
        float[] scratch = ArrayPool<float>.Shared.Rent(n.frames);
        Span<float> span = scratch.AsSpan(0, n.frames);
        score.Render(n, span);
        lock (dry)
        {
            dry.Add(start, span, track.gain);
            if (track.send > 0f) room.Add(start, span, track.gain * track.send);
        }
        ArrayPool<float>.Shared.Return(scratch);
    }
}
