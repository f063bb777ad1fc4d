/*
 * Walks one game through the bonus panel, the film, the scores and the leaderboard, taking a
 * picture at each stop. The game itself is stepped by a GameDriver, while its renderer and screen
 * capture come from a real window opened in the same process. Shot saves each picture and compares
 * it with the draw list of the same frame. The stops depend on each other: every press needs the
 * screen that the one before it left behind, so a stop cannot be moved or dropped alone.
 */
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform;
using KavoKavo.Platform.Capture;
using KavoKavo.Shared;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Adverts;

/// <summary>
/// The advert bonus panel, the advert film, the score screen and the leaderboard drawn by the real window's
/// renderer. The game steps headless between the pictures; each must show what the frame's draw list puts on the
/// canvas, and is written as a PNG (into KAVOKAVO_TOUR_DIR when it is set, to look at them).
/// </summary>
[Collection(InProcessWindowCollection.kName)]
public class AdvertScreensTour
{
    [WindowFact]
    public void The_advert_and_score_screens_draw_in_the_window_as_their_draw_lists_say()
    {
        // Without the variable the pictures go to a temporary folder, so the test needs no set-up.
        string dir = Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_DIR") ?? GameProcess.TempFolder("advert-tour");
        Directory.CreateDirectory(dir);
        string data = GameProcess.TempFolder("advert-tour-data");
        var options = new LaunchOptions { mute = true, dataDir = data };
        (DesktopHost host, FontSet fonts) = InProcessWindow.Open(options);
        // The window arrived in a tuple, which cannot be declared with using, so this second name
        // is what disposes of it.
        using var window = host;
        string? language = Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_LANGUAGE");
        // The window's own fonts also measure the text, so the layout and the drawn glyphs agree
        // on widths.
        using var game = new GameDriver(screen: "mission-board", seed: 3, textMeasure: fonts, language: language, profile: p =>
        {
            p.completedTutorial = true;
            p.seenMissionTutorial = true;
            // Gives the score screen and the leaderboard rows to draw.
            foreach ((int points, string staff, int rank) in new[] { (18250, "STAFF_GRANDMA", 0), (12400, "STAFF_AYAME", 1), (9100, "STAFF_ROBO", 2) })
                p.AddHighScore(new ScoreContainer { points = points, customers = 31, staffUsed = staff, dayRank = rank });
        }, services: w => DesktopHost.RegisterServices(w, fonts, options, () => host.renderer));

        void Shot(string name)
        {
            ScreenImage picture = game.world.services.Get<IScreenCapture>().Capture() ?? throw new InvalidOperationException("The window drew nothing.");
            // Written before the checks, so a picture that fails them can still be looked at.
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngEncoder.Encode(picture));
            DrawnPicture.Result result = DrawnPicture.Compare(picture.rgb, 3, picture.width, picture.height, game.Draw(), GameDriver.art, fonts);
            // A nearly empty draw list would pass the next check with hardly anything compared.
            Assert.True(result.points > 400, $"{name}: only {result.points} points could be checked.");
            // Allows one miss in a hundred, rounded down: 450 points allow 4.
            Assert.True(result.misses.Count <= result.points / 100, result.Describe(name));
        }

        game.StepSeconds(1f);
        game.Press("MissionGroup/CMBonus");
        game.StepSeconds(0.5f);
        Shot("b1-bonus-help");
        // The bonus help has not been seen in this profile, so it opens over the panel and has to
        // be closed first.
        game.Press("OutgameTutorials/Background/Close");
        game.StepSeconds(0.5f);
        Shot("b2-bonus-ready");

        game.Press("CMBonusGroup/WatchButton");
        // The seconds are steps from the previous picture, so the film is caught at about 1.5,
        // 5.2, 8.5, 12 and 15.5 seconds; by the last its close button is offered.
        foreach ((float seconds, string name) in new[] { (1.5f, "a1-film-street"), (3.7f, "a2-film-serve"), (3.3f, "a3-film-fever"), (3.5f, "a4-film-collect"), (3.5f, "a5-film-end") })
        {
            game.StepSeconds(seconds);
            Shot(name);
        }
        game.Press("CloseGroup/Close");
        game.StepSeconds(0.5f);
        Shot("b3-bonus-running");
        game.Press("CMBonusGroup/Close");
        game.StepSeconds(0.5f);
        Shot("b4-board-bonus-on");

        game.Press("MissionGroup/BackButton");
        game.StepSeconds(1.5f);
        game.Press("ScoreButton");
        game.StepSeconds(0.6f);
        Shot("c1-scores");
        game.Press("LeaderboardButton");
        game.StepSeconds(0.3f);
        Shot("c2-name-prompt");
        game.Press("NamePromptGroup/OK");
        game.StepSeconds(0.3f);
        Shot("c3-leaderboard");
        // The board and the panel are visited again after the film but stand here once, so the
        // list holds each screen at its first showing.
        Assert.Equal(["mission-board", "ad-bonus", "advert", "title", "scores", "leaderboard"], game.screensSeen);
    }
}
