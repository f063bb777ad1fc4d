using System.Buffers;
using System.Collections;
using System.Text.Json;

namespace KavoKavo.Platform.Storage;

/// <summary>
/// Preferences in one file, "prefs.json" in the data folder: a JSON object of entry names to values. Every write
/// replaces the file atomically (a temporary file beside it, flushed to disk, renamed over it) after keeping the
/// previous good file as "prefs.json.bak", so a crash at any moment leaves the old or the new file; the writing
/// itself happens off the game thread (<see cref="PrefsWriter"/>). A linked "prefs.json" (a synced folder) is
/// written where the link points, keeping the file's mode. A file that cannot be read is never deleted: it is moved
/// aside with a time stamp in its name, and so is anything in the way of a write (a folder named like the backup).
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string kFileName = "prefs.json";

    /// <summary>An entry: its stored text, or its text and the sealer that makes the stored form when it is written.</summary>
    sealed class Entry
    {
        public string? stored;
        public string? plain;
        public IValueSealer? sealer;
        public string? sealedHere;

        public string Stored() => stored ?? (sealedHere ??= sealer!.Seal(plain!));
    }

    readonly Dictionary<string, Entry> mEntries = new(StringComparer.Ordinal);
    readonly TimeProvider mClock;
    readonly GameLog? mLog;
    readonly PrefsWriter mWriter;
    // Used only on the writer's thread.
    readonly ArrayBufferWriter<byte> mFileText = new(16 * 1024);
    readonly Dictionary<IValueSealer, IValueSealer> mTwins = new();
    // The file the entries came from, and whether the main file read; the writer reads both, the game thread sets
    // them only while no write runs.
    string mSource;
    bool mbPrimaryGood;
    bool mbDirty;
    long mVersion;
    bool mbFoundAtOpen;
    bool mbKeptAside;

    /// <summary>Called with the name of each step of a write, before it runs, on the writer's thread; lets tests stop a write halfway.</summary>
    internal Action<string>? beforeStep;

    public FileKeyValueStore(string folder, TimeProvider clock, GameLog? log)
    {
        this.folder = folder;
        mClock = clock;
        mLog = log;
        path = Path.Combine(folder, kFileName);
        mSource = Target(path);
        mWriter = new PrefsWriter(Write);
        Open();
    }

    public string folder { get; }
    /// <summary>The save's name in the data folder (perhaps a link).</summary>
    public string path { get; }
    /// <summary>Where the file really is: the link's target when "prefs.json" is a link.</summary>
    public string targetPath => Target(path);
    public string backupPath => targetPath + ".bak";
    public string tempPath => targetPath + AtomicFile.kTemporarySuffix;
    public string location => path;
    public string? loadFault { get; private set; }
    /// <summary>Writes that reached the disk.</summary>
    public int writeCount { get; private set; }
    public long savedVersion => mVersion;
    public long landedVersion => mWriter.landedVersion;

    // ---- opening ----

    void Open()
    {
        string target = targetPath;
        mbFoundAtOpen = File.Exists(target) || File.Exists(tempPath) || File.Exists(backupPath);
        if (Directory.Exists(target))
        {
            // A link is set aside as the link: the folder it points at is not ours to move. The backup may still read.
            string odd = IsLink(path) ? path : target;
            mLog?.Warning($"{odd} was a folder, not the save; it is kept as {MoveAside(odd)}.");
            target = targetPath;
        }
        if (File.Exists(target))
        {
            loadFault = TryReadFile(target, mEntries);
            mbPrimaryGood = loadFault == null;
            if (loadFault != null) mEntries.Clear();
            return;
        }
        // No file: a write was cut short between its renames. Its finished temporary file is the newest state; the
        // backup the one before. Which of them also deciphers is for the layer above to find (MakeUsable).
        if (File.Exists(tempPath) && TryReadFile(tempPath, mEntries) == null)
        {
            Adopt(tempPath, $"{kFileName} was missing; the finished write {tempPath} was used.");
            return;
        }
        mEntries.Clear();
        if (!File.Exists(backupPath)) return;
        string? fault = TryReadFile(backupPath, mEntries);
        if (fault == null)
        {
            Adopt(backupPath, $"{kFileName} was missing; its backup {backupPath} was used.");
            return;
        }
        mEntries.Clear();
        // The only copy left of the player's data: kept, or the next write's backup would replace it.
        string kept = MoveAside(backupPath);
        mLog?.Warning($"{kFileName} was missing and its backup could not be read ({fault}); the backup is kept as {kept}.");
    }

    void Adopt(string source, string line)
    {
        mSource = source;
        mbDirty = true;
        mLog?.Warning(line);
    }

    /// <summary>Reads a file of entries; the fault when it is not one.</summary>
    static string? TryReadFile(string file, Dictionary<string, Entry> into)
    {
        into.Clear();
        byte[]? bytes = RegularFile.TryRead(file, out string? unreadable);
        if (bytes == null) return unreadable;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) return "an entry is not a text";
                into[p.Name] = new Entry { stored = p.Value.GetString() ?? "" };
            }
        }
        catch (JsonException e) { return "it is not JSON: " + e.Message; }
        catch (InvalidOperationException e) { return "it holds unreadable text: " + e.Message; }
        return null;
    }

    /// <summary>
    /// The entries of the file a store on <paramref name="folder"/> would open, read without changing anything;
    /// null when there is none that reads. Lets a start-up check look before anything is written.
    /// </summary>
    public static (string file, Dictionary<string, string> entries)? Peek(string folder)
    {
        string target = Target(Path.Combine(folder, kFileName));
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string[] candidates = File.Exists(target) ? new[] { target } : new[] { target + AtomicFile.kTemporarySuffix, target + ".bak" };
        foreach (string candidate in candidates)
        {
            if (!File.Exists(candidate) || TryReadFile(candidate, entries) != null) continue;
            return (candidate, entries.ToDictionary(e => e.Key, e => e.Value.stored ?? "", StringComparer.Ordinal));
        }
        return null;
    }

    // ---- entries (game thread) ----

    public string? Get(string name) => mEntries.TryGetValue(name, out Entry? e) ? e.Stored() : null;

    public void Set(string name, string value)
    {
        if (mEntries.TryGetValue(name, out Entry? old) && old.plain == null && old.stored == value) return;
        mEntries[name] = new Entry { stored = value };
        mbDirty = true;
    }

    public void SetSealed(string name, string text, IValueSealer sealer)
    {
        if (mEntries.TryGetValue(name, out Entry? old))
        {
            if (old.plain != null && old.plain == text && ReferenceEquals(old.sealer, sealer)) return;
            if (old.plain == null && old.stored == sealer.Seal(text)) return;
        }
        mEntries[name] = new Entry { plain = text, sealer = sealer };
        mbDirty = true;
    }

    public bool Has(string name) => mEntries.ContainsKey(name);

    public void Delete(string name)
    {
        if (mEntries.Remove(name)) mbDirty = true;
    }

    public IReadOnlyCollection<KeyValuePair<string, string>> entries => new StoredEntries(mEntries);

    public void Save()
    {
        if (!mbDirty) return;
        var list = new SnapshotEntry[mEntries.Count];
        int i = 0;
        foreach (var (name, e) in mEntries) list[i++] = new SnapshotEntry(name, e.plain == null ? e.stored : null, e.plain, e.sealer);
        mbDirty = false;
        mWriter.Enqueue(new Snapshot { version = ++mVersion, entries = list });
    }

    public void WaitForWrites() => mWriter.WaitIdle();

    public WriteState Poll(GameLog log)
    {
        while (mWriter.messages.TryDequeue(out string? line)) log.Warning(line);
        WriteOutcome last = mWriter.lastOutcome;
        bool unwritten = mbDirty || mWriter.landedVersion < mVersion;
        return unwritten ? new WriteState(last.fault, last.where ?? targetPath, last.reason, true) : new WriteState(SaveFault.None, null, null, false);
    }

    public void Retry() => mWriter.Retry();

    // ---- writing (writer thread) ----

    WriteOutcome Write(Snapshot snapshot)
    {
        string target = targetPath, tmp = target + AtomicFile.kTemporarySuffix, bak = target + ".bak";
        string where = target;
        try
        {
            if (File.Exists(folder)) return new WriteOutcome(SaveFault.Blocked, folder, "the data folder is a file");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            PrefsFileText.Write(snapshot, mFileText, mTwins);
            if (mSource == tmp && File.Exists(tmp) && !File.Exists(target))
            {
                // The finished write found at start is the only copy of the newest state: it goes into place before
                // the temporary file is written again, or a write cut short now (a kill, a full disk) would lose it.
                File.Move(tmp, target);
                RegularFile.FlushFolder(Path.GetDirectoryName(target)!);
                mSource = target;
                mbPrimaryGood = true;
            }
            Step("write");
            where = tmp;
            ClearWay(tmp);
            UnixFileMode? mode = OperatingSystem.IsWindows() || !File.Exists(target) ? null : File.GetUnixFileMode(target);
            AtomicFile.WriteDurably(tmp, mFileText.WrittenSpan, mode);
            // A file that did not read is never written over.
            if (!mbPrimaryGood && File.Exists(target) && mSource == target) mWriter.Say($"{target} did not read; it is kept as {MoveAside(target)}.");
            if (mbPrimaryGood && File.Exists(target))
            {
                // The old file becomes the backup by a rename: it is on disk already, so no second flush is needed.
                // A crash before the next rename leaves no file but the finished temporary file and the backup.
                Step("backup");
                where = bak;
                ClearWay(bak);
                File.Move(target, bak, overwrite: true);
            }
            Step("rename");
            where = target;
            File.Move(tmp, target, overwrite: true);
            // The renames themselves reach the disk too (a kill cannot undo them; a power cut could, before this).
            RegularFile.FlushFolder(Path.GetDirectoryName(target)!);
            mbPrimaryGood = true;
            mSource = target;
            writeCount++;
            return WriteOutcome.Landed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk is the save's trouble, whichever step met it; a thing in the way is named itself.
            SaveFault fault = WriteState.Classify(e);
            return WriteOutcome.Failed(e, fault is SaveFault.ReadOnly or SaveFault.Full ? target : where);
        }
    }

    void Step(string name) => beforeStep?.Invoke(name);

    /// <summary>Anything but a plain file where a write must go (a folder named "prefs.json.bak") is moved aside first.</summary>
    void ClearWay(string file)
    {
        bool there = File.Exists(file) || Directory.Exists(file);
        if (!there || (!Directory.Exists(file) && RegularFile.IsPlain(file))) return;
        mWriter.Say($"{file} was in the way of the save (it is not a plain file); it is kept as {MoveAside(file)}.");
    }

    // ---- keeping files ----

    public string? SetAside(string reason)
    {
        mWriter.WaitIdle();
        mEntries.Clear();
        loadFault = null;
        mbDirty = false;
        string source = mSource;
        if (source == targetPath) mbPrimaryGood = false;
        // A link is set aside as the link: what it points at is not ours to move.
        if (source == targetPath && IsLink(path)) source = path;
        string? aside = File.Exists(source) || Directory.Exists(source) || IsLink(source) ? MoveAside(source) : null;
        mSource = targetPath;
        return aside;
    }

    public IReadOnlyList<string> KeepAside(string reason)
    {
        // Only what was there when the store opened, and only once: later files are the game's own new ones.
        if (mbKeptAside || !mbFoundAtOpen) return Array.Empty<string>();
        mbKeptAside = true;
        mWriter.WaitIdle();
        var kept = new List<string>();
        foreach (string file in new[] { mSource, backupPath }.Distinct())
        {
            if (!File.Exists(file) || !RegularFile.IsPlain(file)) continue;
            string copy = StampedName(file, "kept");
            try
            {
                File.Copy(file, copy);
                kept.Add(copy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                mLog?.Warning($"{file} could not be copied aside ({e.Message}).");
            }
        }
        return kept;
    }

    /// <summary>Renames a file to one with a time stamp beside it; answers the new name.</summary>
    string MoveAside(string source) => AtomicFile.MoveAside(source, mClock, mLog);

    string StampedName(string source, string why) => AtomicFile.StampedName(source, why, mClock);

    public bool RestoreBackup()
    {
        mWriter.WaitIdle();
        string bak = backupPath;
        if (!File.Exists(bak)) return false;
        var restored = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (TryReadFile(bak, restored) != null)
        {
            // Kept, like every file that does not read; a later write would otherwise replace it.
            MoveAside(bak);
            return false;
        }
        mEntries.Clear();
        foreach (var (k, v) in restored) mEntries[k] = v;
        mSource = bak;
        mbDirty = true;
        return true;
    }

    // ---- links ----

    static bool IsLink(string file) => new FileInfo(file).LinkTarget != null;

    /// <summary>The final target of a link (a dangling one included), else the path itself.</summary>
    static string Target(string file)
    {
        string current = file;
        for (int hops = 0; hops < 16; hops++)
        {
            string? link = new FileInfo(current).LinkTarget;
            if (link == null) return current;
            current = Path.GetFullPath(link, Path.GetDirectoryName(current)!);
        }
        return current;
    }

    /// <summary>The entries with their stored text, sealing values kept as text where asked.</summary>
    sealed class StoredEntries(Dictionary<string, Entry> entries) : IReadOnlyCollection<KeyValuePair<string, string>>
    {
        public int Count => entries.Count;

        public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
        {
            foreach (var (name, e) in entries) yield return new KeyValuePair<string, string>(name, e.Stored());
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
