using KavoKavo.Platform.Sharing;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Text;

/// <summary>
/// Every screen of the game's screen table read in each language but English, as the player sees it: every text is
/// made from that language's column of the string table, none is the English of a key with a translation of its own,
/// and a Japanese, Chinese or Korean screen holds no word in Latin letters but the units, rank letters and names the
/// glossary keeps. A screen joins the tour by joining the table.
/// </summary>
public static class ScreenLanguageTour
{
    public static TheoryData<string, string, Visit> In(string language) =>
        ScreenTour.Of([language], Visit.Returning, Visit.FirstVisit, Visit.LargestFigures);

    public static void Check(string screen, string language, Visit visit)
    {
        using GameDriver game = ScreenTour.Open(screen, language, visit);
        // What the player types is theirs, in whatever letters they like.
        List<string> texts = game.LabelsOnView().Where(l => !ScreenLanguageTests.IsTyped(l)).Select(l => l.text).ToList();
        Assert.NotEmpty(texts);
        string[] player = game.world.services.Find<IGameServices>() is LocalGameServices local ? [local.playerName] : [];

        List<string> problems = ScreenLanguageTests.Check(language, player).Find(texts);

        Assert.True(problems.Count == 0, $"{ScreenTour.Describe(screen, visit)} in {language}:\n" + string.Join("\n", problems));
    }
}

// A class a language, so the four tours run side by side.

public sealed class ScreenLanguageInJapanese
{
    public static TheoryData<string, string, Visit> Tour() => ScreenLanguageTour.In("JA");

    [Theory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_is_in_the_screen_s_language(string screen, string language, Visit visit) =>
        ScreenLanguageTour.Check(screen, language, visit);
}

public sealed class ScreenLanguageInChinese
{
    public static TheoryData<string, string, Visit> Tour() => ScreenLanguageTour.In("ZH_CN");

    [Theory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_is_in_the_screen_s_language(string screen, string language, Visit visit) =>
        ScreenLanguageTour.Check(screen, language, visit);
}

public sealed class ScreenLanguageInKorean
{
    public static TheoryData<string, string, Visit> Tour() => ScreenLanguageTour.In("KR");

    [Theory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_is_in_the_screen_s_language(string screen, string language, Visit visit) =>
        ScreenLanguageTour.Check(screen, language, visit);
}

public sealed class ScreenLanguageInSpanish
{
    public static TheoryData<string, string, Visit> Tour() => ScreenLanguageTour.In("ES");

    [Theory, MemberData(nameof(Tour))]
    public void Every_text_on_the_screen_is_in_the_screen_s_language(string screen, string language, Visit visit) =>
        ScreenLanguageTour.Check(screen, language, visit);
}
