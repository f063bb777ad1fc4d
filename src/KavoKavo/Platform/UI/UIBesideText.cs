namespace KavoKavo.Platform.UI;

/// <summary>
/// Keeps its object (an icon) beside the printed text of a label under the same parent, so a longer number or a
/// wider font pushes the icon along instead of running under it.
/// </summary>
public sealed class UIBesideText : Component
{
    public UILabel? label;
    /// <summary>True: the object sits left of the text; false: right of it.</summary>
    public bool onLeft = true;
    /// <summary>From the text's edge to the object's centre, in the parent's units.</summary>
    public float distance = 30f;

    protected internal override void LateUpdate()
    {
        if (label == null) return;
        float edge = onLeft ? TextEdge(label, left: true) - distance : TextEdge(label, left: false) + distance;
        if (gameObject.localPosition.X != edge) gameObject.localPosition = gameObject.localPosition with { X = edge };
    }

    /// <summary>Where the label's text begins or ends, in its parent's units.</summary>
    static float TextEdge(UILabel label, bool left)
    {
        float printed = label.printedSize.X;
        (float l, _, float r, _) = label.localRect;
        float start = label.alignment switch
        {
            TextAlignment.Left => l,
            TextAlignment.Right => r - printed,
            _ => (l + r - printed) / 2f,
        };
        float x = left ? start : start + printed;
        return label.gameObject.localPosition.X + x * label.gameObject.localScale.X;
    }
}
