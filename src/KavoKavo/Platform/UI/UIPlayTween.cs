namespace KavoKavo.Platform.UI;

/// <summary>
/// A tween player: plays every widget tween of one group on a target object (and, if asked, its children) as one,
/// and reports when the last of them has finished.
/// </summary>
public sealed class UIPlayTween : Component
{
    readonly List<UITweener> mTweens = new();
    int mRunning;

    public SceneObject? tweenTarget;
    public int tweenGroup;
    public bool includeChildren = true;
    public bool resetOnPlay = true;

    public event Action? onFinished;

    public void Play(bool forward)
    {
        SceneObject target = tweenTarget ?? gameObject;
        mTweens.Clear();
        if (includeChildren) target.GetComponentsInChildren(mTweens, includeInactive: true);
        else target.GetComponents(mTweens);
        mRunning = 0;
        foreach (UITweener t in mTweens)
        {
            if (t.tweenGroup != tweenGroup) continue;
            if (!t.gameObject.activeSelf) t.gameObject.SetActive(true);
            t.onFinished -= OneFinished;
            t.onFinished += OneFinished;
            mRunning++;
            if (resetOnPlay) t.ResetAndPlay(forward); else t.Play(forward);
        }
        if (mRunning == 0) onFinished?.Invoke();
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    void OneFinished()
    {
        if (mRunning <= 0) return;
        mRunning--;
        if (mRunning == 0) onFinished?.Invoke();
    }
}
