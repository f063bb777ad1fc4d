using System.Text.Json.Nodes;

namespace KavoKavo.Bench;

/// <summary>
/// The game as a player runs it: a fresh process, the real window at 540 × 960, sound when a sound server answers,
/// the built-in player playing days at 60 frames a second. Every frame is timed (the world step and the drawing up
/// to the picture on screen, the player's thinking left out) and the figures are read from the run's report: frame
/// times per screen, the world step and allocation per day, and the memory the process holds at the end.
/// </summary>
public static class WindowRunBench
{
    public static int Run(int days, int seed, bool mute)
    {
        if (!GameRun.hasDisplay)
        {
            Console.WriteLine("## Window run: skipped, no display (run the bench under xvfb-run).");
            return 0;
        }
        var load = MachineLoad.Begin();
        var args = new List<string> { "--autoplay", "--days", days.ToString(), "--seed", seed.ToString(), "--window", "540x960" };
        if (mute) args.Add("--mute");
        GameRun.Result r = GameRun.Play(args, TimeSpan.FromMinutes(10 + days * 6));
        string loadLine = load.End();
        if (r.exitCode != 0) Console.WriteLine($"  the run ended with {r.exitCode}: {r.errors}");

        JsonObject report = r.report;
        JsonObject frames = report["frameTimes"]!.AsObject();
        Console.WriteLine($"## Window run ({days} days, seed {seed}, 540x960, {(r.sound ? "with sound" : "no sound")}): {frames["frames"]} frames in {report["wallMs"]!.GetValue<double>() / 1000:0} s");
        Console.WriteLine("- whole frame (step and drawing to the screen) by screen: frames, p50, p99, max ms, frames over 33 ms");
        foreach (var (screen, spread) in frames["byScreen"]!.AsObject())
            Console.WriteLine($"  {screen,-10} {Spread(spread!)}");
        Console.WriteLine($"- after the first screen ({frames["firstScreenFrames"]} frames): {Spread(frames["afterFirstScreen"]!)}");
        Console.WriteLine("- longest frames: " + string.Join(", ", frames["longest"]!.AsArray().Take(8)
            .Select(f => $"{f!["ms"]!.GetValue<double>():0.0} ms ({f["screen"]}, day {f["day"]}, frame {f["frame"]})")));
        Console.WriteLine("- by day: world step p99 of the running day ms / whole-frame allocation B a running frame / B a frame of the road / largest frame KB");
        Console.WriteLine("  " + string.Join("  ", frames["byDay"]!.AsArray().Select(d =>
            $"day {d!["day"]}: {d["logicMsRunning"]!["p99"]!.GetValue<double>():0.000}/{d["allocBytesPerRunningFrame"]!.GetValue<double>():0.0}/{d["allocBytesPerFrame"]!.GetValue<double>():0}/{d["largestFrameAllocBytes"]!.GetValue<long>() / 1024.0:0.0}")));
        JsonObject memory = report["memory"]!.AsObject(), gc = report["collections"]!.AsObject();
        Console.WriteLine($"- memory at the end: resident {Mb(memory["residentKb"])} MB (peak {Mb(memory["peakResidentKb"])} MB), managed heap {Mb(memory["managedKb"])} MB, heap committed {Mb(memory["heapCommittedKb"])} MB");
        Console.WriteLine($"- collections after the first frame: gen0 {gc["gen0"]}, gen1 {gc["gen1"]}, gen2 {gc["gen2"]}, {gc["pauseMs"]} ms paused; before it: {gc["beforeFirstFrame"]!.ToJsonString()}");
        Console.WriteLine($"- start-up to the first frame {report["startupMs"]!.GetValue<double>():0} ms");
        Console.WriteLine($"- {loadLine}");
        return r.exitCode == 0 ? 0 : 1;
    }

    static string Spread(JsonNode s) =>
        $"{s["frames"],6} frames, p50 {s["p50"]!.GetValue<double>(),6:0.00}, p99 {s["p99"]!.GetValue<double>(),6:0.00}, max {s["max"]!.GetValue<double>(),7:0.00}, over 33 ms {s["over33ms"]}";

    static string Mb(JsonNode? kb) => (kb!.GetValue<long>() / 1024.0).ToString("0");
}
