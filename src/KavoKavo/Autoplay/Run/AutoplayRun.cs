using KavoKavo.Platform;

namespace KavoKavo.Autoplay.Run;

/// <summary>
/// What an autoplay run adds to a host's frame loop, in the window as headless: the player's finger in place of
/// the mouse, the watch over finished days, and the end of the run once enough days are played.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>Frames to wait after the last day for the results screen to finish counting.</summary>
    const int kResultsWaitFrames = 900;
    /// <summary>A day and the screens around it take far fewer frames; a run stuck somewhere ends here.</summary>
    public const long kFramesPerDayCap = 20_000;

    readonly World mWorld;
    readonly int? mDays;
    const int kSettledFrames = 30;
    long mLastDayFrame = -1;
    int mSettledFrames;

    public AutoplayRun(World world, int? days)
    {
        mWorld = world;
        player = new AutoPlayer(world);
        mDays = days;
    }

    public AutoPlayer player { get; }
    public DayWatcher watcher { get; } = new();
    public TutorialWatcher tutorial { get; } = new();

    /// <summary>Finished days after which the run ends; null: it goes on until the host stops it.</summary>
    public int? daysWanted => mDays;

    /// <summary>The asked days are played and their results shown.</summary>
    public bool done { get; private set; }

    /// <summary>Frames after which a run that has not played its days is stuck.</summary>
    public long frameCap => ((long)(mDays ?? 1) + 1) * kFramesPerDayCap;

    /// <summary>The player looks and decides for the coming frame of <paramref name="dt"/> seconds.</summary>
    public void Think(float dt) => player.Think(dt);

    /// <summary>The player's finger goes into the world's input for the coming frame.</summary>
    public void Apply() => player.Apply(mWorld.input);

    /// <summary>Call after the world stepped frame <paramref name="frame"/>.</summary>
    public void AfterStep(long frame)
    {
        watcher.AfterStep(frame);
        tutorial.AfterStep();
        if (mDays is not int wanted || watcher.days.Count < wanted) return;
        if (mLastDayFrame < 0) mLastDayFrame = frame;
        // The results screen's buttons have slid in (a picture taken now shows the day's end).
        mSettledFrames = player.resultsSettled ? mSettledFrames + 1 : 0;
        if (mSettledFrames > kSettledFrames || frame - mLastDayFrame > kResultsWaitFrames) done = true;
    }
}
