using KavoKavo.Autoplay;
using KavoKavo.Desktop.Fonts;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Tests.Text;

/// <summary>
/// Whether the texts on the screen fit and can be read: each stays inside the panel or button it sits on, inside the
/// canvas and inside its clipping panel, is drawn no smaller than the kit's smallest size, and reads at
/// <see cref="kSmallestPixels"/> or more in the 540 × 960 window the game opens in. A text's size as read is its
/// font's em as drawn (after the label's own shrinking and the scale of everything above it), the size a designer
/// means by "12-pixel text".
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
        List<UISprite> panels = Panels(world);
        float smallestPixels = float.MaxValue;
        string smallest = "";
        foreach (UILabel label in labels)
        {
            float pixels = Pixels(world, label, fonts);
            string where = $"'{label.text}' ({Describe(label)})";
            if (pixels < smallestPixels) (smallestPixels, smallest) = (pixels, where);
            if (pixels < kSmallestPixels) problems.Add($"{where} reads at {pixels:0.0} px");
            if (DrawnSize(world, label) < Labels.kMinimumSize - 0.01f)
                problems.Add($"{where} is drawn at {DrawnSize(world, label):0.#} units, below the kit's smallest {Labels.kMinimumSize}");
            var rect = WidgetBounds.CanvasRect(label, label.gameObject.worldMatrix);
            if (Spill(rect, (-Canvas.HalfWidth, -Canvas.HalfHeight, Canvas.HalfWidth, Canvas.HalfHeight)) is { } off)
                problems.Add($"{where} runs off the screen by {off}");
            if (ClipOf(label) is { } clip && Spill(rect, clip.worldClipRect) is { } cut)
                problems.Add($"{where} is cut off by {clip.gameObject.name} by {cut}");
            if (ContainerOf(label, rect, panels) is { } panel && Spill(rect, WidgetBounds.CanvasRect(panel, panel.gameObject.worldMatrix)) is { } spill)
                problems.Add($"{where} spills out of {Describe(panel)} by {spill}");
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

    /// <summary>The panels and buttons on view (9-sliced sprites): what a text can sit on.</summary>
    static List<UISprite> Panels(World world)
    {
        var panels = new List<UISprite>();
        var sprites = new List<UISprite>();
        foreach (SceneObject root in world.sceneRoots.Concat(world.persistentRoots))
        {
            sprites.Clear();
            root.GetComponentsInChildren(sprites);
            foreach (UISprite s in sprites)
                if (s.enabled && s.type == SpriteType.Sliced && ScreenReader.AlphaOf(s.gameObject) > 0.05f) panels.Add(s);
        }
        return panels;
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
