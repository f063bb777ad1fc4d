/*
 * Checks where the results of a day can lead and that the board is cleared just once on the way
 * out. AtResults plays a whole day from the title to the stamped results, with the kitchen and
 * shop slots filled as asked. The clearing is read from the belts: it sets off an opening scroll,
 * which BeltStepsLeft makes visible as steps still to run. The last test leaves a running day
 * instead and shows that a clearing does leave steps behind.
 */
using KavoKavo.Board.Feedback;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Shared;
using KavoKavo.Tests.Days;

namespace KavoKavo.Tests.FrontDoor;

public class ResultsWaysTests
{
    /// <summary>
    /// Does nothing when opened; the shop's way appears because the slot is not null.
    /// </summary>
    sealed class NoCustomization : IShopCustomizeScreen
    {
        public void OpenShopCustomize(ITitleScreen inTitle, IStoreAppearance inStore) { }
    }

    /// <summary>
    /// The slots are set before the title opens and long before the results read them. It returns
    /// half a second after the stamp, with the buttons ready to tap. The caller disposes the game.
    /// </summary>
    static DaysWorld AtResults(bool kitchen = false, bool shop = false)
    {
        var game = new DaysWorld(fromTitle: true, setUp: p => p.completedTutorial = true);
        TitleScreenController title = game.Find<TitleScreenController>();
        // The screens behind the ways, as the scene sets them once they are built (or not, while they are not).
        title.mKitchenScreen = kitchen ? new SceneObject("KitchenScreen", game.Find<SceenTransitioner>().mKitchenGameRoot!) : null;
        title.mShopCustomizeControllerPrefab = shop ? new NoCustomization() : null;
        game.StepSeconds(1.5f);
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        game.FinishDay(points: 9000);
        game.WaitForStamp();
        game.StepSeconds(0.5f);
        return game;
    }

    static bool Shows(DaysWorld game, string name) => game.world.Find(name) != null;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_results_lead_to_the_title_and_to_the_kitchen_and_my_shop_once_those_screens_exist(bool kitchen, bool shop)
    {
        using DaysWorld game = AtResults(kitchen, shop);
        Assert.True(Shows(game, "TitleButton"));
        Assert.True(Shows(game, "ShareButton"));
        Assert.False(Shows(game, "MissionsButton"));
        Assert.Equal(kitchen, Shows(game, "KitchenButton"));
        Assert.Equal(shop, Shows(game, "MyShopButton"));
        // Side by side, none over another.
        var shown = game.results.mWaysRow!.items;
        // Neighbours are compared in list order, so the items must run from left to right, each at
        // least 144 units beyond the last: after one at 0, the next may start at 144.
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i].localPosition.X - shown[i - 1].localPosition.X >= 144f);
    }

    /// <summary>
    /// Adds up the remaining steps of the belts, so zero means that all of those found are at rest.
    /// The search starts at the board's parent, which takes in belts beside the board too.
    /// </summary>
    static int BeltStepsLeft(DaysWorld game)
    {
        var belts = new List<ConveyorScript>();
        game.board.gameObject.parent!.GetComponentsInChildren(belts);
        return belts.Sum(b => b.mSteps);
    }

    [Fact]
    public void The_title_button_of_the_results_goes_to_the_title_without_clearing_the_board_a_second_time()
    {
        using DaysWorld game = AtResults();
        // The belts must be still first, or steps left from the day's opening would look like a
        // second clearing.
        game.StepUntil(() => BeltStepsLeft(game) == 0, 5f, "the belts to come to rest");

        game.TapShown("TitleButton");
        // One step only: after a longer wait a second scroll could have run out unnoticed.
        game.Step();
        // Cleared once already as the results opened: the belts do not run a second opening scroll.
        Assert.Equal(0, BeltStepsLeft(game));
        game.StepSeconds(1.5f);
        Assert.True(Shows(game, "StartButton"));
        Assert.False(game.results.gameObject.activeInHierarchy);
        Assert.Equal("TitleScreen", game.audio.music);
    }

    [Fact]
    public void Leaving_a_running_day_through_the_options_clears_the_board()
    {
        using var game = new DaysWorld(fromTitle: true, setUp: p => p.completedTutorial = true);
        game.StepSeconds(1.5f);
        game.TapShown("StartButton");
        game.StartDayFromBoard();
        game.StepUntil(() => BeltStepsLeft(game) == 0, 5f, "the belts to come to rest");
        game.Tap(game.board.mUITopGroup!.FindChild("OptionsButton")!);
        game.StepSeconds(0.5f);
        game.TapShown("HomeButton");
        game.Step();
        // With the belts at rest before, steps left now can only come from the clearing.
        Assert.True(BeltStepsLeft(game) > 0);
        Assert.False(game.board.mbGameStarted);
    }
}
