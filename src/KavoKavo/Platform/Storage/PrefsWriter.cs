using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace KavoKavo.Platform.Storage;

/// <summary>One entry as handed to the writer: its stored text, or its plain text and the sealer that makes it.</summary>
public readonly record struct SnapshotEntry(string name, string? stored, string? plain, IValueSealer? sealer);

/// <summary>Everything the file holds at one moment, numbered in the order the game made them.</summary>
public sealed class Snapshot
{
    public required long version { get; init; }
    public required SnapshotEntry[] entries { get; init; }
}

/// <summary>
/// The one writer of the preferences file. The game thread hands it whole snapshots; it writes them in order on a
/// thread of its own (a temporary file, flushed to disk, the old file kept as the backup by a rename, the new one renamed
/// into place), and when several queue up while one is written only the newest is written next. Nothing it does
/// blocks the game; a write that fails is reported and waits to be tried again.
/// </summary>
public sealed class PrefsWriter
{
    /// <summary>A writer thread with nothing to write for this long ends; the next save starts another.</summary>
    public static readonly TimeSpan kIdleEnd = TimeSpan.FromSeconds(30);

    readonly object mGate = new();
    readonly Func<Snapshot, WriteOutcome> mWrite;
    readonly ConcurrentQueue<string> mMessages = new();
    Snapshot? mPending;
    Snapshot? mLastFailed;
    bool mRunning;
    bool mThreadAlive;
    long mLanded;
    WriteOutcome mLastOutcome = WriteOutcome.Landed;

    public PrefsWriter(Func<Snapshot, WriteOutcome> write) { mWrite = write; }

    /// <summary>The newest version on disk.</summary>
    public long landedVersion => Volatile.Read(ref mLanded);

    /// <summary>The last write's outcome.</summary>
    public WriteOutcome lastOutcome { get { lock (mGate) return mLastOutcome; } }

    /// <summary>True while a write runs or waits.</summary>
    public bool busy { get { lock (mGate) return mRunning || mPending != null; } }

    /// <summary>Lines for the game's log, said on the writer's thread.</summary>
    public ConcurrentQueue<string> messages => mMessages;

    public void Say(string line) => mMessages.Enqueue(line);

    /// <summary>Hands over a snapshot; an older one still waiting is dropped (this one holds everything it held).</summary>
    public void Enqueue(Snapshot snapshot)
    {
        lock (mGate)
        {
            if (mPending == null || mPending.version < snapshot.version) mPending = snapshot;
            Monitor.PulseAll(mGate);
            if (mThreadAlive) return;
            mThreadAlive = true;
        }
        // One thread does every write of this file, in order (the kill tests count its renames and flushes).
        new Thread(Run) { IsBackground = true, Name = "Save writer" }.Start();
    }

    /// <summary>Hands the last failed snapshot over again, unless something newer is on its way.</summary>
    public void Retry()
    {
        Snapshot? again;
        lock (mGate)
        {
            again = mLastFailed;
            if (again == null || mPending != null || mRunning) return;
        }
        Enqueue(again);
    }

    /// <summary>Waits until nothing is written or waiting.</summary>
    public void WaitIdle()
    {
        lock (mGate)
            while (mRunning || mPending != null) Monitor.Wait(mGate);
    }

    void Run()
    {
        while (true)
        {
            Snapshot? next;
            lock (mGate)
            {
                mRunning = false;
                Monitor.PulseAll(mGate);
                if (mPending == null) Monitor.Wait(mGate, kIdleEnd);
                next = mPending;
                mPending = null;
                if (next == null)
                {
                    mThreadAlive = false;
                    return;
                }
                mRunning = true;
            }
            WriteOutcome outcome;
            // A writer that throws must not end the process: whatever went wrong is a failed write, kept to try again.
            try { outcome = next.version <= landedVersion ? WriteOutcome.Landed : mWrite(next); }
            catch (Exception e) { outcome = WriteOutcome.Failed(e); }
            lock (mGate)
            {
                mLastOutcome = outcome;
                if (outcome.fault == SaveFault.None)
                {
                    if (next.version > mLanded) Volatile.Write(ref mLanded, next.version);
                    if (mLastFailed != null && mLastFailed.version <= next.version) mLastFailed = null;
                }
                else if (mLastFailed == null || mLastFailed.version < next.version) mLastFailed = next;
            }
        }
    }
}

/// <summary>How one write ended.</summary>
public readonly record struct WriteOutcome(SaveFault fault, string? where, string? reason)
{
    public static readonly WriteOutcome Landed = new(SaveFault.None, null, null);

    public static WriteOutcome Failed(Exception e, string? where = null) => new(WriteState.Classify(e), where, e.Message);
}

/// <summary>The file's text: an indented JSON object of entry names to stored values, made on the writer's thread.</summary>
static class PrefsFileText
{
    static readonly JsonWriterOptions sOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the snapshot into <paramref name="buffer"/>, sealing plain values with <paramref name="sealers"/>' twins.</summary>
    public static void Write(Snapshot snapshot, ArrayBufferWriter<byte> buffer, Dictionary<IValueSealer, IValueSealer> sealers)
    {
        buffer.ResetWrittenCount();
        using var w = new Utf8JsonWriter(buffer, sOptions);
        w.WriteStartObject();
        foreach (SnapshotEntry e in snapshot.entries)
        {
            string value = e.stored ?? Twin(e.sealer!, sealers).Seal(e.plain!);
            w.WriteString(e.name, value);
        }
        w.WriteEndObject();
    }

    static IValueSealer Twin(IValueSealer sealer, Dictionary<IValueSealer, IValueSealer> sealers)
    {
        if (!sealers.TryGetValue(sealer, out IValueSealer? twin))
        {
            twin = sealer.Twin();
            sealers[sealer] = twin;
        }
        return twin;
    }
}
