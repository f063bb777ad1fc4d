using KavoKavo.CustomersDay;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Kitchen;

/// <summary>
/// The prize machine's rule: the price of each category, what is left to win in it, and the draw itself, which
/// takes the price once and unlocks exactly one item the player does not own yet.
/// </summary>
public static class PrizeDraws
{
    public const int kCustomerCredits = 100;
    public const int kStorePartsCredits = 200;
    public const int kSushiPartsCredits = 200;

    public static int Price(GachaState inCategory) => inCategory == GachaState.Customers ? kCustomerCredits
        : inCategory == GachaState.StoreParts ? kStorePartsCredits : kSushiPartsCredits;

    /// <summary>How many items of the category the player does not own yet.</summary>
    public static int LeftToWin(GachaState inCategory) => inCategory switch
    {
        GachaState.Customers => CustomerManager.GetInstance().GetLockedCustomers().Count,
        GachaState.StoreParts => SerializeManager.GetInstance().GetLockedStoreParts().Count,
        _ => SerializeManager.GetInstance().GetLockedSushiParts().Count,
    };

    /// <summary>
    /// Draws one prize of the category: wins an item the player does not own (a save is queued), takes the price
    /// from the wallet, and lets any staff member whose collection is now complete join. False, with nothing
    /// changed, when the plates do not cover the price or nothing is left to win.
    /// </summary>
    public static bool TryDraw(GachaState inCategory, out Prize prize)
    {
        prize = default;
        int price = Price(inCategory);
        PlayerStats wallet = PlayerStats.GetInstance();
        if (!wallet.CheckEnoughCredits(price) || LeftToWin(inCategory) <= 0) return false;

        SerializeManager store = SerializeManager.GetInstance();
        string? won;
        PrizeKind kind;
        if (inCategory == GachaState.Customers)
        {
            CatalogueEntry? customer = CustomerManager.GetInstance().WinCustomer();
            won = customer?.uid;
            kind = PrizeKind.Customer;
        }
        else
        {
            won = inCategory == GachaState.StoreParts ? store.WinStorePart() : store.WinSushiPart();
            kind = inCategory == GachaState.StoreParts ? PrizeKind.StorePart : PrizeKind.SushiSkin;
        }
        if (won == null) return false;

        wallet.UpdateWallet(price, false);
        KitchenLedger.GetInstance().AddDraw(price);
        prize = new Prize(kind, won, store.UnlockStaffByCollection());
        return true;
    }
}
