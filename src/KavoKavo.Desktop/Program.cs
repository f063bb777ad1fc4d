using System.Diagnostics;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;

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
        if (NeedsDisplay(options) && DisplayCheck.Fault() is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        try { CheckKey(options); }
        catch (PrefsKeyException e)
        {
            Console.Error.WriteLine(e.Message);
            return CommandLine.kUsageError;
        }
        string? folder = LockedFolder(options);
        DataFolderLock? held = null;
        if (folder != null)
        {
            held = DataFolderLock.TryTake(folder);
            if (held == null)
            {
                Console.Error.WriteLine($"Kavo Kavo is already running on the data folder {folder}; this copy stops without touching it.");
                if (!options.headless) AlreadyRunningWindow.Show(options, work, folder);
                return 1;
            }
        }
        DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        StartupJit.Begin(options);
        try
        {
            return GameRunner.Run(options, processStart, work);
        }
        catch (PrefsKeyException e)
        {
            // The key and the save do not go together: one line, and the folder exactly as it was.
            Console.Error.WriteLine(e.Message);
            return CommandLine.kUsageError;
        }
        catch (Exception e)
        {
            // The last word of a crash: what failed and where, never a half-written save (saves are atomic).
            Console.Error.WriteLine($"Kavo Kavo stopped: {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine(e.StackTrace);
            return 1;
        }
        finally
        {
            // Held to the very end: the lock goes with the process.
            held?.Dispose();
        }
    }

    /// <summary>The folder this run keeps its save in, held for the life of the process; null when it keeps none.</summary>
    static string? LockedFolder(LaunchOptions o) =>
        o.dumpArt != null || o.dumpSounds != null || o.trailer != null ? null : o.dataDir ?? (o.autoplay ? null : DataFolder.Default());

    static bool NeedsDisplay(LaunchOptions o) => !o.headless && o.dumpArt == null && o.dumpSounds == null;

    /// <summary>The preferences key is usable and opens the saved data; looked at before anything is written.</summary>
    static void CheckKey(LaunchOptions options)
    {
        string? folder = options.dataDir ?? (options.autoplay ? null : DataFolder.Default());
        var settings = GameSettings.Load(new EmbeddedTextResources(), folder, new KavoKavo.Platform.GameLog());
        if (folder == null || FileKeyValueStore.Peek(folder) is not var (file, entries)) return;
        using var cipher = new PrefsCipher(settings.PrefsKey);
        if (EncryptedPrefs.IsOfAnotherKey(entries, cipher)) throw EncryptedPrefs.AnotherKey(file);
    }
}
