using System.Globalization;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Editor;

namespace Gridlight.WindowTests;

/// <summary>The map editor worked with the mouse and keys in the real window: a board drawn, turned, named, saved, played, solved, and saved again over its file after going back.</summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class EditorWindowTests : IDisposable
{
    private const string SAVED = "info: Level saved: ";
    private const string REFUSED = "error: Level refused: ";
    private const string SOLVED = "info: Drawn board solved.";

    /// <summary>Random turns leave the lamp as drawn one time in four; then the save is refused as "starts solved" and the board is turned again.</summary>
    private const int SAVE_TRIES = 12;

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-editor-window-").FullName;

    [SkippableFact]
    public void A_board_drawn_with_the_mouse_is_saved_played_until_solved_and_saved_again_as_a_record_the_check_accepts()
    {
        Display.Require();
        var levels = Path.Combine(folder, "levels");
        using var layout = new EditorLayout();
        var (sourceSwitch, lampSwitch) = (layout.Switch(0, 0, Point2D.right), layout.Switch(1, 0, Point2D.left));
        var (source, lamp) = (layout.Tile(0, 0), layout.Tile(1, 0));
        var replace = layout.QuestionButton(EditorWindowTemplates.REPLACE_BUTTON);
        var played = layout.PlayedTiles(DrawSourceAndLamp);
        Assert.Equal(2, played.Count);
        using var game = GameProcess.Start(["--editor", "--editor-dir", levels, "--data-dir", folder, "--lang", "en", "--quit-after", "85"]);
        var (x, y) = WindowPosition(game.WaitForErrorLine("info: window open: "));
        game.WaitForErrorLine("info: startup: first interactive frame");
        Thread.Sleep(1000);
        void Click((int X, int Y) p) => VirtualPointer.Click(x + p.X, y + p.Y);
        void RightClick((int X, int Y) p) => VirtualPointer.RightClick(x + p.X, y + p.Y);

        // A source at (0, 0) joined to a lamp at (1, 0): one switch each, then the tile types by the other button.
        Click(sourceSwitch);
        Click(lampSwitch);
        RightClick(source);
        RightClick(lamp);
        RightClick(lamp);
        Click(layout.Control(EditorPanelBuilder.RANDOM_BUTTON));

        Click(layout.Control(EditorPanelBuilder.NAME_FIELD));
        for (var i = 0; i < "level".Length; i++)
        {
            VirtualPointer.PressKey(VirtualPointer.KEY_BACKSPACE);
        }

        VirtualPointer.Type("drawn7");
        VirtualPointer.PressKey(VirtualPointer.KEY_RETURN);
        var answer = string.Empty;
        for (var attempt = 0; attempt < SAVE_TRIES && !answer.StartsWith(SAVED, StringComparison.Ordinal); attempt++)
        {
            if (attempt > 0)
            {
                Assert.Contains("starts solved", answer, StringComparison.Ordinal);
                Click(layout.Control(EditorPanelBuilder.RANDOM_BUTTON));
            }

            Click(layout.Control(EditorPanelBuilder.SAVE_BUTTON));
            answer = game.WaitForAnotherErrorLine(attempt, SAVED, REFUSED);
        }

        Assert.StartsWith(SAVED, answer, StringComparison.Ordinal);

        // The saved board is played as it was saved, scrambled: turning the lamp solves it.
        Click(layout.Control(EditorPanelBuilder.PLAY_BUTTON));
        Thread.Sleep(1500);
        for (var turn = 0; turn < 4 && !game.HasErrorLine(SOLVED); turn++)
        {
            Click(played[1]);
            Thread.Sleep(700);
        }

        if (!game.HasErrorLine(SOLVED))
        {
            Assert.Fail("at most four turns of the lamp must solve the board; " + game.WaitForExit());
        }

        // Back to the grid, which holds the played record again: saving it asks before it replaces the file.
        Thread.Sleep(1000);
        Click(layout.Control(EditorPanelBuilder.PLAY_BUTTON));
        Thread.Sleep(800);
        Click(layout.Control(EditorPanelBuilder.SAVE_BUTTON));
        Thread.Sleep(800);
        Click(replace);
        var again = game.WaitForAnotherErrorLine(1, SAVED, REFUSED);
        Assert.StartsWith(SAVED, again, StringComparison.Ordinal);

        var path = Path.Combine(levels, "drawn7.json");
        Assert.Equal(path, answer[SAVED.Length..]);
        var record = LevelObjectContainerLoader.LoadLevelObject(path);
        Assert.Empty(LevelRecordCheck.Problems(record));
        Assert.Equal(
            [(new Point2D(0, 0), TileType.Source), (new Point2D(1, 0), TileType.Destination)],
            record.tiles.Select(t => (t.position, t.tileType)));
        Assert.Equal([Point2D.right], record.tiles[0].connections);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void DrawSourceAndLamp(EditorMapView map)
    {
        var source = map.GetTile(new Point2D(0, 0))!;
        source.tileType = TileType.Source;
        source.SetTileConnections([Point2D.right]);
        var lamp = map.GetTile(new Point2D(1, 0))!;
        lamp.tileType = TileType.Destination;
        lamp.SetTileConnections([Point2D.left]);
    }

    /// <summary>Reads "… at X, Y" from the game's window line.</summary>
    private static (int X, int Y) WindowPosition(string line)
    {
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        return (int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
    }
}
