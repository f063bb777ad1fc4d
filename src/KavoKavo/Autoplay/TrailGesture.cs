using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Autoplay;

/// <summary>
/// A drag along a trail the tutorial draws: the finger goes down on its first dot (the plate), slides through every
/// dot to the last, waits there a moment for a customer to be offered the plate when the trail ends out to a side,
/// and comes up.
/// </summary>
public sealed class TrailGesture
{
    public enum Outcome { Running, Done, GaveUp }

    /// <summary>Canvas units a second: slow enough for the plate to keep up with the finger.</summary>
    const float kSpeed = 900f;
    const int kHoldFrames = 6;
    const int kWaitForMarkFrames = 30;
    const int kMaxFrames = 600;

    readonly Vector2[] mDots = new Vector2[64];
    int mDotCount, mNext, mFrames, mHeld;
    bool mPressed;

    public int dotCount => mDotCount;

    public void Begin(ReadOnlySpan<Vector2> dots)
    {
        mDotCount = Math.Min(dots.Length, mDots.Length);
        dots[..mDotCount].CopyTo(mDots);
        mNext = 0;
        mFrames = 0;
        mHeld = 0;
        mPressed = false;
    }

    /// <param name="offered">A customer is offered the plate now (it has grown).</param>
    public Outcome Step(Finger finger, float dt, bool offered)
    {
        if (mDotCount < 2 || ++mFrames > kMaxFrames)
        {
            finger.Lift();
            return Outcome.GaveUp;
        }
        if (!mPressed)
        {
            if (!finger.SlideTo(mDots[0], dt)) return Outcome.Running;
            finger.Press();
            mPressed = true;
            mNext = 1;
            return Outcome.Running;
        }
        if (mNext < mDotCount)
        {
            if (finger.SlideTo(mDots[mNext], dt, kSpeed)) mNext++;
            return Outcome.Running;
        }
        mHeld++;
        bool sideways = MathF.Abs(mDots[mDotCount - 1].X - mDots[0].X) > 40f;
        if (mHeld < kHoldFrames || (sideways && !offered && mHeld < kWaitForMarkFrames)) return Outcome.Running;
        finger.Lift();
        return Outcome.Done;
    }
}
