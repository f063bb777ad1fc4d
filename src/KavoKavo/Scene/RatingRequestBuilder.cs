using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene;

/// <summary>
/// The request to rate the game, over every screen: the staff bowing on a paper card, the question and a short
/// message, the green rate button and, under it, later and no thanks.
/// </summary>
public static class RatingRequestBuilder
{
    public static RatingPopup Build(SceneObject uiRoot)
    {
        // The veil takes presses without answering: the request wants one of its three answers.
        Popup popup = Popups.Dialog(uiRoot, RatingPopup.kObjectName, Layers.kRequests, 540f, 640f, veilAlpha: 0.6f);
        SceneObject root = popup.root;
        var controller = root.AddComponent<RatingPopup>();

        Labels.Fit(Labels.Title(root, "Title", "RATING_LABEL0", 0f, 252f, 40, 3), 490f, 56f);
        Panels.Picture(root, "Shadow", "shadow", 0f, 90f, 2, 1.5f);
        Panels.Scaled(root, "Staff", "STAFF_AYAME_BOW", 0f, 150f, 3, 1.1f);
        Labels.Body(root, "Message", "RATING_LABEL1", 0f, 0f, 24, Palette.ink, 3, wrapWidth: 460f);

        Buttons.Caption(root, "RateButton", ButtonFace.Green, "RATING_LABEL2", 0f, -140f, 340f, 88f, 3, controller.Rate, 32);
        // Enter puts it off: it comes up at the week's end while the player may be pressing Enter through the
        // results, and a stray press must not open the browser nor mark the game rated for good.
        Buttons.Caption(root, "LaterButton", ButtonFace.Wood, "RATING_LABEL3", -125f, -250f, 230f, 80f, 3, controller.Later, 28, main: true);
        Buttons.Caption(root, "DeclineButton", ButtonFace.Wood, "RATING_LABEL4", 125f, -250f, 230f, 80f, 3, controller.Decline, 28);
        return controller;
    }
}
