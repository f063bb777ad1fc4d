using System.Numerics;
using KavoKavo.Art.Ui;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Trailer;

/// <summary>
/// The opening film: the studio's logo on paper; the bar slides up behind it, with a belt of sushi and a cheering
/// customer under a window on a drifting sky; then the bar dims and the game's title lands, with its line, a
/// "now open" and confetti. It plays when shown; the film's steps are bound to its tweens' ends here.
/// </summary>
public static class OpeningTrailer
{
    /// <summary>Seconds the studio's logo stands before it fades, uncovering the stage that has come up under it.</summary>
    public const float kLogoHold = 2.4f;
    const float kLogoFade = 0.5f;
    const float kStageSlide = 0.9f;
    /// <summary>Seconds from the start to the title standing with its line and confetti.</summary>
    public const float kTitleShown = kLogoHold + 0.3f + TrailerScript.kCheerSeconds + 0.9f;
    /// <summary>The whole film, with time to look at the title.</summary>
    public const float kLength = kTitleShown + 3f;
    const int kTitleGroup = 1;

    /// <summary>Builds the film under <paramref name="parent"/>, its layers from <paramref name="depth"/> up.</summary>
    public static TrailerScript Build(SceneObject parent, int depth)
    {
        SceneObject film = Widgets.Object(parent, "OpeningTrailer");

        // ---- the stage ----
        SceneObject stage = Panels.Layer(film, "Stage", depth).gameObject;
        // The slide first: the script plays it as soon as the stage is shown.
        Motion.Slide(stage, new Vector3(0f, -Canvas.Height, 0f), Vector3.Zero, kStageSlide, Ease.OutCubic, delay: kLogoHold - kStageSlide, rewound: true);
        var script = stage.AddComponent<TrailerScript>();
        TrailerStage.Waves(stage, 0);
        Window(stage, 250f, depth);
        TrailerStage.Conveyor(stage, -40f, 4, leftward: false);
        Panels.Picture(stage, "Shadow", "shadow", 0f, -470f, 8, 3f);
        UISprite girl = Panels.Scaled(stage, "Customer", "CUS_SCHOOLGIRL1_STAND0", 0f, -330f, 9, 2.6f);
        var frames = girl.gameObject.AddComponent<UISpriteAnimation>();
        frames.framesPerSecond = 3;
        frames.namePrefix = "CUS_SCHOOLGIRL1_STAND";
        script.sprite = frames;
        // The dimming comes over the whole stage, the window's own layer too.
        UISprite dim = Panels.Veil(Panels.Layer(stage, "DimLayer", depth).gameObject, 0, 1f, name: "Dim");
        script.alphaTween = Motion.Fade(dim.gameObject, 0f, 0.55f, 0.5f, rewound: true);
        dim.alpha = 0f;

        // ---- the title ----
        SceneObject title = Panels.Layer(film, "Title", depth + 1).gameObject;
        var titleTween = title.AddComponent<UIPlayTween>();
        titleTween.tweenGroup = kTitleGroup;
        script.secondaryTween = titleTween;
        SceneObject logo = Widgets.Object(title, "Logo", 0f, 250f);
        Panels.Picture(logo, "Picture", "logo", 0f, 0f, 2, 1.45f);
        Motion.Pop(logo, 0f, 0.6f, Ease.OutBack, group: kTitleGroup, rewound: true);
        SceneObject line = Widgets.Object(title, "Line", 0f, 40f);
        Panels.Plank(line, "Board", 0f, 0f, 600f, 124f, 1);
        Labels.Outline(Labels.Body(line, "Tagline", "TRAILER_TAGLINE", 0f, 2f, 40, Palette.cream, 2, wrapWidth: 540f));
        Motion.SlideIn(line, new Vector3(0f, -700f, 0f), 0.5f, Ease.OutCubic, delay: 0.3f, group: kTitleGroup, rewound: true);

        SceneObject show = Widgets.Object(title, "TitleShow", 0f, 0f);
        SceneObject open = Widgets.Object(show, "NowOpen", 0f, -120f);
        // Shrinks to fit inside the film at the widest of its pulse: Korean runs wider than the canvas at this size.
        Labels.Fit(Labels.Title(open, "Text", "TRAILER_NOW_OPEN", 0f, 0f, 76, 3, Palette.gold, outline: 4f), 560f, 96f);
        Motion.Pop(open, 2.2f, 0.35f, Ease.InCubic, play: true);
        Motion.Pulse(open, 1.06f, 0.5f);
        Scenery.Confetti(show, "Confetti", 0f, 250f, 4, 1.4f).burstOnShow = 70;
        show.SetActive(false);
        script.mTitleShow = show;

        // ---- the studio's logo, first ----
        SceneObject studio = Panels.Layer(film, "StudioLogo", depth + 2).gameObject;
        Widgets.Rect(studio, "Paper", 0f, 0f, Canvas.Width, Canvas.Height, Palette.paper, 0);
        SceneObject mark = Widgets.Object(studio, "Mark", 0f, 40f);
        Panels.Picture(mark, "Picture", UiArt.kStudioLogo, 0f, 0f, 1);
        Motion.Pop(mark, 0.4f, 0.5f, Ease.OutBack, play: true);
        TweenAlpha fade = Motion.Fade(studio, 1f, 0f, kLogoFade, delay: kLogoHold - 0.2f, play: true);
        script.mDravikLogo = studio;

        // The film's events: the logo's fade closes it and uncovers the stage, where the customer cheers at once; the
        // title's arrival shows the rest.
        fade.onFinished += script.CloseDravikLogo;
        fade.onFinished += script.FinishAnimation;
        titleTween.onFinished += script.FinishAnimation2;
        return script;
    }

    /// <summary>A window in the bar's wall with the sky drifting by and a cloud sliding across in front of it.</summary>
    static void Window(SceneObject stage, float y, int panelDepth)
    {
        const int depth = 1;
        SceneObject window = Widgets.Object(stage, "Window", 0f, y);
        Panels.Plank(window, "Frame", 0f, 0f, 440f, 220f, depth);
        UIPanel view = Panels.Layer(window, "View", panelDepth);
        view.clipping = PanelClipping.Clip;
        view.clipSize = new Vector2(400f, 180f);
        Scenery.ScrollingTexture(view.gameObject, "Sky", UiArt.kWindowSkyTexture, 0f, 0f, 400f, 180f, new Vector2(0.04f, 0f), depth + 1);
        UISprite cloud = Panels.Picture(view.gameObject, "Cloud", "cloud02", -260f, 40f, depth + 2);
        Scenery.LoopingSlide(cloud.gameObject, new Vector3(-260f, 40f, 0f), new Vector3(260f, 40f, 0f), 2.5f);
        Widgets.Rect(view.gameObject, "Bar", 0f, 0f, 8f, 180f, Palette.wood, depth + 3);
        Widgets.Rect(window, "Sill", 0f, -100f, 440f, 14f, Palette.darkWood, depth + 3);
    }
}
