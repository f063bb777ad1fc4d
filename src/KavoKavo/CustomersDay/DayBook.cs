using System.Globalization;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The booking of a finished day into the profile, apart from the screen that shows it: the high score, the gold
/// plates, the missions, the day history, a save, the next day's conditions and the leaderboard.
/// </summary>
public static class DayBook
{
    /// <summary>Books <paramref name="inDay"/>, the day whose clock has just run out.</summary>
    public static void BookDay(ScoreContainer inDay)
    {
        SerializeManager store = SerializeManager.GetInstance();
        Profile p = store.profile;
        p.AddHighScore(inDay);
        // Through the wallet, which keeps the count between none and the most a save holds.
        PlayerStats.GetInstance().AddPlates(inDay.goldenPlates);

        p.UpdateMissions(MissionType.FinishMultipleDays, new List<string>());
        p.UpdateMissions(MissionType.ServeCustomers, Figure(inDay.customers));
        p.UpdateMissions(MissionType.MinimumCustomers, Figure(inDay.customers));
        p.UpdateMissions(MissionType.ServeSushi, Figure(inDay.sushi));
        p.UpdateMissions(MissionType.MinimumSushi, Figure(inDay.sushi));
        p.UpdateMissions(MissionType.GetScore, Figure(inDay.points));
        p.UpdateMissions(MissionType.MinimumCombos, Figure(inDay.combos));
        p.UpdateMissions(MissionType.MinimumRank, Figure(inDay.dayRank));

        store.RecordDay(inDay);
        store.QueueSave();
        DayManager.GetInstance().GenerateDaySettingForDay();
        SubmitScore(store.world, inDay);
    }

    /// <summary>The day's points go to the leaderboard when the player is signed in, with its staff, rank and date.</summary>
    static void SubmitScore(World world, ScoreContainer inDay)
    {
        IGameServices? services = world.services.Find<IGameServices>();
        if (services is not { isSignedIn: true }) return;
        var day = new LeaderboardDay(inDay.staffUsed, inDay.dayRank, world.clock.GetLocalNow());
        services.SubmitScore(ServiceDefaults.Settings(world).leaderboardId, inDay.points, day);
    }

    static List<string> Figure(int value) => new() { value.ToString(CultureInfo.InvariantCulture) };
}
