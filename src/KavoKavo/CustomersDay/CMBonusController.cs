using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The advert bonus panel on the mission board: watching the advert to the end starts the bonus period on the
/// device clock and improves the coming day at once; while the period runs every new day gets the same help, the
/// day's description says so, gold plates come twice as often, and the panel counts the time down.
/// </summary>
public sealed class CMBonusController : Component, IBackKeyHandler
{
    const string kRunningFrame = "STAFF_AYAME_SKILL";
    const string kReadyFrame = "STAFF_AYAME_BOW";

    /// <summary>The watch button: a sprite with a tap area.</summary>
    public SceneObject? mCMButton;
    /// <summary>Shown while the bonus runs, and while it can be watched for.</summary>
    public SceneObject? mActiveGroup, mInActiveGroup;
    public UISpriteAnimationKavo? mLeftSprite;
    public UILabel? mCountdownTimer;
    public IHelpPages? mTitleHelpGroup;
    /// <summary>The storefront under the panel: its description says when the bonus is on.</summary>
    public IStorefrontStatus? mStorefront;
    SerializeManager? mSerializeManagerCache;

    string mReadyText = "";
    long mShownSeconds = long.MinValue;

    SerializeManager store => mSerializeManagerCache is { isAlive: true } cached ? cached : mSerializeManagerCache = SerializeManager.GetInstance();

    /// <summary>The bonus is running now.</summary>
    public bool bonusRunning => store.profile.GetTotalCMSecondsLeft() > 0;

    /// <summary>Opens the panel (the board's bonus tag).</summary>
    public void Open()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        if (gameObject.activeSelf) OnEnable();
        else gameObject.SetActive(true);
    }

    public void OnBackKey() => Close();

    public void Close()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        gameObject.SetActive(false);
    }

    protected internal override void OnEnable()
    {
        mReadyText = Strings.GetString(MissionUIController.kReadyKey);
        mShownSeconds = long.MinValue;
        UpdateButtonState();
        Profile p = store.profile;
        // A help page already up (the board's own, on a first visit) is read first; this one waits for the next showing.
        bool helpUp = mTitleHelpGroup is Component { gameObject.activeSelf: true };
        if (!p.seenCMBonusTutorial && !helpUp)
        {
            mTitleHelpGroup?.OpenCMBonusHelp();
            p.seenCMBonusTutorial = true;
            store.QueueSave();
        }
    }

    /// <summary>The panel's two states, from the profile's bonus time: the groups, the staff's pose and the button.</summary>
    public void UpdateButtonState()
    {
        bool running = bonusRunning;
        mActiveGroup?.SetActive(running);
        mInActiveGroup?.SetActive(!running);
        if (mLeftSprite != null)
        {
            if (mLeftSprite.mCustomFrames.Length > 0) mLeftSprite.mCustomFrames[0] = running ? kRunningFrame : kReadyFrame;
            mLeftSprite.RebuildSpriteList();
        }
        if (mCMButton != null)
        {
            if (mCMButton.GetComponent<TapArea>() is { } tap) tap.enabled = !running;
            if (mCMButton.GetComponent<UIWidget>() is { } face) face.color = running ? Color.gray : Color.white;
        }
    }

    /// <summary>The watch button: the advert plays; its end pays the bonus.</summary>
    public void WatchAd()
    {
        if (mCMButton?.GetComponent<TapArea>() is { } tap) tap.enabled = false;
        AdManager.GetInstance().ShowAd(RewardAd, AdManager.kRewardedZone);
    }

    /// <summary>The advert was watched to the end: the bonus period starts and the coming day gets its help.</summary>
    public void RewardAd()
    {
        Profile p = store.profile;
        p.SetCMTime();
        p.daySetting.ApplyCMBonus(p.CMBonusActive());
        store.QueueSave();
        UpdateButtonState();
        mStorefront?.UpdateDaySetting();
    }

    protected internal override void Update()
    {
        if (mCountdownTimer == null) return;
        double left = store.profile.GetTotalCMSecondsLeft();
        long seconds = left > 0 ? (long)Math.Floor(left) : -1;
        if (seconds == mShownSeconds) return;
        mShownSeconds = seconds;
        mCountdownTimer.text = left > 0 ? store.profile.GetCMTimeLeft() : mReadyText;
    }
}
