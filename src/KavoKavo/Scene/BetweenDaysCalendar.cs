using System.Globalization;
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>
/// A week's calendar: seven day cells with their captions, the stamps laid out over them by a grid, and on the
/// mission board the marker of the next day, the extra-day panel and the collect-bonus button.
/// </summary>
public static class BetweenDaysCalendar
{
    public const float kCell = 78f;
    const float kStampScale = 0.74f;

    public static CalendarUIController Build(SceneObject parent, float x, float y, int depth, bool inbGameOverScreen,
        Action? onCollectBonus = null, int popupDepth = 0)
    {
        SceneObject root = Widgets.Object(parent, inbGameOverScreen ? "ResultsCalendar" : "Calendar", x, y);
        float left = -3f * kCell;

        Sliced(root, "Back", "panel_paper", 0f, -8f, 7f * kCell + 28f, 140f, depth, kCream);
        UILabel title = Text(root, "Title", "UI_CALENDAR_TITLE", left - 26f, 44f, 22, kInk, depth + 1, TextAlignment.Left);
        title.effect = LabelEffect.None;
        SceneObject cells = Widgets.Object(root, "Cells");
        string dayFormat = Strings.GetString("UI_CALENDAR_DAY");
        for (int i = 0; i < 7; i++)
        {
            UISprite cell = Picture(cells, "Cell" + i, "calendar_cell", left + i * kCell, -14f, depth + 1);
            cell.width = cell.height = 70f;
            string caption = string.Format(CultureInfo.InvariantCulture, dayFormat, i + 1);
            Plain(cells, "Caption" + i, caption, left + i * kCell, -62f, 15, kInk, depth + 1);
        }

        SceneObject gridObject = Widgets.Object(root, "Grid", left, -14f);
        UIGrid grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Horizontal;
        grid.cellWidth = kCell;
        grid.cellHeight = kCell;

        CalendarUIController calendar = root.AddComponent<CalendarUIController>();
        calendar.mbGameOverScreen = inbGameOverScreen;
        calendar.mCalendarGrid = grid;
        int stampDepth = depth + 2;
        calendar.mDayPrefab = root.world.CreateTemplate("Day", gridObject, (w, o) =>
        {
            UISprite stamp = o.AddComponent<UISprite>();
            stamp.spriteName = "stamps";
            stamp.MakePixelPerfect();
            stamp.width = 88f * kStampScale;
            stamp.height = 88f * kStampScale;
            stamp.depth = stampDepth;
            Widgets.Tap(o, () => o.GetComponentInParent<CalendarUIController>()?.SelectDay(o));
            return o;
        });

        if (!inbGameOverScreen)
        {
            UISprite marker = Picture(gridObject, "Marker", "calendar_today", 0f, 0f, depth + 3);
            marker.width = marker.height = 72f;
            var pulse = marker.gameObject.AddComponent<TweenScale>();
            pulse.from = Vector3.One;
            pulse.to = new Vector3(1.12f, 1.12f, 1f);
            pulse.duration = 0.6f;
            pulse.ease = Ease.InOutSine;
            pulse.style = TweenStyle.PingPong;
            pulse.PlayForward();
            UILabel today = Title(marker.gameObject, "Today", "UI_CALENDAR_TODAY", 0f, -4f, 22, depth + 4, kGold);
            today.overflow = LabelOverflow.ShrinkContent;
            today.width = 68f;
            today.height = 30f;
            Widgets.Tap(marker.gameObject, calendar.NextDay);
            calendar.mCurrentDaySelector = marker.gameObject;

            SceneObject collect = Button(root, "CollectBonusGroup", "button_red", "UI_CALENDAR_COLLECT", 0f, -10f, 7f * kCell, 86f,
                depth + 5, () => onCollectBonus?.Invoke(), 26);
            collect.SetActive(false);
            calendar.mCollectBonusGroup = collect;
            calendar.mDayRedoGroup = BuildRedoGroup(root, calendar, popupDepth);
        }
        return calendar;
    }

    /// <summary>The panel offered when a past day is tapped: one more day for watching a video.</summary>
    static SceneObject BuildRedoGroup(SceneObject root, CalendarUIController calendar, int depth)
    {
        UIPanel layer = Layer(root, "DayRedoGroup", depth, blocksInput: true);
        SceneObject group = layer.gameObject;
        group.position = Vector3.Zero;
        UISprite veil = Veil(group, 0);
        Widgets.Tap(veil.gameObject, calendar.CancelDaySelect);
        Sliced(group, "Card", "panel_paper", 0f, 0f, 520f, 360f, 1);
        Title(group, "Title", "UI_CALENDAR_REDO_TITLE", 0f, 120f, 38, 2);
        Text(group, "Body", "UI_CALENDAR_REDO_BODY", 0f, 30f, 24, kInk, 2, wrapWidth: 440f);
        Button(group, "Watch", "button_green", "UI_CALENDAR_REDO_WATCH", -110f, -110f, 200f, 80f, 2, calendar.WatchAd);
        Button(group, "Cancel", "button_wood", "UI_COMMON_CANCEL", 110f, -110f, 200f, 80f, 2, calendar.CancelDaySelect);
        group.SetActive(false);
        return group;
    }
}
