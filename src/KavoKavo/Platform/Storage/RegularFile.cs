using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace KavoKavo.Platform.Storage;

/// <summary>
/// Reads a saved file only when it is a plain file of a sane size. A pipe named like the save would hang the start
/// (opening it waits for a writer), a link to a device never ends, a huge file would be read whole: each is refused
/// with the reason, without reading it.
/// </summary>
public static class RegularFile
{
    /// <summary>Far above any save (a full profile is about 16 KB).</summary>
    public const long kMaxBytes = 4 * 1024 * 1024;

    /// <summary>The file's bytes, or null with the reason it is not read.</summary>
    public static byte[]? TryRead(string path, out string? fault)
    {
        fault = null;
        using SafeFileHandle? handle = OpenWithoutWaiting(path, out fault);
        if (handle == null) return null;
        FileStream stream;
        try { stream = new FileStream(handle, FileAccess.Read, bufferSize: 0); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            fault = "it is not a plain file (a folder?)";
            return null;
        }
        using var owned = stream;
        if (!stream.CanSeek)
        {
            fault = "it is not a plain file (a pipe or a device)";
            return null;
        }
        long length = stream.Length;
        if (length > kMaxBytes)
        {
            fault = $"it is {length / (1024 * 1024)} MB, far too big for a save";
            return null;
        }
        // A device claims no length and never ends: read at most one byte past the cap to tell.
        var buffer = new byte[Math.Max(length, 4096)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > kMaxBytes)
                {
                    fault = "it does not end where a file would (a device?), or is far too big for a save";
                    return null;
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, kMaxBytes + 1));
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>True when <paramref name="path"/> names a plain file (not a folder, pipe or device), found without waiting.</summary>
    public static bool IsPlain(string path)
    {
        using SafeFileHandle? handle = OpenWithoutWaiting(path, out _);
        if (handle == null) return false;
        try
        {
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            return stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    static SafeFileHandle? OpenWithoutWaiting(string path, out string? fault)
    {
        fault = null;
        if (OperatingSystem.IsLinux())
        {
            int fd = open(path, kReadOnly | kNonBlock | kCloseOnExec);
            if (fd < 0)
            {
                fault = $"it could not be opened (error {Marshal.GetLastPInvokeError()})";
                return null;
            }
            return new SafeFileHandle(fd, ownsHandle: true);
        }
        try { return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = "it could not be read: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Flushes a folder's own entries to disk, so a rename in it outlasts a power cut as the file's bytes do; on
    /// systems without it (or when it cannot be opened) nothing happens.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = open(folder, kReadOnly | kCloseOnExec);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    // The same numbers on x86-64 and ARM64 Linux.
    const int kReadOnly = 0, kNonBlock = 0x800, kCloseOnExec = 0x80000;

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
