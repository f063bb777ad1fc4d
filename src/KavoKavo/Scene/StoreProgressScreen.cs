/*
 * Assembles the store progress dialog once as a tree of widgets and hands it to a
 * StoreProgressController; the class itself keeps only constants. Build makes the popup and the
 * controller, then passes that controller to BuildTotals and BuildHistory, which store their
 * labels, sprites and charts in its fields, so the controller must exist before either page is
 * built. No figure is filled in here: the value labels start empty or at "0", and the chart's
 * bars, dashes and rank marks start hidden. Control comes back through the buttons, the veil and
 * the back key, which call the controller's methods.
 */
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

/// <summary>
/// The store progress panel over the mission board: a page of totals (the building with its arrows and the staff
/// member in the doorway, the collection, the seven lifetime figures) and a page of history (points and customers
/// of the last days as bar charts).
/// </summary>
public static class StoreProgressScreen
{
    public const int kDepth = Layers.kStoreProgress;
    /// <summary>
    /// Centred on kCardY, the card spans y from -544 to 520 (-12 ± 532). The fixed positions below
    /// are measured against that span; the banner, 458 to 534, stands 14 above the top edge.
    /// </summary>
    const float kCardWidth = 600f, kCardHeight = 1064f, kCardY = -12f;
    const float kRowWidth = 540f, kRowHeight = 44f;
    const float kChartWidth = 470f;
    /// <summary>
    /// With kChartWidth the plot runs from x -262 to 208. Its backing card is 560 wide, -280 to
    /// 280, which leaves 18 free on the left and 72 on the right.
    /// </summary>
    const float kChartLeft = -262f;

    /// <summary>
    /// Captions from the top row down. BuildTotals binds the value labels by index, so a new order
    /// here needs the same order in its assignments, or figures land beside the wrong captions.
    /// With fewer than seven keys, values[6] throws.
    /// </summary>
    static readonly string[] kTotalKeys =
    {
        "UI_STORE_DAYS", "UI_STORE_SUSHI", "UI_STORE_CUSTOMERS", "UI_STORE_EARNED", "UI_STORE_BESTCOMBO", "UI_STORE_COMBOS", "UI_STORE_BESTSERVE",
    };

    public static StoreProgressController Build(SceneObject screens, StatusGroupController storefront)
    {
        // The veil's callback is needed before the controller exists, because the controller is
        // added to the popup's own root. The lambda captures this variable and reads it at the
        // tap, so it finds the controller assigned below; until then a tap does nothing.
        StoreProgressController? controllerRef = null;
        Popup popup = Popups.Dialog(screens, "StoreGroup", kDepth, kCardWidth, kCardHeight, 0f, kCardY, onVeilTap: () => controllerRef?.Close());
        SceneObject root = popup.root;
        var controller = root.AddComponent<StoreProgressController>();
        controllerRef = controller;
        root.AddComponent<BackKeyAction>().onBack = controller.Close;
        controller.mStorefront = storefront;
        Motion.Pop(popup.card.gameObject, 0.9f, 0.25f, Ease.OutBack, play: false);

        Panels.Plank(root, "Banner", 0f, 496f, 420f, 76f, 2);
        Labels.Fit(Labels.Title(root, "Title", "UI_STORE_TITLE", 0f, 500f, 40, 3), 390f, 56f);

        controller.mTotalsTab = Buttons.Caption(root, "TotalsButton", ButtonFace.Wood, "UI_STORE_TAB_TOTALS", -124f, 414f, 220f, 62f, 3,
            controller.TotalsButton, 28);
        controller.mHistoryTab = Buttons.Caption(root, "HistoryButton", ButtonFace.Wood, "UI_STORE_TAB_HISTORY", 124f, 414f, 220f, 62f, 3,
            controller.HistoryButton, 28);
        // Starts on the Totals button's centre, 5 units wider on each side, to agree with the
        // history page being hidden at the end of BuildHistory.
        controller.mTabMarker = Panels.Sliced(root, "TabMarker", "select_frame", -124f, 414f, 230f, 72f, 5).gameObject;

        controller.mTotalsPage = BuildTotals(root, controller);
        controller.mHistoryPage = BuildHistory(root, controller);

        Buttons.Caption(root, "Close", ButtonFace.Red, "UI_COMMON_CLOSE", 0f, -482f, 260f, 76f, 3, controller.Close, 32, main: true);
        return controller;
    }

    static SceneObject BuildTotals(SceneObject root, StoreProgressController controller)
    {
        SceneObject page = Widgets.Object(root, "TotalsPage");

        // The building on its street, the staff member in its doorway, and the arrows over the levels reached.
        const float skyY = 248f, skyW = 500f, skyH = 262f;
        UISprite sky = Panels.Picture(page, "Sky", "sky01", 0f, skyY, 2);
        sky.width = skyW;
        sky.height = skyH;
        Motion.Spin(Panels.Picture(page, "Sun", "sun", 150f, 332f, 3).gameObject, 24f);
        UISprite cloud = Panels.Picture(page, "Cloud", "cloud02", -130f, 330f, 3);
        Motion.Drift(cloud.gameObject, cloud.gameObject.localPosition, cloud.gameObject.localPosition + new Vector3(40f, 0f, 0f), 7f);
        Widgets.Rect(page, "Pavement", 0f, 134f, skyW, 16f, Palette.pavement, 3);
        Widgets.Rect(page, "Road", 0f, 121f, skyW, 10f, Palette.road, 3);
        // Four strips centred on the sky's edges. The extra 8 in length carries each strip past
        // its neighbours, so the corners close. Depth 7 puts them over the scene, and the bottom
        // strip (115 to 119) covers the road's lower edge at 116.
        foreach ((string side, float fx, float fy, float fw, float fh) in new[]
        {
            ("Top", 0f, skyY + skyH / 2f, skyW + 8f, 4f), ("Bottom", 0f, skyY - skyH / 2f, skyW + 8f, 4f),
            ("Left", -skyW / 2f, skyY, 4f, skyH + 8f), ("Right", skyW / 2f, skyY, 4f, skyH + 8f),
        })
            Widgets.Rect(page, "Frame" + side, fx, fy, fw, fh, Palette.darkWood, 7);
        // The building stands on the pavement and the staff member in its doorway, as on the storefront.
        UISprite building = Panels.Scaled(page, "Building", "shoplv0", 0f, 142f + 140f * 0.86f, 4, 0.86f);
        // 142 is the pavement's top edge (134 + 16 / 2), the base for both figures. Both offsets
        // are multiplied by the building's scale, giving centres of 262.4 and 171.24; a new scale
        // has to go into both lines to keep the figure in the doorway.
        UISprite staff = Panels.Scaled(page, "Staff", Identifiers.kFirstStaff, 0f, 142f + 34f * 0.86f, 5, 0.43f);
        var bow = staff.gameObject.AddComponent<UISpriteAnimationKavo>();
        bow.framesPerSecond = 1;
        controller.mStoreSprite = building;
        controller.mStaffSprite = staff;
        controller.mLeftButton = Buttons.Round(page, "LeftArrow", "round_left", -204f, 248f, 6, controller.LeftArrow);
        controller.mRightButton = Buttons.Round(page, "RightArrow", "round_right", 204f, 248f, 6, controller.RightArrow);

        // A running centre line for the rows: 70, 22, -40, then the totals from -104. Moving one
        // row shifts all that follow.
        float y = 70f;
        SceneObject onDuty = Rows.Row(page, "StaffRow", 0f, y, kRowWidth, kRowHeight, 2);
        Labels.Body(onDuty, "Caption", "UI_STORE_STAFF", -kRowWidth / 2f + 20f, 0f, 22, Palette.ink, 3, TextAlignment.Left);
        controller.mStaffNameLabel = Labels.Plain(onDuty, "Value", "", kRowWidth / 2f - 20f, 0f, 24, Palette.red, 3, TextAlignment.Right);

        y -= kRowHeight + 4f;
        SceneObject level = Rows.Row(page, "BuildingRow", 0f, y, kRowWidth, kRowHeight, 2);
        Labels.Body(level, "Caption", "UI_STORE_BUILDING", -kRowWidth / 2f + 20f, 0f, 22, Palette.ink, 3, TextAlignment.Left);
        controller.mStoreLevelLabel = Labels.Plain(level, "Value", "", kRowWidth / 2f - 20f, 0f, 26, Palette.ink, 3, TextAlignment.Right);

        y -= 62f;
        SceneObject completion = Rows.Row(page, "CompletionRow", 0f, y, kRowWidth, 68f, 2, Palette.honey);
        Labels.Body(completion, "Caption", "UI_STORE_COMPLETION", -kRowWidth / 2f + 20f, 12f, 22, Palette.ink, 3, TextAlignment.Left);
        controller.mCompletionPercentage = Labels.Shadowed(
            Labels.Plain(completion, "Value", "", kRowWidth / 2f - 20f, 12f, 30, Palette.darkRed, 3, TextAlignment.Right), Palette.cream);
        UISprite barBack = Panels.Sliced(completion, "BarBack", "rankbar_back", 0f, -16f, kRowWidth - 40f, 20f, 3);
        // 8 shorter and 8 lower than the back, so a rim of 4 shows all round.
        UISprite fill = Panels.Sliced(completion, "BarFill", "rankbar_fill", 0f, -16f, kRowWidth - 48f, 12f, 4);
        fill.type = SpriteType.Filled;
        UIProgressBar bar = completion.AddComponent<UIProgressBar>();
        bar.foregroundWidget = fill;
        bar.backgroundWidget = barBack;
        controller.mCompletionBar = bar;

        y -= 64f;
        var values = new UILabel[kTotalKeys.Length];
        // The step of 46 puts the seventh row at -380, its bottom edge at -402, against the Close
        // button's top at -444. An eighth would reach -448 and overlap the button.
        for (int i = 0; i < kTotalKeys.Length; i++, y -= kRowHeight + 2f)
        {
            SceneObject row = Rows.Row(page, "Total" + i, 0f, y, kRowWidth, kRowHeight, 2);
            Labels.Body(row, "Caption", kTotalKeys[i], -kRowWidth / 2f + 20f, 0f, 22, Palette.ink, 3, TextAlignment.Left);
            values[i] = Labels.Plain(row, "Value", "0", kRowWidth / 2f - 20f, 0f, 26, Palette.ink, 3, TextAlignment.Right);
        }
        controller.mTotalDaysLabel = values[0];
        controller.mTotalSushiLabel = values[1];
        controller.mTotalCustomersLabel = values[2];
        controller.mTotalEarnedLabel = values[3];
        controller.mHighestComboLabel = values[4];
        controller.mTotalCombosLabel = values[5];
        controller.mHighestServeLabel = values[6];
        return page;
    }

    static SceneObject BuildHistory(SceneObject root, StoreProgressController controller)
    {
        SceneObject page = Widgets.Object(root, "HistoryPage");
        controller.mPointsChart = Chart(page, "PointsChart", "UI_HISTORY_POINTS", 366f, 264f, DayChartValue.Points);
        controller.mCustomersChart = Chart(page, "CustomersChart", "UI_HISTORY_CUSTOMERS", -38f, 196f, DayChartValue.Customers);
        page.SetActive(false);
        return page;
    }

    /// <summary>A chart with its caption at <paramref name="top"/>, the plot <paramref name="plotHeight"/> tall under it, day labels and figures below.</summary>
    static DayChart Chart(SceneObject page, string name, string captionKey, float top, float plotHeight, DayChartValue value)
    {
        SceneObject group = Widgets.Object(page, name);
        Labels.Shadowed(Labels.Body(group, "Caption", captionKey, kChartLeft, top, 26, Palette.red, 3, TextAlignment.Left), Palette.paper);
        // Measured down from the caption: for the points chart 366 - 40 - 264 = 62. The backing
        // card then runs from 38 below the plot to 22 above it, here 24 to 348.
        float plotBottom = top - 40f - plotHeight;
        Panels.Card(group, "Back", 0f, plotBottom + plotHeight / 2f - 8f, kCardWidth - 40f, plotHeight + 60f, 2, Palette.chartBack);

        // The plot's origin is its bottom left corner, so everything parented to it uses x from 0
        // to kChartWidth and y from 0 to plotHeight.
        SceneObject plot = Widgets.Object(group, "Plot", kChartLeft, plotBottom);
        var chart = plot.AddComponent<DayChart>();
        chart.mValue = value;
        chart.mWidth = kChartWidth;
        chart.mHeight = plotHeight;
        chart.mRankColours = Palette.RankColours();
        chart.mBarColour = Palette.chartBar;
        Widgets.Rect(plot, "Ground", kChartWidth / 2f, -1f, kChartWidth + 8f, 3f, Palette.chartAxis, 5);

        // One bar for each day the history can hold, made in advance and hidden. The size of 10 is
        // only a start; the bottom pivot lets a bar's height change while its foot stays put.
        chart.mBars = new UISprite?[DayHistory.kMaxDays];
        for (int i = 0; i < chart.mBars.Length; i++)
        {
            UISprite bar = Widgets.Rect(plot, "Bar" + i, 0f, 0f, 10f, 10f, Palette.chartBar, 3);
            bar.pivot = Pivot.Bottom;
            bar.gameObject.SetActive(false);
            chart.mBars[i] = bar;
        }
        // The customers chart skips this block, so code that reads mDashes or mRankMarks must
        // allow for their not being set here.
        if (value == DayChartValue.Points)
        {
            // One day's share of the full width, less 5, which leaves a gap between neighbouring
            // days. The array below holds a dash for each pair of day and rank.
            float dash = kChartWidth / DayHistory.kMaxDays - 5f;
            chart.mDashes = new UISprite?[DayHistory.kMaxDays * DayRank.kRanked];
            for (int i = 0; i < chart.mDashes.Length; i++)
            {
                UISprite line = Widgets.Rect(plot, "Dash" + i, 0f, 0f, dash, 3f, Palette.chartLine, 4);
                line.gameObject.SetActive(false);
                chart.mDashes[i] = line;
            }
            chart.mRankMarks = new SceneObject?[DayRank.kRanked];
            for (int r = 0; r < DayRank.kRanked; r++)
            {
                UISprite mark = Panels.Picture(plot, "Rank" + DayRank.Letter(r), DayRank.Marker(r), 0f, 0f, 6);
                mark.gameObject.SetActive(false);
                chart.mRankMarks[r] = mark.gameObject;
            }
        }

        // The day labels, 18 below the plot, still lie on the backing card; the best and average
        // figures, at 58, lie 20 below its edge.
        chart.mTopLabel = Labels.Plain(plot, "Top", "", 4f, plotHeight + 4f, 16, Palette.faded, 6, TextAlignment.Left);
        chart.mFirstDayLabel = Labels.Plain(plot, "FirstDay", "", 0f, -18f, 18, Palette.faded, 6, TextAlignment.Left);
        chart.mLastDayLabel = Labels.Plain(plot, "LastDay", "", kChartWidth, -18f, 18, Palette.faded, 6, TextAlignment.Right);
        chart.mBestLabel = Labels.Plain(plot, "Best", "", 0f, -58f, 22, Palette.ink, 6, TextAlignment.Left);
        chart.mAverageLabel = Labels.Plain(plot, "Average", "", kChartWidth, -58f, 22, Palette.ink, 6, TextAlignment.Right);
        chart.mEmptyLabel = Labels.Body(plot, "Empty", "UI_HISTORY_EMPTY", kChartWidth / 2f, plotHeight / 2f, 22, Palette.faded, 6,
            wrapWidth: kChartWidth - 40f);
        return chart;
    }
}
