using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

// The top bar (score, served customers, clock) and the effects drawn over the board.
public static partial class PlayScreen
{
    const float kTopBarY = 539f;

    static void BuildHud(World world, SceneObject playRoot, GridManager board)
    {
        SceneObject hud = Widgets.Panel(playRoot, "HudPanel", kHudDepth).gameObject;

        SceneObject top = Widgets.Object(hud, "TopBar", 0f, kTopBarY);
        board.mUITopGroup = top;
        Frame(top, "Back", "panel_wood", 0f, 0f, Canvas.Width + 16f, 62f, 0);

        Text(top, "ScoreCaption", "UI_PLAY_SCORE", -296f, 14f, 16, Palette.paper, 2, Pivot.Left);
        board.mScoreLabel = Number(top, "Score", "0e", -296f, -9f, 30, Palette.gold, 2, Pivot.Left);

        Widgets.Sprite(top, "PlateIcon", "plate_icon", -30f, -8f, 2);
        Text(top, "ServedCaption", "UI_PLAY_CUSTOMERS", -44f, 14f, 16, Palette.paper, 2, Pivot.Left);
        board.mCustomersLabel = Number(top, "Served", "0", -12f, -9f, 30, Palette.cream, 2, Pivot.Left);

        Widgets.Sprite(top, "ClockIcon", "clock", 116f, 0f, 2);
        board.mDayLabel = Number(top, "Clock", "2:00", 140f, 0f, 34, Palette.cream, 2, Pivot.Left);
        board.mLevelLabel = Number(top, "Level", "1", 140f, 0f, 34, Palette.cream, 2, Pivot.Left);
        board.mLevelLabel.gameObject.SetActive(false);
        top.SetActive(false);

        UISprite options = Widgets.Sprite(hud, "OptionsButton", "round_options", 284f, kTopBarY, 3);
        options.gameObject.localScale = new Vector3(0.8f, 0.8f, 1f);
        Widgets.Tap(options.gameObject, board.OpenOptions);

        UILabel countdown = Number(hud, "Countdown", "", 0f, 60f, 170, Palette.cream, 5);
        countdown.effectDistance = 5f;
        Pop(countdown.gameObject, 1.5f, 0.3f, realTime: false);
        countdown.gameObject.SetActive(false);
        board.mCountdownTween = countdown;

        board.mMoneyPrefab = MoneyTemplate(world, hud, "PlusMoneyTemplate", Palette.plus);
        BuildFeedback(hud, board);
    }
}
