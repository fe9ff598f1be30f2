/*
 * Checks how each board kind turns a cell and a direction vector into a neighbouring cell. The
 * square and the hexagonal board are shared by the tests that only compute positions and stay
 * empty; the test that needs a tile builds its own board. Expected neighbours are written as flat
 * coordinate lists, which Pairs turns into points.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class MapOrientationTests
{
    private static readonly MapModel Square = MapFactory.CreateTetraMap(new Point2D(5, 5));
    private static readonly MapModel Hex = MapFactory.CreateHexMap(new Point2D(6, 6));

    /// <summary>
    /// The same vector leads to different rows depending on the column. From the even column 2, NE
    /// and NW go up a row while SE and SW stay level; from the odd column 3, NE and NW stay level
    /// while SE and SW go down. Adding the vector to the cell would therefore be wrong on this
    /// board.
    /// </summary>
    [Theory]
    [InlineData(2, 3, DirectionHex.N, 2, 4)]
    [InlineData(2, 3, DirectionHex.NE, 3, 4)]
    [InlineData(2, 3, DirectionHex.SE, 3, 3)]
    [InlineData(2, 3, DirectionHex.S, 2, 2)]
    [InlineData(2, 3, DirectionHex.SW, 1, 3)]
    [InlineData(2, 3, DirectionHex.NW, 1, 4)]
    [InlineData(3, 3, DirectionHex.N, 3, 4)]
    [InlineData(3, 3, DirectionHex.NE, 4, 3)]
    [InlineData(3, 3, DirectionHex.SE, 4, 2)]
    [InlineData(3, 3, DirectionHex.S, 3, 2)]
    [InlineData(3, 3, DirectionHex.SW, 2, 2)]
    [InlineData(3, 3, DirectionHex.NW, 2, 3)]
    public void Hex_offsets_follow_the_parity_of_the_starting_column(int x, int y, DirectionHex direction, int nx, int ny)
    {
        var neighbour = Hex.GetPositionByPositionAndConnection(new Point2D(x, y), Point2D.FromDirection(direction));

        Assert.Equal(new Point2D(nx, ny), neighbour);
    }

    /// <summary>
    /// The result is the fixed marker, not the computed outside cell: from (5, 2) on the hexagonal
    /// board, SE would reach (6, 1), but (-1, -1) comes back.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, -1, 0)]
    [InlineData(false, 0, 0, -1, -1)]
    [InlineData(true, 4, 4, 0, 1)]
    [InlineData(true, 4, 2, 1, 0)]
    [InlineData(false, 1, 0, 1, -1)]
    [InlineData(false, 0, 5, 0, 1)]
    [InlineData(false, 0, 5, 1, 1)]
    [InlineData(false, 5, 2, 1, -1)]
    public void Leaving_the_board_gives_exactly_minusOne(bool square, int x, int y, int cx, int cy)
    {
        var board = square ? Square : Hex;

        Assert.Equal(Point2D.minusOne, board.GetPositionByPositionAndConnection(new Point2D(x, y), new Point2D(cx, cy)));
        Assert.Null(board.GetTileByPositionAndConnection(new Point2D(x, y), new Point2D(cx, cy)));
    }

    /// <summary>
    /// The order is right, left, up, down, and cells off the board are dropped without leaving a
    /// gap: the corner (0, 0) keeps only right and up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1, 0, 0, 1 })]
    [InlineData(2, 2, new[] { 3, 2, 1, 2, 2, 3, 2, 1 })]
    [InlineData(4, 2, new[] { 3, 2, 4, 3, 4, 1 })]
    public void Square_adjacent_positions_come_in_direction_order(int x, int y, int[] expected)
    {
        Assert.Equal(Pairs(expected), Square.GetAdjacentPositions(new Point2D(x, y)));
    }

    /// <summary>
    /// The order is N, NE, SE, S, SW, NW. From (1, 0), an odd column in the lowest row, the three
    /// downward directions leave the board, so N, NE and NW remain.
    /// </summary>
    [Theory]
    [InlineData(2, 3, new[] { 2, 4, 3, 4, 3, 3, 2, 2, 1, 3, 1, 4 })]
    [InlineData(0, 0, new[] { 0, 1, 1, 1, 1, 0 })]
    [InlineData(1, 0, new[] { 1, 1, 2, 0, 0, 0 })]
    [InlineData(5, 5, new[] { 5, 4, 4, 4, 4, 5 })]
    public void Hex_adjacent_positions_come_in_direction_order(int x, int y, int[] expected)
    {
        Assert.Equal(Pairs(expected), Hex.GetAdjacentPositions(new Point2D(x, y)));
    }

    [Fact]
    public void Neighbour_tile_is_the_tile_in_the_neighbour_cell()
    {
        var board = MapFactory.CreateHexMap(new Point2D(4, 4));
        var tile = TileFactory.CreateTile(typeof(DirectionHex), 0, new Point2D(2, 2), 0, 0, null, board, TileType.Standard)!;
        board.AddTile(tile);

        // Column 1 is odd, so NE stays in row 2 and finds the tile at (2, 2).
        Assert.Same(tile, board.GetTileByPositionAndConnection(new Point2D(1, 2), Point2D.NE));
        Assert.Null(board.GetTileByPositionAndConnection(new Point2D(1, 2), Point2D.N));
    }

    [Fact]
    public void Hex_rule_refuses_a_vector_that_is_not_hexagonal()
    {
        // (1, 0) is a direction on the square board but not on this one. An impossible vector
        // throws, unlike a valid one that leads off the board.
        var error = Assert.Throws<InvalidOperationException>(
            () => Hex.GetPositionByPositionAndConnection(new Point2D(2, 2), Point2D.right));

        Assert.Equal("Cannot convert this vector (1, 0) to direction!", error.Message);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry plain integers in x, y order. The
    /// array needs an even length, as a trailing single value would be dropped.
    /// </summary>
    private static List<Point2D> Pairs(int[] values) =>
        Enumerable.Range(0, values.Length / 2).Select(i => new Point2D(values[2 * i], values[(2 * i) + 1])).ToList();
}
