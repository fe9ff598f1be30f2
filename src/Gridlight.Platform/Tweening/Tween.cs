namespace Gridlight.Platform.Tweening;

/// <summary>
/// Something that changes over time: a single value (<see cref="Tweener{T}"/>) or a timeline of
/// tweens and callbacks (<see cref="Sequence"/>). A tween plays from the frame it is made; it waits
/// its delay, then runs its loops and completes, which kills it. Settings are the extension
/// methods of <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class Tween
{
    private double elapsed;
    private int currentLoop;
    private bool killed;
    private bool paused;
    private Action? onComplete;
    private Action? onUpdate;

    private protected Tween(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of at least 0 seconds.");
        }

        Duration = duration;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    public EaseType Ease { get; private set; } = Tweening.Ease.DEFAULT;

    /// <summary>The Back overshoot or the number of flashes; NaN for the curve's default.</summary>
    public float EaseOvershoot { get; private set; } = float.NaN;

    public float EasePeriod { get; private set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsIndependentUpdate { get; private set; }

    public object? Target { get; private set; }

    /// <summary>False once the tween is killed or completed.</summary>
    public bool IsActive => !killed;

    public bool IsPlaying => !killed && !paused;

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    internal Sequence? Parent { get; set; }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>
    /// Stops the tween where it stands, or with <paramref name="complete"/> first jumps it to its end
    /// and runs its completion callback. Killing a dead tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (killed)
        {
            return;
        }

        if (complete && TweenTargets.IsAlive(Target))
        {
            var justCompleted = GoToEnd();
            killed = true;
            if (justCompleted)
            {
                onComplete?.Invoke();
            }

            return;
        }

        killed = true;
    }

    /// <summary>Jumps to the end and runs the completion callback; the same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    internal void ConfigureDelay(float delay)
    {
        if (!float.IsFinite(delay) || delay < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of at least 0 seconds.");
        }

        ThrowIfTimingLocked();
        Delay = delay;
    }

    internal void ConfigureEase(EaseType ease, float overshoot, float period)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }

        if (!float.IsNaN(overshoot) && !float.IsFinite(overshoot))
        {
            throw new ArgumentOutOfRangeException(nameof(overshoot), overshoot, "The overshoot must be finite.");
        }

        if (!(period >= 0f && period <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "The ease period must be between 0 and 1.");
        }

        Ease = ease;
        EaseOvershoot = overshoot;
        EasePeriod = period;
    }

    internal void ConfigureLoops(int loops, LoopType loopType)
    {
        if (loops < -1 || loops == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be at least 1, or -1 to loop without end.");
        }

        if (!Enum.IsDefined(loopType))
        {
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Unknown loop type.");
        }

        ThrowIfTimingLocked();
        Loops = loops;
        LoopType = loopType;
    }

    internal void ConfigureUpdate(bool isIndependentUpdate) => IsIndependentUpdate = isIndependentUpdate;

    internal void ConfigureTarget(object? target) => Target = target;

    internal void ConfigureOnComplete(Action? action) => onComplete = action;

    internal void ConfigureOnUpdate(Action? action) => onUpdate = action;

    internal virtual bool ContainsTarget(object target) => ReferenceEquals(Target, target);

    /// <summary>Advances a top-level tween by one frame's seconds.</summary>
    internal void Step(double delta)
    {
        if (killed || paused)
        {
            return;
        }

        if (!TweenTargets.IsAlive(Target))
        {
            killed = true;
            return;
        }

        // A callback run during this step may already have killed the tween.
        if (GoTo(elapsed + delta) && !killed)
        {
            killed = true;
            onComplete?.Invoke();
        }
    }

    /// <summary>Kills without completing, whatever the tween's state; for tweens that failed.</summary>
    internal void Abort() => killed = true;

    /// <summary>Plays a tween inside a sequence to the given time on its own clock.</summary>
    internal void StepNested(double time)
    {
        if (GoTo(time))
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// Moves to <paramref name="time"/> (delay included) and renders the value there; true when
    /// this call completed the tween.
    /// </summary>
    internal bool GoTo(double time)
    {
        var previous = elapsed;
        elapsed = time;
        if (time < Delay)
        {
            if (HasStarted && previous >= Delay)
            {
                // A sequence rewinding past this tween's start leaves it at its start value.
                currentLoop = 0;
                Render(0, 0f);
                IsComplete = false;
                OnRewound();
            }

            return false;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }

        var local = time - Delay;
        var finishes = Loops > 0 && (Duration <= 0f || local >= (double)Duration * Loops);
        if (finishes && IsComplete)
        {
            // Already resting on its end: rendering again would overwrite later tweens of a sequence.
            return false;
        }

        int loop;
        float fraction;
        if (finishes)
        {
            loop = Loops - 1;
            fraction = 1f;
        }
        else if (Duration <= 0f)
        {
            loop = 0;
            fraction = 1f;
        }
        else
        {
            loop = (int)Math.Min(int.MaxValue, Math.Floor(local / Duration));
            fraction = (float)((local - ((double)loop * Duration)) / Duration);
        }

        if (loop != currentLoop)
        {
            OnLoopChanged(currentLoop, loop);
            currentLoop = loop;
        }

        Render(loop, fraction);
        onUpdate?.Invoke();
        if (finishes && !IsComplete)
        {
            IsComplete = true;
            return true;
        }

        if (!finishes)
        {
            IsComplete = false;
        }

        return false;
    }

    /// <summary>True when the eased value of <paramref name="loop"/> runs from start to end.</summary>
    private protected bool IsForwardLoop(int loop) => LoopType == LoopType.Restart || loop % 2 == 0;

    /// <summary>Called once, when the delay is over; takes the start value.</summary>
    private protected abstract void OnStart();

    /// <summary>
    /// Writes the value at <paramref name="easedProgress"/> (0 start, 1 end; beyond for overshoots);
    /// <paramref name="forward"/> is false in the backward loops of a yoyo.
    /// </summary>
    private protected abstract void Apply(float easedProgress, bool forward);

    /// <summary>Called when a sequence holding this tween has taken it back to before its start.</summary>
    private protected virtual void OnRewound()
    {
    }

    /// <summary>Called before rendering a loop other than the last rendered one.</summary>
    private protected virtual void OnLoopChanged(int fromLoop, int toLoop)
    {
    }

    private protected void ThrowIfTimingLocked()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("The timing of a tween inside a sequence cannot change.");
        }
    }

    private protected float EaseAt(float progress) => Tweening.Ease.Evaluate(Ease, progress, EaseOvershoot, EasePeriod);

    private void Render(int loop, float fraction)
    {
        var forward = IsForwardLoop(loop);
        Apply(EaseAt(forward ? fraction : 1f - fraction), forward);
    }

    private bool GoToEnd()
    {
        if (Loops > 0)
        {
            return GoTo(FullDuration);
        }

        // An endless tween completes on the end value of a forward loop.
        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }

        Render(0, 1f);
        onUpdate?.Invoke();
        IsComplete = true;
        return true;
    }

    private void ThrowIfNested()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence is controlled through its sequence.");
        }
    }
}
