using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>The faces a captioned button can have: a 9-slice sprite of the UI atlas each.</summary>
public enum ButtonFace { Green, Red, Blue, Wood }

/// <summary>
/// Buttons: a face with a caption, a picture that is pressed, a round icon, the help button. Every one is made by
/// <see cref="Make"/>, which gives it its tap area and its <see cref="KitButton"/>; what all buttons do alike goes there.
/// </summary>
public static class Buttons
{
    public const int kCaptionSize = 30;
    /// <summary>A round button whose sprite is missing still has a face this big.</summary>
    const float kRoundSize = 64f;
    public const string kHelpIcon = "round_help";

    /// <summary>The face sprites, by <see cref="ButtonFace"/>.</summary>
    static readonly string[] kFaces = { "button_green", "button_red", "button_blue", "button_wood" };

    /// <summary>A 9-slice button of <paramref name="w"/> × <paramref name="h"/> with a caption from a text key, shrunk to fit its face.</summary>
    public static SceneObject Caption(SceneObject parent, string name, ButtonFace face, string key, float x, float y, float w, float h,
        int depth, Action onClick, int fontSize = kCaptionSize, bool main = false)
    {
        UISprite back = Panels.Sliced(parent, name, kFaces[(int)face], x, y, w, h, depth);
        UILabel caption = Labels.Fit(Labels.Title(back.gameObject, "Label", key, 0f, 4f, fontSize, depth + 1), w - 24f, h - 8f);
        return Make(back, onClick, caption, main);
    }

    /// <summary>
    /// A large menu tile of <paramref name="w"/> × <paramref name="h"/>: a face with a paper window showing
    /// <paramref name="spriteName"/> at <paramref name="pictureScale"/> (as "Picture", drawn by its object's scale)
    /// and the caption along the bottom. For the few big choices of a menu screen.
    /// </summary>
    public static SceneObject MenuTile(SceneObject parent, string name, ButtonFace face, string key, string spriteName, float pictureScale,
        float x, float y, float w, float h, int depth, Action onClick, int fontSize = kCaptionSize)
    {
        UISprite back = Panels.Sliced(parent, name, kFaces[(int)face], x, y, w, h, depth);
        const float captionBand = 64f;
        float windowH = h - captionBand - 20f;
        float windowY = h / 2f - 12f - windowH / 2f;
        Panels.Card(back.gameObject, "Window", 0f, windowY, w - 28f, windowH, depth + 1);
        Panels.Scaled(back.gameObject, "Picture", spriteName, 0f, windowY, depth + 2, pictureScale);
        UILabel caption = Labels.Fit(Labels.Title(back.gameObject, "Label", key, 0f, -h / 2f + captionBand / 2f + 8f, fontSize, depth + 3),
            w - 24f, captionBand - 16f);
        return Make(back, onClick, caption);
    }

    /// <summary>
    /// A square face with a picture ("Icon", from <paramref name="atlas"/> when given) over a short caption from a text key
    /// ("Label", shrunk to fit under the picture): a category to choose, a tool to use.
    /// </summary>
    public static SceneObject Tile(SceneObject parent, string name, ButtonFace face, string spriteName, string key, float x, float y,
        float w, float h, int depth, Action onClick, float iconScale = 1f, UIAtlas? atlas = null, int fontSize = kTileCaptionSize)
    {
        UISprite back = Panels.Sliced(parent, name, kFaces[(int)face], x, y, w, h, depth);
        UISprite icon = Widgets.Sprite(back.gameObject, "Icon", spriteName, 0f, h * 0.14f, depth + 1, atlas);
        icon.gameObject.localScale = new System.Numerics.Vector3(iconScale, iconScale, 1f);
        UILabel caption = Labels.Fit(Labels.Title(back.gameObject, "Label", key, 0f, -h / 2f + 19f, fontSize, depth + 2, outline: 2f), w - 8f, 30f);
        return Make(back, onClick, caption);
    }

    public const int kTileCaptionSize = Labels.kMinimumSize;

    /// <summary>A picture that is pressed (a choice of music, the calendar's day marker), at its natural size.</summary>
    public static SceneObject Icon(SceneObject parent, string name, string spriteName, float x, float y, int depth, Action onClick) =>
        Make(Widgets.Sprite(parent, name, spriteName, x, y, depth), onClick);

    /// <summary>A round icon button (back, arrows, options), drawn at <paramref name="scale"/>.</summary>
    public static SceneObject Round(SceneObject parent, string name, string spriteName, float x, float y, int depth, Action onClick, float scale = 1f)
    {
        UISprite face = Widgets.Sprite(parent, name, spriteName, x, y, depth);
        if (face.frame == null) face.width = face.height = kRoundSize;
        if (scale != 1f) face.gameObject.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        return Make(face, onClick);
    }

    /// <summary>A paper tag that is pressed (the mission board's advert bonus tag): its own widgets go on it above <paramref name="depth"/>.</summary>
    public static SceneObject Tag(SceneObject parent, string name, float x, float y, float w, float h, int depth, Action onClick, Color? tint = null) =>
        Make(Panels.Card(parent, name, x, y, w, h, depth, tint), onClick);

    /// <summary>The help button of a screen that has a help page: it opens the page.</summary>
    public static SceneObject Help(SceneObject parent, float x, float y, int depth, Action openPage) =>
        Round(parent, "HelpButton", kHelpIcon, x, y, depth, openPage);

    /// <summary>Gives <paramref name="button"/> a key of its own that presses it (the arrows of a strip); answers the button.</summary>
    public static SceneObject PressedBy(SceneObject button, Key key)
    {
        if (button.GetComponent<TapArea>() is { } tap) tap.key = key;
        return button;
    }

    /// <summary>The key that presses a screen's main button.</summary>
    public const Key kMainKey = Key.Enter;

    /// <summary>The one place every button is finished: its tap area (Enter presses a main one) and its mark.</summary>
    static SceneObject Make(UIWidget face, Action onClick, UILabel? caption = null, bool main = false)
    {
        TapArea tap = Widgets.Tap(face.gameObject, onClick);
        if (main) tap.key = kMainKey;
        KitButton button = face.gameObject.AddComponent<KitButton>();
        button.caption = caption;
        button.main = main;
        return face.gameObject;
    }
}
