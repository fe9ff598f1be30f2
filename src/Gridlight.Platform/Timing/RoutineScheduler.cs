using System.Collections;
using Gridlight.Platform.Logging;

namespace Gridlight.Platform.Timing;

/// <summary>
/// Runs routines (<see cref="IEnumerator"/>s) and delayed calls against a <see cref="FrameClock"/>.
/// </summary>
/// <remarks>
/// <para>When a routine runs:</para>
/// <list type="bullet">
/// <item><see cref="StartRoutine(IEnumerator)"/> runs it at once, inside the call, up to its first yield.</item>
/// <item>After that it runs only inside <see cref="Update"/> (the routine phase of a frame), at most
/// once per wait, and never in the frame in which it yielded.</item>
/// <item><c>yield return null</c> resumes in the next frame's routine phase.</item>
/// <item><see cref="WaitForSeconds"/>(t) resumes in the first later frame whose <see cref="FrameClock.time"/>
/// is at least the yield-time value + t; <see cref="WaitForSecondsRealtime"/> the same with
/// <see cref="FrameClock.realtimeSinceStartup"/>.</item>
/// <item><see cref="WaitUntil"/> resumes in the first later frame in which its condition is true, an
/// <see cref="IRoutineWait"/> in the first later frame in which it no longer keeps waiting.</item>
/// <item>Yielding an <see cref="IEnumerator"/> starts it as a nested routine (at once, up to its first yield);
/// yielding a <see cref="Routine"/> waits for that one. The waiting routine resumes directly after the
/// awaited one finishes, in the same routine phase, unless that is still the frame of the yield; a routine
/// that is already done, or is stopped, lets the waiter resume in the next frame's routine phase.</item>
/// <item>Within one routine phase routines resume in the order they were started.</item>
/// </list>
/// <para>A delayed call runs its action under the same rule as a routine that yields a wait at the
/// moment of the <see cref="DelayedCall"/> call.</para>
/// <para>An exception thrown by a routine, a condition or a delayed call is written to the log as an
/// error and ends that routine only; the others keep running. Stopping or ending a routine disposes
/// its enumerator (running its <c>finally</c> blocks) and stops the nested routines it started.</para>
/// </remarks>
public sealed class RoutineScheduler
{
    private readonly FrameClock clock;
    private readonly List<Routine> routines = [];
    private bool updating;

    public RoutineScheduler(FrameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
    }

    /// <summary>Routines and delayed calls that have not finished.</summary>
    public int runningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in routines)
            {
                if (!routine.isDone)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public Routine StartRoutine(IEnumerator routine) => StartRoutine(routine, null);

    /// <summary>Starts a routine that <see cref="StopRoutinesOf"/> can stop together with the owner's others.</summary>
    public Routine StartRoutine(IEnumerator routine, object? owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var started = new Routine(routine, null, owner);
        routines.Add(started);
        Advance(started);
        return started;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, or of real time.</summary>
    public Routine DelayedCall(float seconds, Action action, bool realtime = false) => DelayedCall(seconds, action, realtime, null);

    public Routine DelayedCall(float seconds, Action action, bool realtime, object? owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay cannot be NaN seconds long.");
        }

        var call = new Routine(null, action, owner);
        WaitFor(call, realtime ? RoutineWait.RealTime : RoutineWait.GameTime, seconds);
        routines.Add(call);
        return call;
    }

    /// <summary>Stops a routine or delayed call; stopping a finished one does nothing.</summary>
    public void StopRoutine(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        End(routine, resumeWaiterNow: false);
    }

    public void StopRoutinesOf(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        for (var i = 0; i < routines.Count; i++)
        {
            if (ReferenceEquals(routines[i].owner, owner))
            {
                End(routines[i], resumeWaiterNow: false);
            }
        }
    }

    public void StopAll()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            End(routines[i], resumeWaiterNow: false);
        }
    }

    /// <summary>The routine phase of the current frame; call once per frame after <see cref="FrameClock.Tick"/>.</summary>
    public void Update()
    {
        if (updating)
        {
            throw new InvalidOperationException("RoutineScheduler.Update cannot be called from inside a routine.");
        }

        updating = true;
        try
        {
            // Routines started during the pass are appended and visited too; they cannot be due yet.
            for (var i = 0; i < routines.Count; i++)
            {
                var routine = routines[i];
                if (!routine.isDone && IsDue(routine))
                {
                    Advance(routine);
                }
            }

            routines.RemoveAll(static r => r.isDone);
        }
        finally
        {
            updating = false;
        }
    }

    private bool IsDue(Routine routine)
    {
        if (routine.wait == RoutineWait.Nested || clock.frameCount < routine.resumeFrame)
        {
            return false;
        }

        switch (routine.wait)
        {
            case RoutineWait.GameTime:
                return clock.time >= routine.deadline;
            case RoutineWait.RealTime:
                return clock.realtimeSinceStartup >= routine.deadline;
            case RoutineWait.Condition:
                try
                {
                    return routine.condition!();
                }
                catch (Exception exception)
                {
                    Fail(routine, exception);
                    return false;
                }

            case RoutineWait.Custom:
                try
                {
                    return !routine.custom!.keepWaiting;
                }
                catch (Exception exception)
                {
                    Fail(routine, exception);
                    return false;
                }

            default:
                return true;
        }
    }

    private void Advance(Routine routine)
    {
        if (routine.enumerator is null)
        {
            try
            {
                routine.action!();
            }
            catch (Exception exception)
            {
                Log.Error($"A delayed call failed: {exception}");
            }

            End(routine, resumeWaiterNow: true);
            return;
        }

        try
        {
            if (!routine.enumerator.MoveNext())
            {
                End(routine, resumeWaiterNow: true);
                return;
            }

            // A routine may have stopped itself while it ran.
            if (!routine.isDone)
            {
                Suspend(routine, routine.enumerator.Current);
            }
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
        }
    }

    private void Suspend(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case null:
                WaitFor(routine, RoutineWait.NextFrame, 0);
                break;
            case WaitForSeconds wait:
                WaitFor(routine, RoutineWait.GameTime, wait.seconds);
                break;
            case WaitForSecondsRealtime wait:
                WaitFor(routine, RoutineWait.RealTime, wait.seconds);
                break;
            case WaitUntil wait:
                WaitFor(routine, RoutineWait.Condition, 0);
                routine.condition = wait.condition;
                break;
            case IRoutineWait wait:
                WaitFor(routine, RoutineWait.Custom, 0);
                routine.custom = wait;
                break;
            case Routine awaited:
                Await(routine, awaited, owned: false);
                break;
            case IEnumerator nested:
                Await(routine, StartRoutine(nested, routine.owner), owned: true);
                break;
            default:
                throw new InvalidOperationException(
                    $"A routine yielded a {yielded.GetType().Name}; yield null, WaitForSeconds, WaitForSecondsRealtime, WaitUntil, an IRoutineWait, an IEnumerator or a Routine.");
        }
    }

    private void WaitFor(Routine routine, RoutineWait wait, float seconds)
    {
        routine.wait = wait;
        routine.resumeFrame = clock.frameCount + 1;
        routine.condition = null;
        routine.custom = null;
        routine.deadline = wait switch
        {
            RoutineWait.GameTime => clock.time + seconds,
            RoutineWait.RealTime => clock.realtimeSinceStartup + seconds,
            _ => 0,
        };
    }

    private void Await(Routine routine, Routine awaited, bool owned)
    {
        WaitFor(routine, RoutineWait.NextFrame, 0);
        if (awaited.isDone)
        {
            return;
        }

        for (var link = awaited; link is not null; link = link.child)
        {
            if (ReferenceEquals(link, routine))
            {
                throw new InvalidOperationException("A routine cannot wait for itself, directly or through the routines it waits for.");
            }
        }

        if (awaited.parent is not null)
        {
            throw new InvalidOperationException("Another routine is already waiting for this routine.");
        }

        routine.wait = RoutineWait.Nested;
        routine.child = awaited;
        routine.ownsChild = owned;
        awaited.parent = routine;
    }

    private void Fail(Routine routine, Exception exception)
    {
        Log.Error($"A routine failed: {exception}");
        End(routine, resumeWaiterNow: true);
    }

    private void End(Routine routine, bool resumeWaiterNow)
    {
        if (routine.isDone)
        {
            return;
        }

        routine.isDone = true;
        routine.condition = null;
        routine.custom = null;
        var child = routine.child;
        routine.child = null;
        if (child is not null)
        {
            child.parent = null;
            if (routine.ownsChild)
            {
                End(child, resumeWaiterNow: false);
            }
        }

        if (routine.enumerator is IDisposable disposable)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception exception)
            {
                Log.Error($"A routine failed while stopping: {exception}");
            }
        }

        var waiter = routine.parent;
        routine.parent = null;
        if (waiter is null)
        {
            return;
        }

        waiter.child = null;
        waiter.wait = RoutineWait.NextFrame;
        if (!resumeWaiterNow)
        {
            waiter.resumeFrame = clock.frameCount + 1;
        }
        else if (clock.frameCount >= waiter.resumeFrame)
        {
            Advance(waiter);
        }
    }
}
