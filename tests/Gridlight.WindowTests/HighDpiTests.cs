using System.Numerics;
using Gridlight.Host.Rendering;

namespace Gridlight.WindowTests;

/// <summary>
/// At a desktop scale of 200 % a 270 × 480 window (the most a 1024-pixel-high screen has room for)
/// lays out in its own units on a 540 × 960 framebuffer. Runs alone: the scale is published for the
/// whole display.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class HighDpiTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-hidpi-").FullName;

    [SkippableFact]
    public void At_double_scale_the_frame_is_drawn_at_full_resolution_with_masks_in_place()
    {
        Display.Require();
        var shot = Path.Combine(folder, "hidpi.png");
        GameRun run;
        using (DisplayResources.Set("Xft.dpi:\t192\n"))
        {
            run = GameProcess.Run(["--test-scene", "--data-dir", folder, "--width", "270", "--height", "480", "--screenshot", shot, "--quit-after", "1.5"]);
        }

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("window open: 270 x 480", run.StandardError, StringComparison.Ordinal);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.width, image.height));
        var pixels = new ScenePixels(image, Vector2.Zero, 1f);
        pixels.AssertColor(TestScene.Disc.center, TestScene.DiscColor, "disc centre");
        pixels.AssertColor(TestScene.Inside.center, TestScene.InsideColor, "square inside the ellipse mask");
        pixels.AssertColor(TestScene.Inside.min + new Vector2(8f, 8f), TestScene.Background, "square corner outside the ellipse mask");
        pixels.AssertColor(TestScene.Outside.center, TestScene.Background, "square under the disc mask");
        pixels.AssertColor(TestScene.Outside.min + new Vector2(8f, 8f), TestScene.OutsideColor, "square corner outside the disc mask");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
