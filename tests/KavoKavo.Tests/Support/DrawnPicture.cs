using System.Numerics;
using KavoKavo.Art;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Support;

/// <summary>
/// Checks a picture of the canvas against the draw list it was drawn from. At points spread over the canvas it works
/// out the colour the list puts there (each quad's texel under the point, tinted and blended over what lies below, in
/// draw order) and looks for it in the picture. Points under text or on an edge are left out: there the colour
/// depends on the font's glyphs or on rounding.
/// </summary>
public static class DrawnPicture
{
    const int kTolerance = 28;
    /// <summary>Canvas units around an edge where a pixel may show either side.</summary>
    const float kEdge = 1.5f;

    public readonly record struct Rgb(int r, int g, int b)
    {
        public int DistanceTo(Rgb o) => Math.Max(Math.Abs(r - o.r), Math.Max(Math.Abs(g - o.g), Math.Abs(b - o.b)));
        public override string ToString() => $"#{r:x2}{g:x2}{b:x2}";
    }

    public sealed record Miss(Vector2 at, Rgb expected, Rgb seen)
    {
        public override string ToString() => $"({at.X:0},{at.Y:0}) wants {expected} shows {seen}";
    }

    public sealed record Result(int points, IReadOnlyList<Miss> misses)
    {
        public string Describe(string what) =>
            $"{what}: {misses.Count} of {points} points differ from the draw list: {string.Join("; ", misses.Take(8))}";
    }

    /// <summary>
    /// Compares a canvas-size picture (rows from the top, <paramref name="channels"/> bytes a pixel) with the list,
    /// at a point every <paramref name="step"/> pixels.
    /// </summary>
    public static Result Compare(byte[] pixels, int channels, int width, int height, DrawList list, ArtLibrary art, ITextMeasurer measure,
        int step = 24)
    {
        Assert.Equal((Canvas.Width, Canvas.Height), (width, height));
        var misses = new List<Miss>();
        int points = 0;
        for (int py = step / 2; py < height; py += step)
            for (int px = step / 2; px < width; px += step)
            {
                var at = new Vector2(px - Canvas.HalfWidth + 0.5f, Canvas.HalfHeight - py - 0.5f);
                if (Expected(list, art, measure, at) is not { } want) continue;
                points++;
                Rgb best = default;
                int bestDistance = int.MaxValue;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int x = Math.Clamp(px + dx, 0, width - 1), y = Math.Clamp(py + dy, 0, height - 1);
                        int i = (y * width + x) * channels;
                        var seen = new Rgb(pixels[i], pixels[i + 1], pixels[i + 2]);
                        int d = seen.DistanceTo(want);
                        if (d < bestDistance) { bestDistance = d; best = seen; }
                    }
                if (bestDistance > kTolerance) misses.Add(new Miss(at, want, best));
            }
        return new Result(points, misses);
    }

    public static Result Compare(PngImage picture, DrawList list, ArtLibrary art, ITextMeasurer measure, int step = 24) =>
        Compare(picture.rgba, 4, picture.width, picture.height, list, art, measure, step);

    /// <summary>The colour the list draws at a canvas point over black, or null where it cannot be told.</summary>
    public static Rgb? Expected(DrawList list, ArtLibrary art, ITextMeasurer measure, Vector2 at)
    {
        Vector3 colour = Vector3.Zero;
        bool known = true;
        ReadOnlySpan<DrawCommand> commands = list.commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (c.clip >= 0)
            {
                (float l, float b, float r, float t) = list.clips[c.clip];
                if (at.X < l - kEdge || at.X > r + kEdge || at.Y < b - kEdge || at.Y > t + kEdge) continue;
                if (at.X < l + kEdge || at.X > r - kEdge || at.Y < b + kEdge || at.Y > t - kEdge) { known = false; continue; }
            }
            if (c.kind == DrawKind.Text)
            {
                if (UnderText(c, measure, at)) known = false;
                continue;
            }
            if (!Inside(c, at, out float s, out float tt, out bool nearEdge)) continue;
            Vector4 texel = Sample(art.images[c.image], c.u0 + s * (c.u1 - c.u0), c.v0 + tt * (c.v1 - c.v0));
            float a = texel.W * c.color.A8 / 255f;
            if (a <= 0.004f) continue;
            if (nearEdge) { known = false; continue; }
            var tint = new Vector3(c.color.R8, c.color.G8, c.color.B8) / 255f;
            colour = new Vector3(texel.X, texel.Y, texel.Z) * tint * a + colour * (1f - a);
            if (a >= 0.996f) known = true;
        }
        if (!known) return null;
        return new Rgb((int)MathF.Round(colour.X * 255f), (int)MathF.Round(colour.Y * 255f), (int)MathF.Round(colour.Z * 255f));
    }

    /// <summary>
    /// True when a quad drawn after command <paramref name="after"/> covers the point with an opaque texel: whatever
    /// that command drew there cannot be seen.
    /// </summary>
    public static bool CoveredAfter(DrawList list, ArtLibrary art, int after, Vector2 at)
    {
        ReadOnlySpan<DrawCommand> commands = list.commands;
        for (int i = after + 1; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (c.kind != DrawKind.Quad || !Inside(c, at, out float s, out float t, out _)) continue;
            if (c.clip >= 0)
            {
                (float l, float b, float r, float tp) = list.clips[c.clip];
                if (at.X < l || at.X > r || at.Y < b || at.Y > tp) continue;
            }
            Vector4 texel = Sample(art.images[c.image], c.u0 + s * (c.u1 - c.u0), c.v0 + t * (c.v1 - c.v0));
            if (texel.W * c.color.A8 / 255f >= 0.95f) return true;
        }
        return false;
    }

    /// <summary>Where the point falls in the quad (0..1 along its top edge and down its side), if inside.</summary>
    static bool Inside(in DrawCommand c, Vector2 p, out float s, out float t, out bool nearEdge)
    {
        // Quads are affine images of rectangles: p = p0 + s (p1 - p0) + t (p3 - p0).
        Vector2 e1 = c.p1 - c.p0, e2 = c.p3 - c.p0, d = p - c.p0;
        float det = e1.X * e2.Y - e1.Y * e2.X;
        s = t = 0f;
        nearEdge = false;
        if (MathF.Abs(det) < 1e-6f) return false;
        s = (d.X * e2.Y - d.Y * e2.X) / det;
        t = (e1.X * d.Y - e1.Y * d.X) / det;
        float ls = e1.Length(), lt = e2.Length();
        float ms = kEdge / ls, mt = kEdge / lt;
        if (s < -ms || s > 1f + ms || t < -mt || t > 1f + mt) return false;
        nearEdge = s < ms || s > 1f - ms || t < mt || t > 1f - mt;
        s = Math.Clamp(s, 0f, 1f);
        t = Math.Clamp(t, 0f, 1f);
        return true;
    }

    static bool UnderText(in DrawCommand c, ITextMeasurer measure, Vector2 at)
    {
        float width = measure.Width(c.font, c.text!, c.size);
        float margin = c.effectDistance + 0.25f * c.size + 2f;
        if (MathF.Abs(c.rotation) > 0.5f)
            return Vector2.Distance(at, c.p0) < width + c.size * 1.5f + margin;
        return at.X >= c.p0.X - margin && at.X <= c.p0.X + width + margin
            && at.Y <= c.p0.Y + margin && at.Y >= c.p0.Y - measure.LineHeight(c.font, c.size) - margin;
    }

    /// <summary>The texel at (u, v) as the window samples it: nearest for pixel art, bilinear for smooth pictures.</summary>
    static Vector4 Sample(ArtImage img, float u, float v)
    {
        if (!img.smooth) return Texel(img, (int)MathF.Floor(u * img.width), (int)MathF.Floor(v * img.height));
        float x = u * img.width - 0.5f, y = v * img.height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Vector4 top = Vector4.Lerp(Texel(img, x0, y0), Texel(img, x0 + 1, y0), fx);
        Vector4 bottom = Vector4.Lerp(Texel(img, x0, y0 + 1), Texel(img, x0 + 1, y0 + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    static Vector4 Texel(ArtImage img, int x, int y)
    {
        if (img.repeat)
        {
            x = ((x % img.width) + img.width) % img.width;
            y = ((y % img.height) + img.height) % img.height;
        }
        else
        {
            x = Math.Clamp(x, 0, img.width - 1);
            y = Math.Clamp(y, 0, img.height - 1);
        }
        int i = (y * img.width + x) * 4;
        return new Vector4(img.pixels[i], img.pixels[i + 1], img.pixels[i + 2], img.pixels[i + 3]) / 255f;
    }
}
