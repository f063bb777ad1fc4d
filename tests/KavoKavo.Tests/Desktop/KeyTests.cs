/*
 * Sends desktop keys to running screens and checks the screen list or the game state that follows.
 * Most tests open a GameDriver directly on a named screen with a profile prepared by Seasoned; the
 * first-visit, tutorial and running-day cases use DaysWorld, TutorialWorld and BoardWorld instead.
 * Time is stepped before many presses so that entrances, typing and tap delays are over when the
 * key arrives. Several tests pair a press that must do nothing with one that must work, so that a
 * key which is simply dead cannot pass.
 */
using KavoKavo.Board;
using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Shop;
using KavoKavo.Tests.Board;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Tutorial;

namespace KavoKavo.Tests.Desktop;

/// <summary>
/// The keys a desktop player reaches for: Enter presses the main button of whatever is on top, Space taps the staff
/// member (fever time when the meter is full), the arrows move the staff strip. Each does what the press it stands
/// for does, and nothing where that press could not reach.
/// </summary>
public class KeyTests
{
    /// <summary>A player who has seen every help page and has plates to spend.</summary>
    static void Seasoned(Profile p) => Seasoned(p, staffHelpSeen: true);

    /// <summary>
    /// Marks the help pages as seen so that none lies on top and takes the Enter meant for the
    /// screen. Passing false for staffHelpSeen leaves only the staff page to come up.
    /// </summary>
    static void Seasoned(Profile p, bool staffHelpSeen)
    {
        p.completedTutorial = true;
        p.seenMissionTutorial = p.seenShopCustomTutorial = true;
        p.seenStaffTutorial = staffHelpSeen;
        p.seenGachaTutorial = p.seenCustomerTutorial = p.seenEvolveTutorial = true;
        p.credits = 500;
    }

    /// <summary>
    /// Each row gives the screen to open and the complete list of screens expected after one Enter,
    /// in order. A screen that opens over others keeps them in the list, as "scores" does under
    /// "leaderboard".
    /// </summary>
    public static TheoryData<string, string[]> MainButtons() => new()
    {
        { "title", ["mission-board"] },
        { "credits", ["title"] },
        { "options", ["title"] },
        { "keys", ["title"] },
        { "mission-board", ["staff"] },
        { "staff", ["goals"] },
        { "goals", ["board"] },
        { "results", ["goals"] },
        { "week-bonus", ["mission-board"] },
        { "progress", ["mission-board"] },
        { "customize", ["title"] },
        { "scores", ["title", "scores", "leaderboard"] },
        // Screens without a main button: Enter leaves them as they are.
        { "board", ["board"] },
        { "collection", ["collection"] },
    };

    [Theory]
    [MemberData(nameof(MainButtons))]
    public void Enter_presses_the_main_button_of_the_screen_on_view(string screen, string[] after)
    {
        using var game = new GameDriver(screen: screen, profile: Seasoned);
        game.StepUntilScreen(screen, 15f);
        // A generous wait, long enough for screens that play something out before their main
        // button can be pressed.
        game.StepSeconds(6f);

        game.PressKey(Key.Enter);
        game.StepSeconds(3f);

        Assert.Equal(after, game.screens);
    }

    [Fact]
    public void Enter_pages_through_the_guide_and_closes_it_after_its_last_page()
    {
        using var game = new GameDriver(screen: "help", profile: Seasoned);
        game.StepUntilScreen("help");
        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        // Page 1 is already on view, so the loop starts at 2 and presses once less than there are
        // pages. With three pages, two presses reach the last one and the press after the loop
        // closes the guide.
        for (int page = 2; page <= help.mGameTutorialGroups.Length; page++)
        {
            game.PressKey(Key.Enter);
            Assert.True(game.Shows($"Guide/Page{page}"), $"page {page}");
        }
        Assert.Equal(["title", "help", "keys"], game.screens);
        game.PressKey(Key.Enter);
        Assert.Equal(["title"], game.screens);
    }

    [Fact]
    public void Enter_answers_on_what_lies_on_top_a_help_page_before_its_screen_and_a_machine_press_before_the_kitchen()
    {
        using var first = new DaysWorld();
        first.StepSeconds(1f);
        Assert.True(first.Shows("BusinessScreenHelp"));
        first.PressKey(Key.Enter);
        first.StepSeconds(1f);
        Assert.False(first.Shows("BusinessScreenHelp"));
        // Had Enter reached the board behind the help page, the staff screen would be showing now,
        // as the table above expects for "mission-board".
        Assert.Equal(["mission-board"], first.screens);

        using var kitchen = new GameDriver(screen: "gacha", profile: Seasoned);
        kitchen.StepUntilScreen("gacha", 15f);
        kitchen.StepSeconds(1f);
        kitchen.PressKey(Key.Enter);
        kitchen.StepUntil(() => kitchen.Shows("PrizePopup"), 10f, "the prize");
        // Seasoned starts with 500 plates, so a lower balance shows that the key really paid for a
        // turn of the machine.
        Assert.True(kitchen.profile.credits < 500);
    }

    [Fact]
    public void Enter_on_the_kitchen_side_plays_back_over_to_the_bar_and_on_to_the_mission_board()
    {
        using var game = new GameDriver(screen: "title", profile: Seasoned);
        game.StepSeconds(2f);
        game.Press("KitchenButton");
        game.StepUntilScreen("kitchen");
        game.PressKey(Key.Enter);
        game.StepSeconds(2f);
        Assert.Equal(["mission-board"], game.screens);
    }

    [Fact]
    public void Enter_in_the_tutorial_does_what_a_tap_on_its_dialogue_does_finish_the_line_go_on_put_a_popup_away()
    {
        using var game = new TutorialWorld();
        var first = game.state;
        // Both conditions matter: the line must still be typing for Enter to finish it, and the
        // tap delay must have run out for the press to count.
        game.StepUntil(() => game.tutorial.typing && game.tutorial.tapDelay <= 0f, 20f, "the first line typing");
        game.PressKey(Key.Enter);
        // The first press only completes the line; the state moves on with the second.
        Assert.Equal((false, first), (game.tutorial.typing, game.state));

        game.StepUntil(() => game.tutorial.tapDelay <= 0f, 5f, "the tap delay");
        game.PressKey(Key.Enter);
        Assert.NotEqual(first, game.state);

        game.PlayTo(TutorialState.WaitForDragPopup);
        game.StepUntil(() => !game.tutorial.typing && game.tutorial.tapDelay <= 0f && game.popupShown >= 0, 20f, "the popup");
        game.PressKey(Key.Enter);
        // A popupShown of -1 means no popup is up. The unchanged state shows that the press was
        // spent on the popup and did not also advance the tutorial.
        Assert.Equal((-1, TutorialState.WaitForDragPopup), (game.popupShown, game.state));
    }

    [Fact]
    public void Space_taps_the_staff_member_fever_time_starts_only_with_a_full_meter_and_never_behind_the_options()
    {
        using var w = new BoardWorld(setUp: p => p.seenFeverTutorial = true);
        w.StartRunningDay();
        w.StepSeconds(1f);

        w.PressKey(Key.Space);
        Assert.False(w.board.mbFeverMode);

        // The meter is filled before the options open, so the next Space can fail only because of
        // the panel, not for want of a full meter.
        w.board.mCurrentSpecialMeter = w.board.mMaxSpecialMeter;
        w.board.UpdateSpecialBar();
        w.PressKey(Key.Escape);
        Assert.True(w.Shows("OptionsGroup"));
        w.PressKey(Key.Space);
        Assert.False(w.board.mbFeverMode);

        w.Press("OptionsGroup/Rows/Close");
        w.StepSeconds(0.5f);
        // The meter is still full from before, so closing the options is the only change between
        // the refused press and this one.
        w.PressKey(Key.Space);
        Assert.True(w.board.mbFeverMode);
        // Three presses of Space, one sound: the two refused ones stayed silent.
        Assert.Equal(1, w.audio.CountPlays("LevelUpEffect"));
    }

    /// <summary>The staff selection come to rest, with any welcome of a new staff member read.</summary>
    static GameDriver StaffScreen(Action<Profile> profile)
    {
        var game = new GameDriver(screen: "staff", profile: profile);
        game.StepUntilScreen("staff");
        game.StepSeconds(0.5f);
        // Welcomes can follow one another, so each is closed and given time to leave before
        // looking again. Only these are cleared; a staff help page stays for the test to deal
        // with.
        while (game.OnView("StaffWelcomeGroup") is { } welcome)
        {
            game.Tap(welcome.FindDeep("Close")!);
            game.StepSeconds(0.3f);
        }
        return game;
    }

    [Fact]
    public void The_arrow_keys_move_the_staff_strip_as_its_arrows_do_and_stop_at_its_ends()
    {
        using var game = StaffScreen(Seasoned);
        StaffSelectionUIController staff = game.Find<StaffSelectionUIController>();
        string first = game.TextOf("NameLabel");

        // The strip opens on its first card, so Left has nowhere to go and the name must stay.
        game.PressKey(Key.Left);
        game.StepSeconds(0.3f);
        Assert.Equal(first, game.TextOf("NameLabel"));

        game.PressKey(Key.Right);
        game.StepSeconds(0.3f);
        // The next card: the second staff member, or the question marks of one still locked.
        Assert.Contains(game.TextOf("NameLabel"), new[] { Strings.GetString(staff.mStaffUIDList[1] + "_NAME"), "???" });
        Assert.NotEqual(first, game.TextOf("NameLabel"));
        game.PressKey(Key.Left);
        game.StepSeconds(0.3f);
        Assert.Equal(first, game.TextOf("NameLabel"));

        // Two presses more than there are cards, so the strip is pushed past its end and must stay
        // on the last card, where only the left arrow remains.
        for (int i = 0; i < staff.mStaffUIDList.Count + 2; i++) game.PressKey(Key.Right);
        game.StepSeconds(0.3f);
        Assert.False(game.Shows("RightArrow"));
        Assert.True(game.Shows("LeftArrow"));
    }

    [Fact]
    public void The_arrow_keys_wait_while_the_staff_help_page_lies_over_the_strip()
    {
        using var game = StaffScreen(p => Seasoned(p, staffHelpSeen: false));
        // Makes sure the page is really up; without it the unchanged name below would prove
        // nothing.
        Assert.True(game.Shows("StaffSelectHelp"));
        string first = game.TextOf("NameLabel");
        game.PressKey(Key.Right);
        game.StepSeconds(0.3f);
        Assert.Equal(first, game.TextOf("NameLabel"));
    }
}
