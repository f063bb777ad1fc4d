/*
 * Builds the advert overlay as one object tree and hands its parts to an AdvertFilmController.
 * Three depths are stacked: the overlay with its backdrop at kDepth, the film's scenes one above
 * it, and the chrome (tag, skip, captions, progress, close) two above. The controller is added
 * before the buttons because they bind to its methods, and its fields are filled last, once the
 * parts exist. Captions, cues, caption times and length come from AdvertFilmScenes.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Advert;

/// <summary>
/// The advert overlay over every screen: the film's scenes, and over them the advert's tag, the skip countdown and
/// button, the scene's caption, the bar of how much has played and, at the end, the way back to the bar.
/// </summary>
public static class AdvertFilmScreen
{
    public const int kDepth = Layers.kAdvert;

    public static AdvertFilmController Build(SceneObject uiRoot)
    {
        SceneObject overlay = Panels.Screen(uiRoot, "AdvertGroup", kDepth);
        Widgets.Rect(overlay, "Backdrop", 0f, 0f, Canvas.Width, Canvas.Height, Palette.kitchen, 0);
        var controller = overlay.AddComponent<AdvertFilmController>();

        SceneObject film = Widgets.Object(overlay, "Film");
        KeyframePlayer[] players = AdvertFilmScenes.Build(film, kDepth + 1);

        SceneObject chrome = Panels.Layer(overlay, "Chrome", kDepth + 2).gameObject;
        Panels.Plank(chrome, "AdTag", -236f, 526f, 140f, 54f, 1);
        Labels.Fit(Labels.Title(chrome, "AdTagLabel", "ADVERT_TAG", -236f, 528f, 26, 2), 120f, 40f);

        // The countdown and the skip button share the spot at 206, 526. Neither is switched off
        // here; the controller receives both.
        SceneObject countdown = Panels.Plank(chrome, "SkipCountdown", 206f, 526f, 200f, 54f, 1).gameObject;
        UILabel skipIn = Labels.Fit(Labels.Outline(Labels.Plain(countdown, "Label", "", 0f, 2f, 24, Palette.paper, 2)), 180f, 40f);
        SceneObject skip = Buttons.Caption(chrome, "SkipButton", ButtonFace.Wood, "ADVERT_SKIP", 206f, 526f, 200f, 62f, 1, controller.Skip, 28);

        SceneObject band = Panels.Plank(chrome, "CaptionBand", 0f, -438f, 604f, 116f, 1).gameObject;
        var captions = new UILabel[AdvertFilmScenes.kCaptions.Length];
        // Every caption lies at the same place in the band, and label i holds entry i of
        // kCaptions.
        for (int i = 0; i < captions.Length; i++)
            captions[i] = Labels.Outline(Labels.Body(band, "Caption" + i, AdvertFilmScenes.kCaptions[i], 0f, 2f, 32, Palette.cream, 2, wrapWidth: 560f));

        Widgets.Rect(chrome, "ProgressBack", 0f, -522f, 564f, 14f, Palette.darkWood, 1);
        // At 560 by 10 inside a 564 by 14 back, the bar keeps a dark rim of 2 units. Its fill
        // fraction shows the progress, so its width stays fixed.
        UISprite progress = Widgets.Rect(chrome, "Progress", 0f, -522f, 560f, 10f, Palette.gold, 2);
        progress.type = SpriteType.Filled;
        progress.fillAmount = 0f;

        SceneObject close = Widgets.Object(chrome, "CloseGroup");
        Buttons.Caption(close, "Close", ButtonFace.Green, "ADVERT_CLOSE", 0f, -438f, 380f, 100f, 3, controller.Close, 34, main: true);
        Motion.Pulse(close, 1.05f, 0.5f);
        close.SetActive(false);

        var scenes = new List<UIPanel>();
        // Searched from the film object, so the chrome's own panel does not end up among the
        // scenes.
        film.GetComponentsInChildren(scenes);
        controller.mFilm = players;
        controller.mScenes = scenes.ToArray();
        controller.mCaptions = captions;
        controller.mCaptionTimes = AdvertFilmScenes.kCaptionTimes;
        controller.mSkipCountdown = countdown;
        controller.mSkipCountdownLabel = skipIn;
        controller.mSkipButton = skip;
        controller.mCaptionBand = band;
        controller.mCloseGroup = close;
        controller.mProgress = progress;
        controller.mCues = AdvertFilmScenes.kCues;
        controller.mLength = AdvertFilmScenes.kLength;
        // With any other advert service the overlay is still built and returned, only not
        // attached.
        if (ServiceDefaults.Adverts(uiRoot.world) is HouseAdvertService adverts) controller.AttachTo(adverts);
        return controller;
    }
}
