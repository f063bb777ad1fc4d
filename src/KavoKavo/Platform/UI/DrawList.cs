using System.Numerics;

namespace KavoKavo.Platform.UI;

public enum DrawKind : byte { Quad, Text }

/// <summary>
/// One thing for the host to draw, in canvas units: a textured quad given by its four corners, or a line of text
/// at a top-left origin with a size and rotation. Clip is an index into the list's clip rectangles, or -1.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public int image;
    public int clip;
    public Color color;
    /// <summary>A quad whose every pixel is opaque at full alpha: it hides whatever it covers.</summary>
    public bool opaque;
    // Text: the box its glyphs stay inside, in canvas units (left, bottom, right, top); infinite when not known.
    public float boundsL, boundsB, boundsR, boundsT;
    // Quad: corners top-left, top-right, bottom-right, bottom-left, with their texture coordinates.
    public Vector2 p0, p1, p2, p3;
    public float u0, v0, u1, v1;
    // Text.
    public string? text;
    public int font;
    public float size;
    public float rotation;
    public LabelEffect effect;
    public Color effectColor;
    public float effectDistance;
}

/// <summary>
/// The frame's drawing, in draw order, rebuilt each frame into the same arrays (no allocation). Once built, what
/// opaque quads cover is left out (<see cref="CullHidden"/>).
/// </summary>
public sealed partial class DrawList
{
    DrawCommand[] mCommands = new DrawCommand[1024];
    readonly List<(float l, float b, float r, float t)> mClips = new();

    public int count { get; private set; }
    public ReadOnlySpan<DrawCommand> commands => mCommands.AsSpan(0, count);
    public IReadOnlyList<(float l, float b, float r, float t)> clips => mClips;
    public int quadCount { get; private set; }
    public int textCount { get; private set; }
    public int glyphCount { get; private set; }

    public void Clear()
    {
        count = 0;
        quadCount = 0;
        textCount = 0;
        glyphCount = 0;
        mClips.Clear();
    }

    internal int AddClip((float l, float b, float r, float t) rect)
    {
        mClips.Add(rect);
        return mClips.Count - 1;
    }

    ref DrawCommand Next()
    {
        if (count == mCommands.Length) Array.Resize(ref mCommands, mCommands.Length * 2);
        return ref mCommands[count++];
    }

    /// <param name="opaque">Every texel of the quad's picture is opaque; with a full-alpha colour it hides what it covers.</param>
    internal void AddQuad(int image, in Matrix3x2 m, float l, float b, float r, float t,
        float u0, float v0, float u1, float v1, Color color, int clip, bool opaque = false)
    {
        ref DrawCommand c = ref Next();
        c.kind = DrawKind.Quad;
        c.image = image;
        c.clip = clip;
        c.color = color;
        c.opaque = opaque && color.A8 == 255;
        c.p0 = Vector2.Transform(new Vector2(l, t), m);
        c.p1 = Vector2.Transform(new Vector2(r, t), m);
        c.p2 = Vector2.Transform(new Vector2(r, b), m);
        c.p3 = Vector2.Transform(new Vector2(l, b), m);
        c.u0 = u0; c.v0 = v0; c.u1 = u1; c.v1 = v1;
        c.text = null;
        quadCount++;
    }

    /// <param name="width">The line's width and <paramref name="height"/> its height, when known (the text is then left
    /// out where an opaque quad covers it).</param>
    internal void AddText(int font, string text, in Matrix3x2 m, float x, float top, float size, Color color, int clip,
        LabelEffect effect, Color effectColor, float effectDistance, float width = float.NaN, float height = float.NaN)
    {
        if (text.Length == 0) return;
        ref DrawCommand c = ref Next();
        c.kind = DrawKind.Text;
        c.font = font;
        c.text = text;
        c.clip = clip;
        c.color = color;
        c.opaque = false;
        SetTextBounds(ref c, m, x, top, width, height, size, effect == LabelEffect.None ? 0f : effectDistance);
        c.p0 = Vector2.Transform(new Vector2(x, top), m);
        float scale = new Vector2(m.M11, m.M12).Length();
        c.size = size * scale;
        c.rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        c.effect = effect;
        c.effectColor = effectColor;
        c.effectDistance = effectDistance * scale;
        textCount++;
        glyphCount += text.Length;
    }
}
