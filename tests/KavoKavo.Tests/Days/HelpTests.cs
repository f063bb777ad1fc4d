/*
 * Opens help pages over the mission board and over a running day, then checks what is shown, what
 * is paused and what closing leaves behind. Each test steps its own DaysWorld by hand. One reaches
 * its page through a full meter, while the others call TitleHelpGroup directly and then read the
 * scene.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;

namespace KavoKavo.Tests.Days;

public class HelpTests
{
    [Fact]
    public void The_first_full_meter_of_a_day_opens_the_fever_page_which_holds_the_day_until_it_is_closed()
    {
        using var game = new DaysWorld();
        game.StartDayFromBoard();
        string clock = game.TextOf("TopBar/Clock");

        // The meter is filled by hand and the bar told to look at it, so the page is due on the
        // very next step.
        game.board.mCurrentSpecialMeter = game.board.mMaxSpecialMeter;
        game.board.UpdateSpecialBar();
        game.Step();

        Assert.True(game.Shows("FeverHelp"));
        Assert.False(game.Shows("BusinessScreenHelp"));
        Assert.True(game.profile.seenFeverTutorial);
        Assert.True(game.board.paused);
        game.StepSeconds(2f);
        Assert.Equal(clock, game.TextOf("TopBar/Clock"));

        game.Press("OutgameTutorials/Background/Close");
        Assert.False(game.Shows("TitleHelpGroup"));
        Assert.False(game.board.paused);
        // Stepping 1.1 seconds crosses at least one whole second, so a running clock must show
        // another text.
        game.StepSeconds(1.1f);
        Assert.NotEqual(clock, game.TextOf("TopBar/Clock"));
    }

    [Fact]
    public void Closing_a_screen_page_hides_every_page_but_keeps_the_backdrop_and_leaves_the_pause_alone()
    {
        using var game = new DaysWorld();
        game.Step();
        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        Assert.True(game.Shows("BusinessScreenHelp"));
        help.OpenStaffSelectHelp();
        game.board.paused = true;

        help.CloseOutGameTutorial();
        Assert.False(help.mBusinessScreenHelp!.activeSelf);
        Assert.False(help.mStaffSelectHelp!.activeSelf);
        Assert.True(help.mOutgameTutorials!.FindChild("Background")!.activeSelf);
        Assert.True(game.board.paused);

        help.OpenGachaHelp();
        game.Step();
        Assert.True(game.Shows("GachaHelp"));
        // The backdrop is a child of the same parent and stays active, so it is left out of the
        // count.
        Assert.Single(help.mOutgameTutorials.children, p => p.activeSelf && !p.name.Contains("Background"));
    }

    [Fact]
    public void The_guide_pages_through_its_pages_with_the_buttons_it_needs()
    {
        using var game = new DaysWorld();
        game.Step();
        game.CloseHelpIfShown();
        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        help.OpenHowToPlay();
        game.Step();
        int pages = help.mGameTutorialGroups.Length;
        for (int i = 0; i < pages; i++)
        {
            // The index starts at 0 but page names start at 1: index 0 is Page1, which has no way
            // back.
            Assert.Single(help.mGameTutorialGroups, p => p.activeSelf);
            Assert.True(game.Shows($"Guide/Page{i + 1}"));
            Assert.Equal(i > 0, game.CanPress("Guide/Back"));
            Assert.Equal(i + 1 < pages, game.CanPress("Guide/Next"));
            if (i + 1 < pages) game.Press("Guide/Next");
        }
        game.Press("Guide/Back");
        Assert.True(game.Shows($"Guide/Page{pages - 1}"));
    }
}
