using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The week bonus panel, shown on the results screen of the seventh day (and from the mission board's calendar
/// while a complete week waits): it drops in, stamps the week's average rank and counts up the plates it paid.
/// </summary>
public sealed class WeekBonusUIController : Component
{
    public const float kMaxCountTime = 1f;
    public const string kBonusStaff = Identifiers.kFirstStaff;
    static readonly string[] sVerdicts = { "WEEKBONUS_S", "WEEKBONUS_A", "WEEKBONUS_B", "WEEKBONUS_C", "WEEKBONUS_D" };

    public UITweener? mTween0, mTween1, mTween2;
    public SceneObject? mTextGroup;
    public UISprite? mRankIcon;
    public UILabel? mBottomText;
    public UILabel? mStupidTLNote;
    public UISpriteAnimationKavo? mStaffSprite;
    public UILabel? mPlatesEarned;
    public UIPlayTween? mPlayRankAnimationGroup;

    public int dayAverage;
    public int mCurrentTargetCredits;
    public int mDisplayCredits;
    public float mCountCredits;

    int mShownPlates = int.MinValue;

    public void ShowWeekBonus()
    {
        gameObject.SetActive(true);
        Replay(mTween0);
        Replay(mTween1);
        Replay(mTween2);
        mTextGroup?.SetActive(false);
    }

    static void Replay(UITweener? tween)
    {
        if (tween == null) return;
        tween.ResetAndPlay(true);
    }

    /// <summary>The reveal, after the panel has come in: the average rank of the week collected, its plates counted up.</summary>
    public void ShowRankAnimation()
    {
        mTextGroup?.SetActive(true);
        string? stamp = DayRank.Stamp(dayAverage);
        if (stamp != null)
        {
            if (mRankIcon != null) mRankIcon.spriteName = stamp;
            if (mBottomText != null) mBottomText.text = Strings.GetString(sVerdicts[dayAverage]);
            mStupidTLNote?.gameObject.SetActive(dayAverage == 0 && Strings.GetInstance().language == Languages.kEnglish);
        }
        else mStupidTLNote?.gameObject.SetActive(false);

        if (mStaffSprite != null)
        {
            mStaffSprite.uid = kBonusStaff;
            if (mStaffSprite.GetComponent<UISprite>() is { } figure) figure.spriteName = kBonusStaff;
            if (dayAverage == 0) mStaffSprite.PlaySkillAnimation();
            else mStaffSprite.Pause();
        }

        mDisplayCredits = 0;
        mCountCredits = kMaxCountTime;
        ShowPlates(0);
        mPlayRankAnimationGroup?.PlayForward();
    }

    /// <summary>Pays the week's plates and clears the week (<see cref="WeekBonus.Collect"/>); the panel shows what it paid.</summary>
    public void CollectWeekBonus()
    {
        WeekBonusPayout paid = WeekBonus.Collect();
        dayAverage = paid.average;
        mCurrentTargetCredits = paid.plates;
    }

    /// <summary>Shows what the profile's week stands to pay, without paying it or clearing the week.</summary>
    public void PreviewWeekBonus()
    {
        dayAverage = WeekBonus.AverageRank(SerializeManager.GetInstance().profile.dayRanks);
        mCurrentTargetCredits = WeekBonus.PlatesForAverage(dayAverage);
        ShowWeekBonus();
    }

    /// <summary>Told when the panel is put away.</summary>
    public event Action? onHidden;

    public void HideGroup()
    {
        gameObject.SetActive(false);
        onHidden?.Invoke();
    }

    protected internal override void Update()
    {
        if (mCountCredits <= 0f) return;
        mCountCredits -= time.deltaTime;
        mDisplayCredits = mCountCredits <= 0f ? mCurrentTargetCredits : (int)MathF.Floor((1f - mCountCredits) * mCurrentTargetCredits);
        ShowPlates(mDisplayCredits);
        if (mDisplayCredits >= mCurrentTargetCredits) mCountCredits = 0f;
    }

    void ShowPlates(int value)
    {
        if (mPlatesEarned == null || value == mShownPlates) return;
        mShownPlates = value;
        mPlatesEarned.text = "x " + value.ToString(CultureInfo.InvariantCulture);
    }
}
