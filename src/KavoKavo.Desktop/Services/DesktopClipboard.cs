/*
 * Puts text on the clipboard through raylib, returning false without trying when no window is
 * open.
 */
using KavoKavo.Platform.Sharing;
using Raylib_cs;

namespace KavoKavo.Desktop.Services;

/// <summary>The window system's clipboard.</summary>
public sealed class DesktopClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
