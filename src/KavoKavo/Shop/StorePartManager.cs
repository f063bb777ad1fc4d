using KavoKavo.Platform;

namespace KavoKavo.Shop;

/// <summary>Dresses the bar (staff, register, walls, floor, rug, doors, belts) from the profile's choices.</summary>
public sealed class StorePartManager : Component
{
    public void PopulateStoreParts() { }
    public void MoveConveyor(int numCol, int numToMove) { }
    public void MoveInitialConveyor() { }
}
