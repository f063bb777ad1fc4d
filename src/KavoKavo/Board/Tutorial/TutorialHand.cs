/*
 * Plays a looping demonstration of one drag for the current tutorial lesson. Update first checks
 * that no plate is held and that the lesson's customer is waiting, then copies the resting plates
 * into TutorialHints and asks it for a drag. A drag that differs from the current one goes to
 * LayPath, which turns it into a path of two or three points that the trail, hand and ghost follow
 * through PointAt. ShowMoment then draws the pose for the time in mCycle. It relies on a path
 * already laid, which mHasDrag records.
 */
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Board.Tutorial;

/// <summary>The three things the hands teach, in script order.</summary>
public enum TutorialLesson { FirstMove, FirstServe, StackedServe }

/// <summary>
/// A pointing hand that shows one drag over and over on the board as it stands: a dotted trail from the plate to
/// where it goes, and the hand coming down on the plate, pressing, carrying a faint copy of it along the trail
/// (out to the customer for a serve) and letting go. It works the way out again whenever the board changes, and
/// steps aside (the trail stays) while the player holds a plate.
/// </summary>
public sealed class TutorialHand : Component
{
    /// <summary>Canvas units beyond the lane's centre the hand pulls to: past the distance that offers a plate.</summary>
    public const float kPullDistance = 112f;
    /// <summary>
    /// Upper limit for the gap between dots, as long as mTrail holds enough of them.
    /// </summary>
    const float kTrailSpacing = 26f;
    const float kSpeed = 240f;
    /// <summary>
    /// Seconds of the phases around the move, in playing order. ShowMoment and cycleLength both
    /// step through them, so a new phase has to go into both.
    /// </summary>
    const float kAppear = 0.35f, kPress = 0.25f, kHold = 0.45f, kRelease = 0.3f, kRest = 0.45f;
    const float kDropHeight = 36f;
    const float kGhostAlpha = 0.8f;
    const float kTrailAlpha = 0.9f;

    public TutorialLesson mLesson;
    public UISprite? mHand;
    public UISprite? mGhost;
    public UISprite? mRing;
    /// <summary>The trail's dots, in order from the plate to the end of the drag.</summary>
    public UISprite[] mTrail = Array.Empty<UISprite>();
    /// <summary>Where the fingertip is, from the hand's centre, pointing and pressing.</summary>
    public Vector2 mPointTip, mPressTip;
    public string mPointSprite = "hand_point", mPressSprite = "hand_press";

    readonly TutorialHints mHints = new();
    readonly Vector2[] mPath = new Vector2[3];
    int mPathCount;
    float mPathLength;
    TutorialDrag mDrag;
    bool mHasDrag;
    float mCycle;
    GridManager? mBoard;

    /// <summary>
    /// Clearing mHasDrag makes the next plan lay its path again, even when it equals the drag shown
    /// before.
    /// </summary>
    protected internal override void OnEnable()
    {
        mBoard = GridManager.GetInstance();
        mHasDrag = false;
        mCycle = 0f;
        HideHand();
        ShowTrail(0);
    }

    protected internal override void Update()
    {
        GridManager board = mBoard is { isAlive: true } ? mBoard : mBoard = GridManager.GetInstance();
        if (board.mSelectedSushi is { isAlive: true })
        {
            // Returning before ReadBoard keeps the drag and its trail; the zeroed cycle makes the
            // demonstration start from the top once the plate is let go.
            HideHand();
            mCycle = 0f;
            return;
        }
        if (!CustomerWaits(board))
        {
            // Nobody to serve yet, or any more: nothing to show.
            mHasDrag = false;
            HideHand();
            ShowTrail(0);
            return;
        }
        ReadBoard(board);
        // Plan runs only on a settled board, because gaps left by rolling plates could change its
        // answer. Drags compare by value, so an unchanged one keeps its path and running cycle.
        if (mHints.settled && Plan(out TutorialDrag next) && (!mHasDrag || next != mDrag))
        {
            mDrag = next;
            mHasDrag = true;
            LayPath(board);
            mCycle = 0f;
        }
        // While plates roll, an existing trail stays and mCycle stands still, so an unchanged drag
        // resumes where it stopped.
        if (!mHasDrag || !mHints.settled)
        {
            HideHand();
            if (!mHasDrag) ShowTrail(0);
            return;
        }
        ShowMoment();
        mCycle += time.deltaTime;
        if (mCycle >= cycleLength) mCycle = 0f;
    }

    /// <summary>
    /// FirstMove has an answer for every board, but Serve may return false, and Update then keeps
    /// the drag it has. A stacked serve can also yield a drag with side 0, which only readies the
    /// belt.
    /// </summary>
    bool Plan(out TutorialDrag next)
    {
        switch (mLesson)
        {
            case TutorialLesson.FirstMove:
                next = mHints.FirstMove();
                return true;
            case TutorialLesson.FirstServe:
                return mHints.Serve(GridManager.kFirstCustomerWants, GridManager.kTutorialCustomerLane, GridManager.kTutorialCustomerCell, false, out next);
            default:
                return mHints.Serve(GridManager.kComboCustomerWants, GridManager.kTutorialCustomerLane, GridManager.kTutorialCustomerCell, true, out next);
        }
    }

    /// <summary>A serve lesson shows its drag while its customer wants the colour; the first move needs nobody.</summary>
    bool CustomerWaits(GridManager board)
    {
        if (mLesson == TutorialLesson.FirstMove) return true;
        SushiType want = mLesson == TutorialLesson.FirstServe ? GridManager.kFirstCustomerWants : GridManager.kComboCustomerWants;
        return board.GetCell(GridManager.kTutorialCustomerLane, GridManager.kTutorialCustomerCell) is CustomerComponent c && c.IsEdible(want);
    }

    void ReadBoard(GridManager board)
    {
        // Only resting plates are set below, so without this a cell whose plate has left would
        // keep its old colour and settled could be wrongly true.
        mHints.Clear();
        for (int lane = 0; lane < TutorialHints.kLanes; lane += 2)
            for (int cell = 0; cell < TutorialHints.kCells; cell++)
                if (board.GetCell(lane, cell) is SushiComponent s && s.y == cell && !s.mbMoving && !s.mbMovingBack)
                    mHints.Set(lane, cell, s.mSushiType);
    }

    void LayPath(GridManager board)
    {
        Vector2 from = CellOnCanvas(board, mDrag.lane, mDrag.fromCell);
        Vector2 to = CellOnCanvas(board, mDrag.lane, mDrag.toCell);
        mPathCount = 0;
        mPath[mPathCount++] = from;
        // A serve whose plate already stands in the customer's row skips this point, leaving just
        // the sideways pull; the path still has two points.
        if (mDrag.toCell != mDrag.fromCell || !mDrag.serves) mPath[mPathCount++] = to;
        if (mDrag.serves) mPath[mPathCount++] = to + new Vector2(mDrag.side * kPullDistance, 0f);
        mPathLength = 0f;
        for (int i = 1; i < mPathCount; i++) mPathLength += Vector2.Distance(mPath[i - 1], mPath[i]);

        if (mGhost != null && board.GetCell(mDrag.lane, mDrag.fromCell) is SushiComponent plate && plate.sprite is { } look)
        {
            mGhost.spriteName = look.spriteName;
            mGhost.MakePixelPerfect();
        }
        // The extra 2 covers both ends and the rounding down: a path of 112 gives 4 + 2 = 6 dots,
        // 22.4 apart.
        int dots = Math.Min(mTrail.Length, (int)(mPathLength / kTrailSpacing) + 2);
        for (int i = 0; i < dots; i++)
        {
            // A trail of one dot would otherwise divide zero by zero.
            float along = dots == 1 ? 0f : mPathLength * i / (dots - 1);
            mTrail[i].gameObject.position = new Vector3(PointAt(along), 0f);
        }
        ShowTrail(dots);
    }

    static Vector2 CellOnCanvas(GridManager board, int lane, int cell)
    {
        Vector3 local = SushiComponent.GetPositionOfCoordinates(lane, cell);
        return board.gameObject.TransformPoint(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Uses up segment lengths until the remainder falls inside one: with segments of 100 and 112,
    /// 156 lands halfway along the second. The last segment clamps any excess to its end.
    /// </summary>
    Vector2 PointAt(float along)
    {
        for (int i = 1; i < mPathCount; i++)
        {
            float part = Vector2.Distance(mPath[i - 1], mPath[i]);
            if (along <= part || i == mPathCount - 1)
                return part <= 0f ? mPath[i] : Vector2.Lerp(mPath[i - 1], mPath[i], Math.Clamp(along / part, 0f, 1f));
            along -= part;
        }
        return mPath[0];
    }

    /// <summary>
    /// Paths shorter than 96 units still take 0.4 seconds; one of 112 takes about 0.47.
    /// </summary>
    float moveSeconds => Math.Max(0.4f, mPathLength / kSpeed);
    float cycleLength => kAppear + kPress + moveSeconds + kHold + kRelease + kRest;

    /// <summary>
    /// Each finished phase is subtracted from t, so every branch measures time from its own start
    /// and the order of the branches is the order of play.
    /// </summary>
    void ShowMoment()
    {
        float t = mCycle;
        Vector2 start = mPath[0];
        if (t < kAppear)
        {
            float k = t / kAppear;
            PlaceHand(start + new Vector2(0f, kDropHeight * (1f - k)), pressed: false, alpha: k);
            SetGhost(start, 0f);
            SetRing(start, 0f, 0f);
            return;
        }
        t -= kAppear;
        if (t < kPress)
        {
            float k = t / kPress;
            PlaceHand(start, pressed: true, alpha: 1f);
            SetGhost(start, kGhostAlpha * k);
            SetRing(start, 0.5f + 0.8f * k, 1f - k);
            return;
        }
        t -= kPress;
        // The last press frame can leave the ring partly visible, so it is cleared for the phases
        // that follow.
        SetRing(start, 0f, 0f);
        if (t < moveSeconds)
        {
            float k = t / moveSeconds;
            // Eases the carry in and out: a quarter of the time covers about 16% of the path, half
            // the time covers half.
            Vector2 at = PointAt(mPathLength * SmoothStep(k));
            PlaceHand(at, pressed: true, alpha: 1f);
            SetGhost(at, kGhostAlpha);
            return;
        }
        t -= moveSeconds;
        Vector2 end = PointAt(mPathLength);
        if (t < kHold)
        {
            PlaceHand(end, pressed: true, alpha: 1f);
            SetGhost(end, kGhostAlpha);
            return;
        }
        t -= kHold;
        if (t < kRelease)
        {
            float k = t / kRelease;
            PlaceHand(end + new Vector2(0f, kDropHeight * k), pressed: false, alpha: 1f - k);
            SetGhost(end, kGhostAlpha * (1f - k));
            return;
        }
        // Rest phase: only the trail remains until the cycle restarts.
        HideHand();
    }

    static float SmoothStep(float k) => k * k * (3f - 2f * k);

    void PlaceHand(Vector2 tipAt, bool pressed, float alpha)
    {
        if (mHand == null) return;
        mHand.spriteName = pressed ? mPressSprite : mPointSprite;
        // Subtracting the tip offset of the chosen sprite keeps the fingertip on the spot when the
        // picture changes.
        mHand.gameObject.position = new Vector3(tipAt - (pressed ? mPressTip : mPointTip), 0f);
        mHand.alpha = alpha;
    }

    void SetGhost(Vector2 at, float alpha)
    {
        if (mGhost == null) return;
        mGhost.gameObject.position = new Vector3(at, 0f);
        mGhost.alpha = alpha;
    }

    void SetRing(Vector2 at, float scale, float alpha)
    {
        if (mRing == null) return;
        mRing.gameObject.position = new Vector3(at, 0f);
        mRing.gameObject.localScale = new Vector3(scale, scale, 1f);
        mRing.alpha = alpha;
    }

    void HideHand()
    {
        if (mHand != null) mHand.alpha = 0f;
        if (mGhost != null) mGhost.alpha = 0f;
        if (mRing != null) mRing.alpha = 0f;
    }

    void ShowTrail(int dots)
    {
        for (int i = 0; i < mTrail.Length; i++)
        {
            bool on = i < dots;
            mTrail[i].gameObject.SetActive(on);
            if (on) mTrail[i].alpha = kTrailAlpha;
        }
    }
}
