using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Board;

/// <summary>Base of everything that stands in a board cell: sushi pieces and customers.</summary>
public abstract class GridObject : Component
{
    /// <summary>Lane 0..4; -1 when not placed.</summary>
    public int x = -1;
    /// <summary>Cell 0..6; negative above lane 0 (waiting slots) or just above a belt during a lane change.</summary>
    public int y = -1;
    public SushiType mSushiType;

    GridManager? mGrid;

    /// <summary>The day controller of the board it stands on, found once.</summary>
    protected GridManager grid => mGrid is { isAlive: true } ? mGrid : mGrid = GridManager.GetInstance();

    // Copies come back from their pool as new ones: the board must not know a gone one.
    protected internal override void OnDestroy()
    {
        if (mGrid is { isAlive: true } g) g.Forget(this);
    }

    public virtual void OnSelected() => localScale = new Vector3(1.2f, 1.2f, 1.2f);
    public virtual void OnDeselected() => localScale = Vector3.One;
}
