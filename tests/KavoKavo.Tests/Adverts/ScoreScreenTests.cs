/*
 * Opens the score screen from the title with days already in the profile, reads its rows, and
 * follows the leaderboard button through signing in. A tap while signed out asks for a sign-in and
 * remembers that the board is wanted; the answer then sends the best day and shows the board.
 * SlowSignIn holds that answer back until the test gives it, so the time between tap and answer
 * can be examined. The last test uses the game's own services to follow a finished day onto the
 * board.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Days;
namespace KavoKavo.Tests.Adverts;

/// <summary>The score screen from the title's score button: the ten best days, and the leaderboard with its sign-in rules.</summary>
public class ScoreScreenTests
{
    /// <summary>
    /// Seconds of game time stepped before the title's score button is tapped.
    /// </summary>
    const float kTitleOpened = 1.5f;

    /// <summary>Game services that sign in only when the test says so.</summary>
    sealed class SlowSignIn : IGameServices
    {
        /// <summary>
        /// The callback of the latest request, or null when none is waiting. A new request replaces
        /// one not yet answered.
        /// </summary>
        Action<bool>? mPending;
        public bool isSignedIn { get; private set; }
        public readonly List<long> sent = new();
        /// <summary>
        /// Counts calls whether signed in or not, so a board opened too early is noticed.
        /// </summary>
        public int shown;
        public event Action? onPlayerDisconnected;
        public void Authenticate(Action<bool> onResult) => mPending = onResult;
        public void SubmitScore(string leaderboardId, long score, LeaderboardDay? day = null) { if (isSignedIn) sent.Add(score); }
        public void ShowLeaderboard(string leaderboardId) => shown++;
        public void Answer(bool ok)
        {
            // Set before the callback runs, because a score submitted from inside it would
            // otherwise be dropped.
            isSignedIn = ok;
            Action<bool>? pending = mPending;
            // Cleared before the call, so a request made from inside the callback is not wiped
            // out.
            mPending = null;
            pending?.Invoke(ok);
        }
        /// <summary>
        /// The state changes first, so those who hear the event already see the player as signed
        /// out.
        /// </summary>
        public void Disconnect() { isSignedIn = false; onPlayerDisconnected?.Invoke(); }
    }

    /// <summary>
    /// The tutorial is marked as done before setUp runs, so a test can still overrule it. Without
    /// services the world keeps its own.
    /// </summary>
    static DaysWorld Title(Action<Profile>? setUp = null, IGameServices? services = null) => new(fromTitle: true, setUp: p =>
    {
        p.completedTutorial = true;
        setUp?.Invoke(p);
    }, services: services == null ? null : w => w.services.Register(services));

    /// <summary>
    /// Steps past the opening of the title and of the screen, and fails here if the screen did not
    /// open, before a test reads its rows.
    /// </summary>
    static ScoreScreenController OpenScores(DaysWorld game)
    {
        game.StepSeconds(kTitleOpened);
        game.TapShown("ScoreButton");
        game.StepSeconds(0.5f);
        ScoreScreenController scores = game.Find<ScoreScreenController>();
        Assert.True(scores.gameObject.activeInHierarchy);
        return scores;
    }

    /// <summary>
    /// Rows are named by place, counted from 1.
    /// </summary>
    static SceneObject Row(ScoreScreenController scores, int place) => scores.mHighScoreGrid!.gameObject.FindChild(place.ToString())!;

    /// <summary>
    /// Customers, staff and rank follow from the position in the list, so a row can be traced to
    /// its day: the second one has 11 customers, STAFF_MAID and rank 1.
    /// </summary>
    static void AddDays(Profile p, params int[] points)
    {
        for (int i = 0; i < points.Length; i++)
            p.AddHighScore(new ScoreContainer { points = points[i], customers = 10 + i, staffUsed = i % 2 == 0 ? "STAFF_ROBO" : "STAFF_MAID", dayRank = i % 4 });
    }

    [Fact]
    public void Three_recorded_days_fill_three_rows_best_first_and_seven_places_stand_empty_as_silhouettes()
    {
        using DaysWorld game = Title(p => AddDays(p, 9100, 18250, 12400));
        ScoreScreenController scores = OpenScores(game);
        SceneObject grid = scores.mHighScoreGrid!.gameObject;
        Assert.Equal(ScoreScreenController.kRows, grid.childCount);

        string served(int n) => string.Format(Strings.GetString(ScoreScreenController.kServedKey), n);
        Assert.Equal(new[] { "18250e", "12400e", "9100e" }, Enumerable.Range(1, 3).Select(i => game.Text(Row(scores, i), "ScoreLabel")));
        Assert.Equal(new[] { "1", "2", "3" }, Enumerable.Range(1, 3).Select(i => game.Text(Row(scores, i), "RankNumber")));
        // 18250 was added second, so the first row must show 11 served and the maid. The details
        // have to move with the points when the days are sorted.
        Assert.Equal(served(11), game.Text(Row(scores, 1), "ServedLabel"));
        UISprite best = Row(scores, 1).FindChild("Character")!.GetComponent<UISprite>()!;
        Assert.Equal(("STAFF_MAID", Color.white), (best.spriteName, best.color));
        // A place without a day still has its row: a black figure, nobody served, dashes for the
        // points and no rank.
        for (int place = 4; place <= 10; place++)
        {
            SceneObject row = Row(scores, place);
            Assert.Equal(Color.black, row.FindChild("Character")!.GetComponent<UISprite>()!.color);
            Assert.Equal(served(0), game.Text(row, "ServedLabel"));
            Assert.Equal("---", game.Text(row, "ScoreLabel"));
            Assert.False(row.FindChild("DayRank")!.activeSelf);
        }
    }

    [Fact]
    public void Twelve_days_show_the_ten_best_and_the_back_button_closes_the_screen()
    {
        using DaysWorld game = Title(p => AddDays(p, 500, 1200, 300, 900, 1500, 700, 1100, 200, 1300, 800, 1000, 600));
        ScoreScreenController scores = OpenScores(game);
        // Twelve days for ten rows: 300 and 200 fall off the end.
        Assert.Equal(new[] { 1500, 1300, 1200, 1100, 1000, 900, 800, 700, 600, 500 },
            Enumerable.Range(1, 10).Select(i => int.Parse(game.Text(Row(scores, i), "ScoreLabel").TrimEnd('e'))));

        game.Tap(scores.gameObject.FindChild("BackButton")!);
        game.StepSeconds(0.5f);
        Assert.False(scores.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_leaderboard_waits_for_a_sign_in_and_a_sign_in_that_comes_after_the_screen_closed_opens_nothing()
    {
        var services = new SlowSignIn();
        using DaysWorld game = Title(p => { AddDays(p, 4000, 7000); p.bIgnoreSignIn = true; }, services);
        ScoreScreenController scores = OpenScores(game);
        SceneObject button = scores.gameObject.FindChild("LeaderboardButton")!;

        game.Tap(button);
        // The tap only leaves this mark while signed out. The board stays closed until the answer
        // comes, as the count of 0 below shows.
        Assert.True(scores.bTryOpenAfterAuth);
        game.StepSeconds(0.2f);
        Assert.Equal(0, services.shown);
        services.Answer(true);
        game.Step();
        // Signed in: the best day goes to the board, the board opens, and the title signs in by itself next time.
        Assert.Equal(new long[] { 7000 }, services.sent);
        Assert.Equal((1, false), (services.shown, scores.bTryOpenAfterAuth));
        Assert.False(game.profile.bIgnoreSignIn);

        services.Disconnect();
        // Losing the connection is remembered like signing out, so the game will not sign in by
        // itself.
        Assert.True(game.profile.bIgnoreSignIn);
        game.Tap(button);
        // Closing the screen gives up the wish to see the board. The late answer still signs the
        // player in, but the count stays at 1.
        game.Tap(scores.gameObject.FindChild("BackButton")!);
        services.Answer(true);
        game.StepSeconds(0.5f);
        Assert.Equal(1, services.shown);
    }

    [Fact]
    public void Opening_the_leaderboard_with_no_recorded_day_sends_nothing_and_still_opens_it()
    {
        var services = new SlowSignIn();
        using DaysWorld game = Title(services: services);
        // Signed in before the screen opens, so the button has no answer to wait for.
        services.Answer(true);
        ScoreScreenController scores = OpenScores(game);
        game.Tap(scores.gameObject.FindChild("LeaderboardButton")!);
        Assert.Equal((0, 1), (services.sent.Count, services.shown));
    }

    [Fact]
    public void The_game_signs_in_as_it_starts_unless_the_player_signed_out_and_a_finished_day_goes_on_the_board()
    {
        // The first world is disposed before the second one is made.
        using (DaysWorld signedOut = Title(p => p.bIgnoreSignIn = true))
        {
            signedOut.Step(2);
            Assert.False(signedOut.world.services.Get<IGameServices>().isSignedIn);
        }
        using var game = new DaysWorld();
        game.Step(2);
        var local = (LocalGameServices)game.world.services.Get<IGameServices>();
        Assert.True(local.isSignedIn);
        game.StartDayFromBoard();
        game.FinishDay(points: 4321);
        // The id comes from the game's settings, the same place a change of board would be made.
        // Single also shows that the day was entered just once.
        LeaderboardEntry day = Assert.Single(local.Entries(ServiceDefaults.Settings(game.world).leaderboardId));
        Assert.Equal((4321, game.profile.staffID, DaysWorld.kStart), (day.points, day.staff, day.date!.Value));
        // The rank on the board has to be the one the day itself was given, not one worked out
        // again from the points.
        Assert.Equal(game.board.mScoreContainer.dayRank, day.dayRank);
    }
}
