using System.Diagnostics;

namespace KavoKavo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupWork work = StartupWork.Begin();
        if (!CommandLine.TryParse(args, out LaunchOptions options, out string? error, out bool helpShown))
        {
            if (helpShown) return 0;
            Console.Error.WriteLine(error);
            return CommandLine.kUsageError;
        }
        DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        StartupJit.Begin(options);
        try
        {
            return GameRunner.Run(options, processStart, work);
        }
        catch (Exception e)
        {
            // The last word of a crash: what failed and where, never a half-written save (saves are atomic).
            Console.Error.WriteLine($"Kavo Kavo stopped: {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine(e.StackTrace);
            return 1;
        }
    }
}
