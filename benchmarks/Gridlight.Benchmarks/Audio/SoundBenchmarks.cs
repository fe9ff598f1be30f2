using BenchmarkDotNet.Attributes;
using BI.Audio;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Haptics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Benchmarks.Audio;

/// <summary>
/// Making every effect at start-up (must stay under 100 ms), rendering a music track on its worker,
/// and a frame in which 100 lamps light
/// and 100 tiles turn at once: the sound path must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SoundBenchmarks
{
    private readonly ManualTimeSource time = new();
    private Engine engine = null!;
    private SoundService sounds = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(time);
        PlatformServices.Attach(engine, new Screen(540, 960), new ScriptedInput(), new NullRenderer(), new FixedAdvanceFontMetrics(), new SilentAudioOutput("benchmark"), new NullHaptics());
        var scene = engine.scenes.CreateScene("Sound");
        sounds = SoundServiceBuilder.Build(scene).GetComponent<SoundService>()!;
        engine.RunFrame();
    }

    [Benchmark]
    public SoundBank SynthesizeEveryEffect() => SoundBank.Synthesize();

    /// <summary>The first track, as its worker renders it at start-up; off the main thread, measured for its cost.</summary>
    [Benchmark]
    public float[] RenderFirstTrack() => MusicComposer.Render(MusicLibrary.Shared.StyleOf(0));

    /// <summary>A quarter of a second apart, so every frame finds the lamps' lock open again.</summary>
    [Benchmark]
    public bool HundredLampsAndTurnsInOneFrame()
    {
        for (var i = 0; i < 100; i++)
        {
            sounds.PlayBulbSound();
            sounds.PlayTileRotation();
        }

        time.Advance(0.25);
        engine.RunFrame();
        return sounds.bulbSoundLocked;
    }
}
