using System.Collections.Concurrent;

namespace KavoKavo.Platform.Storage;

/// <summary>Something handed to a <see cref="QueuedWriter{T}"/>: the whole of a file, numbered in the order the game made it.</summary>
public interface IQueuedWrite
{
    long version { get; }
}

/// <summary>
/// The one writer of a file. The game thread hands it whole states of the file; it writes them in order on a thread
/// of its own, and when several queue up while one is written only the newest is written next. Nothing it does
/// blocks the game; a write that fails is reported and waits to be tried again.
/// </summary>
public class QueuedWriter<T> where T : class, IQueuedWrite
{
    /// <summary>A writer thread with nothing to write for this long ends; the next save starts another.</summary>
    public static readonly TimeSpan kIdleEnd = TimeSpan.FromSeconds(30);

    readonly object mGate = new();
    readonly Func<T, WriteOutcome> mWrite;
    readonly string mThreadName;
    readonly ConcurrentQueue<string> mMessages = new();
    T? mPending;
    T? mLastFailed;
    bool mRunning;
    bool mThreadAlive;
    long mLanded;
    WriteOutcome mLastOutcome = WriteOutcome.Landed;

    /// <param name="threadName">The writer thread's name (the kill tests find a file's flushes and renames by it).</param>
    public QueuedWriter(Func<T, WriteOutcome> write, string threadName)
    {
        mWrite = write;
        mThreadName = threadName;
    }

    /// <summary>The newest version on disk.</summary>
    public long landedVersion => Volatile.Read(ref mLanded);

    /// <summary>The last write's outcome.</summary>
    public WriteOutcome lastOutcome { get { lock (mGate) return mLastOutcome; } }

    /// <summary>True while a write runs or waits.</summary>
    public bool busy { get { lock (mGate) return mRunning || mPending != null; } }

    /// <summary>Lines for the game's log, said on the writer's thread.</summary>
    public ConcurrentQueue<string> messages => mMessages;

    public void Say(string line) => mMessages.Enqueue(line);

    /// <summary>Hands over a state of the file; an older one still waiting is dropped (this one holds everything it held).</summary>
    public void Enqueue(T state)
    {
        lock (mGate)
        {
            if (mPending == null || mPending.version < state.version) mPending = state;
            Monitor.PulseAll(mGate);
            if (mThreadAlive) return;
            mThreadAlive = true;
        }
        // One thread does every write of this file, in order (the kill tests count its renames and flushes).
        new Thread(Run) { IsBackground = true, Name = mThreadName }.Start();
    }

    /// <summary>Hands the last failed state over again, unless something newer is on its way.</summary>
    public void Retry()
    {
        T? again;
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
            T? next;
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
