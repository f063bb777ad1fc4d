namespace KavoKavo.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: where the game's diagnostic lines go. Nothing in it is shown to the player. The host decides
/// where lines end up (standard error, a file); the last lines are kept for tests and crash reports.
/// </summary>
public sealed class GameLog
{
    const int kKeep = 200;
    readonly Queue<string> mRecent = new();

    /// <summary>Where lines go besides the recent list; the desktop writes them to standard error.</summary>
    public Action<LogLevel, string>? sink;

    public IEnumerable<string> recent => mRecent;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (mRecent.Count == kKeep) mRecent.Dequeue();
        mRecent.Enqueue(message);
        sink?.Invoke(level, message);
    }

    public bool Contains(string fragment)
    {
        foreach (string line in mRecent)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>The game's own way to the current world's log, for code that holds no component.</summary>
public static class Log
{
    public static void Info(string message) => World.CurrentOrNull?.log.Info(message);
    public static void Warning(string message) => World.CurrentOrNull?.log.Warning(message);
    public static void Error(string message) => World.CurrentOrNull?.log.Error(message);
}
