/*
 * Checks the angle type, the integer and range helpers and the wrapping index at the edges of
 * their ranges. Angles are compared with a tolerance in decimal places because they are floats,
 * while the helpers and the index are compared exactly.
 */
using System.Numerics;
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class GeometryHelpersTests
{
    /// <summary>
    /// Both ends of the range occur: -360 comes out as 360, while 720 comes out as 0. The
    /// constructor must trim in the same way as the static method.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(-360f, 360f)]
    [InlineData(720f, 0f)]
    [InlineData(365f, 5f)]
    [InlineData(-450f, 270f)]
    [InlineData(0f, 0f)]
    public void Trim_brings_angles_into_range(float angle, float expected)
    {
        Assert.Equal(expected, DegAngle.Trim(angle), 4);
        Assert.Equal(expected, new DegAngle(angle).val, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 1f, 315f)]
    [InlineData(0f, 0f, 0f)]
    public void GetVectorAngle_measures_clockwise_from_up(float x, float y, float expected)
    {
        Assert.Equal(expected, DegAngle.GetVectorAngle(new Vector2(x, y)), 3);
    }

    [Fact]
    public void DegAngle_arithmetic_stays_trimmed()
    {
        var a = new DegAngle(350f);
        var b = new DegAngle(20f);

        Assert.Equal(10f, (a + b).val, 4);
        Assert.Equal(330f, (a - b).val, 4);
        Assert.Equal(30f, DegAngle.GetSectionLength(a, b).val, 4);
        // The centre lies halfway along the clockwise section from the first angle to the second,
        // so the order matters: 350 + 30 / 2 trims to 5, but 20 + 330 / 2 gives 185.
        Assert.Equal(5f, DegAngle.FindCenterAngle(a, b).val, 4);
        Assert.Equal(185f, DegAngle.FindCenterAngle(b, a).val, 4);
        Assert.True(b < a && b <= a && a > b && a >= b);
        a.val = -10f;
        Assert.Equal(350f, a.val, 4);
    }

    [Fact]
    public void MathInt_and_LoopedIndex_behave_at_their_bounds()
    {
        Assert.Equal(2, MathInt.Clamp(-5, 2, 9));
        Assert.Equal(9, MathInt.Clamp(15, 2, 9));
        Assert.Equal(4, MathInt.Clamp(4, 2, 9));
        Assert.Equal(7L, MathInt.Max(7L, -3L));
        Assert.Equal(2.5, MathInt.Max(1.0, 2.5));
        Assert.True(MathInt.Contains(1f, 1f, 2f));
        Assert.False(MathInt.Contains(2.01f, 1f, 2f));

        // Three positions, 0 to 2: stepping back from 0 wraps to 2, and stepping on from 2 wraps
        // to 0.
        var index = new LoopedIndex(0, 3);
        index.Previous();
        Assert.Equal(2, index.Index);
        index.Next();
        Assert.Equal(0, index.Index);
        index.Next();
        Assert.Equal(1, index.Index);
    }
}
