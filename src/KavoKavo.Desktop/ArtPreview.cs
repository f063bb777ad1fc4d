/*
 * Paints one still picture per shop set into an RGBA array and exports it as a PNG. Write places
 * everything by name, back to front, because each call paints over the earlier ones. Sprite scales
 * a frame to its layout box and Belt repeats a texture down a lane; both pass single pixels to
 * Put, which clips and blends. Names that the library lacks are skipped, so a partial set still
 * gives a picture.
 */
using KavoKavo.Art;
using KavoKavo.Platform.UI;
using Raylib_cs;

namespace KavoKavo.Desktop;

/// <summary>
/// A mock-up of the play screen for each shop set, drawn straight from the atlases at one pixel per canvas unit:
/// floor, walls, belts, rug, door, customers, sushi, staff and register where the layout puts them.
/// </summary>
public static class ArtPreview
{
    /// <summary>
    /// Positions have their origin at the picture's centre with y upwards: y 485 lands on row 568 -
    /// 485 = 83.
    /// </summary>
    const int W = 640, H = 1136;

    public static unsafe void Write(ArtLibrary art, string folder, IEnumerable<string> sets)
    {
        foreach (string set in sets)
        {
            byte[] px = new byte[W * H * 4];
            Sprite(art, px, "FLOOR_" + set, 0, 0, W, H);
            for (int lane = 0; lane < 3; lane++) Belt(art, px, "CON_" + set, -218 + lane * 218, -94);
            Sprite(art, px, "WALLBACK_" + set, 0, 485);
            Sprite(art, px, "WALL_" + set, -296, 0, 48, H);
            Sprite(art, px, "WALL_" + set, 296, 0, 48, H);
            Sprite(art, px, "RUG_" + set, 0, 370);
            Sprite(art, px, "DOORBACK_" + set, -4, 446);
            Sprite(art, px, "DOORLEFT_" + set, -69 - 60, 446);
            Sprite(art, px, "DOORRIGHT_" + set, 61 + 60, 446);
            Sprite(art, px, "DOOR_" + set, -4, 461);
            string[] guests = ["CUS_SALARYMAN1", "CUS_NINJA2", "CUS_GEISHA3", "CUS_PANDA1", "CUS_ASTRONAUT3", "CUS_KID2", "CUS_GHOST1", "CUS_PIRATE3", "CUS_NEKO1", "CUS_SUMO2"];
            string[] poses = ["_STAND0", "_HUNGRY0", "_EAT0", "_CHEER0", "_STAND1"];
            string[] colours = ["RED", "GREEN", "BLUE", "YELLOW", "WHITE"];
            for (int row = 0; row < 7; row++)
            {
                // Steps through colours and numbers to vary the plates: row 1, lane 2 gives colour
                // 5 % 5 = 0 and number 5, so SUSHI_RED_5.
                for (int lane = 0; lane < 3; lane++)
                    Sprite(art, px, $"SUSHI_{colours[(row + lane * 2) % 5]}_{(row * 3 + lane) % 10}", -218 + lane * 218, 170 - 88 * row);
                // Guests sit between the lanes from row 2 down. Five rows of two run through
                // indexes 4 to 13, which wrap so that each of the ten guests appears once.
                for (int side = 0; side < 2 && row >= 2; side++)
                {
                    string who = guests[(row * 2 + side) % guests.Length];
                    // Before the guest, so that the figure covers its shadow.
                    Sprite(art, px, "shadow", -109 + side * 218, 170 - 88 * row - 44);
                    Sprite(art, px, who + poses[(row + side) % poses.Length], -109 + side * 218, 170 - 88 * row);
                }
            }
            Sprite(art, px, "CUS_SCHOOLGIRL1_WALK0", 150, 370);
            Sprite(art, px, "CUS_DJ2_RETURN1", -60, 370);
            Sprite(art, px, "STAFF_AYAME", -200, -455);
            Sprite(art, px, "REGI_" + set, -200, -500);
            Sprite(art, px, "specialbar_back", 95, -450);
            Sprite(art, px, "rankbar_back", 70, -520);
            fixed (byte* p = px)
            {
                var image = new Image { Data = p, Width = W, Height = H, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.ExportImage(image, Path.GetFullPath(Path.Combine(folder, $"preview-{set}.png")));
            }
        }
    }

    static void Belt(ArtLibrary art, byte[] px, string name, float cx, float cy)
    {
        TextureResource? t = art.GetTexture(name);
        if (t == null) return;
        ArtImage img = art.images[t.image];
        // Top left corner of a 96 × 616 strip: the belt at -218, -94 starts at column 54, row 354.
        int x0 = (int)(cx - 48 + W / 2), y0 = (int)(H / 2 - cy - 308);
        for (int y = 0; y < 616; y++)
            for (int x = 0; x < 96; x++)
            {
                // The texture is stretched to 96 × 88 and repeats down the strip, 616 / 88 = 7
                // times, one tile for each sushi row.
                int sx = x * img.width / 96, sy = (y * img.height / 88) % img.height;
                Put(px, x0 + x, y0 + y, img.pixels, (sy * img.width + sx) * 4);
            }
    }

    static void Sprite(ArtLibrary art, byte[] px, string name, float cx, float cy, float w = -1, float h = -1)
    {
        UIAtlas? atlas = art.FindAtlasOf(name);
        SpriteFrame? f = atlas?.GetSprite(name);
        if (f == null) return;
        ArtImage img = art.images[f.image];
        // A negative width selects the natural size and replaces the height too, so pass both or
        // neither.
        if (w < 0) { w = f.width; h = f.height; }
        float sx = w / f.width, sy = h / f.height;
        float l = cx - w / 2 + f.paddingLeft * sx, r = cx + w / 2 - f.paddingRight * sx;
        float t = cy + h / 2 - f.paddingTop * sy, b = cy - h / 2 + f.paddingBottom * sy;
        // Edges are half-open, and the y axis flips here. An unpadded wall 48 wide at -296 covers
        // columns 0 to 47.
        int x0 = (int)MathF.Round(l + W / 2), x1 = (int)MathF.Round(r + W / 2), y0 = (int)MathF.Round(H / 2 - t), y1 = (int)MathF.Round(H / 2 - b);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // Samples at the pixel's centre and takes the nearest source pixel, without
                // smoothing.
                float u = f.u0 + (f.u1 - f.u0) * ((x - x0 + 0.5f) / (x1 - x0));
                float v = f.v0 + (f.v1 - f.v0) * ((y - y0 + 0.5f) / (y1 - y0));
                int ix = Math.Clamp((int)(u * img.width), 0, img.width - 1), iy = Math.Clamp((int)(v * img.height), 0, img.height - 1);
                Put(px, x, y, img.pixels, (iy * img.width + ix) * 4);
            }
    }

    static void Put(byte[] dst, int x, int y, byte[] src, int si)
    {
        if ((uint)x >= W || (uint)y >= H) return;
        int a = src[si + 3];
        // Leaves untouched pixels transparent, as the array starts at zero; whatever does get
        // painted becomes fully opaque below.
        if (a == 0) return;
        int di = (y * W + x) * 4;
        for (int k = 0; k < 3; k++) dst[di + k] = (byte)((src[si + k] * a + dst[di + k] * (255 - a)) / 255);
        dst[di + 3] = 255;
    }
}
