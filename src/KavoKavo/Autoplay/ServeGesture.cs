using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Autoplay;

/// <summary>
/// Carries out one serve with the finger: down on the plate, along the belt to the customer's height, out to the
/// side past the offering distance until the customer grows, a flick to the other side for a second customer, and
/// up. It gives up (lifting the finger, so the plate slides home) when the customer is gone or the plate does not
/// follow.
/// </summary>
public sealed class ServeGesture
{
    public enum Outcome { Running, Served, GaveUp }
    enum Phase { Approach, Carry, Pull, Flick, Lift }

    /// <summary>Canvas units beyond the lane centre the finger pulls to: past the 85.2 the game asks for.</summary>
    const float kPullDistance = 112f;
    /// <summary>Aim a little past the target cell so the plate swaps into it rather than stopping at its edge.</summary>
    const float kOvershoot = 10f;
    const float kArrivedBand = 30f;
    const int kMaxFrames = 240;
    const int kNoFollowFrames = 10;
    const int kMarkWaitFrames = 8;
    /// <summary>Times a serve follows its customer down the lane before it gives up.</summary>
    const int kMaxFollows = 3;

    ServePlan mPlan;
    Phase mPhase;
    int mFrames, mPhaseFrames, mTries, mFollows;
    Vector2 mPressedAt;

    public ServePlan plan => mPlan;

    public void Begin(in ServePlan plan)
    {
        mPlan = plan;
        mPhase = Phase.Approach;
        mFrames = 0;
        mPhaseFrames = 0;
        mTries = 0;
        mFollows = 0;
    }

    void Enter(Phase phase)
    {
        mPhase = phase;
        mPhaseFrames = 0;
    }

    public Outcome Step(BoardView view, SceneObject board, Finger finger, float dt)
    {
        mFrames++;
        mPhaseFrames++;
        int plate = view.FindPlate(mPlan.plate);
        int customer = view.FindCustomer(mPlan.customer);
        bool customerStillWaits = customer >= 0 && view.customers[customer].wishing && view.customers[customer].want == mPlan.colour
            && view.customers[customer].cell == mPlan.toCell && view.customers[customer].lane == mPlan.customerLane;

        if (plate < 0 || mFrames > kMaxFrames) return GiveUp(finger);
        if (!customerStillWaits && mPhase != Phase.Lift && !CustomerMarked(view, customer))
        {
            // The queue closed up under the customer: follow it down the lane rather than give up.
            if (customer < 0 || !FollowCustomer(view.customers[customer], finger, board)) return GiveUp(finger);
        }

        Vector2 laneCentre = board.TransformPoint(BoardView.CellPosition(mPlan.lane, mPlan.toCell));
        if (mPhase is Phase.Approach or Phase.Carry or Phase.Pull) NoticeSecondCustomer(view);
        switch (mPhase)
        {
            case Phase.Approach:
            {
                if (!view.plates[plate].resting || view.plates[plate].cell != mPlan.fromCell || view.plates[plate].lane != mPlan.lane)
                    return GiveUp(finger);
                Vector2 at = board.TransformPoint(view.plates[plate].boardPosition);
                if (finger.SlideTo(at, dt))
                {
                    finger.Press();
                    mPressedAt = view.plates[plate].boardPosition;
                    Enter(Phase.Carry);
                }
                return Outcome.Running;
            }
            case Phase.Carry:
            {
                Vector2 target = laneCentre;
                int from = BoardView.CellOf(view.plates[plate].boardPosition.Y);
                if (from != mPlan.toCell) target.Y += mPlan.toCell > from ? -kOvershoot : kOvershoot;
                finger.SlideTo(target, dt);
                Vector2 now = view.plates[plate].boardPosition;
                // The press did not take (the plate started rolling, or something covered it).
                if (mPhaseFrames > kNoFollowFrames && Vector2.Distance(now, mPressedAt) < 0.5f && Vector2.Distance(finger.position, board.TransformPoint(now)) > 20f)
                    return GiveUp(finger);
                float towardCell = MathF.Abs(now.Y - BoardView.CellPosition(mPlan.lane, mPlan.toCell).Y);
                if (BoardView.CellOf(now.Y) == mPlan.toCell && towardCell < kArrivedBand && mPhaseFrames > 1)
                    Enter(Phase.Pull);
                return Outcome.Running;
            }
            case Phase.Pull:
            {
                float side = mPlan.customerLane > mPlan.lane ? 1f : -1f;
                Vector2 target = new(laneCentre.X + side * kPullDistance, finger.position.Y);
                bool there = finger.SlideTo(target, dt);
                if (there && CustomerMarked(view, customer))
                {
                    if (mPlan.second != null) Enter(Phase.Flick);
                    else Enter(Phase.Lift);
                }
                else if (there && mPhaseFrames > kMarkWaitFrames)
                {
                    // Not offered: the plate stands a cell off. Back to the lane and try once more.
                    if (++mTries > 1) return GiveUp(finger);
                    finger.JumpTo(new Vector2(laneCentre.X, finger.position.Y));
                    Enter(Phase.Carry);
                }
                return Outcome.Running;
            }
            case Phase.Flick:
            {
                float side = mPlan.secondLane > mPlan.lane ? 1f : -1f;
                if (mPhaseFrames == 1) finger.JumpTo(new Vector2(laneCentre.X + side * kPullDistance, finger.position.Y));
                int second = mPlan.second != null ? view.FindCustomer(mPlan.second) : -1;
                if (CustomerMarked(view, second) || mPhaseFrames > 3) Enter(Phase.Lift);
                return Outcome.Running;
            }
            default:
                finger.Lift();
                return Outcome.Served;
        }
    }

    bool FollowCustomer(in CustomerSeen c, Finger finger, SceneObject board)
    {
        if (!c.wishing || c.want != mPlan.colour || c.lane != mPlan.customerLane || c.cell < 0 || c.cell >= BoardView.kCells) return false;
        if (++mFollows > kMaxFollows || mPhase == Phase.Flick) return false;
        mPlan.toCell = c.cell;
        mPlan.second = null;
        if (mPhase is Phase.Pull)
        {
            Vector2 lane = board.TransformPoint(BoardView.CellPosition(mPlan.lane, mPlan.toCell));
            finger.JumpTo(new Vector2(lane.X, finger.position.Y));
            Enter(Phase.Carry);
        }
        return true;
    }

    /// <summary>A customer who sat down across the middle belt meanwhile, wanting the same colour, eats too.</summary>
    void NoticeSecondCustomer(BoardView view)
    {
        if (mPlan.second != null || mPlan.lane != 2) return;
        int otherLane = 2 * mPlan.lane - mPlan.customerLane;
        int other = view.CustomerAt(otherLane, mPlan.toCell);
        if (other < 0 || view.customers[other].want != mPlan.colour) return;
        mPlan.second = view.customers[other].obj;
        mPlan.secondLane = otherLane;
    }

    static bool CustomerMarked(BoardView view, int customer) => customer >= 0 && view.customers[customer].marked;

    Outcome GiveUp(Finger finger)
    {
        finger.Lift();
        return Outcome.GaveUp;
    }
}
