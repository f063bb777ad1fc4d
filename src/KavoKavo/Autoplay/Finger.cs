using System.Numerics;

namespace KavoKavo.Autoplay;

/// <summary>
/// The player's one finger: where it is on the canvas and whether it touches the glass. It slides at a hand's
/// speed rather than jumping, so a person watching the window can follow it.
/// </summary>
public sealed class Finger
{
    /// <summary>Canvas units a second the finger slides at.</summary>
    public const float kSpeed = 3000f;

    public Vector2 position { get; private set; }
    public bool held { get; private set; }

    public Finger(Vector2 start) { position = start; }

    /// <summary>Slides toward <paramref name="target"/>; true once there.</summary>
    public bool SlideTo(Vector2 target, float dt, float speed = kSpeed)
    {
        Vector2 delta = target - position;
        float length = delta.Length();
        float step = speed * dt;
        if (length <= step)
        {
            position = target;
            return true;
        }
        position += delta / length * step;
        return false;
    }

    /// <summary>Moves at once (a flick across the belt inside one frame).</summary>
    public void JumpTo(Vector2 target) => position = target;

    public void Press() => held = true;
    public void Lift() => held = false;
}
