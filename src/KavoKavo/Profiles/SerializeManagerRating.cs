using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Profiles;

// The request to rate the game, shown after a complete week until the player rates or declines.
public sealed partial class SerializeManager
{
    /// <summary>Shows the rating request (once at a time); a build without a store page to rate on asks nothing.</summary>
    public void ShowRatingPopup()
    {
        if (!GameSettings.IsUsableAddress(ServiceDefaults.Settings(world).storePageAddress)) return;
        // The request is built with the main scene; a scene without it (the loading bar) asks nothing.
        if (world.FindObjectOfType<RatingPopup>() is not { isOpen: false } popup) return;
        popup.Open(OnAndroidRatePopUpClose);
    }

    /// <summary>The request's answer: rating opens the store page; rated or declined, it is not asked again.</summary>
    public void OnAndroidRatePopUpClose(RatePopupResult result)
    {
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
