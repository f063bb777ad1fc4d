using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Autoplay;

/// <summary>
/// A tap on a button: the finger slides over it, goes down for a few frames and comes up on the same spot. It only
/// goes down when the button is the top-most thing under the finger, as a person would not press through a panel.
/// </summary>
public sealed class TapGesture
{
    public enum Outcome { Running, Tapped, GaveUp }

    const int kHoldFrames = 3;
    const int kMaxFrames = 180;

    SceneObject? mTarget;
    int mFrames, mHeldFrames;

    public SceneObject? target => mTarget;

    public void Begin(SceneObject target)
    {
        mTarget = target;
        mFrames = 0;
        mHeldFrames = 0;
    }

    public Outcome Step(World world, Finger finger, float dt)
    {
        mFrames++;
        SceneObject? target = mTarget;
        if (target == null || !ScreenReader.IsShown(target) || mFrames > kMaxFrames)
        {
            finger.Lift();
            return Outcome.GaveUp;
        }
        Vector2 at = ScreenReader.CentreOf(target);
        if (!finger.held)
        {
            if (!finger.SlideTo(at, dt)) return Outcome.Running;
            TapArea? tap = target.GetComponent<TapArea>();
            if (tap == null || !tap.enabled || world.ui.HitTest(at) != tap) return Outcome.Running;
            finger.Press();
            return Outcome.Running;
        }
        finger.JumpTo(at);
        if (++mHeldFrames < kHoldFrames) return Outcome.Running;
        finger.Lift();
        return Outcome.Tapped;
    }
}
