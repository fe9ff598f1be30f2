/*
 * Steps the smoothing at 60 frames a second as the spotlight would, feeding each result and the
 * carried velocity into the next call, and checks every single step as well as the arrival.
 */
using Gridlight.Tutorial;

namespace Gridlight.Tests.Tutorial;

/// <summary>The spotlight's smoothing: towards its target at no more than its top speed, never past it, and arriving.</summary>
public sealed class SmoothDampingTests
{
    [Theory]
    [InlineData(4015f, 213f, 0.01f, 2000f)]
    [InlineData(213f, 4015f, 0.01f, 2000f)]
    [InlineData(100f, 90f, 0.3f, 50f)]
    [InlineData(500f, 500f, 0.01f, 2000f)]
    public void The_value_moves_towards_its_target_within_the_top_speed_without_passing_it(float from, float to, float smoothTime, float maxSpeed)
    {
        const float dt = 1f / 60f;
        var value = from;
        var velocity = 0f;
        var frames = 0;
        // The limit is 1800 frames, or 30 s. The longest way, 3802 at 2000 a second, needs at
        // least 115 frames.
        for (; frames < 60 * 30 && !SmoothDamping.Approximately(value, to); frames++)
        {
            var next = SmoothDamping.Step(value, to, ref velocity, smoothTime, maxSpeed, dt);
            Assert.True(MathF.Abs(next - value) <= (maxSpeed * dt) + 0.001f, $"frame {frames}: {value} → {next} is faster than {maxSpeed}/s");
            // The product is negative only when the value has passed the target; exact arrival
            // gives 0.
            Assert.True(MathF.Sign(to - next) * MathF.Sign(to - from) >= 0, $"frame {frames}: {next} went past {to}");
            value = next;
        }

        Assert.True(SmoothDamping.Approximately(value, to), $"{value} should have reached {to} within 30 s");
    }

    [Fact]
    public void A_frame_without_time_moves_nothing()
    {
        // The value is 10 away from its target and already moving, so only the zero time can hold
        // it still. A division by that time would show up as a wrong number.
        var velocity = 5f;
        Assert.Equal(10f, SmoothDamping.Step(10f, 0f, ref velocity, 0.01f, 2000f, 0f));
    }
}
