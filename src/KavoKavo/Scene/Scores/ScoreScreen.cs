using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Scores;

/// <summary>
/// The score screen on the wooden wall: the ten best days as paper rows (place, the day's staff member, its rank
/// stamp, the customers served and the points), the way back, and the leaderboard button.
/// </summary>
public static class ScoreScreen
{
    const float kRowWidth = 600f, kRowHeight = 74f, kRowGap = 80f;
    const int kOpenGroup = 1;

    /// <summary>Builds the screen; <paramref name="flow"/> signs in through it as the scene starts.</summary>
    public static ScoreScreenController Build(SceneObject parent, int depth, SceneFlow flow)
    {
        SceneObject screen = Panels.Screen(parent, "ScoreGroup", depth);
        Motion.Fade(screen, 0f, 1f, 0.25f, group: kOpenGroup, rewound: true);
        var open = screen.AddComponent<UIPlayTween>();
        open.tweenGroup = kOpenGroup;
        open.includeChildren = true;

        Panels.WoodBackdrop(screen, 0);
        Panels.Plank(screen, "Banner", 0f, 500f, 420f, 84f, 1);
        Labels.Title(screen, "Title", "UI_SCORES_TITLE", 0f, 502f, 44, 2, Palette.gold);
        var controller = screen.AddComponent<ScoreScreenController>();
        Buttons.Round(screen, "BackButton", "round_back", -270f, 500f, 3, controller.CloseScoreScreen);

        UIGrid grid = Rows.List(screen, "ScoreGrid", 0f, 400f, kRowWidth, kRowGap);
        controller.mHighScorePrefab = screen.world.CreateTemplate("ScoreRow", screen, (w, o) =>
        {
            Rows.Row(o, "Row", 0f, 0f, kRowWidth, kRowHeight, 2, Palette.paper);
            Labels.Plain(o, "RankNumber", "1", -266f, 0f, 34, Palette.darkRed, 3);
            Panels.Picture(o, "Character", "STAFF_AYAME", -200f, 2f, 3, 0.45f);
            Panels.Picture(o, "DayRank", "stamps", -130f, 0f, 3, 0.6f);
            Labels.Plain(o, "ServedLabel", "", -90f, 0f, 22, Palette.ink, 3, TextAlignment.Left);
            Labels.Shadowed(Labels.Plain(o, "ScoreLabel", "---", 272f, 0f, 34, Palette.red, 3, TextAlignment.Right), Palette.paper);
            return o;
        });
        controller.mHighScoreGrid = grid;
        controller.mOpenTween = open;
        flow.mScores = controller;

        SceneObject leaderboard = Buttons.Caption(screen, "LeaderboardButton", ButtonFace.Blue, "UI_SCORES_ONLINE", 0f, -466f, 380f, 96f, 3,
            controller.OpenLeaderboardUI, 34, main: true);
        Motion.SlideIn(leaderboard, new Vector3(0f, -200f, 0f), 0.35f, Ease.OutBack, group: kOpenGroup, rewound: true);
        return controller;
    }
}
