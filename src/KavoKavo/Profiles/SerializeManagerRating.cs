using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Profiles;

// The request to rate the game, shown after a complete week until the player rates or declines.
public sealed partial class SerializeManager
{
    RatingPopup? mRatingPopup;

    /// <summary>Shows the rating request (once at a time); a build without a store page to rate on asks nothing.</summary>
    public void ShowRatingPopup()
    {
        if (mRatingPopup != null && mRatingPopup.isAlive) return;
        if (!GameSettings.IsUsableAddress(ServiceDefaults.Settings(world).storePageAddress)) return;
        mRatingPopup = RatingPopup.Show(OnAndroidRatePopUpClose);
    }

    /// <summary>The request's answer: rating opens the store page; rated or declined, it is not asked again.</summary>
    public void OnAndroidRatePopUpClose(RatePopupResult result)
    {
        mRatingPopup = null;
        if (result == RatePopupResult.Rated)
        {
            string address = ServiceDefaults.Settings(world).storePageAddress;
            if (address.Length > 0) ServiceDefaults.AddressOpener(world).Open(address);
        }
        if (result is RatePopupResult.Rated or RatePopupResult.Declined)
        {
            mProfile.bRated = true;
            mbQueueSave = true;
        }
    }
}
