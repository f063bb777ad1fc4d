using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

// The store-part catalogue, what is still locked, winning parts, and the staff unlock rules.
public sealed partial class SerializeManager
{
    public const string kStorePartsFile = "masterStoreParts";

    public const int STAFF_BROTHER_UNLOCK = 15;
    public const int STAFF_PET_UNLOCK = 25;
    public const int STAFF_ROBO_UNLOCK = 45;
    public const int STAFF_GRANDMA_UNLOCK = 16;
    public const int STAFF_MAGICBOX_UNLOCK = 26;
    public const int STAFF_MAID_UNLOCK = 33;
    public const int STAFF_FATHER_UNLOCK = 53;

    static readonly string[] sPartPrefixes = [.. Identifiers.kSetParts, Identifiers.kSushi];

    CatalogueFile? mMasterStoreParts;
    readonly List<string> mSetList = new();

    /// <summary>Open shop customization directly when the title screen next starts.</summary>
    public bool mbShopCustomize;
    public bool shopCustomize { get => mbShopCustomize; set => mbShopCustomize = value; }

    /// <summary>Loads the catalogue and the set list (distinct "Set" values in file order, without "SUSHI").</summary>
    void LoadStoreParts()
    {
        mMasterStoreParts = CatalogueFile.Load(ServiceDefaults.Resources(world), kStorePartsFile, CheckStorePart);
        mSetList.Clear();
        foreach (CatalogueEntry part in mMasterStoreParts.entries)
        {
            string set = part.GetString("Set")!;
            if (set != "SUSHI" && !mSetList.Contains(set)) mSetList.Add(set);
        }
    }

    internal static void CheckStorePart(CatalogueFile file, CatalogueEntry entry)
    {
        if (entry.GetString("Set") == null) throw file.Fault(entry, "the key \"Set\" is missing or not a text");
        bool known = false;
        foreach (string prefix in sPartPrefixes) known |= entry.uid.Contains(prefix, StringComparison.Ordinal);
        if (!known) throw file.Fault(entry, $"the UID names no kind of store part ({string.Join(", ", sPartPrefixes)})");
    }

    CatalogueFile storeParts => mMasterStoreParts ?? throw new InvalidOperationException("The store-part catalogue is not loaded.");

    public IReadOnlyList<CatalogueEntry> masterStoreParts => storeParts.entries;
    public IReadOnlyDictionary<string, CatalogueEntry> masterStorePartsList => storeParts.byUid;
    /// <summary>The store-part set names in catalogue order.</summary>
    public IReadOnlyList<string> setList => mSetList;

    public List<CatalogueEntry> GetStorePartBySuffix(string inSuffix)
    {
        var parts = new List<CatalogueEntry>();
        foreach (CatalogueEntry part in storeParts.entries)
            if (part.uid.Contains(inSuffix, StringComparison.Ordinal)) parts.Add(part);
        return parts;
    }

    public List<CatalogueEntry> GetRegisters() => GetStorePartBySuffix(Identifiers.kRegister);
    public List<CatalogueEntry> GetWalls() => GetStorePartBySuffix(Identifiers.kWall);
    public List<CatalogueEntry> GetFloors() => GetStorePartBySuffix(Identifiers.kFloor);
    public List<CatalogueEntry> GetRugs() => GetStorePartBySuffix(Identifiers.kRug);
    public List<CatalogueEntry> GetDoors() => GetStorePartBySuffix(Identifiers.kDoor);
    public List<CatalogueEntry> GetConveyors() => GetStorePartBySuffix(Identifiers.kConveyor);
    public List<CatalogueEntry> GetSushi() => GetStorePartBySuffix(Identifiers.kSushi);

    /// <summary>Store parts (not sushi designs) the profile does not own, in file order.</summary>
    public List<string> GetLockedStoreParts()
    {
        var locked = new List<string>();
        foreach (CatalogueEntry part in storeParts.entries)
            if (!part.uid.Contains("SUSHI", StringComparison.Ordinal) && !mProfile.OwnsStorePart(part.uid)) locked.Add(part.uid);
        return locked;
    }

    /// <summary>Sushi designs the profile does not own, in file order.</summary>
    public List<string> GetLockedSushiParts()
    {
        var locked = new List<string>();
        foreach (CatalogueEntry part in storeParts.entries)
            if (part.uid.Contains("SUSHI", StringComparison.Ordinal) && !mProfile.unlockedSushi.Contains(part.uid)) locked.Add(part.uid);
        return locked;
    }

    /// <summary>Grants a random locked store part as a new unlock; null when none is left.</summary>
    public string? WinStorePart() => Win(GetLockedStoreParts());

    /// <summary>Grants a random locked sushi design as a new unlock; null when none is left.</summary>
    public string? WinSushiPart() => Win(GetLockedSushiParts());

    string? Win(List<string> locked)
    {
        if (locked.Count == 0) return null;
        string uid = locked[random.Range(0, locked.Count)];
        mProfile.UnlockViaID(uid, false);
        mbQueueSave = true;
        return uid;
    }

    /// <summary>The skill a staff member brings to a day.</summary>
    public static StaffSkill GetStaffSkillForStaffUID(string inUID) => inUID switch
    {
        "STAFF_AYAME" => StaffSkill.FeverExtra,
        "STAFF_PET" => StaffSkill.FasterFever,
        "STAFF_MAID" => StaffSkill.HungerStave,
        "STAFF_BROTHER" => StaffSkill.HighComboBonus,
        "STAFF_FATHER" => StaffSkill.SlowerCombos,
        "STAFF_ROBO" => StaffSkill.FasterConveyorSpeed,
        "STAFF_MAGICBOX" => StaffSkill.SlowerConveyorSpeed,
        "STAFF_GRANDMA" => StaffSkill.NoRefunds,
        _ => StaffSkill.None,
    };

    /// <summary>How many more items the staff member's collection needs; 0 for staff without a threshold.</summary>
    public int GetNumLeftToUnlock(string inUID)
    {
        Profile p = mProfile;
        int left = inUID switch
        {
            "STAFF_BROTHER" => STAFF_BROTHER_UNLOCK - p.unlockedSushi.Count,
            "STAFF_PET" => STAFF_PET_UNLOCK - p.unlockedSushi.Count,
            "STAFF_ROBO" => STAFF_ROBO_UNLOCK - p.unlockedSushi.Count,
            "STAFF_GRANDMA" => STAFF_GRANDMA_UNLOCK - p.numUnlockedStoreParts,
            "STAFF_MAGICBOX" => STAFF_MAGICBOX_UNLOCK - p.numUnlockedStoreParts,
            "STAFF_MAID" => STAFF_MAID_UNLOCK - p.unlockedCustomers.Count,
            "STAFF_FATHER" => STAFF_FATHER_UNLOCK - p.unlockedCustomers.Count,
            _ => 0,
        };
        return Math.Max(0, left);
    }

    /// <summary>The localized requirement text ("UNLOCK_1/2/3" with the number still missing); empty for anyone else.</summary>
    public string GetUnlockRequirementForStaff(string inUID)
    {
        string? key = inUID switch
        {
            "STAFF_BROTHER" or "STAFF_PET" or "STAFF_ROBO" => "UNLOCK_1",
            "STAFF_MAGICBOX" or "STAFF_GRANDMA" => "UNLOCK_2",
            "STAFF_MAID" or "STAFF_FATHER" => "UNLOCK_3",
            _ => null,
        };
        if (key == null) return "";
        string format = Strings.GetString(key);
        string left = GetNumLeftToUnlock(inUID).ToString(CultureInfo.InvariantCulture);
        return Strings.FillFormat(format, left);
    }
}
