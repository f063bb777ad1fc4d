using KavoKavo.Platform;

namespace KavoKavo.Board.Feedback;

/// <summary>Shakes the stack label harder as the stack grows.</summary>
public sealed class TweenShake : Component
{
    public void StartShake(int inCombo) { }
}
