/*
 * Composes sprites into plain RGBA byte arrays on the CPU and has raylib save each array as a PNG.
 * Write packs every atlas into pages, row by row, while LineUp lays customers out on a fixed grid.
 * Both fill an opaque background first, then call DrawSprite and Label, which blend or write
 * colour only and leave alpha as they find it. Scale turns layout units back into image pixels, so
 * sprites are enlarged by whole pixels. The target folder must already exist.
 */
using KavoKavo.Art;
using KavoKavo.Platform.UI;
using KavoKavo.Art.Tooling;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>
/// Contact sheets of the art book: every sprite of an atlas scaled up by whole pixels on a checked background,
/// labelled with its name, in pages a person can look through.
/// </summary>
public static class ArtContactSheet
{
    const int kPageWidth = 1000;
    const int kPageHeight = 1000;
    const int kLabel = 12;

    public static unsafe int Write(ArtLibrary art, string folder)
    {
        // Counts pages over all atlases for the caller, while page restarts at 0 for each atlas
        // because it numbers that atlas's files.
        int pages = 0;
        foreach (UIAtlas atlas in art.atlases.OrderBy(a => a.name, StringComparer.Ordinal))
        {
            // Aliases point at the same pixels: show each picture once.
            var frames = atlas.sprites.GroupBy(f => (f.image, f.u0, f.v0)).Select(g => g.OrderBy(f => f.name.Length).ThenBy(f => f.name, StringComparer.Ordinal).First())
                .OrderBy(f => f.name, StringComparer.Ordinal).ToList();
            // Whole-number zoom that brings a sprite towards 120 pixels, height counting for a
            // little less. A 50 × 50 sprite gives 120 / 50 = 2.4, cut to 2; sprites over 120 wide
            // stay at 1.
            int Zoom(SpriteFrame f) => Math.Clamp((int)(120 / Math.Max(PixelW(art, f), PixelH(art, f) * 0.8f)), 1, 4);
            // At least 60 wide so that small sprites still have room for a label; the extra height
            // is the label strip above the picture.
            var cells = frames.Select(f => (frame: f, w: Math.Max(60, (int)Math.Ceiling(PixelW(art, f) * Zoom(f))), h: (int)Math.Ceiling(PixelH(art, f) * Zoom(f)) + kLabel + 4)).ToList();
            int i = 0, page = 0;
            while (i < cells.Count)
            {
                var placed = new List<(SpriteFrame f, int x, int y)>();
                int x = 4, y = 4, rowH = 0;
                for (; i < cells.Count; i++)
                {
                    var c = cells[i];
                    if (x + c.w > kPageWidth) { x = 4; y += rowH + 6; rowH = 0; }
                    // A full page leaves i on this cell, which then opens the next page. The first
                    // cell is placed even when it is too tall, otherwise placed would stay empty
                    // and Max below would throw.
                    if (y + c.h > kPageHeight && placed.Count > 0) break;
                    placed.Add((c.frame, x, y));
                    x += c.w + 6;
                    rowH = Math.Max(rowH, c.h);
                }
                // The width is capped at the page, the height is not, so one very tall cell makes
                // a taller page.
                int width = Math.Min(kPageWidth, placed.Max(p => p.x + cells.First(c => c.frame == p.f).w) + 4);
                int height = placed.Max(p => p.y + cells.First(c => c.frame == p.f).h) + 4;
                byte[] px = new byte[width * height * 4];
                for (int yy = 0; yy < height; yy++)
                    for (int xx = 0; xx < width; xx++)
                    {
                        byte v = ((xx / 8 + yy / 8) & 1) == 0 ? (byte)70 : (byte)86;
                        int o = (yy * width + xx) * 4;
                        px[o] = v; px[o + 1] = v; px[o + 2] = (byte)(v + 8); px[o + 3] = 255;
                    }
                foreach ((SpriteFrame f, int fx, int fy) in placed) DrawSprite(art, f, px, width, height, fx, fy + kLabel + 2, Zoom(f));
                foreach ((SpriteFrame f, int fx, int fy) in placed)
                    Label(px, width, height, f.name, fx, fy, cells.First(c => c.frame == f).w);
                // Raylib reads the managed array through this pointer, so it must stay pinned
                // until the export returns.
                fixed (byte* p = px)
                {
                    var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    Raylib.ExportImage(image, Path.GetFullPath(Path.Combine(folder, $"sheet-{atlas.name}-{page}.png")));
                }
                page++;
                pages++;
            }
        }
        return pages;
    }

    /// <summary>The sprite's name in the art's own pixel font; a name too long for its cell keeps its tail.</summary>
    internal static void Label(byte[] dst, int dw, int dh, string name, int x, int y, int maxWidth)
    {
        string text = name.ToUpperInvariant();
        // Each glyph takes its width plus a gap column, with no gap after the last, hence the + 1
        // on both sides. With 5-pixel glyphs, 60 pixels would fit 61 / 6 = 10 characters.
        int fit = Math.Max(1, (maxWidth + 1) / (PixelFont.kWidth + 1));
        if (text.Length > fit) text = text[^fit..];
        var canvas = new PixelCanvas(PixelFont.Measure(text) + 1, PixelFont.kHeight + 1);
        var chars = new System.Text.StringBuilder();
        foreach (char ch in text) chars.Append(PixelFont.Has(ch) ? ch : '?');
        PixelFont.Draw(canvas, chars.ToString(), 0, 0, new Rgba(255, 255, 255));
        for (int yy = 0; yy < canvas.height; yy++)
            for (int xx = 0; xx < canvas.width; xx++)
            {
                // The canvas serves only as a mask: its white is replaced by the fixed label
                // colour.
                if (canvas.Get(xx, yy).a == 0) continue;
                int tx = x + xx, ty = y + yy;
                // As unsigned, a negative coordinate becomes huge, so one comparison covers both
                // edges.
                if ((uint)tx >= (uint)dw || (uint)ty >= (uint)dh) continue;
                int i = (ty * dw + tx) * 4;
                dst[i] = 250; dst[i + 1] = 240; dst[i + 2] = 200;
            }
    }

    /// <summary>Every customer at every level standing side by side, as a player would compare them.</summary>
    public static unsafe void LineUp(ArtLibrary art, string folder, IReadOnlyList<(string uid, int levels)> customers)
    {
        var ids = customers.SelectMany(c => Enumerable.Range(1, c.levels).Select(l => c.uid + l)).ToList();
        const int perRow = 12, cellW = 84, cellH = 124, perPage = perRow * 6;
        for (int page = 0; page * perPage < ids.Count; page++)
        {
            var mine = ids.Skip(page * perPage).Take(perPage).ToList();
            // Rows round up: 13 customers need 2 rows, 248 pixels.
            int width = perRow * cellW, height = (mine.Count + perRow - 1) / perRow * cellH;
            byte[] px = new byte[width * height * 4];
            for (int i = 0; i < px.Length; i += 4) { px[i] = 92; px[i + 1] = 70; px[i + 2] = 58; px[i + 3] = 255; }
            for (int i = 0; i < mine.Count; i++)
            {
                // A missing sprite leaves its cell empty, and the others keep their places in the
                // grid.
                SpriteFrame? f = art.FindAtlasOf(mine[i])?.GetSprite(mine[i]);
                if (f == null) continue;
                int x = i % perRow * cellW + 2, y = i / perRow * cellH;
                // Drops the first four characters of the id (the CUS_ prefix), so an id must have
                // at least four.
                Label(px, width, height, mine[i][4..], x, y + 2, cellW - 4);
                DrawSprite(art, f, px, width, height, x, y + 14, 2);
            }
            fixed (byte* p = px)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.ExportImage(image, Path.GetFullPath(Path.Combine(folder, $"lineup-{page}.png")));
            }
        }
    }

    /// <summary>
    /// Layout units per image pixel, measured across the width and used for the height too. A frame
    /// 40 wide with padding 4 + 4 over 16 image pixels gives 32 / 16 = 2. A frame without pixel
    /// width counts as 1.
    /// </summary>
    static float Scale(ArtLibrary art, SpriteFrame f)
    {
        float pw = (f.u1 - f.u0) * art.images[f.image].width;
        return pw > 0 ? (f.width - f.paddingLeft - f.paddingRight) / pw : 1f;
    }

    static float PixelW(ArtLibrary art, SpriteFrame f) => f.width / Scale(art, f);
    static float PixelH(ArtLibrary art, SpriteFrame f) => f.height / Scale(art, f);

    internal static void DrawSprite(ArtLibrary art, SpriteFrame f, byte[] dst, int dw, int dh, int x0, int y0, int zoom)
    {
        ArtImage img = art.images[f.image];
        float s = Scale(art, f);
        int sx = (int)MathF.Round(f.u0 * img.width), sy = (int)MathF.Round(f.v0 * img.height);
        int w = (int)MathF.Round((f.u1 - f.u0) * img.width), h = (int)MathF.Round((f.v1 - f.v0) * img.height);
        // Padding is rounded to whole image pixels before zooming, so the picture stays on the
        // zoomed pixel grid.
        int ox = x0 + (int)MathF.Round(f.paddingLeft / s) * zoom, oy = y0 + (int)MathF.Round(f.paddingTop / s) * zoom;
        // The natural-size box, faintly.
        int bw = (int)MathF.Round(f.width / s) * zoom, bh = (int)MathF.Round(f.height / s) * zoom;
        // Drawn before the sprite, so the outline shows only where the art is transparent or
        // padded.
        for (int xx = 0; xx < bw; xx++) { Dot(dst, dw, dh, x0 + xx, y0, 120); Dot(dst, dw, dh, x0 + xx, y0 + bh - 1, 120); }
        for (int yy = 0; yy < bh; yy++) { Dot(dst, dw, dh, x0, y0 + yy, 120); Dot(dst, dw, dh, x0 + bw - 1, y0 + yy, 120); }
        for (int y = 0; y < h * zoom; y++)
            for (int x = 0; x < w * zoom; x++)
            {
                // Integer division repeats each source pixel: at zoom 3, x 0 to 2 all read column
                // 0.
                int si = ((sy + y / zoom) * img.width + sx + x / zoom) * 4;
                int tx = ox + x, ty = oy + y;
                if ((uint)tx >= (uint)dw || (uint)ty >= (uint)dh) continue;
                int di = (ty * dw + tx) * 4;
                int a = img.pixels[si + 3];
                // Alpha blend in integers: 200 at alpha 128 over 70 gives 135.
                for (int k = 0; k < 3; k++) dst[di + k] = (byte)((img.pixels[si + k] * a + dst[di + k] * (255 - a)) / 255);
            }
    }

    static void Dot(byte[] dst, int dw, int dh, int x, int y, byte v)
    {
        if ((uint)x >= (uint)dw || (uint)y >= (uint)dh) return;
        int i = (y * dw + x) * 4;
        dst[i] = v; dst[i + 1] = v; dst[i + 2] = v;
    }
}
