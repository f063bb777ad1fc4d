using System.Globalization;
using System.Text.Json;

namespace KavoKavo.Platform.Storage;

/// <summary>One record of a catalogue file: read-only access to its keys.</summary>
public sealed class CatalogueEntry
{
    readonly JsonElement mElement;

    internal CatalogueEntry(JsonElement element, string uid)
    {
        mElement = element;
        this.uid = uid;
    }

    /// <summary>The record's "UID".</summary>
    public string uid { get; }

    public bool Has(string key) => mElement.TryGetProperty(key, out _);

    /// <summary>True when the key is absent or null.</summary>
    public bool IsNull(string key) => !mElement.TryGetProperty(key, out JsonElement v) || v.ValueKind == JsonValueKind.Null;

    public string? GetString(string key) =>
        mElement.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>The whole number at the key, or <paramref name="fallback"/> when it is absent, null or not a whole number.</summary>
    public int GetInt(string key, int fallback = 0) =>
        mElement.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : fallback;

    /// <summary>The value at the key as text: a string as is, a number in its written form, empty for null or absent.</summary>
    public string GetText(string key)
    {
        if (!mElement.TryGetProperty(key, out JsonElement v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            _ => "",
        };
    }

    public override string ToString() => uid;
}

/// <summary>A catalogue file: a JSON array of records keyed by "UID", checked when it is read.</summary>
public sealed class CatalogueFile
{
    readonly List<CatalogueEntry> mEntries;
    readonly Dictionary<string, CatalogueEntry> mByUid;

    CatalogueFile(string name, List<CatalogueEntry> entries, Dictionary<string, CatalogueEntry> byUid)
    {
        this.name = name;
        mEntries = entries;
        mByUid = byUid;
    }

    public string name { get; }
    /// <summary>The records in file order.</summary>
    public IReadOnlyList<CatalogueEntry> entries => mEntries;
    /// <summary>The same records by "UID".</summary>
    public IReadOnlyDictionary<string, CatalogueEntry> byUid => mByUid;

    /// <summary>Loads the resource and checks it; a broken file throws <see cref="CatalogueDataException"/>.</summary>
    public static CatalogueFile Load(ITextResources resources, string name, Action<CatalogueFile, CatalogueEntry>? check = null)
    {
        string text = resources.Load(name) ?? throw new CatalogueDataException(name, "the whole file", "it is missing from the game's data");
        return Parse(name, text, check);
    }

    public static CatalogueFile Parse(string name, string text, Action<CatalogueFile, CatalogueEntry>? check = null)
    {
        JsonElement root;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new CatalogueDataException(name, "the whole file", $"it is not JSON ({e.Message})");
        }
        if (root.ValueKind != JsonValueKind.Array) throw new CatalogueDataException(name, "the whole file", "it is not an array of records");

        var entries = new List<CatalogueEntry>();
        var byUid = new Dictionary<string, CatalogueEntry>(StringComparer.Ordinal);
        var file = new CatalogueFile(name, entries, byUid);
        int index = 0;
        foreach (JsonElement item in root.EnumerateArray())
        {
            string where = $"entry {index.ToString(CultureInfo.InvariantCulture)}";
            if (item.ValueKind != JsonValueKind.Object) throw new CatalogueDataException(name, where, "it is not an object");
            if (!item.TryGetProperty("UID", out JsonElement uidValue) || uidValue.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(uidValue.GetString()))
                throw new CatalogueDataException(name, where, "the key \"UID\" is missing or not a text");
            string uid = uidValue.GetString()!;
            var entry = new CatalogueEntry(item, uid);
            if (byUid.ContainsKey(uid)) throw new CatalogueDataException(name, $"{where} (\"{uid}\")", "this UID occurs more than once");
            check?.Invoke(file, entry);
            entries.Add(entry);
            byUid[uid] = entry;
            index++;
        }
        return file;
    }

    /// <summary>Stops loading with a fault of one entry.</summary>
    public CatalogueDataException Fault(CatalogueEntry entry, string fault) =>
        new(name, $"entry {mEntries.Count.ToString(CultureInfo.InvariantCulture)} (\"{entry.uid}\")", fault);
}
