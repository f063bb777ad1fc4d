using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Autoplay;

/// <summary>
/// The built-in player. Each frame it looks at the screen, decides, and moves its finger; the host hands the finger
/// to the game as the pointer (<see cref="Apply"/>) before the frame is stepped. It taps its way through the screens
/// between days, serves plates to customers on the board, and starts fever time when the staff shows it is ready.
/// </summary>
public sealed class AutoPlayer
{
    const float kSettleSeconds = 0.3f;
    const int kStableLooks = 3;
    const float kOpaque = 0.95f;
    /// <summary>A button just tapped is not tapped again this soon: its screen is still answering (closing, starting).</summary>
    const float kSameButtonSeconds = 2f;

    readonly World mWorld;
    readonly ScreenReader mScreen;
    readonly BoardView mView = new();
    readonly Finger mFinger = new(Vector2.Zero);
    readonly ServeGesture mServe = new();
    readonly TapGesture mTap = new();
    readonly TrailGesture mTrail = new();
    readonly Vector2[] mTrailDots = new Vector2[64];
    bool mServing, mTapping, mFollowingTrail;
    float mSettle;
    /// <summary>Seconds the player has been reading what the tutorial shows.</summary>
    float mReading;
    /// <summary>The guide's line and the popups are read for a moment before the tap that goes on.</summary>
    const float kReadLine = 0.5f, kReadPopup = 1.2f;

    SceneObject? mLastTapped;
    float mSinceTap;
    SceneObject? mCandidate;
    Vector2 mCandidateAt;
    int mCandidateLooks;
    readonly Dictionary<string, int> mTapped = new();
    /// <summary>Times the player has left a results screen.</summary>
    int mResultsLeft;
    /// <summary>Advert offers taken on this visit of the mission board (each is tried once, whatever came of it).</summary>
    readonly HashSet<SceneObject> mOffersTaken = new();
    bool mLastTapWasOffer;
    readonly KitchenPlan mKitchen = new();
    bool mStaffSeen;
    /// <summary>Visits to My Shop; every third one starts with a random look.</summary>
    int mShopVisits;
    bool mShopShown, mRandomizePending;

    public AutoPlayer(World world)
    {
        mWorld = world;
        mScreen = new ScreenReader(world);
    }

    public Vector2 pointer => mFinger.position;
    public bool held => mFinger.held;
    public BoardView view => mView;
    /// <summary>How the player spends its plates, and what it has spent them on.</summary>
    public KitchenPlan kitchen => mKitchen;

    /// <summary>The results screen has counted everything and shows its buttons.</summary>
    public bool resultsSettled => mScreen.ResultsButtonsIn();

    /// <summary>The screen the player is looking at now.</summary>
    public ScreenKind screen => mScreen.Current();

    /// <summary>Serves finished with the finger lifted over a grown customer.</summary>
    public int serves { get; private set; }
    /// <summary>Serves abandoned (the customer left or the plate would not follow).</summary>
    public int abandoned { get; private set; }
    public int taps { get; private set; }
    public int fevers { get; private set; }
    /// <summary>Buttons tapped, by name.</summary>
    public IReadOnlyDictionary<string, int> tapped => mTapped;

    /// <summary>Writes the finger into the game's input for the coming frame.</summary>
    public void Apply(InputState input) => input.SetPointer(mFinger.position, mFinger.held);

    /// <summary>Looks and decides for the coming frame of <paramref name="dt"/> seconds.</summary>
    public void Think(float dt)
    {
        mSinceTap += dt;
        if (!mScreen.Resolve()) return;
        bool boardShown = mScreen.ReadBoard(mView);

        if (mServing)
        {
            ServeGesture.Outcome outcome = boardShown ? mServe.Step(mView, mScreen.board!, mFinger, dt) : ServeGesture.Outcome.GaveUp;
            if (outcome == ServeGesture.Outcome.Running) return;
            mServing = false;
            mFinger.Lift();
            if (outcome == ServeGesture.Outcome.Served) serves++; else abandoned++;
            return;
        }
        if (mFollowingTrail)
        {
            bool offered = AnyCustomerMarked();
            if (mTrail.Step(mFinger, dt, offered) == TrailGesture.Outcome.Running) return;
            mFollowingTrail = false;
            if (offered) serves++;
            mSettle = kSettleSeconds;
            return;
        }
        if (mTapping)
        {
            TapGesture.Outcome outcome = mTap.Step(mWorld, mFinger, dt);
            if (outcome == TapGesture.Outcome.Running) return;
            mTapping = false;
            if (outcome == TapGesture.Outcome.Tapped && mTap.target is { } tapped)
            {
                taps++;
                if (tapped == mScreen.staffFigure) fevers++;
                if (ScreenReader.IsShown(mScreen.results) && tapped.IsChildOf(mScreen.results!) && tapped.name != "KitchenButton") mResultsLeft++;
                KitchenRoad.AfterTap(mScreen, mKitchen, tapped);
                if (mLastTapWasOffer) mOffersTaken.Add(tapped);
                mTapped[tapped.name] = mTapped.GetValueOrDefault(tapped.name) + 1;
                if (tapped.name == "RandomButton") mRandomizePending = false;
                mLastTapped = tapped;
                mSinceTap = 0f;
            }
            mSettle = kSettleSeconds;
            return;
        }
        if (mSettle > 0f)
        {
            mSettle -= dt;
            return;
        }

        bool shopShown = ScreenReader.IsShown(mScreen.shopCustomize);
        if (shopShown && !mShopShown) mRandomizePending = ++mShopVisits % 3 == 0;
        mShopShown = shopShown;

        // The staff selection says who is still to be earned, and by what: the kitchen plan reads it once a visit.
        bool staffShown = ScreenReader.IsShown(mScreen.staffSelection);
        if (staffShown && !mStaffSeen) mKitchen.ReadStaffCards(mScreen.staffSelection!);
        mStaffSeen = staffShown;

        // Every other day goes round by the mission board: missions to collect, the staff to choose again.
        if (!ScreenReader.IsShown(mScreen.missions) && mOffersTaken.Count > 0) mOffersTaken.Clear();
        SceneObject? button = ScreenRoad.NextTap(mScreen, viaMissionBoard: mResultsLeft % 2 == 1, mKitchen, randomizeShop: mRandomizePending,
            mOffersTaken, out bool offer);
        if (button != null)
        {
            if (Steady(button))
            {
                mLastTapWasOffer = offer;
                StartTap(button, dt);
            }
            return;
        }
        mCandidate = null;
        if (mScreen.tutorial.shown)
        {
            FollowTutorial(dt);
            return;
        }
        if (ScreenRoad.Waiting(mScreen) || !boardShown || !DayRunning()) return;

        if (ScreenReader.IsShown(mScreen.skillReady) && ScreenReader.IsShown(mScreen.staffFigure))
        {
            StartTap(mScreen.staffFigure!, dt);
            return;
        }
        if (ServePlanner.TryChoose(mView, out ServePlan plan))
        {
            mServe.Begin(plan);
            mServing = true;
            mServe.Step(mView, mScreen.board!, mFinger, dt);
        }
    }

    /// <summary>
    /// The tutorial, as a new player goes through it: read the popup and tap it away, read the guide's line and tap
    /// on once the go-on sign shows, and do the drags the hands show, along their trails.
    /// </summary>
    void FollowTutorial(float dt)
    {
        TutorialView tutorial = mScreen.tutorial;
        SceneObject? card = tutorial.popupCard;
        SceneObject? next = card ?? (tutorial.goOnShown ? tutorial.box : null);
        if (next != null)
        {
            mReading += dt;
            if (mReading < (card != null ? kReadPopup : kReadLine)) return;
            mReading = 0f;
            StartTap(next, dt);
            return;
        }
        mReading = 0f;
        int dots = tutorial.ReadTrail(mTrailDots);
        if (dots < 2) return;
        mTrail.Begin(mTrailDots.AsSpan(0, dots));
        mFollowingTrail = true;
        mTrail.Step(mFinger, dt, AnyCustomerMarked());
    }

    bool AnyCustomerMarked()
    {
        for (int i = 0; i < mView.customerCount; i++)
            if (mView.customers[i].marked) return true;
        return false;
    }

    void StartTap(SceneObject button, float dt)
    {
        mCandidate = null;
        mTap.Begin(button);
        mTapping = true;
        mTap.Step(mWorld, mFinger, dt);
    }

    /// <summary>A button is pressed once it has come to rest and is fully on view (its screen finished sliding in).</summary>
    bool Steady(SceneObject button)
    {
        if (button == mLastTapped && mSinceTap < kSameButtonSeconds) return false;
        Vector2 at = ScreenReader.CentreOf(button);
        // Off the edge of the screen a finger cannot reach it (a bar still waiting to slide in).
        if (!ScreenReader.OnCanvas(at))
        {
            mCandidate = null;
            return false;
        }
        if (button != mCandidate || Vector2.DistanceSquared(at, mCandidateAt) > 0.25f || ScreenReader.AlphaOf(button) < kOpaque * ButtonOwnAlpha(button))
        {
            mCandidate = button;
            mCandidateAt = at;
            mCandidateLooks = 0;
            return false;
        }
        return ++mCandidateLooks >= kStableLooks;
    }

    static float ButtonOwnAlpha(SceneObject button) =>
        button.GetComponent<Platform.UI.UIWidget>() is { } w ? w.alpha : 1f;

    /// <summary>The day's clock is on view and still running.</summary>
    bool DayRunning() => mScreen.ClockRunning();
}
