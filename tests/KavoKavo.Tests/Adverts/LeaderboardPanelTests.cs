/*
 * Plays the leaderboard panel by taps and keys in a whole game world and compares its labels with
 * the entries of the LocalGameServices behind it. The Panel helper walks from the title through
 * the score screen to the leaderboard button, so a test begins with the board open, and with the
 * name prompt over it unless a name was chosen. Days meant to be there at opening go in through
 * the fill callback. Days submitted later show only after Populate is called.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Adverts;

/// <summary>The leaderboard panel: the board's best days, the name typed once, renaming, signing out.</summary>
public class LeaderboardPanelTests
{
    /// <summary>
    /// Owns the game world, so a test holds it with using.
    /// </summary>
    sealed class Panel : IDisposable
    {
        public readonly DaysWorld game;
        public readonly LocalGameServices services;

        public Panel(Action<LocalGameServices>? fill = null)
        {
            var clock = new ManualClock(DaysWorld.kStart);
            // No folder is given, so the tests start from an empty board, and "mika" is the name
            // the prompt will offer.
            services = new LocalGameServices(null, clock, null, systemUserName: "mika");
            LocalGameServices s = services;
            game = new DaysWorld(clock: clock, fromTitle: true, setUp: p => p.completedTutorial = true,
                services: w => w.services.Register<IGameServices>(s));
            // These steps let the game sign in. Filling the board any earlier would enter nothing.
            game.Step(2);
            fill?.Invoke(services);
            // The title needs this time before its score button can be tapped, and the score
            // screen needs the half second further down.
            game.StepSeconds(1.5f);
            game.TapShown("ScoreButton");
            game.StepSeconds(0.5f);
            game.TapShown("LeaderboardButton");
            game.Step();
        }

        public void Dispose() => game.Dispose();

        public LeaderboardPanelController board => game.Find<LeaderboardPanelController>();
        public NamePromptController prompt => game.Find<NamePromptController>();
        /// <summary>
        /// Underscores at the end are cut as no part of the name, so a test must not type a name
        /// that ends in one.
        /// </summary>
        public string field => game.Text(prompt.gameObject, "Field").TrimEnd('_');

        /// <summary>Types the text in one frame; an M among it is also the M key going down, as on a keyboard.</summary>
        public void Type(string text)
        {
            foreach (char c in text) game.world.input.AddTyped(c);
            // Characters and held keys are separate inputs. Giving both in the same step shows
            // whether the prompt keeps the key from acting as a shortcut.
            bool m = text.Contains('M', StringComparison.OrdinalIgnoreCase);
            game.world.input.SetKeyHeld(Key.M, m);
            game.Step();
            // Released and stepped once more, so that an M typed later is a new press.
            game.world.input.SetKeyHeld(Key.M, false);
            game.Step();
        }

        public void Press(Key key) => game.PressKey(key);

        /// <summary>
        /// Searches below the given parent only, so a button of the same name elsewhere is not hit.
        /// </summary>
        public void Tap(SceneObject parent, string name) => game.Tap(parent.FindChild(name)!);
    }

    static LeaderboardDay Day(int rank = 1) => new("STAFF_AYAME", rank, DaysWorld.kStart);

    [Fact]
    public void The_first_opening_asks_for_a_name_offering_the_system_one_and_the_typed_name_is_kept_for_the_days_to_come()
    {
        using var panel = new Panel(s => s.SubmitScore("kavokavo.best_day", 800, Day()));
        Assert.True(panel.board.gameObject.activeInHierarchy);
        Assert.True(panel.prompt.gameObject.activeInHierarchy);
        Assert.Equal("mika", panel.field);

        // Four presses, one for each letter of "mika".
        for (int i = 0; i < 4; i++) panel.Press(Key.Backspace);
        // Letters are text while the field has the keyboard: M does not turn the sound off.
        panel.Type("Momo★\u0001");
        Assert.Equal("Momo", panel.field);
        Assert.False(AudioManager.GetInstance().muted);
        panel.Press(Key.Enter);

        Assert.False(panel.prompt.gameObject.activeInHierarchy);
        Assert.Equal(("Momo", true), (panel.services.playerName, panel.services.nameChosen));
        Assert.Equal(string.Format(Strings.GetString(LeaderboardPanelController.kPlayingAsKey), "Momo"), panel.board.mPlayerLabel!.text);
        // The new day carries the new name and, with 900 against 800, takes row 0. The older day
        // keeps the name it was entered under.
        panel.services.SubmitScore("kavokavo.best_day", 900, Day());
        panel.board.Populate();
        Assert.Equal("Momo", panel.game.Text(panel.board.mRows!.gameObject.FindChild("0")!, "Name"));
        Assert.Equal("mika", panel.game.Text(panel.board.mRows.gameObject.FindChild("1")!, "Name"));
    }

    [Fact]
    public void A_name_with_nothing_in_it_is_refused_and_the_back_key_leaves_the_prompt_not_the_game()
    {
        using var panel = new Panel();
        for (int i = 0; i < 4; i++) panel.Press(Key.Backspace);
        // Spaces alone count as an empty name: OK leaves the prompt open and shows the hint.
        panel.Type("   ");
        panel.Tap(panel.prompt.gameObject, "OK");
        Assert.True(panel.prompt.gameObject.activeInHierarchy);
        Assert.True(panel.prompt.mHint!.activeSelf);

        panel.Press(Key.Escape);
        Assert.False(panel.prompt.gameObject.activeInHierarchy);
        Assert.False(panel.game.world.quitRequested);
        // Leaving the prompt keeps the system name but does not mark it as chosen, and that mark
        // decides whether the prompt comes back.
        Assert.Equal(("mika", false), (panel.services.playerName, panel.services.nameChosen));
        // Asked again next time, since no name was typed.
        panel.Tap(panel.board.gameObject, "Close");
        panel.game.TapShown("LeaderboardButton");
        Assert.True(panel.prompt.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_day_entered_last_is_marked_and_below_the_ten_shown_its_place_is_told()
    {
        using var panel = new Panel(s =>
        {
            // A chosen name keeps the prompt from opening over the board.
            s.Rename("Ren");
            // Fourteen days from 1000 to 2300, then a last one of 50, which lands in place 15 of
            // 15 and so below the rows shown.
            for (int i = 0; i < 14; i++) s.SubmitScore("kavokavo.best_day", 1000 + i * 100, Day(i % 4));
            s.SubmitScore("kavokavo.best_day", 50, Day(3));
        });
        Assert.False(panel.prompt.gameObject.activeInHierarchy);
        SceneObject rows = panel.board.mRows!.gameObject;
        Assert.Equal(LeaderboardPanelController.kRows, rows.childCount);
        Assert.Equal("2300e", panel.game.Text(rows.FindChild("0")!, "Points"));
        Assert.Equal("2026-12-23", panel.game.Text(rows.FindChild("0")!, "Date"));
        Assert.True(panel.board.mLatestLabel!.gameObject.activeSelf);
        Assert.Equal(string.Format(Strings.GetString(LeaderboardPanelController.kLatestKey), 15, 15), panel.board.mLatestLabel.text);

        // 5000 goes straight to the top, so the latest day is now among the rows: its row is
        // tinted and the label below is hidden.
        panel.services.SubmitScore("kavokavo.best_day", 5000, Day(0));
        panel.board.Populate();
        Assert.False(panel.board.mLatestLabel.gameObject.activeSelf);
        Assert.Equal(panel.board.mLatestTint, rows.FindChild("0")!.FindChild("Back")!.GetComponent<UIWidget>()!.color);
    }

    [Fact]
    public void Signing_out_closes_the_board_enters_no_more_days_and_the_title_no_longer_signs_in_by_itself()
    {
        using var panel = new Panel(s => s.Rename("Ren"));
        panel.Tap(panel.board.gameObject, "SignOutButton");
        Assert.False(panel.board.gameObject.activeInHierarchy);
        Assert.False(panel.services.isSignedIn);
        Assert.True(panel.game.profile.bIgnoreSignIn);
        // The board was empty before, so an empty list afterwards means that this day was turned
        // away.
        panel.services.SubmitScore("kavokavo.best_day", 700, Day());
        Assert.Empty(panel.services.Entries("kavokavo.best_day"));

        // The leaderboard button signs in again and opens the board.
        panel.game.TapShown("LeaderboardButton");
        // The sign-in and the opening that follows it get one more step to finish.
        panel.game.Step();
        Assert.True(panel.services.isSignedIn);
        Assert.True(panel.board.gameObject.activeInHierarchy);
        Assert.False(panel.game.profile.bIgnoreSignIn);
    }
}
