using System.Text.Json;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Text;

/// <summary>One row of the text table: its key and its text per language code.</summary>
public sealed record LocalizedText(string Id, IReadOnlyDictionary<string, string> Texts);

/// <summary>
/// The data files exactly as the game ships them (embedded in the game library), read strictly: the text table
/// must be one object with the single member "SobiSobiLocalization", an array of objects that each hold the key
/// and the five language columns as strings, and nothing else.
/// </summary>
public static class ShippedData
{
    /// <summary>The language columns, in the order of the game's language index.</summary>
    public static readonly string[] Languages = ["EN", "JA", "ZH_CN", "KR", "ES"];

    static readonly Lazy<IReadOnlyList<LocalizedText>> sTable = new(() => ParseTable(ReadResource("KavoKavoLocalization")));

    public static IReadOnlyList<LocalizedText> Table => sTable.Value;

    public static IReadOnlyDictionary<string, LocalizedText> ByKey()
    {
        var map = new Dictionary<string, LocalizedText>(StringComparer.Ordinal);
        foreach (var item in Table) map.TryAdd(item.Id, item);
        return map;
    }

    public static string ReadResource(string name)
    {
        var assembly = typeof(MissionType).Assembly;
        using var stream = assembly.GetManifestResourceStream($"KavoKavo.Data.{name}.json")
            ?? throw new InvalidOperationException($"the game library carries no data file \"{name}\"");
        using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true));
        return reader.ReadToEnd();
    }

    /// <summary>The "UID" of every record of a catalogue file, with the record itself.</summary>
    public static IEnumerable<JsonElement> Catalogue(string name)
    {
        using var doc = JsonDocument.Parse(ReadResource(name));
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    public static IReadOnlyList<LocalizedText> ParseTable(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the table is not a JSON object");
        var members = root.EnumerateObject().ToList();
        if (members.Count != 1 || members[0].Name != "SobiSobiLocalization")
            throw new FormatException("the table must hold exactly the member \"SobiSobiLocalization\"");
        if (members[0].Value.ValueKind != JsonValueKind.Array)
            throw new FormatException("\"SobiSobiLocalization\" is not an array");

        var items = new List<LocalizedText>();
        int index = 0;
        foreach (var element in members[0].Value.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object) throw new FormatException($"item {index} is not an object");
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var field in element.EnumerateObject())
            {
                if (field.Value.ValueKind != JsonValueKind.String)
                    throw new FormatException($"item {index}: \"{field.Name}\" is not a string");
                if (!fields.TryAdd(field.Name, field.Value.GetString()!))
                    throw new FormatException($"item {index}: \"{field.Name}\" appears twice");
            }
            var expected = new[] { "ID" }.Concat(Languages).ToHashSet();
            if (!fields.Keys.ToHashSet().SetEquals(expected))
                throw new FormatException($"item {index}: members {string.Join(", ", fields.Keys)} instead of ID and the five languages");
            items.Add(new LocalizedText(fields["ID"], Languages.ToDictionary(l => l, l => fields[l])));
            index++;
        }
        return items;
    }
}
