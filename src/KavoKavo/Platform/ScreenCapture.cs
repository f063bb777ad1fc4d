namespace KavoKavo.Platform;

/// <summary>A picture of the screen: 8-bit RGB, three bytes a pixel, rows from the top.</summary>
public sealed record ScreenImage(int width, int height, byte[] rgb)
{
    /// <summary>The bytes fill the picture's size exactly: anything else is not written out.</summary>
    public bool isWhole => width > 0 && height > 0 && rgb.Length == width * height * 3;
}

/// <summary>Takes a picture of what the screen shows now (the last drawn frame). Hosts without a screen have none.</summary>
public interface IScreenCapture
{
    /// <summary>The picture, read back at once.</summary>
    ScreenImage? Capture();

    /// <summary>
    /// Keeps a picture of the screen as it is now without reading it back yet: the reading is the costly part, and a
    /// picture kept in case the player shares it is most often never looked at. Hosts that cannot keep one unread
    /// take it at once.
    /// </summary>
    HeldScreen? Hold() => Capture() is { } image ? new HeldScreen(() => image) : null;
}

/// <summary>A picture of the screen taken earlier, read back the first time it is asked for.</summary>
public sealed class HeldScreen
{
    Func<ScreenImage?>? mRead;
    ScreenImage? mImage;

    /// <param name="read">Reads the picture back; called at most once.</param>
    public HeldScreen(Func<ScreenImage?> read) => mRead = read;

    /// <summary>The picture; null when it could not be read back (the host took a newer one in its place).</summary>
    public ScreenImage? Read()
    {
        if (mRead is { } read)
        {
            mRead = null;
            mImage = read();
        }
        return mImage;
    }
}
