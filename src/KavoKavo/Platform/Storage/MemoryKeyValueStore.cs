/*
 * Keeps the entries in a dictionary and imitates a save by copying them into a second one. Save
 * gives each changed state a new number and Write tries to land it; a failed write leaves mLanded
 * behind mVersion, which is how Poll reports trouble and Retry knows there is work. The copy
 * before the last landed one is the backup that RestoreBackup brings back after SetAside has
 * emptied the store.
 */
namespace KavoKavo.Platform.Storage;

/// <summary>Preferences that live only as long as the process: tests, and runs without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, string> mEntries = new(StringComparer.Ordinal);
    Dictionary<string, string>? mBackup;
    Dictionary<string, string>? mLastSaved;
    long mVersion;
    long mLanded;

    /// <summary>How many times the entries were written (a save with changes).</summary>
    public int writeCount { get; private set; }

    /// <summary>Copies of what was set aside, oldest first.</summary>
    public List<Dictionary<string, string>> setAside { get; } = new();

    /// <summary>Copies kept aside before a fresh start, oldest first.</summary>
    public List<Dictionary<string, string>> keptAside { get; } = new();

    /// <summary>Set by a test: every write fails with this fault until it is set back to None.</summary>
    public SaveFault failWith = SaveFault.None;
    SaveFault mLastFault;
    bool mKeptAside;

    public string? loadFault => null;
    public string location => "memory";

    public string? Get(string name) => mEntries.GetValueOrDefault(name);
    public void Set(string name, string value) => mEntries[name] = value;
    /// <summary>
    /// Seals at once on the caller's thread, so Get returns the sealed text.
    /// </summary>
    public void SetSealed(string name, string text, IValueSealer sealer) => mEntries[name] = sealer.Seal(text);
    public bool Has(string name) => mEntries.ContainsKey(name);
    public void Delete(string name) => mEntries.Remove(name);
    public IReadOnlyCollection<KeyValuePair<string, string>> entries => mEntries;
    public long savedVersion => mVersion;
    public long landedVersion => mLanded;

    public void Save()
    {
        // An unchanged store still saves again while the last write has not landed. A null
        // mLastSaved forces a write, even of an empty store.
        if (mLastSaved != null && SameAs(mLastSaved) && mLanded == mVersion) return;
        mVersion++;
        Write();
    }

    void Write()
    {
        mLastFault = failWith;
        if (failWith != SaveFault.None) return;
        // Saving a=1 and then a=2 leaves a=1 here and a=2 in mLastSaved.
        mBackup = mLastSaved;
        mLastSaved = new Dictionary<string, string>(mEntries, StringComparer.Ordinal);
        mLanded = mVersion;
        writeCount++;
    }

    public void WaitForWrites() { }

    public WriteState Poll(GameLog log) =>
        mLanded == mVersion ? default : new(mLastFault, location, "a test asked it to fail", true);

    public void Retry()
    {
        // Writes the entries as they are now, later edits included, under the number of the failed
        // save.
        if (mLanded != mVersion) Write();
    }

    public string? SetAside(string reason)
    {
        setAside.Add(new Dictionary<string, string>(mEntries, StringComparer.Ordinal));
        mEntries.Clear();
        // mBackup stays for RestoreBackup, which must come before the next landed save: that one
        // replaces it with this null.
        mLastSaved = null;
        return null;
    }

    public IReadOnlyList<string> KeepAside(string reason)
    {
        if (mKeptAside || (mEntries.Count == 0 && mBackup == null)) return Array.Empty<string>();
        mKeptAside = true;
        keptAside.Add(new Dictionary<string, string>(mEntries, StringComparer.Ordinal));
        return new[] { location };
    }

    public bool RestoreBackup()
    {
        if (mBackup == null) return false;
        mEntries.Clear();
        foreach (var (k, v) in mBackup) mEntries[k] = v;
        mBackup = null;
        return true;
    }

    bool SameAs(Dictionary<string, string> other)
    {
        // With equal counts, finding each of our entries in the other rules out extra ones there.
        if (other.Count != mEntries.Count) return false;
        foreach (var (k, v) in mEntries)
            if (!other.TryGetValue(k, out string? o) || o != v) return false;
        return true;
    }
}
