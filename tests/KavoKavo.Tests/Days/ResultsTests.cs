/*
 * Plays days to their end and checks the results screen: what is booked at once, what is only
 * counted up on screen, and what waits for the rank stamp. A typical test starts a day from the
 * board, ends it through FinishDay with chosen figures, then calls WaitForStamp before looking at
 * the rank, calendar, week bonus or buttons. The order matters, since the profile already holds
 * the day while the screen still hides it. Sharing and the leaderboard are checked through the
 * share folder, the clipboard and a fake service.
 */
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Board;
using KavoKavo.Tests.Driver;
using KavoKavo.Shared;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Days;

public class ResultsTests
{
    [Fact]
    public void The_day_is_booked_and_saved_before_the_first_figure_is_counted()
    {
        using var game = new DaysWorld(setUp: p =>
        {
            // The day below serves 25 customers, enough for the 20 asked here, so this mission
            // completes. Its 30 combos fall short of the 100 asked by the next one, which
            // therefore only records progress.
            p.missionItems[0].SetMission(MissionType.ServeCustomers, new List<string> { "20" }, 100, 6);
            p.missionItems[1].SetMission(MissionType.MinimumCombos, new List<string> { "100" }, 100, 6);
        });
        game.StartDayFromBoard();
        int creditsBefore = game.profile.credits;
        // Kept so that the check after the day can tell by reference that the profile has moved on
        // to another day's setting.
        DaySetting played = game.profile.daySetting;

        game.FinishDay(points: 12000, sushi: 40, customers: 25, combos: 30, goldenPlates: 7);

        // The screen's first frame: nothing counted yet, everything booked.
        Assert.Equal(["results"], game.screens);
        Assert.False(game.Shows("SushiRow"));
        Assert.False(game.Shows("PlatesRow"));
        // The hidden rows start from naught, so a second day never flashes the first day's figures.
        GameOverController results = game.results;
        Assert.Equal("0", results.mSushiLabel!.text);
        Assert.Equal("x 0", results.mPlatesLabel!.text);
        Assert.Equal(creditsBefore + 7, game.profile.credits);
        Assert.Contains(game.profile.highScores, s => s.points == 12000);
        Assert.True(game.profile.missionItems[0].completed);
        Assert.Equal(30, game.profile.missionItems[1].missionProgress);
        Assert.NotSame(played, game.profile.daySetting);
        Assert.Equal("ResultScreen", game.audio.music);

        // Leaving the game now loses nothing: the saved profile already holds the plates and the next day.
        DaySetting next = game.profile.daySetting;
        int credits = game.profile.credits;
        // A second world opens on the same store while the first still stands on its results. Its
        // seed differs, so a matching day setting has to come from the save and not from the same
        // random draw.
        using var reopened = new DaysWorld(seed: 99, store: game.store);
        reopened.Step();
        Assert.Equal(credits, reopened.profile.credits);
        // Saved numbers keep 15 significant digits.
        Assert.Equal(next.temperature, reopened.profile.daySetting.temperature, 1e-9);
        Assert.Equal(next.rain, reopened.profile.daySetting.rain, 1e-9);
        Assert.Equal(next.season, reopened.profile.daySetting.season);
    }

    [Fact]
    public void The_figures_count_up_one_after_the_other_and_the_rank_is_stamped()
    {
        using var game = new DaysWorld();
        game.StartDayFromBoard();
        // The wallet is noted before the day ends, because booking raises the profile's credits at
        // once while the display must still show the old sum.
        string walletBefore = game.profile.credits.ToString();
        game.FinishDay(points: 15000, sushi: 40, customers: 25, combos: 30, goldenPlates: 7);
        GameOverController results = game.results;
        // Sounds from the day itself are dropped here, so the counts below cover the results
        // screen alone.
        game.audio.Clear();

        // The first second counts sushi silently while its row is still hidden.
        game.StepSeconds(0.5f);
        Assert.False(game.Shows("SushiRow"));
        // Half way through the first second the count towards 40 must be under way but unfinished,
        // which leaves 1 to 39.
        int halfway = int.Parse(results.mSushiLabel!.text);
        Assert.InRange(halfway, 1, 39);

        // Now 1.1 seconds in, the silent first count is over and the row appears.
        game.StepSeconds(0.6f);
        Assert.True(game.Shows("SushiRow"));
        // The plates display has slid in showing the wallet as it was; the day's plates join it with the stamp.
        Assert.Equal(walletBefore, game.TextOf("CreditsGroup/Slide/Count"));
        Assert.Equal(0, game.audio.CountPlays(GameOverController.kCountEffect));

        game.WaitForStamp();
        Assert.Equal("40", game.TextOf("SushiRow/Value"));
        Assert.Equal("25", game.TextOf("CustomersRow/Value"));
        Assert.Equal("30", game.TextOf("CombosRow/Value"));
        Assert.Equal("15000e", game.TextOf("TotalScoreGroup/Value"));
        Assert.Equal("x 7", game.TextOf("PlatesRow/Value"));
        // One play for each of the five figures checked above: sushi, customers, combos, total and
        // plates. The silent sushi count adds none.
        Assert.Equal(5, game.audio.CountPlays(GameOverController.kCountEffect));
        Assert.Equal(1, game.audio.CountPlays("GameOverRankEffect"));
        // 15000 points reach rank A (0.8 of 18000).
        Assert.Equal("stampa", game.SpriteOf("RankStamp"));
        Assert.Equal(1f, game.AlphaOf("RankStamp"), 3);
        game.StepSeconds(0.5f);
        Assert.True(game.CanPress("NextDayButton"));
        // After the stamp the display has caught up with the profile, the day's 7 plates included.
        Assert.Equal(game.profile.credits.ToString(), game.TextOf("CreditsGroup/Slide/Count"));
    }

    [Fact]
    public void A_day_without_gold_plates_leaves_the_wallet_alone_and_counts_the_plates_to_naught()
    {
        using var game = new DaysWorld();
        game.StartDayFromBoard();
        int creditsBefore = game.profile.credits;
        game.FinishDay(points: 3000, sushi: 5, customers: 2);
        game.WaitForStamp();
        Assert.Equal(creditsBefore, game.profile.credits);
        Assert.Equal("x 0", game.TextOf("PlatesRow/Value"));
    }

    /// <summary>
    /// The played day adds one rank to those set up: 5 + 1 leaves the week open, 6 + 1 fills it.
    /// The last two rows differ only in the rating, so the bonus shows in both and the popup in
    /// just the unrated one.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, false, true)]
    [InlineData(6, true, true)]
    public void Only_the_seventh_day_of_a_week_shows_the_week_bonus_and_asks_a_player_who_has_not_rated(int daysBefore, bool rated, bool weekComplete)
    {
        using var game = new DaysWorld(setUp: p =>
        {
            p.dayRanks.AddRange(Enumerable.Repeat(2, daysBefore));
            p.bRated = rated;
        });
        game.StartDayFromBoard();
        game.FinishDay(points: 100);
        game.WaitForStamp();
        game.Step();

        Assert.Equal(weekComplete, game.ScreenShown("week-bonus"));
        Assert.Equal(weekComplete && !rated, game.Shows("RatingPopup"));
    }

    [Fact]
    public void The_results_calendar_stamps_the_new_day_only_when_the_rank_stamp_lands()
    {
        // Ranks 0 and 1 appear as stamps and stampa. The day's 100 points earn stampd, which makes
        // the third stamp easy to tell from the two already there.
        using var game = new DaysWorld(setUp: p => p.dayRanks.AddRange(new[] { 0, 1 }));
        game.StartDayFromBoard();
        game.FinishDay(points: 100);
        CalendarUIController calendar = game.results.mCalendarUIController!;

        game.Step();
        // The day is booked by now, yet the calendar must hold back its stamp or it would give the
        // rank away before the reveal.
        Assert.Equal(new[] { "stamps", "stampa" }, Stamps(calendar));
        game.WaitForStamp();
        Assert.Equal(new[] { "stamps", "stampa", "stampd" }, Stamps(calendar));
    }

    /// <summary>
    /// Lists the sprite names in the grid's child order, so a test can compare them with the days
    /// in turn. Children that are inactive, destroyed or without a sprite are passed over.
    /// </summary>
    static string[] Stamps(CalendarUIController calendar)
    {
        var shown = new List<string>();
        foreach (SceneObject day in calendar.mCalendarGrid!.gameObject.children)
            if (day.activeSelf && !day.isDestroyed && day.GetComponent<UISprite>() is { } s) shown.Add(s.spriteName);
        return shown.ToArray();
    }

    [Fact]
    public void The_first_day_of_a_new_week_shows_an_empty_results_calendar_until_its_stamp_lands()
    {
        // Six ranks plus the day played make a full week. The test then goes through the bonus and
        // on to the next day, whose results open a new week.
        using var game = new DaysWorld(setUp: p => p.dayRanks.AddRange(new[] { 1, 1, 1, 1, 1, 1 }));
        game.StartDayFromBoard();
        game.FinishDay(points: 100);
        game.WaitForStamp();
        game.StepUntil(() => game.Shows("TextGroup/Collect"), 3f, "the week's reveal");
        // The reveal gets time to finish before its buttons are pressed; LaterButton comes before
        // Collect, and only then does the game leave the results.
        game.StepSeconds(1.5f);
        game.Press("LaterButton");
        game.Press("Collect");
        game.NextDayFromResults();

        game.FinishDay(points: 15000);
        CalendarUIController calendar = game.results.mCalendarUIController!;
        game.Step();
        // The finished week must be gone from the calendar, and the new day must not show yet.
        Assert.Empty(Stamps(calendar));
        game.WaitForStamp();
        Assert.Equal(new[] { "stampa" }, Stamps(calendar));
    }

    /// <summary>The screen has closed once, so its button bar has slid out below the picture.</summary>
    static DaysWorld SeventhResultsAfterASixth(string button, out SceneObject target)
    {
        // Five ranks plus the first day played make six, so the second day played is the seventh
        // and owes a week bonus. That gives a stray tap something to skip.
        var game = new DaysWorld(setUp: p => p.dayRanks.AddRange(new[] { 1, 1, 1, 1, 1 }));
        game.StartDayFromBoard();
        game.FinishDay(points: 100);
        game.WaitForStamp();
        game.StepSeconds(0.5f);
        // The button is looked up while it is on view, and the caller keeps the object to find its
        // position after it has slid away.
        target = game.Shown(button);
        game.NextDayFromResults();
        game.FinishDay(points: 15000, sushi: 40, customers: 25, combos: 30, goldenPlates: 7);
        // The world is handed over still running, with the second results screen just opened; the
        // caller must dispose it.
        return game;
    }

    [Theory]
    [InlineData("NextDayButton")]
    [InlineData("TitleButton")]
    public void Where_the_buttons_wait_below_the_picture_a_tap_cannot_skip_the_stamp_or_the_week_bonus(string button)
    {
        using DaysWorld game = SeventhResultsAfterASixth(button, out SceneObject target);
        game.StepSeconds(1.5f);
        // A window taller than the picture shows a band below it, and the pointer reaches there.
        Vector3 at = target.position;
        Assert.True(at.Y < -Canvas.HalfHeight);
        // The pointer goes down at the button's own position instead of through Press, so the tap
        // lands wherever the hidden button waits.
        game.PointerDown(new Vector2(at.X, at.Y));
        game.PointerUp();

        // Still on the results alone: the tap neither left the screen nor brought the bonus
        // forward.
        Assert.Equal(["results"], game.screens);
        game.WaitForStamp();
        game.Step();
        Assert.Equal(["results", "week-bonus"], game.screens);
        game.StepSeconds(0.5f);
        // The same object is active once the bar is back at height 0, which shows that the tap was
        // aimed at the button the player gets later.
        Assert.True(target.activeInHierarchy);
        Assert.Equal(0f, game.results.gameObject.FindChild("ButtonBar")!.localPosition.Y, 2);
    }

    [Fact]
    public void A_player_who_never_saw_the_mission_board_gets_no_next_day_button()
    {
        // Opened straight on a day: the board is skipped.
        using var game = new GameDriver(screen: "goals");
        game.Step();
        Assert.Equal(["goals"], game.screensSeen);
        game.PressKey(Key.Enter);
        game.StepUntilScreen("board");
        // Leaves a hundredth of a second on the day's clock, so the day ends by itself through the
        // normal path.
        GridManager.GetInstance().mCurrentTime = 0.01f;
        game.StepUntilScreen("results");
        game.StepUntil(() => game.Shows("GameOverGroup/ButtonBar"), 15f, "the rank stamp");
        game.StepSeconds(0.5f);
        Assert.True(game.CanPress("TitleButton"));
        Assert.False(game.Shows("NextDayButton"));
    }

    /// <summary>
    /// Answers every sign-in request at once with the fixed flag and keeps each submitted score in
    /// a list for the test to read.
    /// </summary>
    sealed class FakeGameServices(bool signedIn) : IGameServices
    {
        public readonly List<(string board, long score)> sent = new();
        public bool isSignedIn => signedIn;
        public void Authenticate(Action<bool> onResult) => onResult(signedIn);
        /// <summary>
        /// Both accessors are empty: subscribers are accepted and forgotten, and the event is never
        /// raised.
        /// </summary>
        public event Action? onPlayerDisconnected { add { } remove { } }
        public void SubmitScore(string leaderboardId, long score, LeaderboardDay? day = null) => sent.Add((leaderboardId, score));
        public void ShowLeaderboard(string leaderboardId) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_days_points_go_to_the_leaderboard_only_while_signed_in(bool signedIn)
    {
        var services = new FakeGameServices(signedIn);
        using var game = new DaysWorld(services: w => w.services.Register<IGameServices>(services));
        game.StartDayFromBoard();
        game.FinishDay(points: 8765);
        string board = Platform.ServiceLayer.ServiceDefaults.Settings(game.world).leaderboardId;
        Assert.NotEmpty(board);
        // Signed in, exactly one score goes out, under the id from the settings; signed out, the
        // list stays empty.
        if (signedIn) Assert.Equal(new[] { (board, 8765L) }, services.sent);
        else Assert.Empty(services.sent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sharing_writes_the_picture_and_the_message_and_says_where_they_went(bool withLink)
    {
        using var game = new DaysWorld(withAddresses: withLink);
        game.StartDayFromBoard();
        game.FinishDay(points: 12345);
        game.WaitForStamp();
        game.StepSeconds(0.5f);

        game.Press("ShareButton");

        string[] pictures = Directory.GetFiles(game.shareFolder, "*.png");
        string[] texts = Directory.GetFiles(game.shareFolder, "*.txt");
        Assert.Single(pictures);
        Assert.Single(texts);
        // Only the start of the name is compared, so whatever follows the hour is left open.
        Assert.StartsWith("kavokavo-2026-12-23_09-", Path.GetFileName(pictures[0]));
        PngImage picture = PngImage.Read(pictures[0]);
        // The picture is just 4 by 2 with an opaque red first pixel, enough to show that size,
        // colour order and alpha survive being written as a PNG and read back.
        Assert.Equal((4, 2), (picture.width, picture.height));
        Assert.Equal((255, 0, 0, 255), ((int)picture[0, 0].r, (int)picture[0, 0].g, (int)picture[0, 0].b, (int)picture[0, 0].a));
        string message = File.ReadAllText(texts[0]).Trim();
        Assert.Contains("12345", message);
        // Without a web link of the game's own the message goes alone.
        if (withLink) Assert.EndsWith(" https://example.org/get", message);
        else Assert.DoesNotContain("https://", message);
        // The clipboard must hold the same message as the text file, link included when there is
        // one.
        Assert.Equal(message, game.clipboard.text);
        Assert.Contains(Path.GetFullPath(game.shareFolder), game.TextOf("ShareToast"));
    }
}
