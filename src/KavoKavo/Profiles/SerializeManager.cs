using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles.SaveFormat;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>
/// The profile store: owns the one <see cref="Profile"/>, loads and saves it, and writes it at most once a frame
/// in the late step when some part asked for a save. Also owns the store-part catalogue and the staff unlock
/// rules, makes missions.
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

    /// <summary>Profiles handed to the writer since the store was made.</summary>
    public int saveCount { get; private set; }

    /// <summary>Seconds between tries of a write that failed.</summary>
    public const float kRetrySeconds = 2f;

    // The text last handed to the writer: a quit writes the profile whenever it differs from it.
    string? mLastSavedText;
    // Work that waits until the save holding the change behind it is on disk (the version; -1: the next save's).
    readonly List<(long version, Action then)> mAfterSave = new();
    WriteState mWriteState;
    // The player was told the progress could not be saved, and has not yet been told it is saved again.
    bool mbFailureShown;
    readonly ProfileFormat.Writer mTextWriter = new();
    float mRetryIn;

    public static SerializeManager GetInstance() => World.Current.Singleton<SerializeManager>(nameof(SerializeManager), persistent: true);

    /// <summary>The current profile; fetch it at each use, it is replaced on load and reset.</summary>
    public Profile profile
    {
        get => mProfile;
        set => mProfile = value;
    }

    public void QueueSave() => mbQueueSave = true;

    // Looked up once: the late step asks for it every frame.
    EncryptedPrefs prefs => mPrefs ??= ServiceDefaults.Prefs(world);
    EncryptedPrefs? mPrefs;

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
        CheckSavedData(world);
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
                else
                {
                    KeepInRange();
                    CompleteMissions();
                }
            }
            else ResetProfile();
        }
        else
        {
            ResetProfile();
        }
        SetVolume();
    }

    /// <summary>Why the stored data makes the game start afresh (no profile, or one too old); null when it does not.</summary>
    static string? FreshStartReason(EncryptedPrefs p)
    {
        if (!p.HasKey(kSaveGameKey)) return "the saved data holds no profile";
        if (p.TryGetString(kSaveGameKey, out string text) && ProfileFormat.TryRead(text, out Profile? loaded, out _) && loaded != null
            && loaded.profileVersion < ProfileVersion.ForceNewMissions)
            return $"the saved profile is of version {(int)loaded.profileVersion}, older than the game reads";
        return null;
    }

    /// <summary>
    /// Makes the stored data usable before anything reads it: what does not read is set aside (the previous good copy
    /// comes back when it reads). Throws <see cref="PrefsKeyException"/> when the data is of another key.
    /// </summary>
    public static void CheckSavedData(World world)
    {
        EncryptedPrefs p = ServiceDefaults.Prefs(world);
        p.MakeUsable(FindSaveFault, world.log);
        // A fresh start would write over the file and, a save later, its backup (the string table writes first): both
        // are copied aside now, before anything is written.
        if (FreshStartReason(p) is not string why) return;
        IReadOnlyList<string> kept = p.store.KeepAside(why);
        if (kept.Count > 0) world.log.Warning($"The game starts afresh because {why}; the old files are kept as {string.Join(" and ", kept)}.");
    }

    static string? FindSaveFault(EncryptedPrefs p)
    {
        if (!p.HasKey(kSaveGameKey)) return null;
        if (!p.TryGetString(kSaveGameKey, out string text)) return "the profile does not decipher";
        return ProfileFormat.TryRead(text, out _, out string? fault) ? null : "the profile does not parse: " + fault;
    }

    void KeepInRange()
    {
        string changed = ProfileRanges.Apply(mProfile);
        if (changed.Length > 0) world.log.Warning($"The saved profile held numbers out of range; they were brought into range: {changed}.");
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

    /// <summary>
    /// Deletes the saved profile and the day history, makes a new profile and writes it at once. Staff the old profile
    /// earned are not welcomed into the new one.
    /// </summary>
    public void ResetProfile()
    {
        prefs.DeleteKey(kSaveGameKey);
        ClearHistory();
        ClearStaffToWelcome();
        mProfile = new Profile();
        mProfile.InitializeProfile();
        SaveProfile();
    }

    /// <summary>
    /// Writes the current profile: the game thread makes its text and hands it to the writer, which enciphers it and
    /// writes, flushes and renames it in order off the game thread (losing a day's plates to a crash is not acceptable).
    /// </summary>
    public void SaveProfile()
    {
        EncryptedPrefs p = prefs;
        string text = mTextWriter.Write(mProfile);
        mLastSavedText = text;
        p.SetString(kSaveGameKey, text);
        p.Save();
        saveCount++;
        long version = p.store.savedVersion;
        for (int i = 0; i < mAfterSave.Count; i++)
            if (mAfterSave[i].version < 0) mAfterSave[i] = (version, mAfterSave[i].then);
    }

    /// <summary>Writes the profile when it differs from what was last handed to the writer (quit, window closed).</summary>
    public void SaveIfChanged()
    {
        if (mbQueueSave || mTextWriter.Write(mProfile) != mLastSavedText) SaveProfile();
        mbQueueSave = false;
        prefs.Save();
    }

    /// <summary>Runs <paramref name="then"/> once the next save, holding what changed before it, is on disk.</summary>
    public void WhenSaved(Action then) => mAfterSave.Add((-1, then));

    /// <summary>The end of a run: what differs is written, the writer finishes, and the answer says whether all of it landed.</summary>
    public WriteState FinishWrites()
    {
        SaveIfChanged();
        prefs.store.WaitForWrites();
        WatchWrites(0f);
        return mWriteState;
    }

    /// <summary>Where the writes stand: the notice while they fail (tried again every few seconds), work waiting for a landed save.</summary>
    void WatchWrites(float dt)
    {
        IKeyValueStore store = prefs.store;
        WriteState state = store.Poll(world.log);
        long landed = store.landedVersion;
        for (int i = 0; i < mAfterSave.Count; i++)
        {
            var (version, then) = mAfterSave[i];
            if (version < 0 || version > landed) continue;
            mAfterSave.RemoveAt(i--);
            then();
        }
        if (state.failed)
        {
            if (!mWriteState.failed || state.fault != mWriteState.fault)
            {
                world.log.Warning($"The progress could not be saved to {state.where} ({state.reason}); it stays in memory and the game tries again every {kRetrySeconds:0} s.");
                FindNotice()?.ShowFailure(state);
                mbFailureShown = true;
                mRetryIn = kRetrySeconds;
            }
            mRetryIn -= dt;
            if (mRetryIn <= 0f)
            {
                store.Retry();
                mRetryIn = kRetrySeconds;
            }
        }
        // Not only on the frame after a failure: a retry may land while a newer save is still on its way.
        else if (mbFailureShown && !state.unwritten)
        {
            world.log.Info("The progress is saved again.");
            FindNotice()?.ShowRecovered();
            mbFailureShown = false;
        }
        mWriteState = state;
    }

    SaveNotice? FindNotice() => world.FindObjectOfType<SaveNotice>();

    protected internal override void LateUpdate()
    {
        if (mbQueueSave)
        {
            SaveProfile();
            mbQueueSave = false;
        }
        WatchWrites(time.unscaledDeltaTime);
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
