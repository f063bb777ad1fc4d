using KavoKavo.Autoplay.Run;

namespace KavoKavo.Bench;

/// <summary>Names what the game allocates in the frames of running days, by sampling the runtime's allocations.</summary>
public static class AllocationBench
{
    static int CountObjects(KavoKavo.Platform.World world, Dictionary<string, int> counts)
    {
        counts.Clear();
        int n = 0;
        void Walk(KavoKavo.Platform.SceneObject o)
        {
            n++;
            if (o.parent?.name is "Board" or "RightSushiPanel" or "NextGroup" or "HudPanel") counts[o.name] = counts.GetValueOrDefault(o.name) + 1;
            foreach (var c in o.children) Walk(c);
        }
        foreach (var r in world.sceneRoots) Walk(r);
        return n;
    }

    public static int Run(int days, int seed)
    {
        using var sampler = new AllocationSampler();
        using var game = new HeadlessAutoplay(BenchSetup.Game(seed));
        long bytes = 0, frames = 0;
        var sizes = new SortedDictionary<int, (int frames, long bytes)>();
        var counts = new Dictionary<string, int>();
        var madeBy = new Dictionary<string, (int frames, long bytes)>();
        var labels = new List<KavoKavo.Platform.UI.UILabel>();
        var texts = new Dictionary<KavoKavo.Platform.UI.UILabel, string>();
        var changedBy = new Dictionary<string, (int frames, long bytes)>();
        while (game.watcher.days.Count < days)
        {
            labels.Clear();
            foreach (var root in game.world.sceneRoots) root.GetComponentsInChildren(labels);
            int objectsBefore = CountObjects(game.world, counts);
            var before2 = new Dictionary<string, int>(counts);
            texts.Clear();
            foreach (var l in labels) texts[l] = l.text;
            game.Think();
            bool running = game.watcher.dayRunning;
            sampler.recording = running;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.StepWorld();
            long after = GC.GetAllocatedBytesForCurrentThread();
            sampler.recording = false;
            if (running)
            {
                long a = after - before;
                CountObjects(game.world, counts);
                string made = "";
                foreach (var (n, c) in counts) if (c > before2.GetValueOrDefault(n)) made += n + "+" + (c - before2.GetValueOrDefault(n)) + " ";
                var (mf, mb) = madeBy.GetValueOrDefault(made);
                madeBy[made] = (mf + 1, mb + a);
                string key = "";
                foreach (var l in labels) if (!ReferenceEquals(texts[l], l.text)) key += l.gameObject.name + " ";
                if (a > 0 && a <= 256)
                {
                    var (cf, cb) = changedBy.GetValueOrDefault(key);
                    changedBy[key] = (cf + 1, cb + a);
                }
                bytes += a;
                frames++;
                int bucket = a == 0 ? 0 : (int)Math.Pow(2, Math.Ceiling(Math.Log2(a)));
                var (f, b) = sizes.GetValueOrDefault(bucket);
                sizes[bucket] = (f + 1, b + a);
            }
        }
        Console.WriteLine($"running-day frames {frames}, {bytes / Math.Max(1, frames):0.0} bytes a frame");
        foreach (var (bucket, (f, b)) in sizes) Console.WriteLine($"  up to {bucket,7} bytes: {f,6} frames, {b / 1024,6} KB");
        foreach (var (k, (f, b)) in madeBy.OrderByDescending(kv => kv.Value.bytes).Take(14)) Console.WriteLine($"  frames making [{k}]: {f} frames, {b / 1024} KB, {b / Math.Max(1, f)} B each, {(double)b / frames:0.0} B a frame overall");
        foreach (var (k, (f, b)) in changedBy.OrderByDescending(kv => kv.Value.bytes).Take(12)) Console.WriteLine($"  small frames with labels [{k}]: {f} frames, {b / 1024} KB, {b / Math.Max(1, f)} B each");
        foreach (var (type, b) in sampler.Top(25)) Console.WriteLine($"  {b / 1024,8} KB  {type}");
        return 0;
    }
}
