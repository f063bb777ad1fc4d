using Raylib_cs;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// Packs rasterised glyphs into one atlas image, tallest first along shelves. raylib's own packer sizes its
/// atlas from an estimate and silently drops the glyphs that do not fit when a face has only a few large ones;
/// this one grows until every glyph has its place. Memory comes from raylib's allocator, so raylib frees it.
/// </summary>
static unsafe class GlyphAtlas
{
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var order = new int[count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            Image g = glyphs[i].Image;
            area += (long)(g.Width + 2 * padding) * (g.Height + 2 * padding);
            widest = Math.Max(widest, g.Width + 2 * padding);
        }
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));

        int width = 64;
        while ((long)width * width < area * 5 / 4 || width < widest) width *= 2;
        var places = new (int x, int y)[count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = glyphs[i].Image.Width + 2 * padding, h = glyphs[i].Image.Height + 2 * padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(4, (y + shelf + 3) / 4 * 4);

        // Grey and alpha per pixel, white ink: the text colour tints it when drawn.
        byte* data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) data[2 * p] = 255;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            Image g = glyphs[i].Image;
            (int px, int py) = places[i];
            var src = (byte*)g.Data;
            if (src != null && g.Format == PixelFormat.UncompressedGrayscale)
                for (int row = 0; row < g.Height; row++)
                    for (int col = 0; col < g.Width; col++)
                        data[2 * ((py + row) * width + px + col) + 1] = src[row * g.Width + col];
            recs[i] = new Rectangle(px, py, g.Width, g.Height);
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
