using KavoKavo.Art.Sushi;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Shop;

/// <summary>
/// The rules of restyling the shop, apart from the screen: each category's prefix and heading, the identifier inside
/// a part's key, the colour a sushi design belongs to, and the draw of a random owned part.
/// </summary>
public static class ShopLook
{
    /// <summary>The colour words of sushi designs, in the order of <see cref="SushiType"/>.</summary>
    public static readonly string[] kColourWords = ColourMarks.kColourWords;

    /// <summary>The store-part categories, in the order randomize and a full set dress them.</summary>
    public static readonly CustomizeState[] kPartStates =
    {
        CustomizeState.Register, CustomizeState.Wall, CustomizeState.Floor, CustomizeState.Rug, CustomizeState.Door, CustomizeState.Conveyor,
    };

    public static string PrefixOf(CustomizeState inState) => inState switch
    {
        CustomizeState.Register => Identifiers.kRegister,
        CustomizeState.Wall => Identifiers.kWall,
        CustomizeState.Floor => Identifiers.kFloor,
        CustomizeState.Rug => Identifiers.kRug,
        CustomizeState.Door => Identifiers.kDoor,
        CustomizeState.Conveyor => Identifiers.kConveyor,
        CustomizeState.Sushi => Identifiers.kSushi,
        _ => "",
    };

    /// <summary>
    /// The heading over the screen: the shop's sign while nothing is open, else the category's name, in the player's
    /// language and in capitals, as a sign is lettered.
    /// </summary>
    public static string HeadingOf(CustomizeState inState) => Strings.GetString(HeadingKeyOf(inState)).ToUpperInvariant();

    public static string HeadingKeyOf(CustomizeState inState) => inState switch
    {
        CustomizeState.Register => "STOREPART_REG_NAME",
        CustomizeState.Wall => "STOREPART_WALL_NAME",
        CustomizeState.Floor => "STOREPART_FLOOR_NAME",
        CustomizeState.Rug => "STOREPART_RUG_NAME",
        CustomizeState.Door => "STOREPART_DOOR_NAME",
        CustomizeState.Conveyor => "STOREPART_CON_NAME",
        CustomizeState.Sushi => "UI_MYSHOP_SUSHI",
        CustomizeState.FullSet => "UI_MYSHOP_FULLSET",
        _ => "UI_MYSHOP_TITLE",
    };

    /// <summary>The identifier within its kind: the text between a key's first and second underscore ("REGI_NORM" → "NORM").</summary>
    public static string IdentifierOf(string inKey)
    {
        int first = inKey.IndexOf('_');
        if (first < 0) return inKey;
        int second = inKey.IndexOf('_', first + 1);
        return second < 0 ? inKey[(first + 1)..] : inKey[(first + 1)..second];
    }

    /// <summary>The colour (index of <see cref="kColourWords"/>) a sushi design is for: the first colour word it holds; -1 for none.</summary>
    public static int ColourOf(string inSkin)
    {
        for (int i = 0; i < kColourWords.Length; i++)
            if (inSkin.Contains(kColourWords[i], StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// One owned part drawn uniformly from every key of <paramref name="inOwned"/> (one owned part is that part);
    /// null when nothing of the kind is owned.
    /// </summary>
    public static string? RandomPart(IReadOnlyList<string> inOwned, UniformRandom inRandom) =>
        inOwned.Count == 0 ? null : inOwned[inRandom.Range(0, inOwned.Count)];
}
