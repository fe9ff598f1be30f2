using System.Globalization;
using System.Numerics;
using Gridlight.Host.Rendering;

namespace Gridlight.WindowTests;

/// <summary>
/// Clicks and presses keys through the display. Game windows all open at the centre of the screen,
/// so this runs alone: another test's window on top would take the input.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class PointerInputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-pointer-").FullName;

    [SkippableFact]
    public void A_mouse_click_reaches_the_button_under_it()
    {
        Display.Require();
        var shot = Path.Combine(folder, "clicked.png");
        using var game = GameProcess.Start(["--test-scene", "--data-dir", folder, "--screenshot", shot, "--quit-after", "3"]);
        var (x, y) = WindowPosition(game.WaitForErrorLine("info: window open: "));
        Thread.Sleep(1000);

        var target = TestScene.ClickTarget.center;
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
        Assert.NotEqual((540, 960), (image.width, image.height));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Reads "… at X, Y" from the game's window line.</summary>
    private static (int X, int Y) WindowPosition(string line)
    {
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        return (int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
    }
}
