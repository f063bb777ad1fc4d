namespace KavoKavo.Platform.Capture;

/// <summary>Where the player's screenshots go: PNGs named by the local date and time, in one folder made when needed.</summary>
public sealed class ScreenshotFolder
{
    readonly TimeProvider mClock;

    public ScreenshotFolder(string folder, TimeProvider clock)
    {
        this.folder = Path.GetFullPath(folder);
        mClock = clock;
    }

    public string folder { get; }

    /// <summary>Writes the picture; answers its path, or null with the reason when it could not be written.</summary>
    public string? Save(ScreenImage image, out string? error)
    {
        if (image.width <= 0 || image.height <= 0 || image.rgb.Length != image.width * image.height * 3)
        {
            error = "the picture of the screen was empty";
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
            string path = TimeStampedFiles.FreeStem(folder, mClock.GetLocalNow().DateTime, ".png") + ".png";
            TimeStampedFiles.WriteNew(path, PngEncoder.Encode(image));
            error = null;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"could not write into {folder}: {e.Message}";
            return null;
        }
    }
}
