using KavoKavo.Autoplay;
using KavoKavo.Autoplay.Run;
using KavoKavo.Platform;

namespace KavoKavo.Desktop;

/// <summary>
/// What an --autoplay run adds to the frame loop, in the window as headless: the player's finger in place of the
/// mouse, the watch over finished days, and the end of the run once enough days are played.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>Frames to wait after the last day for the results screen to finish counting.</summary>
    const int kResultsWaitFrames = 900;
    /// <summary>A day and the screens around it take far fewer frames; a run stuck somewhere ends here.</summary>
    public const long kFramesPerDayCap = 20_000;

    readonly int? mDays;
    long mLastDayFrame = -1;

    public AutoplayRun(World world, int? days)
    {
        player = new AutoPlayer(world);
        mDays = days;
    }

    public AutoPlayer player { get; }
    public DayWatcher watcher { get; } = new();

    /// <summary>The asked days are played and their results shown.</summary>
    public bool done { get; private set; }

    /// <summary>The player looks and moves its finger into the world's input for the coming frame.</summary>
    public void BeforeStep(World world, float dt, RunMetrics metrics)
    {
        metrics.BeginPlayer();
        player.Think(dt);
        metrics.EndPlayer(watcher.dayRunning);
        player.Apply(world.input);
    }

    public void AfterStep(long frame)
    {
        watcher.AfterStep(frame);
        if (mDays is not int wanted || watcher.days.Count < wanted) return;
        if (mLastDayFrame < 0) mLastDayFrame = frame;
        if (player.resultsSettled || frame - mLastDayFrame > kResultsWaitFrames) done = true;
    }

    public long frameCap => ((long)(mDays ?? 1) + 1) * kFramesPerDayCap;
}
