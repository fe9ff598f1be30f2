/*
 * Tests the four validators that decide whether a generated board is accepted. Each takes a board
 * and its seed and returns true to accept; the winnable and connections checks also log a warning
 * when they reject, which the tests capture. Most boards are small and built by hand with the
 * Board helper, so that a single property decides the verdict. The winnable check is also compared
 * with GameplayModel, the rules used in play, on many generated boards.
 */
using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Logging;

namespace Gridlight.Tests.Generation;

public class MapValidatorTests
{
    /// <summary>A square board from (x, y, type, connections) rows, every tile at rotation 0.</summary>
    private static MapModel Board(int width, int height, params (int x, int y, TileType type, Point2D[] ends)[] tiles)
    {
        var map = MapFactory.CreateTetraMap(new Point2D(width, height));
        // Ids count up from 0 in the order of the rows, so every tile of a board has its own.
        var id = 0;
        foreach (var (x, y, type, ends) in tiles)
        {
            map.AddTile(TileFactory.CreateTile(typeof(Direction), id++, new Point2D(x, y), 0, 0, [.. ends], map, type)!);
        }

        return map;
    }

    /// <summary>
    /// These boards are shared by the tests of this class, which relies on the validators leaving
    /// them as they were.
    /// </summary>
    private static readonly MapModel Tall = Board(4, 4, (1, 1, TileType.Source, [Point2D.up]), (1, 2, TileType.Destination, [Point2D.down]));
    private static readonly MapModel Wide = Board(4, 4, (1, 1, TileType.Source, [Point2D.right]), (2, 1, TileType.Destination, [Point2D.left]));
    /// <summary>
    /// The three tiles form an L that covers two columns and two rows, the boundary case where
    /// width equals height.
    /// </summary>
    private static readonly MapModel Square = Board(
        4,
        4,
        (1, 1, TileType.Source, [Point2D.up, Point2D.right]),
        (1, 2, TileType.Destination, [Point2D.down]),
        (2, 1, TileType.Destination, [Point2D.left]));

    [Fact]
    public void The_dimensions_check_wants_the_tiles_at_least_as_tall_as_wide()
    {
        // All three maps are 4 by 4, so the verdicts depend on the area the tiles cover: 1 wide by
        // 2 tall passes, 2 by 2 passes, 2 wide by 1 tall fails.
        var validator = new MapDimensionsValidator([]);

        Assert.True(validator.Validate(Tall, 0));
        Assert.True(validator.Validate(Square, 0));
        Assert.False(validator.Validate(Wide, 0));
    }

    /// <summary>
    /// Each row holds a function, so its board is built or fetched when the case runs. In the last
    /// row, the source at (1, 1) feeds the teleport at (1, 2), the energy comes out at the teleport
    /// at (3, 3), and that one's downward end lights the lamp at (3, 2).
    /// </summary>
    public static TheoryData<string, Func<MapModel>, bool> WinnableBoards => new()
    {
        { "a source and its lamp", () => Tall, true },
        { "a source lighting two lamps", () => Square, true },
        { "the lamp turned away", () => Board(4, 4, (1, 1, TileType.Source, [Point2D.up]), (1, 2, TileType.Destination, [Point2D.left])), false },
        { "one pipe off the path", () => Board(4, 4, (1, 1, TileType.Source, [Point2D.up]), (1, 2, TileType.Destination, [Point2D.down]), (3, 3, TileType.Standard, [Point2D.up])), false },
        { "one teleport off the path", () => Board(4, 4, (1, 1, TileType.Source, [Point2D.up]), (1, 2, TileType.Destination, [Point2D.down]), (3, 3, TileType.Teleport, [Point2D.left])), false },
        {
            "two pipes off the path", () => Board(
                4, 4, (1, 1, TileType.Source, [Point2D.up]), (1, 2, TileType.Destination, [Point2D.down]), (3, 3, TileType.Standard, [Point2D.up]), (3, 0, TileType.Standard, [Point2D.down])),
            false
        },
        {
            "a teleport pair reached through one of them", () => Board(
                4, 4, (1, 1, TileType.Source, [Point2D.up]), (1, 2, TileType.Teleport, [Point2D.down]), (3, 3, TileType.Teleport, [Point2D.down]), (3, 2, TileType.Destination, [Point2D.up])),
            true
        },
    };

    [Theory]
    [MemberData(nameof(WinnableBoards))]
    public void The_winnable_check_energises_the_unscrambled_board_and_warns_when_a_tile_stays_dark(string board, Func<MapModel> build, bool winnable)
    {
        var validator = new MapWinnableValidator([]);
        using var log = Log.Capture();

        // Comparing the two values inside Assert.True lets the name of the board serve as the
        // failure message.
        Assert.True(winnable == validator.Validate(build(), 0), board);

        // A rejection logs exactly one warning, even on the board with two dark pipes, and an
        // accepted board logs nothing.
        Assert.Equal(winnable ? [] : [new LogEntry(LogLevel.Warning, "MAP NOT WINNABLE!")], log.Entries);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_winnable_check_agrees_with_the_play_rules_on_solved_broken_and_scrambled_boards(float hexShare)
    {
        // Without validators the generator also returns boards that fail, for example a lone dark teleport.
        var tight = GenerationFixtures.Set(hex: hexShare > 0, sources: 3, teleportProbability: 0.5f, route: 5);
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(hexShare, square: tight, hex: tight));
        // With no validators a run is not rejected, which is why the results below are used
        // without a null check.
        generator.mapValidators = [];
        var validator = new MapWinnableValidator([]);
        var verdicts = new HashSet<bool>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Even seeds give solved boards and odd seeds scrambled ones, so both kinds are
            // covered in one loop.
            var board = seed % 2 == 0 ? generator.GenerateNonRotated(seed)! : generator.Generate(seed)!;
            var rules = new GameplayModel(board);
            // The rules have to be initialised before they are asked for a verdict.
            rules.Initialize();

            Assert.Equal(rules.CheckVictoryConditions(), validator.Validate(board, seed));
            verdicts.Add(rules.CheckVictoryConditions());
        }

        // Both verdicts must have occurred, otherwise two checks that gave one constant answer
        // would count as agreeing.
        Assert.Equal(2, verdicts.Count);
    }

    [Fact]
    public void The_connections_check_warns_about_a_tile_without_ends()
    {
        var validator = new EmptyConnectionsValidator([]);
        var bare = Board(4, 4, (1, 1, TileType.Source, [Point2D.up]), (1, 2, TileType.Destination, [Point2D.down]), (3, 3, TileType.Standard, []));
        using var log = Log.Capture();

        Assert.True(validator.Validate(Tall, 0));
        Assert.False(validator.Validate(bare, 0));
        // The list holds the single warning for the bare tile, so accepting the first board logged
        // nothing.
        Assert.Equal(new LogEntry(LogLevel.Warning, "Empty connection array in tile!"), Assert.Single(log.Entries));
    }

    [Theory]
    [InlineData(570, false)]
    [InlineData(1681, false)]
    [InlineData(1060, false)]
    [InlineData(571, true)]
    [InlineData(0, true)]
    public void The_banned_seed_check_rejects_only_the_listed_seeds(int seed, bool accepted)
    {
        // The board is the same in all cases and only the seed varies; 571, right after a banned
        // seed, shows that neighbours are not caught.
        Assert.Equal(accepted, new NotBannedSeedValidator([]).Validate(Tall, seed));
        // The size of the list is pinned, so adding or removing a banned seed means changing this
        // number too.
        Assert.Equal(39, NotBannedSeedValidator.BANNED_SEEDS.Count);
    }
}
