using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>
/// The mission board: the storefront with the coming day's weather and its description, the week's calendar,
/// the three mission rows, the advert bonus countdown and the way on to the staff selection.
/// </summary>
public static class BetweenDaysMissionBoard
{
    public const float kRowWidth = 600f, kRowHeight = 112f, kRowGap = 120f;
    const int kRowTweenIn = 2, kRowTweenOut = 3, kOpenGroup = 1;

    public static MissionUIController Build(SceneObject screens, int depth, TitleHelpGroup help, Action<CalendarUIController> onCollectBonus)
    {
        UIPanel layer = Layer(screens, "MissionGroup", depth, blocksInput: true);
        SceneObject board = layer.gameObject;
        board.SetActive(false);

        var fade = board.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.25f;
        fade.tweenGroup = kOpenGroup;
        var open = board.AddComponent<UIPlayTween>();
        open.tweenGroup = kOpenGroup;
        open.includeChildren = false;

        WoodBackdrop(board, 0);
        Title(board, "Title", "UI_MISSIONS_TITLE", -160f, 522f, 44, 3);

        StatusGroupController status = BetweenDaysStorefront.Build(board, 304f, depth + 1);
        Sliced(board, "StoreFrame", "panel_paper", 0f, 304f, BetweenDaysStorefront.kWidth + 20f, BetweenDaysStorefront.kHeight + 20f, 2, kCream);

        Sliced(board, "DescriptionBack", "panel_paper", 0f, 104f, 580f, 52f, 2);
        UILabel description = Plain(board, "Description", "", 0f, 104f, 24, kInk, 3);
        description.overflow = LabelOverflow.ShrinkContent;
        description.width = 556f;
        description.height = 40f;
        status.mWorldStateLabel = description;

        CalendarUIController? calendarRef = null;
        CalendarUIController calendar = BetweenDaysCalendar.Build(board, 0f, 0f, 3, inbGameOverScreen: false,
            () => { if (calendarRef != null) onCollectBonus(calendarRef); }, depth + 20);
        calendarRef = calendar;

        SceneObject gridObject = Widgets.Object(board, "MissionGrid", 0f, -138f);
        UIGrid grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Vertical;
        grid.cellWidth = kRowWidth;
        grid.cellHeight = kRowGap;

        var controller = board.AddComponent<MissionUIController>();
        for (int i = 0; i < MissionUIController.kRows; i++) BuildRow(gridObject, i, controller);

        SceneObject bonus = Widgets.Object(board, "CMBonus", -200f, -516f);
        Sliced(bonus, "Back", "panel_paper", 0f, 0f, 210f, 70f, 3, kCream);
        Picture(bonus, "Clock", "clock", -78f, 0f, 4);
        Text(bonus, "Caption", "UI_CMBONUS_TITLE", 14f, 14f, 18, kInk, 4);
        UILabel countdown = Text(bonus, "Countdown", MissionUIController.kReadyKey, 14f, -12f, 22, kRed, 4);

        Button(board, "NextButton", "button_green", "UI_MISSIONS_START", 130f, -516f, 300f, 84f, 4, controller.NextButton, 34);
        SceneObject back = RoundButton(board, "BackButton", "round_back", -270f, 522f, 4, controller.BackButton);
        // No title screen to go back to yet.
        back.SetActive(false);
        SceneObject storeButton = Button(board, "StoreButton", "button_wood", "UI_MISSIONS_STATS", 200f, 104f, 160f, 52f, 4, controller.OpenStoreGroup, 20);
        storeButton.SetActive(false);

        controller.mMissionGrid = grid;
        controller.mStatusGroupController = status;
        controller.mCalendarUIController = calendar;
        controller.mTitleHelpGroup = help;
        controller.mCountdownTimer = countdown;
        controller.mTweenGroup = open;
        return controller;
    }

    static void BuildRow(SceneObject grid, int index, MissionUIController controller)
    {
        SceneObject row = Widgets.Object(grid, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Vector3 home = new(0f, -index * kRowGap, 0f);
        row.localPosition = home;
        UISprite back = Sliced(row, "Back", "panel_paper", 0f, 0f, kRowWidth, kRowHeight, 3);
        Widgets.Tap(back.gameObject, () => controller.OnClickMissionGroup(row));
        back.gameObject.GetComponent<TapArea>()!.pressFeedback = false;

        UILabel mission = Plain(row, "MissionLabel", "", -280f, 22f, 24, kInk, 4, TextAlignment.Left, 400f);
        mission.pivot = Pivot.TopLeft;
        mission.localPosition = new Vector3(-280f, 44f, 0f);
        UISprite plate = Picture(row, "Plate", "plate_icon", 206f, 22f, 4, 1.3f);
        UILabel reward = Plain(row, "RewardLabel", "", 276f, 22f, 30, kRed, 4, TextAlignment.Right);
        reward.effect = LabelEffect.Shadow;
        reward.effectColor = kCream;
        // The plate stays just left of the reward however many digits it has.
        UIBesideText beside = plate.gameObject.AddComponent<UIBesideText>();
        beside.label = reward;
        beside.distance = plate.width / 2f + 8f;

        UILabel progress = Plain(row, "ProgressLabel", "", -280f, -34f, 22, kGreen, 4, TextAlignment.Left);
        SceneObject watch = Widgets.Object(progress.gameObject, "WatchMark", 0f, 0f);
        Picture(watch, "Icon", "hand_press", 18f, 0f, 5, 0.6f);
        Text(watch, "Caption", "UI_MISSIONS_WATCH", 44f, 0f, 20, kGreen, 5, TextAlignment.Left);
        watch.SetActive(false);

        Picture(row, "Clock", "clock", 112f, -34f, 4, 0.7f);
        Plain(row, "TimeLabel", "", 130f, -34f, 20, kInk, 4, TextAlignment.Left);

        SceneObject complete = Widgets.Object(row, "CompleteGroup");
        Widgets.Rect(complete, "Shade", 0f, 0f, kRowWidth - 12f, kRowHeight - 12f, new Color(1f, 0.95f, 0.78f, 0.93f), 6);
        Picture(complete, "Stamp", "complete_stamp", -220f, 0f, 7, 1.2f);
        Title(complete, "Caption", "UI_MISSIONS_COMPLETE", 30f, 16f, 34, 7, kRed);
        Text(complete, "Collect", "UI_MISSIONS_COLLECT", 30f, -24f, 22, kInk, 7);
        var shine = complete.AddComponent<TweenScale>();
        shine.from = Vector3.One;
        shine.to = new Vector3(1.02f, 1.06f, 1f);
        shine.duration = 0.5f;
        shine.style = TweenStyle.PingPong;
        shine.ease = Ease.InOutSine;
        shine.PlayForward();
        complete.SetActive(false);

        // First tween: the row comes back in from the left; second: it leaves to the right when redeemed.
        var comeIn = row.AddComponent<TweenPosition>();
        comeIn.from = home + new Vector3(-700f, 0f, 0f);
        comeIn.to = home;
        comeIn.duration = 0.3f;
        comeIn.ease = Ease.OutBack;
        comeIn.tweenGroup = kRowTweenIn;
        var leave = row.AddComponent<TweenPosition>();
        leave.from = home;
        leave.to = home + new Vector3(700f, 0f, 0f);
        leave.duration = 0.3f;
        leave.ease = Ease.InBack;
        leave.tweenGroup = kRowTweenOut;
        leave.onFinished += () => controller.FinishMissionTween(row);
    }
}
