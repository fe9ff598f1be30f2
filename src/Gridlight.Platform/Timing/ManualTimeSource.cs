namespace Gridlight.Platform.Timing;

/// <summary>Real time that moves only when told to, for tests and headless runs.</summary>
public sealed class ManualTimeSource : ITimeSource
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (!(seconds >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Real time cannot go backwards.");
        }

        Now += seconds;
    }

    public void Set(double now)
    {
        if (!(now >= Now))
        {
            throw new ArgumentOutOfRangeException(nameof(now), now, "Real time cannot go backwards.");
        }

        Now = now;
    }
}
