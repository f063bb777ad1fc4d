/*
 * Checks key families against the shipped string table in two ways. A numbered or named series is
 * expanded from a compact member list and each resulting key must exist, while pages found by
 * prefix must have a title and a body for the same stem.
 */
namespace KavoKavo.Tests.Text;

/// <summary>Keys the screens look up by a fixed name or a numbered series, and the pages that come in pairs.</summary>
public class FixedKeyTests
{
    [Theory]
    [InlineData("tutorial lines", "TUTORIAL_{0}", "0..13")]
    [InlineData("rating dialog", "RATING_LABEL{0}", "0..4")]
    [InlineData("week verdicts", "WEEKBONUS_{0}", "S,A,B,C,D,NOTE")]
    [InlineData("day description", "STORESTATUS_{0}", "HOT,COLD,CLOUDY,SNOW,TYPHOON,RAIN,GOOD,FRIDAY,CMBONUS")]
    [InlineData("store part kinds", "STOREPART_{0}_NAME", "REG,WALL,FLOOR,RUG,DOOR,CON,UNLOCKED")]
    [InlineData("staff unlock conditions", "UNLOCK_{0}", "1..3")]
    [InlineData("tutorial popups", "UI_TUTORIAL_POPUP{0}_TITLE", "0..2")]
    public void A_series_of_keys_is_complete(string series, string pattern, string members)
    {
        var table = ShippedData.ByKey();
        var keys = Expand(members).Select(m => string.Format(pattern, m)).ToList();

        // The series name serves only as the failure message that tells the cases apart.
        Assert.True(keys.Count > 0, series);
        var missing = keys.Where(k => !table.ContainsKey(k)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("HELP_")]
    [InlineData("UI_TUTORIAL_POPUP")]
    public void Every_page_title_has_its_body_and_every_body_its_title(string prefix)
    {
        var keys = ShippedData.Table.Select(t => t.Id).Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToHashSet();
        // Cutting the suffix leaves a stem both sides can share: UI_TUTORIAL_POPUP0_TITLE becomes
        // UI_TUTORIAL_POPUP0.
        var titles = keys.Where(k => k.EndsWith("_TITLE", StringComparison.Ordinal)).Select(k => k[..^"_TITLE".Length]).ToHashSet();
        var bodies = keys.Where(k => k.EndsWith("_BODY", StringComparison.Ordinal)).Select(k => k[..^"_BODY".Length]).ToHashSet();

        // Two empty sets would compare equal, so a prefix that matches no title must fail here.
        Assert.NotEmpty(titles);
        Assert.Equal(titles.Order(), bodies.Order());
    }

    /// <summary>
    /// Reads either a comma list or a range with both ends included: "1..3" gives 1, 2, 3, hence
    /// the + 1 in the count.
    /// </summary>
    static IEnumerable<string> Expand(string members)
    {
        if (!members.Contains("..", StringComparison.Ordinal)) return members.Split(',');
        var ends = members.Split("..");
        int first = int.Parse(ends[0]), last = int.Parse(ends[1]);
        return Enumerable.Range(first, last - first + 1).Select(i => i.ToString());
    }
}
