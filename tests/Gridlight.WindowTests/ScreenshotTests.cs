using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.WindowTests;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-window-").FullName;

    public static TheoryData<string[], int, int, float, float> Sizes => new()
    {
        // window arguments, window size, left edge and scale of the 540 × 960 picture in it
        { [], 540, 960, 0f, 1f },
        { ["--width", "600", "--height", "800"], 600, 800, 75f, 800f / 960f },
    };

    /// <summary>
    /// The first level opens with its source lit along the straight pipe to the middle tile, and the
    /// top and bottom tiles turned away, dark; the points were read once from the game's first frame.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Screenshot_shows_the_first_board_lit_and_unlit_in_its_places_at_the_window_size(string[] sizeArgs, int width, int height, float left, float scale)
    {
        Display.Require();
        var shot = Path.Combine(folder, "shot.png");
        var (off, on) = LevelColours.Of(0);

        // Four seconds leave the board's reveal room to finish on a busy machine.
        var run = GameProcess.Run([.. sizeArgs, "--consent", "reject", "--data-dir", folder, "--screenshot", shot, "--quit-after", "4"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.width, image.height));
        var pixels = new ScenePixels(image, new Vector2(left, 0f), scale);
        pixels.AssertColor(new Vector2(150f, 480f), on, "the lit pipe from the source");
        pixels.AssertColor(new Vector2(200f, 480f), on, "the lit pipe from the source, further on");
        pixels.AssertColor(new Vector2(361f, 360f), off, "the top tile's unlit pipe");
        pixels.AssertColor(new Vector2(425f, 388f), off, "the unlit lamp beside the top tile");
        pixels.AssertColor(new Vector2(361f, 600f), off, "the bottom tile's unlit pipe");
        if (left > 0f)
        {
            pixels.AssertColor(new Vector2(-30f, 480f), Color.Black, "left bar");
            pixels.AssertColor(new Vector2(560f, 480f), Color.Black, "right bar");
        }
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
