/*
 * Checks the list of finished days that is stored beside the player's profile: its limit, its
 * survival from one session to the next, its clearing, and how its reader treats bad text. The
 * session tests open two DaysWorld instances over one MemoryKeyValueStore, so disposing the first
 * and building the second stands for closing and reopening the game. Book feeds days in, SavedKeys
 * looks at the profile's own JSON, and the last two tests call DayHistory without any game.
 */
using System.Text.Json;
using KavoKavo.CustomersDay;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.Shop;

public class DayHistoryTests
{
    /// <summary>Finishes a day the way the day controller and the results screen do: counted, then booked.</summary>
    static void Book(DaysWorld game, int points, int customers, int rank)
    {
        // The booked day takes its number from this counter, so the counter has to rise first: the
        // first call on a fresh profile books day 1.
        game.profile.numPlayedDays++;
        DayBook.BookDay(new ScoreContainer { points = points, customers = customers, dayRank = rank, maxRank = 18000 });
    }

    /// <summary>
    /// Lists the top-level property names of the saved profile in written order, so comparing two
    /// results notices an entry added, dropped or moved.
    /// </summary>
    static string[] SavedKeys(DaysWorld game)
    {
        string text = ServiceDefaults.Prefs(game.world).GetString(SerializeManager.kSaveGameKey);
        using JsonDocument doc = JsonDocument.Parse(text);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    [Fact]
    public void The_history_keeps_the_newest_thirty_days_and_survives_the_game_being_closed_and_opened()
    {
        var store = new MemoryKeyValueStore();
        // The block disposes the first game before the second opens, so only what reached the
        // store can cross over.
        using (var game = new DaysWorld(store: store))
        {
            game.Step();
            string[] before = SavedKeys(game);
            for (int day = 1; day <= 33; day++) Book(game, day * 100, day, day % 5);
            game.Step();
            DayHistory history = SerializeManager.GetInstance().history;
            Assert.Equal(DayHistory.kMaxDays, history.days.Count);
            // Of 33 booked days the 3 oldest fall off the front, so the list starts at day 4, with
            // 4 * 100 points and rank 4 % 5 = 4.
            Assert.Equal((4, 400, 4, 4), (history.days[0].day, history.days[0].points, history.days[0].customers, history.days[0].rank));
            Assert.Equal(33, history.days[^1].day);
            // The profile's saved form has the same entries as before any day was kept.
            Assert.Equal(before, SavedKeys(game));
        }
        using var again = new DaysWorld(store: store);
        again.Step();
        IReadOnlyList<HistoryDay> days = SerializeManager.GetInstance().history.days;
        Assert.Equal(Enumerable.Range(4, 30), days.Select(d => d.day));
        Assert.Equal(new HistoryDay(33, 3300, 33, 3, 18000), days[^1]);
    }

    [Fact]
    public void A_profile_reset_clears_the_history_for_good()
    {
        var store = new MemoryKeyValueStore();
        using (var game = new DaysWorld(store: store))
        {
            Book(game, 12000, 20, DayRank.kB);
            game.Step();
            SerializeManager.GetInstance().ResetProfile();
            Assert.Empty(SerializeManager.GetInstance().history.days);
            Assert.False(ServiceDefaults.Prefs(game.world).HasKey(DayHistory.kKey));
        }
        using var again = new DaysWorld(store: store);
        Assert.Empty(SerializeManager.GetInstance().history.days);
    }

    [Fact]
    public void A_damaged_history_starts_again_empty_and_leaves_the_profile_alone()
    {
        var store = new MemoryKeyValueStore();
        using (var game = new DaysWorld(store: store))
        {
            game.profile.credits = 777;
            Book(game, 12000, 20, DayRank.kB);
            game.Step();
            // The text breaks off inside its first entry, so it cannot be parsed as JSON.
            ServiceDefaults.Prefs(game.world).SetString(DayHistory.kKey, "[{\"day\":1,\"points\":");
            ServiceDefaults.Prefs(game.world).Save();
        }
        using var again = new DaysWorld(store: store);
        Assert.Empty(SerializeManager.GetInstance().history.days);
        Assert.True(again.world.log.Contains("day history could not be read"));
        Assert.Equal(777, again.profile.credits);
        // The empty list that replaced the damaged one must still accept new days.
        Book(again, 5000, 7, DayRank.kNone);
        Assert.Single(SerializeManager.GetInstance().history.days);
    }

    /// <summary>
    /// Reading is all or nothing: a missing field, negative points, a rank of 9 or a stray 7 after
    /// a good entry faults the whole text and yields zero days. Empty text and an empty list count
    /// as no days, without a fault.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("[]", 0, false)]
    [InlineData("[{\"day\":2,\"points\":900,\"customers\":3,\"rank\":4,\"maxRank\":18000}]", 1, false)]
    [InlineData("{\"day\":2}", 0, true)]
    [InlineData("[{\"day\":2,\"points\":900}]", 0, true)]
    [InlineData("[{\"day\":2,\"points\":900,\"customers\":3,\"rank\":9,\"maxRank\":18000}]", 0, true)]
    [InlineData("[{\"day\":2,\"points\":-5,\"customers\":3,\"rank\":1,\"maxRank\":18000}]", 0, true)]
    [InlineData("[{\"day\":2,\"points\":900,\"customers\":3,\"rank\":1,\"maxRank\":18000}, 7]", 0, true)]
    [InlineData("not a list at all", 0, true)]
    public void Reading_a_saved_history_takes_whole_days_only(string text, int days, bool faulty)
    {
        DayHistory read = DayHistory.Read(text, out string? fault);
        Assert.Equal(days, read.days.Count);
        Assert.Equal(faulty, fault != null);
    }

    [Fact]
    public void A_written_history_reads_back_day_for_day()
    {
        var history = new DayHistory();
        history.Add(new HistoryDay(1, 0, 0, DayRank.kNone, 18000));
        // The largest int must come through the text form unchanged, as must the zeros of the day
        // before.
        history.Add(new HistoryDay(2, int.MaxValue, 99, DayRank.kS, 18000));
        DayHistory read = DayHistory.Read(history.Write(), out string? fault);
        Assert.Null(fault);
        Assert.Equal(history.days, read.days);
    }
}
