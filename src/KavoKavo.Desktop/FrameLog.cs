namespace KavoKavo.Desktop;

/// <summary>
/// Every frame of a run, kept in arrays made up front: how long the whole frame took (world step and drawing, the
/// built-in player's thinking left out), the world step and the drawing within it, the thread's processor time,
/// collections, the screen on top and the day it belongs to. The summaries per screen and per day are worked out
/// once, when the report is written.
/// </summary>
public sealed class FrameLog
{
    /// <summary>Over an hour at 60 frames a second; later frames are counted in the totals only.</summary>
    public const int kCapacity = 1 << 18;
    public const double kLongFrameMs = 33.0;
    /// <summary>The screen of a frame when none of the named screens is on top (a scene still building).</summary>
    public const int kNoScreen = -1;

    readonly float[] mFrameMs = new float[kCapacity];
    readonly float[] mLogicMs = new float[kCapacity];
    readonly float[] mLogicCpuMs = new float[kCapacity];
    readonly float[] mDrawMs = new float[kCapacity];
    readonly float[] mCpuMs = new float[kCapacity];
    readonly float[] mJitMs = new float[kCapacity];
    readonly sbyte[] mScreen = new sbyte[kCapacity];
    readonly byte[] mCollections = new byte[kCapacity];
    readonly short[] mDay = new short[kCapacity];
    readonly bool[] mRunning = new bool[kCapacity];
    readonly long[] mAlloc = new long[kCapacity];
    int mCount;

    public int count => mCount;

    /// <summary>One frame's figures.</summary>
    /// <param name="frameMs">The whole frame; <paramref name="logicMs"/> the world step and <paramref name="drawMs"/> the
    /// drawing (draw list, renderer, picture to the screen) within it.</param>
    /// <param name="logicCpuMs">Processor time the game's thread used in the world step: beside its wall time, it tells
    /// the step's work from waiting for a core.</param>
    /// <param name="cpuMs">Processor time the game's thread used in the frame.</param>
    /// <param name="jitMs">Time the game's thread spent compiling code in the frame (code run for the first time).</param>
    /// <param name="collections">Garbage collections that ran in the frame.</param>
    /// <param name="screen">Index of the screen on top in the game's table of screens, or <see cref="kNoScreen"/>.</param>
    /// <param name="day">The day the frame belongs to: 1 until the first day is written into the profile.</param>
    /// <param name="allocBytes">Managed bytes the game's thread allocated in the frame.</param>
    public readonly record struct Frame(double frameMs, double logicMs, double logicCpuMs, double drawMs, double cpuMs, double jitMs, int collections,
        int screen, int day, bool running, long allocBytes);

    public void Add(in Frame f)
    {
        if (mCount == kCapacity) return;
        mFrameMs[mCount] = (float)f.frameMs;
        mLogicMs[mCount] = (float)f.logicMs;
        mLogicCpuMs[mCount] = (float)f.logicCpuMs;
        mDrawMs[mCount] = (float)f.drawMs;
        mCpuMs[mCount] = (float)f.cpuMs;
        mJitMs[mCount] = (float)f.jitMs;
        mCollections[mCount] = (byte)Math.Min(f.collections, byte.MaxValue);
        mScreen[mCount] = (sbyte)Math.Clamp(f.screen, kNoScreen, sbyte.MaxValue);
        mDay[mCount] = (short)Math.Min(f.day, short.MaxValue);
        mRunning[mCount] = f.running;
        mAlloc[mCount] = f.allocBytes;
        mCount++;
    }

    public readonly record struct Spread(int frames, double p50, double p99, double max, int over33);

    /// <summary>A screen's frames; <paramref name="afterOpening"/> leaves out the frame each visit to it opened with.</summary>
    public readonly record struct ScreenFigures(int screen, Spread frames, int openings, Spread afterOpening, double longestOpeningMs);

    public readonly record struct DayFigures(int day, int frames, int runningFrames, Spread logicRunning, Spread logicCpuRunning, Spread frameAll,
        double allocPerFrame, double allocPerRunningFrame, long largestFrameAlloc);

    public readonly record struct LongFrame(int frame, int screen, int day, double ms, double logicMs, double drawMs,
        double cpuMs, double jitMs, int collections, bool opening);

    /// <summary>The frame shows another screen than the frame before it.</summary>
    bool Opens(int i) => i == 0 || mScreen[i] != mScreen[i - 1];

    /// <summary>Frame times of each screen that was on top, "no screen" first, then in the table's order.</summary>
    public List<ScreenFigures> ByScreen(int fromFrame = 0)
    {
        var result = new List<ScreenFigures>();
        var values = new List<float>();
        var later = new List<float>();
        for (int k = kNoScreen; k <= sbyte.MaxValue; k++)
        {
            values.Clear();
            later.Clear();
            int openings = 0;
            double longestOpening = 0;
            for (int i = fromFrame; i < mCount; i++)
            {
                if (mScreen[i] != k) continue;
                values.Add(mFrameMs[i]);
                if (Opens(i))
                {
                    openings++;
                    longestOpening = Math.Max(longestOpening, mFrameMs[i]);
                }
                else later.Add(mFrameMs[i]);
            }
            if (values.Count > 0) result.Add(new ScreenFigures(k, SpreadOf(values), openings, SpreadOf(later), longestOpening));
        }
        return result;
    }

    /// <summary>The first frame whose screen differs from the very first one (0 when the screen never changed).</summary>
    public int firstScreenEnd
    {
        get
        {
            for (int i = 1; i < mCount; i++)
                if (mScreen[i] != mScreen[0]) return i;
            return 0;
        }
    }

    public Spread All(int fromFrame = 0)
    {
        var values = new List<float>(Math.Max(0, mCount - fromFrame));
        for (int i = fromFrame; i < mCount; i++) values.Add(mFrameMs[i]);
        return SpreadOf(values);
    }

    /// <summary>The longest frames of the run, longest first.</summary>
    public List<LongFrame> Longest(int n)
    {
        var order = new int[mCount];
        for (int i = 0; i < mCount; i++) order[i] = i;
        Array.Sort(order, (a, b) => mFrameMs[b].CompareTo(mFrameMs[a]));
        var result = new List<LongFrame>();
        for (int k = 0; k < Math.Min(n, mCount); k++)
        {
            int i = order[k];
            result.Add(new LongFrame(i, mScreen[i], mDay[i], mFrameMs[i], mLogicMs[i], mDrawMs[i], mCpuMs[i], mJitMs[i], mCollections[i], Opens(i)));
        }
        return result;
    }

    public List<DayFigures> ByDay()
    {
        var result = new List<DayFigures>();
        var logic = new List<float>();
        var logicCpu = new List<float>();
        var frames = new List<float>();
        int i = 0;
        while (i < mCount)
        {
            int day = mDay[i];
            logic.Clear();
            logicCpu.Clear();
            frames.Clear();
            long alloc = 0, allocRunning = 0, largest = 0;
            int n = 0, running = 0;
            for (; i < mCount && mDay[i] == day; i++)
            {
                n++;
                frames.Add(mFrameMs[i]);
                alloc += mAlloc[i];
                largest = Math.Max(largest, mAlloc[i]);
                if (!mRunning[i]) continue;
                running++;
                logic.Add(mLogicMs[i]);
                logicCpu.Add(mLogicCpuMs[i]);
                allocRunning += mAlloc[i];
            }
            result.Add(new DayFigures(day, n, running, SpreadOf(logic), SpreadOf(logicCpu), SpreadOf(frames),
                (double)alloc / n, running == 0 ? 0 : (double)allocRunning / running, largest));
        }
        return result;
    }

    static Spread SpreadOf(List<float> values)
    {
        if (values.Count == 0) return default;
        float[] sorted = values.ToArray();
        Array.Sort(sorted);
        int over = 0;
        foreach (float v in sorted) if (v > kLongFrameMs) over++;
        return new Spread(sorted.Length, At(sorted, 0.5), At(sorted, 0.99), sorted[^1], over);
    }

    /// <summary>The value at share <paramref name="p"/> of a sorted list: the smallest that at least that share is not above.</summary>
    internal static double At(float[] sorted, double p) => sorted[(int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
