using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The score screen: the player's ten best days from the profile, best first, with their staff member and
/// figures (empty places shown as silhouettes), and the way to the leaderboard, signing in first when needed.
/// </summary>
public sealed class ScoreScreenController : Component, IBackKeyHandler
{
    public const int kRows = Profile.kMaxHighScores;
    public const string kServedKey = "SCORECUSTOMER_LABEL";

    /// <summary>Opens and closes the screen; its end is <see cref="FinishAnimation"/>.</summary>
    public UIPlayTween? mOpenTween;
    /// <summary>One row: "RankNumber" (label), "Character" (sprite), "ScoreLabel" and "ServedLabel" (labels), "DayRank" (the day's stamp).</summary>
    public SceneObject? mHighScorePrefab;
    public UIGrid? mHighScoreGrid;
    public bool mbClosing;
    /// <summary>Open the leaderboard as soon as the sign-in it asked for completes.</summary>
    public bool bTryOpenAfterAuth;

    IGameServices? services => world.services.Find<IGameServices>();
    string leaderboardId => ServiceDefaults.Settings(world).leaderboardId;
    static Profile profile => SerializeManager.GetInstance().profile;

    /// <summary>Shows the screen (the title's score button, which plays its own sound).</summary>
    public void Open()
    {
        if (gameObject.activeSelf) OnEnable();
        else gameObject.SetActive(true);
    }

    protected internal override void Awake()
    {
        if (mOpenTween != null) mOpenTween.onFinished += FinishAnimation;
    }

    protected internal override void OnEnable()
    {
        mbClosing = false;
        mOpenTween?.PlayForward();
        PopulateScores();
    }

    /// <summary>Rebuilds the ten rows: the recorded days, then empty places.</summary>
    public void PopulateScores()
    {
        if (mHighScoreGrid == null) return;
        SceneObject grid = mHighScoreGrid.gameObject;
        for (int i = grid.childCount - 1; i >= 0; i--)
            if (grid.GetChild(i) != mHighScorePrefab) world.Destroy(grid.GetChild(i));
        List<ScoreContainer> days = profile.highScores;
        for (int i = 1; i <= kRows; i++) PopulateScoreChild(i, i <= days.Count ? days[i - 1] : null);
        mHighScoreGrid.Reposition();
    }

    /// <summary>One row: its place, the staff member of that day (a black silhouette for an empty place), points and customers.</summary>
    public void PopulateScoreChild(int inRanking, ScoreContainer? inScoreContainer)
    {
        if (mHighScorePrefab == null || mHighScoreGrid == null) return;
        SceneObject row = world.Instantiate(mHighScorePrefab, mHighScoreGrid.gameObject);
        row.name = inRanking.ToString(CultureInfo.InvariantCulture);
        row.localScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        SetText(row, "RankNumber", inRanking.ToString(CultureInfo.InvariantCulture));
        int customers = inScoreContainer?.customers ?? 0;
        SetText(row, "ServedLabel", string.Format(CultureInfo.InvariantCulture, Strings.GetString(kServedKey), customers));

        UISprite? character = row.FindChild("Character")?.GetComponent<UISprite>();
        UISprite? stamp = row.FindChild("DayRank")?.GetComponent<UISprite>();
        if (inScoreContainer != null)
        {
            if (character != null)
            {
                character.color = Color.white;
                character.spriteName = inScoreContainer.staffUsed;
            }
            SetText(row, "ScoreLabel", inScoreContainer.points.ToString(CultureInfo.InvariantCulture) + "e");
            if (stamp != null && DayRank.Stamp(inScoreContainer.dayRank) is { } name) stamp.spriteName = name;
            stamp?.gameObject.SetActive(DayRank.Stamp(inScoreContainer.dayRank) != null);
        }
        else
        {
            if (character != null) character.color = Color.black;
            stamp?.gameObject.SetActive(false);
        }
    }

    static void SetText(SceneObject row, string child, string text)
    {
        if (row.FindChild(child)?.GetComponent<UILabel>() is { } label) label.text = text;
    }

    public void OnBackKey()
    {
        if (!mbClosing) CloseScoreScreen();
    }

    public void CloseScoreScreen()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        mOpenTween?.PlayReverse();
        mbClosing = true;
        bTryOpenAfterAuth = false;
        if (mOpenTween == null) FinishAnimation();
    }

    /// <summary>End of the open tween: a closing screen hides.</summary>
    public void FinishAnimation()
    {
        if (!mbClosing) return;
        gameObject.SetActive(false);
        mbClosing = false;
    }

    /// <summary>The leaderboard button: the best day goes to the board and the board opens, signing in first when needed.</summary>
    public void OpenLeaderboardUI()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        IGameServices? gs = services;
        if (gs == null) return;
        if (gs.isSignedIn)
        {
            ShowLeaderboard(gs);
            return;
        }
        Authenticate();
        bTryOpenAfterAuth = true;
    }

    void ShowLeaderboard(IGameServices gs)
    {
        bTryOpenAfterAuth = false;
        List<ScoreContainer> days = profile.highScores;
        if (days.Count > 0)
        {
            ScoreContainer best = days[0];
            gs.SubmitScore(leaderboardId, best.points, new LeaderboardDay(best.staffUsed, best.dayRank, null));
        }
        gs.ShowLeaderboard(leaderboardId);
    }

    protected internal override void Update()
    {
        if (!bTryOpenAfterAuth) return;
        if (services is { isSignedIn: true } gs) ShowLeaderboard(gs);
    }

    /// <summary>Starts a sign-in; its answer comes to <see cref="ActionConnectionResultReceived"/>.</summary>
    public void Authenticate() => services?.Authenticate(ActionConnectionResultReceived);

    public void ActionConnectionResultReceived(bool result)
    {
        if (!result) return;
        profile.bIgnoreSignIn = false;
        SerializeManager.GetInstance().QueueSave();
    }

    /// <summary>The player was signed out: the title no longer signs in by itself.</summary>
    public void ActionPlayerDisconnected()
    {
        profile.bIgnoreSignIn = true;
        SerializeManager.GetInstance().QueueSave();
    }
}
