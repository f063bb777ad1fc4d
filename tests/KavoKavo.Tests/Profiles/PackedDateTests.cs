/*
 * Tests how moments are packed into a long and read back through a clock, both directly on
 * PackedDate and through a saved profile. The manual clock supplies the current time and the local
 * zone, so a test can move either one. The time zone test runs two worlds in turn over one clock
 * and one store, which makes the second load what the first saved.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Profiles;

public class PackedDateTests
{
    [Fact]
    public void A_packed_local_date_is_the_platforms_binary_form()
    {
        var local = new DateTime(2026, 12, 23, 18, 30, 15, DateTimeKind.Local);
        Assert.Equal(local.ToBinary(), PackedDate.PackLocal(new DateTimeOffset(local)));
        // DateTime.ToBinary marks a local time in the top bit, so a packed local date is a
        // negative long.
        Assert.True(PackedDate.PackLocal(DateTimeOffset.UtcNow) < 0);
        var clock = new ManualClock(DateTimeOffset.UtcNow, TimeZoneInfo.Local);
        Assert.Equal(DateTime.FromBinary(local.ToBinary()), PackedDate.ToLocal(local.ToBinary(), clock));
        // Near 8.58e18 doubles lie 1024 ticks apart, so the trip through double shifts the date by
        // at most 512 ticks, about 0.05 ms.
        Assert.Equal(DateTime.FromBinary((long)(double)local.ToBinary()), PackedDate.ToLocal((long)(double)PackedDate.PackLocal(new DateTimeOffset(local)), clock), TimeSpan.FromMilliseconds(1));
    }

    [Theory]
    [InlineData("Asia/Tokyo", "America/Los_Angeles")]
    [InlineData("UTC", "Pacific/Kiritimati")]
    [InlineData("Europe/Madrid", "Asia/Seoul")]
    public void Times_left_keep_their_utc_instant_when_the_device_changes_time_zone(string before, string after)
    {
        var clock = new ManualClock(ProfileWorld.kStart, TimeZoneInfo.FindSystemTimeZoneById(before));
        var store = new MemoryKeyValueStore();
        using (World world = ProfileWorld.Make(clock: clock, store: store))
        {
            Profile p = world.Profile();
            p.missionItems[0].maxMissionTime = 3;
            p.SetCMTime();
            SerializeManager.GetInstance().SaveProfile();
        }
        clock.localZone = TimeZoneInfo.FindSystemTimeZoneById(after);
        clock.Advance(TimeSpan.FromMinutes(20));
        using (World world = ProfileWorld.Make(clock: clock, store: store))
        {
            Profile p = world.Profile();
            // Twenty minutes are gone from three hours here and from one hour below; the new zone
            // must add nothing.
            Assert.Equal("02:40:00", p.missionItems[0].GetTimeLeft());
            // The bonus start is kept as a float of fifteen digits: a millisecond either way.
            Assert.Equal(40 * 60, p.GetTotalCMSecondsLeft(), 0.001);
        }
    }

    /// <summary>
    /// long.MaxValue carries more ticks than a DateTime can hold, so DateTime.FromBinary alone
    /// would throw on it.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(0x4FFF_FFFF_FFFF_FFFFL)]
    public void Any_stored_number_unpacks_to_a_time_without_failing(long packed)
    {
        var clock = new ManualClock(ProfileWorld.kStart, TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo"));
        double left = PackedDate.SecondsLeft(packed, 6, clock);
        Assert.False(double.IsNaN(left));
        Assert.Matches(@"^\d\d:\d\d:\d\d$", PackedDate.FormatLeft(left));
        _ = PackedDate.ToLocal(packed, clock);
    }
}
