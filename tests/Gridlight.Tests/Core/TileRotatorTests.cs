/*
 * Checks the square and hex rotators: GetRotatedConnections turns directions by a number of steps,
 * and Rotate moves a rotation on by one. A square tile has four steps and a hex tile six, after
 * which the input comes back.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class TileRotatorTests
{
    /// <summary>
    /// The arrays are flat x, y pairs, since an attribute cannot hold a Point2D. In the first row
    /// up (0, 1) and right (1, 0) become right (1, 0) and down (0, -1).
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 1, 0 }, 1, new[] { 1, 0, 0, -1 })]
    [InlineData(new[] { 0, 1, 1, 0 }, 4, new[] { 0, 1, 1, 0 })]
    [InlineData(new[] { 0, 1, 1, 0 }, 2, new[] { 0, -1, -1, 0 })]
    [InlineData(new[] { -1, 0 }, 1, new[] { 0, 1 })]
    [InlineData(new[] { 0, -1, -1, 0, 0, 1 }, 3, new[] { 1, 0, 0, -1, -1, 0 })]
    [InlineData(new int[0], 2, new int[0])]
    public void Square_connections_turn_clockwise_keeping_their_order(int[] input, int rotation, int[] expected)
    {
        Assert.Equal(Pairs(expected), new TetraTileRotator().GetRotatedConnections(Pairs(input), rotation));
    }

    /// <summary>
    /// Clockwise the order is N, NE, SE, S, SW, NW, so two steps from NE give S and five from SE go
    /// round to NE.
    /// </summary>
    [Theory]
    [InlineData(DirectionHex.NW, 1, DirectionHex.N)]
    [InlineData(DirectionHex.N, 1, DirectionHex.NE)]
    [InlineData(DirectionHex.NE, 2, DirectionHex.S)]
    [InlineData(DirectionHex.S, 3, DirectionHex.N)]
    [InlineData(DirectionHex.SW, 6, DirectionHex.SW)]
    [InlineData(DirectionHex.SE, 5, DirectionHex.NE)]
    public void Hex_connections_turn_one_direction_per_step(DirectionHex input, int rotation, DirectionHex expected)
    {
        var rotated = new HexTileRotator().GetRotatedConnections([Point2D.FromDirection(input)], rotation);

        Assert.Equal([Point2D.FromDirection(expected)], rotated);
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 3, 0)]
    [InlineData(true, 4, 5)]
    [InlineData(true, 5, 0)]
    public void Rotate_wraps_after_the_last_step(bool hex, int rotation, int expected)
    {
        TileRotator rotator = hex ? new HexTileRotator() : new TetraTileRotator();

        Assert.Equal(expected, rotator.Rotate(rotation));
    }

    [Fact]
    public void Rotated_connections_are_a_new_list()
    {
        var input = new List<Point2D> { Point2D.up };

        // Rotation 0 changes no direction, yet the result must still be a separate list.
        var rotated = new TetraTileRotator().GetRotatedConnections(input, 0);

        Assert.NotSame(input, rotated);
        Assert.Equal(input, rotated);
    }

    private static List<Point2D> Pairs(int[] values) =>
        Enumerable.Range(0, values.Length / 2).Select(i => new Point2D(values[2 * i], values[(2 * i) + 1])).ToList();
}
