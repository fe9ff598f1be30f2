/*
 * Checks the content that ships with the game, read from the default content root: tutorial
 * boards, special and rewarded levels, baked level tables and daily seeds. The general content is
 * loaded once into a static field that all tests share, while Levels builds a phone or watch level
 * container from it on demand. These tests fail when the data is edited inconsistently, even if no
 * code has changed.
 */
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tests.Generation;

public class ShippedContentTests
{
    /// <summary>
    /// Every test here goes through this field, so content that fails to load fails the whole
    /// class.
    /// </summary>
    private static readonly GenerationContent Content = GenerationContentLoader.Load(ContentPaths.DefaultRoot);

    private static LevelContainer Levels(bool isWatch) => GenerationContentLoader.LoadLevelContainer(ContentPaths.DefaultRoot, Content, isWatch);

    /// <summary>The cells of the tiles the player has to turn: their ends are not those of the solution.</summary>
    private static HashSet<Point2D> ToTurn(LevelObject level)
    {
        var board = MapSerializer.Deserialize(level);
        var cells = new HashSet<Point2D>();
        // OfType also drops the empty cells, since it skips null.
        foreach (var tile in board.tiles.SelectMany(c => c).OfType<TileModel>())
        {
            var solved = TileFactory.GetTileRotator(board.type)!.GetRotatedConnections(tile.connections, tile.correctRotation);
            // Ends are compared as sets, so their order does not matter and a turn that changes
            // nothing visible is not counted. A straight pipe with ends up and down, turned by
            // half, has the same set and stays out of the result.
            if (!tile.rotatedConnections.ToHashSet().SetEquals(solved))
            {
                cells.Add(tile.position);
            }
        }

        return cells;
    }

    private static HashSet<Point2D> AllBut(LevelObject level, Point2D cell) => [.. level.tiles.Select(t => t.position).Where(p => p != cell)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tutorial_boards_keep_out_of_place_exactly_the_tiles_they_highlight(bool isWatch)
    {
        var levels = Levels(isWatch);
        var first = levels.GetCustomLevel(0)!;

        // Without this, the next check would also pass if column 3 were empty and no tile needed
        // turning.
        Assert.NotEmpty(ToTurn(first));
        Assert.Equal(first.tiles.Select(t => t.position).Where(p => p.x == 3).ToHashSet(), ToTurn(first));
        // In the second and third tutorial boards every tile but one is out of place, and the
        // excepted cell is the source.
        Assert.Equal(AllBut(levels.GetCustomLevel(1)!, new Point2D(5, 4)), ToTurn(levels.GetCustomLevel(1)!));
        Assert.Equal(AllBut(levels.GetCustomLevel(2)!, new Point2D(2, 5)), ToTurn(levels.GetCustomLevel(2)!));
        // AllBut would quietly exclude nothing if the cell held no tile, so the source is
        // confirmed to be there.
        Assert.Contains(levels.GetCustomLevel(1)!.tiles, t => t.position == new Point2D(5, 4) && t.tileType == TileType.Source);
        Assert.Contains(levels.GetCustomLevel(2)!.tiles, t => t.position == new Point2D(2, 5) && t.tileType == TileType.Source);
    }

    [Fact]
    public void Special_and_rewarded_levels_are_hand_made_with_numbers_of_their_own()
    {
        var levels = Levels(isWatch: false);

        Assert.True(levels.specialLevels.Count >= 6);
        Assert.True(levels.rewardedLevels.Count >= 6);
        Assert.All(levels.specialLevels.Values, l => Assert.False(string.IsNullOrEmpty(l.notificationTitle) || string.IsNullOrEmpty(l.notificationText)));
        // The baked tables end at level 1999, so numbers from 2000 upwards cannot collide with
        // them.
        Assert.All(levels.specialLevels.Keys.Concat(levels.rewardedLevels.Keys), id => Assert.False(levels.HasBakedLevel(id) || id < 2000));
        Assert.Contains(levels.specialLevels.Values, l => l.hex);
        Assert.Contains(levels.rewardedLevels.Values, l => l.tiles.Any(t => t.tileType == TileType.Teleport));
    }

    [Fact]
    public void Baked_tables_cover_levels_3_to_1999_in_consecutive_ranges_each_with_its_own_bundle()
    {
        var tables = Content.bakedLevelContainers;

        Assert.Equal(3, tables[0].rangeFrom);
        Assert.Equal(1999, tables[^1].rangeTo);
        // Neighbouring tables are paired: a range ending at 99 must be followed by one starting at
        // 100. With the fixed first and last level, this rules out gaps and overlaps.
        Assert.All(tables.Zip(tables.Skip(1)), pair => Assert.Equal(pair.First.rangeTo + 1, pair.Second.rangeFrom));
        Assert.Equal(tables.Count, tables.Select(t => t.generatorParametersID).Distinct().Count());
        Assert.DoesNotContain(tables, t => t.generatorParametersID == 0);
        // A bundle's id equals its position in the list, which the last test relies on when it
        // uses the id as an index.
        Assert.All(Content.bundles.Select((b, i) => (b, i)), pair => Assert.Equal(pair.i, pair.b.id));
    }

    /// <summary>
    /// The count is the 61 days left in the first year plus twenty full years with five leap days:
    /// 61 + 7300 + 5 = 7366.
    /// </summary>
    [Fact]
    public void The_daily_seeds_run_from_november_2020_to_the_end_of_2040()
    {
        // 1 November 2020 to 31 December 2040, both included.
        Assert.Equal(7366, Content.dailyChallengeSeeds.seeds.Count);
        // The seed is the day written as year, month and day digits.
        Assert.Equal(20201101, Content.dailyChallengeSeeds.seeds[0]);
    }

    [Fact]
    public void The_first_level_of_every_baked_range_gives_a_board_with_its_bundle()
    {
        var generator = new MapGenerator();
        foreach (var table in Content.bakedLevelContainers)
        {
            // One generator serves all tables, and Initialize switches it to the bundle of the
            // current one.
            generator.Initialize(Content.bundles[table.generatorParametersID]);
            // The stored seed must still be accepted by the validators; null would mean that a
            // rule or bundle no longer fits the baked table.
            Assert.NotNull(generator.Generate(table.GetLevelData(table.rangeFrom)));
        }
    }
}
