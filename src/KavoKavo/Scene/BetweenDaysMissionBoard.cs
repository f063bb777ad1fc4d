using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>
/// The mission board: the storefront with the coming day's weather and its description, the week's calendar,
/// the three mission rows, the advert bonus countdown and the way on to the staff selection.
/// </summary>
public static class BetweenDaysMissionBoard
{
    public const float kRowWidth = 600f, kRowHeight = 112f, kRowGap = 120f;
    const int kRowTweenIn = 2, kRowTweenOut = 3, kOpenGroup = 1;

    public static MissionUIController Build(SceneObject screens, int depth, TitleHelpGroup help, Action onCollectBonus, Action onOpenAdBonus)
    {
        UIPanel layer = Panels.Layer(screens, "MissionGroup", depth, blocksInput: true);
        SceneObject board = layer.gameObject;
        board.SetActive(false);

        Motion.Fade(board, 0f, 1f, 0.25f, group: kOpenGroup);
        var open = board.AddComponent<UIPlayTween>();
        open.tweenGroup = kOpenGroup;
        open.includeChildren = false;

        Panels.WoodBackdrop(board, 0);
        // Beside the back button, in the room up to the help button whatever the font.
        Labels.Fit(Labels.Title(board, "Title", "UI_MISSIONS_TITLE", -222f, 522f, 44, 3, align: TextAlignment.Left), 448f, 60f);

        StatusGroupController status = BetweenDaysStorefront.Build(board, 304f, Layers.kStorefront);
        Panels.Card(board, "StoreFrame", 0f, 304f, BetweenDaysStorefront.kWidth + 20f, BetweenDaysStorefront.kHeight + 20f, 2, Palette.paper);

        Panels.Card(board, "DescriptionBack", 0f, 104f, 580f, 52f, 2);
        status.mWorldStateLabel = Labels.Fit(Labels.Plain(board, "Description", "", 0f, 104f, 24, Palette.ink, 3), 556f, 40f);

        CalendarUIController calendar = BetweenDaysCalendar.Build(board, 0f, 0f, 3, inbGameOverScreen: false, onCollectBonus, Layers.kCalendarPopup);

        SceneObject gridObject = Widgets.Object(board, "MissionGrid", 0f, -138f);
        UIGrid grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Vertical;
        grid.cellWidth = kRowWidth;
        grid.cellHeight = kRowGap;

        var controller = board.AddComponent<MissionUIController>();
        for (int i = 0; i < MissionUIController.kRows; i++) BuildRow(gridObject, i, controller);

        // The advert bonus tag opens the bonus panel.
        SceneObject bonus = Buttons.Tag(board, "CMBonus", -200f, -516f, 210f, 70f, 3, onOpenAdBonus, Palette.paper);
        Panels.Picture(bonus, "Clock", "clock", -78f, 0f, 4);
        Labels.Body(bonus, "Caption", "UI_CMBONUS_TITLE", 14f, 14f, 21, Palette.ink, 4);
        UILabel countdown = Labels.Body(bonus, "Countdown", MissionUIController.kReadyKey, 14f, -12f, 22, Palette.red, 4);

        Buttons.Caption(board, "NextButton", ButtonFace.Green, "UI_MISSIONS_START", 130f, -516f, 300f, 84f, 4, controller.NextButton, 34, main: true);
        Buttons.Round(board, "BackButton", "round_back", -270f, 522f, 4, controller.BackButton);
        Buttons.Help(board, 270f, 522f, 4, help.OpenBusinessScreenHelp);
        board.AddComponent<BackKeyAction>().onBack = controller.BackButton;
        // On the storefront's corner, over its weather: the shop's own figures.
        SceneObject statsLayer = Panels.Layer(board, "StatsLayer", Layers.kStorefront + 1).gameObject;
        Buttons.Caption(statsLayer, "StoreButton", ButtonFace.Wood, "UI_MISSIONS_STATS", 196f, 166f, 196f, 50f, 1, controller.OpenStoreGroup, 22);
        // Beside the board rather than in it: a popup of its own layer, over it.
        controller.mStoreGroup = StoreProgressScreen.Build(screens, status).gameObject;

        controller.mMissionGrid = grid;
        controller.mStatusGroupController = status;
        controller.mCalendarUIController = calendar;
        controller.mTitleHelpGroup = help;
        controller.mCountdownTimer = countdown;
        controller.mCMBonusGroup = bonus;
        controller.mTweenGroup = open;
        return controller;
    }

    static void BuildRow(SceneObject grid, int index, MissionUIController controller)
    {
        Vector3 home = new(0f, -index * kRowGap, 0f);
        SceneObject? rowRef = null;
        SceneObject row = Rows.Row(grid, index.ToString(System.Globalization.CultureInfo.InvariantCulture), home.X, home.Y,
            kRowWidth, kRowHeight, 3, onTap: () => controller.OnClickMissionGroup(rowRef!));
        rowRef = row;

        UILabel mission = Labels.Plain(row, "MissionLabel", "", -280f, 22f, 24, Palette.ink, 4, TextAlignment.Left, 400f);
        mission.pivot = Pivot.TopLeft;
        mission.localPosition = new Vector3(-280f, 44f, 0f);
        UISprite plate = Panels.Picture(row, "Plate", "plate_icon", 206f, 22f, 4, 1.3f);
        UILabel reward = Labels.Shadowed(Labels.Plain(row, "RewardLabel", "", 276f, 22f, 30, Palette.red, 4, TextAlignment.Right), Palette.paper);
        // The plate stays just left of the reward however many digits it has.
        UIBesideText beside = plate.gameObject.AddComponent<UIBesideText>();
        beside.label = reward;
        beside.distance = plate.width / 2f + 8f;

        UILabel progress = Labels.Plain(row, "ProgressLabel", "", -280f, -34f, 22, Palette.green, 4, TextAlignment.Left);
        SceneObject watch = Widgets.Object(progress.gameObject, "WatchMark", 0f, 0f);
        Panels.Picture(watch, "Icon", "hand_press", 18f, 0f, 5, 0.6f);
        Labels.Body(watch, "Caption", "UI_MISSIONS_WATCH", 44f, 0f, 22, Palette.green, 5, TextAlignment.Left);
        watch.SetActive(false);

        // The time left ends under the reward, in a box of its own; the clock stays just left of it.
        UILabel time = Labels.Fit(Labels.Plain(row, "TimeLabel", "", 276f, -34f, 21, Palette.ink, 4, TextAlignment.Right), 176f, 30f);
        UISprite clock = Panels.Picture(row, "Clock", "clock", 112f, -34f, 4, 0.7f);
        UIBesideText clockBeside = clock.gameObject.AddComponent<UIBesideText>();
        clockBeside.label = time;
        clockBeside.distance = clock.width / 2f + 7f;

        SceneObject complete = Widgets.Object(row, "CompleteGroup");
        Widgets.Rect(complete, "Shade", 0f, 0f, kRowWidth - 12f, kRowHeight - 12f, Palette.wash, 6);
        Panels.Picture(complete, "Stamp", "complete_stamp", -220f, 0f, 7, 1.2f);
        Labels.Title(complete, "Caption", "UI_MISSIONS_COMPLETE", 30f, 16f, 34, 7, Palette.red);
        Labels.Body(complete, "Collect", "UI_MISSIONS_COLLECT", 30f, -24f, 22, Palette.ink, 7);
        Motion.Pulse(complete, new Vector3(1.02f, 1.06f, 1f), 0.5f);
        complete.SetActive(false);

        // First tween: the row comes back in from the left; second: it leaves to the right when redeemed.
        Motion.SlideIn(row, new Vector3(-700f, 0f, 0f), 0.3f, Ease.OutBack, group: kRowTweenIn);
        Motion.SlideOut(row, new Vector3(700f, 0f, 0f), 0.3f, Ease.InBack, group: kRowTweenOut).onFinished += () => controller.FinishMissionTween(row);
    }
}
