/*
 * Checks how the frame clock turns readings of a time source into frame steps and running totals.
 * A manual source is advanced by hand and each Tick then takes the time passed since the previous
 * reading as one frame. The last two tests cover the time sources themselves.
 */
using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Platform.Timing;

public class FrameClockTests
{
    /// <summary>
    /// With scale 0.5 and two steps of 0.25, deltaTime is 0.125 and time is 0.25, while real time
    /// reaches 0.5. These values are exact in binary, so the assertions need no tolerance.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25, 0.25f, 0.25f)]
    [InlineData(0.5f, 0.25, 0.25f, 0.125f)]
    [InlineData(0f, 0.25, 0.25f, 0f)]
    [InlineData(2f, 0.25, 0.25f, 0.5f)]
    public void Tick_derives_scaled_and_unscaled_steps(float scale, double step, float unscaled, float scaled)
    {
        var source = new ManualTimeSource();
        var clock = new FrameClock(source) { timeScale = scale };

        source.Advance(step);
        clock.Tick();
        source.Advance(step);
        clock.Tick();

        Assert.Equal(unscaled, clock.unscaledDeltaTime);
        Assert.Equal(scaled, clock.deltaTime);
        Assert.Equal(2 * unscaled, clock.unscaledTime);
        Assert.Equal(2 * scaled, clock.time);
        Assert.Equal(2 * step, clock.realtimeSinceStartup);
        Assert.Equal(2, clock.frameCount);
    }

    /// <summary>
    /// A jump of 5 seconds adds only the 0.25 maximum to game time, and unscaledDeltaTime is capped
    /// too; only realtimeSinceStartup shows the full 5.
    /// </summary>
    [Fact]
    public void A_stall_is_capped_for_game_time_but_not_for_real_time()
    {
        var source = new ManualTimeSource();
        var clock = new FrameClock(source) { maximumDeltaTime = 0.25f };

        source.Advance(5);
        clock.Tick();

        Assert.Equal(0.25f, clock.unscaledDeltaTime);
        Assert.Equal(0.25, clock.time);
        Assert.Equal(5, clock.realtimeSinceStartup);
    }

    /// <summary>
    /// The source already stands at 100 when the clock is made, so the clock must subtract that
    /// start. The first step is also measured from creation, giving 0.125 and not 100.125.
    /// </summary>
    [Fact]
    public void Real_time_counts_from_the_clock_creation()
    {
        var source = new ManualTimeSource();
        source.Set(100);
        var clock = new FrameClock(source);

        source.Advance(0.125);
        clock.Tick();

        Assert.Equal(0.125, clock.realtimeSinceStartup);
        Assert.Equal(0.125f, clock.deltaTime);
    }

    [Fact]
    public void Before_the_first_tick_everything_is_zero()
    {
        var clock = new FrameClock(new ManualTimeSource());

        Assert.Equal((0, 0f, 0.0, 0.0), (clock.frameCount, clock.deltaTime, clock.time, clock.realtimeSinceStartup));
        Assert.Equal(1f, clock.timeScale);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Time_scale_rejects_values_that_are_not_a_finite_non_negative_number(float scale)
    {
        var clock = new FrameClock(new ManualTimeSource());

        Assert.Throws<ArgumentOutOfRangeException>(() => clock.timeScale = scale);
    }

    [Fact]
    public void Manual_time_cannot_go_backwards()
    {
        var source = new ManualTimeSource();
        source.Set(2);

        // Both ways of moving the source are guarded: an absolute time before the current 2, and a
        // negative step.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Set(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Advance(-0.1));
    }

    [Fact]
    public void Stopwatch_source_moves_forward_from_zero()
    {
        var source = new StopwatchTimeSource();
        var first = source.Now;

        // The range only needs to show a start near zero. The next check allows equality because
        // two quick readings may coincide.
        Assert.InRange(first, 0, 5);
        Assert.True(source.Now >= first);
    }
}
