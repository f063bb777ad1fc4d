/*
 * Checks that a damaged or half-written save folder never stops the game from starting and that
 * unreadable data is kept instead of overwritten. Most tests play a first run through
 * SaveFolderWorld, dispose it, spoil the files in the folder, and start a second run on the same
 * folder. The second run then shows which profile was loaded, what the log says and which files
 * were set aside. The store keeps prefs.json and the previous copy as prefs.json.bak, so a test
 * must remove or spoil the backup too if it wants a fresh start.
 */
using System.Text;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Profiles;

public class DurabilityTests
{
    /// <summary>
    /// A type of its own, thrown from the store's step hook to stand for the process dying in the
    /// middle of a write.
    /// </summary>
    sealed class Crash : Exception { }

    static (World world, FileKeyValueStore store) Start(TempFolder folder, string? key = null) => SaveFolderWorld.Start(folder.path, key);

    static void PlayAndSave(World world, int credits) => SaveFolderWorld.PlayAndSave(world, credits);

    /// <summary>
    /// Each function depends on its input alone, so a test can run it again to get the expected
    /// bytes. The name beside it serves the failure message.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Manglings => new()
    {
        { "garbage", _ => Encoding.UTF8.GetBytes("\u0001\u0002 not json at all") },
        { "truncated", bytes => bytes[..(bytes.Length / 2)] },
        { "empty", _ => Array.Empty<byte>() },
        { "not an object", _ => Encoding.UTF8.GetBytes("[1,2,3]") },
    };

    [Theory]
    [MemberData(nameof(Manglings))]
    public void A_file_that_does_not_read_is_moved_aside_and_the_game_starts_afresh(string what, Func<byte[], byte[]> mangle)
    {
        using var folder = new TempFolder();
        (World first, _) = Start(folder);
        PlayAndSave(first, 4321);
        first.Dispose();
        // With the backup in place the store would restore it, and the run would not start afresh.
        File.Delete(folder.File("prefs.json.bak"));
        byte[] good = File.ReadAllBytes(folder.File("prefs.json"));
        File.WriteAllBytes(folder.File("prefs.json"), mangle(good));

        (World second, _) = Start(folder);
        using (second)
        {
            Assert.Equal(100, SerializeManager.GetInstance().profile.credits);
            string aside = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.unreadable-", StringComparison.Ordinal));
            Assert.True(mangle(good).SequenceEqual(File.ReadAllBytes(folder.File(aside))), $"the {what} file is kept as it was");
            Assert.Single(second.log.recent, l => l.Contains("first run", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
            // The fresh profile is on disk and reads.
            Assert.Contains("\"credits\":100,", SavedProfiles.SavedText(new FileKeyValueStore(folder.path, second.clock, null)));
        }
    }

    /// <summary>
    /// One foreign entry name is enough to condemn the whole file, even though the profile beside
    /// it could still be deciphered.
    /// </summary>
    [Fact]
    public void A_file_with_one_entry_of_another_key_among_its_own_is_damage_and_is_kept_aside()
    {
        using var folder = new TempFolder();
        (World first, FileKeyValueStore store) = Start(folder);
        PlayAndSave(first, 4321);
        // Name and value are both enciphered under a different key; the name is what the log
        // message below complains about.
        using (var other = new PrefsCipher("AnotherKeyOfThirtyTwoCharacters!")) store.Set(other.Encrypt("stray"), other.Encrypt("entry"));
        store.Save();
        store.WaitForWrites();
        first.Dispose();
        File.Delete(folder.File("prefs.json.bak"));

        (World second, _) = Start(folder);
        using (second)
        {
            Assert.Equal(100, SerializeManager.GetInstance().profile.credits);
            Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.unreadable-", StringComparison.Ordinal));
            Assert.Contains(second.log.recent, l => l.Contains("an entry name does not decipher", StringComparison.Ordinal) && l.Contains("first run", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_broken_file_with_a_good_backup_gets_the_backup_back()
    {
        using var folder = new TempFolder();
        (World first, _) = Start(folder);
        PlayAndSave(first, 500);
        // The second save turns the file holding 500 into the backup, which is why 500 and not 600
        // comes back after the damage.
        PlayAndSave(first, 600);
        first.Dispose();
        File.WriteAllText(folder.File("prefs.json"), "{\"broken\":");

        (World second, _) = Start(folder);
        using (second)
        {
            Assert.Equal(500, SerializeManager.GetInstance().profile.credits);
            Assert.Contains(second.log.recent, l => l.Contains("previous copy was restored", StringComparison.Ordinal));
            Assert.Contains(folder.Names(), n => n.StartsWith("prefs.json.unreadable-", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// With prefs.json gone, the backup is the sole source, and its damage must not lead to its
    /// loss. Each save replaces prefs.json.bak with the previous file, so without the move aside
    /// the broken bytes would be overwritten.
    /// </summary>
    [Fact]
    public void A_backup_left_alone_that_does_not_read_is_kept_through_the_saves_that_follow()
    {
        using var folder = new TempFolder();
        (World first, _) = Start(folder);
        PlayAndSave(first, 4321);
        first.Dispose();
        File.Delete(folder.File("prefs.json"));
        byte[] broken = File.ReadAllBytes(folder.File("prefs.json.bak"))[..40];
        File.WriteAllBytes(folder.File("prefs.json.bak"), broken);

        (World second, _) = Start(folder);
        using (second)
        {
            Assert.Equal(100, SerializeManager.GetInstance().profile.credits);
            // Two saves are made so that the backup name is reused while the test watches that the
            // broken copy survives.
            PlayAndSave(second, 200);
            PlayAndSave(second, 300);
            string aside = Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.bak.unreadable-", StringComparison.Ordinal));
            Assert.Equal(broken, File.ReadAllBytes(folder.File(aside)));
            Assert.Contains(second.log.recent, l => l.Contains(aside, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_profile_text_that_does_not_parse_is_moved_aside_too()
    {
        using var folder = new TempFolder();
        (World first, FileKeyValueStore store) = Start(folder);
        // Cipher and store are intact here; it is the text in credits, where a number belongs,
        // that makes the profile unreadable.
        using (PrefsCipher cipher = SavedProfiles.DefaultCipher())
            store.Set(cipher.Encrypt("SaveGame"), cipher.Encrypt("{\"profileVersion\":5,\"credits\":\"lots\"}"));
        store.Save();
        store.WaitForWrites();
        first.Dispose();
        File.Delete(folder.File("prefs.json.bak"));

        (World second, _) = Start(folder);
        using (second)
        {
            Assert.Equal(100, SerializeManager.GetInstance().profile.credits);
            Assert.Contains(second.log.recent, l => l.Contains("\"credits\" should hold", StringComparison.Ordinal));
            Assert.Single(folder.Names(), n => n.StartsWith("prefs.json.unreadable-", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// An entry whose name deciphers but whose value does not is no sign of a damaged file. The
    /// profile keeps its 777, the volume reads 1 after start-up, and nothing is set aside.
    /// </summary>
    [Fact]
    public void A_damaged_setting_costs_only_itself_and_not_the_profile()
    {
        var store = SavedProfiles.StoreWith("{\"profileVersion\":5,\"credits\":777}");
        using (PrefsCipher cipher = SavedProfiles.DefaultCipher()) store.Set(cipher.Encrypt("BGMVolume"), "AAAAAAAAAAAAAAAAAAAAAA==");
        using World world = ProfileWorld.Make(store: store);
        Assert.Equal(777, SerializeManager.GetInstance().profile.credits);
        Assert.Equal(1f, ServiceDefaults.Prefs(world).GetFloat("BGMVolume"));
        Assert.Empty(store.setAside);
    }

    [Theory]
    [InlineData("write")]
    [InlineData("backup")]
    [InlineData("rename")]
    public void A_write_cut_short_at_any_step_leaves_the_old_or_the_new_profile(string step)
    {
        using var folder = new TempFolder();
        (World first, FileKeyValueStore store) = Start(folder);
        PlayAndSave(first, 700);
        // Installed after the save of 700, so the write of 800 is the one that breaks at the
        // chosen step.
        store.beforeStep = s => { if (s == step) throw new Crash(); };
        PlayAndSave(first, 800);
        // Proves that the write really failed; otherwise the check for 700 or 800 would pass
        // without testing anything.
        Assert.True(store.Poll(first.log).unwritten);
        first.Dispose();

        (World second, _) = Start(folder);
        using (second)
        {
            // Either value is right, since it depends on how far the write got. A reset to 100 or
            // a message about an unreadable file is not.
            Assert.Contains(SerializeManager.GetInstance().profile.credits, new[] { 700, 800 });
            Assert.DoesNotContain(second.log.recent, l => l.Contains("could not be read", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Every_save_reaches_the_disk_and_keeps_the_previous_file()
    {
        using var folder = new TempFolder();
        (World world, FileKeyValueStore store) = Start(folder);
        using (world)
        {
            PlayAndSave(world, 300);
            // Taken before the next save, because the backup must match this file byte for byte.
            byte[] previous = File.ReadAllBytes(folder.File("prefs.json"));
            PlayAndSave(world, 301);
            Assert.Equal(previous, File.ReadAllBytes(folder.File("prefs.json.bak")));
            // A second store opened on the folder reads what is on disk, not what the running
            // store holds in memory.
            Assert.Contains("\"credits\":301,", SavedProfiles.SavedText(new FileKeyValueStore(folder.path, world.clock, null)));
            Assert.DoesNotContain(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        }
    }
}
