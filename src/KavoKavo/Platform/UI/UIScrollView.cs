using System.Numerics;

namespace KavoKavo.Platform.UI;

public enum ScrollMovement { Horizontal, Vertical, Unrestricted }
public enum ScrollDragEffect { None, Momentum, MomentumAndSpring }

/// <summary>
/// A scrolling view on the object of its clipping panel: dragging moves the object (and the content under it) while
/// the panel's clip offset moves the other way, so the clip window stays where it is on screen. On release the
/// content keeps the drag's speed and slows down; with the spring it also comes back inside the window.
/// Drags arrive from tap areas inside it through <see cref="UIDragScrollView"/>.
/// </summary>
public sealed class UIScrollView : Component
{
    const float kStopSpeed = 2f;        // units a second under which momentum ends
    const float kClickCancelDistance = 12f;

    UIPanel? mPanel;
    bool mPressed;
    bool mMoving;
    bool mCancelledClick;
    bool mSpringBack;
    Vector2 mFrameDrag;
    Vector2 mVelocity;
    Vector2 mDragTotal;

    public ScrollMovement movement = ScrollMovement.Horizontal;
    public ScrollDragEffect dragEffect = ScrollDragEffect.MomentumAndSpring;
    /// <summary>Share of the release speed the content keeps.</summary>
    public float momentumAmount = 1f;
    /// <summary>How fast momentum dies away, per second (larger stops sooner).</summary>
    public float dampenStrength = 5f;
    /// <summary>How fast the spring pulls the content back inside, per second.</summary>
    public float springStrength = 10f;
    /// <summary>No dragging when the content fits inside the window.</summary>
    public bool disableDragIfFits;
    public bool ignoreTimeScale = true;

    /// <summary>Speed of the content after a release, in units a second; set it to zero to stop at once.</summary>
    public Vector3 currentMomentum;

    public event Action? onDragStarted;
    public event Action? onDragFinished;
    /// <summary>Called once when momentum and spring have come to rest.</summary>
    public event Action? onStoppedMoving;

    /// <summary>How far one notch of the mouse wheel moves the content, in the object's parent units.</summary>
    public float wheelStep = 80f;
    /// <summary>
    /// Takes the wheel instead of the plain scroll: called with +1 (towards the end: down, or right) or -1 (towards
    /// the start) per wheel movement. A strip that snaps onto cards steps a card.
    /// </summary>
    public event Action<int>? onWheel;

    public UIPanel panel => mPanel ??= GetComponent<UIPanel>()
        ?? throw new InvalidOperationException($"The scroll view on '{name}' needs a panel on the same object.");

    public bool isDragging => mPressed;

    /// <summary>Moves the content by <paramref name="delta"/> (parent units) and the clip window back by as much.</summary>
    public void MoveRelative(Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        SceneObject o = gameObject;
        o.localPosition += delta;
        Vector3 s = o.localScale;
        panel.clipOffset -= new Vector2(s.X != 0f ? delta.X / s.X : 0f, s.Y != 0f ? delta.Y / s.Y : 0f);
    }

    /// <summary>The content's rectangle in the panel's units; false when there is no content.</summary>
    public bool GetContentBounds(out (float l, float b, float r, float t) bounds)
    {
        bounds = default;
        bool any = false;
        var box = (l: float.MaxValue, b: float.MaxValue, r: float.MinValue, t: float.MinValue);
        var children = gameObject.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!WidgetBounds.InSpaceOf(children[i], gameObject, out var c)) continue;
            box = (Math.Min(box.l, c.l), Math.Min(box.b, c.b), Math.Max(box.r, c.r), Math.Max(box.t, c.t));
            any = true;
        }
        if (any) bounds = box;
        return any;
    }

    /// <summary>The clip window in the panel's units.</summary>
    public (float l, float b, float r, float t) viewRect
    {
        get
        {
            UIPanel p = panel;
            Vector2 c = p.clipCenter + p.clipOffset, h = p.clipSize / 2f;
            return (c.X - h.X, c.Y - h.Y, c.X + h.X, c.Y + h.Y);
        }
    }

    /// <summary>How far the window must move (panel units) to lie inside the content; zero when it does.</summary>
    public Vector2 WindowCorrection()
    {
        if (!GetContentBounds(out var c)) return Vector2.Zero;
        var v = viewRect;
        float dx = 0f, dy = 0f;
        if (movement != ScrollMovement.Vertical)
        {
            if (c.r - c.l <= v.r - v.l) dx = c.l - v.l;         // fits: keep the left edges together
            else if (v.l < c.l) dx = c.l - v.l;
            else if (v.r > c.r) dx = c.r - v.r;
        }
        if (movement != ScrollMovement.Horizontal)
        {
            if (c.t - c.b <= v.t - v.b) dy = c.t - v.t;         // fits: keep the top edges together
            else if (v.t > c.t) dy = c.t - v.t;
            else if (v.b < c.b) dy = c.b - v.b;
        }
        return new Vector2(dx, dy);
    }

    /// <summary>True when the content is no larger than the window along the scrolling axes.</summary>
    public bool ContentFits()
    {
        if (!GetContentBounds(out var c)) return true;
        var v = viewRect;
        bool fitsX = movement == ScrollMovement.Vertical || c.r - c.l <= v.r - v.l;
        bool fitsY = movement == ScrollMovement.Horizontal || c.t - c.b <= v.t - v.b;
        return fitsX && fitsY;
    }

    /// <summary>Brings the content back inside the window, at once or by the spring over the next frames.</summary>
    public void RestrictWithinBounds(bool instant)
    {
        Vector2 fix = WindowCorrection();
        if (fix == Vector2.Zero) return;
        if (instant) MoveRelative(WindowToContent(fix));
        else
        {
            // Springs back whatever the drag effect: being asked to is not the same as dragging past an edge.
            mMoving = true;
            mSpringBack = true;
        }
    }

    /// <summary>
    /// Scrolls to a place along the content: 0 shows its left (or top) edge, 1 its right (or bottom) edge.
    /// </summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars = false)
    {
        if (!GetContentBounds(out var c)) return;
        var v = viewRect;
        float dx = 0f, dy = 0f;
        if (movement != ScrollMovement.Vertical)
        {
            float range = Math.Max(0f, (c.r - c.l) - (v.r - v.l));
            dx = c.l + Math.Clamp(x, 0f, 1f) * range - v.l;
        }
        if (movement != ScrollMovement.Horizontal)
        {
            float range = Math.Max(0f, (c.t - c.b) - (v.t - v.b));
            dy = c.t - Math.Clamp(y, 0f, 1f) * range - v.t;
        }
        currentMomentum = Vector3.Zero;
        MoveRelative(WindowToContent(new Vector2(dx, dy)));
    }

    /// <summary>Back to the start of the content (left or top), with no momentum.</summary>
    public void ResetPosition() => SetDragAmount(0f, 0f);

    // A move of the window by w (panel units) is a move of the content by -w (parent units).
    Vector3 WindowToContent(Vector2 w)
    {
        Vector3 s = gameObject.localScale;
        return new Vector3(-w.X * s.X, -w.Y * s.Y, 0f);
    }

    protected internal override void OnDisable()
    {
        // Hidden mid-drag, the release never comes: forget the drag and any fling.
        mPressed = false;
        mMoving = false;
        mSpringBack = false;
        currentMomentum = Vector3.Zero;
    }

    /// <summary>
    /// The mouse wheel over the view: the content moves by <see cref="wheelStep"/> a notch along the view's
    /// direction (the vertical wheel also scrolls a horizontal strip) and stays within its bounds. True when taken.
    /// </summary>
    public bool Scroll(Vector2 notches)
    {
        float n = movement == ScrollMovement.Horizontal && notches.X != 0f ? -notches.X : notches.Y;
        if (n == 0f || mPressed) return n != 0f;
        if (onWheel != null)
        {
            onWheel(n < 0f ? 1 : -1);
            return true;
        }
        if (disableDragIfFits && ContentFits()) return false;
        currentMomentum = Vector3.Zero;
        // Wheel up shows what lies before: the content of a list moves down, that of a strip moves right.
        Vector2 d = movement == ScrollMovement.Horizontal ? new Vector2(n * wheelStep, 0f) : new Vector2(0f, -n * wheelStep);
        MoveRelative(new Vector3(d, 0f));
        RestrictWithinBounds(instant: true);
        return true;
    }

    /// <summary>A press or release of a tap area that drags this view.</summary>
    public void Press(bool pressed)
    {
        if (pressed)
        {
            if (disableDragIfFits && ContentFits()) return;
            mPressed = true;
            mMoving = true;
            mSpringBack = false;
            mCancelledClick = false;
            mFrameDrag = Vector2.Zero;
            mVelocity = Vector2.Zero;
            mDragTotal = Vector2.Zero;
            currentMomentum = Vector3.Zero;
            onDragStarted?.Invoke();
        }
        else if (mPressed)
        {
            mPressed = false;
            if (dragEffect != ScrollDragEffect.None)
                currentMomentum = new Vector3(mVelocity * momentumAmount, 0f);
            onDragFinished?.Invoke();
        }
    }

    /// <summary>The pointer moved by <paramref name="delta"/> canvas units while pressed.</summary>
    public void Drag(Vector2 delta)
    {
        if (!mPressed) return;
        Vector2 d = ToParentUnits(Restrict(delta));
        mDragTotal += d;
        if (!mCancelledClick && mDragTotal.Length() > kClickCancelDistance)
        {
            mCancelledClick = true;
            world.ui.CancelClick();
        }
        if (dragEffect == ScrollDragEffect.MomentumAndSpring)
        {
            // Dragged beyond the edge, the content follows at half the pointer's pace.
            Vector2 fix = WindowCorrection();
            if (fix.X != 0f && MathF.Sign(d.X) == MathF.Sign(fix.X)) d.X *= 0.5f;
            if (fix.Y != 0f && MathF.Sign(d.Y) == MathF.Sign(fix.Y)) d.Y *= 0.5f;
        }
        mFrameDrag += d;
        MoveRelative(new Vector3(d, 0f));
    }

    Vector2 Restrict(Vector2 d) => movement switch
    {
        ScrollMovement.Horizontal => new Vector2(d.X, 0f),
        ScrollMovement.Vertical => new Vector2(0f, d.Y),
        _ => d,
    };

    // Pointer movement in canvas units as a move in the object's parent space.
    Vector2 ToParentUnits(Vector2 canvasDelta)
    {
        SceneObject? p = gameObject.parent;
        if (p == null) return canvasDelta;
        Matrix3x2.Invert(p.worldMatrix, out Matrix3x2 inverse);
        return Vector2.TransformNormal(canvasDelta, inverse);
    }

    protected internal override void Animate()
    {
        if (!mMoving && currentMomentum == Vector3.Zero) return;
        float dt = ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
        if (dt <= 0f) return;

        if (mPressed)
        {
            // The speed follows the last frames of the drag; holding still lets it fall to nothing.
            Vector2 instant = mFrameDrag / dt;
            mVelocity = Vector2.Lerp(mVelocity, instant, 0.5f);
            mFrameDrag = Vector2.Zero;
            return;
        }

        Vector2 momentum = new(currentMomentum.X, currentMomentum.Y);
        bool spring = mSpringBack || dragEffect == ScrollDragEffect.MomentumAndSpring;
        Vector2 fix = spring ? WindowCorrection() : Vector2.Zero;
        float decay = MathF.Exp(-dampenStrength * dt);
        // Beyond the edge, momentum dies much faster so the spring wins.
        float edgeDecay = MathF.Exp(-dampenStrength * 6f * dt);
        momentum.X *= fix.X != 0f ? edgeDecay : decay;
        momentum.Y *= fix.Y != 0f ? edgeDecay : decay;
        if (momentum.Length() < kStopSpeed) momentum = Vector2.Zero;
        currentMomentum = new Vector3(momentum, 0f);
        MoveRelative(new Vector3(momentum * dt, 0f));

        if (spring)
        {
            fix = WindowCorrection();
            if (fix != Vector2.Zero)
            {
                // Exact last step once the gap is under half a unit.
                Vector2 step = fix.Length() < 0.5f ? fix : fix * (1f - MathF.Exp(-springStrength * dt));
                MoveRelative(WindowToContent(step));
                fix -= step;
            }
        }
        if (momentum == Vector2.Zero && fix == Vector2.Zero)
        {
            mMoving = false;
            mSpringBack = false;
            onStoppedMoving?.Invoke();
        }
    }
}
