using KavoKavo.Art;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Shop;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Days;

/// <summary>
/// The screens between days in the real window, from the title and the mission board to the week bonus, each written as a
/// picture (into KAVOKAVO_TOUR_DIR when it is set, to look at them).
/// </summary>
public class ScreensTourTests
{
    [WindowFact]
    public void Every_screen_between_days_draws_in_the_window()
    {
        Assert.True(Display.available, "KAVOKAVO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run.");
        string dir = Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_DIR") ?? GameProcess.TempFolder("tour");
        Directory.CreateDirectory(dir);
        string data = GameProcess.TempFolder("tour-data");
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
                w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(DaysWorld.kAddresses));
                DesktopHost.RegisterServices(w, fonts, options, () => host.renderer);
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

        Profile p = SerializeManager.GetInstance().profile;
        p.dayRanks.AddRange(new[] { 0, 1, 1 });
        p.missionItems[1].completed = true;
        Frames(60);
        Shot("00-title");
        Find<TitleScreenController>().ClickStart();
        Frames(30);
        Shot("01-board-help");
        Find<TitleHelpGroup>().CloseOutGameTutorial();
        Frames(45);
        Shot("02-mission-board");

        Find<MissionUIController>().NextButton();
        Frames(40);
        Find<TitleHelpGroup>().CloseOutGameTutorial();
        Frames(40);
        Shot("03-staff");
        StaffSelectionUIController staff = Find<StaffSelectionUIController>();
        staff.RightButton();
        Frames(30);
        Shot("04-staff-locked");
        staff.LeftButton();
        Frames(10);
        staff.FinishSelection();
        Frames(100);
        Shot("05-daily-goal");

        GridManager board = GridManager.GetInstance();
        board.ClickDailyGoal();
        Frames(150);
        Shot("06-day");
        board.mScoreContainer.points = 15200;
        board.mScoreContainer.sushi = 64;
        board.mScoreContainer.customers = 31;
        board.mScoreContainer.combos = 42;
        board.mScoreContainer.goldenPlates = 6;
        board.mCurrentTime = 0.01f;
        Frames(60 + 200);
        Shot("07-results-counting");
        Frames(300);
        Shot("08-results");
        // Sharing writes the end-of-day picture the window drew, at the canvas's own size.
        Find<GameOverController>().TweetButton();
        Frames(2);
        Shot("08b-results-shared");
        string[] shared = Directory.GetFiles(Path.Combine(data, "shares"), "*.png");
        Assert.Single(shared);
        PngImage sharedPicture = PngImage.Read(shared[0]);
        Assert.Equal((Canvas.Width, Canvas.Height), (sharedPicture.width, sharedPicture.height));
        Assert.True(sharedPicture.DistinctColours(64) >= 16, "the shared picture looks blank");

        p.dayRanks.Clear();
        p.dayRanks.AddRange(new[] { 0, 0, 1, 0, 1, 0 });
        Find<GameOverController>().NextDayButton();
        Frames(30);
        board.ClickDailyGoal();
        Frames(30);
        board.mScoreContainer.points = 19000;
        board.mCurrentTime = 0.01f;
        Frames(60 * 8);
        Shot("09-rating-request");
        world.FindObjectOfType<RatingPopup>()!.laterButton.SimulateClick();
        Frames(2);
        Shot("10-week-bonus");
        Frames(120);
        Shot("11-week-bonus-paid");
        Find<WeekBonusUIController>().HideGroup();

        // The mission board in foul weather: a typhoon, then heavy snow.
        p.daySetting.rain = 0.95;
        p.daySetting.temperature = 21;
        p.daySetting.season = 2;
        Find<GameOverController>().BackToTitle();
        Frames(60);
        Find<TitleScreenController>().ClickStart();
        Frames(90);
        Shot("12-board-typhoon");
        p.daySetting.temperature = 3;
        p.daySetting.rain = 0.75;
        p.daySetting.season = 3;
        Find<MissionUIController>().OpenMissionUI();
        Frames(90);
        Shot("13-board-snow");

        foreach (string shot in shots)
            Assert.True(PngImage.Read(shot).DistinctColours(64) >= 16, $"{Path.GetFileName(shot)} looks blank.");
        world.Dispose();
    }
}
