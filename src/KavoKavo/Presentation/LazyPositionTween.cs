using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Presentation;

/// <summary>
/// A slide that loops: the object moves toward <see cref="toPosition"/> a little every frame and, once there, jumps
/// back to <see cref="fromPosition"/> (a cloud crossing a window, a wave going by).
/// </summary>
public sealed class LazyPositionTween : Component
{
    /// <summary>Nearer than this to the end, the slide starts over.</summary>
    public const float kArrived = 0.75f;

    public Vector3 fromPosition;
    public Vector3 toPosition;
    /// <summary>Sets the pace: |5 ÷ duration| units a frame, whichever its sign.</summary>
    public float duration = 1f;

    /// <summary>The step of one frame.</summary>
    public float stepPerFrame => MathF.Abs(5f / duration);

    protected internal override void Update()
    {
        Vector3 at = SushiGroupPrefab.MoveTowards(localPosition, toPosition, stepPerFrame);
        if (Vector3.Distance(at, toPosition) < kArrived) at = fromPosition;
        localPosition = at;
    }
}
