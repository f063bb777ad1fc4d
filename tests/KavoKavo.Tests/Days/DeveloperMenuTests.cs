/*
 * Drives the developer menu as a user would, by key, by resting three fingers and by tapping
 * captions, and checks its effect on the running day or the profile. The menu is drawn as text
 * commands rather than scene widgets, so the helpers build the frame's draw list, look a caption
 * up in it and tap at its position. Most tests open the menu through Open, which presses D; the
 * same key also closes it, so Open expects a closed menu. Tests that change the profile also look
 * at what the game then shows or saves.
 */
using System.Numerics;
using KavoKavo.Debug;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Days;

/// <summary>The developer menu of a game started with --debug: how it opens and closes, and what each button does.</summary>
public sealed class DeveloperMenuTests
{
    /// <summary>
    /// The first two are passed to Fingers and the third is the pressed pointer, so three contacts
    /// need both calls.
    /// </summary>
    static readonly Vector2 kFinger1 = new(-100f, 0f), kFinger2 = new(100f, 0f), kPointer = new(0f, -300f);

    /// <summary>The open menu page (the scene also holds its template, never shown).</summary>
    static OnDeviceDebugItem_Menu? Menu(DaysWorld game) =>
        game.world.FindObjectOfType<OnDeviceDebugGenerator>()?.mInstance is OnDeviceDebugItem_Menu { isAlive: true } menu ? menu : null;

    /// <summary>
    /// A page that is still referenced but no longer alive counts as closed, because Menu only
    /// matches a living one.
    /// </summary>
    static bool MenuOpen(DaysWorld game) => Menu(game) != null;

    /// <summary>The texts the developer GUI shows this frame.</summary>
    static List<(string text, Vector2 at)> GuiTexts(DaysWorld game)
    {
        // Built anew on each call, so the texts and positions are those of the current state; a
        // result kept across a step may be stale.
        var list = new DrawList();
        game.world.ui.BuildDrawList(list);
        var texts = new List<(string, Vector2)>();
        foreach (DrawCommand c in list.commands)
            if (c.kind == DrawKind.Text && c.text != null) texts.Add((c.text, c.p0));
        return texts;
    }

    /// <summary>
    /// The whole text must match, so "Add 100 Plates" is not found in "Add 1000 Plates".
    /// </summary>
    static bool Shows(DaysWorld game, string text) => GuiTexts(game).Any(t => t.text == text);

    /// <summary>Presses and releases on a button's caption, as a player's finger would.</summary>
    static void Press(DaysWorld game, string caption)
    {
        // Exactly one match is required: with none there is nothing to tap, and with two the tap
        // could land on the wrong one. The driver's own Press takes a scene path instead, which
        // cannot name these captions.
        var found = GuiTexts(game).Where(t => t.text == caption).ToList();
        Assert.True(found.Count == 1, $"The menu shows no button '{caption}'.");
        // Taps slightly off the point where the text is drawn, to land within the button.
        game.PointerDown(found[0].at + new Vector2(2f, -4f));
        game.PointerUp();
    }

    static void Open(DaysWorld game)
    {
        game.PressKey(Key.D);
        // Gives the menu time to appear and be drawn before a caller looks for its captions.
        game.Step(2);
        Assert.True(MenuOpen(game), "the menu opens");
    }

    [Fact]
    public void Without_the_option_there_is_no_trigger_and_the_key_d_opens_nothing()
    {
        // The debugMenu argument is false by default, so this is the game as started without the
        // option.
        using var game = new DaysWorld();
        game.PressKey(Key.D);
        game.Step(2);
        Assert.Null(game.world.FindObjectOfType<OnDeviceDebugGenerator>());
        Assert.False(MenuOpen(game));
        Assert.Null(game.world.Find(OnDeviceDebugGenerator.kBlockPanelName));
    }

    [Fact]
    public void The_key_d_opens_the_menu_over_a_blocked_game_and_closes_it_again()
    {
        using var game = new DaysWorld(debugMenu: true, version: "0.9.0");
        game.StepUntil(() => game.missions.gameObject.activeInHierarchy, 5f, "the mission board");
        game.CloseHelpIfShown();
        game.Step(10);
        Open(game);
        SceneObject? block = game.world.Find(OnDeviceDebugGenerator.kBlockPanelName);
        Assert.NotNull(block);
        Assert.Equal("UI Root", block!.parent!.name);
        Assert.True(Shows(game, "Kavo Kavo Build 0.9.0"));
        Assert.True(Shows(game, "close"));

        // The mission board's Next is under the menu: a tap there reaches the menu, not the game.
        SceneObject next = game.Shown("NextButton");
        // The driver refuses a covered button, so the tap is then made by raw position to show
        // that it does not get through.
        Assert.False(game.CanPress("MissionGroup/NextButton"));
        game.TapAt(new Vector2(next.position.X, next.position.Y));
        // Enough steps for the staff selection to start showing if the tap had reached Next.
        game.Step(30);
        Assert.False(game.staff.gameObject.activeInHierarchy);

        game.PressKey(Key.D);
        Assert.False(MenuOpen(game));
        Assert.Null(game.world.Find(OnDeviceDebugGenerator.kBlockPanelName));
        // The same button works again once the block is gone, which shows that the block, and not
        // the button, stopped the earlier tap.
        game.Press("MissionGroup/NextButton");
        game.StepUntil(() => game.staff.gameObject.activeInHierarchy, 5f, "the staff selection");
    }

    [Fact]
    public void While_a_text_field_has_the_keyboard_d_is_a_letter_and_opens_nothing()
    {
        using var game = new DaysWorld(debugMenu: true);
        game.world.input.textEntry = true;
        game.PressKey(Key.D);
        game.Step(2);
        Assert.False(MenuOpen(game));
        game.world.input.textEntry = false;
        // Opening with the same key after the flag is cleared shows that only the text entry held
        // it back.
        Open(game);
    }

    [Fact]
    public void The_close_button_closes_the_menu_and_its_block()
    {
        using var game = new DaysWorld(debugMenu: true);
        Open(game);
        Press(game, "close");
        game.Step();
        Assert.False(MenuOpen(game));
        Assert.Null(game.world.Find(OnDeviceDebugGenerator.kBlockPanelName));
    }

    /// <summary>
    /// Null and empty versions share the "unknown" caption; any other text, build suffix included,
    /// is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "Kavo Kavo Build unknown")]
    [InlineData("", "Kavo Kavo Build unknown")]
    [InlineData("0.9.0+1a2b3c4", "Kavo Kavo Build 0.9.0+1a2b3c4")]
    public void The_caption_names_the_build_or_says_unknown(string? version, string caption)
    {
        using var game = new DaysWorld(debugMenu: true, version: version);
        Open(game);
        Assert.Equal(caption, Menu(game)!.mBuildName);
        Assert.True(Shows(game, caption));
    }

    [Fact]
    public void Two_resting_fingers_never_open_the_menu_however_long_they_rest()
    {
        using var game = new DaysWorld(debugMenu: true);
        // One finger and the pointer make two contacts, held for 300 steps, almost ten times the
        // 31 that three contacts need.
        game.Fingers(kFinger1);
        game.PointerDown(kPointer);
        game.Step(300);
        Assert.False(MenuOpen(game));
    }

    [Fact]
    public void Three_resting_fingers_open_the_menu_on_the_31st_counted_frame_and_close_it_31_counts_later()
    {
        using var game = new DaysWorld(debugMenu: true);
        var trigger = game.world.FindObjectOfType<OnDeviceDebugGenerator>()!;
        game.Fingers(kFinger1, kFinger2);
        // The frame the fingers come down does not count: they have only begun.
        game.PointerDown(kPointer);
        // Twenty steps give a count of 20, because the frame of the touch itself has already
        // passed in PointerDown.
        game.Step(20);
        Assert.Equal(20, trigger.mStationaryCount);

        // One finger lifts for a while: the count waits and goes on when it rests again.
        game.Fingers(kFinger1);
        // Ten steps with a finger missing leave the count at 20 rather than setting it back to 0.
        game.Step(10);
        game.Fingers(kFinger1, kFinger2);
        // The returning finger has only begun on this step, so the count is still 20. Ten more
        // steps make 30, with the menu still closed, and the next makes 31 and opens it.
        game.Step(1);
        Assert.Equal(20, trigger.mStationaryCount);
        game.Step(10);
        Assert.False(MenuOpen(game));
        game.Step(1);
        Assert.True(MenuOpen(game), "the 31st counted frame opens the menu");

        // Counting starts over after the opening, with the fingers still down: 30 steps leave the
        // menu open and the 31st closes it.
        game.Step(30);
        Assert.True(MenuOpen(game));
        game.Step(1);
        Assert.False(MenuOpen(game), "31 counts later the gesture closes it");
    }

    [Fact]
    public void During_a_day_the_menu_offers_the_day_buttons_through_the_day_own_paths()
    {
        using var game = new DaysWorld(debugMenu: true);
        game.StartDayFromBoard();
        Open(game);
        // The menu's buttons depend on where the game is: the profile buttons are absent during a
        // day, as End Level is outside one.
        Assert.False(Shows(game, "Reset Profile"));

        Press(game, "Fill Special Meter");
        Assert.Equal(50, game.board.mCurrentSpecialMeter);
        Assert.True(game.board.mSkillReadySprite!.activeSelf, "a full meter makes the staff member ready to tap");
        Press(game, "Increase Level");
        // The level is raised through the customer count, which goes from 0 to 10 here.
        Assert.Equal(10, game.board.mScoreContainer.customers);
        Press(game, "Add Score");
        Assert.Equal(1000, game.board.mScoreContainer.points);
        // The record for a single move is kept by the scoring path, so it would stay behind if the
        // button only wrote to the points.
        Assert.True(game.profile.highestScoringMove >= 1000, "the points went through the normal score path");
    }

    [Fact]
    public void End_level_leaves_a_second_and_a_half_and_the_day_ends_through_its_ordinary_end()
    {
        using var game = new DaysWorld(debugMenu: true);
        game.StartDayFromBoard();
        // One more rank at the end means that the day was booked, and booked once only.
        int daysBefore = game.profile.dayRanks.Count;
        Open(game);
        Press(game, "End Level");
        Assert.False(MenuOpen(game));
        Assert.InRange(game.board.mCurrentTime, 1.4f, 1.5f);
        Assert.True(game.board.mbGameStarted);

        // At least 1.4 seconds remained, so after 1.2 the day must still be running and the
        // results hidden.
        game.StepSeconds(1.2f);
        Assert.False(game.results.gameObject.activeInHierarchy);
        game.StepUntil(() => game.results.gameObject.activeInHierarchy, 3f, "the results screen");
        Assert.Equal(daysBefore + 1, game.profile.dayRanks.Count);
    }

    [Theory]
    [InlineData("Add 100 Plates")]
    [InlineData("Add 1000 Plates")]
    [InlineData("Unlock All")]
    [InlineData("Reset Missions")]
    [InlineData("Set Spring Day")]
    [InlineData("Set Winter Day")]
    [InlineData("Skip Tutorial")]
    [InlineData("Reset Profile")]
    public void Outside_a_day_each_button_changes_the_profile_the_game_way_and_the_change_is_saved(string button)
    {
        // The known 70 plates let the last case below recognise a reset profile by its different
        // wallet.
        using var game = new DaysWorld(debugMenu: true, setUp: p => p.credits = 70);
        int credits = game.profile.credits;
        // Copied out before the button is pressed, so that the old types are still there to
        // compare with when the missions are replaced.
        MissionType[] missions = game.profile.missionItems.Select(m => m.missionType).ToArray();
        string[] staff = CharacterCatalogue.GetInstance().masterStaff.Select(s => s.uid).ToArray();
        // Picks one check per button, taking the profile as an argument so that it can run twice:
        // on the live profile, then on the one read back from the store. The default arm serves
        // Reset Profile.
        Func<Profile, bool> changed = button switch
        {
            "Add 100 Plates" => p => p.credits == credits + 100,
            "Add 1000 Plates" => p => p.credits == credits + 1000,
            "Unlock All" => p => staff.All(p.unlockedStaff.Contains),
            // A new mission is never of the type it replaces.
            "Reset Missions" => p => p.missionItems.Count == 3 && p.missionItems.Select(m => m.missionType).Zip(missions).All(m => m.First != m.Second),
            "Set Spring Day" => p => p.daySetting.season == 0,
            "Set Winter Day" => p => p.daySetting.season == 3 && p.daySetting.temperature < 12.0,
            "Skip Tutorial" => p => p.completedTutorial,
            _ => p => p.credits != 70,
        };
        Open(game);
        Assert.False(Shows(game, "End Level"));
        Press(game, button);
        game.Step(3);
        Assert.True(changed(SerializeManager.GetInstance().profile), button + " changes the profile");

        // The change is in the saved profile, as the next start reads it.
        using var reopened = new DaysWorld(seed: 5, store: game.store);
        reopened.Step();
        Assert.True(changed(reopened.profile), button + " is saved");
    }

    [Fact]
    public void Renewing_the_missions_over_the_mission_board_shows_the_new_missions_when_the_menu_closes()
    {
        using var game = new DaysWorld(debugMenu: true, setUp: p => p.missionItems[1].completed = true);
        game.StepUntilScreen("mission-board", 5f);
        game.CloseHelpIfShown();
        game.StepSeconds(0.5f);
        // Makes sure that the collect mark is there to begin with; without this, its absence at
        // the end would prove nothing.
        Assert.True(game.Shows("MissionGrid/1/CompleteGroup"));

        Open(game);
        Press(game, "Reset Missions");
        game.Step();
        game.PressKey(Key.D);
        Assert.False(MenuOpen(game));
        // The labels are read after the menu has closed, and each must match the description of
        // the mission now in the profile.
        for (int i = 0; i < 3; i++)
            Assert.Equal(game.profile.missionItems[i].GetDescription(), game.TextOf($"MissionGrid/{i}/MissionLabel"));
        Assert.False(game.Shows("MissionGrid/1/CompleteGroup"), "the old mission's collect mark is gone with it");
    }

    [Fact]
    public void Opening_a_sub_page_that_does_not_exist_says_so_in_the_log_and_opens_nothing()
    {
        using var game = new DaysWorld(debugMenu: true);
        Open(game);
        OnDeviceDebugItem_Menu menu = Menu(game)!;
        // Called directly with an index that has no page: the call must return without throwing,
        // leave a log line and set no current item.
        menu.CreateItem(3);
        Assert.True(game.world.log.Contains("Out of range CreateItem(3)"));
        Assert.Null(menu.mCurrentItem);
    }
}
