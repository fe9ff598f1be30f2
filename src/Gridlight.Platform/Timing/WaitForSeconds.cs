namespace Gridlight.Platform.Timing;

/// <summary>
/// Yielded from a routine: resume once game time (<see cref="FrameClock.time"/>) has advanced by
/// <see cref="seconds"/>. A paused clock (time scale 0) holds the routine; zero or negative waits
/// resume on the next frame.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait cannot be NaN seconds long.");
        }

        this.seconds = seconds;
    }

    public float seconds { get; }
}
