using KavoKavo.Platform;
using KavoKavo.Platform.Audio;

namespace KavoKavo.Desktop;

/// <summary>The platform services of a headless run: no window and no sound card, everything else real.</summary>
public static class HeadlessServices
{
    public static void Register(World world, LaunchOptions options)
    {
        world.log.sink = LogSink.ToStandardError;
        var silence = new SilentAudioOutput("a headless run has no sound device");
        world.services.Register<IAudioOutput>(silence);
        silence.AnnounceTo(world.log);
    }
}

/// <summary>Where the game's log lines go on the desktop.</summary>
public static class LogSink
{
    public static void ToStandardError(LogLevel level, string message)
    {
        if (level == LogLevel.Info && Environment.GetEnvironmentVariable("KAVOKAVO_QUIET_LOG") == "1") return;
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}
