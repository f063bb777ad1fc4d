using System.Runtime.InteropServices;

namespace KavoKavo.Desktop;

/// <summary>
/// The processor time the calling thread has used. Beside a frame's wall time it tells work from waiting: on a busy
/// machine a frame can take long because the thread waited for a core, not because it had more to do.
/// </summary>
static partial class ThreadClock
{
    const int kThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    static readonly bool sAvailable = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return ClockGetTime(kThreadCpuTime, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>Milliseconds of processor time used by this thread; NaN where the system does not say.</summary>
    public static double NowMs()
    {
        if (!sAvailable || ClockGetTime(kThreadCpuTime, out TimeSpec t) != 0) return double.NaN;
        return t.seconds * 1000.0 + t.nanoseconds / 1e6;
    }
}
