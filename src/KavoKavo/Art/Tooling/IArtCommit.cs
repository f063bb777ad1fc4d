namespace KavoKavo.Art.Tooling;

/// <summary>Art painted off the main thread, added to the library in a fixed order afterwards.</summary>
public interface IArtCommit
{
    void CommitTo(ArtLibrary library);
}

/// <summary>A standalone texture (a belt picture): its own image, so it can repeat.</summary>
public sealed class TextureBuild : IArtCommit
{
    public required string name { get; init; }
    public required PixelCanvas canvas { get; init; }
    public float scale { get; init; } = 2f;
    public bool repeat { get; init; } = true;

    public void CommitTo(ArtLibrary library)
    {
        var image = new ArtImage(name, canvas.width, canvas.height) { repeat = repeat };
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(canvas.pixels).CopyTo(image.pixels);
        int index = library.AddImage(image);
        library.AddTexture(new Platform.UI.TextureResource
        {
            name = name, image = index, width = canvas.width * scale, height = canvas.height * scale,
            opaque = image.IsOpaque(0, 0, image.width, image.height),
        });
    }
}
