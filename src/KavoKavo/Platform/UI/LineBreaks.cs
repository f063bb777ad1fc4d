namespace KavoKavo.Platform.UI;

/// <summary>
/// Where a line may end. Japanese and Chinese break between any two characters, except that closing marks, small
/// kana and the long-vowel bar never begin a line and opening brackets never end one. In Japanese (a paragraph with
/// kana in it) a katakana word (デザイン) and a run of kanji (進化, 生徒会長) stay whole like a Latin word; Chinese
/// has no such cue and breaks between any two ideographs. Korean, English and Spanish break only at spaces, so
/// Hangul syllables stay together like Latin letters.
/// </summary>
public static class LineBreaks
{
    // Never at the start of a line: closing brackets and quotes, stops, commas, marks, small kana, iteration marks,
    // the long-vowel bar, ellipses and units that follow a number.
    const string kNoStart =
        "。、，．）」』】〉》！？：；ー" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "ゝゞヽヾ々〻゛゜・‥…〜～〕］｝〙〗｠〟’”»›" +
        "｡､｣ｰｧｨｩｪｫｯｬｭｮﾞﾟ" +
        "%％‰℃°)]}!?,.:;";

    // Never at the end of a line: opening brackets and quotes.
    const string kNoEnd = "（「『【〈《〔［｛〘〖｟〝‘“«‹｢([{¿¡";

    /// <summary>Characters set one by one without spaces: kana, ideographs, their punctuation and full-width forms. Not Hangul.</summary>
    public static bool IsCharacterScript(char ch) =>
        ch is >= '\u2E80' and <= '\u2FFF'      // radicals
        or >= '\u3000' and <= '\u30FF'         // CJK punctuation, hiragana, katakana
        or >= '\u31F0' and <= '\u31FF'         // small katakana
        or >= '\u3400' and <= '\u4DBF'         // ideographs, extension A
        or >= '\u4E00' and <= '\u9FFF'         // ideographs
        or >= '\uF900' and <= '\uFAFF'         // compatibility ideographs
        or >= '\uFE30' and <= '\uFE4F'         // compatibility forms
        or >= '\uFF00' and <= '\uFF9F';        // full-width forms, half-width katakana

    public static bool CannotStartLine(char ch) => kNoStart.Contains(ch);

    /// <summary>A katakana letter or the long-vowel bar (not the middle dot, which parts two words).</summary>
    public static bool IsKatakana(char ch) => ch is >= '\u30A1' and <= '\u30FA' or '\u30FC' or >= '\uFF66' and <= '\uFF9F';

    /// <summary>An ideograph or the repeat mark 々.</summary>
    public static bool IsKanji(char ch) =>
        ch is '\u3005' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF';

    /// <summary>Whether a paragraph has kana or ideographs in it (Japanese or Chinese).</summary>
    public static bool HasCharacterScript(ReadOnlySpan<char> text)
    {
        foreach (char ch in text)
            if (IsCharacterScript(ch)) return true;
        return false;
    }

    /// <summary>Whether a paragraph is Japanese: it has hiragana or katakana, which Chinese never uses.</summary>
    public static bool HasKana(ReadOnlySpan<char> text)
    {
        foreach (char ch in text)
            if (IsHiragana(ch) || IsKatakana(ch)) return true;
        return false;
    }

    /// <summary>
    /// Which kind of word a character belongs to, for runs that stay together: 1 katakana, 2 kanji in Japanese
    /// (<paramref name="japanese"/>), 0 a character that words may part at.
    /// </summary>
    public static int WordKind(char ch, bool japanese) => IsKatakana(ch) ? 1 : japanese && IsKanji(ch) ? 2 : 0;

    public static bool CannotEndLine(char ch) => kNoEnd.Contains(ch);

    /// <summary>
    /// Whether a new line may begin at <paramref name="at"/> (between the characters before it and at it);
    /// <paramref name="japanese"/>: the text is Japanese (<see cref="HasKana"/>), so kanji runs stay together, with
    /// the honorific お or ご that opens one.
    /// </summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int at, bool japanese = false)
    {
        if (at <= 0 || at >= text.Length) return false;
        char before = text[at - 1], ch = text[at];
        if (ch == ' ' || char.IsLowSurrogate(ch)) return false;
        if (CannotStartLine(ch) || CannotEndLine(before)) return false;
        if (before == ' ') return true;
        // A counter stays with its number: "3回", "100枚".
        if (char.IsAsciiDigit(before)) return false;
        // A loanword or a kanji compound reads as one word; cut in half ("デザ / イン", "進 / 化") it reads as two.
        int kind = WordKind(ch, japanese);
        if (kind != 0 && kind == WordKind(before, japanese)) return false;
        if (japanese && IsHonorific(text, at - 1)) return false;
        return IsCharacterScript(before) || IsCharacterScript(ch);
    }

    /// <summary>
    /// Whether a break before <paramref name="at"/> in Japanese or Chinese falls between phrases, where a reader
    /// pauses: after a stop, comma or closing mark, before an opening one ("寿司更值钱， / 金盘子翻倍。"); in Japanese
    /// (<paramref name="japanese"/>) also where kana endings and particles give way to a new word ("お客さんは /
    /// 1皿ごとに", "フルセットも / 使えます"), the honorific お, ご going with the word it opens ("…すると / お客さん").
    /// Only meaningful where <see cref="CanBreakBefore"/> allows a break.
    /// </summary>
    public static bool IsPhraseBreak(ReadOnlySpan<char> text, int at, bool japanese)
    {
        char before = text[at - 1], ch = text[at];
        if (kPhraseEnd.Contains(before) || ch is '「' or '『' or '（' or '“' or '《') return true;
        if (!japanese || !IsHiragana(before) || before is 'お' or 'ご') return false;
        return !IsHiragana(ch) && !CannotStartLine(ch) || IsHonorific(text, at);
    }

    const string kPhraseEnd = "、。，．！？：；」』）”》 ";

    // お or ご opening a word of kanji: "お客さん", "ご注文".
    static bool IsHonorific(ReadOnlySpan<char> text, int at) => text[at] is 'お' or 'ご' && at + 1 < text.Length && IsKanji(text[at + 1]);

    static bool IsHiragana(char ch) => ch is >= '\u3041' and <= '\u309F';

    /// <summary>
    /// Where to break a run that has no break inside the line: before the character that did not fit, moved back
    /// while that character must not begin a line ("ショ" / "ット" not "シ" / "ョット"), and never inside a surrogate pair.
    /// </summary>
    public static int LastResort(ReadOnlySpan<char> text, int lineStart, int overflowAt)
    {
        int cut = overflowAt;
        while (cut - 1 > lineStart && CannotStartLine(text[cut])) cut--;
        if (char.IsLowSurrogate(text[cut])) cut = cut - 1 > lineStart ? cut - 1 : cut + 1;
        return cut;
    }

    /// <summary>Whether a run with no break inside the line may be cut at <paramref name="at"/>: not before a mark that never begins a line, nor inside a surrogate pair.</summary>
    public static bool MayCutBefore(ReadOnlySpan<char> text, int at) =>
        at > 0 && at < text.Length && !CannotStartLine(text[at]) && !CannotEndLine(text[at - 1]) && !char.IsLowSurrogate(text[at]) && text[at] != ' ';
}
