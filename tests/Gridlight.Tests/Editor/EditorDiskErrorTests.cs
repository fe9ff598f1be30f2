/*
 * Drives the editor's save button against folders and writes that fail. The first test swaps in a
 * folder where no file can be made, the second a writer that breaks off halfway through replacing
 * a record. Both go through the panel as a user would, then compare the message shown with what is
 * left on disk. DrawSavable has to run before the save, so that the disk is the one thing that can
 * stop it.
 */
using System.Text;
using Gridlight.Editor;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Editor;

/// <summary>Saving where the disk says no: the panel says so in words, and nothing on disk is lost or half written.</summary>
public sealed class EditorDiskErrorTests
{
    [SkippableTheory]
    [InlineData("under a file")]
    [InlineData("a folder no one may write")]
    public void A_folder_that_cannot_be_written_is_named_on_the_panel_and_nothing_is_written(string kind)
    {
        using var editor = new EditorSession();
        string folder;
        if (kind == "under a file")
        {
            // A plain file stands where a parent folder is needed, so making the folder fails for
            // every user, on any system.
            var file = Path.Combine(editor.folder, "levels-file");
            File.WriteAllText(file, "a file");
            folder = Path.Combine(file, "levels");
        }
        else
        {
            // The kernel refuses new files in /sys to every user, root included.
            Skip.IfNot(OperatingSystem.IsLinux() && Directory.Exists("/sys/kernel"), "needs Linux's /sys");
            folder = "/sys/kernel";
        }

        // The folder is replaced once the session is up; the save below goes through the new one.
        editor.controller.folder = new EditorLevelFolder(folder);
        DrawSavable(editor, "locked");

        editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
        editor.host.RunFrame();

        Assert.True(editor.controller.statusIsError);
        Assert.Equal($"The level folder cannot be written, nothing was saved: {folder}", editor.panel.statusLabel.text);
        Assert.Equal(EditorPanel.ErrorColor, editor.panel.statusLabel.color);
        Assert.Null(editor.panel.overwriteWindow);
        Assert.False(File.Exists(Path.Combine(folder, "locked.json")));
        // Neither the record nor a temporary file beside it may remain.
        Assert.False(File.Exists(Path.Combine(folder, "locked.json.tmp")));
        if (kind == "under a file")
        {
            Assert.Equal("a file", File.ReadAllText(Path.Combine(editor.folder, "levels-file")));
        }
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_as_it_was()
    {
        using var editor = new EditorSession();
        DrawSavable(editor, "kept");
        editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
        var path = Path.Combine(editor.levels, "kept.json");
        var before = File.ReadAllBytes(path);
        // This writer puts half of the text into the stream and flushes it before it throws, so
        // the failure comes after bytes have gone out and not before the first one.
        editor.controller.folder = new EditorLevelFolder(editor.levels, (stream, text) =>
        {
            var half = Encoding.UTF8.GetBytes(text[..(text.Length / 2)]);
            stream.Write(half);
            stream.Flush();
            throw new IOException("No space left on device");
        });
        // The new id makes the second record differ from the first; without it, equal bytes would
        // not prove that the old file was kept.
        editor.controller.levelID = 12;

        editor.host.Click(EditorPanelBuilder.SAVE_BUTTON);
        // The file exists, so the save first asks whether to replace it. The window needs time to
        // come in before its button is clicked.
        editor.host.AdvanceSeconds(0.5f);
        editor.host.Click(EditorWindowTemplates.REPLACE_BUTTON);
        editor.host.AdvanceSeconds(0.5f);

        Assert.Equal(before, File.ReadAllBytes(path));
        // The listing must hold one entry, which also rules out a half-written temporary file
        // under any name.
        Assert.Equal(["kept.json"], Directory.EnumerateFileSystemEntries(editor.levels).Select(Path.GetFileName));
        Assert.True(editor.controller.statusIsError);
        Assert.Equal("Not saved, any earlier file is kept: No space left on device", editor.panel.statusLabel.text);
    }

    /// <summary>A board the record check accepts, named in the panel's field.</summary>
    private static void DrawSavable(EditorSession editor, string name)
    {
        editor.NewGrid(3, 3, hex: false);
        editor.DrawSourceAndLamp();
        // The lamp is turned one step away from its solution and scrambleTurns records that one
        // turn. The two belong together: the record keeps the turned pipes and how far they were
        // turned.
        editor.Tile(1, 0).Rotate(true);
        editor.Tile(1, 0).scrambleTurns = 1;
        editor.panel.nameField.SetValue(name);
    }
}
