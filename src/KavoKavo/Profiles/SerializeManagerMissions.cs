using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

// Making a new mission: a type none of the current missions has, an advert mission three times as likely.
public sealed partial class SerializeManager
{
    static readonly int[] sRewardByTier = { 75, 100, 150 };
    const int kWatchAdReward = 200;
    const int kMissionHours = 6;
    static readonly int[] sMultipleDaysHours = { 6, 8, 12 };

    readonly List<MissionType> mCandidates = new();
    readonly Dictionary<MissionType, int> mRedeemed = new();

    /// <summary>Missions redeemed in this run of the game, by type (the run report lists them).</summary>
    public IReadOnlyDictionary<MissionType, int> missionsRedeemed => mRedeemed;

    internal void NoteRedeemed(MissionType type) => mRedeemed[type] = mRedeemed.GetValueOrDefault(type) + 1;

    /// <summary>A new mission, made while the one it replaces is still listed.</summary>
    public MissionItem GenerateMissionItem()
    {
        var item = new MissionItem { timeReceived = PackedDate.Now(world.clock) };
        UniformRandom rnd = random;
        int tier = rnd.Range(0, 3);

        List<MissionType> candidates = MissionCandidates();
        // Three missions never use up thirteen types; this only guards a hand-edited save.
        MissionType chosen = candidates.Count > 0 ? candidates[rnd.Range(0, candidates.Count)] : MissionType.FinishMultipleDays;

        int reward = chosen == MissionType.WatchAd ? kWatchAdReward : sRewardByTier[tier];
        int hours = chosen == MissionType.FinishMultipleDays ? sMultipleDaysHours[tier] : kMissionHours;
        item.SetMission(chosen, ParametersFor(chosen, tier), reward, hours);
        return item;
    }

    /// <summary>
    /// The types a new mission may take: every type not in use, the advert mission three times (and never in a
    /// build without adverts, where it could not be done).
    /// </summary>
    internal List<MissionType> MissionCandidates()
    {
        List<MissionType> candidates = mCandidates;
        candidates.Clear();
        bool adverts = AdManager.AdvertsOn(world);
        for (var type = MissionType.WatchAd; type <= MissionType.GetScoreWithinTime; type++)
        {
            if (InUse(type) || (type == MissionType.WatchAd && !adverts)) continue;
            candidates.Add(type);
            if (type == MissionType.WatchAd) { candidates.Add(type); candidates.Add(type); }
        }
        return candidates;
    }

    bool InUse(MissionType type)
    {
        foreach (MissionItem m in mProfile.missionItems)
            if (m.missionType == type) return true;
        return false;
    }

    static List<string> ParametersFor(MissionType type, int tier)
    {
        int[] numbers = type switch
        {
            MissionType.WatchAd => Array.Empty<int>(),
            MissionType.ExecuteCombos => new[] { Pick(tier, 3, 4, 5), 15 },
            MissionType.ServeCustomers => new[] { Pick(tier, 50, 100, 200) },
            MissionType.ServeSushi => new[] { Pick(tier, 100, 200, 300) },
            MissionType.GetScore => new[] { Pick(tier, 10000, 15000, 20000) },
            MissionType.MinimumCombos => new[] { Pick(tier, 100, 250, 400) },
            MissionType.MinimumRank => new[] { Pick(tier, 1, 1, 0), Pick(tier, 5, 10, 5) },
            MissionType.MinimumCustomers => new[] { Pick(tier, 200, 400, 600) },
            MissionType.MinimumSushi => new[] { Pick(tier, 500, 1000, 1500) },
            MissionType.FinishMultipleDays => new[] { Pick(tier, 20, 40, 60) },
            MissionType.ExecuteFeverTime => new[] { Pick(tier, 10, 20, 30) },
            MissionType.ExecuteMinimumScoreMove => new[] { 1500, Pick(tier, 5, 15, 30) },
            MissionType.GetScoreWithinTime => new[] { Pick(tier, 7000, 7000, 10000), Pick(tier, 60, 45, 60) },
            _ => Array.Empty<int>(),
        };
        var list = new List<string>(numbers.Length);
        foreach (int n in numbers) list.Add(n.ToString(CultureInfo.InvariantCulture));
        return list;
    }

    static int Pick(int tier, int t0, int t1, int t2) => tier switch { 0 => t0, 1 => t1, _ => t2 };
}
