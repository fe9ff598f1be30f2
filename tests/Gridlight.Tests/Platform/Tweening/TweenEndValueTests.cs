/*
 * Compares final values with no tolerance, for plain tweens, loops, an early completion and a
 * tween inside a sequence. The tests tween a local variable through a getter and setter, and Run
 * steps the manager at a frame length that suits none of the durations in particular. The shared
 * start and end values are picked so that a plain lerp misses the end, and a test of its own
 * guards that choice.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Tweening;

namespace Gridlight.Tests.Platform.Tweening;

/// <summary>
/// Tweens rest on their end values bit for bit, so code that compares a tweened value with its
/// target (a tile's colour with the on colour) never sees a value one rounding step away.
/// </summary>
public class TweenEndValueTests
{
    // Pairs where start + (end - start) * 1 rounds away from end in single precision.
    private static readonly Color StartColor = new(0.1f, 0.7f, 0.3f, 0.9f);
    private static readonly Color EndColor = new(0.8f, 0.2f, 0.93333334f, 0.35f);
    private static readonly Vector3 StartVector = new(0.1f, -3.7f, 0.3f);
    private static readonly Vector3 EndVector = new(0.7f, 0.2f, 1.9f);

    private readonly TweenManager manager = new();

    /// <summary>
    /// Built from the enum, so an ease added later is covered without touching the tests.
    /// </summary>
    public static TheoryData<EaseType> Eases()
    {
        var data = new TheoryData<EaseType>();
        foreach (var ease in Enum.GetValues<EaseType>())
        {
            data.Add(ease);
        }

        return data;
    }

    /// <summary>
    /// If the fixture values came out exact under a plain lerp, the other tests would pass without
    /// proving anything.
    /// </summary>
    [Fact]
    public void The_fixture_values_do_not_survive_a_plain_lerp()
    {
        Assert.NotEqual(EndColor, Color.LerpUnclamped(StartColor, EndColor, 1f));
        Assert.NotEqual(EndVector, StartVector + ((EndVector - StartVector) * 1f));
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_value_type_completes_exactly_on_its_end(EaseType ease)
    {
        var color = StartColor;
        var vector = StartVector;
        var number = 0.1f;
        manager.To(() => color, v => color = v, EndColor, 0.5f).SetEase(ease);
        manager.To(() => vector, v => vector = v, EndVector, 0.5f).SetEase(ease);
        manager.To(() => number, v => number = v, 0.7f, 0.5f).SetEase(ease);
        // Runs 0.2 s past the end, so the last step overshoots the duration and must be clamped.
        Run(0.7f);
        Assert.Equal(EndColor, color);
        Assert.Equal(EndVector, vector);
        Assert.Equal(0.7f, number);
    }

    /// <summary>
    /// An even number of yoyo loops ends back on the start, which must be just as exact as the end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, true)]
    [InlineData(LoopType.Restart, 3, true)]
    [InlineData(LoopType.Yoyo, 2, false)]
    [InlineData(LoopType.Yoyo, 3, true)]
    public void Loops_end_exactly_on_the_value_of_their_last_loop(LoopType loopType, int loops, bool onEnd)
    {
        var color = StartColor;
        manager.To(() => color, v => color = v, EndColor, 0.3f).SetEase(EaseType.OutQuad).SetLoops(loops, loopType);
        // One loop's length more than needed, so the tween is over whatever the rounding of the
        // frame sum.
        Run(0.3f * (loops + 1));
        Assert.Equal(onEnd ? EndColor : StartColor, color);
    }

    [Fact]
    public void A_colour_killed_with_completion_lands_exactly_on_its_end()
    {
        var color = StartColor;
        var tween = manager.To(() => color, v => color = v, EndColor, 1f).SetEase(EaseType.InOutSine);
        // Stops well short of the 1 s duration, so the end value can come only from the kill.
        Run(0.2f);
        tween.Kill(complete: true);
        Assert.Equal(EndColor, color);
    }

    [Fact]
    public void A_colour_inside_a_sequence_lands_exactly_on_its_end()
    {
        var color = StartColor;
        manager.Sequence()
            .AppendInterval(0.1f)
            .Append(manager.To(() => color, v => color = v, EndColor, 0.25f).SetEase(EaseType.OutBack));
        // The timeline is over at 0.35 s; the rest is spare.
        Run(0.6f);
        Assert.Equal(EndColor, color);
    }

    /// <summary>Steps of a frame at 60 per second, whose times fall between the tween's ends.</summary>
    private void Run(float seconds)
    {
        const float frame = 1f / 60f;
        for (var t = 0f; t < seconds; t += frame)
        {
            manager.Update(frame, frame);
        }
    }
}
