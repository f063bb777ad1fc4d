/*
 * Tests the rules by which a profile records progress: unlocks and their "new" marks, customer
 * levels, store level, day ranks, high scores and the timed advert bonus. Each test makes its own
 * world, changes the profile directly or through its methods, and reads the result from the same
 * object. Saving matters in three places: an unlock queues a save, the list of complete sets is
 * compared after a save and a load, and analytics events are held back until a save has been
 * written.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Profiles;

public class ProfileRecordTests
{
    [Fact]
    public void Unlocking_a_part_twice_keeps_one_copy_and_two_new_marks_while_staff_and_customers_are_never_marked()
    {
        using var world = ProfileWorld.Make();
        Profile p = world.Profile();
        // Points are set first, so the unlock below would show up if it reset a customer already
        // owned.
        p.unlockedCustomers["CUS_NINJA"] = 12;

        p.UnlockViaID("WALL_SAKURA", false);
        p.UnlockViaID("WALL_SAKURA", false);
        p.UnlockViaID("STAFF_PET", false);
        p.UnlockViaID("CUS_NINJA", false);
        p.UnlockViaID("CUS_NURSE", false);

        Assert.Single(p.unlockedWalls, "WALL_SAKURA");
        Assert.Equal(new[] { "WALL_SAKURA", "WALL_SAKURA" }, p.newUnlocks);
        Assert.Contains("STAFF_PET", p.unlockedStaff);
        Assert.Equal(12, p.unlockedCustomers["CUS_NINJA"]);
        Assert.Equal(0, p.unlockedCustomers["CUS_NURSE"]);
        Assert.True(SerializeManager.GetInstance().mbQueueSave);

        // One call takes away one mark: two marks need two calls before the part stops counting as
        // new.
        p.RemoveNewUnlock("WALL_SAKURA");
        Assert.True(p.IsNewUnlocked("WALL_SAKURA"));
        p.RemoveNewUnlock("WALL_SAKURA");
        Assert.False(p.IsNewUnlocked("WALL_SAKURA"));
    }

    [Fact]
    public void A_customer_rises_from_level_one_to_three_by_evolution_and_then_stays()
    {
        using var world = ProfileWorld.Make();
        Profile p = world.Profile();
        // CUS_SCHOOLGIRL: three levels, thresholds 10 and 30.
        Assert.Equal(1, p.GetCustomerLevelForUID("CUS_SCHOOLGIRL"));
        // Evolving lifts the points to the threshold of the next level, 0 to 10 and then 10 to 30;
        // at the top level it leaves them alone.
        p.EvolveCustomer("CUS_SCHOOLGIRL");
        Assert.Equal((10, 2, false), (p.unlockedCustomers["CUS_SCHOOLGIRL"], p.GetCustomerLevelForUID("CUS_SCHOOLGIRL"), p.CustomerMaxLevel("CUS_SCHOOLGIRL")));
        p.EvolveCustomer("CUS_SCHOOLGIRL");
        Assert.Equal((30, 3, true), (p.unlockedCustomers["CUS_SCHOOLGIRL"], p.GetCustomerLevelForUID("CUS_SCHOOLGIRL"), p.CustomerMaxLevel("CUS_SCHOOLGIRL")));
        p.EvolveCustomer("CUS_SCHOOLGIRL");
        Assert.Equal(30, p.unlockedCustomers["CUS_SCHOOLGIRL"]);

        // Level 0 means the customer is not owned, which must not be taken for the top level.
        Assert.Equal(0, p.GetCustomerLevelForUID("CUS_NINJA"));
        Assert.False(p.CustomerMaxLevel("CUS_NINJA"));
        // A customer gives one uid for each level reached, so three levels give three uids while
        // the two customers at level 1 give one each.
        Assert.Equal(new[] { "CUS_SCHOOLGIRL1", "CUS_SCHOOLGIRL2", "CUS_SCHOOLGIRL3", "CUS_SCHOOLGIRLUSA1", "CUS_SCHOOLGIRLCHINA1" }, p.GetUsableCustomerUIDs());
    }

    /// <summary>
    /// The 14 are three customers at level 1, six parts and five designs; staff are not counted.
    /// 24/246 is 9.8 % and stays at level 0, 25/246 is 10.2 % and reaches level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]   // the starting 14 items
    [InlineData(10, 0)]  // 24 items
    [InlineData(11, 1)]  // 25 items
    public void Store_level_follows_the_share_of_the_collection(int extraSushi, int expectedLevel)
    {
        using var world = ProfileWorld.Make();
        Profile p = world.Profile();
        // Uids outside the catalogue still count, so the share follows the length of the list.
        for (int i = 0; i < extraSushi; i++) p.unlockedSushi.Add("SUSHI_EXTRA_" + i);
        Assert.Equal((14 + extraSushi) / 246f, p.GetCompletionPercentage());
        Assert.Equal(expectedLevel, p.GetHighestStoreLevel());
    }

    [Fact]
    public void The_full_catalogue_is_246_items_and_store_level_ten()
    {
        using var world = ProfileWorld.Make();
        SerializeManager.GetInstance().UnlockAll();
        Profile p = world.Profile();
        // Customers count once per level: 24 × 3 + 32 × 2 = 136, plus 60 parts and 50 designs,
        // makes 246.
        Assert.Equal(1f, p.GetCompletionPercentage());
        Assert.Equal(10, p.GetHighestStoreLevel());
        Assert.Empty(SerializeManager.GetInstance().GetLockedStoreParts());
        Assert.Empty(CustomerManager.GetInstance().GetLockedCustomers());
        // Owned parts are not listed twice, but every part and design is marked new, the starting ones included.
        Assert.Equal(p.unlockedWalls.Distinct().Count(), p.unlockedWalls.Count);
        // 60 parts and 50 designs; customers and staff leave no mark.
        Assert.Equal(110, p.newUnlocks.Count);
        Assert.Contains("WALL_NORM", p.newUnlocks);

        // 56 customers (24 of three levels, 32 of two), 10 sets of six parts, 50 designs: every set completes.
        CustomerManager customers = CustomerManager.GetInstance();
        Assert.Equal((24, 32), (customers.masterCustomers.Count(c => c.GetInt("NumLevels") == 3), customers.masterCustomers.Count(c => c.GetInt("NumLevels") == 2)));
        Assert.Equal(8, customers.masterStaff.Count);
        Assert.Equal(50, SerializeManager.GetInstance().GetSushi().Count);
        SerializeManager.GetInstance().SaveProfile();
        SerializeManager.GetInstance().LoadProfile();
        Assert.Equal(10, SerializeManager.GetInstance().setList.Count);
        // The profile is fetched again because p was taken before the load.
        Assert.Equal(SerializeManager.GetInstance().setList, world.Profile().unlockedSets);
    }

    [Fact]
    public void A_full_week_takes_no_eighth_rank()
    {
        using var world = ProfileWorld.Make();
        Profile p = world.Profile();
        // i % 5 gives 0 to 4 and then 0 and 1. The eighth rank is dropped and does not push out
        // the oldest.
        for (int i = 0; i < 7; i++) p.AddRank(i % 5);
        p.AddRank(0);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1 }, p.dayRanks);
    }

    /// <summary>
    /// Each row is the table before, the new day's points, whether it enters, and the table after.
    /// In a full table 60 pushes out 50, but 60 against a lowest entry of 60 would come eleventh,
    /// so it is refused.
    /// </summary>
    public static TheoryData<int[], int, bool, int[]> HighScoreCases => new()
    {
        { new[] { 5000 }, 3000, true, new[] { 5000, 3000 } },
        { new[] { 5000 }, 6000, true, new[] { 6000, 5000 } },
        { new int[0], 10, true, new[] { 10 } },
        { new[] { 900, 800, 700, 600, 500, 400, 300, 200, 100, 50 }, 60, true, new[] { 900, 800, 700, 600, 500, 400, 300, 200, 100, 60 } },
        { new[] { 900, 800, 700 }, 50, true, new[] { 900, 800, 700, 50 } },
        { new[] { 900, 800, 700, 600, 500, 400, 300, 200, 100, 60 }, 60, false, new[] { 900, 800, 700, 600, 500, 400, 300, 200, 100, 60 } },
    };

    [Theory]
    [MemberData(nameof(HighScoreCases))]
    public void The_high_score_table_keeps_the_ten_best_days(int[] table, int newDay, bool entered, int[] after)
    {
        using var world = ProfileWorld.Make();
        Profile p = world.Profile();
        // Filled directly and not through AddHighScore, so the row's order is the starting order.
        foreach (int points in table) p.highScores.Add(new ScoreContainer { points = points });
        Assert.Equal(entered, p.AddHighScore(new ScoreContainer { points = newDay }));
        Assert.Equal(after, p.highScores.Select(s => s.points));
    }

    [Fact]
    public void A_day_equal_to_an_entry_goes_after_it_and_every_day_is_reported_to_analytics()
    {
        using var world = ProfileWorld.Make();
        var analytics = new RecordingAnalytics();
        world.services.Register<IAnalytics>(analytics);
        Profile p = world.Profile();
        // 25.5 and 0.25 are exact in a float, so the event fields below can be compared without a
        // tolerance.
        p.daySetting.temperature = 25.5;
        p.daySetting.rain = 0.25;
        var first = new ScoreContainer { points = 5000 };
        var equal = new ScoreContainer { points = 5000 };
        p.AddHighScore(first);
        p.AddHighScore(new ScoreContainer { points = 9000 });
        // Gives the equal day a lower entry to be placed above. Being added directly, it reports
        // no event, which is why three events are expected and not four.
        p.highScores.Add(new ScoreContainer { points = 1 });
        Assert.True(p.AddHighScore(equal));
        // Points alone cannot tell the two days apart, so the objects are compared by reference.
        Assert.Same(first, p.highScores[1]);
        Assert.Same(equal, p.highScores[2]);

        // A day's line goes out once the save holding it is on disk, never before.
        Assert.Empty(analytics.events);
        SerializeManager.GetInstance().QueueSave();
        world.Step(1f / 60f);
        Assert.Equal(3, analytics.events.Count);
        (string name, AnalyticsField[] fields) = analytics.events[0];
        Assert.Equal("score", name);
        Assert.Equal(new[] { AnalyticsField.Int("score", 5000), AnalyticsField.Float("temperature", 25.5f), AnalyticsField.Float("rain", 0.25f) }, fields);
    }

    /// <summary>
    /// After 3570 of 3600 seconds 30 are left. After 3660 the text stops at zero, while the total
    /// seconds go on down to -60.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 30, "00:00:30", true)]
    [InlineData(61 * 60, "00:00:00", false)]
    [InlineData(0, "01:00:00", true)]
    public void The_advert_bonus_lasts_an_hour_on_the_device_clock(int secondsAgo, string shown, bool active)
    {
        var clock = new ManualClock(ProfileWorld.kStart);
        using var world = ProfileWorld.Make(clock: clock);
        Profile p = world.Profile();
        Assert.False(p.CMBonusActive());
        p.SetCMTime();
        clock.Advance(TimeSpan.FromSeconds(secondsAgo));
        Assert.Equal(shown, p.GetCMTimeLeft());
        Assert.Equal(active, p.CMBonusActive());
        Assert.Equal(3600 - secondsAgo, p.GetTotalCMSecondsLeft(), 3);
    }
}
