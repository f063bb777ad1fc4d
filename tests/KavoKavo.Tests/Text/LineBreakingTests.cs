using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Tests.Text;

/// <summary>
/// Wrapped labels break lines the way each language is written. The headless measure makes a kana, ideograph or
/// Hangul syllable 20 units wide at size 20 and a Latin letter or space 11, so a 200-wide label holds ten wide
/// characters or eighteen narrow ones.
/// </summary>
public class LineBreakingTests
{
    const float kWidth = 200f;
    const int kSize = 20;

    // What a Japanese or Chinese line must never begin or end with.
    const string kNeverFirst = "。、，．）」』】〉》！？：；ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    const string kNeverLast = "（「『【〈《";

    static IReadOnlyList<string> Wrapped(string language, string text)
    {
        using var world = new World(new WorldSettings { seed = 1 });
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>();
        UILabel label = new SceneObject(world, "Label", root).AddComponent<UILabel>();
        label.overflow = LabelOverflow.ResizeHeight;
        label.font = Array.IndexOf(ShippedData.Languages, language);
        label.fontSize = kSize;
        label.width = kWidth;
        label.text = text;
        return label.lines.ToList();
    }

    public static TheoryData<string, string, string[]> Sentences() => new()
    {
        // A full stop is never alone at the start: the character before it goes down with it.
        { "JA", "あいうえおかきくけこ。さしすせそ", ["あいうえおかきくけ", "こ。さしすせそ"] },
        // Nor a small kana, nor the long-vowel bar.
        { "JA", "きょうのおすすめはカップ", ["きょうのおすすめは", "カップ"] },
        // A katakana word goes down whole, unless it is longer than the line.
        { "JA", "あついひはアイスクリーム", ["あついひは", "アイスクリーム"] },
        { "JA", "おすしの色ごとにデザインも選べます", ["おすしの色ごとに", "デザインも選べます"] },
        { "JA", "スーパーウルトラデラックスセット", ["スーパーウルトラデ", "ラックスセット"] },
        // One that no line holds is not carried down first, and its last letter does not end the paragraph alone.
        { "JA", "ほらスーパーウルトラデラックス", ["ほらスーパーウルトラ", "デラックス"] },
        { "JA", "ミックスフルーツロール！", ["ミックスフルーツ", "ロール！"] },
        // In Japanese a kanji compound stays whole too; Chinese, written in ideographs only, still breaks between them.
        { "JA", "お皿を使ってすぐに進化させる", ["お皿を使ってすぐに", "進化させる"] },
        { "ZH_CN", "用盘子让客人进化就能看到", ["用盘子让客人进化就能", "看到"] },
        // A Japanese line ends between phrases when that still fills most of it, not inside a word's kana ending.
        { "JA", "フルセットをすぐ使えます！", ["フルセットをすぐ", "使えます！"] },
        { "JA", "レベルが上がるとお客さんは、もっと払います", ["レベルが上がると", "お客さんは、もっと", "払います"] },
        { "JA", "あいうえおかきくけお客さん", ["あいうえおかきくけ", "お客さん"] },
        // A last line of a few letters takes the phrase before it down with it, when the line above stays half full.
        { "JA", "いつも速い。すしがお好み。", ["いつも速い。", "すしがお好み。"] },
        // Chinese ends a line after a comma or stop when that fills half of it.
        { "ZH_CN", "寿司更值钱，金盘子翻倍。", ["寿司更值钱，", "金盘子翻倍。"] },
        // An opening bracket goes down with what it opens.
        { "JA", "こちらのボタンから「つぎへ」", ["こちらのボタンから", "「つぎへ」"] },
        { "JA", "お皿をタップ！\nつぎへ", ["お皿をタップ！", "つぎへ"] },
        { "ZH_CN", "完成任务就能获得盘子，快来试试吧！", ["完成任务就能获得盘", "子，快来试试吧！"] },
        // No paragraph ends on one character and its stop: one more goes down with it.
        { "JA", "きょうはいいてんきです。", ["きょうはいいてんき", "です。"] },
        { "ZH_CN", "今天的客人特别多真开心。", ["今天的客人特别多真", "开心。"] },
        // A counter stays with its number.
        { "ZH_CN", "今天的顾客一共有10位", ["今天的顾客一共有", "10位"] },
        // Korean wraps between words, never inside one.
        { "KR", "손님이 기다리고 있어요", ["손님이 기다리고", "있어요"] },
        { "KR", "원하는 색의 초밥을 골라요", ["원하는 색의 초밥을", "골라요"] },
        // A word longer than the line is cut only because nothing else fits.
        { "KR", "가나다라마바사아자차카타", ["가나다라마바사아자차", "카타"] },
        { "EN", "Drag a plate to a customer who wants it", ["Drag a plate to a", "customer who wants", "it"] },
        { "EN", "Supercalifragilisticexpialidocious", ["Supercalifragilist", "icexpialidocious"] },
        { "ES", "¡Arrastra un plato hasta el cliente!", ["¡Arrastra un plato", "hasta el cliente!"] },
        { "ES", "¿Listo?  ¡Vamos!", ["¿Listo?  ¡Vamos!"] },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void A_wrapped_label_breaks_where_its_language_allows(string language, string text, string[] expected)
    {
        Assert.Equal(expected, Wrapped(language, text));
    }

    public static TheoryData<string> Languages() => new(ShippedData.Languages);

    static readonly float[] sWidths = { 150f, 230f, 330f, 460f };

    // Every text of the game, at several widths: Japanese and Chinese lines keep their punctuation rules, lose nothing
    // leave no character alone on the last line and no katakana word or Japanese kanji run cut that fits a line; Korean, English and Spanish lines are whole words whenever every
    // word fits on a line.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_game_wraps_by_its_language_rules(string language)
    {
        var measure = new ApproximateTextMeasurer();
        bool byCharacter = language is "JA" or "ZH_CN";
        var faults = new List<string>();
        foreach (LocalizedText item in ShippedData.Table)
        {
            foreach (string paragraph in item.Texts[language].Split('\n'))
            {
                foreach (float width in sWidths)
                {
                    var lines = new List<string>();
                    TextLayout.Wrap(paragraph, width, 0, kSize, measure, lines);
                    string where = $"{item.Id} at {width}: {string.Join(" | ", lines)}";
                    if (byCharacter)
                    {
                        if (string.Concat(lines).Replace(" ", "") != paragraph.Replace(" ", ""))
                            faults.Add("lost text, " + where);
                        if (lines.Skip(1).Any(l => l.Length > 0 && kNeverFirst.Contains(l[0])))
                            faults.Add("bad line start, " + where);
                        if (lines.SkipLast(1).Any(l => l.Length > 0 && kNeverLast.Contains(l[^1])))
                            faults.Add("bad line end, " + where);
                        if (lines.Count > 1 && lines[^1].Count(ch => !kNeverFirst.Contains(ch)) == 1
                            && LineBreaks.IsCharacterScript(lines[^2][^1]) && LineBreaks.IsCharacterScript(lines[^1][0]))
                            faults.Add("one character alone on the last line, " + where);
                        bool japanese = language == "JA";
                        for (int k = 1; k < lines.Count; k++)
                            if (lines[k - 1].Length > 0 && lines[k].Length > 0
                                && LineBreaks.WordKind(lines[k][0], japanese) is int kind and not 0 && LineBreaks.WordKind(lines[k - 1][^1], japanese) == kind
                                && measure.Width(0, WordAround(lines[k - 1], lines[k], kind, japanese), kSize) <= width)
                                faults.Add("word cut, " + where);
                    }
                    else if (paragraph.Split(' ').All(w => measure.Width(0, w, kSize) <= width)
                             && string.Join(" ", lines) != paragraph.Trim())
                    {
                        faults.Add("broken word, " + where);
                    }
                    if (lines.Any(l => l.Length > 1 && measure.Width(0, l, kSize) > width))
                        faults.Add("too wide, " + where);
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The word with the brackets and marks that go with it ("「ハイスコア！」"), as the layout measures it.
    static string WordAround(string above, string below, int kind, bool japanese)
    {
        int from = above.Length;
        while (from > 0 && LineBreaks.WordKind(above[from - 1], japanese) == kind) from--;
        while (from > 0 && LineBreaks.CannotEndLine(above[from - 1])) from--;
        int to = 0;
        while (to < below.Length && LineBreaks.WordKind(below[to], japanese) == kind) to++;
        while (to < below.Length && LineBreaks.CannotStartLine(below[to])) to++;
        return above[from..] + below[..to];
    }
}
