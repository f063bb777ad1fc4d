using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Board.UI;

/// <summary>The page that explains fever time the first time it can start; the board waits while it is open.</summary>
public sealed class FeverHelpPage : Component
{
    public void Open()
    {
        GridManager.GetInstance().paused = true;
        gameObject.SetActive(true);
    }

    public void Close()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        gameObject.SetActive(false);
        GridManager board = GridManager.GetInstance();
        if (!board.mbDayOver) board.paused = false;
    }
}
