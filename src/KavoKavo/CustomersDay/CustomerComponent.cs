using KavoKavo.Board;

namespace KavoKavo.CustomersDay;

/// <summary>One guest at the bar: walks in, shows its wishes, grows hungry, eats, cheers and leaves, or storms out.</summary>
public sealed class CustomerComponent : GridObject
{
    public string mCustomerID = "";
    public int mCustomerLevel = 1;
    public readonly List<SushiType> mSushiTypes = new();

    public int numNeedSushi => mSushiTypes.Count;
    public void SetSushiType(SushiType inSushiType) { }
    public bool IsEdible(SushiType inSushiType) => mSushiTypes.Count > 0 && mSushiTypes[0] == inSushiType;
    public void InitialMove() { }
    public void SetTargetCoordinates(int inY) { }
    public void SetAte(SushiType inSushi) { }
    public void AngryRemove(bool hungry) { }
}
