using System.Text.RegularExpressions;

namespace KavoKavo.Tests.Text;

/// <summary>
/// Texts are drawn on a 640-wide portrait screen: each kind of text has a width it must fit, counted in Latin
/// letter widths (a kana, ideograph or Hangul syllable counts two).
/// </summary>
public partial class TextLengthTests
{
    public enum TextKind { Name, Label, Sentence, DialogueLine, PageBody }

    static readonly Dictionary<TextKind, int> sLimits = new()
    {
        [TextKind.Name] = 14,          // a name on a card or a row: about 14 letters or 7 ideographs
        [TextKind.Label] = 40,         // buttons, captions, titles, short toasts
        [TextKind.Sentence] = 100,     // descriptions, missions, verdicts: one or two short sentences
        [TextKind.DialogueLine] = 110, // the tutorial's dialogue box
        [TextKind.PageBody] = 150,     // help pages and explanation popups
    };

    [GeneratedRegex(@"^(MISSION_|UNLOCK_|WEEKBONUS_|STORESTATUS_|RATING_LABEL|TWITTER_MESSAGE|SAVE_)")]
    private static partial Regex SentenceKey();

    public static TextKind KindOf(string key, string englishText)
    {
        if ((key.EndsWith("NAME", StringComparison.Ordinal) && !englishText.Contains('{')) || key.StartsWith("LANGUAGE_", StringComparison.Ordinal))
            return TextKind.Name;
        if (key.EndsWith("_BODY", StringComparison.Ordinal)) return TextKind.PageBody;
        if (key.StartsWith("TUTORIAL_", StringComparison.Ordinal)) return TextKind.DialogueLine;
        if (key.EndsWith("DESC", StringComparison.Ordinal) || SentenceKey().IsMatch(key)) return TextKind.Sentence;
        return TextKind.Label;
    }

    public static TheoryData<TextKind> Kinds() => new(Enum.GetValues<TextKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_text_is_wider_than_its_kind_allows(TextKind kind)
    {
        var items = ShippedData.Table.Where(t => KindOf(t.Id, t.Texts["EN"]) == kind).ToList();
        var tooWide = from t in items
                      from l in ShippedData.Languages
                      let width = TextWidth.Of(t.Texts[l])
                      where width > sLimits[kind]
                      select $"{t.Id} {l} {width}";

        Assert.NotEmpty(items);
        Assert.Empty(tooWide);
    }

    [Fact]
    public void A_staff_card_skill_line_fits_as_one_sentence()
    {
        var table = ShippedData.ByKey();
        var tooWide = from s in ShippedData.Catalogue("masterStaff")
                      let uid = s.GetProperty("UID").GetString()
                      from l in ShippedData.Languages
                      let line = string.Format(table["UI_STAFF_SKILLLINE"].Texts[l], table[uid + "_SKILLNAME"].Texts[l], table[uid + "_SKILLDESC"].Texts[l])
                      where TextWidth.Of(line) > sLimits[TextKind.Sentence]
                      select $"{uid} {l}";

        Assert.Empty(tooWide);
    }

    [Theory]
    [InlineData("Sushi", 5)]
    [InlineData("まぐろ", 6)]
    [InlineData("参考", 4)]
    [InlineData("참치 초밥", 9)]
    [InlineData("¡Tócame!", 8)]
    [InlineData("ＯＫ！", 6)]
    public void Wide_scripts_count_double(string text, int width) => Assert.Equal(width, TextWidth.Of(text));
}
