using System.Numerics;

namespace KavoKavo.Platform;

/// <summary>One finger on the screen, in canvas units.</summary>
public readonly record struct Touch(int fingerId, Vector2 position);

/// <summary>
/// What the player does this frame. The host (window or script) writes the raw state before the frame; the world
/// turns it into edges (pressed this frame, released this frame) that every component reads the same way.
/// Pointer positions are canvas units; the primary pointer is the left mouse button or the first touch.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> mHeldKeys = new();
    readonly HashSet<Key> mNextKeys = new();
    readonly HashSet<Key> mPressedKeys = new();
    readonly List<Touch> mTouches = new();
    readonly List<Touch> mNextTouches = new();
    Vector2 mNextPointer;
    bool mNextHeld;
    bool mNextInWindow;
    bool mNextFocused = true;
    Vector2 mNextWheel;

    public Vector2 pointerPosition { get; private set; }
    /// <summary>Pointer movement since the last frame, in canvas units.</summary>
    public Vector2 pointerDelta { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerPressed { get; private set; }
    public bool pointerReleased { get; private set; }
    /// <summary>A mouse is over the window: what lies under it shows that it can be pressed. Off without a mouse (tests, touch).</summary>
    public bool pointerInWindow { get; private set; }
    /// <summary>Wheel movement this frame in notches: y up (away from the player) positive, x right positive.</summary>
    public Vector2 wheel { get; private set; }
    /// <summary>The window has the keyboard and is on view: off while the player is in another window or has minimised it.</summary>
    public bool windowFocused { get; private set; } = true;
    /// <summary>Some key went down this frame.</summary>
    public bool anyKeyDown => mPressedKeys.Count > 0;

    /// <summary>Touches of this frame (the desktop reports at most the mouse as one).</summary>
    public IReadOnlyList<Touch> touches => mTouches;

    public bool GetKey(Key key) => mHeldKeys.Contains(key);
    public bool GetKeyDown(Key key) => mPressedKeys.Contains(key);

    // Raw state from the host, applied at the start of the next frame.
    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        mNextPointer = canvasPosition;
        mNextHeld = held;
    }

    /// <summary>Whether a mouse pointer is over the window (hover follows it).</summary>
    public void SetPointerInWindow(bool inside) => mNextInWindow = inside;

    /// <summary>Whether the window has the keyboard and is on view (a host without windows never says otherwise).</summary>
    public void SetWindowFocused(bool focused) => mNextFocused = focused;

    /// <summary>Adds wheel movement for the next frame, in notches.</summary>
    public void AddWheel(Vector2 notches) => mNextWheel += notches;

    public void SetKeyHeld(Key key, bool held)
    {
        if (held) mNextKeys.Add(key); else mNextKeys.Remove(key);
    }

    /// <summary>Reports extra fingers (scripted gestures); the primary pointer is always touch 0 while held.</summary>
    public void SetExtraTouches(IEnumerable<Touch> extra)
    {
        mNextTouches.Clear();
        mNextTouches.AddRange(extra);
    }

    internal void BeginFrame()
    {
        bool wasHeld = pointerHeld;
        pointerDelta = mNextPointer - pointerPosition;
        pointerPosition = mNextPointer;
        pointerHeld = mNextHeld;
        pointerPressed = pointerHeld && !wasHeld;
        pointerReleased = !pointerHeld && wasHeld;
        pointerInWindow = mNextInWindow;
        windowFocused = mNextFocused;
        wheel = mNextWheel;
        mNextWheel = Vector2.Zero;

        mPressedKeys.Clear();
        foreach (Key k in mNextKeys)
            if (!mHeldKeys.Contains(k)) mPressedKeys.Add(k);
        mHeldKeys.Clear();
        foreach (Key k in mNextKeys) mHeldKeys.Add(k);

        mTouches.Clear();
        if (pointerHeld) mTouches.Add(new Touch(0, pointerPosition));
        mTouches.AddRange(mNextTouches);
    }

    /// <summary>Forgets a key press (used when the host consumes a key such as F11 for itself).</summary>
    public void ConsumeKey(Key key) => mPressedKeys.Remove(key);
}
