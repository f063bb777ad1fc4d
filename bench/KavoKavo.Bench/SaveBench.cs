/*
 * Times profile saves on a headless game whose data lives in a temporary folder, and prints the
 * figures. Run fills the profile through Fill, then times single saves in a loop, waiting for the
 * writer after each, and next a burst of saves with no waiting between them. WriteSteps then
 * repeats the file work by hand on the bytes the burst left on disk, so its figures belong to a
 * file of the same size. The game must stay alive until the last write has landed, and the folder
 * is deleted after that.
 */
using System.Diagnostics;
using KavoKavo.Autoplay.Run;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Profiles.SaveFormat;
using KavoKavo.Shared;

namespace KavoKavo.Bench;

/// <summary>
/// One profile save of a full profile (every unlock, ten high scores, a week of ranks): the whole save as the game
/// makes it (JSON, cipher, atomic file write), and each of its three parts timed beside it.
/// </summary>
public static class SaveBench
{
    /// <summary>
    /// Needs at least one save, because the report takes the maximum of the measured list and an
    /// empty list has none.
    /// </summary>
    public static int Run(int saves)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kavokavo-savebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var load = MachineLoad.Begin();
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the folder it writes to.
            using var game = new HeadlessAutoplay(BenchSetup.Game(7, folder));
            game.Step();
            SerializeManager store = SerializeManager.GetInstance();
            Fill(store);
            Profile profile = store.profile;
            EncryptedPrefs prefs = ServiceDefaults.Prefs(game.world);
            var cipher = new PrefsCipher(ServiceDefaults.Settings(game.world).PrefsKey);
            IKeyValueStore file = ServiceDefaults.Store(game.world);

            var whole = new List<double>();
            var json = new List<double>();
            var writer = new List<double>();
            string text = ProfileFormat.Write(profile);
            // The twenty rounds below zero warm up the code and the file system; they save like
            // the others but are left out of the lists.
            for (int i = -20; i < saves; i++)
            {
                // A changed profile each time, as after a day, so every save has something to write.
                profile.credits++;
                long t0 = Stopwatch.GetTimestamp();
                store.SaveProfile();
                long t1 = Stopwatch.GetTimestamp();
                // Waiting here gives the writer's share of this one save and leaves nothing
                // queued, so the next round's save does not start behind an older one.
                file.WaitForWrites();
                long t2 = Stopwatch.GetTimestamp();
                // Credits have not changed since the save, so this times the same text on its own,
                // with the writer already idle.
                text = ProfileFormat.Write(profile);
                long t3 = Stopwatch.GetTimestamp();
                if (i < 0) continue;
                whole.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                writer.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                json.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
            }
            // Saves asked for faster than the disk takes them: the writer writes the newest of those that queued up.
            int before = ((FileKeyValueStore)file).writeCount;
            // The queue is empty at this point, so the write count taken just before belongs to
            // finished saves and the difference later covers the burst alone.
            var burst = Stopwatch.StartNew();
            for (int i = 0; i < saves; i++)
            {
                profile.credits++;
                store.SaveProfile();
            }
            // Read before the wait, so it holds the cost of asking for the saves and not the time
            // the disk needs to catch up.
            double burstMs = burst.Elapsed.TotalMilliseconds;
            file.WaitForWrites();
            // Smaller than the number of saves when queued ones were skipped: 200 asked for and 15
            // written means 185 were replaced by newer ones.
            int written = ((FileKeyValueStore)file).writeCount - before;
            long bytes = new FileInfo(Path.Combine(folder, FileKeyValueStore.kFileName)).Length;
            Console.WriteLine($"## Profile save ({saves} saves of a full profile: {text.Length} characters of JSON, {profile.highScores.Count} high scores, file {bytes / 1024.0:0.0} KB)");
            Console.WriteLine($"- game-thread cost of a save (SerializeManager.SaveProfile: the profile's text, handed to the writer): median {Stats.Median(whole):0.000} ms, p99 {Stats.Percentile(whole, 0.99):0.000} ms, max {whole.Max():0.000} ms");
            Console.WriteLine($"- of which the profile's text (ProfileFormat.Write alone): median {Stats.Median(json):0.000} ms (p99 {Stats.Percentile(json, 0.99):0.000})");
            Console.WriteLine($"- the writer's thread, per save (cipher, file text, write, flush, two renames): median {Stats.Median(writer):0.000} ms, p99 {Stats.Percentile(writer, 0.99):0.000} ms");
            Console.WriteLine($"- {saves} saves asked for back to back in {burstMs:0.0} ms: {written} written (the newest of those queued each time), the last one on disk");
            // Runs before the load figure is closed, so the machine line printed last covers these
            // steps too.
            WriteSteps(folder, File.ReadAllBytes(Path.Combine(folder, FileKeyValueStore.kFileName)), saves);
            Console.WriteLine($"- {load.End()}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The store's write, step by step on a file of the same size, beside a write that keeps the old copy by renaming
    /// it (File.Replace) instead of copying it and flushing the copy.
    /// </summary>
    static void WriteSteps(string folder, byte[] bytes, int n)
    {
        string path = Path.Combine(folder, "steps.json"), tmp = path + ".tmp", bak = path + ".bak", bakTmp = bak + ".tmp";
        // The file has to exist before the first round, since both File.Copy and File.Replace need
        // an old file to work on.
        File.WriteAllBytes(path, bytes);
        var write = new List<double>();
        var backup = new List<double>();
        var renames = new List<double>();
        var replace = new List<double>();
        // Ten warm-up rounds, dropped below like those of the save loop.
        for (int i = -10; i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Flush(true) asks the system to put the data on disk; a plain flush would only empty
            // the stream's buffer and make the step look cheaper.
            using (var s = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None)) { s.Write(bytes); s.Flush(true); }
            long t1 = Stopwatch.GetTimestamp();
            File.Copy(path, bakTmp, overwrite: true);
            // File.Copy does not flush to disk by itself, so the copy is opened again just for
            // that.
            using (var s = new FileStream(bakTmp, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) s.Flush(true);
            long t2 = Stopwatch.GetTimestamp();
            // The backup is moved into place first and the new file second, so the main path holds
            // a complete file, old or new, throughout.
            File.Move(bakTmp, bak, overwrite: true);
            File.Move(tmp, path, overwrite: true);
            long t3 = Stopwatch.GetTimestamp();
            // The move above took the temporary file away, so it is written and flushed again.
            // That puts a full write inside this figure, which compares with the sum of the other
            // three and not with the renames alone.
            using (var s = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None)) { s.Write(bytes); s.Flush(true); }
            // Leaves the new file at the main path and the former one as the backup, so the next
            // round again finds a file to copy.
            File.Replace(tmp, path, bak);
            long t4 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            write.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            backup.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
            renames.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
            replace.Add(Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds);
        }
        Console.WriteLine($"- the write's steps on {bytes.Length / 1024.0:0.0} KB: new file and flush median {Stats.Median(write):0.000} ms, copy of the old file and flush {Stats.Median(backup):0.000} ms, two renames {Stats.Median(renames):0.000} ms");
        Console.WriteLine($"- the same write keeping the old file by rename (flush, File.Replace): median {Stats.Median(replace):0.000} ms, p99 {Stats.Percentile(replace, 0.99):0.000} ms");
    }

    /// <summary>Everything a long-time player has: every unlock, ten high scores with their days, six ranks.</summary>
    static void Fill(SerializeManager store)
    {
        // Both lists are cleared before filling, which makes their sizes exactly ten and six
        // whatever the profile held. Points fall by 1234 an entry, from 40000 down to 28894 for
        // the tenth, so the scores go in from best to worst.
        store.UnlockAll();
        Profile p = store.profile;
        p.highScores.Clear();
        for (int i = 0; i < 10; i++)
            p.highScores.Add(new ScoreContainer
            {
                points = 40000 - i * 1234, customers = 100 + i, combos = 120 + i, sushi = 250 + i, goldenPlates = 9 + i,
                dayRank = i % 4, maxRank = 18000, daySetting = p.daySetting, staffUsed = "STAFF_PET",
            });
        p.dayRanks.Clear();
        for (int i = 0; i < 6; i++) p.dayRanks.Add(i % 3);
        p.credits = 123456;
    }
}
