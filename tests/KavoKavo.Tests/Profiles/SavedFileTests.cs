/*
 * Runs the game as its own process and checks the prefs.json it leaves behind. Decipher opens the
 * entries with the platform's own AES, and the key lists are written out by hand, so a change to
 * the format fails here even when the game's writer and reader were changed together. From the
 * game's code the tests take the default key and the name of the key variable. Each test starts
 * from an empty temporary folder, which makes the run a first start.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Profiles;

/// <summary>The file a run of the built game leaves, read by code that knows only the stored format.</summary>
public class SavedFileTests
{
    static readonly TimeSpan kTimeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Compared in order with the keys in the file, so a new profile property needs its name added
    /// here at the same position.
    /// </summary>
    static readonly string[] kProfileKeys =
    {
        "profileVersion", "name", "record", "dayRanks", "currentDay", "selectedDay", "credits", "highScores", "endless",
        "startLevel", "missionItems", "daySetting", "location", "timeSinceLastCM", "selectedMusic", "selectedStore",
        "lastUnlockedStore", "numPlayedDays", "numTotalSushi", "numTotalCustomers", "numTotalScore", "highestCombo",
        "totalCombos", "highestScoringMove", "completedTutorial", "seenFeverTutorial", "seenMissionTutorial",
        "seenStaffTutorial", "seenShopCustomTutorial", "seenGachaTutorial", "seenCustomerTutorial", "seenEvolveTutorial",
        "seenCMBonusTutorial", "bRated", "bIgnoreSignIn", "unlockedCustomers", "unlockedStaff", "unlockedRegisters",
        "unlockedWalls", "unlockedFloors", "unlockedRugs", "unlockedDoors", "unlockedConveyors", "unlockedSushi",
        "numUnlockedStoreParts", "newUnlocks", "unlockedSets", "staffID", "registerID", "wallID", "floorID", "rugID",
        "doorID", "conveyorID", "redSushi", "greenSushi", "blueSushi", "yellowSushi", "whiteSushi",
    };

    /// <summary>
    /// These must match the file letter by letter, "intialized" included; another spelling here
    /// would no longer match what is stored.
    /// </summary>
    static readonly string[] kDayKeys =
    {
        "temperature", "rain", "dayOfTheWeek", "season", "customerMoveSpeed", "hungerMin", "hungerMax", "cusQueueMin",
        "cusQueueMax", "maxHungerTime", "frequency", "gameTime", "comboBonus", "sushiPriceMultiplier", "specialOptions",
        "allowCustomerLevel", "cmBonus", "intialized",
    };

    static readonly string[] kMissionKeys =
    {
        "missionType", "dishCount", "missionParameters", "missionProgress", "completed", "redeemed", "timeReceived", "maxMissionTime",
    };

    /// <summary>Every entry of prefs.json: Base64, then AES-256 in ECB mode with PKCS#7 padding, then UTF-8, names and values alike.</summary>
    static Dictionary<string, string> Decipher(string file, string key)
    {
        using var aes = Aes.Create();
        // The key's UTF-8 bytes are used directly, without hashing. Aes accepts 16, 24 or 32
        // bytes, so a key of 32 ASCII characters selects AES-256 and most other lengths throw
        // here.
        aes.Key = Encoding.UTF8.GetBytes(key);
        string Open(string stored) => Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(stored), PaddingMode.PKCS7));
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        // ToDictionary throws when two entries decrypt to the same name, so a setting stored twice
        // fails the test.
        return doc.RootElement.EnumerateObject().ToDictionary(p => Open(p.Name), p => Open(p.Value.GetString()!));
    }

    /// <summary>
    /// EnumerateObject yields properties in document order, which makes a comparison of these
    /// arrays a check of order too.
    /// </summary>
    static string[] Keys(JsonElement record) => record.EnumerateObject().Select(p => p.Name).ToArray();

    [Theory]
    [InlineData("")]
    [InlineData("AnotherKeyOfThirtyTwoCharacters!")]
    public void A_run_leaves_a_file_that_the_stored_format_alone_reads_as_the_profile(string environmentKey)
    {
        using var folder = new TempFolder();
        string dir = folder.path;
        var run = GameProcess.Run(["--headless", "--frames", "300", "--seed", "5", "--data-dir", dir], kTimeout,
            new Dictionary<string, string> { [GameSettings.kKeyVariable] = environmentKey, ["KAVOKAVO_QUIET_LOG"] = "0" });
        // The process's error output is the failure message, so a crashed run explains itself in
        // the test report.
        Assert.True(run.exitCode == 0, run.stderr);
        // A variable of zero length counts as not set: the file must then open with the default
        // key. In the second case it must open with the key from the environment.
        string key = environmentKey.Length > 0 ? environmentKey : GameSettings.kDefaultPrefsKey;
        Assert.DoesNotContain(key, run.stdout + run.stderr);

        Dictionary<string, string> entries = Decipher(Path.Combine(dir, "prefs.json"), key);
        // Ordinal order puts capitals before small letters, so "language" comes last. The
        // comparison is exact: an additional entry in the file fails it.
        Assert.Equal(new[] { "BGMVolume", "SFXVolume", "SaveGame", "language" }, entries.Keys.Order(StringComparer.Ordinal));
        // Volumes are stored as "1", without the ".0" that whole floats get inside the profile
        // text, such as timeSinceLastCM below.
        Assert.Equal(("1", "1"), (entries["BGMVolume"], entries["SFXVolume"]));

        string text = entries["SaveGame"];
        Assert.DoesNotContain(' ', text.Replace("\"name\":\"\"", ""));
        using JsonDocument profile = JsonDocument.Parse(text);
        JsonElement root = profile.RootElement;
        Assert.Equal(kProfileKeys, Keys(root));
        Assert.Equal(kDayKeys, Keys(root.GetProperty("daySetting")));
        Assert.Equal(3, root.GetProperty("missionItems").GetArrayLength());
        Assert.All(root.GetProperty("missionItems").EnumerateArray(), m =>
        {
            Assert.Equal(kMissionKeys, Keys(m));
            // The device's local time, packed: the kind bit makes it negative.
            Assert.True(m.GetProperty("timeReceived").GetInt64() < 0);
        });
        Assert.Contains("\"profileVersion\":5,", text);
        Assert.Contains("\"timeSinceLastCM\":0.0,", text);
        Assert.Contains("\"location\":\"Tokyo\",", text);
    }

    // The system's locale as a desktop session sets it; the first start keeps the language it picked.
    [Theory]
    [InlineData("zh_CN.UTF-8", "ZH_CN")]
    [InlineData("zh_TW.UTF-8", "EN")]
    [InlineData("ja_JP.UTF-8", "JA")]
    [InlineData("es_MX.UTF-8", "ES")]
    [InlineData("C.UTF-8", "EN")]
    public void A_first_start_stores_the_language_of_the_system_locale(string locale, string language)
    {
        using var folder = new TempFolder();
        // LC_ALL takes precedence over LANG, so both are set; otherwise the locale of the machine
        // running the tests could win. The region matters for Chinese, where zh_TW falls back to
        // EN, but not for Spanish, where es_MX gives ES.
        var run = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", folder.path], kTimeout,
            new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale });
        Assert.True(run.exitCode == 0, run.stderr);

        Dictionary<string, string> entries = Decipher(Path.Combine(folder.path, "prefs.json"), GameSettings.kDefaultPrefsKey);
        Assert.Equal(language, entries["language"]);
    }
}
