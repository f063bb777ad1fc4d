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
    bool Has(string name);
    void Delete(string name);
    /// <summary>Every entry, in no particular order.</summary>
    IReadOnlyCollection<KeyValuePair<string, string>> entries { get; }
    /// <summary>Writes the entries to lasting storage now; does nothing when nothing changed since the last write.</summary>
    void Save();
    /// <summary>Returns once every write asked for so far has ended (landed or failed).</summary>
    void WaitForWrites();
    /// <summary>
    /// Moves the file the entries came from aside (kept, never deleted) and empties the store. Answers where the old file went,
    /// or null when there was nothing on disk to keep.
    /// </summary>
    string? SetAside(string reason);
    /// <summary>Where the entries live, for messages: the file's path.</summary>
    string location { get; }
    /// <summary>Why the stored file could not be read when it was opened; null when it read (or there was none).</summary>
    string? loadFault { get; }
    /// <summary>Replaces the entries by those of the previous good copy; false when there is none that reads.</summary>
    bool RestoreBackup();
}
