/*
 * Plays the game without a window of its own and checks, screen by screen, that a real window's
 * renderer paints what the frame's draw list describes. The test opens one window and one font
 * set, then runs Tour once for each language. Tour builds its games through Game, which hands them
 * that renderer and those fonts, and calls Shot at each stop to capture, save and compare. The
 * stops form one path, so each press relies on the screen that the presses before it left open.
 * Shot counts the pictures, and the test checks the total so that a skipped stop fails.
 */
using KavoKavo.Desktop;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Capture;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.FrontDoor;

/// <summary>
/// The front door drawn by the real window's renderer, in English and Japanese: the loading bar, the title for a new
/// and a returning player, the credits, the options over the title (with the language panel and the reset
/// confirmation) and over a day, every page of the guide and every single help page, the fever page. The game steps
/// headless between the pictures; each picture must show what the frame's draw list puts on the canvas, and is
/// written as a PNG (into KAVOKAVO_TOUR_DIR/frontdoor-LANGUAGE when it is set, to look at them).
/// </summary>
[Collection(InProcessWindowCollection.kName)]
public class FrontDoorTourTests
{
    /// <summary>
    /// Each language gives 23 pictures: 7 up to the reset confirmation, 6 guide pages, 7 help
    /// pages, then the mission board, the options over a day and the fever page.
    /// </summary>
    [WindowFact]
    public void Every_front_door_screen_draws_in_the_window_as_its_draw_list_says_in_english_and_japanese()
    {
        var options = new LaunchOptions { mute = true, dataDir = GameProcess.TempFolder("frontdoor-data") };
        (DesktopHost host, FontSet fonts) = InProcessWindow.Open(options);
        using DesktopHost window = host;
        int looked = 0;
        foreach (string language in new[] { Languages.kEnglish, Languages.kJapanese })
            looked += Tour(language, host, fonts, options);
        Assert.Equal(2 * 23, looked);
    }

    static int Tour(string language, DesktopHost host, FontSet fonts, LaunchOptions options)
    {
        // Without the environment variable the pictures go to a temporary folder, so the test
        // needs no setup.
        string dir = Path.Combine(Environment.GetEnvironmentVariable("KAVOKAVO_TOUR_DIR") ?? GameProcess.TempFolder("tour"), "frontdoor-" + language);
        Directory.CreateDirectory(dir);
        int looked = 0;

        // The window's own fonts measure the text here, so the headless layout and the painted
        // letters agree. The seed is fixed, which gives both languages the same game.
        GameDriver Game(string? screen, bool returning) => new(screen: screen, seed: 3, language: language, textMeasure: fonts,
            profile: p =>
            {
                p.completedTutorial = returning;
                if (returning) p.newUnlocks.Add("WALL_SAKURA");
            },
            services: w =>
            {
                w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(DaysWorld.kAddresses));
                DesktopHost.RegisterServices(w, fonts, options, () => host.renderer);
            });

        // Adds one to the outer count only after both checks pass. The game must have settled
        // before the call, since nothing is stepped in here.
        void Shot(GameDriver game, string name)
        {
            // A capture that yields nothing stops the test here instead of reaching the
            // comparison.
            ScreenImage picture = game.world.services.Get<IScreenCapture>().Capture() ?? throw new InvalidOperationException("The window drew nothing.");
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngEncoder.Encode(picture));
            // The draw list is asked for with no step since the capture, so both describe the same
            // moment.
            DrawnPicture.Result result = DrawnPicture.Compare(picture.rgb, 3, picture.width, picture.height, game.Draw(), GameDriver.art, fonts);
            // Too few checkable points would make the next check say little, so a nearly blank
            // comparison fails first.
            Assert.True(result.points > 400, $"{language} {name}: only {result.points} points could be checked.");
            // One miss in a hundred points is let through, rounded down: 450 points allow 4
            // misses.
            Assert.True(result.misses.Count <= result.points / 100, result.Describe(language + " " + name));
            looked++;
        }

        // The block disposes the first player's game before the returning player's is created.
        using (GameDriver loading = Game("loading", returning: false))
        {
            loading.StepUntilScreen("loading", 2f);
            loading.Step(2);
            Shot(loading, "01-loading");
            loading.StepUntilScreen("title", 5f);
            loading.StepSeconds(1.5f);
            Shot(loading, "02-title-first-run");
        }

        using GameDriver game = Game("title", returning: true);
        game.StepSeconds(1.5f);
        Shot(game, "03-title-returning");
        game.Press("CreditsButton");
        game.Step(10);
        Shot(game, "04-credits");
        game.Press("CreditsScreen/Close");
        game.Press("OptionsButton");
        game.StepSeconds(0.5f);
        Shot(game, "05-options-title");
        game.Press("LanguageButton");
        game.Step(10);
        Shot(game, "06-language");
        game.Press("LanguageGroup/Close");
        game.Press("ResetButton");
        game.Step(10);
        Shot(game, "07-reset-confirmation");
        game.Press("Cancel");
        game.Press("Rows/Close");
        game.StepSeconds(0.5f);

        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        game.Press("TitleScreen/HelpButton");
        // Next is pressed only between pages: six pages take five presses and give 08-guide-1 to
        // 08-guide-6.
        for (int page = 1; page <= help.mGameTutorialGroups.Length; page++)
        {
            game.StepSeconds(0.3f);
            Shot(game, $"08-guide-{page}");
            if (page < help.mGameTutorialGroups.Length) game.Press("Guide/Next");
        }
        game.Press("Guide/Close");
        (string name, Action open)[] pages =
        {
            ("business", help.OpenBusinessScreenHelp), ("staff", help.OpenStaffSelectHelp), ("myshop", help.OpenStoreCustomizationHelp),
            ("gacha", help.OpenGachaHelp), ("customers", help.OpenCustomerHelp), ("evolution", help.OpenEvolutionHelp),
            ("cmbonus", help.OpenCMBonusHelp),
        };
        foreach ((string name, Action open) in pages)
        {
            // The page is opened through the help group itself, so no visit to its own screen is
            // needed. It must be closed before the next one, as all seven share the same Close
            // path.
            open();
            game.StepSeconds(0.3f);
            Shot(game, "09-page-" + name);
            game.Press("OutgameTutorials/Background/Close");
        }

        game.Press("StartButton");
        game.StepUntilScreen("mission-board", 5f);
        // The board's help page comes up by itself on arrival and would cover the board in the
        // picture.
        game.Press("OutgameTutorials/Background/Close");
        game.StepSeconds(0.5f);
        Shot(game, "10-mission-board");
        game.Press("MissionGroup/NextButton");
        game.StepUntilScreen("staff", 5f);
        game.StepSeconds(0.5f);
        game.Press("OutgameTutorials/Background/Close");
        game.Press("StaffSelectionGroup/Content/NextButton");
        game.StepUntilScreen("goals", 5f);
        // The goal panel answers once the staff selection has gone from over it.
        game.StepUntil(() => !game.ScreenShown("staff"), 5f, "the staff selection to close");
        // Enter on the goal panel starts the day. Pressed while the staff selection was still
        // closing, it would go unanswered.
        game.PressKey(Key.Enter);
        game.StepUntilScreen("board", 10f);
        game.StepSeconds(1f);
        game.Press("TopBar/OptionsButton");
        game.StepSeconds(0.5f);
        Shot(game, "11-options-day");
        game.Press("Rows/Close");
        // The options are closed first so that the fever page is pictured over the day and not
        // over the panel.
        help.OpenFeverTutorialInGame();
        game.StepSeconds(0.3f);
        Shot(game, "12-fever-page");
        game.Press("OutgameTutorials/Background/Close");
        return looked;
    }
}
