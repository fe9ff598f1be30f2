using BenchmarkDotNet.Attributes;
using Gridlight.App;
using Gridlight.Platform.Hosting;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Benchmarks.App;

/// <summary>
/// The game on the shipped content: the whole start-up up to the first board in play, and one steady
/// frame once it is shown (which must allocate nothing).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameFrameBenchmarks
{
    private const int START_UP_FRAMES = 60;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    private HeadlessHost running = null!;

    [GlobalSetup]
    public void Setup()
    {
        running = StartedGame();
        running.RunFrames(START_UP_FRAMES);
    }

    [Benchmark]
    public int StartUpToFirstBoard()
    {
        var host = StartedGame();
        host.RunFrames(START_UP_FRAMES);
        return host.scenes.loadedScenes.Count;
    }

    [Benchmark]
    public void SteadyFrame() => running.RunFrame();

    private static HeadlessHost StartedGame()
    {
        var host = new HeadlessHost();
        // A returning player's start: the consent question was answered before.
        AdsConsent.Store(host.store, accepted: false);
        GridlightGame.Install(host.engine, GameEnvironment.Load(ContentRoot, host.store, host.systemClock));
        return host;
    }
}
