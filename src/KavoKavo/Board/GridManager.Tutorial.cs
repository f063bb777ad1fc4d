using KavoKavo.CustomersDay;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// What the tutorial asks of the board: a fixed board and two scripted customers.
public sealed partial class GridManager
{
    // Lane 4 (cells 6 to 0), then lane 2, then lane 0: the board the lessons are written for.
    static readonly SushiType[] kTutorialColours =
    {
        SushiType.Blue, SushiType.Red, SushiType.Green, SushiType.Blue, SushiType.Yellow, SushiType.White, SushiType.Green,
        SushiType.White, SushiType.Red, SushiType.Green, SushiType.Blue, SushiType.Yellow, SushiType.White, SushiType.Green,
        SushiType.Blue, SushiType.Red, SushiType.Yellow, SushiType.White, SushiType.Red, SushiType.Green, SushiType.Green,
    };

    public void SetupInitialTutorial()
    {
        Profile p = profile;
        mSelectedStaff = p.staffID;
        if (staffAnimation is { } anim) anim.uid = mSelectedStaff;
        mScoreContainer = new ScoreContainer { daySetting = DayManager.GetInstance().GetCurrentDaySetting() };
        mbIsTutorial = true;
        foreach (SushiType t in kTutorialColours) mPredefinedNext.Enqueue(t);
        UpdateRows(true, false);
    }

    public void QueueInitialCustomer() => QueueCustomerToPosition(1, 3, SushiType.Red);

    public void QueueComboCustomer() => QueueCustomerToPosition(1, 3, SushiType.Green);
}
