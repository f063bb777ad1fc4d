using System.Numerics;
using KavoKavo.Board.Feedback;
using KavoKavo.Board.Fever;
using KavoKavo.Board.UI;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Board;

/// <summary>
/// The one controller of a day of play: the board and its customer lanes, the day's record, the special meter
/// and fever time, the day clock and the customer waves. The play screen wires its scene references.
/// </summary>
public sealed partial class GridManager : Component, IDayBoard, IDayController, IBackKeyHandler
{
    public const int kRows = BoardGeometry.kRows;
    public const int kColumns = BoardGeometry.kColumns;
    public const int kNumSushi = 21;
    public const float kXSpacing = BoardGeometry.kXSpacing;
    public const float kYSpacing = BoardGeometry.kYSpacing;
    public const float kComboDelay = 3f;
    public const float kCustomerQueueMax = 0.9f;
    public const float kMinimumRankBar = -275f;
    public const float kMaximumRankBar = 196f;
    public const float kGoldDishChance = 0.1f;
    public const float kBonusGoldDishChance = 0.2f;
    public const float kMaxFeverTime = 4f;
    public const float kMaxFeverTimeSkill = 5f;
    public const float kMaxCountTime = 1f;
    public const float kMovement = 1f;
    public const float kSushiUpdateDelayMax = 0.75f;

    // ---- the day ----
    public bool mbGameStarting;
    public bool mbGameStarted;
    public bool mbPaused;
    public bool mbInitialFillFinished;
    public bool mbIsTutorial;
    /// <summary>Set when the clock ran out and cleared when the next day starts: the day's record is closed.</summary>
    public bool mbDayOver;
    public float mCurrentTime;
    public float mInitialMaxTime;
    /// <summary>The clock as the day began: the day's length, or 60 seconds for the first day after the tutorial.</summary>
    public float mDayClockAtStart;
    public float mTimeCheck = 5f;
    public int mQueuedCustomers;
    public float mQueuedCustomerTimer;
    public bool mbInitialCustomers;
    public int mAudioCustomers = 5;
    public readonly List<string> mUsableCustomers = new();
    public string mSelectedStaff = "";
    public StaffSkill mStaffSkill = StaffSkill.FeverExtra;
    public bool mbCMBonusActive;
    public ScoreContainer mScoreContainer = new();
    public ScreenImage? mLastImage;

    // ---- the board ----
    public readonly GridObject?[,] mGridObjects = new GridObject?[kRows, kColumns];
    public readonly Queue<SushiComponent> mNextObjects = new();
    public readonly Queue<SushiType> mPredefinedNext = new();
    public readonly Queue<SushiType> mRandomGenSushiNext = new();
    public readonly Queue<SushiType> mRandomGenCustomerNext = new();
    public int mMovements;
    public int mRowsToMove;
    public float movementTime;
    public Vector2 mCurrentPosition;
    public Vector2 mTargetPosition;
    public bool mbInitial;
    public bool mbUpdateSushiRows;
    public float mSushiUpdateDelay;

    // ---- selection ----
    public SushiComponent? mSelectedSushi;
    public readonly List<GridObject> mSelectedObjectList = new();
    public Vector3 lastPos;

    // ---- scoring ----
    public int mCurrentCombo;
    public float mCurrentComboDelay;
    public float mLastComboDelay = 3f;
    public float mCountScore;
    public int mFromScore;
    public int mDisplayScore;
    public float cRank = DayRank.kShareC, bRank = DayRank.kShareB, aRank = DayRank.kShareA, sRank = DayRank.kShareS;

    // ---- special meter and fever ----
    public int mCurrentSpecialMeter;
    public int mMaxSpecialMeter = 20;
    public bool mbFeverMode;
    public float mFeverCountdown;

    // ---- scene references, wired by the play screen ----
    public DailyGoalGroupController? mDailyGoalGroup;
    public SceneObject? mSushiPrefab;
    public SceneObject? mCustomerPrefab;
    public SceneObject? mMoneyPrefab;
    public SceneObject? mMoneyMinusPrefab;
    public SceneObject? mUITopGroup;
    public SceneObject? mOptionsGroup;
    public UISprite? mRankMeterBar;
    public SceneObject? mLetterRanks;
    public TutorialUIController? mTutorialGroup;
    public DoorManager? mDoorManager;
    public LevelUpEffectController? mLevelUpGroup;
    public UILabel? mSushiComboLabel;
    public SceneObject? mStartAnimation;
    public SceneObject? mStaffSprite;
    public IStoreAppearance? mStorePartsManager;
    public SceneObject? mGoldDishEffect;
    public SpecialBarUIController? mSpecialBarUIController;
    public SceneObject? mSkillReadySprite;
    public ComboGroupController? mComboGroupController;
    public UIPanel? mRightSushiRenderingPanel;
    public SceneObject? mNextGroup;
    public UILabel? mScoreLabel;
    public UILabel? mCustomersLabel;
    public UILabel? mLevelLabel;
    public UILabel? mDayLabel;
    /// <summary>The results screen: shown when a day ends; it reads <see cref="mScoreContainer"/> and <see cref="mLastImage"/>.</summary>
    public SceneObject? mGameOverGroup;
    public SkillActivationUIController? mSkillActivationController;
    public FeverTimeOverlay? mFeverOverlay;
    /// <summary>The big countdown of the last seconds.</summary>
    public UILabel? mCountdownTween;

    public static GridManager GetInstance() => World.Current.Singleton<GridManager>(nameof(GridManager));

    public bool paused { get => mbPaused; set => mbPaused = value; }
    public StaffSkill staffSkill => mStaffSkill;
    public TutorialUIController? tutorialGroup => mTutorialGroup;

    protected internal override void Awake()
    {
        // The colour bags draw from a stream of their own, seeded from the world's.
        mRng = new Random(random.Range(0, int.MaxValue));
        mFinishInitialFill = FinishInitialFill;
    }

    protected internal override void Update()
    {
        UpdateMovement();
        if (mbPaused || !mbGameStarted) return;
        UpdateFever();
        UpdateTime();
        UpdateQueuedCustomers();
        UpdateScoreCount();
        UpdateLabels();
        UpdateCombo();
        if (input.pointerHeld) UpdateDrag();
        // A release can fall on a paused frame; a piece still held without the pointer is let go now.
        if (input.pointerReleased || (IsHeld(mSelectedSushi) && !input.pointerHeld)) ReleaseMouse();
        if (!mbIsTutorial) UpdateCustomerQueue();
        UpdateSushiRowsDelay();
    }

    static bool IsHeld(SushiComponent? s) => s != null && s.isAlive;

    /// <summary>A board cell counts as empty when nothing live stands in it.</summary>
    public bool IsCellEmpty(int inX, int inY)
    {
        GridObject? o = mGridObjects[inX, inY];
        return o == null || !o.isAlive;
    }

    /// <summary>A board object is gone: no cell, mark or hold of the board refers to it any more.</summary>
    public void Forget(GridObject o)
    {
        for (int x = 0; x < kRows; x++)
            for (int y = 0; y < kColumns; y++)
                if (mGridObjects[x, y] == o) mGridObjects[x, y] = null;
        mSelectedObjectList.Remove(o);
        if (mSelectedSushi == o) mSelectedSushi = null;
    }

    /// <summary>The live object in a cell, or null.</summary>
    public GridObject? GetCell(int inX, int inY)
    {
        GridObject? o = mGridObjects[inX, inY];
        return o != null && o.isAlive ? o : null;
    }
}
