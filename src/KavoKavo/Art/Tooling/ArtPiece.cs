namespace KavoKavo.Art.Tooling;

/// <summary>One painted sprite waiting to be packed: its picture, its canvas units per art pixel and its 9-slice border.</summary>
public sealed class ArtPiece
{
    public required string name { get; init; }
    public required PixelCanvas canvas { get; init; }
    /// <summary>Canvas units per art pixel.</summary>
    public float scale { get; init; } = 2f;
    /// <summary>9-slice border in art pixels (left, right, top, bottom); sliced pieces are never trimmed.</summary>
    public (int l, int r, int t, int b) border { get; init; }
    /// <summary>Trim transparent margins (recorded as padding).</summary>
    public bool trim { get; init; } = true;
    /// <summary>When set, exactly this many rows are trimmed at the bottom whatever the picture (characters standing on one line).</summary>
    public int? bottomRows { get; init; }
    /// <summary>Further names for the very same pixels.</summary>
    public IReadOnlyList<string> aliases { get; init; } = Array.Empty<string>();

    public bool sliced => border.l > 0 || border.r > 0 || border.t > 0 || border.b > 0;
}
