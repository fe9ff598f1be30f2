namespace Gridlight.WindowTests;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-window-").FullName;

    public static TheoryData<string[], int, int> Sizes => new()
    {
        { [], 540, 960 },
        { ["--width", "600", "--height", "800"], 600, 800 },
    };

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Screenshot_shows_the_window_at_its_size(string[] sizeArgs, int width, int height)
    {
        Display.Require();
        var shot = Path.Combine(folder, "shot.png");

        var run = GameProcess.Run([.. sizeArgs, "--data-dir", folder, "--screenshot", shot, "--quit-after", "2"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.width, image.height));
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < height; y += 16)
        {
            for (var x = 0; x < width; x += 16)
            {
                colours.Add(image.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 8, $"the window shows {colours.Count} colours: it should show the game, not a blank frame");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_fails_cleanly()
    {
        var run = GameProcess.Run(["--quit-after", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("no display", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_option_is_a_usage_error()
    {
        var run = GameProcess.Run(["--frobnicate"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("unknown option '--frobnicate'", run.StandardError, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
