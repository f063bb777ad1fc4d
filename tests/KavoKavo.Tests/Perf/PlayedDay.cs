using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Board;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Perf;

/// <summary>
/// A running day of the real game, headless and without sound, played by a simple player through the pointer:
/// it picks up a plate the colour a seated customer wants, drags it along its belt to the customer's row and
/// pulls it across, and taps the staff member when the meter is full. Customers arrive in waves as the day's
/// conditions say. <see cref="Step"/> answers what the
/// world's own frame allocated on this thread, the player's work left out.
/// </summary>
sealed class PlayedDay : IDisposable
{
    public const float kFrame = GameDriver.kFrame;
    static readonly int[] kBothLanes = { 1, 3 };
    static readonly int[] kFirstLane = { 1 };

    readonly GameDriver mGame;
    public readonly World world;
    public readonly GridManager board;
    readonly int[] mLanes;

    // The gesture under way: a plate to pick up, the row to bring it to and the lane to pull it into.
    enum Phase { Looking, Along, Across, Letting, Tapping }
    Phase mPhase;
    int mFrame, mFrames;
    Vector2 mFrom, mTo, mAcross, mPointer;
    bool mHeld;

    /// <param name="bothLanes">False: the player serves the first customer lane only, and the other lane's customers leave hungry.</param>
    public PlayedDay(int seed, double minutes, bool bothLanes = true)
    {
        mLanes = bothLanes ? kBothLanes : kFirstLane;
        // No sound output: every byte a frame allocates is the game's own.
        mGame = new GameDriver(screen: "goals", seed: seed, sound: false, profile: p =>
        {
            p.daySetting.gameTime = minutes;
            // Missions that write the profile during play cost the profile store's save, which is measured apart.
            foreach (MissionItem m in p.missionItems)
                if (m.missionType is MissionType.ExecuteCombos or MissionType.ExecuteMinimumScoreMove or MissionType.ExecuteFeverTime)
                    m.SetMission(MissionType.ServeSushi, new List<string> { "100" }, m.dishCount, m.maxMissionTime);
            // A returning player: the first full meter does not stop the day for the fever help page.
            p.seenFeverTutorial = true;
        });
        world = mGame.world;
        board = GridManager.GetInstance();
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>Opens the day, taps the goal panel away and waits until the opening fill has come in.</summary>
    public void StartRunningDay()
    {
        Step();
        world.input.SetKeyHeld(Key.Enter, true);
        Step();
        world.input.SetKeyHeld(Key.Enter, false);
        for (int i = 0; i < 3600 && !(board.mbGameStarted && board.mbInitialFillFinished && !board.mbInitial); i++) Step();
        Assert.True(board.mbGameStarted && board.mbInitialFillFinished, "The day never started.");
    }

    public bool running => board.mbGameStarted && !board.mbDayOver;
    public float timeLeft => board.mCurrentTime;

    /// <summary>Frames in which the player does nothing.</summary>
    public void Idle(int frames)
    {
        mHeld = false;
        for (int i = 0; i < frames; i++)
        {
            world.input.SetPointer(mPointer, false);
            world.Step(kFrame);
        }
    }

    /// <summary>One frame: the player moves the pointer, then the world steps. Answers the bytes the step allocated.</summary>
    public long Step()
    {
        Think();
        world.input.SetPointer(mPointer, mHeld);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(kFrame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    void Think()
    {
        switch (mPhase)
        {
            case Phase.Looking:
                mHeld = false;
                if (running && !board.mbPaused && board.mSkillReadySprite is { activeSelf: true })
                {
                    // A full meter: tap the staff member for fever time.
                    Vector3 at = board.mStaffSprite!.position;
                    mPointer = new Vector2(at.X, at.Y);
                    mHeld = true;
                    Begin(Phase.Tapping, 2);
                }
                else if (running && AllPlatesAtRest() && FindServe(out int belt, out int from, out int lane, out int row))
                {
                    mFrom = BoardWorld.Cell(belt, from);
                    mTo = BoardWorld.Cell(belt, row);
                    mPointer = mFrom;
                    mHeld = true;
                    Begin(Phase.Along, 3 + 5 * Math.Abs(row - from));
                    // Across comes next, toward the customer's lane.
                    mAcross = mTo + new Vector2(lane > belt ? 130f : -130f, 0f);
                }
                break;
            case Phase.Along:
                mPointer = Vector2.Lerp(mFrom, mTo, Math.Min(1f, ++mFrame / (float)mFrames));
                if (mFrame >= mFrames + 3) { mFrom = mTo; mTo = mAcross; Begin(Phase.Across, 6); }
                break;
            case Phase.Across:
                mPointer = Vector2.Lerp(mFrom, mTo, Math.Min(1f, ++mFrame / (float)mFrames));
                if (mFrame >= mFrames) Begin(Phase.Letting, 2);
                break;
            case Phase.Tapping:
                if (++mFrame >= mFrames) Begin(Phase.Letting, 2);
                break;
            case Phase.Letting:
                mHeld = false;
                if (++mFrame >= mFrames) Begin(Phase.Looking, 0);
                break;
        }
    }

    void Begin(Phase phase, int frames)
    {
        mPhase = phase;
        mFrame = 0;
        mFrames = frames;
    }

    bool AllPlatesAtRest()
    {
        for (int x = 0; x <= 4; x += 2)
            for (int y = 0; y < GridManager.kColumns; y++)
                if (board.GetCell(x, y) is not SushiComponent s || s.mbMoving || s.mbMovingBack) return false;
        return true;
    }

    /// <summary>The seated customer with a wish that a plate beside its lane can meet, nearest rows first.</summary>
    bool FindServe(out int belt, out int from, out int lane, out int row)
    {
        belt = from = lane = row = -1;
        int best = int.MaxValue;
        foreach (int l in mLanes)
            for (int y = 0; y < GridManager.kColumns; y++)
            {
                if (board.GetCell(l, y) is not CustomerComponent c || c.mbInitialMoving || c.mbSetFinish || c.numNeedSushi == 0) continue;
                SushiType wish = c.mSushiTypes[0];
                for (int side = -1; side <= 1; side += 2)
                    for (int py = 0; py < GridManager.kColumns; py++)
                    {
                        if (board.GetCell(l + side, py) is not SushiComponent s || s.mSushiType != wish) continue;
                        int distance = Math.Abs(py - y);
                        if (distance >= best) continue;
                        best = distance;
                        belt = l + side;
                        from = py;
                        lane = l;
                        row = y;
                    }
            }
        return best != int.MaxValue;
    }
}
