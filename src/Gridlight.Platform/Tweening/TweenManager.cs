using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Platform.Tweening;

/// <summary>
/// Makes tweens and plays them, once per frame, on game time or real time. A steady frame
/// allocates nothing: finished tweens are dropped in place from a list that keeps its capacity.
/// As the engine's tween stage it plays on the frame clock's scaled and unscaled seconds.
/// </summary>
public sealed class TweenManager : ITweenStage
{
    private readonly List<Tween> tweens = new(64);
    private bool updating;

    /// <summary>Top-level tweens still playing or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (IsLiveRoot(tween))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(getter, setter, endValue, duration, TweenMath.Float));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, endValue, duration, TweenMath.Vector2));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, endValue, duration, TweenMath.Vector3));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(getter, setter, endValue, duration, TweenMath.Color));

    /// <summary>
    /// A tween of an angle in degrees. Along the shorter arc the end is moved by whole turns to lie
    /// within 180° of the start, so 350° to 10° turns 20° forward; otherwise the value runs
    /// straight from start to end, however many turns that is.
    /// </summary>
    public Tweener<float> ToAngle(Func<float> getter, Action<float> setter, float endDegrees, float duration, bool shorterArc) =>
        Add(new Tweener<float>(getter, setter, endDegrees, duration, TweenMath.Float, shorterArc ? ShorterArcEnd : null));

    /// <summary>An empty sequence, playing from this frame; fill it before the next update.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Plays every top-level tween by this frame's game or real seconds.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        CheckDelta(deltaTime, nameof(deltaTime));
        CheckDelta(unscaledDeltaTime, nameof(unscaledDeltaTime));
        if (updating)
        {
            throw new InvalidOperationException("Tweens are already being updated.");
        }

        updating = true;
        try
        {
            // Tweens made by callbacks during this pass start playing on the next frame.
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (IsLiveRoot(tween))
                {
                    Step(tween, tween.IsIndependentUpdate ? unscaledDeltaTime : deltaTime);
                }
            }
        }
        finally
        {
            updating = false;
            RemoveFinished();
        }
    }

    void ITweenStage.Update(FrameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Update(clock.deltaTime, clock.unscaledDeltaTime);
    }

    /// <summary>
    /// Kills every top-level tween on <paramref name="target"/>, including sequences holding a tween
    /// on it; with <paramref name="complete"/> each first jumps to its end. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (IsLiveRoot(tween) && tween.ContainsTarget(target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every top-level tween.</summary>
    public void KillAll(bool complete = false)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (IsLiveRoot(tweens[i]))
            {
                tweens[i].Kill(complete);
            }
        }
    }

    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var tween in tweens)
        {
            if (IsLiveRoot(tween) && tween.ContainsTarget(target))
            {
                return true;
            }
        }

        return false;
    }

    private static float ShorterArcEnd(float start, float end)
    {
        var delta = (end - start) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return start + delta;
    }

    private static void Step(Tween tween, float seconds)
    {
        try
        {
            tween.Step(seconds);
        }
        catch (Exception exception)
        {
            // One faulty setter or callback must not stop every other animation of the game.
            tween.Abort();
            Log.Error($"A tween{TweenTargets.Describe(tween.Target)} failed and was stopped: {exception}");
        }
    }

    private static bool IsLiveRoot(Tween tween) => tween.IsActive && tween.Parent is null;

    private static void CheckDelta(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "A frame's seconds must be a finite number of at least 0.");
        }
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (IsLiveRoot(tweens[i]))
            {
                tweens[kept++] = tweens[i];
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
