/*
 * Follows the plate counter on screen while the wallet changes: when it slides in, how the number
 * moves, and when it leaves. The tests change the wallet through PlayerStats and then step the
 * game, reading the label and the shown flag. A decrease jumps to the new number and an increase
 * counts up to it, while on the kitchen side the counter changes without sliding. The help panel
 * is closed first wherever the mission board is the starting point.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Days;

public class CreditsDisplayTests
{
    /// <summary>The labels shown frame by frame after a wallet change, until the count has settled.</summary>
    static List<string> Watch(DaysWorld game, int frames)
    {
        // Each step comes before its reading, so index 0 is the text after one step. The number of
        // frames is fixed by the caller, who must allow enough for the change to finish.
        var shown = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            shown.Add(game.credits.mCreditsLabel!.text);
        }
        return shown;
    }

    [Fact]
    public void Spending_on_the_kitchen_side_changes_the_count_at_once_without_sliding()
    {
        using var game = new DaysWorld(setUp: p => p.credits = 250);
        game.Step();
        game.CloseHelpIfShown();
        // The kitchen side is shown: the display counts in place.
        new SceneObject(game.world, "KitchenRootTransition", null);
        CreditsGroup credits = game.credits;
        Assert.Equal("250", credits.mCreditsLabel!.text);

        PlayerStats.GetInstance().UpdateWallet(100, false);

        // No step lies between the wallet change and this check, so the label must have been
        // updated within the call.
        Assert.Equal("150", credits.mCreditsLabel.text);
        Assert.False(credits.mTweenPosition!.enabled);
        Assert.False(credits.isShownOnScreen);
    }

    [Fact]
    public void A_decrease_shows_on_the_first_counted_frame_and_an_increase_counts_up_for_a_second()
    {
        using var game = new DaysWorld(setUp: p => p.credits = 250);
        game.Step();
        game.CloseHelpIfShown();
        CreditsGroup credits = game.credits;

        PlayerStats.GetInstance().UpdateWallet(100, false);
        List<string> down = Watch(game, 60);
        // The label keeps the old number while the display slides in, so the index of the first
        // different text is the length of the slide in frames.
        int slideFrames = down.FindIndex(t => t != "250");
        // The first different text is already the final 150, so a decrease shows no numbers in
        // between.
        Assert.Equal("150", down[slideFrames]);
        Assert.InRange(slideFrames, 15, 20);

        // Leaves time for the display to go away again, so the increase starts from a fresh
        // slide-in.
        game.StepSeconds(2f);
        PlayerStats.GetInstance().UpdateWallet(60, true);
        List<string> up = Watch(game, 120);
        List<int> values = up.Select(int.Parse).ToList();
        int first = values.FindIndex(v => v != 150);
        int last = values.FindIndex(v => v == 210);
        // Pairs each value with the next one; equal neighbours are fine, since the label may hold
        // a number for several frames.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First <= p.Second), "the count only goes up");
        // Counts the frames from the first number above 150 to the arrival at 210.
        Assert.InRange(last - first, 55, 62);
        Assert.Contains(values, v => v > 150 && v < 210);
        // It slides away one second after the count has ended.
        Assert.True(credits.isShownOnScreen);
        game.StepSeconds(1.2f);
        Assert.False(credits.isShownOnScreen);
        Assert.Equal(Vector3.Zero, credits.localPosition);
    }

    [Fact]
    public void A_second_increase_soon_after_a_first_counts_to_its_end_before_the_display_leaves()
    {
        using var game = new DaysWorld(setUp: p => p.credits = 250);
        game.Step();
        game.CloseHelpIfShown();
        CreditsGroup credits = game.credits;

        PlayerStats.GetInstance().UpdateWallet(50, true);
        game.StepSeconds(1.8f);
        // The first count has ended and its slide-out is due 1 second later; a second redeem comes first.
        Assert.Equal("300", credits.mCreditsLabel!.text);
        PlayerStats.GetInstance().UpdateWallet(50, true);
        var shown = new List<bool>();
        // These frames run past the moment when the first count's slide-out was due, so a
        // slide-out left pending would show up as a false in the list.
        for (int i = 0; i < 66; i++)
        {
            game.Step();
            shown.Add(credits.isShownOnScreen);
        }
        Assert.All(shown, Assert.True);
        Assert.Equal("350", credits.mCreditsLabel.text);
        game.StepSeconds(1.2f);
        Assert.False(credits.isShownOnScreen);
    }

    [Fact]
    public void On_the_results_screen_the_display_sits_below_the_header()
    {
        using var game = new DaysWorld();
        game.StartDayFromBoard();
        game.FinishDay(goldenPlates: 3);
        Assert.Equal(CreditsGroup.kResultsPosition, game.credits.localPosition);
        Assert.True(game.credits.isShownOnScreen);
    }
}
