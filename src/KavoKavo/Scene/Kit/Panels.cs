using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>Layers, paper cards, wooden planks, pictures, veils and the wooden wall behind a full screen.</summary>
public static class Panels
{
    public const string kPaper = "panel_paper";
    public const string kWood = "panel_wood";
    /// <summary>The alpha of a veil unless a popup asks for another.</summary>
    public const float kVeilAlpha = 0.62f;

    /// <summary>An object with a drawing layer of its own at <paramref name="depth"/> (see <see cref="Layers"/>).</summary>
    public static UIPanel Layer(SceneObject parent, string name, int depth, float x = 0f, float y = 0f, bool blocksInput = false)
    {
        UIPanel panel = Widgets.Panel(parent, name, depth, x, y);
        panel.blocksInput = blocksInput;
        return panel;
    }

    /// <summary>A screen or overlay: a layer that takes the presses meant for what is under it, hidden until shown.</summary>
    public static SceneObject Screen(SceneObject parent, string name, int depth)
    {
        SceneObject screen = Layer(parent, name, depth, blocksInput: true).gameObject;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A 9-slice sprite stretched to a size.</summary>
    public static UISprite Sliced(SceneObject parent, string name, string spriteName, float x, float y, float w, float h, int depth, Color? tint = null)
    {
        UISprite s = Widgets.Sprite(parent, name, spriteName, x, y, depth, color: tint);
        s.type = SpriteType.Sliced;
        s.width = w;
        s.height = h;
        return s;
    }

    /// <summary>A paper card (dialogs, rows, tags), tinted when asked.</summary>
    public static UISprite Card(SceneObject parent, string name, float x, float y, float w, float h, int depth, Color? tint = null) =>
        Sliced(parent, name, kPaper, x, y, w, h, depth, tint);

    /// <summary>A wooden plank (banners, tags, the top bar).</summary>
    public static UISprite Plank(SceneObject parent, string name, float x, float y, float w, float h, int depth) =>
        Sliced(parent, name, kWood, x, y, w, h, depth);

    /// <summary>A sprite at its natural size times <paramref name="scale"/>.</summary>
    public static UISprite Picture(SceneObject parent, string name, string spriteName, float x, float y, int depth, float scale = 1f)
    {
        UISprite s = Widgets.Sprite(parent, name, spriteName, x, y, depth);
        if (scale != 1f)
        {
            s.width *= scale;
            s.height *= scale;
        }
        return s;
    }

    /// <summary>A picture drawn larger or smaller by its object's scale (its children scale with it).</summary>
    public static UISprite Scaled(SceneObject parent, string name, string spriteName, float x, float y, int depth, float scale)
    {
        UISprite s = Widgets.Sprite(parent, name, spriteName, x, y, depth);
        s.gameObject.localScale = new Vector3(scale, scale, 1f);
        return s;
    }

    /// <summary>
    /// A full-screen dark veil over what lies below, at <paramref name="alpha"/>. With <paramref name="onTap"/> a
    /// tap on it answers (puts the popup away); it never reacts like a button. A <paramref name="main"/> veil is the
    /// screen's way on (a panel tapped away to start): the main button's key presses it too.
    /// </summary>
    public static UISprite Veil(SceneObject parent, int depth = 0, float alpha = kVeilAlpha, Action? onTap = null, string name = "Veil",
        bool main = false)
    {
        UISprite veil = Widgets.Rect(parent, name, 0f, 0f, Canvas.Width, Canvas.Height, Palette.veil.WithAlpha(alpha), depth);
        if (onTap == null) return veil;
        TapArea tap = Widgets.Tap(veil.gameObject, onTap);
        tap.pressFeedback = false;
        if (main) tap.key = Buttons.kMainKey;
        return veil;
    }

    /// <summary>The wooden wall behind a full screen: planks with dark seams and a darker frame.</summary>
    public static void WoodBackdrop(SceneObject parent, int depth)
    {
        Widgets.Rect(parent, "Backdrop", 0f, 0f, Canvas.Width, Canvas.Height, Palette.plank, depth);
        for (int i = 1; i < 8; i++)
        {
            float x = -Canvas.HalfWidth + i * 80f;
            Widgets.Rect(parent, "Seam" + i, x, 0f, 3f, Canvas.Height, Palette.plankSeam, depth);
            Widgets.Rect(parent, "Shine" + i, x + 3f, 0f, 2f, Canvas.Height, Palette.plankShine, depth);
        }
        Widgets.Rect(parent, "FrameTop", 0f, Canvas.HalfHeight - 5f, Canvas.Width, 10f, Palette.darkWood, depth);
        Widgets.Rect(parent, "FrameBottom", 0f, -Canvas.HalfHeight + 5f, Canvas.Width, 10f, Palette.darkWood, depth);
        Widgets.Rect(parent, "FrameLeft", -Canvas.HalfWidth + 5f, 0f, 10f, Canvas.Height, Palette.darkWood, depth);
        Widgets.Rect(parent, "FrameRight", Canvas.HalfWidth - 5f, 0f, 10f, Canvas.Height, Palette.darkWood, depth);
    }

    /// <summary>
    /// The badge of something won and not yet looked at: a red pill round "NEW!" in the player's language, as wide as
    /// the word needs (never narrower than twice its height), built into <paramref name="o"/>. The pill sits
    /// <paramref name="dx"/>, <paramref name="dy"/> from the object's middle: there its middle, or with
    /// <paramref name="grow"/> Right its right end (a longer word grows leftwards, for a badge on a right-hand corner),
    /// with Left its left end. Returns the pill, which carries the word: turn or pulse it as one.
    /// </summary>
    public static UISprite NewBadge(SceneObject o, float dx, float dy, int depth, int size = Labels.kMinimumSize,
        TextAlignment grow = TextAlignment.Center)
    {
        float height = MathF.Round(size * 1.5f);
        UISprite pill = Sliced(o, "Pill", "badge_pill", dx, dy, height * 2f, height, depth);
        UILabel word = Labels.Title(pill.gameObject, "Label", "UI_COMMON_NEW", 0f, size / (float)Labels.kMinimumSize, size, depth + 1,
            outline: MathF.Max(2f, size / 12f));
        pill.width = MathF.Max(height * 2f, MathF.Ceiling(word.printedSize.X + height * 0.8f));
        float shift = grow switch
        {
            TextAlignment.Right => -pill.width / 2f,
            TextAlignment.Left => pill.width / 2f,
            _ => 0f,
        };
        if (shift != 0f) Place(pill.gameObject, dx + shift, dy);
        return pill;
    }

    public static void Place(SceneObject o, float x, float y) => o.localPosition = new Vector3(x, y, 0f);
}
