using System.Text.RegularExpressions;

namespace KavoKavo.Tests.Architecture;

/// <summary>
/// The rule of docs/dependencies.md (which top folder of the game library may use which), read from its table, and
/// the folders each source file of the library uses.
/// </summary>
public static partial class DependencyRule
{
    public const string kRoot = "(root)";

    /// <summary>A use of another folder: the folder, the file and the line.</summary>
    public sealed record Use(string folder, string file, int line);

    /// <summary>Each folder of the table and the folders it may use (the root row: none listed, all allowed).</summary>
    public static Dictionary<string, HashSet<string>> ReadTable(string markdown)
    {
        var rule = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        bool inTable = false;
        foreach (string raw in markdown.Split('\n'))
        {
            string line = raw.Trim();
            if (line.StartsWith("| folder |", StringComparison.Ordinal)) { inTable = true; continue; }
            if (!inTable) continue;
            if (!line.StartsWith('|')) { if (rule.Count > 0) break; continue; }
            string[] cells = line.Trim('|').Split('|');
            if (cells.Length < 2 || cells[0].Trim().StartsWith("---", StringComparison.Ordinal)) continue;
            string folder = cells[0].Trim();
            folder = folder == kRoot ? kRoot : folder.Trim('`');
            rule[folder] = Backticked().Matches(cells[1]).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        }
        return rule;
    }

    /// <summary>A circle in the table (each folder followed by one it may use, back to the first), or null.</summary>
    public static List<string>? FindCycle(Dictionary<string, HashSet<string>> rule)
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();
        List<string>? Visit(string f)
        {
            state[f] = 1;
            path.Add(f);
            foreach (string next in rule.GetValueOrDefault(f) ?? [])
            {
                if (state.GetValueOrDefault(next) == 1) return [.. path[path.IndexOf(next)..], next];
                if (state.GetValueOrDefault(next) == 0 && Visit(next) is { } found) return found;
            }
            path.RemoveAt(path.Count - 1);
            state[f] = 2;
            return null;
        }
        foreach (string f in rule.Keys)
            if (state.GetValueOrDefault(f) == 0 && Visit(f) is { } cycle) return cycle;
        return null;
    }

    /// <summary>
    /// The other top folders a source file uses: its <c>using</c> directives, qualified <c>KavoKavo.X.</c> names,
    /// names qualified from within the game's namespace (<c>Frontend.Strings</c>), and the composition root's types.
    /// Comments and string literals do not count.
    /// </summary>
    public static List<Use> UsesOf(string source, string file, string ownFolder, IReadOnlyCollection<string> folders,
        IReadOnlyCollection<string> rootTypes)
    {
        string code = StripCommentsAndStrings(source);
        var uses = new List<Use>();
        void Add(string folder, int index)
        {
            if (folder != ownFolder) uses.Add(new Use(folder, file, LineOf(code, index)));
        }
        foreach (Match m in Qualified().Matches(code))
            if (folders.Contains(m.Groups[1].Value)) Add(m.Groups[1].Value, m.Index);
        foreach (string folder in folders)
            foreach (Match m in new Regex(@"(?<![\w.])" + folder + @"\.[A-Z]\w*").Matches(code))
                Add(folder, m.Index);
        if (ownFolder != kRoot)
            foreach (string type in rootTypes)
                foreach (Match m in new Regex(@"(?<![\w.])" + type + @"\b").Matches(code))
                    Add(kRoot, m.Index);
        return uses;
    }

    /// <summary>The folder a file's namespace names ("(root)" for <c>namespace KavoKavo;</c>), or null without one.</summary>
    public static string? NamespaceFolder(string source)
    {
        Match m = Namespace().Match(StripCommentsAndStrings(source));
        if (!m.Success) return null;
        return m.Groups[1].Success ? m.Groups[1].Value : kRoot;
    }

    /// <summary>The types declared in the composition root's files.</summary>
    public static IEnumerable<string> DeclaredTypes(string source) =>
        Declaration().Matches(StripCommentsAndStrings(source)).Select(m => m.Groups[1].Value);

    static int LineOf(string s, int index)
    {
        int line = 1;
        for (int i = 0; i < index; i++) if (s[i] == '\n') line++;
        return line;
    }

    /// <summary>The source with comments and string and character literals blanked out (line breaks kept).</summary>
    public static string StripCommentsAndStrings(string s)
    {
        var b = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '/' && i + 1 < s.Length && s[i + 1] == '/')
            {
                while (i < s.Length && s[i] != '\n') i++;
                if (i < s.Length) b.Append('\n');
            }
            else if (c == '/' && i + 1 < s.Length && s[i + 1] == '*')
            {
                for (i += 2; i < s.Length && !(s[i] == '*' && i + 1 < s.Length && s[i + 1] == '/'); i++)
                    if (s[i] == '\n') b.Append('\n');
                i++;
            }
            else if (c == '"' && i + 2 < s.Length && s[i + 1] == '"' && s[i + 2] == '"')
            {
                // A raw string: up to the next run of three quotes.
                int end = s.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
                end = end < 0 ? s.Length : end + 2;
                for (; i <= end && i < s.Length; i++) if (s[i] == '\n') b.Append('\n');
                i--;
                b.Append("\"\"");
            }
            else if (c == '"' || c == '\'')
            {
                bool verbatim = i > 0 && s[i - 1] == '@';
                for (i++; i < s.Length && s[i] != c; i++)
                {
                    if (s[i] == '\\' && !verbatim) i++;
                    else if (verbatim && s[i] == '"' && i + 1 < s.Length && s[i + 1] == '"') i++;
                    else if (s[i] == '\n') b.Append('\n');
                }
                b.Append(c).Append(c);
            }
            else b.Append(c);
        }
        return b.ToString();
    }

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"\bKavoKavo\.(\w+)")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"^\s*namespace\s+KavoKavo(?:\.(\w+))?", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"\b(?:class|struct|record|interface|enum)\s+(\w+)")]
    private static partial Regex Declaration();
}
