using System.Numerics;

namespace KavoKavo.Platform.Tweening;

/// <summary>
/// A transform tween of the tweening library: moves one object over time and reports its end. Runs on game time
/// unless set to real time; killed with its object.
/// </summary>
public abstract class Tween
{
    float mElapsed;
    int mLoopsDone;
    bool mRecyclable;

    public SceneObject target { get; private set; }
    public float duration { get; private set; }
    public Ease ease { get; private set; }
    public bool ignoreTimeScale { get; private set; }
    /// <summary>-1 repeats without end.</summary>
    public int loops { get; private set; } = 1;
    public float delay { get; private set; }
    public bool isActive { get; private set; } = true;
    public bool isComplete { get; private set; }
    Action? mOnComplete;

    protected Tween(SceneObject target, float duration, Ease ease, bool ignoreTimeScale)
    {
        this.target = target;
        this.duration = Math.Max(0f, duration);
        this.ease = ease;
        this.ignoreTimeScale = ignoreTimeScale;
    }

    /// <summary>A recycled tween starts again as a new one would.</summary>
    private protected void Reset(SceneObject newTarget, float newDuration, Ease newEase, bool newIgnoreTimeScale)
    {
        target = newTarget;
        duration = Math.Max(0f, newDuration);
        ease = newEase;
        ignoreTimeScale = newIgnoreTimeScale;
        mElapsed = 0f;
        mLoopsDone = 0;
        loops = 1;
        delay = 0f;
        isActive = true;
        isComplete = false;
        mOnComplete = null;
        mBegun = false;
        mRecyclable = false;
    }

    /// <summary>
    /// Lets the library use this object again for a later tween once this one has ended or been killed; whoever
    /// starts it keeps no reference to it.
    /// </summary>
    public Tween SetRecyclable() { mRecyclable = true; return this; }

    internal bool recyclable => mRecyclable;

    /// <summary>Put aside for a later use: it holds on to nobody's callback meanwhile.</summary>
    internal void Retire() => mOnComplete = null;

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetLoops(int count) { loops = count; return this; }
    public Tween SetDelay(float seconds) { delay = seconds; return this; }
    /// <summary>True: run on real time, through a time scale of 0.</summary>
    public Tween SetUpdate(bool independentOfTimeScale) { ignoreTimeScale = independentOfTimeScale; return this; }
    public Tween OnComplete(Action callback) { mOnComplete += callback; return this; }

    /// <summary>Stops the tween where it is; the completion callback does not run.</summary>
    public void Kill() => isActive = false;

    protected abstract void Begin();
    protected abstract void Apply(float easedT, float rawT);

    bool mBegun;

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!isActive) return;
        if (target.isDestroyed) { isActive = false; return; }
        float dt = ignoreTimeScale ? unscaledDeltaTime : deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
        }
        if (!mBegun) { mBegun = true; Begin(); }
        mElapsed += dt;
        float raw = duration <= 0f ? 1f : Math.Min(1f, mElapsed / duration);
        Apply(Easing.Evaluate(ease, raw), raw);
        if (raw < 1f) return;

        mLoopsDone++;
        if (loops < 0 || mLoopsDone < loops)
        {
            mElapsed = 0f;
            OnLoop();
            return;
        }
        isActive = false;
        isComplete = true;
        mOnComplete?.Invoke();
    }

    protected virtual void OnLoop() { }
}

/// <summary>A straight move of the local position.</summary>
public sealed class MoveTween : Tween
{
    Vector3 mFrom;
    Vector3 mTo;

    public MoveTween(SceneObject target, Vector3 to, float duration, Ease ease, bool ignoreTimeScale)
        : base(target, duration, ease, ignoreTimeScale) { mTo = to; }

    internal MoveTween Restart(SceneObject target, Vector3 to, float duration, Ease ease, bool ignoreTimeScale)
    {
        Reset(target, duration, ease, ignoreTimeScale);
        mFrom = default;
        mTo = to;
        return this;
    }

    protected override void Begin() => mFrom = target.localPosition;
    protected override void Apply(float t, float raw) => target.localPosition = t == 1f ? mTo : Vector3.Lerp(mFrom, mTo, t);
}

/// <summary>A move through way points along straight segments at an even speed (a path tween).</summary>
public sealed class PathTween : Tween
{
    // The start (taken when the tween begins) and the way points; a recycled tween keeps its arrays.
    Vector3[] mPoints = Array.Empty<Vector3>();
    float[] mLengths = Array.Empty<float>();
    int mSegments;
    bool mMeasured;
    float mTotal;

    public PathTween(SceneObject target, ReadOnlySpan<Vector3> wayPoints, float duration, Ease ease, bool ignoreTimeScale)
        : base(target, duration, ease, ignoreTimeScale) => SetPoints(wayPoints);

    internal PathTween Restart(SceneObject target, ReadOnlySpan<Vector3> wayPoints, float duration, Ease ease, bool ignoreTimeScale)
    {
        Reset(target, duration, ease, ignoreTimeScale);
        SetPoints(wayPoints);
        return this;
    }

    void SetPoints(ReadOnlySpan<Vector3> wayPoints)
    {
        if (mPoints.Length < wayPoints.Length + 1)
        {
            mPoints = new Vector3[wayPoints.Length + 1];
            mLengths = new float[wayPoints.Length];
        }
        wayPoints.CopyTo(mPoints.AsSpan(1));
        mSegments = wayPoints.Length;
        mMeasured = false;
        mTotal = 0f;
    }

    protected override void Begin()
    {
        mPoints[0] = target.localPosition;
        mMeasured = true;
        mTotal = 0f;
        for (int i = 0; i < mSegments; i++)
        {
            mLengths[i] = Vector3.Distance(mPoints[i], mPoints[i + 1]);
            mTotal += mLengths[i];
        }
    }

    protected override void Apply(float t, float raw)
    {
        if (!mMeasured || mSegments == 0) return;
        if (mTotal <= 0f || t >= 1f) { target.localPosition = mPoints[mSegments]; return; }
        float d = t * mTotal;
        for (int i = 0; i < mSegments; i++)
        {
            if (d <= mLengths[i] || i == mSegments - 1)
            {
                float f = mLengths[i] <= 0f ? 1f : Math.Min(1f, d / mLengths[i]);
                target.localPosition = Vector3.Lerp(mPoints[i], mPoints[i + 1], f);
                return;
            }
            d -= mLengths[i];
        }
    }
}

/// <summary>
/// A position shake around the position the shake started at: <c>vibrato</c> kicks a second, each at most
/// <c>strength</c> units away in a direction turned by up to <c>randomness</c> degrees from the opposite of the
/// last one; fading out shrinks the kicks toward the end. Ends where it started.
/// </summary>
public sealed class ShakeTween : Tween
{
    float mStrength;
    int mVibrato;
    float mRandomness;
    bool mSnapping;
    bool mFadeOut;
    readonly UniformRandom mRandom;
    Vector3 mOrigin;
    // The kicks of the current run; a recycled shake keeps its array when it is long enough.
    Vector2[] mKicks = Array.Empty<Vector2>();
    int mKickCount;

    public ShakeTween(SceneObject target, float duration, float strength, int vibrato, float randomness, bool snapping,
        bool fadeOut, UniformRandom random, bool ignoreTimeScale)
        : base(target, duration, Ease.Linear, ignoreTimeScale)
    {
        mRandom = random;
        SetShape(strength, vibrato, randomness, snapping, fadeOut);
    }

    internal ShakeTween Restart(SceneObject target, float duration, float strength, int vibrato, float randomness, bool snapping,
        bool fadeOut, bool ignoreTimeScale)
    {
        Reset(target, duration, Ease.Linear, ignoreTimeScale);
        SetShape(strength, vibrato, randomness, snapping, fadeOut);
        mOrigin = default;
        mKickCount = 0;
        return this;
    }

    void SetShape(float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        mStrength = strength;
        mVibrato = Math.Max(1, vibrato);
        mRandomness = Math.Clamp(randomness, 0f, 180f);
        mSnapping = snapping;
        mFadeOut = fadeOut;
    }

    protected override void Begin()
    {
        mOrigin = target.localPosition;
        BuildKicks();
    }

    void BuildKicks()
    {
        int n = Math.Max(2, (int)(mVibrato * duration));
        if (mKicks.Length < n + 1) mKicks = new Vector2[n + 1];
        mKickCount = n + 1;
        float angle = mRandom.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            float strength = mFadeOut ? mStrength * (1f - i / (float)n) : mStrength;
            float rad = angle * MathF.PI / 180f;
            mKicks[i] = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * strength;
            angle += 180f + mRandom.Range(-mRandomness, mRandomness);
        }
        mKicks[n] = Vector2.Zero;
    }

    protected override void OnLoop() => BuildKicks();

    protected override void Apply(float t, float raw)
    {
        float pos = raw * (mKickCount - 1);
        int i = Math.Min((int)pos, mKickCount - 2);
        Vector2 offset = Vector2.Lerp(i == 0 ? Vector2.Zero : mKicks[i - 1], mKicks[i], pos - i);
        if (raw >= 1f) offset = Vector2.Zero;
        if (mSnapping) offset = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
        target.localPosition = mOrigin + new Vector3(offset, 0f);
    }
}
