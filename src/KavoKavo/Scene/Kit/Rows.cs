using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>List rows: an object per row with its paper back ("Back") and the row's own widgets over it; a list to hold them.</summary>
public static class Rows
{
    /// <summary>
    /// A row at (<paramref name="x"/>, <paramref name="y"/>) with a paper back of <paramref name="w"/> ×
    /// <paramref name="h"/>, tinted when asked. With <paramref name="onTap"/> the whole row answers a tap (it does
    /// not sink like a button: rows are read, then tapped).
    /// </summary>
    public static SceneObject Row(SceneObject parent, string name, float x, float y, float w, float h, int depth,
        Color? tint = null, Action? onTap = null)
    {
        SceneObject row = Widgets.Object(parent, name, x, y);
        UISprite back = Panels.Card(row, "Back", 0f, 0f, w, h, depth, tint);
        if (onTap != null) Widgets.Tap(back.gameObject, onTap).pressFeedback = false;
        return row;
    }

    /// <summary>A list of rows: a grid at (<paramref name="x"/>, <paramref name="y"/>) that lays its rows out one under the other, <paramref name="gap"/> apart.</summary>
    public static UIGrid List(SceneObject parent, string name, float x, float y, float width, float gap)
    {
        UIGrid grid = Widgets.Object(parent, name, x, y).AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Vertical;
        grid.cellWidth = width;
        grid.cellHeight = gap;
        return grid;
    }
}
