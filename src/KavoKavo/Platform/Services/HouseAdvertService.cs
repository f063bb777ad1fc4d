namespace KavoKavo.Platform.ServiceLayer;

/// <summary>What plays an advert on the screen: the scene's film overlay. It reports once how the advert ended.</summary>
public interface IAdvertFilm
{
    /// <summary>Starts the film from its beginning; <paramref name="onEnd"/> hears how it ended, once.</summary>
    void Play(Action<ShowResult> onEnd);

    /// <summary>The film is still there to be played (its scene has not gone).</summary>
    bool canPlay { get; }
}

/// <summary>
/// The desktop's own rewarded adverts: "watching" one plays the game's promotional film in the scene's overlay
/// (<see cref="IAdvertFilm"/>). Without a film attached (a world with no scene) no advert is ready. Tests can make
/// adverts unready (<see cref="ready"/>) or make every one fail to play (<see cref="failing"/>).
/// </summary>
public sealed class HouseAdvertService : IAdvertService
{
    IAdvertFilm? mFilm;
    Action<ShowResult>? mPending;
    int mShowing;

    /// <summary>An advert can be shown (while a film is attached).</summary>
    public bool ready = true;
    /// <summary>Every advert shown fails at once, as a network advert that does not load.</summary>
    public bool failing;

    public void Initialize(string gameId, bool testMode) => isInitialized = true;
    public bool isInitialized { get; private set; }
    public bool IsReady(string zone) => ready && mFilm is { canPlay: true };
    public bool isShowing => mPending != null;

    /// <summary>The scene's film takes over showing adverts (a rebuilt scene attaches its new one).</summary>
    public void Attach(IAdvertFilm film) => mFilm = film;

    /// <summary>The film is gone with its scene: an advert it was showing ends as failed.</summary>
    public void Detach(IAdvertFilm film)
    {
        if (mFilm != film) return;
        mFilm = null;
        End(mShowing, ShowResult.Failed);
    }

    public void Show(string zone, Action<ShowResult> resultCallback)
    {
        if (failing || mFilm is not { canPlay: true })
        {
            resultCallback(ShowResult.Failed);
            return;
        }
        mPending = resultCallback;
        // A film asked to start again ends its earlier showing silently; only the newest one reports.
        int showing = ++mShowing;
        mFilm.Play(result => End(showing, result));
    }

    void End(int showing, ShowResult result)
    {
        if (showing != mShowing) return;
        Action<ShowResult>? callback = mPending;
        mPending = null;
        callback?.Invoke(result);
    }
}
