using System.Diagnostics;

namespace KavoKavo.Desktop;

/// <summary>
/// Holds the window to a frame rate by waiting out what is left of each frame after it is on screen. Waiting here
/// rather than inside raylib's end of drawing lets a run measure what each frame itself cost.
/// </summary>
public sealed class FramePacer
{
    readonly long mPeriod;
    long mDeadline;

    public FramePacer(int framesPerSecond) => mPeriod = Stopwatch.Frequency / framesPerSecond;

    /// <summary>Waits until the next frame is due. A frame that ran late starts the count afresh: no catching up.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        mDeadline = mDeadline == 0 ? now + mPeriod : mDeadline + mPeriod;
        if (mDeadline <= now)
        {
            mDeadline = now;
            return;
        }
        // Sleep for most of it (a sleep can overshoot by a millisecond), then yield the last stretch away.
        while (true)
        {
            long left = mDeadline - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            double ms = left * 1000.0 / Stopwatch.Frequency;
            if (ms > 2.0) Thread.Sleep((int)(ms - 1.5));
            else Thread.Yield();
        }
    }
}
