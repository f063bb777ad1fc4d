using System.Runtime.InteropServices;

namespace KavoKavo.Desktop.Audio;

/// <summary>
/// ALSA prints its own errors straight to standard error, dozens of lines while the sound device is tried on a
/// machine without a sound card. A handler that drops them keeps start-up to our one line about running silently.
/// </summary>
static unsafe class AlsaErrors
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged<byte*, int, byte*, int, byte*, void> handler);

    // ALSA declares the handler with a variable argument list after these; the extra arguments are never read.
    [UnmanagedCallersOnly]
    static void Drop(byte* file, int line, byte* function, int error, byte* format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Drop); }
        catch (DllNotFoundException) { } // no ALSA library: nothing prints
        catch (EntryPointNotFoundException) { }
    }
}
