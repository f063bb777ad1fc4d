namespace KavoKavo.Autoplay.Run;

/// <summary>
/// A device clock that moves with the frames of a headless run rather than with the wall: mission and advert
/// timers then run at the game's pace, and a run repeats exactly whatever the machine's speed.
/// </summary>
public sealed class FrameClock : TimeProvider
{
    DateTimeOffset mNow;

    public FrameClock(DateTimeOffset start) { mNow = start; }

    public override DateTimeOffset GetUtcNow() => mNow;

    public void Advance(double seconds) => mNow = mNow.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
}
