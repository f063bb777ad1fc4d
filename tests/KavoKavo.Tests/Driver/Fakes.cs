using KavoKavo.Platform;
using KavoKavo.Platform.Sharing;

namespace KavoKavo.Tests.Driver;

/// <summary>A device clock a test sets by hand, in a time zone of its choosing.</summary>
public sealed class ManualClock : TimeProvider
{
    public ManualClock(DateTimeOffset now, TimeZoneInfo? zone = null)
    {
        utcNow = now.ToUniversalTime();
        localZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset utcNow;
    public TimeZoneInfo localZone;

    public override DateTimeOffset GetUtcNow() => utcNow;
    public override TimeZoneInfo LocalTimeZone => localZone;
    public void Advance(TimeSpan span) => utcNow += span;
}

/// <summary>A picture of the screen for worlds without a window: six known pixels.</summary>
public sealed class FakeCapture : IScreenCapture
{
    public ScreenImage? Capture() => new(4, 2, new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 9, 9, 9, 90, 90, 90, 200, 200, 200, 1, 2, 3, 4, 5, 6 });
}

public sealed class FakeClipboard : IClipboard
{
    public string? text;
    public bool SetText(string value) { text = value; return true; }
}
