using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Driver;

/// <summary>
/// Players the tests open the game for, as saved profiles (and, for the screens inside a day, the day so far):
/// given to <see cref="GameDriver"/> as its <c>profile</c> and <c>day</c> set-up.
/// </summary>
public static class Players
{
    /// <summary>
    /// A player some days in, on a winning week: stamps on the calendar, best days, a mission to collect, plates
    /// saved, a customer evolved twice (so the collection shows every level's row); every help page seen, or none.
    /// </summary>
    public static Action<Profile> SomeDaysIn(bool firstVisit) => p =>
    {
        p.dayRanks.AddRange([0, 0, 0]);
        foreach (int points in new[] { 23450, 19800, 16020 }) p.AddHighScore(new ScoreContainer { points = points, customers = 44, dayRank = 0 });
        p.missionItems[1].completed = true;
        p.credits = 1234;
        p.seenMissionTutorial = p.seenStaffTutorial = p.seenShopCustomTutorial = p.seenCMBonusTutorial = !firstVisit;
        p.seenGachaTutorial = p.seenCustomerTutorial = p.seenEvolveTutorial = !firstVisit;
        p.EvolveCustomer("CUS_SCHOOLGIRL");
        p.EvolveCustomer("CUS_SCHOOLGIRL");
    };

    /// <summary>The most plates a wallet plausibly holds: seven digits.</summary>
    public const int kMostPlates = 9_999_999;
    /// <summary>The widest reward a mission row shows: three digits.</summary>
    public const int kWidestReward = 999;
    /// <summary>The most points a day plausibly makes: six digits.</summary>
    public const int kMostPoints = 999_999;

    /// <summary>
    /// A player whose figures are at their largest: a seven-digit wallet, three-digit rewards on the missions with the
    /// longest progress ("1499/1500"), one of them to collect, a week of S stamps (the biggest week bonus) and a
    /// best day of six-digit points.
    /// </summary>
    public static void LargestFigures(Profile p)
    {
        SomeDaysIn(firstVisit: false)(p);
        p.credits = kMostPlates;
        Mission(p.missionItems[0], MissionType.MinimumSushi, 1499, "1500");
        Mission(p.missionItems[1], MissionType.GetScore, 0, "20000");
        p.missionItems[1].completed = true;
        Mission(p.missionItems[2], MissionType.MinimumCustomers, 599, "600");
        p.AddHighScore(new ScoreContainer { points = kMostPoints, customers = 999, dayRank = 0 });
    }

    static void Mission(MissionItem m, MissionType type, int progress, params string[] numbers)
    {
        m.missionType = type;
        m.missionParameters = [.. numbers];
        m.missionProgress = progress;
        m.dishCount = kWidestReward;
    }

    /// <summary>The biggest day a player plausibly has: six-digit points, three-digit counts, four-digit sushi.</summary>
    public static void LargestDay(ScoreContainer day)
    {
        day.points = kMostPoints;
        day.customers = 999;
        day.combos = 999;
        day.sushi = 9_999;
        day.goldenPlates = 999;
    }
}
