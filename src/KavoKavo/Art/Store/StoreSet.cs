/*
 * Holds the art recipes of the shop sets. StoreSet is an immutable bundle of colours, surfaces and
 * a motif, and StoreSets keeps the table of them by id. Code asks StoreSets.For for a set and
 * passes the result to StorePartPainter, which reads its colours and hands the Surface values to
 * SurfacePainter.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Store;

/// <summary>
/// The names select a pattern in SurfacePainter.At. Plaster has no case of its own there and uses
/// the default branch, as would a new name added without one.
/// </summary>
public enum Surface { Planks, Tiles, Tatami, Marble, Grid, Candy, Stars, Checker, Ice, Bamboo, Plaster, Waves }
public enum Motif { Wave, Petal, Fish, Leaf, Coin, Bolt, Sweet, Flake, Planet, Diamond }

/// <summary>
/// One shop set: its palette, the surfaces of floor, walls and door leaves, and a motif repeated on the
/// curtain, rug and plaques. Every part of the set is painted from this.
/// </summary>
public sealed record StoreSet(
    string id,
    Surface floor, Rgba floorA, Rgba floorB,
    Surface wall, Rgba wallA, Rgba wallB,
    Rgba wood, Rgba cloth, Rgba accent, Rgba belt, Rgba rail,
    Motif motif, Surface leaf = Surface.Plaster);

public static class StoreSets
{
    /// <summary>
    /// The key must repeat the id inside the record, since the painters compare that id for special
    /// colours. Ordinal comparison makes the lookup case-sensitive. Sets that leave out the last
    /// argument get the Plaster door leaf.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, StoreSet> Sets = new Dictionary<string, StoreSet>(StringComparer.Ordinal)
    {
        ["NORM"] = new("NORM", Surface.Planks, "#c98a52", "#a86a3c", Surface.Plaster, "#f2e2c4", "#e2cca4", "#8a5430", "#2c4f8a", "#e2474b", "#d4c8b0", "#9aa4b4", Motif.Wave),
        ["SAKURA"] = new("SAKURA", Surface.Planks, "#f0c8b8", "#e0a898", Surface.Plaster, "#fff0f2", "#ffd8e0", "#a86a6a", "#ff8fb0", "#ffffff", "#f0ccd8", "#e8b8c8", Motif.Petal),
        ["OCEAN"] = new("OCEAN", Surface.Tiles, "#bfe6f4", "#8ccbe4", Surface.Waves, "#d8f0fa", "#9ad4ec", "#3a6a9a", "#2a7ab8", "#ffd24a", "#b4d8ec", "#6a9ac0", Motif.Fish),
        ["BAMBOO"] = new("BAMBOO", Surface.Tatami, "#d8d08a", "#b8b06a", Surface.Bamboo, "#a8c86a", "#7aa84a", "#6a5a2a", "#4a7a3a", "#f4e6a0", "#d4d8b0", "#8a9a6a", Motif.Leaf, Surface.Bamboo),
        ["GOLD"] = new("GOLD", Surface.Marble, "#f4ecd8", "#d8c8a0", Surface.Plaster, "#3a2a4a", "#4a3a5a", "#c8942e", "#6a2a8a", "#f2c14e", "#e8d8a8", "#f2c14e", Motif.Coin),
        ["NEON"] = new("NEON", Surface.Grid, "#1e1a36", "#ff4ad8", Surface.Grid, "#241e40", "#4ae0ff", "#3a3060", "#ff4ad8", "#4ae0ff", "#2a2448", "#ff4ad8", Motif.Bolt, Surface.Grid),
        ["CANDY"] = new("CANDY", Surface.Candy, "#ffd0e4", "#fff4f8", Surface.Candy, "#d8f4ff", "#fff8fc", "#ff7ab0", "#8ad8ff", "#ffe04a", "#f4c8dc", "#ff9ac8", Motif.Sweet, Surface.Candy),
        ["SNOW"] = new("SNOW", Surface.Ice, "#e4f2ff", "#c4dcf4", Surface.Plaster, "#f4faff", "#d8eaff", "#7a9ac0", "#4a7ad8", "#ffffff", "#c8d8ec", "#a8c0dc", Motif.Flake, Surface.Ice),
        ["SPACE"] = new("SPACE", Surface.Stars, "#1a1a3a", "#2a2a5a", Surface.Stars, "#14142e", "#26265a", "#4a4a7a", "#6a4ad8", "#ffd24a", "#30305a", "#8a8ac0", Motif.Planet, Surface.Stars),
        ["RETRO"] = new("RETRO", Surface.Checker, "#f4ecd8", "#2a2a36", Surface.Plaster, "#fff0c8", "#f4d890", "#d8402a", "#3ab0a0", "#ffd24a", "#d8ccb4", "#d8402a", Motif.Diamond),
    };

    /// <summary>
    /// An unknown id throws at once with its name, so an entry lacking art shows up at the lookup
    /// and not as a wrong picture; a null id makes the dictionary itself throw.
    /// </summary>
    public static StoreSet For(string id) =>
        Sets.TryGetValue(id, out StoreSet? s) ? s : throw new InvalidOperationException($"Store set '{id}' of the catalogue has no art recipe.");
}
