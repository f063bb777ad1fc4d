namespace KavoKavo.Platform.ServiceLayer;

/// <summary>
/// The single gateway to rewarded adverts: shows one, pauses the game (time scale 0) while it plays, and runs the
/// caller's callback only when the advert was watched to the end. One per run, kept across scene loads.
/// </summary>
public sealed class AdManager : Component
{
    public const string kRewardedZone = "rewardedVideo";
    public const string kDefaultZone = "defaultZone";

    /// <summary>The callback of the advert being shown; a later <see cref="ShowAd"/> replaces it.</summary>
    Action? mCallBack;
    IAdvertService? mService;

    bool mbPausing;
    long mPauseFrame;
    float mSavedTimeScale = 1f;

    public static AdManager GetInstance() => World.Current.Singleton<AdManager>(nameof(AdManager), persistent: true);

    public string kAndroidGameID => settings.androidGameId;
    public string kiOSGameID => settings.iosGameId;

    GameSettings settings => ServiceDefaults.Settings(world);

    /// <summary>This build offers adverts; when off, no offer is shown and <see cref="ShowAd"/> does nothing.</summary>
    public bool advertsOn => AdvertsOn(world);

    /// <summary>Whether this build offers adverts at all (without making the manager).</summary>
    public static bool AdvertsOn(World world) => ServiceDefaults.Settings(world).advertsEnabled;

    /// <summary>Adverts that began to play in this run of the game.</summary>
    public int offered { get; private set; }
    /// <summary>Adverts watched to the end.</summary>
    public int watched { get; private set; }
    /// <summary>Rewards paid for them: a watched advert whose caller was still there to be called.</summary>
    public int rewarded { get; private set; }

    /// <summary>The advert service, initialised with the Android game identifier and test mode on.</summary>
    IAdvertService service
    {
        get
        {
            if (mService == null)
            {
                mService = ServiceDefaults.Adverts(world);
                if (!mService.isInitialized) mService.Initialize(kAndroidGameID, testMode: true);
            }
            return mService;
        }
    }

    protected internal override void Awake() => _ = service;

    /// <summary>Shows an advert of <paramref name="zone"/> (the default zone when empty); <paramref name="inCallback"/> runs if it is watched to the end.</summary>
    public void ShowAd(Action? inCallback, string zone)
    {
        if (!advertsOn) return;
        mCallBack = inCallback;
        if (!mbPausing) mSavedTimeScale = time.timeScale;
        time.timeScale = 0f;
        mbPausing = true;
        mPauseFrame = time.frameCount;

        string z = string.IsNullOrEmpty(zone) ? kDefaultZone : zone;
        if (!service.isInitialized || !service.IsReady(z)) return;
        service.Show(z, AdCallbackhandler);
        // An advert that failed at once never played.
        if (service.isShowing) offered++;
    }

    public void AdCallbackhandler(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                world.log.Info("I swear this has never happened to me before");
                break;
            case ShowResult.Skipped:
                world.log.Info("Ad skipped. Son, I am disappointed in you");
                break;
            case ShowResult.Finished:
                world.log.Info("Ad Finished. Rewarding player...");
                watched++;
                Action? callback = mCallBack;
                // A caller that has gone since (its screen was destroyed) is not called.
                if (callback != null && (callback.Target is not Component c || c.isAlive))
                {
                    rewarded++;
                    callback();
                }
                break;
        }
    }

    // The pause routine: from the frame after ShowAd on, once no advert shows, the time scale comes back.
    protected internal override void Update()
    {
        if (!mbPausing) return;
        if (time.frameCount == mPauseFrame) return;
        if (service.isShowing) return;
        time.timeScale = mSavedTimeScale;
        mbPausing = false;
    }
}
