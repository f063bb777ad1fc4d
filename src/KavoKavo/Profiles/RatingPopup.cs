using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>What the player answered to the rating request.</summary>
public enum RatePopupResult { Rated, Later, Declined, Closed }

/// <summary>
/// The rate-the-game request: a blocking popup with a title, a message and three buttons (rate, later, never),
/// built hidden with the main scene. Opened with the profile store's answer to call; it answers once and closes.
/// </summary>
public sealed class RatingPopup : Component, IBackKeyHandler
{
    public const string kObjectName = "RatingPopup";

    Action<RatePopupResult>? mOnClose;

    public bool isOpen => gameObject.activeSelf;

    /// <summary>Comes up over everything; <paramref name="onClose"/> hears the answer.</summary>
    public void Open(Action<RatePopupResult> onClose)
    {
        mOnClose = onClose;
        gameObject.SetActive(true);
    }

    public void Rate() => Answer(RatePopupResult.Rated);
    public void Later() => Answer(RatePopupResult.Later);
    public void Decline() => Answer(RatePopupResult.Declined);

    /// <summary>Escape puts the request off, as "later" does.</summary>
    public void OnBackKey() => Later();

    /// <summary>Closes the popup with an answer; only the first answer of an opening counts.</summary>
    public void Answer(RatePopupResult result)
    {
        if (!isOpen) return;
        gameObject.SetActive(false);
        Action<RatePopupResult>? onClose = mOnClose;
        mOnClose = null;
        onClose?.Invoke(result);
    }
}
