using KavoKavo.Autoplay;

namespace KavoKavo.Desktop;

/// <summary>
/// Every frame of a run, kept in arrays made up front: how long the whole frame took (world step and drawing, the
/// built-in player's thinking left out), the world step alone, the screen on view and the day it belongs to. The
/// summaries per screen and per day are worked out once, when the report is written.
/// </summary>
public sealed class FrameLog
{
    /// <summary>Over an hour at 60 frames a second; later frames are counted in the totals only.</summary>
    public const int kCapacity = 1 << 18;
    public const double kLongFrameMs = 33.0;

    readonly float[] mFrameMs = new float[kCapacity];
    readonly float[] mLogicMs = new float[kCapacity];
    readonly ScreenKind[] mScreen = new ScreenKind[kCapacity];
    readonly short[] mDay = new short[kCapacity];
    readonly bool[] mRunning = new bool[kCapacity];
    readonly long[] mAlloc = new long[kCapacity];
    int mCount;

    public int count => mCount;

    /// <param name="frameMs">The whole frame; <paramref name="logicMs"/> the world step within it.</param>
    /// <param name="day">The day the frame belongs to: 1 until the first day is written into the profile.</param>
    /// <param name="allocBytes">Managed bytes the game's thread allocated in the frame.</param>
    public void Add(double frameMs, double logicMs, ScreenKind screen, int day, bool running, long allocBytes)
    {
        if (mCount == kCapacity) return;
        mFrameMs[mCount] = (float)frameMs;
        mLogicMs[mCount] = (float)logicMs;
        mScreen[mCount] = screen;
        mDay[mCount] = (short)Math.Min(day, short.MaxValue);
        mRunning[mCount] = running;
        mAlloc[mCount] = allocBytes;
        mCount++;
    }

    public readonly record struct Spread(int frames, double p50, double p99, double max, int over33);

    public readonly record struct DayFigures(int day, int frames, int runningFrames, Spread logicRunning, Spread frameAll,
        double allocPerFrame, double allocPerRunningFrame, long largestFrameAlloc);

    public readonly record struct LongFrame(int frame, ScreenKind screen, int day, double ms);

    /// <summary>Frame times of each screen that was on view, in the order of <see cref="ScreenKind"/>.</summary>
    public List<(ScreenKind screen, Spread frames)> ByScreen(int fromFrame = 0)
    {
        var result = new List<(ScreenKind, Spread)>();
        var values = new List<float>();
        for (int k = 0; k < ScreenKinds.kCount; k++)
        {
            values.Clear();
            for (int i = fromFrame; i < mCount; i++)
                if ((int)mScreen[i] == k) values.Add(mFrameMs[i]);
            if (values.Count > 0) result.Add(((ScreenKind)k, SpreadOf(values)));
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
        for (int i = 0; i < Math.Min(n, mCount); i++)
            result.Add(new LongFrame(order[i], mScreen[order[i]], mDay[order[i]], mFrameMs[order[i]]));
        return result;
    }

    public List<DayFigures> ByDay()
    {
        var result = new List<DayFigures>();
        var logic = new List<float>();
        var frames = new List<float>();
        int i = 0;
        while (i < mCount)
        {
            int day = mDay[i];
            logic.Clear();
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
                allocRunning += mAlloc[i];
            }
            result.Add(new DayFigures(day, n, running, SpreadOf(logic), SpreadOf(frames),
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

    static double At(float[] sorted, double p) => sorted[(int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
