using System.Globalization;
using System.Numerics;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Frontend;

/// <summary>What a chart of the history shows for each day.</summary>
public enum DayChartValue { Points, Customers }

/// <summary>
/// A bar chart of the days of the history, one slot per day from the oldest at the left: each bar as tall as the
/// day's figure. The points chart colours each bar by the day's rank and draws the points each rank needed as dashed
/// lines (one dash per day, so a day worth more for rank S steps up); the customers chart draws plain bars.
/// </summary>
public sealed class DayChart : Component
{
    /// <summary>Head room above the tallest bar or line.</summary>
    const float kHeadRoom = 1.1f;
    const float kMinimumBar = 2f;
    /// <summary>The least distance between two rank markers.</summary>
    const float kMarkGap = 24f;

    public DayChartValue mValue;
    /// <summary>The plot area, its origin at the bottom left.</summary>
    public float mWidth = 500f, mHeight = 200f;
    /// <summary>One bar per slot, <see cref="DayHistory.kMaxDays"/> of them, pivoted at their bottom.</summary>
    public UISprite?[] mBars = Array.Empty<UISprite?>();
    /// <summary>The dashes of the rank lines: slot-major, <see cref="DayRank.kRanked"/> per slot (S, A, B, C).</summary>
    public UISprite?[] mDashes = Array.Empty<UISprite?>();
    /// <summary>The rank markers at the right end of the lines, S to C.</summary>
    public SceneObject?[] mRankMarks = Array.Empty<SceneObject?>();
    /// <summary>Bar colours by rank (points), or one colour for every bar (customers).</summary>
    public Color[] mRankColours = Array.Empty<Color>();
    public Color mBarColour = Color.white;
    public UILabel? mTopLabel, mFirstDayLabel, mLastDayLabel, mBestLabel, mAverageLabel, mEmptyLabel;

    float slotWidth => mWidth / Math.Max(1, mBars.Length);

    public void Show(IReadOnlyList<HistoryDay> inDays)
    {
        int count = Math.Min(inDays.Count, mBars.Length);
        int first = inDays.Count - count;
        float top = 1f;
        int best = 0;
        long sum = 0;
        for (int i = first; i < inDays.Count; i++)
        {
            HistoryDay d = inDays[i];
            int value = ValueOf(d);
            best = Math.Max(best, value);
            sum += value;
            top = Math.Max(top, value);
            if (mValue == DayChartValue.Points) top = Math.Max(top, d.maxRank);
        }
        top *= kHeadRoom;

        for (int slot = 0; slot < mBars.Length; slot++)
        {
            bool used = slot < count;
            HistoryDay day = used ? inDays[first + slot] : default;
            if (mBars[slot] is { } bar)
            {
                bar.gameObject.SetActive(used);
                if (used) DrawBar(bar, slot, ValueOf(day), top, day.rank);
            }
            for (int r = 0; r < DayRank.kRanked; r++)
            {
                int index = slot * DayRank.kRanked + r;
                if (index >= mDashes.Length || mDashes[index] is not { } dash) continue;
                dash.gameObject.SetActive(used);
                if (used) dash.gameObject.localPosition = new Vector3(SlotCentre(slot), Height(DayRank.PointsFor(r, day.maxRank), top), 0f);
            }
        }
        PlaceRankMarks(count > 0 ? inDays[^1].maxRank : 0, top, count > 0);

        if (mEmptyLabel != null) mEmptyLabel.gameObject.SetActive(count == 0);
        SetText(mTopLabel, count == 0 ? "" : Figure((int)MathF.Round(top / kHeadRoom)));
        SetText(mFirstDayLabel, count == 0 ? "" : DayText(inDays[first].day));
        SetText(mLastDayLabel, count < 2 ? "" : DayText(inDays[^1].day));
        SetText(mBestLabel, count == 0 ? "" : Strings.FillFormat(Strings.GetString("UI_HISTORY_BEST"), Figure(best)));
        SetText(mAverageLabel, count == 0 ? "" : Strings.FillFormat(Strings.GetString("UI_HISTORY_AVERAGE"), Figure((int)Math.Round(sum / (double)count))));
    }

    int ValueOf(HistoryDay d) => mValue == DayChartValue.Points ? d.points : d.customers;

    /// <summary>Points carry the "e" the game writes them with; customers are plain counts.</summary>
    string Figure(int value) =>
        value.ToString(CultureInfo.InvariantCulture) + (mValue == DayChartValue.Points ? "e" : "");

    static string DayText(int day) => Strings.FillFormat(Strings.GetString("UI_CALENDAR_DAY"), day.ToString(CultureInfo.InvariantCulture));

    float SlotCentre(int slot) => (slot + 0.5f) * slotWidth;

    float Height(int value, float top) => Math.Clamp(value / top, 0f, 1f) * mHeight;

    void DrawBar(UISprite bar, int slot, int value, float top, int rank)
    {
        bar.gameObject.localPosition = new Vector3(SlotCentre(slot), 0f, 0f);
        bar.width = MathF.Max(2f, slotWidth * 0.7f);
        bar.height = MathF.Max(kMinimumBar, Height(value, top));
        bar.color = mValue == DayChartValue.Points && rank >= 0 && rank < mRankColours.Length ? mRankColours[rank] : mBarColour;
    }

    /// <summary>
    /// Each rank's marker at the right end of its line, at the newest day's points for it; markers that would overlap
    /// (big days squeeze the lines together) stack upwards from C, each a marker's height above the one below.
    /// </summary>
    void PlaceRankMarks(int maxRank, float top, bool shown)
    {
        float below = float.MinValue;
        for (int r = mRankMarks.Length - 1; r >= 0; r--)
        {
            if (mRankMarks[r] is not { } mark) continue;
            mark.SetActive(shown);
            if (!shown) continue;
            float y = MathF.Max(Height(DayRank.PointsFor(r, maxRank), top), below + kMarkGap);
            mark.localPosition = new Vector3(mWidth + 16f, y, 0f);
            below = y;
        }
    }

    static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
