using BenchmarkDotNet.Attributes;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Benchmarks.Generation;

/// <summary>
/// <c>Generate(seed)</c> with each shipped bundle, validation and scramble included: one operation is one
/// candidate seed, accepted or not, over a fixed run of consecutive seeds.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GenerateBenchmarks
{
    private const int SEEDS = 64;
    private readonly MapGenerator generator = new();

    [ParamsSource(nameof(BundleIds))]
    public int bundle;

    public static IEnumerable<int> BundleIds => Enumerable.Range(0, GenerationContentLoader.LoadBundles(ContentPaths.DefaultRoot, ContentPaths.BUNDLES).Count);

    [GlobalSetup]
    public void Setup() => generator.Initialize(GenerationContentLoader.LoadBundles(ContentPaths.DefaultRoot, ContentPaths.BUNDLES)[bundle]);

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
