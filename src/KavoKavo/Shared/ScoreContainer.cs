namespace KavoKavo.Shared;

/// <summary>
/// The record of one day: points, customers served, combos, sushi, gold plates, rank, the day's conditions and the
/// staff member. Made at the start of a day; filed among the profile's high scores at its end.
/// Properties are saved in this order.
/// </summary>
public sealed class ScoreContainer
{
    int mPoints;
    int mCustomerPoints;
    int mComboPoints;
    int mLevel = 1;
    int mCustomers;
    int mNumCombos;
    int mSushi;
    int mGoldenPlates;
    bool mbEndless;
    int mMaxRank = 15000;
    int mDayRank = 4;
    DaySetting? mDaySetting = new();
    string mStaffUsed = Identifiers.kFirstStaff;

    /// <summary>The day's score; the board keeps it at 0 or more.</summary>
    public int points { get => mPoints; set => mPoints = value; }
    public int customerPoints { get => mCustomerPoints; set => mCustomerPoints = value; }
    public int comboPoints { get => mComboPoints; set => mComboPoints = value; }
    public int level { get => mLevel; set => mLevel = value; }
    /// <summary>Serves after which every marked customer had nothing more to eat.</summary>
    public int customers { get => mCustomers; set => mCustomers = value; }
    /// <summary>Sum of the lengths of every combo chain that ran out during the day.</summary>
    public int combos { get => mNumCombos; set => mNumCombos = value; }
    public int sushi { get => mSushi; set => mSushi = value; }
    public int goldenPlates { get => mGoldenPlates; set => mGoldenPlates = value; }
    public bool endless { get => mbEndless; set => mbEndless = value; }
    /// <summary>Points worth rank S.</summary>
    public int maxRank { get => mMaxRank; set => mMaxRank = value; }
    /// <summary>Best rank reached so far (0 S … 4 none); at the end of the day the final rank.</summary>
    public int dayRank { get => mDayRank; set => mDayRank = value; }
    public DaySetting? daySetting { get => mDaySetting; set => mDaySetting = value; }
    public string staffUsed { get => mStaffUsed; set => mStaffUsed = value; }
}
