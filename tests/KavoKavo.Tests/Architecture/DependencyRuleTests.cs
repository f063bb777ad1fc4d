/*
 * Holds the sources under src/KavoKavo to the folder table in docs/dependencies.md and checks the
 * scanner that does so. The main test parses the table, lists the library's files, and compares
 * each file's namespace and used folders with its own folder's row. Faults are gathered in a list,
 * so one run reports them together instead of stopping at the first. The two smaller tests feed
 * DependencyRule short written-out sources and tables, so a scanner that stopped seeing uses or
 * circles would fail there.
 */
using KavoKavo.Tests.Art;

namespace KavoKavo.Tests.Architecture;

/// <summary>Every file of the game library uses only the folders docs/dependencies.md allows its own folder.</summary>
public sealed class DependencyRuleTests
{
    /// <summary>
    /// A lower bound, not the full list: a new folder needs a row in the table but no entry here,
    /// while renaming or removing one of these fails the last assertion.
    /// </summary>
    static readonly string[] sFolders =
        ["Platform", "Art", "Sound", "Localization", "Shared", "Profiles", "CustomersDay", "Board", "Shop", "Kitchen", "Presentation", "Frontend", "Debug", "Scene", "Autoplay"];

    [Fact]
    public void Each_folder_of_the_game_uses_only_what_the_rule_allows_it()
    {
        string repository = SourceNameUses.RepositoryRoot();
        Dictionary<string, HashSet<string>> rule = DependencyRule.ReadTable(File.ReadAllText(Path.Combine(repository, "docs", "dependencies.md")));
        // Stops early with a clear message when the table was not parsed, before its absence shows
        // up as a fault for each folder.
        Assert.True(rule.Count > 10, "docs/dependencies.md has no rule table");
        // The root's row is taken out first, so a circle that passes through the root does not
        // count.
        Assert.Null(DependencyRule.FindCycle(rule.Where(r => r.Key != DependencyRule.kRoot).ToDictionary()));

        string library = Path.Combine(repository, "src", "KavoKavo");
        // Paths are made relative with forward slashes so that the prefix tests here and FolderOf
        // work on any system. Build output is dropped because it can hold generated .cs files.
        var files = Directory.EnumerateFiles(library, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(library, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .ToList();
        // Cuts at the first slash: "Scene/Kit/Labels.cs" belongs to "Scene", and a file with no
        // slash belongs to the root.
        static string FolderOf(string file) => file.Contains('/') ? file[..file.IndexOf('/')] : DependencyRule.kRoot;
        var folders = files.Select(FolderOf).Where(f => f != DependencyRule.kRoot).ToHashSet(StringComparer.Ordinal);
        // Code can use a root type by its bare name, with no folder name in the text, so the scan
        // needs the names of these types to notice such a use.
        var rootTypes = files.Where(f => FolderOf(f) == DependencyRule.kRoot)
            .SelectMany(f => DependencyRule.DeclaredTypes(File.ReadAllText(Path.Combine(library, f)))).ToList();

        var faults = new List<string>();
        foreach (string folder in folders)
            if (!rule.ContainsKey(folder)) faults.Add($"{folder}/ has no row in docs/dependencies.md");
        foreach (string file in files)
        {
            string folder = FolderOf(file);
            string source = File.ReadAllText(Path.Combine(library, file));
            string? ns = DependencyRule.NamespaceFolder(source);
            if (ns != folder) faults.Add($"{file}: its namespace is {(ns == null ? "missing" : "KavoKavo." + ns)}, not its folder's");
            // Root files are checked for their namespace but not for their uses. A folder without
            // a row was reported above, so its files are skipped here.
            if (folder == DependencyRule.kRoot || !rule.TryGetValue(folder, out HashSet<string>? allowed)) continue;
            foreach (DependencyRule.Use use in DependencyRule.UsesOf(source, file, folder, folders, rootTypes))
                if (!allowed.Contains(use.folder)) faults.Add($"{use.file}:{use.line}: {folder} may not use {use.folder}");
        }
        // Distinct folds repeated uses of one folder on the same line into one message.
        Assert.True(faults.Count == 0, "The dependency rule is broken:\n" + string.Join("\n", faults.Distinct()));
        // The scan still sees the folders: today's subsystems are all there.
        Assert.Superset(sFolders.ToHashSet(), folders);
    }

    /// <summary>
    /// Each source is scanned as if it lay in Profiles, and an expected text of length zero means
    /// that no use may be found. The rows cover using lines, partly and fully qualified names, a
    /// root type, the folder's own names, and folder names in comments, strings or after a member
    /// dot.
    /// </summary>
    [Theory]
    [InlineData("using KavoKavo.Board;\nnamespace KavoKavo.Profiles;", "Board")]
    [InlineData("using static KavoKavo.Scene.Kit.Labels;", "Scene")]
    [InlineData("namespace KavoKavo.Profiles;\nclass A { string s = Frontend.Strings.GetString(\"X\"); }", "Frontend")]
    [InlineData("namespace KavoKavo.Profiles;\nclass A { object o = new KavoKavo.Autoplay.AutoPlayer(null); }", "Autoplay")]
    [InlineData("namespace KavoKavo.Profiles;\nclass A { string s = KavoKavoGame.kMainGame; }", DependencyRule.kRoot)]
    [InlineData("namespace KavoKavo.Profiles;\nusing KavoKavo.Profiles.SaveFormat;\nclass A { Profiles.Profile p; }", "")]
    [InlineData("namespace KavoKavo.Profiles;\n// using KavoKavo.Scene;\nclass A { string s = \"KavoKavo.Shop.X\"; /* Frontend.Strings */ }", "")]
    [InlineData("namespace KavoKavo.Profiles;\nclass A { string s = $\"{x.Board}\" + @\"KavoKavo.Shop\" + \"\"\"Scene.Kit\"\"\" + 'B'; }", "")]
    public void The_scan_sees_each_way_a_folder_is_used_and_nothing_in_comments_or_texts(string source, string expected)
    {
        List<DependencyRule.Use> uses = DependencyRule.UsesOf(source, "x.cs", "Profiles",
            ["Board", "Scene", "Frontend", "Autoplay", "Shop", "Profiles"], ["KavoKavoGame"]);
        Assert.Equal(expected.Length == 0 ? [] : new[] { expected }, uses.Select(u => u.folder).Distinct());
    }

    [Fact]
    public void A_rule_that_goes_round_in_a_circle_is_found()
    {
        // A leads to B, B to C and C back to A, while D has an empty cell. Removing C then leaves
        // B pointing at a folder without a row, which the search must take as a dead end.
        var rule = DependencyRule.ReadTable("| folder | may use |\n|---|---|\n| `A` | `B` |\n| `B` | `C` |\n| `C` | `A` |\n| `D` | |\n");
        Assert.Equal(["A", "B", "C", "A"], DependencyRule.FindCycle(rule));
        rule.Remove("C");
        Assert.Null(DependencyRule.FindCycle(rule));
    }
}
