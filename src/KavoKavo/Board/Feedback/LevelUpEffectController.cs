using KavoKavo.Platform;

namespace KavoKavo.Board.Feedback;

/// <summary>The rank-up stamp with customers cheering around it.</summary>
public sealed class LevelUpEffectController : Component
{
    public void PlayRankUp(int inRank) { }
    public void FinishAnimation() { }
}
