using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Sharing;
using KavoKavo.Profiles;

namespace KavoKavo.Scene;

/// <summary>
/// How the main scene opens: the title starts it (and opens itself unless something else was asked for before the
/// first frame); and the mission board's own opening, for the ways that lead straight there.
/// </summary>
public sealed class SceneFlow : Component
{
    public SceneObject? mScreens;
    public MissionUIController? mMissions;
    public GameOverController? mResults;
    public TitleScreenController? mTitle;
    public ScoreScreenController? mScores;
    IGameServices? mGameServices;
    /// <summary>Open the title when the scene starts.</summary>
    public bool mbOpenOnStart = true;

    protected internal override void Start()
    {
        SignIn();
        // A day already asked for before the first frame (a test, a script) goes ahead without the title.
        GridManager board = GridManager.GetInstance();
        bool open = mbOpenOnStart && !board.mbGameStarting && !board.mbGameStarted;
        if (mTitle != null) mTitle.StartMainScene(open);
        else if (open) OpenMissionBoard();
    }

    /// <summary>
    /// The score screen hears when the player is signed out; and unless the player signed out last time, the game
    /// signs in to its game services as it starts.
    /// </summary>
    void SignIn()
    {
        if (mScores == null || world.services.Find<IGameServices>() is not { } services) return;
        mGameServices = services;
        services.onPlayerDisconnected += mScores.ActionPlayerDisconnected;
        if (!SerializeManager.GetInstance().profile.bIgnoreSignIn) mScores.Authenticate();
    }

    protected internal override void OnDestroy()
    {
        if (mGameServices != null && mScores != null) mGameServices.onPlayerDisconnected -= mScores.ActionPlayerDisconnected;
    }

    /// <summary>Shows the mission board with its music, as the title's start button does.</summary>
    public void OpenMissionBoard()
    {
        if (mMissions == null) return;
        mScreens?.SetActive(true);
        mMissions.OpenMissionUI();
        AudioManager.GetInstance().PlayMusic("StartScreen");
    }
}
