using KavoKavo.Platform;
using KavoKavo.Platform.Animation;

namespace KavoKavo.Board.UI;

/// <summary>The logo that pops up as a day begins; tells its caller when it has played.</summary>
public sealed class StartAnimationController : Component
{
    public KeyframePlayer? mPlayer;
    Action? mOnEnd;
    KeyframeEndCallback? mEnded;

    public void Play(Action onEnd)
    {
        mOnEnd = onEnd;
        if (mPlayer?.clip == null) { Finish(); return; }
        mPlayer.onEnd = mEnded ??= Ended;
        mPlayer.Play();
    }

    bool Ended(KeyframePlayer player, SceneObject target)
    {
        Finish();
        return true;
    }

    void Finish()
    {
        Action? end = mOnEnd;
        mOnEnd = null;
        end?.Invoke();
    }
}
