using System.Numerics;
using Gridlight.App;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.WindowTests;

/// <summary>
/// The map editor run headless at the window's size, so a test knows where the window shows its
/// switches, tiles and buttons without working the layout out again.
/// </summary>
internal sealed class EditorLayout : IDisposable
{
    private readonly HeadlessHost host = new(WindowWidth, WindowHeight);
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-editor-layout-").FullName;

    public EditorLayout()
    {
        GridlightGame.InstallEditor(
            host.engine,
            GameEnvironment.Load(Path.Combine(AppContext.BaseDirectory, "content"), host.store, host.systemClock, "en"),
            folder);
        host.RunFrames(3);
    }

    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>The window pixel (y down) of a button or field of the panel.</summary>
    public (int X, int Y) Control(string name) => Pixel(host.ScreenPointOf(host.Get(name)));

    /// <summary>The window pixel of a button of the question before a saved level is replaced, opened here and closed again.</summary>
    public (int X, int Y) QuestionButton(string name)
    {
        var window = host.FindObjectOfType<EditorPanel>()!.windowFactory.CreateOverwriteWindow("level");
        window.Show(-1f);
        host.AdvanceSeconds(1f);
        var pixel = Control(name);
        window.Hide();
        host.AdvanceSeconds(1f);
        return pixel;
    }

    /// <summary>The window pixel of the switch of the grid's tile at (x, y) towards <paramref name="edge"/>.</summary>
    public (int X, int Y) Switch(int x, int y, Point2D edge) =>
        World(map.GetTile(new Point2D(x, y))!.connections.Single(c => c.connection == edge).transform.position);

    /// <summary>The window pixel of the centre of the grid's tile at (x, y).</summary>
    public (int X, int Y) Tile(int x, int y) => World(map.GetTile(new Point2D(x, y))!.transform.position);

    /// <summary>Draws <paramref name="draw"/> here too and plays it: the window pixels of the played tiles, left to right. The grid is gone after it.</summary>
    public List<(int X, int Y)> PlayedTiles(Action<EditorMapView> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        draw(map);
        host.FindObjectOfType<MapEditorController>()!.Play();
        host.AdvanceSeconds(2f);
        return [.. host.FindObjectsOfType<TileView>().Select(t => t.transform.position).OrderBy(p => p.X).Select(World)];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private EditorMapView map => host.FindObjectOfType<EditorMapView>()!;

    private (int X, int Y) World(Vector3 position) => Pixel(Camera.Main(host.engine)!.WorldToScreenPoint(position));

    private static (int X, int Y) Pixel(Vector2 screen) => ((int)MathF.Round(screen.X), WindowHeight - (int)MathF.Round(screen.Y));
}
