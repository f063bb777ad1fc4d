using System.Numerics;

namespace KavoKavo.Platform.Tweening;

/// <summary>
/// The tweening library of one world: starts move, path and shake tweens on objects, advances them in the frame's
/// tween step, and kills them with their object. Its defaults (easing, game or real time) apply to new tweens.
/// </summary>
public sealed class TweenManager
{
    readonly World mWorld;
    readonly List<Tween> mTweens = new();
    readonly List<Tween> mAdded = new();
    // Ended tweens that were started as recyclable, ready for the next move or path.
    readonly Stack<MoveTween> mFreeMoves = new();
    readonly Stack<PathTween> mFreePaths = new();
    readonly Stack<ShakeTween> mFreeShakes = new();
    bool mUpdating;

    internal TweenManager(World world) { mWorld = world; }

    public Ease defaultEase { get; set; } = Ease.OutQuad;
    /// <summary>False: new tweens run on game time and stop at a time scale of 0.</summary>
    public bool defaultIgnoreTimeScale { get; set; }

    public int activeCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in mTweens) if (t.isActive) n++;
            return n + mAdded.Count;
        }
    }

    public MoveTween DOLocalMove(SceneObject target, Vector3 to, float duration) =>
        Add(mFreeMoves.TryPop(out MoveTween? move)
            ? move.Restart(target, to, duration, defaultEase, defaultIgnoreTimeScale)
            : new MoveTween(target, to, duration, defaultEase, defaultIgnoreTimeScale));

    public PathTween DOLocalPath(SceneObject target, ReadOnlySpan<Vector3> wayPoints, float duration) =>
        Add(mFreePaths.TryPop(out PathTween? path)
            ? path.Restart(target, wayPoints, duration, defaultEase, defaultIgnoreTimeScale)
            : new PathTween(target, wayPoints, duration, defaultEase, defaultIgnoreTimeScale));

    public ShakeTween DOShakePosition(SceneObject target, float duration, float strength, int vibrato, float randomness,
        bool snapping, bool fadeOut) =>
        Add(mFreeShakes.TryPop(out ShakeTween? shake)
            ? shake.Restart(target, duration, strength, vibrato, randomness, snapping, fadeOut, defaultIgnoreTimeScale)
            : new ShakeTween(target, duration, strength, vibrato, randomness, snapping, fadeOut, mWorld.random, defaultIgnoreTimeScale));

    /// <summary>Stops every tween on the object ("every running tween on it is stopped").</summary>
    public void Kill(SceneObject target)
    {
        foreach (Tween t in mTweens) if (t.target == target) t.Kill();
        foreach (Tween t in mAdded) if (t.target == target) t.Kill();
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (Tween t in mTweens) if (t.isActive && t.target == target) return true;
        foreach (Tween t in mAdded) if (t.isActive && t.target == target) return true;
        return false;
    }

    internal void KillTweensOf(SceneObject target) => Kill(target);

    void Recycle(Tween t)
    {
        t.Retire();
        if (t is MoveTween move) mFreeMoves.Push(move);
        else if (t is PathTween path) mFreePaths.Push(path);
        else if (t is ShakeTween shake) mFreeShakes.Push(shake);
    }

    T Add<T>(T tween) where T : Tween
    {
        if (mUpdating) mAdded.Add(tween); else mTweens.Add(tween);
        return tween;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        mUpdating = true;
        for (int i = 0; i < mTweens.Count; i++) mTweens[i].Advance(deltaTime, unscaledDeltaTime);
        mUpdating = false;
        int kept = 0;
        for (int i = 0; i < mTweens.Count; i++)
        {
            Tween t = mTweens[i];
            if (t.isActive) mTweens[kept++] = t;
            else if (t.recyclable) Recycle(t);
        }
        mTweens.RemoveRange(kept, mTweens.Count - kept);
        if (mAdded.Count > 0)
        {
            mTweens.AddRange(mAdded);
            mAdded.Clear();
        }
    }
}
