namespace KavoKavo.Shared;

/// <summary>
/// The 64-bit packed date the profile stores (the platform's binary date form, as <see cref="DateTime.ToBinary"/>):
/// bits 0–61 a tick count, bits 62–63 the kind (0 unspecified, 1 UTC, 2 or 3 local, whose ticks are the UTC instant).
/// Local dates are packed and unpacked with the device clock's time zone, so a stored moment keeps its UTC
/// instant when the zone changes.
/// </summary>
public static class PackedDate
{
    const long kTicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    const ulong kLocalMask = 0x8000_0000_0000_0000;
    const int kKindShift = 62;

    /// <summary>The device's local now, packed (a negative number: the kind is local).</summary>
    public static long Now(TimeProvider clock) => PackLocal(clock.GetUtcNow());

    /// <summary>A moment packed as a local date: its UTC ticks with the local kind.</summary>
    public static long PackLocal(DateTimeOffset instant) => (long)((ulong)instant.UtcTicks | kLocalMask);

    /// <summary>The UTC tick count of a packed date; never outside the range of dates.</summary>
    public static long ToUtcTicks(long packed, TimeZoneInfo localZone)
    {
        long ticks = Math.Clamp(packed & kTicksMask, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        int kind = (int)((ulong)packed >> kKindShift);
        if (kind != 0) return ticks;
        // Unspecified: the ticks are a date as the device shows it.
        TimeSpan offset = localZone.GetUtcOffset(new DateTime(ticks, DateTimeKind.Unspecified));
        return Math.Clamp(ticks - offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
    }

    /// <summary>The packed date as a local date and time of the clock's zone.</summary>
    public static DateTime ToLocal(long packed, TimeProvider clock)
    {
        long utc = ToUtcTicks(packed, clock.LocalTimeZone);
        return TimeZoneInfo.ConvertTimeFromUtc(new DateTime(utc, DateTimeKind.Utc), clock.LocalTimeZone);
    }

    /// <summary>Seconds from now to <paramref name="hours"/> after the packed moment; negative once passed.</summary>
    public static double SecondsLeft(long packed, int hours, TimeProvider clock)
    {
        long start = ToUtcTicks(packed, clock.LocalTimeZone);
        long now = clock.GetUtcNow().UtcTicks;
        // In doubles: a broken date far in the past or future must not overflow.
        return ((double)start - now + (double)hours * TimeSpan.TicksPerHour) / TimeSpan.TicksPerSecond;
    }

    /// <summary>"hh:mm:ss" of a remaining time; "00:00:00" once it is over.</summary>
    public static string FormatLeft(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) return "00:00:00";
        TimeSpan span = seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue : TimeSpan.FromTicks((long)(seconds * TimeSpan.TicksPerSecond));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }
}
