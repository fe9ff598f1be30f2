/*
 * Asks for a 1080 x 1920 window on a shorter screen and checks what opened instead. The size comes
 * from the game's own "window open" line on standard error, and the screenshot must have that same
 * size, so the log and the rendered picture confirm each other.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gridlight.WindowTests;

/// <summary>A window asked for larger than the screen opens smaller, in the shape asked for.</summary>
public sealed partial class WindowSizeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-size-").FullName;

    [SkippableFact]
    public void A_window_taller_than_the_screen_shrinks_to_fit_it_keeping_its_shape()
    {
        Display.Require();
        var screen = ScreenSize.Read();
        // On a screen this tall the height would not force the window to shrink.
        Skip.If(screen.Height >= 1920, $"the screen ({screen.Width} x {screen.Height}) is tall enough for the window asked for");
        var shot = Path.Combine(folder, "fitted.png");

        var run = GameProcess.Run(["--test-scene", "--data-dir", folder, "--width", "1080", "--height", "1920", "--screenshot", shot, "--quit-after", "1.5"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var open = WindowOpen().Match(run.StandardError);
        Assert.True(open.Success, run.ToString());
        var (width, height) = (int.Parse(open.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(open.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(width <= screen.Width && height <= screen.Height, $"a {width} x {height} window on a {screen.Width} x {screen.Height} screen");
        // Whole-pixel sizes rarely hit 9:16 exactly, so 1% either way is allowed, 0.556875 to
        // 0.568125; 607 x 1080 gives about 0.562 and passes.
        Assert.InRange(width / (double)height, 0.99 * 9 / 16, 1.01 * 9 / 16);
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.width, image.height));
        Assert.Single(run.StandardError.Split('\n'), l => l.Contains("does not fit the screen", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [GeneratedRegex(@"window open: (\d+) x (\d+)")]
    private static partial Regex WindowOpen();
}
