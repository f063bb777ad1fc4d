using KavoKavo.Board;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.FrontDoor;
using KavoKavo.Scene.Kit;
using KavoKavo.Scene.KitchenSide;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

/// <summary>Builds the main scene: every screen of the game on the portrait canvas.</summary>
public static class MainGameScene
{
    public static void Build(World world)
    {
        foreach (float _ in Steps(world)) { }
    }

    /// <summary>The main scene in parts, each yielding the share of the work done, as the loading screen counts it.</summary>
    public static IEnumerable<float> Steps(World world)
    {
        Strings.GetInstance();
        CharacterCatalogue.GetInstance();
        yield return 0.1f;

        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>().depth = 0;
        Sides sides = SidesBuilder.Build(root);
        GridManager board = PlayScreen.Build(world, sides.main);
        yield return 0.6f;

        BetweenDaysScreens between = BetweenDaysScene.Build(root, sides.main, board);
        yield return 0.85f;

        FrontDoorScreens door = FrontDoorScene.Build(sides, board, between);
        if (board.mStorePartsManager is Shop.StorePartManager store) TitleBackdropBuilder.Build(door.title, store);
        SaveNoticeBuilder.Build(root);
        RatingRequestBuilder.Build(root);
        door.title.mShopCustomizeControllerPrefab = ShopCustomizeScreen.Build(sides.main, door.title.mStorePartManager!, between.help);
        KitchenScreens kitchen = KitchenScene.Build(door.kitchenSide, door.kitchenRoom, between.help, between.credits);
        WireKitchen(door, between, kitchen);
        KitchenSceneryBuilder.Build(kitchen);
        door.title.mScoreGroup = Scores.ScoreScreen.Build(sides.main, Layers.kScores, between.flow).gameObject;
        // The leaderboard the score screen opens, and the advert film over every screen.
        Scores.LeaderboardPanel.Build(sides.main, Layers.kLeaderboard, Layers.kNamePrompt);
        Advert.AdvertFilmScreen.Build(root);
        if (Debug.OnDeviceDebugGenerator.IsAllowed(world)) DebugMenuBuilder.Build(root);
        door.title.mTutorialUIController = board.mTutorialGroup!.gameObject;
        door.options.mPlayTutorial = door.title.PlayTutorial;

        // The screens behind the title's buttons, one line each as they are built; a button stays hidden while
        // its screen is not set:
        //   door.title.mShopCustomizeControllerPrefab  the shop customization (IShopCustomizeScreen)
        //   door.title.mKitchenScreen                  the kitchen side's first screen, built under door.kitchenSide
        //   door.title.mTutorialUIController           the in-game tutorial a first run's start shows (set above)
        yield return 1f;
    }

    /// <summary>The kitchen side behind the title's kitchen button and the results' one, and its ways back to the bar.</summary>
    static void WireKitchen(FrontDoorScreens door, BetweenDaysScreens between, KitchenScreens kitchen)
    {
        door.title.mKitchenScreen = kitchen.root;
        kitchen.screen.mFlipToMain = door.title.ReturnFromKitchen;
        kitchen.screen.mPlay = door.title.PlayFromKitchen;
        kitchen.screen.mOpenShopCustomize = door.title.ShopCustomizeFromKitchen;
        kitchen.screen.mCanOpenShopCustomize = () => door.title.hasShopCustomize;
        between.results.mTitleScreenController = door.title;
    }
}
