using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;

namespace KavoKavo.Board.Feedback;

/// <summary>Shakes the stack label harder as the stack grows.</summary>
public sealed class TweenShake : Component
{
    public const float kShakeTime = 0.5f;

    /// <summary>The running shake, or none.</summary>
    public Tween? mTweenShake;
    public int mStrength = 10;
    public int mVibrato = 10;
    public float mRandomness = 90f;
    public bool mbSnapping;

    Vector3 mRestPosition;

    /// <summary>
    /// Called every frame while a stack is carried. A shake of the same size keeps running, so the label really
    /// shakes instead of restarting its first kick each frame; a new size starts again from the label's place.
    /// </summary>
    public void StartShake(int inCombo)
    {
        int vibrato = inCombo + 1;
        int strength = inCombo > 7 ? 20 : inCombo < 5 ? 10 : 15;
        bool running = mTweenShake is { isActive: true };
        if (inCombo >= 3 && running && vibrato == mVibrato && strength == mStrength) return;

        StopShake();
        if (inCombo < 3) return;
        mVibrato = vibrato;
        mStrength = strength;
        mRestPosition = localPosition;
        mTweenShake = world.tweens.DOShakePosition(gameObject, kShakeTime, mStrength, mVibrato, mRandomness, mbSnapping, true)
            .SetLoops(-1);
    }

    /// <summary>Stops the shake and puts the label back where it was.</summary>
    public void StopShake()
    {
        if (mTweenShake is not { isActive: true }) { mTweenShake = null; return; }
        mTweenShake.Kill();
        mTweenShake = null;
        localPosition = mRestPosition;
    }

    public bool isShaking => mTweenShake is { isActive: true };
}
