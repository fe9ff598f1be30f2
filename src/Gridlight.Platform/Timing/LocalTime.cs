namespace Gridlight.Platform.Timing;

/// <summary>Turns a wall-clock time of a zone into a moment, also on the days the zone changes its offset.</summary>
public static class LocalTime
{
    /// <summary>
    /// The moment, in universal time, at which <paramref name="zone"/>'s clocks show <paramref name="local"/>.
    /// A time the zone skips (clocks go forward over it) is read with the offset before the change, so it
    /// lands as far after the change as it stood after the skipped hour's start: 02:30 in a skipped hour
    /// 02:00 to 03:00 is 03:30. A time the zone shows twice (clocks go back) is its first occurrence.
    /// </summary>
    public static DateTime ToUtc(DateTime local, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        TimeSpan offset;
        if (zone.IsInvalidTime(wall))
        {
            offset = zone.GetUtcOffset(DateTime.SpecifyKind(wall.AddDays(-1), DateTimeKind.Unspecified));
        }
        else if (zone.IsAmbiguousTime(wall))
        {
            offset = zone.GetAmbiguousTimeOffsets(wall).Max();
        }
        else
        {
            offset = zone.GetUtcOffset(wall);
        }

        return DateTime.SpecifyKind(wall - offset, DateTimeKind.Utc);
    }

    /// <summary>The wall-clock time <paramref name="zone"/> shows at the universal moment <paramref name="utc"/>.</summary>
    public static DateTime FromUtc(DateTime utc, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone), DateTimeKind.Unspecified);
    }
}
