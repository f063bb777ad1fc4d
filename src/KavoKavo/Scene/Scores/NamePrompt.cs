/*
 * Builds the name dialog and wires it to a NamePromptController on the popup's root. The
 * controller is added before the buttons because they bind its Cancel and Confirm methods; the
 * input field and hint are handed to it at the end, once they exist.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.Scores;

/// <summary>The popup that asks for the leaderboard name: a field over a paper line, what a name may hold, OK and Cancel.</summary>
public static class NamePrompt
{
    public static NamePromptController Build(SceneObject parent, int depth)
    {
        Popup popup = Popups.Dialog(parent, "NamePromptGroup", depth, 520f, 440f);
        SceneObject root = popup.root;
        var controller = root.AddComponent<NamePromptController>();

        Labels.Fit(Labels.Title(root, "Title", "UI_NAME_TITLE", 0f, 160f, 34, 3), 470f, 50f);
        Labels.Body(root, "Body", "UI_NAME_BODY", 0f, 96f, 22, Palette.ink, 3, wrapWidth: 460f);
        Panels.Plank(root, "FieldBack", 0f, 14f, 440f, 82f, 2);
        // Left-aligned text starts at -200, 20 units inside the plank's left edge at -220.
        UILabel field = Labels.Outline(Labels.Plain(root, "Field", "", -200f, 16f, 36, Palette.cream, 3, TextAlignment.Left));
        var input = field.gameObject.AddComponent<UITextInput>();
        // The input sits on the label's own object and is pointed at that label, so typed text
        // appears there.
        input.label = field;
        Labels.Body(root, "Rules", "UI_NAME_RULES", 0f, -52f, 18, Palette.faded, 3);
        SceneObject hint = Labels.Body(root, "Hint", "UI_NAME_EMPTY", 0f, -82f, 20, Palette.red, 3).gameObject;
        // The empty-name hint starts hidden, and the controller gets its object to show when
        // needed.
        hint.SetActive(false);

        Buttons.Caption(root, "Cancel", ButtonFace.Wood, "UI_COMMON_CANCEL", -120f, -160f, 200f, 80f, 3, controller.Cancel, 28);
        Buttons.Caption(root, "OK", ButtonFace.Green, "UI_COMMON_OK", 120f, -160f, 200f, 80f, 3, controller.Confirm, 30, main: true);

        controller.mField = input;
        controller.mHint = hint;
        return controller;
    }
}
