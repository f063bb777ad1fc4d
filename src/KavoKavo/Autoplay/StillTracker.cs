using System.Numerics;
using KavoKavo.Platform;

namespace KavoKavo.Autoplay;

/// <summary>
/// Remembers where each thing on screen stood last frame, to tell what stands still from what is moving: a plate
/// at rest sits on its cell and has not moved for a few frames; one rolling along the belt moves nearly every frame.
/// </summary>
public sealed class StillTracker
{
    const float kStillEpsilon = 0.01f;
    const int kCapacity = 128;

    readonly SceneObject?[] mObjects = new SceneObject?[kCapacity];
    readonly Vector2[] mPositions = new Vector2[kCapacity];
    readonly int[] mStillFrames = new int[kCapacity];
    readonly long[] mLastSeen = new long[kCapacity];
    long mFrame;

    /// <summary>Starts a new look at the screen; things not seen in the last look are forgotten.</summary>
    public void BeginLook() => mFrame++;

    /// <summary>How many looks in a row <paramref name="o"/> has stood at <paramref name="position"/>.</summary>
    public int Observe(SceneObject o, Vector2 position)
    {
        int free = -1;
        for (int i = 0; i < kCapacity; i++)
        {
            if (mObjects[i] == o)
            {
                int still = Vector2.DistanceSquared(mPositions[i], position) < kStillEpsilon * kStillEpsilon ? mStillFrames[i] + 1 : 0;
                mPositions[i] = position;
                mStillFrames[i] = still;
                mLastSeen[i] = mFrame;
                return still;
            }
            if (free < 0 && (mObjects[i] == null || mLastSeen[i] < mFrame - 1)) free = i;
        }
        if (free >= 0)
        {
            mObjects[free] = o;
            mPositions[free] = position;
            mStillFrames[free] = 0;
            mLastSeen[free] = mFrame;
        }
        return 0;
    }

    public void Clear()
    {
        Array.Clear(mObjects);
        Array.Clear(mStillFrames);
    }
}
