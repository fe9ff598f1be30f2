namespace Gridlight.Platform.Timing;

/// <summary>
/// A wall clock that shows whatever date and time it is set to, for tests and headless runs. Local
/// time is universal time read in <see cref="LocalZone"/>: a fixed offset by default, or any zone a
/// test gives it, daylight-saving changes included.
/// </summary>
public sealed class ManualSystemClock : ISystemClock
{
    private DateTime utc;

    /// <summary>Starts at <paramref name="localNow"/> in a zone <paramref name="utcOffset"/> ahead of universal time (none by default).</summary>
    public ManualSystemClock(DateTime localNow, TimeSpan utcOffset = default)
    {
        LocalZone = utcOffset == TimeSpan.Zero ? TimeZoneInfo.Utc : FixedZone(utcOffset);
        Set(localNow);
    }

    /// <summary>Starts at noon on 1 June 2026, local time equal to universal time.</summary>
    public ManualSystemClock()
        : this(new DateTime(2026, 6, 1, 12, 0, 0))
    {
    }

    /// <summary>How far local time is ahead of universal time at the moment the clock shows.</summary>
    public TimeSpan utcOffset => LocalZone.GetUtcOffset(utc);

    /// <summary>The zone local time is read in; changing it keeps the moment and changes the local time shown.</summary>
    public TimeZoneInfo LocalZone { get; set; }

    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, LocalZone), DateTimeKind.Local);

    public DateTime UtcNow => utc;

    /// <summary>
    /// Shows the local date and time <paramref name="localNow"/> from now on; the clock may go back, as a
    /// real one can. A time the zone skips is read with the offset before the change, one it repeats as its first occurrence.
    /// </summary>
    public void Set(DateTime localNow) => utc = LocalTime.ToUtc(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), LocalZone);

    public void Advance(TimeSpan span) => utc += span;

    private static TimeZoneInfo FixedZone(TimeSpan offset)
    {
        var name = "UTC" + (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", System.Globalization.CultureInfo.InvariantCulture);
        return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
    }
}
