using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Customers;

/// <summary>A stage with a board, its day controller and the customer template, for customers of one day.</summary>
internal sealed class Counter : Stage
{
    /// <summary>Walking in from the door outside the opening wave, at the day's normal speed.</summary>
    public const float kWalkInTime = 1.0f + 0.33f + 0.66f;

    public readonly GridManager grid;
    public readonly SceneObject board;
    public readonly SceneObject template;

    public Counter(int hungerMin = 1, int hungerMax = 1, double maxHungerTime = 1.0, int seed = 7) : base(seed)
    {
        grid = new SceneObject(world, "GridManager", null).AddComponent<GridManager>();
        day.hungerMin = hungerMin;
        day.hungerMax = hungerMax;
        day.maxHungerTime = maxHungerTime;
        board = Widgets.Object(root, "Board", -218f, 170f);
        template = CustomerTemplate.Create(world, board);
    }

    public DaySetting day => grid.mScoreContainer.daySetting ??= new DaySetting();

    /// <summary>Places a customer in a cell and starts its walk in, as the board does.</summary>
    public CustomerComponent Queue(int x, int y, SushiType? wish = null)
    {
        SceneObject o = world.Instantiate(template, board);
        o.SetActive(true);
        o.localPosition = new Vector3(290f, 291f, 0f);
        CustomerComponent c = o.GetComponent<CustomerComponent>()!;
        c.x = x;
        c.y = y;
        grid.mGridObjects[x, y] = c;
        if (wish is { } w) c.SetSushiType(w);
        c.InitialMove();
        return c;
    }

    /// <summary>A customer that has walked in and sits at its cell.</summary>
    public CustomerComponent Seated(int x, int y, SushiType? wish = null)
    {
        CustomerComponent c = Queue(x, y, wish);
        Assert.True(RunUntil(() => !c.mbInitialMoving, kWalkInTime + 0.2f), "the customer never arrived");
        return c;
    }

    public static Vector3 CellPosition(int x, int y) => new(GridManager.kXSpacing * x, GridManager.kYSpacing * y, 0f);

    public static string Prefix(CustomerComponent c) => c.gameObject.GetChild(0).GetComponent<UISpriteAnimation>()!.namePrefix;
    public static UISprite Character(CustomerComponent c) => c.gameObject.GetChild(0).GetComponent<UISprite>()!;
    public static bool UIShown(CustomerComponent c) => c.gameObject.GetChild(1).activeSelf;
}
