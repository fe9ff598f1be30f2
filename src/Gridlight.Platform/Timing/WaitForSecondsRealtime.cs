namespace Gridlight.Platform.Timing;

/// <summary>
/// Yielded from a routine: resume once real time (<see cref="FrameClock.realtimeSinceStartup"/>) has
/// advanced by <see cref="seconds"/>, whatever the time scale. Zero or negative waits resume on the next frame.
/// </summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait cannot be NaN seconds long.");
        }

        this.seconds = seconds;
    }

    public float seconds { get; }
}
