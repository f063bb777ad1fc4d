/*
 * Builds the panels that appear over the board and hands each one to the GridManager, which keeps
 * the references for use during play. BuildOverlays runs the builders in turn; each makes its
 * objects first, then adds the controller or player that drives them and fills in its fields. The
 * start logo and the fever overlay are switched off once built, so something else has to activate
 * them. The fever overlay and the skill banner share one lettering helper for their banner
 * picture.
 */
using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Board.Fever;
using KavoKavo.Board.UI;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

// The panels that come over the board: daily goals, the start logo, fever, the skill banner, help, day over.
public static partial class PlayScreen
{
    /// <summary>
    /// The position in this array is the track's index: it picks the handler, the button slot and
    /// the place in the row.
    /// </summary>
    static readonly string[] kMusicSprites = { "round_music1", "round_music2", "round_music3" };

    /// <summary>
    /// Must run before WireGreyObjects, which fills the fever overlay's grey list and returns
    /// without doing anything while mFeverOverlay is null. The main scene also reads mTutorialGroup
    /// after the build.
    /// </summary>
    static void BuildOverlays(SceneObject playRoot, GridManager board)
    {
        board.mFeverOverlay = BuildFeverOverlay(playRoot);
        board.mDailyGoalGroup = BuildDailyGoal(playRoot, board);
        board.mStartAnimation = BuildStartAnimation(playRoot);
        board.mSkillActivationController = BuildSkillBanner(playRoot);
        board.mTutorialGroup = Tutorial.TutorialPanel.Build(playRoot);
    }

    static DailyGoalGroupController BuildDailyGoal(SceneObject playRoot, GridManager board)
    {
        SceneObject root = Panels.Screen(playRoot, "DailyGoalGroup", Layers.kGoals);
        // The veil carries the click, so a press beside the card reaches ClickDailyGoal too.
        Panels.Veil(root, 0, 0.45f, board.ClickDailyGoal, "Shade", main: true);

        SceneObject card = Widgets.Object(root, "Card", 0f, 30f);
        Panels.Card(card, "Paper", 0f, 0f, 500f, 640f, 1);
        Labels.Title(card, "Title", "UI_GOAL_TITLE", 0f, 270f, 40, 3, outline: 2f);
        // Dark on the paper card: light text there reads only by its outline.
        Labels.Body(card, "Subtitle", "UI_GOAL_SUBTITLE", 0f, 226f, 22, Palette.ink, 3);

        var controller = root.AddComponent<DailyGoalGroupController>();
        controller.mScoreRequirements = new UILabel[DayRank.kRanked];
        for (int i = 0; i < DayRank.kRanked; i++)
        {
            // Rows step down 96 units from 170: rank 0 at 170, rank 1 at 74. The index is the rank
            // itself, so score label i belongs to the stamp beside it.
            float y = 170f - i * 96f;
            string stamp = DayRank.Stamp(i)!;
            Panels.Scaled(card, "Stamp" + stamp, stamp, -110f, y, 3, 0.9f);
            controller.mScoreRequirements[i] = Labels.Number(card, "Score" + i, "0e", 130f, y, 40, Palette.gold, 3, TextAlignment.Right);
        }

        Labels.Body(card, "MusicCaption", "UI_GOAL_MUSIC", 0f, -215f, 24, Palette.ink, 3);
        controller.mMusicButtons = new UISprite[kMusicSprites.Length];
        // Matched to kMusicSprites by index; a fourth sprite without a fourth handler here would
        // run past the end of this array.
        Action[] choose = { controller.MusicButton0, controller.MusicButton1, controller.MusicButton2 };
        for (int i = 0; i < kMusicSprites.Length; i++)
            controller.mMusicButtons[i] = Buttons.Icon(card, "Music" + i, kMusicSprites[i], -100f + i * 100f, -270f, 4, choose[i]).GetComponent<UISprite>()!;
        // Hung on the root and not on the card, so the hint stays still while the card slides in.
        Labels.Title(root, "TapHint", "UI_GOAL_TAP", 0f, -370f, 26, 3, outline: 2f);

        // The slide ends at the card's position as it stands now, (0, 30), so the card must be
        // placed before this line.
        controller.mPositionTween = Motion.Slide(card, new Vector3(0f, -700f, 0f), card.localPosition, 0.35f, Ease.OutBack);
        return controller;
    }

    static SceneObject BuildStartAnimation(SceneObject playRoot)
    {
        SceneObject root = Widgets.Object(playRoot, "StartAnimation");
        // The logo is a panel of its own so one alpha fades all of it.
        SceneObject logo = Widgets.Panel(root, "Logo", Layers.kStartLogo, 0f, 120f).gameObject;
        Labels.Number(logo, "Name", "Kavo Kavo", 0f, 30f, 80, Palette.gold, 2, outline: 5f);
        Labels.Title(logo, "Open", "UI_PLAY_START", 0f, -50f, 36, 2, outline: 2f);

        // The logo grows from 0.2 to 1.15 in the first 0.25, settles at 1 by 0.4 and holds until
        // 1.1, then swells to 1.3 while its alpha falls to 0 at 1.45. The tracks find their target
        // by the name "Logo", so renaming that object means renaming it here.
        var clip = new KeyframeClip("StartLogo")
            .Scale("Logo", 0f, 0.2f).Scale("Logo", 0.25f, 1.15f, KeyInterpolation.Smooth).Scale("Logo", 0.4f, 1f, KeyInterpolation.Smooth)
            .Scale("Logo", 1.1f, 1f).Scale("Logo", 1.45f, 1.3f)
            .Alpha("Logo", 0f, 0f).Alpha("Logo", 0.1f, 1f).Alpha("Logo", 1.1f, 1f).Alpha("Logo", 1.45f, 0f);
        var player = root.AddComponent<KeyframePlayer>();
        player.clip = clip;
        // Runs on real time, so the logo still plays when the game's time scale is slowed or zero.
        player.ignoreTimeScale = true;
        root.AddComponent<StartAnimationController>().mPlayer = player;
        root.SetActive(false);
        return root;
    }

    static FeverTimeOverlay BuildFeverOverlay(SceneObject playRoot)
    {
        SceneObject root = Widgets.Panel(playRoot, "FeverOverlay", Layers.kFeverOverlay).gameObject;
        UISprite banner = Widgets.Sprite(root, "Banner", "fever_banner", 0f, 300f, 1);
        LetterFeverBanner(banner.gameObject, 2);
        Motion.Pulse(banner.gameObject, 1.12f, 0.3f);
        var overlay = root.AddComponent<FeverTimeOverlay>();
        // The overlay's mGrayObjects list is filled later by WireGreyObjects, once the shop's
        // parts exist.
        root.SetActive(false);
        return overlay;
    }

    /// <summary>Letters "fever time" in the player's language on the fever banner's plate (the picture has no word).</summary>
    internal static UILabel LetterFeverBanner(SceneObject banner, int depth) =>
        Labels.Fit(Labels.Title(banner, "Caption", "UI_PLAY_FEVER", 0f, -6f, 30, depth, Palette.gold, outline: 2f), 206f, 30f);

    static SkillActivationUIController BuildSkillBanner(SceneObject playRoot)
    {
        SceneObject root = Panels.Screen(playRoot, "SkillBanner", Layers.kSkillBanner);
        Panels.Veil(root, 0, 0.25f, name: "Shade");
        SceneObject strip = Widgets.Object(root, "Strip", 0f, 80f);
        Widgets.Rect(strip, "Band", 0f, 0f, Canvas.Width, 230f, Palette.fever.WithAlpha(0.92f), 1);
        // The band reaches 115 either way; each edge is 8 thick around 118, covering 114 to 122,
        // so it overlaps the band by one unit and leaves no gap.
        Widgets.Rect(strip, "EdgeTop", 0f, 118f, Canvas.Width, 8f, Palette.gold, 2);
        Widgets.Rect(strip, "EdgeBottom", 0f, -118f, Canvas.Width, 8f, Palette.gold, 2);
        UISprite character = Panels.Scaled(strip, "Character", "STAFF_AYAME", -170f, 0f, 3, 1.4f);
        LetterFeverBanner(Panels.Scaled(strip, "FeverBanner", "fever_banner", 110f, 0f, 3, 1.5f).gameObject, 4);

        var player = root.AddComponent<UIPlayTween>();
        player.tweenTarget = strip;
        // The tween sits on the strip, the target the UIPlayTween above points at, and brings it
        // in from one canvas width to the left. The veil belongs to the root and does not move.
        Motion.SlideIn(strip, new Vector3(-Canvas.Width, 0f, 0f), 0.3f, Ease.OutCubic);

        var controller = root.AddComponent<SkillActivationUIController>();
        controller.mCharacterSprite = character;
        controller.mAnimationTween = player;
        return controller;
    }
}
