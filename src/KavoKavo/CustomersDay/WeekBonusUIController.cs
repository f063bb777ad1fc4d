using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The week bonus, shown on the results screen of the seventh day: the week's ranks become one average rank,
/// which pays plates and starts a new week.
/// </summary>
public sealed class WeekBonusUIController : Component
{
    public const float kMaxCountTime = 1f;
    public const string kBonusStaff = "STAFF_AYAME";
    static readonly string[] sVerdicts = { "WEEKBONUS_S", "WEEKBONUS_A", "WEEKBONUS_B", "WEEKBONUS_C", "WEEKBONUS_D" };
    static readonly int[] sPlates = { 350, 250, 150, 100, 50 };
    const int kOtherPlates = 10;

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

    /// <summary>Plates paid for an average rank.</summary>
    public static int PlatesForAverage(int inAverage) => inAverage >= 0 && inAverage < sPlates.Length ? sPlates[inAverage] : kOtherPlates;

    /// <summary>The week's average rank: (4 + the sum of the ranks) ÷ 7 in whole numbers.</summary>
    public static int AverageRank(List<int> inRanks)
    {
        int sum = 0;
        foreach (int r in inRanks) sum += r;
        return (4 + sum) / 7;
    }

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

    /// <summary>The reveal, after the panel has come in.</summary>
    public void ShowRankAnimation()
    {
        mTextGroup?.SetActive(true);
        Profile profile = SerializeManager.GetInstance().profile;
        dayAverage = AverageRank(profile.dayRanks);

        string? stamp = DayStamps.ForRank(dayAverage);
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

        CollectWeekBonus();
        ShowPlates(0);
        mPlayRankAnimationGroup?.PlayForward();
    }

    /// <summary>Pays the week's plates and clears the week.</summary>
    public void CollectWeekBonus()
    {
        int plates = PlatesForAverage(dayAverage);
        mCurrentTargetCredits = plates;
        mDisplayCredits = 0;
        mCountCredits = kMaxCountTime;
        SerializeManager.GetInstance().profile.dayRanks.Clear();
        PlayerStats.GetInstance().UpdateWallet(plates, true);
        SerializeManager.GetInstance().QueueSave();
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
