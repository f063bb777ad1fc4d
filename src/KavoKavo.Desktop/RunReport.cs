using System.Text.Json;
using System.Text.Json.Nodes;
using KavoKavo.Autoplay.Run;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Desktop;

/// <summary>The JSON summary a run writes with --report.</summary>
public static class RunReport
{
    public static void Write(string path, RunMetrics metrics, JsonObject? game)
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

        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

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
                ["seconds"] = Math.Round(d.seconds, 2),
            });
        var ranks = new JsonArray();
        foreach (int r in p.dayRanks) ranks.Add(r);
        var tapped = new JsonObject();
        foreach (var (name, count) in run.player.tapped) tapped[name] = count;
        var missions = new JsonArray();
        foreach (MissionItem m in p.missionItems) missions.Add(m.missionType.ToString());
        return new JsonObject
        {
            ["seed"] = seed,
            ["days"] = days,
            ["credits"] = p.credits,
            ["currentDay"] = p.currentDay,
            ["dayRanks"] = ranks,
            ["missionTypes"] = missions,
            ["tutorial"] = new JsonObject
            {
                ["completed"] = run.tutorial.completed,
                ["seconds"] = Math.Round(run.tutorial.seconds, 2),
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
