using BenchmarkDotNet.Attributes;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Benchmarks.Generation;

/// <summary>Scoring one endless board: the baker scores every candidate seed of every level, 256 per level.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DifficultyBenchmarks
{
    private MapModel board = null!;

    [GlobalSetup]
    public void Setup()
    {
        var generator = new MapGenerator();
        generator.Initialize(GenerationContentLoader.LoadBundles(ContentPaths.DefaultRoot, ContentPaths.BUNDLES)[0]);
        board = Enumerable.Range(20000, 100).Select(generator.Generate).First(m => m is not null)!;
    }

    [Benchmark]
    public double ScoreEndlessBoard() => BoardDifficulty.Of(board).score;
}
