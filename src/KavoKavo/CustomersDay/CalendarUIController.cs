using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The week's calendar: one stamp per finished day of the week. One sits on the results screen, where the newest
/// day is stamped when the results stamp lands; one on the mission board, where it marks the day to play next and
/// can start a day.
/// </summary>
public sealed class CalendarUIController : Component, IWeekCalendar
{
    public UIGrid? mCalendarGrid;
    /// <summary>The first day's stamp, also the template of the others.</summary>
    public SceneObject? mDayPrefab;
    public SceneObject? mCurrentDaySelector;
    public SceneObject? mDayRedoGroup;
    public SceneObject? mCollectBonusGroup;
    public bool mbGameOverScreen;

    /// <summary>Told just before this calendar starts a day, so the screen around it can make way.</summary>
    public event Action? onStartingDay;

    static Profile profile => SerializeManager.GetInstance().profile;

    /// <summary>Rebuilds the stamps of the week.</summary>
    public void UpdateWeek()
    {
        if (mCalendarGrid == null || mDayPrefab == null) return;
        SceneObject grid = mCalendarGrid.gameObject;
        SceneObject? outside = grid.parent;
        if (!mbGameOverScreen) mCurrentDaySelector?.SetParent(outside);
        mDayPrefab.SetParent(outside);
        for (int i = grid.childCount - 1; i >= 0; i--) world.Destroy(grid.GetChild(i));
        mDayPrefab.SetParent(grid);
        mDayPrefab.localScale = System.Numerics.Vector3.One;

        List<int> ranks = profile.dayRanks;
        int n = mbGameOverScreen ? ranks.Count - 1 : ranks.Count;
        // With no day to stamp yet the template is hidden; on the results screen that includes a week's first
        // day, or the template would still show the first stamp of the week before.
        if (n <= 0) mDayPrefab.SetActive(false);
        for (int i = 0; i < n; i++) AddRankToCalendar(i);

        if (!mbGameOverScreen)
        {
            bool weekComplete = ranks.Count >= Profile.kDaysPerWeek;
            mCollectBonusGroup?.SetActive(weekComplete);
            if (mCurrentDaySelector != null)
            {
                mCurrentDaySelector.SetActive(!weekComplete);
                if (!weekComplete)
                {
                    mCurrentDaySelector.SetParent(grid);
                    mCurrentDaySelector.SetSiblingIndex(grid.childCount - 1);
                    mCurrentDaySelector.localScale = System.Numerics.Vector3.One;
                }
            }
        }
        mCalendarGrid.Reposition();
    }

    /// <summary>Shows the stamp of day <paramref name="inDayIndex"/> (0-based) of the week.</summary>
    public void AddRankToCalendar(int inDayIndex)
    {
        if (mCalendarGrid == null || mDayPrefab == null) return;
        List<int> ranks = profile.dayRanks;
        if (inDayIndex < 0 || inDayIndex >= ranks.Count) return;
        SceneObject day = inDayIndex == 0 ? mDayPrefab : world.Instantiate(mDayPrefab, mDayPrefab.parent);
        day.localScale = System.Numerics.Vector3.One;
        day.SetActive(true);
        day.name = inDayIndex.ToString(CultureInfo.InvariantCulture);
        if (day.GetComponent<UISprite>() is { } stamp)
        {
            string? sprite = DayRank.Stamp(ranks[inDayIndex]);
            stamp.spriteName = sprite ?? "";
        }
        // A marker put back earlier stays the last cell.
        if (mCurrentDaySelector != null && mCurrentDaySelector.parent == day.parent)
            mCurrentDaySelector.SetSiblingIndex(day.parent!.childCount - 1);
        mCalendarGrid.Reposition();
    }

    /// <summary>Stamps the newest recorded day (the results screen calls it when its own stamp lands).</summary>
    public void UpdateDayRank() => AddRankToCalendar(profile.dayRanks.Count - 1);

    /// <summary>A past day tapped on the board: one more day is offered for a video (not in a build without adverts).</summary>
    public void SelectDay(SceneObject inDayObject)
    {
        if (mbGameOverScreen || !AdManager.AdvertsOn(world)) return;
        mDayRedoGroup?.SetActive(true);
    }

    public void CancelDaySelect()
    {
        if (mbGameOverScreen) return;
        mDayRedoGroup?.SetActive(false);
    }

    public void WatchAd() => AdManager.GetInstance().ShowAd(FinishAd, AdManager.kRewardedZone);

    public void FinishAd() => StartOneDayButton();

    public void StartOneDayButton() => StartDay();

    public void NextDay()
    {
        if (mbGameOverScreen) return;
        StartDay();
    }

    void StartDay()
    {
        mDayRedoGroup?.SetActive(false);
        onStartingDay?.Invoke();
        world.FindObjectOfType<IDayController>()?.PreStartGame();
    }
}
