using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>Components on a tap area's object that want its press and release.</summary>
public interface IPressHandler { void OnPress(bool pressed); }
/// <summary>Components on a tap area's object that want its click (press and release on it).</summary>
public interface IClickHandler { void OnClick(); }
/// <summary>Components on a tap area's object that want the pointer's movement while it is pressed.</summary>
public interface IDragHandler { void OnDrag(Vector2 delta); }
/// <summary>
/// Components on a tap area's object, or above it, that take the mouse wheel while the pointer rests on it; the
/// nearest one that answers true keeps it.
/// </summary>
public interface IWheelHandler { bool OnWheel(Vector2 notches); }

/// <summary>How a tap area looks while the mouse rests on it. Only the drawing changes: where it can be pressed stays.</summary>
public enum HoverLook
{
    None,
    /// <summary>Grows a little (buttons).</summary>
    Grow,
    /// <summary>Rises a little and grows a touch (pieces the player picks up).</summary>
    Lift,
}

/// <summary>
/// The part of an object that can be touched: a rectangle (its widget's, unless given) that receives press,
/// release, click and drag. Switching it off (<see cref="Component.enabled"/>) makes it ignore the pointer.
/// </summary>
public sealed class TapArea : Component
{
    /// <summary>Size in local units; zero takes the size of the widget on the same object.</summary>
    public Vector2 size;
    public Vector2 center;
    /// <summary>Order among tap areas that carry no widget of their own.</summary>
    public int depth;
    /// <summary>Buttons shrink a little while held; board pieces switch it off.</summary>
    public bool pressFeedback = true;
    /// <summary>The look under a resting mouse. An area covering the whole canvas (a backdrop) never takes one.</summary>
    public HoverLook hoverLook = HoverLook.Grow;
    /// <summary>The mouse shows the pointing hand over it: something happens when it is pressed.</summary>
    public bool pointerCursor = true;
    /// <summary>
    /// A key that presses it as a click would, while nothing drawn over it covers its middle (<see cref="UISystem"/>
    /// picks one area a key: the one in the top-most layer, the first built there). <see cref="Key.None"/>: no key.
    /// </summary>
    public Key key;

    public event Action<bool>? onPress;
    public event Action? onClick;
    public event Action<Vector2>? onDrag;

    public bool isPressed { get; internal set; }
    /// <summary>The mouse rests on it, nothing is held, and it is the top-most tap area there.</summary>
    public bool isHovered { get; internal set; }
    /// <summary>How far the hover look has come in, 0 to 1 (it eases in and out over a tenth of a second).</summary>
    public float hoverAmount { get; internal set; }

    internal (float l, float b, float r, float t) LocalRect()
    {
        Vector2 s = size;
        Vector2 c = center;
        UIWidget? w = GetComponent<UIWidget>();
        if (s == Vector2.Zero && w != null)
        {
            (float l, float b, float r, float t) = w.localRect;
            return (l + c.X, b + c.Y, r + c.X, t + c.Y);
        }
        return (c.X - s.X / 2, c.Y - s.Y / 2, c.X + s.X / 2, c.Y + s.Y / 2);
    }

    public bool Contains(Vector2 canvasPoint)
    {
        Vector2 p = gameObject.InverseTransformPoint(canvasPoint);
        (float l, float b, float r, float t) = LocalRect();
        return p.X >= l && p.X <= r && p.Y >= b && p.Y <= t;
    }

    internal void SendPress(bool pressed)
    {
        isPressed = pressed;
        onPress?.Invoke(pressed);
        var objs = gameObject.components;
        for (int i = 0; i < objs.Count; i++) if (objs[i] is IPressHandler h) h.OnPress(pressed);
    }

    internal void SendClick()
    {
        onClick?.Invoke();
        var objs = gameObject.components;
        for (int i = 0; i < objs.Count; i++) if (objs[i] is IClickHandler h) h.OnClick();
    }

    internal void SendDrag(Vector2 delta)
    {
        onDrag?.Invoke(delta);
        var objs = gameObject.components;
        for (int i = 0; i < objs.Count; i++) if (objs[i] is IDragHandler h) h.OnDrag(delta);
    }

    /// <summary>Presses, releases and clicks this tap area as if the pointer had done it (tests, scripted help).</summary>
    public void SimulateClick()
    {
        SendPress(true);
        SendPress(false);
        SendClick();
    }

    protected internal override void OnDisable()
    {
        if (isPressed) world.ui.ReleaseIfPressed(this);
    }
}
