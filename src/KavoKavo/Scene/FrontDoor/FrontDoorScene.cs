using KavoKavo.Board;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Shop;

namespace KavoKavo.Scene.FrontDoor;

/// <summary>The front door as the main scene holds it: the title, the flip and the kitchen side.</summary>
public sealed record FrontDoorScreens(TitleScreenController title, SceenTransitioner transitioner, SceneObject kitchenSide, SceneObject kitchenRoom,
    OptionsUIController options);

/// <summary>Builds the title over the bar, the options panel and the kitchen side's room, and wires the road between them and the day.</summary>
public static class FrontDoorScene
{
    public static FrontDoorScreens Build(Sides sides, GridManager board, BetweenDaysScreens between)
    {
        TitleScreenController title = TitleScreenBuilder.Build(sides.main);
        SceneObject room = KitchenSideBuilder.Build(sides.kitchen, title);

        title.mMissionGroup = between.missions;
        title.mStorePartManager = board.mStorePartsManager as StorePartManager;
        title.mTransitioner = sides.transitioner;
        title.mCreditsGroup = between.credits;
        OptionsUIController options = OptionsScreenBuilder.Build(sides.main, title);
        ScreenOptions.Add(options);
        board.mOptionsGroup = options.gameObject;
        title.mOptionsGroup = options.gameObject;
        title.mCreditsScreen = CreditsPageBuilder.Build(sides.main, title);
        title.mHelpPages = between.help;
        sides.transitioner.mTitleScreenController = title;
        // Escape answers on whichever screen is on top, on either side.
        sides.transitioner.gameObject.AddComponent<BackKey>();

        between.missions.mTitleScreenController = title;
        between.results.mTitleScreenController = title;
        between.flow.mTitle = title;
        return new FrontDoorScreens(title, sides.transitioner, sides.kitchen, room, options);
    }
}
