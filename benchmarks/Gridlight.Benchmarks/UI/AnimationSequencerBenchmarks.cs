/*
 * Measures building and playing a nested animation sequence over many tiles. Setup creates the
 * engine, the sequencer and the tiles once, while each benchmark call builds a new wave, hands it
 * to the sequencer and steps frames until no sequence is left. Building the wave is therefore part
 * of the measured cost.
 */
using BenchmarkDotNet.Attributes;
using BI.Animation;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Benchmarks.UI;

/// <summary>
/// The sequencer showing one move's energy change: groups of tiles one after another, the tiles of a
/// group together, each tile's step taking the energize delay; run frame by frame to its end.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AnimationSequencerBenchmarks
{
    private const int GROUPS = 10;
    private const float ENERGIZE_DELAY = 0.01f;

    private readonly ManualTimeSource time = new();
    private Engine engine = null!;
    private AnimationSequencer sequencer = null!;
    private Tile[] tiles = null!;

    [Params(100, 300)]
    public int Tiles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(time);
        var scene = engine.scenes.CreateScene("Gameplay");
        sequencer = new SceneObject("Sequencer", scene).AddComponent<AnimationSequencer>();
        tiles = [.. Enumerable.Range(0, Tiles).Select(i => new SceneObject("Tile " + i, scene).AddComponent<Tile>())];
    }

    [Benchmark]
    public int EnergizeWave()
    {
        var wave = new AnimationSequence(false);
        // Tiles must be a multiple of GROUPS for every tile to take part; 300 / 10 gives 30 per
        // group.
        var perGroup = Tiles / GROUPS;
        for (var g = 0; g < GROUPS; g++)
        {
            // True plays the children together, while false, as for the wave, plays them one after
            // another.
            var group = new AnimationSequence(true);
            for (var t = 0; t < perGroup; t++)
            {
                // With 10 tiles per group, g = 2 and t = 5 select tile 25.
                group.Add(new AnimationSequence(tiles[(g * perGroup) + t], false).Add(new Energize()));
            }

            wave.Add(group);
        }

        sequencer.RunSequence(wave);
        var frames = 0;
        while (sequencer.sequenceCount > 0)
        {
            time.Advance(1.0 / 60);
            engine.RunFrame();
            frames++;
        }

        return frames;
    }

    private sealed class Tile : Component;

    private sealed class Energize : BaseAnimation<Tile>
    {
        /// <summary>
        /// The returned value is the time the step takes; the tile itself is left untouched, so the
        /// sequencer's own work dominates.
        /// </summary>
        public override float Execute(Tile? target) => ENERGIZE_DELAY;
    }
}
