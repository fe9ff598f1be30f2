/*
 * Starts the game on the tutorial level, has it save a screenshot into a temporary folder, and
 * judges the spotlight by brightness alone. The brightest colour channel near the lamp must exceed
 * 120, and the one in a box over the restart button must stay under 90. Between 90 and 120 neither
 * check passes, so lit and dark are kept clearly apart.
 */
using Gridlight.Hints;

namespace Gridlight.WindowTests;

/// <summary>The hint spotlight of the first-run tutorial in the real window: its shader darkens all but a circle on the lamp.</summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class SpotlightWindowTests : IDisposable
{
    /// <summary>The fourth level, where the spotlight comes on a fresh save.</summary>
    private const int LEVEL = 3;

    private const float WINDOW_SCALE = 0.5f;

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-spotlight-").FullName;

    [SkippableFact]
    public void The_spotlight_leaves_the_lamp_lit_and_darkens_the_buttons_far_from_it()
    {
        Display.Require();
        var shot = Path.Combine(folder, "spotlight.png");
        var run = GameProcess.Run(["--consent", "reject", "--data-dir", folder, "--level", $"{LEVEL}", "--lang", "en", "--screenshot", shot, "--quit-after", "10"]);
        Assert.True(run.ExitCode == 0, run.ToString());

        var image = PngImage.Load(shot);
        // Half scale, measured from column 540, with Y negated because image rows grow downwards:
        // a position of (0, -400) would be read at column 540, row 200.
        var lampX = (int)(540f + (HintsUIBuilder.LampPosition.X * WINDOW_SCALE));
        var lampY = (int)(-HintsUIBuilder.LampPosition.Y * WINDOW_SCALE);
        var lamp = Brightest(image, lampX - 10, lampY - 10, lampX + 10, lampY + 10);
        var restart = Brightest(image, 220, 820, 320, 900);
        Assert.True(lamp > 120, $"the lamp inside the circle should stay lit, its brightest channel is {lamp}");
        Assert.True(restart < 90, $"the restart button far outside the circle should be darkened, its brightest channel is {restart}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The upper bounds are exclusive, so the lamp's box spans 20 x 20 pixels; an empty box gives
    /// 0.
    /// </summary>
    private static int Brightest(PngImage image, int x0, int y0, int x1, int y1)
    {
        var brightest = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = image.GetPixel(x, y);
                brightest = Math.Max(brightest, Math.Max(p.r, Math.Max(p.g, p.b)));
            }
        }

        return brightest;
    }
}
