
namespace KavoKavo.Platform.Sharing;

/// <summary>Where a shared result went: the files written and whether the message reached the clipboard.</summary>
public sealed record ShareReceipt(string folder, string? imagePath, string textPath, bool copiedToClipboard);

/// <summary>
/// Hands a result to the player's world outside the game. The mobile game had a native share sheet; the desktop
/// writes the picture and the message into a folder and copies the message to the clipboard.
/// </summary>
public interface IShareService
{
    /// <summary>
    /// Shares <paramref name="message"/> with an optional picture. <paramref name="caption"/> and
    /// <paramref name="targetFilter"/> name the app the share sheet would offer first. Null when nothing could
    /// be written; <paramref name="error"/> then says why.
    /// </summary>
    ShareReceipt? Share(string caption, string message, ScreenImage? image, string targetFilter, out string? error);
}

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts text on the clipboard; false when there is no clipboard to reach.</summary>
    bool SetText(string text);
}
