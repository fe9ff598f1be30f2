/*
 * Measures an engine frame over a flat scene of 300 tiles under one board object. Setup builds the
 * scene and runs one frame; each measured call then advances the manual time by 1/60 second and
 * runs the next. Every tile turns itself in Update and reads its position in LateUpdate, while 20
 * of them also pulse their scale through a routine.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Benchmarks.Platform;

/// <summary>A steady frame of 300 objects with a component each and 20 running routines: must allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmarks
{
    private readonly ManualTimeSource source = new();
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(source);
        var scene = engine.scenes.CreateScene("Bench");
        var board = new SceneObject("Board", scene);
        for (var i = 0; i < 300; i++)
        {
            var tile = new SceneObject($"Tile {i}", board.transform);
            // Integer division fills rows of 20, so tile 45 sits at x = 5, y = 2.
            tile.transform.localPosition = new Vector3(i % 20, i / 20, 0);
            var spinner = tile.AddComponent<Spinner>();
            // Indices 0, 15, up to 285 match, which gives the 20 routines.
            if (i % 15 == 0)
            {
                spinner.StartRoutine(Pulse(tile.transform));
            }
        }

        // The first frame runs here so that one-time start work stays out of the measurement.
        RunFrame();
    }

    [Benchmark]
    public void RunFrame()
    {
        source.Advance(1.0 / 60);
        engine.RunFrame();
    }

    private static IEnumerator Pulse(Transform target)
    {
        while (true)
        {
            target.localScale = new Vector3(1.1f, 1.1f, 1f);
            yield return null;
            target.localScale = Vector3.One;
            yield return null;
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => transform.localRotation += 90f * engine.clock.deltaTime;

        protected override void LateUpdate() => _ = transform.position;
    }
}
