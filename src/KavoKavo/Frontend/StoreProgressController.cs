using System.Globalization;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;

namespace KavoKavo.Frontend;

/// <summary>
/// The store progress panel, opened from the mission board: the player's lifetime totals, how much of the collection
/// is owned, the staff member on duty, and the shop building with arrows over the levels reached so far; on a page
/// beside it, the history of the last days played as charts.
/// </summary>
public sealed class StoreProgressController : Component
{
    public const string kBuildingPrefix = "shoplv";

    public UILabel? mTotalDaysLabel, mTotalSushiLabel, mTotalCustomersLabel, mTotalEarnedLabel, mHighestComboLabel, mTotalCombosLabel, mHighestServeLabel;
    public UILabel? mCompletionPercentage;
    public UISprite? mStoreSprite;
    /// <summary>The staff figure; its frame animation bows.</summary>
    public UISprite? mStaffSprite;
    public SceneObject? mLeftButton, mRightButton;
    /// <summary>The building level shown, and the highest reached.</summary>
    public int mSelectedStore;
    public int mMaxSelectedStoreIndex;

    /// <summary>The completion as a bar under its figure.</summary>
    public UIProgressBar? mCompletionBar;
    /// <summary>The name of the staff member on duty.</summary>
    public UILabel? mStaffNameLabel;
    /// <summary>"Lv. 3" under the building.</summary>
    public UILabel? mStoreLevelLabel;
    /// <summary>The storefront of the mission board, which shows the chosen building.</summary>
    public StatusGroupController? mStorefront;
    /// <summary>The two pages, their buttons and the frame round the shown one's button.</summary>
    public SceneObject? mTotalsPage, mHistoryPage, mTotalsTab, mHistoryTab, mTabMarker;
    public DayChart? mPointsChart, mCustomersChart;

    static Profile profile => SerializeManager.GetInstance().profile;

    protected internal override void OnEnable()
    {
        Profile p = profile;
        SetNumber(mTotalDaysLabel, p.numPlayedDays);
        SetNumber(mTotalSushiLabel, p.numTotalSushi);
        SetNumber(mTotalCustomersLabel, p.numTotalCustomers);
        SetNumber(mTotalEarnedLabel, p.numTotalScore);
        SetNumber(mHighestComboLabel, p.highestCombo);
        SetNumber(mTotalCombosLabel, p.totalCombos);
        SetNumber(mHighestServeLabel, p.highestScoringMove);

        mSelectedStore = p.selectedStore;
        ShowBuilding();
        mMaxSelectedStoreIndex = p.GetHighestStoreLevel();

        float completion = p.GetCompletionPercentage();
        if (mCompletionPercentage != null) mCompletionPercentage.text = FormatCompletion(completion);
        if (mCompletionBar != null) mCompletionBar.value = Math.Clamp(completion, 0f, 1f);

        if (mStaffSprite != null)
        {
            mStaffSprite.spriteName = p.staffID;
            if (mStaffSprite.GetComponent<UISpriteAnimationKavo>() is { } bow)
            {
                bow.mCustomFrames = new[] { p.staffID, p.staffID + "_BOW" };
                bow.RebuildSpriteList();
            }
        }
        if (mStaffNameLabel != null) mStaffNameLabel.text = Strings.GetString(p.staffID + "_NAME");
        RefreshArrows();
        ShowTotals(false);
    }

    /// <summary>The completion share as a percentage with two decimals, the same in every language: 0.5 is "50.00%".</summary>
    public static string FormatCompletion(float inShare) => (inShare * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%";

    static void SetNumber(UILabel? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps the building in the levels reached; an arrow shows only where there is a level to go to.</summary>
    public void RefreshArrows()
    {
        mSelectedStore = Math.Clamp(mSelectedStore, 0, Math.Max(0, mMaxSelectedStoreIndex));
        mLeftButton?.SetActive(mSelectedStore != 0);
        mRightButton?.SetActive(mSelectedStore != mMaxSelectedStoreIndex);
    }

    public void LeftArrow() => Step(-1);
    public void RightArrow() => Step(1);

    void Step(int by)
    {
        AudioManager.GetInstance().Play("SelectEffect");
        mSelectedStore += by;
        RefreshArrows();
        ShowBuilding();
    }

    void ShowBuilding()
    {
        if (mStoreSprite != null)
        {
            mStoreSprite.spriteName = kBuildingPrefix + mSelectedStore.ToString(CultureInfo.InvariantCulture);
            mStoreSprite.MakePixelPerfect();
        }
        if (mStoreLevelLabel != null)
            mStoreLevelLabel.text = Strings.GetString("UI_COLLECTION_LEVEL") + " " + mSelectedStore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps the building chosen, has the storefront show it, and puts the panel away.</summary>
    public void Close()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        profile.selectedStore = mSelectedStore;
        SerializeManager.GetInstance().QueueSave();
        mStorefront?.UpdateStore();
        gameObject.SetActive(false);
    }

    public void TotalsButton() => ShowTotals(true);

    public void HistoryButton()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        mTotalsPage?.SetActive(false);
        mHistoryPage?.SetActive(true);
        MarkTab(mHistoryTab);
        IReadOnlyList<HistoryDay> days = SerializeManager.GetInstance().history.days;
        mPointsChart?.Show(days);
        mCustomersChart?.Show(days);
    }

    void ShowTotals(bool inbSound)
    {
        if (inbSound) AudioManager.GetInstance().Play("SelectEffect");
        mHistoryPage?.SetActive(false);
        mTotalsPage?.SetActive(true);
        MarkTab(mTotalsTab);
    }

    void MarkTab(SceneObject? tab)
    {
        if (mTabMarker == null || tab == null) return;
        mTabMarker.localPosition = tab.localPosition;
    }
}
