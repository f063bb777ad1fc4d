/*
 * Plays the opening and closing trailers without a window and checks what is shown and heard at
 * chosen moments. Film creates a world for one trailer with a recording audio output, and Until
 * steps it to a given time, so a test asks for its moments in rising order. Another test starts
 * the built game as a process and compares the player's folder before and after. TrailerTextTests
 * plays each film in each language with real font measures and checks the labels left on screen
 * near its end.
 */
using KavoKavo.Art;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Particles;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Profiles;
using KavoKavo.Scene.Trailer;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Scenery;

/// <summary>The two trailer films: their steps in order, their sound, and that nothing of the player's is touched.</summary>
public sealed class TrailerTests
{
    const float kFrame = 1f / 60f;
    /// <summary>
    /// The art is built on first use and then shared by the films of this class, so it is not built
    /// again for each test.
    /// </summary>
    static readonly Lazy<ArtLibrary> sArt = new(ArtLibrary.Build);
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// One running trailer; seconds counts the film time stepped so far, and disposing the film
    /// disposes its world.
    /// </summary>
    sealed class Film : IDisposable
    {
        /// <summary>
        /// Created before the world, since registerServices hands it over during CreateWorld;
        /// sounds from the very first frame are therefore recorded too.
        /// </summary>
        public readonly RecordingAudioOutput audio = new();
        public readonly World world;
        public float seconds;

        public Film(TrailerKind kind, string? language = null)
        {
            world = KavoKavoGame.CreateWorld(new GameSetup
            {
                seed = 3, headless = true, art = sArt.Value, sounds = GameSoundItems.library, trailer = kind, language = language,
                registerServices = w => w.services.Register<IAudioOutput>(audio),
            });
        }

        /// <summary>
        /// The time is counted from the start of the film, and a time already passed steps nothing.
        /// Adding 1/60 over and over drifts a little, so the small tolerance keeps a sum just under
        /// the target from costing an extra frame.
        /// </summary>
        public void Until(float at)
        {
            while (seconds < at - 0.0001f)
            {
                world.Step(kFrame);
                seconds += kFrame;
            }
        }

        public SceneObject? Shown(string name) => world.Find(name);

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void The_opening_shows_the_studio_logo_then_the_cheer_then_the_title_with_its_confetti_and_ends()
    {
        using var film = new Film(TrailerKind.Opening);
        var script = film.world.FindObjectOfType<TrailerScript>()!;
        film.Until(1f);
        Assert.NotNull(film.Shown("StudioLogo"));
        Assert.Null(film.Shown("TitleShow"));
        Assert.Equal(1, film.audio.CountPlays("PopUpLogoEffect"));
        // The logo has its own sound effect, and the title music must not have started under it.
        Assert.Equal("", film.audio.music);

        // The 0.4 s past the hold leaves time for the change from logo to cheer; the title must
        // still be absent then.
        film.Until(OpeningTrailer.kLogoHold + 0.4f);
        Assert.Null(film.Shown("StudioLogo"));
        Assert.Equal("TitleScreen", film.audio.music);
        Assert.Equal(TrailerScript.kCheerFrames, script.sprite!.namePrefix);
        Assert.StartsWith(TrailerScript.kCheerFrames, script.sprite.GetComponent<UISprite>()!.spriteName);
        Assert.Null(film.Shown("TitleShow"));

        film.Until(OpeningTrailer.kTitleShown + 0.1f);
        SceneObject show = film.Shown("TitleShow")!;
        Assert.NotNull(show);
        Assert.True(show.GetComponentInChildren<ParticleEmitter>()!.particleCount > 0, "confetti bursts with the title");
        Assert.False(film.world.quitRequested);

        film.Until(OpeningTrailer.kLength + 0.05f);
        // The film ends by asking the world to quit. Nothing acts on the request here, so the test
        // can still read the flag.
        Assert.True(film.world.quitRequested, "the film ends the run at its end");
    }

    [Fact]
    public void The_closing_staff_bow_four_seconds_in_greeting_in_order_and_the_robot_last()
    {
        using var film = new Film(TrailerKind.Closing);
        var script = film.world.FindObjectOfType<TrailerEndScript>()!;
        Assert.Equal(8, script.characterSprites.Count);
        film.Until(TrailerEndScript.kBowDelay - 0.1f);
        // Checked just before the bow, so a greeting or a bowing sprite that comes early fails
        // here and not in the later checks.
        Assert.DoesNotContain(film.audio.events, e => e.kind == AudioEventKind.Sound);
        Assert.All(script.characterSprites, s => Assert.DoesNotContain("_BOW", s.GetComponent<UISprite>()!.spriteName));

        film.Until(TrailerEndScript.kBowDelay + 0.4f);
        // The two sequences are compared item by item, so a greeting out of order, missing or
        // played twice fails.
        Assert.Equal(TrailerEndScript.kWelcomes, film.audio.events.Where(e => e.kind == AudioEventKind.Sound).Select(e => e.item));
        Assert.All(script.characterSprites, s => Assert.EndsWith("_BOW", s.GetComponent<UISprite>()!.spriteName));
        Assert.NotNull(film.Shown("SeeYou"));

        film.Until(TrailerEndScript.kBowDelay + TrailerEndScript.kLastGreeting + 0.05f);
        Assert.Equal(TrailerEndScript.kLastWelcome, film.audio.events.Last(e => e.kind == AudioEventKind.Sound).item);
        // Last alone would also pass if this greeting had been played earlier as well; the count
        // rules that out.
        Assert.Equal(1, film.audio.CountPlays(TrailerEndScript.kLastWelcome));
    }

    [Fact]
    public void A_trailer_speaks_the_language_it_is_given_and_makes_no_profile()
    {
        using var film = new Film(TrailerKind.Closing, language: "JA");
        film.Until(ClosingTrailer.kLength);
        string shown = film.world.Find("SeeYou")!.GetComponentInChildren<UILabel>()!.text;
        Assert.Equal("お店で待ってますね！", shown);
        Assert.Equal("JA", Strings.GetInstance().language);
        // No SerializeManager in the world means that the trailer ran without the object that
        // keeps profiles.
        Assert.Null(film.world.FindObjectOfType<SerializeManager>());
    }

    /// <summary>
    /// Maps each file's path relative to the folder to its bytes and its last write time. The time
    /// is kept because a file rewritten with the same content would not show in the bytes.
    /// </summary>
    static Dictionary<string, (byte[] bytes, DateTime written)> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => (File.ReadAllBytes(f), File.GetLastWriteTimeUtc(f)));

    [Theory]
    [InlineData("opening")]
    [InlineData("closing")]
    public void The_built_game_plays_a_trailer_to_its_end_and_leaves_the_player_folder_exactly_as_it_was(string film)
    {
        string dir = GameProcess.TempFolder("trailer");
        // An ordinary short run fills the folder first, so the trailer has player files it could
        // change.
        GameProcess.Result made = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", dir], kTimeout);
        Assert.True(made.exitCode == 0, made.stderr);
        var before = Snapshot(dir);
        // Guards against comparing two empty folders, which would pass without proving anything.
        Assert.Contains("prefs.json", before.Keys);

        // The same data folder is passed again, so a write by the trailer would land among the
        // files just recorded.
        GameProcess.Result run = GameProcess.Run(["--headless", "--trailer", film, "--frames", "100000", "--data-dir", dir], kTimeout);

        Assert.True(run.exitCode == 0, run.stderr);
        var after = Snapshot(dir);
        // Comparing the names first catches files added or removed, and makes the lookups by name
        // below sure to find their entry.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (file, (bytes, written)) in before)
        {
            Assert.Equal(bytes, after[file].bytes);
            Assert.Equal(written, after[file].written);
        }
    }
}

/// <summary>The trailers' texts in every language, measured with the window's fonts, as the screens' tour measures theirs.</summary>
public sealed class TrailerTextTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Pairs each trailer kind with each shipped language, so a new kind or language is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<TrailerKind, string> Films()
    {
        var films = new TheoryData<TrailerKind, string>();
        foreach (TrailerKind kind in Enum.GetValues<TrailerKind>())
            foreach (string language in Text.ShippedData.Languages) films.Add(kind, language);
        return films;
    }

    [Theory]
    [MemberData(nameof(Films))]
    public void Every_text_of_the_film_fits_and_reads_at_12_pixels_or_more(TrailerKind kind, string language)
    {
        using World world = KavoKavoGame.CreateWorld(new GameSetup
        {
            seed = 3, headless = true, art = Driver.GameDriver.art, sounds = GameSoundItems.library, trailer = kind, language = language,
            registerServices = w => w.ui.textMeasurer = GameFonts.measure,
        });
        float length = kind == TrailerKind.Opening ? OpeningTrailer.kLength : ClosingTrailer.kLength;
        // The loop stops half a second short of the film's length, so the labels are read before
        // the film ends.
        for (float t = 0f; t < length - 0.5f; t += 1f / 60f) world.Step(1f / 60f);

        var labels = new List<UILabel>();
        foreach (SceneObject root in world.sceneRoots) root.GetComponentsInChildren(labels);
        // Hidden and empty labels put nothing on screen, so they are left out of the measuring.
        labels.RemoveAll(l => !l.gameObject.activeInHierarchy || l.text.Length == 0);
        // With no labels left the report would have no problems, and the test would pass without
        // having measured a text.
        Assert.NotEmpty(labels);
        Text.TextFit.Report report = Text.TextFit.Check(world, labels, GameFonts.measure);
        // Written before the assertion, so the smallest size appears in the test output whether or
        // not the check passes.
        output.WriteLine($"{kind} {language}: the smallest reads at {report.smallestPixels:0.0} px: {report.smallest}");
        Assert.True(report.problems.Count == 0, string.Join("\n", report.problems));
    }
}
