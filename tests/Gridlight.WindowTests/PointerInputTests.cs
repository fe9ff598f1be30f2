/*
 * Sends mouse and keyboard input to a game started with --test-scene and judges the outcome from
 * the screenshot that run leaves behind. Each test waits for the window line on the error output,
 * pauses, sends its input, and reads the PNG only after the game has exited. ScenePixels
 * translates design coordinates into screenshot pixels for the colour checks.
 */
using System.Globalization;
using System.Numerics;
using Gridlight.Host.Rendering;
using Gridlight.Platform.Graphics;

namespace Gridlight.WindowTests;

/// <summary>
/// Clicks and presses keys through the display. Game windows all open at the centre of the screen,
/// so this runs alone: another test's window on top would take the input.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class PointerInputTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test, so the tests do not share screenshots or game
    /// data.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-pointer-").FullName;

    [SkippableFact]
    public void A_mouse_click_reaches_the_button_under_it()
    {
        Display.Require();
        var shot = Path.Combine(folder, "clicked.png");
        using var game = GameProcess.Start(["--test-scene", "--data-dir", folder, "--screenshot", shot, "--quit-after", "3"]);
        var (x, y) = WindowPosition(game.WaitForErrorLine("info: window open: "));
        // The pause and the click have to fit into the run that --quit-after limits to 3 seconds;
        // a longer pause needs a longer run.
        Thread.Sleep(1000);

        var target = TestScene.ClickTarget.center;
        // The pointer moves in screen coordinates, so the window's origin is added to the target's
        // place inside the window.
        VirtualPointer.Click(x + (int)target.X, y + (int)target.Y);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        var pixels = new ScenePixels(PngImage.Load(shot), Vector2.Zero, 1f);
        pixels.AssertColor(target, TestScene.ClickedColor, "the clicked button");
    }

    [SkippableFact]
    public void Escape_does_not_quit_and_F11_fills_the_screen()
    {
        Display.Require();
        var shot = Path.Combine(folder, "fullscreen.png");
        using var game = GameProcess.Start(["--test-scene", "--data-dir", folder, "--screenshot", shot, "--quit-after", "3"]);
        game.WaitForErrorLine("info: window open: ");
        Thread.Sleep(1000);

        VirtualPointer.PressKey(VirtualPointer.KEY_ESCAPE);
        VirtualPointer.PressKey(VirtualPointer.KEY_F11);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), "Escape is the back key: the game must still be running when the screenshot is due");
        var image = PngImage.Load(shot);
        Assert.True(image.width > 540 && image.height > 960, $"the frame should fill the screen, not stay {image.width} x {image.height}");

        // The portrait picture fills the screen's height, centred between black bars.
        var scale = image.height / 960f;
        // On a 1920 x 1080 screen the scale is 1.125, the picture 607.5 wide and the left bar
        // 656.25.
        var left = (image.width - (540f * scale)) / 2f;
        // The bar checks below read 10 pixels outside the picture, so the bars must be wider than
        // that.
        Assert.True(left > 20f, $"a screen of {image.width} x {image.height} should leave bars beside the picture");
        var pixels = new ScenePixels(image, new Vector2(left, 0f), scale);
        // Dividing by the scale cancels the multiplication in ScenePixels, which keeps the point
        // 10 screenshot pixels from the edge at any scale.
        pixels.AssertColor(new Vector2(-10f / scale, 480f), Color.Black, "left bar");
        pixels.AssertColor(new Vector2(540f + (10f / scale), 480f), Color.Black, "right bar");
        pixels.AssertColor(new Vector2(10f, 480f), TestScene.Background, "the picture's left edge");
        pixels.AssertColor(new Vector2(530f, 900f), TestScene.Background, "the picture's right edge");
        pixels.AssertColor(TestScene.Disc.center, TestScene.DiscColor, "disc centre");
        pixels.AssertColor(TestScene.Disc.min + new Vector2(8f, 8f), TestScene.Background, "outside the disc, inside its box");
        pixels.AssertColor(TestScene.Inside.center, TestScene.InsideColor, "square inside the ellipse mask");
        pixels.AssertColor(TestScene.Outside.min + new Vector2(8f, 8f), TestScene.OutsideColor, "square corner outside the disc mask");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Reads "… at X, Y" from the game's window line.</summary>
    private static (int X, int Y) WindowPosition(string line)
    {
        // Takes what follows the last " at ", so "… at 690, 60" splits into "690" and " 60";
        // int.Parse accepts the leading space.
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        return (int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
    }
}
