using System.Runtime.InteropServices;

namespace KavoKavo.Desktop.Fonts;

/// <summary>The fonts one language draws with, best first, and the characters none of them has.</summary>
public sealed record LanguageFonts(int language, IReadOnlyList<InstalledFont> chain, IReadOnlyList<int> missing);

/// <summary>
/// Chooses each language's chain from the fonts a system has. The language's families come first, in their
/// order, each only when it adds characters the ones before lack; then, while characters are still missing,
/// whichever installed font draws the most of them, so any font of the script can serve (a Linux with another
/// CJK family, a Windows or macOS font folder). Upright and bold-like faces win ties.
/// </summary>
public static class FontChooser
{
    public static LanguageFonts Choose(int language, IReadOnlyCollection<int> codepoints, IReadOnlyList<InstalledFont> installed)
    {
        var missing = new List<int>(codepoints.Where(cp => cp != ' ').Distinct());
        var chain = new List<InstalledFont>();

        var faces = new List<InstalledFont>();
        foreach (string family in FontCatalog.FamiliesFor(language))
        {
            if (missing.Count == 0) break;
            faces.Clear();
            foreach (InstalledFont f in installed)
                if (f.IsFamily(family) && !chain.Contains(f)) faces.Add(f);
            faces.Sort((a, b) => a == b ? 0 : Better(a, b) ? -1 : 1);
            // Only the best readable face of the family is read: a family has many weights, each a big map.
            InstalledFont? best = faces.FirstOrDefault(f => f.coverage != null);
            if (best != null && TakeCovered(best, missing) > 0) chain.Add(best);
        }

        while (missing.Count > 0)
        {
            InstalledFont? best = null;
            int bestCount = 0;
            foreach (InstalledFont f in installed)
            {
                if (chain.Contains(f) || f.coverage == null) continue;
                int count = 0;
                foreach (int cp in missing) if (f.Has(cp)) count++;
                if (count > bestCount || (count == bestCount && count > 0 && Better(f, best!))) (best, bestCount) = (f, count);
            }
            if (best == null) break;
            TakeCovered(best, missing);
            chain.Add(best);
        }
        return new LanguageFonts(language, chain, missing);
    }

    /// <summary>Removes the characters <paramref name="font"/> draws; answers how many.</summary>
    static int TakeCovered(InstalledFont font, List<int> missing) => missing.RemoveAll(font.Has);

    // Upright before italic, then the weight nearest bold (the game's fonts are bold), then a fixed order.
    static bool Better(InstalledFont a, InstalledFont b)
    {
        if (a.italic != b.italic) return !a.italic;
        int da = Math.Abs(a.weight - 700), db = Math.Abs(b.weight - 700);
        if (da != db) return da < db;
        int byPath = string.CompareOrdinal(a.path, b.path);
        return byPath != 0 ? byPath < 0 : a.face < b.face;
    }

    /// <summary>
    /// The one line that says which languages lack characters in every installed font and what to install;
    /// null when every language is drawn in full.
    /// </summary>
    public static string? MissingLine(IReadOnlyList<LanguageFonts> languages, OSPlatform system)
    {
        var lacking = languages.Where(l => l.missing.Count > 0).OrderBy(l => l.language).ToList();
        if (lacking.Count == 0) return null;
        string advice = FontCatalog.InstallAdvice(lacking, system);
        if (languages.All(l => l.chain.Count == 0))
            return $"Fonts: no usable font was found, so a plain built-in font draws Latin letters only and Japanese, Chinese and Korean text shows as gaps. To fix it, {advice}.";
        string which = string.Join(", ", lacking.Select(l => $"{FontCatalog.kLanguageNames[l.language]} ({l.missing.Count})"));
        return $"Fonts: the installed fonts lack characters of {which}; those show as gaps. To fix it, {advice}.";
    }
}
