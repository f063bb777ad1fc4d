namespace KavoKavo.Platform.Sharing;

/// <summary>
/// The online game services: sign-in and the leaderboard. The results screen submits a day's points only while
/// signed in.
/// </summary>
public interface IGameServices
{
    bool isSignedIn { get; }

    /// <summary>Starts a sign-in; <paramref name="onResult"/> hears whether it worked.</summary>
    void Authenticate(Action<bool> onResult);

    /// <summary>Sends a score to the leaderboard of that identifier (only while signed in).</summary>
    void SubmitScore(string leaderboardId, long score);

    /// <summary>Opens the platform's leaderboard display.</summary>
    void ShowLeaderboard(string leaderboardId);
}

/// <summary>
/// The desktop's game services: there is no online account to sign in to, so it never signs in and sends nothing.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public bool isSignedIn => false;

    public void Authenticate(Action<bool> onResult) => onResult(false);

    public void SubmitScore(string leaderboardId, long score) { }

    public void ShowLeaderboard(string leaderboardId) { }
}
