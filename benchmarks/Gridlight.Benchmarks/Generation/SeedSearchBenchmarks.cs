/*
 * Measures how long the wrapper takes to find a board for each of 100 levels, with time driven by
 * hand. Search requests a level and then steps the clock and scheduler until the MapGenerated
 * handler sets the shared answered flag. Setup runs the whole range once to print the average
 * candidate count, and the benchmark repeats the same range.
 */
using BenchmarkDotNet.Attributes;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Timing;

namespace Gridlight.Benchmarks.Generation;

/// <summary>
/// The run-time seed search of 100 endless levels (2000 … 2099, bundle 0) through the wrapper, one frame per
/// rejected candidate; the setup prints how many candidates a level needs on average.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SeedSearchBenchmarks
{
    private const int LEVELS = 100;
    private readonly ManualTimeSource time = new();
    private FrameClock clock = null!;
    private RoutineScheduler scheduler = null!;
    private MapGeneratorWrapper wrapper = null!;
    private MapModel? answer;
    private bool answered;

    [GlobalSetup]
    public void Setup()
    {
        var bundles = GenerationContentLoader.LoadBundles(ContentPaths.DefaultRoot, ContentPaths.BUNDLES);
        clock = new FrameClock(time);
        scheduler = new RoutineScheduler(clock);
        wrapper = new MapGeneratorWrapper(bundles, bundles, isWatch: false, scheduler);
        wrapper.MapGenerated += (map, _) =>
        {
            answer = map;
            answered = true;
        };
        var frames = 0;
        for (var level = 2000; level < 2000 + LEVELS; level++)
        {
            frames += Search(level);
        }

        // Each level has one accepted candidate plus one per frame waited, so 25 frames over 100
        // levels print 1.250.
        Console.WriteLine($"// candidates per level: {(LEVELS + frames) / (double)LEVELS:0.000}");
    }

    [Benchmark(OperationsPerInvoke = LEVELS)]
    public MapModel? SearchLevel()
    {
        for (var level = 2000; level < 2000 + LEVELS; level++)
        {
            Search(level);
        }

        return answer;
    }

    private int Search(int level)
    {
        // The flag is cleared before the request, so an answer raised inside GenerateMap itself is
        // kept and the search returns 0 frames.
        answered = false;
        wrapper.GenerateMap(level, -1, 0);
        var frames = 0;
        while (!answered)
        {
            // Time moves first, then the clock ticks, then the scheduler runs, so routines see the
            // new frame's time.
            time.Advance(1 / 60.0);
            clock.Tick();
            scheduler.Update();
            frames++;
        }

        return frames;
    }
}
