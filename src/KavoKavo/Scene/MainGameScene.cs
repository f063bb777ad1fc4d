using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.FrontDoor;
using KavoKavo.Scene.KitchenSide;

namespace KavoKavo.Scene;

/// <summary>Builds the main scene: every screen of the game on the portrait canvas.</summary>
public static class MainGameScene
{
    public static void Build(World world)
    {
        var root = new SceneObject(world, "UI Root", null);
        root.AddComponent<UIPanel>().depth = 0;
        Sides sides = SidesBuilder.Build(root);
        GridManager board = PlayScreen.Build(world, sides.main);
        BetweenDaysScreens between = BetweenDaysScene.Build(root, sides.main, board);
        FrontDoorScreens door = FrontDoorScene.Build(sides, board, between);
        if (board.mStorePartsManager is Shop.StorePartManager store) TitleBackdropBuilder.Build(door.title, store);
        SaveNoticeBuilder.Build(root);
        door.title.mShopCustomizeControllerPrefab = ShopCustomizeScreen.Build(sides.main, door.title.mStorePartManager!, between.help);
        // The results screen's ways on go through the title (its My Shop button shows once the title offers it).
        between.results.mTitleScreenController ??= door.title;
        KitchenScreens kitchen = KitchenScene.Build(door.kitchenSide, door.kitchenRoom, between.help, between.credits);
        WireKitchen(door, between, kitchen);
        KitchenSceneryBuilder.Build(kitchen);
        if (Debug.OnDeviceDebugGenerator.IsAllowed(world)) DebugMenuBuilder.Build(root);

        // The screens behind the title's buttons, one line each as they are built; a button stays hidden while
        // its screen is not set:
        //   door.title.mScoreGroup                     the score screen (an object; the score button shows it)
        //   door.title.mShopCustomizeControllerPrefab  the shop customization (IShopCustomizeScreen)
        //   door.title.mKitchenScreen                  the kitchen side's first screen, built under door.kitchenSide
        //   door.title.mTutorialUIController           the in-game tutorial a first run's start shows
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
