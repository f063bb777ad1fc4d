using KavoKavo.Platform.Storage;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

// Staff who join as the collection grows, and the welcome the staff selection still owes them.
public sealed partial class SerializeManager
{
    readonly List<string> mStaffToWelcome = new();

    /// <summary>
    /// Unlocks every staff member whose collection has grown to their threshold, in catalogue order, and keeps them
    /// for the staff selection's welcome. Answers how many joined now. Called whenever something is won or evolved.
    /// </summary>
    public int UnlockStaffByCollection()
    {
        int joined = 0;
        foreach (CatalogueEntry staff in CharacterCatalogue.GetInstance().masterStaff)
        {
            string uid = staff.uid;
            if (mProfile.unlockedStaff.Contains(uid) || !HasUnlockThreshold(uid) || GetNumLeftToUnlock(uid) > 0) continue;
            mProfile.UnlockViaID(uid, false);
            if (!mStaffToWelcome.Contains(uid)) mStaffToWelcome.Add(uid);
            joined++;
        }
        return joined;
    }

    /// <summary>Keeps a staff member who joined (by any road) for the staff selection's welcome.</summary>
    public void WelcomeStaffLater(string inUID)
    {
        if (!mStaffToWelcome.Contains(inUID)) mStaffToWelcome.Add(inUID);
    }

    /// <summary>The staff members who joined and have not been welcomed yet, oldest first.</summary>
    public IReadOnlyList<string> staffToWelcome => mStaffToWelcome;

    /// <summary>The staff selection has welcomed them.</summary>
    public void ClearStaffToWelcome() => mStaffToWelcome.Clear();

    /// <summary>Staff members who join by the size of a collection (everyone but the first).</summary>
    public static bool HasUnlockThreshold(string inUID) => inUID is "STAFF_BROTHER" or "STAFF_PET" or "STAFF_ROBO"
        or "STAFF_GRANDMA" or "STAFF_MAGICBOX" or "STAFF_MAID" or "STAFF_FATHER";
}
