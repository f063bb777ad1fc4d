using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>
/// The guide's page of keys: each key a desktop player can use, drawn as a wooden key cap with what it does beside
/// it. Everything is also done with the mouse; the keys are for the hand that rests on the keyboard.
/// </summary>
public static class KeysPageBuilder
{
    /// <summary>The keys in the order a player meets them: play first, then the window's own.</summary>
    static readonly (string cap, string what)[] kKeys =
    {
        ("UI_KEY_SPACE", "HELP_KEYS_SPACE"),
        ("UI_KEY_ENTER", "HELP_KEYS_ENTER"),
        ("UI_KEY_ARROWS", "HELP_KEYS_ARROWS"),
        ("UI_KEY_ESC", "HELP_KEYS_ESC"),
        ("UI_KEY_M", "HELP_KEYS_M"),
        ("UI_KEY_F11", "HELP_KEYS_F11"),
        ("UI_KEY_F12", "HELP_KEYS_F12"),
    };

    const float kTop = 190f, kStep = 64f, kCapX = -186f, kCapW = 136f, kCapH = 48f, kTextX = -100f, kTextW = 360f;

    public static SceneObject Build(SceneObject guide, string name, float titleY)
    {
        SceneObject page = Widgets.Object(guide, name);
        Labels.Title(page, "Title", "HELP_KEYS_TITLE", 0f, titleY, 40, 3);
        Labels.Fit(Labels.Body(page, "Body", "HELP_KEYS_BODY", 0f, titleY - 52f, 22, Palette.faded, 3), 500f, 30f);
        for (int i = 0; i < kKeys.Length; i++)
        {
            (string cap, string what) = kKeys[i];
            SceneObject row = Widgets.Object(page, "Key" + i, 0f, kTop - i * kStep);
            UISprite face = Panels.Sliced(row, "Cap", "button_wood", kCapX, 0f, kCapW, kCapH, 3);
            Labels.Fit(Labels.Title(face.gameObject, "Label", cap, 0f, 3f, 26, 4, outline: 2f), kCapW - 16f, kCapH - 8f);
            Labels.Fit(Labels.Body(row, "What", what, kTextX, 0f, 24, Palette.ink, 3, TextAlignment.Left), kTextW, kStep - 6f);
        }
        page.SetActive(false);
        return page;
    }
}
