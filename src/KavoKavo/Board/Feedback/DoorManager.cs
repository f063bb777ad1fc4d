using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board.Feedback;

/// <summary>Opens the shop doors for arriving customers and closes them a moment later.</summary>
public sealed class DoorManager : Component
{
    public const float kDoorCloseDelay = 1.5f;

    /// <summary>The leaves' opening tweens; played backwards they close the doors.</summary>
    public UITweener? mLeftDoorOpen;
    public UITweener? mRightDoorOpen;
    /// <summary>Seconds until the doors close; below 0 they stay as they are.</summary>
    public float mDoorCloseDelay = -1f;

    /// <summary>Opens both leaves; a manual opening stays open, any other closes after the delay.</summary>
    public void OpenDoor(bool inbManual)
    {
        if (mDoorCloseDelay <= 0f) AudioManager.GetInstance().Play("DoorOpenEffect");
        Open(mLeftDoorOpen);
        Open(mRightDoorOpen);
        mDoorCloseDelay = inbManual ? -1f : kDoorCloseDelay;
    }

    public void CloseDoor() => mDoorCloseDelay = kDoorCloseDelay;

    protected internal override void Update()
    {
        if (mDoorCloseDelay < 0f) return;
        mDoorCloseDelay -= time.deltaTime;
        // Doors still opening when the delay runs out stay open until the next opening.
        bool leftDone = mLeftDoorOpen == null || !mLeftDoorOpen.enabled;
        if (leftDone && mDoorCloseDelay < 0f)
        {
            Close(mLeftDoorOpen);
            Close(mRightDoorOpen);
        }
    }

    // Playing a leaf toward the end it already stands at would make it jump to the other end first.
    static void Open(UITweener? leaf)
    {
        if (leaf == null) return;
        if (leaf.tweenFactor >= 1f) { leaf.enabled = false; return; }
        leaf.PlayForward();
    }

    static void Close(UITweener? leaf)
    {
        if (leaf == null) return;
        if (leaf.tweenFactor <= 0f) { leaf.enabled = false; return; }
        leaf.PlayReverse();
    }
}
