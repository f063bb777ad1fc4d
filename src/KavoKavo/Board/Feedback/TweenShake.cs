using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Tweening;

namespace KavoKavo.Board.Feedback;

/// <summary>
/// Shakes the stack label harder as the stack grows. The shake runs on a small offset object and is added to the
/// label's own place each frame, so the label keeps following the carried stack while it shakes.
/// </summary>
public sealed class TweenShake : Component
{
    public const float kShakeTime = 0.5f;

    /// <summary>The running shake, or none.</summary>
    public Tween? mTweenShake;
    public int mStrength = 10;
    public int mVibrato = 10;
    public float mRandomness = 90f;
    public bool mbSnapping;

    SceneObject? mOffset;
    Vector3 mBase;
    Vector3 mApplied;
    bool mbApplied;

    public bool isShaking => mTweenShake is { isActive: true };

    /// <summary>
    /// Called every frame while a stack is carried. A shake of the same size keeps running (restarting it each
    /// frame would never get past its first kick); a new size starts a new shake.
    /// </summary>
    public void StartShake(int inCombo)
    {
        int vibrato = inCombo + 1;
        int strength = inCombo > 7 ? 20 : inCombo < 5 ? 10 : 15;
        // Reduced motion: the stack's count says how big it is without the shake.
        bool still = DisplaySettings.Of(world).reduceMotion;
        if (!still && inCombo >= 3 && isShaking && vibrato == mVibrato && strength == mStrength) return;

        StopShake();
        if (inCombo < 3 || still) return;
        mVibrato = vibrato;
        mStrength = strength;
        mOffset ??= new SceneObject(world, "ShakeOffset", gameObject);
        mOffset.localPosition = Vector3.Zero;
        // The shake is let go of as soon as it is killed, so the library may use its object again.
        mTweenShake = world.tweens.DOShakePosition(mOffset, kShakeTime, mStrength, mVibrato, mRandomness, mbSnapping, true)
            .SetLoops(-1).SetRecyclable();
    }

    /// <summary>Stops the shake and leaves the label at its own place.</summary>
    public void StopShake()
    {
        mTweenShake?.Kill();
        mTweenShake = null;
        if (mOffset != null) mOffset.localPosition = Vector3.Zero;
        if (!mbApplied) return;
        if (localPosition == mApplied) localPosition = mBase;
        mbApplied = false;
    }

    protected internal override void LateUpdate()
    {
        if (!isShaking || mOffset == null) return;
        Vector3 own = localPosition;
        // Moved by its owner since the last frame: that is its new place.
        if (!mbApplied || own != mApplied) mBase = own;
        localPosition = mBase + mOffset.localPosition;
        mApplied = localPosition;
        mbApplied = true;
    }
}
