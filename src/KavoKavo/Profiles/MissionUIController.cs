using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>
/// The mission board, the hub between days: the storefront with the coming day's weather, the week's calendar,
/// the three missions with their rewards, progress and refresh timers, and the advert bonus countdown.
/// </summary>
public sealed class MissionUIController : Component
{
    /// <summary>Key of the countdown's text while the advert bonus can be watched.</summary>
    public const string kReadyKey = "UI_CMBONUS_READY";
    public const int kRows = 3;

    /// <summary>Rows named "0", "1", "2"; each has "MissionLabel", "RewardLabel", "ProgressLabel" (its first child the
    /// watch-advert mark), "CompleteGroup", "TimeLabel", and two position tweens: coming in, and leaving when redeemed.</summary>
    public UIGrid? mMissionGrid;
    public IStorefrontStatus? mStatusGroupController;
    public IWeekCalendar? mCalendarUIController;
    public IHelpPages? mTitleHelpGroup;
    public SceneObject? mStoreGroup;
    public UILabel? mCountdownTimer;
    /// <summary>The advert bonus tag (its countdown is <see cref="mCountdownTimer"/>); not shown in a build without adverts.</summary>
    public SceneObject? mCMBonusGroup;
    /// <summary>Opens and closes the board; its end is <see cref="FinishTween"/>.</summary>
    public UIPlayTween? mTweenGroup;
    public ITitleScreen? mTitleScreenController;
    public string mFinishesText = "{0}";
    string mReadyText = "";
    public bool mbInitialized;
    public bool mbClose;

    readonly long[] mShownSeconds = { long.MinValue, long.MinValue, long.MinValue };
    readonly MissionItem?[] mShownMissions = new MissionItem?[kRows];
    long mShownBonusSeconds = long.MinValue;
    readonly List<TweenPosition> mRowTweens = new();

    static Profile profile => SerializeManager.GetInstance().profile;

    protected internal override void Awake()
    {
        if (mTweenGroup != null) mTweenGroup.onFinished += FinishTween;
        if (mCalendarUIController != null) mCalendarUIController.onStartingDay += LeaveForDay;
    }

    /// <summary>Shows the board (the staff selection's back button, the results screen, the start of the game).</summary>
    public void OpenMissionUI()
    {
        gameObject.parent?.SetActive(true);
        if (gameObject.activeSelf) OnEnable();
        else gameObject.SetActive(true);
    }

    protected internal override void OnEnable()
    {
        mFinishesText = Strings.GetString("MISSIONTIME_LABEL");
        mReadyText = Strings.GetString(kReadyKey);
        mStatusGroupController?.UpdateDaySetting();
        mCMBonusGroup?.SetActive(AdManager.AdvertsOn(world));
        UpdateMissionRows();

        mbClose = false;
        mCalendarUIController?.UpdateWeek();
        Profile p = profile;
        if (!p.seenMissionTutorial)
        {
            mTitleHelpGroup?.OpenBusinessScreenHelp();
            p.seenMissionTutorial = true;
            SerializeManager.GetInstance().QueueSave();
        }
        gameObject.SetActive(true);
        mTweenGroup?.PlayForward();
        mbInitialized = true;
        for (int i = 0; i < kRows; i++) mShownMissions[i] = null;
        mShownBonusSeconds = long.MinValue;
    }

    /// <summary>
    /// Fills the rows from the missions; a mission whose time ran out is replaced first, and so is an unfinished
    /// advert mission in a build without adverts (a saved one could never be done there).
    /// </summary>
    public void UpdateMissionRows()
    {
        if (mMissionGrid == null) return;
        Profile p = profile;
        SceneObject grid = mMissionGrid.gameObject;
        bool adverts = AdManager.AdvertsOn(world);
        for (int i = 0; i < grid.childCount && i < p.missionItems.Count; i++)
        {
            SceneObject row = grid.GetChild(i);
            MissionItem shown = p.missionItems[i];
            if (shown.GetTotalSecondsLeft() <= 0 || (!adverts && shown.missionType == MissionType.WatchAd && !shown.completed)) p.GenerateNewMission(i);
            MissionItem mission = p.missionItems[i];
            SetLabel(row, "MissionLabel", mission.GetDescription());
            SetLabel(row, "RewardLabel", mission.dishCount.ToString(CultureInfo.InvariantCulture) + "x");
            SceneObject? progress = row.FindChild("ProgressLabel");
            if (progress != null)
            {
                if (progress.childCount > 0) progress.GetChild(0).SetActive(mission.missionType == MissionType.WatchAd);
                if (progress.GetComponent<UILabel>() is { } label) label.text = mission.GetProgress();
            }
            row.FindChild("CompleteGroup")?.SetActive(mission.completed);
            mShownMissions[i] = null;
        }
    }

    static void SetLabel(SceneObject row, string child, string text)
    {
        if (row.FindChild(child)?.GetComponent<UILabel>() is { } label) label.text = text;
    }

    protected internal override void Update()
    {
        if (!mbInitialized) return;
        Profile p = profile;
        if (mMissionGrid != null)
        {
            SceneObject grid = mMissionGrid.gameObject;
            for (int i = 0; i < kRows && i < grid.childCount && i < p.missionItems.Count; i++)
            {
                MissionItem mission = p.missionItems[i];
                long seconds = (long)Math.Floor(mission.GetTotalSecondsLeft());
                // The text only changes when a whole second has gone by (or the mission is another one).
                if (seconds == mShownSeconds[i] && mission == mShownMissions[i]) continue;
                mShownSeconds[i] = seconds;
                mShownMissions[i] = mission;
                SetLabel(grid.GetChild(i), "TimeLabel", string.Format(CultureInfo.InvariantCulture, mFinishesText, mission.GetTimeLeft()));
            }
        }
        if (mCountdownTimer != null)
        {
            double left = p.GetTotalCMSecondsLeft();
            long seconds = left > 0 ? (long)Math.Floor(left) : -1;
            if (seconds != mShownBonusSeconds)
            {
                mShownBonusSeconds = seconds;
                mCountdownTimer.text = left > 0 ? p.GetCMTimeLeft() : mReadyText;
            }
        }
    }

    /// <summary>A tap on a mission row: redeem a completed mission, or watch the advert of an advert mission.</summary>
    public void OnClickMissionGroup(SceneObject inRow)
    {
        if (!int.TryParse(inRow.name, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return;
        Profile p = profile;
        if (index < 0 || index >= p.missionItems.Count) return;
        MissionItem mission = p.missionItems[index];
        if (mission.completed)
        {
            p.RedeemMission(index);
            if (RowTween(inRow, 1) is { } leave) leave.ResetAndPlay(true);
        }
        else if (mission.missionType == MissionType.WatchAd)
        {
            AdManager.GetInstance().ShowAd(RewardAd, AdManager.kRewardedZone);
        }
    }

    /// <summary>The advert of an advert mission was watched to the end.</summary>
    public void RewardAd()
    {
        profile.UpdateMissions(MissionType.WatchAd, new List<string>());
        UpdateMissionRows();
    }

    /// <summary>End of a row's redeem tween: the row comes back in with its new mission.</summary>
    public void FinishMissionTween(SceneObject inRow)
    {
        if (RowTween(inRow, 0) is { } back) back.ResetAndPlay(true);
        UpdateMissionRows();
    }

    TweenPosition? RowTween(SceneObject row, int index)
    {
        mRowTweens.Clear();
        row.GetComponents(mRowTweens);
        return index < mRowTweens.Count ? mRowTweens[index] : null;
    }

    public void NextButton()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        CloseMissionUI(true);
    }

    public void BackButton()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        if (mbClose) return;
        CloseMissionUI(false);
    }

    public void CloseMissionUI(bool inbToStaff)
    {
        mTweenGroup?.PlayReverse();
        SceneObject? screens = gameObject.parent;
        screens?.SetActive(true);
        if (inbToStaff) screens?.FindChild("StaffSelectionGroup")?.GetComponent<IStaffSelection>()?.OpenStaffUI();
        else mTitleScreenController?.CloseMissionScreen();
        mbClose = true;
        if (mTweenGroup == null) FinishTween();
    }

    /// <summary>End of the board's tween.</summary>
    public void FinishTween()
    {
        if (!mbClose) return;
        mbClose = false;
        gameObject.SetActive(false);
    }

    /// <summary>The calendar starts a day straight from the board: the screens between days make way at once.</summary>
    void LeaveForDay()
    {
        mbClose = false;
        gameObject.SetActive(false);
        gameObject.parent?.SetActive(false);
    }

    public void OpenStoreGroup()
    {
        if (mStoreGroup == null) return;
        AudioManager.GetInstance().Play("SelectEffect");
        mStoreGroup.SetActive(true);
    }

    public void CMButton() { }
}
