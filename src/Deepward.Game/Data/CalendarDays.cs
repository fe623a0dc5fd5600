namespace Deepward.Game.Data;

/// <summary>
/// Calendar days of an absolute moment in a time zone, by that zone's own rules. Daily features compare
/// dates, not days of the month, and count down on absolute time, so a month later on the same day, a
/// 23- or 25-hour day at a daylight-saving change, or a player who moves between zones, never pays
/// twice for one date nor waits an hour too long.
/// </summary>
public static class CalendarDays
{
    /// <summary>The date <paramref name="moment"/> falls on in <paramref name="zone"/>. A moment without a
    /// kind is taken as the device's local time, as older saves wrote it.</summary>
    public static DateOnly DateIn(DateTime moment, TimeZoneInfo zone) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(ToUtc(moment), zone));

    /// <summary>The date as an eight-digit number, yyyymmdd, which orders as the dates do.</summary>
    public static int Number(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The first moment (UTC) of <paramref name="date"/> in <paramref name="zone"/>: its midnight, or,
    /// where the clocks jump over midnight, the first minute that exists that day.</summary>
    public static DateTime StartUtc(DateOnly date, TimeZoneInfo zone)
    {
        var local = date.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        // A jump forward skips at most a few hours; walk to the first wall-clock minute that exists.
        for (var step = 0; step < 24 * 60 && zone.IsInvalidTime(local); step++)
        {
            local = local.AddMinutes(1);
        }
        if (zone.IsAmbiguousTime(local))
        {
            // Midnight happens twice when the clocks fall back over it: the day starts at the first one.
            var offsets = zone.GetAmbiguousTimeOffsets(local);
            var largest = offsets.Max();
            return DateTime.SpecifyKind(local - largest, DateTimeKind.Utc);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }

    /// <summary>Absolute time from <paramref name="utcNow"/> to the start of the next date in <paramref name="zone"/>.</summary>
    public static TimeSpan UntilNextDay(DateTime utcNow, TimeZoneInfo zone)
    {
        var today = DateIn(utcNow, zone);
        if (today == DateOnly.MaxValue)
        {
            return TimeSpan.Zero;
        }
        var left = StartUtc(today.AddDays(1), zone) - ToUtc(utcNow);
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static DateTime ToUtc(DateTime moment) => moment.Kind switch
    {
        DateTimeKind.Utc => moment,
        _ => DateTime.SpecifyKind(moment, DateTimeKind.Local).ToUniversalTime(),
    };
}
