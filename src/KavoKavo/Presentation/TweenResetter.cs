using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Presentation;

/// <summary>Restarts a chain of widget tweens as one: every tween back to its beginning, then the first plays (the rest follow it).</summary>
public sealed class TweenResetter : Component
{
    public readonly List<UITweener> mTweens = new();

    public void ResetAndPlay()
    {
        if (mTweens.Count == 0) return;
        for (int i = 0; i < mTweens.Count; i++)
        {
            // One still running from the last time waits for its turn in the chain again.
            mTweens[i].enabled = false;
            mTweens[i].ResetToBeginning();
        }
        mTweens[0].PlayForward();
    }

    /// <summary>Chains the tweens in list order: each one's end plays the next (the scene's wiring of a chain).</summary>
    public void ChainInOrder()
    {
        for (int i = 0; i + 1 < mTweens.Count; i++)
        {
            UITweener next = mTweens[i + 1];
            mTweens[i].onFinished += next.PlayForward;
        }
    }
}
