/*
 * Checks the turn between the title's side of the canvas and the kitchen's, which
 * SceenTransitioner carries out. Open prepares a returning player's title with a bare kitchen
 * screen hung under the kitchen root. The tests then tap and step in fractions of a second to look
 * at both roots just before and just after they change places. The last test leaves the kitchen
 * slot empty and expects no turn.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.FrontDoor;

public class KitchenFlipTests
{
    /// <summary>
    /// The kitchen slot is filled before the title has opened, because the title offers the kitchen
    /// button only when that slot is set. The caller owns the returned game and must dispose it.
    /// </summary>
    static (DaysWorld game, SceenTransitioner flip, SceneObject kitchenScreen) Open()
    {
        var game = new DaysWorld(fromTitle: true, setUp: p => p.completedTutorial = true);
        var flip = game.Find<SceenTransitioner>();
        var kitchenScreen = new SceneObject("KitchenScreen", flip.mKitchenGameRoot!);
        // Starts switched off, so finding it active later shows that the turn switched it on.
        kitchenScreen.SetActive(false);
        game.Find<TitleScreenController>().mKitchenScreen = kitchenScreen;
        game.StepSeconds(1.5f);
        return (game, flip, kitchenScreen);
    }

    [Fact]
    public void The_kitchen_button_turns_the_canvas_over_and_the_sides_change_places_halfway()
    {
        var (game, flip, kitchenScreen) = Open();
        using (game)
        {
            Assert.True(flip.mMainGameRoot!.activeInHierarchy);
            Assert.False(flip.mKitchenGameRoot!.activeInHierarchy);

            game.TapShown("KitchenButton");
            // The swap must fall between 0.2 and 0.3 seconds after the tap, so the two looks stand
            // on either side of it.
            game.StepSeconds(0.2f);
            // Edge-on is the swap: until then the bar stays on view.
            Assert.True(flip.mMainGameRoot.activeInHierarchy);
            Assert.False(flip.mKitchenGameRoot.activeInHierarchy);
            game.StepSeconds(0.1f);
            Assert.False(flip.mMainGameRoot.activeInHierarchy);
            Assert.True(kitchenScreen.activeInHierarchy);
            Assert.Equal("CustomisationScreen", game.audio.music);
            Assert.True(game.credits.gameObject.activeInHierarchy);

            game.StepSeconds(0.5f);
            // Back at full width 0.8 seconds after the tap, compared to three decimals.
            Assert.Equal(1f, flip.gameObject.localScale.X, 3);
        }
    }

    [Fact]
    public void The_kitchens_back_button_turns_back_to_the_title_with_its_badge_brought_up_to_date()
    {
        var (game, flip, _) = Open();
        using (game)
        {
            game.TapShown("KitchenButton");
            game.StepSeconds(1f);
            // Something won in the kitchen, still to be looked at in the shop.
            game.profile.newUnlocks.Add("WALL_NORM");
            // The unlock was added after the title had opened, so only the way back can have lit
            // the badge checked below.
            game.Tap(flip.mKitchenGameRoot!.FindDeep("BackButton")!);
            game.StepSeconds(0.2f);
            Assert.True(flip.mKitchenGameRoot.activeInHierarchy);
            game.StepSeconds(0.1f);
            Assert.False(flip.mKitchenGameRoot.activeInHierarchy);
            Assert.True(flip.mMainGameRoot!.activeInHierarchy);
            Assert.True(game.Find<TitleScreenController>().mShopNewLabel!.activeSelf);

            game.StepSeconds(1.5f);
            Assert.NotNull(game.world.Find("StartButton"));
            Assert.Equal("TitleScreen", game.audio.music);
        }
    }

    [Fact]
    public void Without_a_kitchen_screen_the_kitchen_stays_shut()
    {
        using var game = new DaysWorld(fromTitle: true, setUp: p => p.completedTutorial = true);
        game.Find<TitleScreenController>().mKitchenScreen = null;
        game.StepSeconds(1.5f);
        var flip = game.Find<SceenTransitioner>();
        // An empty slot leaves no kitchen button to tap, so the method is called directly.
        game.Find<TitleScreenController>().OpenKitchen();
        // Well past the 0.3 seconds by which a real turn would have changed the sides.
        game.StepSeconds(1f);
        Assert.True(flip.mMainGameRoot!.activeInHierarchy);
        Assert.False(flip.mKitchenGameRoot!.activeInHierarchy);
    }
}
