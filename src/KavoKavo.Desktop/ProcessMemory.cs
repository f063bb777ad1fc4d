namespace KavoKavo.Desktop;

/// <summary>
/// What the process holds in memory (from the kernel): resident now and at its peak, split into private memory,
/// mapped files and shared memory, the part of it that is the OpenGL driver's own libraries; and the managed heap.
/// </summary>
public readonly record struct ProcessMemory(long residentKb, long peakResidentKb, long anonKb, long fileKb, long shmemKb, long managedKb, long heapCommittedKb)
{
    public static ProcessMemory Now()
    {
        long rss = -1, peak = -1, anon = -1, file = -1, shmem = -1;
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
                else if (line.StartsWith("RssShmem:", StringComparison.Ordinal)) shmem = Kb(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        if (rss < 0) rss = Environment.WorkingSet / 1024;
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        return new ProcessMemory(rss, peak, anon, file, shmem, GC.GetTotalMemory(false) / 1024, gc.TotalCommittedBytes / 1024);
    }

    /// <summary>
    /// Resident pages of the OpenGL driver's libraries (Mesa's drivers and the LLVM a software driver compiles its
    /// shaders with), -1 where the kernel does not say: memory the game's own work does not decide.
    /// </summary>
    public static long DriverLibrariesKb()
    {
        try
        {
            long total = 0;
            bool driver = false;
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                    driver = line.Contains("/dri/", StringComparison.Ordinal) || line.Contains("libLLVM", StringComparison.Ordinal)
                        || line.Contains("libgallium", StringComparison.Ordinal);
                else if (driver && line.StartsWith("Rss:", StringComparison.Ordinal)) total += Kb(line);
            }
            return total;
        }
        catch (IOException) { return -1; }
        catch (UnauthorizedAccessException) { return -1; }
    }

    static long Kb(string line)
    {
        ReadOnlySpan<char> rest = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = rest.IndexOf(' ');
        return long.TryParse(space < 0 ? rest : rest[..space], out long kb) ? kb : -1;
    }
}
