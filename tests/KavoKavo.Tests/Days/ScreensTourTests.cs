using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform;
using KavoKavo.Platform.Capture;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Days;

/// <summary>
/// The screens between days drawn by the real window's renderer, from the title to the week bonus. The game
/// steps headless between the pictures; each picture must show what the frame's draw list puts on the canvas, and is
/// written as a PNG (into KAVOKAVO_TOUR_DIR when it is set, to look at them).
/// </summary>
[Collection(InProcessWindowCollection.kName)]
public class ScreensTourTests
{
    [WindowFact]
    public void Every_screen_between_days_draws_in_the_window_as_its_draw_list_says()
    {
        string dir = Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_DIR") ?? GameProcess.TempFolder("tour");
        Directory.CreateDirectory(dir);
        string data = GameProcess.TempFolder("tour-data");
        var options = new LaunchOptions { mute = true, dataDir = data };
        (DesktopHost host, FontSet fonts) = InProcessWindow.Open(options);
        using DesktopHost window = host;
        using var game = new GameDriver(seed: 3, textMeasure: fonts, profile: p =>
        {
            // A player back after the tutorial: the start leads to the mission board (the tutorial has a tour of its own).
            p.completedTutorial = true;
            p.dayRanks.AddRange(new[] { 0, 1, 1 });
            p.missionItems[1].completed = true;
        }, services: w =>
        {
            // A build with a store page, so the week's end asks for a rating.
            w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(DaysWorld.kAddresses));
            DesktopHost.RegisterServices(w, fonts, options, () => host.renderer);
        });
        var looked = new List<string>();
        ScreenImage? last = null;

        void Shot(string name)
        {
            ScreenImage picture = game.world.services.Get<IScreenCapture>().Capture() ?? throw new InvalidOperationException("The window drew nothing.");
            // The check sees a wrong picture: the one before shows another screen.
            if (last != null && name == "03-staff")
            {
                DrawnPicture.Result stale = DrawnPicture.Compare(last.rgb, 3, last.width, last.height, game.Draw(), GameDriver.art, fonts);
                Assert.True(stale.misses.Count > stale.points / 4, stale.Describe("the mission board's picture against the staff screen"));
            }
            last = picture;
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngEncoder.Encode(picture));
            DrawnPicture.Result result = DrawnPicture.Compare(picture.rgb, 3, picture.width, picture.height, game.Draw(), GameDriver.art, fonts);
            Assert.True(result.points > 400, $"{name}: only {result.points} points could be checked.");
            Assert.True(result.misses.Count <= result.points / 100, result.Describe(name));
            looked.Add(name);
        }

        game.Step(90);
        Shot("00-title");
        game.Press("StartButton");
        game.Step(30);
        Shot("01-board-help");
        game.Press("OutgameTutorials/Background/Close");
        game.Step(45);
        Shot("02-mission-board");

        game.Press("MissionGroup/NextButton");
        game.Step(40);
        game.Press("OutgameTutorials/Background/Close");
        game.Step(40);
        Shot("03-staff");
        game.Press("RightArrow");
        game.Step(30);
        Shot("04-staff-locked");
        game.Press("LeftArrow");
        game.Step(10);
        game.Press("Content/NextButton");
        game.Step(100);
        Shot("05-daily-goal");

        game.PressKey(Key.Enter);
        game.Step(150);
        Shot("06-day");
        GridManager board = GridManager.GetInstance();
        ScoreContainer day = board.mScoreContainer;
        (day.points, day.sushi, day.customers, day.combos, day.goldenPlates) = (15200, 64, 31, 42, 6);
        board.mCurrentTime = 0.01f;
        game.Step(60 + 200);
        Shot("07-results-counting");
        game.Step(300);
        Shot("08-results");
        // Sharing writes the end-of-day picture the window drew, at the canvas's own size.
        game.Press("ShareButton");
        game.Step(2);
        Shot("08b-results-shared");
        string[] shared = Directory.GetFiles(Path.Combine(data, "shares"), "*.png");
        Assert.Single(shared);
        PngImage sharedPicture = PngImage.Read(shared[0]);
        Assert.Equal((Canvas.Width, Canvas.Height), (sharedPicture.width, sharedPicture.height));
        Assert.True(sharedPicture.DistinctColours(64) >= 16, "the shared picture looks blank");

        game.profile.dayRanks.Clear();
        game.profile.dayRanks.AddRange(new[] { 0, 0, 1, 0, 1, 0 });
        game.Press("NextDayButton");
        game.Step(30);
        game.PressKey(Key.Enter);
        game.Step(30);
        board.mScoreContainer.points = 19000;
        board.mCurrentTime = 0.01f;
        game.Step(60 * 8);
        Shot("09-rating-request");
        game.Press("LaterButton");
        game.Step(2);
        Shot("10-week-bonus");
        game.Step(120);
        Shot("11-week-bonus-paid");
        game.Press("Collect");
        game.Step(30);

        // The mission board in foul weather: a typhoon, then heavy snow.
        DaySetting weather = game.profile.daySetting;
        (weather.rain, weather.temperature, weather.season) = (0.95, 21, 2);
        game.Press("TitleButton");
        game.Step(60);
        game.Press("StartButton");
        game.Step(90);
        Shot("12-board-typhoon");
        (weather.temperature, weather.rain, weather.season) = (3, 0.75, 3);
        game.Find<MissionUIController>().OpenMissionUI();
        game.Step(90);
        Shot("13-board-snow");

        Assert.Equal(15, looked.Count);
    }
}
