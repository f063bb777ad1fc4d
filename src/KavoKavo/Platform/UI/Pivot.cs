namespace KavoKavo.Platform.UI;

/// <summary>Which point of a widget its position names.</summary>
public enum Pivot { Center, Top, Bottom, Left, Right, TopLeft, TopRight, BottomLeft, BottomRight }

public static class PivotExtensions
{
    /// <summary>The pivot as a fraction of the size from the bottom-left corner (0..1 on each axis).</summary>
    public static (float x, float y) Offset(this Pivot pivot) => pivot switch
    {
        Pivot.Top => (0.5f, 1f),
        Pivot.Bottom => (0.5f, 0f),
        Pivot.Left => (0f, 0.5f),
        Pivot.Right => (1f, 0.5f),
        Pivot.TopLeft => (0f, 1f),
        Pivot.TopRight => (1f, 1f),
        Pivot.BottomLeft => (0f, 0f),
        Pivot.BottomRight => (1f, 0f),
        _ => (0.5f, 0.5f),
    };
}
