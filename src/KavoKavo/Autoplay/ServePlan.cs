using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Autoplay;

/// <summary>One serve the player means to make: which plate, along which belt to which cell, for whom.</summary>
public struct ServePlan
{
    public SceneObject plate;
    public SushiType colour;
    public int lane, fromCell, toCell;
    public SceneObject customer;
    public int customerLane;
    /// <summary>A second customer at the same height on the belt's other side who wants the colour too.</summary>
    public SceneObject? second;
    public int secondLane;
    /// <summary>Plates of the colour the carried plate gathers on its way.</summary>
    public int stack;
    public float value;

    /// <summary>Plates served: the carried one and its stack, one more for a second customer.</summary>
    public int plates => 1 + stack + (second != null ? 1 : 0);
}
