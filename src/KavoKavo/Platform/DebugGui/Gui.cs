using System.Numerics;
using KavoKavo.Platform.UI;

namespace KavoKavo.Platform.DebugGui;

/// <summary>
/// The immediate-mode GUI of one world, for developer pages: components lay out boxes, labels, buttons and toggles
/// in code every frame (in their Update), and the GUI draws them over every widget. A press on what the GUI drew
/// in the frame the player saw belongs to the GUI: no tap area below gets it, and
/// <see cref="UISystem.pointerOverOverlay"/> tells other input readers to leave it alone.
/// </summary>
public sealed partial class Gui : IUIOverlay
{
    enum ItemKind : byte { Quad, Text }

    struct Item
    {
        public ItemKind kind;
        public GuiRect rect;
        public Color color;
        public string? text;
        public int size;
    }

    readonly World mWorld;
    Item[] mItems = new Item[256];
    int mItemCount;
    GuiRect[] mSolid = new GuiRect[64];
    int mSolidCount;
    GuiRect[] mLastSolid = new GuiRect[64];
    int mLastSolidCount;
    SpriteFrame? mWhite;
    bool mWhiteLooked;

    InputState? mInput;
    Vector2 mPointer;
    bool mPressCaptured;
    int mNextId;
    int mActiveId = -1;

    /// <summary>The world's GUI, made on first use.</summary>
    public static Gui Of(World world)
    {
        Gui? gui = world.services.Find<Gui>();
        if (gui != null) return gui;
        gui = new Gui(world);
        world.services.Register(gui);
        world.ui.AddOverlay(gui);
        return gui;
    }

    Gui(World world) { mWorld = world; }

    /// <summary>Text size of the styles that do not set their own.</summary>
    public int fontSize { get; set; } = 14;
    /// <summary>Font index; -1 follows the language.</summary>
    public int font { get; set; } = -1;
    public GuiSkin skin { get; } = new();
    public float screenWidth => Canvas.Width;
    public float screenHeight => Canvas.Height;

    /// <summary>The pointer in GUI pixels this frame.</summary>
    public Vector2 pointer => mPointer;

    // ---- the overlay's frame ----

    void IUIOverlay.BeginFrame(InputState input)
    {
        mInput = input;
        mPointer = GuiRect.FromCanvas(input.pointerPosition);
        (mSolid, mLastSolid) = (mLastSolid, mSolid);
        mLastSolidCount = mSolidCount;
        mSolidCount = 0;
        mItemCount = 0;
        mNextId = 0;
        mAreaDepth = 0;
        mRowCells = 0;
        if (!input.pointerHeld && !input.pointerReleased) mActiveId = -1;
        if (input.pointerPressed) mPressCaptured = HitsLastFrame(mPointer);
        else if (!input.pointerHeld && !input.pointerReleased) mPressCaptured = false;
    }

    bool IUIOverlay.CapturesPointer(Vector2 canvasPoint) => HitsLastFrame(GuiRect.FromCanvas(canvasPoint));

    bool HitsLastFrame(Vector2 p)
    {
        for (int i = 0; i < mLastSolidCount; i++)
            if (mLastSolid[i].Contains(p)) return true;
        return false;
    }

    void IUIOverlay.AppendTo(DrawList list)
    {
        int f = font >= 0 ? font : mWorld.ui.currentFont;
        SpriteFrame? white = WhiteFrame();
        for (int i = 0; i < mItemCount; i++)
        {
            ref Item it = ref mItems[i];
            float l = it.rect.x - Canvas.HalfWidth, t = Canvas.HalfHeight - it.rect.y;
            if (it.kind == ItemKind.Quad)
            {
                if (white == null) continue;
                list.AddQuad(white.image, Matrix3x2.Identity, l, t - it.rect.height, l + it.rect.width, t,
                    white.u0, white.v0, white.u1, white.v1, it.color, -1);
            }
            else list.AddText(f, it.text!, Matrix3x2.Identity, l, t, it.size, it.color, -1, LabelEffect.None, Color.clear, 0f);
        }
    }

    SpriteFrame? WhiteFrame()
    {
        if (!mWhiteLooked)
        {
            mWhiteLooked = true;
            mWhite = mWorld.services.Find<ISpriteSource>()?.FindAtlasOf("white")?.GetSprite("white");
        }
        return mWhite;
    }

    // ---- what controls record ----

    ref Item NextItem()
    {
        if (mItemCount == mItems.Length) Array.Resize(ref mItems, mItems.Length * 2);
        return ref mItems[mItemCount++];
    }

    void Fill(GuiRect r, Color c)
    {
        if (c.a <= 0f) return;
        ref Item it = ref NextItem();
        it.kind = ItemKind.Quad;
        it.rect = r;
        it.color = c;
        it.text = null;
    }

    void Solid(GuiRect r)
    {
        if (mSolidCount == mSolid.Length)
        {
            Array.Resize(ref mSolid, mSolid.Length * 2);
            Array.Resize(ref mLastSolid, mSolid.Length);
        }
        mSolid[mSolidCount++] = r;
    }

    int TextSize(GuiStyle s) => s.fontSize > 0 ? s.fontSize : fontSize;

    void Text(GuiRect r, string text, GuiStyle style, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        int size = TextSize(style);
        int f = font >= 0 ? font : mWorld.ui.currentFont;
        ITextMeasurer measure = mWorld.ui.textMeasurer;
        float lineHeight = measure.LineHeight(f, size);
        GuiRect inner = r.Inset(style.padding);
        IReadOnlyList<string>? lines = style.wordWrap ? WrapCached(text, inner.width, f, size) : null;
        int lineCount = lines?.Count ?? 1;
        float blockHeight = lineCount * lineHeight;
        bool middle = style.alignment is GuiTextAnchor.MiddleLeft or GuiTextAnchor.MiddleCenter or GuiTextAnchor.MiddleRight;
        float top = middle ? inner.y + (inner.height - blockHeight) / 2f : inner.y;
        for (int i = 0; i < lineCount; i++)
        {
            string line = lines != null ? lines[i] : text;
            float w = measure.Width(f, line, size);
            float x = style.alignment switch
            {
                GuiTextAnchor.UpperCenter or GuiTextAnchor.MiddleCenter => inner.x + (inner.width - w) / 2f,
                GuiTextAnchor.MiddleRight => inner.xMax - w,
                _ => inner.x,
            };
            ref Item it = ref NextItem();
            it.kind = ItemKind.Text;
            it.rect = new GuiRect(x, top + i * lineHeight, w, lineHeight);
            it.color = color;
            it.text = line;
            it.size = size;
        }
    }

    // Wrapped lines are kept per text, width and size, so a page redrawn every frame wraps each text once.
    readonly Dictionary<(string, int, int, int), List<string>> mWrapped = new();

    IReadOnlyList<string> WrapCached(string text, float width, int f, int size)
    {
        var key = (text, (int)width, f, size);
        if (mWrapped.TryGetValue(key, out List<string>? lines)) return lines;
        if (mWrapped.Count > 512) mWrapped.Clear();
        lines = new List<string>();
        TextLayout.Wrap(text, width, f, size, mWorld.ui.textMeasurer, lines);
        mWrapped[key] = lines;
        return lines;
    }

    /// <summary>A press that began on this control and is held or released this frame.</summary>
    (bool over, bool held, bool clicked) Interact(GuiRect r)
    {
        int id = ++mNextId;
        bool over = r.Contains(mPointer);
        InputState? input = mInput;
        if (input == null) return (false, false, false);
        if (input.pointerPressed && mPressCaptured && over) mActiveId = id;
        bool mine = mActiveId == id;
        return (over, mine && input.pointerHeld, mine && input.pointerReleased && over);
    }
}
