using KavoKavo.Art;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Adverts;

/// <summary>
/// The advert film, the bonus panel, the score screen and the leaderboard in the real window, each written as a
/// picture (into KAVOKAVO_TOUR_DIR when it is set, to look at them).
/// </summary>
public class AdvertScreensTour
{
    [WindowFact]
    public void The_advert_screens_draw_in_the_window()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_DIR") ?? GameProcess.TempFolder("advert-tour");
        string language = Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_LANGUAGE") ?? "EN";
        Directory.CreateDirectory(dir);
        string data = GameProcess.TempFolder("advert-tour-data");
        var options = new LaunchOptions { frames = 1, mute = true, dataDir = data, window = (640, 1136) };
        ArtLibrary art = ArtLibrary.Build();
        var metrics = new RunMetrics();
        using var host = new DesktopHost(options);
        FontSet fonts = DesktopHost.PrepareFonts();
        host.Attach(art, fonts, metrics);
        World world = KavoKavoGame.CreateWorld(new GameSetup
        {
            seed = 3, headless = false, art = art, dataDir = data,
            registerServices = w =>
            {
                DesktopHost.RegisterServices(w, fonts, options, () => host.renderer);
                EncryptedPrefs prefs = ServiceDefaults.Prefs(w);
                prefs.SetString(Strings.kLanguageKey, language);
                prefs.Save();
            },
        });
        var shots = new List<string>();
        void Frames(int n) { for (int i = 0; i < n; i++) host.Run(world, metrics, DateTime.UtcNow); }
        void Shot(string name)
        {
            string path = Path.Combine(dir, name + ".png");
            host.SaveCanvasPng(path);
            shots.Add(path);
        }
        T Find<T>() where T : class => world.FindObjectOfType<T>()!;

        Frames(30);
        Find<TitleHelpGroup>().CloseOutGameTutorial();
        Frames(30);
        var bonus = Find<CustomersDay.CMBonusController>();
        bonus.Open();
        Frames(20);
        Shot("b1-bonus-help");
        Find<TitleHelpGroup>().CloseOutGameTutorial();
        Frames(20);
        Shot("b2-bonus-ready");

        bonus.WatchAd();
        foreach ((int frames, string name) in new[] { (60, "a1-film-street"), (108, "a2-film-arrived"), (144, "a3-film-serve"), (84, "a4-film-combo"), (144, "a5-film-fever"), (204, "a6-film-collect"), (96, "a7-film-end"), (90, "a8-film-close") })
        {
            Frames(frames);
            Shot(name);
        }
        Find<Presentation.AdvertFilmController>().Close();
        Frames(20);
        Shot("b3-bonus-running");
        bonus.Close();
        Frames(20);
        Shot("b4-board-bonus-on");

        // The score screen with three days and seven empty places, then the leaderboard.
        Profile p = SerializeManager.GetInstance().profile;
        int[] points = { 18250, 12400, 9100 };
        string[] staff = { "STAFF_GRANDMA", "STAFF_AYAME", "STAFF_ROBO" };
        for (int i = 0; i < points.Length; i++)
            p.AddHighScore(new Shared.ScoreContainer { points = points[i], customers = 40 - i * 7, staffUsed = staff[i], dayRank = i });
        var scores = Find<CustomersDay.ScoreScreenController>();
        scores.Open();
        Frames(30);
        Shot("c1-scores");
        scores.OpenLeaderboardUI();
        Frames(20);
        Shot("c2-name-prompt");
        Find<CustomersDay.NamePromptController>().Confirm();
        Frames(20);
        Shot("c3-leaderboard");

        foreach (string shot in shots)
            Assert.True(PngImage.Read(shot).DistinctColours(64) >= 16, $"{Path.GetFileName(shot)} looks blank.");
        world.Dispose();
    }
}
