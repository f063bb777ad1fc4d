using KavoKavo.Autoplay.Run;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Bench;

/// <summary>
/// Names what the game allocates in the frames of running days: bytes per frame by what the frame made (objects
/// copied from templates onto the board or the top bar) and by which labels changed their text, and the types the
/// runtime's allocation sampling saw. Slow on purpose: it looks at the whole scene around every frame.
/// </summary>
public static class AllocationCauses
{
    static readonly HashSet<string> kWatchedParents = new() { "Board", "RightSushiPanel", "NextGroup", "HudPanel" };

    public static int Run(int days, int seed, bool windowFonts = false)
    {
        // With the window's fonts measuring the labels, as in the real window (they need no window to measure).
        GameSetup setup = BenchSetup.Game(seed);
        if (windowFonts)
        {
            var fonts = Desktop.DesktopHost.PrepareFonts();
            setup = setup with { registerServices = w => { w.log.sink = (_, _) => { }; w.ui.textMeasurer = fonts; } };
        }
        // A first pass only samples types: the second pass's own bookkeeping would show up in the samples.
        using var sampler = new AllocationSampler();
        using (var plain = new HeadlessAutoplay(setup))
            while (plain.watcher.days.Count < days)
            {
                plain.Think();
                sampler.recording = plain.watcher.dayRunning;
                plain.StepWorld();
                sampler.recording = false;
            }
        Thread.Sleep(500);

        using var game = new HeadlessAutoplay(setup);
        long bytes = 0, frames = 0;
        var labels = new List<UILabel>();
        var texts = new Dictionary<UILabel, string>();
        var before = new Dictionary<string, int>();
        var after = new Dictionary<string, int>();
        var byMade = new Dictionary<string, (int frames, long bytes)>();
        var byLabels = new Dictionary<string, (int frames, long bytes)>();
        while (game.watcher.days.Count < days)
        {
            labels.Clear();
            foreach (SceneObject root in game.world.sceneRoots) root.GetComponentsInChildren(labels);
            texts.Clear();
            foreach (UILabel l in labels) texts[l] = l.text;
            Count(game.world, before);

            game.Think();
            bool running = game.watcher.dayRunning;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            game.StepWorld();
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (!running) continue;
            bytes += a;
            frames++;

            Count(game.world, after);
            string made = string.Join(" ", after.Where(kv => kv.Value > before.GetValueOrDefault(kv.Key)).Select(kv => $"{kv.Key}+{kv.Value - before.GetValueOrDefault(kv.Key)}"));
            Add(byMade, made.Length == 0 ? "nothing copied" : made, a);
            if (made.Length == 0 && a > 0)
            {
                string changed = string.Join(" ", labels.Where(l => !ReferenceEquals(texts[l], l.text)).Select(l => l.gameObject.name));
                Add(byLabels, changed.Length == 0 ? "no label changed" : "label " + changed, a);
            }
        }
        Console.WriteLine($"## Allocation in running-day frames ({days} days, seed {seed}{(windowFonts ? ", the window's fonts measuring" : "")}): {(double)bytes / Math.Max(1, frames):0.0} bytes a frame over {frames} frames");
        Console.WriteLine("- by what the frame copied from a template:");
        Print(byMade, frames);
        Console.WriteLine("- frames that copied nothing, by the labels whose text changed:");
        Print(byLabels, frames);
        Console.WriteLine("- types seen by the runtime's allocation sampling (one sample about every 100 KB):");
        foreach (var (type, b) in sampler.Top(12)) Console.WriteLine($"  {b / 1024,7} KB  {type}");
        return 0;
    }

    static void Add(Dictionary<string, (int frames, long bytes)> table, string key, long bytes)
    {
        var (f, b) = table.GetValueOrDefault(key);
        table[key] = (f + 1, b + bytes);
    }

    static void Print(Dictionary<string, (int frames, long bytes)> table, long frames)
    {
        foreach (var (key, (f, b)) in table.OrderByDescending(kv => kv.Value.bytes).Take(8))
            Console.WriteLine($"  {(double)b / frames,6:0.0} B a frame  {f,6} frames of {(double)b / Math.Max(1, f),7:0} B  [{key}]");
    }

    /// <summary>Objects by name under the board's panels and the top bar: customers, plates, money labels, effects.</summary>
    static void Count(World world, Dictionary<string, int> counts)
    {
        counts.Clear();
        foreach (SceneObject root in world.sceneRoots) Walk(root, counts);
    }

    static void Walk(SceneObject o, Dictionary<string, int> counts)
    {
        if (o.parent != null && kWatchedParents.Contains(o.parent.name)) counts[o.name] = counts.GetValueOrDefault(o.name) + 1;
        for (int i = 0; i < o.childCount; i++) Walk(o.GetChild(i), counts);
    }
}
