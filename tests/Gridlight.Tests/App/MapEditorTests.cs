/*
 * Drives the map editor through its signals in a headless host that has only the editor installed.
 * The constructor installs the editor, runs it until its context has started, and keeps the
 * controller and the context for the tests. Each test then dispatches a signal through the context
 * and checks either the signal sent in reply or the level record left on the controller. That
 * record is the shared state: creating a board writes it and playing a board reads it.
 */
using BI.Audio;
using Gridlight.App;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Tests.App;

/// <summary>The map editor's context and commands, in an editor scene of their own without the main scene.</summary>
public sealed class MapEditorTests
{
    private readonly HeadlessHost host = new();
    private readonly MapEditorController controller;
    private readonly MapEditorContext context;

    public MapEditorTests()
    {
        GridlightGame.InstallEditor(host.engine, new TestLevels().Environment(host.store, host.systemClock), Path.Combine(Path.GetTempPath(), "gridlight-editor-unused"));
        // The lookups below need these frames: the controller and a started context must exist
        // before a test can dispatch anything.
        host.RunFrames(3);
        controller = host.scenes.FindObjectOfType<MapEditorController>()!;
        // Width and height differ, so a swapped pair would show up in the size checks.
        controller.size = new Point2D(3, 4);
        context = host.Get<MapEditorContextView>("MapEditorContext").context!;
        Assert.True(context.IsStarted);
    }

    [Fact]
    public void Initializing_the_editor_asks_for_a_board_view_of_the_controller_size()
    {
        var asked = new List<(Point2D size, bool hex)>();
        // The listener goes on before the dispatch, because the reply is checked straight
        // afterwards without running a frame.
        context.Get<CreateMapViewSignal>().AddListener((size, hex) => asked.Add((size, hex)));

        context.Get<InitializeEditorSignal>().Dispatch();

        Assert.Equal([(new Point2D(3, 4), false)], asked);
    }

    [Fact]
    public void Creating_a_board_keeps_the_cells_with_connections_in_the_map_order()
    {
        var tiles = new Dictionary<int, EditorTileView>
        {
            [0] = Tile(new Point2D(0, 0), TileType.Source, Point2D.up),
            [1] = Tile(new Point2D(0, 1), TileType.Destination),
            [2] = Tile(new Point2D(1, 1), TileType.Destination, Point2D.down, Point2D.right),
        };

        context.Get<CreateMapModelSignal>().Dispatch(false, new Point2D(3, 4), tiles);

        var record = controller.currentLoadedLevel!;
        Assert.Equal(new Point2D(3, 4), record.size);
        Assert.False(record.hex);
        // The cell at (0, 1) has no switch turned on and is dropped, so three tiles give two
        // records and index 1 below is the cell at (1, 1).
        Assert.Equal([new Point2D(0, 0), new Point2D(1, 1)], record.tiles.Select(t => t.position));
        // The tile was asked for down, then right, but the record lists right first, following the
        // order in which Tile lays out its switches.
        Assert.Equal([Point2D.right, Point2D.down], record.tiles[1].connections);
        Assert.All(record.tiles, t => Assert.Equal((0, 0), (t.rotation, t.correctRotation)));
        Assert.Equal(TileType.Source, record.tiles[0].tileType);
    }

    [Fact]
    public void Playing_the_drawn_board_starts_it_in_the_editor_scene_without_loading_any_other()
    {
        var board = TestLevels.FirstBoard(new TestLevels().square, 0).map;
        controller.currentLoadedLevel = MapSerializer.Serialize(board);
        var starts = 0;
        context.Get<StartGameplaySignal>().AddListener(() => starts++);
        var loads = 0;
        // Only loads of scenes other than the play scene count, so the expected zero still allows
        // MAP_EDITOR_PLAY itself.
        host.scenes.sceneLoaded += (scene, _) => loads += scene.name == SceneNames.MAP_EDITOR_PLAY ? 0 : 1;

        context.Get<PlayCurrentMapClickedSignal>().Dispatch();
        host.AdvanceSeconds(1f);

        Assert.Equal(1, starts);
        Assert.Equal(0, loads);
        Assert.NotNull(host.scenes.GetSceneByName(SceneNames.MAP_EDITOR));
        Assert.Equal(Text(MapSerializer.Deserialize(controller.currentLoadedLevel)), Text(context.Get<GameplayWrapper>().mapModel));
    }

    private EditorTileView Tile(Point2D position, TileType type, params Point2D[] on)
    {
        var scene = host.scenes.GetSceneByName(SceneNames.MAP_EDITOR)!;
        var tile = new SceneObject("Tile " + position, scene).AddComponent<EditorTileView>();
        tile.position = position;
        tile.tileType = type;
        // Each tile gets all four switches in the order up, right, down, left, and only those
        // named in the argument are on.
        tile.connections = [.. new[] { Point2D.up, Point2D.right, Point2D.down, Point2D.left }.Select(direction =>
        {
            var edge = new SceneObject("Edge", tile.transform).AddComponent<EditorConnectionSwitch>();
            edge.connection = direction;
            edge.view = tile;
            edge.on = on.Contains(direction);
            return edge;
        })];
        return tile;
    }

    private static string Text(MapModel map) => Gridlight.Tests.Generation.GenerationFixtures.Text(map);
}
