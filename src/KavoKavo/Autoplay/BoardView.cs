using System.Numerics;
using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Autoplay;

/// <summary>A plate seen on the board: where it stands (board units), its colour and whether it is at rest.</summary>
public struct PlateSeen
{
    public SceneObject obj;
    public Vector2 boardPosition;
    public SushiType colour;
    public int lane, cell;
    public bool resting;
}

/// <summary>A customer seen at the counter and what its bubble shows.</summary>
public struct CustomerSeen
{
    public SceneObject obj;
    public Vector2 boardPosition;
    public int lane, cell;
    public bool resting;
    /// <summary>The bubble is up: the customer is seated and waiting for <see cref="want"/>.</summary>
    public bool wishing;
    public SushiType want;
    /// <summary>Wishes shown: the bubble and its dots.</summary>
    public int wishes;
    /// <summary>Flashing and fretting: about to leave.</summary>
    public bool hungry;
    /// <summary>Grown: offered the plate being held.</summary>
    public bool marked;
}

/// <summary>
/// One look at the board: every plate and customer on view, and a grid of the cells (lane, cell) holding a plate
/// at rest or a seated customer with a wish. Board units: lane x at 109·x, cell y at −88·y.
/// </summary>
public sealed class BoardView
{
    public const int kLanes = GridManager.kRows;
    public const int kCells = GridManager.kColumns;
    const int kMaxPlates = 64;
    const int kMaxCustomers = 32;

    public readonly PlateSeen[] plates = new PlateSeen[kMaxPlates];
    public int plateCount;
    public readonly CustomerSeen[] customers = new CustomerSeen[kMaxCustomers];
    public int customerCount;

    readonly int[] mPlateAt = new int[kLanes * kCells];
    readonly int[] mCustomerAt = new int[kLanes * kCells];

    /// <summary>Plates on view in a cell, at rest or not (a plate passing through counts too).</summary>
    public int platesOnBoard { get; private set; }

    public void Clear()
    {
        plateCount = 0;
        customerCount = 0;
        platesOnBoard = 0;
        Array.Fill(mPlateAt, -1);
        Array.Fill(mCustomerAt, -1);
    }

    public static Vector2 CellPosition(int lane, int cell) => new(lane * GridManager.kXSpacing, cell * GridManager.kYSpacing);

    public static int LaneOf(float boardX) => (int)MathF.Round(boardX / GridManager.kXSpacing);
    public static int CellOf(float boardY) => (int)MathF.Round(boardY / GridManager.kYSpacing);

    static bool OnBoard(int lane, int cell) => lane >= 0 && lane < kLanes && cell >= 0 && cell < kCells;

    public void AddPlate(in PlateSeen p)
    {
        if (plateCount == plates.Length) return;
        plates[plateCount] = p;
        if (OnBoard(p.lane, p.cell))
        {
            platesOnBoard++;
            if (p.resting) mPlateAt[p.lane * kCells + p.cell] = plateCount;
        }
        plateCount++;
    }

    public void AddCustomer(in CustomerSeen c)
    {
        if (customerCount == customers.Length) return;
        customers[customerCount] = c;
        if (OnBoard(c.lane, c.cell) && c.resting && c.wishing) mCustomerAt[c.lane * kCells + c.cell] = customerCount;
        customerCount++;
    }

    /// <summary>Index into <see cref="plates"/> of the plate resting in a cell, or −1.</summary>
    public int PlateAt(int lane, int cell) => OnBoard(lane, cell) ? mPlateAt[lane * kCells + cell] : -1;

    /// <summary>Index into <see cref="customers"/> of the seated, wishing customer in a cell, or −1.</summary>
    public int CustomerAt(int lane, int cell) => OnBoard(lane, cell) ? mCustomerAt[lane * kCells + cell] : -1;

    public int FindPlate(SceneObject o)
    {
        for (int i = 0; i < plateCount; i++) if (plates[i].obj == o) return i;
        return -1;
    }

    public int FindCustomer(SceneObject o)
    {
        for (int i = 0; i < customerCount; i++) if (customers[i].obj == o) return i;
        return -1;
    }
}
