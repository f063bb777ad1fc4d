using System.Text.RegularExpressions;

namespace KavoKavo.Tests.Text;

/// <summary>
/// Reads the texts of a screen shown in one language for what does not belong to it: a text that is not made from
/// that language's column of the string table (a text written in the code), the English of a key that has its own
/// translation, a key shown for want of its text, and on a Japanese, Chinese or Korean screen a word in Latin
/// letters other than those the glossary keeps. Names (the player's too) and legal notices stand as they are
/// written, alone or filling in a format.
/// </summary>
public sealed partial class StrayText
{
    /// <summary>
    /// Latin words a Japanese, Chinese or Korean text may hold (docs/glossary.md): the rank letters, the level mark
    /// "Lv.", the customer "DJ", and in Japanese and Korean the loanwords "OK" and "NEW" on buttons and badges.
    /// The units "e" (points), "x" (plates) and "c" (degrees) are kept only beside a number.
    /// </summary>
    static readonly string[] sKeptEverywhere = ["S", "A", "B", "C", "Lv", "DJ"];
    static readonly string[] sKeptInJapaneseAndKorean = ["OK", "NEW"];
    static readonly string[] sUnits = ["e", "x", "c"];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"[A-Za-z\u00C0-\u024F]+")]
    private static partial Regex LatinWord();

    /// <summary>
    /// A figure on its own: a count, points, plates, degrees, a time, a progress, a date ("1499/1500", "x 350",
    /// "-3c", "2:00", "2026-12-23").
    /// </summary>
    [GeneratedRegex(@"^(x ?)?[+-]?\d[\d,.:/-]*[exc%]?$")]
    private static partial Regex Figure();

    [GeneratedRegex(@"\d+$")]
    private static partial Regex NumberAtTheEnd();

    readonly string mLanguage;
    // A heading lettered in capitals ("MI TIENDA") is still the table's text.
    readonly HashSet<string> mOwnTexts = new(StringComparer.OrdinalIgnoreCase);
    readonly List<Regex> mOwnFormats = new();
    readonly Dictionary<string, string> mEnglishOfTranslated = new(StringComparer.OrdinalIgnoreCase);
    readonly List<(Regex format, string key)> mEnglishFormatsOfTranslated = new();
    readonly HashSet<string> mKeys = new(StringComparer.Ordinal);

    readonly HashSet<string> mAsTheyStand;

    /// <param name="asTheyStand">Texts every language shows as they are written: names and legal notices (the
    /// credits' fonts and libraries with their copyrights and licences).</param>
    public StrayText(string language, IReadOnlyList<LocalizedText> table, IEnumerable<string> asTheyStand)
    {
        mLanguage = language;
        mAsTheyStand = new HashSet<string>(asTheyStand, StringComparer.Ordinal);
        foreach (LocalizedText row in table)
        {
            string own = row.Texts[language], english = row.Texts["EN"];
            mKeys.Add(row.Id);
            mOwnTexts.Add(own);
            if (Placeholder().IsMatch(own)) mOwnFormats.Add(FormatPattern(own));
            if (own == english) continue;
            mEnglishOfTranslated.TryAdd(english, row.Id);
            // A format with words of its own ("Day {0}", not "{0}e") betrays its English when filled in.
            if (Placeholder().IsMatch(english) && LatinWord().Matches(Placeholder().Replace(english, "")).Sum(m => m.Length) >= 3)
                mEnglishFormatsOfTranslated.Add((FormatPattern(english), row.Id));
        }
    }

    static Regex FormatPattern(string format)
    {
        string[] parts = Placeholder().Split(format);
        return new Regex("^" + string.Join("(.+?)", parts.Select(Regex.Escape)) + "$", RegexOptions.Singleline | RegexOptions.IgnoreCase);
    }

    bool japaneseOrKorean => mLanguage is "JA" or "KR";
    bool writtenInOtherLetters => mLanguage is "JA" or "ZH_CN" or "KR";

    /// <summary>What is wrong with each text, one line a problem; empty when every text belongs to the language.</summary>
    public List<string> Find(IEnumerable<string> texts)
    {
        var problems = new List<string>();
        foreach (string text in texts)
        {
            if (mAsTheyStand.Contains(text)) continue;
            if (Source(text) is { } problem) problems.Add($"'{text}' {problem}");
            if (writtenInOtherLetters)
                foreach (Match word in LatinWord().Matches(text))
                    if (!Kept(text, word) && !InAName(text, word)) problems.Add($"'{word.Value}' in '{text}' is in Latin letters");
        }
        return problems;
    }

    /// <summary>Where a text that is not the language's own comes from; null when it is the language's own.</summary>
    string? Source(string text)
    {
        if (mKeys.Contains(text) || (text.EndsWith("_" + mLanguage, StringComparison.Ordinal) && mKeys.Contains(text[..^(mLanguage.Length + 1)])))
            return "shows a key instead of its text";
        if (!text.Any(char.IsLetterOrDigit) || FromTable(text.Trim())) return null;
        if (mEnglishOfTranslated.TryGetValue(text, out string? key)) return "is the English of " + key;
        foreach ((Regex format, string formatKey) in mEnglishFormatsOfTranslated)
            if (format.IsMatch(text)) return "is the English of " + formatKey;
        return $"is not in the string table's {mLanguage} column";
    }

    /// <summary>
    /// The language's own text, a format of it filled in, a figure, or several of them one after another. Marks alone
    /// ("???" on a locked card) belong to every language, as a whole text or filling in a format.
    /// </summary>
    bool FromTable(string text) => FromTable(text, new Dictionary<string, bool>(StringComparer.Ordinal));

    bool FromTable(string text, Dictionary<string, bool> known)
    {
        if (known.TryGetValue(text, out bool answer)) return answer;
        known[text] = false;
        answer = mOwnTexts.Contains(text) || mAsTheyStand.Contains(text) || Figure().IsMatch(text) || mOwnFormats.Any(f => FilledIn(f, text, known));
        // Texts set side by side with a blank between ("Scorching hot! Friday night!").
        for (int i = text.IndexOf(' '); !answer && i > 0; i = text.IndexOf(' ', i + 1))
            answer = FromTable(text[..i].Trim(), known) && FromTable(text[(i + 1)..].Trim(), known);
        // A text with its number put after it ("Lv.3").
        if (!answer && NumberAtTheEnd().Match(text) is { Success: true } number && number.Index > 0)
            answer = mOwnTexts.Contains(text[..number.Index]);
        known[text] = answer;
        return answer;
    }

    /// <summary>The text is the format with its blanks filled by figures, marks or the language's own texts.</summary>
    bool FilledIn(Regex format, string text, Dictionary<string, bool> known)
    {
        Match m = format.Match(text);
        if (!m.Success) return false;
        for (int g = 1; g < m.Groups.Count; g++)
        {
            string part = m.Groups[g].Value.Trim();
            if (part.Any(char.IsLetterOrDigit) && !FromTable(part, known)) return false;
        }
        return true;
    }

    /// <summary>The word is part of a name standing in the text ("プレイヤー：Ayumi").</summary>
    bool InAName(string text, Match word)
    {
        foreach (string name in mAsTheyStand)
            for (int at = text.IndexOf(name, StringComparison.Ordinal); at >= 0; at = text.IndexOf(name, at + 1, StringComparison.Ordinal))
                if (word.Index >= at && word.Index + word.Length <= at + name.Length) return true;
        return false;
    }

    bool Kept(string text, Match word)
    {
        string w = word.Value;
        if (sKeptEverywhere.Contains(w) || (japaneseOrKorean && sKeptInJapaneseAndKorean.Contains(w))) return true;
        if (!sUnits.Contains(w)) return false;
        int before = word.Index - 1, after = word.Index + w.Length;
        bool numberBefore = before >= 0 && char.IsAsciiDigit(text[before]);
        // "x 350": the plates' x may stand before its number too.
        bool numberAfter = w == "x" && text[after..].TrimStart() is { Length: > 0 } rest && char.IsAsciiDigit(rest[0]);
        return numberBefore || numberAfter;
    }
}
