/*
 * Runs the level baker to completion on a hand-driven clock, so the measured time is the work of
 * the frames and not any waiting between them. The bundles are loaded once in Setup, while the
 * clock, scheduler and baker are new for each call.
 */
using BenchmarkDotNet.Attributes;
using Gridlight.Content;
using Gridlight.Generation;
using Gridlight.Platform.Timing;

namespace Gridlight.Benchmarks.Generation;

/// <summary>Baking 1,000 levels (2000 … 2999) with the endless bundle, frame by frame as the design-time tool does.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BakeBenchmarks
{
    private List<MapGeneratorParametersBundle> bundles = [];

    [GlobalSetup]
    public void Setup() => bundles = [GenerationContentLoader.LoadBundles(ContentPaths.DefaultRoot, ContentPaths.BUNDLES)[0]];

    [Benchmark]
    public BakedLevelsContainer Bake1000Levels()
    {
        var time = new ManualTimeSource();
        var clock = new FrameClock(time);
        var scheduler = new RoutineScheduler(clock);
        var baker = new LevelBaker(new MapGeneratorWrapper(bundles, bundles, isWatch: false, scheduler));
        baker.Bake("bench", (2000, 2999));
        while (!baker.finished)
        {
            // Time moves first, then the clock takes it in, and only then do the routines run on
            // the new frame.
            time.Advance(1 / 60.0);
            clock.Tick();
            scheduler.Update();
        }

        return baker.bakedLevelsContainer!;
    }
}
