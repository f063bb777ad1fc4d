namespace KavoKavo.Platform.UI;

/// <summary>
/// What grids and tables share: the children they lay out (hidden ones skipped if asked, in tree order or by name),
/// a layout when they start and again on <see cref="Reposition"/> or in the frame a <see cref="repositionNow"/> asks.
/// </summary>
public abstract class UILayout : Component
{
    private protected readonly List<SceneObject> mItems = new();

    public LayoutSorting sorting = LayoutSorting.None;
    /// <summary>Hidden children take no cell.</summary>
    public bool hideInactive = true;
    /// <summary>Set to lay out again in this frame's animation step.</summary>
    public bool repositionNow;

    /// <summary>Called after each layout.</summary>
    public event Action? onReposition;

    /// <summary>The children laid out by the last layout, in cell order.</summary>
    public IReadOnlyList<SceneObject> items => mItems;

    protected internal override void Start() => Reposition();

    protected internal override void Animate()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }

    /// <summary>Puts every laid-out child in its cell now.</summary>
    public void Reposition()
    {
        LayoutChildren.Collect(gameObject, hideInactive, sorting, mItems);
        Arrange();
        onReposition?.Invoke();
    }

    /// <summary>Places <see cref="mItems"/>, already collected.</summary>
    protected abstract void Arrange();
}
