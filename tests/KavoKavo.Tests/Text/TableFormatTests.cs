/*
 * Holds the shipped string table to its format: the strict reader accepts it and refuses malformed
 * JSON, its keys are unique and well formed, and no language has a blank or padded text.
 */
namespace KavoKavo.Tests.Text;

public class TableFormatTests
{
    [Fact]
    public void The_shipped_table_reads_in_the_stated_format_and_has_unique_keys()
    {
        // The first read of Table parses the file, so a broken format throws FormatException here,
        // before the assertions run.
        var table = ShippedData.Table;

        Assert.NotEmpty(table);
        // ShippedData.ByKey keeps the first row of a repeated key without complaint, so a
        // duplicate has to be caught here.
        var repeated = table.GroupBy(t => t.Id, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
        Assert.All(table, t => Assert.Matches("^[A-Z][A-Z0-9_]*$", t.Id));
    }

    [Theory]
    [InlineData("[]", "not a JSON object")]
    [InlineData("{\"Other\": []}", "exactly the member")]
    [InlineData("{\"SobiSobiLocalization\": [], \"Extra\": 1}", "exactly the member")]
    [InlineData("{\"SobiSobiLocalization\": {}}", "not an array")]
    [InlineData("{\"SobiSobiLocalization\": [{\"ID\": \"A\", \"EN\": \"a\", \"JA\": \"a\", \"ZH_CN\": \"a\", \"KR\": \"a\"}]}", "instead of ID")]
    [InlineData("{\"SobiSobiLocalization\": [{\"ID\": \"A\", \"EN\": 1, \"JA\": \"a\", \"ZH_CN\": \"a\", \"KR\": \"a\", \"ES\": \"a\"}]}", "not a string")]
    public void The_reader_refuses_tables_that_break_the_format(string json, string fault)
    {
        var error = Assert.Throws<FormatException>(() => ShippedData.ParseTable(json));
        Assert.Contains(fault, error.Message);
    }

    public static TheoryData<string> Languages() => new(ShippedData.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_has_a_trimmed_text_in_every_language(string language)
    {
        // The lookup cannot miss, since ParseTable refuses a row lacking a language; a column left
        // empty still parses and is found here.
        var empty = ShippedData.Table.Where(t => string.IsNullOrWhiteSpace(t.Texts[language])).Select(t => t.Id);
        var untrimmed = ShippedData.Table.Where(t => t.Texts[language] != t.Texts[language].Trim()).Select(t => t.Id);

        Assert.Empty(empty);
        Assert.Empty(untrimmed);
    }
}
