using System.Globalization;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

/// <summary>
/// A week's calendar: seven day cells with their captions, the stamps laid out over them by a grid, and on the
/// mission board the marker of the next day, the extra-day panel and the collect-bonus button.
/// </summary>
public static class BetweenDaysCalendar
{
    public const float kCell = 78f;
    const float kStampScale = 0.74f;
    // The week's caption, the cells (with their stamps and the today marker) and the day captions, top to bottom,
    // each clear of the next in the tallest font (Korean).
    const float kTitleY = 42f, kCellY = -12f, kCaptionY = -62f;

    public static CalendarUIController Build(SceneObject parent, float x, float y, int depth, bool inbGameOverScreen,
        Action? onCollectBonus = null, int popupDepth = 0)
    {
        SceneObject root = Widgets.Object(parent, inbGameOverScreen ? "ResultsCalendar" : "Calendar", x, y);
        float left = -3f * kCell;

        Panels.Card(root, "Back", 0f, -8f, 7f * kCell + 28f, 140f, depth, Palette.paper);
        Labels.Body(root, "Title", "UI_CALENDAR_TITLE", left - 26f, kTitleY, 22, Palette.ink, depth + 1, TextAlignment.Left);
        SceneObject cells = Widgets.Object(root, "Cells");
        string dayFormat = Strings.GetString("UI_CALENDAR_DAY");
        for (int i = 0; i < 7; i++)
        {
            UISprite cell = Panels.Picture(cells, "Cell" + i, "calendar_cell", left + i * kCell, kCellY, depth + 1);
            cell.width = cell.height = 70f;
            string caption = string.Format(CultureInfo.InvariantCulture, dayFormat, i + 1);
            Labels.Plain(cells, "Caption" + i, caption, left + i * kCell, kCaptionY, 21, Palette.ink, depth + 1);
        }

        SceneObject gridObject = Widgets.Object(root, "Grid", left, kCellY);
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
            stamp.spriteName = DayRank.Stamp(DayRank.kS)!;
            stamp.MakePixelPerfect();
            stamp.width = 88f * kStampScale;
            stamp.height = 88f * kStampScale;
            stamp.depth = stampDepth;
            Widgets.Tap(o, () => o.GetComponentInParent<CalendarUIController>()?.SelectDay(o));
            return o;
        });

        if (!inbGameOverScreen)
        {
            SceneObject marker = Buttons.Icon(gridObject, "Marker", "calendar_today", 0f, 0f, depth + 3, calendar.NextDay);
            UISprite face = marker.GetComponent<UISprite>()!;
            // At the widest of its pulse the ring stays clear of the day's caption under it.
            face.width = face.height = 68f;
            Motion.Pulse(marker, 1.08f, 0.6f);
            Labels.Fit(Labels.Title(marker, "Today", "UI_CALENDAR_TODAY", 0f, -4f, 22, depth + 4, Palette.gold), 60f, 28f);
            calendar.mCurrentDaySelector = marker;

            SceneObject collect = Buttons.Caption(root, "CollectBonusGroup", ButtonFace.Red, "UI_CALENDAR_COLLECT", 0f, -10f, 7f * kCell, 86f,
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
        Popup popup = Popups.Dialog(root, "DayRedoGroup", depth, 520f, 360f, onVeilTap: calendar.CancelDaySelect);
        SceneObject group = popup.root;
        group.position = System.Numerics.Vector3.Zero;
        Labels.Title(group, "Title", "UI_CALENDAR_REDO_TITLE", 0f, 120f, 38, 2);
        Labels.Body(group, "Body", "UI_CALENDAR_REDO_BODY", 0f, 30f, 24, Palette.ink, 2, wrapWidth: 440f);
        Buttons.Caption(group, "Watch", ButtonFace.Green, "UI_CALENDAR_REDO_WATCH", -110f, -110f, 200f, 80f, 2, calendar.WatchAd, main: true);
        Buttons.Caption(group, "Cancel", ButtonFace.Wood, "UI_COMMON_CANCEL", 110f, -110f, 200f, 80f, 2, calendar.CancelDaySelect);
        group.AddComponent<BackKeyAction>().onBack = calendar.CancelDaySelect;
        return group;
    }
}
