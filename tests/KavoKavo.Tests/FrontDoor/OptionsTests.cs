/*
 * Covers the options panel in its two settings, over the title and over a running day, and what
 * its controls change. OnTitle gives a settled title, and OpenOnTitle or OpenInDay brings the
 * panel up from there. The tests then tap by object name and read the effect from the world, the
 * audio, the profile or the saved preferences. Language and reset rebuild the game, so those tests
 * look its objects up again through the game afterwards.
 */
using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.FrontDoor;

public class OptionsTests
{
    /// <summary>
    /// Used both ways: all three must be found over the title and none of them over a day.
    /// </summary>
    static readonly string[] kTitleOnly = { "LanguageButton", "ResetButton", "QuitButton" };

    /// <summary>
    /// The tutorial counts as done because a first run's title has no options button. The caller
    /// disposes the game.
    /// </summary>
    static DaysWorld OnTitle(string? language = null)
    {
        var game = new DaysWorld(fromTitle: true, language: language, setUp: p => p.completedTutorial = true);
        game.StepSeconds(1.5f);
        return game;
    }

    static OptionsUIController Options(DaysWorld game) => game.Find<OptionsUIController>();

    static bool Shows(DaysWorld game, string name) => game.world.Find(name) != null;

    /// <summary>
    /// The wait lets the panel finish opening before anything on it is used.
    /// </summary>
    static void OpenOnTitle(DaysWorld game)
    {
        game.TapShown("OptionsButton");
        game.StepSeconds(0.5f);
    }

    /// <summary>
    /// Needs a title that has finished opening, and leaves a started day paused beneath the panel.
    /// </summary>
    static void OpenInDay(DaysWorld game)
    {
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        game.Tap(game.board.mUITopGroup!.FindChild("OptionsButton")!);
        game.StepSeconds(0.5f);
    }

    [Fact]
    public void Over_the_title_the_panel_offers_the_profiles_settings_and_not_the_way_home()
    {
        using var game = OnTitle();
        OpenOnTitle(game);
        Assert.True(Shows(game, "OptionsGroup"));
        foreach (string button in kTitleOnly) Assert.True(Shows(game, button), button);
        Assert.False(Shows(game, "HomeButton"));
        // The tutorial can be played again.
        Assert.True(Shows(game, "TutorialButton"));
        Assert.True(Shows(game, "SoundRow") && Shows(game, "MusicRow"));
    }

    [Fact]
    public void Over_a_day_the_panel_pauses_it_offers_the_way_home_and_closing_lets_the_day_go_on_at_once()
    {
        using var game = OnTitle();
        OpenInDay(game);
        Assert.True(game.board.mbPaused);
        Assert.True(Shows(game, "HomeButton"));
        foreach (string button in kTitleOnly) Assert.False(Shows(game, button), button);

        // Read while the day is paused, so time spent with the panel open does not count.
        float clock = game.board.mCurrentTime;
        game.TapShown("Close");
        // The day runs from the tap, while the panel is still going.
        Assert.False(game.board.mbPaused);
        Assert.True(Shows(game, "OptionsGroup"));
        game.StepSeconds(0.5f);
        Assert.False(Shows(game, "OptionsGroup"));
        // The clock counts down. After 0.5 seconds at least 0.4 must be gone, so from 60 it must
        // be below 59.6; had the day waited for the panel to close, less would be missing.
        Assert.True(game.board.mCurrentTime < clock - 0.4f);
    }

    [Fact]
    public void Back_to_the_title_from_a_day_clears_the_board_and_shows_the_title()
    {
        using var game = OnTitle();
        OpenInDay(game);
        game.TapShown("HomeButton");
        game.StepSeconds(1.5f);

        // The day must be over and not merely hidden behind the title.
        Assert.False(game.board.mbGameStarted);
        Assert.False(Shows(game, "TopBar"));
        Assert.False(Shows(game, "OptionsGroup"));
        Assert.True(Shows(game, "StartButton"));
        // The next start goes through the mission board to a fresh day.
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        Assert.True(game.board.mbGameStarted);
    }

    [Fact]
    public void The_sliders_are_heard_at_once_and_the_effects_level_is_sampled_when_let_go()
    {
        using var game = OnTitle();
        OpenOnTitle(game);
        AudioManager audio = AudioManager.GetInstance();
        UISlider effects = Options(game).mSESlider!, music = Options(game).mMusicSlider!;
        (float l, _, float r, _) = effects.fullRect;
        // Turns a share of the slider's width into a point to press: with edges at -100 and 100, a
        // share of 0.25 lies at -50. The edges are read from the effects slider and used for both,
        // so the two sliders must be equally wide.
        Vector2 Along(UISlider s, float share) => s.gameObject.TransformPoint(new Vector2(l + (r - l) * share, 0f));

        // Forgets earlier sounds so that the sample counts below start at zero.
        game.audio.Clear();
        game.PointerDown(Along(effects, 0.9f));
        game.DragTo(Along(effects, 0.25f));
        // Read with the pointer still down. The one slider sets the level of both effects and
        // voices.
        Assert.Equal(0.25f, audio.GetCategoryVolume("SFX"), 2);
        Assert.Equal(0.25f, audio.GetCategoryVolume("Voice"), 2);
        Assert.Equal(0, game.audio.CountPlays(OptionsUIController.kSampleVoice));
        game.PointerUp();
        // The sample plays once on release; playing it during the drag would repeat it with each
        // move.
        Assert.Equal(1, game.audio.CountPlays(OptionsUIController.kSampleVoice));

        // A press without a drag is enough to move the slider to that point.
        game.PointerDown(Along(music, 0.5f));
        game.PointerUp();
        Assert.Equal(0.5f, audio.GetCategoryVolume("BGM"), 2);
        var prefs = ServiceDefaults.Prefs(game.world);
        // The levels must reach the preferences as well as the audio.
        Assert.Equal(0.25f, prefs.GetFloat(SerializeManager.kSFXVolumeKey), 2);
        Assert.Equal(0.5f, prefs.GetFloat(SerializeManager.kBGMVolumeKey), 2);

        // Opened again, the sliders stand where they were left.
        game.TapShown("Close");
        game.StepSeconds(0.5f);
        OpenOnTitle(game);
        // These are the slider objects taken before closing, so the panel is reused and not built
        // anew.
        Assert.Equal(0.25f, effects.value, 2);
        Assert.Equal(0.5f, music.value, 2);
    }

    public static TheoryData<string, string> LanguageButtons() => new()
    {
        { "EnglishButton", Languages.kEnglish }, { "JapaneseButton", Languages.kJapanese }, { "ChineseButton", Languages.kChineseSimplified },
        { "KoreanButton", Languages.kKorean }, { "SpanishButton", Languages.kSpanish },
    };

    [Theory]
    [MemberData(nameof(LanguageButtons))]
    public void Every_language_can_be_chosen_and_the_game_comes_back_in_it(string button, string code)
    {
        // The game starts in a different language from the one chosen: Spanish for the English
        // case, English for the other four. Otherwise a button that did nothing could pass.
        using var game = OnTitle(language: code == Languages.kEnglish ? Languages.kSpanish : Languages.kEnglish);
        OpenOnTitle(game);
        game.TapShown("LanguageButton");
        game.Step();
        // Kept from before the choice, because a later lookup by name would find the new title
        // instead.
        SceneObject oldTitle = game.world.Find("TitleScreen")!;
        game.TapShown(button);
        game.StepSeconds(1.5f);

        Assert.True(oldTitle.isDestroyed);
        Assert.Equal(code, Strings.GetInstance().language);
        // The choice must also be stored, not just be in force.
        Assert.Equal(code, ServiceDefaults.Prefs(game.world).GetString(Strings.kLanguageKey));
        // Compares the label on the new title with the text of the language now in use.
        Assert.Equal(Strings.GetString("UI_TITLE_START"), game.world.Find("StartButton")!.FindChild("Label")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void Choosing_the_language_already_in_use_still_builds_the_game_again()
    {
        using var game = OnTitle(language: Languages.kJapanese);
        OpenOnTitle(game);
        game.TapShown("LanguageButton");
        game.Step();
        SceneObject oldTitle = game.world.Find("TitleScreen")!;
        game.TapShown("JapaneseButton");
        game.StepSeconds(1.5f);
        // The language is the same before and after, so only the destroyed title shows that a
        // rebuild took place.
        Assert.True(oldTitle.isDestroyed);
        Assert.Equal(Languages.kJapanese, Strings.GetInstance().language);
        Assert.NotNull(game.world.Find("StartButton"));
    }

    [Fact]
    public void The_profile_is_reset_only_behind_its_confirmation_and_the_game_starts_again_as_new()
    {
        using var game = OnTitle();
        // An amount unlike a new profile's 100, so that keeping and resetting can be told apart.
        game.profile.credits = 4321;
        OpenOnTitle(game);
        game.TapShown("ResetButton");
        game.Step();
        Assert.True(Shows(game, "ResetConfirmation"));
        game.TapShown("Cancel");
        game.Step();
        Assert.False(Shows(game, "ResetConfirmation"));
        // Cancelling must leave the profile alone, so this is checked before the reset is
        // confirmed.
        Assert.Equal(4321, game.profile.credits);

        game.TapShown("ResetButton");
        game.Step();
        game.TapShown("ResetYes");
        game.StepSeconds(1.5f);
        // 100 credits and an unfinished tutorial are what a new profile holds.
        Assert.Equal(100, game.profile.credits);
        Assert.False(game.profile.completedTutorial);
        // A new player's title: the start button alone.
        Assert.True(Shows(game, "StartButton"));
        Assert.False(Shows(game, "OptionsButton"));
    }

    [Fact]
    public void Quit_leaves_the_game_with_the_profile_saved()
    {
        using var game = OnTitle();
        game.profile.credits = 777;
        OpenOnTitle(game);
        game.TapShown("QuitButton");
        // Checked right after the tap, so both the request to quit and the save must be done by
        // then.
        Assert.True(game.world.quitRequested);
        Assert.Contains("\"credits\":777", SavedText(game));
    }

    /// <summary>
    /// Returns the stored text itself, so a check against it sees what was written and not the
    /// profile in memory.
    /// </summary>
    static string SavedText(DaysWorld game) => ServiceDefaults.Prefs(game.world).GetString(SerializeManager.kSaveGameKey);

    [Fact]
    public void The_tutorial_button_shows_once_the_game_can_replay_it()
    {
        using var game = OnTitle();
        int replays = 0;
        // Set before the panel opens, with a counter in place of a real replay.
        Options(game).mPlayTutorial = () => replays++;
        OpenOnTitle(game);
        game.TapShown("TutorialButton");
        game.Step();
        Assert.Equal(1, replays);
        // Gone after a single step, whereas the Close button leaves the panel on view for a while.
        Assert.False(Shows(game, "OptionsGroup"));
    }
}
