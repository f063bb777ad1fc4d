using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles.SaveFormat;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>
/// The profile store: owns the one <see cref="Profile"/>, loads and saves it, and writes it at most once a frame
/// in the late step when some part asked for a save. Also owns the store-part catalogue and the staff unlock
/// rules, makes missions, and quits on the back key.
/// </summary>
public sealed partial class SerializeManager : Component
{
    public const string kSaveGameKey = "SaveGame";
    public const string kBGMVolumeKey = "BGMVolume";
    public const string kSFXVolumeKey = "SFXVolume";

    Profile mProfile = new();
    bool mbInitialized;

    /// <summary>The save flag: set by any part that changed the profile; consumed once per frame.</summary>
    public bool mbQueueSave;

    /// <summary>Profiles written since the store was made.</summary>
    public int saveCount { get; private set; }

    public static SerializeManager GetInstance() => World.Current.Singleton<SerializeManager>(nameof(SerializeManager), persistent: true);

    /// <summary>The current profile; fetch it at each use, it is replaced on load and reset.</summary>
    public Profile profile
    {
        get => mProfile;
        set => mProfile = value;
    }

    public void QueueSave() => mbQueueSave = true;

    EncryptedPrefs prefs => ServiceDefaults.Prefs(world);

    protected internal override void Awake() => Initialize();

    /// <summary>Start-up: the catalogue, then the stored profile (or a new one).</summary>
    public void Initialize()
    {
        if (mbInitialized) return;
        mbInitialized = true;
        // The catalogue first: a new profile's first save reads the set list.
        LoadStoreParts();
        LoadProfile();
    }

    /// <summary>Replaces the current profile by the stored one, or by a new one; older than version 5 starts again.</summary>
    public void LoadProfile()
    {
        EncryptedPrefs p = prefs;
        p.MakeUsable(FindSaveFault, world.log);
        if (p.HasKey(kSaveGameKey))
        {
            string text = p.GetString(kSaveGameKey);
            world.log.Info($"Loaded the saved profile ({text.Length} characters).");
            // MakeUsable has just read it, so this cannot fail; a new profile would be the answer if it did.
            if (ProfileFormat.TryRead(text, out Profile? loaded, out _) && loaded != null)
            {
                mProfile = loaded;
                if (loaded.profileVersion < ProfileVersion.ForceNewMissions)
                {
                    ResetProfile();
                    mbQueueSave = true;
                }
                else CompleteMissions();
            }
            else ResetProfile();
        }
        else ResetProfile();
        SetVolume();
    }

    static string? FindSaveFault(EncryptedPrefs p)
    {
        if (!p.HasKey(kSaveGameKey)) return null;
        if (!p.TryGetString(kSaveGameKey, out string text)) return "the profile does not decipher";
        return ProfileFormat.TryRead(text, out _, out string? fault) ? null : "the profile does not parse: " + fault;
    }

    // A profile always holds three missions; a saved text with fewer gets new ones rather than a broken board.
    void CompleteMissions()
    {
        int missing = 0;
        while (mProfile.missionItems.Count < 3)
        {
            mProfile.missionItems.Add(GenerateMissionItem());
            missing++;
        }
        if (missing > 0)
        {
            world.log.Warning($"The saved profile had {3 - missing} missions; {missing} new ones were added.");
            mbQueueSave = true;
        }
    }

    /// <summary>Deletes the saved profile and the day history, makes a new profile and writes it at once.</summary>
    public void ResetProfile()
    {
        prefs.DeleteKey(kSaveGameKey);
        ClearHistory();
        mProfile = new Profile();
        mProfile.InitializeProfile();
        SaveProfile();
    }

    /// <summary>Writes the current profile now, and to disk: losing a day's plates to a crash is not acceptable.</summary>
    public void SaveProfile()
    {
        EncryptedPrefs p = prefs;
        p.SetString(kSaveGameKey, ProfileFormat.Write(mProfile));
        p.Save();
        saveCount++;
    }

    protected internal override void LateUpdate()
    {
        bool quit = input.GetKeyDown(Key.Escape);
        if (quit) world.Quit();
        if (mbQueueSave)
        {
            SaveProfile();
            mbQueueSave = false;
        }
        if (quit) prefs.Save();
    }

    /// <summary>Creates missing volume entries (1) and applies the stored volumes to the audio categories.</summary>
    public void SetVolume()
    {
        EncryptedPrefs p = prefs;
        bool created = EnsureVolume(p, kBGMVolumeKey) | EnsureVolume(p, kSFXVolumeKey);
        if (created) p.Save();
        float bgm = p.GetFloat(kBGMVolumeKey);
        float sfx = p.GetFloat(kSFXVolumeKey);
        ApplyCategoryVolume("BGM", bgm);
        ApplyCategoryVolume("SFX", sfx);
        ApplyCategoryVolume("Voice", sfx);
    }

    // A missing entry is created at full volume; so is a damaged one, which would otherwise read as silence.
    static bool EnsureVolume(EncryptedPrefs p, string key)
    {
        if (p.HasKey(key) && p.TryGetString(key, out _)) return false;
        p.SetFloat(key, 1f);
        return true;
    }

    /// <summary>Debug aid: every customer at its last level, every store part and sushi design (marked new), every staff member.</summary>
    public void UnlockAll()
    {
        CharacterCatalogue customers = CharacterCatalogue.GetInstance();
        foreach (CatalogueEntry c in customers.masterCustomers)
        {
            mProfile.AddCustomer(c.uid);
            if (!c.IsNull("EV1")) mProfile.EvolveCustomer(c.uid);
            if (!c.IsNull("EV2")) mProfile.EvolveCustomer(c.uid);
        }
        foreach (CatalogueEntry part in masterStoreParts) mProfile.UnlockViaID(part.uid, false);
        foreach (CatalogueEntry staff in customers.masterStaff) mProfile.UnlockViaID(staff.uid, false);
        mbQueueSave = true;
    }

    /// <summary>The plates display: the cached one, or the one in the scene when none is cached or it is gone.</summary>
    public ICreditsDisplay? GetCreditsGroup()
    {
        if (mCreditsGroupReference is Component c && c.isAlive) return mCreditsGroupReference;
        mCreditsGroupReference = world.FindObjectOfType<ICreditsDisplay>();
        return mCreditsGroupReference;
    }

    ICreditsDisplay? mCreditsGroupReference;

    /// <summary>Shows a rewarded advert whose completion gives nothing.</summary>
    public void WatchAd() => AdManager.GetInstance().ShowAd(FinishAd, AdManager.kRewardedZone);

    public void FinishAd() { }
}
