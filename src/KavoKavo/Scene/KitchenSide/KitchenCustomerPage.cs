/*
 * Builds the widget tree of the customer collection and hands its parts to the components that run
 * it. Build makes one page layer with a shared header and three sub-pages under it, then stores
 * page and sub-pages on the Customization screen by that class's index constants. BuildRow fills
 * the template for the list's rows and gives it a CustomerRow, while an EvolvePreview runs the
 * preview and an EvolveResult the result. No customer data is read here: the references stored on
 * these components let them fill labels and sprites later. Page, preview and result start switched
 * off; the list does not.
 */
using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Kitchen;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;

namespace KavoKavo.Scene.KitchenSide;

/// <summary>
/// The customer page: the collection's list (one row per level reached, in its level's frame), the evolution
/// preview (the next level as a silhouette, its price) and the evolution result page.
/// </summary>
public static class KitchenCustomerPage
{
    /// <summary>
    /// kRowGap is the pitch from one row to the next, not the space between them: 190 less the row
    /// height of 180 leaves 10 units clear.
    /// </summary>
    public const float kRowWidth = 580f, kRowHeight = 180f, kRowGap = 190f;
    const float kListTop = 392f, kListHeight = 880f;

    /// <summary>
    /// Returns the page switched off. The screen's mainPages and evolvePages must exist before the
    /// call, because they are written by index here.
    /// </summary>
    public static SceneObject Build(SceneObject side, TitleHelpGroup help, Customization screen)
    {
        SceneObject page = Panels.Layer(side, "CustomerPage", Layers.kKitchenPage, blocksInput: true).gameObject;
        page.SetActive(false);
        // The header hangs on the page rather than on a sub-page, so its back button stays while
        // list, preview and result change places.
        KitchenHeader.Build(page, "UI_COLLECTION_TITLE", screen.Back, 2);

        SceneObject list = BuildList(page, help, screen);
        SceneObject preview = BuildPreview(page, help, screen);
        SceneObject result = BuildResult(page, screen);
        screen.mainPages[Customization.kCustomers] = page;
        screen.evolvePages[Customization.kList] = list;
        screen.evolvePages[Customization.kPreview] = preview;
        screen.evolvePages[Customization.kResult] = result;
        return page;
    }

    static SceneObject BuildList(SceneObject page, TitleHelpGroup help, Customization screen)
    {
        SceneObject list = Widgets.Object(page, "ListPage");
        // The back key is bound per sub-page: here it calls screen.Back, as the header's button
        // does, while in the preview it returns to the list.
        list.AddComponent<BackKeyAction>().onBack = screen.Back;
        Buttons.Help(list, KitchenHeader.kHelpX, KitchenHeader.kHelpY, 4, screen.CustomerHelpButton);
        Panels.Card(list, "CountBack", -60f, 432f, 320f, 48f, 2, Palette.paper);
        screen.mCollectedLabel = Labels.Fit(Labels.Plain(list, "Collected", "", -60f, 432f, 24, Palette.ink, 3), 300f, 40f);

        // Layers are placed by their centre, so the top edge is converted: 392 - 880 / 2 = -48,
        // and the window reaches down to -488.
        float centreY = kListTop - kListHeight / 2f;
        UIPanel clip = Panels.Layer(list, "ListPanel", Layers.kKitchenList, 0f, centreY);
        clip.clipping = PanelClipping.Clip;
        clip.clipSize = new Vector2(Canvas.Width, kListHeight);
        UIScrollView scroll = clip.gameObject.AddComponent<UIScrollView>();
        scroll.movement = ScrollMovement.Vertical;
        scroll.dragEffect = ScrollDragEffect.MomentumAndSpring;
        scroll.disableDragIfFits = true;

        // The table: rows hang from its top, one under the other.
        SceneObject table = Widgets.Object(clip.gameObject, "UIGrid", 0f, kListHeight / 2f - kRowGap / 2f - 6f);
        // The table's origin is worked out from the window's centre: 440 - 95 - 6 = 339. A row
        // centred there has its top edge at 339 + 90 = 429, which is 11 units below the window's
        // top at 440.
        UIGrid grid = table.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Vertical;
        grid.cellWidth = kRowWidth;
        grid.cellHeight = kRowGap;
        grid.pivot = Pivot.Top;

        // Drags anywhere over the list scroll it, between the rows as on them.
        SceneObject pan = Widgets.Object(clip.gameObject, "PanRegion");
        // With no click action the region only takes the press; the drag component added next
        // passes the movement on to the scroll view.
        Widgets.Tap(pan, null, kRowWidth, kListHeight).pressFeedback = false;
        pan.AddComponent<UIDragScrollView>().scrollView = scroll;

        screen.customerRowTable = table;
        // The lambda is static and can't capture the scroll view, so BuildRow works from the
        // template object alone and adds its drag components without setting their scrollView.
        screen.customerRowObject = page.world.CreateTemplate("CustomerRow", table, static (w, o) => BuildRow(o));
        screen.mListScroll = scroll;
        return list;
    }

    /// <summary>One row: its level's frame, the level badge, the customer's picture, name and description, and the evolve button.</summary>
    static SceneObject BuildRow(SceneObject o)
    {
        // Added first, because the picture and the evolve button below bind to its methods.
        var row = o.AddComponent<CustomerRow>();
        UISprite frame = Panels.Sliced(o, "Frame", "level1-9slice", 0f, 0f, kRowWidth, kRowHeight, 1);
        Widgets.Tap(frame.gameObject).pressFeedback = false;
        // The frame, the picture and the evolve button each carry a drag component of their own,
        // so that a drag begun on a tappable part can still move the list.
        frame.gameObject.AddComponent<UIDragScrollView>();

        Panels.Card(o, "PictureBack", -208f, 0f, 124f, 150f, 2, Palette.paper);
        UISprite picture = Widgets.Sprite(o, "Picture", "CUS_SCHOOLGIRL1_STAND0", -208f, 0f, 3);
        Widgets.Tap(picture.gameObject, row.ShowCustomer).pressFeedback = false;
        picture.gameObject.AddComponent<UIDragScrollView>();

        UISprite badge = Panels.Picture(o, "LevelBack", "level1", -262f, 58f, 4, 1.5f);
        UILabel level = Labels.Number(o, "Level", "1", -262f, 60f, 26, Palette.cream, 5);

        UILabel name = Labels.Fit(Labels.Shadowed(Labels.Plain(o, "Name", "", -128f, 60f, 28, Palette.red, 3, TextAlignment.Left), Palette.paper), 400f, 40f);
        UILabel description = Labels.Plain(o, "Description", "", -128f, 38f, 21, Palette.ink, 3, TextAlignment.Left, wrapWidth: 400f);
        // A top-left pivot makes wrapped lines grow downward from y 38, away from the name above.
        description.pivot = Pivot.TopLeft;

        SceneObject evolve = Buttons.Caption(o, "EvolveButton", ButtonFace.Green, "UI_COLLECTION_EVOLVE", 200f, -58f, 150f, 48f, 4, row.EvolveCustomer, 24);
        evolve.AddComponent<UIDragScrollView>();
        // The price goes with the button, on its left.
        Panels.Picture(evolve, "PricePlate", "plate_icon", -170f, 0f, 3, 1.2f);
        // As a child of the button the price is placed from the button's centre, at 200 - 152 = 48
        // in the row, and it is hidden whenever the button is switched off.
        UILabel price = Labels.Plain(evolve, "Price", "x 300", -152f, 0f, 22, Palette.ink, 3, TextAlignment.Left);

        row.nameUI = name;
        row.levelUI = level;
        row.descUI = description;
        row.spriteUI = picture;
        row.nineSpriteBack = frame;
        row.leftLevelBack = badge;
        row.button = evolve;
        row.priceUI = price;
        row.mAffordableColour = Palette.ink;
        row.mTooDearColour = Palette.red;
        return o;
    }

    /// <summary>
    /// The controller is added before the buttons because help and buy call its methods. The two
    /// halves come from the same Side helper, so a change of layout there alters both.
    /// </summary>
    static SceneObject BuildPreview(SceneObject page, TitleHelpGroup help, Customization screen)
    {
        SceneObject preview = Widgets.Object(page, "PreviewPage");
        var controller = preview.AddComponent<EvolvePreview>();
        preview.AddComponent<BackKeyAction>().onBack = screen.BackToList;
        Buttons.Help(preview, KitchenHeader.kHelpX, KitchenHeader.kHelpY, 4, controller.EvolveHelp);
        Panels.Card(preview, "Card", 0f, 0f, 600f, 760f, 1);
        Labels.Title(preview, "Title", "UI_EVOLVE_TITLE", 0f, 330f, 44, 3);

        (UILabel level, UILabel name, UISprite sprite, UISprite frame, UISprite badge) now = Side(preview, "Now", "UI_EVOLVE_NOW", -150f);
        (UILabel level, UILabel name, UISprite sprite, UISprite frame, UISprite badge) next = Side(preview, "Next", "UI_EVOLVE_NEXT", 150f);
        UISprite arrow = Panels.Picture(preview, "Arrow", "evolve_arrow", 0f, 110f, 5, 2f);
        Motion.Pulse(arrow.gameObject, 1.12f, 0.6f);

        Widgets.Rect(preview, "Divider", 0f, -130f, 520f, 3f, Palette.divider, 2);
        Labels.Body(preview, "CostCaption", "UI_EVOLVE_COST", -40f, -170f, 26, Palette.ink, 3, TextAlignment.Right);
        Panels.Picture(preview, "CostPlate", "plate_icon", 0f, -170f, 3, 1.5f);
        UILabel cost = Labels.Shadowed(Labels.Plain(preview, "Cost", "x 300", 30f, -170f, 34, Palette.darkRed, 3, TextAlignment.Left), Palette.cream);

        Buttons.Caption(preview, "BuyButton", ButtonFace.Green, "UI_EVOLVE_BUY", 0f, -262f, 340f, 96f, 4, controller.EvolveCustomer, 38, main: true);
        // Made under the page and then moved under the preview, so it shows and hides with the
        // preview.
        Buttons.Caption(page, "ListButton", ButtonFace.Wood, "UI_COMMON_BACK", 0f, -450f, 240f, 72f, 4, screen.BackToList, 28).SetParent(preview, false);

        // The "now" half feeds the original fields and the "next" half the new ones; crossing them
        // would compile but show the evolution backwards.
        controller.originalLevel = now.level;
        controller.originalName = now.name;
        controller.originalSprite = now.sprite;
        controller.originalNineSprite = now.frame;
        controller.originalBGSprite = now.badge;
        controller.newLevel = next.level;
        controller.newName = next.name;
        controller.newSprite = next.sprite;
        controller.newNineSprite = next.frame;
        controller.newBGSprite = next.badge;
        controller.mEvolveCost = cost;
        controller.mEvolveHelp = help;
        controller.mAffordableColour = Palette.darkRed;
        controller.mTooDearColour = Palette.faded;
        preview.SetActive(false);
        return preview;
    }

    /// <summary>One side of the preview: its caption, the level's frame with the badge, the picture and the name.</summary>
    static (UILabel, UILabel, UISprite, UISprite, UISprite) Side(SceneObject preview, string name, string captionKey, float x)
    {
        // Children are placed from this object's centre. With x at -150 and 150 and frames 230
        // wide, the halves span -265 to -35 and 35 to 265, leaving 70 units in the middle for the
        // arrow.
        SceneObject side = Widgets.Object(preview, name, x, 110f);
        Labels.Body(side, "Caption", captionKey, 0f, 168f, 26, Palette.faded, 3);
        UISprite frame = Panels.Sliced(side, "Frame", "level1-9slice", 0f, 0f, 230f, 300f, 2);
        UISprite picture = Panels.Scaled(side, "Picture", "CUS_SCHOOLGIRL1_STAND0", 0f, 20f, 3, 2f);
        UISprite badge = Panels.Picture(side, "LevelBack", "level1", -88f, 122f, 4, 1.5f);
        UILabel level = Labels.Number(side, "Level", "1", -88f, 124f, 26, Palette.cream, 5);
        UILabel label = Labels.Fit(Labels.Plain(side, "Name", "", 0f, -118f, 24, Palette.red, 3), 210f, 40f);
        // The order matters: the tuple's elements are unnamed in the return type and three are
        // UISprites, so a swap here would compile and put pictures in the wrong fields.
        return (level, label, picture, frame, badge);
    }

    static SceneObject BuildResult(SceneObject page, Customization screen)
    {
        SceneObject result = Widgets.Object(page, "ResultPage");
        var controller = result.AddComponent<EvolveResult>();
        Panels.Card(result, "Card", 0f, 0f, 600f, 600f, 1);
        controller.cusSprite = Panels.Scaled(result, "Picture", "CUS_SCHOOLGIRL1_STAND0", 0f, 60f, 3, 2.5f);
        controller.cusLevel = Labels.Number(result, "Level", "1", -200f, 230f, 30, Palette.cream, 4);
        controller.cusName = Labels.Fit(Labels.Plain(result, "Name", "", 0f, -180f, 32, Palette.red, 3), 540f, 48f);
        // The result page binds no button or back key of its own; its controller gets the screen
        // itself instead.
        controller.customization = screen;
        result.SetActive(false);
        return result;
    }
}
