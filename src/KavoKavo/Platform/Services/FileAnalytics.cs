/*
 * Builds each event's line in memory, then opens the file, appends and closes it again within the
 * same call, so no handle is held between events. A failed write drops that event, and the next
 * call tries the file afresh.
 */
using System.Globalization;
using System.Text.Json;

namespace KavoKavo.Platform.ServiceLayer;

/// <summary>Appends each event as one JSON line to "analytics.jsonl" in the data folder.</summary>
public sealed class FileAnalytics : IAnalytics
{
    public const string kFileName = "analytics.jsonl";

    readonly string mPath;
    readonly TimeProvider mClock;
    readonly GameLog mLog;
    bool mbFailed;

    public FileAnalytics(string dataDir, TimeProvider clock, GameLog log)
    {
        mPath = Path.Combine(dataDir, kFileName);
        mClock = clock;
        mLog = log;
    }

    public string path => mPath;

    public void Send(string eventName, params AnalyticsField[] fields)
    {
        var buffer = new MemoryStream();
        // The writer's disposal flushes its buffered JSON into the stream, so the newline can only
        // be added after this block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("event", eventName);
            w.WriteString("time", mClock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            foreach (AnalyticsField f in fields)
            {
                // Narrowing back to float keeps the text short: 0.1f widened to double would print
                // as 0.10000000149011612, not 0.1. JSON has no NaN or infinity, hence the null.
                if (f.isInteger) w.WriteNumber(f.name, (long)f.value);
                else if (double.IsFinite(f.value)) w.WriteNumber(f.name, (float)f.value);
                else w.WriteNull(f.name);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(mPath)!);
            using var file = new FileStream(mPath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.Position = 0;
            buffer.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop play; say it once.
            if (!mbFailed) mLog.Warning($"Analytics could not be written to {mPath}: {e.Message}");
            // Stays set, so later failures are silent even after a successful write.
            mbFailed = true;
        }
    }

}
