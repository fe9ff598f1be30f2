namespace Gridlight.Platform.Timing;

/// <summary>A monotonic real-time source, in seconds from an arbitrary origin.</summary>
public interface ITimeSource
{
    double Now { get; }
}
