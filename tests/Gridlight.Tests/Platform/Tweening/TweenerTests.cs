/*
 * Covers a single tween from its settings to its end: easing, delay, loops, kill, completion,
 * pause, callbacks, angles and refused input. Tests create tweens through the manager or through
 * TweenTestTarget, whose tweens are linear and tied to it as their target, then step time with
 * Advance. Tests of the two clocks call manager.Update directly, with game time first and real
 * time second. A tween reads its start value when it begins to play and not when it is made, and
 * many expected numbers rest on that.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Tweening;

namespace Gridlight.Tests.Platform.Tweening;

public class TweenerTests
{
    /// <summary>
    /// Tolerance for values read partway; asserts without it demand the exact float, mostly where a
    /// tween must rest on its end.
    /// </summary>
    private const float PRECISION = 1e-4f;
    private readonly TweenManager manager = new();
    private readonly TweenTestTarget target = new();

    /// <summary>
    /// Both clocks get the same step, so these tests don't depend on which one a tween follows.
    /// </summary>
    private void Advance(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            manager.Update(seconds, seconds);
        }
    }

    [Fact]
    public void Value_follows_the_ease_and_lands_exactly_on_the_end()
    {
        var tween = target.Tween(manager, 10f, 1f);
        Advance(0.25f);
        Assert.Equal(2.5f, target.Value, PRECISION);
        Advance(0.5f);
        Assert.Equal(7.5f, target.Value, PRECISION);
        // Takes the time to 1.25, past the end, so the value must stop at 10 and not run on to
        // 12.5.
        Advance(0.5f);
        Assert.Equal(10f, target.Value);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, manager.ActiveCount);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_it_ends()
    {
        target.Value = 1f;
        target.Tween(manager, 3f, 1f).SetDelay(0.5f);
        Advance(0.25f);
        Assert.Equal(1f, target.Value);

        // Changed during the delay: the tween starts from here.
        target.Value = 2f;
        Advance(0.25f);
        Assert.Equal(2f, target.Value);
        // Halfway from 2 to 3 is 2.5; a start read at creation would have given 2.
        Advance(0.5f);
        Assert.Equal(2.5f, target.Value, PRECISION);
    }

    /// <summary>
    /// A single frame jumps straight to the sampled time, across whole loops. At 1.25 a restart is
    /// a quarter in, at 2.5, and a yoyo a quarter back, at 7.5. At 2.5 the yoyo is halfway through
    /// its third loop, forward again, so at 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 0.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    public void Loops_restart_or_run_back(LoopType loopType, float at, float expected)
    {
        target.Tween(manager, 10f, 1f).SetLoops(3, loopType);
        Advance(at);
        Assert.Equal(expected, target.Value, PRECISION);
    }

    /// <summary>
    /// The frames add up to exactly the full length. A yoyo with two loops ends back at 0, with
    /// three at 10, and completion is reported once for the whole tween and not per loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void Finite_loops_end_on_the_value_of_their_last_loop(LoopType loopType, int loops, float expected)
    {
        var completions = 0;
        target.Tween(manager, 10f, 1f).SetLoops(loops, loopType).OnComplete(() => completions++);
        Advance(0.25f, 4 * loops);
        Assert.Equal(expected, target.Value, PRECISION);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_until_killed()
    {
        var completed = false;
        var tween = target.Tween(manager, 1f, 0.75f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // Many small frames show that the loop position doesn't drift as time adds up.
        Advance(0.25f, 400);
        Assert.True(tween.IsActive);
        Assert.Equal(double.PositiveInfinity, tween.FullDuration);

        // 100 s is 133 whole loops and a third: an odd loop, so on its way back.
        Assert.Equal(2f / 3f, target.Value, PRECISION);
        // An endless tween has no completion of its own, and a plain kill doesn't report one
        // either.
        tween.Kill();
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_stands_and_kill_with_complete_jumps_to_the_end()
    {
        var log = new List<string>();
        var stopped = target.Tween(manager, 10f, 1f).OnComplete(() => log.Add("stopped"));
        Advance(0.5f);
        stopped.Kill();
        Advance(0.5f);
        // The half second after the kill changed nothing: the value is still the 5 reached at 0.5.
        Assert.Equal(5f, target.Value, PRECISION);

        var other = new TweenTestTarget();
        var completed = other.Tween(manager, 4f, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() => log.Add("completed"));
        Advance(0.25f);
        completed.Kill(complete: true);
        // The second call finds the tween already over, so the callback is logged only once. Three
        // yoyo loops end on a forward one, hence the value 4.
        completed.Kill(complete: true);
        Assert.Equal(4f, other.Value);
        Assert.Equal(["completed"], log);
    }

    /// <summary>
    /// The delay is still running, so the tween has not begun to play; completing must skip the
    /// wait and set the end at once.
    /// </summary>
    [Fact]
    public void Complete_before_the_delay_ends_still_reaches_the_end()
    {
        target.Value = 1f;
        var tween = target.Tween(manager, 5f, 1f).SetDelay(2f);
        tween.Complete();
        Assert.Equal(5f, target.Value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Two tweens share the target, one on Value and one on alpha, which is a plain local tied to
    /// it only by SetTarget. Kill returns how many it stopped, here 2, and the tween on the other
    /// target goes on to 7.5.
    /// </summary>
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var other = new TweenTestTarget();
        var alpha = 0f;
        target.Tween(manager, 10f, 1f).OnComplete(() => target.Events.Add("complete"));
        manager.To(() => alpha, v => alpha = v, 1f, 1f).SetEase(EaseType.Linear).SetTarget(target);
        other.Tween(manager, 10f, 1f);
        Advance(0.5f);

        Assert.Equal(2, manager.Kill(target));
        Assert.False(manager.IsTweening(target));
        Assert.True(manager.IsTweening(other));
        Advance(0.25f);
        Assert.Equal(5f, target.Value, PRECISION);
        Assert.Equal(0.5f, alpha, PRECISION);
        Assert.Equal(7.5f, other.Value, PRECISION);
        Assert.Empty(target.Events);
        Assert.Equal(1, manager.Kill(other, complete: true));
        Assert.Equal(10f, other.Value);
    }

    /// <summary>
    /// The first tween stops at 5, so the second runs from 5 to 0 and stands at 2.5 halfway. Had
    /// the old one still been running, both would write the same value.
    /// </summary>
    [Fact]
    public void A_new_tween_after_a_kill_carries_on_from_where_the_old_one_stopped()
    {
        target.Tween(manager, 10f, 1f);
        Advance(0.5f);
        manager.Kill(target);
        target.Tween(manager, 0f, 1f);
        Advance(0.5f);
        Assert.Equal(2.5f, target.Value, PRECISION);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_paused()
    {
        var game = new TweenTestTarget();
        var real = new TweenTestTarget();
        game.Tween(manager, 1f, 1f);
        real.Tween(manager, 1f, 1f).SetUpdate(true);
        // Game time stands still while real time moves by 0.5, so only the tween set to real time
        // advances. The next step adds 0.25 to both.
        manager.Update(0f, 0.5f);
        Assert.Equal(0f, game.Value);
        Assert.Equal(0.5f, real.Value, PRECISION);
        manager.Update(0.25f, 0.25f);
        Assert.Equal(0.25f, game.Value, PRECISION);
        Assert.Equal(0.75f, real.Value, PRECISION);
    }

    /// <summary>
    /// The tween ends without a further write or a completion callback, and a later kill with
    /// completion can't revive it: the value stays at 5.
    /// </summary>
    [Fact]
    public void A_destroyed_target_stops_the_tween_silently()
    {
        var tween = target.Tween(manager, 10f, 1f).OnComplete(() => target.Events.Add("complete"));
        Advance(0.5f);
        target.Destroyed = true;
        Advance(0.25f);
        Assert.Equal(5f, target.Value, PRECISION);
        Assert.False(tween.IsActive);
        tween.Kill(complete: true);
        Assert.Equal(5f, target.Value, PRECISION);
        Assert.Empty(target.Events);
    }

    [Fact]
    public void Callbacks_run_update_then_complete_and_new_tweens_wait_for_the_next_frame()
    {
        var next = new TweenTestTarget();
        // The invariant format keeps the decimal point the same in any culture, so the log can be
        // compared as text.
        target.Tween(manager, 1f, 0.5f)
            .OnUpdate(() => target.Events.Add(FormattableString.Invariant($"update {target.Value}")))
            .OnComplete(() =>
            {
                target.Events.Add("complete");
                next.Tween(manager, 1f, 0.5f);
            });
        // Two frames of 0.25 finish the tween. The update callback sees the value already written
        // for its frame, and on the last frame it runs before the completion.
        Advance(0.25f, 2);
        Assert.Equal(["update 0.5", "update 1", "complete"], target.Events);
        // The tween made in the completion callback has not moved yet. One more frame of 0.25
        // takes it halfway through its 0.5 s.
        Assert.Equal(0f, next.Value);
        Advance(0.25f);
        Assert.Equal(0.5f, next.Value, PRECISION);
    }

    /// <summary>
    /// The throw must not escape from manager.Update, or the tween after it would miss its step.
    /// </summary>
    [Fact]
    public void A_failing_callback_stops_its_tween_with_a_log_line_and_the_others_play_on()
    {
        using var log = Log.Capture();
        var other = new TweenTestTarget();
        var failing = target.Tween(manager, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("broken"));
        other.Tween(manager, 1f, 1f);
        Advance(0.5f);
        // A second frame would log again if the failing tween were still active; Assert.Single
        // proves that it isn't.
        Advance(0.25f);
        Assert.False(failing.IsActive);
        Assert.Equal(0.75f, other.Value, PRECISION);
        var line = Assert.Single(log.Messages);
        Assert.StartsWith("A tween on \"", line, StringComparison.Ordinal);
        Assert.Contains("broken", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tween_killed_by_its_own_update_on_its_last_frame_does_not_complete()
    {
        // Declared first because the callback refers to the variable, which is set by the time a
        // frame runs it.
        Tweener<float>? tween = null;
        tween = target.Tween(manager, 1f, 0.5f)
            .OnUpdate(() => tween!.Kill())
            .OnComplete(() => target.Events.Add("complete"));
        // One frame covers the whole 0.5 s, so the kill comes from the very update that would be
        // followed by completion.
        Advance(1f);
        Assert.False(tween.IsActive);
        Assert.Empty(target.Events);
    }

    /// <summary>
    /// The shorter arc takes the nearest equal angle, without wrapping: 350 to 10 turns +20 and
    /// ends on 370, and 10 to 350 turns -20 to -10. A half turn of 180 stays positive, and 90 to
    /// -630 is two whole turns, so nothing moves. Without it the end is used as given.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, true, 370f)]
    [InlineData(10f, 350f, true, -10f)]
    [InlineData(0f, 180f, true, 180f)]
    [InlineData(90f, -630f, true, 90f)]
    [InlineData(350f, 10f, false, 10f)]
    [InlineData(0f, -180f, false, -180f)]
    public void Angles_turn_along_the_shorter_arc_only_when_asked(float start, float end, bool shorterArc, float resolved)
    {
        var angle = start;
        var tween = manager.ToAngle(() => angle, v => angle = v, end, 1f, shorterArc);
        // A frame of zero length starts the tween, which is when the start is read and the end
        // resolved.
        Advance(0f);
        Assert.Equal(resolved, tween.ResolvedEndValue, PRECISION);
        Advance(1f);
        Assert.Equal(resolved, angle, PRECISION);
    }

    /// <summary>
    /// The end counts from the start value, so 90 plus 360 gives 450, with no wrapping.
    /// </summary>
    [Fact]
    public void Relative_end_is_added_to_the_start()
    {
        target.Value = 90f;
        target.Tween(manager, 360f, 1f).SetRelative();
        Advance(1f);
        Assert.Equal(450f, target.Value);
    }

    [Fact]
    public void Vectors_and_colours_interpolate_per_component_and_overshoot()
    {
        var position = Vector3.Zero;
        var colour = Color.Black;
        var scale = Vector2.One;
        manager.To(() => position, v => position = v, new Vector3(2f, -4f, 8f), 1f).SetEase(EaseType.OutBack);
        manager.To(() => colour, v => colour = v, Color.White.WithAlpha(0f), 1f).SetEase(EaseType.Linear);
        manager.To(() => scale, v => scale = v, new Vector2(3f, 0f), 1f).SetEase(EaseType.Linear);
        Advance(0.5f);
        // OutBack is already past its end at half time, so X stands near 2.175 for an end of 2 and
        // Y near -4.35 for -4; nothing clamps them.
        Assert.Equal(2f * 1.0876975f, position.X, PRECISION);
        Assert.Equal(-4f * 1.0876975f, position.Y, PRECISION);
        // Black is opaque, so its alpha falls from 1 to 0.5 while the other channels rise from 0
        // to 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), colour);
        Assert.Equal(new Vector2(2f, 0.5f), scale);
    }

    /// <summary>
    /// No time has to pass: a frame of zero length writes the end value. With endless loops there
    /// is no last loop, so the completion callback stays silent, while the single loop after it
    /// does report.
    /// </summary>
    [Fact]
    public void Zero_duration_tween_ends_on_its_first_frame()
    {
        var completed = false;
        target.Tween(manager, 3f, 0f).SetLoops(-1).OnComplete(() => completed = true);
        Advance(0f);
        Assert.Equal(3f, target.Value);
        Assert.False(completed);
        target.Tween(manager, 4f, 0f).OnComplete(() => completed = true);
        Advance(0f);
        Assert.Equal(4f, target.Value);
        Assert.True(completed);
    }

    [Fact]
    public void Paused_tweens_hold_until_played()
    {
        var tween = target.Tween(manager, 1f, 1f);
        tween.Pause();
        Advance(0.5f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0f, target.Value);
        tween.Play();
        // Time spent paused doesn't count: 0.5 s after Play the value is 0.5, not 1.
        Advance(0.5f);
        Assert.Equal(0.5f, target.Value, PRECISION);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Tween(manager, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => target.Tween(manager, 1f, float.NaN));
        var tween = target.Tween(manager, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
        // The loop count must be positive, or -1 for endless, so 0 and -2 are both refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
        // The cast makes an enum value with no ease behind it, refused when set and not later
        // while playing.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetEase((EaseType)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Update(-1f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Update(0f, float.PositiveInfinity));
        // Starts the tween, after which its end is settled and can no longer be made relative.
        Advance(0f);
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
    }
}
