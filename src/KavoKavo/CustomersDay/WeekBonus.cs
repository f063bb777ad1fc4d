using KavoKavo.Profiles;

namespace KavoKavo.CustomersDay;

/// <summary>What a completed week paid: its average rank and the plates for it.</summary>
public readonly record struct WeekBonusPayout(int average, int plates);

/// <summary>
/// The week bonus, apart from the panel that shows it: a complete week's ranks become one average rank, which
/// pays plates and starts a new week.
/// </summary>
public static class WeekBonus
{
    static readonly int[] sPlates = { 350, 250, 150, 100, 50 };
    const int kOtherPlates = 10;

    /// <summary>Plates paid for an average rank.</summary>
    public static int PlatesForAverage(int inAverage) => inAverage >= 0 && inAverage < sPlates.Length ? sPlates[inAverage] : kOtherPlates;

    /// <summary>The week's average rank: (4 + the sum of the ranks) ÷ 7 in whole numbers.</summary>
    public static int AverageRank(List<int> inRanks)
    {
        int sum = 0;
        foreach (int r in inRanks) sum += r;
        return (4 + sum) / 7;
    }

    /// <summary>Pays the plates of the profile's week into the wallet and clears the week; answers what it paid.</summary>
    public static WeekBonusPayout Collect()
    {
        SerializeManager store = SerializeManager.GetInstance();
        Profile p = store.profile;
        int average = AverageRank(p.dayRanks);
        int plates = PlatesForAverage(average);
        p.dayRanks.Clear();
        PlayerStats.GetInstance().UpdateWallet(plates, true);
        store.QueueSave();
        return new WeekBonusPayout(average, plates);
    }
}
