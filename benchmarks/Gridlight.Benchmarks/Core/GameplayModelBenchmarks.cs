using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Gridlight.Core;

namespace Gridlight.Benchmarks.Core;

/// <summary>
/// One move (turn, distances, energy, move record, victory) and one energy spread on square and hexagonal
/// boards of 25 to 225 tiles, each against a plain flood fill over flat end masks on the same board.
/// </summary>
/// <remarks>
/// Near-solved: every tile but one dark lamp is lit, and the move turns that lamp into place, so the move
/// walks the whole lit board. Breaking: the same board solved, and the move turns a lit pipe next to the
/// source out of place, so the board falls apart and the energy is walked again from the source.
/// Scrambled: every turnable tile at a seeded rotation, as the generator leaves it.
/// </remarks>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class GameplayModelBenchmarks
{
    private const string NEAR_SOLVED = "NearSolved";
    private const string SCRAMBLED = "Scrambled";

    private GameplayModel nearSolved = null!;
    private TileModel nearSolvedTile = null!;
    private int wrongRotation;
    private ReferenceFloodFill nearSolvedReference = null!;
    private GameplayModel solved = null!;
    private TileModel breakingTile = null!;
    private GameplayModel scrambled = null!;
    private int scrambledTileId;
    private ReferenceFloodFill scrambledReference = null!;

    [Params(false, true)]
    public bool Hex { get; set; }

    [Params("5x5", "7x9", "11x11", "15x15")]
    public string Size { get; set; } = "5x5";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        var width = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        SetupNearSolved(width, height);
        SetupBreaking(width, height);
        SetupScrambled(width, height);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(NEAR_SOLVED)]
    public bool ReferenceFillNearSolved() => nearSolvedReference.Fill();

    [Benchmark]
    [BenchmarkCategory(NEAR_SOLVED)]
    public bool EnergizeNearSolved()
    {
        nearSolved.Initialize();
        return nearSolved.CheckVictoryConditions();
    }

    /// <summary>The winning move; the lamp is turned back so every call starts one turn from solved.</summary>
    [Benchmark]
    [BenchmarkCategory(NEAR_SOLVED)]
    public MoveCompletedData? MoveNearSolved()
    {
        nearSolved.HandlePlayerInput(nearSolvedTile.id, false, 0f);
        nearSolvedTile.rotation = wrongRotation;
        return nearSolved.moveCompletedData;
    }

    /// <summary>A move that breaks the solved board; the pipe is turned back so every call starts solved.</summary>
    [Benchmark]
    [BenchmarkCategory(NEAR_SOLVED)]
    public MoveCompletedData? MoveBreakingSolved()
    {
        solved.HandlePlayerInput(breakingTile.id, false, 0f);
        breakingTile.rotation = breakingTile.correctRotation;
        return solved.moveCompletedData;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(SCRAMBLED)]
    public bool ReferenceFillScrambled() => scrambledReference.Fill();

    [Benchmark]
    [BenchmarkCategory(SCRAMBLED)]
    public bool EnergizeScrambled()
    {
        scrambled.Initialize();
        return scrambled.CheckVictoryConditions();
    }

    [Benchmark]
    [BenchmarkCategory(SCRAMBLED)]
    public MoveCompletedData? MoveScrambled()
    {
        scrambled.HandlePlayerInput(scrambledTileId, false, 0f);
        return scrambled.moveCompletedData;
    }

    private static double LitShare(MapModel map)
    {
        var tiles = map.tiles.SelectMany(c => c).OfType<TileModel>().ToList();
        return (double)tiles.Count(t => t.hasEnergy) / tiles.Count;
    }

    /// <summary>Turns the first lamp that can be left dark one step short of solved; the board must then be at least 90 % lit.</summary>
    private void SetupNearSolved(int width, int height)
    {
        var map = BenchmarkBoards.Build(Hex, width, height, 17);
        var steps = Hex ? 6 : 4;
        var model = new GameplayModel(map);
        foreach (var lamp in map.destinationTiles)
        {
            lamp.rotation = steps - 1;
            model.Initialize();
            if (!lamp.hasEnergy)
            {
                nearSolvedTile = lamp;
                break;
            }

            lamp.rotation = 0;
        }

        if (nearSolvedTile is null || LitShare(map) < 0.9 || model.CheckVictoryConditions())
        {
            throw new InvalidOperationException("The near-solved board must have at least 90 % of its tiles lit and not be won.");
        }

        wrongRotation = nearSolvedTile.rotation;
        nearSolvedReference = new ReferenceFloodFill(map);
        if (nearSolvedReference.Fill() || Math.Abs(nearSolvedReference.LitShare - LitShare(map)) > 1e-9)
        {
            throw new InvalidOperationException("The reference fill must light what the rules light.");
        }

        model.HandlePlayerInput(nearSolvedTile.id, false, 0f);
        if (!model.CheckVictoryConditions() || model.moveCompletedData!.tilesSortedByRange.Sum(l => l.Count) != width * height)
        {
            throw new InvalidOperationException("The near-solved board must be won by one move that reaches every tile.");
        }

        nearSolvedTile.rotation = wrongRotation;
        model.Initialize();
        nearSolved = model;
    }

    /// <summary>Picks the turnable pipe next to the source whose turn leaves the fewest tiles lit.</summary>
    private void SetupBreaking(int width, int height)
    {
        var map = BenchmarkBoards.Build(Hex, width, height, 17);
        var model = new GameplayModel(map);
        model.Initialize();
        var source = map.sourceTiles[0];
        var lit = int.MaxValue;
        foreach (var tile in map.tiles.SelectMany(c => c).OfType<TileModel>())
        {
            if (!tile.RotationEnabled || tile.tileType != TileType.Standard || !Adjacent(map, source, tile))
            {
                continue;
            }

            model.HandlePlayerInput(tile.id, false, 0f);
            var litNow = map.tiles.SelectMany(c => c).OfType<TileModel>().Count(t => t.hasEnergy);
            tile.rotation = tile.correctRotation;
            model.Initialize();
            if (litNow < lit)
            {
                lit = litNow;
                breakingTile = tile;
            }
        }

        if (breakingTile is null || lit * 2 > width * height || !model.CheckVictoryConditions())
        {
            throw new InvalidOperationException("The breaking move must turn a pipe of the solved board and leave at most half of it lit.");
        }

        solved = model;
    }

    private static bool Adjacent(MapModel map, TileModel a, TileModel b) =>
        a.connections.Any(end => map.GetPositionByPositionAndConnection(a.position, end) == b.position);

    /// <summary>The generator's scramble: every turnable tile at a seeded rotation, most of them off their solution.</summary>
    private void SetupScrambled(int width, int height)
    {
        var map = BenchmarkBoards.Build(Hex, width, height, 17);
        BenchmarkBoards.Scramble(map, 99);
        var turnable = map.tiles.SelectMany(c => c).OfType<TileModel>().Where(t => t.RotationEnabled).ToList();
        var off = turnable.Count(t => t.rotation != t.correctRotation);
        scrambledTileId = map.GetTile(width / 2, (height / 2) + 1)!.id;
        scrambled = new GameplayModel(map);
        scrambled.Initialize();
        if (off * 2 < turnable.Count || scrambled.CheckVictoryConditions())
        {
            throw new InvalidOperationException("The scrambled board must have most tiles turned off their solution and not be won.");
        }

        scrambledReference = new ReferenceFloodFill(map);
        if (scrambledReference.Fill() || Math.Abs(scrambledReference.LitShare - LitShare(map)) > 1e-9)
        {
            throw new InvalidOperationException("The reference fill must light what the rules light.");
        }
    }
}
