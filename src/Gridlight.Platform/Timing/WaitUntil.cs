namespace Gridlight.Platform.Timing;

/// <summary>
/// Yielded from a routine: resume in the first routine phase, from the next frame on, in which
/// the condition returns true. The condition is asked once per frame.
/// </summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        this.condition = condition;
    }

    public Func<bool> condition { get; }
}
