using BenchmarkDotNet.Attributes;
using Gridlight.Core;

namespace Gridlight.Benchmarks.Core;

/// <summary>
/// One hint on a scrambled board of the largest size the content ships (9 × 11 hexagonal), from the
/// same scramble every time. The hint's own cost is the difference to <see cref="Reset"/>, which puts
/// the scramble back and works out its energy again; its allocations are its move records. On the
/// solved board the hint walks every tile and turns none: its planning alone.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HintMoveBenchmarks
{
    private readonly NoHost host = new();
    private GameplayModel model = null!;
    private GameplayModel solved = null!;
    private TileModel[] tiles = [];
    private int[] scrambled = [];

    /// <summary>How many moves one hint makes on this board; each brings one move record.</summary>
    public int movesPerHint { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var map = BenchmarkBoards.Build(hex: true, 9, 11, seed: 911);
        BenchmarkBoards.Scramble(map, seed: 119);
        tiles = [.. map.tiles.SelectMany(c => c).OfType<TileModel>()];
        scrambled = [.. tiles.Select(t => t.rotation)];
        model = new GameplayModel(map);
        model.Initialize();
        model.OnMoveCompleted += _ => movesPerHint++;
        model.ShowHints(host);
        solved = new GameplayModel(BenchmarkBoards.Build(hex: true, 9, 11, seed: 911));
        solved.Initialize();
        Console.WriteLine($"// a hint makes {movesPerHint} moves on the 9 x 11 hexagonal board");
        Reset();
    }

    [Benchmark(Baseline = true)]
    public void Reset()
    {
        for (var i = 0; i < tiles.Length; i++)
        {
            tiles[i].rotation = scrambled[i];
        }

        model.Initialize();
    }

    [Benchmark]
    public void ResetAndHint()
    {
        Reset();
        model.ShowHints(host);
    }

    [Benchmark]
    public void HintOnSolvedBoard() => solved.ShowHints(host);

    /// <summary>Tips are always allowed and never counted; the later energize is dropped.</summary>
    private sealed class NoHost : IHintHost
    {
        public bool CanUseTip
        {
            get => true;
            set { }
        }

        public int CurrentLevelCount => 0;

        public void SetTipChange(int value)
        {
        }

        public void DelayedCallRealtime(float seconds, Action action)
        {
        }
    }
}
