using KavoKavo.Frontend;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>
/// The kitchen's main page: the header with the way back to the bar, and four tiles — the prize machine, the
/// customer collection, My Shop and the get-dishes panel — over the button that plays the next day.
/// </summary>
public static class KitchenMainPage
{
    const float kTileW = 280f, kTileH = 300f, kColumn = 146f;

    public static (SceneObject page, SceneObject menu) Build(SceneObject side, Customization screen)
    {
        SceneObject page = Panels.Layer(side, "MainPage", Layers.kKitchenMain).gameObject;
        // Everything of the page stands in its menu, which the other pages replace while they are up.
        SceneObject menu = Widgets.Object(page, "Menu");
        KitchenHeader.Build(menu, "UI_KITCHEN_TITLE", screen.ReturnToTitle, 2);
        menu.AddComponent<BackKeyAction>().onBack = screen.ReturnToTitle;

        Buttons.MenuTile(menu, "GachaButton", ButtonFace.Wood, "UI_KITCHEN_GACHA", "gacha_stand", 0.62f, -kColumn, 220f, kTileW, kTileH, 2, screen.ChangeToGasha);
        Buttons.MenuTile(menu, "CustomersButton", ButtonFace.Wood, "UI_KITCHEN_CUSTOMERS", "CUS_SCHOOLGIRL1", 1.8f, kColumn, 220f, kTileW, kTileH, 2, screen.ChangeToCustomers);
        // The lower row closes up when My Shop is not there to open.
        SceneObject lower = Widgets.Object(menu, "LowerRow", 0f, -100f);
        UIGrid row = lower.AddComponent<UIGrid>();
        row.cellWidth = kColumn * 2f;
        row.cellHeight = kTileH;
        row.pivot = Pivot.Center;
        row.hideInactive = true;
        screen.mMyShopButton = Buttons.MenuTile(lower, "MyShopButton", ButtonFace.Wood, "UI_KITCHEN_MYSHOP", "ICON_NORM", 2f, 0f, 0f, kTileW, kTileH, 2, screen.ChangeToShopCustomize);
        Buttons.MenuTile(lower, "DishesButton", ButtonFace.Wood, "UI_KITCHEN_DISHES", "burst_plates", 2.5f, 0f, 0f, kTileW, kTileH, 2, screen.GetDishes);
        Buttons.Caption(menu, "PlayButton", ButtonFace.Green, "UI_KITCHEN_PLAY", 0f, -400f, 380f, 100f, 2, screen.Play, 40, main: true);
        return (page, menu);
    }
}
