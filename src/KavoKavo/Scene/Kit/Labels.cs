using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene.Kit;

/// <summary>
/// Labels in the game's look: titles (light text with a dark outline, readable on any background), body text (a
/// text key, plain), plain texts that screens fill in, and figures (outlined numbers). Sizes are canvas units.
/// </summary>
public static class Labels
{
    /// <summary>
    /// The smallest text size the kit makes, in canvas units: 12-pixel text at the default 540 × 960 window. A size
    /// is the font's whole height, ascender to descender; the em a reader means by "12-pixel text" is 0.69 of it in
    /// the game's pixel font, so 21 units are a 14.5-unit em, 12.2 pixels in that window. A smaller size asked for
    /// is raised to it; a label that shrinks to fit its box keeps at least its em (<see cref="kMinimumEm"/>).
    /// </summary>
    public const int kMinimumSize = 21;
    /// <summary>
    /// The em of <see cref="kMinimumSize"/> in the pixel font, in canvas units: what the kit's smallest text reads at
    /// whatever the font. A label that shrinks to fit its box stops here (a face with a larger em, as most system
    /// fonts have, may go below 21 units and still read as large).
    /// </summary>
    public const float kMinimumEm = 14.5f;
    /// <summary>Outline thickness of a title.</summary>
    public const float kTitleOutline = 3f;
    /// <summary>Outline thickness of a figure.</summary>
    public const float kNumberOutline = 2.5f;

    /// <summary>A title from a text key: light (unless given a colour) with a dark outline.</summary>
    public static UILabel Title(SceneObject parent, string name, string key, float x, float y, int size, int depth,
        Color? colour = null, TextAlignment align = TextAlignment.Center, float outline = kTitleOutline) =>
        Outline(Body(parent, name, key, x, y, size, colour ?? Palette.cream, depth, align), outline);

    /// <summary>Text from a text key in the language's font; wrapped at <paramref name="wrapWidth"/> when given.</summary>
    public static UILabel Body(SceneObject parent, string name, string key, float x, float y, int size, Color colour, int depth,
        TextAlignment align = TextAlignment.Center, float wrapWidth = 0f) =>
        Plain(parent, name, key.Length == 0 ? "" : Strings.GetString(key), x, y, size, colour, depth, align, wrapWidth);

    /// <summary>A given text (a screen fills it in as it goes); wrapped at <paramref name="wrapWidth"/> when given.</summary>
    public static UILabel Plain(SceneObject parent, string name, string text, float x, float y, int size, Color colour, int depth,
        TextAlignment align = TextAlignment.Center, float wrapWidth = 0f)
    {
        UILabel l = Widgets.Label(parent, name, text, x, y, Math.Max(size, kMinimumSize), colour, depth, align);
        if (wrapWidth > 0f)
        {
            l.overflow = LabelOverflow.ResizeHeight;
            l.width = wrapWidth;
        }
        l.pivot = align switch
        {
            TextAlignment.Left => Pivot.Left,
            TextAlignment.Right => Pivot.Right,
            _ => Pivot.Center,
        };
        return l;
    }

    /// <summary>A figure (points, counts, the clock): a given text with a dark outline.</summary>
    public static UILabel Number(SceneObject parent, string name, string text, float x, float y, int size, Color colour, int depth,
        TextAlignment align = TextAlignment.Center, float outline = kNumberOutline) =>
        Outline(Plain(parent, name, text, x, y, size, colour, depth, align), outline);

    /// <summary>
    /// A label whose text shrinks to fit a box of <paramref name="width"/> × <paramref name="height"/>, with any font,
    /// down to the kit's smallest em. Give a one-line label a box wherever something stands beside it or its row ends.
    /// </summary>
    public static UILabel Fit(UILabel label, float width, float height)
    {
        label.overflow = LabelOverflow.ShrinkContent;
        label.smallestEm = kMinimumEm;
        label.width = width;
        label.height = height;
        return label;
    }

    /// <summary>A light shadow under dark figures on paper.</summary>
    public static UILabel Shadowed(UILabel label, Color shadow)
    {
        label.effect = LabelEffect.Shadow;
        label.effectColor = shadow;
        return label;
    }

    /// <summary>A dark outline round a light label.</summary>
    public static UILabel Outline(UILabel label, float outline = kTitleOutline)
    {
        label.effect = LabelEffect.Outline;
        label.effectColor = Palette.ink;
        label.effectDistance = outline;
        return label;
    }
}
