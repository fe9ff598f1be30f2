using BI.Animation;
using Gridlight.App;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Core;

namespace Gridlight.Tests.BoardView;

/// <summary>The real game with its first level started, on which a test plays boards of its own making.</summary>
internal sealed class BoardSession : IDisposable
{
    public BoardSession(int levelCounter = TestLevels.PLAIN_LEVEL)
    {
        game = new GameSession(levelCounter: levelCounter).StartFirstLevel();
        host.AdvanceSeconds(0.2f);
    }

    public GameSession game { get; }

    public Gridlight.Platform.Hosting.HeadlessHost host => game.host;

    public MapContainerView container => host.FindObjectOfType<MapContainerView>()!;

    public MapView board => container.newMapView!;

    public MapModel model => game.board;

    public T Get<T>()
        where T : notnull => game.Get<T>();

    /// <summary>A row of four: a source, two straight pipes (the first turned away when <paramref name="broken"/>) and a lamp.</summary>
    public static MapModel Row(bool broken = true)
    {
        var board = new TestBoard(4, 1);
        board.Add(0, 0, TileType.Source, Point2D.right);
        board.Add(1, 0, TileType.Standard, broken ? 1 : 0, Point2D.left, Point2D.right);
        board.Add(2, 0, TileType.Standard, Point2D.left, Point2D.right);
        board.Add(3, 0, TileType.Destination, Point2D.left);
        return board.Map;
    }

    /// <summary>Plays <paramref name="map"/> as a restarted level and waits until its reveal has ended.</summary>
    public BoardSession Play(MapModel map)
    {
        Get<InitializeGameplaySignal>().Dispatch(map, true);
        host.AdvanceSeconds(AnimationConstants.TRANSITION_DURATION + 0.1f);
        return this;
    }

    public TileView Tile(int id) => board.GetTile(id) ?? throw new InvalidOperationException($"The board has no tile {id}.");

    public void Click(TileView tile) => host.ClickScreen(host.ScreenPointOf(tile.sceneObject));

    /// <summary>Counts the dispatches of a signal of the gameplay context from now on.</summary>
    public Func<int> CountGameplay<TSignal>()
        where TSignal : Gridlight.Platform.Injection.Signal
    {
        var count = 0;
        host.Get<GameplayContextView>("GameplayContext").context!.Get<TSignal>().AddListener(() => count++);
        return () => count;
    }

    public AnimationSequencer sequencer => host.FindObjectOfType<AnimationSequencer>()!;

    /// <summary>The angle of a tile's root, in 0 … 360.</summary>
    public static float Angle(TileView tile) => Normalize(tile.rootTransform.localRotation);

    public static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public void Dispose() => game.Dispose();
}
