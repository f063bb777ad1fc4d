using KavoKavo.Art;
using KavoKavo.Autoplay;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Tests.Text;

/// <summary>
/// Whether the texts on the screen fit and can be read: each stays inside the panel or button it sits on, inside the
/// canvas and inside its clipping panel, is drawn no smaller than the kit's smallest size, and reads at
/// <see cref="kSmallestPixels"/> or more in the 540 × 960 window the game opens in; a figure keeps clear of the
/// pictures and texts beside it (its plate, its caption), on either side. A text's size as read is its font's em
/// as drawn (after the label's own shrinking and the scale of everything above it), the size a designer means by
/// "12-pixel text".
/// </summary>
public static class TextFit
{
    /// <summary>Canvas units to window pixels in the default 540 × 960 window.</summary>
    public const float kWindowScale = 540f / Canvas.Width;
    public const float kSmallestPixels = 12f;
    /// <summary>Canvas units a text may lean past its box (rounding).</summary>
    const float kSlack = 1f;

    public sealed record Report(IReadOnlyList<string> problems, float smallestPixels, string smallest);

    /// <summary>Checks <paramref name="labels"/> (those on view) against the panels on view in the world.</summary>
    public static Report Check(World world, IReadOnlyList<UILabel> labels, FontSet fonts)
    {
        var problems = new List<string>();
        List<UISprite> panels = Sprites(world, SpriteKind.Panel);
        List<UISprite> pictures = Sprites(world, SpriteKind.Picture);
        List<UISprite> flats = Sprites(world, SpriteKind.Flat);
        float smallestPixels = float.MaxValue;
        string smallest = "";
        foreach (UILabel label in labels)
        {
            float pixels = Pixels(world, label, fonts);
            string where = $"'{label.text}' ({Describe(label)})";
            if (pixels < smallestPixels) (smallestPixels, smallest) = (pixels, where);
            if (pixels < kSmallestPixels) problems.Add($"{where} reads at {pixels:0.0} px");
            float em = fonts.EmHeight(FontOf(world, label), label.text, DrawnSize(world, label));
            if (em < Labels.kMinimumEm - 0.01f)
                problems.Add($"{where} is drawn at {DrawnSize(world, label):0.#} units (a {em:0.#}-unit em), below the kit's smallest {Labels.kMinimumSize} ({Labels.kMinimumEm}-unit em)");
            var rect = Union(WidgetBounds.CanvasRect(label, label.gameObject.worldMatrix), Printed(label));
            if (Spill(Union(AtItsWidest(label), rect), (-Canvas.HalfWidth, -Canvas.HalfHeight, Canvas.HalfWidth, Canvas.HalfHeight)) is { } off)
                problems.Add($"{where} runs off the screen by {off}");
            if (ClipOf(label) is { } clip && Spill(rect, clip.worldClipRect) is { } cut)
                problems.Add($"{where} is cut off by {clip.gameObject.name} by {cut}");
            if (ContainerOf(label, rect, panels) is { } panel && Spill(rect, WidgetBounds.CanvasRect(panel, panel.gameObject.worldMatrix)) is { } spill)
                problems.Add($"{where} spills out of {Describe(panel)} by {spill}");
            if (IsFigure(label.text) && InTheWay(label, labels, pictures, flats) is ({ } other, float overlap))
                problems.Add($"{where} runs into {Describe(other)} by {overlap:0.#} units");
        }
        return new Report(problems, smallestPixels, smallest);
    }

    /// <summary>The text's em in window pixels.</summary>
    public static float Pixels(World world, UILabel label, FontSet fonts) =>
        fonts.EmHeight(FontOf(world, label), label.text, DrawnSize(world, label)) * kWindowScale;

    /// <summary>The size the text is drawn at in canvas units: after its own shrinking and the scale above it.</summary>
    public static float DrawnSize(World world, UILabel label)
    {
        ITextMeasurer measure = world.ui.textMeasurer;
        float fullHeight = label.lines.Count * (measure.LineHeight(FontOf(world, label), label.fontSize) + label.spacingY);
        float shrink = fullHeight > 0f ? Math.Min(1f, label.printedSize.Y / fullHeight) : 1f;
        return label.fontSize * shrink * MathF.Abs(label.gameObject.lossyScale.Y);
    }

    static int FontOf(World world, UILabel label) => label.font >= 0 ? label.font : world.ui.currentFont;

    enum SpriteKind { Panel, Picture, Flat }

    /// <summary>
    /// The sprites on view of a kind: the 9-sliced ones are the panels and buttons a text can sit on, flat rectangles
    /// the rules, seams and washes, the others pictures (icons, characters, stamps).
    /// </summary>
    static List<UISprite> Sprites(World world, SpriteKind kind)
    {
        var found = new List<UISprite>();
        var sprites = new List<UISprite>();
        foreach (SceneObject root in world.sceneRoots.Concat(world.persistentRoots))
        {
            sprites.Clear();
            root.GetComponentsInChildren(sprites);
            foreach (UISprite s in sprites)
            {
                SpriteKind its = s.type == SpriteType.Sliced ? SpriteKind.Panel : s.spriteName == CoreArt.kWhite ? SpriteKind.Flat : SpriteKind.Picture;
                if (s.enabled && its == kind && ScreenReader.AlphaOf(s.gameObject) > 0.05f) found.Add(s);
            }
        }
        return found;
    }

    /// <summary>A figure: a text with a digit in it (a count, points, a reward, a price).</summary>
    static bool IsFigure(string text)
    {
        foreach (char c in text)
            if (char.IsAsciiDigit(c)) return true;
        return false;
    }

    /// <summary>
    /// A picture of the figure's drawing layer, or another text built beside it (under the same parent), that its
    /// printed digits run into, on either side, drawn over or under it, with how far; a picture that pulses counts
    /// at its widest. A picture behind the middle of the figure is what it is printed on (a badge, a sign), not in
    /// its way, and a figure under a wash (a completed mission) is not read as one.
    /// </summary>
    static (UIWidget? other, float overlap) InTheWay(UILabel label, IReadOnlyList<UILabel> labels, List<UISprite> pictures, List<UISprite> flats)
    {
        var text = Printed(label);
        UIPanel? layer = LayerOf(label.gameObject);
        if (flats.Any(f => LayerOf(f.gameObject) == layer && f.depth > label.depth && f.color.a > 0.5f && Contains(WidgetBounds.CanvasRect(f, f.gameObject.worldMatrix), text)))
            return (null, 0f);
        foreach (UISprite s in pictures)
            if (LayerOf(s.gameObject) == layer && Overlap(text, AtItsWidest(s), true) is > 0f and var by)
                return (s, by);
        foreach (UILabel other in labels)
            if (other != label && other.gameObject.parent == label.gameObject.parent && Overlap(text, Printed(other), false) is > 0f and var by)
                return (other, by);
        return (null, 0f);
    }

    static (float l, float b, float r, float t) Printed(UILabel label) => WidgetBounds.CanvasRect(label.gameObject.worldMatrix, label.printedRect);

    /// <summary>The label's box and its printed text together: a text held at its smallest size may lean out of its box.</summary>
    static (float l, float b, float r, float t) Union((float l, float b, float r, float t) a, (float l, float b, float r, float t) b) =>
        (Math.Min(a.l, b.l), Math.Min(a.b, b.b), Math.Max(a.r, b.r), Math.Max(a.t, b.t));

    static bool Contains((float l, float b, float r, float t) box, (float l, float b, float r, float t) text)
    {
        float cx = (text.l + text.r) / 2f, cy = (text.b + text.t) / 2f;
        return cx >= box.l && cx <= box.r && cy >= box.b && cy <= box.t;
    }

    /// <summary>The widget's rectangle, grown about its middle to the largest scale an endless pulse gives it.</summary>
    static (float l, float b, float r, float t) AtItsWidest(UIWidget s)
    {
        var r = WidgetBounds.CanvasRect(s, s.gameObject.worldMatrix);
        float grow = 1f;
        var tweens = new List<TweenScale>();
        for (SceneObject? o = s.gameObject; o != null; o = o.parent)
        {
            // An object may pop in once and then pulse: the pulse is the one that lasts.
            tweens.Clear();
            o.GetComponents(tweens);
            foreach (TweenScale pulse in tweens)
                if (pulse is { enabled: true, style: not TweenStyle.Once } && o.localScale.X > 0f)
                    grow *= Math.Max(Math.Max(pulse.from.X, pulse.to.X) / o.localScale.X, 1f);
        }
        float cx = (r.l + r.r) / 2f, cy = (r.b + r.t) / 2f, hw = (r.r - r.l) / 2f * grow, hh = (r.t - r.b) / 2f * grow;
        return (cx - hw, cy - hh, cx + hw, cy + hh);
    }

    /// <summary>How far two rectangles run into each other (0 when they do not, or when the text is printed on the other).</summary>
    static float Overlap((float l, float b, float r, float t) text, (float l, float b, float r, float t) other, bool backing)
    {
        if (backing && Contains(other, text)) return 0f;
        float across = Math.Min(text.r, other.r) - Math.Max(text.l, other.l);
        float up = Math.Min(text.t, other.t) - Math.Max(text.b, other.b);
        return across > kSlack && up > kSlack ? Math.Min(across, up) : 0f;
    }

    /// <summary>
    /// What the text sits on: the smallest panel or button under its middle drawn below it, in its own drawing layer
    /// (or in a layer it stands in).
    /// </summary>
    static UISprite? ContainerOf(UILabel label, (float l, float b, float r, float t) text, List<UISprite> panels)
    {
        float cx = (text.l + text.r) / 2f, cy = (text.b + text.t) / 2f;
        UIPanel? layer = LayerOf(label.gameObject);
        UISprite? best = null;
        float bestArea = float.MaxValue;
        foreach (UISprite s in panels)
        {
            UIPanel? own = LayerOf(s.gameObject);
            bool below = own == layer ? s.depth < label.depth : own == null || (layer != null && layer.gameObject.IsChildOf(own.gameObject));
            if (!below) continue;
            var r = WidgetBounds.CanvasRect(s, s.gameObject.worldMatrix);
            float a = (r.r - r.l) * (r.t - r.b);
            if (cx < r.l || cx > r.r || cy < r.b || cy > r.t || a >= bestArea) continue;
            best = s;
            bestArea = a;
        }
        return best;
    }

    static UIPanel? LayerOf(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.parent)
            if (p.GetComponent<UIPanel>() is { enabled: true } panel) return panel;
        return null;
    }

    static UIPanel? ClipOf(UILabel label)
    {
        for (SceneObject? p = label.gameObject.parent; p != null; p = p.parent)
            if (p.GetComponent<UIPanel>() is { enabled: true, clipping: PanelClipping.Clip } panel) return panel;
        return null;
    }

    /// <summary>How far the text leaves the box on its worst side, or null when it stays inside.</summary>
    static string? Spill((float l, float b, float r, float t) text, (float l, float b, float r, float t) box)
    {
        float worst = Math.Max(Math.Max(box.l - text.l, text.r - box.r), Math.Max(box.b - text.b, text.t - box.t));
        return worst > kSlack ? $"{worst:0.#} units" : null;
    }

    static string Describe(UIWidget w)
    {
        var names = new List<string>();
        for (SceneObject? o = w.gameObject; o != null && names.Count < 4; o = o.parent) names.Insert(0, o.name);
        return string.Join("/", names);
    }
}
