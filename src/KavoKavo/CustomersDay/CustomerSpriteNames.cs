namespace KavoKavo.CustomersDay;

/// <summary>
/// The sprite names of one customer look (identifier and level digit, "CUS_X1"): its standing frame and the name
/// prefixes of its animations. Made once per look; customers come and go all day.
/// </summary>
public sealed class CustomerSpriteNames(string id)
{
    public readonly string standFrame = id + "_STAND0";
    public readonly string standPrefix = id + "_STAND";
    public readonly string walkPrefix = id + "_WALK";
    public readonly string hungryPrefix = id + "_HUNGRY";
    public readonly string eatPrefix = id + "_EAT";
    public readonly string cheerPrefix = id + "_CHEER";
    public readonly string cheerFrame = id + "_CHEER0";
    public readonly string returnPrefix = id + "_RETURN";
}
