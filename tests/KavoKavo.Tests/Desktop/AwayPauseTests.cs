using KavoKavo.Platform;
using KavoKavo.Tests.Board;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Desktop;

/// <summary>
/// A player who leaves the window (another window takes the keyboard, or this one is minimised) during a running
/// day finds it paused behind the options on coming back, and it stays paused until they close the options.
/// </summary>
public class AwayPauseTests
{
    static void Leave(GameDriver game) => game.world.input.SetWindowFocused(false);
    static void ComeBack(GameDriver game) => game.world.input.SetWindowFocused(true);

    [Fact]
    public void A_running_day_waits_behind_the_options_while_the_player_is_away_and_after_until_they_close_them()
    {
        using var w = new BoardWorld(waves: true);
        w.StartRunningDay();
        w.StepSeconds(2f);

        Leave(w);
        w.Step();
        Assert.True(w.board.mbPaused);
        Assert.True(w.Shows("OptionsGroup/Rows/HomeButton"));
        float clock = w.board.mCurrentTime;
        w.StepSeconds(5f);
        ComeBack(w);
        w.StepSeconds(5f);
        // Nothing resumes by itself: the clock has not moved in ten seconds.
        Assert.Equal(clock, w.board.mCurrentTime);
        Assert.True(w.board.mbPaused && w.Shows("OptionsGroup"));

        w.Press("OptionsGroup/Rows/Close");
        w.StepSeconds(1f);
        Assert.False(w.board.mbPaused);
        Assert.True(w.board.mCurrentTime < clock - 0.9f);
        // The panel opened once, with one sound, however long the player was away.
        Assert.Equal(1, w.audio.CountPlays("SelectEffect"));
    }

    [Fact]
    public void With_the_option_off_the_day_runs_on_while_the_player_is_away()
    {
        using var game = new GameDriver(screen: "options", profile: p =>
        {
            p.completedTutorial = true;
            p.seenMissionTutorial = p.seenStaffTutorial = true;
        });
        game.StepUntilScreen("options");
        Assert.Equal("On", game.TextOf("PauseRow/Toggle/Label"));
        game.Press("PauseRow/Toggle");
        Assert.Equal("Off", game.TextOf("PauseRow/Toggle/Label"));
        game.Press("OptionsGroup/Rows/Close");
        // Then into a day, the keyboard's way: Start, Next, Confirm, the goal panel away.
        foreach (string next in new[] { "mission-board", "staff", "goals", "board" })
        {
            game.StepSeconds(1f);
            game.PressKey(Key.Enter);
            game.StepUntilScreen(next, 10f);
        }

        float clock = KavoKavo.Board.GridManager.GetInstance().mCurrentTime;
        Leave(game);
        game.StepSeconds(2f);
        Assert.False(game.Shows("OptionsGroup"));
        Assert.True(KavoKavo.Board.GridManager.GetInstance().mCurrentTime < clock - 1.9f);
    }

    [Theory]
    [InlineData("title")]
    [InlineData("tutorial")]
    [InlineData("mission-board")]
    [InlineData("goals")]
    [InlineData("results")]
    public void Away_from_any_screen_but_a_running_day_nothing_opens(string screen)
    {
        using var game = new GameDriver(screen: screen, profile: p =>
        {
            p.completedTutorial = true;
            p.seenMissionTutorial = p.seenStaffTutorial = true;
        });
        game.StepUntilScreen(screen, 15f);
        game.StepSeconds(4f);
        var before = game.screens.ToList();

        Leave(game);
        game.StepSeconds(2f);

        Assert.Equal(before, game.screens);
        Assert.False(game.Shows("OptionsGroup"));
    }
}
