using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>What the prize popup can present.</summary>
public enum PrizeKind { Customer, StorePart, SushiSkin, EvolvedCustomer }

/// <summary>
/// One prize: its kind and its key (a customer "UID", a store-part key such as "REGI_NORM", a sushi design
/// "SUSHI_RED_3", or an evolved customer's level key such as "CUS_SCHOOLGIRL2"), and how many staff members the
/// win brought to the bar.
/// </summary>
public readonly record struct Prize(PrizeKind kind, string id, int staffJoined = 0)
{
    /// <summary>The kind of a store-part or sushi key.</summary>
    public static PrizeKind KindOfPart(string inPrizeID) =>
        inPrizeID.Contains(Identifiers.kSushi, StringComparison.Ordinal) ? PrizeKind.SushiSkin : PrizeKind.StorePart;
}
