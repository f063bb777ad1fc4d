using System.Numerics;

namespace KavoKavo.Platform.UI;

public enum PanelClipping { None, Clip }

/// <summary>
/// A drawing layer: every widget below it (up to the next panel) draws in this panel's depth order, clipped to its
/// rectangle when clipping is on. A blocking panel stops presses from reaching anything drawn under it.
/// </summary>
public sealed class UIPanel : Component
{
    public int depth;
    public float alpha = 1f;
    public PanelClipping clipping = PanelClipping.None;
    /// <summary>Clip rectangle in the panel's local units: centre and size.</summary>
    public Vector2 clipCenter;
    public Vector2 clipSize = new(Canvas.Width, Canvas.Height);
    /// <summary>Shifts the clip rectangle (scroll views move their content and the clip the other way).</summary>
    public Vector2 clipOffset;
    /// <summary>While shown, presses never reach panels of a lower depth (dialogs).</summary>
    public bool blocksInput;

    /// <summary>The clip rectangle in canvas units (left, bottom, right, top).</summary>
    public (float l, float b, float r, float t) worldClipRect
    {
        get
        {
            Vector2 c = clipCenter + clipOffset;
            Vector2 a = gameObject.TransformPoint(c - clipSize / 2f);
            Vector2 z = gameObject.TransformPoint(c + clipSize / 2f);
            return (Math.Min(a.X, z.X), Math.Min(a.Y, z.Y), Math.Max(a.X, z.X), Math.Max(a.Y, z.Y));
        }
    }

    /// <summary>Asks the toolkit to sort and draw again (after moving widgets between panels).</summary>
    public void Refresh() => world.ui.MarkTreeChanged();

    protected internal override void OnEnable() => world.ui.MarkTreeChanged();
}
