/*
 * Checks the scrolling formulas on bare numbers: inertia, the offset that closes a gap, and the
 * damped return, stepped at 60 frames a second where time matters.
 */
using System.Numerics;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.UI;

public class ScrollPhysicsTests
{
    [Fact]
    public void Inertia_keeps_the_rate_per_second_and_stops_below_the_threshold()
    {
        var velocity = new Vector2(0f, 1000f);
        for (var i = 0; i < 60; i++)
        {
            velocity = ScrollPhysics.Decelerate(velocity, 0.135f, 1f / 60f);
        }

        // Each step multiplies by 0.135^(1/60), so 60 steps leave 1000 × 0.135 = 135 whatever the
        // frame rate.
        Assert.Equal(135f, velocity.Y, 1);
        Assert.Equal(Vector2.Zero, ScrollPhysics.Decelerate(new Vector2(0.5f, -0.9f), 0.135f, 1f / 60f));
    }

    /// <summary>
    /// Content longer than the view is moved only if an end leaves a gap: 10 … 210 shifts by -10.
    /// Shorter content is placed by the pivot: 20 … 60 goes to the far end with 1 (+40) and to the
    /// near end with 0 (-20).
    /// </summary>
    [Theory]
    // view 0 … 100
    [InlineData(-50f, 150f, 0.5f, 0f)]
    [InlineData(10f, 210f, 0.5f, -10f)]
    [InlineData(-150f, 50f, 0.5f, 50f)]
    [InlineData(20f, 60f, 1f, 40f)]
    [InlineData(20f, 60f, 0f, -20f)]
    public void Content_is_moved_back_to_leave_no_gap(float contentMin, float contentMax, float pivot, float offset)
    {
        Assert.Equal(offset, ScrollPhysics.OffsetToFit(0f, 100f, contentMin, contentMax, pivot), 3);
    }

    [Fact]
    public void Smooth_damp_reaches_the_target_without_overshooting()
    {
        var value = 100f;
        var speed = 0f;
        var previous = value;
        for (var i = 0; i < 120; i++)
        {
            // The speed is carried from one call to the next, so the same variable must be passed
            // throughout a movement.
            value = ScrollPhysics.SmoothDamp(value, 0f, ref speed, 0.1f, 1f / 60f);
            Assert.True(value <= previous && value >= 0f);
            previous = value;
        }

        Assert.Equal(0f, value, 2);
    }
}
