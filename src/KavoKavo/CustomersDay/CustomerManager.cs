using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The catalogues of customers and staff that ship with the game: lookups by identifier, the customers still
/// locked, winning one, and the atlas that holds a customer's sprites.
/// </summary>
public sealed class CustomerManager : Component
{
    public const string kCustomersFile = "masterCustomers";
    public const string kStaffFile = "masterStaff";
    public static readonly string[] kCustomerAtlasNames = { "Customers1", "Customers2", "Customers3" };

    /// <summary>The highest customer level.</summary>
    public static int maxCustomerLevel => 3;

    CatalogueFile? mMasterCustomers;
    CatalogueFile? mMasterStaff;
    UIAtlas?[]? mCustomerAtlases;
    readonly Dictionary<string, CustomerSpriteNames> mSpriteNames = new(StringComparer.Ordinal);

    /// <summary>The manager; its catalogues are loaded on first use.</summary>
    public static CustomerManager GetInstance()
    {
        CustomerManager manager = World.Current.Singleton<CustomerManager>(nameof(CustomerManager));
        if (manager.mMasterCustomers == null) manager.Initialize();
        return manager;
    }

    /// <summary>Loads both files; a broken one stops start-up with <see cref="CatalogueDataException"/>.</summary>
    public void Initialize()
    {
        ITextResources resources = ServiceDefaults.Resources(world);
        mMasterCustomers = CatalogueFile.Load(resources, kCustomersFile, CheckCustomer);
        mMasterStaff = CatalogueFile.Load(resources, kStaffFile, CheckStaff);
    }

    internal static void CheckCustomer(CatalogueFile file, CatalogueEntry entry)
    {
        if (!entry.uid.StartsWith("CUS_", StringComparison.Ordinal)) throw file.Fault(entry, "a customer UID must begin with \"CUS_\"");
        int levels = entry.GetInt("NumLevels", 0);
        if (levels < 1 || levels > maxCustomerLevel) throw file.Fault(entry, $"the key \"NumLevels\" is missing or not 1 to {maxCustomerLevel}");
        for (int i = 1; i < levels; i++)
        {
            string key = EvolutionKey(i);
            if (!entry.Has(key)) throw file.Fault(entry, $"the key \"{key}\" is missing");
            if (!entry.IsNull(key) && entry.GetInt(key, int.MinValue) == int.MinValue) throw file.Fault(entry, $"the key \"{key}\" is not a whole number or null");
        }
    }

    internal static void CheckStaff(CatalogueFile file, CatalogueEntry entry)
    {
        if (!entry.uid.StartsWith("STAFF_", StringComparison.Ordinal)) throw file.Fault(entry, "a staff UID must begin with \"STAFF_\"");
    }

    CatalogueFile customers => mMasterCustomers ?? throw new InvalidOperationException("The customer catalogue is not loaded.");
    CatalogueFile staff => mMasterStaff ?? throw new InvalidOperationException("The staff catalogue is not loaded.");

    public IReadOnlyList<CatalogueEntry> masterCustomers => customers.entries;
    public IReadOnlyDictionary<string, CatalogueEntry> masterCustomerList => customers.byUid;
    public IReadOnlyList<CatalogueEntry> masterStaff => staff.entries;
    public IReadOnlyDictionary<string, CatalogueEntry> masterStaffList => staff.byUid;

    /// <summary>The evolution threshold key of level step <paramref name="i"/> ("EV1", "EV2").</summary>
    public static string EvolutionKey(int i) => "EV" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of a customer's look at a level ("CUS_SCHOOLGIRL" + "2").</summary>
    public static string LookKey(string uid, int level) => uid + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Customer identifiers, in catalogue order, that the profile does not own.</summary>
    public List<string> GetLockedCustomers()
    {
        Dictionary<string, int> owned = SerializeManager.GetInstance().profile.unlockedCustomers;
        var locked = new List<string>();
        foreach (CatalogueEntry entry in customers.entries)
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
        return customers.byUid[uid];
    }

    /// <summary>Does nothing: evolving is the profile's (<see cref="Profile.EvolveCustomer"/>).</summary>
    public void EvolveCustomer(string customerID, int customerLevel) { }

    public CatalogueEntry? GetCustomerbyID(string customerID)
    {
        if (customers.byUid.TryGetValue(customerID, out CatalogueEntry? entry)) return entry;
        world.log.Info("No customer in the catalogue with the identifier " + customerID);
        return null;
    }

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
