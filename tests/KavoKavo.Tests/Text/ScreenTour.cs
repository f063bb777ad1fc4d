using KavoKavo.Scene;
using KavoKavo.Tests.Driver;
using KavoKavo.Tests.Support;

namespace KavoKavo.Tests.Text;

/// <summary>Who stands on a screen of the tour.</summary>
public enum Visit
{
    /// <summary>Some days in, every help page seen.</summary>
    Returning,
    /// <summary>Some days in, the screen's help page still to come (it opens over the screen).</summary>
    FirstVisit,
    /// <summary>The largest figures a player plausibly has: the wallet, the rewards, the day's points and counts.</summary>
    LargestFigures,
}

/// <summary>
/// Every screen of the game's screen table, opened in a language for a kind of player, measured with the window's
/// own fonts and left until its entrance, count-up and stamp are over. A screen joins the tour by joining the table.
/// </summary>
public static class ScreenTour
{
    /// <summary>Time for every screen's entrance, count-up and stamp to finish.</summary>
    const float kSettleSeconds = 8f;

    public static TheoryData<string, string, Visit> Of(IEnumerable<string> languages, params Visit[] visits)
    {
        var tour = new TheoryData<string, string, Visit>();
        foreach (string screen in GameScreens.names)
            foreach (string language in languages)
                foreach (Visit visit in visits) tour.Add(screen, language, visit);
        return tour;
    }

    /// <summary>The game on <paramref name="screen"/>, up and settled.</summary>
    public static GameDriver Open(string screen, string language, Visit visit)
    {
        var game = new GameDriver(screen: screen, language: language, textMeasure: GameFonts.measure,
            profile: visit == Visit.LargestFigures ? Players.LargestFigures : Players.SomeDaysIn(visit == Visit.FirstVisit),
            day: visit == Visit.LargestFigures ? Players.LargestDay : null);
        game.StepUntilScreen(screen, 15f);
        game.StepSeconds(kSettleSeconds);
        return game;
    }

    public static string Describe(string screen, Visit visit) => visit switch
    {
        Visit.FirstVisit => screen + " (first visit)",
        Visit.LargestFigures => screen + " (largest figures)",
        _ => screen,
    };
}
