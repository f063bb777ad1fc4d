/*
 * Turns a list of painted pieces into one atlas image in two stages. Pack checks the names,
 * measures each piece, picks a page size, lays out the shelves and copies the pixels, and its
 * Packed result touches no library. CommitTo then registers the image and builds the frames from
 * the stored placements. Sizes stay in whole pixels until CommitTo multiplies them by each piece's
 * scale.
 */
using KavoKavo.Platform.UI;

namespace KavoKavo.Art.Tooling;

/// <summary>
/// Packs painted pieces into one atlas image: trims transparent margins (kept as padding in canvas units), places
/// the pictures on shelves with a gap whose edge pixels are repeated (no bleeding under scaling), and records each
/// sprite's natural size, trim margins and 9-slice border.
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// Two pixels hold one repeated edge ring for each of two neighbours; with a smaller gap the
    /// rings written by CopyExtruded would overlap.
    /// </summary>
    const int kGap = 2;

    /// <summary>
    /// The rectangle is the trimmed picture in atlas pixels, without its repeated ring; w + trimL +
    /// trimR gives back the canvas width, and h adds up likewise.
    /// </summary>
    public sealed record Placed(ArtPiece piece, int x, int y, int w, int h, int trimL, int trimR, int trimT, int trimB);

    /// <summary>An atlas packed but not yet in a library (images get their index when committed).</summary>
    public sealed class Packed : IArtCommit
    {
        public required string name { get; init; }
        public required ArtImage image { get; init; }
        public required IReadOnlyList<Placed> placed { get; init; }

        public void CommitTo(ArtLibrary library)
        {
            // The image goes in first because each frame below stores its index.
            int index = library.AddImage(image);
            var atlas = new UIAtlas(name);
            foreach (Placed p in placed)
            {
                // Frames report the untrimmed size: a canvas 32 wide, trimmed 4 left and 6 right
                // at scale 2, gets width 64 and paddings 8 and 12, while its u range spans just 22
                // pixels.
                float s = p.piece.scale;
                bool opaque = image.IsOpaque(p.x, p.y, p.w, p.h);
                foreach (string n in Names(p.piece))
                    atlas.Add(new SpriteFrame
                    {
                        name = n, image = index,
                        u0 = p.x / (float)image.width, v0 = p.y / (float)image.height,
                        u1 = (p.x + p.w) / (float)image.width, v1 = (p.y + p.h) / (float)image.height,
                        width = p.piece.canvas.width * s, height = p.piece.canvas.height * s,
                        paddingLeft = p.trimL * s, paddingRight = p.trimR * s, paddingTop = p.trimT * s, paddingBottom = p.trimB * s,
                        borderLeft = p.piece.border.l * s, borderRight = p.piece.border.r * s,
                        borderTop = p.piece.border.t * s, borderBottom = p.piece.border.b * s,
                        opaque = opaque,
                    });
            }
            library.AddAtlas(atlas);
        }

        static IEnumerable<string> Names(ArtPiece piece)
        {
            yield return piece.name;
            foreach (string a in piece.aliases) yield return a;
        }
    }

    /// <summary>The opaque bounds of a picture as margins (left, right, top, bottom); an empty picture keeps one pixel.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static (int l, int r, int t, int b) MeasureTrim(PixelCanvas c)
    {
        // The limits start inverted, so the first painted pixel sets all four, and maxX still at
        // -1 means none was found.
        int minX = c.width, minY = c.height, maxX = -1, maxY = -1;
        ReadOnlySpan<uint> px = c.pixels;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                if ((px[y * c.width + x] >> 24) != 0)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        if (maxX < 0) return (0, c.width - 1, 0, c.height - 1);
        // Margins count the empty pixels outside the limits: width 8 with maxX 5 leaves 2 on the
        // right.
        return (minX, c.width - 1 - maxX, minY, c.height - 1 - maxY);
    }

    public static Packed Pack(string atlasName, IReadOnlyList<ArtPiece> pieces, int maxWidth = 2048)
    {
        // Aliases share one set with the main names, so a clash of either kind throws before any
        // layout work.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (ArtPiece p in pieces)
        {
            if (!names.Add(p.name)) throw new InvalidOperationException($"Sprite '{p.name}' is painted twice in atlas '{atlasName}'.");
            foreach (string a in p.aliases)
                if (!names.Add(a)) throw new InvalidOperationException($"Sprite '{a}' is painted twice in atlas '{atlasName}'.");
        }

        var items = new List<(ArtPiece piece, int l, int r, int t, int b, int w, int h)>(pieces.Count);
        long area = 0;
        foreach (ArtPiece p in pieces)
        {
            (int l, int r, int t, int b) = p.trim && !p.sliced ? MeasureTrim(p.canvas) : (0, 0, 0, 0);
            // A frame with 5 empty rows and 2 reserved keeps the other 3, so it still stands above
            // the line.
            if (p.bottomRows is int rows && p.trim && !p.sliced)
            {
                // Keep the stand line: trim exactly the reserved rows, even for a frame lifted off the ground.
                if (b < rows) throw new InvalidOperationException($"Sprite '{p.name}' paints into its {rows} reserved bottom rows.");
                b = rows;
            }
            int w = p.canvas.width - l - r, h = p.canvas.height - t - b;
            items.Add((p, l, r, t, b, w, h));
            area += (long)(w + kGap) * (h + kGap);
        }

        int widest = 0;
        foreach (var it in items) widest = Math.Max(widest, it.w + kGap * 2);
        // The page width doubles until it fits the widest piece and its square exceeds the padded
        // area by 15 percent, spare room for uneven shelves: area 10000 needs 11500, so 64 grows
        // to 128.
        int pageW = 64;
        while (pageW < widest || (long)pageW * pageW < area * 1.15) pageW *= 2;
        // The widest piece overrides maxWidth: at 2100 with a limit of 2048, the page becomes 2100
        // wide, no longer a power of two.
        pageW = Math.Min(Math.Max(pageW, widest), Math.Max(maxWidth, widest));

        // Tallest first on shelves; the order is stable so every build is identical.
        var order = Enumerable.Range(0, items.Count).OrderByDescending(i => items[i].h).ThenByDescending(i => items[i].w).ThenBy(i => i).ToList();
        // Indexed by input position, not by sorted position, so the copy loop can pair each spot
        // with its item.
        var placed = new (int x, int y)[items.Count];
        int cx = kGap, cy = kGap, shelfH = 0;
        foreach (int i in order)
        {
            var it = items[i];
            // An empty shelf can take any piece, since widest already counts a gap on both sides.
            if (cx + it.w + kGap > pageW) { cx = kGap; cy += shelfH + kGap; shelfH = 0; }
            placed[i] = (cx, cy);
            cx += it.w + kGap;
            shelfH = Math.Max(shelfH, it.h);
        }
        int pageH = 4;
        while (pageH < cy + shelfH + kGap) pageH *= 2;

        var image = new ArtImage(atlasName, pageW, pageH);
        var result = new List<Placed>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            (int px, int py) = placed[i];
            CopyExtruded(it.piece.canvas, it.l, it.t, it.w, it.h, image, px, py);
            result.Add(new Placed(it.piece, px, py, it.w, it.h, it.l, it.r, it.t, it.b));
        }
        return new Packed { name = atlasName, image = image, placed = result };
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void CopyExtruded(PixelCanvas src, int sx, int sy, int w, int h, ArtImage dst, int dx, int dy)
    {
        ReadOnlySpan<uint> s = src.pixels;
        Span<uint> d = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(dst.pixels.AsSpan());
        // One ring of repeated edge pixels around the picture, inside the gap.
        for (int y = -1; y <= h; y++)
        {
            // Clamping repeats the border: with h = 3, row -1 reads row 0 and row 3 reads row 2.
            // It needs w and h of at least 1, as Math.Clamp throws when the maximum is below the
            // minimum.
            int yy = Math.Clamp(y, 0, h - 1) + sy;
            int ty = dy + y;
            if ((uint)ty >= (uint)dst.height) continue;
            for (int x = -1; x <= w; x++)
            {
                int tx = dx + x;
                if ((uint)tx >= (uint)dst.width) continue;
                int xx = Math.Clamp(x, 0, w - 1) + sx;
                d[ty * dst.width + tx] = s[yy * src.width + xx];
            }
        }
    }
}
