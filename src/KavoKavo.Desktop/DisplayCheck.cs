using System.Runtime.InteropServices;

namespace KavoKavo.Desktop;

/// <summary>
/// Whether a window can be opened here, asked before any work: the window library crashes in native code when its
/// display cannot be reached, so the game asks the display itself first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can open; else the one line that says why not.</summary>
    public static string? Fault()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "Kavo Kavo needs a display for its window, and none is set (DISPLAY); play on a desktop, or run with --headless.";
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"Kavo Kavo could not open its window: the display '{display}' does not answer; play on a desktop, or run with --headless.";
            XCloseDisplay(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: the window library will say what it finds.
        }
        return null;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
