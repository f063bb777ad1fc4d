/*
 * Drives the audio manager through a world that is stepped frame by frame, with a five-item
 * library and an output that records what it is told to play. The constructor registers the
 * library and the output before it asks for the manager, and the tests then call the manager, run
 * frames and compare its state with the recorded events. Time passes only through Run or Step, so
 * positions and delays can be worked out exactly. Two tests build a further world: one without an
 * output, one whose output needs PCM.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Tests.Audio;

/// <summary>The audio manager as the game uses it, on a small library of our own and a recording output.</summary>
public sealed class AudioManagerTests : IDisposable
{
    const float kFrame = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so volumes, music and recorded events never
    /// carry over from one case to the next.
    /// </summary>
    readonly World mWorld;
    readonly RecordingAudioOutput mOutput;
    readonly AudioManager mAudio;

    public AudioManagerTests() : this(new RecordingAudioOutput()) { }

    /// <summary>
    /// Extra items join the library before it is registered, which lets a test bring an item with
    /// its own clip factory.
    /// </summary>
    AudioManagerTests(RecordingAudioOutput output, params AudioItem[] extra)
    {
        mWorld = new World(new WorldSettings { seed = 7 });
        var library = new AudioLibrary();
        library.Add(Item("Beep", AudioCategory.SFX, 0.5f, 0.2f));
        library.Add(Item("Whirr", AudioCategory.SFX, 0.7f, 0.5f));
        library.Add(Item("Hello", AudioCategory.Voice, 0.8f, 1f));
        library.Add(Item("Tune", AudioCategory.BGM, 0.6f, 10f));
        library.Add(Item("Other", AudioCategory.BGM, 1f, 4f));
        foreach (AudioItem item in extra) library.Add(item);
        mWorld.services.Register(library);
        mOutput = output;
        mWorld.services.Register<IAudioOutput>(output);
        mAudio = AudioManager.GetInstance();
    }

    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// The clip is silent, at 1000 samples a second, so length * 1000 samples last exactly the
    /// stated length in seconds.
    /// </summary>
    static AudioItem Item(string name, string category, float volume, float length) =>
        new(name, category, volume, length, () => new AudioClip(new short[(int)(length * 1000)], 1000));

    void Run(float seconds)
    {
        // Rounding keeps a float quotient just under a whole number from losing a frame: 0.5
        // seconds is 30 frames.
        int frames = (int)MathF.Round(seconds / kFrame);
        for (int i = 0; i < frames; i++) mWorld.Step(kFrame);
    }

    /// <summary>
    /// Beep at 0.5 with its category at 0.5 gives 0.25; Tune gives 0.6 * 0.5 * 0.5 = 0.15. The last
    /// two rows change a category the item does not belong to, so its own volume comes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Beep", "SFX", 0.5f, 1f, 0.25f)]
    [InlineData("Hello", "Voice", 0.25f, 1f, 0.2f)]
    [InlineData("Tune", "BGM", 0.5f, 0.5f, 0.15f)]
    [InlineData("Other", "BGM", 1f, 0.3f, 0.3f)]
    [InlineData("Beep", "BGM", 0.1f, 1f, 0.5f)]
    [InlineData("Hello", "SFX", 0f, 1f, 0.8f)]
    public void Item_volume_times_category_volume_times_play_volume_reaches_the_output(
        string item, string category, float categoryVolume, float playVolume, float expected)
    {
        mAudio.SetCategoryVolume(category, categoryVolume);
        // Only the music call is given a play volume here, so the rows for sounds must keep
        // playVolume at 1.
        if (item is "Tune" or "Other") mAudio.PlayMusic(item, playVolume);
        else mAudio.Play(item);

        AudioEvent played = Assert.IsType<AudioEvent>(mOutput.Last(item));
        Assert.Equal(expected, played.volume, 4);
    }

    [Fact]
    public void A_category_change_reaches_the_music_and_loops_already_playing()
    {
        mAudio.PlayMusic("Tune", 0.5f);
        mAudio.PlayLoop("Whirr");
        mAudio.SetCategoryVolume("BGM", 0.5f);
        mAudio.SetCategoryVolume("SFX", 0.2f);

        // The output is checked without running a frame, so the change has to arrive within the
        // SetCategoryVolume call itself.
        Assert.Equal(0.6f * 0.5f * 0.5f, mOutput.musicVolume, 4);
        Assert.Equal(0.7f * 0.2f, mOutput.loops["Whirr"], 4);
        Assert.Equal(0.5f, mAudio.GetCategoryVolume("BGM"));
        Assert.Equal(1f, mAudio.GetCategoryVolume("Voice"));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(float.NaN, 0.6f)]
    [InlineData(float.PositiveInfinity, 0.6f)]
    public void Category_volumes_stay_between_0_and_1_and_ignore_values_that_are_not_numbers(float asked, float expected)
    {
        // Starting from 0.6 tells a rejected value from a clamped one: infinity leaves 0.6,
        // whereas 2 becomes 1.
        mAudio.SetCategoryVolume("SFX", 0.6f);
        mAudio.SetCategoryVolume("SFX", asked);
        Assert.Equal(expected, mAudio.GetCategoryVolume("SFX"), 5);
    }

    [Fact]
    public void An_unknown_category_changes_nothing_and_says_so()
    {
        mAudio.SetCategoryVolume("Music", 0.2f);
        // Reading an unknown category gives full volume, not the 0.2 that was just asked for.
        Assert.Equal(1f, mAudio.GetCategoryVolume("Music"));
        Assert.Equal(1f, mAudio.GetCategoryVolume("BGM"));
        Assert.True(mWorld.log.Contains("'Music'"));
    }

    [Fact]
    public void Music_time_runs_on_real_time_even_when_the_game_is_frozen_and_can_be_moved()
    {
        mAudio.PlayMusic("Tune");
        mWorld.time.timeScale = 0f;
        Run(1f);
        Assert.Equal(1f, mAudio.musicTime, 3);

        mAudio.musicTime = 7.5f;
        Assert.Equal(7.5f, mOutput.musicTime, 4);
        Run(0.5f);
        Assert.Equal(8f, mAudio.musicTime, 3);

        // Tune lasts 10 seconds, so 8 + 2.5 = 10.5 wraps round to 0.5.
        Run(2.5f);
        Assert.Equal(0.5f, mAudio.musicTime, 3);
    }

    /// <summary>
    /// Past the end the position wraps, 12 in a 10 second tune becoming 2, but a negative one goes
    /// to 0 and not to 7. The start time and the musicTime setter must follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(12f, 2f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(9.25f, 9.25f)]
    public void A_music_position_is_wrapped_into_the_loop(float asked, float expected)
    {
        mAudio.PlayMusic("Tune", startTime: asked);
        Assert.Equal(expected, mAudio.musicTime, 4);
        mAudio.musicTime = asked;
        Assert.Equal(expected, mAudio.musicTime, 4);
    }

    [Fact]
    public void A_delayed_music_waits_real_seconds_keeping_its_start_position()
    {
        mWorld.time.timeScale = 0f;
        mAudio.PlayMusic("Tune", delay: 0.5f, startTime: 3f);
        Run(0.4f);
        // During the delay the manager already names the music while the output has none, and the
        // position stands still.
        Assert.Equal("Tune", mAudio.currentMusic);
        Assert.Equal("", mOutput.music);
        Assert.Equal(3f, mAudio.musicTime);

        // A position set while waiting replaces the start time. After 0.6 seconds in all the 0.5
        // second delay is over, and the output must be started at 4 directly, with a single Music
        // event.
        mAudio.musicTime = 4f;
        Run(0.2f);
        Assert.Equal("Tune", mOutput.music);
        AudioEvent start = Assert.Single(mOutput.events, e => e.kind == AudioEventKind.Music);
        Assert.Equal(4f, start.position, 4);
    }

    [Fact]
    public void Playing_music_replaces_the_current_music_and_stopping_leaves_none()
    {
        mAudio.PlayMusic("Tune");
        Run(1f);
        mAudio.PlayMusic("Other");
        Assert.Equal("Other", mAudio.currentMusic);
        Assert.Equal("Other", mOutput.music);
        Assert.Equal(0f, mAudio.musicTime);
        Assert.Contains(mOutput.events, e => e.kind == AudioEventKind.StopMusic && e.item == "Tune");

        mAudio.StopMusic();
        Assert.Equal("", mAudio.currentMusic);
        Assert.Equal("", mOutput.music);
        Assert.Equal(0f, mAudio.musicTime);
        // With no music there is nothing to move, so the position stays 0.
        mAudio.musicTime = 2f;
        Assert.Equal(0f, mAudio.musicTime);
    }

    [Fact]
    public void Interrupted_music_comes_back_at_the_remembered_position()
    {
        mAudio.PlayMusic("Tune");
        Run(3f);
        string lastMusic = mAudio.currentMusic;
        float lastTime = mAudio.musicTime;

        mAudio.PlayMusic("Other");
        Run(2f);
        // PlayMusic starts the tune from 0 again, so the position has to be set after it. The two
        // seconds of Other do not count: 3 + 1 = 4.
        mAudio.PlayMusic(lastMusic);
        mAudio.musicTime = lastTime;
        Run(1f);

        Assert.Equal("Tune", mOutput.music);
        Assert.Equal(4f, mAudio.musicTime, 3);
    }

    [Fact]
    public void A_loop_plays_once_however_often_it_is_asked_for_and_stops_when_told()
    {
        mAudio.PlayLoop("Whirr");
        mAudio.PlayLoop("Whirr");
        Assert.True(mAudio.IsLooping("Whirr"));
        Assert.Single(mOutput.loops);

        mAudio.Stop("Whirr");
        Assert.False(mAudio.IsLooping("Whirr"));
        Assert.Empty(mOutput.loops);
        // A stopped loop must be forgotten, or this change would still send it a new volume.
        mAudio.SetCategoryVolume("SFX", 0.5f);
        Assert.DoesNotContain(mOutput.events, e => e.kind == AudioEventKind.LoopVolume);
    }

    [Fact]
    public void Stopping_the_music_item_by_name_stops_the_music()
    {
        mAudio.PlayMusic("Tune");
        mAudio.Stop("Tune");
        Assert.Equal("", mAudio.currentMusic);
        Assert.Equal("", mOutput.music);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("PlayLoop")]
    [InlineData("Stop")]
    [InlineData("PlayMusic")]
    public void An_unknown_item_plays_nothing_keeps_the_music_and_is_logged_once(string call)
    {
        mAudio.PlayMusic("Tune");
        int before = mOutput.events.Count;
        for (int i = 0; i < 3; i++)
        {
            switch (call)
            {
                case "Play": mAudio.Play("NoSuchEffect"); break;
                case "PlayLoop": mAudio.PlayLoop("NoSuchEffect"); break;
                case "Stop": mAudio.Stop("NoSuchEffect"); break;
                default: mAudio.PlayMusic("NoSuchEffect"); break;
            }
        }
        // Running frames also catches anything the failed calls might have put off until a later
        // step.
        Run(0.1f);

        Assert.Equal(before, mOutput.events.Count);
        Assert.Equal("Tune", mAudio.currentMusic);
        Assert.False(mAudio.HasItem("NoSuchEffect"));
        Assert.Single(mWorld.log.recent, l => l.Contains("'NoSuchEffect'"));
    }

    /// <summary>
    /// The item's category decides, not the method called: Play hands a BGM item over to the music,
    /// and PlayMusic refuses an SFX item without disturbing what is playing.
    /// </summary>
    [Fact]
    public void A_music_item_played_as_a_sound_starts_as_the_music_and_a_sound_is_never_the_music()
    {
        mAudio.Play("Other");
        Assert.Equal("Other", mAudio.currentMusic);

        mAudio.PlayMusic("Beep");
        Assert.Equal("Other", mAudio.currentMusic);
        Assert.Equal(0, mOutput.CountPlays("Beep"));
        Assert.True(mWorld.log.Contains("'Beep' is not music"));
    }

    [Fact]
    public void Without_an_output_the_game_runs_silently_and_says_so_once()
    {
        using var world = new World(new WorldSettings { seed = 1 });
        var library = new AudioLibrary();
        library.Add(Item("Tune", AudioCategory.BGM, 1f, 10f));
        world.services.Register(library);
        AudioManager audio = AudioManager.GetInstance();
        audio.PlayMusic("Tune");
        for (int i = 0; i < 30; i++) world.Step(kFrame);

        // Thirty frames make half a second, so the music clock advances even with no output to
        // play it.
        Assert.Equal(0.5f, audio.musicTime, 3);
        Assert.Single(world.log.recent, l => l.StartsWith("Running without sound", StringComparison.Ordinal));
        // Makes the fixture's world current again before the second world is disposed at the end
        // of the method.
        mWorld.MakeCurrent();
    }

    [Fact]
    public void On_a_real_device_music_waits_for_its_pcm_without_holding_up_the_frame()
    {
        // The clip factory blocks on this gate, so the test decides when rendering can finish.
        using var gate = new ManualResetEventSlim(false);
        var slow = new AudioItem("Slow", AudioCategory.BGM, 1f, 2f, () =>
        {
            gate.Wait();
            return new AudioClip(new short[2000], 1000);
        });
        using var test = new AudioManagerTests(new RecordingAudioOutput(needsPcm: true), slow);

        test.mAudio.PlayMusic("Slow", startTime: 0.5f);
        // The gate is still closed, so a frame that waited for the clip would never return. The
        // position holds at the start time of 0.5 meanwhile.
        test.Run(0.5f);
        Assert.Equal("Slow", test.mAudio.currentMusic);
        Assert.Equal("", test.mOutput.music);
        Assert.Equal(0.5f, test.mAudio.musicTime);

        gate.Set();
        // Rendering ends on its own schedule, so the test waits for isReady before it counts
        // frames; 0.25 seconds from 0.5 then gives 0.75.
        Assert.True(SpinWait.SpinUntil(() => slow.isReady, TimeSpan.FromSeconds(30)), "the music never finished rendering");
        test.Run(0.25f);
        Assert.Equal("Slow", test.mOutput.music);
        Assert.Equal(0.75f, test.mAudio.musicTime, 2);
    }
}
