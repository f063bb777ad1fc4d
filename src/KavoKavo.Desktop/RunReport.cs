/*
 * Turns the figures of a finished run into one indented JSON file. Write builds the root object
 * from RunMetrics, with Collections and FrameTimes supplying nested sections, then hands the bytes
 * to RunOutput. GameSection and Screens read the World and produce what Write takes as its game
 * and screens arguments, so they have to be called before it. The class keeps no state of its own:
 * each call builds new JSON nodes, which matters because a node can belong to only one parent.
 */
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
    /// <summary>Writes the report; null when it is written, else the line that says why it could not be.</summary>
    /// <param name="sound">The run played into a real sound device.</param>
    /// <param name="screens">The screens shown during the run, first-shown first.</param>
    public static string? Write(string path, RunMetrics metrics, JsonObject? game, DateTime processStartUtc, bool sound,
        IReadOnlyList<string>? screens = null)
    {
        // Measured first, while the window and the sound device are still open.
        ProcessMemory memory = ProcessMemory.Now();
        // Times are milliseconds rounded to three or four decimals and allocations are bytes
        // rounded to two. processMs runs from processStartUtc to this moment, so it also covers
        // start-up and anything done between the last frame and the report; both ends are UTC, so
        // no time zone enters into it.
        var root = new JsonObject
        {
            ["frames"] = metrics.frames,
            ["wallMs"] = Math.Round(metrics.wallMs, 3),
            ["processMs"] = Math.Round((DateTime.UtcNow - processStartUtc).TotalMilliseconds, 3),
            ["sound"] = sound,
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
        // Without a player the two keys are absent rather than zero, so a reader can tell "not
        // measured" from "cost nothing".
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
        // The memory figures come from the snapshot taken at the top of the method; only
        // driverLibrariesKb is read at this point.
        root["memory"] = new JsonObject
        {
            ["residentKb"] = memory.residentKb,
            ["peakResidentKb"] = memory.peakResidentKb,
            ["anonKb"] = memory.anonKb,
            ["fileKb"] = memory.fileKb,
            ["shmemKb"] = memory.shmemKb,
            ["driverLibrariesKb"] = ProcessMemory.DriverLibrariesKb(),
            ["managedKb"] = memory.managedKb,
            ["heapCommittedKb"] = memory.heapCommittedKb,
        };
        // Collections reads the collector's counters again when called, so a collection set off by
        // building the report up to here is counted too.
        root["collections"] = Collections(metrics);
        // A run that kept no frame log, or logged no frame, gets no frameTimes key, and FrameTimes
        // can rely on at least one frame.
        if (metrics.frameLog is { count: > 0 } log) root["frameTimes"] = FrameTimes(log);
        // The game's keys go straight into the root and replace a root key of the same name set
        // above. Each value is cloned because a JsonNode that already has a parent cannot be
        // attached to a second one; a null value stays null.
        if (game != null)
            foreach (var (key, value) in game) root[key] = value?.DeepClone();
        // GameSection supplies days for an autoplay run. Other runs get an empty array here, so a
        // reader can loop over days without checking for it.
        root["days"] ??= new JsonArray();
        // Set after the game's keys are copied, so this list wins over a screens key in game; a
        // null argument gives an empty array.
        var shown = new JsonArray();
        foreach (string name in screens ?? []) shown.Add(name);
        root["screens"] = shown;

        // The JSON text is made before TryWrite is entered, so only failures of the file itself
        // come back as a message; an error while serialising reaches the caller as an exception.
        return RunOutput.TryWrite("report", path, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
    }

    /// <summary>Garbage collections after the first frame (with the workstation collector every one of them blocks the game).</summary>
    static JsonObject Collections(RunMetrics metrics)
    {
        var now = RunMetrics.GcNow();
        // A run that never reached its first frame has no starting mark, so now stands in: the
        // differences come out as zero and everything falls under beforeFirstFrame. With a mark of
        // 5 gen0 collections and 7 now, gen0 is 2 and beforeFirstFrame.gen0 is 5.
        var first = metrics.gcAtFirstFrame ?? now;
        return new JsonObject
        {
            ["gen0"] = now.gen0 - first.gen0,
            ["gen1"] = now.gen1 - first.gen1,
            ["gen2"] = now.gen2 - first.gen2,
            ["pauseMs"] = Math.Round((now.pause - first.pause).TotalMilliseconds, 3),
            ["beforeFirstFrame"] = new JsonObject { ["gen0"] = first.gen0, ["gen1"] = first.gen1, ["gen2"] = first.gen2, ["pauseMs"] = Math.Round(first.pause.TotalMilliseconds, 3) },
        };
    }

    /// <summary>Whole frames by screen and by day, and the longest ones.</summary>
    static JsonObject FrameTimes(FrameLog log)
    {
        // One number serves twice below: it is reported as firstScreenFrames and passed to All to
        // get the afterFirstScreen figures.
        int firstScreenEnd = log.firstScreenEnd;
        var screens = new JsonObject();
        foreach (FrameLog.ScreenFigures s in log.ByScreen())
        {
            // Spread returns a new object on each call, so the opening figures can be added to it
            // without touching another section.
            JsonObject figures = Spread(s.frames);
            figures["openings"] = s.openings;
            figures["longestOpeningMs"] = Math.Round(s.longestOpeningMs, 3);
            figures["afterOpening"] = Spread(s.afterOpening);
            screens[ScreenName(s.screen)] = figures;
        }
        var days = new JsonArray();
        // logicCpuMsRunning keeps its key with a null value when there is no figure, and p99 alone
        // is tested to decide that for the whole spread.
        foreach (FrameLog.DayFigures d in log.ByDay())
            days.Add(new JsonObject
            {
                ["day"] = d.day,
                ["frames"] = d.frames,
                ["runningFrames"] = d.runningFrames,
                ["frameMs"] = Spread(d.frameAll),
                ["logicMsRunning"] = Spread(d.logicRunning),
                // Where the system gives no thread's processor time the figures are not a number and are left out.
                ["logicCpuMsRunning"] = double.IsNaN(d.logicCpuRunning.p99) ? null : Spread(d.logicCpuRunning),
                ["allocBytesPerFrame"] = Math.Round(d.allocPerFrame, 2),
                ["allocBytesPerRunningFrame"] = Math.Round(d.allocPerRunningFrame, 2),
                ["largestFrameAllocBytes"] = d.largestFrameAlloc,
            });
        var longest = new JsonArray();
        // cpuMs becomes null when it is NaN because JSON has no such number and the serialiser
        // would throw on it. Where it is given, a long ms beside a short cpuMs points to waiting
        // rather than work.
        foreach (FrameLog.LongFrame f in log.Longest(24))
            longest.Add(new JsonObject
            {
                ["frame"] = f.frame,
                ["screen"] = ScreenName(f.screen),
                ["opening"] = f.opening,
                ["day"] = f.day,
                ["ms"] = Math.Round(f.ms, 3),
                ["logicMs"] = Math.Round(f.logicMs, 3),
                ["drawMs"] = Math.Round(f.drawMs, 3),
                ["cpuMs"] = double.IsNaN(f.cpuMs) ? null : Math.Round(f.cpuMs, 3),
                ["jitMs"] = Math.Round(f.jitMs, 3),
                ["collections"] = f.collections,
            });
        return new JsonObject
        {
            ["frames"] = log.count,
            ["all"] = Spread(log.All()),
            ["firstScreenFrames"] = firstScreenEnd,
            ["afterFirstScreen"] = Spread(log.All(firstScreenEnd)),
            ["byScreen"] = screens,
            ["byDay"] = days,
            ["longest"] = longest,
        };
    }

    /// <summary>A frame's screen by its name in the game's table of screens.</summary>
    static string ScreenName(int screen) => screen >= 0 && screen < GameScreens.all.Count ? GameScreens.all[screen].name : "other";

    /// <summary>
    /// Gives every set of timings the same five keys. It passes the values on without a NaN check,
    /// so a caller whose figures may be NaN has to test them first, as FrameTimes does for
    /// logicCpuRunning.
    /// </summary>
    static JsonObject Spread(FrameLog.Spread s) => new()
    {
        ["frames"] = s.frames,
        ["p50"] = Math.Round(s.p50, 4),
        ["p99"] = Math.Round(s.p99, 4),
        ["max"] = Math.Round(s.max, 4),
        ["over33ms"] = s.over33,
    };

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
        // The GetInstance calls below take no world, so the world being reported is made current
        // before the first of them.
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
        // Written in the order the player's own table gives, unlike missionsRedeemed below, which
        // is sorted.
        foreach (var (name, count) in run.player.tapped) tapped[name] = count;
        var missions = new JsonArray();
        foreach (MissionItem m in p.missionItems) missions.Add(m.missionType.ToString());
        var redeemed = new JsonObject();
        // Sorted by the key itself, not by its printed name, so the order in the file does not
        // depend on the order in which missions were redeemed.
        foreach (var (type, count) in SerializeManager.GetInstance().missionsRedeemed.OrderBy(r => r.Key)) redeemed[type.ToString()] = count;
        AdManager ads = AdManager.GetInstance();
        KitchenLedger ledger = KitchenLedger.GetInstance();
        // Write copies these keys to the top level of the report, so a new key here must not share
        // a name with one Write sets, such as frames or memory.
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
            ["tutorial"] = new JsonObject
            {
                ["completed"] = run.tutorial.completed,
                ["seconds"] = Math.Round(run.tutorial.seconds, 2),
            },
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
