/*
 * Plays a whole week from the mission board to the week bonus and on to the next week's empty
 * calendar. Each turn of the loop finishes one day with fixed results, then checks its stamp and
 * the ranks collected so far. The local credits total runs beside the profile's and is compared
 * only at the end, after the bonus. The days must be played in order, since the week bonus appears
 * only after the seventh.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Days;

public class WeekRunTests
{
    [Fact]
    public void Seven_days_played_through_the_screens_end_with_the_week_bonus_paid_and_the_week_cleared()
    {
        // Points for ranks S, A, B, C, none, S, S: (4 + 10) / 7 = 2, a week bonus of 150 plates.
        int[] points = { 18000, 14400, 11700, 9000, 0, 18000, 18000 };
        int[] ranks = { 0, 1, 2, 3, 4, 0, 0 };
        using var game = new DaysWorld(seed: 5, setUp: p =>
        {
            // Targets of 20 days and 500 sushi lie beyond the 7 days and 91 sushi played here, so
            // neither mission is completed and both progress values can be read at the end.
            p.missionItems[0].SetMission(MissionType.FinishMultipleDays, new List<string> { "20" }, 100, 12);
            p.missionItems[1].SetMission(MissionType.MinimumSushi, new List<string> { "500" }, 100, 12);
        });
        int credits = game.profile.credits;
        int firstDay = game.profile.currentDay;

        game.StartDayFromBoard();
        for (int day = 0; day < 7; day++)
        {
            if (day > 0) game.NextDayFromResults();
            game.StepSeconds(2f);
            // Matches the two golden plates passed to FinishDay below: 14 over the week, so the
            // wallet should end 14 + 150 = 164 above its start.
            credits += 2;
            game.FinishDay(points: points[day], sushi: 10 + day, customers: 5, combos: 3, goldenPlates: 2);
            game.WaitForStamp();
            Assert.Equal(DayRank.Stamp(ranks[day]), game.SpriteOf("RankStamp"));
            game.StepSeconds(0.5f);
            Assert.Equal(day == 6, game.ScreenShown("week-bonus"));
            // Skipped on the last day, when the week bonus is already on screen and takes over the
            // collected ranks; the list is checked to be empty further down.
            if (day < 6) Assert.Equal(ranks.Take(day + 1), game.profile.dayRanks);
        }

        // The rating request comes with the complete week; "later" leaves it for another week.
        game.Press("LaterButton");
        Assert.False(game.profile.bRated);
        game.StepUntil(() => game.Shows("TextGroup"), 3f, "the week's reveal");
        Assert.Equal(DayRank.Stamp(2), game.SpriteOf("TextGroup/RankIcon"));
        game.StepSeconds(1.5f);
        Assert.Equal("x 150", game.TextOf("PlatesEarned"));
        game.Press("TextGroup/Collect");

        Assert.Equal(credits + 150, game.profile.credits);
        Assert.Empty(game.profile.dayRanks);
        Assert.Equal(firstDay + 7, game.profile.currentDay);
        Assert.Equal(7, game.profile.numPlayedDays);
        Assert.Equal(7, game.profile.missionItems[0].missionProgress);
        Assert.Equal(10 + 11 + 12 + 13 + 14 + 15 + 16, game.profile.missionItems[1].missionProgress);

        // The next week starts from an empty calendar on the mission board, by way of the title.
        game.Press("TitleButton");
        game.StepSeconds(1.5f);
        game.Press("StartButton");
        game.StepSeconds(1.2f);
        Assert.Equal(["mission-board"], game.screens);
        Assert.False(game.Shows("MissionGroup/Calendar/Grid/0") || game.Shows("MissionGroup/Calendar/Grid/Day"));
        Assert.True(game.Shows("Marker/Today"));
    }
}
