/*
 * Checks how AtlasPacker trims, measures and places pictures. The first tests pack one small drawn
 * piece into an empty library and compare the frame, and in one case the stored pixels, with
 * margins worked out by hand. The later ones inspect the game's built atlases from the fixture for
 * overlaps, pictures outside the image, and borders too wide to stretch. Canvas sizes are in
 * pixels, while a frame's sizes, margins and borders are in pixels times the piece's scale.
 */
using KavoKavo.Art;
using KavoKavo.Art.Tooling;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Art;

/// <summary>Packing: trim margins measured right, borders kept, sprites never overlapping in any atlas.</summary>
public sealed class AtlasPackerTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    static SpriteFrame PackOne(ArtPiece piece) => PackWithImage(piece).frame;

    /// <summary>
    /// Each call packs into a new library, so the piece is alone in its atlas and no test sees
    /// another's pictures. Pack only prepares the result; the frame can be looked up after CommitTo
    /// has put it in the library.
    /// </summary>
    static (SpriteFrame frame, ArtImage image) PackWithImage(ArtPiece piece)
    {
        var library = new ArtLibrary();
        AtlasPacker.Pack("Fixture", [piece]).CommitTo(library);
        SpriteFrame f = library.GetAtlas("Fixture")!.GetSprite(piece.name)!;
        return (f, library.images[f.image]);
    }

    [Theory]
    // canvas w, h, opaque box x, y, w, h, scale → padding left, right, top, bottom
    [InlineData(10, 8, 2, 1, 3, 4, 2f, 4f, 10f, 2f, 6f)]
    [InlineData(10, 8, 0, 0, 10, 8, 2f, 0f, 0f, 0f, 0f)]
    [InlineData(6, 6, 5, 5, 1, 1, 4f, 20f, 0f, 20f, 0f)]
    [InlineData(7, 9, 1, 2, 5, 3, 3f, 3f, 3f, 6f, 12f)]
    public void Trim_margins_are_the_transparent_border_in_canvas_units(int cw, int ch, int bx, int by, int bw, int bh, float scale, float l, float r, float t, float b)
    {
        // In the first row a 3 by 4 box sits at (2, 1) on a 10 by 8 canvas with scale 2. Left is 2
        // × 2 = 4, right (10 - 2 - 3) × 2 = 10, top 1 × 2 = 2 and bottom (8 - 1 - 4) × 2 = 6.
        var canvas = new PixelCanvas(cw, ch);
        canvas.Rect(bx, by, bw, bh, "#ff0000");
        (SpriteFrame f, ArtImage img) = PackWithImage(new ArtPiece { name = "box", canvas = canvas, scale = scale });
        // The frame reports the untrimmed canvas, 20 by 16 in the first row, so trimming does not
        // change the size a sprite is laid out with.
        Assert.Equal((cw * scale, ch * scale), (f.width, f.height));
        Assert.Equal((l, r, t, b), (f.paddingLeft, f.paddingRight, f.paddingTop, f.paddingBottom));
        // Only the painted box is stored, and it is the painted colour.
        Assert.Equal((bw, bh), ((int)MathF.Round((f.u1 - f.u0) * img.width), (int)MathF.Round((f.v1 - f.v0) * img.height)));
        // Turns the frame's corner back into a pixel position and reads four bytes there, RGBA. A
        // picture stored one pixel off would show a transparent or foreign colour.
        int px = (int)MathF.Round(f.u0 * img.width), py = (int)MathF.Round(f.v0 * img.height);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, img.pixels.AsSpan((py * img.width + px) * 4, 4).ToArray());
    }

    [Fact]
    public void A_fixed_stand_line_keeps_its_bottom_margin_and_rejects_paint_below_it()
    {
        // The paint fills rows 1 to 3 of 10, so plain trimming would leave six clear rows below.
        // With bottomRows at 2 just two of them become margin, and the clear rows between stay in
        // the picture. No scale is given, and one clear row on top measures 2, so the default
        // scale is 2.
        var lifted = new PixelCanvas(8, 10);
        lifted.Rect(2, 1, 3, 3, "#00ff00");
        SpriteFrame f = PackOne(new ArtPiece { name = "hop", canvas = lifted, bottomRows = 2 });
        Assert.Equal(4f, f.paddingBottom);
        Assert.Equal(2f, f.paddingTop);

        // The paint fills rows 8 and 9, the two reserved below the stand line. Trimming them would
        // cut the picture, so the packer must refuse it.
        var low = new PixelCanvas(8, 10);
        low.Rect(2, 8, 3, 2, "#00ff00");
        Assert.Throws<InvalidOperationException>(() => PackOne(new ArtPiece { name = "low", canvas = low, bottomRows = 2 }));
    }

    [Fact]
    public void Sliced_pieces_keep_their_border_and_are_not_trimmed()
    {
        // The two clear pixels round the square would become margins of 4 on a plain piece. A
        // piece with a border must keep them, because the border is counted from the canvas edge.
        // The order is left, right, top, bottom, so (3, 3, 4, 2) at scale 2 gives 6, 6, 8 and 4.
        var canvas = new PixelCanvas(12, 12);
        canvas.Rect(2, 2, 8, 8, "#0000ff");
        SpriteFrame f = PackOne(new ArtPiece { name = "panel", canvas = canvas, border = (3, 3, 4, 2), scale = 2f });
        Assert.Equal((0f, 0f, 0f, 0f), (f.paddingLeft, f.paddingRight, f.paddingTop, f.paddingBottom));
        Assert.Equal((6f, 6f, 8f, 4f), (f.borderLeft, f.borderRight, f.borderTop, f.borderBottom));
    }

    [Fact]
    public void No_two_pictures_of_an_atlas_overlap_and_all_lie_inside_the_image()
    {
        foreach (UIAtlas atlas in art.library.atlases)
        {
            // Aliases share one picture: compare distinct rectangles.
            var rects = atlas.sprites.Select(art.Rect).Distinct().ToList();
            // The first sprite's image stands for the whole atlas, so this check relies on an
            // atlas keeping its sprites in one image.
            ArtImage img = art.library.images[atlas.sprites.First().image];
            foreach (var r in rects)
                Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.w <= img.width && r.y + r.h <= img.height, $"{atlas.name}: {r} outside {img.width}×{img.height}");
            // Sorting by left edge lets the inner loop stop at the first picture that starts at or
            // beyond the current one's right edge, since later ones start no further left. The
            // pairs that remain already overlap sideways, or share a left edge, and need just the
            // vertical test.
            var sorted = rects.OrderBy(r => r.x).ToList();
            for (int i = 0; i < sorted.Count; i++)
                for (int j = i + 1; j < sorted.Count && sorted[j].x < sorted[i].x + sorted[i].w; j++)
                {
                    var a = sorted[i]; var b = sorted[j];
                    // Strict comparisons let pictures touch: one covering rows 0 to 9 and another
                    // starting at row 10 do not overlap.
                    bool overlap = a.y < b.y + b.h && b.y < a.y + a.h;
                    Assert.False(overlap, $"{atlas.name}: {a} overlaps {b}");
                }
        }
    }

    [Theory]
    [InlineData("panel_wood")]
    [InlineData("panel_paper")]
    [InlineData("button_green")]
    [InlineData("button_red")]
    [InlineData("button_blue")]
    [InlineData("button_wood")]
    [InlineData("level2-9slice")]
    [InlineData("level3-9slice")]
    [InlineData("rankbar_back")]
    [InlineData("specialbar_back")]
    public void Sliced_sprites_have_borders_that_leave_a_middle(string name)
    {
        SpriteFrame f = art.Sprite("UI", name);
        Assert.True(f.hasBorder);
        // Strictly less, because borders that add up to the full size would leave no middle to
        // stretch when the panel grows.
        Assert.True(f.borderLeft + f.borderRight < f.width && f.borderTop + f.borderBottom < f.height, $"{name} borders fill it");
    }
}
