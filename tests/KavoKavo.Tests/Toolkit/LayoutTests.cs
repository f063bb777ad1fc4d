/*
 * Checks how UIGrid and UITable place their children. A grid gives each child a cell of fixed
 * size, while a table measures the widgets and sizes its columns and rows to fit. Most tests call
 * Reposition, which lays out at once without a frame; one leaves the work to the frame instead.
 * Rows run downwards, so y falls from one row to the next.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

public class GridTests
{
    /// <summary>Five cells of 10 × 20; the expected positions, cell by cell, as "x,y" pairs.</summary>
    [Theory]
    [InlineData(GridArrangement.Horizontal, 0, Pivot.TopLeft, "0,0 10,0 20,0 30,0 40,0")]
    [InlineData(GridArrangement.Horizontal, 2, Pivot.TopLeft, "0,0 10,0 0,-20 10,-20 0,-40")]
    [InlineData(GridArrangement.Vertical, 2, Pivot.TopLeft, "0,0 0,-20 10,0 10,-20 20,0")]
    [InlineData(GridArrangement.Vertical, 0, Pivot.TopLeft, "0,0 0,-20 0,-40 0,-60 0,-80")]
    [InlineData(GridArrangement.Horizontal, 0, Pivot.Center, "-20,0 -10,0 0,0 10,0 20,0")]
    [InlineData(GridArrangement.Horizontal, 3, Pivot.Center, "-10,10 0,10 10,10 -10,-10 0,-10")]
    public void CellsFollowArrangementLineLengthAndPivot(GridArrangement arrangement, int maxPerLine, Pivot pivot, string expected)
    {
        using var t = new ToolkitWorld();
        var gridObject = new SceneObject("Grid", t.root);
        var grid = gridObject.AddComponent<UIGrid>();
        (grid.arrangement, grid.maxPerLine, grid.pivot, grid.cellWidth, grid.cellHeight) = (arrangement, maxPerLine, pivot, 10f, 20f);
        for (int i = 0; i < 5; i++) new SceneObject("Cell" + i, gridObject);
        // With three to a line and a centred pivot, five cells fill a block 20 wide and 20 high
        // between cell positions, so everything shifts by -10 and +10. The short second row is not
        // centred by itself: it starts at -10 like the first.
        grid.Reposition();
        Assert.Equal(expected, string.Join(" ", gridObject.children.Select(c => $"{c.localPosition.X},{c.localPosition.Y}")));
    }

    [Fact]
    public void HiddenAndDestroyedChildrenTakeNoCellAndSortingGoesByName()
    {
        using var t = new ToolkitWorld();
        var gridObject = new SceneObject("Grid", t.root);
        var grid = gridObject.AddComponent<UIGrid>();
        grid.cellWidth = 10f;
        grid.sorting = LayoutSorting.Alphabetic;
        foreach (string n in new[] { "c", "a", "gone", "hidden", "b" }) new SceneObject(n, gridObject);
        gridObject.Find("hidden")!.SetActive(false);
        t.world.Destroy(gridObject.Find("gone")!);   // still listed until the frame ends
        grid.Reposition();

        // Destroy leaves "gone" among the children for now, so the grid itself has to pass over it
        // as it does the inactive one.
        Assert.Equal(new[] { "a", "b", "c" }, grid.items.Select(o => o.name));
        // The three that remain take cells 0, 1 and 2 in name order, with no gap where the others
        // would have been.
        Assert.Equal(new[] { 0f, 10f, 20f }, new[] { "a", "b", "c" }.Select(n => gridObject.Find(n)!.localPosition.X));
    }

    [Fact]
    public void GridLaysOutOnStartAndWhenAskedInTheFrame()
    {
        using var t = new ToolkitWorld();
        var gridObject = new SceneObject("Grid", t.root);
        var grid = gridObject.AddComponent<UIGrid>();
        grid.cellWidth = 50f;
        new SceneObject("A", gridObject);
        new SceneObject("B", gridObject);
        // No call to Reposition here: the first frame lays the grid out by itself.
        t.Step();
        Assert.Equal(50f, gridObject.GetChild(1).localPosition.X);

        new SceneObject("C", gridObject);
        grid.repositionNow = true;
        t.Step();
        Assert.Equal(100f, gridObject.GetChild(2).localPosition.X);
        // The request is good for one layout and is cleared once served. C then stands in the
        // third cell, 2 × 50 = 100.
        Assert.False(grid.repositionNow);
    }
}

public class TableTests
{
    [Fact]
    public void ChildrenOfTheirOwnSizesFillColumnsAndRowsWithPadding()
    {
        using var t = new ToolkitWorld();
        var tableObject = new SceneObject("Table", t.root);
        var table = tableObject.AddComponent<UITable>();
        table.columns = 2;
        table.padding = new Vector2(5f, 2f);
        // Sizes: 40×10, 20×30, 60×10 (scaled 2× from 30×5), 10×10 with its widget off-centre.
        (float w, float h, float scale, float ox)[] items = { (40, 10, 1, 0), (20, 30, 1, 0), (30, 5, 2, 0), (10, 10, 1, 7) };
        for (int i = 0; i < items.Length; i++)
        {
            // The scale sits on the item and not on its widget, so the table must measure in its
            // own space to find 60 × 10 for the third item.
            var item = new SceneObject("Item" + i, tableObject) { localScale = new Vector3(items[i].scale, items[i].scale, 1) };
            // The last widget is 7 units off its item's origin, so its edge lines up only if the
            // table places the measured bounds, not the origin.
            Widgets.Rect(item, "Widget", items[i].ox, 0, items[i].w, items[i].h, Color.white, 0);
        }
        table.Reposition();

        // Columns: max(40, 60) + 10 = 70 and max(20, 10) + 10 = 30; rows: 30 + 4 = 34 and 10 + 4 = 14.
        var tops = new List<(float l, float t)>();
        foreach (SceneObject item in tableObject.children)
        {
            // The result is false when there is nothing to measure, in which case the bounds must
            // not be used.
            Assert.True(WidgetBounds.InSpaceOf(item, tableObject, out var b));
            tops.Add((b.l, b.t));
        }
        // Each item starts one padding inside its cell: x 5 and 70 + 5 = 75, y -2 and -(34 + 2) =
        // -36.
        Assert.Equal(new[] { (5f, -2f), (75f, -2f), (5f, -36f), (75f, -36f) }, tops);
    }

    [Fact]
    public void ZeroColumnsMakesOneRowAndLabelsMeasureTheirText()
    {
        using var t = new ToolkitWorld();
        var tableObject = new SceneObject("Table", t.root);
        var table = tableObject.AddComponent<UITable>();
        table.columns = 0;
        UILabel shortLabel = Widgets.Label(tableObject, "Short", "ab", 0, 0, 20, Color.white, 0);
        UILabel longLabel = Widgets.Label(tableObject, "Long", "abcdefgh", 0, 0, 20, Color.white, 0);
        Widgets.Label(tableObject, "Last", "x", 0, 0, 20, Color.white, 0);
        table.Reposition();

        float shortRight = shortLabel.gameObject.localPosition.X + shortLabel.width / 2f;
        float longLeft = longLabel.gameObject.localPosition.X - longLabel.width / 2f;
        // Labels are placed by their centres, so half a width leads to each edge. With the default
        // padding, one label ends where the next begins.
        Assert.Equal(shortRight, longLeft, 3);
        Assert.Equal(shortLabel.gameObject.localPosition.Y, longLabel.gameObject.localPosition.Y);
        // Four times as many letters; the factor of 3 leaves room for letters of different widths.
        Assert.True(longLabel.width > shortLabel.width * 3f);
    }
}
