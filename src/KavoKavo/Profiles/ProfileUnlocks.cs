using KavoKavo.Platform.Storage;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

// What the player owns: unlocking by key, customer levels, new-unlock marks, complete sets, completion.
public sealed partial class Profile
{
    /// <summary>Items of a full collection: customer levels, store parts and sushi designs.</summary>
    public const int kCollectionSize = 246;

    /// <summary>Files a key into the owned list of its kind; marks it new unless initial (staff and customers never).</summary>
    public void UnlockViaID(string inUID, bool inbInitial)
    {
        // The first kind whose list does not hold the key yet takes it; a key held already passes on.
        bool taken = TryTake(Identifiers.kConveyor, mUnlockedConveyors, inUID)
            || TryTake(Identifiers.kDoor, mUnlockedDoors, inUID)
            || TryTake(Identifiers.kFloor, mUnlockedFloors, inUID)
            || TryTake(Identifiers.kRegister, mUnlockedRegisters, inUID)
            || TryTake(Identifiers.kRug, mUnlockedRugs, inUID)
            || TryTake(Identifiers.kWall, mUnlockedWalls, inUID)
            || TryTake(Identifiers.kStaff, mUnlockedStaff, inUID)
            || TryTake(Identifiers.kSushi, mUnlockedSushi, inUID);
        if (!taken && inUID.Contains(Identifiers.kCustomer, StringComparison.Ordinal)) AddCustomer(inUID);

        if (!inbInitial && !inUID.Contains("STAFF", StringComparison.Ordinal) && !inUID.Contains("CUS", StringComparison.Ordinal))
            mNewUnlocks.Add(inUID);
        SerializeManager.GetInstance().QueueSave();
    }

    static bool TryTake(string kind, List<string> list, string uid)
    {
        if (!uid.Contains(kind, StringComparison.Ordinal) || list.Contains(uid)) return false;
        list.Add(uid);
        return true;
    }

    /// <summary>Adds a customer with counter 0 when not owned yet.</summary>
    public void AddCustomer(string inCustomer) => mUnlockedCustomers.TryAdd(inCustomer, 0);

    /// <summary>Raises an owned customer's counter to the threshold of its next level.</summary>
    public void EvolveCustomer(string inUID)
    {
        if (TryNextThreshold(inUID, out _, out _, out int counter)) mUnlockedCustomers[inUID] = counter;
    }

    /// <summary>Evolving the owned customer now would take it to a higher level (its next threshold is a real one).</summary>
    public bool EvolutionRaisesLevel(string inUID) =>
        TryNextThreshold(inUID, out CatalogueEntry? entry, out int level, out int counter) && LevelOf(entry!, counter) > level;

    /// <summary>An owned customer's level and the counter its catalogue entry gives for the next one, when it gives one.</summary>
    bool TryNextThreshold(string inUID, out CatalogueEntry? entry, out int level, out int counter)
    {
        entry = null;
        level = 0;
        counter = 0;
        if (!mUnlockedCustomers.ContainsKey(inUID)) return false;
        entry = CharacterCatalogue.GetInstance().GetCustomerbyID(inUID);
        if (entry == null) return false;
        level = GetCustomerLevelForUID(inUID);
        return int.TryParse(entry.GetText(CharacterCatalogue.EvolutionKey(level)), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out counter);
    }

    /// <summary>The customer's level, 0 when not owned.</summary>
    public int GetCustomerLevelForUID(string inUID)
    {
        if (!mUnlockedCustomers.TryGetValue(inUID, out int counter)) return 0;
        CatalogueEntry? entry = CharacterCatalogue.GetInstance().masterCustomerList.GetValueOrDefault(inUID);
        if (entry == null) return 1;
        return LevelOf(entry, counter);
    }

    internal static int LevelOf(CatalogueEntry entry, int counter)
    {
        int level = 1;
        int numLevels = entry.GetInt("NumLevels", 1);
        for (int i = 1; i < numLevels; i++)
        {
            int t = entry.GetInt(CharacterCatalogue.EvolutionKey(i), -1);
            if (t != -1 && counter >= t) level++;
        }
        return level;
    }

    /// <summary>The customer is owned and at its last level.</summary>
    public bool CustomerMaxLevel(string inUID)
    {
        if (!mUnlockedCustomers.ContainsKey(inUID)) return false;
        CatalogueEntry? entry = CharacterCatalogue.GetInstance().masterCustomerList.GetValueOrDefault(inUID);
        return entry != null && GetCustomerLevelForUID(inUID) == entry.GetInt("NumLevels", 1);
    }

    /// <summary>Owned customer keys in catalogue order.</summary>
    public List<string> GetUnlockedCustomerUIDList()
    {
        var list = new List<string>();
        foreach (CatalogueEntry entry in CharacterCatalogue.GetInstance().masterCustomers)
            if (mUnlockedCustomers.ContainsKey(entry.uid)) list.Add(entry.uid);
        return list;
    }

    /// <summary>One look key per owned customer level ("CUS_SCHOOLGIRL1", "CUS_SCHOOLGIRL2", ...), in catalogue order.</summary>
    public List<string> GetUsableCustomerUIDs()
    {
        var list = new List<string>();
        foreach (CatalogueEntry entry in CharacterCatalogue.GetInstance().masterCustomers)
        {
            if (!mUnlockedCustomers.TryGetValue(entry.uid, out int counter)) continue;
            int level = LevelOf(entry, counter);
            for (int l = 1; l <= level; l++) list.Add(CharacterCatalogue.LookKey(entry.uid, l));
        }
        return list;
    }

    public bool IsNewUnlocked(string inUID) => mNewUnlocks.Contains(inUID);

    /// <summary>Removes one mark of the key.</summary>
    public void RemoveNewUnlock(string inUID)
    {
        if (!mNewUnlocks.Remove(inUID)) return;
        mNewUnlocks.TrimExcess();
    }

    /// <summary>All six store parts of the set are owned.</summary>
    public bool GetSetUnlocked(string inUID)
    {
        foreach (string prefix in Identifiers.kSetParts)
            if (!OwnedListFor(prefix).Contains(prefix + inUID)) return false;
        return true;
    }

    /// <summary>The key is in any of the six store-part lists.</summary>
    public bool OwnsStorePart(string inUID)
    {
        foreach (string prefix in Identifiers.kSetParts)
            if (OwnedListFor(prefix).Contains(inUID)) return true;
        return false;
    }

    List<string> OwnedListFor(string prefix) => prefix switch
    {
        Identifiers.kConveyor => mUnlockedConveyors,
        Identifiers.kDoor => mUnlockedDoors,
        Identifiers.kFloor => mUnlockedFloors,
        Identifiers.kRegister => mUnlockedRegisters,
        Identifiers.kRug => mUnlockedRugs,
        _ => mUnlockedWalls,
    };

    List<string> BuildUnlockedSets()
    {
        var sets = new List<string>();
        foreach (string set in SerializeManager.GetInstance().setList)
        {
            if (set.Length == 0 || set.Contains("SUSHI", StringComparison.Ordinal) || sets.Contains(set)) continue;
            if (GetSetUnlocked(set)) sets.Add(set);
        }
        return sets;
    }

    /// <summary>Items of the collection owned: every customer level reached, every store part and sushi design.</summary>
    public int GetCollectionCount()
    {
        int owned = 0;
        foreach (CatalogueEntry entry in CharacterCatalogue.GetInstance().masterCustomers)
            if (mUnlockedCustomers.TryGetValue(entry.uid, out int counter)) owned += LevelOf(entry, counter);
        return owned + numUnlockedStoreParts + mUnlockedSushi.Count;
    }

    /// <summary>Share of the collection owned, 0 to 1 (more when the catalogues outgrow the count).</summary>
    public float GetCompletionPercentage() => GetCollectionCount() / (float)kCollectionSize;

    /// <summary>Store level 0 to 10, one per tenth of the collection.</summary>
    public int GetHighestStoreLevel()
    {
        float p = GetCompletionPercentage();
        if (p >= 1.0f) return 10;
        if (p >= 0.9f) return 9;
        if (p >= 0.8f) return 8;
        if (p >= 0.7f) return 7;
        if (p >= 0.6f) return 6;
        if (p >= 0.5f) return 5;
        if (p >= 0.4f) return 4;
        if (p >= 0.3f) return 3;
        if (p >= 0.2f) return 2;
        if (p >= 0.1f) return 1;
        return 0;
    }
}
