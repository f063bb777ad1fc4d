using System.Text.Json;
using System.Text.Json.Nodes;
using KavoKavo.Autoplay.Run;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;

namespace KavoKavo.Desktop;

/// <summary>The JSON summary a run writes with --report.</summary>
public static class RunReport
{
    /// <param name="screens">The screens shown during the run, first-shown first.</param>
    public static void Write(string path, RunMetrics metrics, JsonObject? game, IReadOnlyList<string>? screens = null)
    {
        var root = new JsonObject
        {
            ["frames"] = metrics.frames,
            ["wallMs"] = Math.Round(metrics.wallMs, 3),
            ["startupMs"] = Math.Round(metrics.startupMs, 3),
            ["logicMsPerFrame"] = new JsonObject
            {
                ["p50"] = Math.Round(metrics.Percentile(0.50), 4),
                ["p99"] = Math.Round(metrics.Percentile(0.99), 4),
            },
            ["allocBytesPerFrame"] = Math.Round(metrics.allocBytesPerFrame, 2),
            ["allocMeasuredFrames"] = metrics.allocMeasuredFrames,
            ["drawAllocBytesPerFrame"] = Math.Round(metrics.drawAllocBytesPerFrame, 2),
        };
        if (metrics.hasPlayer)
        {
            root["playerMsPerFrame"] = new JsonObject
            {
                ["p50"] = Math.Round(metrics.PlayerPercentile(0.50), 4),
                ["p99"] = Math.Round(metrics.PlayerPercentile(0.99), 4),
            };
            root["playerAllocBytesPerFrame"] = Math.Round(metrics.playerAllocBytesPerFrame, 2);
        }
        var parts = new JsonObject();
        foreach (var (part, ms) in metrics.startupParts) parts[part] = Math.Round(ms, 3);
        root["startupParts"] = parts;
        if (game != null)
            foreach (var (key, value) in game) root[key] = value?.DeepClone();
        root["days"] ??= new JsonArray();
        var shown = new JsonArray();
        foreach (string name in screens ?? []) shown.Add(name);
        root["screens"] = shown;

        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The screens the run showed, in the order each was first on view.</summary>
    public static IReadOnlyList<string> Screens(World world) => world.FindObjectOfType<ScreenLog>()?.shown ?? [];

    /// <summary>The look of the bar at the end: the six store parts in use and the sushi design of each colour.</summary>
    static JsonObject Bar(Profile p) => new()
    {
        ["register"] = p.registerID,
        ["wall"] = p.wallID,
        ["floor"] = p.floorID,
        ["rug"] = p.rugID,
        ["door"] = p.doorID,
        ["conveyor"] = p.conveyorID,
        ["sushi"] = new JsonObject
        {
            ["red"] = p.redSushi,
            ["green"] = p.greenSushi,
            ["blue"] = p.blueSushi,
            ["yellow"] = p.yellowSushi,
            ["white"] = p.whiteSushi,
        },
    };

    /// <summary>The game's side of an autoplay run: every finished day, and where the profile stands at the end.</summary>
    public static JsonObject GameSection(World world, AutoplayRun run, int seed)
    {
        world.MakeCurrent();
        Profile p = SerializeManager.GetInstance().profile;
        var days = new JsonArray();
        foreach (DayRecord d in run.watcher.days)
            days.Add(new JsonObject
            {
                ["day"] = d.day,
                ["points"] = d.points,
                ["customers"] = d.customers,
                ["sushi"] = d.sushi,
                ["combos"] = d.combos,
                ["goldenPlates"] = d.goldenPlates,
                ["dayRank"] = d.dayRank,
                ["staffUsed"] = d.staffUsed,
                ["temperature"] = d.temperature,
                ["rain"] = d.rain,
                ["endFrame"] = d.endFrame,
            });
        var ranks = new JsonArray();
        foreach (int r in p.dayRanks) ranks.Add(r);
        var tapped = new JsonObject();
        foreach (var (name, count) in run.player.tapped) tapped[name] = count;
        var missions = new JsonArray();
        foreach (MissionItem m in p.missionItems) missions.Add(m.missionType.ToString());
        var redeemed = new JsonObject();
        foreach (var (type, count) in SerializeManager.GetInstance().missionsRedeemed.OrderBy(r => r.Key)) redeemed[type.ToString()] = count;
        AdManager ads = AdManager.GetInstance();
        KitchenLedger ledger = KitchenLedger.GetInstance();
        return new JsonObject
        {
            ["seed"] = seed,
            ["days"] = days,
            ["credits"] = p.credits,
            ["currentDay"] = p.currentDay,
            ["dayRanks"] = ranks,
            ["missionTypes"] = missions,
            ["missionsRedeemed"] = redeemed,
            ["adverts"] = new JsonObject
            {
                ["offered"] = ads.offered,
                ["watched"] = ads.watched,
                ["rewarded"] = ads.rewarded,
            },
            ["bar"] = Bar(p),
            ["collection"] = new JsonObject
            {
                ["owned"] = p.GetCollectionCount(),
                ["total"] = Profile.kCollectionSize,
                ["platesSpent"] = ledger.platesSpent,
                ["draws"] = ledger.draws,
                ["evolutions"] = ledger.evolutions,
                ["staffUnlocked"] = p.unlockedStaff.Count,
                ["shopLevel"] = p.GetHighestStoreLevel(),
            },
            ["player"] = new JsonObject
            {
                ["serves"] = run.player.serves,
                ["abandoned"] = run.player.abandoned,
                ["taps"] = run.player.taps,
                ["fevers"] = run.player.fevers,
                ["tapped"] = tapped,
            },
        };
    }
}
