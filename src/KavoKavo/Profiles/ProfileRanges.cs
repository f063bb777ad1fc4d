using System.Globalization;
using System.Text;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

/// <summary>
/// Brings the numbers of a profile read from a save into the ranges play keeps them in: a damaged or hand-edited
/// file must not start the game with a negative wallet, day zero or a rank the calendar has no stamp for.
/// </summary>
public static class ProfileRanges
{
    public const int kMaxStoreLevel = 10;
    public const int kMusicTracks = 3;

    /// <summary>Changes what is out of range; answers what was changed ("credits -5 → 0, ..."), empty when nothing was.</summary>
    public static string Apply(Profile p)
    {
        var changes = new StringBuilder();
        p.credits = Keep(changes, "credits", p.credits, 0, int.MaxValue);
        p.currentDay = Keep(changes, "currentDay", p.currentDay, 1, int.MaxValue);
        p.numPlayedDays = Keep(changes, "numPlayedDays", p.numPlayedDays, 0, int.MaxValue);
        p.numTotalSushi = Keep(changes, "numTotalSushi", p.numTotalSushi, 0, int.MaxValue);
        p.numTotalCustomers = Keep(changes, "numTotalCustomers", p.numTotalCustomers, 0, int.MaxValue);
        p.numTotalScore = Keep(changes, "numTotalScore", p.numTotalScore, 0, int.MaxValue);
        p.highestCombo = Keep(changes, "highestCombo", p.highestCombo, 0, int.MaxValue);
        p.totalCombos = Keep(changes, "totalCombos", p.totalCombos, 0, int.MaxValue);
        p.highestScoringMove = Keep(changes, "highestScoringMove", p.highestScoringMove, 0, int.MaxValue);
        p.selectedMusic = Keep(changes, "selectedMusic", p.selectedMusic, 0, kMusicTracks - 1);
        p.selectedStore = Keep(changes, "selectedStore", p.selectedStore, 0, kMaxStoreLevel);
        p.lastUnlockedStore = Keep(changes, "lastUnlockedStore", p.lastUnlockedStore, 0, kMaxStoreLevel);

        if (p.dayRanks.Count > Profile.kDaysPerWeek)
        {
            Note(changes, $"dayRanks {Count(p.dayRanks.Count)} entries → {Count(Profile.kDaysPerWeek)}");
            p.dayRanks.RemoveRange(Profile.kDaysPerWeek, p.dayRanks.Count - Profile.kDaysPerWeek);
        }
        for (int i = 0; i < p.dayRanks.Count; i++)
            p.dayRanks[i] = Keep(changes, $"dayRanks[{Count(i)}]", p.dayRanks[i], 0, DayRank.kNone);

        if (p.highScores.Count > Profile.kMaxHighScores)
        {
            Note(changes, $"highScores {Count(p.highScores.Count)} entries → {Count(Profile.kMaxHighScores)}");
            p.highScores.RemoveRange(Profile.kMaxHighScores, p.highScores.Count - Profile.kMaxHighScores);
        }
        for (int i = 0; i < p.highScores.Count; i++)
        {
            ScoreContainer s = p.highScores[i];
            string at = $"highScores[{Count(i)}].";
            s.points = Keep(changes, at + "points", s.points, 0, int.MaxValue);
            s.dayRank = Keep(changes, at + "dayRank", s.dayRank, 0, DayRank.kNone);
            s.goldenPlates = Keep(changes, at + "goldenPlates", s.goldenPlates, 0, int.MaxValue);
        }

        foreach (MissionItem m in p.missionItems)
            m.missionProgress = Keep(changes, "missionProgress", m.missionProgress, 0, int.MaxValue);

        // Counters are changed in place; the map keeps its order (the saved form writes it in insertion order).
        foreach (string key in p.unlockedCustomers.Keys.ToArray())
            p.unlockedCustomers[key] = Keep(changes, $"unlockedCustomers[{key}]", p.unlockedCustomers[key], 0, int.MaxValue);
        return changes.ToString();
    }

    static int Keep(StringBuilder changes, string name, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int kept = Math.Clamp(value, min, max);
        Note(changes, $"{name} {Count(value)} → {Count(kept)}");
        return kept;
    }

    static void Note(StringBuilder changes, string change)
    {
        if (changes.Length > 0) changes.Append(", ");
        changes.Append(change);
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
