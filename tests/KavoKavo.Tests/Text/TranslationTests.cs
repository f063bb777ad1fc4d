/*
 * Checks the shipped text table for English left in other columns, for language names that differ
 * between columns and for wordings the glossary rejects. Each row has an Id and its Texts by
 * language code. Most tests here filter the rows down to the offenders and assert that none
 * remain, so a failure lists the keys to correct. Language names are left out of the two English
 * checks because they must read the same in every column.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace KavoKavo.Tests.Text;

/// <summary>Guards against a column left in English by mistake.</summary>
public partial class TranslationTests
{
    /// <summary>
    /// English is taken out because, compared with itself, each of its phrases would count as a
    /// copy.
    /// </summary>
    public static TheoryData<string> OtherLanguages() => new(ShippedData.Languages.Where(l => l != "EN"));

    /// <summary>
    /// Listed by hand, since the lowercase Latin test cannot be used on a language written in Latin
    /// letters such as Spanish; another language for it has to be added here.
    /// </summary>
    public static TheoryData<string> CjkLanguages() => new("JA", "ZH_CN", "KR");

    /// <summary>
    /// Three lowercase letters in a row are needed: "Next" matches on "ext", while "OK" and "BGM"
    /// do not.
    /// </summary>
    [GeneratedRegex("[a-z]{3,}")]
    private static partial Regex EnglishWord();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    /// <summary>
    /// Needs a space and two runs of at least two letters: "Tap here" is a phrase, "Sushi" and
    /// "Level 5" are not.
    /// </summary>
    static bool IsPhrase(string text) => text.Contains(' ') && Word().Matches(text).Count >= 2;

    static bool IsLanguageName(string key) => key.StartsWith("LANGUAGE_", StringComparison.Ordinal);

    // A one-word name or a loanword may stay as it is ("Sushi", "Ninja", "OK"); a phrase never does.
    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void No_phrase_is_left_in_English(string language)
    {
        var copied = ShippedData.Table
            .Where(t => !IsLanguageName(t.Id) && t.Texts[language] == t.Texts["EN"] && IsPhrase(t.Texts["EN"]))
            .Select(t => t.Id);

        Assert.Empty(copied);
    }

    [Theory]
    [MemberData(nameof(CjkLanguages))]
    public void Japanese_Chinese_and_Korean_columns_hold_no_English_words(string language)
    {
        // Looks for a word anywhere in the text, so a half-translated sentence is caught too, not
        // just a whole copy.
        var english = ShippedData.Table
            .Where(t => !IsLanguageName(t.Id) && EnglishWord().IsMatch(t.Texts[language]))
            .Select(t => t.Id);

        Assert.Empty(english);
    }

    [Fact]
    public void Each_language_is_named_in_its_own_language_in_every_column()
    {
        var table = ShippedData.ByKey();

        // One distinct value per row means the name is the same in all columns.
        Assert.All(ShippedData.Languages, code =>
            Assert.Single(table["LANGUAGE_" + code].Texts.Values.Distinct()));
        // No two languages may share a name. Reading the EN column is enough, as the assertion
        // above has made the columns equal.
        Assert.Equal(ShippedData.Languages.Length,
            ShippedData.Languages.Select(code => table["LANGUAGE_" + code].Texts["EN"]).Distinct().Count());
    }

    // Forms the glossary settled against: Spain-only Spanish, a literal Chinese term, a stray English word.
    [Theory]
    [InlineData("ES", @"\bvídeo", "video")]
    [InlineData("ES", @"\benfad", "enojarse")]
    [InlineData("ES", @"\bordenador", "computadora")]
    [InlineData("ES", @"\bsoja\b", "soya")]
    [InlineData("ES", "tiempo fiebre", "modo fiebre")]
    [InlineData("ES", @"\bvale\b", "Aceptar")]
    [InlineData("ES", "«", "“")]
    [InlineData("ZH_CN", "特殊槽", "能量槽")]
    [InlineData("KR", "마이 숍", "내 가게")]
    [InlineData("JA", "BGM", "音楽")]
    [InlineData("JA", "進み", "データ")]
    [InlineData("KR", "진행이", "진행 상황이")]
    [InlineData("KR", "일시정지", "일시 정지")]
    public void Texts_keep_to_the_glossary(string language, [StringSyntax(StringSyntaxAttribute.Regex)] string avoided, string preferred)
    {
        // The pattern ignores case and its word boundaries matter: "\bvale\b" finds "Vale" but not
        // "valen", while "\benfad" finds any word that begins so. The preferred form is not
        // checked, only shown in the message.
        var off = ShippedData.Table
            .Where(t => Regex.IsMatch(t.Texts[language], avoided, RegexOptions.IgnoreCase))
            .Select(t => $"{t.Id}: {t.Texts[language]} (write {preferred})");

        Assert.Empty(off);
    }
}
