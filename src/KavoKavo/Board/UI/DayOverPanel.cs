using System.Globalization;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.Board.UI;

/// <summary>
/// A plain end-of-day panel: the day's points and a button to the next day. It stands where the results screen
/// goes; like that screen it reads the finished day's record, keeps the gold plates won, makes the next day's
/// conditions and clears the board.
/// </summary>
public sealed class DayOverPanel : Component
{
    public UILabel? mPointsLabel;

    protected internal override void OnEnable()
    {
        GridManager board = GridManager.GetInstance();
        ScoreContainer day = board.mScoreContainer;
        if (mPointsLabel != null) mPointsLabel.text = day.points.ToString(CultureInfo.InvariantCulture) + "e";
        SerializeManager store = SerializeManager.GetInstance();
        store.profile.credits += day.goldenPlates;
        store.QueueSave();
        DayManager.GetInstance().GenerateDaySettingForDay();
        board.ResetGame();
        AudioManager.GetInstance().PlayMusic("ResultScreen", 1f, 0f, 0f);
    }

    public void NextDay()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        gameObject.SetActive(false);
        GridManager.GetInstance().NextDayFromGameOver();
    }
}
