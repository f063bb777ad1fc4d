/*
 * Takes one snapshot of memory in units of 1024 bytes: the kernel's status text gives the resident
 * figures, the garbage collector the managed ones.
 */
namespace KavoKavo.Desktop;

/// <summary>What the process holds in memory: resident now and at its peak (from the kernel), and the managed heap.</summary>
public readonly record struct ProcessMemory(long residentKb, long peakResidentKb, long managedKb, long heapCommittedKb)
{
    public static ProcessMemory Now()
    {
        long rss = -1, peak = -1;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // Without a readable status file the resident figure falls back to the runtime's working
        // set; the peak has no fallback and stays -1.
        if (rss < 0) rss = Environment.WorkingSet / 1024;
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        return new ProcessMemory(rss, peak, GC.GetTotalMemory(false) / 1024, gc.TotalCommittedBytes / 1024);
    }

    static long Kb(string line)
    {
        // "VmRSS:   12345 kB" becomes "12345 kB" after the cut and trim, then 12345; text that is
        // no number gives -1.
        ReadOnlySpan<char> rest = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = rest.IndexOf(' ');
        return long.TryParse(space < 0 ? rest : rest[..space], out long kb) ? kb : -1;
    }
}
