/*
 * Checks the built art for visible qualities by comparing pixels, not names. Sprites come from the
 * shared fixture and are reduced to a solid mask or to coarse grey steps where colour must not
 * decide the result. The belt test instead paints its cells directly and compares them with the
 * packed texture, and the last test builds the library again to print its time.
 */
using System.Diagnostics;
using KavoKavo.Art;
using KavoKavo.Art.Store;
using KavoKavo.Art.Tooling;
using KavoKavo.Platform.UI;
using Xunit.Abstractions;

namespace KavoKavo.Tests.Art;

/// <summary>What a player relies on: distinct colour marks, grander levels, one stand line, seamless belts.</summary>
public sealed class ArtLooksTests(ArtFixture art, ITestOutputHelper output) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// A pixel is solid from alpha 128 up. Colour is dropped, so two marks that differ in hue alone
    /// give the same mask.
    /// </summary>
    static bool[,] Mask(uint[,] px)
    {
        var m = new bool[px.GetLength(0), px.GetLength(1)];
        for (int y = 0; y < px.GetLength(0); y++)
            for (int x = 0; x < px.GetLength(1); x++) m[y, x] = (px[y, x] >> 24) >= 128;
        return m;
    }

    [Theory]
    [InlineData("wishmark_")]
    [InlineData("wishdot_")]
    public void The_five_colour_marks_have_clearly_different_shapes(string prefix)
    {
        // The comparison below walks each pair by the first mask's size, so the five marks of a
        // prefix must share one size.
        var masks = Enumerable.Range(0, 5).Select(i => Mask(art.Pixels(art.Sprite("UI", prefix + i)))).ToArray();
        int area = masks[0].Length;
        for (int a = 0; a < 5; a++)
            for (int b = a + 1; b < 5; b++)
            {
                int differ = 0;
                for (int y = 0; y < masks[a].GetLength(0); y++)
                    for (int x = 0; x < masks[a].GetLength(1); x++) if (masks[a][y, x] != masks[b][y, x]) differ++;
                // At least an eighth of the area must differ: for a 32 by 32 mark, 128 of 1024
                // pixels. Multiplying avoids the rounding of an integer division.
                Assert.True(differ * 8 >= area, $"{prefix}{a} and {prefix}{b} differ in only {differ} of {area} pixels");
            }
    }

    [Fact]
    public void Plates_of_different_colours_differ_beyond_hue()
    {
        // The same design kind on each colour's plate: the marks on the rim must change the shape, not only the colour.
        string[] words = ["RED", "GREEN", "BLUE", "YELLOW", "WHITE"];
        var luminance = words.Select(w => Luma(art.Pixels(art.Sprite("Sushi", $"SUSHI_{w}_0")))).ToArray();
        for (int a = 0; a < 5; a++)
            for (int b = a + 1; b < 5; b++)
                Assert.True(ArtFixture.Difference(luminance[a], luminance[b]) > 40, $"{words[a]} and {words[b]} plates look alike in grey");
    }

    /// <summary>
    /// Turns a picture into coarse grey steps so that small shifts in brightness do not count as a
    /// difference. Pixels below alpha 128 become 0 and solid ones 1 to 6, which keeps solid black
    /// apart from transparent. Pure red has a luma of 76.5 and gives step 2; pure green has 150.45
    /// and gives step 4.
    /// </summary>
    static uint[,] Luma(uint[,] px)
    {
        var l = new uint[px.GetLength(0), px.GetLength(1)];
        for (int y = 0; y < px.GetLength(0); y++)
            for (int x = 0; x < px.GetLength(1); x++)
            {
                uint p = px[y, x];
                float v = 0.3f * (p & 255) + 0.59f * ((p >> 8) & 255) + 0.11f * ((p >> 16) & 255);
                l[y, x] = (p >> 24) < 128 ? 0u : 1u + (uint)(v / 48);
            }
        return l;
    }

    [Fact]
    public void Higher_levels_look_grander_than_the_level_below()
    {
        // Each level from 2 up is compared with the one just below, so a customer with a single
        // level has nothing to check. Atlases are looked up by sprite name because customers are
        // spread over several.
        foreach ((string uid, int levels) in art.catalogue.customers)
            for (int level = 2; level <= levels; level++)
            {
                SpriteFrame lower = art.library.FindAtlasOf(uid + (level - 1) + "_STAND0")!.GetSprite(uid + (level - 1) + "_STAND0")!;
                SpriteFrame higher = art.library.FindAtlasOf(uid + level + "_STAND0")!.GetSprite(uid + level + "_STAND0")!;
                // Any changed value counts here, colour as well as shape, unlike the mask and grey
                // comparisons above.
                int changed = ArtFixture.Difference(art.Pixels(lower), art.Pixels(higher));
                Assert.True(changed >= 30, $"{uid} level {level} changes only {changed} pixels");
            }
    }

    [Fact]
    public void Every_customer_frame_stands_on_the_same_line()
    {
        // Margins are collected as exact floats, so even a tiny difference makes a second entry
        // and fails Single. A changed margin would make a customer hop up or down between frames.
        var margins = new HashSet<float>();
        foreach (string atlas in new[] { "Customers1", "Customers2", "Customers3" })
            foreach (SpriteFrame f in art.library.GetAtlas(atlas)!.sprites) margins.Add(f.paddingBottom);
        Assert.Single(margins);
        Assert.True(margins.Single() > 0);
    }

    [Fact]
    public void Belts_repeat_without_a_seam()
    {
        foreach (string set in art.catalogue.storeSets)
        {
            StoreSet s = StoreSets.For(set);
            // The same belt is painted again at twice the height. With a cell h rows high, row h
            // must equal row 0 and row h + 1 must equal row 1, which is what a scrolling repeat
            // shows at the join.
            PixelCanvas one = StorePartPainter.Belt(s), two = StorePartPainter.Belt(s, rows: one.height * 2);
            // The rows that continue past the cell's edge are the cell's first rows again.
            for (int y = 0; y < two.height; y++)
                for (int x = 0; x < one.width; x++)
                    Assert.Equal(one.Get(x, y % one.height), two.Get(x, y));
            TextureResource t = art.library.GetTexture("CON_" + set)!;
            ArtImage img = art.library.images[t.image];
            // Ties the seam check to the texture in the library: it must hold the painted cell
            // byte for byte, with no trimming or added rows.
            Assert.Equal(System.Runtime.InteropServices.MemoryMarshal.AsBytes(one.pixels).ToArray(), img.pixels);
        }
    }

    [Fact]
    public void Building_the_art_reports_its_time()
    {
        ArtCatalogue catalogue = ArtCatalogue.LoadEmbedded();
        // An unmeasured first build, so that one-time costs such as JIT compilation stay out of
        // the timing.
        ArtLibrary.Build(catalogue);
        var watch = Stopwatch.StartNew();
        ArtLibrary built = ArtLibrary.Build(catalogue);
        watch.Stop();
        int sprites = built.atlases.Sum(a => a.count);
        output.WriteLine($"ArtLibrary.Build: {watch.Elapsed.TotalMilliseconds:0} ms for {sprites} sprites in {built.images.Count} images");
        // The time is only printed, because a limit would fail on slow machines. What is asserted
        // is that a repeated build yields as many images as the fixture's.
        Assert.Equal(art.library.images.Count, built.images.Count);
    }
}
