/*
 * Feeds extreme numbers into a profile and checks that they end up within limits. Two tests start
 * from an extreme or small balance in a DaysWorld and change it by finishing a day or spending;
 * the other two load a saved text and read both the profile and the log, since corrections on load
 * have to be reported and a clean load must stay silent.
 */
using KavoKavo.Profiles;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.Profiles;

/// <summary>Numbers a damaged or edited save can hold, and the plates that can only change through the wallet.</summary>
public class SavedNumbersTests
{
    [Fact]
    public void A_huge_balance_takes_the_days_gold_plates_without_wrapping_negative()
    {
        // Three below the maximum, so the nine golden plates alone would go six past it. Plain int
        // addition would wrap to a negative balance; the expected result stops at int.MaxValue.
        using var game = new DaysWorld(setUp: p => p.credits = int.MaxValue - 3);
        game.StartDayFromBoard();

        game.FinishDay(points: 12000, sushi: 40, customers: 25, combos: 30, goldenPlates: 9);

        Assert.Equal(int.MaxValue, game.profile.credits);
    }

    [Fact]
    public void Spending_more_than_the_wallet_holds_leaves_it_empty_not_negative()
    {
        using var game = new DaysWorld(setUp: p => p.credits = 40);
        game.Step();
        // The false means spending: 40 - 100 would be -60, and the balance is held at 0.
        PlayerStats.GetInstance().UpdateWallet(100, false);
        Assert.Equal(0, game.profile.credits);
    }

    [Fact]
    public void Values_out_of_range_in_a_save_are_brought_into_range_with_one_log_line()
    {
        string text = "{\"profileVersion\":5,\"credits\":-250,\"currentDay\":-3,\"numPlayedDays\":-1,\"dayRanks\":[0,7,-2,4,3],"
            + "\"highScores\":[{\"points\":-5,\"dayRank\":9}],\"selectedMusic\":12,\"selectedStore\":-1,\"lastUnlockedStore\":99,"
            + "\"highestCombo\":-8,\"numTotalScore\":-100,\"unlockedCustomers\":{\"CUS_SCHOOLGIRL\":-4}}";
        using var world = ProfileWorld.Make(store: SavedProfiles.StoreWith(text));
        Profile p = world.Profile();

        Assert.Equal((0, 1, 0), (p.credits, p.currentDay, p.numPlayedDays));
        // Ranks are held to 0 to 4 one by one, 7 becoming 4 and -2 becoming 0. The list keeps its
        // length and order, so the other days keep their ranks.
        Assert.Equal(new[] { 0, 4, 0, 4, 3 }, p.dayRanks);
        Assert.Equal((0, 4), (p.highScores[0].points, p.highScores[0].dayRank));
        Assert.Equal((2, 0, 10), (p.selectedMusic, p.selectedStore, p.lastUnlockedStore));
        Assert.Equal((0, 0), (p.highestCombo, p.numTotalScore));
        Assert.Equal(0, p.unlockedCustomers["CUS_SCHOOLGIRL"]);
        // More than ten values were corrected, yet Assert.Single allows one matching line: the
        // corrections of a load are gathered into one message.
        string line = Assert.Single(world.log.recent, l => l.Contains("out of range", StringComparison.Ordinal));
        Assert.Contains("credits -250 → 0", line);
    }

    [Fact]
    public void A_save_in_range_loads_unchanged_and_logs_nothing_about_ranges()
    {
        // Includes values on the limits, rank 0, rank 4 and music 2, so a check that is off by one
        // would change them or log.
        string text = "{\"profileVersion\":5,\"credits\":2500,\"currentDay\":9,\"numPlayedDays\":8,\"dayRanks\":[0,1,4],\"selectedMusic\":2}";
        using var world = ProfileWorld.Make(store: SavedProfiles.StoreWith(text));
        Profile p = world.Profile();
        Assert.Equal((2500, 9, 8, 2), (p.credits, p.currentDay, p.numPlayedDays, p.selectedMusic));
        Assert.Equal(new[] { 0, 1, 4 }, p.dayRanks);
        Assert.DoesNotContain(world.log.recent, l => l.Contains("out of range", StringComparison.Ordinal));
    }
}
