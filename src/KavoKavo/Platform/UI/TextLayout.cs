namespace KavoKavo.Platform.UI;

/// <summary>Splits a label's text into lines: at its own line breaks, and when it wraps, where its language allows (<see cref="LineBreaks"/>).</summary>
public static class TextLayout
{
    public static void SplitLines(string text, List<string> lines)
    {
        // The common single line keeps the label's own string: no copy per change of text.
        if (text.IndexOf('\n') < 0) { lines.Add(text); return; }
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                lines.Add(text.Substring(start, i - start));
                start = i + 1;
            }
        }
    }

    /// <summary>
    /// Lines no wider than <paramref name="maxWidth"/>, broken at the last place the rules allow; a run with no such
    /// place inside the line (a word longer than the line) is cut where it overflows.
    /// </summary>
    public static void Wrap(string text, float maxWidth, int font, float size, ITextMeasurer measure, List<string> lines)
    {
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            WrapParagraph(text, start, end, maxWidth, font, size, measure, lines);
            if (end == text.Length) return;
            start = end + 1;
        }
    }

    /// <summary>How full a Japanese or Chinese line must be to end at a phrase rather than at its last allowed break: at least half, or a centred paragraph looks ragged.</summary>
    const float kPhraseLineShare = 0.5f;

    static void WrapParagraph(string text, int start, int end, float maxWidth, int font, float size, ITextMeasurer measure, List<string> lines)
    {
        ReadOnlySpan<char> para = text.AsSpan(start, end - start);
        int lineStart = 0;
        int lastBreak = -1, lastPhrase = -1;
        int previousStart = -1;
        bool japanese = LineBreaks.HasKana(para);
        bool phrases = japanese || LineBreaks.HasCharacterScript(para);
        for (int i = 0; i < para.Length; i++)
        {
            if (i > lineStart && LineBreaks.CanBreakBefore(para, i, japanese))
            {
                lastBreak = i;
                if (phrases && LineBreaks.IsPhraseBreak(para, i, japanese)) lastPhrase = i;
            }
            // Spaces may hang past the edge; the line ends before them.
            if (para[i] == ' ' || i == lineStart) continue;
            if (measure.Width(font, para.Slice(lineStart, i - lineStart + 1), size) <= maxWidth) continue;
            int cut = lastBreak > lineStart && !WordTooLong(para, lastBreak, japanese, maxWidth, font, size, measure)
                ? lastBreak
                : LineBreaks.LastResort(para, lineStart, i);
            // Japanese and Chinese read best broken between phrases, when that still fills half the line.
            if (lastPhrase > lineStart && lastPhrase < cut
                && measure.Width(font, para[lineStart..lastPhrase], size) >= kPhraseLineShare * maxWidth)
                cut = lastPhrase;
            AddLine(text, start, lineStart, cut, lines);
            previousStart = lineStart;
            lineStart = cut;
            while (lineStart < para.Length && para[lineStart] == ' ') lineStart++;
            lastBreak = lastPhrase = -1;
            i = lineStart - 1;
        }
        if (lineStart >= para.Length && lineStart != 0) return;
        if (previousStart >= 0 && phrases && IsShortLast(para[lineStart..]))
        {
            int from = PhraseBreakBefore(para, previousStart, lineStart, japanese, maxWidth, font, size, measure);
            if (from < lineStart)
            {
                lines.RemoveAt(lines.Count - 1);
                AddLine(text, start, previousStart, from, lines);
                lineStart = from;
            }
        }
        if (previousStart >= 0 && IsOrphan(para[lineStart..]))
        {
            int from = OrphanBreak(para, previousStart, lineStart, japanese, maxWidth, font, size, measure);
            if (from < lineStart)
            {
                lines.RemoveAt(lines.Count - 1);
                AddLine(text, start, previousStart, from, lines);
                lineStart = from;
            }
        }
        AddLine(text, start, lineStart, para.Length, lines);
    }

    /// <summary>
    /// A last line of one kana or ideograph and its closing marks ("す。") reads as cut off in Japanese and Chinese.
    /// A Latin or Hangul word alone on the last line is ordinary and stays.
    /// </summary>
    static bool IsOrphan(ReadOnlySpan<char> last)
    {
        if (last.IsEmpty || !LineBreaks.IsCharacterScript(last[0])) return false;
        int letters = 0;
        foreach (char ch in last)
            if (!LineBreaks.CannotStartLine(ch) && ++letters > 1) return false;
        return true;
    }

    /// <summary>
    /// A katakana word or kanji run (with its brackets and the marks after it) wider than a whole line is cut wherever
    /// it overflows: carrying it down to a line of its own would only leave a short line above ("た / フルーツロー / ル。").
    /// </summary>
    static bool WordTooLong(ReadOnlySpan<char> para, int from, bool japanese, float maxWidth, int font, float size, ITextMeasurer measure)
    {
        int to = from;
        while (to < para.Length && LineBreaks.CannotEndLine(para[to])) to++;
        int kind = to < para.Length ? LineBreaks.WordKind(para[to], japanese) : 0;
        if (kind == 0) return false;
        while (to < para.Length && LineBreaks.WordKind(para[to], japanese) == kind) to++;
        while (to < para.Length && LineBreaks.CannotStartLine(para[to])) to++;
        return measure.Width(font, para[from..to], size) > maxWidth;
    }

    /// <summary>A last line of three letters or fewer ("ます。", "腹ぺこ。", "燃料。") reads as a word that fell off its sentence.</summary>
    static bool IsShortLast(ReadOnlySpan<char> last)
    {
        int letters = 0;
        foreach (char ch in last)
            if (!LineBreaks.CannotStartLine(ch) && ++letters > kShortLastLetters) return false;
        return letters > 0;
    }

    const int kShortLastLetters = 3;
    /// <summary>How full the line above a short last line must stay when the phrase before it goes down: two lines near
    /// half full read better than a full one and a stray word.</summary>
    const float kShortLastShare = 0.4f;

    /// <summary>
    /// The latest phrase break in the line before a short last line that still leaves that line 0.4 full and the
    /// new last line within the width ("…速い。 / おすしはど真ん中がお好み。"); <paramref name="lineStart"/> when none.
    /// </summary>
    static int PhraseBreakBefore(ReadOnlySpan<char> para, int previousStart, int lineStart, bool japanese, float maxWidth, int font, float size,
        ITextMeasurer measure)
    {
        for (int at = lineStart - 1; at > previousStart; at--)
        {
            if (!LineBreaks.CanBreakBefore(para, at, japanese) || !LineBreaks.IsPhraseBreak(para, at, japanese)) continue;
            if (measure.Width(font, para[previousStart..at], size) < kShortLastShare * maxWidth) return lineStart;
            if (measure.Width(font, para[at..], size) <= maxWidth) return at;
            return lineStart;
        }
        return lineStart;
    }

    /// <summary>An earlier break in the line before an orphan that takes one more character down, if the last line still fits.</summary>
    static int OrphanBreak(ReadOnlySpan<char> para, int previousStart, int lineStart, bool japanese, float maxWidth, int font, float size,
        ITextMeasurer measure)
    {
        // A line cut inside a word too long for it may be cut one place earlier just as well.
        bool forced = !LineBreaks.CanBreakBefore(para, lineStart, japanese);
        // The line above keeps at least two characters.
        for (int at = lineStart - 1; at >= previousStart + 2; at--)
        {
            if (!LineBreaks.CanBreakBefore(para, at, japanese) && !(forced && LineBreaks.MayCutBefore(para, at))) continue;
            return measure.Width(font, para[at..], size) <= maxWidth ? at : lineStart;
        }
        return lineStart;
    }

    static void AddLine(string text, int paraStart, int from, int to, List<string> lines)
    {
        while (to > from && text[paraStart + to - 1] == ' ') to--;
        // A text that fits on one line is kept as it is: no copy per change of text.
        if (paraStart + from == 0 && paraStart + to == text.Length) lines.Add(text);
        else lines.Add(text.Substring(paraStart + from, to - from));
    }
}
