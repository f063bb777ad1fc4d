/*
 * Steps a headless game until the wanted number of days is finished and compares the store's save
 * count before and after each step. A change counts towards the running day or, outside one,
 * towards the groups visible on screen. When the watcher records a finished day, that day's count
 * is stored and starts again from zero.
 */
using KavoKavo.Autoplay.Run;
using KavoKavo.Profiles;

namespace KavoKavo.Bench;

/// <summary>Counts the profile writes made while a day is running, and the missions on the board at the time.</summary>
public static class SaveCountProbe
{
    public static int Run(int days, int seed)
    {
        using var game = new HeadlessAutoplay(BenchSetup.Game(seed));
        var perDay = new List<(int saves, string missions)>();
        int running = 0, seen = 0, other = 0;
        var where = new Dictionary<string, int>();
        while (game.watcher.days.Count < days)
        {
            SerializeManager store = SerializeManager.GetInstance();
            int before = store.saveCount;
            game.Step();
            // A step counts once however many saves it made, and dayRunning is read after the
            // step, so a save in the step that ends a day can count as outside it.
            if (game.watcher.dayRunning && store.saveCount != before) running++;
            else if (store.saveCount != before)
            {
                other++;
                // Looks at two levels below the first scene root, each child ahead of its own
                // children, and joins the active groups' names, as in
                // "MissionGroup+DailyGoalGroup". The key is empty when none is active.
                string k = string.Join("+", game.world.sceneRoots[0].children.SelectMany(c => c.children.Prepend(c)).Where(o => o.activeInHierarchy && o.name is "MissionGroup" or "StaffSelectionGroup" or "GameOverGroup" or "WeekBonusGroup" or "TitleHelpGroup" or "DailyGoalGroup").Select(o => o.name));
                where[k] = where.GetValueOrDefault(k) + 1;
            }
            if (game.watcher.days.Count > seen)
            {
                seen = game.watcher.days.Count;
                perDay.Add((running, string.Join(",", store.profile.missionItems.Select(m => m.missionType))));
                running = 0;
            }
        }
        Console.WriteLine($"## Profile writes during running days ({other} writes outside them: {string.Join(", ", where.Select(kv => $"{kv.Key}: {kv.Value}"))})");
        foreach (var (saves, missions) in perDay) Console.WriteLine($"- {saves} writes while the day ran; missions {missions}");
        return 0;
    }
}
