using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tests.Generation;

public class BoardDifficultyTests
{
    // A source at (0, 0) and one turned tile beside it; the clicks are the turned tile's alone.
    [Theory]
    [InlineData(false, new[] { 0, 1 }, 0, 0)] // square corner at its solution
    [InlineData(false, new[] { 1, 3 }, 1, 1)] // square straight pipe at rotation 1: one click (rotation 2 looks solved)
    [InlineData(false, new[] { 1, 3 }, 2, 0)] // square straight pipe half-way round: already in place
    [InlineData(false, new[] { 1, 2 }, 1, 3)] // square corner one step on: three more to come round
    [InlineData(true, new[] { 0, 3 }, 4, 2)] // hexagonal straight pipe (period 3) at rotation 4: two clicks
    [InlineData(true, new[] { 0, 2, 4 }, 5, 1)] // hexagonal three-way (period 2) at rotation 5: one click
    [InlineData(true, new[] { 0 }, 1, 5)] // hexagonal end piece: five clicks round
    public void Clicks_count_only_the_steps_to_the_nearest_position_that_looks_solved(bool hex, int[] ends, int rotation, int clicks)
    {
        var map = Board(hex, ends, rotation);

        var difficulty = BoardDifficulty.Of(map);

        Assert.Equal(clicks, difficulty.clicks);
        Assert.Equal(2, difficulty.tiles);
        Assert.Equal(hex, difficulty.hex);
    }

    [Fact]
    public void Every_part_adds_to_the_score()
    {
        var plain = new BoardDifficulty(10, 20, false, 1, 0, 15, 20);

        Assert.True((plain with { clicks = 11 }).score > plain.score);
        Assert.True((plain with { choices = 21 }).score > plain.score);
        Assert.True((plain with { teleports = 2 }).score > plain.score);
        Assert.True((plain with { sources = 2 }).score > plain.score);
    }

    private static MapModel Board(bool hex, int[] ends, int rotation)
    {
        var type = hex ? typeof(DirectionHex) : typeof(Direction);
        var map = MapFactory.CreateMap(type, new Point2D(3, 3))!;
        map.AddTile(TileFactory.CreateTile(type, 0, new Point2D(0, 0), 0, 0, [Point2D.up], map, TileType.Source)!);
        var connections = ends.Select(e => Order(hex)[e]).ToList();
        map.AddTile(TileFactory.CreateTile(type, 1, new Point2D(1, 1), rotation, 0, connections, map, TileType.Standard)!);
        return map;
    }

    // Clockwise order, so that end k + 1 is end k turned one step.
    private static Point2D[] Order(bool hex) =>
        hex ? [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW] : [Point2D.up, Point2D.right, Point2D.down, Point2D.left];
}
