/*
 * Checks the integer point: its text form, arithmetic, conversion to and from the four direction
 * enums, and the choice of a direction for a free vector. One vector can belong to several enums,
 * so a conversion back depends on the enum asked for. Failure messages are compared in full, which
 * makes their wording part of what callers can rely on.
 */
using System.Numerics;
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class Point2DTests
{
    [Theory]
    [InlineData(3, -1, "(3, -1)")]
    [InlineData(0, 0, "(0, 0)")]
    [InlineData(-12, 40, "(-12, 40)")]
    public void ToString_writes_both_coordinates_with_a_blank_and_ascii_minus(int x, int y, string expected)
    {
        Assert.Equal(expected, new Point2D(x, y).ToString());
    }

    [Fact]
    public void Equality_and_arithmetic_work_by_value()
    {
        var a = new Point2D(2, -3);
        var b = new Point2D(-1, 5);

        Assert.Equal(new Point2D(1, 2), a + b);
        Assert.Equal(new Point2D(3, -8), a - b);
        Assert.Equal(new Point2D(6, -9), 3 * a);
        Assert.Equal(new Point2D(6, -9), a * 3);
        Assert.True(a == new Point2D(2, -3));
        Assert.True(a != b);
        Assert.Equal(a.GetHashCode(), new Point2D(2, -3).GetHashCode());
        // A string with the same text is still not equal, since the types differ.
        Assert.False(a.Equals((object)"(2, -3)"));
        Assert.Equal(new Point2D(-2, 3), a.Opposite());
        // With true the y coordinate changes sign, with false the x coordinate.
        Assert.Equal(new Point2D(2, 3), a.Symmetrical(true));
        Assert.Equal(new Point2D(-2, -3), a.Symmetrical(false));
        // Each coordinate is reduced to its sign, so (2, -3) becomes (1, -1); this is not scaling
        // to unit length.
        Assert.Equal(new Point2D(1, -1), a.Normalize());
        Assert.Equal(new Vector3(2, -3, 0), a.ToVector3());
        // Here degrees run counter-clockwise from the right, so up is 90 and SE is -45.
        // DegAngle.GetVectorAngle instead runs clockwise from up.
        Assert.Equal(90f, Point2D.up.ToDegrees(), 3);
        Assert.Equal(-45f, Point2D.SE.ToDegrees(), 3);
    }

    /// <summary>
    /// Some vectors appear under more than one enum: (1, 1) is NE both for DirectionHex and for
    /// DirectionCornerTetra, and (1, 0) is Right as well as E.
    /// </summary>
    public static TheoryData<Enum, int, int> ConversionRows => new()
    {
        { Direction.Right, 1, 0 },
        { Direction.Left, -1, 0 },
        { Direction.Up, 0, 1 },
        { Direction.Down, 0, -1 },
        { DirectionHex.N, 0, 1 },
        { DirectionHex.NE, 1, 1 },
        { DirectionHex.SE, 1, -1 },
        { DirectionHex.S, 0, -1 },
        { DirectionHex.SW, -1, -1 },
        { DirectionHex.NW, -1, 1 },
        { DirectionCornerTetra.NE, 1, 1 },
        { DirectionCornerTetra.SE, 1, -1 },
        { DirectionCornerTetra.SW, -1, -1 },
        { DirectionCornerTetra.NW, -1, 1 },
        { DirectionCornerHex.NNE, 1, 2 },
        { DirectionCornerHex.E, 1, 0 },
        { DirectionCornerHex.SSE, 1, -2 },
        { DirectionCornerHex.SSW, -1, -2 },
        { DirectionCornerHex.W, -1, 0 },
        { DirectionCornerHex.NNW, -1, 2 },
    };

    [Theory]
    [MemberData(nameof(ConversionRows))]
    public void Members_and_vectors_convert_both_ways(Enum member, int x, int y)
    {
        var vector = new Point2D(x, y);
        // The patterns restore the concrete enum type, which the compiler needs to choose the
        // overload and the type argument. Rows of a further enum need their own case here to be
        // checked.
        switch (member)
        {
            case Direction d:
                Assert.Equal(vector, Point2D.FromDirection(d));
                // Direction has a plain overload besides the generic one, so both paths are
                // checked and must agree.
                Assert.Equal(vector, Point2D.FromDirection<Direction>(d));
                Assert.Equal(d, vector.ToDirection());
                Assert.Equal(d, vector.ToDirection<Direction>());
                break;
            case DirectionHex d:
                Assert.Equal(vector, Point2D.FromDirection(d));
                Assert.Equal(d, vector.ToDirection<DirectionHex>());
                break;
            case DirectionCornerTetra d:
                Assert.Equal(vector, Point2D.FromDirection(d));
                Assert.Equal(d, vector.ToDirection<DirectionCornerTetra>());
                break;
            case DirectionCornerHex d:
                Assert.Equal(vector, Point2D.FromDirection(d));
                Assert.Equal(d, vector.ToDirection<DirectionCornerHex>());
                break;
        }
    }

    [Fact]
    public void Conversion_failures_carry_their_fixed_texts()
    {
        // The plain Direction overload answers an undefined value with zero, while the generic one
        // throws for undefined members and for foreign enums.
        Assert.Equal(Point2D.zero, Point2D.FromDirection((Direction)7));
        Assert.Equal(
            "Cannot convert this vector to direction!",
            Assert.Throws<InvalidOperationException>(() => Point2D.one.ToDirection()).Message);
        Assert.Equal(
            "Cannot convert this vector (1, 0) to direction!",
            Assert.Throws<InvalidOperationException>(() => Point2D.right.ToDirection<DirectionHex>()).Message);
        // The generic conversion puts the vector into its message, the plain one does not, so the
        // two texts are not interchangeable.
        Assert.Equal(
            "Cannot convert this vector (1, 1) to direction!",
            Assert.Throws<InvalidOperationException>(() => Point2D.one.ToDirection<Direction>()).Message);
        // The exact match also requires that no parameter name is given to ArgumentException,
        // because .NET would append it to Message.
        Assert.Equal(
            "type must be direction enum type!",
            Assert.Throws<ArgumentException>(() => Point2D.FromDirection((DirectionHex)6)).Message);
        Assert.Equal(
            "type must be direction enum type!",
            Assert.Throws<ArgumentException>(() => Point2D.FromDirection(DayOfWeek.Monday)).Message);
    }

    /// <summary>
    /// Measured clockwise from up, the square sectors are 90 degrees wide and the hexagonal ones
    /// 60, each centred on its direction. A border belongs to the sector that starts there: (1, 1)
    /// at 45 degrees gives right, and (-1, 1) at 315 gives up. The zero vector counts as angle 0
    /// and gives up.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, typeof(Direction), 0, 1)]
    [InlineData(1f, 0.9f, typeof(Direction), 1, 0)]
    [InlineData(1f, 1f, typeof(Direction), 1, 0)]
    [InlineData(-1f, 1f, typeof(Direction), 0, 1)]
    [InlineData(0.2f, -3f, typeof(Direction), 0, -1)]
    [InlineData(-2f, 0.5f, typeof(Direction), -1, 0)]
    [InlineData(0f, 0f, typeof(Direction), 0, 1)]
    [InlineData(0.1f, 1f, typeof(DirectionHex), 0, 1)]
    [InlineData(1f, 1f, typeof(DirectionHex), 1, 1)]
    [InlineData(1f, -0.2f, typeof(DirectionHex), 1, -1)]
    [InlineData(0.1f, -1f, typeof(DirectionHex), 0, -1)]
    [InlineData(-1f, -0.5f, typeof(DirectionHex), -1, -1)]
    [InlineData(-1f, 0.2f, typeof(DirectionHex), -1, 1)]
    [InlineData(-0.1f, 1f, typeof(DirectionHex), 0, 1)]
    public void QuantifyVector_picks_the_sector_of_the_free_vector(float dx, float dy, Type type, int x, int y)
    {
        // The start lies away from the origin so that only the difference of the two points can
        // give the right answer. Its whole coordinates keep the diagonal rows exactly on the
        // sector border.
        var source = new Vector2(5f, -2f);

        Assert.Equal(new Point2D(x, y), Point2D.QuantifyVector(source, source + new Vector2(dx, dy), type));
    }

    [Fact]
    public void QuantifyVector_refuses_other_types()
    {
        Assert.Equal(
            "Wrong type specified!",
            Assert.Throws<ArgumentException>(() => Point2D.QuantifyVector(Vector2.Zero, Vector2.One, typeof(TileType))).Message);
    }
}
