using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>
/// The play screen: the shop behind the board, the board with its two drawing panels, the bar at the bottom, the
/// top bar and the effects over the board, and the panels that come over it. Wires the day controller's scene
/// references as a scene file would.
/// </summary>
public static partial class PlayScreen
{
    public const float kBoardX = -218f;
    public const float kBoardY = 170f;

    /// <summary>Builds the play screen under <paramref name="root"/> and returns its day controller.</summary>
    public static GridManager Build(World world, SceneObject root)
    {
        var playRoot = new SceneObject("PlayScreen", root);

        SceneObject boardObject = Widgets.Object(playRoot, "Board", kBoardX, kBoardY);
        boardObject.AddComponent<UIPanel>().depth = Layers.kBoard;
        GridManager board = boardObject.AddComponent<GridManager>();

        BuildKitchenHatch(boardObject);
        board.mNextGroup = Widgets.Object(boardObject, "NextGroup");
        board.mRightSushiRenderingPanel = Widgets.Panel(boardObject, "RightSushiPanel", Layers.kRightSushi);
        board.mSushiPrefab = SushiTemplate(world, boardObject);
        board.mGoldDishEffect = GoldDishTemplate(world, boardObject);
        board.mMoneyMinusPrefab = MoneyTemplate(world, boardObject, "MinusMoneyTemplate", Palette.loss);

        StorePartManager store = BuildShop(world, playRoot, board);
        BuildBar(playRoot, board);
        BuildHud(world, playRoot, board);
        BuildOverlays(playRoot, board);
        WireGreyObjects(board, store);
        PrepareCopies(world, board);
        return board;
    }

    /// <summary>
    /// What comes and goes in play is made while the scene is built, about as many as a busy day has out at once
    /// (plates beyond the belt's own), so the first day neither builds them nor stalls on the first of each kind.
    /// </summary>
    static void PrepareCopies(World world, GridManager board)
    {
        world.PoolOf(board.mCustomerPrefab!).Prepare(12);
        world.PoolOf(board.mSushiPrefab!).Prepare(6);
        world.PoolOf(board.mMoneyPrefab!).Prepare(3);
        world.PoolOf(board.mMoneyMinusPrefab!).Prepare(2);
        world.PoolOf(board.mGoldDishEffect!).Prepare(2);
    }

    /// <summary>
    /// The hatch in the back wall the waiting plates come down through, above lane 0. It is drawn over the door's
    /// left leaf, which slides open behind the wall.
    /// </summary>
    static void BuildKitchenHatch(SceneObject board)
    {
        const float bottom = 40f, top = Canvas.HalfHeight - kBoardY;
        float middle = (bottom + top) / 2f, height = top - bottom;
        SceneObject hatch = Widgets.Object(board, "KitchenHatch", 0f, middle);
        Widgets.Rect(hatch, "Frame", 0f, 0f, 112f, height, Palette.darkWood, -4);
        Widgets.Rect(hatch, "Inside", 0f, 0f, 96f, height, Palette.kitchen, -3);
        for (int i = 1; i <= 4; i++)
            Widgets.Rect(hatch, "Slat" + i, 0f, -height / 2f + i * 88f - 44f, 96f, 4f, Palette.kitchenSlat, -3);
        Widgets.Rect(hatch, "Sill", 0f, -height / 2f + 4f, 120f, 10f, Palette.wood, -3);
    }

    static SceneObject SushiTemplate(World world, SceneObject parent) =>
        world.CreateTemplate("SushiTemplate", parent, static (w, o) =>
        {
            UISprite plate = o.AddComponent<UISprite>();
            plate.spriteName = "SUSHI_RED_0";
            plate.width = 84f;
            plate.height = 72f;
            TapArea tap = o.AddComponent<TapArea>();
            tap.pressFeedback = false;
            tap.hoverLook = HoverLook.Lift;
            o.AddComponent<SushiComponent>();
            return o;
        });

    static SceneObject GoldDishTemplate(World world, SceneObject parent) =>
        world.CreateTemplate("GoldDishTemplate", parent, static (w, o) =>
        {
            o.AddComponent<UIPanel>().depth = Layers.kEffects;
            SceneObject group = Widgets.Object(o, "Group");
            Widgets.Sprite(group, "Dish", "gold_dish", 0f, 0f, 1);
            Labels.Number(group, "AddLabel", "1", 30f, 4f, 26, Palette.gold, 2, outline: 2f);
            Labels.Number(group, "Times", "+", -34f, 4f, 26, Palette.gold, 2, outline: 2f);
            Motion.Rise(group, 44f, 0.5f, realTime: false, play: true);
            return o;
        });

    /// <summary>A money label that rises and fades; its first child carries the text.</summary>
    internal static SceneObject MoneyTemplate(World world, SceneObject parent, string name, Color colour) =>
        world.CreateTemplate(name, parent, (w, o) =>
        {
            o.AddComponent<UIPanel>().depth = Layers.kEffects;
            UILabel text = Labels.Number(o, "Text", "", 0f, 0f, 30, colour, 1);
            Motion.Rise(text.gameObject, 56f, 1f, realTime: false, play: true);
            Motion.Fade(text.gameObject, 1f, 0f, 0.4f, delay: 0.6f, realTime: false, play: true);
            return o;
        });
}
