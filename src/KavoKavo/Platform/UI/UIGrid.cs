using System.Numerics;

namespace KavoKavo.Platform.UI;

public enum GridArrangement { Horizontal, Vertical }

/// <summary>
/// Lays its children out in cells of one fixed size: along a row (Horizontal) or down a column (Vertical),
/// starting a new line after <see cref="maxPerLine"/> cells (0: one line). The first cell sits at the grid's
/// origin and lines grow right and down; <see cref="pivot"/> moves the whole block around the origin instead.
/// Lays out once when it starts and again on <see cref="Reposition"/>.
/// </summary>
public sealed class UIGrid : UILayout
{
    public GridArrangement arrangement = GridArrangement.Horizontal;
    public float cellWidth = 100f;
    public float cellHeight = 100f;
    public int maxPerLine;
    /// <summary>Which point of the block of cells sits at the grid's origin; TopLeft puts the first cell's centre there.</summary>
    public Pivot pivot = Pivot.TopLeft;

    protected override void Arrange()
    {
        int count = mItems.Count;
        int perLine = maxPerLine > 0 ? maxPerLine : Math.Max(1, count);
        int lines = count == 0 ? 0 : (count + perLine - 1) / perLine;
        int cols = arrangement == GridArrangement.Horizontal ? Math.Min(perLine, count) : lines;
        int rows = arrangement == GridArrangement.Horizontal ? lines : Math.Min(perLine, count);

        // Offset of the block from the TopLeft placement, so the chosen pivot of the block lands on the origin.
        (float px, float py) = pivot.Offset();
        float blockW = Math.Max(0, cols - 1) * cellWidth, blockH = Math.Max(0, rows - 1) * cellHeight;
        float ox = -px * blockW, oy = (1f - py) * blockH;

        for (int i = 0; i < count; i++)
        {
            int line = i / perLine, along = i % perLine;
            int x = arrangement == GridArrangement.Horizontal ? along : line;
            int y = arrangement == GridArrangement.Horizontal ? line : along;
            SceneObject item = mItems[i];
            item.localPosition = new Vector3(ox + x * cellWidth, oy - y * cellHeight, item.localPosition.Z);
        }
    }
}
