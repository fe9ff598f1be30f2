/*
 * Checks tile positions, board size, the shrink factor and the reach of a covering circle as plain
 * calculations, without starting a game. The layout tests place tiles on a TestBoard and hand its
 * map to BoardLayout. The fit and circle tests pass in a camera size of 5 and an aspect of 9:16, a
 * view 5.625 wide and 10 high.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Tests.Core;

namespace Gridlight.Tests.BoardView;

/// <summary>Where tiles go on square and hexagonal boards, and how a board is fitted to the screen.</summary>
public sealed class BoardLayoutTests
{
    [Fact]
    public void A_square_board_is_centred_on_its_occupied_cells()
    {
        var board = new TestBoard(8, 5);
        board.Add(2, 1, TileType.Source, Point2D.right);
        board.Add(6, 3, TileType.Destination, Point2D.left);
        var layout = new BoardLayout(board.Map, 1f);

        // Columns 2 to 6 and rows 1 to 3 are occupied, so the size is 5 × 3, not the grid's 8 × 5.
        // A position is the offset from the first occupied cell minus half that size: 6 - 2 - 2.5
        // = 1.5.
        Assert.Equal(new Vector2(5, 3), BoardLayout.GetContentSizeInWorldUnits(board.Map, 1f));
        Assert.Equal(new Vector3(-2.5f, -1.5f, 0f), layout.TilePosition(new Point2D(2, 1)));
        Assert.Equal(new Vector3(1.5f, 0.5f, 0f), layout.TilePosition(new Point2D(6, 3)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Hexagonal_even_columns_sit_half_a_row_higher_whatever_the_shift(int firstColumn)
    {
        var board = new TestBoard(firstColumn + 3, 2, hex: true);
        for (var x = firstColumn; x < firstColumn + 3; x++)
        {
            board.Add(x, 0, TileType.Standard, Point2D.N);
        }

        var layout = new BoardLayout(board.Map, 1f);
        var size = BoardLayout.GetContentSizeInWorldUnits(board.Map, 1f);
        Assert.Equal((2f / MathF.Sqrt(3f)) * ((0.75f * 3) + 0.25f), size.X, 5);
        Assert.Equal(1.5f, size.Y, 5);
        for (var x = firstColumn; x < firstColumn + 3; x++)
        {
            var p = layout.TilePosition(new Point2D(x, 0));
            // Parity comes from the board column, not from the offset to the first occupied one.
            // Starting at column 1, the first tile is therefore low (-0.75) and the second high
            // (-0.25).
            Assert.Equal((x % 2 == 0 ? 0.5f : 0f) - 0.75f, p.Y, 5);
            Assert.Equal((2f / MathF.Sqrt(3f) * 0.75f * (x - firstColumn)) - (size.X * 0.5f), p.X, 5);
        }
    }

    public static TheoryData<string, float, float, float?> FitCases => new()
    {
        // Visible area 5.625 × 10 (size 5, aspect 9:16): room for 4.78125 × 7 after the margins.
        { "much smaller than the screen", 2f, 2f, null },
        { "exactly as tall as the room", 3f, 7f, null },
        { "too wide", 9f, 2f, 1f - ((9f - 4.78125f) / 9f) },
        { "too tall", 3f, 14f, 0.5f },
        { "both over, x has the smaller leftover", 10f, 8f, 1f - ((10f - 4.78125f) / 10f) },
        { "y has the smaller leftover though x overflows by more of itself", 7.78125f, 11f, 1f - (4f / 11f) },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void A_board_is_shrunk_by_the_axis_with_the_smaller_leftover_and_never_enlarged(string board, float width, float height, float? expected)
    {
        // Null means the board keeps its scale. In the last case x lacks 3 and y lacks 4, so y
        // decides: 1 - 4/11 ≈ 0.636.
        var scale = BoardFit.Scale(new Vector2(width, height), 5f, 9f / 16f);

        Assert.True(expected.HasValue == scale.HasValue, board);
        if (expected is { } value)
        {
            Assert.Equal(value, scale!.Value, 4);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(2.8125f, 5f, 2f)]
    [InlineData(-2.8125f, -5f, 2f)]
    public void A_circle_from_the_centre_ends_at_the_diagonal_and_from_a_corner_at_twice_it(float x, float y, float diagonals)
    {
        // Both results equal twice the distance to the farthest corner: half a diagonal from the
        // centre, a whole one from a corner.
        var diagonal = MathF.Sqrt((5.625f * 5.625f) + 100f);

        Assert.Equal(diagonals * diagonal, AnimatedCircle.CoveringScale(new Vector2(x, y), 5f, 9f / 16f), 3);
    }
}
