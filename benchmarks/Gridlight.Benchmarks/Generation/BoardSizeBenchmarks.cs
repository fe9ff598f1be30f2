/*
 * Measures board generation at four fixed size and grid combinations. Setup turns the board label
 * into generator parameters, then walks seeds upward from 0 and keeps the first 32 whose map has
 * exactly the requested size. The benchmark replays just those seeds on the same generator, so
 * failed and shorter candidates cost setup time but stay out of the figures.
 */
using BenchmarkDotNet.Attributes;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Benchmarks.Generation;

/// <summary>
/// One accepted board of a given size, validation and scramble included, on seeds chosen in the setup to
/// give exactly that size (the height is drawn, so other seeds give shorter boards).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BoardSizeBenchmarks
{
    private const int SEEDS = 32;
    private readonly MapGenerator generator = new();
    private readonly List<int> seeds = [];

    [Params("7x9 square", "7x9 hex", "15x15 square", "15x15 hex")]
    public string board = "";

    [GlobalSetup]
    public void Setup()
    {
        var parts = board.Split(' ');
        // For "7x9 hex" this gives size[0] = 7 as the width and size[1] = 9 as the height.
        var size = parts[0].Split('x').Select(int.Parse).ToArray();
        var hex = parts[1] == "hex";
        // Width is pinned by equal minimum and maximum, while height has only an upper bound. The
        // route limit uses integer division, so 7x9 gives 63 / 2 = 31.
        MapGeneratorParameters Set(bool isHex) => new()
        {
            hex = isHex,
            mapSizeXMin = size[0],
            mapSizeXMax = size[0],
            mapSizeYMax = size[1],
            minSourceCount = 2,
            maxSourceCount = 3,
            maxTeleportCount = 4,
            teleportProbability = 0.05f,
            maxRouteLength = size[0] * size[1] / 2,
            ramificationProbability = 0.25f,
            maxRamificationCount = 6,
            minBranchCount = 1,
            maxBranchCount = 2,
            newTilePreference = 0.85f,
            maxIntersectionCount = 2,
        };
        generator.Initialize(new MapGeneratorParametersBundle
        {
            hexToTetraPreferrence = hex ? 1f : 0f,
            seedsPerLevel = 10,
            hexGeneratorParameters = Set(true),
            tetraGeneratorParameters = Set(false),
        });
        // The loop ends only when 32 seeds qualify, so the parameters must be able to produce the
        // full height.
        for (var seed = 0; seeds.Count < SEEDS; seed++)
        {
            var map = generator.Generate(seed);
            if (map is not null && map.size == new Point2D(size[0], size[1]))
            {
                seeds.Add(seed);
            }
        }
    }

    /// <summary>
    /// The reported figures are divided by SEEDS, which matches the number of seeds the setup
    /// collected.
    /// </summary>
    [Benchmark(OperationsPerInvoke = SEEDS)]
    public MapModel? Generate()
    {
        MapModel? last = null;
        foreach (var seed in seeds)
        {
            last = generator.Generate(seed);
        }

        return last;
    }
}
