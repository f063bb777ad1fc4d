using System.Numerics;

namespace KavoKavo.Platform;

/// <summary>What a finger did this frame: came down, moved, rested, or lifted (reported once, in the frame it lifts).</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen, in canvas units, with what it did this frame.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase = TouchPhase.Began);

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
    // The fingers down last frame, to tell a new finger from a moved or resting one.
    readonly List<Touch> mLastTouches = new();
    readonly List<char> mTyped = new();
    readonly List<char> mNextTyped = new();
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

    /// <summary>The characters typed this frame, in order (letters, digits, signs; not the editing keys).</summary>
    public IReadOnlyList<char> typed => mTyped;

    /// <summary>A text field has the keyboard: letter keys are text, not shortcuts (the field keeps it set while shown).</summary>
    public bool textEntry { get; set; }

    /// <summary>
    /// Touches of this frame with their phases: the primary pointer is finger 0 while held, then any extra fingers the
    /// host reports; a finger that lifted shows once more with <see cref="TouchPhase.Ended"/>.
    /// </summary>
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

    /// <summary>A character typed, for the next frame (characters outside the basic plane are not typed into fields).</summary>
    public void AddTyped(int codepoint)
    {
        if (codepoint is > 0 and < 0x10000 && !char.IsSurrogate((char)codepoint)) mNextTyped.Add((char)codepoint);
    }

    /// <summary>
    /// Reports the fingers beyond the primary pointer (a touch screen, scripted gestures) by id and place; their phases
    /// are worked out from frame to frame. The primary pointer is always touch 0 while held.
    /// </summary>
    public void SetExtraTouches(ReadOnlySpan<Touch> extra)
    {
        mNextTouches.Clear();
        foreach (Touch t in extra) mNextTouches.Add(t);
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

        mTyped.Clear();
        mTyped.AddRange(mNextTyped);
        mNextTyped.Clear();

        mTouches.Clear();
        if (pointerHeld) AddTouch(0, pointerPosition);
        for (int i = 0; i < mNextTouches.Count; i++) AddTouch(mNextTouches[i].fingerId, mNextTouches[i].position);
        int down = mTouches.Count;
        for (int i = 0; i < mLastTouches.Count; i++)
            if (IndexOf(mTouches, mLastTouches[i].fingerId, down) < 0) mTouches.Add(mLastTouches[i] with { phase = TouchPhase.Ended });
        mLastTouches.Clear();
        for (int i = 0; i < down; i++) mLastTouches.Add(mTouches[i]);
    }

    void AddTouch(int id, Vector2 at)
    {
        if (IndexOf(mTouches, id, mTouches.Count) >= 0) return;
        int last = IndexOf(mLastTouches, id, mLastTouches.Count);
        TouchPhase phase = last < 0 ? TouchPhase.Began : mLastTouches[last].position == at ? TouchPhase.Stationary : TouchPhase.Moved;
        mTouches.Add(new Touch(id, at, phase));
    }

    static int IndexOf(List<Touch> list, int id, int count)
    {
        for (int i = 0; i < count; i++)
            if (list[i].fingerId == id) return i;
        return -1;
    }

    /// <summary>Forgets a key press (used when the host consumes a key such as F11 for itself).</summary>
    public void ConsumeKey(Key key) => mPressedKeys.Remove(key);
}
