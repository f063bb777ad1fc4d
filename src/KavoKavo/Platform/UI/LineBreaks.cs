namespace KavoKavo.Platform.UI;

/// <summary>
/// Where a line may end. Japanese and Chinese break between any two characters, except that closing marks, small
/// kana and the long-vowel bar never begin a line and opening brackets never end one, and a katakana word (デザイン,
/// フルセット) stays whole like a Latin one. Korean, English and Spanish break only at spaces, so Hangul syllables stay
/// together like Latin letters.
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

    public static bool CannotEndLine(char ch) => kNoEnd.Contains(ch);

    /// <summary>Whether a new line may begin at <paramref name="at"/> (between the characters before it and at it).</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int at)
    {
        if (at <= 0 || at >= text.Length) return false;
        char before = text[at - 1], ch = text[at];
        if (ch == ' ' || char.IsLowSurrogate(ch)) return false;
        if (CannotStartLine(ch) || CannotEndLine(before)) return false;
        if (before == ' ') return true;
        // A counter stays with its number: "3回", "100枚".
        if (char.IsAsciiDigit(before)) return false;
        // A loanword reads as one word; cut in half ("デザ / イン") it reads as two.
        if (IsKatakana(before) && IsKatakana(ch)) return false;
        return IsCharacterScript(before) || IsCharacterScript(ch);
    }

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
