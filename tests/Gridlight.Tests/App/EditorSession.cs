using Gridlight.App;
using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Session;

namespace Gridlight.Tests.App;

/// <summary>The map editor on the headless host with the shipped content, saving to a folder of its own.</summary>
internal sealed class EditorSession : IDisposable
{
    /// <param name="fontMetrics">How texts are measured; by default the host's stand-in.</param>
    /// <param name="language">The language given on the command line.</param>
    public EditorSession(IFontMetrics? fontMetrics = null, string language = "en")
    {
        host = new HeadlessHost(fontMetrics: fontMetrics);
        folder = Directory.CreateTempSubdirectory("gridlight-editor-").FullName;
        levels = Path.Combine(folder, "levels");
        GridlightGame.InstallEditor(
            host.engine,
            GameEnvironment.Load(Path.Combine(AppContext.BaseDirectory, "content"), host.store, host.systemClock, language),
            levels);
        host.RunFrames(3);
    }

    public HeadlessHost host { get; }

    public LogCapture log { get; } = Log.Capture();

    /// <summary>The temporary folder that holds <see cref="levels"/>; nothing may be written outside <see cref="levels"/>.</summary>
    public string folder { get; }

    public string levels { get; }

    public MapEditorController controller => host.scenes.FindObjectOfType<MapEditorController>()!;

    public EditorMapView map => host.scenes.FindObjectOfType<EditorMapView>()!;

    public EditorPanel panel => host.scenes.FindObjectOfType<EditorPanel>()!;

    public List<string> Errors() => [.. log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)];

    public EditorTileView Tile(int x, int y) => map.GetTile(new Point2D(x, y))!;

    /// <summary>A new empty grid of the given kind and size.</summary>
    public void NewGrid(int width, int height, bool hex)
    {
        controller.size = new Point2D(width, height);
        controller.hex = hex;
        host.scenes.FindObjectOfType<MapEditorContextView>()!.context!.Get<CreateMapViewSignal>().Dispatch(controller.size, hex);
        host.RunFrame();
    }

    /// <summary>Draws a source at (0, 0) feeding a lamp at (1, 0) on a square grid.</summary>
    public void DrawSourceAndLamp()
    {
        var source = Tile(0, 0);
        source.tileType = TileType.Source;
        source.SetTileConnections([Point2D.right]);
        var lamp = Tile(1, 0);
        lamp.tileType = TileType.Destination;
        lamp.SetTileConnections([Point2D.left]);
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
