/*
 * Checks the help pages and the paged guide, both held by TitleHelpGroup, in a headless DaysWorld.
 * Two tests go through the screens' help buttons as a player would, and the other two work on the
 * help group directly. Visibility is read by name through Shows, while paging is read from the
 * group's page array and its Next and Back buttons.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.FrontDoor;

public class HelpPagesTests
{
    /// <summary>
    /// Finding the object counts as seeing it: the lookup gives null for a page that has been
    /// closed.
    /// </summary>
    static bool Shows(DaysWorld game, string name) => game.world.Find(name) != null;

    [Fact]
    public void A_help_page_seen_once_opens_again_from_its_screens_help_button()
    {
        using var game = new DaysWorld();
        game.Step();
        // The first visit shows the board's page by itself; closed, it comes back from the board's help button.
        Assert.True(Shows(game, "BusinessScreenHelp"));
        // The page has to be gone before the help button is tapped, or its later presence would
        // prove nothing.
        game.CloseHelpIfShown();
        game.Step();
        Assert.False(Shows(game, "BusinessScreenHelp"));
        game.Tap(game.missions.gameObject.FindChild("HelpButton")!);
        Assert.True(Shows(game, "BusinessScreenHelp"));
        game.CloseHelpIfShown();

        game.TapShown("NextButton");
        // Being active is not enough: the selection must also not be on its way out, which mbClose
        // tells.
        game.StepUntil(() => game.staff.gameObject.activeInHierarchy && !game.staff.mbClose, 5f, "the staff selection");
        game.StepSeconds(0.4f);
        game.CloseHelpIfShown();
        game.Step();
        Assert.False(Shows(game, "StaffSelectHelp"));
        game.Tap(game.staff.gameObject.FindDeep("HelpButton")!);
        Assert.True(Shows(game, "StaffSelectHelp"));
        // Only the page asked for: the board's stays shut.
        Assert.False(Shows(game, "BusinessScreenHelp"));
    }

    [Fact]
    public void The_titles_help_button_opens_the_guide_at_its_first_page_for_every_player()
    {
        // The profile is left as new, so this is the title of a first run, where the other title
        // buttons are missing.
        using var game = new DaysWorld(fromTitle: true);
        game.StepSeconds(1.5f);
        game.Tap(game.world.Find("TitleScreen")!.FindChild("HelpButton")!);
        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        Assert.True(help.mGameTutorialGroups[0].activeInHierarchy);
        Assert.False(help.mBackButton!.activeSelf);
        // Two taps lead to the third page, so opening at index 0 afterwards shows that the guide
        // does not remember its place.
        game.Tap(help.mNextButton!);
        game.Tap(help.mNextButton!);
        game.Tap(game.world.Find("HowToPlay")!.FindDeep("Close")!);
        Assert.False(Shows(game, "HowToPlay"));
        // Opened again, it starts over.
        help.OpenHowToPlay();
        Assert.True(help.mGameTutorialGroups[0].activeInHierarchy);
    }

    [Fact]
    public void A_guide_of_one_page_shows_neither_paging_button()
    {
        using var game = new DaysWorld();
        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        // With one entry the first page is also the last, so there is nothing before it or after
        // it. The array is cut before the guide opens.
        help.mGameTutorialGroups = help.mGameTutorialGroups[..1];
        game.Step();
        game.CloseHelpIfShown();
        help.OpenHowToPlay();
        game.Step();
        Assert.True(help.mGameTutorialGroups[0].activeInHierarchy);
        Assert.False(help.mNextButton!.activeSelf);
        Assert.False(help.mBackButton!.activeSelf);
    }

    [Fact]
    public void Every_page_shows_its_title_a_picture_of_the_games_own_art_and_its_text()
    {
        using var game = new DaysWorld();
        TitleHelpGroup help = game.Find<TitleHelpGroup>();
        // A page that was never built would be null here and end the loop with an exception.
        SceneObject?[] pages =
        {
            help.mBusinessScreenHelp, help.mStaffSelectHelp, help.mStoreCustomizationHelp, help.mGachaHelp, help.mCustomerHelp,
            help.mEvolutionHelp, help.mCMBonusHelp, help.mFeverHelp,
        };
        // The guide's last page is the keys, which has no picture.
        foreach (SceneObject page in pages.Concat(help.mGameTutorialGroups[..^1]).Select(p => p!))
        {
            // A text that still holds HELP_ is a key that was not turned into words.
            string title = page.FindChild("Title")!.GetComponent<UILabel>()!.text, body = page.FindChild("Body")!.GetComponent<UILabel>()!.text;
            Assert.False(title.Contains("HELP_", StringComparison.Ordinal) || body.Contains("HELP_", StringComparison.Ordinal), page.name);
            var sprites = new List<UISprite>();
            // No page is opened in this test, so inactive objects must be included or no sprite
            // would be found.
            page.FindChild("Picture")!.GetComponentsInChildren(sprites, includeInactive: true);
            // The frame's floor and sill, and at least two things of the game on it, each found in the art.
            Assert.True(sprites.Count(s => s.frame != null && s.spriteName != "white" && s.spriteName != "panel_wood") >= 2, page.name);
        }
        // Pins the count that the loop relied on: 8 single pages and the first 5 of 6 guide pages
        // make 13 checked.
        Assert.Equal(6, help.mGameTutorialGroups.Length);
    }
}
