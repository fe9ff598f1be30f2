/*
 * Reads the platform's system time provider afresh on every access, as local time or as UTC.
 */
namespace Gridlight.Platform.Timing;

/// <summary>The machine's wall clock.</summary>
public sealed class SystemClock : ISystemClock
{
    public static SystemClock Instance { get; } = new();

    public DateTime Now => TimeProvider.System.GetLocalNow().DateTime;

    public DateTime UtcNow => TimeProvider.System.GetUtcNow().UtcDateTime;
}
