/*
 * Checks the seeded board generator by the boards it returns. A test typically builds a parameter
 * bundle and a generator through GenerationFixtures, runs one or many seeds, and compares the
 * results by text, by hash or by rules their tiles must meet. Generate gives the scrambled board
 * and GenerateNonRotated the solved one for the same seed; both give null for a rejected seed, so
 * the loops over seeds must allow for null. Some loops end by asserting a flag or counter, so that
 * they cannot pass on seeds that missed the case. Fields such as sourceCount and currentID are
 * read right after a run, while they still describe it.
 */
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tests.Generation;

public class MapGeneratorTests
{
    // The text form of each board hashed; a change here means existing seeds now give other boards.
    [Theory]
    [InlineData(0f, 1, "A6FCBF11AB7EF42A", 30)]
    [InlineData(0f, 42, "BC0FC18B091A614C", 37)]
    [InlineData(0f, 20201101, "19EC149BE2E8BC3D", 21)]
    [InlineData(1f, 1, "A193D76B3073346A", 42)]
    [InlineData(1f, 42, "D9981110B54FF2D8", 40)]
    [InlineData(1f, 20201101, "1D3789DB1C212C21", 25)]
    public void A_seed_gives_the_pinned_board(float hexShare, int seed, string hash, int tiles)
    {
        var map = GenerationFixtures.Generator(GenerationFixtures.Bundle(hexShare)).Generate(seed);

        Assert.NotNull(map);
        // A share of 0 must give a square board and a share of 1 a hex board, so the expected type
        // follows from the share alone.
        Assert.Equal(hexShare > 0 ? typeof(DirectionHex) : typeof(Direction), map.type);
        // The tile count is compared before the hash, so a board of another size fails with a
        // readable number instead of two unlike hashes.
        Assert.Equal(tiles, GenerationFixtures.Tiles(map).Count());
        Assert.Equal(hash, GenerationFixtures.Hash(map));
    }

    [Fact]
    public void The_same_seed_gives_the_same_board_on_a_reused_generator_and_on_a_fresh_one()
    {
        // A share between 0 and 1 does not force the grid type, so the choice of type has to
        // repeat along with the layout.
        var bundle = GenerationFixtures.Bundle(0.5f);
        var generator = GenerationFixtures.Generator(bundle);
        var first = GenerationFixtures.Text(generator.Generate(7)!);
        // Running another seed in between leaves that board's state in the generator; if any of it
        // leaked into the next run, the second board for seed 7 would differ.
        generator.Generate(8);

        Assert.Equal(first, GenerationFixtures.Text(generator.Generate(7)!));
        Assert.Equal(first, GenerationFixtures.Text(GenerationFixtures.Generator(bundle).Generate(7)!));
    }

    [Fact]
    public void A_returned_board_is_not_touched_by_the_next_run()
    {
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f));
        var board = generator.Generate(3)!;
        // The text is taken before the second run, because comparing the board with itself
        // afterwards could not show a change.
        var text = GenerationFixtures.Text(board);

        generator.Generate(4);

        Assert.Equal(text, GenerationFixtures.Text(board));
        Assert.NotSame(board, generator.generatedMap);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_unrotated_board_is_the_scrambled_one_with_every_tile_at_rotation_zero(float hexShare)
    {
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(hexShare));
        for (var seed = 0; seed < 20; seed++)
        {
            var scrambled = generator.Generate(seed);
            var solved = generator.GenerateNonRotated(seed);
            // Scrambling must not influence acceptance: a seed is either rejected in both forms or
            // accepted in both.
            Assert.Equal(scrambled is null, solved is null);
            if (solved is null)
            {
                continue;
            }

            Assert.All(GenerationFixtures.Tiles(solved), t => Assert.Equal(0, t.rotation));
            // Setting the rotation field of each text line to zero, for example " r3 " to " r0 ",
            // must turn the scrambled text into the solved one. Any other difference in position,
            // id or connections then still shows up.
            var turnedBack = GenerationFixtures.Text(scrambled!).Split('\n').Select(line => System.Text.RegularExpressions.Regex.Replace(line, " r\\d ", " r0 "));
            Assert.Equal(GenerationFixtures.Text(solved).Split('\n'), turnedBack);
            // At least one tile has to be turned, otherwise the comparison above would hold for a
            // scramble that did nothing.
            Assert.Contains(GenerationFixtures.Tiles(scrambled!), t => t.rotation != 0);
        }
    }

    [Fact]
    public void Sources_are_drawn_for_the_scramble_but_never_turn()
    {
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(1f));
        for (var seed = 0; seed < 30; seed++)
        {
            var map = generator.Generate(seed);
            // A rejected seed yields an empty list here, and Assert.All passes on an empty list,
            // so null boards need no separate branch.
            Assert.All(map?.sourceTiles ?? [], s => Assert.Equal(0, s.rotation));
        }
    }

    [Fact]
    public void A_square_set_wider_than_tall_fails_as_soon_as_it_is_chosen()
    {
        // The largest width, 5, exceeds the largest height, 4, which is the condition the
        // generator refuses.
        var broken = GenerationFixtures.Set(hex: false, xMin: 4, xMax: 5, yMax: 4);
        var squareOnly = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: broken));
        var hexOnly = GenerationFixtures.Generator(GenerationFixtures.Bundle(1f, square: broken));

        var failure = Assert.Throws<InvalidOperationException>(() => squareOnly.Generate(1));
        Assert.Equal("Maximum map size X cannot be higher than maximum map size Y!", failure.Message);
        // The same faulty square set does no harm in a bundle that picks hex boards, which shows
        // that the sizes are checked for the chosen set and not for the whole bundle. Seed 1 is
        // known to give a hex board from the pinned table above.
        Assert.NotNull(hexOnly.Generate(1));
    }

    [Fact]
    public void A_teleport_count_of_one_fails_after_the_size_and_source_draws()
    {
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: GenerationFixtures.Set(hex: false, teleports: 1)));

        var failure = Assert.Throws<InvalidOperationException>(() => generator.Generate(1));

        Assert.Equal("Teleport count cannot be equal to 1!", failure.Message);
        // The generator is fresh, so these values can only come from the run that threw. They show
        // that size and source count were drawn before the teleport count was refused; moving the
        // check earlier would leave them unset and fail here.
        Assert.True(generator.mapSizeX >= 5 && generator.mapSizeY >= generator.mapSizeX && generator.sourceCount >= 1);
    }

    [Fact]
    public void Without_joining_a_single_unbranched_path_is_a_chain_of_two_ended_tiles()
    {
        // One source, no teleports and no ramification leave a single walk, so the board can be
        // checked as a plain chain.
        var chain = GenerationFixtures.Set(hex: false, sources: 1, teleports: 0, route: 40, ramification: 0f, newTile: 1f);
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: chain));
        for (var seed = 0; seed < 40; seed++)
        {
            var map = generator.GenerateNonRotated(seed);
            if (map is null)
            {
                continue;
            }

            var tiles = GenerationFixtures.Tiles(map).ToList();
            Assert.Single(map.sourceTiles);
            Assert.Single(map.destinationTiles);
            // A chain of n tiles has n - 1 links, and each link is listed by the tiles at both its
            // ends: 5 tiles give 4 links and a sum of 8. Together with the range check below, this
            // means exactly two tiles have one connection and the rest have two.
            Assert.Equal(2 * (tiles.Count - 1), tiles.Sum(t => t.connections.Count));
            Assert.All(tiles, t => Assert.InRange(t.connections.Count, 1, 2));

            // The walk stopped because it was boxed in (or the board was full), never by a join.
            var end = map.destinationTiles[0];
            Assert.All(map.GetAdjacentPositions(end.position), p => Assert.NotNull(map.GetTile(p)));
        }
    }

    [Fact]
    public void Without_teleports_none_is_made_and_the_teleport_chance_is_still_drawn()
    {
        // The two sets built from this differ in the teleport chance alone, so any difference
        // between their boards would come from that value.
        MapGeneratorParameters Set(float chance) => GenerationFixtures.Set(hex: false, teleports: 0, teleportProbability: chance);
        var never = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: Set(0f)));
        var always = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: Set(1f)));
        // This set leaves the teleport count at the fixture's default and serves as the control:
        // the chance must matter once teleports are allowed.
        var withTeleports = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: GenerationFixtures.Set(hex: false, teleportProbability: 1f)));
        var differ = false;
        for (var seed = 0; seed < 30; seed++)
        {
            var a = never.GenerateNonRotated(seed);
            var b = always.GenerateNonRotated(seed);
            // With a count of zero, a chance of 0 and a chance of 1 must give identical text, or
            // null for the same seeds. A draw made under one chance but not the other would shift
            // the later random values and change the board.
            Assert.Equal(a is null ? null : GenerationFixtures.Text(a), b is null ? null : GenerationFixtures.Text(b));
            if (a is not null)
            {
                Assert.DoesNotContain(GenerationFixtures.Tiles(a), t => t.tileType == TileType.Teleport);
            }

            var c = withTeleports.GenerateNonRotated(seed);
            differ |= c is not null && c.teleportTiles.Count > 0;
        }

        // One seed with teleports is enough; without it, the equality above could hold simply
        // because the chance has no effect at all.
        Assert.True(differ);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Boards_keep_their_type_lists_and_never_hold_a_lone_teleport_or_an_unused_source(float hexShare)
    {
        // Four sources and short routes make crowded starts and dropped teleports likelier, which
        // are the cases the assertions below look for.
        var bundle = GenerationFixtures.Bundle(
            hexShare,
            square: GenerationFixtures.Set(hex: false, sources: 4, teleportProbability: 0.4f, route: 6),
            hex: GenerationFixtures.Set(hex: true, sources: 4, teleportProbability: 0.4f, route: 6));
        var generator = GenerationFixtures.Generator(bundle);
        var removedSources = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            var map = generator.GenerateNonRotated(seed);
            if (map is null)
            {
                continue;
            }

            var tiles = GenerationFixtures.Tiles(map).ToList();
            // A teleport needs a partner, so a board may hold none or at least two.
            Assert.NotEqual(1, map.teleportTiles.Count);
            // Both sides are sorted by id, so the type list must hold the same tiles as the grid,
            // in whatever order. A tile removed from one but not the other fails here.
            Assert.Equal(tiles.Where(t => t.tileType == TileType.Teleport).OrderBy(t => t.id), map.teleportTiles.OrderBy(t => t.id));
            Assert.Equal(tiles.Where(t => t.tileType == TileType.Destination).OrderBy(t => t.id), map.destinationTiles.OrderBy(t => t.id));
            Assert.All(map.sourceTiles, s => Assert.True(s.inUse && s.connections.Count > 0));
            // IsType demands the exact class, so a source or teleport model behind a tile of
            // another type fails too.
            Assert.All(tiles, t => Assert.IsType(t.tileType switch
            {
                TileType.Source => typeof(SourceTileModel),
                TileType.Teleport => typeof(TeleportTileModel),
                _ => typeof(TileModel),
            }, t));

            // Ids are handed out in creation order; gaps are ids used up by removed sources or dropped jumps.
            Assert.Equal(tiles.Count, tiles.Select(t => t.id).Distinct().Count());
            Assert.True(tiles.Max(t => t.id) < generator.currentID);
            // Fewer sources on the board than the run drew means that at least one was removed.
            removedSources += map.sourceTiles.Count < generator.sourceCount ? 1 : 0;
        }

        Assert.True(removedSources > 0, "no seed exercised a source without a usable neighbour");
    }

    [Fact]
    public void A_source_boxed_in_by_crossed_cells_is_removed_and_its_id_stays_used()
    {
        // Joining is impossible (no cell may be crossed even once), so a later source placed among tiles has no step.
        var boxed = GenerationFixtures.Set(hex: false, xMin: 3, xMax: 3, yMax: 3, sources: 6, teleports: 0, route: 3, ramification: 0f, intersections: 0);
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f, square: boxed));
        var seen = false;
        for (var seed = 0; seed < 200 && !seen; seed++)
        {
            var map = generator.GenerateNonRotated(seed);
            // A board that kept all its drawn sources does not show the case, so the search goes
            // on to the next seed.
            if (map is null || map.sourceTiles.Count == generator.sourceCount)
            {
                continue;
            }

            seen = true;
            Assert.All(map.sourceTiles, s => Assert.NotEmpty(s.connections));
            var ids = GenerationFixtures.Tiles(map).Select(t => t.id).ToHashSet();
            // Ids run from 0 to currentID - 1. If the tiles hold 0, 1 and 3 while currentID is 4,
            // id 2 is the gap. Teleports are off, so a dropped jump cannot explain it.
            Assert.Contains(Enumerable.Range(0, generator.currentID), id => !ids.Contains(id));
        }

        Assert.True(seen);
    }

    [Fact]
    public void The_validators_are_the_four_checks_in_order()
    {
        var generator = new MapGenerator();
        generator.Initialize(GenerationFixtures.Bundle(0f));

        // The order is part of the contract, because validation stops at the first validator that
        // rejects and the later ones neither run nor log.
        Assert.Equal(
            [typeof(MapDimensionsValidator), typeof(MapWinnableValidator), typeof(EmptyConnectionsValidator), typeof(NotBannedSeedValidator)],
            generator.mapValidators.Select(v => v.GetType()));
        Assert.All(generator.mapValidators, v => Assert.Empty(v.parameters));
    }

    [Fact]
    public void A_banned_seed_gives_no_board_and_validation_stops_at_the_first_rejection()
    {
        var generator = GenerationFixtures.Generator(GenerationFixtures.Bundle(0f));
        using var log = Gridlight.Platform.Logging.Log.Capture();

        Assert.Null(generator.Generate(570));
        Assert.Null(generator.GenerateNonRotated(570));
        // The winnable check logs its warning when it rejects a board. No such message means that
        // the board passed it or had already been refused by the dimensions check.
        Assert.DoesNotContain(log.Messages, m => m.Contains("WINNABLE", StringComparison.Ordinal));
    }
}
