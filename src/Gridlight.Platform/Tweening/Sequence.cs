namespace Gridlight.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. It is built before its first frame:
/// <see cref="Append"/> places a tween at the current end, <see cref="Join"/> at the start of the
/// previously placed one, <see cref="Insert"/> at a given time. The tweens it holds are played by
/// it alone; kill or complete the sequence, not them. Its ease applies to the whole timeline and is
/// Linear unless set. Callbacks run when the timeline passes them going forward.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> entries = [];
    private double lastPlacedStart;
    private double position;

    internal Sequence()
        : base(0f)
    {
        ConfigureEase(EaseType.Linear, float.NaN, 0f);
    }

    /// <summary>Places the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places the tween to start with the previously appended, joined or inserted one.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedStart, tween);

    /// <summary>Places the tween at <paramref name="time"/> seconds from the timeline's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        CheckTime(time);
        return Place(time, tween);
    }

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        CheckTime(seconds);
        Duration += seconds;
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        CheckTime(seconds);
        foreach (var entry in entries)
        {
            entry.Start += seconds;
        }

        lastPlacedStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Runs the callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs the callback when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        CheckTime(time);
        AddSorted(new SequenceEntry(time, null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    internal override bool ContainsTarget(object target)
    {
        if (base.ContainsTarget(target))
        {
            return true;
        }

        foreach (var entry in entries)
        {
            if (entry.Tween is { } tween && tween.ContainsTarget(target))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void OnStart() => position = 0.0;

    private protected override void Apply(float easedProgress, bool forward) => RenderAt((double)easedProgress * Duration, forward);

    private protected override void OnLoopChanged(int fromLoop, int toLoop)
    {
        if (toLoop < fromLoop)
        {
            return;
        }

        // Finish the loop that was left so its tweens end and its callbacks run, then rewind for a restart.
        var wasForward = IsForwardLoop(fromLoop);
        RenderAt(wasForward ? Duration : 0.0, wasForward);
        if (LoopType == LoopType.Restart)
        {
            RenderAt(0.0, forward: false);
        }

        RearmCallbacks();
    }

    private protected override void OnRewound() => RearmCallbacks();

    private void RearmCallbacks()
    {
        foreach (var entry in entries)
        {
            entry.Fired = false;
        }
    }

    private void RenderAt(double target, bool forward)
    {
        if (target > position || (target == position && forward))
        {
            position = target;
            for (var i = 0; i < entries.Count && IsActive; i++)
            {
                RenderEntry(entries[i], target, forward);
            }
        }
        else
        {
            position = target;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                RenderEntry(entries[i], target, forward: false);
            }
        }
    }

    private static void RenderEntry(SequenceEntry entry, double target, bool forward)
    {
        if (entry.Tween is { } tween)
        {
            if (TweenTargets.IsAlive(tween.Target))
            {
                tween.StepNested(target - entry.Start);
            }
        }
        else if (forward && !entry.Fired && target >= entry.Start)
        {
            entry.Fired = true;
            entry.Callback!.Invoke();
        }
        else if (!forward && target <= entry.Start)
        {
            // Passed going back: it runs again when the timeline next passes it going forward.
            entry.Fired = false;
        }
    }

    private Sequence Place(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (ReferenceEquals(tween, this) || tween.Parent is not null)
        {
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        }

        if (!tween.IsActive || tween.HasStarted)
        {
            throw new ArgumentException("Only a tween that has not started yet can join a sequence.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops without end cannot join a sequence.", nameof(tween));
        }

        tween.Parent = this;
        AddSorted(new SequenceEntry(start, tween, null));
        lastPlacedStart = start;
        Duration = (float)Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    private void AddSorted(SequenceEntry entry)
    {
        // Kept in start order so that one pass renders the timeline in time order.
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        entries.Insert(index, entry);
    }

    private void CheckOpen()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private static void CheckTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times must be finite numbers of at least 0 seconds.");
        }
    }
}
