namespace KavoKavo.Platform.Sharing;

/// <summary>
/// The desktop's game services: the player of this computer signs in under the operating system's user name (or
/// the name they typed once), and the leaderboards are files of our own in the data folder
/// (<see cref="LocalLeaderboard"/>). The scene's panel shows them (<see cref="display"/>).
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    readonly LocalLeaderboard mBoards;
    readonly TimeProvider mClock;
    readonly Dictionary<string, LeaderboardEntry> mLatest = new(StringComparer.Ordinal);
    bool mbSignedIn;

    /// <param name="folder">The data folder; null keeps the leaderboards in memory.</param>
    /// <param name="systemUserName">The operating system's user name (the environment's when not given).</param>
    public LocalGameServices(string? folder, TimeProvider clock, GameLog? log, string? systemUserName = null)
    {
        mClock = clock;
        mBoards = new LocalLeaderboard(folder, clock, log, PlayerName.FromSystem(systemUserName ?? Environment.UserName));
    }

    public LocalLeaderboard boards => mBoards;
    public ILeaderboardDisplay? display { get; set; }
    public bool isSignedIn => mbSignedIn;
    /// <summary>The name the player's days are entered under.</summary>
    public string playerName => mBoards.player;
    public bool nameChosen => mBoards.nameChosen;

    public event Action? onPlayerDisconnected;

    /// <summary>The local player is always there to sign in: it works at once.</summary>
    public void Authenticate(Action<bool> onResult)
    {
        mbSignedIn = true;
        onResult(true);
    }

    /// <summary>Signs out: no day is entered until the next sign-in.</summary>
    public void SignOut()
    {
        if (!mbSignedIn) return;
        mbSignedIn = false;
        onPlayerDisconnected?.Invoke();
    }

    public void SubmitScore(string leaderboardId, long score, LeaderboardDay? day = null)
    {
        if (!mbSignedIn || score < 0) return;
        var entry = new LeaderboardEntry(mBoards.player, (int)Math.Min(score, int.MaxValue), day?.played ?? mClock.GetLocalNow(),
            day?.staff ?? "", day?.dayRank ?? 4);
        // A day sent again later (the best day, from the score screen) is the same day when its figures match one on
        // the board, under whichever name it went.
        if (mBoards.Add(leaderboardId, entry, skipIfKnown: day?.played == null) >= 0) mLatest[leaderboardId] = entry;
    }

    public void ShowLeaderboard(string leaderboardId) => display?.Open(leaderboardId);

    /// <summary>Waits until the leaderboard's writes are done (the end of a run).</summary>
    public void WaitForWrites() => mBoards.WaitForWrites();

    public IReadOnlyList<LeaderboardEntry> Entries(string leaderboardId) => mBoards.Entries(leaderboardId);

    /// <summary>The day last entered on that board in this run, if any.</summary>
    public LeaderboardEntry? Latest(string leaderboardId) => mLatest.GetValueOrDefault(leaderboardId);

    /// <summary>Takes the name the player typed (cleaned); false when nothing of it can be a name.</summary>
    public bool Rename(string typed)
    {
        if (PlayerName.Clean(typed) is not { } name) return false;
        mBoards.Rename(name);
        return true;
    }
}
