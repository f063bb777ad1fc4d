using System.Globalization;
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.Profiles;

/// <summary>
/// The plates display: slides in from the top of the screen and counts up to the wallet's new total. On the
/// results screen it sits below the results header. A decrease shows at once; an increase counts for a second.
/// </summary>
public sealed class CreditsGroup : Component, ICreditsDisplay
{
    public const string kCountLoop = "ResultCountUpLoopEffect";
    /// <summary>Where the display sits while the results screen is shown: below its header.</summary>
    public static readonly Vector3 kResultsPosition = new(0f, -96f, 0f);

    public UILabel? mCreditsLabel;
    /// <summary>The slide-in; it moves a child, so the group itself can be placed freely.</summary>
    public TweenPosition? mTweenPosition;
    public SceneObject? mGameOverGroup;

    public int mDisplayCredits;
    public int mFromCredits;
    public int mCurrentTargetCredits;
    public float mCountCredits = 1f;
    public bool mbOpening = true;
    public bool mbHideOnFinish;

    int mShownValue = int.MinValue;

    protected internal override void OnEnable()
    {
        Profile? profile = CurrentProfile();
        if (profile != null) mDisplayCredits = profile.credits;
        // The count armed at creation has nothing to count yet: it must not run from zero to zero.
        mFromCredits = mCurrentTargetCredits = mDisplayCredits;
        ShowValue(mDisplayCredits);
    }

    /// <summary>Refreshes the count from the wallet: at once, or counting up (with the slide-in when asked).</summary>
    public void UpdateCredits(bool inbAnimate, bool inbTweenIn, bool hideOnFinish)
    {
        if (inbTweenIn)
        {
            Show(false);
            mbHideOnFinish = hideOnFinish;
        }
        Profile? profile = CurrentProfile();
        if (profile == null) return;
        if (!inbAnimate)
        {
            mDisplayCredits = profile.credits;
            ShowValue(mDisplayCredits);
            return;
        }
        AudioManager.GetInstance().PlayLoop(kCountLoop);
        mFromCredits = mDisplayCredits;
        mCurrentTargetCredits = profile.credits;
        mCountCredits = 1f;
    }

    /// <summary>Shows <paramref name="inlastNumber"/> at once, then counts to <paramref name="inNewNumber"/>.</summary>
    public void UpdateCreditsFromTo(int inlastNumber, int inNewNumber)
    {
        mDisplayCredits = inlastNumber;
        ShowValue(mDisplayCredits);
        mFromCredits = inlastNumber;
        mCurrentTargetCredits = inNewNumber;
        mCountCredits = 1f;
    }

    public void Show(bool inbForceOriginal)
    {
        bool onResults = mGameOverGroup != null && mGameOverGroup.activeInHierarchy;
        localPosition = inbForceOriginal || !onResults ? Vector3.Zero : kResultsPosition;
        // A slide-out still pending from the last count would send this showing away in the middle of its count.
        CancelInvoke(nameof(Hide));
        mTweenPosition?.PlayForward();
        mbOpening = true;
    }

    public void Hide() => mTweenPosition?.PlayReverse();

    /// <summary>End of the slide-in.</summary>
    public void OnFinishShow() => mbOpening = false;

    /// <summary>On screen or arriving (not hidden, not leaving).</summary>
    public bool isShownOnScreen => mTweenPosition == null || (mTweenPosition.isForward && mTweenPosition.tweenFactor > 0f);

    protected internal override void Update()
    {
        if (mbOpening || mCountCredits <= 0f) return;
        mCountCredits -= time.deltaTime;
        mDisplayCredits = mCountCredits > 0f
            ? mFromCredits + (int)((1f - mCountCredits) * (mCurrentTargetCredits - mFromCredits))
            : mCurrentTargetCredits;
        ShowValue(mDisplayCredits);
        if (mDisplayCredits < mCurrentTargetCredits) return;

        // Reached or passed (a decrease passes at once): show exactly the target and end the count.
        mDisplayCredits = mCurrentTargetCredits;
        mCountCredits = 0f;
        ShowValue(mDisplayCredits);
        AudioManager.GetInstance().Stop(kCountLoop);
        if (mbHideOnFinish) Invoke(nameof(Hide), 1f);
    }

    void ShowValue(int value)
    {
        if (mCreditsLabel == null || value == mShownValue) return;
        mShownValue = value;
        mCreditsLabel.text = value.ToString(CultureInfo.InvariantCulture);
    }

    static Profile? CurrentProfile() => SerializeManager.GetInstance().profile;
}
