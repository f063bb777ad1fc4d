using System.Numerics;

namespace KavoKavo.Platform.UI;

public sealed partial class DrawList
{
    /// <summary>Opaque quads smaller than this share of the canvas are not worth looking under.</summary>
    const float kSmallestCover = Canvas.Width * Canvas.Height * 0.01f;

    bool[] mHidden = new bool[1024];

    /// <summary>Commands left out as hidden by the last <see cref="CullHidden"/>, and quads cut down to what shows.</summary>
    public int culledCount { get; private set; }
    public int trimmedCount { get; private set; }

    /// <summary>
    /// Leaves out what is wholly under a later opaque, unrotated quad (a full-screen backdrop hides the screen behind
    /// it), and cuts an earlier unrotated quad down when such a quad covers a whole edge band of it (the floor under
    /// the walls). The picture stays the same pixel for pixel: only covered pixels are not drawn.
    /// </summary>
    public void CullHidden()
    {
        culledCount = 0;
        trimmedCount = 0;
        if (mHidden.Length < count) mHidden = new bool[mCommands.Length];
        Span<bool> hidden = mHidden.AsSpan(0, count);
        hidden.Clear();
        for (int i = count - 1; i > 0; i--)
        {
            ref DrawCommand cover = ref mCommands[i];
            // A hidden quad lies wholly inside a later one, which has already hidden all it could.
            if (hidden[i] || !cover.opaque || !IsUpright(cover)) continue;
            Rect over = Clipped(QuadRect(cover), cover.clip);
            if (over.area < kSmallestCover) continue;
            for (int j = i - 1; j >= 0; j--)
            {
                if (hidden[j]) continue;
                ref DrawCommand under = ref mCommands[j];
                Rect shown = Clipped(under.kind == DrawKind.Quad ? QuadRect(under) : TextRect(under), under.clip);
                if (over.Contains(shown)) hidden[j] = true;
                else if (under.kind == DrawKind.Quad && IsUpright(under) && Trim(ref under, over)) trimmedCount++;
            }
        }
        Compact(hidden);
    }

    void Compact(ReadOnlySpan<bool> hidden)
    {
        int kept = 0;
        quadCount = textCount = glyphCount = 0;
        for (int i = 0; i < count; i++)
        {
            if (hidden[i]) continue;
            if (kept != i) mCommands[kept] = mCommands[i];
            ref DrawCommand c = ref mCommands[kept++];
            if (c.kind == DrawKind.Quad) quadCount++;
            else
            {
                textCount++;
                glyphCount += c.text!.Length;
            }
        }
        culledCount = count - kept;
        count = kept;
    }

    /// <summary>Cuts off the edge band of an upright quad that <paramref name="over"/> covers across its whole width or height.</summary>
    static bool Trim(ref DrawCommand q, Rect over)
    {
        float l = q.p0.X, r = q.p1.X, t = q.p0.Y, b = q.p3.Y;
        bool acrossWidth = over.l <= l && over.r >= r, acrossHeight = over.b <= b && over.t >= t;
        if (acrossWidth && over.t >= t && over.b > b && over.b < t)
        {
            q.v0 += (q.v1 - q.v0) * ((t - over.b) / (t - b));
            q.p0.Y = q.p1.Y = over.b;
            return true;
        }
        if (acrossWidth && over.b <= b && over.t < t && over.t > b)
        {
            q.v1 -= (q.v1 - q.v0) * ((over.t - b) / (t - b));
            q.p2.Y = q.p3.Y = over.t;
            return true;
        }
        if (acrossHeight && over.l <= l && over.r > l && over.r < r)
        {
            q.u0 += (q.u1 - q.u0) * ((over.r - l) / (r - l));
            q.p0.X = q.p3.X = over.r;
            return true;
        }
        if (acrossHeight && over.r >= r && over.l < r && over.l > l)
        {
            q.u1 -= (q.u1 - q.u0) * ((r - over.l) / (r - l));
            q.p1.X = q.p2.X = over.l;
            return true;
        }
        return false;
    }

    /// <summary>Corners top-left, top-right, bottom-right, bottom-left of an unrotated, unmirrored rectangle.</summary>
    static bool IsUpright(in DrawCommand q) =>
        q.kind == DrawKind.Quad && q.p0.Y == q.p1.Y && q.p2.Y == q.p3.Y && q.p0.X == q.p3.X && q.p1.X == q.p2.X
        && q.p1.X > q.p0.X && q.p0.Y > q.p3.Y;

    static Rect QuadRect(in DrawCommand q)
    {
        Vector2 min = Vector2.Min(Vector2.Min(q.p0, q.p1), Vector2.Min(q.p2, q.p3));
        Vector2 max = Vector2.Max(Vector2.Max(q.p0, q.p1), Vector2.Max(q.p2, q.p3));
        return new Rect(min.X, min.Y, max.X, max.Y);
    }

    static Rect TextRect(in DrawCommand c) => new(c.boundsL, c.boundsB, c.boundsR, c.boundsT);

    Rect Clipped(Rect r, int clip)
    {
        if (clip < 0) return r;
        (float l, float b, float cr, float t) = mClips[clip];
        return new Rect(Math.Max(r.l, l), Math.Max(r.b, b), Math.Min(r.r, cr), Math.Min(r.t, t));
    }

    /// <summary>
    /// The box a line of text stays inside: its measured line, widened by its outline or shadow and a margin for
    /// glyphs that reach past their advance. Without a measured size the box is endless: nothing hides the text.
    /// </summary>
    static void SetTextBounds(ref DrawCommand c, in Matrix3x2 m, float x, float top, float width, float height, float size, float effect)
    {
        if (!float.IsFinite(width) || !float.IsFinite(height))
        {
            c.boundsL = c.boundsB = float.NegativeInfinity;
            c.boundsR = c.boundsT = float.PositiveInfinity;
            return;
        }
        float margin = effect + size * 0.25f;
        Vector2 a = Vector2.Transform(new Vector2(x - margin, top + margin), m);
        Vector2 b = Vector2.Transform(new Vector2(x + width + margin, top + margin), m);
        Vector2 d = Vector2.Transform(new Vector2(x + width + margin, top - height - margin), m);
        Vector2 e = Vector2.Transform(new Vector2(x - margin, top - height - margin), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)), max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        c.boundsL = min.X;
        c.boundsB = min.Y;
        c.boundsR = max.X;
        c.boundsT = max.Y;
    }

    readonly record struct Rect(float l, float b, float r, float t)
    {
        public float area => Math.Max(0f, r - l) * Math.Max(0f, t - b);

        public bool Contains(Rect o) => o.r <= o.l || o.t <= o.b || (o.l >= l && o.r <= r && o.b >= b && o.t <= t);
    }
}
