using KavoKavo.Platform.UI;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;
using Xunit.Abstractions;

namespace KavoKavo.Tests.Text;

/// <summary>
/// A tour of every screen of the game's screen table in every language, measured with the window's own fonts: no
/// text the player can see is clipped, overflows what it sits on, runs into the picture beside it, or reads below
/// 12 pixels in the default window; the figures are also toured at their largest. The smallest text of each screen
/// goes to the test's output. Texts under something opaque (a screen under the help page) are not read.
/// </summary>
public static class TextFitTour
{
    public static TheoryData<string, string, Visit> In(string language) =>
        ScreenTour.Of([language], Visit.Returning, Visit.FirstVisit, Visit.LargestFigures);

    public static void Check(ITestOutputHelper output, string screen, string language, Visit visit)
    {
        using GameDriver game = ScreenTour.Open(screen, language, visit);
        Assert.Equal(language, game.language);
        List<UILabel> labels = game.LabelsOnView();
        Assert.NotEmpty(labels);

        TextFit.Report report = TextFit.Check(game.world, labels, GameFonts.measure);

        string where = ScreenTour.Describe(screen, visit);
        output.WriteLine($"{where} {language}: {labels.Count} texts; the smallest reads at {report.smallestPixels:0.0} px: {report.smallest}");
        Assert.True(report.problems.Count == 0, $"{where} in {language}:\n" + string.Join("\n", report.problems));
    }
}

// A class a language, so the five tours run side by side.

public sealed class TextFitInEnglish(ITestOutputHelper output)
{
    public static TheoryData<string, string, Visit> Tour() => TextFitTour.In("EN");

    [LaidOutFontsTheory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_fits_and_reads_at_12_pixels_or_more(string screen, string language, Visit visit) =>
        TextFitTour.Check(output, screen, language, visit);
}

public sealed class TextFitInJapanese(ITestOutputHelper output)
{
    public static TheoryData<string, string, Visit> Tour() => TextFitTour.In("JA");

    [LaidOutFontsTheory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_fits_and_reads_at_12_pixels_or_more(string screen, string language, Visit visit) =>
        TextFitTour.Check(output, screen, language, visit);
}

public sealed class TextFitInChinese(ITestOutputHelper output)
{
    public static TheoryData<string, string, Visit> Tour() => TextFitTour.In("ZH_CN");

    [LaidOutFontsTheory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_fits_and_reads_at_12_pixels_or_more(string screen, string language, Visit visit) =>
        TextFitTour.Check(output, screen, language, visit);
}

public sealed class TextFitInKorean(ITestOutputHelper output)
{
    public static TheoryData<string, string, Visit> Tour() => TextFitTour.In("KR");

    [LaidOutFontsTheory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_fits_and_reads_at_12_pixels_or_more(string screen, string language, Visit visit) =>
        TextFitTour.Check(output, screen, language, visit);
}

public sealed class TextFitInSpanish(ITestOutputHelper output)
{
    public static TheoryData<string, string, Visit> Tour() => TextFitTour.In("ES");

    [LaidOutFontsTheory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_fits_and_reads_at_12_pixels_or_more(string screen, string language, Visit visit) =>
        TextFitTour.Check(output, screen, language, visit);
}
