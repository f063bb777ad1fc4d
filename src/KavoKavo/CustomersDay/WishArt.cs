using KavoKavo.Art.Sushi;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>How a wish is drawn: the profile's sushi design for its colour, the colour's mark, and its tint.</summary>
public static class WishArt
{
    /// <summary>
    /// The plates' own colours, so a wish reads as the plate it asks for; they stay apart for red- and green-blind
    /// players, where pure green and yellow would look alike.
    /// </summary>
    static readonly Color[] kTints = Array.ConvertAll(SushiPainter.kPlateColours, c => Color.FromBytes(c.r, c.g, c.b, 255));

    /// <summary>The sushi design the player chose for that colour.</summary>
    public static string DesignFor(SushiType type)
    {
        Profile profile = SerializeManager.GetInstance().profile;
        return type switch
        {
            SushiType.Green => profile.greenSushi,
            SushiType.Blue => profile.blueSushi,
            SushiType.Yellow => profile.yellowSushi,
            SushiType.White => profile.whiteSushi,
            _ => profile.redSushi,
        };
    }

    public static Color ColorOf(SushiType type) => kTints[(uint)type <= (uint)SushiType.White ? (int)type : (int)SushiType.White];

    /// <summary>The colour's mark shown beside the wanted sushi in the bubble.</summary>
    public static string MarkName(SushiType type) => type switch
    {
        SushiType.Red => "wishmark_0",
        SushiType.Green => "wishmark_1",
        SushiType.Blue => "wishmark_2",
        SushiType.Yellow => "wishmark_3",
        _ => "wishmark_4",
    };

    /// <summary>The colour's mark as a small dot for the later wishes.</summary>
    public static string DotName(SushiType type) => type switch
    {
        SushiType.Red => "wishdot_0",
        SushiType.Green => "wishdot_1",
        SushiType.Blue => "wishdot_2",
        SushiType.Yellow => "wishdot_3",
        _ => "wishdot_4",
    };
}
