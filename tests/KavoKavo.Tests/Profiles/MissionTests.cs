/*
 * Checks missions from creation to reward: which types may be drawn, how events move progress, how
 * the time left and the description are shown, and what redeeming pays. Events reach a mission
 * either directly through UpdateMission or through the profile's UpdateMissions, which also asks
 * for a save when something changed. Numbers travel as invariant text in string lists, which the
 * helpers Mission and P build. Many tests set up a mission by hand so that the random draw does
 * not matter, while the drawing tests vary seeds or repeat often.
 */
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Profiles;

public class MissionTests
{
    /// <summary>
    /// The last two arguments of SetMission are the same for each mission made here, so tests
    /// differ in type and numbers alone. Without numbers the list is empty, not null.
    /// </summary>
    static MissionItem Mission(MissionType type, params int[] numbers)
    {
        var m = new MissionItem();
        m.SetMission(type, numbers.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList(), 100, 6);
        return m;
    }

    static List<string> P(params int[] numbers) => numbers.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();

    [Fact]
    public void A_replacement_never_repeats_a_type_in_use_or_the_one_it_replaces()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            using World world = ProfileWorld.Make(seed: seed);
            Profile p = world.Profile();
            // Thirty rounds replace each of the three slots ten times per seed.
            for (int round = 0; round < 30; round++)
            {
                int index = round % 3;
                MissionType old = p.missionItems[index].missionType;
                p.GenerateNewMission(index);
                Assert.NotEqual(old, p.missionItems[index].missionType);
                // Three distinct types among three missions means the new one also differs from
                // both that stayed.
                Assert.Equal(3, p.missionItems.Select(m => m.missionType).Distinct().Count());
            }
        }
    }

    [Fact]
    public void The_advert_mission_is_three_times_as_likely_when_free_and_absent_when_in_use()
    {
        using World world = ProfileWorld.Make();
        Profile p = world.Profile();
        SerializeManager store = SerializeManager.GetInstance();

        p.missionItems = new List<MissionItem> { Mission(MissionType.WatchAd), Mission(MissionType.ExecuteCombos, 3, 15), Mission(MissionType.GetScore, 10000) };
        List<MissionType> inUse = store.MissionCandidates().ToList();
        Assert.Equal(10, inUse.Count);
        Assert.Equal(10, inUse.Distinct().Count());
        Assert.DoesNotContain(MissionType.WatchAd, inUse);

        p.missionItems = new List<MissionItem> { Mission(MissionType.ServeSushi, 100), Mission(MissionType.ExecuteCombos, 3, 15), Mission(MissionType.GetScore, 10000) };
        List<MissionType> free = store.MissionCandidates().ToList();
        // WatchAd three times and nine other types once each make the 12 entries, so a uniform
        // pick gives the advert one chance in four.
        Assert.Equal(3, free.Count(t => t == MissionType.WatchAd));
        Assert.Equal(12, free.Count);
        Assert.All(free.Where(t => t != MissionType.WatchAd).GroupBy(t => t), g => Assert.Single(g));
    }

    [Fact]
    public void A_made_mission_has_the_reward_hours_and_numbers_of_its_type_and_tier()
    {
        // The test holds the clock and never moves it, so the time received can be compared
        // exactly.
        var clock = new ManualClock(ProfileWorld.kStart);
        using World world = ProfileWorld.Make(clock: clock);
        for (int i = 0; i < 300; i++)
        {
            MissionItem m = SerializeManager.GetInstance().GenerateMissionItem();
            Assert.Equal(PackedDate.Now(clock), m.timeReceived);
            Assert.False(m.completed);
            // The advert mission has one fixed reward and no tiers, so the tier lookup below would
            // not find its 200.
            if (m.missionType == MissionType.WatchAd)
            {
                Assert.Equal((200, 6), (m.dishCount, m.maxMissionTime));
                Assert.Empty(m.missionParameters);
                continue;
            }
            // The reward identifies the tier. An unknown reward gives -1, which the range check
            // catches before the arrays are indexed.
            int tier = Array.IndexOf(new[] { 75, 100, 150 }, m.dishCount);
            Assert.InRange(tier, 0, 2);
            Assert.Equal(m.missionType == MissionType.FinishMultipleDays ? new[] { 6, 8, 12 }[tier] : 6, m.maxMissionTime);
            // Rank 0 is S and 1 is A, so the top tier asks for a better rank, not for more days.
            if (m.missionType == MissionType.MinimumRank) Assert.Equal(new[] { P(1, 5), P(1, 10), P(0, 5) }[tier], m.missionParameters);
            if (m.missionType == MissionType.GetScoreWithinTime) Assert.Equal(new[] { P(7000, 60), P(7000, 45), P(10000, 60) }[tier], m.missionParameters);
        }
    }

    /// <summary>
    /// Thirty customers a day never meet the goal of 50, however many days pass. The running total
    /// stands at 180 after six days and reaches 210 on the seventh.
    /// </summary>
    [Fact]
    public void A_single_day_goal_needs_one_day_while_a_running_total_adds_up_over_days()
    {
        using World world = ProfileWorld.Make();
        MissionItem serve = Mission(MissionType.ServeCustomers, 50);
        MissionItem total = Mission(MissionType.MinimumCustomers, 200);
        for (int day = 1; day <= 7; day++)
        {
            serve.UpdateMission(MissionType.ServeCustomers, P(30));
            total.UpdateMission(MissionType.MinimumCustomers, P(30));
            Assert.False(serve.completed);
            Assert.Equal(day == 7, total.completed);
        }
        // The total is shown past its goal, not cut to 200; the single-day goal has no progress
        // text at all.
        Assert.Equal("210/200", total.GetProgress());
        Assert.Equal("", serve.GetProgress());
        serve.UpdateMission(MissionType.ServeCustomers, P(50));
        Assert.True(serve.completed);
    }

    /// <summary>
    /// A smaller number is a better rank, so a mission asking for 1 accepts 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    public void A_rank_mission_counts_days_ranked_S_or_A_only(int dayRank, int counted)
    {
        using World world = ProfileWorld.Make();
        MissionItem m = Mission(MissionType.MinimumRank, 1, 5);
        m.UpdateMission(MissionType.MinimumRank, P(dayRank));
        Assert.Equal(counted, m.missionProgress);
        Assert.Equal($"{counted}/5", m.GetProgress());
    }

    [Fact]
    public void Score_moves_below_the_threshold_and_negative_ones_never_count()
    {
        using World world = ProfileWorld.Make();
        MissionItem m = Mission(MissionType.ExecuteMinimumScoreMove, 1500, 2);
        // Only 1500 and 3000 count: 1499 is one short, -1500 and -2000 do not count by their size,
        // and 9000 comes after completion.
        foreach (int move in new[] { -400, -1500, 1499, 1500, -2000, 3000, 9000 })
            m.UpdateMission(MissionType.ExecuteMinimumScoreMove, P(move));
        Assert.True(m.completed);
        Assert.Equal(2, m.missionProgress);
    }

    [Fact]
    public void Completion_is_final_and_other_events_pass_by()
    {
        using World world = ProfileWorld.Make();
        MissionItem m = Mission(MissionType.ExecuteFeverTime, 2);
        // An event of another type must leave the mission untouched, even with a number high
        // enough for the goal.
        m.UpdateMission(MissionType.ExecuteCombos, P(9));
        // This type needs no numbers, so a null list is accepted. The third event must not lift
        // progress above 2.
        m.UpdateMission(MissionType.ExecuteFeverTime, null);
        m.UpdateMission(MissionType.ExecuteFeverTime, null);
        m.UpdateMission(MissionType.ExecuteFeverTime, null);
        Assert.Equal((true, 2), (m.completed, m.missionProgress));

        MissionItem quick = Mission(MissionType.GetScoreWithinTime, 7000, 45);
        // Enough points but one over the limit of 45 fails; exactly 45 passes.
        quick.UpdateMission(MissionType.GetScoreWithinTime, P(7000, 46));
        Assert.False(quick.completed);
        quick.UpdateMission(MissionType.GetScoreWithinTime, P(7100, 45));
        Assert.True(quick.completed);
    }

    [Fact]
    public void A_combo_mission_counts_qualifying_chains_of_one_day()
    {
        using World world = ProfileWorld.Make();
        Profile p = world.Profile();
        p.missionItems[0] = Mission(MissionType.ExecuteCombos, 4, 15);
        p.UpdateMissions(MissionType.ExecuteCombos, P(4));
        // A chain of 3 falls below the required 4, which leaves two counted out of three.
        p.UpdateMissions(MissionType.ExecuteCombos, P(3));
        p.UpdateMissions(MissionType.ExecuteCombos, P(6));
        Assert.Equal(2, p.missionItems[0].missionProgress);
        // A new game clears the chains counted so far, so the mission has to be completed within a
        // single day.
        p.StartNewGame();
        Assert.Equal(0, p.missionItems[0].missionProgress);
        for (int i = 0; i < 4; i++) p.UpdateMissions(MissionType.ExecuteCombos, P(5));
        Assert.True(p.missionItems[0].completed);
    }

    /// <summary>
    /// Six hours are 21600 seconds; after 10677 of them 10923 remain, shown as 03:02:03. Once the
    /// time is over the text stays at zero.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 57 * 60 + 57, "03:02:03")]
    [InlineData(4 * 3600 + 57 * 60 + 57, "01:02:03")]
    [InlineData(6 * 3600, "00:00:00")]
    [InlineData(9 * 3600, "00:00:00")]
    public void Time_left_counts_down_on_the_device_clock(int secondsSinceReceived, string shown)
    {
        var clock = new ManualClock(ProfileWorld.kStart);
        using World world = ProfileWorld.Make(clock: clock);
        MissionItem m = SerializeManager.GetInstance().GenerateMissionItem();
        // A drawn mission may come with 8 or 12 hours, so the limit is set to the one the cases
        // assume.
        m.maxMissionTime = 6;
        clock.Advance(TimeSpan.FromSeconds(secondsSinceReceived));
        Assert.Equal(shown, m.GetTimeLeft());
        // Unlike the text, this number goes below zero: nine hours after receipt it is -10800.
        Assert.Equal(6 * 3600 - secondsSinceReceived, m.GetTotalSecondsLeft(), 3);
    }

    [Fact]
    public void Redeeming_pays_the_plates_and_replaces_the_mission()
    {
        using World world = ProfileWorld.Make();
        Profile p = world.Profile();
        // Held by reference because redeeming puts a new object into the slot, and the reward and
        // type are compared afterwards.
        MissionItem old = p.missionItems[1];
        old.completed = true;
        int paid = p.RedeemMission(1);
        Assert.Equal(old.dishCount, paid);
        Assert.Equal(100 + paid, p.credits);
        Assert.NotSame(old, p.missionItems[1]);
        Assert.NotEqual(old.missionType, p.missionItems[1].missionType);
        Assert.True(SerializeManager.GetInstance().mbQueueSave);
        // An index outside the list pays nothing and does not throw.
        Assert.Equal(0, p.RedeemMission(7));
    }

    [Fact]
    public void A_reward_on_a_full_wallet_stops_at_the_top_instead_of_wrapping_round()
    {
        using World world = ProfileWorld.Make();
        Profile p = world.Profile();
        p.credits = int.MaxValue - 50;
        p.missionItems[0].dishCount = 150;
        // The full reward of 150 is reported although the wallet has room for 50; a plain int
        // addition would turn negative.
        Assert.Equal(150, p.RedeemMission(0));
        Assert.Equal(int.MaxValue, p.credits);
    }

    const string kTable = """
        {"SobiSobiLocalization":[
          {"ID":"MISSION_MINIMUMRANK","EN":"Rank {0} or better on {1} days","JA":"","ZH_CN":"","KR":"","ES":""},
          {"ID":"MISSION_EXECUTECOMBOS","EN":"{0}-chains, {1} bonus","JA":"","ZH_CN":"","KR":"","ES":""},
          {"ID":"MISSION_WATCHAD","EN":"Watch {0}","JA":"","ZH_CN":"","KR":"","ES":""}
        ]}
        """;

    /// <summary>
    /// A rank number beyond the known ones, such as 7, reads as D. Without numbers the placeholder
    /// stays in the text, and a type with no mission behind it gives the not-found id and a log
    /// line.
    /// </summary>
    [Theory]
    [InlineData(MissionType.MinimumRank, new[] { 0, 5 }, "Rank S or better on 5 days")]
    [InlineData(MissionType.MinimumRank, new[] { 1, 10 }, "Rank A or better on 10 days")]
    [InlineData(MissionType.MinimumRank, new[] { 7, 10 }, "Rank D or better on 10 days")]
    [InlineData(MissionType.ExecuteCombos, new[] { 3, 15 }, "3-chains, 15 bonus")]
    [InlineData(MissionType.WatchAd, new int[0], "Watch {0}")]
    [InlineData(MissionType.MissionMAX, new int[0], "MISSION_NOTFOUND")]
    public void Descriptions_fill_the_localized_format(MissionType type, int[] numbers, string expected)
    {
        using World world = ProfileWorld.Make(resources: new MemoryTextResources(new EmbeddedTextResources()).With(Strings.kTableName, kTable));
        ServiceDefaults.Prefs(world).SetString(Strings.kLanguageKey, "EN");
        MissionItem m = Mission(type, numbers);
        Assert.Equal(expected, m.GetDescription());
        if (type == MissionType.MissionMAX) Assert.Contains("invalid missiontype: MissionMAX", world.log.recent);
    }

    [Fact]
    public void A_mission_event_that_changes_nothing_asks_for_no_save()
    {
        using World world = ProfileWorld.Make();
        Profile p = world.Profile();
        p.missionItems[0].SetMission(MissionType.ExecuteMinimumScoreMove, new List<string> { "500", "3" }, 100, 6);
        SerializeManager store = SerializeManager.GetInstance();
        // Start-up may have queued a save; stepping and clearing the flag make sure that what is
        // seen later comes from the events below.
        world.Step(1f / 60f);
        store.mbQueueSave = false;

        // A move of 120 is under the 500 required, so progress stays at 0 and no write is asked
        // for; 650 counts and queues one.
        p.UpdateMissions(MissionType.ExecuteMinimumScoreMove, new List<string> { "120" });
        Assert.False(store.mbQueueSave);
        Assert.Equal(0, p.missionItems[0].missionProgress);

        p.UpdateMissions(MissionType.ExecuteMinimumScoreMove, new List<string> { "650" });
        Assert.True(store.mbQueueSave);
        Assert.Equal(1, p.missionItems[0].missionProgress);
    }
}
