namespace KavoKavo.Art;

/// <summary>
/// One picture the host uploads as a texture: an atlas page or a standalone texture, as 8-bit RGBA rows from the
/// top. Pixel art is drawn with nearest filtering; large painted surfaces may ask for smooth filtering.
/// </summary>
public sealed class ArtImage
{
    public ArtImage(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Image '{name}' needs a positive size.");
        this.name = name;
        this.width = width;
        this.height = height;
        mPixels = pixels ?? new byte[width * height * 4];
        if (mPixels.Length != width * height * 4) throw new ArgumentException($"Image '{name}' has {mPixels.Length} bytes for {width}×{height}.");
    }

    byte[]? mPixels;

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>RGBA, 4 bytes a pixel, row by row from the top.</summary>
    public byte[] pixels => mPixels ?? throw new InvalidOperationException($"The pixels of image '{name}' were let go once they were uploaded.");

    /// <summary>Lets the pixels go: the host has them on the graphics card and nothing reads them again.</summary>
    public void ReleasePixels() => mPixels = null;
    public bool smooth { get; init; }
    /// <summary>Texture coordinates past the edge repeat the picture (scrolling belts).</summary>
    public bool repeat { get; init; }

    /// <summary>Every pixel of the rectangle is fully opaque: drawn untinted by alpha, it hides whatever lies under it.</summary>
    public bool IsOpaque(int x, int y, int w, int h)
    {
        byte[] px = pixels;
        for (int row = y; row < y + h; row++)
            for (int col = x; col < x + w; col++)
                if (px[(row * width + col) * 4 + 3] != 255) return false;
        return w > 0 && h > 0;
    }
}
