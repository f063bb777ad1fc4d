using System.Globalization;
using System.Text.Json;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Platform.Sharing;

/// <summary>One day on a leaderboard: who played it, its points, when, with which staff member, and its day rank (0 S … 4 none).</summary>
public sealed record LeaderboardEntry(string player, int points, DateTimeOffset? date, string staff, int dayRank);

/// <summary>
/// The leaderboards of this computer's player in one file of the data folder, "leaderboard.json": the player's
/// name and, by leaderboard identifier, the submitted days, most points first (a tie keeps the earlier day first),
/// at most <see cref="kMaxEntries"/> each. Every change replaces the file atomically, on a writer thread of its own
/// (the game thread only makes the text). A file that cannot be read is moved aside, never deleted, and the boards
/// start empty. Without a folder it all stays in memory.
/// </summary>
public sealed class LocalLeaderboard
{
    public const string kFileName = "leaderboard.json";
    public const int kMaxEntries = 100;
    const long kMaxBytes = 1024 * 1024;
    const int kMaxStaffLength = 48;
    const int kNoRank = 4;

    readonly Dictionary<string, List<LeaderboardEntry>> mBoards = new(StringComparer.Ordinal);
    readonly TimeProvider mClock;
    readonly GameLog? mLog;
    readonly QueuedWriter<BoardText> mWriter;
    bool mbWritable = true;
    long mVersion;

    /// <summary>The whole file as the game thread made it.</summary>
    sealed record BoardText(long version, byte[] bytes) : IQueuedWrite;

    /// <summary>Called with the name of each step of a write, on the writer's thread; lets tests stop a write halfway.</summary>
    internal Action<string>? beforeStep;

    public LocalLeaderboard(string? folder, TimeProvider clock, GameLog? log, string defaultPlayer)
    {
        path = folder == null ? null : Path.Combine(folder, kFileName);
        mClock = clock;
        mLog = log;
        player = defaultPlayer;
        mWriter = new QueuedWriter<BoardText>(Write, "Leaderboard writer");
        if (path != null) Load(path);
    }

    /// <summary>The file, or null when the boards live in memory only.</summary>
    public string? path { get; }
    /// <summary>The name new days are entered under.</summary>
    public string player { get; private set; }
    /// <summary>The player typed the name (it was not only taken from the system).</summary>
    public bool nameChosen { get; private set; }

    public IReadOnlyList<LeaderboardEntry> Entries(string leaderboardId) =>
        mBoards.TryGetValue(leaderboardId, out List<LeaderboardEntry>? list) ? list : Array.Empty<LeaderboardEntry>();

    /// <summary>
    /// Files a day; answers its place (0 the best), or -1 when it did not make the board or, with
    /// <paramref name="skipIfKnown"/>, a day of the same points, staff and rank is on it already.
    /// </summary>
    public int Add(string leaderboardId, LeaderboardEntry entry, bool skipIfKnown)
    {
        // Kept as the file can hold it, so the day is still there at the next start: an unknown staff or rank is none.
        if (!IsStaff(entry.staff)) entry = entry with { staff = "" };
        if (entry.dayRank is < 0 or > kNoRank) entry = entry with { dayRank = kNoRank };
        if (!mBoards.TryGetValue(leaderboardId, out List<LeaderboardEntry>? list)) mBoards[leaderboardId] = list = new List<LeaderboardEntry>();
        // This computer's days are one player's, whatever name each went under.
        if (skipIfKnown && list.Exists(e => e.points == entry.points && e.staff == entry.staff && e.dayRank == entry.dayRank))
            return -1;
        int at = 0;
        while (at < list.Count && list[at].points >= entry.points) at++;
        if (at >= kMaxEntries) return -1;
        list.Insert(at, entry);
        if (list.Count > kMaxEntries) list.RemoveRange(kMaxEntries, list.Count - kMaxEntries);
        Save();
        return at;
    }

    /// <summary>The name for new days, as the player typed it.</summary>
    public void Rename(string name)
    {
        player = name;
        nameChosen = true;
        Save();
    }

    /// <summary>Waits until every change handed to the writer is on disk or has failed (the end of a run, tests).</summary>
    public void WaitForWrites()
    {
        mWriter.WaitIdle();
        PassOnMessages();
    }

    void Save()
    {
        PassOnMessages();
        if (path == null || !mbWritable) return;
        mWriter.Enqueue(new BoardText(++mVersion, Serialize()));
    }

    /// <summary>The writer's lines, said into the game's log on the game thread.</summary>
    void PassOnMessages()
    {
        while (mWriter.messages.TryDequeue(out string? line)) mLog?.Warning(line);
    }

    /// <summary>On the writer's thread: one whole board file, replaced atomically.</summary>
    WriteOutcome Write(BoardText text)
    {
        try
        {
            AtomicFile.Write(path!, text.bytes, beforeStep);
            return WriteOutcome.Landed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The boards stay in memory; the next change writes them whole again.
            mWriter.Say($"The leaderboard could not be written to {path}: {e.Message}");
            return WriteOutcome.Failed(e, path);
        }
    }

    byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("player", player);
            w.WriteBoolean("nameChosen", nameChosen);
            w.WriteStartObject("boards");
            foreach ((string id, List<LeaderboardEntry> list) in mBoards)
            {
                w.WriteStartArray(id);
                foreach (LeaderboardEntry e in list)
                {
                    w.WriteStartObject();
                    w.WriteString("player", e.player);
                    w.WriteNumber("points", e.points);
                    if (e.date is { } date) w.WriteString("date", date.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture));
                    w.WriteString("staff", e.staff);
                    w.WriteNumber("dayRank", e.dayRank);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The boards as a file holds them.</summary>
    sealed record Parsed(string? player, bool nameChosen, Dictionary<string, List<LeaderboardEntry>> boards);

    void Load(string file)
    {
        // A write killed after its temporary file was finished but before the rename: that file is the newest board
        // (a file torn halfway never parses, as its closing brace is written last).
        string tmp = file + AtomicFile.kTemporarySuffix;
        if (File.Exists(tmp) && TryRead(tmp, out Parsed? finished) == null)
        {
            Take(finished!);
            mLog?.Warning($"A write of the leaderboard was cut short; its finished copy {tmp} is used.");
            Save();
            return;
        }
        if (!File.Exists(file)) return;
        string? fault = TryRead(file, out Parsed? parsed);
        if (fault == null)
        {
            Take(parsed!);
            return;
        }
        string aside = AtomicFile.MoveAside(file, mClock, mLog);
        // A file that could not be moved aside is not written over either: this run keeps its boards in memory.
        mbWritable = aside != file;
        mLog?.Warning($"The leaderboard {file} could not be read ({fault}); it is kept as {aside} and the boards start empty.");
    }

    void Take(Parsed parsed)
    {
        if (parsed.player != null) player = parsed.player;
        nameChosen = parsed.nameChosen;
        foreach ((string id, List<LeaderboardEntry> list) in parsed.boards) mBoards[id] = list;
    }

    static string? TryRead(string file, out Parsed? parsed)
    {
        parsed = null;
        // A pipe or device in its place is refused unread, as the save refuses one.
        byte[]? bytes = RegularFile.TryRead(file, out string? unreadable);
        if (bytes == null) return unreadable;
        if (bytes.Length > kMaxBytes) return $"it is {bytes.Length} bytes, far more than a leaderboard";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            string? player = root.TryGetProperty("player", out JsonElement name) && name.ValueKind == JsonValueKind.String ? PlayerName.Clean(name.GetString()) : null;
            bool chosen = root.TryGetProperty("nameChosen", out JsonElement c) && c.ValueKind == JsonValueKind.True;
            var read = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);
            if (root.TryGetProperty("boards", out JsonElement boards))
            {
                if (boards.ValueKind != JsonValueKind.Object) return "\"boards\" is not an object";
                foreach (JsonProperty board in boards.EnumerateObject())
                {
                    if (board.Value.ValueKind != JsonValueKind.Array) return $"the board \"{board.Name}\" is not a list";
                    var list = new List<LeaderboardEntry>();
                    foreach (JsonElement e in board.Value.EnumerateArray())
                        if (ReadEntry(e) is { } entry) list.Add(entry);
                    // Kept in the board's order whatever the file says (ties as listed), and no longer than a board may be.
                    read[board.Name] = list.OrderByDescending(x => x.points).Take(kMaxEntries).ToList();
                }
            }
            parsed = new Parsed(player, chosen, read);
            return null;
        }
        catch (JsonException e) { return "it is not JSON: " + e.Message; }
        catch (InvalidOperationException e) { return "it holds unreadable text: " + e.Message; }
    }

    /// <summary>A staff identifier a board keeps; empty for a day whose staff is not known.</summary>
    static bool IsStaff(string staff) => staff.Length <= kMaxStaffLength && staff.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>An entry as the file holds it, or null (left out) when any part of it is not one a board could hold.</summary>
    static LeaderboardEntry? ReadEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        if (!e.TryGetProperty("player", out JsonElement p) || p.ValueKind != JsonValueKind.String || PlayerName.Clean(p.GetString()) is not { } player) return null;
        if (!e.TryGetProperty("points", out JsonElement pts) || !pts.TryGetInt32(out int points) || points < 0) return null;
        if (!e.TryGetProperty("staff", out JsonElement s) || s.ValueKind != JsonValueKind.String) return null;
        string staff = s.GetString() ?? "";
        if (!IsStaff(staff)) return null;
        if (!e.TryGetProperty("dayRank", out JsonElement r) || !r.TryGetInt32(out int rank) || rank < 0 || rank > kNoRank) return null;
        DateTimeOffset? date = null;
        if (e.TryGetProperty("date", out JsonElement d))
        {
            if (d.ValueKind != JsonValueKind.String || !DateTimeOffset.TryParse(d.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTimeOffset parsed)) return null;
            date = parsed;
        }
        return new LeaderboardEntry(player, points, date, staff, rank);
    }
}
