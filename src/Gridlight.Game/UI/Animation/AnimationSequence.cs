using System.Collections;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace BI.Animation;

/// <summary>
/// A queue of steps run one after another, or all at once when <see cref="parallel"/>. A child
/// sequence runs as a routine of its own. Steps are consumed: a sequence runs once.
/// </summary>
public sealed class AnimationSequence : IAnimation
{
    private readonly Queue<IAnimation> steps = new();

    public AnimationSequence(Component? target, bool parallel)
    {
        this.target = target;
        this.parallel = parallel;
    }

    public AnimationSequence(bool parallel)
        : this(null, parallel)
    {
    }

    /// <summary>The component the steps act on; null for a pure container of sequences.</summary>
    public Component? target { get; }

    public bool parallel { get; }

    /// <summary>Set when the sequence has finished.</summary>
    public bool completed { get; private set; }

    /// <summary>Steps not yet taken.</summary>
    public int Count => steps.Count;

    public AnimationSequence Add(IAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        steps.Enqueue(animation);
        return this;
    }

    public T? GetTarget<T>()
        where T : class => target as T;

    /// <summary>A sequence does its work when it is run, not as a step of its own.</summary>
    public float Execute(Component? target) => 0f;

    /// <summary>The routine that runs the sequence; child routines are started on <paramref name="host"/>.</summary>
    internal IEnumerator Run(Component host)
    {
        try
        {
            var routine = parallel ? RunParallel(host) : RunSequential(host);
            while (routine.MoveNext())
            {
                yield return routine.Current;
            }
        }
        finally
        {
            // Also when the routine fails or is stopped, so a parallel parent never waits forever.
            completed = true;
        }
    }

    private IEnumerator RunSequential(Component host)
    {
        while (steps.Count > 0)
        {
            var step = steps.Dequeue();
            if (step is AnimationSequence child)
            {
                yield return child.Run(host);
                continue;
            }

            var seconds = ExecuteOnTarget(step);
            if (seconds > 0f)
            {
                yield return new WaitForSeconds(seconds);
            }
        }
    }

    private IEnumerator RunParallel(Component host)
    {
        var children = new List<AnimationSequence>();
        var longest = 0f;
        while (steps.Count > 0)
        {
            var step = steps.Dequeue();
            if (step is AnimationSequence child)
            {
                children.Add(child);
                host.StartRoutine(child.Run(host));
            }
            else
            {
                longest = MathF.Max(longest, ExecuteOnTarget(step));
            }
        }

        if (longest > 0f)
        {
            yield return new WaitForSeconds(longest);
        }

        while (children.Count > 0)
        {
            yield return null;
            children.RemoveAll(static child => child.completed);
        }
    }

    private float ExecuteOnTarget(IAnimation step)
    {
        if (target is null || target.IsDestroyed)
        {
            return 0f;
        }

        try
        {
            return step.Execute(target);
        }
        catch (Exception exception)
        {
            Log.Error($"An animation step {step.GetType().Name} on \"{target.name}\" failed: {exception}");
            return 0f;
        }
    }
}
