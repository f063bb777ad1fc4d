using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

// The top bar (score, served customers, clock) and the effects drawn over the board.
public static partial class PlayScreen
{
    const float kTopBarY = 534f;

    static void BuildHud(World world, SceneObject playRoot, GridManager board)
    {
        SceneObject hud = Widgets.Panel(playRoot, "HudPanel", Layers.kHud).gameObject;

        SceneObject top = Widgets.Object(hud, "TopBar", 0f, kTopBarY);
        board.mUITopGroup = top;
        Panels.Plank(top, "Back", 0f, 0f, Canvas.Width + 16f, 72f, 0);

        // Caption over figure, each at a size that reads, filling the bar's height between them.
        Labels.Title(top, "ScoreCaption", "UI_PLAY_SCORE", -296f, 17f, 21, 2, Palette.paper, TextAlignment.Left, outline: 2f);
        board.mScoreLabel = Labels.Number(top, "Score", "0e", -296f, -14f, 28, Palette.gold, 2, TextAlignment.Left);

        Widgets.Sprite(top, "PlateIcon", "plate_icon", -30f, -13f, 2);
        Labels.Title(top, "ServedCaption", "UI_PLAY_CUSTOMERS", -44f, 17f, 21, 2, Palette.paper, TextAlignment.Left, outline: 2f);
        board.mCustomersLabel = Labels.Number(top, "Served", "0", -12f, -14f, 28, Palette.cream, 2, TextAlignment.Left);

        Widgets.Sprite(top, "ClockIcon", "clock", 116f, 0f, 2);
        board.mDayLabel = Labels.Number(top, "Clock", "2:00", 140f, 0f, 34, Palette.cream, 2, TextAlignment.Left);
        board.mLevelLabel = Labels.Number(top, "Level", "1", 140f, 0f, 34, Palette.cream, 2, TextAlignment.Left);
        board.mLevelLabel.gameObject.SetActive(false);
        // Part of the day's bar: between days the title and the screens have their own ways to the options.
        Buttons.Round(top, "OptionsButton", "round_options", 284f, 0f, 3, board.OpenOptions, scale: 0.8f);
        top.SetActive(false);

        UILabel countdown = Labels.Number(hud, "Countdown", "", 0f, 60f, 170, Palette.cream, 5, outline: 5f);
        Motion.Pop(countdown.gameObject, 1.5f, 0.3f, realTime: false);
        countdown.gameObject.SetActive(false);
        board.mCountdownTween = countdown;

        board.mMoneyPrefab = MoneyTemplate(world, hud, "PlusMoneyTemplate", Palette.gain);
        BuildFeedback(hud, board);
    }
}
