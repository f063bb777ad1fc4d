using System.Text;
using KavoKavo.Platform.Capture;

namespace KavoKavo.Platform.Sharing;

/// <summary>
/// Shares by writing files: the picture as a PNG and the message as a .txt, both named by the local date and time
/// ("kavokavo-2026-12-23_18-04-09"), in one folder; the message also goes to the clipboard when there is one.
/// </summary>
public sealed class FolderShareService : IShareService
{
    readonly string mFolder;
    readonly IClipboard? mClipboard;
    readonly TimeProvider mClock;

    public FolderShareService(string folder, IClipboard? clipboard, TimeProvider clock)
    {
        mFolder = Path.GetFullPath(folder);
        mClipboard = clipboard;
        mClock = clock;
    }

    public string folder => mFolder;

    public ShareReceipt? Share(string caption, string message, ScreenImage? image, string targetFilter, out string? error)
    {
        try
        {
            Directory.CreateDirectory(mFolder);
            string stem = TimeStampedFiles.FreeStem(mFolder, mClock.GetLocalNow().DateTime, ".txt", ".png");
            string? imagePath = null;
            // A picture whose bytes do not fill its size is left out rather than written broken.
            if (image is { isWhole: true })
            {
                imagePath = stem + ".png";
                TimeStampedFiles.WriteNew(imagePath, PngEncoder.Encode(image));
            }
            string textPath = stem + ".txt";
            TimeStampedFiles.WriteNew(textPath, new UTF8Encoding(false).GetBytes(message + Environment.NewLine));
            bool copied = mClipboard?.SetText(message) ?? false;
            error = null;
            return new ShareReceipt(mFolder, imagePath, textPath, copied);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"could not write the shared result into {mFolder}: {e.Message}";
            return null;
        }
    }
}
