namespace KavoKavo.Platform.Capture;

/// <summary>A picture of the screen: 8-bit RGB, rows from the top, at the canvas's own size.</summary>
public sealed class ScreenImage
{
    public ScreenImage(int width, int height, byte[]? rgb = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A screen image needs a positive size.");
        this.width = width;
        this.height = height;
        this.rgb = rgb ?? new byte[width * height * 3];
        if (this.rgb.Length != width * height * 3) throw new ArgumentException($"{this.rgb.Length} bytes do not make a {width}×{height} RGB image.", nameof(rgb));
    }

    public int width { get; }
    public int height { get; }
    /// <summary>3 bytes a pixel, row by row from the top.</summary>
    public byte[] rgb { get; }
}
