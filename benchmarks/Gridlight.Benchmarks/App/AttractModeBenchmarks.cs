using BenchmarkDotNet.Attributes;
using Gridlight.App;
using Gridlight.Platform.Hosting;
using Gridlight.Session;

namespace Gridlight.Benchmarks.App;

/// <summary>
/// One whole level of the shipped game as the attract mode plays it, one turn a frame: the turns, the
/// win effects, the tap that goes on (stamina, adverts, videos) and the start of the next board.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AttractModeBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    private HeadlessHost host = null!;
    private AttractMode demo = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GridlightGame.Install(host.engine, GameEnvironment.Load(ContentRoot, host.store, host.systemClock));
        demo = AttractMode.Attach(host.engine, HeadlessHost.DEFAULT_FRAME_SECONDS);
        PlayLevel();
    }

    [Benchmark]
    public int PlayLevel()
    {
        host.haptics.Clear();
        var target = demo.levelsWon + 1;
        var frames = 0;
        for (; demo.levelsWon < target; frames++)
        {
            host.RunFrame();
        }

        return frames;
    }
}
