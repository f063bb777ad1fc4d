using System.Numerics;
using KavoKavo.Art.Store;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>
/// "MY SHOP" over the bar: the sushi designs riding the left belt, and on the right a paper card with the heading,
/// the eight category buttons, the open panel (parts, sets or sushi designs) or the look as it stands, and the
/// random and done buttons. The staff, the register, the doors, the walls and the belts stay in sight behind it.
/// </summary>
public static class ShopCustomizeScreen
{
    public const int kDepth = Layers.kShopCustomize;
    /// <summary>The card stands right of the staff and the register.</summary>
    const float kCardX = 104f, kCardWidth = 416f, kCardTop = 150f, kCardBottom = -560f;
    /// <summary>Nine tiles, three a row: the eight categories and the random look.</summary>
    const float kTabWidth = 130f, kTabHeight = 78f, kTabsY = 84f;
    /// <summary>The content area under the tiles.</summary>
    const float kContentTop = -118f;
    const float kCellWidth = 98f, kCellHeight = 96f;
    const float kSushiScale = 0.42f, kSushiCell = 92f;

    static readonly (string key, CustomizeState state)[] kTabs =
    {
        ("STOREPART_REG_NAME", CustomizeState.Register), ("STOREPART_WALL_NAME", CustomizeState.Wall),
        ("STOREPART_FLOOR_NAME", CustomizeState.Floor), ("STOREPART_RUG_NAME", CustomizeState.Rug),
        ("STOREPART_DOOR_NAME", CustomizeState.Door), ("STOREPART_CON_NAME", CustomizeState.Conveyor),
        ("UI_MYSHOP_SUSHI", CustomizeState.Sushi), ("UI_MYSHOP_TAB_FULLSET", CustomizeState.FullSet),
    };

    public static ShopCustomizeController Build(SceneObject uiRoot, StorePartManager bar, TitleHelpGroup help)
    {
        SceneObject screen = Panels.Screen(uiRoot, "ShopCustomizeGroup", kDepth);
        var controller = screen.AddComponent<ShopCustomizeController>();
        UIAtlas? icons = uiRoot.world.services.Find<ISpriteSource>()?.GetAtlas(StoreArt.kIcons);
        controller.mIconAtlas = icons;
        controller.mStorePartManager = bar;
        controller.mTitleHelpGroup = help;

        BuildBeltSushi(screen, controller);

        // In the top corners, over the play screen's own options button (which waits under this screen).
        Buttons.Round(screen, "BackButton", "round_back", -280f, 532f, 4, controller.BackButton);
        screen.AddComponent<BackKeyAction>().onBack = controller.BackButton;
        Buttons.Help(screen, 280f, 532f, 4, controller.HelpButton);

        SceneObject card = Panels.Layer(screen, "Card", kDepth + 1, kCardX, 0f).gameObject;
        controller.mOpenTween = Motion.SlideIn(card, new Vector3(460f, 0f, 0f), 0.3f, Ease.OutCubic, rewound: true);
        Panels.Card(card, "Paper", 0f, (kCardTop + kCardBottom) / 2f, kCardWidth, kCardTop - kCardBottom, 0);
        Panels.Plank(card, "Banner", 0f, kCardTop, 320f, 62f, 2);
        controller.mSelectionLabel = Labels.Fit(Labels.Title(card, "Heading", "", 0f, kCardTop + 2f, 34, 3), 296f, 44f);

        SceneObject badge = uiRoot.world.CreateTemplate("NewLabel", screen, static (w, o) =>
        {
            Panels.NewBadge(o, 62f, 38f, 8, grow: TextAlignment.Right);
            return o;
        });
        controller.mNewLabelPrefab = badge;

        for (int i = 0; i < kTabs.Length; i++)
        {
            (string key, CustomizeState state) = kTabs[i];
            (float x, float y) = TileAt(i);
            SceneObject tab = Buttons.Tile(card, state + "Button", ButtonFace.Wood, "ICON_NORM", key, x, y, kTabWidth - 8f, kTabHeight - 4f, 2,
                TabAction(controller, state), iconScale: 0.5f, atlas: icons);
            // A category with something new gets a red dot in its corner; the word goes on the parts themselves.
            UISprite mark = Panels.Picture(tab, ShopCustomizeController.kNewLabel, "badge_dot", kTabWidth / 2f - 14f, kTabHeight / 2f - 10f, 8, 1.5f);
            mark.gameObject.SetActive(false);
            controller.mCategoryButtons[(int)state] = tab;
        }
        UISprite tabMarker = Panels.Sliced(card, "TabMarker", "select_frame", 0f, 0f, kTabWidth - 2f, kTabHeight + 2f, 5);
        tabMarker.gameObject.SetActive(false);
        controller.mTabMarker = tabMarker.gameObject;

        BuildLook(card, controller, icons);
        BuildPartPanel(card, controller, icons);
        BuildSushiPanel(card, controller);
        // Over an open panel: how many of its kind are owned, and the button that puts it away.
        SceneObject header = Widgets.Object(card, "PanelHeader", 0f, kContentTop - 18f);
        controller.mOwnedLabel = Labels.Plain(header, "Owned", "", -kCardWidth / 2f + 22f, 0f, 22, Palette.faded, 3, TextAlignment.Left);
        controller.mChosenLabel = Labels.Fit(Labels.Shadowed(
            Labels.Plain(header, "Chosen", "", kCardWidth / 2f - 76f, 0f, 24, Palette.red, 3, TextAlignment.Right), Palette.paper), 170f, 34f);
        Buttons.Round(header, "ConfirmButton", "round_ok", kCardWidth / 2f - 36f, 0f, 6, controller.ConfirmSelection, 0.75f);
        controller.mConfirmButton = header;
        header.SetActive(false);

        (float rx, float ry) = TileAt(kTabs.Length);
        Buttons.Tile(card, "RandomButton", ButtonFace.Blue, "icon_dice", "UI_MYSHOP_RANDOM", rx, ry, kTabWidth - 8f, kTabHeight - 4f, 2,
            controller.RandomizeButton, iconScale: 0.8f);
        Buttons.Caption(card, "DoneButton", ButtonFace.Green, "UI_MYSHOP_DONE", 0f, kCardBottom + 48f, 300f, 72f, 2,
            controller.BackButton, 32, main: true);
        return controller;
    }

    /// <summary>The middle of tile <paramref name="i"/>, three a row from the top left.</summary>
    static (float x, float y) TileAt(int i) => ((i % 3 - 1) * kTabWidth, kTabsY - i / 3 * kTabHeight);

    static Action TabAction(ShopCustomizeController c, CustomizeState state) => state switch
    {
        CustomizeState.Register => c.RegisterButton,
        CustomizeState.Wall => c.WallButton,
        CustomizeState.Floor => c.FloorButton,
        CustomizeState.Rug => c.RugButton,
        CustomizeState.Door => c.DoorButton,
        CustomizeState.Conveyor => c.ConveyorButton,
        CustomizeState.Sushi => c.SushiButton,
        _ => c.FullSetButton,
    };

    /// <summary>One plate of each colour in its chosen design on the left belt, drawn with the board (under the staff).</summary>
    static void BuildBeltSushi(SceneObject screen, ShopCustomizeController controller)
    {
        SceneObject belt = Panels.Layer(screen, "ShopCustomizeSushi", Layers.kBoard).gameObject;
        string[] first = { "SUSHI_RED_0", "SUSHI_GREEN_0", "SUSHI_BLUE_0", "SUSHI_YELLOW_0", "SUSHI_WHITE_0" };
        for (int i = 0; i < first.Length; i++)
        {
            UISprite plate = Panels.Picture(belt, "Plate" + i, first[i], -218f, 150f - i * 88f, 1);
            Motion.Pop(plate.gameObject, 1.35f, 0.3f, Ease.OutBack);
            controller.mSelectedSushi[i] = plate;
        }
        controller.mShopCustomizeSushi = belt;
    }

    /// <summary>The look as it stands, while no panel is open: one row per kind of part.</summary>
    static void BuildLook(SceneObject card, ShopCustomizeController controller, UIAtlas? icons)
    {
        SceneObject look = Widgets.Object(card, "LookGroup");
        Labels.Body(look, "Caption", "UI_MYSHOP_LOOK", -kCardWidth / 2f + 22f, kContentTop - 14f, 22, Palette.faded, 3, TextAlignment.Left);
        for (int i = 0; i < 6; i++)
        {
            float y = kContentTop - 54f - i * 46f;
            SceneObject row = Rows.Row(look, "Look" + i, 0f, y, kCardWidth - 36f, 42f, 2);
            UISprite icon = Widgets.Sprite(row, "Icon", "ICON_NORM", -kCardWidth / 2f + 44f, 0f, 3, icons);
            icon.gameObject.localScale = new Vector3(0.5f, 0.5f, 1f);
            Labels.Body(row, "Kind", kTabs[i].key, -kCardWidth / 2f + 74f, 0f, 22, Palette.faded, 3, TextAlignment.Left);
            controller.mLookNames[i] = Labels.Plain(row, "Name", "", kCardWidth / 2f - 34f, 0f, 24, Palette.ink, 3, TextAlignment.Right);
            controller.mLookIcons[i] = icon;
        }
        Labels.Body(look, "Tip", "UI_MYSHOP_TIP", 0f, kContentTop - 346f, 21, Palette.faded, 3, wrapWidth: kCardWidth - 32f);
        controller.mLookGroup = look;
    }

    /// <summary>The part panel: a grid of four a row, the gold frame round the part in use, and the template of one entry.</summary>
    static void BuildPartPanel(SceneObject card, ShopCustomizeController controller, UIAtlas? icons)
    {
        SceneObject group = Widgets.Object(card, "ObjectSelectionGroup");
        SceneObject gridObject = Widgets.Object(group, "ObjectGrid", -1.5f * kCellWidth, kContentTop - 88f);
        UIGrid grid = gridObject.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Horizontal;
        grid.maxPerLine = 4;
        grid.cellWidth = kCellWidth;
        grid.cellHeight = kCellHeight;

        SceneObject selector = Widgets.Object(group, "ObjectSelector");
        UISprite frame = Panels.Sliced(selector, "Frame", "select_frame", 0f, 0f, 92f, 92f, 6);
        Motion.Pulse(frame.gameObject, new Vector3(1.04f, 1.04f, 1f), 0.6f);

        controller.mObjectPrefab = card.world.CreateTemplate("ObjectEntry", group, (w, o) =>
        {
            // The icon comes first: it is what is tapped.
            UISprite icon = Widgets.Sprite(o, "Icon", "ICON_LOCKED", 0f, 0f, 4, icons);
            Widgets.Tap(icon.gameObject);
            icon.gameObject.AddComponent<ShopEntryTap>();
            Panels.Sliced(o, "Slot", "list_slot", 0f, 0f, 88f, 88f, 3);
            return o;
        });
        controller.mObjectSelectionGroup = group;
        controller.mObjectGrid = grid;
        controller.mObjectSelector = selector;
        group.SetActive(false);
    }

    /// <summary>The sushi panel: the chosen design's picture, name and description, then one row of designs per colour.</summary>
    static void BuildSushiPanel(SceneObject card, ShopCustomizeController controller)
    {
        SceneObject group = Widgets.Object(card, "SushiSelectionGroup");
        float detailY = kContentTop - 78f;
        controller.mSushiSelectedSprite = Panels.Picture(group, "SelectedSushi", "SUSHI_RED_0", -kCardWidth / 2f + 70f, detailY, 4);
        UILabel name = Labels.Shadowed(Labels.Plain(group, "SushiTitle", "", -kCardWidth / 2f + 124f, detailY + 26f, 24, Palette.red, 4, TextAlignment.Left), Palette.paper);
        controller.mSushiTitle = Labels.Fit(name, kCardWidth - 190f, 30f);
        UILabel description = Labels.Plain(group, "SushiDescription", "", -kCardWidth / 2f + 124f, detailY + 8f, 21, Palette.ink, 4,
            TextAlignment.Left, kCardWidth - 136f);
        description.pivot = Pivot.TopLeft;
        controller.mSushiDescription = description;

        controller.mSushiSelectPrefab = card.world.CreateTemplate("SushiEntry", group, static (w, o) =>
        {
            UISprite s = o.AddComponent<UISprite>();
            s.spriteName = "SUSHI_RED_0";
            s.depth = 4;
            s.MakePixelPerfect();
            Widgets.Tap(o);
            o.AddComponent<ShopEntryTap>().mbIsEntry = true;
            return o;
        });

        for (int k = 0; k < ShopCustomizeController.kColours; k++)
        {
            float y = kContentTop - 158f - k * 42f;
            Rows.Row(group, "Row" + k, 0f, y, kCardWidth - 24f, 40f, 2);
            SceneObject row = Widgets.Object(group, "Colour" + k, -4.5f * kSushiCell * kSushiScale, y);
            row.localScale = new Vector3(kSushiScale, kSushiScale, 1f);
            SceneObject gridObject = Widgets.Object(row, "Grid");
            UIGrid grid = gridObject.AddComponent<UIGrid>();
            grid.arrangement = GridArrangement.Horizontal;
            grid.cellWidth = kSushiCell;
            UISprite frame = Panels.Sliced(row, "Selector", "select_frame", 0f, 0f, 96f, 88f, 6);
            controller.mSushiGridGroups[k] = grid;
            controller.mSushiSelectors[k] = frame.gameObject;
        }
        controller.mSushiSelectionGroup = group;
        // The designs are drawn small: a new one is marked by a red dot, drawn at its own size over the row's scale.
        controller.mSushiNewLabelPrefab = card.world.CreateTemplate("SushiNewLabel", group, static (w, o) =>
        {
            Panels.Scaled(o, "Dot", "badge_dot", 34f, 30f, 8, 1f / kSushiScale);
            return o;
        });
        group.SetActive(false);
    }
}
