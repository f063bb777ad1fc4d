using KavoKavo.Sound;
using KavoKavo.Sound.Sequencer;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Tests.Audio;

/// <summary>
/// A music loop must sound at its seam exactly as the song sounds when it simply goes on: the loop's end and start
/// put together are compared with the same moment of the song mixed twice in a row, straight through.
/// </summary>
public sealed class MusicLoopTests
{
    const int kRate = 11025;

    public static TheoryData<string> Songs() => new(Music.kSongs.Select(s => s.name));

    [Theory]
    [MemberData(nameof(Songs))]
    public void The_loop_joins_as_if_the_song_played_straight_on(string name)
    {
        Song song = SongSheet.Parse(name, Music.kSongs.Single(s => s.name == name).sheet);
        float[] loop = SongRenderer.Mix(song, kRate, passes: 1, loop: true).data;
        float[] straight = SongRenderer.Mix(song, kRate, passes: 2, loop: false).data;
        int n = loop.Length;
        int reach = kRate / 2;

        float peak = 0f, worst = 0f;
        for (int i = -reach; i < reach; i++)
        {
            float looped = loop[(i + n) % n];
            float heard = straight[n + i];
            peak = Math.Max(peak, Math.Abs(heard));
            worst = Math.Max(worst, Math.Abs(looped - heard));
        }
        Assert.True(peak > 0.01f, $"{name} is silent around its seam");
        Assert.True(worst < peak * 0.01f, $"{name}: the loop differs from straight playing by {worst / peak:P1} of the peak at its seam");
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
        float looped = Loudest(SongRenderer.Mix(song, kRate, passes: 1, loop: true), kRate / 2);
        float once = Loudest(SongRenderer.Mix(song, kRate, passes: 1, loop: false), kRate / 2);
        Assert.Equal(0f, once);
        Assert.True(looped > 0.003f, $"the first beat of the loop is silent ({looped:F4})");
    }

    static float Loudest(SoundBuffer b, int samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples; i++) peak = Math.Max(peak, Math.Abs(b.data[i]));
        return peak;
    }
}
