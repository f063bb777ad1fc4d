using System.Text;
using System.Text.Json;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>One finished day as the history keeps it: its number, points, customers served, rank and rank-S points.</summary>
public readonly record struct HistoryDay(int day, int points, int customers, int rank, int maxRank);

/// <summary>
/// The last days the player finished, oldest first, for the charts of the store progress panel. Kept in an entry of
/// its own in the encrypted store, beside the profile rather than in it, so the profile's saved form stays as it is;
/// at most <see cref="kMaxDays"/> days, older ones drop off the front.
/// </summary>
public sealed class DayHistory
{
    public const string kKey = "DayHistory";
    public const int kMaxDays = 30;

    readonly List<HistoryDay> mDays = new();

    public IReadOnlyList<HistoryDay> days => mDays;

    /// <summary>Adds a finished day at the end; the oldest goes when the history is full.</summary>
    public void Add(HistoryDay inDay)
    {
        mDays.Add(inDay);
        if (mDays.Count > kMaxDays) mDays.RemoveRange(0, mDays.Count - kMaxDays);
    }

    public static HistoryDay From(ScoreContainer inDay, int inDayNumber) =>
        new(inDayNumber, inDay.points, inDay.customers, inDay.dayRank, inDay.maxRank);

    public void Clear() => mDays.Clear();

    /// <summary>The saved text: a JSON array of days, oldest first.</summary>
    public string Write()
    {
        var sb = new StringBuilder(mDays.Count * 64 + 2);
        sb.Append('[');
        for (int i = 0; i < mDays.Count; i++)
        {
            HistoryDay d = mDays[i];
            if (i > 0) sb.Append(',');
            sb.Append(System.Globalization.CultureInfo.InvariantCulture,
                $"{{\"day\":{d.day},\"points\":{d.points},\"customers\":{d.customers},\"rank\":{d.rank},\"maxRank\":{d.maxRank}}}");
        }
        sb.Append(']');
        return sb.ToString();
    }

    /// <summary>
    /// Reads a saved text. Text that is not a list of days gives an empty history and says why in
    /// <paramref name="fault"/>; a longer list than the cap keeps its newest days.
    /// </summary>
    public static DayHistory Read(string inText, out string? fault)
    {
        var history = new DayHistory();
        fault = null;
        if (inText.Length == 0) return history;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(inText);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                fault = "the history is not a list";
                return history;
            }
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
            {
                if (!TryDay(e, out HistoryDay day))
                {
                    history.Clear();
                    fault = "a day of the history is damaged";
                    return history;
                }
                history.Add(day);
            }
        }
        catch (JsonException e)
        {
            history.Clear();
            fault = "the history does not parse: " + e.Message;
        }
        return history;
    }

    static bool TryDay(JsonElement e, out HistoryDay day)
    {
        day = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!Int(e, "day", out int number) || !Int(e, "points", out int points) || !Int(e, "customers", out int customers)
            || !Int(e, "rank", out int rank) || !Int(e, "maxRank", out int maxRank)) return false;
        if (rank < DayRank.kS || rank > DayRank.kNone || points < 0 || customers < 0 || maxRank <= 0) return false;
        day = new HistoryDay(number, points, customers, rank, maxRank);
        return true;
    }

    static bool Int(JsonElement e, string name, out int value)
    {
        value = 0;
        return e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }
}
