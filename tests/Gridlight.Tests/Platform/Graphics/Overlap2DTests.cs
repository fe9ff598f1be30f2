/*
 * Checks the overlap tests for circles and boxes with pairs of cases just inside and just outside
 * the limit. Boxes are given as centre, half size and the direction of their own x axis, so
 * Vector2.One means a box two units wide, and a unit axis turns it.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

public class Overlap2DTests
{
    private static readonly Vector2 Diagonal = Vector2.Normalize(Vector2.One);

    /// <summary>
    /// The first two rows sit at the limit: with radii 1 + 1, a distance of 2 still overlaps and
    /// 2.01 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 0f, 1f, true)]
    [InlineData(0f, 0f, 1f, 2.01f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0.5f, 0.1f, 0.1f, 0.1f, true)]
    public void Circles_overlap_when_their_centres_are_within_both_radii(float ax, float ay, float ra, float bx, float by, float rb, bool overlap)
    {
        Assert.Equal(overlap, Overlap2D.CircleCircle(new Vector2(ax, ay), ra, new Vector2(bx, by), rb));
    }

    /// <summary>
    /// At (1.3, 1.3) the nearest box point is the corner (1, 1), about 0.42 away and within 0.5;
    /// from (1.4, 1.4) it is about 0.57.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, 0.5f, true)]
    [InlineData(1.6f, 0f, 0.5f, false)]
    [InlineData(1.3f, 1.3f, 0.5f, true)]
    [InlineData(1.4f, 1.4f, 0.5f, false)]
    public void Circle_against_an_axis_aligned_box_uses_the_nearest_box_point(float x, float y, float radius, bool overlap)
    {
        Assert.Equal(overlap, Overlap2D.CircleBox(new Vector2(x, y), radius, Vector2.Zero, Vector2.One, Vector2.UnitX));
    }

    /// <summary>
    /// Turned by 45 degrees, the box reaches √2 ≈ 1.41 along x instead of 1. That takes in the
    /// point at 1.3, and with the other box's 1 it spans the gap of 2.3.
    /// </summary>
    [Fact]
    public void A_turned_box_reaches_further_along_its_diagonal()
    {
        Assert.True(Overlap2D.BoxContains(Vector2.Zero, Vector2.One, Diagonal, new Vector2(1.3f, 0f)));
        Assert.False(Overlap2D.BoxContains(Vector2.Zero, Vector2.One, Vector2.UnitX, new Vector2(1.3f, 0f)));
        Assert.True(Overlap2D.BoxBox(Vector2.Zero, Vector2.One, Diagonal, new Vector2(2.3f, 0f), Vector2.One, Vector2.UnitX));
        Assert.False(Overlap2D.BoxBox(Vector2.Zero, Vector2.One, Vector2.UnitX, new Vector2(2.3f, 0f), Vector2.One, Vector2.UnitX));
    }
}
