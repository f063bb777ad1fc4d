using KavoKavo.Platform;

namespace KavoKavo.Autoplay.Run;

/// <summary>
/// The game played by the built-in player with no window: a world on a frame-paced clock, stepped at a fixed frame
/// time with the player's finger as its pointer. Tests, benchmarks and the soak run drive it frame by frame.
/// </summary>
public sealed class HeadlessAutoplay : IDisposable
{
    readonly float mDt;

    public HeadlessAutoplay(GameSetup setup, int? days = null, float dt = 1f / 60f)
    {
        mDt = dt;
        clock = new FrameClock(DateTimeOffset.UtcNow);
        world = KavoKavoGame.CreateWorld(setup with { clock = clock, headless = true });
        run = new AutoplayRun(world, days);
    }

    public World world { get; }
    public FrameClock clock { get; }
    public AutoplayRun run { get; }
    public AutoPlayer player => run.player;
    public DayWatcher watcher => run.watcher;
    public long frame { get; private set; }
    public float dt => mDt;

    public void Step()
    {
        Think();
        StepWorld();
    }

    /// <summary>The player looks and puts its finger into the input for the coming frame.</summary>
    public void Think()
    {
        run.Think(mDt);
        run.Apply();
    }

    /// <summary>The game's frame, then the clock and the watch over days.</summary>
    public void StepWorld()
    {
        world.Step(mDt);
        clock.Advance(mDt);
        run.AfterStep(frame++);
    }

    /// <summary>Steps until <paramref name="days"/> days are finished; false if the frame cap came first.</summary>
    public bool PlayDays(int days, Action? afterEachFrame = null)
    {
        long cap = frame + ((long)days - watcher.days.Count + 1) * AutoplayRun.kFramesPerDayCap;
        while (watcher.days.Count < days)
        {
            if (frame >= cap) return false;
            Step();
            afterEachFrame?.Invoke();
        }
        return true;
    }

    /// <summary>Ends the world once its writers are done, so the data folder can go with it.</summary>
    public void Dispose()
    {
        KavoKavoGame.WaitForWrites(world);
        world.Dispose();
    }
}
