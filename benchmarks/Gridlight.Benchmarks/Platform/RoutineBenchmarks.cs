using System.Collections;
using BenchmarkDotNet.Attributes;
using Gridlight.Platform.Timing;

namespace Gridlight.Benchmarks.Platform;

/// <summary>The routine phase: steady resumes of waiting routines, and the cost of a short-lived routine.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RoutineBenchmarks
{
    private readonly ManualTimeSource source = new();
    private FrameClock clock = null!;
    private RoutineScheduler scheduler = null!;
    private RoutineScheduler spare = null!;

    [Params(20, 200)]
    public int routines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        clock = new FrameClock(source);
        scheduler = new RoutineScheduler(clock);
        spare = new RoutineScheduler(clock);
        var wait = new WaitForSeconds(0.05f);
        for (var i = 0; i < routines; i++)
        {
            scheduler.StartRoutine(i % 2 == 0 ? EveryFrame() : Waiting(wait));
        }
    }

    /// <summary>One frame in which every routine is checked and about half resume: must allocate nothing.</summary>
    [Benchmark]
    public void SteadyFrame()
    {
        source.Advance(1.0 / 60);
        clock.Tick();
        scheduler.Update();
    }

    /// <summary>Starts a routine that waits one frame, then runs the frame in which it ends.</summary>
    [Benchmark]
    public bool StartAndFinishRoutine()
    {
        var routine = spare.StartRoutine(OneFrame());
        source.Advance(1.0 / 60);
        clock.Tick();
        spare.Update();
        return routine.isDone;
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Waiting(WaitForSeconds wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }
}
