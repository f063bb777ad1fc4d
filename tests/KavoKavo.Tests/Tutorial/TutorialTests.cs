/*
 * Plays the tutorial headless through the pointer and checks the script's stage, the board, the
 * dialogue and the saved profile along the way. A test builds its own TutorialWorld, whose
 * constructor has already tapped the title's start unless told not to open it or given another
 * screen. PlayTo then acts as the player until the script reaches a stage and stops there without
 * doing that stage's own tap or drag, so a test that wants to leave the stage follows with
 * ReadAndTap or FollowHand. Game time moves only while frames are stepped, so waits are counted in
 * frames or game seconds.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Profiles;
using KavoKavo.Localization;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Tutorial;

/// <summary>The tutorial played through the pointer: its lines, its taps, its lessons on the board, and its end.</summary>
public class TutorialTests
{
    static string Line(int i) => Strings.GetString("TUTORIAL_" + i);

    /// <summary>
    /// The board is read as letters, one string per belt, so a changed lesson layout shows up as a
    /// readable difference.
    /// </summary>
    [Fact]
    public void The_board_reads_as_the_lesson_table_after_the_opening_fill()
    {
        using var w = new TutorialWorld();
        w.PlayTo(TutorialState.ShowSushi);
        // PlayTo returns the moment the stage is reached, when plates may still be moving; Piece
        // throws if a cell holds no plate, so the board has to settle first.
        w.StepUntil(w.AllPiecesAtRest, what: "the opening fill");

        // Takes the first letter of the type in cells 0 to 6 of a belt: "GGRWYRB" means green in
        // cells 0 and 1 and red in cell 2. Lanes 0, 2 and 4 are the belts read here.
        string Lane(int x) => string.Concat(Enumerable.Range(0, 7).Select(y => w.Piece(x, y).mSushiType.ToString()[0]));
        Assert.Equal(("GGRWYRB", "GWYBGRW", "GWYBGRB"), (Lane(0), Lane(2), Lane(4)));
        Assert.True(w.board.mbGameStarted && w.board.mbIsTutorial);
        // The shown text is the expected prefix and the table's line the whole, so this holds even
        // while the line is still typing.
        Assert.StartsWith(w.shownLine, Line(3));
    }

    [Fact]
    public void The_start_button_on_a_new_profile_leads_into_the_tutorial_with_its_music()
    {
        using var w = new TutorialWorld();
        Assert.False(w.world.FindObjectOfType<TitleScreenController>()!.gameObject.activeInHierarchy);
        Assert.False(w.world.FindObjectOfType<MissionUIController>()!.gameObject.activeInHierarchy);
        Assert.Equal("TutorialMode", w.audio.music);
        Assert.Equal(1, w.audio.CountPlays("StartEffect"));
        Assert.Equal(TutorialState.InitialWelcome0, w.state);
        Assert.True(w.tutorial.typing);
        Assert.Equal("guide_happy_talk", w.tutorial.mGuide!.mPortrait!.spriteName);
    }

    /// <summary>
    /// The same tap has three outcomes by timing: it completes a typing line, does nothing within
    /// the tap delay, and goes on after it.
    /// </summary>
    [Fact]
    public void A_tap_while_the_line_types_shows_it_whole_and_a_second_tap_straight_after_is_ignored()
    {
        using var w = new TutorialWorld();
        w.Step(5);
        Assert.True(w.tutorial.typing);
        Assert.InRange(w.dialogue.Length, 1, 10);
        Assert.False(w.goOnShown);

        w.TapDialogue();
        Assert.False(w.tutorial.typing);
        Assert.Equal(Line(0), w.shownLine);
        Assert.True(w.goOnShown);

        // Three frames are 0.05 s, which leaves the next tap inside the delay.
        w.Step(3);
        w.TapDialogue();
        Assert.Equal(TutorialState.InitialWelcome0, w.state);

        // StepSeconds rounds up to whole frames, so the delay has run out completely before the
        // tap.
        w.StepSeconds(TutorialUIController.kTapDelay);
        w.TapDialogue();
        Assert.Equal(TutorialState.InitialWelcome1, w.state);
        Assert.True(w.tutorial.typing);
    }

    /// <summary>
    /// Takes a snapshot of the box after every frame and compares the snapshots with the final
    /// layout.
    /// </summary>
    [Fact]
    public void A_line_types_one_character_a_frame_in_the_lines_it_will_end_up_on()
    {
        using var w = new TutorialWorld();
        string whole = Line(0);
        var seen = new List<string> { w.dialogue };
        while (w.tutorial.typing)
        {
            w.Step();
            seen.Add(w.dialogue);
        }
        // Once out, the box shows the line itself, broken into lines as the box breaks it.
        Assert.Equal(whole, w.dialogue);
        IReadOnlyList<string> lines = w.tutorial.mTextField!.lines;
        Assert.True(lines.Count > 1, "the first line is long enough to wrap in the box");
        // While it typed, no word moved to the next line: every line typed out is a line of the end, the one typing
        // is the start of one; and a character came a frame (the space a line breaks at shows as the break).
        foreach (string frame in seen.Take(seen.Count - 1))
        {
            string[] typed = frame.Split('\n');
            for (int k = 0; k < typed.Length - 1; k++) Assert.Equal(lines[k], typed[k]);
            Assert.StartsWith(typed[^1], lines[typed.Length - 1]);
        }
        // The last snapshot is left out here and above: it is the whole line with its spaces,
        // while typing frames carry a break in their place, so it can grow by more than one
        // character at once. A step of 0 is allowed for the frame that adds just a break.
        for (int i = 1; i < seen.Count - 1; i++)
            Assert.InRange(seen[i].Replace("\n", "").Length - seen[i - 1].Replace("\n", "").Length, 0, 1);
        // One snapshot per frame plus the first gives about the line's length; the margin of two
        // covers the frames around the start and the end.
        Assert.InRange(seen.Count, whole.Length - 2, whole.Length + 2);
    }

    [Fact]
    public void Dropping_a_plate_with_a_stack_under_it_moves_the_script_on_once()
    {
        using var w = new TutorialWorld();
        w.PlayTo(TutorialState.ShowSushi);
        w.StepUntil(w.AllPiecesAtRest, what: "the opening fill");
        w.ReadAndTap();
        Assert.Equal(1, w.handShown);

        // Lane 0 starts green, green: the top one dragged over the other carries it as a stack, then both drop.
        w.PointerDown(TutorialWorld.Cell(0, 0));
        // The drag stops ten units off the centre of cell (0, 1), and the following frames let the
        // stack form before it is checked.
        w.DragTo(TutorialWorld.Cell(0, 1) + new Vector2(0f, -10f), 12);
        w.Step(4);
        Assert.Single(w.Piece(0, 1).mOtherSushi);
        w.PointerUp();
        // The script moves on with a pause after the drop: not yet at 0.3 s, but by 0.6 s in
        // total.
        w.StepSeconds(0.3f);
        Assert.Equal(TutorialState.ShowSushi, w.state);
        w.StepSeconds(0.3f);
        Assert.Equal(TutorialState.WaitForDragPopup, w.state);
        Assert.Equal(0, w.popupShown);
        Assert.Equal(0, w.handShown);

        // More drops while the popup is up count for nothing more.
        w.Drag(2, 1, 2);
        // A full second is longer than the 0.6 s in which the first drop took effect, so a second
        // advance would have shown by now.
        w.StepSeconds(1f);
        Assert.Equal(TutorialState.WaitForDragPopup, w.state);
    }

    [Fact]
    public void A_tap_over_a_popup_only_puts_it_away()
    {
        using var w = new TutorialWorld();
        w.PlayTo(TutorialState.WaitForDragPopup);
        Assert.Equal(0, w.popupShown);
        // With the line already out, the tap cannot be spent on completing it, so an unchanged
        // stage is down to the popup taking the tap.
        w.StepUntil(() => !w.tutorial.typing);
        w.StepSeconds(0.3f);

        w.TapAt(Vector2.Zero);
        Assert.Equal((-1, TutorialState.WaitForDragPopup), (w.popupShown, w.state));
        w.StepSeconds(0.3f);
        w.TapDialogue();
        Assert.Equal(TutorialState.CustomerShow, w.state);
    }

    [Fact]
    public void No_plate_can_be_picked_up_until_the_customer_has_been_introduced()
    {
        using var w = new TutorialWorld();
        w.PlayTo(TutorialState.PreWaitForFirstMatch);
        w.StepUntilCustomerWaits();
        Assert.Equal(2, w.handShown);

        // The same press on the same cell is made before and after the introduction's tap, so the
        // stage is what makes the difference. The hand is already showing at the first press.
        w.PointerDown(TutorialWorld.Cell(0, 2));
        Assert.Null(w.board.mSelectedSushi);
        w.PointerUp();
        w.ReadAndTap();
        Assert.Equal(TutorialState.WaitForFirstMatch, w.state);
        w.PointerDown(TutorialWorld.Cell(0, 2));
        Assert.NotNull(w.board.mSelectedSushi);
        w.PointerUp();
    }

    [Fact]
    public void The_green_customer_takes_only_a_stack_and_the_stacked_serve_moves_the_script_on()
    {
        using var w = new TutorialWorld();
        w.PlayTo(TutorialState.WaitForFirstCombo);
        var customer = w.StepUntilCustomerWaits();

        // A single green plate pulled out to the customer is not offered.
        (int lane, int cell) = w.FindSingleGreenBeside();
        w.PointerDown(TutorialWorld.Cell(lane, cell));
        // The plate is pulled sideways towards the customer's lane, which lies between belts 0 and
        // 2: to the right from lane 0, to the left otherwise.
        w.DragTo(TutorialWorld.Cell(lane, cell) + new Vector2(lane == 0 ? 130f : -130f, 0f), 8);
        w.Step(6);
        // A customer being offered a plate is drawn larger, so a scale under 1.1 means no offer
        // was made.
        Assert.True(customer.localScale.X < 1.1f, "a single plate marked the customer");
        w.PointerUp();
        w.StepUntil(w.AllPiecesAtRest);
        Assert.Equal(TutorialState.WaitForFirstCombo, w.state);
        Assert.Contains(SushiType.Green, customer.mSushiTypes);

        // With a stack it is, and the serve moves the script on.
        while (w.state == TutorialState.WaitForFirstCombo)
        {
            w.FollowHand();
            // A drag may end without a serve; after a second the board is left to settle and the
            // loop follows the hand again until the stage changes.
            w.StepAtMost(1f, () => w.state != TutorialState.WaitForFirstCombo);
            w.StepUntil(w.AllPiecesAtRest);
        }
        Assert.Equal(TutorialState.FinishFirstComboDialogue, w.state);
        Assert.Equal(2, w.popupShown);
        Assert.Equal(0, w.handShown);
        Assert.StartsWith(w.shownLine, Line(10));
        Assert.True(w.goOnShown || w.tutorial.typing);
    }

    [Fact]
    public void The_first_day_after_the_tutorial_keeps_the_board_runs_sixty_seconds_and_plays_the_first_music()
    {
        // Music 2 and game time 3 differ from what the first day should use, so the checks below
        // show that the profile's choices are not applied to it.
        using var w = new TutorialWorld(setUp: p => { p.selectedMusic = 2; p.daySetting.gameTime = 3; });
        w.PlayTo(TutorialState.EndDialogue2);
        // Keeps the 21 plates of the three belts in a fixed order; the same query after the
        // tutorial must give the same list, so a refilled or reshuffled board fails.
        var pieces = Enumerable.Range(0, 7).SelectMany(y => new[] { w.Piece(0, y), w.Piece(2, y), w.Piece(4, y) }).ToList();
        w.ReadAndTap();

        Assert.False(w.board.mbIsTutorial);
        Assert.False(w.tutorial.gameObject.activeSelf);
        Assert.True(w.profile.completedTutorial);
        Assert.Equal(60f, w.board.mDayClockAtStart);
        Assert.Equal("InGameMusic1", w.audio.music);
        Assert.False(w.board.mDailyGoalGroup!.gameObject.activeSelf);
        var after = Enumerable.Range(0, 7).SelectMany(y => new[] { w.Piece(0, y), w.Piece(2, y), w.Piece(4, y) }).ToList();
        Assert.Equal(pieces, after);

        // The two waits add up to 60.2 s, putting one check just before the sixty-second mark and
        // one just after it.
        w.StepSeconds(59f);
        Assert.False(w.board.mbDayOver);
        w.StepSeconds(1.2f);
        Assert.True(w.board.mbDayOver);
    }

    [Fact]
    public void The_end_of_the_script_is_saved_and_the_tutorials_serves_count_for_missions_but_not_for_the_day()
    {
        // Both worlds share this store, and the first is disposed before the second is built, so
        // what the second reads has come through the store.
        var store = new Platform.Storage.MemoryKeyValueStore();
        int highestMove;
        using (var w = new TutorialWorld(store: store, setUp: p =>
               {
                   // Ten serves of at least one point each.
                   p.missionItems[0].SetMission(MissionType.ExecuteMinimumScoreMove, ["1", "10"], 5, 3600);
                   p.missionItems[0].missionProgress = 0;
               }))
        {
            w.PlayTo(TutorialState.EndDialogue2);
            // One red plate, then a stack of two greens or more.
            Assert.InRange(w.board.mScoreContainer.sushi, 3, 8);
            // Two serves are made in the script, the first match and the first stack, so progress
            // from zero is exactly 2.
            Assert.Equal(2, w.profile.missionItems[0].missionProgress);
            highestMove = w.profile.highestScoringMove;
            Assert.True(highestMove > 0);
            w.ReadAndTap();

            // Leaving the tutorial clears the day's score, while the mission progress stays at 2.
            Assert.Equal((0, 0), (w.board.mScoreContainer.points, w.board.mScoreContainer.sushi));
            Assert.Equal(2, w.profile.missionItems[0].missionProgress);
            w.Step(2);
        }

        using var again = new TutorialWorld(store: store, open: false);
        Assert.True(again.profile.completedTutorial);
        Assert.Equal(2, again.profile.missionItems[0].missionProgress);
        Assert.Equal(highestMove, again.profile.highestScoringMove);
    }

    [Fact]
    public void The_options_over_the_title_play_the_tutorial_again_and_the_profile_keeps_it_completed()
    {
        // The profile starts out completed and the title is left unopened, so the tutorial can be
        // reached through the options instead.
        using var w = new TutorialWorld(setUp: p => p.completedTutorial = true, open: false);
        w.StepSeconds(1.5f);
        w.Press("OptionsButton");
        w.Press("TutorialButton");

        Assert.True(w.tutorial.gameObject.activeInHierarchy);
        Assert.False(w.world.FindObjectOfType<TitleScreenController>()!.gameObject.activeInHierarchy);
        Assert.False(w.board.mOptionsGroup!.activeInHierarchy);
        Assert.Equal("TutorialMode", w.audio.music);
        Assert.Equal((TutorialState.InitialWelcome0, true), (w.state, w.tutorial.typing));

        w.PlayTo(TutorialState.EndDialogue2);
        Assert.True(w.profile.completedTutorial);
        w.ReadAndTap();
        Assert.True(w.board.mbGameStarted && !w.board.mbIsTutorial);
        Assert.Equal(60f, w.board.mDayClockAtStart);

        // During the day the options offer the way home, and no tutorial or settings of the profile.
        w.Press("OptionsButton");
        w.StepSeconds(0.5f);
        Assert.True(w.board.mOptionsGroup!.activeInHierarchy);
        Assert.True(w.CanPress("HomeButton"));
        Assert.False(w.CanPress("TutorialButton") || w.CanPress("ResetButton"));
    }

    [Fact]
    public void A_replay_after_a_finished_day_gets_the_lesson_board_again_and_ends_in_a_new_day()
    {
        // Opening on the results screen means the constructor does not start the tutorial; the
        // test walks back through the title itself.
        using var w = new TutorialWorld(setUp: p => p.completedTutorial = true, screen: "results");
        w.StepUntil(() => w.CanPress("TitleButton"), 15f, "the results' way back to the title");
        // Read before the replay, so the check at the end shows that neither the tutorial nor the
        // start of the new day adds a played day.
        int played = w.profile.numPlayedDays;
        w.Press("TitleButton");
        w.StepSeconds(1.5f);
        w.Press("OptionsButton");
        w.Press("TutorialButton");

        w.PlayTo(TutorialState.ShowSushi);
        w.StepUntil(w.AllPiecesAtRest, what: "the opening fill");
        string Lane(int x) => string.Concat(Enumerable.Range(0, 7).Select(y => w.Piece(x, y).mSushiType.ToString()[0]));
        Assert.Equal(("GGRWYRB", "GWYBGRW", "GWYBGRB"), (Lane(0), Lane(2), Lane(4)));

        w.PlayTo(TutorialState.EndDialogue2);
        w.ReadAndTap();
        Assert.True(w.board.mbGameStarted && !w.board.mbPaused && !w.board.mbDayOver);
        Assert.Equal(played, w.profile.numPlayedDays);
        Assert.True(w.profile.completedTutorial);
    }
}
