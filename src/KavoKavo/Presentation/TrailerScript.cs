using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Presentation;

/// <summary>
/// The opening film: the studio's logo, then the stage slides in, a customer cheers the game's name, the stage
/// fades and the title comes in. Its steps are called by the events of its tweens and clips, as the scene binds them.
/// </summary>
public sealed class TrailerScript : Component
{
    /// <summary>The customer's cheer: the frames whose names start with this.</summary>
    public const string kCheerFrames = "CUS_SCHOOLGIRL1_KAVO";
    /// <summary>Seconds of the cheer before the stage gives way to the title.</summary>
    public const float kCheerSeconds = 2f;

    /// <summary>The cheering customer's frame animation.</summary>
    public UISpriteAnimation? sprite;
    /// <summary>The group that brings the title in.</summary>
    public UIPlayTween? secondaryTween;
    /// <summary>The fade that takes the stage away.</summary>
    public UITweener? alphaTween;
    public SceneObject? mTitleShow;
    /// <summary>The studio's logo, shown first.</summary>
    public SceneObject? mDravikLogo;

    /// <summary>The stage's own slide, played when it is shown.</summary>
    TweenPosition? mSlide;

    protected internal override void OnEnable()
    {
        mSlide ??= GetComponent<TweenPosition>();
        mSlide?.PlayForward();
    }

    /// <summary>The logo's part is over.</summary>
    public void CloseDravikLogo() => mDravikLogo?.SetActive(false);

    /// <summary>The stage is in: the customer cheers once, and two seconds later the title's part begins.</summary>
    public void FinishAnimation()
    {
        if (sprite != null)
        {
            sprite.namePrefix = kCheerFrames;
            sprite.loop = false;
            sprite.ResetToBeginning();
            sprite.Play();
        }
        Invoke(nameof(CallAnimation), kCheerSeconds);
    }

    public void CallAnimation()
    {
        alphaTween?.PlayForward();
        secondaryTween?.Play(true);
    }

    /// <summary>The title has come in: what stands with it shows.</summary>
    public void FinishAnimation2() => mTitleShow?.SetActive(true);
}
