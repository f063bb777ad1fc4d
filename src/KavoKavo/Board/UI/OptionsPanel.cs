using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Board.UI;

/// <summary>
/// The options panel: during a day, closing it lets play go on; outside a day (over the title) it also offers the
/// tutorial again (not while the tutorial itself runs).
/// </summary>
public sealed class OptionsPanel : Component
{
    /// <summary>The play-tutorial button, shown only outside a day.</summary>
    public SceneObject? mPlayTutorialButton;
    /// <summary>What the play-tutorial button does (the scene binds it to the title's replay).</summary>
    public Action? onPlayTutorial;

    protected internal override void OnEnable()
    {
        GridManager board = GridManager.GetInstance();
        bool inTutorial = board.mTutorialGroup is { } tutorial && tutorial.gameObject.activeInHierarchy;
        mPlayTutorialButton?.SetActive(onPlayTutorial != null && !board.mbGameStarting && !board.mbGameStarted && !inTutorial);
    }

    public void Close()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        GridManager.GetInstance().CloseOptions();
    }

    public void PlayTutorial()
    {
        if (onPlayTutorial == null) return;
        AudioManager.GetInstance().Play("SelectEffect");
        onPlayTutorial();
    }
}
