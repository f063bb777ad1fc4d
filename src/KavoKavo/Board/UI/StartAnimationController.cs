using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board.UI;

/// <summary>The logo that pops up as a day begins; tells its caller when it has played.</summary>
public sealed class StartAnimationController : Component
{
    /// <summary>The pop and the fade, played as one.</summary>
    public UIPlayTween? mPlayer;
    Action? mOnEnd;

    public void Play(Action onEnd)
    {
        mOnEnd = onEnd;
        if (mPlayer == null) { Finish(); return; }
        mPlayer.onFinished -= Finish;
        mPlayer.onFinished += Finish;
        mPlayer.PlayForward();
    }

    void Finish()
    {
        Action? end = mOnEnd;
        mOnEnd = null;
        end?.Invoke();
    }
}
