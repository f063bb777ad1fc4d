/*
 * Tests the refusal of a bad preferences key at three points: when settings load, when
 * SerializeManager first reads the save, and when the whole game runs as a process.
 * WriteSaveWithKey prepares a folder whose save was encrypted with kOtherKey, and Snapshot records
 * its files so that a test can compare names and bytes after the refusal. The in-process tests
 * expect PrefsKeyException, the process tests exit code 2 and a single line on stderr.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Profiles;

/// <summary>A preferences key that cannot be used, or does not fit the saved file, stops the game and changes nothing.</summary>
public class PrefsKeyTests
{
    /// <summary>
    /// Has a usable length, so a refusal comes from the save not opening and not from the form of
    /// the key.
    /// </summary>
    const string kOtherKey = "AnotherKeyOfThirtyTwoCharacters!";
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("environment", "short")]
    [InlineData("environment", "a key of thirty-three characters!")]
    [InlineData("settings file", "short")]
    public void An_unusable_key_is_refused_without_showing_it(string where, string key)
    {
        using var folder = new TempFolder();
        if (where == "settings file") File.WriteAllText(folder.File("settings.json"), $$"""{"PrefsKey":"{{key}}"}""");
        // One source supplies the key in each case, this variable or the file above, so the
        // message can be checked for naming the right one.
        Func<string, string?> environment = v => where == "environment" && v == GameSettings.kKeyVariable ? key : null;

        var e = Assert.Throws<PrefsKeyException>(() => GameSettings.Load(new EmbeddedTextResources(), folder.path, new GameLog(), environment));

        Assert.Contains(where == "environment" ? GameSettings.kKeyVariable : "settings.json", e.Message);
        Assert.Contains("32 bytes", e.Message);
        Assert.DoesNotContain(key, e.Message);
    }

    static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    /// <summary>
    /// The store and the cipher are registered before SerializeManager is first asked for, so that
    /// its saves go through this key.
    /// </summary>
    static void WriteSaveWithKey(TempFolder folder, string key, int credits)
    {
        World world = ProfileWorld.Make();
        var store = new FileKeyValueStore(folder.path, world.clock, world.log);
        world.services.Register<IKeyValueStore>(store);
        world.services.Register(new EncryptedPrefs(store, new PrefsCipher(key)));
        SerializeManager.GetInstance().profile.credits = credits;
        SerializeManager.GetInstance().QueueSave();
        world.Step(1f / 60f);
        // Saves that queue up while one is written are written as one: wait, so the second makes the backup.
        store.WaitForWrites();
        SerializeManager.GetInstance().profile.credits = credits + 1;
        SerializeManager.GetInstance().QueueSave();
        world.Step(1f / 60f);
        store.WaitForWrites();
        world.Dispose();
    }

    [Fact]
    public void A_save_that_no_entry_of_opens_with_the_key_stops_the_game_and_keeps_the_file_and_its_backup_as_they_are()
    {
        using var folder = new TempFolder();
        WriteSaveWithKey(folder, kOtherKey, 4321);
        Dictionary<string, byte[]> before = Snapshot(folder.path);
        // Without a backup on disk the comparison below would pass without having covered it.
        Assert.Contains("prefs.json.bak", before.Keys);

        using World world = ProfileWorld.Make();
        // Just the store is replaced, so the world reads with the built-in key that
        // ProfileWorld.Make set up, which does not fit this save.
        world.services.Register<IKeyValueStore>(new FileKeyValueStore(folder.path, world.clock, world.log));
        var e = Assert.Throws<PrefsKeyException>(() => SerializeManager.GetInstance());

        Assert.Contains(folder.File("prefs.json"), e.Message);
        // Names are sorted because a directory listing has no guaranteed order. Comparing them
        // catches added files, which the byte loop below would not see.
        Assert.Equal(before.Keys.Order(), Snapshot(folder.path).Keys.Order());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(folder.File(name)));
    }

    [Fact]
    public void The_game_started_with_another_key_than_its_save_says_so_in_one_line_exits_2_and_changes_nothing()
    {
        using var folder = new TempFolder();
        WriteSaveWithKey(folder, kOtherKey, 4321);
        Dictionary<string, byte[]> before = Snapshot(folder.path);

        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.path], kTimeout);

        Assert.Equal(2, run.exitCode);
        Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("key", run.stderr);
        Assert.Equal(before.Keys.Order(), Snapshot(folder.path).Keys.Order());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(folder.File(name)));
    }

    [Fact]
    public void An_unusable_key_in_the_environment_stops_the_game_before_it_touches_the_folder()
    {
        using var folder = new TempFolder();
        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.path], kTimeout,
            new Dictionary<string, string> { [GameSettings.kKeyVariable] = "short" });

        Assert.Equal(2, run.exitCode);
        string line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(GameSettings.kKeyVariable, line);
        // The listing includes subfolders, so not even an empty directory may have been made.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.path));
    }
}
