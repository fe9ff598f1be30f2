/*
 * Pins down how a tile's connections are matched to a drawing and a rotation, and which
 * coordinates pulse in the tutorial. The containers are built in memory with one drawing per list,
 * so a result depends only on the codes. The rotation found is the number of directions minus the
 * clockwise turns the tile's code needed to match.
 */
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.BoardView;

/// <summary>Which drawing a tile gets and how far it is turned; which tiles pulse in the tutorial.</summary>
public sealed class TileSpriteChoiceTests
{
    /// <summary>
    /// Up and right give the code 1100, read clockwise from the top. One turn makes it 0110, so the
    /// rotation is 4 - 1 = 3; three turns make it 1001, hence 1. No turn at all gives 4, not 0. Two
    /// adjacent pipes can never become the opposite pair 1010.
    /// </summary>
    public static TheoryData<string, string, Point2D[], int?> Cases => new()
    {
        { "matches after one turn of the code", "0110", [Point2D.up, Point2D.right], 3 },
        { "matches unrotated: a full turn", "1100", [Point2D.up, Point2D.right], 4 },
        { "matches after three turns", "1001", [Point2D.up, Point2D.right], 1 },
        { "no drawing in any rotation", "1010", [Point2D.up, Point2D.right], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_square_tile_takes_the_first_drawing_its_turned_code_matches(string name, string drawn, Point2D[] connections, int? rotation)
    {
        var set = Set(drawn);

        var spawn = TileViewFactory.FindSpriteWithRotation(typeof(Direction), set, TileType.Standard, [.. connections]);

        Assert.True(rotation == spawn?.rotation, $"{name}: expected {rotation}, got {spawn?.rotation}");
        if (spawn is not null)
        {
            Assert.Same(set.sprites[0], spawn.connectionSpriteContainer);
        }
    }

    [Fact]
    public void Special_tiles_look_in_the_special_list_and_unknown_board_kinds_get_nothing()
    {
        var set = Set("1000", special: "0100");

        // The code 1000 needs one turn to match the special 0100, but none to match the standard
        // 1000, so the differing rotations show which list was searched.
        Assert.Equal(3, TileViewFactory.FindSpriteWithRotation(typeof(Direction), set, TileType.Source, [Point2D.up])!.rotation);
        Assert.Equal(4, TileViewFactory.FindSpriteWithRotation(typeof(Direction), set, TileType.Standard, [Point2D.up])!.rotation);
        Assert.Null(TileViewFactory.FindSpriteWithRotation(typeof(int), set, TileType.Standard, [Point2D.up]));
    }

    [Fact]
    public void A_hexagonal_tile_is_matched_over_six_rotations()
    {
        var set = Set("100100");

        var spawn = TileViewFactory.FindSpriteWithRotation(typeof(DirectionHex), set, TileType.Standard, [Point2D.NE, Point2D.SW]);

        // NE and SW give 010010, which becomes 001001 and then 100100: two turns, so 6 - 2 = 4.
        Assert.Equal(4, spawn!.rotation);
    }

    /// <summary>
    /// Levels count from zero here, so the row for level 3 lies past the first three.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, true)]
    [InlineData(0, 2, 3, false)]
    [InlineData(1, 5, 4, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(2, 2, 5, false)]
    [InlineData(2, 5, 4, true)]
    [InlineData(3, 3, 0, false)]
    public void Tutorial_tiles_of_the_first_three_levels(int level, int x, int y, bool pulses) =>
        Assert.Equal(pulses, TileAnimationFactory.GetTutorialTile(level, x, y));

    /// <summary>
    /// Without a special code both lists get an equal code, each in an entry of its own.
    /// </summary>
    private static ConnectionsContainer Set(string code, string? special = null)
    {
        var sprite = new Sprite("test", new SpriteRecipe(System.Numerics.Vector2.One, []));
        ConnectionSpriteContainer Entry(string c) => new(c, sprite, sprite);
        return new ConnectionsContainer([Entry(code)], [Entry(special ?? code)], sprite, sprite, sprite, sprite);
    }
}
