namespace KavoKavo.Art.Tooling;

public enum Shading { None, Soft, Vertical, Round }

/// <summary>
/// A small RGBA picture to paint pixel art into: flat pixels, shapes filled with a lit and shaded tone and their own
/// edge line, a silhouette outline pass, text grids and blits. Rows run from the top.
/// </summary>
public sealed class PixelCanvas
{
    readonly uint[] mPixels;
    bool[] mMask = Array.Empty<bool>();

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        mPixels = new uint[width * height];
    }

    public int width { get; }
    public int height { get; }
    public Span<uint> pixels => mPixels;

    public bool InBounds(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;
    public Rgba Get(int x, int y) => InBounds(x, y) ? new Rgba(mPixels[y * width + x]) : Rgba.Clear;

    public void Set(int x, int y, Rgba c)
    {
        if (InBounds(x, y)) mPixels[y * width + x] = c.packed;
    }

    /// <summary>Paints over what is there, honouring the colour's alpha.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Rgba c)
    {
        if (!InBounds(x, y) || c.a == 0) return;
        int i = y * width + x;
        mPixels[i] = c.a == 255 ? c.packed : Rgba.Over(c, new Rgba(mPixels[i])).packed;
    }

    /// <summary>Sets only where something is already painted (details that must stay inside a part).</summary>
    public void SetOnOpaque(int x, int y, Rgba c)
    {
        if (InBounds(x, y) && (mPixels[y * width + x] >> 24) != 0) mPixels[y * width + x] = c.packed;
    }

    public void Clear() => Array.Clear(mPixels);

    public void Rect(int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Blend(i, j, c);
    }

    public void HLine(int x0, int x1, int y, Rgba c) { for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) Blend(x, y, c); }
    public void VLine(int x, int y0, int y1, Rgba c) { for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++) Blend(x, y, c); }

    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1, dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Blend(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Fills a shape in one flat colour.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape s, Rgba c)
    {
        (int x0, int y0, int x1, int y1) = s.bounds;
        for (int y = Math.Max(0, y0); y <= Math.Min(height - 1, y1); y++)
            for (int x = Math.Max(0, x0); x <= Math.Min(width - 1, x1); x++)
                if (s.Contains(x + 0.5f, y + 0.5f)) Blend(x, y, c);
    }

    /// <summary>
    /// Fills a shape with a material: its edge ring in the edge tone, the side away from the light (top left)
    /// in the shadow tone and the side toward it in the lit tone.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Paint(Shape s, Material m, Shading shading = Shading.Soft, bool edge = true)
    {
        (int bx0, int by0, int bx1, int by1) = s.bounds;
        int x0 = Math.Max(0, bx0), y0 = Math.Max(0, by0), x1 = Math.Min(width - 1, bx1), y1 = Math.Min(height - 1, by1);
        if (x0 > x1 || y0 > y1) return;
        int w = x1 - x0 + 3, h = y1 - y0 + 3;
        if (mMask.Length < w * h) mMask = new bool[Math.Max(w * h, (width + 2) * (height + 2))];
        Array.Clear(mMask, 0, w * h);
        s.Cover(mMask, w, x0 - 1, y0 - 1, x0, y0, x1, y1);
        (float cx, float cy, float hx, float hy) = s.frame;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int mi = (y - y0 + 1) * w + (x - x0 + 1);
                if (!mMask[mi]) continue;
                Rgba c = m.baseColor;
                bool isEdge = edge && (!mMask[mi - 1] || !mMask[mi + 1] || !mMask[mi - w] || !mMask[mi + w]);
                if (isEdge) c = m.edge;
                else if (shading != Shading.None)
                {
                    float u = (x + 0.5f - cx) / hx, v = (y + 0.5f - cy) / hy;
                    float t = shading switch
                    {
                        Shading.Vertical => v,
                        Shading.Round => 0.6f * u + 0.8f * v,
                        _ => 0.45f * u + 0.85f * v,
                    };
                    if (shading == Shading.Round && (u + 0.35f) * (u + 0.35f) + (v + 0.45f) * (v + 0.45f) < 0.12f) c = m.light;
                    else if (t > 0.42f) c = m.shadow;
                    else if (t < -0.55f && shading != Shading.Round) c = m.light;
                }
                Blend(x, y, c);
            }
    }

    /// <summary>Rings every painted area with an outline: transparent pixels that touch paint become the colour.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Outline(Rgba c, bool corners = false)
    {
        int w = width, h = height;
        // Opaque map with a one-pixel empty frame, so neighbours need no bounds checks.
        if (mMask.Length < (w + 2) * (h + 2)) mMask = new bool[(w + 2) * (h + 2)];
        bool[] solid = mMask;
        Array.Clear(solid, 0, (w + 2) * (h + 2));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                solid[(y + 1) * (w + 2) + x + 1] = (mPixels[y * w + x] >> 24) >= 96;
        int stride = w + 2;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y + 1) * stride + x + 1;
                if (solid[i]) continue;
                bool touch = solid[i - 1] || solid[i + 1] || solid[i - stride] || solid[i + stride]
                    || (corners && (solid[i - stride - 1] || solid[i - stride + 1] || solid[i + stride - 1] || solid[i + stride + 1]));
                if (touch) mPixels[y * w + x] = c.packed;
            }
    }

    /// <summary>Draws a text grid: each character picks a colour from the palette; '.' and ' ' are left alone.</summary>
    public void Grid(int x, int y, IReadOnlyList<string> rows, IReadOnlyDictionary<char, Rgba> palette, bool flipX = false)
    {
        for (int j = 0; j < rows.Count; j++)
        {
            string row = rows[j];
            for (int i = 0; i < row.Length; i++)
            {
                char ch = row[flipX ? row.Length - 1 - i : i];
                if (ch == '.' || ch == ' ') continue;
                if (palette.TryGetValue(ch, out Rgba c)) Blend(x + i, y + j, c);
            }
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Blit(PixelCanvas src, int dx, int dy, bool flipX = false)
    {
        int y0 = Math.Max(0, -dy), y1 = Math.Min(src.height, height - dy);
        int x0 = Math.Max(0, -dx), x1 = Math.Min(src.width, width - dx);
        for (int y = y0; y < y1; y++)
        {
            int srow = y * src.width, drow = (y + dy) * width + dx;
            for (int x = x0; x < x1; x++)
            {
                uint p = src.mPixels[srow + (flipX ? src.width - 1 - x : x)];
                uint a = p >> 24;
                if (a == 0) continue;
                int di = drow + x;
                mPixels[di] = a == 255 || (mPixels[di] >> 24) == 0 ? p : Rgba.Over(new Rgba(p), new Rgba(mPixels[di])).packed;
            }
        }
    }

    /// <summary>Copies the left half onto the right half, mirrored (symmetric pieces drawn once).</summary>
    public void MirrorLeft()
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width / 2; x++)
                mPixels[y * width + width - 1 - x] = mPixels[y * width + x];
    }

    /// <summary>Moves the whole picture by whole pixels (bobbing frames).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Shift(int dx, int dy)
    {
        uint[] src = (uint[])mPixels.Clone();
        Array.Clear(mPixels);
        int x0 = Math.Max(0, dx), x1 = Math.Min(width, width + dx);
        for (int y = Math.Max(0, dy); y < Math.Min(height, height + dy); y++)
            if (x1 > x0) Array.Copy(src, (y - dy) * width + (x0 - dx), mPixels, y * width + x0, x1 - x0);
    }

    /// <summary>Multiplies every painted pixel's colour (a darkened copy for a silhouette or a night tone).</summary>
    public void Tint(Rgba c)
    {
        for (int i = 0; i < mPixels.Length; i++)
        {
            var p = new Rgba(mPixels[i]);
            if (p.a == 0) continue;
            mPixels[i] = new Rgba((byte)(p.r * c.r / 255), (byte)(p.g * c.g / 255), (byte)(p.b * c.b / 255), p.a).packed;
        }
    }

    public PixelCanvas Clone()
    {
        var copy = new PixelCanvas(width, height);
        mPixels.CopyTo(copy.mPixels, 0);
        return copy;
    }
}
