/*
 * Guards the numbered placeholders in the shipped texts, language by language. A text is reduced
 * to its sorted set of placeholder indexes, which is compared between languages and with the set
 * expected for particular keys. A separate pass really formats each text, which catches malformed
 * braces that the pattern does not see.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace KavoKavo.Tests.Text;

/// <summary>The code fills formats with string.Format: every column must take the same arguments.</summary>
public partial class PlaceholderTests
{
    /// <summary>
    /// Matches bare indexes such as {0} only; an index with a format or alignment, such as {0:N0},
    /// is not matched.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Order and repetition do not count, since languages may arrange arguments differently: "{1}
    /// of {0}, {1}" gives "0,1", and a text without placeholders gives an empty string.
    /// </summary>
    static string Indexes(string text) =>
        string.Join(",", Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order());

    [Fact]
    public void Every_placeholder_in_one_column_is_in_all_columns()
    {
        // More than one distinct index set among the languages marks the text as mismatched.
        var mismatched = ShippedData.Table
            .Where(t => ShippedData.Languages.Select(l => Indexes(t.Texts[l])).Distinct().Count() > 1)
            .Select(t => t.Id);

        Assert.Empty(mismatched);
    }

    [Fact]
    public void Every_text_formats_without_error_and_leaves_no_brace_behind()
    {
        // Three arguments cover indexes 0 to 2; a text that uses {3} throws FormatException and is
        // listed as broken. The arguments contain no braces, so a brace in the result must come
        // from the text itself.
        var args = new object[] { "A", "B", "C" };
        var broken = new List<string>();
        foreach (var item in ShippedData.Table)
        {
            foreach (var language in ShippedData.Languages)
            {
                var text = item.Texts[language];
                try
                {
                    var formatted = string.Format(CultureInfo.InvariantCulture, text, args);
                    // Escaped braces format without an exception, "{{0}}" giving "{0}", so they
                    // are found only by looking at the result.
                    if (formatted.Contains('{') || formatted.Contains('}')) broken.Add($"{item.Id} {language}");
                }
                catch (FormatException)
                {
                    broken.Add($"{item.Id} {language}");
                }
            }
        }
        Assert.Empty(broken);
    }

    // What the code passes to each format it fills: the placeholders the text must use.
    [Theory]
    [InlineData("MISSIONTIME_LABEL", "0")]
    [InlineData("UNLOCK_1", "0")]
    [InlineData("UNLOCK_2", "0")]
    [InlineData("UNLOCK_3", "0")]
    [InlineData("TWITTER_MESSAGE", "0")]
    [InlineData("SCORECUSTOMER_LABEL", "0")]
    [InlineData("UI_CALENDAR_DAY", "0")]
    [InlineData("UI_RESULTS_SHARED", "0")]
    [InlineData("STOREPART_UNLOCKED_NAME", "0,1")]
    [InlineData("STOREPART_UNLOCKED_DESC", "0,1")]
    [InlineData("MISSION_WATCHAD", "")]
    [InlineData("MISSION_EXECUTECOMBOS", "0")]
    [InlineData("MISSION_SERVECUSTOMERS", "0")]
    [InlineData("MISSION_SERVESUSHI", "0")]
    [InlineData("MISSION_GETSCORE", "0")]
    [InlineData("MISSION_MINIMUMCOMBOS", "0")]
    [InlineData("MISSION_MINIMUMRANK", "0,1")]
    [InlineData("MISSION_MINIMUMCUSTOMERS", "0")]
    [InlineData("MISSION_MINIMUMSUSHI", "0")]
    [InlineData("MISSION_FINISHMULTIPLEDAYS", "0")]
    [InlineData("MISSION_EXECUTEFEVERTIME", "0")]
    [InlineData("MISSION_EXECUTEMINIMUMSCOREMOVE", "0,1")]
    [InlineData("MISSION_GETSCOREWITHINTIME", "0,1")]
    public void Formats_use_the_arguments_the_code_passes(string key, string indexes)
    {
        // A key missing from the table fails the case here, before any language is compared.
        var item = ShippedData.ByKey()[key];

        Assert.All(ShippedData.Languages, l => Assert.Equal(indexes, Indexes(item.Texts[l])));
    }

    // Points are shown as a number followed by "e": every column keeps the "e" right after the points.
    [Theory]
    [InlineData("TWITTER_MESSAGE", 0)]
    [InlineData("MISSION_GETSCORE", 0)]
    [InlineData("MISSION_EXECUTEMINIMUMSCOREMOVE", 0)]
    [InlineData("MISSION_GETSCOREWITHINTIME", 0)]
    public void Points_keep_their_e(string key, int index)
    {
        var item = ShippedData.ByKey()[key];

        // The braces are joined as plain strings, so index 0 looks for the literal "{0}e"; one
        // occurrence in the text is enough.
        Assert.All(ShippedData.Languages, l => Assert.Contains("{" + index + "}e", item.Texts[l]));
    }
}
