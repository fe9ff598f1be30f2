/*
 * Checks how a sequence lays tweens, gaps, callbacks and other sequences on one timeline and plays
 * them through a TweenManager. The tests build a sequence in a fluent chain, step time by hand
 * with Advance, then read the tweened values, a log of callbacks or the active flag. Tweens made
 * through a and b are linear and start from the target's current Value, so an expected number is
 * simply the share of time played. xUnit builds a new instance for each test case, so no manager
 * or target carries over.
 */
using Gridlight.Platform.Tweening;

namespace Gridlight.Tests.Platform.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Tolerance for values worked out from summed frame times; asserts that leave it out demand
    /// the exact float.
    /// </summary>
    private const float PRECISION = 1e-4f;
    private readonly TweenManager manager = new();
    private readonly TweenTestTarget a = new();
    private readonly TweenTestTarget b = new();

    /// <summary>
    /// Passes the same step as game time and as real time, so a tween moves alike on either clock.
    /// </summary>
    private void Advance(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            manager.Update(seconds, seconds);
        }
    }

    /// <summary>
    /// The first tween of a fills 0 to 1 with b joined at its start, the gap runs to 1.5 and the
    /// second tween of a to 2.5. The inserted tween covers 0.25 to 0.5, inside that span, so it
    /// adds nothing to Duration.
    /// </summary>
    [Fact]
    public void Append_join_insert_and_intervals_place_tweens_on_the_timeline()
    {
        var sequence = manager.Sequence()
            .Append(a.Tween(manager, 1f, 1f))
            .Join(b.Tween(manager, 1f, 0.5f))
            .AppendInterval(0.5f)
            .Append(a.Tween(manager, 3f, 1f))
            .Insert(0.25f, new TweenTestTarget().Tween(manager, 1f, 0.25f));
        Assert.Equal(2.5f, sequence.Duration, PRECISION);

        Advance(0.25f);
        Assert.Equal(0.25f, a.Value, PRECISION);
        Assert.Equal(0.5f, b.Value, PRECISION);
        Advance(0.25f, 3);
        Assert.Equal(1f, a.Value, PRECISION);
        Assert.Equal(1f, b.Value, PRECISION);
        Advance(0.25f, 2);
        Assert.Equal(1f, a.Value, PRECISION);

        // The second tween of a starts where the first one left it.
        Advance(0.5f);
        Assert.Equal(2f, a.Value, PRECISION);
        Advance(0.5f);
        Assert.Equal(3f, a.Value, PRECISION);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Three waits of 0.5 add up: the sequence's delay, the prepended gap and the tween's own
    /// delay. So a starts at 1.5, is untouched at 1.25 and a quarter through at 1.75.
    /// </summary>
    [Fact]
    public void Prepend_interval_and_delays_shift_the_timeline()
    {
        manager.Sequence()
            .Append(a.Tween(manager, 1f, 1f).SetDelay(0.5f))
            .PrependInterval(0.5f)
            .SetDelay(0.5f);
        Advance(1.25f);
        Assert.Equal(0f, a.Value);
        Advance(0.5f);
        Assert.Equal(0.25f, a.Value, PRECISION);
    }

    [Fact]
    public void A_long_frame_completes_every_passed_tween_in_time_order()
    {
        var log = new List<string>();
        manager.Sequence()
            .Append(a.Tween(manager, 1f, 0.25f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("callback"))
            .Append(b.Tween(manager, 1f, 0.25f).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("sequence"));
        // One frame passes the whole 0.5 s timeline, so the order in the log can come only from
        // the timeline and not from separate frames.
        Advance(5f);
        Assert.Equal(["a", "callback", "b", "sequence"], log);
        Assert.Equal(1f, a.Value);
        Assert.Equal(1f, b.Value);
    }

    /// <summary>
    /// Each tween reads its start as its turn comes: 90 to 75, 75 to 97, then 97 to 90. Frames of
    /// 0.1 land on the joins, so the eases, even the overshooting OutBack, don't affect the values
    /// read.
    /// </summary>
    [Fact]
    public void Chained_turns_on_one_value_pass_through_each_end()
    {
        a.Value = 90f;
        manager.Sequence()
            .Append(manager.To(() => a.Value, v => a.Value = v, 75f, 0.1f))
            .Append(manager.To(() => a.Value, v => a.Value = v, 97f, 0.1f))
            .Append(manager.To(() => a.Value, v => a.Value = v, 90f, 0.1f).SetEase(EaseType.OutBack));
        Advance(0.1f);
        Assert.Equal(75f, a.Value, PRECISION);
        Advance(0.1f);
        Assert.Equal(97f, a.Value, PRECISION);
        Advance(0.1f);
        Assert.Equal(90f, a.Value, PRECISION);
    }

    /// <summary>
    /// One pass lasts 1 s. At 1.25 a restarted loop is 0.25 in, halfway from 0 to 1, while a yoyo
    /// stands at 0.75 on its way back, halfway between 2 and 1. At 1.75 the yoyo is back at 0.25,
    /// which gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 1.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 0.5f)]
    public void Looping_sequence_replays_its_timeline(LoopType loopType, float at, float expected)
    {
        var callbacks = 0;
        manager.Sequence()
            .Append(a.Tween(manager, 1f, 0.5f))
            .Append(a.Tween(manager, 2f, 0.5f))
            .InsertCallback(0f, () => callbacks++)
            .SetLoops(2, loopType);
        Advance(0.25f, (int)(at / 0.25f));
        Assert.Equal(expected, a.Value, PRECISION);
        // The callback sits at time 0, which a restart passes again; the yoyo is still short of it
        // at both sampled times.
        Assert.Equal(loopType == LoopType.Restart ? 2 : 1, callbacks);
    }

    [Fact]
    public void Kill_with_complete_finishes_every_part_and_kill_without_runs_nothing_more()
    {
        var log = new List<string>();
        var completed = manager.Sequence()
            .Append(a.Tween(manager, 1f, 1f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("sequence"));
        var stopped = manager.Sequence()
            .Append(b.Tween(manager, 1f, 1f).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("stopped"));
        Advance(0.5f);
        // Completing at 0.5 runs the parts still ahead in timeline order, then the sequence's own
        // callback.
        completed.Kill(complete: true);
        stopped.Kill();
        Advance(1f);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0.5f, b.Value, PRECISION);
        Assert.Equal(["a", "callback", "sequence"], log);
    }

    /// <summary>
    /// The tween on b would start only at 1, yet at 0.5 it already counts as tweening. Killing by b
    /// ends the whole sequence, counted as one, so a stops at 0.5 too.
    /// </summary>
    [Fact]
    public void Kill_by_target_reaches_sequences_holding_a_tween_on_it()
    {
        var sequence = manager.Sequence().Append(a.Tween(manager, 1f, 1f)).Append(b.Tween(manager, 1f, 1f));
        Advance(0.5f);
        Assert.True(manager.IsTweening(b));
        Assert.Equal(1, manager.Kill(b));
        Assert.False(sequence.IsActive);
        Advance(1f);
        Assert.Equal(0.5f, a.Value, PRECISION);
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_is_skipped_and_the_rest_plays_on()
    {
        var completed = false;
        manager.Sequence()
            .Append(a.Tween(manager, 1f, 1f))
            .Join(b.Tween(manager, 1f, 1f))
            .OnComplete(() => completed = true);
        Advance(0.5f);
        // Only b's part drops out: it keeps the 0.5 it had reached, and the sequence still
        // completes on time.
        b.Destroyed = true;
        Advance(0.5f);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0.5f, b.Value, PRECISION);
        Assert.True(completed);
    }

    /// <summary>
    /// The inner sequence fills 0.5 to 1 of the outer one, so at 0.75 it is 0.25 in and b is
    /// halfway. IsTweening finds b through both levels.
    /// </summary>
    [Fact]
    public void A_sequence_inside_a_sequence_plays_on_the_outer_timeline()
    {
        var log = new List<string>();
        var inner = manager.Sequence()
            .Append(b.Tween(manager, 1f, 0.5f))
            .AppendCallback(() => log.Add("inner end"));
        var outer = manager.Sequence()
            .Append(a.Tween(manager, 1f, 0.5f))
            .Append(inner)
            .OnComplete(() => log.Add("outer end"));
        Assert.Equal(1f, outer.Duration, PRECISION);
        Advance(0.75f);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0.5f, b.Value, PRECISION);
        Assert.True(manager.IsTweening(b));
        Advance(0.25f);
        Assert.Equal(["inner end", "outer end"], log);
    }

    /// <summary>
    /// The outer loop lasts innerStart + 0.5, so the frames cover exactly three loops: 6 frames for
    /// a start of 0 and 9 for 0.25. With a start of 0 the callback lies right on the loop boundary
    /// and must still run once per loop.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void Callbacks_of_a_nested_sequence_run_again_in_each_loop_of_the_outer_one(float innerStart)
    {
        var calls = 0;
        var inner = manager.Sequence().AppendCallback(() => calls++).Append(a.Tween(manager, 1f, 0.5f));
        manager.Sequence().Insert(innerStart, inner).SetLoops(3);
        Advance(0.25f, (int)((innerStart + 0.5f) / 0.25f) * 3);
        Assert.Equal(3, calls);
        Assert.Equal(1f, a.Value);
    }

    /// <summary>
    /// Only the sequence is set to real time; the tween inside follows its clock.
    /// </summary>
    [Fact]
    public void Sequence_on_real_time_drives_its_tweens_while_game_time_is_paused()
    {
        manager.Sequence().Append(a.Tween(manager, 1f, 1f)).SetUpdate(true);
        manager.Update(0f, 0.5f);
        Assert.Equal(0.5f, a.Value, PRECISION);
    }

    [Fact]
    public void Tweens_inside_a_sequence_cannot_be_reused_or_controlled_alone()
    {
        var inner = a.Tween(manager, 1f, 1f);
        var sequence = manager.Sequence().Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<InvalidOperationException>(() => inner.SetDelay(1f));
        Assert.Throws<ArgumentException>(() => manager.Sequence().Append(inner));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        // An endless tween has no end for later parts to follow, so it can't be placed on a
        // timeline.
        Assert.Throws<ArgumentException>(() => sequence.Append(b.Tween(manager, 1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Insert(-1f, b.Tween(manager, 1f, 1f)));
        // Even a frame of zero length starts the sequence, and from then on it can be neither
        // extended nor nested.
        Advance(0f);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<ArgumentException>(() => manager.Sequence().Append(sequence));
    }
}
