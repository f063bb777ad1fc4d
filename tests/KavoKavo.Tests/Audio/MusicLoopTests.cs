using KavoKavo.Sound;
using KavoKavo.Sound.Sequencer;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Tests.Audio;

/// <summary>
/// Music is streamed as it is heard. What the stream plays must be the song itself: the same as a whole mix of its
/// loop, and at the loop's seam the same as the song mixed twice in a row, straight through.
/// </summary>
public sealed class MusicLoopTests
{
    const int kRate = 11025;

    static Song Parse(string name) => SongSheet.Parse(name, Music.kSongs.Single(s => s.name == name).sheet);

    static SongSource Source(Song song)
    {
        var score = new SongScore(song, kRate);
        return new SongSource(score, new SongStreamPool(score.longestNote));
    }

    /// <summary>A whole mix through the same master level as the stream's.</summary>
    static short[] Master(SoundBuffer mix, float gain, int from, int count)
    {
        var pcm = new short[count];
        Span<float> x = mix.samples;
        for (int i = 0; i < count; i++)
        {
            float v = 0.98f * MathF.Tanh(x[((from + i) % x.Length + x.Length) % x.Length] * gain * 1.2f);
            pcm[i] = (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);
        }
        return pcm;
    }

    static short[] Stream(SongSource source, int from, int count)
    {
        var pcm = new short[count];
        using var stream = source.CreateRenderer();
        stream.Start(source, from);
        stream.Read(pcm);
        return pcm;
    }

    static (int worst, int peak) Compare(short[] heard, short[] expected)
    {
        int worst = 0, peak = 0;
        for (int i = 0; i < heard.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs((int)expected[i]));
            worst = Math.Max(worst, Math.Abs(heard[i] - expected[i]));
        }
        return (worst, peak);
    }

    /// <summary>Every song at once: each takes seconds to mix, so they are mixed side by side and every fault is told.</summary>
    [Fact]
    public void The_stream_plays_the_whole_loop_and_joins_it_as_if_the_song_played_straight_on()
    {
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Music.kSongs, s => faults.Add(LoopFault(s.name) ?? ""));
        Assert.Equal(Music.kSongs.Length, faults.Count);
        Assert.True(faults.All(f => f == ""), string.Join("\n", faults.Where(f => f != "")));
    }

    /// <summary>What is wrong with one song's stream, or null.</summary>
    static string? LoopFault(string name)
    {
        Song song = Parse(name);
        SongSource source = Source(song);
        SoundBuffer loop = SongRenderer.Mix(song, kRate, passes: 1, loop: true);
        SoundBuffer straight = SongRenderer.Mix(song, kRate, passes: 2, loop: false);
        int n = source.frameCount;
        if (loop.length != n) return $"{name}: the stream is {n} frames, its loop {loop.length}";
        // The level every song is brought to, over one pass of the loop.
        float level = SongStream.kMusicRms / loop.Rms();
        if (MathF.Abs(level - source.gain) > 0.0005f) return $"{name}: the stream's gain is {source.gain}, not {level}";

        (int worst, int peak) whole = Compare(Stream(source, 0, n), Master(loop, source.gain, 0, n));
        if (whole.peak <= 300) return $"{name} is silent";
        if (whole.worst > whole.peak / 100) return $"{name}: the stream differs from the loop's mix by {whole.worst} of {whole.peak}";

        int reach = kRate / 2;
        (int worst, int peak) seam = Compare(Stream(source, n - reach, 2 * reach), Master(straight, source.gain, n - reach, 2 * reach));
        if (seam.peak <= 300) return $"{name} is silent around its seam";
        if (seam.worst > seam.peak / 100) return $"{name}: at its seam the stream differs from straight playing by {seam.worst} of {seam.peak}";
        return null;
    }

    [Fact]
    public void Started_anywhere_the_stream_sounds_as_if_it_had_been_playing_up_to_there()
    {
        SongSource source = Source(Parse("InGameMusic0"));
        int at = source.frameCount / 3, count = kRate;
        short[] through = Stream(source, at - 4 * kRate, 4 * kRate + count)[(4 * kRate)..];
        (int worst, int peak) = Compare(Stream(source, at, count), through);
        Assert.True(worst <= peak / 100, $"started in the middle the stream differs by {worst} of {peak}");
    }

    [Fact]
    public void A_note_ringing_past_the_end_comes_round_into_the_start()
    {
        Song song = SongSheet.Parse("ring", """
            tempo 120
            form A
            track pad 1
            A: .:8 e4:8 |
            """);
        // The chord is held to the very end; nothing starts in the first beat, yet in the loop its release sounds there.
        short[] start = Stream(Source(song), 0, kRate / 2);
        float once = Loudest(SongRenderer.Mix(song, kRate, passes: 1, loop: false), kRate / 2);
        Assert.Equal(0f, once);
        Assert.True(start.Max(s => Math.Abs((int)s)) > 100, "the first beat of the loop is silent");
    }

    [Fact]
    public void Playing_and_moving_the_music_makes_no_garbage()
    {
        SongSource source = Source(Parse("FeverTime"));
        var chunk = new short[2048];
        using var stream = source.CreateRenderer();
        stream.Start(source, 0);
        stream.Read(chunk);

        long before = GC.GetAllocatedBytesForCurrentThread();
        stream.Start(source, source.frameCount - 1000);
        for (int i = 0; i < 50; i++) stream.Read(chunk);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static float Loudest(SoundBuffer b, int samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples; i++) peak = Math.Max(peak, Math.Abs(b.samples[i]));
        return peak;
    }
}
