/*
 * Plays the same moves through GameplayModel and ReferenceRules and compares them after each one.
 * The four theories differ only in where boards come from: random cells, the generator, level
 * records, or random cells edited between moves. All of them hand their boards to Play, which
 * makes the moves and the comparisons. Randomness comes from one number passed by reference
 * through RandomBoard, Edit and Play, so a run repeats exactly, but adding or removing a draw
 * anywhere changes every later board and move of that theory case.
 */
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
    /// <summary>
    /// Moves tried on each board; with 600 random boards this makes up to 24,000 compared moves for
    /// each kind.
    /// </summary>
    private const int MOVES = 40;

    /// <summary>
    /// False runs the boards with four directions, true the hexagonal ones.
    /// </summary>
    public static TheoryData<bool> Kinds => new() { false, true };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Random_boards_with_gaps_loops_teleports_and_several_sources_play_as_the_reference(bool hex)
    {
        // The starting number is fixed for each kind and carries on from board to board, so a
        // failure on board 300 needs the boards before it replayed to come up again.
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
            // The bundle is rebuilt, not altered, so that the preference can be pushed to 0 or 1
            // for the wanted kind while the loaded content keeps its own value.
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
                // The generator may return null for a seed. Such seeds are passed over, and the
                // count at the end stops the test from passing on too few boards.
                if (generator.Generate(seed) is { } map)
                {
                    Play(map, ref state, "bundle " + shipped.id + " seed " + seed);
                    boards++;
                }
            }
        }

        Assert.True(boards > 500, boards + " boards generated");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Boards_changed_through_the_public_api_between_moves_play_as_the_reference(bool hex)
    {
        var state = hex ? 23UL : 19UL;
        for (var board = 0; board < 300; board++)
        {
            var map = RandomBoard(hex, ref state);
            Play(map, ref state, "edited board " + board, edit: true);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Level_records_hand_made_and_written_from_generated_boards_play_as_the_reference(bool hex)
    {
        var state = hex ? 31UL : 29UL;
        var boards = 0;
        foreach (var file in new[] { ContentPaths.MAIN_LEVELS, ContentPaths.WATCH_LEVELS, ContentPaths.SPECIAL_LEVELS, ContentPaths.REWARDED_LEVELS })
        {
            var container = LevelObjectContainerLoader.LoadContainer(Path.Combine(ContentPaths.DefaultRoot, file));
            // Each record has a fixed kind, so the two theory cases share out the levels of the
            // four containers between them.
            foreach (var level in container.levels.Values.Where(l => l.hex == hex))
            {
                Play(MapSerializer.Deserialize(level), ref state, file + " level " + level.id);
                boards++;
            }
        }

        var content = GenerationContentLoader.Load(ContentPaths.DefaultRoot);
        var generator = new MapGenerator();
        generator.Initialize(new MapGeneratorParametersBundle
        {
            hexToTetraPreferrence = hex ? 1f : 0f,
            seedsPerLevel = 10,
            tetraGeneratorParameters = content.bundles[^1].tetraGeneratorParameters,
            hexGeneratorParameters = content.bundles[^1].hexGeneratorParameters,
        });
        for (var seed = 0; seed < 40; seed++)
        {
            if (generator.Generate(seed) is { } generated)
            {
                // Two boards read from one record share its connection lists; playing one leaves the other as read.
                var record = MapSerializer.Serialize(generated);
                var first = MapSerializer.Deserialize(record);
                var second = MapSerializer.Deserialize(record);
                Play(first, ref state, "record of seed " + seed);
                // The second board is played only after the first has been turned, so any state
                // leaking through the shared record would show up here.
                Play(second, ref state, "second board of seed " + seed);
                boards += 2;
            }
        }

        // Hand-made levels and generated pairs count together; the generated part alone can add at
        // most 40 * 2 = 80.
        Assert.True(boards > 40, boards + " boards played");
    }

    /// <summary>
    /// Runs the model and the reference side by side on one map. The reference keeps its results in
    /// its own Energy and Distance, looked up by tile, while the model writes hasEnergy and
    /// currentDistance on the tiles. The name goes into the failure messages to tell which board
    /// broke.
    /// </summary>
    private static void Play(MapModel map, ref ulong state, string name, bool edit = false)
    {
        var tiles = map.tiles.SelectMany(c => c).OfType<TileModel>().ToList();
        // A board without tiles offers nothing to tap, and drawing from a bound of zero would
        // divide by zero.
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
            // The model must have stored the record before it raises the event, so that a listener
            // may read either one.
            Assert.Same(model.moveCompletedData, record);
            // The ranges are copied out as ids during the event, so the later comparison does not
            // depend on what happens to the record's lists.
            recorded = [.. record.tilesSortedByRange.Select(list => list.Select(t => t.id).ToList())];
            events.Add("move " + record.impossibleTileMove?.id + " " + record.isHints + " " + record.hintsDelay);
        };
        model.OnGameplayWon += () => events.Add("won");

        model.Initialize();
        reference.Energize();
        AssertEnergy(tiles, reference, name + " initially");

        for (var move = 0; move < MOVES; move++)
        {
            if (edit)
            {
                Edit(map, ref state);
                // The edit may have added, removed or replaced tiles, so the old list could hold
                // tiles that are no longer on the board.
                tiles = [.. map.tiles.SelectMany(c => c).OfType<TileModel>()];
                // Victory is held against the tiles' own flags and not the reference, because an
                // edit can change energy without the reference being recomputed.
                Assert.True(tiles.All(t => t.hasEnergy) == model.CheckVictoryConditions(), name + " victory after an edit before move " + move);
                if (tiles.Count == 0)
                {
                    return;
                }

                // About one edit in eight is followed by a fresh energising. After the others, the
                // move itself has to cope with whatever the edit left behind.
                if (Next(ref state, 8) == 0)
                {
                    model.Energize();
                    reference.Energize();
                    AssertEnergy(tiles, reference, name + " energised again before move " + move);
                }
            }

            var tile = tiles[Next(ref state, tiles.Count)];
            // Read before the move, because the reference counts distances from the ends before
            // the turn as well as after it.
            var before = tile.rotatedConnections;
            var rotation = tile.rotation;
            var isHints = Next(ref state, 2) == 0;
            events.Clear();

            model.HandlePlayerInput(tile.id, isHints, move * 0.25f);

            var at = name + " move " + move + " tile " + tile.id;
            // A source stays put. The remainder keeps its sign, so an edited rotation of -8
            // becomes -7 % 4 = -3 on a four-way board, and 11 becomes 12 % 4 = 0.
            Assert.Equal(tile is SourceTileModel ? rotation : (rotation + 1) % (IsHex(map) ? 6 : 4), tile.rotation);
            reference.CountDistance(tile, before);
            reference.Energize();
            AssertEnergy(tiles, reference, at);
            foreach (var other in tiles)
            {
                Assert.True(reference.Distance[other] == other.currentDistance, at + ": distance of tile " + other.id);
            }

            // Order matters both between the ranges and inside each one.
            Assert.Equal(reference.Ranges(), recorded);
            // A null id joins as an empty string, here and in the listener, so an ordinary move
            // has two spaces after "move".
            var moveEvent = "move " + (tile is SourceTileModel ? tile.id : null) + " " + isHints + " " + (move * 0.25f);
            // The win must come after the move, and no other event may appear.
            Assert.Equal(reference.Won() ? [moveEvent, "won"] : new[] { moveEvent }, events);
            Assert.Equal(reference.Won(), model.CheckVictoryConditions());
        }
    }

    private static bool IsHex(MapModel map) => map.type == typeof(DirectionHex);

    /// <summary>
    /// Listed clockwise, the way a turn moves an end: up goes to right, and N to NE. The length
    /// also serves as the number of rotations.
    /// </summary>
    private static Point2D[] Directions(MapModel map) => IsHex(map)
        ? [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW]
        : [Point2D.up, Point2D.right, Point2D.down, Point2D.left];

    /// <summary>
    /// One change a caller may make between moves: a rotation set outright (even out of range), a connection
    /// list changed in place or through a clone sharing it, a tile taken off, added or replaced by one sharing
    /// its list, or a tile's own energy or distance operations called.
    /// </summary>
    private static void Edit(MapModel map, ref ulong state)
    {
        var tiles = map.tiles.SelectMany(c => c).OfType<TileModel>().ToList();
        var directions = Directions(map);
        var empty = map.GetEmptyPositions();
        var roll = Next(ref state, 10);
        // A roll of 5 adds a tile while there is room. On a full board it falls through to the
        // default case below, like a 9 or a roll whose condition fails.
        if (tiles.Count == 0 || (roll == 5 && empty.Count > 0))
        {
            if (empty.Count > 0)
            {
                var type = (TileType)Next(ref state, 4);
                var ends = new List<Point2D>();
                foreach (var direction in directions)
                {
                    if (Next(ref state, 2) == 0)
                    {
                        ends.Add(direction);
                    }
                }

                // One above the highest id keeps ids unique, which the search by id in a move
                // depends on.
                var id = map.FindHighestTileID() + 1;
                // The rotation is drawn from 0 to 5 for both kinds, so a four-way board can
                // receive 4 or 5, outside its usual range.
                map.AddTile(TileFactory.CreateTile(map.type, id, empty[Next(ref state, empty.Count)], Next(ref state, 6), 0, ends, map, type)!);
            }

            return;
        }

        var tile = tiles[Next(ref state, tiles.Count)];
        var connections = tile.connections;
        switch (roll)
        {
            case 0:
                // Gives -8 to 11, which covers negative values and more than one full turn.
                tile.rotation = Next(ref state, 20) - 8;
                break;
            case 1 when connections.Count > 0:
                // The new direction may already be in the list, so a tile can end up with the same
                // end twice.
                connections[Next(ref state, connections.Count)] = directions[Next(ref state, directions.Length)];
                break;
            case 2 when connections.Count > 0:
                connections.RemoveAt(Next(ref state, connections.Count));
                break;
            // Point2D.zero stands for "no direction missing"; a tile that has them all goes to the
            // default case.
            case 3 when directions.FirstOrDefault(d => !connections.Contains(d), Point2D.zero) is var missing && missing != Point2D.zero:
                tile.Clone().AddConnection(missing);
                break;
            // The last tile is never taken off, so the following move still has one to tap.
            case 4 when tiles.Count > 1:
                map.PopTile(tile.position);
                break;
            case 6:
                // The old tile leaves first so that its cell is free. The new one takes over its
                // id, position, rotation and list, but may be of another type.
                map.PopTile(tile.position);
                var replacement = (TileType)Next(ref state, 4);
                map.AddTile(TileFactory.CreateTile(map.type, tile.id, tile.position, tile.rotation, 0, connections, map, replacement)!);
                break;
            case 7:
                tile.Deenergize();
                break;
            case 8:
                tile.RecursiveEnergize();
                break;
            default:
                // Plants a distance of 0 to 4 that the next move has to overwrite.
                tile.currentDistance = Next(ref state, 5);
                break;
        }
    }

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
        var directions = Directions(map);
        // Between 50 and 100 percent of the cells are filled; at 100 no draw from 0 to 99 reaches
        // the limit and none is skipped.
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
                // Swapping each place with a random one at or before it gives a random order, so
                // the ends of a tile are not stored clockwise.
                for (var i = shuffled.Length - 1; i > 0; i--)
                {
                    var j = Next(ref state, i + 1);
                    (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
                }

                var ends = shuffled.Take(Next(ref state, directions.Length + 1)).ToList();
                var roll = Next(ref state, 100);
                // About 6 in 100 tiles are sources and 6 teleports. The rest depend on their ends:
                // one makes a destination, none or several a standard tile. A board may therefore
                // have no source at all.
                var tileType = roll < 6 ? TileType.Source : roll < 12 ? TileType.Teleport : ends.Count == 1 ? TileType.Destination : TileType.Standard;

                // Ids are shuffled against the scan order so a search by id is really exercised.
                var tileId = (id++ * 7) + Next(ref state, 7);
                // The rotation starts within range here; only Edit goes beyond it.
                var rotation = Next(ref state, directions.Length);
                map.AddTile(TileFactory.CreateTile(type, tileId, new Point2D(x, y), rotation, 0, ends, map, tileType)!);
            }
        }

        return map;
    }

    /// <summary>
    /// Steps the state, wrapping at 64 bits, and returns 0 to bound - 1. The result comes from the
    /// top 31 bits, because the low bits of such a generator repeat after short cycles. The bound
    /// must be positive.
    /// </summary>
    private static int Next(ref ulong state, int bound)
    {
        state = (state * 6364136223846793005UL) + 1442695040888963407UL;
        return (int)((state >> 33) % (ulong)bound);
    }
}
