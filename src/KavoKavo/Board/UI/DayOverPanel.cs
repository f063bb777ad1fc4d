using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board.UI;

/// <summary>
/// A plain end-of-day panel: the day's points and a button to the next day. It stands where the results screen
/// goes; like that screen it reads the finished day's record, then clears the board.
/// </summary>
public sealed class DayOverPanel : Component
{
    public UILabel? mPointsLabel;

    protected internal override void OnEnable()
    {
        GridManager board = GridManager.GetInstance();
        if (mPointsLabel != null) mPointsLabel.text = board.mScoreContainer.points.ToString(CultureInfo.InvariantCulture) + "e";
        AudioManager.GetInstance().PlayMusic("ResultScreen", 1f, 0f, 0f);
        board.ResetGame();
    }

    public void NextDay()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        gameObject.SetActive(false);
        GridManager.GetInstance().NextDayFromGameOver();
    }
}
