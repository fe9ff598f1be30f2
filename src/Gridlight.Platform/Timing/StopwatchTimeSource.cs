using System.Diagnostics;

namespace Gridlight.Platform.Timing;

/// <summary>Real time from the high-resolution performance counter, starting at 0 on creation.</summary>
public sealed class StopwatchTimeSource : ITimeSource
{
    private readonly long origin = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(origin).TotalSeconds;
}
