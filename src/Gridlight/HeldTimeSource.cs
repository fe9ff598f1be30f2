using System.Diagnostics;
using Gridlight.Platform.Timing;

namespace Gridlight.Host;

/// <summary>
/// Real time from the performance counter, starting at 0, that can be held still: while the game waits for its
/// window with the board ready to show, or runs the frames that finish the first board's loads, no time passes for
/// it, so its first shown frames are not one long step; frames that nobody sees can move it on while it is held.
/// Held, moved and released by the thread that runs the frames, or released by the one that takes them over, one
/// after the other.
/// </summary>
internal sealed class HeldTimeSource : ITimeSource
{
    private readonly long origin = Stopwatch.GetTimestamp();
    private double heldSeconds;
    private double? heldAt;

    public double Now => (heldAt ?? Elapsed) - heldSeconds;

    /// <summary>How far held time has been moved on past the real time since the hold began; 0 when not held.</summary>
    public double Lead => heldAt is { } at ? at - Elapsed : 0;

    private double Elapsed => Stopwatch.GetElapsedTime(origin).TotalSeconds;

    /// <summary>Stops the time where it stands; a second hold changes nothing.</summary>
    public void Hold() => heldAt ??= Elapsed;

    /// <summary>Moves held time on by <paramref name="seconds"/>; without a hold, changes nothing.</summary>
    public void Advance(double seconds)
    {
        if (heldAt is { } at)
        {
            heldAt = at + seconds;
        }
    }

    /// <summary>Lets the time run again from where it was held; without a hold, changes nothing.</summary>
    public void Release()
    {
        if (heldAt is { } at)
        {
            heldSeconds += Elapsed - at;
            heldAt = null;
        }
    }
}
