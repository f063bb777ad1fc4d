/*
 * Checks the title screen: which buttons it offers, where they lead, and how it returns from other
 * screens. The controller decides by the profile and by slots such as mKitchenScreen and
 * mShopCustomizeControllerPrefab, so the tests fill or empty those first and then step until the
 * title has opened. FakeCustomization takes the place of the shop screen and keeps what it was
 * given, which lets a test hand control back to the title. Results are read from the objects on
 * view, the music, the counted sounds and the saved text.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.FrontDoor;

public class TitleScreenTests
{
    /// <summary>
    /// Seconds that outlast the title's opening delay and its music countdown together, so buttons
    /// and music are both there afterwards.
    /// </summary>
    const float kOpened = 1.5f;

    /// <summary>A shop customization screen that notes how it was opened.</summary>
    sealed class FakeCustomization : IShopCustomizeScreen
    {
        public int opened;
        public ITitleScreen? title;
        public IStoreAppearance? store;

        /// <summary>
        /// Only takes notes and shows nothing. The title it keeps is the way back that a test can
        /// call later.
        /// </summary>
        public void OpenShopCustomize(ITitleScreen inTitle, IStoreAppearance inStore)
        {
            opened++;
            title = inTitle;
            store = inStore;
        }
    }

    /// <summary>
    /// The tutorial is marked as done before the extra setup runs, so a case can still change it.
    /// With no extra setup the profile is otherwise new.
    /// </summary>
    static DaysWorld Returning(Action<Profile>? more = null) => new(fromTitle: true, setUp: p =>
    {
        p.completedTutorial = true;
        more?.Invoke(p);
    });

    static TitleScreenController Title(DaysWorld game) => game.Find<TitleScreenController>();

    static bool Shows(DaysWorld game, string name) => game.world.Find(name) != null;

    [Fact]
    public void A_first_run_offers_only_the_start_button_and_starts_at_the_mission_board_while_there_is_no_tutorial()
    {
        using var game = new DaysWorld(fromTitle: true);
        // With the tutorial slot empty, a first start has to go to the mission board.
        Title(game).mTutorialUIController = null;
        game.StepSeconds(kOpened);

        Assert.True(Shows(game, "TitleScreen"));
        Assert.True(Shows(game, "StartButton"));
        foreach (string button in new[] { "ScoreButton", "KitchenButton", "MyShopButton", "OptionsButton" })
            Assert.False(Shows(game, button), button + " is shown on a first run.");
        Assert.False(game.missions.gameObject.activeInHierarchy);
        // The logo's sound must play once for one opening.
        Assert.Equal(1, game.audio.CountPlays("PopUpLogoEffect"));
        Assert.Equal("TitleScreen", game.audio.music);

        game.TapShown("StartButton");
        game.StepSeconds(kOpened);
        Assert.True(game.missions.gameObject.activeInHierarchy);
        Assert.False(Shows(game, "TitleScreen"));
        Assert.Equal("StartScreen", game.audio.music);
        Assert.Equal(1, game.audio.CountPlays("StartEffect"));
    }

    [Fact]
    public void A_first_run_starts_the_tutorial_once_the_game_has_one()
    {
        using var game = new DaysWorld(fromTitle: true);
        var tutorial = new SceneObject(game.world, "Tutorial", null);
        // Switched off here, so being active after the tap is the start button's doing.
        tutorial.SetActive(false);
        Title(game).mTutorialUIController = tutorial;
        game.StepSeconds(kOpened);

        game.TapShown("StartButton");
        game.Step();
        Assert.True(tutorial.activeSelf);
        Assert.False(Shows(game, "TitleScreen"));
        Assert.False(game.missions.gameObject.activeInHierarchy);
        Assert.Equal("TutorialMode", game.audio.music);
    }

    /// <summary>
    /// The cases are none, each slot alone, and all three, so a button tied to the wrong slot is
    /// caught: with scores alone, only ScoreButton may join the start and options buttons.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void A_returning_player_gets_the_title_buttons_whose_screens_exist(bool scores, bool kitchen, bool shop)
    {
        using var game = Returning();
        TitleScreenController title = Title(game);
        // Each slot as the case asks, whatever the game fills in today.
        title.mScoreGroup = scores ? new SceneObject(game.world, "Scores", null) : null;
        // Cleared explicitly when the case says no, since the game may have put a screen there
        // itself.
        title.mKitchenScreen = kitchen ? new SceneObject(game.world, "KitchenScreen", null) : null;
        title.mShopCustomizeControllerPrefab = shop ? new FakeCustomization() : null;
        game.StepSeconds(kOpened);

        Assert.True(Shows(game, "StartButton"));
        Assert.True(Shows(game, "OptionsButton"));
        Assert.Equal(scores, Shows(game, "ScoreButton"));
        Assert.Equal(kitchen, Shows(game, "KitchenButton"));
        Assert.Equal(shop, Shows(game, "MyShopButton"));
    }

    [Fact]
    public void The_title_music_starts_a_quarter_second_after_the_opening_which_waits_half_a_second()
    {
        using var game = Returning();
        // Stops 0.05 seconds short of the music. The next 0.1 seconds end 0.05 past it, which pins
        // the start to a narrow window and follows the constants if they change.
        game.StepSeconds(TitleScreenController.kOpenDelay + TitleScreenController.kMusicCountdown - 0.05f);
        Assert.NotEqual("TitleScreen", game.audio.music);
        game.StepSeconds(0.1f);
        Assert.Equal("TitleScreen", game.audio.music);
    }

    [Fact]
    public void With_the_shop_customize_flag_set_the_game_opens_in_the_customization_without_the_options_button()
    {
        var shop = new FakeCustomization();
        using var game = Returning();
        // Set after the world is made but before its first step, so that the opening title finds
        // it.
        SerializeManager.GetInstance().shopCustomize = true;
        Title(game).mShopCustomizeControllerPrefab = shop;
        game.StepSeconds(kOpened);

        Assert.Equal(1, shop.opened);
        // The customization must receive this very title, as it is what it calls to go back.
        Assert.Same(Title(game), shop.title);
        Assert.NotNull(shop.store);
        Assert.False(Shows(game, "OptionsButton"));
    }

    [Fact]
    public void The_my_shop_button_opens_the_customization_and_closes_the_title()
    {
        var shop = new FakeCustomization();
        using var game = Returning();
        Title(game).mShopCustomizeControllerPrefab = shop;
        game.StepSeconds(kOpened);

        game.TapShown("MyShopButton");
        game.StepSeconds(kOpened);
        // Exactly one opening: neither the tap nor the wait after it may open the screen twice.
        Assert.Equal(1, shop.opened);
        Assert.False(Shows(game, "TitleScreen"));

        // Leaving the customization lands on the title, options button and all.
        shop.title!.CloseMissionScreen();
        game.StepSeconds(kOpened);
        Assert.True(Shows(game, "StartButton"));
        Assert.True(Shows(game, "OptionsButton"));
    }

    [Fact]
    public void The_record_button_names_each_recording_mode_in_turn_and_a_third_press_comes_back_to_off()
    {
        using var game = new DaysWorld(fromTitle: true);
        game.StepSeconds(kOpened);
        // Looks the label up at each call, so it gives the caption as it stands then.
        string Caption() => game.Text(game.world.Find("RecordButton")!, "Label");
        Assert.Equal(RecordState.None, game.profile.record);
        Assert.Equal(Localization.Strings.GetString("UI_TITLE_RECORD0"), Caption());

        var seen = new List<RecordState>();
        // Three presses go through VideoOnly and VideoWithFace back to None.
        for (int i = 0; i < 3; i++)
        {
            game.TapShown("RecordButton");
            game.Step();
            seen.Add(game.profile.record);
            // The number of the state picks the text, so the order of RecordState and the numbered
            // keys must match.
            Assert.Equal(Localization.Strings.GetString("UI_TITLE_RECORD" + (int)game.profile.record), Caption());
            // Looked up after each press, so the mode has to be saved every time and not just on
            // leaving.
            Assert.Contains($"\"record\":{(int)game.profile.record}", Platform.ServiceLayer.ServiceDefaults.Prefs(game.world).GetString(SerializeManager.kSaveGameKey));
        }
        Assert.Equal(new[] { RecordState.VideoOnly, RecordState.VideoWithFace, RecordState.None }, seen);
    }

    [Fact]
    public void The_new_badge_shows_while_something_won_is_unseen()
    {
        using var game = Returning(p => p.newUnlocks.Add("WALL_NORM"));
        // Filled so that the title offers the my shop button in this test.
        Title(game).mShopCustomizeControllerPrefab = new FakeCustomization();
        game.StepSeconds(kOpened);
        Assert.True(Shows(game, "NewBadge"));

        game.profile.newUnlocks.Clear();
        // The list is changed directly, so the title is told to refresh and the badge is looked at
        // afterwards.
        Title(game).OnTitleScreenOnActivate();
        game.Step();
        Assert.False(Shows(game, "NewBadge"));
    }

    [Fact]
    public void The_mission_boards_back_button_returns_to_the_title_and_its_music()
    {
        using var game = Returning();
        game.StepSeconds(kOpened);
        game.TapShown("StartButton");
        game.StepSeconds(kOpened);
        // A help page may stand over the board on the first visit and would be in the way of the
        // back button.
        game.CloseHelpIfShown();
        game.Step();

        game.Tap(game.missions.gameObject.FindChild("BackButton")!);
        game.StepSeconds(kOpened);
        Assert.False(game.missions.gameObject.activeInHierarchy);
        Assert.True(Shows(game, "StartButton"));
        Assert.True(Shows(game, "OptionsButton"));
        Assert.Equal("TitleScreen", game.audio.music);
        Assert.True(game.audio.CountPlays("CancelEffect") >= 1);
    }

    /// <summary>
    /// Counts the sushi components below the board, so zero means a cleared board.
    /// </summary>
    static int PlatesOnBoard(DaysWorld game)
    {
        var plates = new List<KavoKavo.Board.SushiComponent>();
        game.board.gameObject.GetComponentsInChildren(plates);
        return plates.Count;
    }

    [Fact]
    public void Back_to_the_title_from_a_running_day_clears_the_board()
    {
        using var game = Returning();
        game.StepSeconds(kOpened);
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        // There must be plates to begin with, or finding none at the end would prove nothing.
        Assert.True(PlatesOnBoard(game) > 0);
        Assert.True(Shows(game, "TopBar"));

        // Called on the controller directly while the day runs, without going through the options
        // panel.
        Title(game).ResetFromGameEnd(false);
        game.StepSeconds(kOpened);

        Assert.Equal(0, PlatesOnBoard(game));
        Assert.False(Shows(game, "TopBar"));
        Assert.True(Shows(game, "StartButton"));
        Assert.True(Shows(game, "OptionsButton"));
        // The way back must end at the title and not at the board it started from.
        Assert.False(game.missions.gameObject.activeInHierarchy);
    }
}
