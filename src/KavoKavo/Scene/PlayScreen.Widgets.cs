/*
 * Helpers that make labels, framed sprites, buttons, shades, hidden overlays and a pop-in tween in
 * one common look. Button is composed from the others: Frame makes the back, Text the caption on
 * it, and Widgets.Tap attaches the handler. Callers place the results by parent, position and
 * depth.
 */
using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Scene;

// Small builders the play screen's parts share.
public static partial class PlayScreen
{
    /// <summary>
    /// Looks the key up in PlayScreenTexts, whereas Number shows its string as given.
    /// </summary>
    static UILabel Text(SceneObject parent, string name, string key, float x, float y, int size, Color colour, int depth,
        Pivot pivot = Pivot.Center)
    {
        // Alignment follows the pivot so that text grows away from its anchor; a pivot other than
        // Left or Right gives centred text.
        UILabel label = Widgets.Label(parent, name, PlayScreenTexts.Get(key), x, y, size, colour, depth,
            pivot == Pivot.Left ? TextAlignment.Left : pivot == Pivot.Right ? TextAlignment.Right : TextAlignment.Center);
        label.pivot = pivot;
        label.effect = LabelEffect.Outline;
        label.effectColor = Palette.ink;
        return label;
    }

    static UILabel Number(SceneObject parent, string name, string text, float x, float y, int size, Color colour, int depth,
        Pivot pivot = Pivot.Center)
    {
        UILabel label = Widgets.Label(parent, name, text, x, y, size, colour, depth,
            pivot == Pivot.Left ? TextAlignment.Left : pivot == Pivot.Right ? TextAlignment.Right : TextAlignment.Center);
        label.pivot = pivot;
        label.effect = LabelEffect.Outline;
        label.effectColor = Palette.ink;
        // Number sets its own outline distance; Text leaves the label's default.
        label.effectDistance = 2.5f;
        return label;
    }

    /// <summary>A 9-slice panel of the UI atlas.</summary>
    static UISprite Frame(SceneObject parent, string name, string spriteName, float x, float y, float width, float height, int depth)
    {
        UISprite s = Widgets.Sprite(parent, name, spriteName, x, y, depth);
        // Sliced keeps the sprite's borders in proportion when width and height stretch it.
        s.type = SpriteType.Sliced;
        s.width = width;
        s.height = height;
        return s;
    }

    /// <summary>A button: a sliced sprite with a caption, pressed with the pointer.</summary>
    static SceneObject Button(SceneObject parent, string name, string spriteName, string key, float x, float y,
        float width, float height, int depth, Action onClick)
    {
        UISprite back = Frame(parent, name, spriteName, x, y, width, height, depth);
        // One depth above the back, or the caption could be hidden behind it.
        Text(back.gameObject, "Label", key, 0f, 2f, 28, Palette.cream, depth + 1);
        Widgets.Tap(back.gameObject, onClick);
        return back.gameObject;
    }

    /// <summary>A full-screen shade behind a dialog; it takes the presses meant for what is under it.</summary>
    static UISprite Shade(SceneObject parent, float alpha)
    {
        // Sits at depth 0, so a dialog's own widgets need a higher depth to show over it.
        UISprite shade = Widgets.Rect(parent, "Shade", 0f, 0f, Canvas.Width, Canvas.Height, Palette.shade.WithAlpha(alpha), 0);
        return shade;
    }

    /// <summary>A blocking overlay panel, hidden at first.</summary>
    static SceneObject Overlay(SceneObject parent, string name, int depth)
    {
        UIPanel panel = Widgets.Panel(parent, name, depth);
        panel.blocksInput = true;
        // Returned inactive; the caller has to activate it, and from then on its panel blocks
        // input.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Grows the object from the given scale to full size; OutBack overshoots 1 slightly before
    /// settling. With realTime left true it ignores the time scale and so runs during a pause.
    /// </summary>
    static TweenScale Pop(SceneObject o, float from, float duration, bool realTime = true)
    {
        var pop = o.AddComponent<TweenScale>();
        pop.from = new Vector3(from, from, 1f);
        pop.to = Vector3.One;
        pop.duration = duration;
        pop.ease = Platform.Tweening.Ease.OutBack;
        pop.ignoreTimeScale = realTime;
        return pop;
    }
}
