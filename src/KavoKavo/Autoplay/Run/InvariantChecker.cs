using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Profiles.SaveFormat;

namespace KavoKavo.Autoplay.Run;

/// <summary>
/// The promises the game keeps whatever the player does, checked after every frame of a run: points never below
/// zero, a full belt of 21 plates after every refill, no customer in two cells, at most seven ranks in a week,
/// credits never negative, and the profile on disk reading back the same as the one in memory after each save.
/// </summary>
public sealed class InvariantChecker
{
    const int kMaxKept = 50;

    readonly List<string> mViolations = new();
    readonly HashSet<CustomerComponent> mSeen = new();
    bool mRefillPending;
    bool mDayWasRunning;
    int mSavesSeen = -1;

    public IReadOnlyList<string> violations => mViolations;
    public int violationCount { get; private set; }
    public int savesChecked { get; private set; }
    public int refillsChecked { get; private set; }

    /// <summary>Call after each frame's step, with the world current.</summary>
    public void AfterStep(World world, long frame)
    {
        // Looked for, never made: while the loading screen builds the bar there is no day to check.
        if (world.FindObjectOfType<GridManager>() is not { } board) return;
        SerializeManager store = SerializeManager.GetInstance();
        Profile profile = store.profile;

        if (board.mScoreContainer.points < 0) Fail(frame, $"points fell to {board.mScoreContainer.points}");
        if (profile.credits < 0) Fail(frame, $"credits fell to {profile.credits}");
        if (profile.dayRanks.Count > 7) Fail(frame, $"the week holds {profile.dayRanks.Count} ranks");
        CheckCustomers(board, frame);

        bool running = board.mbGameStarted && !board.mbDayOver;
        // The belt was refilled this frame (the pending refill ran), or the day has just begun on a filled belt.
        if ((mRefillPending && !board.mbUpdateSushiRows && running) || (running && !mDayWasRunning && !board.mbIsTutorial))
        {
            refillsChecked++;
            int plates = PlatesOnBelts(board);
            if (plates != GridManager.kNumSushi) Fail(frame, $"{plates} plates on the belts after a refill");
        }
        mRefillPending = board.mbUpdateSushiRows;
        mDayWasRunning = running;

        if (store.saveCount != mSavesSeen)
        {
            if (mSavesSeen >= 0) CheckSavedProfile(world, profile, frame);
            mSavesSeen = store.saveCount;
        }
    }

    void CheckCustomers(GridManager board, long frame)
    {
        mSeen.Clear();
        for (int x = 1; x <= 3; x += 2)
            for (int y = 0; y < GridManager.kColumns; y++)
            {
                if (board.GetCell(x, y) is not CustomerComponent c) continue;
                if (!mSeen.Add(c)) Fail(frame, $"customer {c.mCustomerID} stands in two cells (one is {x},{y})");
                else if (c.x != x || c.y != y) Fail(frame, $"customer {c.mCustomerID} in cell {x},{y} thinks it is at {c.x},{c.y}");
            }
    }

    static int PlatesOnBelts(GridManager board)
    {
        int n = 0;
        for (int x = 0; x <= 4; x += 2)
            for (int y = 0; y < GridManager.kColumns; y++)
                if (board.GetCell(x, y) is SushiComponent) n++;
        return n;
    }

    /// <summary>Reads the saved profile afresh from the store (from the file, when there is one) and compares texts.</summary>
    void CheckSavedProfile(World world, Profile inMemory, long frame)
    {
        savesChecked++;
        IKeyValueStore store = ServiceDefaults.Store(world);
        // The writer works off the game thread: what the game handed over is on disk once it is done.
        store.WaitForWrites();
        IKeyValueStore reread = store is FileKeyValueStore file ? new FileKeyValueStore(file.folder, world.clock, null) : store;
        var prefs = new EncryptedPrefs(reread, new PrefsCipher(ServiceDefaults.Settings(world).PrefsKey));
        if (!prefs.TryGetString(SerializeManager.kSaveGameKey, out string text))
        {
            Fail(frame, "the saved profile does not read back");
            return;
        }
        if (!ProfileFormat.TryRead(text, out Profile? loaded, out string? fault) || loaded == null)
        {
            Fail(frame, "the saved profile does not parse: " + fault);
            return;
        }
        string expected = ProfileFormat.Write(inMemory);
        string actual = ProfileFormat.Write(loaded);
        if (expected != actual) Fail(frame, "the saved profile reads back different from the one in memory: " + FirstDifference(expected, actual));
    }

    static string FirstDifference(string a, string b)
    {
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        int from = Math.Max(0, i - 40);
        return $"at {i}: memory …{a.Substring(from, Math.Min(80, a.Length - from))}… disk …{b.Substring(from, Math.Min(80, b.Length - from))}…";
    }

    void Fail(long frame, string what)
    {
        violationCount++;
        if (mViolations.Count < kMaxKept) mViolations.Add($"frame {frame}: {what}");
    }
}
