using KavoKavo.Autoplay.Run;

namespace KavoKavo.Tests.Autoplay;

/// <summary>
/// Whole days played by the built-in player from a fresh profile: from the title through the mission board, the staff selection
/// and the daily goal into the day, and out through the results; and several days in a row with the game's
/// promises checked after every frame.
/// </summary>
public class DayTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(20261)]
    [InlineData(424242)]
    public void A_fresh_profile_gets_through_the_tutorial_its_short_first_day_and_a_full_day_ranked_B_or_better(int seed)
    {
        using var game = new HeadlessAutoplay(AutoplaySetup.Game(seed));

        Assert.True(game.PlayDays(2), $"Two days did not finish within the frame cap (seed {seed}).");

        // The tutorial's end starts the first day at once, with a minute on the clock.
        DayRecord first = game.watcher.days[0];
        Assert.Equal(60f, first.seconds);
        Assert.True(first.points > 0 && first.customers > 0, $"{first}");
        DayRecord day = game.watcher.days[1];
        Assert.True(day.points > 0 && day.customers > 0 && day.combos > 0, $"{day}");
        Assert.True(day.dayRank <= 2, $"Rank {day.dayRank} with {day.points} points (seed {seed}).");
        int customers = first.customers + day.customers;
        Assert.True(game.player.serves >= customers / 2, $"{game.player.serves} serves for {customers} customers.");
    }

    [Fact]
    public void Days_in_a_row_keep_every_promise_and_the_saved_profile_reads_back_the_same()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kavokavo-tests", "soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            SoakResult result = SoakRun.Play(AutoplaySetup.Game(5, folder), days: 3, earlyDay: 1);

            Assert.True(result.exception == null, result.exception);
            Assert.True(result.violationCount == 0, string.Join("\n", result.violations));
            Assert.Equal(3, result.daysPlayed);
            Assert.True(result.savesChecked >= 3, $"{result.savesChecked} saves checked.");
            Assert.True(result.refillsChecked > 3 * 20, $"{result.refillsChecked} refills checked.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
