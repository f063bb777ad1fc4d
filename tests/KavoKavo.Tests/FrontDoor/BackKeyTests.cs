/*
 * Plays the game through DaysWorld and checks what the Escape key does on each screen tried here.
 * A test brings the game to a screen by tapping named objects and stepping time, calls Escape,
 * then looks at which panels and screens are still up. The expected rule is that one press undoes
 * one layer: a panel or help page first, then the screen, and on the bare title the game itself.
 * Time has to be stepped between actions, since the game moves on only when stepped.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Profiles;
using KavoKavo.Shop;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.FrontDoor;

/// <summary>
/// Most tests end by checking that quitRequested is still false, which catches a press that closes
/// a screen and also falls through to the title's own handling.
/// </summary>
public class BackKeyTests
{
    /// <summary>
    /// The tutorial is marked as completed before the game starts, and the wait gives the title
    /// time to come up before a button is tapped.
    /// </summary>
    static DaysWorld OnTitle()
    {
        var game = new DaysWorld(fromTitle: true, setUp: p => p.completedTutorial = true);
        game.StepSeconds(1.5f);
        return game;
    }

    /// <summary>
    /// Holds the key for a single step and then releases it, so two calls count as two presses. The
    /// settle time lets closing finish before the checks; callers pass more where a whole screen
    /// changes.
    /// </summary>
    static void Escape(DaysWorld game, float settle = 0.6f)
    {
        game.world.input.SetKeyHeld(Key.Escape, true);
        game.Step();
        game.world.input.SetKeyHeld(Key.Escape, false);
        game.StepSeconds(settle);
    }

    static bool Shows(DaysWorld game, string name) => game.world.Find(name) != null;

    [Fact]
    public void During_a_day_escape_opens_the_options_and_pauses_and_again_closes_them_and_the_day_goes_on()
    {
        using DaysWorld game = OnTitle();
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        Escape(game);
        Assert.True(Shows(game, "OptionsGroup"));
        Assert.True(game.board.mbPaused);
        Assert.False(game.world.quitRequested);
        Escape(game);
        Assert.False(Shows(game, "OptionsGroup"));
        // The day must resume and not merely lose its panel, so the pause flag is checked apart
        // from mbGameStarted.
        Assert.False(game.board.mbPaused);
        Assert.True(game.board.mbGameStarted);
    }

    [Fact]
    public void Escape_closes_the_panel_on_top_one_at_a_time_and_on_the_bare_title_leaves_the_game_saved()
    {
        using DaysWorld game = OnTitle();
        // Stacks the language panel on the options, so two presses are needed and the first must
        // leave the options open.
        game.TapShown("OptionsButton");
        game.StepSeconds(0.5f);
        game.TapShown("LanguageButton");
        game.Step();

        Escape(game);
        Assert.False(Shows(game, "LanguageGroup"));
        Assert.True(Shows(game, "OptionsGroup"));
        Escape(game);
        Assert.False(Shows(game, "OptionsGroup"));
        game.TapShown("CreditsButton");
        game.Step();
        Escape(game);
        Assert.False(Shows(game, "CreditsScreen"));
        Assert.False(game.world.quitRequested);

        // Changes the profile in memory alone, so finding 555 in the stored text proves that
        // leaving wrote a save.
        game.profile.credits = 555;
        // No settling time: the quit request must come from the press itself.
        Escape(game, 0f);
        Assert.True(game.world.quitRequested);
        Assert.Contains("\"credits\":555", ServiceDefaults.Prefs(game.world).GetString(SerializeManager.kSaveGameKey));
    }

    [Fact]
    public void Between_days_escape_closes_a_help_page_then_goes_back_screen_by_screen_to_the_title()
    {
        using var game = new DaysWorld();
        game.Step();
        Assert.True(Shows(game, "BusinessScreenHelp"));
        Escape(game);
        Assert.False(Shows(game, "BusinessScreenHelp"));
        Assert.True(game.missions.gameObject.activeInHierarchy);

        game.TapShown("NextButton");
        // The staff screen can be active while it is closing, so mbClose is checked too.
        game.StepUntil(() => game.staff.gameObject.activeInHierarchy && !game.staff.mbClose, 5f, "the staff selection");
        game.StepSeconds(0.4f);
        // An open help page would take the next press, and the screen behind it would stay.
        game.CloseHelpIfShown();
        game.Step();
        Escape(game, 1f);
        Assert.False(game.staff.gameObject.activeInHierarchy);
        Assert.True(game.missions.gameObject.activeInHierarchy);
        Escape(game, 1.5f);
        Assert.False(game.missions.gameObject.activeInHierarchy);
        Assert.True(Shows(game, "StartButton"));
        Assert.False(game.world.quitRequested);
    }

    [Fact]
    public void Over_the_mission_board_escape_puts_the_calendars_extra_day_offer_away_and_leaves_the_board_where_it_is()
    {
        // Marks the tutorials as seen and adds one ranked day, which gives the calendar a day to
        // tap.
        using var game = new DaysWorld(setUp: p =>
        {
            p.seenMissionTutorial = true;
            p.completedTutorial = true;
            p.dayRanks.Add(1);
        });
        game.Step(2);
        game.CloseHelpIfShown();
        game.StepSeconds(0.5f);
        game.Tap(((CalendarUIController)game.missions.mCalendarUIController!).mCalendarGrid!.gameObject.FindChild("0")!);
        game.Step();
        Assert.True(Shows(game, "DayRedoGroup"));

        Escape(game, 1.5f);
        Assert.False(Shows(game, "DayRedoGroup"));
        Assert.True(game.missions.gameObject.activeInHierarchy);
        // The title staying hidden shows that the press was used up by the offer.
        Assert.False(Shows(game, "StartButton"));
    }

    [Fact]
    public void Straight_into_my_shop_from_the_kitchen_escape_goes_back_to_the_title_behind_it_and_does_not_leave_the_game()
    {
        using var game = new DaysWorld(fromTitle: true, setUp: p =>
        {
            p.completedTutorial = true;
            p.seenShopCustomTutorial = true;
        });
        // Back from the collection to restyle the shop: the game opens in My Shop, the title already up behind it.
        SerializeManager.GetInstance().shopCustomize = true;
        // The shopCustomize flag is set before this first stretch of time, in which the game opens
        // the shop.
        game.StepSeconds(1.5f);
        var shop = game.Find<ShopCustomizeController>();
        Assert.True(shop.gameObject.activeInHierarchy);

        Escape(game, 1f);
        Assert.False(shop.gameObject.activeInHierarchy);
        Assert.True(Shows(game, "StartButton"));
        Assert.False(game.world.quitRequested);
    }

    [Fact]
    public void On_the_kitchen_side_escape_turns_back_to_the_title()
    {
        using var game = new DaysWorld(fromTitle: true, setUp: p => p.completedTutorial = true);
        var flip = game.Find<SceenTransitioner>();
        // Points the title at the same kitchen root that the transitioner turns to, before any
        // time is stepped.
        game.Find<TitleScreenController>().mKitchenScreen = new SceneObject("KitchenScreen", flip.mKitchenGameRoot!);
        game.StepSeconds(1.5f);
        game.TapShown("KitchenButton");
        game.StepSeconds(1f);
        // Without this check the later one could pass with a kitchen that had not been shown at
        // all.
        Assert.True(flip.mKitchenGameRoot!.activeInHierarchy);
        Escape(game, 1f);
        Assert.False(flip.mKitchenGameRoot.activeInHierarchy);
        Assert.True(Shows(game, "StartButton"));
        Assert.False(game.world.quitRequested);
    }
}
