/*
 * Keeps the sushi belt in lanes 0, 2 and 4 packed and seats customers in the grid. Pieces come
 * from MakeSushi into the queue mNextObjects; UpdateRows pulls them out, closes the gaps and
 * writes the new order to mGridObjects. It also adds up mMovements, which UpdateMovement then
 * works off one step at a time. UpdateSushiRowsDelay starts a refill once mbUpdateSushiRows is set
 * and no piece is held. New customers go through MakeCustomer and Seat, and outside the tutorial
 * each refill ends by closing up customer lanes 1 and 3.
 */
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// The board: colour bags, the waiting queue, refilling and shifting the belt, and placing customers.
public sealed partial class GridManager
{
    // The path walked backwards: lane 4, then lane 2, then lane 0, each from its last cell up.
    static readonly int[] kBeltLanesBackwards = { 4, 2, 0 };
    static readonly SushiType[] kAllColours = { SushiType.Red, SushiType.Green, SushiType.Blue, SushiType.Yellow, SushiType.White };

    /// <summary>
    /// The fixed seed makes the shuffles repeat from run to run for as long as this generator is
    /// not replaced.
    /// </summary>
    Random mRng = new(0);
    /// <summary>
    /// UpdateRows hangs this on the last waiting piece of the initial fill, so it belongs to the
    /// end of that piece's move.
    /// </summary>
    Action? mFinishInitialFill;
    /// <summary>
    /// UpdateRows reuses this one list and must not be entered again while it is still placing
    /// pieces.
    /// </summary>
    readonly List<SushiComponent> mScratchPieces = new();
    readonly List<SushiType> mScratchColours = new(kAllColours.Length);
    readonly List<CustomerComponent> mScratchCustomers = new();
    // Closing up a lane can lead a customer to ask for it again; each level of that gets a list of its own.
    readonly List<List<CustomerComponent>> mLaneLists = new();
    /// <summary>
    /// Index of the next free list in mLaneLists; it is back at zero when no UpdateCustomerRow call
    /// is running.
    /// </summary>
    int mLaneDepth;

    // ---- colours ----

    /// <summary>The five colours in a random order.</summary>
    public List<SushiType> GetRandomSushiList()
    {
        var list = new List<SushiType>(kAllColours.Length);
        Shuffle(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> with the five colours in a random order.</summary>
    void Shuffle(List<SushiType> list)
    {
        list.Clear();
        list.AddRange(kAllColours);
        int i = list.Count;
        while (i > 1)
        {
            // The upper bound is exclusive, so j runs from 0 to i - 1 and may pick the last open
            // slot itself, which lets a colour stay where it is.
            int j = mRng.Next(0, i);
            i--;
            (list[j], list[i]) = (list[i], list[j]);
        }
    }

    public SushiType GetRandomGenSushi() => TakeFromBag(mRandomGenSushiNext);

    public SushiType GetRandomGetCustomerSushi() => TakeFromBag(mRandomGenCustomerNext);

    /// <summary>
    /// Draws without putting back: five draws from a fresh bag give each colour once. The same
    /// colour can still come twice in a row where one bag ends and the next begins.
    /// </summary>
    SushiType TakeFromBag(Queue<SushiType> bag)
    {
        if (bag.Count == 0)
        {
            Shuffle(mScratchColours);
            foreach (SushiType t in mScratchColours) bag.Enqueue(t);
        }
        return bag.Dequeue();
    }

    // ---- waiting queue and refill ----

    public void FillNext(bool inbInitial)
    {
        // The initial fill needs enough pieces for the whole belt plus the kRows that stay
        // waiting; later calls only top up the waiting ones.
        int target = inbInitial ? kNumSushi + kRows : kRows;
        while (mNextObjects.Count < target)
        {
            SushiComponent? piece = MakeSushi();
            if (piece == null) return;
            mNextObjects.Enqueue(piece);
            if (!inbInitial)
            {
                piece.x = 0;
                // The count already includes this piece, so it starts three cells behind its
                // place: as fifth in the queue it starts at -8 and is sent to -5 below.
                piece.y = -3 - mNextObjects.Count;
            }
        }
        // UpdateRows places the waiting pieces itself on the initial fill, after taking the belt's
        // share from the queue.
        if (inbInitial) return;
        int i = 0;
        foreach (SushiComponent piece in mNextObjects)
        {
            if (i >= kRows) break;
            piece.SetTargetCoordinates(0, -1 - i, false);
            i++;
        }
    }

    /// <summary>
    /// Returns null without a template, which callers take as the end of supply; a template lacking
    /// the component throws instead.
    /// </summary>
    SushiComponent? MakeSushi()
    {
        if (mSushiPrefab == null) return null;
        // Plates served or run off the belt come back from the template's pool.
        SceneObject obj = InstantiatePooled(mSushiPrefab, mNextGroup ?? gameObject);
        obj.SetActive(true);
        SushiComponent piece = obj.GetComponent<SushiComponent>()
            ?? throw new InvalidOperationException("The sushi template carries no SushiComponent.");
        // Predefined colours go first and leave the random bag untouched. Colour, scale and
        // position are all set again because a pooled piece still carries its last use.
        piece.SetSushiColor(mPredefinedNext.Count > 0 ? mPredefinedNext.Dequeue() : GetRandomGenSushi());
        obj.localScale = Vector3.One;
        obj.localPosition = new Vector3(0f, 600f, 0f);
        return piece;
    }

    /// <summary>
    /// Rebuilds the belt as one list ordered from its exit to its entrance, so gaps vanish by
    /// themselves and new pieces join at the end.
    /// </summary>
    public void UpdateRows(bool inbInitial, bool inbRemoving)
    {
        List<SushiComponent> pieces = mScratchPieces;
        pieces.Clear();
        if (!inbInitial)
        {
            foreach (int lane in kBeltLanesBackwards)
                for (int y = kColumns - 1; y >= 0; y--)
                {
                    // The first gap met, the one nearest the exit, decides how many lanes move:
                    // gaps in lanes 2 and 0 give 2. The value then stands until UpdateMovement has
                    // finished the steps.
                    if (GetCell(lane, y) is SushiComponent s) pieces.Add(s);
                    else if (mRowsToMove == 0) mRowsToMove = lane == 4 ? 3 : lane == 2 ? 2 : 1;
                }
        }

        if (inbInitial)
        {
            mbInitial = true;
            FillNext(true);
            mStorePartsManager?.MoveInitialConveyor();
        }

        // New pieces line up before the entrance at -1, -2, -3 and so on, in the order they left
        // the queue.
        int a = -1;
        while (pieces.Count < kNumSushi)
        {
            if (mNextObjects.Count == 0) FillNext(false);
            // Still empty after a refill means no piece could be made, and without this exit the
            // loop would not end.
            if (mNextObjects.Count == 0) break;
            // Each piece added costs the belt one step.
            mMovements++;
            SushiComponent next = mNextObjects.Dequeue();
            next.x = 0;
            next.y = a;
            pieces.Add(next);
            a--;
        }

        if (mMovements > 0)
        {
            // Only the first step is aimed here; UpdateMovement moves the target on for each of
            // the others.
            movementTime = 0f;
            mTargetPosition.Y += kMovement;
        }

        if (inbInitial)
        {
            int i = 0;
            SushiComponent? last = null;
            foreach (SushiComponent waiting in mNextObjects)
            {
                if (i >= kRows) break;
                waiting.x = 0;
                // The waiting pieces start far back and travel in behind the belt's pieces, so
                // each adds a step of its own.
                waiting.y = -22 - i;
                waiting.SetTargetCoordinates(0, -1 - i, true);
                mMovements++;
                last = waiting;
                i++;
            }
            if (last != null) last.mOnFinishMove = mFinishInitialFill;
        }
        else FillNext(false);

        // Must follow the counting above, since the conveyor is given the total number of steps.
        mStorePartsManager?.MoveConveyor(mRowsToMove, mMovements);

        // The walk matches the collecting one, so the first piece lands in the last cell of lane
        // 4. If only that cell was empty, every piece moves on by one place.
        int index = 0;
        foreach (int lane in kBeltLanesBackwards)
            for (int y = kColumns - 1; y >= 0 && index < pieces.Count; y--)
            {
                SushiComponent piece = pieces[index++];
                piece.SetTargetCoordinates(lane, y, inbInitial);
                mGridObjects[lane, y] = piece;
            }
        pieces.Clear();

        if (!mbIsTutorial)
        {
            UpdateCustomerRow(1, false);
            UpdateCustomerRow(3, false);
        }
    }

    /// <summary>Belt step bookkeeping: counts the steps the last refills set going (runs even while paused).</summary>
    void UpdateMovement()
    {
        if (mMovements <= 0) return;
        movementTime += time.deltaTime;
        // A step takes at most about a quarter of a second, or 0.05 seconds during the initial
        // fill. It ends sooner in practice, because each frame blends from the position already
        // reached.
        float factor = mbInitial ? movementTime / 0.05f : movementTime * 4f;
        mCurrentPosition = Vector2.Lerp(mCurrentPosition, mTargetPosition, Math.Clamp(factor, 0f, 1f));
        if (Vector2.Distance(mCurrentPosition, mTargetPosition) >= 0.01f) return;
        mMovements--;
        if (mMovements < 1)
        {
            mbInitial = false;
            mRowsToMove = 0;
        }
        else
        {
            movementTime = 0f;
            mTargetPosition.Y += kMovement;
        }
    }

    /// <summary>The belt moves on a moment after a serve, never while a piece is held.</summary>
    void UpdateSushiRowsDelay()
    {
        // The countdown stands still while a piece is held. As the request is a single flag,
        // several serves before it runs out share one refill.
        if (!mbUpdateSushiRows || IsHeld(mSelectedSushi)) return;
        mSushiUpdateDelay -= time.deltaTime;
        if (mSushiUpdateDelay > 0f) return;
        mbUpdateSushiRows = false;
        UpdateRows(false, false);
    }

    /// <summary>Runs every piece off the end of the belt at the end of a day.</summary>
    public void RemoveSushi()
    {
        // Waiting pieces are not in the grid, so the lane walk below would miss them.
        foreach (SushiComponent waiting in mNextObjects)
            if (waiting.isAlive) Destroy(waiting.gameObject);
        mNextObjects.Clear();
        foreach (int lane in kBeltLanesBackwards)
            for (int y = kColumns - 1; y >= 0; y--)
            {
                if (GetCell(lane, y) is not SushiComponent piece) continue;
                piece.mbDestroyOnTarget = true;
                piece.SetTargetCoordinates(4, kColumns - 1, true);
            }
    }

    /// <summary>Empties a board cell if it still refers to <paramref name="o"/>.</summary>
    public void ClearCell(GridObject o)
    {
        // Waiting pieces have negative y values and would index outside the array.
        if (o.x < 0 || o.x >= kRows || o.y < 0 || o.y >= kColumns) return;
        // The cell may already belong to another object, which must not be wiped out.
        if (mGridObjects[o.x, o.y] == o) mGridObjects[o.x, o.y] = null;
    }

    // ---- customers in their lanes ----

    public void QueueRandomCustomer()
    {
        int lane = random.value > 0.5f ? 3 : 1;
        // The other lane is taken without a check of its own; QueueCustomer has the last word on
        // whether there is room.
        if (!IsCellEmpty(lane, 0)) lane = lane == 3 ? 1 : 3;
        QueueCustomer(lane);
    }

    /// <summary>
    /// Seats a customer as deep in the lane as the way is open: with cells 0 to 3 empty and 4
    /// taken, cell 3 is chosen. An empty lane gives its last cell, and when no cell is found nobody
    /// comes.
    /// </summary>
    public void QueueCustomer(int inRow)
    {
        int cell = -1;
        for (int i = 0; i < kColumns; i++)
        {
            if (IsCellEmpty(inRow, i)) cell = i;
            if (i + 1 < kColumns && !IsCellEmpty(inRow, i + 1)) break;
        }
        if (cell < 0) return;
        if (!mbInitialCustomers) mDoorManager?.OpenDoor(false);
        CustomerComponent? customer = MakeCustomer();
        if (customer == null) return;
        Seat(customer, inRow, cell);
        customer.InitialMove();
    }

    /// <summary>
    /// The caller picks the cell, which must lie on the board and be free, because Seat overwrites
    /// what is there.
    /// </summary>
    public void QueueCustomerToPosition(int inX, int inY, SushiType inSushiType)
    {
        mDoorManager?.OpenDoor(false);
        CustomerComponent? customer = MakeCustomer();
        if (customer == null) return;
        Seat(customer, inX, inY);
        customer.SetSushiType(inSushiType);
        customer.InitialMove();
    }

    CustomerComponent? MakeCustomer()
    {
        if (mCustomerPrefab == null) return null;
        SceneObject obj = InstantiatePooled(mCustomerPrefab, gameObject);
        obj.SetActive(true);
        obj.localScale = Vector3.One;
        obj.localPosition = random.value > 0.5f ? new Vector3(290f, 291f, 0f) : new Vector3(76f, 291f, 0f);
        return obj.GetComponent<CustomerComponent>();
    }

    /// <summary>
    /// Grid and coordinates are set together because ClearCell finds an object's cell through its
    /// own x and y.
    /// </summary>
    void Seat(CustomerComponent customer, int inX, int inY)
    {
        mGridObjects[inX, inY] = customer;
        customer.x = inX;
        customer.y = inY;
    }

    /// <summary>Closes the gaps of customer lane <paramref name="inX"/> toward its head, or sends all its customers away.</summary>
    public void UpdateCustomerRow(int inX, bool inbResetting)
    {
        if (mbIsTutorial) return;
        if (mLaneLists.Count <= mLaneDepth) mLaneLists.Add(new List<CustomerComponent>(kColumns));
        List<CustomerComponent> lane = mLaneLists[mLaneDepth++];
        lane.Clear();
        // Collecting from the highest y down puts the head of the lane first, so customer k
        // belongs in cell kColumns - 1 - k.
        for (int y = kColumns - 1; y >= 0; y--)
            if (GetCell(inX, y) is CustomerComponent c) lane.Add(c);
        try
        {
            for (int k = 0; k < lane.Count; k++)
            {
                if (inbResetting) lane[k].AngryRemove(true);
                else lane[k].SetTargetCoordinates(kColumns - 1 - k);
            }
        }
        finally
        {
            // Runs even if a customer's call throws; otherwise the depth would stay too high and
            // later calls would use the wrong list.
            lane.Clear();
            mLaneDepth--;
        }
    }

    /// <summary>Kept for the customers, who call it after every move; nothing on the board depends on it.</summary>
    public void UpdateCustomerEdibleRow(int inX) { }
}
