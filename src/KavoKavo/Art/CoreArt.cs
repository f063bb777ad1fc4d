using KavoKavo.Platform.UI;

namespace KavoKavo.Art;

/// <summary>The toolkit's own pieces: a plain white sprite for flat rectangles and overlays.</summary>
public static class CoreArt
{
    public const string kAtlas = "Core";
    public const string kWhite = "white";

    public static void AddTo(ArtLibrary library)
    {
        var image = new ArtImage("core", 4, 4);
        Array.Fill(image.pixels, (byte)255);
        int index = library.AddImage(image);
        var atlas = new UIAtlas(kAtlas);
        // Sample the middle of the image so filtering never reaches the edge.
        atlas.Add(new SpriteFrame { name = kWhite, image = index, u0 = 0.25f, v0 = 0.25f, u1 = 0.75f, v1 = 0.75f, width = 2, height = 2, opaque = true });
        library.AddAtlas(atlas);
    }
}
