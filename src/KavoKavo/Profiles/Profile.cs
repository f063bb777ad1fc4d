/*
 * Holds the player's progress in private fields whose initialisers describe a new player: day 1,
 * 100 plates, no missions and nothing in the owned lists. Other classes reach the current instance
 * through SerializeManager and read or change it through plain properties. The setters only store
 * the value, so limits are kept by the callers; PlayerStats, for example, does the wallet's
 * arithmetic and clamping. Setting a property does not queue a save either: the code that makes a
 * change calls SerializeManager.QueueSave afterwards, as PlayerStats.UpdateWallet does. The count
 * of store parts and the list of complete sets are derived from the owned items instead of being
 * set.
 */
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>
/// The player's progress: the day count and the week's ranks, the plates wallet, the best days, the missions,
/// the next day's conditions, lifetime statistics, tutorials seen, everything owned and everything chosen.
/// One instance at a time, owned by <see cref="SerializeManager"/>. Properties are saved in this order.
/// </summary>
public sealed partial class Profile
{
    /// <summary>Hours an advert bonus lasts.</summary>
    public const int kMaxAdBonusTime = 1;

    ProfileVersion mProfileVersion = ProfileVersion.ForceNewMissions;
    string mName = "";
    RecordState mRecordState = RecordState.None;
    List<int> mDayRanks = new();
    /// <summary>
    /// Days count from 1, not 0. The selected day starts equal to this one but is a separate value,
    /// so advancing one leaves the other where it was.
    /// </summary>
    int mCurrentDay = 1;
    int mSelectedDay = 1;
    /// <summary>
    /// Starting plates. CreditsGroup copies this number when it is enabled, so a new player's
    /// display opens at 100 without counting up.
    /// </summary>
    int mCredits = 100;
    List<ScoreContainer> mHighScores = new();
    bool mbEndless;
    int mStartLevel = 1;
    /// <summary>
    /// Starts empty, which the mission board accepts: its loops stop at the shorter of the grid's
    /// rows and this list, so no row is filled until missions exist.
    /// </summary>
    List<MissionItem> mMissionItems = new();
    DaySetting mDaySetting = new();
    string mLocation = "Tokyo";
    double mTimeSinceLastCM;
    int mSelectedMusic;
    int mSelectedStore;
    int mLastUnlockedStore;
    int mNumPlayedDays;
    int mTotalSushi;
    int mTotalCustomers;
    int mTotalScore;
    int mHighestCombo;
    int mTotalCombos;
    int mHighestScoringMove;
    bool mbCompletedTutorial;
    bool mbSeenFeverTutorial;
    bool mbSeenMissionTutorial;
    bool mbSeenStaffTutorial;
    bool mbSeenShopCustomTutorial;
    bool mbSeenGachaTutorial;
    bool mbSeenCustomerTutorial;
    bool mbSeenEvolveTutorial;
    bool mbSeenCMBonusTutorial;
    bool mbRated;
    bool mbIgnoreSignIn;
    /// <summary>
    /// A dictionary, unlike the other owned lists, because each customer carries a counter. Owning
    /// one means the key is present; a value of 0 still means owned, so test for the key and not
    /// for a positive number.
    /// </summary>
    Dictionary<string, int> mUnlockedCustomers = new();
    List<string> mUnlockedStaff = new();
    /// <summary>
    /// This list and the five after it, down to the conveyors, start empty and not null because
    /// numUnlockedStoreParts adds their counts without a null check. Assigning null to any of them
    /// would make that sum throw.
    /// </summary>
    List<string> mUnlockedRegisters = new();
    List<string> mUnlockedWalls = new();
    List<string> mUnlockedFloors = new();
    List<string> mUnlockedRugs = new();
    List<string> mUnlockedDoors = new();
    List<string> mUnlockedConveyors = new();
    List<string> mUnlockedSushi = new();
    List<string> mNewUnlocks = new();
    /// <summary>
    /// Null means not built yet. An empty list counts as built, so a player without a complete set
    /// does not cause a rebuild at each read of unlockedSets.
    /// </summary>
    List<string>? mUnlockedSets;
    string mStaffID = Identifiers.kFirstStaff;
    /// <summary>
    /// The chosen parts are held as single ids apart from the owned lists. These defaults give each
    /// slot a choice although the list initialisers above add no "NORM" entry.
    /// </summary>
    string mRegisterID = "NORM";
    string mWallID = "NORM";
    string mFloorID = "NORM";
    string mRugID = "NORM";
    string mDoorID = "NORM";
    string mConveyorID = "NORM";
    /// <summary>
    /// One chosen design for each of the five colours, each starting at the id that ends in 0.
    /// </summary>
    string mRedSushi = "SUSHI_RED_0";
    string mGreenSushi = "SUSHI_GREEN_0";
    string mBlueSushi = "SUSHI_BLUE_0";
    string mYellowSushi = "SUSHI_YELLOW_0";
    string mWhiteSushi = "SUSHI_WHITE_0";

    public ProfileVersion profileVersion { get => mProfileVersion; set => mProfileVersion = value; }
    public string name { get => mName; set => mName = value; }
    public RecordState record { get => mRecordState; set => mRecordState = value; }
    /// <summary>
    /// The setter swaps in the given list itself, without copying it. Code that kept the earlier
    /// list would go on changing one the profile no longer uses; this holds for the other
    /// collection properties too.
    /// </summary>
    public List<int> dayRanks { get => mDayRanks; set => mDayRanks = value; }
    public int currentDay { get => mCurrentDay; set => mCurrentDay = value; }
    public int selectedDay { get => mSelectedDay; set => mSelectedDay = value; }
    /// <summary>
    /// No range check here. PlayerStats works out the new count as a long and clamps it from 0 to
    /// int.MaxValue: with 100 plates, spending 130 gives -30, which is stored as 0. Writing
    /// directly skips that step.
    /// </summary>
    public int credits { get => mCredits; set => mCredits = value; }
    public List<ScoreContainer> highScores { get => mHighScores; set => mHighScores = value; }
    public bool endless { get => mbEndless; set => mbEndless = value; }
    public int startLevel { get => mStartLevel; set => mStartLevel = value; }
    /// <summary>
    /// Position matters: the board shows item i in row i, and a tap on the row named "2" redeems
    /// item 2. Reordering the list or removing an entry would tie rows to other missions.
    /// </summary>
    public List<MissionItem> missionItems { get => mMissionItems; set => mMissionItems = value; }
    public DaySetting daySetting { get => mDaySetting; set => mDaySetting = value; }
    public string location { get => mLocation; set => mLocation = value; }
    public double timeSinceLastCM { get => mTimeSinceLastCM; set => mTimeSinceLastCM = value; }
    public int selectedMusic { get => mSelectedMusic; set => mSelectedMusic = value; }
    public int selectedStore { get => mSelectedStore; set => mSelectedStore = value; }
    public int lastUnlockedStore { get => mLastUnlockedStore; set => mLastUnlockedStore = value; }
    public int numPlayedDays { get => mNumPlayedDays; set => mNumPlayedDays = value; }
    public int numTotalSushi { get => mTotalSushi; set => mTotalSushi = value; }
    public int numTotalCustomers { get => mTotalCustomers; set => mTotalCustomers = value; }
    public int numTotalScore { get => mTotalScore; set => mTotalScore = value; }
    public int highestCombo { get => mHighestCombo; set => mHighestCombo = value; }
    public int totalCombos { get => mTotalCombos; set => mTotalCombos = value; }
    public int highestScoringMove { get => mHighestScoringMove; set => mHighestScoringMove = value; }
    public bool completedTutorial { get => mbCompletedTutorial; set => mbCompletedTutorial = value; }
    public bool seenFeverTutorial { get => mbSeenFeverTutorial; set => mbSeenFeverTutorial = value; }
    /// <summary>
    /// MissionUIController opens the help while this is false, then sets it and queues a save, so
    /// the help comes up by itself at the first opening only.
    /// </summary>
    public bool seenMissionTutorial { get => mbSeenMissionTutorial; set => mbSeenMissionTutorial = value; }
    public bool seenStaffTutorial { get => mbSeenStaffTutorial; set => mbSeenStaffTutorial = value; }
    public bool seenShopCustomTutorial { get => mbSeenShopCustomTutorial; set => mbSeenShopCustomTutorial = value; }
    public bool seenGachaTutorial { get => mbSeenGachaTutorial; set => mbSeenGachaTutorial = value; }
    public bool seenCustomerTutorial { get => mbSeenCustomerTutorial; set => mbSeenCustomerTutorial = value; }
    public bool seenEvolveTutorial { get => mbSeenEvolveTutorial; set => mbSeenEvolveTutorial = value; }
    public bool seenCMBonusTutorial { get => mbSeenCMBonusTutorial; set => mbSeenCMBonusTutorial = value; }
    public bool bRated { get => mbRated; set => mbRated = value; }
    public bool bIgnoreSignIn { get => mbIgnoreSignIn; set => mbIgnoreSignIn = value; }
    /// <summary>Owned customers: key to evolution counter (0 when won).</summary>
    public Dictionary<string, int> unlockedCustomers { get => mUnlockedCustomers; set => mUnlockedCustomers = value; }
    public List<string> unlockedStaff { get => mUnlockedStaff; set => mUnlockedStaff = value; }
    public List<string> unlockedRegisters { get => mUnlockedRegisters; set => mUnlockedRegisters = value; }
    public List<string> unlockedWalls { get => mUnlockedWalls; set => mUnlockedWalls = value; }
    public List<string> unlockedFloors { get => mUnlockedFloors; set => mUnlockedFloors = value; }
    public List<string> unlockedRugs { get => mUnlockedRugs; set => mUnlockedRugs = value; }
    public List<string> unlockedDoors { get => mUnlockedDoors; set => mUnlockedDoors = value; }
    public List<string> unlockedConveyors { get => mUnlockedConveyors; set => mUnlockedConveyors = value; }
    public List<string> unlockedSushi { get => mUnlockedSushi; set => mUnlockedSushi = value; }
    /// <summary>Total length of the six store-part lists (sushi designs not counted).</summary>
    public int numUnlockedStoreParts =>
        mUnlockedRegisters.Count + mUnlockedWalls.Count + mUnlockedFloors.Count + mUnlockedRugs.Count + mUnlockedDoors.Count + mUnlockedConveyors.Count;
    public List<string> newUnlocks { get => mNewUnlocks; set => mNewUnlocks = value; }
    /// <summary>Complete sets, built at the first read in the record's life and unchanged after (see <see cref="BuildUnlockedSets"/>).</summary>
    public List<string> unlockedSets => mUnlockedSets ??= BuildUnlockedSets();
    /// <summary>
    /// Changing the choice leaves unlockedStaff untouched; owning and choosing are recorded
    /// separately.
    /// </summary>
    public string staffID { get => mStaffID; set => mStaffID = value; }
    public string registerID { get => mRegisterID; set => mRegisterID = value; }
    public string wallID { get => mWallID; set => mWallID = value; }
    public string floorID { get => mFloorID; set => mFloorID = value; }
    public string rugID { get => mRugID; set => mRugID = value; }
    public string doorID { get => mDoorID; set => mDoorID = value; }
    public string conveyorID { get => mConveyorID; set => mConveyorID = value; }
    public string redSushi { get => mRedSushi; set => mRedSushi = value; }
    public string greenSushi { get => mGreenSushi; set => mGreenSushi = value; }
    public string blueSushi { get => mBlueSushi; set => mBlueSushi = value; }
    public string yellowSushi { get => mYellowSushi; set => mYellowSushi = value; }
    public string whiteSushi { get => mWhiteSushi; set => mWhiteSushi = value; }
}
