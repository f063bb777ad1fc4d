using System.Text.RegularExpressions;

namespace KavoKavo.Tests.Art;

/// <summary>
/// Sprite and audio names written into the game's source: the literal arguments of the calls that show a sprite or
/// play a sound, and the constants those calls name. A name built at run time (from a catalogue identifier) is not
/// seen here; the catalogue tests cover those.
/// </summary>
public static partial class SourceNameUses
{
    public enum Kind { Sprite, SpritePrefix, Sound, SoundPrefix }

    public sealed record Use(Kind kind, string name, string where);

    /// <summary>Calls (up to their opening bracket) and which argument holds the name.</summary>
    static readonly (Regex call, int argument, bool sound)[] sCalls =
    {
        (new Regex(@"\bWidgets\.Sprite\("), 2, false),
        (new Regex(@"\.Sprite\((?=\s*""[^""]*""\s*,\s*[-0-9.]+f?\s*,)"), 2, false), // keyframe clip sprite keys
        (new Regex(@"\b(?:Play|PlayLoop|PlayMusic|PlaySound|Stop)\((?=\s*(?:""|k[A-Z]))"), 0, true),
    };

    static readonly Regex sSpriteAssignment = new(@"\b(spriteName|namePrefix)\s*=(?!=)");

    /// <summary>The screen kit's folder, relative to the game's sources.</summary>
    public const string kKitFolder = "Scene/Kit/";

    public static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "KavoKavo.slnx"))) return d.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository: its sources cannot be read.");
    }

    /// <summary>Every name use in the game's own code (the engine, the painters and the synthesiser are left out).</summary>
    public static List<Use> Collect()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "KavoKavo");
        var sources = new List<(string file, string text)>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("Art/") || relative.StartsWith("Sound/") || relative.StartsWith("Platform/")
                || relative.StartsWith("obj/") || relative.StartsWith("bin/")) continue;
            sources.Add((relative, File.ReadAllText(file)));
        }
        // A class's own helpers that take a sprite name (a framed panel, a button), across its partial files; the
        // screen kit's helpers are called from every screen.
        var helpers = new List<(string cls, string method, int argument)>();
        var kit = new List<(string cls, string method, int argument)>();
        foreach (var (file, text) in sources) (file.StartsWith(kKitFolder, StringComparison.Ordinal) ? kit : helpers).AddRange(SpriteHelpers(text));
        var uses = new List<Use>();
        foreach (var (file, text) in sources) Scan(text, file, uses, helpers, kit);
        return uses;
    }

    static string ClassOf(string source) => ClassName().Match(source) is { Success: true } m ? m.Groups[1].Value : "";

    /// <summary>Methods of a class that take a sprite name, and at which argument.</summary>
    public static IEnumerable<(string cls, string method, int argument)> SpriteHelpers(string source)
    {
        string cls = ClassOf(source);
        foreach (Match m in HelperDeclaration().Matches(source))
        {
            string[] parameters = m.Groups[2].Value.Split(',');
            int index = Array.FindIndex(parameters, p => p.Trim() == "string spriteName");
            if (index >= 0) yield return (cls, m.Groups[1].Value, index);
        }
    }

    public static void Scan(string source, string file, List<Use> uses,
        IReadOnlyList<(string cls, string method, int argument)>? helpers = null,
        IReadOnlyList<(string cls, string method, int argument)>? kit = null)
    {
        string cls = ClassOf(source);
        void Calls(Regex call, int argument)
        {
            foreach (Match m in call.Matches(source))
            {
                List<string> args = Arguments(source, m.Index + m.Length);
                if (argument < args.Count) Resolve(args[argument], false, source, Where(file, source, m.Index), uses);
            }
        }
        foreach (var (owner, method, argument) in helpers ?? [])
            if (owner == cls) Calls(new Regex(@"(?<![.\w])" + method + @"\((?=\s*\w+\s*,)"), argument);
        // A kit helper, named with its class anywhere, or bare inside the kit class itself or where it is imported.
        foreach (var (owner, method, argument) in kit ?? [])
        {
            Calls(new Regex(@"(?<![.\w])" + owner + @"\." + method + @"\((?=\s*[\w.]+\s*,)"), argument);
            if (owner == cls || source.Contains("using static KavoKavo.Scene.Kit." + owner + ";", StringComparison.Ordinal))
                Calls(new Regex(@"(?<![.\w])" + method + @"\((?=\s*[\w.]+\s*,)"), argument);
        }
        foreach (var (call, argument, sound) in sCalls)
            foreach (Match m in call.Matches(source))
            {
                List<string> args = Arguments(source, m.Index + m.Length);
                if (argument < args.Count) Resolve(args[argument], sound, source, Where(file, source, m.Index), uses);
            }
        foreach (Match m in sSpriteAssignment.Matches(source))
        {
            string expr = Expression(source, m.Index + m.Length);
            bool prefix = m.Groups[1].Value == "namePrefix";
            int before = uses.Count;
            Resolve(expr, false, source, Where(file, source, m.Index), uses);
            if (prefix)
                for (int i = before; i < uses.Count; i++) uses[i] = uses[i] with { kind = Kind.SpritePrefix };
        }
    }

    /// <summary>The names an argument stands for: literals, the literal start of a concatenation, or a constant of the file.</summary>
    static void Resolve(string expr, bool sound, string source, string where, List<Use> uses)
    {
        expr = expr.Trim();
        Kind exact = sound ? Kind.Sound : Kind.Sprite, prefix = sound ? Kind.SoundPrefix : Kind.SpritePrefix;
        Match lead = LeadingLiteral().Match(expr);
        if (lead.Success && lead.Length < expr.Length && expr[lead.Length..].TrimStart().StartsWith('+'))
        {
            if (lead.Groups[1].Value.Length > 0) uses.Add(new Use(prefix, lead.Groups[1].Value, where));
            return;
        }
        if (expr.StartsWith('"') || expr.Contains(" switch") || expr.Contains('?'))
        {
            // A literal, a choice between literals, or a switch over them: each literal is a name.
            if (expr.Contains('+') && !expr.Contains(" switch")) return;
            foreach (Match lit in Literal().Matches(expr))
                if (lit.Groups[1].Value.Length > 0) uses.Add(new Use(exact, lit.Groups[1].Value, where));
            return;
        }
        Match constant = ConstantName().Match(expr);
        if (!constant.Success) return; // built at run time
        Match declaration = new Regex(@"\b" + constant.Groups[1].Value + @"\s*=\s*(""(?:[^""\\]|\\.)*""|\{[^}]*\}|\[[^\]]*\])").Match(source);
        if (!declaration.Success) return;
        foreach (Match lit in Literal().Matches(declaration.Groups[1].Value))
            if (lit.Groups[1].Value.Length > 0) uses.Add(new Use(exact, lit.Groups[1].Value, where));
    }

    static string Where(string file, string source, int index)
    {
        int line = 1;
        for (int i = 0; i < index; i++) if (source[i] == '\n') line++;
        return $"{file}:{line}";
    }

    /// <summary>The top-level arguments of a call whose opening bracket ends just before <paramref name="start"/>.</summary>
    static List<string> Arguments(string s, int start)
    {
        var args = new List<string>();
        int depth = 0, begin = start;
        for (int i = start; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"') { i = SkipString(s, i); continue; }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth == 0) { args.Add(s[begin..i]); return args; }
                depth--;
            }
            else if (c == ',' && depth == 0) { args.Add(s[begin..i]); begin = i + 1; }
        }
        return args;
    }

    /// <summary>The right-hand side of an assignment, up to its semicolon.</summary>
    static string Expression(string s, int start)
    {
        int depth = 0;
        for (int i = start; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"') { i = SkipString(s, i); continue; }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') { if (depth == 0) return s[start..i]; depth--; }
            else if ((c == ';' || c == ',') && depth == 0) return s[start..i];
        }
        return s[start..];
    }

    static int SkipString(string s, int open)
    {
        for (int i = open + 1; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (s[i] == '"') return i;
        }
        return s.Length;
    }

    [GeneratedRegex(@"^""((?:[^""\\]|\\.)*)""")]
    private static partial Regex LeadingLiteral();

    [GeneratedRegex(@"""((?:[^""\\{}]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^(k[A-Z]\w*)(\s*\[[^\]]*\])?$")]
    private static partial Regex ConstantName();

    [GeneratedRegex(@"\bclass\s+(\w+)")]
    private static partial Regex ClassName();

    [GeneratedRegex(@"\bstatic\s+\w+\??\s+(\w+)\(([^)]*)\)")]
    private static partial Regex HelperDeclaration();
}
