/*
 * Measures generation of completely filled square boards, for both grid kinds and three sizes.
 * Setup builds one parameter set, then generates seeds 1000 to 1031 once and throws if a board is
 * missing, has an empty cell, or breaks the source and teleport rules. The benchmark runs the same
 * range, so its figures describe only boards that passed this check.
 */
using BenchmarkDotNet.Attributes;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Benchmarks.Generation;

/// <summary>
/// <c>Generate(seed)</c> of boards with one source, no teleports and every cell filled, the kind of
/// board other pipe puzzles generate, so the figures compare with theirs. One operation is one seed.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FullBoardGenerateBenchmarks
{
    private const int SEEDS = 32;
    private readonly MapGenerator generator = new();

    [Params(false, true)]
    public bool Hex { get; set; }

    [Params(5, 11, 15)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The route and ramification limits of 1000 lie far above the 225 cells of the largest
        // board, 15x15, so cell count is the tighter bound.
        var set = new MapGeneratorParameters
        {
            hex = Hex,
            mapSizeXMin = Size,
            mapSizeXMax = Size,
            mapSizeYMax = Size,
            minSourceCount = 1,
            maxSourceCount = 1,
            maxTeleportCount = 0,
            maxRouteLength = 1000,
            ramificationProbability = 1f,
            maxRamificationCount = 1000,
            minBranchCount = 1,
            maxBranchCount = 3,
            newTilePreference = 1f,
        };
        // One set serves both slots because its hex flag already follows the Hex parameter of the
        // run.
        generator.Initialize(new MapGeneratorParametersBundle
        {
            hexToTetraPreferrence = Hex ? 1f : 0f,
            seedsPerLevel = 10,
            tetraGeneratorParameters = set,
            hexGeneratorParameters = set,
        });
        // This range must stay equal to the one in Generate, or unchecked seeds would be measured.
        for (var seed = 1000; seed < 1000 + SEEDS; seed++)
        {
            var map = generator.Generate(seed);
            if (map is null || map.GetEmptyPositions().Count != 0 || map.sourceTiles.Count != 1 || map.teleportTiles.Count != 0)
            {
                throw new InvalidOperationException("Seed " + seed + " must give a full board with one source and no teleports.");
            }
        }
    }

    [Benchmark(OperationsPerInvoke = SEEDS)]
    public MapModel? Generate()
    {
        MapModel? last = null;
        for (var seed = 1000; seed < 1000 + SEEDS; seed++)
        {
            last = generator.Generate(seed) ?? last;
        }

        return last;
    }
}
