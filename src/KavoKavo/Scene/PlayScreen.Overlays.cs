using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Board.Fever;
using KavoKavo.Board.UI;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

// The panels that come over the board: daily goals, the start logo, fever, the skill banner, options, help, day over.
public static partial class PlayScreen
{
    static readonly string[] kGoalStamps = { "stamps", "stampa", "stampb", "stampc" };
    static readonly string[] kMusicSprites = { "round_music1", "round_music2", "round_music3" };

    static void BuildOverlays(SceneObject playRoot, GridManager board)
    {
        board.mFeverOverlay = BuildFeverOverlay(playRoot);
        board.mDailyGoalGroup = BuildDailyGoal(playRoot, board);
        board.mStartAnimation = BuildStartAnimation(playRoot);
        board.mSkillActivationController = BuildSkillBanner(playRoot);
        board.mOptionsGroup = BuildOptions(playRoot);
        board.mTutorialGroup = BuildTutorialGroup(playRoot);
    }

    static DailyGoalGroupController BuildDailyGoal(SceneObject playRoot, GridManager board)
    {
        SceneObject root = Overlay(playRoot, "DailyGoalGroup", kGoalDepth);
        Widgets.Tap(Shade(root, 0.45f).gameObject, board.ClickDailyGoal);

        SceneObject card = Widgets.Object(root, "Card", 0f, 30f);
        Frame(card, "Paper", "panel_paper", 0f, 0f, 500f, 640f, 1);
        Text(card, "Title", "UI_GOAL_TITLE", 0f, 270f, 40, Palette.cream, 3);
        Text(card, "Subtitle", "UI_GOAL_SUBTITLE", 0f, 228f, 20, Palette.paper, 3);

        var controller = root.AddComponent<DailyGoalGroupController>();
        controller.mScoreRequirements = new UILabel[kGoalStamps.Length];
        for (int i = 0; i < kGoalStamps.Length; i++)
        {
            float y = 170f - i * 96f;
            UISprite stamp = Widgets.Sprite(card, "Stamp" + kGoalStamps[i], kGoalStamps[i], -110f, y, 3);
            stamp.gameObject.localScale = new Vector3(0.9f, 0.9f, 1f);
            controller.mScoreRequirements[i] = Number(card, "Score" + i, "0e", 130f, y, 40, Palette.gold, 3, Pivot.Right);
        }

        Text(card, "MusicCaption", "UI_GOAL_MUSIC", 0f, -215f, 24, Palette.cream, 3);
        controller.mMusicButtons = new UISprite[kMusicSprites.Length];
        Action[] choose = { controller.MusicButton0, controller.MusicButton1, controller.MusicButton2 };
        for (int i = 0; i < kMusicSprites.Length; i++)
        {
            UISprite button = Widgets.Sprite(card, "Music" + i, kMusicSprites[i], -100f + i * 100f, -270f, 4);
            Widgets.Tap(button.gameObject, choose[i]);
            controller.mMusicButtons[i] = button;
        }
        Text(root, "TapHint", "UI_GOAL_TAP", 0f, -370f, 26, Palette.cream, 3);

        var slide = card.AddComponent<TweenPosition>();
        slide.from = new Vector3(0f, -700f, 0f);
        slide.to = card.localPosition;
        slide.duration = 0.35f;
        slide.ease = Platform.Tweening.Ease.OutBack;
        controller.mPositionTween = slide;
        return controller;
    }

    static SceneObject BuildStartAnimation(SceneObject playRoot)
    {
        SceneObject root = Widgets.Object(playRoot, "StartAnimation");
        // The logo is a panel of its own so one alpha fades all of it.
        SceneObject logo = Widgets.Panel(root, "Logo", kStartDepth, 0f, 120f).gameObject;
        Number(logo, "Name", "Kavo Kavo", 0f, 30f, 80, Palette.gold, 2).effectDistance = 5f;
        Text(logo, "Open", "UI_PLAY_START", 0f, -50f, 36, Palette.cream, 2);

        var clip = new KeyframeClip("StartLogo")
            .Scale("Logo", 0f, 0.2f).Scale("Logo", 0.25f, 1.15f, KeyInterpolation.Smooth).Scale("Logo", 0.4f, 1f, KeyInterpolation.Smooth)
            .Scale("Logo", 1.1f, 1f).Scale("Logo", 1.45f, 1.3f)
            .Alpha("Logo", 0f, 0f).Alpha("Logo", 0.1f, 1f).Alpha("Logo", 1.1f, 1f).Alpha("Logo", 1.45f, 0f);
        var player = root.AddComponent<KeyframePlayer>();
        player.clip = clip;
        player.ignoreTimeScale = true;
        root.AddComponent<StartAnimationController>().mPlayer = player;
        root.SetActive(false);
        return root;
    }

    static FeverTimeOverlay BuildFeverOverlay(SceneObject playRoot)
    {
        UIPanel panel = Widgets.Panel(playRoot, "FeverOverlay", kFeverOverlayDepth);
        SceneObject root = panel.gameObject;
        UISprite banner = Widgets.Sprite(root, "Banner", "fever_banner", 0f, 300f, 1);
        var beat = banner.gameObject.AddComponent<TweenScale>();
        beat.from = Vector3.One;
        beat.to = new Vector3(1.12f, 1.12f, 1f);
        beat.duration = 0.3f;
        beat.style = TweenStyle.PingPong;
        beat.ease = Platform.Tweening.Ease.InOutSine;
        beat.PlayForward();
        var overlay = root.AddComponent<FeverTimeOverlay>();
        root.SetActive(false);
        return overlay;
    }

    static SkillActivationUIController BuildSkillBanner(SceneObject playRoot)
    {
        SceneObject root = Overlay(playRoot, "SkillBanner", kBannerDepth);
        Shade(root, 0.25f);
        SceneObject strip = Widgets.Object(root, "Strip", 0f, 80f);
        Widgets.Rect(strip, "Band", 0f, 0f, Canvas.Width, 230f, Palette.feverRed.WithAlpha(0.92f), 1);
        Widgets.Rect(strip, "EdgeTop", 0f, 118f, Canvas.Width, 8f, Palette.gold, 2);
        Widgets.Rect(strip, "EdgeBottom", 0f, -118f, Canvas.Width, 8f, Palette.gold, 2);
        UISprite character = Widgets.Sprite(strip, "Character", "STAFF_AYAME", -170f, 0f, 3);
        character.gameObject.localScale = new Vector3(1.4f, 1.4f, 1f);
        Widgets.Sprite(strip, "FeverBanner", "fever_banner", 110f, 20f, 3);
        Text(strip, "Caption", "UI_PLAY_FEVER", 110f, -55f, 34, Palette.cream, 3);

        var player = root.AddComponent<UIPlayTween>();
        player.tweenTarget = strip;
        var slide = strip.AddComponent<TweenPosition>();
        slide.from = new Vector3(-Canvas.Width, 80f, 0f);
        slide.to = strip.localPosition;
        slide.duration = 0.3f;
        slide.ease = Platform.Tweening.Ease.OutCubic;

        var controller = root.AddComponent<SkillActivationUIController>();
        controller.mCharacterSprite = character;
        controller.mAnimationTween = player;
        return controller;
    }

    static SceneObject BuildOptions(SceneObject playRoot)
    {
        SceneObject root = Overlay(playRoot, "OptionsGroup", kOptionsDepth);
        Shade(root, 0.5f);
        Frame(root, "Paper", "panel_paper", 0f, 40f, 440f, 300f, 1);
        Text(root, "Title", "UI_OPTIONS_TITLE", 0f, 130f, 40, Palette.cream, 3);
        var panel = root.AddComponent<OptionsPanel>();
        Button(root, "Close", "button_red", "UI_COMMON_BACK", 0f, -40f, 220f, 70f, 3, panel.Close);
        return root;
    }

    static TutorialUIController BuildTutorialGroup(SceneObject playRoot)
    {
        SceneObject root = Widgets.Panel(playRoot, "TutorialGroup", kHelpDepth - 1).gameObject;
        var tutorial = root.AddComponent<TutorialUIController>();
        root.SetActive(false);
        return tutorial;
    }
}
