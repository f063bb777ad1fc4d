using KavoKavo.Frontend;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>The kitchen side as built: its screen (the collection and its pages), the machine, the popup and the wall behind.</summary>
public sealed record KitchenScreens(Customization screen, Gacha gacha, PrizePopup popup, SceneObject root, SceneObject backdrop);

/// <summary>
/// Builds the kitchen side in front of its wall: the main page, the prize machine page, the customer page, the
/// prize popup and the get-dishes panel, and wires the collection screen that owns them.
/// </summary>
public static class KitchenScene
{
    /// <summary>
    /// <paramref name="side"/> is the kitchen side's root; <paramref name="backdrop"/> the wall behind the pages
    /// (one object that others may dress further).
    /// </summary>
    public static KitchenScreens Build(SceneObject side, SceneObject backdrop, TitleHelpGroup help, CreditsGroup credits)
    {
        // The plates display counts in place while this object is shown (the wallet looks for it by name).
        SceneObject root = Widgets.Object(side, "KitchenRootTransition");
        root.SetActive(false);
        var screen = root.AddComponent<Customization>();
        screen.mTitleHelpGroup = help;
        screen.mCreditsGroup = credits;

        (SceneObject main, SceneObject menu) = KitchenMainPage.Build(root, screen);
        screen.mainPages[Customization.kMain] = main;
        screen.mMainMenu = menu;

        Gacha gacha = KitchenMachinePage.Build(root, help, screen);
        screen.mainPages[Customization.kGacha] = gacha.gameObject;
        screen.gacha = gacha;
        KitchenCustomerPage.Build(root, help, screen);

        PrizePopup popup = KitchenPrizePopup.Build(root);
        popup.gacha = gacha;
        gacha.prizePopup = popup;
        screen.mPrizePopup = popup;
        screen.getDishesGroup = KitchenGetDishes.Build(root).gameObject;

        // Built hidden: the controller wakes (and opens on its main page) the first time the side is shown.
        root.SetActive(true);
        return new KitchenScreens(screen, gacha, popup, root, backdrop);
    }

}
