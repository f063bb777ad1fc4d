/*
 * Reads the embedded JSON catalogue and collects the staff identifiers in document order.
 */
using System.Text.Json;

namespace KavoKavo.Sound.Voices;

/// <summary>The staff identifiers of the catalogue shipped with the game, in its order.</summary>
public static class StaffRoster
{
    public const string kResource = "KavoKavo.Data.masterStaff.json";

    /// <summary>
    /// Parses afresh on every call. A missing resource or a root that is not an array throws, while
    /// an entry without a non-empty string UID is skipped; duplicates are kept.
    /// </summary>
    public static IReadOnlyList<string> Load()
    {
        using Stream stream = typeof(StaffRoster).Assembly.GetManifestResourceStream(kResource)
            ?? throw new InvalidOperationException($"The staff catalogue '{kResource}' is missing.");
        using JsonDocument doc = JsonDocument.Parse(stream);
        var ids = new List<string>();
        foreach (JsonElement entry in doc.RootElement.EnumerateArray())
            if (entry.TryGetProperty("UID", out JsonElement uid) && uid.ValueKind == JsonValueKind.String && uid.GetString() is { Length: > 0 } id)
                ids.Add(id);
        return ids;
    }
}
