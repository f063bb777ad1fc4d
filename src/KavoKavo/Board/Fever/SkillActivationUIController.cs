using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.Board.Fever;

/// <summary>The banner that holds the board still for two seconds when the staff member starts fever time.</summary>
public sealed class SkillActivationUIController : Component
{
    public const float kBannerTime = 2f;

    public UISprite? mCharacterSprite;
    /// <summary>The banner's entrance animation.</summary>
    public UIPlayTween? mAnimationTween;

    public void ActivateSkill()
    {
        GridManager.GetInstance().paused = true;
        gameObject.SetActive(true);
        mAnimationTween?.PlayForward();
        if (mCharacterSprite != null)
        {
            mCharacterSprite.spriteName = SerializeManager.GetInstance().profile.staffID;
            mCharacterSprite.MakePixelPerfect();
        }
        CancelInvoke(nameof(FinishSkill));
        Invoke(nameof(FinishSkill), kBannerTime);
    }

    public void FinishSkill()
    {
        GridManager.GetInstance().paused = false;
        gameObject.SetActive(false);
    }
}
