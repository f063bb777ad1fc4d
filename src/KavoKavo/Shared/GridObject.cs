using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Shared;

/// <summary>Base of everything that stands in a board cell: sushi pieces and customers.</summary>
public abstract class GridObject : Component
{
    /// <summary>Lane 0..4; -1 when not placed.</summary>
    public int x = -1;
    /// <summary>Cell 0..6; negative above lane 0 (waiting slots) or just above a belt during a lane change.</summary>
    public int y = -1;
    public SushiType mSushiType;

    IDayBoard? mGrid;

    /// <summary>The board it stands on, found once: the one it is placed under, else the one in the scene.</summary>
    protected IDayBoard grid => mGrid is { isAlive: true } ? mGrid : mGrid = FindBoard();

    IDayBoard FindBoard() =>
        gameObject.GetComponentInParent<IDayBoard>() ?? world.FindObjectOfType<IDayBoard>()
        ?? throw new InvalidOperationException($"{name} stands on no board: the scene holds none.");

    // Copies come back from their pool as new ones: the board must not know a gone one.
    protected internal override void OnDestroy()
    {
        if (mGrid is { isAlive: true } g) g.Forget(this);
    }

    public virtual void OnSelected() => localScale = new Vector3(1.2f, 1.2f, 1.2f);
    public virtual void OnDeselected() => localScale = Vector3.One;
}
