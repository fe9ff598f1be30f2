/*
 * Checks the choice of the next tile as pure geometry on lists of positions, where the result is
 * an index into the list. Next takes the current index, a direction and an anchor point that can
 * hold a longer walk to its starting row. Positive y is up.
 */
using System.Numerics;
using Gridlight.BoardView;

namespace Gridlight.Tests.BoardView;

/// <summary>Where an arrow key moves the cursor on square and hexagonal boards.</summary>
public sealed class KeyboardNavigationTests
{
    private static readonly Vector2 Right = Vector2.UnitX;

    [Fact]
    public void On_a_square_board_the_straight_neighbour_wins_and_a_gap_is_jumped()
    {
        Vector2[] tiles = [new(0, 0), new(1, 1), new(1, 0), new(3, 0), new(0, 1)];

        // The diagonal tile 1 comes earlier in the list, yet the straight neighbour 2 wins. From 2
        // the empty cell at x = 2 is skipped, and from 3, with nothing further right, the index
        // stays the same.
        Assert.Equal(2, KeyboardNavigation.Next(tiles, 0, Right, tiles[0]));
        Assert.Equal(3, KeyboardNavigation.Next(tiles, 2, Right, tiles[2]));
        Assert.Equal(3, KeyboardNavigation.Next(tiles, 3, Right, tiles[3]));
        Assert.Equal(4, KeyboardNavigation.Next(tiles, 0, Vector2.UnitY, tiles[0]));
    }

    [Fact]
    public void On_a_hexagonal_board_left_and_right_zigzag_along_the_row()
    {
        const float column = 0.8660254f;
        var tiles = new List<Vector2>();
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                tiles.Add(new Vector2(x * column, y + (x % 2 == 0 ? 0.5f : 0f)));
            }
        }

        var current = 1;
        var anchor = tiles[current];
        var rows = new List<float>();
        for (var step = 0; step < 4; step++)
        {
            // The anchor stays at the starting tile, height 1.5, for the whole walk. Column 1
            // offers 1 and 2, equally far from it, and the lower is taken; column 2 offers 1.5
            // exactly. The cursor thus zigzags without drifting off the row.
            current = KeyboardNavigation.Next(tiles, current, Right, anchor);
            rows.Add(tiles[current].Y);
        }

        Assert.Equal([1f, 1.5f, 1f, 1.5f], rows);
        Assert.Equal(2, KeyboardNavigation.Next(tiles, 1, Vector2.UnitY, tiles[1]));
    }

    [Fact]
    public void The_nearest_tile_to_a_point_is_found_and_none_on_an_empty_board()
    {
        Vector2[] tiles = [new(0, 0), new(2, 0)];

        Assert.Equal(1, KeyboardNavigation.Nearest(tiles, new Vector2(1.5f, 3f)));
        Assert.Equal(-1, KeyboardNavigation.Nearest([], Vector2.Zero));
    }
}
