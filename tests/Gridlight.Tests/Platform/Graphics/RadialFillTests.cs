/*
 * Covers partial fills in two forms: IsFilled answers for one point, and BuildPolygon writes the
 * outline of the filled part into a caller's span and returns how many points it used. Both work
 * in a unit square with (0, 0) at the bottom left, and take the amount as a share from 0 to 1. The
 * origin number picks the starting edge, and its meaning depends on the fill method.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

public class RadialFillTests
{
    /// <summary>
    /// The last two rows are the extremes: 0 fills nothing, and 1 fills even the exact centre,
    /// which has no angle of its own.
    /// </summary>
    [Theory]
    // From the bottom, clockwise: a quarter covers the bottom-left quadrant.
    [InlineData(0.25f, 0, true, 0.2f, 0.2f, true)]
    [InlineData(0.25f, 0, true, 0.8f, 0.2f, false)]
    [InlineData(0.25f, 0, true, 0.2f, 0.8f, false)]
    // Counter-clockwise from the bottom: the bottom-right quadrant first.
    [InlineData(0.25f, 0, false, 0.8f, 0.2f, true)]
    [InlineData(0.25f, 0, false, 0.2f, 0.2f, false)]
    // From the top, clockwise, half: the right half.
    [InlineData(0.5f, 2, true, 0.9f, 0.5f, true)]
    [InlineData(0.5f, 2, true, 0.1f, 0.5f, false)]
    [InlineData(0f, 0, true, 0.2f, 0.2f, false)]
    [InlineData(1f, 0, true, 0.5f, 0.5f, true)]
    public void Radial_fill_covers_the_swept_part(float amount, int origin, bool clockwise, float u, float v, bool filled)
    {
        Assert.Equal(filled, RadialFill.IsFilled(FillMethod.Radial360, new Vector2(u, v), amount, origin, clockwise));
    }

    /// <summary>
    /// Origin 1 grows from the far edge: with 0.3 filled, the covered part is 0.7 to 1, so 0.8 is
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.2f, true)]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.4f, false)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.8f, true)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0.6f, false)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.6f, true)]
    public void Linear_fills_grow_from_their_origin_edge(FillMethod method, int origin, float amount, float coordinate, bool filled)
    {
        // Both axes get the same coordinate, so one number serves the horizontal and vertical rows
        // alike.
        Assert.Equal(filled, RadialFill.IsFilled(method, new Vector2(coordinate), amount, origin, clockwise: true));
    }

    /// <summary>
    /// The count is the centre, two ends and the corners passed, which lie at 45, 135, 225 and 315
    /// degrees. A share of 0.1 sweeps 36 degrees and passes none, giving 3; 0.5 sweeps 180 and
    /// passes two, giving 5; a full turn gives 7. Nothing filled gives no points at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 3)]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 7)]
    public void Fan_has_the_centre_both_ends_and_the_corners_passed(float amount, int count)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MAX_POLYGON_POINTS];

        Assert.Equal(count, RadialFill.BuildPolygon(points, amount, 0, clockwise: true));
    }

    [Fact]
    public void Clockwise_quarter_from_the_bottom_ends_at_the_left_edge_through_the_bottom_left_corner()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MAX_POLYGON_POINTS];

        var count = RadialFill.BuildPolygon(points, 0.25f, 0, clockwise: true);

        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        AssertNear(new Vector2(0.5f, 0f), points[1]);
        AssertNear(new Vector2(0f, 0f), points[2]);
        // With one corner passed the count is 4, so the last point is the sweep's end, a quarter
        // turn from the start.
        AssertNear(new Vector2(0f, 0.5f), points[count - 1]);
    }

    /// <summary>
    /// Points found by angle can be off by a rounding error, so they are compared by distance
    /// instead of exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
