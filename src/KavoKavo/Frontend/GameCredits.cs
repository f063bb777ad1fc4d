using System.Text.Json;
using KavoKavo.Platform.Storage;

namespace KavoKavo.Frontend;

/// <summary>One work the game uses: its name, its copyright line and its licence, as its own files state them.</summary>
public sealed record CreditEntry(string name, string copyright, string licence);

/// <summary>
/// Who else's work is in the game: the fonts the texts are drawn with and the libraries it runs on, read from the
/// data file "credits". A missing or broken file gives empty lists.
/// </summary>
public sealed record GameCredits(IReadOnlyList<CreditEntry> fonts, IReadOnlyList<CreditEntry> libraries)
{
    public const string kResourceName = "credits";

    public static GameCredits Load(ITextResources resources)
    {
        string? text = resources.Load(kResourceName);
        if (text == null) return new GameCredits(Array.Empty<CreditEntry>(), Array.Empty<CreditEntry>());
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            return new GameCredits(Entries(doc.RootElement, "fonts"), Entries(doc.RootElement, "libraries"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return new GameCredits(Array.Empty<CreditEntry>(), Array.Empty<CreditEntry>());
        }
    }

    static List<CreditEntry> Entries(JsonElement root, string list)
    {
        var entries = new List<CreditEntry>();
        if (!root.TryGetProperty(list, out JsonElement items) || items.ValueKind != JsonValueKind.Array) return entries;
        foreach (JsonElement e in items.EnumerateArray())
            entries.Add(new CreditEntry(e.GetProperty("name").GetString() ?? "", e.GetProperty("copyright").GetString() ?? "",
                e.GetProperty("licence").GetString() ?? ""));
        return entries;
    }
}
