/*
 * Plays short days through BoardWorld to check the clock text, the countdown, the ending and what
 * a finished or abandoned day leaves behind. Tests shorten the day through daySetting.gameTime,
 * which is in minutes, then call StartRunningDay, or OpenDay alone when the start itself is under
 * test. Frames are stepped until the wanted state or screen comes, and the results are read from
 * the board, the profile, the screens and the recorded audio. Customers come from ServeTo and
 * SeatCustomer, because BoardWorld sets the arrival queue to zero unless waves are asked for.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Board;

/// <summary>The day: how it starts, its clock and countdown, and how it ends and is cleared.</summary>
public class DayTests
{
    /// <summary>
    /// Seconds are cut down, not rounded: 125.9 is 2 minutes and 5.9 seconds and reads 2:05, and
    /// 9.99 reads 0:09. The last row is a clock that overshot zero by part of a frame, which must
    /// not read as a negative time.
    /// </summary>
    [Theory]
    [InlineData(125.9f, "2:05")]
    [InlineData(9.99f, "0:09")]
    [InlineData(60f, "1:00")]
    [InlineData(0.4f, "0:00")]
    [InlineData(-0.02f, "0:00")]
    public void The_clock_reads_minutes_and_two_digit_seconds(float seconds, string text)
    {
        using var w = new BoardWorld();
        // The clock is set by hand with no day opened, so the text depends on this value and not
        // on play having started.
        w.board.mCurrentTime = seconds;
        Assert.Equal(text, w.board.GetCurrentTime());
    }

    [Fact]
    public void The_countdown_shows_the_last_eleven_seconds_and_sounds_from_five_to_zero()
    {
        // A 15-second day.
        using var w = new BoardWorld(setUp: p => p.daySetting.gameTime = 0.25);
        w.StartRunningDay();
        const string label = "HudPanel/Countdown";
        // Nearly fifteen seconds are left here, still above the eleven at which the label comes
        // up.
        Assert.False(w.Shows(label));

        var shown = new List<string>();
        var sounds = new List<string>();
        string[] countdown = { "CountdownEffectA", "CountdownEffectB", "CountdownEffectC", "CountdownEffectD" };
        while (w.ScreenShown("board"))
        {
            // Emptied before the frame, so a play found after Step belongs to that frame and can
            // be paired with the text shown in it, as in "CountdownEffectA@5".
            w.audio.Clear();
            w.Step();
            string text = w.Shows(label) ? w.TextOf(label) : "";
            foreach (string s in countdown) if (w.audio.CountPlays(s) > 0) sounds.Add(s + "@" + text);
            // A number stays up for many frames, so it is added only when it differs from the last
            // one. A number that was skipped or came back would still break the sequence compared
            // below.
            if (text.Length > 0 && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
            if (text.Length == 0) Assert.True(w.board.mCurrentTime > 11f || w.board.mbDayOver);
        }

        // 11, or 10 when the first frame at or under 11 seconds is already past it; then every second down to 0.
        int first = int.Parse(shown[0]);
        Assert.InRange(first, 10, 11);
        // With first = 11, Range(0, 12) reversed gives 11, 10 and so on down to 0, so a missing or
        // repeated number fails.
        Assert.Equal(Enumerable.Range(0, first + 1).Reverse().Select(v => v.ToString()), shown);
        // The list is compared whole: a sound repeated within its second, or one played at 6 or
        // above, would add an entry and fail.
        Assert.Equal(new[]
        {
            "CountdownEffectA@5", "CountdownEffectA@4", "CountdownEffectB@3", "CountdownEffectB@2",
            "CountdownEffectC@1", "CountdownEffectD@0",
        }, sounds);
        Assert.False(w.Shows(label));
        Assert.Equal("0:00", w.TextOf("TopBar/Clock"));
    }

    [Fact]
    public void The_day_ends_a_quarter_second_after_the_clock_runs_out_and_is_written_into_the_profile()
    {
        // Three seconds: the chain of the two serves is still open when the clock runs out.
        using var w = new BoardWorld(setUp: p => p.daySetting.gameTime = 0.05);
        w.StartRunningDay();
        w.ServeTo(0, 0);
        w.ServeTo(0, 1);
        w.StepUntil(() => w.board.mbDayOver, 10f);
        // Play stops as soon as the clock runs out, but the profile still stands at day 1. It
        // moves on only by the time the results screen shows.
        Assert.True(w.board.mbPaused);
        Assert.Equal(1, w.profile.currentDay);

        int frames = w.StepUntil(() => w.ScreenShown("results"), 1f);
        // The frames since mbDayOver, turned into seconds. The 0.02 on either side of 0.25 allows
        // for the wait ending on a whole frame.
        Assert.InRange(frames * BoardWorld.kFrame, 0.23f, 0.27f);
        Assert.Equal(2, w.profile.currentDay);
        Assert.Equal(1, w.profile.numPlayedDays);
        Assert.Equal(new[] { 4 }, w.profile.dayRanks);
        Assert.Equal(w.board.mScoreContainer.points, w.profile.numTotalScore);
        Assert.Equal(4, w.profile.numTotalSushi);
        Assert.Equal(2, w.profile.numTotalCustomers);
        Assert.Equal(1, w.audio.CountPlays("STAFF_AYAME_FINISH"));
        // A chain still running when the clock ran out is not counted.
        Assert.Equal(2, w.board.mCurrentCombo);
        Assert.Equal(0, w.board.mScoreContainer.combos);
        Assert.Equal(0, w.profile.totalCombos);
    }

    [Fact]
    public void The_goal_panel_tapped_before_the_fill_arrives_starts_the_day_when_it_arrives_and_at_once_on_the_next_day()
    {
        using var w = new BoardWorld(setUp: p => p.daySetting.gameTime = 0.05);
        // OpenDay and not StartRunningDay, which would wait for the fill and so hide the case
        // under test.
        w.OpenDay();
        w.PressKey(Key.Enter);
        // The tap has closed the goal panel, but the board is not up yet: it waits for the fill,
        // as the next lines show.
        Assert.Empty(w.screens);
        Assert.Equal(1, w.audio.CountPlays("StartEffect"));
        w.StepUntil(() => w.board.mbInitialFillFinished);
        Assert.Equal(["board"], w.screens);
        Assert.Equal("InGameMusic0", w.audio.music);
        Assert.Equal(1, w.audio.CountPlays("STAFF_AYAME_WELCOME"));

        w.StepUntilScreen("results");
        w.profile.selectedMusic = 2;
        // Next Day at once, while the results still count up.
        w.Find<KavoKavo.CustomersDay.GameOverController>().NextDayButton();
        Assert.Contains("goals", w.screens);
        Assert.DoesNotContain("board", w.screens);
        // The flag is still true from the first day, so the next tap has no fill to wait for.
        Assert.True(w.board.mbInitialFillFinished);
        // The goal panel answers once the results have gone from over it.
        w.StepUntil(() => !w.ScreenShown("results"));
        w.PressKey(Key.Enter);
        // Pieces are still travelling although the board screen is already up, which tells this
        // start from the first day's, where the screen came only with the finished fill.
        Assert.Contains(w.AllPieces(), p => p.isAlive && p.mbMoving);
        Assert.Contains("board", w.screens);
        Assert.Equal("InGameMusic2", w.audio.music);
    }

    [Fact]
    public void Options_pause_the_day_and_closing_them_lets_it_go_on()
    {
        using var w = new BoardWorld();
        w.StartRunningDay();
        w.Press("OptionsButton");
        float clock = w.board.mCurrentTime;
        string shown = w.TextOf("TopBar/Clock");
        w.StepSeconds(1f);
        Assert.True(w.Shows("OptionsGroup"));
        Assert.True(w.board.mbPaused);
        // Compared exactly, since a paused clock must not lose even one frame during the second
        // just stepped.
        Assert.Equal(clock, w.board.mCurrentTime);
        Assert.Equal(shown, w.TextOf("TopBar/Clock"));
        w.Press("OptionsGroup/Rows/Close");
        w.StepSeconds(1f);
        Assert.False(w.Shows("OptionsGroup"));
        // The second of play after closing, and the frames of the two taps.
        Assert.InRange(w.board.mCurrentTime, clock - 1.1f, clock - 1f + 0.01f);
        Assert.NotEqual(shown, w.TextOf("TopBar/Clock"));
    }

    [Fact]
    public void Clearing_the_board_after_a_finished_day_charges_nobody_and_the_next_day_starts_afresh()
    {
        using var w = new BoardWorld(setUp: p => p.daySetting.gameTime = 0.05);
        w.StartRunningDay();
        w.ServeTo(0, 0);
        w.ServeTo(0, 1);
        // These two want two and three pieces and are served none, so they are still waiting when
        // the day ends. They are the customers who could wrongly cost money while they leave.
        w.SeatCustomer(1, 5, 1, SushiType.Red, SushiType.Red);
        w.SeatCustomer(3, 5, 2, SushiType.Blue, SushiType.Green, SushiType.White);
        w.StepUntilScreen("results");
        // Kept by reference because the next day gets a container of its own. Holding the old one
        // lets the end of the test show that late departures did not change it either.
        ScoreContainer finished = w.board.mScoreContainer;
        int points = finished.points;
        Assert.Equal(225, points);

        // The next day is started at once, while the sent-away customers are still walking out.
        w.profile.daySetting.gameTime = 1;
        w.Find<KavoKavo.CustomersDay.GameOverController>().NextDayButton();
        Assert.NotSame(finished, w.board.mScoreContainer);
        Assert.Equal(0, w.board.mCurrentCombo);
        Assert.Equal("0e", w.TextOf("TopBar/Score"));
        w.StepUntil(() => !w.ScreenShown("results"));
        w.PressKey(Key.Enter);
        int charges = 0;
        // The day just started lasts one minute, so it does not end within these frames. A charge
        // label may be up only briefly, so active ones are counted after every single step, and
        // one sighting makes the sum nonzero.
        for (int i = 0; i < 6 * 60; i++)
        {
            w.Step();
            charges += w.board.gameObject.children.Count(o => o.name == "MinusMoneyTemplate" && o.activeSelf);
        }
        Assert.Equal(0, charges);
        Assert.Equal(points, finished.points);
        Assert.Equal(0, w.board.mScoreContainer.points);
        Assert.Equal(0, w.board.mScoreContainer.combos);
        Assert.True(w.AllPiecesAtRest());
        // 21 pieces on the belt and 5 waiting to come in: clearing must neither leave old pieces
        // alive nor lose any.
        Assert.Equal(26, w.AllPieces().Count(p => p.isAlive));
    }

    [Fact]
    public void A_day_left_for_the_title_takes_its_countdown_and_chain_with_it()
    {
        using var w = new BoardWorld(setUp: p => p.daySetting.gameTime = 0.25);
        w.StartRunningDay();
        // Under eleven seconds, so the countdown is up when the day is left. The two serves that
        // follow make the chain, whose number must go as well.
        w.board.mCurrentTime = 10f;
        w.ServeTo(0, 0);
        w.ServeTo(0, 1);
        w.StepSeconds(0.5f);
        SceneObject number = w.board.mComboGroupController!.mRightComboGroup!;
        float shownAt = number.localPosition.X;
        Assert.True(w.board.mCountdownTween!.gameObject.activeSelf);

        // Options, then back to the title: the board is cleared with the day unfinished.
        w.board.OpenOptions();
        // Called while the options are open. Closing them afterwards would normally let play go
        // on, but with the day cleared the board must stay paused.
        w.board.ResetGame();
        w.board.CloseOptions();
        w.StepSeconds(1f);
        Assert.True(w.board.mbPaused);
        Assert.Equal(0, w.profile.numPlayedDays);

        w.board.PreStartGame();
        w.board.ClickDailyGoal();
        // The board was filled earlier, so the day starts at once, without a frame in between.
        Assert.True(w.board.mbGameStarted);
        w.StepSeconds(1f);
        Assert.False(w.board.mCountdownTween.gameObject.activeSelf);
        // The chain's number has to have slid more than 100 units to the right of where it stood,
        // so it is not left hanging over the new day.
        Assert.True(number.localPosition.X > shownAt + 100f);
        Assert.Equal(0, w.board.mScoreContainer.points);
    }

    [Fact]
    public void A_piece_held_when_the_clock_runs_out_goes_back_to_its_cell()
    {
        using var w = new BoardWorld(setUp: p => p.daySetting.gameTime = 0.05);
        w.StartRunningDay();
        w.Paint(2, 2, SushiType.Green);
        // Same colour as the held piece, so dragging over it makes a stack and the end of the day
        // has a stack and its label to clear as well.
        w.Paint(2, 3, SushiType.Green);
        SushiComponent held = w.Piece(2, 2);
        w.PointerDown(BoardWorld.Cell(2, 2));
        // The pointer is not released, so it is the end of the day that has to let the piece go.
        w.DragTo(BoardWorld.Cell(2, 3), 8);
        w.StepUntilScreen("results");

        Assert.Null(w.board.mSelectedSushi);
        Assert.Empty(held.mOtherSushi);
        Assert.False(w.board.mSushiComboLabel!.gameObject.activeSelf);
        // The piece must take presses again, or it could not be picked up the next day.
        Assert.True(held.GetComponent<Platform.UI.TapArea>()!.enabled);
    }

    [Fact]
    public void The_goal_panel_shows_the_points_for_each_rank_and_its_music_buttons_choose_the_days_music()
    {
        using var w = new BoardWorld(setUp: p => p.selectedMusic = 1);
        w.OpenDay();
        w.StepSeconds(0.5f);
        // A local function, so the colours are read afresh at each call. Gray marks the chosen
        // music and white the others: selectedMusic = 1 gives white, gray, white.
        Color[] MusicButtons() => [.. Enumerable.Range(0, 3).Select(i => w.WidgetOf<Platform.UI.UISprite>($"DailyGoalGroup/Card/Music{i}").color)];
        Assert.Equal(new[] { "18000e", "14400e", "11700e", "9000e" }, Enumerable.Range(0, 4).Select(i => w.TextOf($"DailyGoalGroup/Card/Score{i}")));
        Assert.Equal(new[] { Color.white, Color.gray, Color.white }, MusicButtons());

        var store = KavoKavo.Profiles.SerializeManager.GetInstance();
        // The store is shared, so the save is checked as a difference from this count and not as a
        // total.
        int saves = store.saveCount;
        w.Press("Music2");
        Assert.Equal(1, w.audio.CountPlays("SelectEffect"));
        Assert.Equal(new[] { Color.white, Color.white, Color.gray }, MusicButtons());
        Assert.Equal(2, w.profile.selectedMusic);
        Assert.Equal(saves + 1, store.saveCount);
        // The goal panel is still up: a press on a music button must not also count as a tap on
        // the panel, which would start the day.
        Assert.Equal(["goals"], w.screens);

        // A tap anywhere else on the panel opens the shop.
        w.TapAt(new Vector2(0f, -500f));
        Assert.Empty(w.screens);
        w.StepUntilScreen("board");
        Assert.Equal("InGameMusic2", w.audio.music);
        Assert.Equal(1, w.audio.CountPlays("PopUpLogoEffect"));
        Assert.True(w.Shows("StartAnimation"));
        w.StepSeconds(1.6f);
        Assert.False(w.Shows("StartAnimation"));
    }
}
