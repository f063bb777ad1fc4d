using System.Text.Json.Nodes;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Days;

/// <summary>The game opened straight onto one of its screens (--screen NAME), with the profile as it stands.</summary>
public class OpenOnScreenTests
{
    public static TheoryData<string, string[]> Screens() => new()
    {
        // The loading bar builds the game again behind it, which then opens on its title.
        { "loading", ["loading", "title"] },
        { "title", ["title"] },
        { "tutorial", ["tutorial"] },
        { "credits", ["title", "credits"] },
        { "options", ["title", "options"] },
        { "help", ["title", "help"] },
        { "keys", ["title", "help", "keys"] },
        { "mission-board", ["mission-board"] },
        { "staff", ["staff"] },
        { "goals", ["goals"] },
        { "board", ["board"] },
        // The day's clock runs out as soon as the opening fill is in.
        { "results", ["board", "results"] },
        { "week-bonus", ["mission-board", "week-bonus"] },
        { "customize", ["customize"] },
        { "progress", ["mission-board", "progress"] },
        { "kitchen", ["kitchen"] },
        { "gacha", ["gacha"] },
        { "collection", ["collection"] },
        { "ad-bonus", ["mission-board", "ad-bonus"] },
        { "advert", ["mission-board", "advert"] },
        { "scores", ["title", "scores"] },
        { "leaderboard", ["title", "scores", "leaderboard"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_of_the_table_opens_by_its_name_and_comes_up_without_the_road_before_it(string screen, string[] shown)
    {
        using var game = new GameDriver(screen: screen);
        game.StepUntilScreen(screen, 10f);
        game.StepSeconds(1f);
        Assert.Equal(shown, game.screensSeen);
        // The loading bar gives way by itself once the game is built; every other screen stays until left.
        Assert.Equal(screen != "loading", game.screens.Contains(screen));
        // Of the screens on view, the one opened stands on top of the others.
        Assert.Equal(screen == "loading" ? "title" : screen, game.screenOnTop);
    }

    [Fact]
    public void Every_screen_of_the_table_has_its_place_in_the_order_of_what_stands_on_top()
    {
        Assert.Equal(Enumerable.Range(0, GameScreens.all.Count), GameScreens.topFirst.Order());
    }

    [Fact]
    public void Every_screen_of_the_table_is_tried_above()
    {
        var tried = Screens().Select(row => (string)row[0]);
        Assert.Equal(GameScreens.names.Order(), tried.Order());
    }

    [Fact]
    public void The_results_screen_opened_by_name_books_its_day_into_the_profile_that_was_saved()
    {
        // The seventh day of a week: the profile's own week gets its bonus when the stamp lands.
        using var game = new GameDriver(screen: "results", profile: p => p.dayRanks.AddRange([1, 1, 1, 1, 1, 1]));
        int played = game.profile.numPlayedDays;
        game.StepUntilScreen("week-bonus", 15f);
        Assert.Equal(played + 1, game.profile.numPlayedDays);
        Assert.Equal(2, game.profile.currentDay);
    }

    [Fact]
    public void The_week_bonus_opened_by_name_shows_what_the_saved_week_stands_to_pay_and_pays_nothing()
    {
        using var game = new GameDriver(screen: "week-bonus", profile: p =>
        {
            p.dayRanks.AddRange([1, 1, 1, 1, 2, 2]);
            p.seenMissionTutorial = true;
        });
        int credits = game.profile.credits;
        game.StepUntil(() => game.Shows("TextGroup"), 5f, "the reveal");
        game.StepSeconds(1.5f);

        // (4 + 8) / 7 is an A: 250 plates.
        Assert.Equal(DayRank.Stamp(DayRank.kA), game.SpriteOf("TextGroup/RankIcon"));
        Assert.Equal("x 250", game.TextOf("PlatesEarned"));
        game.Press("TextGroup/Collect");
        Assert.Equal(["mission-board"], game.screens);
        Assert.Equal(credits, game.profile.credits);
        Assert.Equal(6, game.profile.dayRanks.Count);
    }

    [Fact]
    public void An_unknown_name_is_refused_before_anything_is_built()
    {
        var e = Assert.Throws<ArgumentException>(() => GameScreens.Open(new KavoKavo.Platform.World(), "pantry"));
        Assert.Contains("mission-board", e.Message);
    }

    [Fact]
    public void Help_lists_every_screen_name()
    {
        GameProcess.Result run = GameProcess.Run(["--help"], TimeSpan.FromSeconds(60));
        Assert.Equal(0, run.exitCode);
        foreach (string name in GameScreens.names) Assert.Contains($"{name}:", run.stdout);
    }

    [Fact]
    public void A_headless_run_opened_on_a_screen_reports_the_screens_it_showed()
    {
        string dir = GameProcess.TempFolder("screen");
        string report = Path.Combine(dir, "r.json");

        GameProcess.Result run = GameProcess.Run(["--headless", "--screen", "results", "--frames", "240", "--report", report, "--data-dir", dir],
            TimeSpan.FromSeconds(60));

        Assert.True(run.exitCode == 0, run.stderr);
        JsonArray screens = JsonNode.Parse(File.ReadAllText(report))!["screens"]!.AsArray();
        Assert.Equal(["board", "results"], screens.Select(n => n!.GetValue<string>()));
    }
}
