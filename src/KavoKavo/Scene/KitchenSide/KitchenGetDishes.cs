/*
 * Builds the get-dishes dialog and returns its controller, with the quest grid stored on it. The
 * controller is added before the rest because its Close method serves both the back key and the
 * red button.
 */
using KavoKavo.Frontend;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>The get-dishes panel: its list of ways to earn plates (empty), a note on where plates come from, and Close.</summary>
public static class KitchenGetDishes
{
    public static GetDishesUIController Build(SceneObject side)
    {
        Popup popup = Popups.Dialog(side, "GetDishesGroup", Layers.kKitchenPopup, 540f, 660f);
        var controller = popup.root.AddComponent<GetDishesUIController>();
        popup.root.AddComponent<BackKeyAction>().onBack = controller.Close;
        Panels.Plank(popup.root, "Banner", 0f, 300f, 380f, 70f, 2);
        Labels.Title(popup.root, "Title", "UI_DISHES_TITLE", 0f, 303f, 36, 3);
        Panels.Card(popup.root, "ListBack", 0f, 20f, 460f, 420f, 2, Palette.paper);
        // The grid hangs near the top of the card behind it, which spans 20 + 210 = 230 down to
        // -190; with cells 100 high, a second entry would stand 100 units below the first.
        SceneObject quests = Widgets.Object(popup.root, "QuestGrid", 0f, 200f);
        UIGrid grid = quests.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Vertical;
        grid.cellHeight = 100f;
        Panels.Picture(popup.root, "Picture", "burst_plates", 0f, 90f, 3, 2.5f);
        Labels.Body(popup.root, "Body", "UI_DISHES_BODY", 0f, -70f, 26, Palette.ink, 3, wrapWidth: 400f);
        Buttons.Caption(popup.root, "Close", ButtonFace.Red, "UI_COMMON_CLOSE", 0f, -250f, 260f, 84f, 4, controller.Close, 32, main: true);
        controller.mQuestGrid = quests;
        return controller;
    }
}
