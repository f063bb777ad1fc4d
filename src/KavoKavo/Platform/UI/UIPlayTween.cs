namespace KavoKavo.Platform.UI;

/// <summary>
/// A tween player: plays every widget tween of one group on a target object (and, if asked, its children) as one,
/// and reports once when the last of its one-shot tweens has finished. Looping tweens play along but are not
/// waited for. Playing the group again starts a new run; the old run then never reports.
/// </summary>
public sealed class UIPlayTween : Component
{
    readonly List<UITweener> mTweens = new();
    readonly List<UITweener> mPending = new();
    readonly Action<UITweener> mOneFinished;
    bool mRunning;
    // Counts plays, so a play started from an end callback during this one's loop ends this loop.
    int mRun;

    public SceneObject? tweenTarget;
    public int tweenGroup;
    public bool includeChildren = true;
    /// <summary>Rewind every tween before playing, so each run is a full one.</summary>
    public bool resetOnPlay = true;

    public event Action? onFinished;

    public UIPlayTween() { mOneFinished = OneFinished; }

    /// <summary>True from a play until its last one-shot tween has finished.</summary>
    public bool isPlaying => mRunning;

    public void Play(bool forward)
    {
        SceneObject target = tweenTarget ?? gameObject;
        mTweens.Clear();
        if (includeChildren) target.GetComponentsInChildren(mTweens, includeInactive: true);
        else target.GetComponents(mTweens);
        foreach (UITweener t in mPending) t.finishedWithSender -= mOneFinished;
        mPending.Clear();
        mRunning = true;
        int run = ++mRun;
        // Every one-shot tween is waited for before any plays, so one already at its end cannot finish the group
        // while the others have not started.
        for (int i = 0; i < mTweens.Count; i++)
        {
            UITweener t = mTweens[i];
            if (t.tweenGroup != tweenGroup) continue;
            if (!t.gameObject.activeSelf)
            {
                t.gameObject.SetActive(true);
                // Showing an object can start another play of this group (a screen that plays on show).
                if (run != mRun) return;
            }
            if (t.style != TweenStyle.Once) continue;
            t.finishedWithSender += mOneFinished;
            mPending.Add(t);
        }
        for (int i = 0; i < mTweens.Count; i++)
        {
            UITweener t = mTweens[i];
            if (t.tweenGroup != tweenGroup) continue;
            if (resetOnPlay) t.ResetAndPlay(forward); else t.Play(forward);
            // A tween at its end reports at once; if its callback started another play, this one is over.
            if (run != mRun) return;
        }
        if (mPending.Count == 0) Finish();
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    void OneFinished(UITweener t)
    {
        // A tween played again from its own end callback is still running: its new run is not this one.
        if (t.enabled) return;
        if (!mPending.Remove(t)) return;
        t.finishedWithSender -= mOneFinished;
        if (mPending.Count == 0) Finish();
    }

    void Finish()
    {
        if (!mRunning) return;
        mRunning = false;
        onFinished?.Invoke();
    }
}
