using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Timing;

namespace Gridlight.Tools;

/// <summary>
/// One worker's generator: a wrapper over a bundle list with its own frame clock and routine scheduler,
/// stepped frame by frame until a request is answered. Each worker thread draws from its own global stream.
/// </summary>
public sealed class GenerationHarness
{
    private readonly ManualTimeSource time = new();
    private readonly FrameClock clock;
    private MapModel? answer;
    private int answerSeed;
    private bool answered;

    public GenerationHarness(List<MapGeneratorParametersBundle> bundles)
    {
        clock = new FrameClock(time);
        scheduler = new RoutineScheduler(clock);
        wrapper = new MapGeneratorWrapper(bundles, bundles, isWatch: false, scheduler);
        wrapper.MapGenerated += (map, seed) =>
        {
            answer = map;
            answerSeed = seed;
            answered = true;
        };
    }

    public RoutineScheduler scheduler { get; }

    public MapGeneratorWrapper wrapper { get; }

    /// <summary>The wrapper's seed search of a level; the frames it waited are the candidates it rejected.</summary>
    public (MapModel? map, int seed, int rejected) Search(int levelNumber, int parametersID) =>
        Request(levelNumber, -1, parametersID);

    /// <summary>The wrapper's given-seed path.</summary>
    public (MapModel? map, int seed, int rejected) Generate(int seed, int parametersID) => Request(-1, seed, parametersID);

    /// <summary>Advances frames until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        while (!done())
        {
            Step();
        }
    }

    private (MapModel? map, int seed, int rejected) Request(int levelNumber, int seed, int parametersID)
    {
        answered = false;
        var frames = 0;
        wrapper.GenerateMap(levelNumber, seed, parametersID);
        while (!answered)
        {
            Step();
            frames++;
        }

        return (answer, answerSeed, frames);
    }

    private void Step()
    {
        time.Advance(1.0 / 60.0);
        clock.Tick();
        scheduler.Update();
    }
}
