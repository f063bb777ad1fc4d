using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>List rows: an object per row with its paper back ("Back") and the row's own widgets over it.</summary>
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
}
