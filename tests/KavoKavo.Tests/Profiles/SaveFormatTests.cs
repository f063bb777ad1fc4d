/*
 * Pins the text a profile is saved as, and what a later start makes of that text. The round-trip
 * and loading tests build a world on a MemoryKeyValueStore and let SerializeManager load or save
 * through it; a second world on the same store plays the next start. The other tests call
 * ProfileFormat and SaveText directly and compare with literal text.
 * SerializeManager.GetInstance() takes no world, so its calls stay inside the using block of the
 * world they are meant for.
 */
using System.Reflection;
using System.Text.Json;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Profiles.SaveFormat;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Profiles;

public class SaveFormatTests
{
    [Fact]
    public void A_saved_profile_loads_back_with_every_field_it_had()
    {
        // The store outlives both worlds, so what the second world knows of the first must have
        // come through the saved text.
        var store = new MemoryKeyValueStore();
        string written;
        Profile original;
        using (var world = ProfileWorld.Make(store: store))
        {
            original = new Profile();
            int seed = 0;
            // The seed grows with each value set, so numbers and strings differ from field to
            // field and two swapped fields would show up in the comparison.
            SavedProfiles.Fill(original, ref seed);
            // Fill leaves an enum at 2 or 3, and a profile older than version 5 is thrown away on
            // load. Without this line the second world would start afresh and the comparison would
            // fail.
            original.profileVersion = ProfileVersion.ForceNewMissions;
            // Filled numbers run past what play allows (a music track 1000); a load would bring them back.
            ProfileRanges.Apply(original);
            SerializeManager.GetInstance().profile = original;
            SerializeManager.GetInstance().SaveProfile();
            written = ProfileFormat.Write(original);
        }
        using (var world = ProfileWorld.Make(store: store))
        {
            Profile loaded = world.Profile();
            // Guards the test itself: the second world has to hold a newly read object, or the
            // comparisons below would compare the original with itself.
            Assert.NotSame(original, loaded);
            Assert.Equal(written, ProfileFormat.Write(loaded));
            // && binds tighter than ||, so this takes writable value types plus strings. Lists and
            // nested records are left out here; the whole-text comparison above covers them, and
            // the lines below look into a few directly.
            foreach (PropertyInfo prop in typeof(Profile).GetProperties().Where(p => p.CanWrite && p.PropertyType.IsValueType || p.PropertyType == typeof(string)))
                Assert.Equal(prop.GetValue(original), prop.GetValue(loaded));
            Assert.Equal(original.unlockedCustomers, loaded.unlockedCustomers);
            Assert.Equal(original.missionItems[1].missionParameters, loaded.missionItems[1].missionParameters);
            Assert.Equal(original.highScores[0].daySetting!.specialOptions, loaded.highScores[0].daySetting!.specialOptions);
        }
    }

    /// <summary>
    /// Each format is handed over as a plain object, so the test below has to reach its keys
    /// property by reflection.
    /// </summary>
    public static TheoryData<Type, object> Formats => new()
    {
        { typeof(Profile), ProfileFormat.profile },
        { typeof(ScoreContainer), ProfileFormat.scoreContainer },
        { typeof(DaySetting), ProfileFormat.daySetting },
        { typeof(MissionItem), ProfileFormat.missionItem },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Every_public_property_is_saved_in_declaration_order(Type type, object format)
    {
        // GetProperties promises no order, so the properties are sorted by metadata token, which
        // follows the order they are declared in. Adding, renaming or moving a property without
        // the same change to the format's keys fails the comparison, since it checks order and
        // count as well as names.
        string[] declared = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken).Select(p => p.Name).ToArray();
        var keys = (IReadOnlyList<string>)format.GetType().GetProperty("keys")!.GetValue(format)!;
        Assert.Equal(declared, keys);
    }

    [Fact]
    public void Shared_day_conditions_are_written_at_each_place_and_read_back_as_two_objects()
    {
        var store = new MemoryKeyValueStore();
        using (var world = ProfileWorld.Make(store: store))
        {
            Profile p = world.Profile();
            // The high score gets the very same DaySetting object the profile holds. The text has
            // no way to say "same object", so the day is written out twice and comes back as two
            // equal but separate objects.
            p.highScores.Add(new ScoreContainer { points = 10, daySetting = p.daySetting });
            SerializeManager.GetInstance().SaveProfile();
        }
        using (var world = ProfileWorld.Make(store: store))
        {
            Profile p = world.Profile();
            Assert.NotSame(p.daySetting, p.highScores[0].daySetting);
            // Splitting at the key gives the text before the first day, then the text from each
            // day onward. Cutting pieces 1 and 2 at their first closing brace leaves the two day
            // bodies to compare.
            Assert.Equal(ProfileFormat.Write(p).Split("\"daySetting\":")[1].Split('}')[0], ProfileFormat.Write(p).Split("\"daySetting\":")[2].Split('}')[0]);
        }
    }

    /// <summary>
    /// Whole numbers gain ".0" (22 becomes 22.0), while exponent forms stay without a point.
    /// 0.8999999761581421 has sixteen digits and loses the last. JSON has no NaN or infinity, so
    /// NaN becomes 0.0 and infinity becomes the largest double cut to fifteen digits, which is
    /// still finite when parsed.
    /// </summary>
    [Theory]
    [InlineData(22.0, "22.0")]
    [InlineData(0.8999999761581421, "0.899999976158142")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1.5e-7, "1.5E-07")]
    [InlineData(-0.5, "-0.5")]
    [InlineData(0.0, "0.0")]
    [InlineData(double.NaN, "0.0")]
    [InlineData(double.PositiveInfinity, "1.79769313486231E+308")]
    public void Floats_are_written_with_fifteen_digits_and_the_point_rule(double value, string expected)
    {
        Assert.Equal(expected, SaveText.Double(value));
        Assert.True(double.IsFinite(JsonDocument.Parse(expected).RootElement.GetDouble()));
    }

    [Theory]
    [InlineData("Tokyo", "\"Tokyo\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("café", "\"caf\\u00E9\"")]
    [InlineData("寿司\n", "\"\\u5BFF\\u53F8\\u000A\"")]
    [InlineData("<&'+>", "\"<&'+>\"")]
    [InlineData("😀", "\"\\uD83D\\uDE00\"")]
    public void Strings_keep_printable_ascii_and_escape_the_rest_in_upper_case(string value, string expected)
    {
        Assert.Equal(expected, SaveText.String(value));
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_the_replacement_character_so_the_text_stays_readable()
    {
        // The "b" keeps the two halves apart, so neither forms a pair and each is replaced on its
        // own. Written out as escaped halves they would make GetString throw when the text is
        // read.
        string text = SaveText.String("a" + '\uD83D' + "b" + '\uDE00');
        Assert.Equal("\"a\\uFFFDb\\uFFFD\"", text);
        Assert.Equal("a\uFFFDb\uFFFD", JsonDocument.Parse(text).RootElement.GetString());
    }

    [Fact]
    public void The_saved_text_is_compact_and_in_the_profiles_key_order()
    {
        using var world = ProfileWorld.Make();
        string text = ProfileFormat.Write(world.Profile());
        Assert.DoesNotContain(' ', text.Replace("\"name\":\"\"", ""));
        Assert.DoesNotContain('\n', text);
        Assert.StartsWith("{\"profileVersion\":5,\"name\":\"\",\"record\":0,\"dayRanks\":[],\"currentDay\":1,", text);
        Assert.Contains("\"numUnlockedStoreParts\":6,\"newUnlocks\":[],\"unlockedSets\":[\"NORM\"],\"staffID\":\"STAFF_AYAME\"", text);
        Assert.EndsWith("\"whiteSushi\":\"SUSHI_WHITE_0\"}", text);
    }

    /// <summary>
    /// Version 6 is kept with its own number, so the check is a lower bound and not a match. 777
    /// credits and day 9 differ from a new profile's 100 and 1, which tells a kept profile from a
    /// fresh one.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void Profiles_older_than_version_five_start_again(int version, bool kept)
    {
        var store = SavedProfiles.StoreWith($"{{\"profileVersion\":{version},\"credits\":777,\"currentDay\":9}}");
        using var world = ProfileWorld.Make(store: store);
        Profile p = world.Profile();
        Assert.Equal(kept ? 777 : 100, p.credits);
        Assert.Equal(kept ? 9 : 1, p.currentDay);
        Assert.Equal(kept ? (ProfileVersion)version : ProfileVersion.ForceNewMissions, p.profileVersion);
        // The fresh profile is queued for saving, since the store still holds the outdated text at
        // this point.
        if (!kept) Assert.True(SerializeManager.GetInstance().mbQueueSave);
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_or_written_only_keys_are_skipped()
    {
        var store = SavedProfiles.StoreWith(
            "{\"profileVersion\":5,\"future\":{\"deep\":[1,2,{\"x\":null}]},\"numUnlockedStoreParts\":99,\"unlockedSets\":[\"GHOST\"],"
            + "\"unlockedWalls\":[\"WALL_NORM\",\"WALL_SAKURA\"],\"daySetting\":{\"temperature\":30,\"unknown\":true}}");
        using var world = ProfileWorld.Make(store: store);
        Profile p = world.Profile();
        Assert.Equal(100, p.credits);
        Assert.Equal("Tokyo", p.location);
        // The 99 in the text is ignored; the result matches the two walls the text unlocks. The
        // sets are likewise not taken from the text, so "GHOST" is gone.
        Assert.Equal(2, p.numUnlockedStoreParts);
        Assert.Empty(p.unlockedSets);
        Assert.Equal(30.0, p.daySetting.temperature);
        // The default is a float widened to double, so it is narrowed again before comparing; as a
        // double it is not exactly 0.9.
        Assert.Equal(0.9f, (float)p.daySetting.frequency);
        // A saved text without missions still gives the player three.
        Assert.Equal(3, p.missionItems.Select(m => m.missionType).Distinct().Count());
    }

    [Fact]
    public void A_first_start_writes_a_new_profile_and_both_volumes_at_once()
    {
        var store = new MemoryKeyValueStore();
        using var world = ProfileWorld.Make(store: store);
        // Asking for the profile is enough to write it. No frame is stepped before the checks, so
        // the first save cannot depend on the save queue being handled at a frame's end.
        _ = world.Profile();
        Assert.NotNull(SavedProfiles.SavedText(store));
        EncryptedPrefs prefs = KavoKavo.Platform.ServiceLayer.ServiceDefaults.Prefs(world);
        Assert.Equal(1f, prefs.GetFloat("BGMVolume"));
        Assert.Equal(1f, prefs.GetFloat("SFXVolume"));
        Assert.True(store.writeCount >= 1);
    }
}
