/*
 * Draws boards in an EditorSession and follows them through the map editor: laying pipes, creating
 * a record, saving, loading and playing. Some tests call the controller directly, others click the
 * panel, the tiles or the overwrite window and run frames so that the input takes effect. A grid
 * must exist before tiles are drawn, and the tests that expect a save to work draw a source and a
 * lamp, then turn the lamp one step. Results are read from the tiles, the status, the error list
 * and the files in the session's level folder.
 */
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Editor;

public sealed class MapEditorTests
{
    [Fact]
    public void A_three_by_two_grid_numbers_its_cells_column_by_column()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 2, hex: false);

        Assert.Equal(6, editor.map.tileViews.Count);
        // The key is x * height + y, with a height of 2 here: cell (1, 0) is 2 and cell (2, 1) is
        // 2 * 2 + 1 = 5.
        Assert.Equal(new Point2D(0, 0), editor.map.tileViews[0].position);
        Assert.Equal(new Point2D(0, 1), editor.map.tileViews[1].position);
        Assert.Equal(new Point2D(1, 0), editor.map.tileViews[2].position);
        Assert.Equal(new Point2D(2, 1), editor.map.tileViews[5].position);
    }

    [Fact]
    public void An_empty_grid_creates_a_record_without_tiles()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 2, hex: true);

        editor.controller.Create();

        var record = editor.controller.currentLoadedLevel!;
        // Cells without pipes leave no tile in the record, while the grid's size and shape are
        // still kept.
        Assert.Empty(record.tiles);
        Assert.True(record.hex);
        Assert.Equal(new Point2D(3, 2), record.size);
    }

    [Fact]
    public void Clicking_a_switch_lays_a_pipe_and_the_tile_turns_its_pipes_clockwise()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        var tile = editor.Tile(1, 1);

        // The first switch of a square tile belongs to its upper side. Input is handled as frames
        // run, hence the frames after each click.
        editor.host.ClickWorld(Center(tile.connections[0]));
        editor.host.RunFrames(2);
        Assert.Equal([Point2D.up], tile.GetTileConnections());
        Assert.NotNull(tile.spriteRenderer.sprite);

        // A click on the middle of the tile, and not on a switch, turns it a quarter clockwise,
        // from up to right.
        editor.host.ClickWorld(Center(tile));
        editor.host.RunFrames(2);
        Assert.Equal([Point2D.right], tile.GetTileConnections());

        // The secondary tap takes a screen position, so the tile's centre goes through the main
        // camera first. A single tap makes the plain tile a source.
        editor.host.input.SecondaryTap(Gridlight.Platform.Graphics.Camera.Main(editor.host.engine)!.WorldToScreenPoint(new System.Numerics.Vector3(Center(tile), 0f)));
        editor.host.RunFrames(2);
        Assert.Equal(TileType.Source, tile.tileType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_turns_never_change_a_source(bool hex)
    {
        using var editor = new EditorSession();
        editor.NewGrid(4, 4, hex);
        // Square and hexagonal grids have their own direction sets, so the starting pipe must fit
        // the grid.
        var first = hex ? Point2D.N : Point2D.up;
        foreach (var tile in editor.map.tileViews.Values)
        {
            tile.SetTileConnections([first]);
        }

        var source = editor.Tile(2, 2);
        source.tileType = TileType.Source;
        // The turns are random, so a single round could leave a source in place by luck; twenty
        // rounds make that very unlikely.
        for (var round = 0; round < 20; round++)
        {
            editor.controller.RandomRotation();
            Assert.Equal([first], source.GetTileConnections());
        }

        // This guards against a RandomRotation that does nothing: at least one of the 15 other
        // tiles must have left its starting direction.
        Assert.Contains(editor.map.tileViews.Values, t => t != source && !t.GetTileConnections().SequenceEqual([first]));
    }

    [Fact]
    public void A_square_record_is_refused_by_a_hexagonal_editor()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: true);
        // The first argument marks the record as square, while the grid made above is hexagonal.
        editor.controller.currentLoadedLevel = MapSerializer.Serialize(false, [new SerializedTile(new Point2D(0, 0), 0, 0, [Point2D.up], TileType.Source)], new Point2D(3, 3));

        editor.controller.Load();

        Assert.Contains(MapEditorController.WRONG_TYPE, editor.Errors());
        // The refusal must come before any tile is touched; a record applied in part would leave
        // pipes in the grid.
        Assert.All(editor.map.tileViews.Values, t => Assert.Empty(t.GetTileConnections()));
    }

    [Fact]
    public void A_record_with_tiles_outside_the_grid_loads_the_tiles_that_fit()
    {
        using var editor = new EditorSession();
        editor.NewGrid(2, 2, hex: false);
        // The record claims 5 by 5 cells but the open grid has 2 by 2: the tile at (1, 1) fits,
        // and the one at (4, 4) has no cell and is dropped without stopping the load.
        editor.controller.currentLoadedLevel = new LevelObject
        {
            name = "wide",
            id = 4,
            size = new Point2D(5, 5),
            tiles = [new SerializedTile(new Point2D(1, 1), 0, 0, [Point2D.left], TileType.Destination), new SerializedTile(new Point2D(4, 4), 0, 0, [Point2D.up], TileType.Standard)],
        };

        editor.controller.Load();

        Assert.Equal([Point2D.left], editor.Tile(1, 1).GetTileConnections());
        Assert.Equal(TileType.Destination, editor.Tile(1, 1).tileType);
        // The id and the name are taken over even though part of the board was left out.
        Assert.Equal(4, editor.controller.levelID);
        Assert.Equal("wide", editor.controller.levelName);
    }

    [Fact]
    public void Saving_with_an_empty_name_names_the_record_by_the_local_time()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();
        editor.Tile(1, 0).Rotate(true);
        editor.Tile(1, 0).scrambleTurns = 1;
        // The session's clock is set, so the name is known in advance: 5 March 2024, 14:07:30
        // gives 240305-1407, with the seconds dropped.
        editor.host.systemClock.Set(new DateTime(2024, 3, 5, 14, 7, 30, DateTimeKind.Local));
        editor.controller.levelName = string.Empty;

        editor.controller.Save();

        Assert.Equal("240305-1407", editor.controller.levelName);
        // A refused save would also leave no file, so the editor's errors are given as the failure
        // message.
        Assert.True(File.Exists(Path.Combine(editor.levels, "240305-1407.json")), string.Join("\n", editor.Errors()));
    }

    [Fact]
    public void A_saved_record_loads_as_content_passes_the_record_check_and_reloads_into_the_editor()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();
        var lamp = editor.Tile(1, 0);
        // The lamp's pipe goes from left to up, one step from its solution, and scrambleTurns has
        // to tell of that step.
        lamp.Rotate(true);
        lamp.scrambleTurns = 1;
        editor.controller.levelName = "drawn";
        editor.controller.levelID = 7;

        editor.controller.Save();

        var saved = LevelObjectContainerLoader.LoadLevelObject(Path.Combine(editor.levels, "drawn.json"));
        Assert.Equal(7, saved.id);
        Assert.Empty(LevelRecordCheck.Problems(saved));
        // A fresh grid clears the drawn tiles, so what is read below can come from the file alone.
        editor.NewGrid(3, 3, hex: false);
        editor.controller.Load("drawn");
        // The tile comes back as it was turned, up and not left, together with its count of turns.
        Assert.Equal([Point2D.up], editor.Tile(1, 0).GetTileConnections());
        Assert.Equal(1, editor.Tile(1, 0).scrambleTurns);
    }

    [Fact]
    public void A_board_that_fails_the_record_check_is_refused_at_save_with_the_checks_message()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        // The two pipes meet, but neither tile is a source, so the missing source is what the
        // check has to report.
        editor.Tile(0, 0).SetTileConnections([Point2D.right]);
        editor.Tile(1, 0).SetTileConnections([Point2D.left]);
        editor.controller.levelName = "nosource";

        editor.controller.Save();

        Assert.Contains(editor.Errors(), e => e.Contains("has no source", StringComparison.Ordinal));
        // The folder may be absent or present but empty; either way no record was written.
        Assert.False(Directory.Exists(editor.levels) && Directory.EnumerateFileSystemEntries(editor.levels).Any());
    }

    [Theory]
    [InlineData("replace", true)]
    [InlineData("keep", false)]
    [InlineData("escape", false)]
    public void An_existing_record_is_replaced_only_after_the_question_is_answered_replace(string answer, bool replaced)
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();
        editor.Tile(1, 0).Rotate(true);
        editor.Tile(1, 0).scrambleTurns = 1;
        editor.panel.nameField.SetValue("twice");
        editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
        var path = Path.Combine(editor.levels, "twice.json");
        var first = File.ReadAllText(path);

        // The first save stored id 0, so the id in the file tells at the end which of the two
        // records it holds.
        editor.controller.levelID = 9;
        editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
        editor.host.AdvanceSeconds(0.5f);
        var window = editor.panel.overwriteWindow!;
        Assert.True(window.sceneObject.activeInHierarchy);
        Assert.Same(window, BI.Windows.WindowManager.GetTopWindow());
        Assert.Contains("twice", window.question!.text, StringComparison.Ordinal);
        // While the question is open the file must still hold the first record, byte changes
        // included.
        Assert.Equal(first, File.ReadAllText(path));

        switch (answer)
        {
            case "replace":
                editor.host.Click(EditorWindowTemplates.REPLACE_BUTTON);
                break;
            case "keep":
                editor.host.Click(EditorWindowTemplates.KEEP_BUTTON);
                break;
            // Escape counts as an answer and has the same outcome as the keep button.
            default:
                editor.host.PressKey(Gridlight.Platform.Input.Key.Escape);
                break;
        }

        editor.host.AdvanceSeconds(1f);
        Assert.Equal(replaced ? 9 : 0, LevelObjectContainerLoader.LoadLevelObject(path).id);
        // Every answer has to clear both the waiting save and the window; a leftover of either
        // could act on a later save.
        Assert.Null(editor.controller.pendingOverwrite);
        Assert.Null(editor.panel.overwriteWindow);
        Assert.Null(BI.Windows.WindowManager.GetTopWindow());
        Assert.Equal(replaced ? "Saved as twice." : "Nothing was saved.", editor.controller.status);
    }

    [Fact]
    public void A_listed_record_whose_name_is_cut_to_fit_loads_under_its_whole_name()
    {
        // Whether a name is cut depends on its width in the font, so this session is given fonts
        // to measure with.
        using var editor = new EditorSession(Gridlight.Tests.UI.GamePanels.ShippedFonts());
        // The name has the greatest length allowed, built of wide letters so that it overflows the
        // button, with a z at the end to tell which part stays visible.
        var longName = new string('w', EditorLevelName.MAX_LENGTH - 1) + "z";
        foreach (var name in new[] { "first", longName })
        {
            editor.NewGrid(3, 3, hex: false);
            editor.DrawSourceAndLamp();
            editor.Tile(1, 0).Rotate(true);
            editor.Tile(1, 0).scrambleTurns = 1;
            editor.panel.nameField.SetValue(name);
            editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
        }

        editor.host.Click(EditorPanelBuilder.LOAD_BUTTON);
        // Record buttons count from 0, so button 1 is the second record, the long one. The cut
        // mark stands at the front of its text.
        Assert.StartsWith(EditorTextFit.CUT, editor.host.Get(EditorPanelBuilder.RECORD_BUTTON + "1").GetComponentInChildren<Gridlight.Platform.UI.Text>()!.text, StringComparison.Ordinal);
        editor.host.Click(EditorPanelBuilder.RECORD_BUTTON + "1");

        // The button has to load by the record's full name; the shortened text on it matches no
        // file.
        Assert.Equal(longName, editor.controller.levelName);
        Assert.False(editor.controller.statusIsError, editor.controller.status);
        Assert.EndsWith("z", editor.panel.nameField.label.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_Enter_that_closes_the_name_field_does_not_turn_the_tile_under_the_cursor()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();
        editor.host.Click(EditorPanelBuilder.NAME_FIELD);
        editor.host.input.Type("x");
        editor.host.RunFrame();

        // Enter both closes a focused field and could act on the tile under the cursor, so one key
        // press must not do both.
        editor.host.PressKey(Gridlight.Platform.Input.Key.Enter);
        editor.host.RunFrames(2);

        Assert.False(editor.panel.nameField.focused);
        Assert.Equal("levelx", editor.panel.nameField.value);
        // The source was drawn pointing right; a clockwise turn would have left it pointing down.
        Assert.Equal([Point2D.right], editor.Tile(0, 0).GetTileConnections());
    }

    [Fact]
    public void Loading_a_file_that_is_not_a_record_is_refused()
    {
        using var editor = new EditorSession();
        Directory.CreateDirectory(editor.levels);
        // The test writes the broken file itself, past the editor, whose own saves go through the
        // record check.
        File.WriteAllText(Path.Combine(editor.levels, "junk.json"), "{ not json");

        editor.controller.Load("junk");

        Assert.True(editor.controller.statusIsError);
        Assert.Null(editor.controller.currentLoadedLevel);
    }

    /// <summary>
    /// The names cover both kinds of path separator, an absolute path, the parent folder, a leading
    /// dot, device names in either case and with an extension, a control character and letters
    /// outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("CON")]
    [InlineData("con.txt")]
    [InlineData("nul\0x")]
    [InlineData("ünïcode")]
    public void Hostile_names_are_refused_and_nothing_is_written(string name)
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();
        // The board itself is fit to save, which leaves the name as the reason for the refusal.
        editor.Tile(1, 0).Rotate(true);
        editor.Tile(1, 0).scrambleTurns = 1;
        editor.controller.levelName = name;

        editor.controller.Save();

        Assert.True(editor.controller.statusIsError);
        // The session's folder may hold nothing but the level folder: a name such as ../x would
        // otherwise put a file beside it.
        Assert.All(Directory.EnumerateFileSystemEntries(editor.folder), e => Assert.Equal(editor.levels, e));
        Assert.False(Directory.Exists(editor.levels) && Directory.EnumerateFileSystemEntries(editor.levels).Any());
        // The folder object refuses the name on its own account, so a caller that skips the
        // controller's check still gets no path.
        Assert.Throws<ArgumentException>(() => new EditorLevelFolder(editor.levels).PathOf(name));
    }

    [Fact]
    public void A_name_of_300_characters_is_refused()
    {
        Assert.Equal("EDITOR_NAME_TOO_LONG", EditorLevelName.Problem(new string('a', 300)));
        // Problem gives a text key for a refused name and null for a good one; the greatest length
        // itself is still good.
        Assert.Null(EditorLevelName.Problem(new string('a', EditorLevelName.MAX_LENGTH)));
    }

    [Fact]
    public void Play_shows_the_drawn_board_on_the_games_views_and_back_brings_the_grid()
    {
        using var editor = new EditorSession();
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();

        editor.controller.Play();
        editor.host.RunFrames(10);

        Assert.True(editor.controller.playing);
        Assert.NotNull(editor.host.scenes.GetSceneByName(Gridlight.App.SceneNames.MAP_EDITOR_PLAY));
        // The editor's own tiles are gone during play, and the board has one view for each of the
        // two drawn tiles, none for the seven empty cells.
        Assert.Empty(editor.map.tileViews);
        Assert.Equal(2, editor.host.scenes.FindObjectsOfType<Gridlight.BoardView.TileView>().Count);

        editor.controller.BackToEditing();
        editor.host.RunFrames(3);
        Assert.Null(editor.host.scenes.GetSceneByName(Gridlight.App.SceneNames.MAP_EDITOR_PLAY));
        // The grid returns with the lamp as it was drawn, pointing left.
        Assert.Equal([Point2D.left], editor.Tile(1, 0).GetTileConnections());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_board_in_play_lies_in_the_area_above_the_panel(bool hex)
    {
        using var editor = new EditorSession();
        // A tall board is the hard case, since its height has to fit into the part of the screen
        // that the panel leaves free.
        editor.NewGrid(3, 9, hex);
        var (up, down) = hex ? (Point2D.N, Point2D.S) : (Point2D.up, Point2D.down);
        for (var y = 0; y < 9; y++)
        {
            var tile = editor.Tile(0, y);
            tile.tileType = y == 0 ? TileType.Source : y == 8 ? TileType.Destination : TileType.Standard;
            // The pipes form one straight column in x = 0: the source opens up, the lamp on top
            // opens down, and the seven tiles between them open both ways.
            tile.SetTileConnections(y == 0 ? [up] : y == 8 ? [down] : [up, down]);
        }

        editor.controller.Play();
        editor.host.AdvanceSeconds(2f);

        var camera = Gridlight.Platform.Graphics.Camera.Main(editor.host.engine)!;
        // The view reaches from -size to +size, and the panel takes a fraction of that height from
        // the bottom. With a size of 5 and a fraction of 0.3 its top edge would be at -5 + 10 *
        // 0.3 = -2.
        var panelTop = -camera.orthographicSize + (2f * camera.orthographicSize * EditorBoardArea.PANEL_FRACTION);
        var tiles = editor.host.scenes.FindObjectsOfType<Gridlight.BoardView.TileView>();
        Assert.Equal(9, tiles.Count);
        foreach (var tile in tiles)
        {
            // Both edges of the tile are tested and not just its centre, or half a tile could lie
            // behind the panel unnoticed.
            var half = tile.transform.lossyScale.Y * 0.5f;
            Assert.InRange(tile.transform.position.Y - half, panelTop, camera.orthographicSize);
            Assert.InRange(tile.transform.position.Y + half, panelTop, camera.orthographicSize);
        }
    }

    /// <summary>
    /// Drops the depth, since clicks in the world are given by x and y alone.
    /// </summary>
    private static System.Numerics.Vector2 Center(Gridlight.Platform.Scenes.Component component)
    {
        var p = component.transform.position;
        return new System.Numerics.Vector2(p.X, p.Y);
    }
}
