using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Shared;

/// <summary>
/// The customer and staff catalogues that ship with the game, read once per world: records by identifier, the
/// level keys of a customer's looks. The customer manager adds what depends on the player (locked customers,
/// winning one, the atlases of their looks).
/// </summary>
public sealed class CharacterCatalogue : Component
{
    public const string kCustomersFile = "masterCustomers";
    public const string kStaffFile = "masterStaff";

    /// <summary>The highest customer level.</summary>
    public const int kMaxCustomerLevel = 3;

    CatalogueFile? mMasterCustomers;
    CatalogueFile? mMasterStaff;

    /// <summary>The catalogues; loaded on first use.</summary>
    public static CharacterCatalogue GetInstance()
    {
        CharacterCatalogue catalogue = World.Current.Singleton<CharacterCatalogue>(nameof(CharacterCatalogue));
        if (catalogue.mMasterCustomers == null) catalogue.Initialize();
        return catalogue;
    }

    /// <summary>Loads both files; a broken one stops start-up with <see cref="CatalogueDataException"/>.</summary>
    public void Initialize()
    {
        ITextResources resources = ServiceDefaults.Resources(world);
        mMasterCustomers = CatalogueFile.Load(resources, kCustomersFile, CheckCustomer);
        mMasterStaff = CatalogueFile.Load(resources, kStaffFile, CheckStaff);
    }

    public static void CheckCustomer(CatalogueFile file, CatalogueEntry entry)
    {
        if (!entry.uid.StartsWith(Identifiers.kCustomer, StringComparison.Ordinal))
            throw file.Fault(entry, $"a customer UID must begin with \"{Identifiers.kCustomer}\"");
        int levels = entry.GetInt("NumLevels", 0);
        if (levels < 1 || levels > kMaxCustomerLevel) throw file.Fault(entry, $"the key \"NumLevels\" is missing or not 1 to {kMaxCustomerLevel}");
        for (int i = 1; i < levels; i++)
        {
            string key = EvolutionKey(i);
            if (!entry.Has(key)) throw file.Fault(entry, $"the key \"{key}\" is missing");
            if (!entry.IsNull(key) && entry.GetInt(key, int.MinValue) == int.MinValue) throw file.Fault(entry, $"the key \"{key}\" is not a whole number or null");
        }
    }

    public static void CheckStaff(CatalogueFile file, CatalogueEntry entry)
    {
        if (!entry.uid.StartsWith(Identifiers.kStaff, StringComparison.Ordinal))
            throw file.Fault(entry, $"a staff UID must begin with \"{Identifiers.kStaff}\"");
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

    public CatalogueEntry? GetCustomerbyID(string customerID)
    {
        if (customers.byUid.TryGetValue(customerID, out CatalogueEntry? entry)) return entry;
        world.log.Info("No customer in the catalogue with the identifier " + customerID);
        return null;
    }
}
