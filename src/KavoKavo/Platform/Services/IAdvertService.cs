namespace KavoKavo.Platform.ServiceLayer;

/// <summary>How a rewarded advert ended.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>The platform's rewarded-video advert service.</summary>
public interface IAdvertService
{
    void Initialize(string gameId, bool testMode);
    bool isInitialized { get; }
    bool IsReady(string zone);
    /// <summary>Shows an advert of the zone; the result comes later, on the main thread.</summary>
    void Show(string zone, Action<ShowResult> resultCallback);
    bool isShowing { get; }
}

/// <summary>An advert service for tests: ready when told, showing until <see cref="End"/> is called.</summary>
public sealed class FakeAdvertService : IAdvertService
{
    Action<ShowResult>? mPending;

    public bool ready = true;
    public string? gameId { get; private set; }
    public bool testMode { get; private set; }
    public List<string> shownZones { get; } = new();

    public void Initialize(string gameId, bool testMode)
    {
        this.gameId = gameId;
        this.testMode = testMode;
        isInitialized = true;
    }

    public bool isInitialized { get; private set; }
    public bool IsReady(string zone) => ready;
    public bool isShowing => mPending != null;

    public void Show(string zone, Action<ShowResult> resultCallback)
    {
        shownZones.Add(zone);
        mPending = resultCallback;
    }

    /// <summary>Closes the advert that is showing with the given result.</summary>
    public void End(ShowResult result)
    {
        Action<ShowResult>? callback = mPending;
        mPending = null;
        callback?.Invoke(result);
    }
}
