using System.Collections;

namespace Gridlight.Platform.Timing;

/// <summary>
/// A running routine or delayed call of a <see cref="RoutineScheduler"/>. Yield it from another
/// routine to wait for it; stop it with <see cref="RoutineScheduler.StopRoutine"/>.
/// </summary>
public sealed class Routine
{
    internal Routine(IEnumerator? enumerator, Action? action, object? owner)
    {
        this.enumerator = enumerator;
        this.action = action;
        this.owner = owner;
    }

    /// <summary>True once the routine has run to its end, failed or been stopped.</summary>
    public bool isDone { get; internal set; }

    internal IEnumerator? enumerator { get; }

    internal Action? action { get; }

    internal object? owner { get; }

    internal RoutineWait wait { get; set; }

    /// <summary>The first frame in which the routine may resume.</summary>
    internal int resumeFrame { get; set; }

    internal double deadline { get; set; }

    internal Func<bool>? condition { get; set; }

    internal IRoutineWait? custom { get; set; }

    /// <summary>The routine this one waits for, and whether it was started for this one (and stops with it).</summary>
    internal Routine? child { get; set; }

    internal bool ownsChild { get; set; }

    /// <summary>The routine waiting for this one.</summary>
    internal Routine? parent { get; set; }
}
