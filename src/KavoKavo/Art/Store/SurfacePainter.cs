/*
 * Computes repeating wall and floor patterns pixel by pixel. Fill walks a rectangle and asks At
 * for the colour of each position, and At derives it from the coordinates, two palette colours
 * and, for irregular patterns, Hash. There is no random state, so the same input gives the same
 * picture. Coordinates are expected to be zero or more, because the remainders would turn negative
 * otherwise.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Store;

/// <summary>Repeating surfaces (planks, tiles, tatami, marble, grids, stripes, stars...) filled into a rectangle.</summary>
public static class SurfacePainter
{
    /// <summary>
    /// Mixes two integers into a scattered but repeatable number; the products are meant to wrap
    /// around, so overflow checking must stay off here.
    /// </summary>
    static uint Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return h ^ (h >> 16);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static Rgba At(Surface s, Rgba a, Rgba b, int x, int y)
    {
        switch (s)
        {
            case Surface.Planks:
            {
                int row = y / 7, ly = y % 7;
                // Shifts each row of boards by 0 to 22 pixels so that the joints, 24 pixels apart,
                // do not line up between rows.
                int offset = (int)(Hash(row, 1) % 23);
                int lx = (x + offset) % 24;
                // The gap is tested before the joint, so the dark line between rows runs unbroken.
                if (ly == 6) return a.Shade(0.62f);
                if (lx == 0) return a.Shade(0.7f);
                Rgba plank = (Hash((x + offset) / 24, row) % 3) switch { 0 => a, 1 => Rgba.Mix(a, b, 0.45f), _ => a.Shade(1.06f) };
                if (ly == 0) return plank.Shade(1.12f);
                if ((Hash(x / 5 + row * 7, row) % 9 == 0) && ly == 3) return plank.Shade(0.88f);
                return plank;
            }
            case Surface.Tiles:
            {
                int lx = x % 12, ly = y % 12;
                if (lx == 0 || ly == 0) return "#ffffff";
                bool alt = ((x / 12) + (y / 12)) % 2 == 0;
                Rgba t = alt ? a : b;
                return lx == 1 || ly == 1 ? t.Shade(1.15f) : lx == 11 || ly == 11 ? t.Shade(0.9f) : t;
            }
            case Surface.Tatami:
            {
                int mat = (y / 36), ly = y % 36;
                if (ly < 3) return "#3a4a2a";
                if (ly == 3) return "#5a6a3a";
                // A one-pixel weave whose phase flips from mat to mat: at x = 0, ly = 4 the first
                // mat gives b and the second gives a.
                return ((x + (ly % 2)) % 2 == 0) ^ (mat % 2 == 0) ? a : b;
            }
            case Surface.Marble:
            {
                int lx = x % 20, ly = y % 20;
                if (lx == 0 || ly == 0) return "#c8942e";
                // The hash adds a phase for each 20-pixel slab, so veins break at the seams as
                // between separate stones.
                float v = MathF.Sin((x + y * 0.6f) * 0.35f + (Hash(x / 20, y / 20) % 7)) + MathF.Sin((x - y) * 0.21f);
                return v > 1.3f ? b : v > 1.0f ? Rgba.Mix(a, b, 0.5f) : a;
            }
            case Surface.Grid:
            {
                int lx = x % 16, ly = y % 16;
                if (lx == 0 && ly == 0) return b;
                if (lx == 0 || ly == 0) return Rgba.Mix(a, b, 0.55f);
                if (lx == 1 || ly == 1) return Rgba.Mix(a, b, 0.18f);
                return a;
            }
            case Surface.Candy:
                return ((x + y) / 6) % 2 == 0 ? a : b;
            case Surface.Stars:
            {
                uint h = Hash(x, y);
                if (h % 97 == 0) return "#ffffff";
                if (h % 211 == 1) return "#ffd24a";
                if (h % 173 == 2) return "#9ab8ff";
                return ((y / 24) % 2 == 0) ? a : Rgba.Mix(a, b, 0.3f);
            }
            case Surface.Checker:
                return ((x / 10) + (y / 10)) % 2 == 0 ? a : b;
            case Surface.Ice:
            {
                int lx = x % 16, ly = y % 16;
                if (lx == 0 || ly == 0) return b.Shade(0.92f);
                if (lx + ly == 6 || lx + ly == 8) return "#ffffff";
                return a;
            }
            case Surface.Bamboo:
            {
                // Every second cane is moved by 11 of the 22 rows, which puts its joints halfway
                // between those of its neighbours.
                int lx = x % 8, ly = (y + (x / 8) * 11) % 22;
                if (lx == 0) return a.Shade(0.6f);
                if (ly == 0) return a.Shade(0.7f);
                if (ly == 1) return a.Shade(1.2f);
                return lx == 2 ? a.Shade(1.15f) : lx == 6 ? b : a;
            }
            case Surface.Waves:
            {
                float w = MathF.Sin(x * 0.4f) * 1.5f;
                // The cast applies before the remainder. On row 0 the sine can give -1, which
                // still falls under ly < 5 and takes colour a.
                int ly = (int)(y + w) % 10;
                return ly == 0 ? "#ffffff" : ly < 5 ? a : b;
            }
            default:
            {
                uint h = Hash(x, y) % 31;
                return h == 0 ? b : h == 1 ? a.Shade(1.04f) : a;
            }
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Fill(PixelCanvas c, Surface s, Rgba a, Rgba b, int x0, int y0, int w, int h)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                c.Set(x, y, At(s, a, b, x, y));
    }
}
