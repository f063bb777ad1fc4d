using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace KavoKavo.Platform.Storage;

/// <summary>One entry as handed to the writer: its stored text, or its plain text and the sealer that makes it.</summary>
public readonly record struct SnapshotEntry(string name, string? stored, string? plain, IValueSealer? sealer);

/// <summary>Everything the file holds at one moment, numbered in the order the game made them.</summary>
public sealed class Snapshot : IQueuedWrite
{
    public required long version { get; init; }
    public required SnapshotEntry[] entries { get; init; }
}

/// <summary>
/// The one writer of the preferences file: a temporary file, flushed to disk, the old file kept as the backup by a
/// rename, the new one renamed into place, all on its own thread.
/// </summary>
public sealed class PrefsWriter(Func<Snapshot, WriteOutcome> write) : QueuedWriter<Snapshot>(write, "Save writer");

/// <summary>The file's text: an indented JSON object of entry names to stored values, made on the writer's thread.</summary>
static class PrefsFileText
{
    static readonly JsonWriterOptions sOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the snapshot into <paramref name="buffer"/>, sealing plain values with <paramref name="sealers"/>' twins.</summary>
    public static void Write(Snapshot snapshot, ArrayBufferWriter<byte> buffer, Dictionary<IValueSealer, IValueSealer> sealers)
    {
        buffer.ResetWrittenCount();
        using var w = new Utf8JsonWriter(buffer, sOptions);
        w.WriteStartObject();
        foreach (SnapshotEntry e in snapshot.entries)
        {
            string value = e.stored ?? Twin(e.sealer!, sealers).Seal(e.plain!);
            w.WriteString(e.name, value);
        }
        w.WriteEndObject();
    }

    static IValueSealer Twin(IValueSealer sealer, Dictionary<IValueSealer, IValueSealer> sealers)
    {
        if (!sealers.TryGetValue(sealer, out IValueSealer? twin))
        {
            twin = sealer.Twin();
            sealers[sealer] = twin;
        }
        return twin;
    }
}
