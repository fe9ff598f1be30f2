/*
 * Checks the easing curves against known values, their shared end points, the default ease, and
 * the extra parameters of the Back and Flash families. Ease.Evaluate maps progress t to an eased
 * fraction. Its longer form takes an overshoot, which the Flash curves read as the number of
 * flashes, and a period that damps them.
 */
using Gridlight.Platform.Tweening;

namespace Gridlight.Tests.Platform.Tweening;

public class EaseTests
{
    private const float PRECISION = 1e-5f;

    /// <summary>
    /// Each case gives the ease, t and the expected result. InOutQuad, for example, gives 2 * 0.25²
    /// = 0.125 at 0.25 and mirrors that to 0.875 at 0.75. Back curves leave the range 0 to 1 on
    /// purpose, so results must not be clamped.
    /// </summary>
    public static TheoryData<EaseType, float, float> Curves => new()
    {
        { EaseType.Linear, 0.25f, 0.25f },
        { EaseType.Linear, 0.5f, 0.5f },
        { EaseType.InSine, 0.25f, 0.0761205f },
        { EaseType.InSine, 0.5f, 0.2928932f },
        { EaseType.OutSine, 0.25f, 0.3826834f },
        { EaseType.OutSine, 0.5f, 0.7071068f },
        { EaseType.InOutSine, 0.25f, 0.1464466f },
        { EaseType.InOutSine, 0.5f, 0.5f },
        { EaseType.InQuad, 0.25f, 0.0625f },
        { EaseType.InQuad, 0.5f, 0.25f },
        { EaseType.OutQuad, 0.25f, 0.4375f },
        { EaseType.OutQuad, 0.5f, 0.75f },
        { EaseType.InOutQuad, 0.25f, 0.125f },
        { EaseType.InOutQuad, 0.5f, 0.5f },
        { EaseType.InOutQuad, 0.75f, 0.875f },
        { EaseType.InCubic, 0.25f, 0.015625f },
        { EaseType.InCubic, 0.5f, 0.125f },
        { EaseType.OutCubic, 0.25f, 0.578125f },
        { EaseType.OutCubic, 0.5f, 0.875f },
        { EaseType.InOutCubic, 0.25f, 0.0625f },
        { EaseType.InOutCubic, 0.5f, 0.5f },
        { EaseType.InOutCubic, 0.75f, 0.9375f },
        { EaseType.InBack, 0.25f, -0.0641365f },
        { EaseType.InBack, 0.5f, -0.0876975f },
        { EaseType.OutBack, 0.25f, 0.8174097f },
        { EaseType.OutBack, 0.5f, 1.0876975f },
        { EaseType.InOutBack, 0.25f, -0.0996818f },
        { EaseType.InOutBack, 0.5f, 0.5f },
        { EaseType.InOutBack, 0.75f, 1.0996818f },
        { EaseType.Flash, 0.25f, 0.25f },
        { EaseType.Flash, 0.5f, 0.5f },
        { EaseType.InFlash, 0.25f, 0.0625f },
        { EaseType.InFlash, 0.5f, 0.25f },
        { EaseType.OutFlash, 0.25f, 0.4375f },
        { EaseType.OutFlash, 0.5f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curve_has_its_standard_value(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), PRECISION);

    /// <summary>
    /// The cases come from the enum itself, so a new EaseType member is tested without a change
    /// here. It is t that is clamped: -0.5 acts as 0 and 1.5 as 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_and_clamps_outside(EaseType ease)
    {
        Assert.Equal(0f, Ease.Evaluate(ease, 0f), PRECISION);
        Assert.Equal(1f, Ease.Evaluate(ease, 1f), PRECISION);
        Assert.Equal(0f, Ease.Evaluate(ease, -0.5f), PRECISION);
        Assert.Equal(1f, Ease.Evaluate(ease, 1.5f), PRECISION);
    }

    public static TheoryData<EaseType> AllEases() => new(Enum.GetValues<EaseType>());

    [Fact]
    public void Default_ease_is_OutQuad_and_tweens_use_it()
    {
        Assert.Equal(EaseType.OutQuad, Ease.DEFAULT);
        var manager = new TweenManager();
        var value = 0f;
        manager.To(() => value, v => value = v, 1f, 1f);
        manager.Update(0.5f, 0.5f);
        // No ease is set on the tween, so halfway gives 1 - 0.5² = 0.75; a linear default would
        // give 0.5.
        Assert.Equal(0.75f, value, PRECISION);
    }

    /// <summary>
    /// InBack is t² * ((s + 1) * t - s) for overshoot s. At t = 0.5 and s = 3 that is 0.25 * (2 -
    /// 3) = -0.25, and OutBack mirrors it to 1.25. With s = 0.5 the value is already positive at
    /// halfway.
    /// </summary>
    [Theory]
    [InlineData(EaseType.InBack, 0.5f, 0.0625f)]
    [InlineData(EaseType.InBack, 1.70158f, -0.0876975f)]
    [InlineData(EaseType.InBack, 3f, -0.25f)]
    [InlineData(EaseType.OutBack, 0.5f, 0.9375f)]
    [InlineData(EaseType.OutBack, 1.70158f, 1.0876975f)]
    [InlineData(EaseType.OutBack, 3f, 1.25f)]
    public void Back_overshoot_deepens_the_pull_and_the_overrun(EaseType ease, float overshoot, float expectedAtHalf) =>
        Assert.Equal(expectedAtHalf, Ease.Evaluate(ease, 0.5f, overshoot, 0f), PRECISION);

    /// <summary>
    /// Multiplying t by the flash count tells which swing is running, and every second swing runs
    /// backwards. Four flashes at 0.375 give 1.5, halfway through the second swing, so 0.5. An even
    /// count ends on 0 and an odd one on 1. InFlash and OutFlash ease within each swing: InFlash
    /// falls back by 0.5² = 0.25 to 0.75.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Flash, 2f, 0.25f, 0.5f)]
    [InlineData(EaseType.Flash, 2f, 0.5f, 1f)]
    [InlineData(EaseType.Flash, 2f, 0.75f, 0.5f)]
    [InlineData(EaseType.Flash, 2f, 1f, 0f)]
    [InlineData(EaseType.Flash, 3f, 1f, 1f)]
    [InlineData(EaseType.Flash, 4f, 0.375f, 0.5f)]
    [InlineData(EaseType.InFlash, 2f, 0.75f, 0.75f)]
    [InlineData(EaseType.OutFlash, 2f, 0.75f, 0.25f)]
    public void Flash_runs_back_and_forth_once_per_flash(EaseType ease, float flashes, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t, flashes, 0f), PRECISION);

    [Fact]
    public void Flash_period_damps_the_swings_towards_the_end_value()
    {
        // Two flashes end on 0; a period of 1 shrinks the swing linearly, so at t = 0.5 it is halved.
        Assert.Equal(0.5f, Ease.Evaluate(EaseType.Flash, 0.5f, 2f, 1f), PRECISION);
        Assert.Equal(0f, Ease.Evaluate(EaseType.Flash, 1f, 2f, 1f), PRECISION);
        // A period of 1 is still accepted above, while 1.5 is out of range and throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => Ease.Evaluate(EaseType.Flash, 0.5f, 2f, 1.5f));
    }
}
