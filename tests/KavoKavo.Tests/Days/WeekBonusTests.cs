/*
 * Checks the bonus paid for seven collected day ranks, through the screens and by calling
 * WeekBonus directly. The screen test seeds the profile with a full week, opens the bonus from the
 * mission board, waits for the reveal, then follows the plate count until Collect leads back to
 * the board. Wallet and rank list are compared before Collect is pressed, because both have
 * already changed once the reveal is on view.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;

namespace KavoKavo.Tests.Days;

public class WeekBonusTests
{
    /// <summary>
    /// Ranks run from 0 (S) to 4 (D). The middle row sums to 4, and 4 / 7 = 0.57 must come out as
    /// 1, so the average is not simply cut down to a whole number.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0 }, 0, 350, "stamps")]
    [InlineData(new[] { 0, 0, 0, 1, 1, 1, 1 }, 1, 250, "stampa")]
    [InlineData(new[] { 4, 4, 4, 4, 4, 4, 4 }, 4, 50, "stampd")]
    public void A_complete_week_collected_from_the_mission_board_pays_for_its_average_rank(int[] ranks, int average, int plates, string stamp)
    {
        using var game = new DaysWorld(setUp: p =>
        {
            p.dayRanks.AddRange(ranks);
            p.seenMissionTutorial = true;
        });
        game.StepUntilScreen("mission-board");
        int creditsBefore = game.profile.credits;
        // A full week: the calendar offers its bonus instead of marking the day to play.
        Assert.False(game.Shows("Marker/Today"));

        game.Press("CollectBonusGroup");
        WeekBonusUIController bonus = game.weekBonus;
        Assert.Equal(["mission-board", "week-bonus"], game.screens);
        Assert.False(game.Shows("TextGroup"));
        game.StepUntil(() => game.Shows("TextGroup"), 3f, "the reveal");

        Assert.Equal(average, bonus.dayAverage);
        Assert.Equal(stamp, game.SpriteOf("TextGroup/RankIcon"));
        Assert.Empty(game.profile.dayRanks);
        // Under the week bonus the wallet changes in place, out of view.
        Assert.Equal(creditsBefore + plates, game.profile.credits);
        Assert.False(game.credits.isShownOnScreen);
        Assert.Equal((creditsBefore + plates).ToString(), game.credits.mCreditsLabel!.text);
        Assert.Equal(average == 0, bonus.mStaffSprite!.isPlaying);
        Assert.Equal(average == 0 && game.language == "EN", game.Shows("TextGroup/Note"));
        Assert.Equal(Strings.GetString("WEEKBONUS_" + "SABCD"[average]), game.TextOf("TextGroup/BottomText"));

        var counted = new List<int>();
        for (int i = 0; i < 70; i++)
        {
            game.Step();
            // The label reads like "x 250", so its first two characters are dropped before
            // parsing.
            counted.Add(int.Parse(game.TextOf("PlatesEarned")[2..]));
        }
        Assert.Equal(plates, counted[^1]);
        Assert.True(counted.Zip(counted.Skip(1)).All(p => p.First <= p.Second), "the count only goes up");
        // The index counts from 0, so the full amount must first appear between the 56th and the
        // 63rd step, inside the 70 sampled.
        Assert.InRange(counted.FindIndex(v => v == plates), 55, 62);

        game.Press("TextGroup/Collect");
        Assert.Equal(["mission-board"], game.screens);
        Assert.True(game.Shows("Marker/Today"));
        Assert.False(game.Shows("CollectBonusGroup"));
    }

    [Fact]
    public void The_average_is_worked_out_afresh_each_time_the_bonus_is_shown()
    {
        var ranks = new List<int> { 0, 1, 2, 3, 4, 4, 4 };
        Assert.Equal(3, WeekBonus.AverageRank(ranks));
        // The same list is asked twice: 18 / 7 = 2.57 gives 3 both times, where a total carried
        // over from the first call would spoil the second answer.
        Assert.Equal(3, WeekBonus.AverageRank(ranks));
        Assert.Equal(10, WeekBonus.PlatesForAverage(5));
    }
}
