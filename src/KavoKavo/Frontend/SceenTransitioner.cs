using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Frontend;

/// <summary>
/// The flip between the main side (the bar, the title, the screens around a day) and the kitchen side: the whole
/// canvas turns over, and halfway, when it stands edge-on, the sides change places.
/// </summary>
public sealed class SceenTransitioner : Component
{
    /// <summary>Seconds from the start of a flip to the change of sides; the old side stays shown until then.</summary>
    public const float kSwapDelay = 0.25f;

    public SceneObject? mMainGameRoot, mKitchenGameRoot;
    /// <summary>The turn on this object: forward to the kitchen side, backward to the main side.</summary>
    public TweenTurn? mFlipTween;
    public TitleScreenController? mTitleScreenController;

    /// <summary>The side on view once the flip under way has finished.</summary>
    public bool kitchenSide { get; private set; }

    protected internal override void Awake()
    {
        mFlipTween?.Sample(0f);
        mMainGameRoot?.SetActive(true);
        mKitchenGameRoot?.SetActive(false);
    }

    public void FlipToKitchen()
    {
        kitchenSide = true;
        mFlipTween?.PlayForward();
        CancelInvoke(nameof(EnableMainStuff));
        Invoke(nameof(EnableKitchenStuff), kSwapDelay);
    }

    public void FlipToMain()
    {
        kitchenSide = false;
        mFlipTween?.PlayReverse();
        CancelInvoke(nameof(EnableKitchenStuff));
        Invoke(nameof(EnableMainStuff), kSwapDelay);
    }

    public void EnableKitchenStuff()
    {
        mMainGameRoot?.SetActive(false);
        mKitchenGameRoot?.SetActive(true);
    }

    public void EnableMainStuff()
    {
        mMainGameRoot?.SetActive(true);
        mKitchenGameRoot?.SetActive(false);
        mTitleScreenController?.OnTitleScreenOnActivate();
    }
}
