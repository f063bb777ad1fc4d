namespace KavoKavo.Platform.Sharing;

/// <summary>
/// The game services: sign-in and the leaderboard. The results screen submits a day's points only while signed in;
/// the score screen opens the leaderboard display, signing in first when needed.
/// </summary>
public interface IGameServices
{
    bool isSignedIn { get; }

    /// <summary>Starts a sign-in; <paramref name="onResult"/> hears whether it worked.</summary>
    void Authenticate(Action<bool> onResult);

    /// <summary>Heard when the player is signed out.</summary>
    event Action? onPlayerDisconnected;

    /// <summary>Sends a score to the leaderboard of that identifier (only while signed in); <paramref name="day"/> says more of the day it was.</summary>
    void SubmitScore(string leaderboardId, long score, LeaderboardDay? day = null);

    /// <summary>Opens the leaderboard display.</summary>
    void ShowLeaderboard(string leaderboardId);
}

/// <summary>
/// What a submitted day was: its staff member and day rank, and when it was played (null: a day submitted again
/// later, whose date is not known).
/// </summary>
public sealed record LeaderboardDay(string staff, int dayRank, DateTimeOffset? played);

/// <summary>The game's own display of a leaderboard (a panel of the scene).</summary>
public interface ILeaderboardDisplay
{
    void Open(string leaderboardId);
}
