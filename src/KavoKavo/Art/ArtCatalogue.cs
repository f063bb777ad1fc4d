/*
 * Lists what needs drawing, taken from three JSON files embedded in the assembly. LoadEmbedded
 * fetches each text with Read and passes all three to Parse, which does the rest without touching
 * resources and so also accepts text from elsewhere. Store parts are split into sushi designs,
 * other parts and the sets those belong to.
 */
using System.Reflection;
using System.Text.Json;

namespace KavoKavo.Art;

/// <summary>
/// What the catalogue files ask the art to draw: customers with their level counts, staff, store sets and sushi
/// designs, read from the same embedded files the game loads.
/// </summary>
public sealed class ArtCatalogue
{
    /// <summary>
    /// Levels is held between 1 and 3 by Parse.
    /// </summary>
    public required IReadOnlyList<(string uid, int levels)> customers { get; init; }
    public required IReadOnlyList<string> staff { get; init; }
    /// <summary>Store sets in file order ("NORM", ...), without the sushi designs.</summary>
    public required IReadOnlyList<string> storeSets { get; init; }
    /// <summary>Every store-part "UID" that is not a sushi design ("REGI_NORM", ...).</summary>
    public required IReadOnlyList<string> storeParts { get; init; }
    public required IReadOnlyList<string> sushi { get; init; }

    public static ArtCatalogue LoadEmbedded() => Parse(Read("masterCustomers"), Read("masterStaff"), Read("masterStoreParts"));

    public static string Read(string resource)
    {
        // Looks in the assembly that holds this class, so the result does not depend on which
        // program calls it.
        Assembly asm = typeof(ArtCatalogue).Assembly;
        using Stream s = asm.GetManifestResourceStream($"KavoKavo.Data.{resource}.json")
            ?? throw new InvalidOperationException($"Catalogue '{resource}' is missing.");
        using var reader = new StreamReader(s);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Each text must be a JSON array whose entries have a UID; a missing or null one throws
    /// instead of being skipped.
    /// </summary>
    public static ArtCatalogue Parse(string customersJson, string staffJson, string storePartsJson)
    {
        var customers = new List<(string, int)>();
        using (JsonDocument doc = JsonDocument.Parse(customersJson))
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
            {
                string uid = e.GetProperty("UID").GetString() ?? throw new InvalidOperationException("A customer has no UID.");
                int levels = e.TryGetProperty("NumLevels", out JsonElement n) ? n.GetInt32() : 1;
                // No NumLevels means 1 level; a value of 0 becomes 1 and 5 becomes 3.
                customers.Add((uid, Math.Clamp(levels, 1, 3)));
            }
        var staff = new List<string>();
        using (JsonDocument doc = JsonDocument.Parse(staffJson))
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
                staff.Add(e.GetProperty("UID").GetString() ?? throw new InvalidOperationException("A staff member has no UID."));
        // Lists with a Contains check, not hash sets, drop repeats while keeping file order.
        var sets = new List<string>();
        var parts = new List<string>();
        var sushi = new List<string>();
        using (JsonDocument doc = JsonDocument.Parse(storePartsJson))
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
            {
                string uid = e.GetProperty("UID").GetString() ?? throw new InvalidOperationException("A store part has no UID.");
                string set = e.GetProperty("Set").GetString() ?? "";
                // Sushi leaves the loop here, so neither its UID nor its set reaches the other
                // lists. REGI_NORM with set NORM goes on to add one part and, the first time, one
                // set.
                if (uid.Contains("SUSHI_", StringComparison.Ordinal)) { if (!sushi.Contains(uid)) sushi.Add(uid); continue; }
                if (!parts.Contains(uid)) parts.Add(uid);
                if (set != "SUSHI" && !sets.Contains(set)) sets.Add(set);
            }
        return new ArtCatalogue { customers = customers, staff = staff, storeSets = sets, storeParts = parts, sushi = sushi };
    }
}
