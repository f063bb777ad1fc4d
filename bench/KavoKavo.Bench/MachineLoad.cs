using System.Diagnostics;
using System.Globalization;

namespace KavoKavo.Bench;

/// <summary>
/// How busy the machine was while a figure was measured: the share of all cores' time spent working, how much of
/// that was other processes (other builds and runs on a shared machine), and the kernel's load average. Printed
/// beside every figure, so a slow figure from a busy minute can be told from a slow game.
/// </summary>
public sealed class MachineLoad
{
    readonly (long busy, long total) mStart;
    readonly long mOwnStart;

    MachineLoad()
    {
        mStart = ReadStat();
        mOwnStart = OwnTicks();
    }

    public static MachineLoad Begin() => new();

    /// <summary>"machine: 41% of 15 cores busy, 29% by other processes; load average 6.8".</summary>
    public string End()
    {
        (long busy, long total) now = ReadStat();
        string load = LoadAverage();
        long all = now.total - mStart.total;
        if (all <= 0) return $"machine: load average {load}";
        double busy = (double)(now.busy - mStart.busy) / all;
        // Jiffies of every core together, ours and our finished child processes' (the game runs started for a figure).
        double own = (double)(OwnTicks() - mOwnStart) / all;
        double others = Math.Clamp(busy - own, 0, 1);
        return $"machine: {busy * 100:0}% of {Environment.ProcessorCount} cores busy, {others * 100:0}% by other processes; load average {load}";
    }

    static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }

    /// <summary>Busy and total jiffies of all cores, from the first line of /proc/stat.</summary>
    static (long busy, long total) ReadStat()
    {
        long[]? v = Numbers(() => File.ReadLines("/proc/stat").First(), skip: 1);
        if (v == null || v.Length < 5) return (0, 0);
        long idle = v[3] + v[4];
        long total = v.Take(8).Sum();
        return (total - idle, total);
    }

    /// <summary>User and system jiffies of this process and of the children it has waited for.</summary>
    static long OwnTicks()
    {
        // The fields after the command's closing bracket; utime, stime, cutime, cstime are the 14th to 17th.
        long[]? v = Numbers(() =>
        {
            string stat = File.ReadAllText("/proc/self/stat");
            return stat[(stat.LastIndexOf(')') + 2)..];
        }, skip: 0, parseFrom: 11, count: 4);
        return v?.Sum() ?? 0;
    }

    static long[]? Numbers(Func<string> read, int skip, int parseFrom = 0, int count = int.MaxValue)
    {
        try
        {
            return read().Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(skip + parseFrom).Take(count)
                .Select(x => long.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }
}
