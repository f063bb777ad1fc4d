/*
 * Stateless helpers that create styled objects through Widgets and return them for further
 * adjustment. Labels build on one another: Title adds an outline to Text, which looks up the key
 * and passes the result to Plain, where wrapping and pivot are decided. Button combines a Sliced
 * face with a Title caption and a tap area. Positions are relative to the parent, and the depth
 * argument sets the drawing order.
 */
using System.Numerics;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

/// <summary>The look shared by the screens between days: colours, panels, buttons and labels.</summary>
public static class BetweenDaysUi
{
    /// <summary>
    /// Title uses this for its outline, so changing it affects every button caption as well.
    /// </summary>
    public static readonly Color kInk = Color.FromHex("#3b2414");
    /// <summary>
    /// The colour Title falls back to when the caller passes none.
    /// </summary>
    public static readonly Color kPaper = Color.FromHex("#fff3d6");
    public static readonly Color kCream = Color.FromHex("#f7e2b5");
    public static readonly Color kWood = Color.FromHex("#6b3f22");
    public static readonly Color kDarkWood = Color.FromHex("#3f2413");
    public static readonly Color kGold = Color.FromHex("#f2c14e");
    public static readonly Color kRed = Color.FromHex("#d94a3a");
    public static readonly Color kGreen = Color.FromHex("#4f9a44");
    /// <summary>
    /// Partly transparent, so that what lies under a veil stays visible but darkened.
    /// </summary>
    public static readonly Color kDim = new(0.08f, 0.04f, 0.02f, 0.62f);

    /// <summary>An object with a drawing layer of its own.</summary>
    public static UIPanel Layer(SceneObject parent, string name, int depth, float x = 0f, float y = 0f, bool blocksInput = false)
    {
        UIPanel panel = Widgets.Panel(parent, name, depth, x, y);
        panel.blocksInput = blocksInput;
        return panel;
    }

    /// <summary>A 9-slice sprite stretched to a size.</summary>
    public static UISprite Sliced(SceneObject parent, string name, string sprite, float x, float y, float w, float h, int depth, Color? tint = null)
    {
        // A null tint is passed straight on, leaving the choice of colour to Widgets.Sprite.
        UISprite s = Widgets.Sprite(parent, name, sprite, x, y, depth, color: tint);
        s.type = SpriteType.Sliced;
        s.width = w;
        s.height = h;
        return s;
    }

    /// <summary>A sprite at its natural size times <paramref name="scale"/>.</summary>
    public static UISprite Picture(SceneObject parent, string name, string sprite, float x, float y, int depth, float scale = 1f)
    {
        UISprite s = Widgets.Sprite(parent, name, sprite, x, y, depth);
        // The scale multiplies the width and height the sprite already has: 40 by 40 at 1.7
        // becomes 68 by 68. The object's own scale is untouched, so children added to it are not
        // enlarged.
        if (scale != 1f)
        {
            s.width *= scale;
            s.height *= scale;
        }
        return s;
    }

    /// <summary>A label of a text key, in the language's font.</summary>
    public static UILabel Text(SceneObject parent, string name, string key, float x, float y, int size, Color color, int depth,
        TextAlignment align = TextAlignment.Center, float wrapWidth = 0f) =>
        Plain(parent, name, key.Length == 0 ? "" : Strings.GetString(key), x, y, size, color, depth, align, wrapWidth);

    /// <summary>A label of a given text.</summary>
    public static UILabel Plain(SceneObject parent, string name, string text, float x, float y, int size, Color color, int depth,
        TextAlignment align = TextAlignment.Center, float wrapWidth = 0f)
    {
        UILabel l = Widgets.Label(parent, name, text, x, y, size, color, depth, align);
        // A positive wrap width fixes the width and lets the height follow the text. Zero, the
        // default, leaves the label's own overflow setting in place.
        if (wrapWidth > 0f)
        {
            l.overflow = LabelOverflow.ResizeHeight;
            l.width = wrapWidth;
        }
        // The pivot follows the alignment, so x means the left edge of a left-aligned label and
        // the right edge of a right-aligned one. Centred labels keep the pivot they were created
        // with.
        if (align == TextAlignment.Left) l.pivot = Pivot.Left;
        else if (align == TextAlignment.Right) l.pivot = Pivot.Right;
        return l;
    }

    /// <summary>A title with a dark outline, readable on any background.</summary>
    public static UILabel Title(SceneObject parent, string name, string key, float x, float y, int size, int depth, Color? color = null)
    {
        // The key goes through Text, so an empty key gives an empty title without a lookup.
        UILabel l = Text(parent, name, key, x, y, size, color ?? kPaper, depth);
        l.effect = LabelEffect.Outline;
        l.effectColor = kInk;
        l.effectDistance = 3f;
        return l;
    }

    /// <summary>A 9-slice button with a caption; it reacts to clicks.</summary>
    public static SceneObject Button(SceneObject parent, string name, string sprite, string key, float x, float y, float w, float h,
        int depth, Action onClick, int fontSize = 30)
    {
        UISprite face = Sliced(parent, name, sprite, x, y, w, h, depth);
        // The caption is a child of the face, so it moves with the button. It is raised by 4 and
        // drawn one depth above, which means a button uses two depths.
        UILabel caption = Title(face.gameObject, "Label", key, 0f, 4f, fontSize, depth + 1);
        // A long translation shrinks to fit instead of spilling over the edge. The margins are 12
        // at each side and 4 above and below: a 300 by 88 button leaves 276 by 80 for text.
        caption.overflow = LabelOverflow.ShrinkContent;
        caption.width = w - 24f;
        caption.height = h - 8f;
        Widgets.Tap(face.gameObject, onClick);
        return face.gameObject;
    }

    /// <summary>A round icon button.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, string sprite, float x, float y, int depth, Action onClick)
    {
        UISprite face = Widgets.Sprite(parent, name, sprite, x, y, depth);
        // Without a frame the sprite has no picture to take a size from, so the button gets 64 by
        // 64.
        if (face.frame == null) face.width = face.height = 64f;
        Widgets.Tap(face.gameObject, onClick);
        return face.gameObject;
    }

    /// <summary>A full-screen dark veil over what lies below.</summary>
    public static UISprite Veil(SceneObject parent, int depth) =>
        Widgets.Rect(parent, "Veil", 0f, 0f, Canvas.Width, Canvas.Height, kDim, depth);

    /// <summary>
    /// Also resets z to 0, so any earlier z offset is lost.
    /// </summary>
    public static void Place(SceneObject o, float x, float y) => o.localPosition = new Vector3(x, y, 0f);

    /// <summary>The wooden wall behind a full screen: planks with dark seams and a darker frame.</summary>
    public static void WoodBackdrop(SceneObject parent, int depth)
    {
        // The wall, seams and frame share one depth value, so content placed at a higher depth in
        // the same layer is drawn over all of them.
        Widgets.Rect(parent, "Backdrop", 0f, 0f, Canvas.Width, Canvas.Height, Color.FromHex("#b97a45"), depth);
        // Seams fall every 80 units from the left edge, starting at 80 because the frame covers
        // the edge itself. Seven seams make eight planks on a canvas 640 wide; a wider canvas
        // would leave the last plank broader.
        for (int i = 1; i < 8; i++)
        {
            float x = -Canvas.HalfWidth + i * 80f;
            Widgets.Rect(parent, "Seam" + i, x, 0f, 3f, Canvas.Height, Color.FromHex("#9a6134"), depth);
            // The seam reaches 1.5 to the right of x and this highlight runs from x + 2 to x + 4,
            // so it lights the edge of the next plank.
            Widgets.Rect(parent, "Shine" + i, x + 3f, 0f, 2f, Canvas.Height, Color.FromHex("#c88e58"), depth);
        }
        // Each bar is 10 thick and its centre is moved in by half of that, which puts its outer
        // side exactly on the canvas edge.
        Widgets.Rect(parent, "FrameTop", 0f, Canvas.HalfHeight - 5f, Canvas.Width, 10f, kDarkWood, depth);
        Widgets.Rect(parent, "FrameBottom", 0f, -Canvas.HalfHeight + 5f, Canvas.Width, 10f, kDarkWood, depth);
        Widgets.Rect(parent, "FrameLeft", -Canvas.HalfWidth + 5f, 0f, 10f, Canvas.Height, kDarkWood, depth);
        Widgets.Rect(parent, "FrameRight", Canvas.HalfWidth - 5f, 0f, 10f, Canvas.Height, kDarkWood, depth);
    }
}
