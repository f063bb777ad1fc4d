using System.Numerics;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.Tweening;

namespace KavoKavo.Platform.UI;

public enum TweenStyle { Once, Loop, PingPong }

/// <summary>
/// A widget tween of the toolkit: animates one property between <c>from</c> and <c>to</c>. It plays while it is
/// enabled; a one-shot tween switches itself off at its end and then reports <see cref="onFinished"/> once per run.
/// Played forward it runs from → to; played in reverse, to → from. Playing on from where it stands never jumps:
/// a tween already at its end finishes at once; <see cref="ResetToBeginning"/> first makes the next play a full run.
/// </summary>
public abstract class UITweener : Component
{
    float mFactor;
    float mDelayLeft;
    bool mForward = true;
    bool mStartedPlaying;
    bool mRewound;

    public float duration = 0.3f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    /// <summary>An authored curve over the run (0..1 in, value out); replaces <see cref="ease"/> when set.</summary>
    public KeyframeCurve? curve;
    public TweenStyle style = TweenStyle.Once;
    public bool ignoreTimeScale = true;
    /// <summary>Tween players start only the tweens of their own group.</summary>
    public int tweenGroup;

    /// <summary>Called each time a run ends (after the tween has switched itself off).</summary>
    public event Action? onFinished;

    /// <summary>The same end, naming the tween (tween players count their group with it).</summary>
    internal event Action<UITweener>? finishedWithSender;

    /// <summary>Position of the run, 0 at <c>from</c> and 1 at <c>to</c>.</summary>
    public float tweenFactor
    {
        get => mFactor;
        set { mFactor = Math.Clamp(value, 0f, 1f); Sample(mFactor); }
    }

    public bool isForward => mForward;

    protected UITweener() { enabled = false; }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        mForward = forward;
        mDelayLeft = delay;
        mStartedPlaying = true;
        // After a rewind the run starts from the beginning of the direction asked for, whatever it was before.
        if (mRewound && style == TweenStyle.Once) mFactor = forward ? 0f : 1f;
        mRewound = false;
        enabled = true;
    }

    /// <summary>Puts the tween at the beginning of its current direction without playing it.</summary>
    public void ResetToBeginning()
    {
        mFactor = mForward ? 0f : 1f;
        mDelayLeft = delay;
        mRewound = true;
        Sample(mFactor);
    }

    /// <summary>Restarts the tween from the beginning of its current direction.</summary>
    public void ResetAndPlay(bool forward)
    {
        mForward = forward;
        ResetToBeginning();
        Play(forward);
    }

    /// <summary>Shows the value at the given factor without changing the run.</summary>
    public void Sample(float factor) => OnUpdate(curve != null ? curve.Evaluate(factor) : Easing.Evaluate(ease, factor), factor);

    protected abstract void OnUpdate(float easedFactor, float rawFactor);

    protected internal override void Animate()
    {
        // Switched on directly rather than through Play: a run from where it stands.
        if (!mStartedPlaying) { mStartedPlaying = true; mDelayLeft = delay; mRewound = false; }
        float dt = ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
        if (mDelayLeft > 0f)
        {
            mDelayLeft -= dt;
            if (mDelayLeft > 0f) return;
            dt = -mDelayLeft;
            mDelayLeft = 0f;
        }
        float step = duration > 0f ? dt / duration : 1f;
        mFactor += mForward ? step : -step;

        bool finished = false;
        switch (style)
        {
            case TweenStyle.Loop:
                if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
                else if (mFactor < 0f) mFactor += MathF.Ceiling(-mFactor);
                break;
            case TweenStyle.PingPong:
                if (mFactor > 1f) { mFactor = 2f - mFactor; mForward = false; }
                else if (mFactor < 0f) { mFactor = -mFactor; mForward = true; }
                break;
            default:
                // A run ends at the end it heads for: a frame of no time (a time scale of 0) leaves it waiting at its start.
                if (mForward && mFactor >= 1f) { mFactor = 1f; finished = true; }
                else if (!mForward && mFactor <= 0f) { mFactor = 0f; finished = true; }
                break;
        }
        Sample(mFactor);
        if (finished)
        {
            enabled = false;
            mStartedPlaying = false;
            onFinished?.Invoke();
            finishedWithSender?.Invoke(this);
        }
    }

    public void ClearOnFinished() => onFinished = null;
}

/// <summary>Moves the local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from, to;
    protected override void OnUpdate(float t, float raw) => localPosition = t == 1f ? to : t == 0f ? from : Vector3.Lerp(from, to, t);
    public Vector3 value { get => localPosition; set => localPosition = value; }
}

/// <summary>Scales the object.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One, to = Vector3.One;
    protected override void OnUpdate(float t, float raw) => localScale = t == 1f ? to : t == 0f ? from : Vector3.Lerp(from, to, t);
}

/// <summary>Turns the object about z (degrees).</summary>
public sealed class TweenRotation : UITweener
{
    public float from, to;
    protected override void OnUpdate(float t, float raw) => gameObject.localRotation = from + (to - from) * t;
}

/// <summary>
/// Turns the object about its vertical axis, as seen from the front (degrees): the width follows the cosine of the
/// angle, so a half turn shows the face again, never its mirror.
/// </summary>
public sealed class TweenTurn : UITweener
{
    public float from, to = 180f;
    /// <summary>The angle shown now.</summary>
    public float angle { get; private set; }

    protected override void OnUpdate(float t, float raw)
    {
        angle = from + (to - from) * t;
        Vector3 s = localScale;
        localScale = new Vector3(MathF.Abs(MathF.Cos(angle * MathF.PI / 180f)), s.Y, s.Z);
    }
}

/// <summary>Fades the widget or panel on the same object.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f, to = 1f;
    protected override void OnUpdate(float t, float raw)
    {
        float a = from + (to - from) * t;
        if (GetComponent<UIWidget>() is { } w) w.alpha = a;
        else if (GetComponent<UIPanel>() is { } p) p.alpha = a;
    }
}

/// <summary>Tints the widget on the same object.</summary>
public sealed class TweenColor : UITweener
{
    public Color from = Color.white, to = Color.white;
    protected override void OnUpdate(float t, float raw)
    {
        if (GetComponent<UIWidget>() is { } w) w.color = Color.Lerp(from, to, t);
    }
}

/// <summary>Fills the sprite on the same object (gauges).</summary>
public sealed class TweenFill : UITweener
{
    public float from, to = 1f;
    protected override void OnUpdate(float t, float raw)
    {
        if (GetComponent<UISprite>() is { } s) s.fillAmount = from + (to - from) * t;
    }
}
