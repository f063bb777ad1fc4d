/*
 * Drives saving into folders and stores that refuse writes, and checks the reported fault, the
 * profile in memory, the save on disk and the notice on screen. Most tests follow one path: queue
 * a save, step the world so that it is handed to the store, then poll the store for its
 * WriteState. Retries run on game time while files are written outside the game step, so tests
 * step the world and also call WaitForWrites. SavedCredits reads the result back through a
 * separate world. TmpfsMountControl switches a mounted test disk between read-only and writable.
 */
using System.Text;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Profiles;

/// <summary>Saves that cannot be written: the player is told what and where, nothing is lost from memory, and it is tried again.</summary>
public class SaveFailureTests
{
    /// <summary>
    /// Real time, for the game process and for the wait on a write to land; the notice and the
    /// retries are timed in game seconds.
    /// </summary>
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(90);

    static (World world, FileKeyValueStore store) Start(string folder) => SaveFolderWorld.Start(folder);

    static WriteState PlayAndSave(World world, IKeyValueStore store, int credits)
    {
        SaveFolderWorld.PlayAndSave(world, credits);
        world.Step(1f / 60f);
        return store.Poll(world.log);
    }

    /// <summary>
    /// Loads the folder through a store and a world of its own, so the answer is what the disk
    /// holds and not what the world under test remembers.
    /// </summary>
    static int SavedCredits(string folder)
    {
        using var world = ProfileWorld.Make();
        world.services.Register<IKeyValueStore>(new FileKeyValueStore(folder, world.clock, null));
        return SerializeManager.GetInstance().profile.credits;
    }

    [MountFact]
    public void In_a_read_only_folder_saves_fail_visibly_the_progress_stays_in_memory_and_lands_once_the_folder_can_be_written()
    {
        using var mount = TmpfsMount.Create(256, readOnly: false);
        (World world, FileKeyValueStore store) = Start(mount.path);
        using (world)
        {
            // Puts a good save on disk first, so that the failed one can be shown to leave 500 in
            // place.
            Assert.False(PlayAndSave(world, store, 500).failed);
            TmpfsMountControl.Remount(mount.path, readOnly: true);

            WriteState state = PlayAndSave(world, store, 900);

            Assert.Equal(SaveFault.ReadOnly, state.fault);
            Assert.True(state.unwritten);
            Assert.Equal(900, SerializeManager.GetInstance().profile.credits);
            Assert.Contains(world.log.recent, l => l.Contains("could not be saved", StringComparison.Ordinal) && l.Contains(mount.path, StringComparison.Ordinal));
            Assert.Equal(500, SavedCredits(mount.path));

            TmpfsMountControl.Remount(mount.path, readOnly: false);
            // Allows three seconds of game time for the retry and stops as soon as nothing is
            // unwritten. Steps pass faster than real time, so each one waits for the disk before
            // the next poll.
            for (int i = 0; i < 60 * 3 && store.Poll(world.log).unwritten; i++)
            {
                world.Step(1f / 60f);
                store.WaitForWrites();
            }
            Assert.False(store.Poll(world.log).unwritten);
            Assert.Equal(900, SavedCredits(mount.path));
        }
    }

    [MountFact]
    public void On_a_full_disk_saves_fail_as_full_and_land_when_space_comes_back()
    {
        using var mount = TmpfsMount.Create(48, readOnly: false);
        (World world, FileKeyValueStore store) = Start(mount.path);
        using (world)
        {
            string filler = Path.Combine(mount.path, "filler.bin");
            // The disk is filled after the world has started, so the save with 100 credits is
            // already there and must survive the failed write.
            FillDisk(filler);
            WriteState state = PlayAndSave(world, store, 777);
            Assert.Equal(SaveFault.Full, state.fault);
            Assert.Equal(100, SavedCredits(mount.path));

            File.Delete(filler);
            for (int i = 0; i < 60 * 3 && store.Poll(world.log).unwritten; i++)
            {
                world.Step(1f / 60f);
                store.WaitForWrites();
            }
            Assert.Equal(777, SavedCredits(mount.path));
        }
    }

    /// <summary>
    /// Writes blocks of 1024 bytes until the disk refuses one, and that IOException is the expected
    /// way out of the loop. With no buffer the refusal comes from the write itself. The file stays
    /// behind, so the caller deletes it to give the space back.
    /// </summary>
    internal static void FillDisk(string file)
    {
        var block = new byte[1024];
        try
        {
            using var f = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            while (true) f.Write(block);
        }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    public void A_stray_folder_named_like_the_backup_or_the_temporary_file_does_not_block_saving(string name)
    {
        using var folder = new TempFolder();
        (World world, FileKeyValueStore store) = Start(folder.path);
        using (world)
        {
            PlayAndSave(world, store, 300);
            // A directory cannot be created where a file of the same name exists, and the earlier
            // saves may have left one.
            if (File.Exists(folder.File(name))) File.Delete(folder.File(name));
            // The inner folder keeps the stray one from being empty, and shows later whether it
            // was moved whole.
            Directory.CreateDirectory(Path.Combine(folder.File(name), "something"));

            Assert.False(PlayAndSave(world, store, 301).failed);
            // A second save shows that the name is free again and that saving goes on normally
            // after the folder was moved aside.
            Assert.False(PlayAndSave(world, store, 302).failed);

            Assert.Equal(302, SavedCredits(folder.path));
            string aside = Assert.Single(Directory.GetDirectories(folder.path), d => Path.GetFileName(d).StartsWith(name + ".unreadable-", StringComparison.Ordinal));
            Assert.True(Directory.Exists(Path.Combine(aside, "something")), "the stray folder is kept as it was");
            Assert.Contains(world.log.recent, l => l.Contains("in the way", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_every_save_as_blocked()
    {
        using var folder = new TempFolder();
        string notAFolder = folder.File("plain");
        File.WriteAllText(notAFolder, "x");
        (World world, FileKeyValueStore store) = Start(notAFolder);
        using (world)
        {
            WriteState state = PlayAndSave(world, store, 300);
            Assert.Equal(SaveFault.Blocked, state.fault);
            // The file standing where the folder should be must be neither replaced nor written
            // to.
            Assert.Equal("x", File.ReadAllText(notAFolder));
        }
    }

    [Fact]
    public void The_notice_says_what_failed_and_where_over_the_screen_and_thanks_the_player_once_a_write_lands()
    {
        // This store fails each write with the given fault until failWith is set back to None, so
        // the test decides when the trouble ends.
        var store = new MemoryKeyValueStore { failWith = SaveFault.Full };
        using var game = new DaysWorld(store: store);
        game.Step(5);
        game.profile.credits = 4321;
        SerializeManager.GetInstance().QueueSave();
        game.Step(2);

        SaveNotice notice = game.Find<SaveNotice>();
        Assert.True(notice.gameObject.activeInHierarchy);
        Assert.Equal(Localization.Strings.GetString("SAVE_FAILED_FULL"), notice.mReasonLabel!.text);
        Assert.Equal(Localization.Strings.GetString("SAVE_KEEP_TRYING"), notice.mRetryLabel!.text);
        Assert.Equal("memory", notice.mWhereLabel!.text);
        Assert.True(notice.mPanel!.depth >= KavoKavo.Scene.Kit.Layers.kRequests, "the notice is drawn over every screen");
        Assert.False(notice.isFolded);

        // A few seconds later it folds into a small tag, out of the board's way, and goes on trying.
        game.StepSeconds(SaveNotice.kFullSeconds + 0.1f);
        Assert.True(notice.isFolded);
        Assert.Equal(Localization.Strings.GetString("SAVE_NOT_SAVED_SHORT"), notice.mTagLabel!.text);

        store.failWith = SaveFault.None;
        // Nothing new is queued here: the write that lands is the retry, so the wait has to pass
        // the retry interval.
        game.StepSeconds(SerializeManager.kRetrySeconds + 0.1f);
        Assert.Equal(Localization.Strings.GetString("SAVE_RECOVERED"), notice.mReasonLabel.text);
        Assert.False(notice.isFolded);
        // The comma closes the number, so a longer one such as 43210 would not match.
        Assert.Contains("\"credits\":4321,", SavedProfiles.SavedText(store));
        game.StepSeconds(SaveNotice.kRecoveredSeconds + 0.1f);
        Assert.False(notice.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_notice_says_saved_once_the_writes_land_even_when_a_newer_save_was_on_its_way_as_the_retry_landed()
    {
        using var folder = new TempFolder();
        FileKeyValueStore? store = null;
        bool failing = false;
        SemaphoreSlim? gate = null;
        using var game = new DaysWorld(services: w =>
        {
            store = new FileKeyValueStore(folder.path, w.clock, w.log);
            // The hook runs inside the store's work and reads failing and gate at each write, so
            // the test steers it by changing those two variables. With no gate set, writes pass
            // straight through.
            store.beforeStep = step =>
            {
                if (step != "write") return;
                if (failing) throw new IOException("the disk is having trouble");
                gate?.Wait();
            };
            w.services.Register<IKeyValueStore>(store);
        });
        game.Step(5);
        store!.WaitForWrites();
        SaveNotice notice = game.Find<SaveNotice>();

        failing = true;
        game.profile.credits = 4321;
        SerializeManager.GetInstance().QueueSave();
        game.Step(1);
        // Remembers which version failed; the loop below waits until the store has landed at least
        // that one.
        long failed = store.savedVersion;
        store.WaitForWrites();
        // The failure is known once the write has ended, and the notice needs one more step to
        // pick it up.
        game.Step(1);
        Assert.True(notice.isShown);

        // The disk is back; the retry is written while the player's next change is already on its way.
        failing = false;
        // The gate starts with no permits, so each write blocks until the test releases it. That
        // holds the retry open while the newer save is queued.
        using (gate = new SemaphoreSlim(0))
        {
            game.StepSeconds(SerializeManager.kRetrySeconds + 0.1f);
            game.profile.credits = 4322;
            SerializeManager.GetInstance().QueueSave();
            game.Step(1);
            gate.Release();
            for (var wait = System.Diagnostics.Stopwatch.StartNew(); store.landedVersion < failed && wait.Elapsed < kTimeout;) Thread.Sleep(1);
            // At this step the retry has landed and the newer save is still held at the gate,
            // which is the moment under test.
            game.Step(1);
            gate.Release();
            // The last write must be through before the gate is disposed at the end of the block.
            store.WaitForWrites();
            game.Step(1);
        }

        Assert.Equal(Localization.Strings.GetString("SAVE_RECOVERED"), notice.mReasonLabel!.text);
        Assert.False(notice.isFolded);
        Assert.Contains("\"credits\":4322,", SavedProfiles.SavedText(new FileKeyValueStore(folder.path, game.world.clock, null)));
    }

    /// <summary>
    /// The empty name gives the root of the mount, which exists; the other is a folder that the
    /// game would first have to create on a read-only disk.
    /// </summary>
    [MountTheory]
    [InlineData("")]
    [InlineData("not-made-yet")]
    public void A_run_that_ends_with_progress_it_could_not_write_says_so_and_exits_3(string inside)
    {
        using var mount = TmpfsMount.Create(64, readOnly: true);
        string folder = Path.Combine(mount.path, inside);
        GameProcess.Result run = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", folder], kTimeout);

        Assert.Equal(3, run.exitCode);
        // Other messages may come before it, so just the last line that is not empty is checked.
        string last = run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.Contains("could not save the latest progress", last);
        Assert.Contains(mount.path, last);
    }
}

/// <summary>Changes a test's own tmpfs between read-only and writable.</summary>
static class TmpfsMountControl
{
    /// <summary>
    /// Remounting changes the mode in place, so the files on the tmpfs stay. If mount exits with an
    /// error, the test fails here with its message and not later with a confusing save result.
    /// </summary>
    public static void Remount(string path, bool readOnly)
    {
        var info = new System.Diagnostics.ProcessStartInfo("mount") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in new[] { "-o", readOnly ? "remount,ro" : "remount,rw", path }) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
    }
}
