using System.Runtime;
using System.Runtime.InteropServices;

namespace KavoKavo.Desktop;

/// <summary>
/// Gives the start-up's working memory back to the system before the first frame. Building the art, the fonts and
/// the sounds leaves tens of megabytes of garbage and freed native blocks; the collector and the C heap would keep
/// their pages committed for the whole run, though play itself allocates almost nothing.
/// </summary>
static class StartupMemory
{
    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimCHeap();
    }

    /// <summary>glibc keeps freed blocks (the glyphs' pictures, the atlases once uploaded) in its heap until asked.</summary>
    static void TrimCHeap()
    {
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // not glibc: nothing to ask
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);
}
