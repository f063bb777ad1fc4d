using KavoKavo.CustomersDay;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// What the tutorial asks of the board: a fixed board and two scripted customers.
public sealed partial class GridManager
{
    /// <summary>Both scripted customers sit in lane 1, cell 3: between the left and the middle belt.</summary>
    public const int kTutorialCustomerLane = 1;
    public const int kTutorialCustomerCell = 3;
    public const SushiType kFirstCustomerWants = SushiType.Red;
    public const SushiType kComboCustomerWants = SushiType.Green;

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
        mPredefinedNext.Clear();
        foreach (SushiType t in kTutorialColours) mPredefinedNext.Enqueue(t);
        UpdateRows(true, false);
    }

    public void QueueInitialCustomer() => QueueCustomerToPosition(kTutorialCustomerLane, kTutorialCustomerCell, kFirstCustomerWants);

    public void QueueComboCustomer() => QueueCustomerToPosition(kTutorialCustomerLane, kTutorialCustomerCell, kComboCustomerWants);
}
