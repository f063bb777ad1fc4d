/*
 * Builds the prize machine's page and returns its Gacha component, which receives the button
 * presses and holds the views, buttons and colours it works with. The normal view holds a standing
 * machine with a looping pose, an eating double and the category buttons; the sold-out view starts
 * hidden beside it. The Gacha is added before the buttons, since they bind to its methods, and its
 * fields are filled last, once the widgets exist. The page itself starts switched off.
 */
using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.Animation;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>
/// The prize machine page: the machine standing on the counter (and its eating double, hidden until a draw), the
/// three category buttons with their prices, the button that feeds it, and the sold-out view.
/// </summary>
public static class KitchenMachinePage
{
    /// <summary>Where the machine's feet stand.</summary>
    public const float kFeetY = -20f;
    /// <summary>
    /// Tiles 190 wide at a pitch of 200 leave 10 units between them, and the three together span
    /// -295 to 295.
    /// </summary>
    const float kCategoryY = -150f, kCategoryW = 190f, kCategoryH = 170f, kCategoryGap = 200f;

    public static Gacha Build(SceneObject side, TitleHelpGroup help, Customization screen)
    {
        SceneObject page = Panels.Layer(side, "GachaPage", Layers.kKitchenPage, blocksInput: true).gameObject;
        page.SetActive(false);
        var gacha = page.AddComponent<Gacha>();
        SceneObject back = KitchenHeader.Build(page, "UI_GACHA_TITLE", screen.Back, 2);
        // The back key too waits while a draw is under way (its prize is collected in the popup).
        page.AddComponent<BackKeyAction>().onBack = screen.Back;
        Buttons.Help(page, KitchenHeader.kHelpX, KitchenHeader.kHelpY, 4, help.OpenGachaHelp);

        SceneObject normal = Widgets.Object(page, "NormalView");
        Panels.Picture(normal, "Shadow", "shadow", 0f, kFeetY + 4f, 1, 4f);
        SceneObject stand = Machine(normal, "GachaStand", "gacha_stand");
        var idle = stand.AddComponent<KeyframePlayer>();
        idle.clip = KitchenMachineClips.Standing();
        idle.timesToPlay = 0;
        idle.ignoreTimeScale = true;
        idle.playOnEnable = true;

        // The root stands at the feet and its children at zero, because the clip's positions are
        // measured from the feet.
        SceneObject eat = Widgets.Object(normal, "GachaEat", 0f, kFeetY);
        SceneObject animation = Widgets.Object(eat, "Animation");
        // The names Machine, Plate0 to Plate2 and Capsule are the paths the eating clip animates,
        // so a rename must be made in both places.
        UISprite body = Widgets.Sprite(animation, "Machine", "gacha_eat0", 0f, 0f, 3);
        // The clip scales the body as it chews; with the pivot at the bottom, the feet stay on the
        // counter while it squashes and stretches.
        body.pivot = Pivot.Bottom;
        // Plates and capsule start transparent and are brought up by the clip's alpha keys; the
        // first plate, for example, appears just after 0.05 s.
        for (int i = 0; i < 3; i++) Widgets.Sprite(animation, "Plate" + i, i switch { 0 => "fed_plate_0", 1 => "fed_plate_2", _ => "fed_plate_3" }, 0f, 0f, 4).alpha = 0f;
        UISprite capsule = Widgets.Sprite(animation, "Capsule", "capsule_4", 0f, 0f, 4);
        capsule.alpha = 0f;
        // Unlike the standing player, this one is not told to play on enable here.
        var eating = animation.AddComponent<KeyframePlayer>();
        eating.clip = KitchenMachineClips.Eating();
        eating.ignoreTimeScale = true;
        eat.SetActive(false);

        // Each tag's price is the same Gacha constant for its category, so a changed price needs
        // no edit here.
        SceneObject customers = Category(normal, "CustomersButton", "UI_GACHA_CUSTOMERS", "CUS_SCHOOLGIRL1", 0.8f, -kCategoryGap, Gacha.kCustomerCredits, gacha.CustomerButton);
        SceneObject parts = Category(normal, "StorePartsButton", "UI_GACHA_STOREPARTS", "ICON_SAKURA", 1f, 0f, Gacha.kStorePartsCredits, gacha.StorePartsButton);
        SceneObject sushi = Category(normal, "SushiPartsButton", "UI_GACHA_SUSHI", "SUSHI_RED_3", 1f, kCategoryGap, Gacha.kSushiPartsCredits, gacha.SushiPartsButton);

        // The press button hangs on the page, not on the normal view, so hiding that view does not
        // hide it; the Gacha gets its own reference for that.
        SceneObject press = Buttons.Caption(page, "PressButton", ButtonFace.Green, "UI_GACHA_PRESS", 0f, -420f, 360f, 100f, 4, gacha.UseCredit, 42, main: true);

        SceneObject soldOut = Widgets.Object(page, "SoldOutView");
        Panels.Picture(soldOut, "Shadow", "shadow", 0f, kFeetY + 4f, 1, 4f);
        Machine(soldOut, "Machine", "gacha_soldout");
        Panels.Plank(soldOut, "Sign", 0f, -170f, 520f, 120f, 2);
        Labels.Fit(Labels.Title(soldOut, "Caption", "UI_GACHA_SOLDOUT", 0f, -167f, 34, 3), 480f, 96f);
        soldOut.SetActive(false);

        gacha.mGachaStand = stand;
        gacha.mGachaEat = eat;
        gacha.mCustomersButton = customers;
        gacha.mStorePartsButton = parts;
        gacha.mSushiPartsButton = sushi;
        gacha.mGachaPressButton = press;
        gacha.mNormalView = normal;
        gacha.mSoldOutview = soldOut;
        gacha.mTitleHelpGroup = help;
        gacha.backButton = back;
        gacha.mCapsule = capsule;
        // The order runs parallel to mCapsuleTops in the prize popup, whose sprites carry the same
        // numbers: 4, 2, 0. Reordering one list means reordering the other.
        gacha.mCapsuleSprites = ["capsule_4", "capsule_2", "capsule_0"];
        gacha.mAffordableColour = Palette.cream;
        gacha.mTooDearColour = Palette.loss;
        gacha.mSelectedTint = Palette.chosen;
        gacha.mNormalTint = Color.white;
        return gacha;
    }

    /// <summary>The machine standing on its feet.</summary>
    static SceneObject Machine(SceneObject parent, string name, string spriteName)
    {
        // Both the standing and the sold-out machine come from here, so their feet share one
        // height and the machine does not jump when the views change.
        UISprite sprite = Widgets.Sprite(parent, name, spriteName, 0f, kFeetY, 3);
        sprite.pivot = Pivot.Bottom;
        return sprite.gameObject;
    }

    /// <summary>A category button: its picture and name, and under it a wooden tag with the price ("Credits").</summary>
    static SceneObject Category(SceneObject parent, string name, string key, string picture, float scale, float x, int price, Action onClick)
    {
        SceneObject button = Buttons.MenuTile(parent, name, ButtonFace.Wood, key, picture, scale, x, kCategoryY, kCategoryW, kCategoryH, 3, onClick, 24);
        // The tag's centre is 85 + 30 = 115 units below the tile's. Being 46 high, its top edge is
        // 92 below, 7 units clear of the tile's bottom edge.
        SceneObject tag = Widgets.Object(button, "PriceTag", 0f, -kCategoryH / 2f - 30f);
        Panels.Plank(tag, "Back", 0f, 0f, 150f, 46f, 6);
        Panels.Picture(tag, "Plate", "plate_icon", -44f, 0f, 7, 1.2f);
        Labels.Number(tag, "Credits", "x " + price.ToString(System.Globalization.CultureInfo.InvariantCulture), 14f, 2f, 26, Palette.cream, 8);
        return button;
    }
}
