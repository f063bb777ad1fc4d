using System.Runtime;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Desktop;

/// <summary>
/// Most of a cold start is the JIT compiling the game's code. The runtime records which methods start-up needs
/// into a small file in the data folder; the next start compiles them ahead on spare cores while the art is painted.
/// </summary>
public static class StartupJit
{
    const string kProfile = "startup.jitprofile";

    public static void Begin(LaunchOptions options)
    {
        // A dump writes into a folder of its own, and a trailer leaves the player's folder exactly as it was.
        if (options.dumpArt != null || options.dumpSounds != null || options.trailer != null) return;
        // An autoplay run without a folder of its own leaves the player's folder alone.
        if (options.autoplay && options.dataDir == null) return;
        try
        {
            string folder = options.dataDir ?? DataFolder.Default();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            // Each way of starting compiles a different set: one profile each.
            string kind = (options.headless ? "headless-" : "") + (options.gallery ? "gallery-" : "");
            ProfileOptimization.StartProfile(kind + kProfile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No writable data folder: start without the profile, just slower.
        }
    }
}
