using System.Globalization;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Kitchen;

/// <summary>
/// Evolving a customer to its next level for plates: which row may evolve, the price, and the purchase itself,
/// which takes the price once and raises the customer by one level.
/// </summary>
public static class CustomerEvolution
{
    public const int kToLevel2 = 300;
    public const int kToLevel3 = 600;

    /// <summary>The price of evolving from <paramref name="inLevel"/>: 600 from level 2, else 300.</summary>
    public static int Price(int inLevel) => inLevel == 2 ? kToLevel3 : kToLevel2;

    /// <summary>The price as the screens write it: "x 300" from level 1, else "x 600".</summary>
    public static string PriceLabel(int inLevel) => inLevel == 1 ? "x 300" : "x 600";

    /// <summary>
    /// The row of <paramref name="inID"/> at <paramref name="inLevel"/> offers an evolution: it is the customer's
    /// current level, below 3, and the customer's record allows another level.
    /// </summary>
    public static bool CanEvolve(string inID, int inLevel)
    {
        Profile p = SerializeManager.GetInstance().profile;
        return inLevel <= 2 && !p.CustomerMaxLevel(inID) && inLevel >= p.GetCustomerLevelForUID(inID) && p.EvolutionRaisesLevel(inID);
    }

    /// <summary>
    /// Buys the evolution of the row (<paramref name="inID"/>, <paramref name="inLevel"/>): raises the customer one
    /// level, takes the price and lets staff whose collection is complete join. False, with nothing changed, when
    /// the plates do not cover the price or the row cannot evolve. The prize is the evolved look.
    /// </summary>
    public static bool TryEvolve(string inID, int inLevel, out Prize prize)
    {
        prize = default;
        int price = Price(inLevel);
        PlayerStats wallet = PlayerStats.GetInstance();
        if (!wallet.CheckEnoughCredits(price) || !CanEvolve(inID, inLevel)) return false;

        SerializeManager store = SerializeManager.GetInstance();
        store.profile.EvolveCustomer(inID);
        store.QueueSave();
        wallet.UpdateWallet(price, false);
        KitchenLedger.GetInstance().AddEvolution(price);
        string evolved = CharacterCatalogue.LookKey(inID, inLevel + 1);
        prize = new Prize(PrizeKind.EvolvedCustomer, evolved, store.UnlockStaffByCollection());
        return true;
    }

    /// <summary>The level written on a badge.</summary>
    public static string LevelText(int inLevel) => inLevel.ToString(CultureInfo.InvariantCulture);
}
