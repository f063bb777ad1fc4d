using KavoKavo.Localization;
using Xunit.Sdk;

namespace KavoKavo.Tests.Driver;

/// <summary>The driver itself: it presses only what a player could, and reads only what is on view.</summary>
public class GameDriverTests
{
    [Fact]
    public void A_button_is_pressed_by_its_caption_in_the_players_language()
    {
        using var game = new GameDriver(screen: "mission-board", language: "JA", profile: p => p.seenMissionTutorial = true);
        game.StepSeconds(0.5f);
        string next = Strings.GetString("UI_MISSIONS_START");
        Assert.True(game.ShowsText(next));

        game.Press(next);
        game.StepUntilScreen("staff");
        Assert.Equal(["mission-board", "staff"], game.screensSeen);
    }

    [Fact]
    public void What_is_covered_cannot_be_pressed_and_says_what_can()
    {
        // A new player's mission board opens under its help page.
        using var game = new GameDriver(screen: "mission-board");
        game.StepSeconds(0.5f);
        Assert.True(game.Shows("MissionGroup/NextButton"));

        Assert.False(game.CanPress("MissionGroup/NextButton"));
        var e = Assert.ThrowsAny<XunitException>(() => game.Press("MissionGroup/NextButton"));
        Assert.Contains("Close", e.Message);
        Assert.Equal(["mission-board"], game.screens);
    }

    [Fact]
    public void Hidden_things_are_not_read_and_a_name_that_fits_two_buttons_must_be_said_in_full()
    {
        using var game = new GameDriver(screen: "staff", profile: p => p.seenStaffTutorial = true);
        game.StepSeconds(0.5f);

        Assert.False(game.Shows("NextDayButton"));
        Assert.ThrowsAny<XunitException>(() => game.TextOf("GameOverGroup/Window/Title"));
        // The mission board's Next and the staff confirm share a name; only the shown one is pressable.
        Assert.True(game.CanPress("NextButton"));
        game.Press("NextButton");
        game.StepUntilScreen("goals", 5f);
    }
}
