using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tests.Core;

/// <summary>
/// The model against <see cref="ReferenceRules"/> on many boards and random move sequences: the same energy,
/// distances, move records and events after every move.
/// </summary>
public class GameplayModelDifferentialTests
{
    private const int MOVES = 40;

    public static TheoryData<bool> Kinds => new() { false, true };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Random_boards_with_gaps_loops_teleports_and_several_sources_play_as_the_reference(bool hex)
    {
        var state = hex ? 11UL : 7UL;
        for (var board = 0; board < 600; board++)
        {
            var map = RandomBoard(hex, ref state);
            Play(map, ref state, "random board " + board);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Generated_boards_of_every_bundle_play_as_the_reference(bool hex)
    {
        var content = GenerationContentLoader.Load(ContentPaths.DefaultRoot);
        var state = hex ? 5UL : 3UL;
        var boards = 0;
        foreach (var shipped in content.bundles.Concat(content.watchBundles))
        {
            var bundle = new MapGeneratorParametersBundle
            {
                id = shipped.id,
                hexToTetraPreferrence = hex ? 1f : 0f,
                seedsPerLevel = shipped.seedsPerLevel,
                tetraGeneratorParameters = shipped.tetraGeneratorParameters,
                hexGeneratorParameters = shipped.hexGeneratorParameters,
            };
            var generator = new MapGenerator();
            generator.Initialize(bundle);
            for (var seed = 0; seed < 60; seed++)
            {
                if (generator.Generate(seed) is { } map)
                {
                    Play(map, ref state, "bundle " + shipped.id + " seed " + seed);
                    boards++;
                }
            }
        }

        Assert.True(boards > 500, boards + " boards generated");
    }

    private static void Play(MapModel map, ref ulong state, string name)
    {
        var tiles = map.tiles.SelectMany(c => c).OfType<TileModel>().ToList();
        if (tiles.Count == 0)
        {
            return;
        }

        var reference = new ReferenceRules(map);
        var model = new GameplayModel(map);
        var events = new List<string>();
        List<List<int>>? recorded = null;
        model.OnMoveCompleted += record =>
        {
            Assert.Same(model.moveCompletedData, record);
            recorded = [.. record.tilesSortedByRange.Select(list => list.Select(t => t.id).ToList())];
            events.Add("move " + record.impossibleTileMove?.id + " " + record.isHints + " " + record.hintsDelay);
        };
        model.OnGameplayWon += () => events.Add("won");

        model.Initialize();
        reference.Energize();
        AssertEnergy(tiles, reference, name + " initially");

        for (var move = 0; move < MOVES; move++)
        {
            var tile = tiles[Next(ref state, tiles.Count)];
            var before = tile.rotatedConnections;
            var rotation = tile.rotation;
            var isHints = Next(ref state, 2) == 0;
            events.Clear();

            model.HandlePlayerInput(tile.id, isHints, move * 0.25f);

            var at = name + " move " + move + " tile " + tile.id;
            Assert.Equal(tile is SourceTileModel ? rotation : (rotation + 1) % (IsHex(map) ? 6 : 4), tile.rotation);
            reference.CountDistance(tile, before);
            reference.Energize();
            AssertEnergy(tiles, reference, at);
            foreach (var other in tiles)
            {
                Assert.True(reference.Distance[other] == other.currentDistance, at + ": distance of tile " + other.id);
            }

            Assert.Equal(reference.Ranges(), recorded);
            var moveEvent = "move " + (tile is SourceTileModel ? tile.id : null) + " " + isHints + " " + (move * 0.25f);
            Assert.Equal(reference.Won() ? [moveEvent, "won"] : new[] { moveEvent }, events);
            Assert.Equal(reference.Won(), model.CheckVictoryConditions());
        }
    }

    private static bool IsHex(MapModel map) => map.type == typeof(DirectionHex);

    private static void AssertEnergy(List<TileModel> tiles, ReferenceRules reference, string at)
    {
        foreach (var tile in tiles)
        {
            Assert.True(reference.Energy[tile] == tile.hasEnergy, at + ": energy of tile " + tile.id);
        }
    }

    /// <summary>Cells filled at random with random ends in random order, so loops, dead ends and unmatched ends all occur.</summary>
    private static MapModel RandomBoard(bool isHex, ref ulong state)
    {
        var type = isHex ? typeof(DirectionHex) : typeof(Direction);
        var size = new Point2D(1 + Next(ref state, 15), 1 + Next(ref state, 15));
        var map = MapFactory.CreateMap(type, size)!;
        Point2D[] directions = isHex
            ? [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW]
            : [Point2D.up, Point2D.right, Point2D.down, Point2D.left];
        var fill = 50 + Next(ref state, 51);
        var id = 0;
        for (var x = 0; x < size.x; x++)
        {
            for (var y = 0; y < size.y; y++)
            {
                if (Next(ref state, 100) >= fill)
                {
                    continue;
                }

                var shuffled = directions.ToArray();
                for (var i = shuffled.Length - 1; i > 0; i--)
                {
                    var j = Next(ref state, i + 1);
                    (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
                }

                var ends = shuffled.Take(Next(ref state, directions.Length + 1)).ToList();
                var roll = Next(ref state, 100);
                var tileType = roll < 6 ? TileType.Source : roll < 12 ? TileType.Teleport : ends.Count == 1 ? TileType.Destination : TileType.Standard;

                // Ids are shuffled against the scan order so a search by id is really exercised.
                var tileId = (id++ * 7) + Next(ref state, 7);
                var rotation = Next(ref state, directions.Length);
                map.AddTile(TileFactory.CreateTile(type, tileId, new Point2D(x, y), rotation, 0, ends, map, tileType)!);
            }
        }

        return map;
    }

    private static int Next(ref ulong state, int bound)
    {
        state = (state * 6364136223846793005UL) + 1442695040888963407UL;
        return (int)((state >> 33) % (ulong)bound);
    }
}
