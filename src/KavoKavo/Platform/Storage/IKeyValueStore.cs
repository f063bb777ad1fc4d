namespace KavoKavo.Platform.Storage;

/// <summary>
/// The platform's persistent preferences: string entries by name, written to lasting storage when asked.
/// The names and values it holds are whatever the layer above gives it (the game enciphers both).
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The stored text, or null when there is no entry of that name.</summary>
    string? Get(string name);
    void Set(string name, string value);
    /// <summary>
    /// Sets an entry whose stored text is <paramref name="sealer"/>'s form of <paramref name="text"/>, made where
    /// it is written (off the game thread) rather than now. Reading it back seals it on the spot.
    /// </summary>
    void SetSealed(string name, string text, IValueSealer sealer);
    bool Has(string name);
    void Delete(string name);
    /// <summary>Every entry, in no particular order.</summary>
    IReadOnlyCollection<KeyValuePair<string, string>> entries { get; }
    /// <summary>Hands the entries over to be written to lasting storage; does nothing when nothing changed since the last time.</summary>
    void Save();
    /// <summary>Returns once every write asked for so far has ended (landed or failed).</summary>
    void WaitForWrites();
    /// <summary>Number of the newest state handed over by <see cref="Save"/> (0 before the first).</summary>
    long savedVersion { get; }
    /// <summary>Number of the newest state that is on lasting storage.</summary>
    long landedVersion { get; }
    /// <summary>Where the writes stand; passes on lines the writer has for the log.</summary>
    WriteState Poll(GameLog log);
    /// <summary>Tries the last failed write again (nothing when none failed).</summary>
    void Retry();
    /// <summary>
    /// Moves the file the entries came from aside (kept, never deleted) and empties the store. Answers where the old file went,
    /// or null when there was nothing on disk to keep.
    /// </summary>
    string? SetAside(string reason);
    /// <summary>Copies the file and its backup aside before the game starts afresh over them; answers the copies' names.</summary>
    IReadOnlyList<string> KeepAside(string reason);
    /// <summary>Why the stored file could not be read when it was opened; null when it read (or there was none).</summary>
    string? loadFault { get; }
    /// <summary>Where the entries live, for messages: the file's path.</summary>
    string location { get; }
    /// <summary>Replaces the entries by those of the previous good copy; false when there is none that reads.</summary>
    bool RestoreBackup();
}
