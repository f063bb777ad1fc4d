namespace KavoKavo.CustomersDay;

/// <summary>The ink stamps of the day ranks (0 S best … 4 no rank), shared by the calendar, results and week bonus.</summary>
public static class DayStamps
{
    static readonly string[] sStamps = { "stamps", "stampa", "stampb", "stampc", "stampd" };

    /// <summary>The stamp of a rank, or null for a rank outside 0 to 4.</summary>
    public static string? ForRank(int inRank) => inRank >= 0 && inRank < sStamps.Length ? sStamps[inRank] : null;
}
