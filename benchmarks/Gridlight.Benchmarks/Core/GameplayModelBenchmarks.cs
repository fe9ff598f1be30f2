using System.Globalization;
using BenchmarkDotNet.Attributes;
using Gridlight.Core;

namespace Gridlight.Benchmarks.Core;

/// <summary>
/// One move (turn, energy, distances, move record, victory) and one energy spread, on square and
/// hexagonal boards of 25, 63 and 225 tiles.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameplayModelBenchmarks
{
    private GameplayModel nearSolved = null!;
    private TileModel nearSolvedTile = null!;
    private int lastRotation;
    private GameplayModel scrambled = null!;
    private int scrambledTileId;

    [Params(false, true)]
    public bool Hex { get; set; }

    [Params("5x5", "7x9", "15x15")]
    public string Size { get; set; } = "5x5";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        var width = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        lastRotation = Hex ? 5 : 3;

        var solvedMap = BenchmarkBoards.Build(Hex, width, height, 17);
        nearSolvedTile = solvedMap.GetTile(width / 2, (height / 2) + 1)!;
        nearSolvedTile.rotation = lastRotation;
        nearSolved = new GameplayModel(solvedMap);
        nearSolved.Initialize();
        var wonBefore = nearSolved.CheckVictoryConditions();
        nearSolved.HandlePlayerInput(nearSolvedTile.id, false, 0f);
        if (wonBefore || !nearSolved.CheckVictoryConditions())
        {
            throw new InvalidOperationException("The near-solved board must be won by exactly one move.");
        }

        nearSolvedTile.rotation = lastRotation;

        var scrambledMap = BenchmarkBoards.Build(Hex, width, height, 17);
        BenchmarkBoards.Scramble(scrambledMap, 99);
        scrambledTileId = scrambledMap.GetTile(width / 2, (height / 2) + 1)!.id;
        scrambled = new GameplayModel(scrambledMap);
        scrambled.Initialize();
    }

    /// <summary>The winning move; the tile is put back so every call starts one turn from solved.</summary>
    [Benchmark]
    public MoveCompletedData? MoveNearSolved()
    {
        nearSolved.HandlePlayerInput(nearSolvedTile.id, false, 0f);
        nearSolvedTile.rotation = lastRotation;
        return nearSolved.moveCompletedData;
    }

    [Benchmark]
    public MoveCompletedData? MoveScrambled()
    {
        scrambled.HandlePlayerInput(scrambledTileId, false, 0f);
        return scrambled.moveCompletedData;
    }

    [Benchmark]
    public bool EnergizeNearSolved()
    {
        nearSolved.Initialize();
        return nearSolved.CheckVictoryConditions();
    }

    [Benchmark]
    public bool EnergizeScrambled()
    {
        scrambled.Initialize();
        return scrambled.CheckVictoryConditions();
    }
}
