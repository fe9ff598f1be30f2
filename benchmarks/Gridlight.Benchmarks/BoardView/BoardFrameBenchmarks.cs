using BenchmarkDotNet.Attributes;
using Gridlight.App;
using Gridlight.Benchmarks.Core;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Platform.Hosting;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Benchmarks.BoardView;

/// <summary>
/// The game on the shipped content playing the largest board the content makes (9 × 11 hexagonal,
/// every cell a tile): a frame while every tile pulses (steady, must allocate nothing), and the
/// frames of a move of every tile at once, from the presses to the end of their energy groups.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BoardFrameBenchmarks
{
    /// <summary>Enough frames for a turn and every distance group of the board.</summary>
    private const int MOVE_FRAMES = 40;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    private HeadlessHost host = null!;
    private List<TileView> turnable = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // A returning player's start: the consent question was answered before.
        AdsConsent.Store(host.store, accepted: false);
        GridlightGame.Install(host.engine, GameEnvironment.Load(ContentRoot, host.store, host.systemClock));
        host.RunFrames(60);
        var board = BenchmarkBoards.Build(hex: true, 9, 11, seed: 7);
        var stuck = board.destinationTiles[0];

        // One lamp stays turned away, so cycling every other tile never wins the board.
        stuck.rotation = 1;
        var main = host.FindObjectOfType<MainContextView>()!.context!;
        main.Get<InitializeGameplaySignal>().Dispatch(board, true);
        host.AdvanceSeconds(1f);
        var view = host.FindObjectOfType<MapContainerView>()!.newMapView!;
        turnable = [.. view.tileViews.Values.Where(t => t.id != stuck.id && t.tileType != TileType.Source)];
        foreach (var tile in view.tileViews.Values)
        {
            tile.SetTutorial(tile.energizedColor);
        }

        host.RunFrames(10);
    }

    [Benchmark]
    public void FrameWhileEveryTilePulses() => host.RunFrame();

    [Benchmark(OperationsPerInvoke = MOVE_FRAMES)]
    public void FrameOfAMoveOfEveryTile()
    {
        foreach (var tile in turnable)
        {
            tile.Press();
        }

        host.RunFrames(MOVE_FRAMES);
    }
}
