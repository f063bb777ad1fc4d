/*
 * Drives a `MixingAudioOutput` by hand with frame times and examines the samples it hands over.
 * The callback given in the constructor appends each block to `mixed`, so an index into that list
 * is a position in time. At 1000 samples a second one sample is one millisecond, which lets
 * expected positions be written straight down. xUnit builds a new instance for each test, so each
 * starts with an empty list and a new mixer.
 */
using KavoKavo.Platform.Audio;

namespace KavoKavo.Tests.Audio;

/// <summary>The recorder's sound: what the game plays, mixed into one stream frame by frame.</summary>
public sealed class MixingOutputTests
{
    const int kRate = 1000;
    readonly List<short> mixed = new();
    readonly MixingAudioOutput output;

    public MixingOutputTests() => output = new MixingAudioOutput(block => mixed.AddRange(block.ToArray()), kRate);

    /// <summary>An item of <paramref name="count"/> samples of one value.</summary>
    static AudioItem Item(string name, short value, int count, string category = AudioCategory.SFX) =>
        new(name, category, 1f, count / (float)kRate, () => new AudioClip(Enumerable.Repeat(value, count).ToArray(), kRate));

    [Fact]
    public void Frames_of_any_length_add_up_to_the_exact_number_of_samples()
    {
        for (int i = 0; i < 60; i++) output.Advance(1f / 60f);
        Assert.Equal(kRate, mixed.Count);
        for (int i = 0; i < 7; i++) output.Advance(0.0333f);
        // Fractions of a sample must carry over from frame to frame. Seven frames of 33.3 samples
        // make 233 more, 1233 in all; dropping the fraction in each frame would give only 231.
        Assert.Equal((int)Math.Floor(kRate * (1.0 + 7 * 0.0333f)), mixed.Count);
        Assert.Equal(output.samplesMixed, mixed.Count);
    }

    [Fact]
    public void A_sound_starts_in_the_frame_it_is_played_at_its_volume_and_ends_with_its_samples()
    {
        output.Advance(0.1f);
        output.PlaySound(Item("Ding", 10000, 50), 0.5f);
        output.Advance(0.1f);
        Assert.All(mixed.Take(100), s => Assert.Equal(0, s));
        Assert.All(mixed.Skip(100).Take(50), s => Assert.InRange(s, 4990, 5010));
        Assert.All(mixed.Skip(150), s => Assert.Equal(0, s));
    }

    [Fact]
    public void Loops_and_music_go_round_until_stopped_and_the_music_position_wraps()
    {
        AudioItem hum = Item("Hum", 1000, 30), song = Item("Song", 2000, 200, AudioCategory.BGM);
        output.PlayLoop(hum, 1f);
        output.PlayMusic(song, 1f, 0.15f);
        output.Advance(0.1f);
        // The song lasts 0.2 s and starts at 0.15 s, so after 0.1 s it stands at 0.25 s, which
        // wraps to 0.05 s.
        Assert.Equal(0.05f, output.musicTime, 3);
        // Loop and music add up, 1000 + 2000, with a margin of 10 for the mixer's level curve.
        // Both have wrapped by now, so a gap at either seam would show as a lower sample.
        Assert.All(mixed, s => Assert.InRange(s, 2990, 3010));

        // The loop is only turned down while the music is stopped; the mixer must still deliver
        // samples for the frame, all zero.
        output.SetLoopVolume(hum, 0f);
        output.StopMusic();
        output.Advance(0.05f);
        Assert.All(mixed.Skip(100), s => Assert.Equal(0, s));
        Assert.Equal(0f, output.musicTime);
    }

    /// <summary>Music streamed as it plays: frame f of its loop sounds as f × 10.</summary>
    sealed class Ramp(int frames) : IStreamedAudio, IStreamRenderer
    {
        int mAt;
        public int sampleRate => kRate;
        public int frameCount => frames;
        public bool isReady => true;
        public void Prepare() { }
        public IStreamRenderer CreateRenderer() => this;
        /// <summary>
        /// The audio hands itself out as its own renderer, so this one position is shared by all
        /// that read it.
        /// </summary>
        public void Start(IStreamedAudio audio, int frame) => mAt = frame % frames;
        public void Read(Span<short> output)
        {
            for (int i = 0; i < output.Length; i++, mAt = (mAt + 1) % frames) output[i] = (short)(mAt * 10);
        }
        public void Dispose() { }
    }

    [Fact]
    public void Streamed_music_plays_on_from_where_it_starts_and_comes_round_its_loop()
    {
        var song = new AudioItem("Song", AudioCategory.BGM, 1f, 0.2f, new Ramp(200));
        output.PlayMusic(song, 1f, 0.15f);
        output.Advance(0.1f);
        // The start at 0.15 s is frame 150, so the samples climb from 1500 to 1990, fall to 0 at
        // index 50 and end at 490.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => (short)((150 + i) % 200 * 10)), mixed);
        Assert.Equal(0.05f, output.musicTime, 3);
        // Setting the position must move the stream too: 0.1 s is frame 100, so the next ten
        // samples are 1000 to 1090.
        output.musicTime = 0.1f;
        output.Advance(0.01f);
        Assert.Equal(Enumerable.Range(100, 10).Select(i => (short)(i * 10)), mixed.Skip(100));
    }

    [Fact]
    public void Loud_sounds_at_once_bend_under_full_scale_instead_of_clipping_and_louder_stays_louder()
    {
        // Each sound lasts 10 samples, exactly one advance, so a round's voices have ended before
        // the next begins. Samples 5, 15 and 25 lie in the middle of the rounds with one, two and
        // three voices.
        for (int voices = 1; voices <= 3; voices++)
        {
            for (int i = 0; i < voices; i++) output.PlaySound(Item("Welcome" + i, 20000, 10), 1f);
            output.Advance(0.01f);
        }
        short one = mixed[5], two = mixed[15], three = mixed[25];
        Assert.InRange(one, 19990, 20010);
        Assert.True(two > one && three > two, $"{one} < {two} < {three}");
        Assert.True(three < 32767, "three voices at once are still under full scale");
    }
}
