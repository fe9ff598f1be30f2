namespace Gridlight.Platform.Timing;

/// <summary>The wall clock: calendar date and time of day, local and universal.</summary>
public interface ISystemClock
{
    /// <summary>The local date and time (kind <see cref="DateTimeKind.Local"/>).</summary>
    DateTime Now { get; }

    /// <summary>The universal date and time (kind <see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }

    /// <summary>The time zone <see cref="Now"/> is read in, for turning other local times into moments and back.</summary>
    TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
