using KavoKavo.Art.Ui;

namespace KavoKavo.Shared;

/// <summary>
/// The day ranks: 0 S, 1 A, 2 B, 3 C and 4 no rank, smaller is better. A day's rank is the best whose share of the
/// day's rank-S points it reached; its stamp is an ink stamp of the UI atlas.
/// </summary>
public static class DayRank
{
    public const int kS = 0, kA = 1, kB = 2, kC = 3, kNone = 4;

    /// <summary>Share of the rank-S points needed for S, A, B and C.</summary>
    public const float kShareS = 1f, kShareA = 0.8f, kShareB = 0.65f, kShareC = 0.5f;

    static readonly float[] sShares = { kShareS, kShareA, kShareB, kShareC };
    static readonly string[] sLetters = { "S", "A", "B", "C", "D" };

    /// <summary>Ranks that are reached by points (S to C), best first.</summary>
    public const int kRanked = 4;

    /// <summary>The share of the rank-S points a rank from S to C needs.</summary>
    public static float Share(int inRank) => sShares[inRank];

    /// <summary>Points a rank from S to C needs on a day worth <paramref name="inMaxRank"/> points for S.</summary>
    public static int PointsFor(int inRank, int inMaxRank) => (int)(inMaxRank * sShares[inRank]);

    /// <summary>The rank's letter; anything outside S to C is "D".</summary>
    public static string Letter(int inRank) => inRank >= kS && inRank < kNone ? sLetters[inRank] : sLetters[kNone];

    /// <summary>The rank's ink stamp, or null for a rank outside 0 to 4.</summary>
    public static string? Stamp(int inRank) =>
        inRank >= 0 && inRank < UiArt.kStampNames.Length ? UiArt.kStampNames[inRank] : null;

    /// <summary>The rank's marker on the rank bar (S to C).</summary>
    public static string Marker(int inRank) => UiArt.kRankMarkerNames[inRank];
}
