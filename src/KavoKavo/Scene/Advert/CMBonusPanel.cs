/*
 * Builds the advert bonus dialog and wires it to a CMBonusController. The dialog holds two
 * alternative groups, one for the bonus waiting and one for it running, while the staff picture,
 * the timer and the buttons hang on the root and serve both. The controller sits on the popup's
 * root, so the popup has to be made first, and the groups, labels and collaborators are assigned
 * to it at the end.
 */
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene.Advert;

/// <summary>
/// The advert bonus panel over the mission board: the staff bowing (or in her skill pose while the bonus runs),
/// what the bonus gives, the countdown, the watch button and the way back; its help page from the question mark.
/// </summary>
public static class CMBonusPanel
{
    public static CMBonusController Build(SceneObject parent, int depth, IHelpPages help, IStorefrontStatus storefront)
    {
        // The veil's callback needs the controller before it exists. The lambda reads the variable
        // when the veil is tapped, by which time it is assigned; passing controller.Close directly
        // here would bind to null and throw.
        CMBonusController controller = null!;
        Popup popup = Popups.Dialog(parent, "CMBonusGroup", depth, 560f, 640f, onVeilTap: () => controller.Close());
        SceneObject root = popup.root;
        root.position = Vector3.Zero;
        controller = root.AddComponent<CMBonusController>();

        Labels.Title(root, "Title", "UI_CMBONUS_TITLE", 0f, 262f, 42, 3);
        Buttons.Help(root, 232f, 262f, 3, help.OpenCMBonusHelp);

        Panels.Picture(root, "Shadow", "shadow", -150f, 8f, 2, 1.6f);
        UISprite staff = Panels.Scaled(root, "Staff", "STAFF_AYAME", -150f, 96f, 3, 1.25f);
        var pose = staff.gameObject.AddComponent<UISpriteAnimationKavo>();
        // Two frames at 2 per second hold each pose for half a second.
        pose.mCustomFrames = new[] { "STAFF_AYAME_BOW", "STAFF_AYAME" };
        pose.framesPerSecond = 2;

        SceneObject ready = Widgets.Object(root, "InActiveGroup");
        Labels.Body(ready, "Body", "UI_CMBONUS_BODY", 96f, 110f, 24, Palette.ink, 3, wrapWidth: 300f);
        Labels.Body(ready, "Length", "UI_CMBONUS_LENGTH", 0f, -56f, 20, Palette.paper, 4);

        // Both groups put a line at 0, -56, on the timer's plank, so showing them together would
        // overprint the text. Neither is hidden here.
        SceneObject running = Widgets.Object(root, "ActiveGroup");
        Motion.Pulse(Labels.Title(running, "Caption", "UI_CMBONUS_ACTIVE", 96f, 170f, 38, 3, Palette.red).gameObject, 1.06f, 0.6f);
        Labels.Body(running, "Body", "UI_CMBONUS_RUNNING_BODY", 100f, 64f, 22, Palette.ink, 3, wrapWidth: 310f);
        Labels.Body(running, "TimeLeft", "UI_CMBONUS_TIMELEFT", 0f, -56f, 20, Palette.paper, 4);

        Panels.Plank(root, "TimerBack", 0f, -86f, 440f, 110f, 2);
        Panels.Picture(root, "Clock", "clock", -170f, -98f, 4, 1.3f);
        // Starts empty and belongs to the root, so switching the groups leaves it in place.
        UILabel countdown = Labels.Number(root, "Countdown", "", 0f, -104f, 38, Palette.gold, 4);

        Buttons.Caption(root, "Close", ButtonFace.Wood, "UI_COMMON_CLOSE", -138f, -234f, 200f, 84f, 3, controller.Close, 30);
        SceneObject watch = Buttons.Caption(root, "WatchButton", ButtonFace.Green, "UI_CMBONUS_WATCH", 104f, -234f, 256f, 84f, 3, controller.WatchAd, 32, main: true);

        controller.mCMButton = watch;
        controller.mActiveGroup = running;
        controller.mInActiveGroup = ready;
        controller.mLeftSprite = pose;
        controller.mCountdownTimer = countdown;
        controller.mTitleHelpGroup = help;
        controller.mStorefront = storefront;
        return controller;
    }
}
