using Gridlight.Platform.Graphics;

namespace Gridlight.WindowTests;

/// <summary>
/// A square and a hexagonal level, shot as they open and after their board has been solved by
/// pressing its tiles: unlit pipes are drawn in the level's off colour, lit ones in its on colour.
/// </summary>
public sealed class BoardScreenshotTests : IDisposable
{
    /// <summary>Colour channels within this of the expected value count as that colour.</summary>
    private const int TOLERANCE = 6;

    /// <summary>Far more pixels than the edge of an icon or a stray blend could give.</summary>
    private const int PIPE_PIXELS = 150;

    /// <summary>The share button of a won board, drawn in the level's foreground (off) colour at the bottom right; its pixels are no pipe.</summary>
    private static readonly (int left, int top, int right, int bottom) ShareButtonArea = (430, 805, 540, 915);

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-board-").FullName;

    [SkippableTheory]
    [InlineData("square", 30)]
    [InlineData("hexagonal", 15)]
    public void Unlit_pipes_show_the_off_colour_and_solving_lights_them_all_in_the_on_colour(string kind, int level)
    {
        Display.Require();
        var (off, on) = LevelColours.Of(level);

        var opening = Shoot(kind + "-opening", level, solveAfter: null, quitAfter: 3);
        var solved = Shoot(kind + "-solved", level, solveAfter: 2.5, quitAfter: 5);

        var before = (off: Count(opening, off), on: Count(opening, on));
        var after = (off: Count(solved, off), on: Count(solved, on));
        Assert.True(before.off > PIPE_PIXELS, $"{kind}: unlit pipes in the off colour {off} at the start: {before}");
        Assert.True(before.on > PIPE_PIXELS, $"{kind}: the source's lit pipes in the on colour {on} at the start: {before}");
        Assert.True(after.off < PIPE_PIXELS / 10, $"{kind}: no unlit pipe left once solved: {before} → {after}");
        Assert.True(after.on > before.on + PIPE_PIXELS, $"{kind}: more lit pipes once solved: {before} → {after}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static int Count(PngImage image, Color colour)
    {
        var (r, g, b) = (Byte(colour.r), Byte(colour.g), Byte(colour.b));
        var count = 0;
        for (var y = 0; y < image.height; y++)
        {
            for (var x = 0; x < image.width; x++)
            {
                if (x >= ShareButtonArea.left && x < ShareButtonArea.right && y >= ShareButtonArea.top && y < ShareButtonArea.bottom)
                {
                    continue;
                }

                var p = image.GetPixel(x, y);
                if (Math.Abs(p.r - r) <= TOLERANCE && Math.Abs(p.g - g) <= TOLERANCE && Math.Abs(p.b - b) <= TOLERANCE)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    private PngImage Shoot(string name, int level, double? solveAfter, double quitAfter)
    {
        var shot = Path.Combine(folder, name + ".png");
        var data = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        string[] solve = solveAfter is { } seconds ? ["--solve-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [];
        var run = GameProcess.Run([
            "--consent", "reject", "--data-dir", data, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), .. solve,
            "--screenshot", shot, "--quit-after", quitAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.True(run.ExitCode == 0, run.ToString());
        if (Environment.GetEnvironmentVariable("GRIDLIGHT_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            File.Copy(shot, Path.Combine(keep, name + ".png"), overwrite: true);
        }

        return PngImage.Load(shot);
    }
}
