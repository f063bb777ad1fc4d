/*
 * Exercises the bookkeeping after a day and after a week directly on the profile, without going
 * through screens. Each test makes a world first, notes the wallet or the settings it will compare
 * with, runs one operation and reads the same profile again. The last test is different: it starts
 * a real day to check that shared tween defaults survive it.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Profiles;

namespace KavoKavo.Tests.Days;

/// <summary>The day's booking and the week bonus as plain operations, in a world with a profile and no screen.</summary>
public class BookingTests
{
    static ScoreContainer Day(int points, int sushi, int customers, int combos, int goldenPlates, int rank) =>
        new() { points = points, sushi = sushi, customers = customers, combos = combos, goldenPlates = goldenPlates, dayRank = rank };

    [Fact]
    public void Booking_a_day_files_its_score_pays_its_gold_plates_moves_the_missions_and_makes_the_next_day()
    {
        using World world = ProfileWorld.Make();
        SerializeManager store = SerializeManager.GetInstance();
        Profile p = store.profile;
        // The figures are chosen against the day below: 40 sushi exactly meets the target of 40
        // and completes this mission, while rank 1 and one finished day each move the other two by
        // a single step.
        p.missionItems[0].SetMission(MissionType.ServeSushi, new List<string> { "40" }, 100, 6);
        p.missionItems[1].SetMission(MissionType.MinimumRank, new List<string> { "1", "2" }, 100, 6);
        p.missionItems[2].SetMission(MissionType.FinishMultipleDays, new List<string> { "3" }, 100, 6);
        int credits = p.credits;
        // Kept so that the check below can tell a newly made setting from the old object changed
        // in place.
        DaySetting before = p.daySetting;
        // Cleared first, so that finding it true afterwards shows that the booking itself asked
        // for the save.
        store.mbQueueSave = false;

        ScoreContainer day = Day(points: 9000, sushi: 40, customers: 12, combos: 9, goldenPlates: 5, rank: 1);
        DayBook.BookDay(day);

        Assert.Same(day, Assert.Single(p.highScores));
        Assert.Equal(credits + 5, p.credits);
        Assert.True(p.missionItems[0].completed);
        Assert.Equal(1, p.missionItems[1].missionProgress);
        Assert.Equal(1, p.missionItems[2].missionProgress);
        Assert.NotSame(before, p.daySetting);
        Assert.Equal(DaySetting.kSummer, p.daySetting.season);
        Assert.True(store.mbQueueSave);
    }

    [Fact]
    public void A_day_booked_without_gold_plates_or_matching_missions_still_files_and_saves()
    {
        using World world = ProfileWorld.Make();
        SerializeManager store = SerializeManager.GetInstance();
        Profile p = store.profile;
        // Nothing in a booked day advances a WatchAd mission, so none may complete.
        foreach (MissionItem m in p.missionItems) m.SetMission(MissionType.WatchAd, null, 100, 6);
        int credits = p.credits;
        store.mbQueueSave = false;

        DayBook.BookDay(Day(points: 0, sushi: 0, customers: 0, combos: 0, goldenPlates: 0, rank: DayRank.kNone));

        Assert.Equal(credits, p.credits);
        Assert.Single(p.highScores);
        Assert.All(p.missionItems, m => Assert.False(m.completed));
        Assert.True(store.mbQueueSave);
    }

    /// <summary>
    /// The average is rounded to a whole rank: 1, 1, 1, 2, 2, 2, 2 sums to 11, and 11 / 7 is about
    /// 1.57, which gives 2 and pays 150. Lower rank numbers pay more.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0 }, 0, 350)]
    [InlineData(new[] { 1, 1, 1, 2, 2, 2, 2 }, 2, 150)]
    [InlineData(new[] { 4, 4, 4, 4, 4, 4, 4 }, 4, 50)]
    public void Collecting_a_week_pays_its_average_rank_into_the_wallet_and_starts_a_new_week(int[] ranks, int average, int plates)
    {
        using World world = ProfileWorld.Make();
        Profile p = world.Profile();
        p.dayRanks.AddRange(ranks);
        // Read before collecting, because the payout is added to whatever the wallet already
        // holds.
        int credits = p.credits;

        WeekBonusPayout paid = WeekBonus.Collect();

        Assert.Equal(new WeekBonusPayout(average, plates), paid);
        Assert.Equal(credits + plates, p.credits);
        Assert.Empty(p.dayRanks);
    }

    [Fact]
    public void Starting_days_leaves_the_tweening_librarys_defaults_as_they_were()
    {
        // The defaults belong to the world's tween manager and reach beyond one tween, so they are
        // noted before the day starts and compared once it has run for a while.
        using var game = new DaysWorld();
        TweenManager tweens = game.world.tweens;
        (Ease ease, bool realTime) before = (tweens.defaultEase, tweens.defaultIgnoreTimeScale);
        game.StartDayFromBoard();
        game.Step(120);
        Assert.Equal(before, (tweens.defaultEase, tweens.defaultIgnoreTimeScale));
    }
}
