/*
 * Describes sushi as data, so a design can be added or recoloured without new drawing code as long
 * as its kind and pattern exist. SushiArt looks a design up by its identifier and takes the plate
 * colour from the colour word in that same identifier; SushiPainter then picks a painter by kind.
 * The colours here belong to the piece, not to the plate: SUSHI_GREEN_2 has a pink main colour and
 * still lies on a green plate.
 */
using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Sushi;

/// <summary>
/// Each value needs a case in SushiPainter.Piece, whose switch has no default: a kind without one
/// would leave an empty plate. TempuraRoll shares the Maki painter and adds a tail.
/// </summary>
public enum Kind { Nigiri, Maki, Uramaki, Gunkan, Temaki, Inari, Temari, Onigiri, Oshizushi, Chirashi, Futomaki, TempuraRoll }
/// <summary>
/// A pattern has an effect only where the painter of the kind tests for it. Roe, for example,
/// changes Gunkan and Uramaki, while a Nigiri with Roe would come out like a Plain one.
/// </summary>
public enum Pattern { Plain, Stripes, Marble, Spots, Roe, Lumps, Band, Tail, Suckers, Glaze, Sesame, Flower, Leaf }

/// <summary>One sushi design: the kind of piece, its main and second colour and a surface pattern.</summary>
public sealed record SushiDesign(Kind kind, Rgba main, Rgba second, Pattern pattern = Pattern.Plain);

/// <summary>The designs by identifier: ten per colour, "_0" the plain starting piece.</summary>
public static class SushiRecipes
{
    /// <summary>
    /// The colour strings become Rgba values here, through the conversion that the constructor call
    /// triggers. What the second colour paints depends on the kind: for Inari it is the light tone
    /// of the skin, for Temaki one of the fillings.
    /// </summary>
    static SushiDesign D(Kind k, string main, string second, Pattern p = Pattern.Plain) => new(k, main, second, p);

    /// <summary>
    /// Keys are matched exactly, case included, and must contain a word from
    /// ColourMarks.kColourWords, or SushiArt.ColourOf throws. An identifier written twice wouldn't
    /// fail: the indexer form lets the later entry replace the earlier one. The table is filled
    /// once and then only read, which lets SushiArt.Build look designs up from several threads.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SushiDesign> Designs = new Dictionary<string, SushiDesign>(StringComparer.Ordinal)
    {
        ["SUSHI_RED_0"] = D(Kind.Nigiri, "#e0404a", "#f4848a", Pattern.Stripes),
        ["SUSHI_RED_1"] = D(Kind.Nigiri, "#ff8a5a", "#ffd0b0", Pattern.Stripes),
        ["SUSHI_RED_2"] = D(Kind.Maki, "#d8303c", "#ff7a80"),
        ["SUSHI_RED_3"] = D(Kind.Gunkan, "#ff5a2a", "#ffd0a0", Pattern.Roe),
        ["SUSHI_RED_4"] = D(Kind.Nigiri, "#ff9070", "#fbf7ee", Pattern.Tail),
        ["SUSHI_RED_5"] = D(Kind.Nigiri, "#ff9aa8", "#fff0f0", Pattern.Marble),
        ["SUSHI_RED_6"] = D(Kind.Temari, "#ff7a8a", "#fbf7ee", Pattern.Flower),
        ["SUSHI_RED_7"] = D(Kind.Gunkan, "#ff7a30", "#ffc080", Pattern.Spots),
        ["SUSHI_RED_8"] = D(Kind.Temaki, "#e0404a", "#3ec46d"),
        ["SUSHI_RED_9"] = D(Kind.Uramaki, "#e0404a", "#ff9aa0", Pattern.Sesame),
        ["SUSHI_GREEN_0"] = D(Kind.Maki, "#5ad06a", "#b8f0a0"),
        ["SUSHI_GREEN_1"] = D(Kind.Nigiri, "#9ad85a", "#e0f4a0", Pattern.Band),
        ["SUSHI_GREEN_2"] = D(Kind.Gunkan, "#ff9ab0", "#5ad06a", Pattern.Lumps),
        ["SUSHI_GREEN_3"] = D(Kind.Gunkan, "#5ae07a", "#c0ffb0", Pattern.Roe),
        ["SUSHI_GREEN_4"] = D(Kind.Nigiri, "#ff8a5a", "#3ea84a", Pattern.Leaf),
        ["SUSHI_GREEN_5"] = D(Kind.Uramaki, "#8ad85a", "#ff8a3a", Pattern.Roe),
        ["SUSHI_GREEN_6"] = D(Kind.Oshizushi, "#7ac85a", "#fbf7ee", Pattern.Leaf),
        ["SUSHI_GREEN_7"] = D(Kind.Gunkan, "#3a9a5a", "#7ad08a", Pattern.Lumps),
        ["SUSHI_GREEN_8"] = D(Kind.Temaki, "#7ad85a", "#ff8a5a"),
        ["SUSHI_GREEN_9"] = D(Kind.Temari, "#8ac850", "#e8f4c0", Pattern.Leaf),
        ["SUSHI_BLUE_0"] = D(Kind.Nigiri, "#8ab0d8", "#3a5a8a", Pattern.Stripes),
        ["SUSHI_BLUE_1"] = D(Kind.Nigiri, "#b8d0e8", "#5a7aa8", Pattern.Spots),
        ["SUSHI_BLUE_2"] = D(Kind.Oshizushi, "#9ab8e0", "#4a6a9a", Pattern.Stripes),
        ["SUSHI_BLUE_3"] = D(Kind.Temari, "#6ab0ff", "#fbf7ee", Pattern.Flower),
        ["SUSHI_BLUE_4"] = D(Kind.Nigiri, "#f4e8d8", "#f0a070", Pattern.Marble),
        ["SUSHI_BLUE_5"] = D(Kind.Maki, "#5a8ad8", "#ff8a8a"),
        ["SUSHI_BLUE_6"] = D(Kind.Nigiri, "#ff6a5a", "#fbf7ee", Pattern.Band),
        ["SUSHI_BLUE_7"] = D(Kind.Gunkan, "#f0d8c8", "#ff8a6a", Pattern.Lumps),
        ["SUSHI_BLUE_8"] = D(Kind.Futomaki, "#ffd24a", "#ff7a8a"),
        ["SUSHI_BLUE_9"] = D(Kind.Chirashi, "#ff7a5a", "#5a8ad8"),
        ["SUSHI_YELLOW_0"] = D(Kind.Nigiri, "#ffd84a", "#fff0a0", Pattern.Band),
        ["SUSHI_YELLOW_1"] = D(Kind.Gunkan, "#ffb03a", "#ffd870", Pattern.Lumps),
        ["SUSHI_YELLOW_2"] = D(Kind.Inari, "#d8964a", "#f0c070"),
        ["SUSHI_YELLOW_3"] = D(Kind.Gunkan, "#ffe060", "#fff4c0", Pattern.Roe),
        ["SUSHI_YELLOW_4"] = D(Kind.Maki, "#ffe04a", "#fff4a0"),
        ["SUSHI_YELLOW_5"] = D(Kind.Nigiri, "#ffe070", "#e8b840", Pattern.Spots),
        ["SUSHI_YELLOW_6"] = D(Kind.TempuraRoll, "#f0b050", "#ff7a50"),
        ["SUSHI_YELLOW_7"] = D(Kind.Nigiri, "#ffe8c0", "#ff9a7a", Pattern.Stripes),
        ["SUSHI_YELLOW_8"] = D(Kind.Uramaki, "#ffb84a", "#ffe080", Pattern.Sesame),
        ["SUSHI_YELLOW_9"] = D(Kind.Temari, "#ffd040", "#ff7a5a", Pattern.Flower),
        ["SUSHI_WHITE_0"] = D(Kind.Nigiri, "#f4f0ea", "#d8d0e0", Pattern.Stripes),
        ["SUSHI_WHITE_1"] = D(Kind.Nigiri, "#f4ece8", "#b04a6a", Pattern.Suckers),
        ["SUSHI_WHITE_2"] = D(Kind.Onigiri, "#fbf7ee", "#2a4a3a", Pattern.Sesame),
        ["SUSHI_WHITE_3"] = D(Kind.Gunkan, "#b08a4a", "#f0e0a0", Pattern.Lumps),
        ["SUSHI_WHITE_4"] = D(Kind.Nigiri, "#9a6a3a", "#5a3420", Pattern.Glaze),
        ["SUSHI_WHITE_5"] = D(Kind.Oshizushi, "#c0783a", "#5a3420", Pattern.Glaze),
        ["SUSHI_WHITE_6"] = D(Kind.Gunkan, "#f4f0e0", "#c8c0b0", Pattern.Spots),
        ["SUSHI_WHITE_7"] = D(Kind.Temari, "#fbf7ee", "#ff8ab0", Pattern.Flower),
        ["SUSHI_WHITE_8"] = D(Kind.Futomaki, "#f4f0e8", "#5ad06a"),
        ["SUSHI_WHITE_9"] = D(Kind.Chirashi, "#f4f0e0", "#ffd24a"),
    };
}
