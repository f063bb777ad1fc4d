using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Toolkit;

/// <summary>
/// What an opaque picture covers is not drawn: a backdrop over a whole screen leaves the screen behind it out of the
/// frame, and a band over the edge of a picture cuts that picture down. Anything that would still show is drawn.
/// </summary>
public class HiddenSurfaceTests
{
    static readonly Color kRed = new(1f, 0f, 0f), kBlue = new(0f, 0f, 1f);

    static List<string> Drawn(ToolkitWorld t)
    {
        t.Step();
        var names = new List<string>();
        foreach (DrawCommand c in t.Draw().commands)
            names.Add(c.kind == DrawKind.Text ? "text:" + c.text : c.color.r > 0.5f ? "red" : c.color.b > 0.5f ? "blue" : "other");
        return names;
    }

    [Theory]
    // The cover, over a red square and a line of text at the centre:
    [InlineData(1f, 1f, 0f, "", "blue")]                              // whole, opaque: only the cover is drawn
    [InlineData(0.5f, 1f, 0f, "", "red text:Hi blue")]                // see-through: everything under it shows
    [InlineData(1f, 1f, 30f, "", "red text:Hi blue")]                 // turned: its corners leave the square's showing
    [InlineData(1f, 0.25f, 0f, "", "red blue")]                       // narrower than the square: it hides the text only
    [InlineData(1f, 1f, 0f, "clip", "red text:Hi blue")]              // clipped to a corner: the rest shows
    public void A_cover_hides_only_what_it_wholly_covers(float alpha, float scale, float turn, string clip, string expected)
    {
        using var t = new ToolkitWorld();
        Widgets.Rect(t.root, "Square", 0, 0, 200, 200, kRed, 0);
        Widgets.Label(t.root, "Text", "Hi", 0, 0, 30, Color.white, 1);
        SceneObject parent = t.root;
        if (clip == "clip")
        {
            UIPanel corner = Widgets.Panel(t.root, "Corner", 5);
            corner.clipping = PanelClipping.Clip;
            corner.clipCenter = new System.Numerics.Vector2(200, 300);
            corner.clipSize = new System.Numerics.Vector2(200, 200);
            parent = corner.gameObject;
        }
        UISprite cover = Widgets.Rect(parent, "Cover", 0, 0, Canvas.Width * scale, Canvas.Height * scale, kBlue.WithAlpha(alpha), 2);
        cover.gameObject.localRotation = turn;

        Assert.Equal(expected, string.Join(" ", Drawn(t)));
    }

    [Fact]
    public void A_band_across_a_picture_cuts_it_down_to_what_shows()
    {
        using var t = new ToolkitWorld();
        // A floor of 400 × 400 centred at the origin, its texture spanning v 0.25 (top) to 0.75 (bottom)...
        UISprite floor = Widgets.Rect(t.root, "Floor", 0, 0, 400, 400, kRed, 0);
        // ...and a wall over its top quarter, across its whole width and more.
        Widgets.Rect(t.root, "Wall", 0, 150, 500, 100, kBlue, 1);
        t.Step();
        DrawList list = t.Draw();

        Assert.Equal(2, list.count);
        DrawCommand cut = list.commands[0];
        Assert.Equal((-200f, 100f, 200f, -200f), (cut.p0.X, cut.p0.Y, cut.p2.X, cut.p2.Y));
        // The picture keeps its place on the texture: a quarter of the way down, v has moved a quarter of its span.
        SpriteFrame white = floor.frame!;
        Assert.Equal(white.v0 + (white.v1 - white.v0) * 0.25f, cut.v0, 4);
        Assert.Equal(white.v1, cut.v1, 4);
        Assert.Equal(1, list.trimmedCount);
    }

    [Fact]
    public void Text_partly_out_from_under_a_cover_is_drawn()
    {
        using var t = new ToolkitWorld();
        Widgets.Label(t.root, "Edge", "A long line of text at the edge", 0, 0, 30, Color.white, 0);
        Widgets.Rect(t.root, "Cover", -200, 0, 240, 200, kBlue, 1);
        Assert.Equal("text:A long line of text at the edge blue", string.Join(" ", Drawn(t)));
    }
}
