using System.Globalization;

namespace KavoKavo.Platform.Storage;

/// <summary>
/// The encrypted key-value store the game keeps its profile and settings in. Both the name and the value of an
/// entry are enciphered (<see cref="PrefsCipher"/>) before they reach the platform's preferences.
/// </summary>
public sealed class EncryptedPrefs
{
    readonly IKeyValueStore mStore;
    readonly PrefsCipher mCipher;
    readonly Dictionary<string, string> mNames = new(StringComparer.Ordinal);

    public EncryptedPrefs(IKeyValueStore store, PrefsCipher cipher)
    {
        mStore = store;
        mCipher = cipher;
    }

    public IKeyValueStore store => mStore;

    // The value is enciphered where it is written (off the game thread), not here.
    public void SetString(string key, string value) => mStore.SetSealed(StoredName(key), value, mCipher);

    /// <summary>The deciphered text; the empty string when the entry is absent, empty or unreadable.</summary>
    public string GetString(string key)
    {
        string? stored = mStore.Get(StoredName(key));
        if (string.IsNullOrEmpty(stored)) return "";
        return mCipher.TryDecrypt(stored) ?? "";
    }

    /// <summary>True when the entry exists and deciphers; its text in <paramref name="value"/>.</summary>
    public bool TryGetString(string key, out string value)
    {
        value = "";
        string? stored = mStore.Get(StoredName(key));
        if (stored == null) return false;
        if (stored.Length == 0) return true;
        string? text = mCipher.TryDecrypt(stored);
        value = text ?? "";
        return text != null;
    }

    // Invariant culture: a save written under one number format must read under any other.
    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>0 when the entry is absent, empty or not a number.</summary>
    public float GetFloat(string key)
    {
        string text = GetString(key);
        if (text.Length == 0) return 0f;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    public bool HasKey(string key) => mStore.Has(StoredName(key));
    public void DeleteKey(string key) => mStore.Delete(StoredName(key));

    /// <summary>Asks the platform store to write its entries to lasting storage now.</summary>
    public void Save() => mStore.Save();

    /// <summary>The stored entry name of a key name.</summary>
    public string StoredName(string key)
    {
        if (!mNames.TryGetValue(key, out string? name))
        {
            name = mCipher.Encrypt(key);
            mNames[key] = name;
        }
        return name;
    }

    /// <summary>
    /// Makes sure the stored data reads: when the file did not read, an entry does not decipher, or
    /// <paramref name="check"/> finds a fault, the file is moved aside (kept) and the previous good copy restored
    /// if it passes the same tests; otherwise the store starts empty, as on a first run. One log line says what
    /// happened and where the old file is. Answers true when something had to be done.
    /// </summary>
    public bool MakeUsable(Func<EncryptedPrefs, string?>? check, GameLog log)
    {
        if (mStore.loadFault == null && IsOfAnotherKey(mStore.entries, mCipher)) throw AnotherKey(mStore.location);
        string? fault = FindFault(check);
        if (fault == null) return false;
        string? aside = mStore.SetAside(fault);
        string kept = aside == null ? "" : $" The old file is kept as {aside}.";
        if (mStore.RestoreBackup())
        {
            string? backupFault = FindFault(check);
            if (backupFault == null)
            {
                mStore.Save();
                log.Warning($"The saved data could not be read ({fault}); the previous copy was restored.{kept}");
                return true;
            }
            string? backupAside = mStore.SetAside(backupFault);
            if (backupAside != null) kept += $" Its backup did not read either ({backupFault}) and is kept as {backupAside}.";
        }
        log.Warning($"The saved data could not be read ({fault}); the game starts as on a first run.{kept}");
        return true;
    }

    string? FindFault(Func<EncryptedPrefs, string?>? check) =>
        mStore.loadFault ?? FindUnreadableEntry() ?? check?.Invoke(this);

    /// <summary>
    /// Every entry is well-formed cipher text (Base64 of whole blocks) and not one of them opens: that is a file of
    /// another key, not a damaged one, and setting it aside would lose the save for good.
    /// </summary>
    public static bool IsOfAnotherKey(IReadOnlyCollection<KeyValuePair<string, string>> entries, PrefsCipher cipher)
    {
        if (entries.Count == 0) return false;
        foreach (var (name, value) in entries)
        {
            if (!PrefsCipher.LooksEnciphered(name) || (value.Length > 0 && !PrefsCipher.LooksEnciphered(value))) return false;
            if (cipher.TryDecrypt(name) != null) return false;
        }
        return true;
    }

    public static PrefsKeyException AnotherKey(string location) =>
        new($"The saved data in {location} does not open with the preferences key in use (it was saved with another one); "
            + "nothing was changed and the game did not start.");

    /// <summary>
    /// A fault when an entry name does not decipher (another key, or a damaged file); null when all of them read.
    /// A value that does not decipher only loses that entry (it reads as empty); the profile's own value is checked
    /// by whoever reads it.
    /// </summary>
    public string? FindUnreadableEntry()
    {
        foreach (var (name, _) in mStore.entries)
            if (mCipher.TryDecrypt(name) == null) return "an entry name does not decipher with this key";
        return null;
    }
}
