using KavoKavo.CustomersDay;
using KavoKavo.Platform;

namespace KavoKavo.Board;

/// <summary>
/// The one controller of a day of play: the board and its customer lanes, the day's record, the special meter
/// and fever time, the day clock and the customer waves.
/// </summary>
public sealed partial class GridManager : Component
{
    public const int kRows = 5;
    public const int kColumns = 7;
    public const int kNumSushi = 21;
    public const float kXSpacing = 109f;
    public const float kYSpacing = -88f;

    public bool mbPaused;
    public bool mbIsTutorial;
    public bool mbInitialCustomers;
    public bool mbFeverMode;
    public StaffSkill mStaffSkill = StaffSkill.FeverExtra;
    public ScoreContainer mScoreContainer = new();
    public readonly GridObject?[,] mGridObjects = new GridObject?[kRows, kColumns];

    public static GridManager GetInstance() => World.Current.Singleton<GridManager>(nameof(GridManager));

    public bool paused { get => mbPaused; set => mbPaused = value; }
    public StaffSkill staffSkill => mStaffSkill;

    public string GetRandomCustomer() => "";
    public SushiType GetRandomGetCustomerSushi() => SushiType.Red;
    public void UpdateCustomerRow(int inX, bool inbResetting) { }
    public void UpdateCustomerEdibleRow(int inX) { }
    public void AngryCustomerScore(int inNumSushi) { }
    public void OpenDoor() { }
}
