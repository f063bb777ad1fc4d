using System.Numerics;
using KavoKavo.Board.Feedback;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// The drag: the held piece follows the pointer, marks the customer beside it, and is let go.
public sealed partial class GridManager
{
    /// <summary>How far, in world units, the pointer must pull sideways from the lane centre to offer the piece.</summary>
    public const float kServeDistance = 0.15f;
    const float kStackLabelRaise = 95f;

    int mShownStack = -1;

    void UpdateDrag()
    {
        Vector2 w = input.pointerPosition / Canvas.UnitsPerWorldUnit;
        lastPos = new Vector3(w, 0f);
        SushiComponent? held = mSelectedSushi;
        if (held == null || !held.isAlive) return;

        float d = MathF.Abs(w.X - CellWorldX(held));
        held.UpdatePosition(w.X, w.Y, 0f);

        int stack = held.mOtherSushi.Count;
        if (stack >= 1) ShowStackLabel(held, stack + 1);

        if (d > kServeDistance)
        {
            bool left = w.X < held.position.X / Canvas.UnitsPerWorldUnit;
            int nx = left ? (held.x >= 1 ? held.x - 1 : -1) : (held.x < kRows - 1 ? held.x + 1 : -1);
            if (nx >= 0 && held.y >= 0 && GetCell(nx, held.y) is CustomerComponent customer && customer.IsEdible(held.mSushiType))
            {
                if (mbIsTutorial && mTutorialGroup?.mTutorialState == TutorialState.WaitForFirstCombo && stack == 0)
                    DeselectCustomer();
                else if (!mSelectedObjectList.Contains(customer))
                {
                    customer.OnSelected();
                    mSelectedObjectList.Add(customer);
                }
            }
        }
        else DeselectCustomer();
    }

    static float CellWorldX(SushiComponent piece)
    {
        Vector3 cell = piece.GetActualPosition();
        SceneObject? parent = piece.gameObject.parent;
        float canvasX = parent == null ? cell.X : parent.TransformPoint(new Vector2(cell.X, cell.Y)).X;
        return canvasX / Canvas.UnitsPerWorldUnit;
    }

    /// <summary>The stack size over the held piece, growing and shaking harder with the stack.</summary>
    void ShowStackLabel(SushiComponent held, int count)
    {
        if (mSushiComboLabel == null) return;
        SceneObject label = mSushiComboLabel.gameObject;
        label.SetActive(true);
        label.position = held.position;
        label.localPosition += new Vector3(0f, kStackLabelRaise, 0f);
        if (count != mShownStack)
        {
            mShownStack = count;
            mSushiComboLabel.SetNumber(count);
        }
        mSushiComboLabel.fontSize = 10 * count + 50;
        mSushiComboLabel.GetComponent<TweenShake>()?.StartShake(count);
    }

    /// <summary>Unmarks the marked customers.</summary>
    public void DeselectCustomer()
    {
        if (mSelectedObjectList.Count == 0) return;
        // Every marked customer shrinks back, not only the first: one pulled on each side stays marked otherwise.
        foreach (GridObject o in mSelectedObjectList)
            if (o.isAlive) o.OnDeselected();
        mSelectedObjectList.Clear();
    }

    /// <summary>
    /// A marked customer who gave up while the piece was held has left the counter: the plate is not theirs to eat.
    /// </summary>
    void DropDepartedCustomers()
    {
        for (int i = mSelectedObjectList.Count - 1; i >= 0; i--)
        {
            GridObject o = mSelectedObjectList[i];
            bool atCounter = o.x >= 0 && o.x < kRows && o.y >= 0 && o.y < kColumns && GetCell(o.x, o.y) == o;
            if (!atCounter) mSelectedObjectList.RemoveAt(i);
        }
    }

    public void DeselectComboLabel()
    {
        mSushiComboLabel?.gameObject.SetActive(false);
        mShownStack = -1;
    }

    /// <summary>The pointer was let go: serve the marked customers, or drop the piece back into its cell.</summary>
    public void ReleaseMouse()
    {
        SushiComponent? held = mSelectedSushi;
        if (held != null && held.isAlive)
        {
            held.SetTapEnabled(true);
            PlaySound("SushiReleaseEffect");
            DropDepartedCustomers();
            if (mSelectedObjectList.Count == 0) held.OnDeselected();
            else Serve(held);
            DeselectComboLabel();
            mSelectedObjectList.Clear();
        }
        mSelectedSushi = null;
    }
}
