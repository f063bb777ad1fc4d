/*
 * Runs LocalGameServices against a temporary folder and checks what its leaderboard file gives
 * back. Most tests submit through one services object, wait for its writes, then open a second one
 * on the same folder, so the entries compared come from disk and not from memory. Writes happen on
 * another thread, so a test has to wait for them before it reads the folder or starts again. The
 * beforeStep hook of the boards runs ahead of a named step of a write, which lets a test break or
 * hold it there.
 */
using KavoKavo;
using KavoKavo.Platform;
using KavoKavo.Platform.Sharing;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Profiles;

using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Adverts;

/// <summary>The leaderboard file of our own in the data folder: its order and cap, its name, and that no crash or bad file loses it.</summary>
public class LeaderboardFileTests
{
    /// <summary>
    /// The files written by hand in the tests below spell this id out again, so a change here has
    /// to be made there too.
    /// </summary>
    const string kBoard = "kavokavo.best_day";
    sealed class Crash : Exception { }

    /// <summary>
    /// No test moves this clock on, so a day sent and the entry read back later can be compared by
    /// exact time.
    /// </summary>
    static readonly ManualClock sClock = new(DaysWorld.kStart);

    /// <summary>
    /// Signs in at once, since a score sent while signed out is not entered. A second call on the
    /// same folder stands for a restart of the game.
    /// </summary>
    static LocalGameServices Services(TempFolder folder, GameLog? log = null, string user = "mika")
    {
        var services = new LocalGameServices(folder.path, sClock, log ?? new GameLog(), user);
        services.Authenticate(_ => { });
        return services;
    }

    /// <summary>The board on disk once the writes handed over so far have landed.</summary>
    static LocalGameServices Landed(LocalGameServices services)
    {
        // Without the wait a second services object could read the folder before the write reached
        // it.
        services.WaitForWrites();
        return services;
    }

    /// <summary>
    /// Two calls with the same arguments give equal days, which the test of days sent twice relies
    /// on.
    /// </summary>
    static LeaderboardDay Day(string staff = "STAFF_AYAME", int rank = 1) => new(staff, rank, sClock.GetLocalNow());

    [Fact]
    public void Days_come_back_from_the_file_best_first_with_their_player_staff_rank_and_date_and_a_board_keeps_a_hundred()
    {
        using var folder = new TempFolder();
        LocalGameServices first = Services(folder);
        // Twenty more than the cap. 37 and 500 share no factor, so the points all differ and
        // arrive unsorted: 1000, 1037, up to 1481, then 1018.
        for (int i = 0; i < LocalLeaderboard.kMaxEntries + 20; i++) first.SubmitScore(kBoard, 1000 + (i * 37) % 500, Day(i % 2 == 0 ? "STAFF_AYAME" : "STAFF_ROBO", i % 4));
        first.SubmitScore(kBoard, 9999, Day("STAFF_GRANDMA", 0));
        // The cap counts for each board by itself: this low score must survive beside the full
        // one.
        first.SubmitScore("another.board", 5, Day());
        Landed(first);

        LocalGameServices again = Services(folder);
        IReadOnlyList<LeaderboardEntry> days = again.Entries(kBoard);
        Assert.Equal(LocalLeaderboard.kMaxEntries, days.Count);
        // 9999 was sent after the board was full, so finding it first shows that a full board
        // drops its lowest day and not the newest.
        Assert.Equal(new LeaderboardEntry("mika", 9999, sClock.GetLocalNow(), "STAFF_GRANDMA", 0), days[0]);
        Assert.Equal(days.OrderByDescending(d => d.points).Select(d => d.points), days.Select(d => d.points));
        Assert.Single(again.Entries("another.board"));
    }

    [Fact]
    public void Nothing_is_entered_while_signed_out_and_the_best_day_sent_again_is_not_entered_twice()
    {
        using var folder = new TempFolder();
        // Built by hand because Services would already have signed in.
        var services = new LocalGameServices(folder.path, sClock, new GameLog(), "mika");
        services.SubmitScore(kBoard, 100, Day());
        Assert.Empty(services.Entries(kBoard));

        services.Authenticate(_ => { });
        services.SubmitScore(kBoard, 100, Day());
        // A day without a date is the best day sent again and matches the one already there. The
        // dated days around it count as days of their own, so three sends leave two entries.
        services.SubmitScore(kBoard, 100, new LeaderboardDay("STAFF_AYAME", 1, null));
        services.SubmitScore(kBoard, 100, Day());
        Assert.Equal(2, services.Entries(kBoard).Count);
        // Renamed since, the player's best day sent again is still the same day.
        services.Rename("Ren");
        services.SubmitScore(kBoard, 100, new LeaderboardDay("STAFF_AYAME", 1, null));
        Assert.Equal(2, services.Entries(kBoard).Count);

        int heard = 0;
        services.onPlayerDisconnected += () => heard++;
        services.SignOut();
        services.SubmitScore(kBoard, 500, Day());
        // Signing out raises the event once and shuts out the 500, but the two days entered before
        // can still be read.
        Assert.Equal((1, 2, false), (heard, Landed(services).Entries(kBoard).Count, services.isSignedIn));
    }

    /// <summary>
    /// Each row names the step that fails and the points the next start must find.
    /// </summary>
    [Theory]
    [InlineData("write", new[] { 700 })]
    [InlineData("rename", new[] { 900, 700 })]
    public void A_write_cut_short_at_any_step_leaves_the_board_as_it_was_or_as_it_was_to_be(string step, int[] after)
    {
        using var folder = new TempFolder();
        LocalGameServices first = Services(folder);
        first.SubmitScore(kBoard, 700, Day());
        Landed(first);
        bool cut = false;
        // Set only after the 700 has landed, so the hook meets the write of the 900 alone.
        first.boards.beforeStep = s =>
        {
            if (s != step) return;
            cut = true;
            throw new Crash();
        };
        first.SubmitScore(kBoard, 900, Day());
        // The crash does not come out of this wait, so the flag is what proves that the step was
        // reached.
        first.WaitForWrites();
        Assert.True(cut);

        // Cut before the rename, the finished temporary file is the newest board; cut before it was written, the old file is.
        LocalGameServices again = Landed(Services(folder));
        Assert.Equal(after, again.Entries(kBoard).Select(d => d.points));
        Assert.DoesNotContain(LocalLeaderboard.kFileName + ".tmp", folder.Names());
        // The board must still take days after the cut: 900 and 700 become 900, 800, 700, and 700
        // alone becomes 800, 700.
        again.SubmitScore(kBoard, 800, Day());
        Landed(again);
        Assert.Equal(after.Append(800).OrderDescending(), Services(folder).Entries(kBoard).Select(d => d.points));
    }

    [Fact]
    public void A_day_is_written_on_the_writer_thread_while_the_game_goes_on_and_the_end_of_a_run_waits_for_it()
    {
        using var folder = new TempFolder();
        using World game = KavoKavoGame.CreateWorld(GameDriver.Setup(3) with { dataDir = folder.path });
        var local = (LocalGameServices)game.services.Get<IGameServices>();
        local.Authenticate(_ => { });
        // Closed until the test sets it, this gate keeps the writer standing before its first
        // step.
        using var disk = new ManualResetEventSlim();
        string? writtenOn = null;
        local.boards.beforeStep = s =>
        {
            // Keeps the thread of the first step; the steps after it do not overwrite the name.
            writtenOn ??= Thread.CurrentThread.Name;
            // Bounded, so a write on the game thread fails the test below instead of hanging it.
            disk.Wait(TimeSpan.FromSeconds(5));
        };

        // The disk holds the write back: the day is entered and the game goes on without it on disk.
        local.SubmitScore(kBoard, 640, Day());
        Assert.Equal(640, local.Entries(kBoard)[0].points);
        Assert.False(File.Exists(folder.File(LocalLeaderboard.kFileName)));

        // Stays null if the thread never gets its answer, which the last check tells apart from
        // false.
        bool? unwritten = null;
        // The wait gets a thread of its own so that the test can open the gate while it blocks.
        var end = new Thread(() =>
        {
            game.MakeCurrent();
            unwritten = KavoKavoGame.FinishWrites(game).unwritten;
        });
        end.Start();
        // The join has to time out. Its 200 ms lie well below the five seconds after which the
        // hook lets go by itself.
        Assert.False(end.Join(200), "The end of the run did not wait for the leaderboard's write.");
        disk.Set();
        Assert.True(end.Join(30_000));
        Assert.Equal((false, "Leaderboard writer"), (unwritten, writtenOn));
        Assert.Equal(new[] { 640 }, Services(folder).Entries(kBoard).Select(d => d.points));
    }

    [Fact]
    public void A_temporary_file_torn_halfway_is_no_part_of_the_board()
    {
        using var folder = new TempFolder();
        LocalGameServices first = Services(folder);
        first.SubmitScore(kBoard, 700, Day());
        Landed(first);
        string whole = File.ReadAllText(folder.File(LocalLeaderboard.kFileName));
        // The changed text is longer than the old one, so cutting it three short of the old length
        // loses its end and leaves the JSON unclosed. Had the torn file been taken, 9700 would
        // show up.
        File.WriteAllText(folder.File(LocalLeaderboard.kFileName + ".tmp"), whole.Replace("700", "9700")[..(whole.Length - 3)]);

        LocalGameServices again = Services(folder);
        Assert.Equal(new[] { 700 }, again.Entries(kBoard).Select(d => d.points));
        // The leftover temporary file must not stand in the way of the next write.
        again.SubmitScore(kBoard, 800, Day());
        Landed(again);
        Assert.Equal(new[] { 800, 700 }, Services(folder).Entries(kBoard).Select(d => d.points));
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, JSON with an array as its root, and a
    /// board that is a number where a list belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "boards": { "kavokavo.best_day": 7 } }""")]
    public void A_file_that_does_not_read_is_kept_aside_and_the_boards_start_empty(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalLeaderboard.kFileName), text);
        var log = new GameLog();
        LocalGameServices services = Services(folder, log);
        Assert.Empty(services.Entries(kBoard));
        // The name is matched by its beginning only, as the rest of it differs. Nothing is waited
        // for, so the file must be aside by the time Entries has returned.
        string aside = Assert.Single(folder.Names(), n => n.StartsWith(LocalLeaderboard.kFileName + ".unreadable-", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(folder.File(aside)));
        Assert.Contains(log.recent, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_a_board_could_not_hold_are_left_out_and_the_rest_kept_in_order()
    {
        using var folder = new TempFolder();
        // Four of the six entries go, each for one reason: points below zero, a staff id with dots
        // and slashes, a rank of 9, an empty player. The 10 has no date and stays.
        File.WriteAllText(folder.File(LocalLeaderboard.kFileName), """
            { "player": "ren", "nameChosen": true, "boards": { "kavokavo.best_day": [
              { "player": "ren", "points": 10, "staff": "STAFF_AYAME", "dayRank": 2 },
              { "player": "ren", "points": -5, "staff": "STAFF_AYAME", "dayRank": 2 },
              { "player": "ren", "points": 40, "staff": "../../etc", "dayRank": 2 },
              { "player": "ren", "points": 30, "staff": "STAFF_ROBO", "dayRank": 9 },
              { "player": "", "points": 30, "staff": "STAFF_ROBO", "dayRank": 1 },
              { "player": "ren", "points": 20, "staff": "STAFF_ROBO", "dayRank": 0, "date": "2026-12-20T10:00:00+09:00" }
            ] } }
            """);
        LocalGameServices services = Services(folder);
        Assert.Equal(new[] { 20, 10 }, services.Entries(kBoard).Select(d => d.points));
        Assert.Equal(new DateTimeOffset(2026, 12, 20, 10, 0, 0, TimeSpan.FromHours(9)), services.Entries(kBoard)[0].date);
        // The name in the file wins over the system name "mika" that Services passes in.
        Assert.Equal(("ren", true), (services.playerName, services.nameChosen));
    }

    [Fact]
    public void A_day_sent_with_no_staff_or_rank_a_board_holds_is_still_there_after_a_restart_with_neither_known()
    {
        using var folder = new TempFolder();
        LocalGameServices first = Services(folder);
        first.SubmitScore(kBoard, 300);
        // Neither the space and exclamation mark in the staff id nor the rank of 7 is accepted,
        // yet the points are kept. Such a day reads back with an empty staff and rank 4, like the
        // one sent with no day at all.
        first.SubmitScore(kBoard, 200, new LeaderboardDay("STAFF AYAME!", 7, sClock.GetLocalNow()));
        Assert.Equal(2, Landed(first).Entries(kBoard).Count);

        LocalGameServices again = Services(folder);
        Assert.Equal(new[] { (300, "", 4), (200, "", 4) }, again.Entries(kBoard).Select(d => (d.points, d.staff, d.dayRank)));
    }

    /// <summary>
    /// Outer spaces and control characters go and the rest is cut at sixteen, so the seventeenth
    /// letter X is lost. Where nothing is left Clean gives null, and FromSystem then takes the
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData("mika", "mika")]
    [InlineData("  Ana María  ", "Ana María")]
    [InlineData("名前だけ", null)]
    [InlineData("a\u0007b\nc", "abc")]
    [InlineData("SeventeenLettersX", "SeventeenLetters")]
    [InlineData("", null)]
    public void A_name_keeps_what_every_font_can_draw_up_to_sixteen_characters(string typed, string? kept)
    {
        Assert.Equal(kept, PlayerName.Clean(typed));
        Assert.Equal(kept ?? PlayerName.kFallback, PlayerName.FromSystem(typed));
    }
}
