using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>
/// Lays its children out in rows of <see cref="columns"/> (0: all in one row), each child as large as the widgets
/// under it, with <see cref="padding"/> around each. Columns are as wide as their widest child and rows as tall as
/// their tallest; the table's origin is the top-left corner of the first cell and rows grow downward.
/// </summary>
public sealed class UITable : UILayout
{
    readonly List<(float l, float b, float r, float t)> mBounds = new();
    readonly List<float> mColumnWidths = new();
    readonly List<float> mRowHeights = new();

    public int columns = 1;
    public Vector2 padding;

    protected override void Arrange()
    {
        int count = mItems.Count;
        int cols = columns > 0 ? columns : Math.Max(1, count);
        mBounds.Clear();
        mColumnWidths.Clear();
        mRowHeights.Clear();
        for (int c = 0; c < Math.Min(cols, count); c++) mColumnWidths.Add(0f);
        for (int r = 0; r < (count + cols - 1) / cols; r++) mRowHeights.Add(0f);

        for (int i = 0; i < count; i++)
        {
            SceneObject item = mItems[i];
            // Bounds of the child relative to its own position, in the table's units.
            if (!WidgetBounds.InSpaceOf(item, gameObject, out var b)) b = (item.localPosition.X, item.localPosition.Y, item.localPosition.X, item.localPosition.Y);
            b = (b.l - item.localPosition.X, b.b - item.localPosition.Y, b.r - item.localPosition.X, b.t - item.localPosition.Y);
            mBounds.Add(b);
            int col = i % cols, row = i / cols;
            mColumnWidths[col] = Math.Max(mColumnWidths[col], b.r - b.l + 2f * padding.X);
            mRowHeights[row] = Math.Max(mRowHeights[row], b.t - b.b + 2f * padding.Y);
        }

        float y = 0f;
        for (int row = 0, i = 0; row < mRowHeights.Count; row++)
        {
            float x = 0f;
            for (int col = 0; col < cols && i < count; col++, i++)
            {
                var b = mBounds[i];
                SceneObject item = mItems[i];
                // Top-left of the child's widgets at the top-left of its cell, inside the padding.
                item.localPosition = new Vector3(x + padding.X - b.l, y - padding.Y - b.t, item.localPosition.Z);
                x += mColumnWidths[col];
            }
            y -= mRowHeights[row];
        }
    }
}
