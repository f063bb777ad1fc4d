/*
 * Checks that a save folder keeps the player's progress through cut writes, full disks, odd files,
 * links and fresh starts. Most tests save through one world, dispose of it, damage or rearrange
 * prefs.json, its .tmp or its .bak, and then start a second world on the same folder. The credits
 * identify which file was loaded: each save stores a different amount, and a new profile has 100.
 * What reached the disk is often read back through another FileKeyValueStore, so values held in
 * memory by the running world cannot hide a missing write.
 */
using System.Text;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Profiles;

/// <summary>The moments and shapes of a save folder that used to lose progress: cut-short writes, fresh starts, quits, links, odd files.</summary>
public class CrashWindowTests
{
    /// <summary>
    /// A type of its own, thrown from the store's step hook to cut a write at a chosen point.
    /// </summary>
    sealed class Crash : Exception { }

    static (World world, FileKeyValueStore store) Start(string folder) => SaveFolderWorld.Start(folder);

    static void PlayAndSave(World world, int credits) => SaveFolderWorld.PlayAndSave(world, credits);

    [Fact]
    public void A_write_cut_between_its_two_renames_loads_the_finished_temporary_file_not_the_older_backup()
    {
        using var folder = new TempFolder();
        (World first, FileKeyValueStore store) = Start(folder.path);
        PlayAndSave(first, 700);
        // The hook stops the write at its "rename" step. By then the old save has left its place
        // and the new one is complete under the .tmp name, as the two file checks below confirm.
        store.beforeStep = s => { if (s == "rename") throw new Crash(); };
        PlayAndSave(first, 800);
        first.Dispose();
        Assert.False(File.Exists(folder.File("prefs.json")));
        Assert.True(File.Exists(folder.File("prefs.json.tmp")));

        (World second, FileKeyValueStore again) = Start(folder.path);
        using (second)
        {
            // 800 is in the temporary file and 700 in the backup, so the amount tells which of
            // them was loaded.
            Assert.Equal(800, SerializeManager.GetInstance().profile.credits);
            Assert.Contains(second.log.recent, l => l.Contains("finished write", StringComparison.Ordinal));
            // After the recovery an ordinary save must work again and put prefs.json back in its
            // place.
            PlayAndSave(second, 801);
            Assert.True(File.Exists(folder.File("prefs.json")));
            // The comma after the number keeps a longer one, such as 8010, from matching.
            Assert.Contains("\"credits\":801,", SavedProfiles.SavedText(new FileKeyValueStore(folder.path, second.clock, null)));
        }
    }

    [MountFact]
    public void A_finished_write_found_at_start_outlasts_a_next_write_that_fails_halfway_on_a_full_disk()
    {
        // A small file system of its own lets the test fill a disk completely without touching the
        // real one.
        using var mount = TmpfsMount.Create(96, readOnly: false);
        (World first, FileKeyValueStore store) = Start(mount.path);
        PlayAndSave(first, 700);
        store.beforeStep = s => { if (s == "rename") throw new Crash(); };
        PlayAndSave(first, 800);
        first.Dispose();
        // Filled before the second start, so the found write of 800 has to survive with hardly any
        // room left.
        SaveFailureTests.FillDisk(Path.Combine(mount.path, "filler.bin"));

        (World second, FileKeyValueStore again) = Start(mount.path);
        using (second)
        {
            Assert.Equal(800, SerializeManager.GetInstance().profile.credits);
            // A bigger profile than the space left: the write runs out of room partway.
            SerializeManager.GetInstance().UnlockAll();
            PlayAndSave(second, 900);
            // The failed save is reported as a full disk through Poll instead of being thrown at
            // the caller.
            Assert.Equal(SaveFault.Full, again.Poll(second.log).fault);
        }

        (World third, _) = Start(mount.path);
        // 700 here would mean that the failed write had destroyed the finished one and left just
        // the older backup.
        using (third)
            Assert.Equal(800, SerializeManager.GetInstance().profile.credits);
    }

    [Fact]
    public void A_temporary_file_that_does_not_decipher_gives_way_to_the_backup()
    {
        using var folder = new TempFolder();
        (World first, FileKeyValueStore store) = Start(folder.path);
        PlayAndSave(first, 700);
        // Two saves are needed: the second moves 700 into the backup and leaves 750 as the main
        // file.
        PlayAndSave(first, 750);
        first.Dispose();
        // Imitates a write cut between its renames: no main file, but a complete temporary one.
        File.Move(folder.File("prefs.json"), folder.File("prefs.json.tmp"));
        byte[] tmp = File.ReadAllBytes(folder.File("prefs.json.tmp"));
        // Same shape, one stored name changed: it reads as JSON but not as the save.
        string text = Encoding.UTF8.GetString(tmp);
        // The first character after the first quotation mark, which begins the first stored name.
        int at = text.IndexOf('"') + 1;
        // Swaps that character for A, or for B if it was A already, so the name is sure to change
        // while the JSON stays well formed.
        File.WriteAllText(folder.File("prefs.json.tmp"), text[..at] + (text[at] == 'A' ? 'B' : 'A') + text[(at + 1)..]);

        (World second, _) = Start(folder.path);
        using (second)
            Assert.Equal(700, SerializeManager.GetInstance().profile.credits);
    }

    /// <summary>
    /// Both cases parse as JSON but hold no profile the game can use: one is empty, the other has a
    /// profile of version 4.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("old version")]
    public void A_fresh_start_over_a_file_without_a_usable_profile_keeps_the_old_file_and_backup_aside_first(string what)
    {
        using var folder = new TempFolder();
        (World first, FileKeyValueStore store) = Start(folder.path);
        PlayAndSave(first, 4321);
        PlayAndSave(first, 4322);
        first.Dispose();
        // Taken before the damage, to compare byte for byte with the copy set aside later.
        byte[] backup = File.ReadAllBytes(folder.File("prefs.json.bak"));
        if (what == "{}") File.WriteAllText(folder.File("prefs.json"), "{}");
        else
        {
            var old = SavedProfiles.StoreWith("{\"profileVersion\":4,\"credits\":999}");
            // Writes the old profile's entries as the flat JSON object of names and texts that a
            // save file is.
            File.WriteAllText(folder.File("prefs.json"), "{" + string.Join(",", old.entries.Select(e => $"\"{e.Key}\":\"{e.Value}\"")) + "}");
        }
        byte[] main = File.ReadAllBytes(folder.File("prefs.json"));

        (World second, _) = Start(folder.path);
        using (second)
        {
            // 100 means a new profile: neither the old 999 nor the backup's 4321 was taken over.
            Assert.Equal(100, SerializeManager.GetInstance().profile.credits);
            PlayAndSave(second, 101);
            // The second save matters: the first pushes the old file into the backup's place, and
            // the second would push it out of there too. After both, the old contents survive just
            // in the files kept aside.
            PlayAndSave(second, 102);
            string[] kept = folder.Names().Where(n => n.Contains(".kept-", StringComparison.Ordinal)).ToArray();
            Assert.Contains(kept, n => n.StartsWith("prefs.json.kept-", StringComparison.Ordinal) && File.ReadAllBytes(folder.File(n)).SequenceEqual(main));
            Assert.Contains(kept, n => n.StartsWith("prefs.json.bak.kept-", StringComparison.Ordinal) && File.ReadAllBytes(folder.File(n)).SequenceEqual(backup));
            // One message is expected, although two files were set aside and two saves followed.
            Assert.Single(second.log.recent, l => l.Contains("starts afresh", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_whole_game_starting_afresh_over_an_empty_file_keeps_the_good_backup_before_anything_writes()
    {
        using var folder = new TempFolder();
        (World first, _) = Start(folder.path);
        PlayAndSave(first, 4321);
        PlayAndSave(first, 4322);
        first.Dispose();
        byte[] backup = File.ReadAllBytes(folder.File("prefs.json.bak"));
        // The main file is valid but empty, while the backup beside it still holds the profile
        // with 4321 credits.
        File.WriteAllText(folder.File("prefs.json"), "{}");

        // The whole game: its string table stores a language before the profile store looks.
        World game = KavoKavoGame.CreateWorld(GameDriver.Setup(3) with { dataDir = folder.path });
        using (game)
        {
            for (int i = 0; i < 30; i++) game.Step(1f / 60f);
            // Lets pending writes finish first, so that the folder is listed in its final state.
            ServiceDefaults.Store(game).WaitForWrites();
            Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.bak.kept-", StringComparison.Ordinal) && File.ReadAllBytes(folder.File(n)).SequenceEqual(backup));
            Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.kept-", StringComparison.Ordinal) && File.ReadAllText(folder.File(n)) == "{}");
        }
    }

    [Fact]
    public void A_first_start_keeps_nothing_aside_and_says_nothing_about_it()
    {
        using var folder = new TempFolder();
        // The folder is empty at this point, so there is no older save to set aside or to mention.
        World game = KavoKavoGame.CreateWorld(GameDriver.Setup(3) with { dataDir = folder.path });
        using (game)
        {
            for (int i = 0; i < 30; i++) game.Step(1f / 60f);
            ServiceDefaults.Store(game).WaitForWrites();
            Assert.DoesNotContain(folder.Names(), n => n.Contains(".kept-", StringComparison.Ordinal));
            Assert.DoesNotContain(game.log.recent, l => l.Contains("afresh", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Quitting_writes_what_changed_even_when_no_save_was_asked_for()
    {
        using var folder = new TempFolder();
        (World world, FileKeyValueStore store) = Start(folder.path);
        using (world)
        {
            PlayAndSave(world, 300);
            // Changed directly on the profile with no save requested, so the change is in memory
            // alone until something compares and writes it.
            SerializeManager.GetInstance().profile.highestCombo = 42;
            SerializeManager.GetInstance().profile.highestScoringMove = 1234;
            // The way out of the game (Escape on the title, Quit in the options): what differs is written first.
            SerializeManager.GetInstance().SaveIfChanged();
            world.Quit();
            store.WaitForWrites();
            Assert.True(world.quitRequested);
            // Reads the folder anew, since the running store would also know values that had not
            // reached the disk.
            string saved = SavedProfiles.SavedText(new FileKeyValueStore(folder.path, world.clock, null))!;
            Assert.Contains("\"highestCombo\":42,", saved);
            Assert.Contains("\"highestScoringMove\":1234,", saved);

            // The window closed: the host's end of the run writes what differs too.
            SerializeManager.GetInstance().profile.totalCombos = 77;
            // The last change is made after the quit and is written by FinishWrites itself, which
            // must report nothing left unwritten.
            Assert.False(SerializeManager.GetInstance().FinishWrites().unwritten);
            Assert.Contains("\"totalCombos\":77,", SavedProfiles.SavedText(new FileKeyValueStore(folder.path, world.clock, null)));
        }
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_linked_save_is_written_through_the_link_and_keeps_its_mode()
    {
        using var folder = new TempFolder();
        string synced = Directory.CreateDirectory(Path.Combine(folder.path, "synced")).FullName;
        string data = Directory.CreateDirectory(Path.Combine(folder.path, "data")).FullName;
        (World first, _) = Start(synced);
        // Saves straight into the synced folder first, so that the link made below points at a
        // real save.
        PlayAndSave(first, 500);
        first.Dispose();
        string target = Path.Combine(synced, "prefs.json");
        // Narrows the mode to the owner. A replacement file created with default rights would lose
        // this setting, which is checked at the end.
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.CreateSymbolicLink(Path.Combine(data, "prefs.json"), target);

        (World second, _) = Start(data);
        using (second)
        {
            Assert.Equal(500, SerializeManager.GetInstance().profile.credits);
            PlayAndSave(second, 600);
            // Saves twice, so the write through the link also runs when a backup from the first
            // save is already there.
            PlayAndSave(second, 700);
        }
        var link = new FileInfo(Path.Combine(data, "prefs.json"));
        // Renaming a new file over the link would leave a plain file here and the synced save out
        // of date.
        Assert.Equal(target, link.LinkTarget);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        // The backup belongs beside the real file, not beside the link.
        Assert.True(File.Exists(target + ".bak"));
        Assert.Contains("\"credits\":700,", SavedProfiles.SavedText(new FileKeyValueStore(synced, new ManualClock(ProfileWorld.kStart), null)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_folder_where_the_save_goes_is_set_aside_as_it_stands_and_the_backup_loads(bool linked)
    {
        using var folder = new TempFolder();
        (World first, _) = Start(folder.path);
        PlayAndSave(first, 700);
        // The second save makes 700 the backup; the main file with 800 is deleted next to free its
        // place.
        PlayAndSave(first, 800);
        first.Dispose();
        File.Delete(folder.File("prefs.json"));
        // The player's own folder elsewhere, or a stray folder in the data folder.
        string mine = linked ? Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(folder.path)!, Path.GetFileName(folder.path) + "-mine")).FullName
            : Directory.CreateDirectory(folder.File("prefs.json")).FullName;
        File.WriteAllText(Path.Combine(mine, "notes.txt"), "mine");
        if (linked) File.CreateSymbolicLink(folder.File("prefs.json"), mine);
        try
        {
            (World second, _) = Start(folder.path);
            using (second)
            {
                Assert.Equal(700, SerializeManager.GetInstance().profile.credits);
                PlayAndSave(second, 701);
            }
            // Exactly one entry may be set aside, whether the folder itself or the link to it.
            string aside = Assert.Single(Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName), n => n!.StartsWith("prefs.json.unreadable-", StringComparison.Ordinal))!;
            if (linked)
            {
                // The link is what was moved: it still points at the player's folder, which must
                // keep its one file and gain none.
                Assert.Equal(mine, new FileInfo(folder.File(aside)).LinkTarget);
                Assert.Equal("mine", File.ReadAllText(Path.Combine(mine, "notes.txt")));
                Assert.Equal(new[] { "notes.txt" }, Directory.GetFileSystemEntries(mine).Select(Path.GetFileName));
            }
            else Assert.Equal("mine", File.ReadAllText(Path.Combine(folder.File(aside), "notes.txt")));
            Assert.Contains("\"credits\":701,", SavedProfiles.SavedText(new FileKeyValueStore(folder.path, new ManualClock(ProfileWorld.kStart), null)));
        }
        finally
        {
            // This folder lies beside the temporary one, not in it, so it is removed here even
            // when an assertion fails.
            if (linked) Directory.Delete(mine, recursive: true);
        }
    }

    public static TheoryData<string> OddFiles => new() { "fifo", "device", "huge", "folder" };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_save_that_is_not_a_plain_file_of_sane_size_is_set_aside_unread_and_the_game_starts(string kind)
    {
        using var folder = new TempFolder();
        string save = folder.File("prefs.json");
        switch (kind)
        {
            case "fifo":
                // Opening a pipe for reading waits until someone writes to it, so a start that
                // tried to read this save would hang.
                using (var p = System.Diagnostics.Process.Start("mkfifo", save)) p.WaitForExit();
                break;
            case "device":
                // Reading this device never reaches an end.
                File.CreateSymbolicLink(save, "/dev/zero");
                break;
            case "huge":
                // Sets the length to twice the limit without writing any content, so the test has
                // a huge file quickly.
                using (var f = new FileStream(save, FileMode.Create)) f.SetLength(RegularFile.kMaxBytes * 2);
                break;
            case "folder":
                Directory.CreateDirectory(save);
                break;
        }

        (World world, FileKeyValueStore store)? started = null;
        // Runs the start on its own thread so that a hang becomes a failed assertion. As a
        // background thread it cannot keep the test process alive afterwards.
        var starting = new Thread(() => started = Start(folder.path)) { IsBackground = true };
        starting.Start();
        Assert.True(starting.Join(TimeSpan.FromSeconds(20)), "the start hung on the save");
        (World world, _) = started!.Value;
        // The world was made on the other thread, so it is made current here before GetInstance is
        // used.
        world.MakeCurrent();
        using (world)
        {
            Assert.Equal(100, SerializeManager.GetInstance().profile.credits);
            Assert.Contains(Directory.GetFileSystemEntries(folder.path), e => Path.GetFileName(e).StartsWith("prefs.json.unreadable-", StringComparison.Ordinal));
            Assert.True(File.Exists(save) && RegularFile.IsPlain(save), "a plain save took its place");
            // The kinds are refused for different reasons, so any of the three wordings will do as
            // long as the line names the file.
            Assert.Contains(world.log.recent, l => l.Contains("prefs.json", StringComparison.Ordinal) && (l.Contains("not a plain file") || l.Contains("too big") || l.Contains("folder")));
        }
    }
}
