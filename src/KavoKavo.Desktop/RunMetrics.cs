using System.Diagnostics;
namespace KavoKavo.Desktop;

/// <summary>
/// Timing of a run: logic milliseconds and managed bytes per frame around the world's frame step, the drawing's
/// allocations and the built-in player's thinking apart, and (with a <see cref="frameLog"/>) every whole frame.
/// </summary>
public sealed class RunMetrics
{
    readonly List<float> mLogicMs = new(1 << 16);
    readonly List<float> mPlayerMs = new(1 << 16);
    long mPlayerAllocBytes;
    long mPlayerFrames;
    long mAllocBytes;
    long mAllocFrames;
    long mStartTicks;
    long mFrameStart;
    long mAllocStart;

    readonly List<(string part, double ms)> mStartupParts = new();

    public long frames { get; private set; }

    /// <summary>
    /// Where start-up time went, each part timed on its own thread: the art, fonts, sound and world are made beside
    /// the window opening, so the parts overlap and add up to more than <see cref="startupMs"/>.
    /// </summary>
    public IReadOnlyList<(string part, double ms)> startupParts => mStartupParts;

    public void AddStartupPart(string part, double ms)
    {
        lock (mStartupParts) mStartupParts.Add((part, ms));
    }
    public double startupMs { get; set; }

    public void BeginRun() => mStartTicks = Stopwatch.GetTimestamp();

    public double wallMs => Stopwatch.GetElapsedTime(mStartTicks).TotalMilliseconds;

    public void BeginFrame()
    {
        mAllocStart = GC.GetAllocatedBytesForCurrentThread();
        mFrameStart = Stopwatch.GetTimestamp();
        mFrameCpuStart = ThreadClock.NowMs();
    }

    /// <summary>Ends a frame's measure; <paramref name="countAllocations"/> is false for frames outside steady play.</summary>
    public void EndFrame(bool countAllocations)
    {
        long end = Stopwatch.GetTimestamp();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - mAllocStart;
        frames++;
        mLastLogicMs = Stopwatch.GetElapsedTime(mFrameStart, end).TotalMilliseconds;
        mLastLogicCpuMs = ThreadClock.NowMs() - mFrameCpuStart;
        if (mLogicMs.Count < mLogicMs.Capacity) mLogicMs.Add((float)mLastLogicMs);
        if (countAllocations)
        {
            mAllocBytes += alloc;
            mAllocFrames++;
        }
    }

    long mDrawAllocStart;
    long mDrawAllocBytes;
    long mDrawFrames;

    long mDrawStart;
    double mLastDrawMs;

    /// <summary>Starts measuring a frame's drawing (draw list and renderer): its allocations are counted apart.</summary>
    public void BeginDraw()
    {
        mDrawAllocStart = GC.GetAllocatedBytesForCurrentThread();
        mDrawStart = Stopwatch.GetTimestamp();
    }

    public void EndDraw(bool countAllocations)
    {
        mLastDrawMs = Stopwatch.GetElapsedTime(mDrawStart).TotalMilliseconds;
        if (!countAllocations) return;
        mDrawAllocBytes += GC.GetAllocatedBytesForCurrentThread() - mDrawAllocStart;
        mDrawFrames++;
    }

    public double drawAllocBytesPerFrame => mDrawFrames == 0 ? 0 : (double)mDrawAllocBytes / mDrawFrames;

    /// <summary>Measures the player's look and decision before a frame.</summary>
    public void BeginPlayer()
    {
        mAllocStart = GC.GetAllocatedBytesForCurrentThread();
        mFrameStart = Stopwatch.GetTimestamp();
    }

    public void EndPlayer(bool countAllocations)
    {
        long end = Stopwatch.GetTimestamp();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - mAllocStart;
        mLastPlayerMs = Stopwatch.GetElapsedTime(mFrameStart, end).TotalMilliseconds;
        mLastPlayerAlloc = alloc;
        if (mPlayerMs.Count < mPlayerMs.Capacity) mPlayerMs.Add((float)mLastPlayerMs);
        if (countAllocations)
        {
            mPlayerAllocBytes += alloc;
            mPlayerFrames++;
        }
    }

    // ---- whole frames ----

    long mWholeStart;
    long mWholeAllocStart;
    double mWholeCpuStart;
    TimeSpan mWholeJitStart;
    int mWholeCollectionsStart;
    double mWholeMs;
    double mWholeCpuMs;
    double mWholeJitMs;
    int mWholeCollections;
    long mWholeAlloc;
    double mLastLogicMs, mLastLogicCpuMs, mFrameCpuStart;
    double mLastPlayerMs;
    long mLastPlayerAlloc;

    /// <summary>Every whole frame of the run, when a report asked for it.</summary>
    public FrameLog? frameLog { get; init; }

    /// <summary>Collections and their pauses up to the end of the first frame; the report counts those after it.</summary>
    public (int gen0, int gen1, int gen2, TimeSpan pause)? gcAtFirstFrame { get; private set; }

    public static (int gen0, int gen1, int gen2, TimeSpan pause) GcNow() =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());

    public void FirstFrameDone() => gcAtFirstFrame ??= GcNow();

    /// <summary>Starts a whole frame: input, the player, the world step and the drawing up to the picture on screen.</summary>
    public void BeginWholeFrame()
    {
        mLastPlayerMs = 0;
        mLastPlayerAlloc = 0;
        mLastLogicMs = 0;
        mLastDrawMs = 0;
        mWholeCollectionsStart = GC.CollectionCount(0);
        mWholeCpuStart = ThreadClock.NowMs();
        mWholeJitStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        mWholeAllocStart = GC.GetAllocatedBytesForCurrentThread();
        mWholeStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the whole frame's measure (the player's share taken out); <see cref="LogFrame"/> then files it.</summary>
    public void EndWholeFrame()
    {
        long end = Stopwatch.GetTimestamp();
        mWholeAlloc = GC.GetAllocatedBytesForCurrentThread() - mWholeAllocStart - mLastPlayerAlloc;
        mWholeMs = Stopwatch.GetElapsedTime(mWholeStart, end).TotalMilliseconds - mLastPlayerMs;
        mWholeCpuMs = ThreadClock.NowMs() - mWholeCpuStart - mLastPlayerMs;
        mWholeCollections = GC.CollectionCount(0) - mWholeCollectionsStart;
        mWholeJitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - mWholeJitStart).TotalMilliseconds;
    }

    /// <param name="screen">The screen on top (its index in the game's table of screens, or <see cref="FrameLog.kNoScreen"/>).</param>
    public void LogFrame(int screen, int day, bool running) =>
        frameLog?.Add(new FrameLog.Frame(mWholeMs, mLastLogicMs, mLastLogicCpuMs, mLastDrawMs, mWholeCpuMs, mWholeJitMs, mWholeCollections, screen, day, running, mWholeAlloc));

    public double Percentile(double p) => Percentile(mLogicMs, p);
    public double PlayerPercentile(double p) => Percentile(mPlayerMs, p);
    public bool hasPlayer => mPlayerMs.Count > 0;
    public double playerAllocBytesPerFrame => mPlayerFrames == 0 ? 0 : (double)mPlayerAllocBytes / mPlayerFrames;

    static double Percentile(List<float> samples, double p)
    {
        if (samples.Count == 0) return 0;
        float[] sorted = samples.ToArray();
        Array.Sort(sorted);
        return FrameLog.At(sorted, p);
    }

    public double allocBytesPerFrame => mAllocFrames == 0 ? 0 : (double)mAllocBytes / mAllocFrames;
    public long allocMeasuredFrames => mAllocFrames;
}
