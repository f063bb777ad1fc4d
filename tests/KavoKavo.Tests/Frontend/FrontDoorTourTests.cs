/*
 * Walks the loading, title, options, guide and help screens in a real desktop window, once per
 * language, and saves a PNG of the canvas at each stop. One host serves two worlds in turn, the
 * first for a profile without the tutorial done and the second for one with it; the local helpers
 * act on whichever the world variable holds at the time. Each stop starts from the screen the one
 * before left open, so their order matters. Pictures are only gathered during the walk and checked
 * for blankness at the end, so a blank one still leaves the full set to look at.
 */
using KavoKavo.Art;
using KavoKavo.Board;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Frontend;

/// <summary>
/// The front door in the real window, in two languages: the loading bar, the title for a new and a returning
/// player, the credits, the options over the title and over a day with their panels, every page of the guide and
/// every single help page. Each is written as a picture (into KAVOKAVO_TOUR_DIR when it is set, to look at them).
/// </summary>
public class FrontDoorTourTests
{
    [WindowFact]
    public void Every_front_door_screen_draws_in_the_window_in_english_and_japanese()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        Tour(Languages.kEnglish);
        Tour(Languages.kJapanese);
    }

    static void Tour(string language)
    {
        string dir = Path.Combine(Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_DIR") ?? GameProcess.TempFolder("tour"), "frontdoor-" + language);
        Directory.CreateDirectory(dir);
        string data = GameProcess.TempFolder("frontdoor-data");
        var options = new LaunchOptions { frames = 1, mute = true, dataDir = data, window = (640, 1136) };
        ArtLibrary art = ArtLibrary.Build();
        var metrics = new RunMetrics();
        using var host = new DesktopHost(options);
        FontSet fonts = DesktopHost.PrepareFonts();
        host.Attach(art, fonts, metrics);
        var shots = new List<string>();

        // The first frame has not run when this returns. The profile flag and the language are set
        // while the services are registered, inside CreateWorld, so every screen is first drawn
        // with them in place.
        World Make(bool returning)
        {
            World w = KavoKavoGame.CreateWorld(new GameSetup
            {
                seed = 3, headless = false, art = art, dataDir = null, firstScene = KavoKavoGame.kLoading,
                registerServices = w =>
                {
                    w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(DaysWorld.kAddresses));
                    w.services.Register<IKeyValueStore>(new MemoryKeyValueStore());
                    ServiceDefaults.Prefs(w).SetString(Strings.kLanguageKey, language);
                    // The renderer is passed as a function, so it is read from the host when asked
                    // for and not at registration.
                    DesktopHost.RegisterServices(w, fonts, options, () => host.renderer);
                    if (returning) SerializeManager.GetInstance().profile.completedTutorial = true;
                },
            });
            return w;
        }

        World world = Make(returning: false);
        void Frames(int n) { for (int i = 0; i < n; i++) host.Run(world, metrics, DateTime.UtcNow); }
        void Shot(string name)
        {
            string path = Path.Combine(dir, name + ".png");
            host.SaveCanvasPng(path);
            shots.Add(path);
        }
        T Find<T>() where T : class => world.FindObjectOfType<T>()!;

        // Three frames in, the loading scene chosen in Make is still up; the next 90 carry it on
        // to the title.
        Frames(3);
        Shot("01-loading");
        Frames(90);
        Shot("02-title-first-run");
        // The variable is the only handle on this world, so it is disposed before the next one
        // takes its place.
        world.Dispose();

        world = Make(returning: true);
        // Added before this world runs a frame, so the unlock is already waiting when the title
        // opens.
        SerializeManager.GetInstance().profile.newUnlocks.Add("WALL_SAKURA");
        Frames(120);
        Shot("03-title-returning");
        TitleScreenController title = Find<TitleScreenController>();
        title.OpenCredits();
        Frames(20);
        Shot("04-credits");
        title.CloseCredits();
        title.OpenOptions();
        Frames(30);
        Shot("05-options-title");
        OptionsUIController panel = Find<OptionsUIController>();
        panel.LanguageButton();
        Frames(10);
        Shot("06-language");
        panel.CloseLanguage();
        panel.ResetProfileConfirmation();
        Frames(10);
        Shot("07-reset-confirmation");
        panel.CloseResetProfile();
        panel.CloseOptions();
        Frames(30);

        TitleHelpGroup help = Find<TitleHelpGroup>();
        help.OpenHowToPlay();
        // NextHelp is also called after the last page's picture: three groups would give pictures
        // 1 to 3 and three calls, with CloseHelp after the third.
        for (int page = 1; page <= help.mGameTutorialGroups.Length; page++)
        {
            Frames(20);
            Shot($"08-guide-{page}");
            help.NextHelp();
        }
        help.CloseHelp();
        (string name, Action open)[] pages =
        {
            ("business", help.OpenBusinessScreenHelp), ("staff", help.OpenStaffSelectHelp), ("myshop", help.OpenStoreCustomizationHelp),
            ("gacha", help.OpenGachaHelp), ("customers", help.OpenCustomerHelp), ("evolution", help.OpenEvolutionHelp),
            ("cmbonus", help.OpenCMBonusHelp),
        };
        foreach ((string name, Action open) in pages)
        {
            open();
            Frames(20);
            Shot("09-page-" + name);
            help.CloseOutGameTutorial();
        }

        title.ClickStart();
        Frames(60);
        // Only completedTutorial was set for this player, so a first-visit help page may cover the
        // board; it is closed before the picture is taken.
        Find<TitleHelpGroup>().CloseOutGameTutorial();
        Frames(30);
        Shot("10-mission-board");
        GridManager board = GridManager.GetInstance();
        board.PopulateStoreParts();
        board.PreStartGame();
        board.ClickDailyGoal();
        Frames(120);
        board.OpenOptions();
        Frames(30);
        Shot("11-options-day");
        Find<OptionsUIController>().CloseOptions();
        help.OpenFeverTutorialInGame();
        Frames(20);
        Shot("12-fever-page");
        help.CloseOutGameTutorial();

        // Sixteen distinct colours pass and fifteen fail, so a canvas of one flat fill is caught
        // and its file is named in the message.
        foreach (string shot in shots)
            Assert.True(PngImage.Read(shot).DistinctColours(64) >= 16, $"{Path.GetFileName(shot)} looks blank.");
        world.Dispose();
    }
}
