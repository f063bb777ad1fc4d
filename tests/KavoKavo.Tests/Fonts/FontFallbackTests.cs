using KavoKavo.Desktop.Fonts;

namespace KavoKavo.Tests.Fonts;

/// <summary>
/// A font that is missing or cannot be loaded falls back without losing text: the next font of the chain takes its
/// characters, or raylib's built-in font stands in, and each font name says so in one log line. Rasterising needs
/// no window, so these run anywhere.
/// </summary>
public sealed class FontFallbackTests
{
    const string kSample = "Kavo ñ あ你한";
    static readonly int[] sSample = kSample.Select(c => (int)c).Distinct().ToArray();

    static string Garbage()
    {
        string path = Path.Combine(Path.GetTempPath(), "kavokavo-tests", $"broken-{Guid.NewGuid():N}.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        return path;
    }

    public static TheoryData<string> Faults() => new() { "nothing installed", "a missing file first", "a broken file first" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_font_fault_costs_one_log_line_per_font_and_no_character(string fault)
    {
        string? bad = fault switch
        {
            "a missing file first" => Path.Combine(Path.GetTempPath(), "kavokavo-tests", "no-such-font.ttf"),
            "a broken file first" => Garbage(),
            _ => null,
        };
        var log = new List<string>();
        using FontSet fonts = FontSet.Prepare(_ => sSample, m => { lock (log) log.Add(m); }, name =>
            bad == null ? [] : [bad, .. FontCatalog.InstalledChain(name)]);

        Assert.Equal(2, log.Count); // one for each of the two font names
        Assert.All(log, line => Assert.StartsWith("Font ", line));
        for (int lang = 0; lang < 5; lang++)
        {
            Assert.Equal(bad == null, fonts.UsesBuiltIn(lang));
            Assert.All(sSample, cp => Assert.True(fonts.Covers(lang, cp), $"U+{cp:X4} vanished for language {lang}"));
            // Measured text grows with every character, so centred and wrapped labels still lay out.
            float one = fonts.Width(lang, "K", 20f);
            Assert.True(one > 0f);
            Assert.True(fonts.Width(lang, "KK", 20f) > one * 1.9f);
        }
        if (bad != null) Assert.All(log, line => Assert.Contains(Path.GetFileName(bad), line));
    }

    [Fact]
    public void Every_character_goes_to_the_first_installed_font_that_has_it_and_nothing_is_logged()
    {
        var log = new List<string>();
        using FontSet fonts = FontSet.Prepare(_ => sSample, m => { lock (log) log.Add(m); });

        Assert.Empty(log);
        for (int lang = 0; lang < 5; lang++)
        {
            Assert.False(fonts.UsesBuiltIn(lang));
            Assert.All(sSample, cp => Assert.True(fonts.Covers(lang, cp)));
        }
    }
}
