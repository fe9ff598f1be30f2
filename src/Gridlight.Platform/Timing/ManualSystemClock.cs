namespace Gridlight.Platform.Timing;

/// <summary>
/// A wall clock that shows whatever date and time it is set to, for tests and headless runs. Local
/// time is universal time plus a fixed offset, so a test can also play in another time zone.
/// </summary>
public sealed class ManualSystemClock : ISystemClock
{
    private DateTime utc;

    /// <summary>Starts at <paramref name="localNow"/> in a zone <paramref name="utcOffset"/> ahead of universal time (none by default).</summary>
    public ManualSystemClock(DateTime localNow, TimeSpan utcOffset = default)
    {
        this.utcOffset = utcOffset;
        Set(localNow);
    }

    /// <summary>Starts at noon on 1 June 2026, local time equal to universal time.</summary>
    public ManualSystemClock()
        : this(new DateTime(2026, 6, 1, 12, 0, 0))
    {
    }

    public TimeSpan utcOffset { get; }

    public DateTime Now => DateTime.SpecifyKind(utc + utcOffset, DateTimeKind.Local);

    public DateTime UtcNow => utc;

    /// <summary>Shows the local date and time <paramref name="localNow"/> from now on; the clock may go back, as a real one can.</summary>
    public void Set(DateTime localNow) => utc = DateTime.SpecifyKind(localNow - utcOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => utc += span;
}
