using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Scene;
using KavoKavo.Shared;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Board;

/// <summary>
/// The game on the driver, opened on a new day's goal panel: the day controller and the real play screen, driven
/// frame by frame with scripted pointer input as a player would, and customers seated where a test wants them.
/// </summary>
sealed class BoardWorld : GameDriver
{
    /// <param name="setUp">Changes the new profile before the day starts (staff, day conditions, ...).</param>
    /// <param name="waves">False: no customer arrives by itself, so a test seats its own.</param>
    public BoardWorld(int seed = 7, Action<Profile>? setUp = null, bool waves = false)
        : base(screen: "goals", seed: seed, profile: p =>
        {
            if (!waves)
            {
                p.daySetting.cusQueueMin = 0;
                p.daySetting.cusQueueMax = 0;
            }
            setUp?.Invoke(p);
        })
    {
    }

    public GridManager board => GridManager.GetInstance();

    // ---- a day ----

    /// <summary>The first frame starts the day: the goal panel is up and the opening fill on its way.</summary>
    public void OpenDay() => Step();

    /// <summary>Opens the day, taps the goal panel away and waits for the opening fill: the day runs.</summary>
    public void StartRunningDay()
    {
        OpenDay();
        PressKey(Key.Enter);
        StepUntil(() => board.mbGameStarted && board.mbInitialFillFinished && !board.mbInitial);
        StepUntil(() => AllPiecesAtRest());
    }

    public bool AllPiecesAtRest() => AllPiecesAtRest(board);

    /// <summary>Every belt cell holds a plate that neither travels nor settles.</summary>
    public static bool AllPiecesAtRest(GridManager board)
    {
        for (int x = 0; x <= 4; x += 2)
            for (int y = 0; y < GridManager.kColumns; y++)
                if (board.GetCell(x, y) is not SushiComponent s || s.mbMoving || s.mbMovingBack) return false;
        return true;
    }

    public SushiComponent Piece(int x, int y) =>
        board.GetCell(x, y) as SushiComponent ?? throw new InvalidOperationException($"No piece at ({x}, {y}).");

    public IEnumerable<SushiComponent> AllPieces()
    {
        var list = new List<SushiComponent>();
        foreach (SceneObject root in world.sceneRoots) root.GetComponentsInChildren(list);
        return list;
    }

    // ---- the pointer ----

    /// <summary>The canvas position of cell (x, y) of the board.</summary>
    public static Vector2 Cell(int x, int y) =>
        new(PlayScreen.kBoardX + x * GridManager.kXSpacing, PlayScreen.kBoardY + y * GridManager.kYSpacing);

    /// <summary>Taps the staff member behind the register.</summary>
    public void TapStaff()
    {
        Vector3 at = board.mStaffSprite!.position;
        TapAt(new Vector2(at.X, at.Y));
    }

    // ---- customers ----

    /// <summary>A customer standing at (lane, cell) who wants exactly <paramref name="wants"/>, at a level.</summary>
    public CustomerComponent SeatCustomer(int lane, int cell, int level, params SushiType[] wants)
    {
        SceneObject obj = world.Instantiate(board.mCustomerPrefab!, board.gameObject);
        obj.SetActive(true);
        obj.localPosition = SushiComponent.GetPositionOfCoordinates(lane, cell);
        var customer = obj.GetComponent<CustomerComponent>()!;
        customer.x = lane;
        customer.y = cell;
        board.mGridObjects[lane, cell] = customer;
        Step();
        customer.mSushiTypes.Clear();
        customer.mSushiTypes.AddRange(wants);
        customer.mCustomerLevel = level;
        return customer;
    }

    /// <summary>Picks up the piece at (x, y), pulls it toward <paramref name="customerLane"/> and lets go.</summary>
    public void ServePiece(int x, int y, int customerLane)
    {
        Vector2 at = Cell(x, y);
        PointerDown(at);
        DragTo(at + new Vector2(customerLane > x ? 130f : -130f, 0f), 6);
        PointerUp();
    }

    /// <summary>
    /// Serves the piece at (x, y) to a new customer beside it who wants just that, and answers the points it scored.
    /// </summary>
    public int ServeTo(int x, int y, int level = 1, int customerLane = -1)
    {
        if (customerLane < 0) customerLane = x == 4 ? 3 : x + 1;
        SushiType colour = Piece(x, y).mSushiType;
        SeatCustomer(customerLane, y, level, colour);
        int before = board.mScoreContainer.points;
        ServePiece(x, y, customerLane);
        return board.mScoreContainer.points - before;
    }

    /// <summary>Cells a test can serve one after another without the belt moving: lane 0 then lane 4.</summary>
    public static IEnumerable<(int x, int y)> ServingCells()
    {
        for (int y = 0; y < GridManager.kColumns; y++) yield return (0, y);
        for (int y = 0; y < GridManager.kColumns; y++) yield return (4, y);
    }

    /// <summary>Gives a piece a colour, as if it had come out of the bag so.</summary>
    public void Paint(int x, int y, SushiType colour) => Piece(x, y).SetSushiColor(colour);
}
