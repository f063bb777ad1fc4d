/*
 * Lays out the strip at the bottom of the play screen: the special bar, the rank bar beneath it
 * and a bobbing sign that starts hidden. BuildBar gets one panel from BarPanel, hangs the three
 * pieces on it and stores their handles on the GridManager, which must therefore exist first. Both
 * bars are left empty here; filling them is up to the code that holds those handles.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Board.UI;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

// The bottom strip beside the staff: the special bar, the rank bar and the skill-ready sign.
public static partial class PlayScreen
{
    const float kSpecialBarY = -446f;
    const float kRankBarY = -516f;
    const float kRankBarScale = 0.84f;

    /// <summary>
    /// Reuses a BarPanel already under the play root, so a repeated call draws into the same panel
    /// instead of stacking a second one.
    /// </summary>
    static SceneObject BarPanel(SceneObject playRoot) =>
        playRoot.FindChild("BarPanel") ?? Widgets.Panel(playRoot, "BarPanel", Layers.kBar).gameObject;

    static void BuildBar(SceneObject playRoot, GridManager board)
    {
        SceneObject bar = BarPanel(playRoot);
        BuildSpecialBar(bar, board);
        BuildRankBar(bar, board);

        UISprite ready = Widgets.Sprite(bar, "SkillReady", "skill_ready", -196f, -372f, 6);
        Motion.Bob(ready.gameObject, new Vector3(0f, 12f, 0f), 0.45f);
        // The caption is a child of the sprite, so it bobs with it and one SetActive on the sprite
        // shows or hides both.
        Labels.Title(ready.gameObject, "Caption", "UI_PLAY_SKILLREADY", 0f, 40f, 22, 7, Palette.gold, outline: 2f);
        ready.gameObject.SetActive(false);
        board.mSkillReadySprite = ready.gameObject;
    }

    static void BuildSpecialBar(SceneObject bar, GridManager board)
    {
        SceneObject special = Widgets.Object(bar, "SpecialBar", 100f, kSpecialBarY);
        Panels.Sliced(special, "Back", "specialbar_back", 0f, 0f, 432f, 40f, 1);
        // The back is 432 wide around 0, so its left edge is at -216 and the fill group's origin
        // sits 22 units inside it.
        SceneObject fill = Widgets.Object(special, "Fill", -194f, 0f);
        SpecialBarUIController controller = special.AddComponent<SpecialBarUIController>();
        controller.mScoreFillGroup = fill;
        controller.mScoreFillObject = bar.world.CreateTemplate("SegmentTemplate", special, static (w, o) =>
        {
            UISprite s = o.AddComponent<UISprite>();
            s.spriteName = "specialbar_segment";
            s.width = 32f;
            s.height = 24f;
            s.depth = 2;
            return o;
        });
        Labels.Title(special, "Caption", "UI_PLAY_SPECIAL", -206f, 34f, 21, 3, Palette.paper, TextAlignment.Left, outline: 2f);
        board.mSpecialBarUIController = controller;
    }

    static void BuildRankBar(SceneObject bar, GridManager board)
    {
        // Bar units run from the left end (-275) to the right end (196).
        float centre = (GridManager.kMinimumRankBar + GridManager.kMaximumRankBar) / 2f;
        // With ends at -275 and 196 the width is 471 and the centre -39.5; the 0.84 scale draws
        // that about 396 wide.
        float width = GridManager.kMaximumRankBar - GridManager.kMinimumRankBar;
        SceneObject rank = Widgets.Object(bar, "RankBar", 131f, kRankBarY);
        rank.localScale = new Vector3(kRankBarScale, kRankBarScale, 1f);
        Panels.Sliced(rank, "Back", "rankbar_back", centre, 0f, width + 10f, 32f, 1);
        UISprite fill = Widgets.Sprite(rank, "Fill", "rankbar_fill", GridManager.kMinimumRankBar, 0f, 2);
        // With the pivot on the left, the sprite's x is its left end, so it starts exactly at the
        // bar's minimum.
        fill.pivot = Pivot.Left;
        fill.width = width;
        fill.height = 24f;
        fill.type = SpriteType.Filled;
        fill.fillAmount = 0f;
        board.mRankMeterBar = fill;
        // The bar is drawn at 0.84: its caption asks for the size that comes out at the special bar's.
        Labels.Title(rank, "Caption", "UI_PLAY_RANK", GridManager.kMinimumRankBar, 38f, 25, 3, Palette.paper, TextAlignment.Left, outline: 2f);

        // The markers from C up to S, the order the board lights them in.
        SceneObject letters = Widgets.Object(fill.gameObject, "RankletterGroup", -GridManager.kMinimumRankBar, 26f);
        // The group's offset cancels the fill's own x, so marker positions are in bar units again.
        // The loop counts down because C has the higher number, and each marker starts at the
        // right end.
        for (int r = DayRank.kC; r >= DayRank.kS; r--)
            Widgets.Sprite(letters, DayRank.Marker(r), DayRank.Marker(r), GridManager.kMaximumRankBar, 0f, 3);
        board.mLetterRanks = letters;
    }
}
