using KavoKavo.Platform;

namespace KavoKavo.Board.Feedback;

/// <summary>Opens the shop doors for arriving customers and closes them a moment later.</summary>
public sealed class DoorManager : Component
{
    public const float kDoorCloseDelay = 1.5f;
    public float mDoorCloseDelay = -1f;
    public void OpenDoor(bool inbManual) { }
    public void CloseDoor() => mDoorCloseDelay = kDoorCloseDelay;
}
