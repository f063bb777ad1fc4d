using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>
/// Base of everything the toolkit draws: a rectangle of <see cref="width"/> × <see cref="height"/> local units
/// around the object's position (placed by <see cref="pivot"/>), a tint and a depth within its panel.
/// Its alpha multiplies into every widget and panel below it in the tree.
/// </summary>
public abstract class UIWidget : Component
{
    Color mColor = Color.white;

    /// <summary>Draw order within the panel: higher draws over lower.</summary>
    public int depth;

    /// <summary>The depth the panel sorts this widget by (particles may take a sorting order of their own).</summary>
    internal virtual int drawDepth => depth;
    public float width = 100f;
    public float height = 100f;
    public Pivot pivot = Pivot.Center;

    public Color color
    {
        get => mColor;
        set => mColor = value;
    }

    public float alpha
    {
        get => mColor.a;
        set => mColor.a = value;
    }

    public Vector2 size
    {
        get => new(width, height);
        set { width = value.X; height = value.Y; }
    }

    /// <summary>The widget's rectangle in its own local units: (left, bottom, right, top).</summary>
    public (float l, float b, float r, float t) localRect
    {
        get
        {
            (float px, float py) = pivot.Offset();
            float l = -px * width, b = -py * height;
            return (l, b, l + width, b + height);
        }
    }

    /// <summary>Adds this widget's draw commands; called in draw order with its transform and final colour.</summary>
    internal abstract void Emit(DrawList list, in Matrix3x2 matrix, Color finalColor, int clip);

    /// <summary>Brings a size that follows the content (a label's text) up to date before it is measured.</summary>
    public virtual void RefreshLayout() { }

    /// <summary>The widget's natural size (a sprite's own size); the widget keeps its size when it has none.</summary>
    public virtual void MakePixelPerfect() { }

    protected internal override void OnEnable() => world.ui.MarkTreeChanged();
}
