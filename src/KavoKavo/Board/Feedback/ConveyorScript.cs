using KavoKavo.Platform;

namespace KavoKavo.Board.Feedback;

/// <summary>Scrolls one belt picture by whole steps in step with the sushi.</summary>
public sealed class ConveyorScript : Component
{
    public bool mbLeft;
    public bool mbMoving => false;
    public void MoveTo(int inNumSteps, bool inbInitial) { }
}
