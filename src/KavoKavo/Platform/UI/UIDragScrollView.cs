using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>
/// Put beside a tap area inside a scroll view (a card, a pan region): its presses, drags and the mouse wheel over
/// it scroll the view. The view is the nearest one above the object unless set.
/// </summary>
public sealed class UIDragScrollView : Component, IPressHandler, IDragHandler, IWheelHandler
{
    UIScrollView? mFound;

    public UIScrollView? scrollView;

    UIScrollView? view
    {
        get
        {
            if (scrollView != null) return scrollView;
            if (mFound == null || !mFound.isAlive) mFound = gameObject.GetComponentInParent<UIScrollView>();
            return mFound;
        }
    }

    public void OnPress(bool pressed)
    {
        if (!isActiveAndEnabled) return;
        UIScrollView? v = view;
        if (v != null && v.isActiveAndEnabled) v.Press(pressed);
        else if (v != null && !pressed) v.Press(false);
    }

    public void OnDrag(Vector2 delta)
    {
        if (!isActiveAndEnabled) return;
        UIScrollView? v = view;
        if (v != null && v.isActiveAndEnabled) v.Drag(delta);
    }

    public bool OnWheel(Vector2 notches)
    {
        UIScrollView? v = view;
        return v != null && v.isActiveAndEnabled && v.Scroll(notches);
    }
}
