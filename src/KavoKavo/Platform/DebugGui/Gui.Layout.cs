namespace KavoKavo.Platform.DebugGui;

/// <summary>Laid-out controls: inside a window or area, each control takes the next row; a row can hold columns.</summary>
public sealed partial class Gui
{
    struct Area
    {
        public GuiRect rect;
        public float cursorY;
    }

    readonly Area[] mAreas = new Area[8];
    int mAreaDepth;
    GuiRect mRow;
    int mRowCells;
    int mRowCell;

    /// <summary>Space between rows and between the columns of a row.</summary>
    public float spacing { get; set; } = 6f;
    /// <summary>Height of a row whose control does not give one; 0: from the font size.</summary>
    public float rowHeight { get; set; }

    float defaultRow => rowHeight > 0f ? rowHeight : MathF.Round(fontSize * 2.6f);

    /// <summary>A box with a title; the controls that follow are laid out inside it until <see cref="EndWindow"/>.</summary>
    public void BeginWindow(GuiRect r, string title)
    {
        Box(r, title);
        float titleHeight = string.IsNullOrEmpty(title) ? 0f : fontSize * 1.4f + skin.box.padding;
        var content = new GuiRect(r.x + spacing, r.y + titleHeight + spacing, r.width - 2f * spacing, r.height - titleHeight - 2f * spacing);
        BeginArea(content);
    }

    public void EndWindow() => EndArea();

    /// <summary>Lays the following controls out in a rectangle, without drawing one.</summary>
    public void BeginArea(GuiRect r)
    {
        if (mAreaDepth == mAreas.Length) throw new InvalidOperationException("Debug GUI areas are nested too deep.");
        mAreas[mAreaDepth++] = new Area { rect = r, cursorY = r.y };
        mRowCells = 0;
    }

    public void EndArea()
    {
        if (mAreaDepth > 0) mAreaDepth--;
        mRowCells = 0;
    }

    /// <summary>The next <paramref name="columns"/> controls share one row of that height.</summary>
    public void BeginRow(int columns, float height = 0f)
    {
        mRow = NextRect(height);
        mRowCells = Math.Max(1, columns);
        mRowCell = 0;
    }

    public void EndRow() => mRowCells = 0;

    /// <summary>Empty space down the area.</summary>
    public void Space(float pixels)
    {
        if (mAreaDepth > 0) mAreas[mAreaDepth - 1].cursorY += pixels;
    }

    /// <summary>The rectangle the next laid-out control takes.</summary>
    public GuiRect NextRect(float height = 0f)
    {
        if (mRowCells > 0)
        {
            float w = (mRow.width - spacing * (mRowCells - 1)) / mRowCells;
            var cell = new GuiRect(mRow.x + mRowCell * (w + spacing), mRow.y, w, mRow.height);
            if (++mRowCell >= mRowCells) mRowCell = 0;
            return cell;
        }
        float h = height > 0f ? height : defaultRow;
        if (mAreaDepth == 0) return new GuiRect(0f, 0f, screenWidth, h);
        ref Area a = ref mAreas[mAreaDepth - 1];
        var r = new GuiRect(a.rect.x, a.cursorY, a.rect.width, h);
        a.cursorY += h + spacing;
        return r;
    }

    public bool Button(string text, float height = 0f) => Button(NextRect(height), text);
    public bool Toggle(bool value, string text, float height = 0f) => Toggle(NextRect(height), value, text);
    public void Label(string text, float height = 0f) => Label(NextRect(height), text);
    public void Box(string text, float height = 0f) => Box(NextRect(height), text);
}
