using System.Text.Json;
using System.Text.Json.Nodes;
using KavoKavo.Autoplay.Run;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Autoplay;

/// <summary>The executable's --autoplay run, started as a player or CI would, and the report it writes.</summary>
public class RunCommandTests
{
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(120);
    static readonly string[] kTimings = { "wallMs", "processMs", "startupMs", "logicMsPerFrame", "playerMsPerFrame", "startupParts", "memory", "collections", "frameTimes" };

    static (GameProcess.Result run, JsonObject report) Play(string dir, string name, string home, params string[] extra)
    {
        string path = Path.Combine(dir, name);
        string[] args = ["--headless", "--autoplay", "--days", "1", "--seed", "7", "--report", path, .. extra];
        // A home of its own: whatever the run writes outside its own folder would show up there.
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") };
        GameProcess.Result run = GameProcess.Run(args, kTimeout, env);
        Assert.True(run.exitCode == 0, run.stderr);
        return (run, (JsonObject)JsonNode.Parse(File.ReadAllText(path))!);
    }

    [Fact]
    public void An_autoplay_day_on_a_fresh_profile_reports_the_same_figures_for_the_same_seed_and_leaves_no_save_behind()
    {
        string dir = GameProcess.TempFolder("autoplay");
        string home = Directory.CreateDirectory(Path.Combine(dir, "home")).FullName;

        (_, JsonObject first) = Play(dir, "a.json", home);
        (_, JsonObject second) = Play(dir, "b.json", home);

        JsonArray days = first["days"]!.AsArray();
        Assert.Single(days);
        JsonObject day = days[0]!.AsObject();
        foreach (string figure in new[] { "points", "customers", "combos", "sushi" })
            Assert.True(day[figure]!.GetValue<int>() > 0, $"{figure}: {day}");
        Assert.Equal(2, first["currentDay"]!.GetValue<int>());
        Assert.Single(first["dayRanks"]!.AsArray());
        Assert.Equal(3, first["missionTypes"]!.AsArray().Count);
        // A new player's start leads through the tutorial straight into the first day.
        Assert.Equal(["loading", "title", "tutorial", "board", "results"], first["screens"]!.AsArray().Select(n => n!.GetValue<string>()));
        // A fresh profile's bar: the six classic parts and the plain design of each colour.
        JsonObject bar = first["bar"]!.AsObject();
        Assert.All(new[] { "register", "wall", "floor", "rug", "door", "conveyor" }, part => Assert.Equal("NORM", bar[part]!.GetValue<string>()));
        Assert.Equal(["SUSHI_RED_0", "SUSHI_GREEN_0", "SUSHI_BLUE_0", "SUSHI_YELLOW_0", "SUSHI_WHITE_0"],
            bar["sushi"]!.AsObject().Select(c => c.Value!.GetValue<string>()));
        // The first day, straight after the tutorial, runs a minute.
        Assert.True(first["allocMeasuredFrames"]!.GetValue<long>() > 60 * 50, "Allocations were not measured over the running day.");
        Assert.True(first["tutorial"]!["completed"]!.GetValue<bool>());
        Assert.Equal(60, day["seconds"]!.GetValue<double>());

        foreach (string timing in kTimings)
        {
            first.Remove(timing);
            second.Remove(timing);
        }
        first.Remove("allocBytesPerFrame");
        second.Remove("allocBytesPerFrame");
        first.Remove("playerAllocBytesPerFrame");
        second.Remove("playerAllocBytesPerFrame");
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        // Both runs played fresh profiles of their own and took them away again.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void With_a_data_folder_the_next_run_goes_on_from_the_day_the_last_one_saved()
    {
        string dir = GameProcess.TempFolder("autoplay-data");
        string home = Directory.CreateDirectory(Path.Combine(dir, "home")).FullName;
        string data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;

        (_, JsonObject first) = Play(dir, "a.json", home, "--data-dir", data);
        (_, JsonObject second) = Play(dir, "b.json", home, "--data-dir", data);

        Assert.Equal(2, first["currentDay"]!.GetValue<int>());
        Assert.Equal(3, second["currentDay"]!.GetValue<int>());
        Assert.Equal(2, second["dayRanks"]!.AsArray().Count);
        Assert.Equal(2, second["days"]![0]!["day"]!.GetValue<int>());
    }
}
