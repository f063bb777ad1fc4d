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
        float clock = game.board.mCurrentTime;

        game.board.mCurrentSpecialMeter = game.board.mMaxSpecialMeter;
        game.board.UpdateSpecialBar();
        game.Step();

        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        Assert.True(help.gameObject.activeInHierarchy);
        Assert.True(help.mFeverHelp!.activeInHierarchy);
        Assert.False(help.mBusinessScreenHelp!.activeSelf);
        Assert.True(game.profile.seenFeverTutorial);
        Assert.True(game.board.paused);
        game.StepSeconds(2f);
        Assert.Equal(clock, game.board.mCurrentTime, 2);

        game.Tap(help.mOutgameTutorials!.FindChild("Background")!.FindChild("Close")!);
        Assert.False(help.gameObject.activeInHierarchy);
        Assert.False(help.mFeverHelp.activeSelf);
        Assert.False(game.board.paused);
        game.StepSeconds(1f);
        Assert.True(game.board.mCurrentTime < clock - 0.9f);
    }

    [Fact]
    public void Closing_a_screen_page_hides_every_page_but_keeps_the_backdrop_and_leaves_the_pause_alone()
    {
        using var game = new DaysWorld();
        game.Step();
        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        Assert.True(help.mBusinessScreenHelp!.activeSelf);
        help.OpenStaffSelectHelp();
        game.board.paused = true;

        help.CloseOutGameTutorial();
        Assert.False(help.mBusinessScreenHelp.activeSelf);
        Assert.False(help.mStaffSelectHelp!.activeSelf);
        Assert.True(help.mOutgameTutorials!.FindChild("Background")!.activeSelf);
        Assert.True(game.board.paused);

        help.OpenGachaHelp();
        game.Step();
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
            Assert.Single(help.mGameTutorialGroups, p => p.activeSelf);
            Assert.True(help.mGameTutorialGroups[i].activeSelf);
            Assert.Equal(i > 0, help.mBackButton!.activeSelf);
            Assert.Equal(i + 1 < pages, help.mNextButton!.activeSelf);
            if (i + 1 < pages) game.Tap(help.mNextButton);
        }
        game.Tap(help.mBackButton!);
        Assert.True(help.mGameTutorialGroups[pages - 2].activeSelf);
    }
}
