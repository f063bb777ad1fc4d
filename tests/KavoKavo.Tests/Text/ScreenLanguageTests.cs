/*
 * Builds the StrayText check for one language from the shipped string table and the texts that
 * stand untranslated, and tries it on sample texts. ScreenLanguageTour uses Check and IsTyped on
 * the screens it opens, so a change to either also changes what the tours accept. The untranslated
 * texts are gathered once, on first use, and shared by later checks, while player names are added
 * per call.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Platform.Storage;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Text;

/// <summary>The language check the screen tour reads with, and the checks of it.</summary>
public class ScreenLanguageTests
{
    /// <summary>
    /// The credits' names, copyrights and licences, and the caps of the keys as keyboards print them ("Esc", "F12"),
    /// written as they stand in every language.
    /// </summary>
    static readonly Lazy<string[]> sAsTheyStand = new(() =>
    {
        GameCredits credits = GameCredits.Load(new EmbeddedTextResources());
        // A key cap is exempt only when its row holds one identical text in all five columns, so a
        // cap translated in even one language is checked like other text.
        IEnumerable<string> keyCaps = ShippedData.Table
            .Where(t => t.Id.StartsWith("UI_KEY_", StringComparison.Ordinal) && t.Texts.Values.Distinct().Count() == 1)
            .Select(t => t.Texts["EN"]);
        return credits.fonts.Concat(credits.libraries).SelectMany(e => new[] { e.name, e.copyright, e.licence }).Concat(keyCaps).ToArray();
    });

    /// <param name="names">More names shown as they stand: the player's.</param>
    internal static StrayText Check(string language, params string[] names) => new(language, ShippedData.Table, sAsTheyStand.Value.Concat(names));

    /// <summary>
    /// Climbs from the label through its parents to an input whose own label is this one, so a
    /// caption under the same input is still checked.
    /// </summary>
    internal static bool IsTyped(UILabel label)
    {
        for (SceneObject? o = label.gameObject; o != null; o = o.parent)
            if (o.GetComponent<UITextInput>() is { } input && input.label == label) return true;
        return false;
    }

    /// <summary>The check itself, on texts a screen could show.</summary>
    [Theory]
    [InlineData("JA", "つぎへ", null)]
    [InlineData("JA", "Next", "is the English of UI_COMMON_NEXT")]
    [InlineData("ES", "Next", "is the English of UI_COMMON_NEXT")]
    [InlineData("ES", "Día 4", null)]
    [InlineData("ES", "Day 4", "is the English of UI_CALENDAR_DAY")]
    [InlineData("KR", "UI_COMMON_NEXT", "shows a key")]
    [InlineData("ZH_CN", "UI_COMMON_NEXT_ZH_CN", "shows a key")]
    [InlineData("ES", "¡Hola!", "is not in the string table")]
    [InlineData("ES", "MI TIENDA", null)]
    [InlineData("ES", "MY SHOP", "is the English of")]
    [InlineData("JA", "【???】???", null)]
    [InlineData("KR", "???", null)]
    [InlineData("JA", "フィーバー好き - フィーバータイムが16秒から20秒にのびます。", "is not in the string table")]
    [InlineData("ES", "¡Qué calor! ¡Viernes en la noche, casa llena!", null)]
    [InlineData("JA", "1499/1500", null)]
    [InlineData("KR", "x 350", null)]
    [InlineData("ZH_CN", "999999e", null)]
    [InlineData("ZH_CN", "e", "'e' in 'e' is in Latin letters")]
    [InlineData("KR", "Lv.3", null)]
    [InlineData("ZH_CN", "OK", "in Latin letters")]
    [InlineData("JA", "OK", null)]
    [InlineData("KR", "SIL Open Font License 1.1", null)]
    [InlineData("ES", "Jugando como Ayumi", null)]
    [InlineData("JA", "プレイヤー：Ayumi", null)]
    [InlineData("JA", "2026-12-23", null)]
    public void The_check_finds_each_way_a_text_can_be_out_of_its_language(string language, string text, string? problem)
    {
        // One text can bring several problems: "Next" in JA is both the English of a key and a
        // word in Latin letters. So a failing case looks for its fragment among them, while a null
        // case needs an empty list.
        List<string> problems = Check(language, "Ayumi").Find([text]);

        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem));
    }
}
