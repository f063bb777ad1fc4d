using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace KavoKavo.Platform.Storage;

/// <summary>
/// Preferences in one file, "prefs.json" in the data folder: a JSON object of entry names to values. Every write
/// replaces the file atomically (a temporary file in the same folder, flushed to disk, renamed over it) after
/// keeping the previous good file as "prefs.json.bak", so a crash at any moment leaves the old or the new file.
/// A file that cannot be read is never deleted: it is moved aside with a time stamp in its name.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string kFileName = "prefs.json";

    readonly Dictionary<string, string> mEntries = new(StringComparer.Ordinal);
    readonly TimeProvider mClock;
    readonly GameLog? mLog;
    string mSource;
    bool mbPrimaryGood;
    bool mbDirty;

    /// <summary>Called with the name of each step of a write, before it runs; lets tests stop a write halfway.</summary>
    internal Action<string>? beforeStep;

    public FileKeyValueStore(string folder, TimeProvider clock, GameLog? log)
    {
        this.folder = folder;
        mClock = clock;
        mLog = log;
        path = Path.Combine(folder, kFileName);
        backupPath = path + ".bak";
        mSource = path;
        Open();
    }

    public string folder { get; }
    public string path { get; }
    public string backupPath { get; }
    public string location => path;
    public string? loadFault { get; private set; }
    /// <summary>Writes that reached the disk.</summary>
    public int writeCount { get; private set; }

    void Open()
    {
        if (File.Exists(path))
        {
            loadFault = TryReadFile(path, mEntries);
            mbPrimaryGood = loadFault == null;
            if (loadFault != null) mEntries.Clear();
            return;
        }
        // No file but a backup: a write was cut short after the file was set aside. The backup is the newest good state.
        if (!File.Exists(backupPath)) return;
        string? fault = TryReadFile(backupPath, mEntries);
        if (fault == null)
        {
            mSource = backupPath;
            mbDirty = true;
            mLog?.Warning($"{kFileName} was missing; its backup {backupPath} was used.");
            return;
        }
        mEntries.Clear();
        // The only copy left of the player's data: kept, or the next write's backup would replace it.
        string aside = MoveAside(backupPath);
        mLog?.Warning($"{kFileName} was missing and its backup could not be read ({fault}); the backup is kept as {aside}.");
    }

    /// <summary>
    /// The entries of the file a store on <paramref name="folder"/> would open, read without changing anything;
    /// null when there is none that reads. Lets a start-up check look before anything is written.
    /// </summary>
    public static (string file, Dictionary<string, string> entries)? Peek(string folder)
    {
        string file = Path.Combine(folder, kFileName);
        foreach (string candidate in new[] { file, file + ".bak" })
        {
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            if (File.Exists(candidate) && TryReadFile(candidate, entries) == null) return (candidate, entries);
            if (File.Exists(candidate)) return null;
        }
        return null;
    }

    /// <summary>Reads a file of entries; the fault when it is not one.</summary>
    static string? TryReadFile(string file, Dictionary<string, string> into)
    {
        into.Clear();
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "it could not be read: " + e.Message; }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) return $"an entry is not a text";
                into[p.Name] = p.Value.GetString() ?? "";
            }
        }
        catch (JsonException e) { return "it is not JSON: " + e.Message; }
        catch (InvalidOperationException e) { return "it holds unreadable text: " + e.Message; }
        return null;
    }

    public string? Get(string name) => mEntries.GetValueOrDefault(name);

    public void Set(string name, string value)
    {
        if (mEntries.TryGetValue(name, out string? old) && old == value) return;
        mEntries[name] = value;
        mbDirty = true;
    }

    public bool Has(string name) => mEntries.ContainsKey(name);

    public void Delete(string name)
    {
        if (mEntries.Remove(name)) mbDirty = true;
    }

    public IReadOnlyCollection<KeyValuePair<string, string>> entries => mEntries;

    public void Save()
    {
        if (!mbDirty) return;
        string tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            Step("write");
            WriteDurably(tmp, Serialize());
            // A file that did not read is never written over.
            if (!mbPrimaryGood && File.Exists(path) && mSource == path) MoveAside(path);
            if (mbPrimaryGood && File.Exists(path))
            {
                // The old file becomes the backup by a rename: it is on disk already, so no second flush is needed.
                // A crash before the next rename leaves no file but the backup, which the loader falls back to.
                Step("backup");
                File.Move(path, backupPath, overwrite: true);
            }
            Step("rename");
            File.Move(tmp, path, overwrite: true);
            mbPrimaryGood = true;
            mSource = path;
            mbDirty = false;
            writeCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The entries stay in memory and the next save tries again.
            mLog?.Warning($"The saved data could not be written to {path}: {e.Message}");
        }
    }

    void Step(string name) => beforeStep?.Invoke(name);

    byte[] Serialize()
    {
        var buffer = new MemoryStream();
        // Relaxed escaping keeps Base64's "+" as it is, so a value can be copied straight into a decipher tool.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in mEntries) w.WriteString(k, v);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteDurably(string file, byte[] bytes)
    {
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void WaitForWrites() { }

    public string? SetAside(string reason)
    {
        mEntries.Clear();
        loadFault = null;
        mbDirty = false;
        string source = mSource;
        mSource = path;
        if (source == path) mbPrimaryGood = false;
        return File.Exists(source) ? MoveAside(source) : null;
    }

    /// <summary>Renames a file to one with a time stamp beside it; answers the new name.</summary>
    string MoveAside(string source)
    {
        string stamp = mClock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{source}.unreadable-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{source}.unreadable-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(source, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mLog?.Warning($"{source} could not be moved aside: {e.Message}");
            return source;
        }
    }

    public bool RestoreBackup()
    {
        if (!File.Exists(backupPath)) return false;
        var restored = new Dictionary<string, string>(StringComparer.Ordinal);
        if (TryReadFile(backupPath, restored) != null)
        {
            // Kept, like every file that does not read; a later write would otherwise replace it.
            MoveAside(backupPath);
            return false;
        }
        mEntries.Clear();
        foreach (var (k, v) in restored) mEntries[k] = v;
        mSource = backupPath;
        mbDirty = true;
        return true;
    }

}
