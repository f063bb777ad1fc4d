using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>
/// The widget toolkit's frame work for one world: delivers the pointer to the top-most tap area under it, and
/// turns the tree of widgets into a draw list ordered by panel depth, then widget depth, then tree order.
/// Hit testing follows that same order, so what is drawn on top is what is touched.
/// </summary>
public sealed class UISystem
{
    /// <summary>Where something stands in draw order: panel depth, then panel tree order, then depth, then tree order.</summary>
    readonly record struct DrawOrder(int panelDepth, int panelOrder, int depth, int order) : IComparable<DrawOrder>
    {
        public int CompareTo(DrawOrder other)
        {
            int c = panelDepth.CompareTo(other.panelDepth);
            if (c != 0) return c;
            c = panelOrder.CompareTo(other.panelOrder);
            if (c != 0) return c;
            c = depth.CompareTo(other.depth);
            return c != 0 ? c : order.CompareTo(other.order);
        }
    }

    struct Entry
    {
        public DrawOrder key;
        public int clip;
        public UIWidget widget;
        public Matrix3x2 matrix;
        public Color color;
    }

    struct TapEntry
    {
        public DrawOrder key;
        public TapArea tap;
        public (float l, float b, float r, float t)? clip;
    }

    readonly struct PanelContext(int depth, int order, float alpha, int clip, (float l, float b, float r, float t)? clipRect)
    {
        public readonly int depth = depth, order = order, clip = clip;
        public readonly float alpha = alpha;
        public readonly (float l, float b, float r, float t)? clipRect = clipRect;
    }

    readonly World mWorld;
    // A sort through an IComparer wraps it in a new delegate each call; one cached delegate keeps the frame allocation-free.
    static readonly Comparison<Entry> sByDrawOrder = static (a, b) => a.key.CompareTo(b.key);
    Entry[] mEntries = new Entry[512];
    int mEntryCount;
    readonly List<TapEntry> mTaps = new();
    int mOrder;
    int mPanelOrder;
    int mBlockDepth, mBlockOrder;
    readonly List<IUIOverlay> mOverlays = new();
    TapArea? mPressed;
    TapArea? mHovered;
    // Areas whose hover look is still easing in or out.
    readonly List<TapArea> mHoverFading = new();
    Vector2 mPressStart;
    bool mClickCancelled;
    bool mOverlayPress;

    internal UISystem(World world) { mWorld = world; }

    /// <summary>Font index used by labels that follow the language (set by the string table).</summary>
    public int currentFont { get; set; }

    public ITextMeasurer textMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Leave out of the draw list what opaque quads cover (on unless a bench compares the two).</summary>
    public bool cullHidden { get; set; } = true;

    /// <summary>The tap area the pointer went down on and has not been released from.</summary>
    public TapArea? pressedArea => mPressed;

    /// <summary>The tap area the mouse rests on while nothing is held; null without a mouse over the window.</summary>
    public TapArea? hoveredArea => mHovered;

    /// <summary>The pointer should show the pointing hand: it rests on, or holds, something that can be pressed.</summary>
    public bool wantsPointerCursor
    {
        get
        {
            TapArea? t = mPressed ?? mHovered;
            return t != null && t.pointerCursor && t.isActiveAndEnabled;
        }
    }

    /// <summary>True while the ongoing press belongs to an overlay (the debug GUI); the game should ignore it.</summary>
    public bool pointerOverOverlay => mOverlayPress;

    internal void MarkTreeChanged() { }

    public void AddOverlay(IUIOverlay overlay)
    {
        if (!mOverlays.Contains(overlay)) mOverlays.Add(overlay);
    }

    public void RemoveOverlay(IUIOverlay overlay) => mOverlays.Remove(overlay);

    // ---- input ----

    internal void DispatchInput()
    {
        InputState input = mWorld.input;
        for (int i = 0; i < mOverlays.Count; i++) mOverlays[i].BeginFrame(input);
        if (input.pointerPressed)
        {
            mOverlayPress = OverlayCaptures(input.pointerPosition);
            TapArea? hit = mOverlayPress ? null : HitTest(input.pointerPosition);
            if (hit != null)
            {
                mPressed = hit;
                mPressStart = input.pointerPosition;
                mClickCancelled = false;
                hit.SendPress(true);
            }
        }
        else if (input.pointerHeld && mPressed != null && input.pointerDelta != Vector2.Zero)
        {
            if (mPressed.isActiveAndEnabled) mPressed.SendDrag(input.pointerDelta);
        }

        if (input.pointerReleased)
        {
            mOverlayPress = false;
            if (mPressed != null)
            {
                TapArea released = mPressed;
                mPressed = null;
                released.SendPress(false);
                if (!mClickCancelled && released.isActiveAndEnabled && released.Contains(input.pointerPosition)) released.SendClick();
            }
        }
        // A text field keeps the keyboard: its Enter submits it, and what is typed presses nothing.
        if (input.anyKeyDown && !input.textEntry) PressKeyedAreas(input);
        UpdateHover(input);
        if (input.wheel != Vector2.Zero && input.pointerInWindow && !input.pointerHeld) DispatchWheel(input.wheel);
    }

    // ---- the mouse resting on things ----

    const float kHoverFadeSeconds = 0.1f;

    /// <summary>
    /// Finds what the resting mouse is on (nothing while a button is held, so a drag does not light up what it
    /// passes) and eases each area's look in or out. Without a mouse over the window nothing is looked up at all.
    /// </summary>
    void UpdateHover(InputState input)
    {
        TapArea? now = null;
        if (input.pointerInWindow && !input.pointerHeld && !input.pointerReleased && !OverlayCaptures(input.pointerPosition))
            now = HitTest(input.pointerPosition);
        if (now != mHovered)
        {
            if (mHovered != null) mHovered.isHovered = false;
            mHovered = now;
            if (now != null)
            {
                now.isHovered = true;
                if (!mHoverFading.Contains(now)) mHoverFading.Add(now);
            }
        }

        float step = mWorld.time.unscaledDeltaTime / kHoverFadeSeconds;
        for (int i = mHoverFading.Count - 1; i >= 0; i--)
        {
            TapArea t = mHoverFading[i];
            bool shown = t.isHovered && t.isActiveAndEnabled;
            t.hoverAmount = Math.Clamp(t.hoverAmount + (shown ? step : -step), 0f, 1f);
            if (!t.isAlive || (!shown && t.hoverAmount <= 0f))
            {
                t.hoverAmount = 0f;
                if (!t.isAlive) t.isHovered = false;
                mHoverFading.RemoveAt(i);
            }
        }
        if (mHovered != null && !mHovered.isAlive) mHovered = null;
    }

    /// <summary>The wheel goes to the nearest handler on the area under the mouse or above it.</summary>
    void DispatchWheel(Vector2 notches)
    {
        TapArea? under = mHovered ?? HitTest(mWorld.input.pointerPosition);
        for (SceneObject? o = under?.gameObject; o != null; o = o.parent)
        {
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IWheelHandler h && comps[i].isActiveAndEnabled && h.OnWheel(notches)) return;
        }
    }

    /// <summary>The drawn change of a hovered area, in its own units; only the picture moves, never the area.</summary>
    static Matrix3x2 HoverMatrix(TapArea tap, Matrix3x2 local)
    {
        float a = tap.hoverAmount;
        // Eased, so the look settles softly.
        a = a * a * (3f - 2f * a);
        if (tap.hoverLook == HoverLook.Grow) return Matrix3x2.CreateScale(1f + 0.05f * a) * local;
        return Matrix3x2.CreateScale(1f + 0.03f * a) * Matrix3x2.CreateTranslation(0f, 6f * a) * local;
    }

    /// <summary>An area as large as the canvas is a backdrop (a shade behind a popup): it takes no hover look.</summary>
    static bool IsBackdrop(TapArea tap)
    {
        (float l, float b, float r, float t) = tap.LocalRect();
        Vector3 s = tap.gameObject.localScale;
        return (r - l) * MathF.Abs(s.X) >= Canvas.Width * 0.9f && (t - b) * MathF.Abs(s.Y) >= Canvas.Height * 0.9f;
    }

    bool OverlayCaptures(Vector2 point)
    {
        for (int i = 0; i < mOverlays.Count; i++)
            if (mOverlays[i].CapturesPointer(point)) return true;
        return false;
    }

    /// <summary>Where the ongoing press went down, in canvas units.</summary>
    public Vector2 pressStart => mPressStart;

    /// <summary>The ongoing press will not end in a click (a scroll view took it over as a drag).</summary>
    public void CancelClick() => mClickCancelled = true;

    /// <summary>Hands the ongoing press to another tap area (a drag that began on a card goes on scrolling the strip).</summary>
    public void TransferPress(TapArea target)
    {
        // The area that had the press lets go without a release call, so it does not stay held or click.
        if (mPressed != null && mPressed != target) mPressed.isPressed = false;
        mPressed = target;
        mClickCancelled = true;
        target.SendPress(true);
    }

    internal void ReleaseIfPressed(TapArea tap)
    {
        if (mPressed == tap) { mPressed = null; tap.isPressed = false; }
    }

    /// <summary>The top-most active tap area under a canvas point, or null.</summary>
    public TapArea? HitTest(Vector2 point)
    {
        // Nothing off the canvas can be touched: a window taller or wider than the picture shows bars there, and
        // things parked out of view (a slid-away button bar) must not answer a press on the bars.
        if (!OnCanvas(point)) return null;
        CollectAllTaps();
        TapEntry? best = null;
        foreach (TapEntry e in mTaps)
        {
            if (!Touchable(e, point)) continue;
            if (best == null || e.key.CompareTo(best.Value.key) > 0) best = e;
        }
        return best?.tap;
    }

    static bool OnCanvas(Vector2 point) => MathF.Abs(point.X) <= Canvas.HalfWidth && MathF.Abs(point.Y) <= Canvas.HalfHeight;

    /// <summary>Every active tap area into <see cref="mTaps"/>, and the top-most layer that keeps presses from those under it.</summary>
    void CollectAllTaps()
    {
        mTaps.Clear();
        mOrder = 0;
        mPanelOrder = 0;
        var root = new PanelContext(0, 0, 1f, -1, null);
        int blockDepth = int.MinValue, blockOrder = int.MinValue;
        // Index loops: a foreach over the read-only lists would box an enumerator per object.
        var roots = mWorld.sceneRoots;
        for (int i = 0; i < roots.Count; i++) CollectTaps(roots[i], root, ref blockDepth, ref blockOrder);
        roots = mWorld.persistentRoots;
        for (int i = 0; i < roots.Count; i++) CollectTaps(roots[i], root, ref blockDepth, ref blockOrder);
        mBlockDepth = blockDepth;
        mBlockOrder = blockOrder;
    }

    /// <summary>The collected area is not under a layer that keeps presses, and a press at the point reaches it.</summary>
    bool Touchable(in TapEntry e, Vector2 point)
    {
        if (mBlockDepth != int.MinValue && (e.key.panelDepth < mBlockDepth || (e.key.panelDepth == mBlockDepth && e.key.panelOrder < mBlockOrder))) return false;
        if (e.clip is { } c && (point.X < c.l || point.X > c.r || point.Y < c.b || point.Y > c.t)) return false;
        return e.tap.Contains(point);
    }

    // ---- keys that press areas ----

    readonly List<int> mKeyed = new();
    readonly List<TapArea> mKeyPresses = new();

    /// <summary>
    /// Each key that went down presses the area it belongs to, as a click would, when one is on view and nothing
    /// drawn over it covers its middle; of several, the one in the top-most layer, and in that layer the first built.
    /// </summary>
    void PressKeyedAreas(InputState input)
    {
        CollectAllTaps();
        mKeyed.Clear();
        for (int i = 0; i < mTaps.Count; i++)
        {
            TapEntry e = mTaps[i];
            Key k = e.tap.key;
            if (k == Key.None || !input.GetKeyDown(k) || !Uncovered(i)) continue;
            int same = -1;
            for (int j = 0; j < mKeyed.Count; j++)
                if (mTaps[mKeyed[j]].tap.key == k) same = j;
            if (same < 0) mKeyed.Add(i);
            else if (InHigherLayer(e.key, mTaps[mKeyed[same]].key)) mKeyed[same] = i;
        }
        // The presses come after the look: a press may change what is on screen.
        mKeyPresses.Clear();
        for (int j = 0; j < mKeyed.Count; j++) mKeyPresses.Add(mTaps[mKeyed[j]].tap);
        for (int j = 0; j < mKeyPresses.Count; j++)
            if (mKeyPresses[j].isActiveAndEnabled) mKeyPresses[j].SimulateClick();
        mKeyPresses.Clear();
    }

    /// <summary>A press at the middle of collected area <paramref name="index"/> would reach it.</summary>
    bool Uncovered(int index)
    {
        TapEntry e = mTaps[index];
        (float l, float b, float r, float t) = e.tap.LocalRect();
        Vector2 middle = e.tap.gameObject.TransformPoint(new Vector2((l + r) / 2f, (b + t) / 2f));
        if (!OnCanvas(middle) || !Touchable(e, middle)) return false;
        for (int i = 0; i < mTaps.Count; i++)
            if (i != index && mTaps[i].key.CompareTo(e.key) > 0 && Touchable(mTaps[i], middle)) return false;
        return true;
    }

    static bool InHigherLayer(DrawOrder a, DrawOrder b) => a.panelDepth > b.panelDepth || (a.panelDepth == b.panelDepth && a.panelOrder > b.panelOrder);

    void CollectTaps(SceneObject o, PanelContext panel, ref int blockDepth, ref int blockOrder)
    {
        if (!o.activeInHierarchy) return;
        UIPanel? p = o.GetComponent<UIPanel>();
        if (p != null && p.enabled)
        {
            var clip = panel.clipRect;
            if (p.clipping == PanelClipping.Clip) clip = Intersect(clip, p.worldClipRect);
            panel = new PanelContext(p.depth, ++mPanelOrder, 1f, -1, clip);
            if (p.blocksInput && (p.depth > blockDepth || (p.depth == blockDepth && mPanelOrder > blockOrder)))
            {
                blockDepth = p.depth;
                blockOrder = mPanelOrder;
            }
        }
        int order = mOrder++;
        TapArea? tap = o.GetComponent<TapArea>();
        if (tap != null && tap.enabled)
        {
            UIWidget? w = o.GetComponent<UIWidget>();
            mTaps.Add(new TapEntry { key = new DrawOrder(panel.depth, panel.order, w?.depth ?? tap.depth, order), tap = tap, clip = panel.clipRect });
        }
        var children = o.children;
        for (int i = 0; i < children.Count; i++) CollectTaps(children[i], panel, ref blockDepth, ref blockOrder);
    }

    // ---- drawing ----

    /// <summary>Fills <paramref name="list"/> with this frame's drawing in draw order.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        mEntryCount = 0;
        mOrder = 0;
        mPanelOrder = 0;
        var root = new PanelContext(0, 0, 1f, -1, null);
        var roots = mWorld.sceneRoots;
        for (int i = 0; i < roots.Count; i++) Collect(list, roots[i], Matrix3x2.Identity, 1f, root);
        roots = mWorld.persistentRoots;
        for (int i = 0; i < roots.Count; i++) Collect(list, roots[i], Matrix3x2.Identity, 1f, root);
        mEntries.AsSpan(0, mEntryCount).Sort(sByDrawOrder);
        for (int i = 0; i < mEntryCount; i++)
        {
            ref Entry e = ref mEntries[i];
            e.widget.Emit(list, e.matrix, e.color, e.clip);
            e.widget = null!;
        }
        for (int i = 0; i < mOverlays.Count; i++) mOverlays[i].AppendTo(list);
        if (cullHidden) list.CullHidden();
    }

    void Collect(DrawList list, SceneObject o, Matrix3x2 parent, float alpha, PanelContext panel)
    {
        if (!o.activeInHierarchy) return;
        Matrix3x2 m = o.localMatrix;
        TapArea? tap = o.GetComponent<TapArea>();
        if (tap != null && tap.isPressed && tap.pressFeedback) m = Matrix3x2.CreateScale(0.94f) * m;
        else if (tap != null && tap.hoverAmount > 0f && tap.hoverLook != HoverLook.None && !IsBackdrop(tap)) m = HoverMatrix(tap, m);
        m *= parent;

        UIPanel? p = o.GetComponent<UIPanel>();
        if (p != null && p.enabled)
        {
            var clipRect = panel.clipRect;
            int clip = panel.clip;
            if (p.clipping == PanelClipping.Clip)
            {
                clipRect = Intersect(clipRect, p.worldClipRect);
                clip = list.AddClip(clipRect!.Value);
            }
            alpha *= p.alpha;
            panel = new PanelContext(p.depth, ++mPanelOrder, alpha, clip, clipRect);
        }

        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || !w.enabled || w.mDestroyed) continue;
            // A widget wholly outside its panel's clip is not drawn at all (long scroll lists stay cheap).
            if (panel.clipRect is { } cr && !Overlaps(WidgetBounds.CanvasRect(w, m), cr))
            {
                alpha *= w.alpha;
                continue;
            }
            Color c = w.color;
            c.a *= alpha;
            if (mEntryCount == mEntries.Length) Array.Resize(ref mEntries, mEntries.Length * 2);
            mEntries[mEntryCount++] = new Entry
            {
                key = new DrawOrder(panel.depth, panel.order, w.drawDepth, mOrder++),
                widget = w, matrix = m, color = c, clip = panel.clip,
            };
            alpha *= w.alpha;
        }
        for (int i = 0; i < o.children.Count; i++) Collect(list, o.children[i], m, alpha, panel);
    }

    static bool Overlaps((float l, float b, float r, float t) a, (float l, float b, float r, float t) b) =>
        a.l <= b.r && a.r >= b.l && a.b <= b.t && a.t >= b.b;

    static (float l, float b, float r, float t)? Intersect((float l, float b, float r, float t)? a, (float l, float b, float r, float t) b)
    {
        if (a is not { } x) return b;
        return (Math.Max(x.l, b.l), Math.Max(x.b, b.b), Math.Min(x.r, b.r), Math.Min(x.t, b.t));
    }
}
