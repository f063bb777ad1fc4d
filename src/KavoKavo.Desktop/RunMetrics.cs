using System.Diagnostics;

namespace KavoKavo.Desktop;

/// <summary>
/// Timing of a run, measured around the world's frame step only (no drawing, no player): logic milliseconds per
/// frame and managed bytes allocated per frame; the drawing's allocations and the built-in player's thinking apart.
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
    }

    /// <summary>Ends a frame's measure; <paramref name="countAllocations"/> is false for frames outside steady play.</summary>
    public void EndFrame(bool countAllocations)
    {
        long end = Stopwatch.GetTimestamp();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - mAllocStart;
        frames++;
        if (mLogicMs.Count < mLogicMs.Capacity) mLogicMs.Add((float)Stopwatch.GetElapsedTime(mFrameStart, end).TotalMilliseconds);
        if (countAllocations)
        {
            mAllocBytes += alloc;
            mAllocFrames++;
        }
    }

    long mDrawAllocStart;
    long mDrawAllocBytes;
    long mDrawFrames;

    /// <summary>Starts measuring a frame's drawing (draw list and renderer): its allocations are counted apart.</summary>
    public void BeginDraw() => mDrawAllocStart = GC.GetAllocatedBytesForCurrentThread();

    public void EndDraw(bool countAllocations)
    {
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
        if (mPlayerMs.Count < mPlayerMs.Capacity) mPlayerMs.Add((float)Stopwatch.GetElapsedTime(mFrameStart, end).TotalMilliseconds);
        if (countAllocations)
        {
            mPlayerAllocBytes += alloc;
            mPlayerFrames++;
        }
    }

    public double Percentile(double p) => Percentile(mLogicMs, p);
    public double PlayerPercentile(double p) => Percentile(mPlayerMs, p);
    public bool hasPlayer => mPlayerMs.Count > 0;
    public double playerAllocBytesPerFrame => mPlayerFrames == 0 ? 0 : (double)mPlayerAllocBytes / mPlayerFrames;

    static double Percentile(List<float> samples, double p)
    {
        if (samples.Count == 0) return 0;
        float[] sorted = samples.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    public double allocBytesPerFrame => mAllocFrames == 0 ? 0 : (double)mAllocBytes / mAllocFrames;
    public long allocMeasuredFrames => mAllocFrames;
}
