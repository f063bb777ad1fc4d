using KavoKavo.Art.Tooling;

namespace KavoKavo.Art.Sushi;

/// <summary>Every sushi design of the catalogue on its plate, in the atlas "Sushi".</summary>
public static class SushiArt
{
    public const string kAtlas = "Sushi";

    /// <summary>The colour value of a design identifier, from the colour word it contains.</summary>
    public static int ColourOf(string uid)
    {
        for (int i = 0; i < ColourMarks.kColourWords.Length; i++)
            if (uid.Contains(ColourMarks.kColourWords[i], StringComparison.Ordinal)) return i;
        throw new InvalidOperationException($"Sushi design '{uid}' names no colour.");
    }

    public static SushiDesign DesignFor(string uid) =>
        SushiRecipes.Designs.TryGetValue(uid, out SushiDesign? d) ? d
            : throw new InvalidOperationException($"Sushi design '{uid}' of the catalogue has no art recipe.");

    public static IReadOnlyList<AtlasPacker.Packed> Build(ArtCatalogue catalogue)
    {
        var pieces = new ArtPiece[catalogue.sushi.Count];
        Parallel.For(0, pieces.Length, i =>
        {
            string uid = catalogue.sushi[i];
            pieces[i] = new ArtPiece { name = uid, canvas = SushiPainter.Paint(DesignFor(uid), ColourOf(uid)) };
        });
        return [AtlasPacker.Pack(kAtlas, pieces)];
    }
}
