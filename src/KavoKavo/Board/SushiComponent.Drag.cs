/*
 * Handles a drag from press to drop. OnPress makes this piece the board's selected one, then
 * UpdatePosition moves it and calls SwapUp or SwapDown, which exchange cells with the neighbour
 * through Swap. Swap keeps each piece's y and the board's mGridObjects in step, and gathers
 * same-coloured neighbours into mOtherSushi. UpdateChildren, also run from Update, keeps that
 * stack under the held piece until DeselectOtherSushi sends its pieces back to their cells.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Board;

// The piece under the player's finger: pick-up, following the pointer, trading places and the stack.
public sealed partial class SushiComponent
{
    const float kFollowSpeed = 3.75f;
    const float kFreeSlide = 15f;
    /// <summary>
    /// Sideways movement is free up to 15 units from the lane centre, then fades over the next 65:
    /// at 47.5 units off, the factor is 1 - 32.5 / 65 = 0.5.
    /// </summary>
    const float kStiffening = 65f;
    const float kTopClamp = 5f;
    const float kBottomClamp = -531f;
    const float kSwapMargin = 5f;

    /// <summary>The stack: same-coloured pieces gathered during this drag, in the order gathered.</summary>
    public readonly List<SushiComponent> mOtherSushi = new();

    /// <summary>
    /// Takes hold only of a resting piece on the board while no other live piece is held. The tap
    /// area stays off until OnDeselected turns it on again.
    /// </summary>
    public void OnPress(bool pressed)
    {
        if (!pressed) return;
        GridManager b = board;
        if (b.mbIsTutorial && b.mTutorialGroup?.mTutorialState == TutorialState.PreWaitForFirstMatch) return;
        if (mbMovingBack) return;
        if (mbMoving || y < 0 || (b.mSelectedSushi != null && b.mSelectedSushi.isAlive)) return;
        b.mSelectedSushi = this;
        // UpdatePosition works in world units, so the pointer is converted from canvas units here
        // too.
        Vector2 w = input.pointerPosition / Canvas.UnitsPerWorldUnit;
        b.lastPos = new Vector3(w, 0f);
        b.mSushiUpdateDelay = GridManager.kSushiUpdateDelayMax;
        SetTapEnabled(false);
    }

    /// <summary>Moves the held piece toward the pointer (world units) and trades places when it passes a cell.</summary>
    public void UpdatePosition(float inMouseX, float inMouseY, float inZ)
    {
        if (mbMoving || mbMovingBack) return;
        Vector3 before = localPosition;
        Vector3 world = position / Canvas.UnitsPerWorldUnit;
        Vector3 moved = MoveTowards(world, new Vector3(inMouseX, inMouseY, world.Z), kFollowSpeed * time.deltaTime);
        position = moved * Canvas.UnitsPerWorldUnit;

        Vector3 local = localPosition;
        float c = GetActualPosition().X;
        float dx = local.X - before.X;
        if (local.X > c + kFreeSlide) dx *= 1f - (local.X - c - kFreeSlide) / kStiffening;
        else if (local.X < c - kFreeSlide) dx *= 1f - (c - kFreeSlide - local.X) / kStiffening;
        local.X = before.X + dx;
        local.Y = Math.Clamp(local.Y, kBottomClamp, kTopClamp);
        local.Z = before.Z;
        localPosition = local;

        // Y falls as the cell number grows, so a piece above its cell's centre looks to y - 1. It
        // trades once the neighbouring cell is nearer than its own, by at most one cell per call.
        Vector3 cell = GetActualPosition();
        float d = Vector3.Distance(local, cell);
        if (local.Y > cell.Y && y > 0)
        {
            float d2 = Vector3.Distance(local, GetPositionOfCoordinates(x, y - 1));
            if (d > d2 && d2 > kSwapMargin) SwapUp();
        }
        else if (local.Y < cell.Y && y < GridManager.kColumns - 1)
        {
            float d2 = Vector3.Distance(local, GetPositionOfCoordinates(x, y + 1));
            if (d > d2 && d2 > kSwapMargin) SwapDown();
        }
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 delta = to - from;
        float length = delta.Length();
        // Returning the target itself within one step prevents overshooting and avoids dividing by
        // a zero length.
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }

    public bool SwapUp()
    {
        if (y == 0) return false;
        Swap(y - 1);
        return true;
    }

    public bool SwapDown()
    {
        if (y == GridManager.kColumns - 1) return false;
        // In the tutorial a piece cannot be dragged from cell 4 down to cell 5.
        if (board.mbIsTutorial && y == 4) return false;
        Swap(y + 1);
        return true;
    }

    /// <summary>
    /// Example: a held red in cell 3 moves down onto a red in cell 4, which takes cell 3 and joins
    /// the stack. Dragged back up, it meets that same red, which leaves the stack for cell 4.
    /// Another colour or an empty cell releases the whole stack.
    /// </summary>
    void Swap(int newY)
    {
        GridManager b = board;
        b.DeselectCustomer();
        int oldY = y;
        y = newY;
        if (b.GetCell(x, newY) is SushiComponent other)
        {
            other.y = oldY;
            b.mGridObjects[x, oldY] = other;
            b.mGridObjects[x, newY] = this;
            if (other.mSushiType == mSushiType)
            {
                if (mOtherSushi.Remove(other))
                {
                    other.ResetPosition();
                    other.OnDeselected();
                }
                else
                {
                    // A piece still rolling in from a refill keeps the cell it was exchanged into.
                    other.StopTravel();
                    mOtherSushi.Add(other);
                    UpdateChildren();
                    other.OnSelected();
                }
            }
            else
            {
                DeselectOtherSushi();
                other.ResetPosition();
            }
        }
        else
        {
            b.mGridObjects[x, newY] = this;
            b.mGridObjects[x, oldY] = null;
            DeselectOtherSushi();
        }
        AudioManager.GetInstance().Play("SushiDragEffect");
        UpdateDepth();
    }

    /// <summary>
    /// Needs x and y already set to the new cell, since it copies them as the travel target. The
    /// pending arrival action is dropped without running.
    /// </summary>
    void StopTravel()
    {
        mbMoving = false;
        mbMovingBack = false;
        mOnFinishMove = null;
        mTargetX = mMoveToX = x;
        mTargetY = mMoveToY = y;
    }

    /// <summary>Lays the stack out under the held piece, each a little smaller and further back.</summary>
    public void UpdateChildren()
    {
        for (int i = 0; i < mOtherSushi.Count; i++)
        {
            SushiComponent s = mOtherSushi[i];
            if (!s.isAlive) continue;
            s.localPosition = localPosition;
            // The first stacked piece is drawn at 0.95 of full size, the third at 0.85.
            float k = 1f - 0.05f * (i + 1);
            s.localScale = new Vector3(k, k, 1f);
            if (s.sprite != null) s.sprite.depth = i + 1;
        }
    }

    /// <summary>Lets the whole stack go back to the cells its pieces were exchanged into.</summary>
    public void DeselectOtherSushi()
    {
        for (int i = mOtherSushi.Count - 1; i >= 0; i--)
        {
            SushiComponent s = mOtherSushi[i];
            // Removed before its own OnDeselected runs; going from the end keeps the remaining
            // indexes valid. Dead pieces leave the list too, but are not touched further.
            mOtherSushi.RemoveAt(i);
            if (!s.isAlive) continue;
            s.ResetPosition();
            s.OnDeselected();
            if (s.sprite != null) s.sprite.depth = 0;
            s.localScale = Vector3.One;
        }
        mOtherSushi.Clear();
        board.DeselectComboLabel();
    }

    /// <summary>Dropped: back to its cell, its stack released.</summary>
    public override void OnDeselected()
    {
        // Runs for live pieces leaving a stack as well as for the held one. In the tutorial's
        // ShowSushi state it reports the first move even if the piece is back in its starting
        // cell.
        localScale = Vector3.One;
        SetTapEnabled(true);
        ResetPosition();
        DeselectOtherSushi();
        GridManager b = board;
        if (b.mbIsTutorial && b.mTutorialGroup != null && b.mTutorialGroup.mTutorialState == TutorialState.ShowSushi)
            b.mTutorialGroup.OnFirstMoveSushi();
    }
}
