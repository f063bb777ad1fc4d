using KavoKavo.Art.Characters;
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The catalogues of customers and staff that ship with the game: lookups by identifier, the customers still
/// locked, winning one, and the atlas that holds a customer's sprites.
/// </summary>
public sealed class CustomerManager : Component
{
    public const string kCustomersFile = CharacterCatalogue.kCustomersFile;
    public const string kStaffFile = CharacterCatalogue.kStaffFile;
    public static readonly string[] kCustomerAtlasNames = CustomerArt.kAtlases;

    /// <summary>The highest customer level.</summary>
    public static int maxCustomerLevel => CharacterCatalogue.kMaxCustomerLevel;

    CharacterCatalogue? mCatalogue;
    UIAtlas?[]? mCustomerAtlases;
    readonly Dictionary<string, CustomerSpriteNames> mSpriteNames = new(StringComparer.Ordinal);

    /// <summary>The manager; the catalogues are loaded on first use.</summary>
    public static CustomerManager GetInstance()
    {
        CustomerManager manager = World.Current.Singleton<CustomerManager>(nameof(CustomerManager));
        _ = manager.catalogue;
        return manager;
    }

    /// <summary>The catalogue files, loaded once per world.</summary>
    public CharacterCatalogue catalogue => mCatalogue is { isAlive: true } ? mCatalogue : mCatalogue = CharacterCatalogue.GetInstance();

    public IReadOnlyList<CatalogueEntry> masterCustomers => catalogue.masterCustomers;
    public IReadOnlyDictionary<string, CatalogueEntry> masterCustomerList => catalogue.masterCustomerList;
    public IReadOnlyList<CatalogueEntry> masterStaff => catalogue.masterStaff;
    public IReadOnlyDictionary<string, CatalogueEntry> masterStaffList => catalogue.masterStaffList;

    /// <summary>The evolution threshold key of level step <paramref name="i"/> ("EV1", "EV2").</summary>
    public static string EvolutionKey(int i) => CharacterCatalogue.EvolutionKey(i);

    /// <summary>The key of a customer's look at a level ("CUS_SCHOOLGIRL" + "2").</summary>
    public static string LookKey(string uid, int level) => CharacterCatalogue.LookKey(uid, level);

    /// <summary>Customer identifiers, in catalogue order, that the profile does not own.</summary>
    public List<string> GetLockedCustomers()
    {
        Dictionary<string, int> owned = SerializeManager.GetInstance().profile.unlockedCustomers;
        var locked = new List<string>();
        foreach (CatalogueEntry entry in masterCustomers)
            if (!owned.ContainsKey(entry.uid)) locked.Add(entry.uid);
        return locked;
    }

    /// <summary>Grants a random locked customer at level 1; null when every customer is owned.</summary>
    public CatalogueEntry? WinCustomer()
    {
        List<string> locked = GetLockedCustomers();
        if (locked.Count == 0) return null;
        string uid = locked[random.Range(0, locked.Count)];
        SerializeManager store = SerializeManager.GetInstance();
        store.profile.AddCustomer(uid);
        store.QueueSave();
        return masterCustomerList[uid];
    }

    /// <summary>Does nothing: evolving is the profile's (<see cref="Profile.EvolveCustomer"/>).</summary>
    public void EvolveCustomer(string customerID, int customerLevel) { }

    public CatalogueEntry? GetCustomerbyID(string customerID) => catalogue.GetCustomerbyID(customerID);

    /// <summary>The three atlases that hold the customer sprites, from the art.</summary>
    public UIAtlas?[] customerAtlases
    {
        get
        {
            if (mCustomerAtlases == null)
            {
                ISpriteSource? art = world.services.Find<ISpriteSource>();
                mCustomerAtlases = new UIAtlas?[kCustomerAtlasNames.Length];
                for (int i = 0; i < kCustomerAtlasNames.Length; i++) mCustomerAtlases[i] = art?.GetAtlas(kCustomerAtlasNames[i]);
            }
            return mCustomerAtlases;
        }
        set => mCustomerAtlases = value;
    }

    /// <summary>The sprite names of a customer look, made on first use.</summary>
    public CustomerSpriteNames SpriteNamesOf(string customerID)
    {
        if (!mSpriteNames.TryGetValue(customerID, out CustomerSpriteNames? names))
            mSpriteNames[customerID] = names = new CustomerSpriteNames(customerID);
        return names;
    }

    /// <summary>The atlas holding <paramref name="customerID"/> + "_STAND0": the first or second that has it, else the third.</summary>
    public UIAtlas? GetCustomerAtlasForID(string customerID)
    {
        UIAtlas?[] atlases = customerAtlases;
        string sprite = SpriteNamesOf(customerID).standFrame;
        if (atlases.Length > 0 && atlases[0]?.HasSprite(sprite) == true) return atlases[0];
        if (atlases.Length > 1 && atlases[1]?.HasSprite(sprite) == true) return atlases[1];
        return atlases.Length > 2 ? atlases[2] : null;
    }
}
