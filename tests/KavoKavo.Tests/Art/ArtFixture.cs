/*
 * Builds the game's art and reads packed sprites back as pixel arrays for the tests. As an xUnit
 * class fixture it is made once per test class, so the tests of a class share one catalogue and
 * library and must not change them. A test usually looks up a frame with Sprite, restores its
 * picture with Pixels, and compares two pictures with Difference.
 */
using KavoKavo.Art;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Art;

/// <summary>The game's art built once for the art tests, with helpers to read a sprite's pixels back.</summary>
public sealed class ArtFixture
{
    public ArtFixture()
    {
        catalogue = ArtCatalogue.LoadEmbedded();
        library = ArtLibrary.Build(catalogue);
    }

    public ArtCatalogue catalogue { get; }
    public ArtLibrary library { get; }

    /// <summary>
    /// Fails with both names when the atlas or the sprite is absent, so callers never handle null.
    /// </summary>
    public SpriteFrame Sprite(string atlas, string name) =>
        library.GetAtlas(atlas)?.GetSprite(name) ?? throw new Xunit.Sdk.XunitException($"Sprite '{name}' is missing from atlas '{atlas}'.");

    /// <summary>The sprite's pixel rectangle in its image.</summary>
    public (int x, int y, int w, int h) Rect(SpriteFrame f)
    {
        // Frames store fractions of the image size. Rounding is needed because a product such as
        // 2.9999 would otherwise be cut to 2.
        ArtImage img = library.images[f.image];
        return ((int)MathF.Round(f.u0 * img.width), (int)MathF.Round(f.v0 * img.height),
                (int)MathF.Round((f.u1 - f.u0) * img.width), (int)MathF.Round((f.v1 - f.v0) * img.height));
    }

    /// <summary>The sprite's pixels at its natural art size (trim margins restored), RGBA packed.</summary>
    public uint[,] Pixels(SpriteFrame f)
    {
        ArtImage img = library.images[f.image];
        (int x, int y, int w, int h) = Rect(f);
        // Units per stored pixel, taken from the width and used for the height too. With width 20,
        // side margins 4 and 10 and 3 stored pixels, it is (20 - 14) / 3 = 2, which gives a canvas
        // 10 wide with the picture starting at column 2.
        float scale = (f.width - f.paddingLeft - f.paddingRight) / w;
        int W = (int)MathF.Round(f.width / scale), H = (int)MathF.Round(f.height / scale);
        int ox = (int)MathF.Round(f.paddingLeft / scale), oy = (int)MathF.Round(f.paddingTop / scale);
        var result = new uint[H, W];
        // Cells in the trimmed margin keep 0, fully transparent. On a little-endian machine red is
        // the lowest byte of each value and alpha the highest, which the colour arithmetic in the
        // tests relies on.
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                result[oy + j, ox + i] = BitConverter.ToUInt32(img.pixels, ((y + j) * img.width + x + i) * 4);
        return result;
    }

    /// <summary>
    /// Counts unequal cells over the larger of the two sizes. A cell outside one picture counts as
    /// 0, so extra transparent border adds nothing but extra paint does.
    /// </summary>
    public static int Difference(uint[,] a, uint[,] b)
    {
        int n = 0;
        for (int y = 0; y < Math.Max(a.GetLength(0), b.GetLength(0)); y++)
            for (int x = 0; x < Math.Max(a.GetLength(1), b.GetLength(1)); x++)
            {
                uint pa = y < a.GetLength(0) && x < a.GetLength(1) ? a[y, x] : 0;
                uint pb = y < b.GetLength(0) && x < b.GetLength(1) ? b[y, x] : 0;
                if (pa != pb) n++;
            }
        return n;
    }
}
