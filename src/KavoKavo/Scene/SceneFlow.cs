using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Sharing;
using KavoKavo.Profiles;

namespace KavoKavo.Scene;

/// <summary>
/// The road between the screens while the game has no title screen: it opens on the mission board, and the
/// results screen leads back there.
/// </summary>
public sealed class SceneFlow : Component
{
    public SceneObject? mScreens;
    public MissionUIController? mMissions;
    public GameOverController? mResults;
    public ScoreScreenController? mScores;
    IGameServices? mGameServices;
    /// <summary>Open the mission board when the scene starts.</summary>
    public bool mbOpenOnStart = true;

    protected internal override void Start()
    {
        SignIn();
        // A day already asked for before the first frame (a test, a script) goes ahead without the board.
        GridManager board = GridManager.GetInstance();
        if (mbOpenOnStart && !board.mbGameStarting && !board.mbGameStarted) OpenMissionBoard();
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
