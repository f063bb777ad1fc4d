/*
 * Rebuilds text keys from catalogue records, enumerations and language codes, then checks them
 * against the shipped string table. Each rule is a generator stored under a name in one
 * dictionary; the theories receive only that name and look the generator up again. One theory
 * requires every built key to exist, the other requires the names a rule builds to differ within a
 * language.
 */
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Text;

/// <summary>
/// Every key that a screen builds from a catalogue record or from a code list exists in the table. The keys are
/// derived here from the shipped catalogue files and the game's own enumerations, never listed by hand.
/// </summary>
public class CatalogueKeyTests
{
    /// <summary>
    /// Levels run from 1 through NumLevels, so a UID of "X" with NumLevels 2 gives X1_NAME,
    /// X1_DESC, X2_NAME and X2_DESC.
    /// </summary>
    static IEnumerable<string> CustomerKeys() =>
        ShippedData.Catalogue("masterCustomers").SelectMany(c =>
            Enumerable.Range(1, c.GetProperty("NumLevels").GetInt32()).SelectMany(level => new[]
            {
                $"{c.GetProperty("UID").GetString()}{level}_NAME",
                $"{c.GetProperty("UID").GetString()}{level}_DESC",
            }));

    static IEnumerable<string> StaffKeys() =>
        ShippedData.Catalogue("masterStaff").SelectMany(s =>
            new[] { "_NAME", "_DESC", "_SKILLNAME", "_SKILLDESC" }.Select(suffix => s.GetProperty("UID").GetString() + suffix));

    static IEnumerable<string> StorePartUids() => ShippedData.Catalogue("masterStoreParts").Select(p => p.GetProperty("UID").GetString()!);

    static IEnumerable<string> SushiKeys() =>
        StorePartUids().Where(uid => uid.Contains("SUSHI_", StringComparison.Ordinal))
            .SelectMany(uid => new[] { uid + "_NAME", uid + "_DESC" });

    // The prize popup names a won part "STOREPART_" + the second "_"-piece of its key + "_NAME".
    static IEnumerable<string> StorePartNameKeys() =>
        StorePartUids().Where(uid => !uid.Contains("SUSHI", StringComparison.Ordinal))
            .Select(uid => "STOREPART_" + uid.Split('_')[1] + "_NAME").Distinct();

    /// <summary>
    /// The key comes from the member's own name (WatchAd gives MISSION_WATCHAD), so renaming a
    /// member changes the key that must exist.
    /// </summary>
    static IEnumerable<string> MissionKeys() =>
        Enum.GetValues<MissionType>().Where(t => t >= MissionType.WatchAd && t < MissionType.MissionMAX)
            .Select(t => "MISSION_" + t.ToString().ToUpperInvariant());

    static IEnumerable<string> RecordToggleKeys() =>
        Enum.GetValues<RecordState>().Where(r => r < RecordState.MAX).Select(r => $"UI_TITLE_RECORD{(int)r}");

    static IEnumerable<string> LanguageNameKeys() => ShippedData.Languages.Select(code => "LANGUAGE_" + code);

    static readonly Dictionary<string, Func<IEnumerable<string>>> sRules = new()
    {
        ["customer levels"] = CustomerKeys,
        ["staff members"] = StaffKeys,
        ["sushi designs"] = SushiKeys,
        ["store part sets"] = StorePartNameKeys,
        ["mission descriptions"] = MissionKeys,
        ["title record toggle"] = RecordToggleKeys,
        ["language names"] = LanguageNameKeys,
    };

    public static TheoryData<string> Rules() => new(sRules.Keys);

    [Theory]
    [MemberData(nameof(Rules))]
    public void Every_key_a_rule_builds_is_in_the_table(string rule)
    {
        var keys = sRules[rule]().ToList();
        var table = ShippedData.ByKey();

        // A rule that built nothing would have nothing missing and pass.
        Assert.NotEmpty(keys);
        var missing = keys.Where(k => !table.ContainsKey(k)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Each entry must also be a key of sRules, and its rule must yield at least two names.
    /// </summary>
    static readonly string[] sNamingRules = ["customer levels", "staff members", "sushi designs", "store part sets", "language names"];

    public static TheoryData<string> NamingRules() => new(sNamingRules);

    [Theory]
    [MemberData(nameof(NamingRules))]
    public void Names_a_rule_builds_are_distinct_within_each_language(string rule)
    {
        var table = ShippedData.ByKey();
        // Keys ending in _SKILLNAME drop out along with the descriptions, because the suffix
        // includes its underscore. Language keys such as LANGUAGE_JA lack the suffix, so that rule
        // keeps all of its keys.
        var names = sRules[rule]().Where(k => rule == "language names" || k.EndsWith("_NAME", StringComparison.Ordinal)).ToList();

        Assert.True(names.Count > 1);
        foreach (var language in ShippedData.Languages)
        {
            // Absent keys are left to the existence theory, as the indexer would throw on them. A
            // key built twice would group with itself and count as repeated, so the Distinct in
            // the store part rule matters here.
            var repeated = names.Where(table.ContainsKey).GroupBy(k => table[k].Texts[language])
                .Where(g => g.Count() > 1).Select(g => $"{language}: {g.Key}");
            Assert.Empty(repeated);
        }
    }
}
